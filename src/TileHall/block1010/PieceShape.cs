namespace block1010;

/// <summary>One 1010 piece shape: its template name, the block offsets from the anchor and the drag lift.</summary>
/// <remarks>An X offset steps a cell's first index (the row), a Y offset its second (the column).</remarks>
public sealed record PieceShape(string Name, int[] X, int[] Y, float Lift)
{
    public int Count => X.Length;
}
