namespace fruit3;

/// <summary>How a player's swap was decided.</summary>
public enum SwapOutcome
{
    /// <summary>The swap could not start (a piece cannot leave, or outside the board), or a piece was taken or moved
    /// before it was decided; no move used.</summary>
    Refused,
    /// <summary>No match: the pieces went back, no move used.</summary>
    Undone,
    /// <summary>A match: one move used, the removal pass is due.</summary>
    Matched,
    /// <summary>An all-colour piece fired a colour; no move used.</summary>
    AllColor,
    /// <summary>Two line or bomb pieces fired together (or nothing fired for another pair); no move used.</summary>
    SpecialPair,
}
