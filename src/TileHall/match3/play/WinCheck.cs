namespace fruit3;

/// <summary>The cases of the check after a settled move, tried in order (A first).</summary>
public enum WinCheck
{
    /// <summary>No limit left and missions open: the Score mission decides, else a loss.</summary>
    A,
    /// <summary>Time level done with time left: bonus time.</summary>
    B,
    /// <summary>Time level done as the time ran out: straight to the win banner.</summary>
    C,
    /// <summary>Time ran out with missions open: a loss.</summary>
    D,
    /// <summary>Move level without Score mission done: bonus time.</summary>
    E,
    /// <summary>Move level with a Score mission done: go on for stars, win, or bonus time.</summary>
    F,
    /// <summary>Play goes on.</summary>
    G,
}
