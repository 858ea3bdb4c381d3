namespace onet;

/// <summary>What happened to a tile in one step of the board's data, for the scene to animate.</summary>
public enum OnetMoveKind
{
    /// <summary>Slid from one cell to another (0.25 s), possibly bending at a cell on the way.</summary>
    Shift,

    /// <summary>Came from the waiting queue, dropping in from above (0.5 s).</summary>
    DropIn,

    /// <summary>Came from the waiting queue, appearing on its cell (0.5 s).</summary>
    Appear,

    /// <summary>Mixed by a reshuffle: the tile goes to its new cell in 0.8 s; its old square stays.</summary>
    Reshuffle,

    /// <summary>Removed from a board cell (a link or a bomb).</summary>
    Removed,

    /// <summary>Removed from the waiting queue by a bomb, never seen.</summary>
    Discarded,
}
