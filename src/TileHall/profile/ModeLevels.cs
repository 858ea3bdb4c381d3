/// <summary>How many levels the level-based modes hold, which bounds what their unlock keys can name.</summary>
public static class ModeLevels
{
    public const int OnetLevels = 500, OnetCreative = 300, OnetEasy = 200, FruitLine = 100;

    /// <summary>Each fruit mode holds the next 200 of the match-3 game's 600 levels, numbered on from the last mode.</summary>
    public const int FruitPerMode = 200, FruitLast = 600;
}
