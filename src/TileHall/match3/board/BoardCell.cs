namespace fruit3;

/// <summary>The rule state of one board cell: kind, walls, refill flag, ladybug and the piece resting on it.</summary>
public struct BoardCell
{
    public SquareType Type;

    /// <summary>False: a wall on the lower side.</summary>
    public bool CanDrop;

    /// <summary>False: a wall on the right side.</summary>
    public bool CanRight;

    /// <summary>This empty cell cannot be refilled from above.</summary>
    public bool IsCant;

    public bool LadyBug;

    /// <summary>Index of the resting piece in the board's piece pool, or −1.</summary>
    public int Piece;
}
