namespace fruit3;

/// <summary>What limits a match-3 level: a clock or a number of moves.</summary>
public enum GameMode
{
    TimeLimit = 0,
    MoveLimit = 1,
}
