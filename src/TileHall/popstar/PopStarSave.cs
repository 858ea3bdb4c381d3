namespace popstar;

/// <summary>The settings keys of the saved PopStar game and of the tap mode and best score.</summary>
public static class PopStarSave
{
    public const string GameStateKey = "PopStarGameState";
    public const string SlotsKey = "PopStarSlots";
    public const string LevelKey = "PopStarLevel";
    public const string ScoreKey = "PopStarScore";
    public const string BestRecordKey = "PopStarBestRecord";
    public const string DoubleClickKey = "PopStarDoubleClick";

    /// <summary>No saved game.</summary>
    public const int StateNone = 0;

    /// <summary>A level in progress is saved with its board.</summary>
    public const int StateInProgress = 1;

    /// <summary>The level was passed; the saved level is the next one, not yet started.</summary>
    public const int StatePassed = 2;

    /// <summary>Whether a stored board text can be laid on the board: 100 digits "0" to "5".</summary>
    public static bool IsValidBoard(string text, out string problem)
    {
        if (text.Length != 100)
        {
            problem = "has " + text.Length + " characters, not 100";
            return false;
        }
        foreach (char c in text)
        {
            if (c < '0' || c > '5')
            {
                problem = "holds '" + c + "', not a colour digit 0..5";
                return false;
            }
        }
        problem = "";
        return true;
    }
}
