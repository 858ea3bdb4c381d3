namespace fruit3;

/// <summary>The white frame around a board's open cells, as strips and rounded corner pieces in the pixels of a
/// picture (FruitSize × columns + 12) by (FruitSize × rows + 12), origin at its lower-left corner.</summary>
/// <remarks>A cell is inside unless it is empty or glass; every side of an inside cell that faces the outside gets a
/// strip 6 pixels thick just outside it, and each outer corner whose three neighbours are all outside a quarter disc.</remarks>
public static class BoardFrame
{
    public const int Thickness = 6;

    /// <summary>One piece: a strip, or a 6 × 6 corner (quarter disc filled where i² + j² ≤ 35 from the cell corner at
    /// (<c>CornerX</c>, <c>CornerY</c>)).</summary>
    public readonly record struct Piece(float X, float Y, float W, float H, bool Corner, float CornerX = 0, float CornerY = 0);

    public static bool Inside(BoardState board, int row, int col) =>
        board.Inside(row, col) && board.Cells[board.Index(row, col)].Type is not (SquareType.empty or SquareType.glass);

    public static List<Piece> Build(BoardState board, float fruitSize)
    {
        var pieces = new List<Piece>();
        int size = (int)fruitSize;
        for (int row = 0; row < board.Rows; row++)
            for (int col = 0; col < board.Cols; col++)
            {
                if (!Inside(board, row, col)) continue;
                int x = (int)(fruitSize * col) + Thickness, y = (int)(fruitSize * row) + Thickness;
                bool left = !Inside(board, row, col - 1), right = !Inside(board, row, col + 1);
                bool down = !Inside(board, row - 1, col), up = !Inside(board, row + 1, col);
                if (left) pieces.Add(new Piece(x - Thickness, y, Thickness, size, false));
                if (right) pieces.Add(new Piece(x + size, y, Thickness, size, false));
                if (down) pieces.Add(new Piece(x, y - Thickness, size, Thickness, false));
                if (up) pieces.Add(new Piece(x, y + size, size, Thickness, false));
                if (left && down && !Inside(board, row - 1, col - 1)) pieces.Add(new Piece(x - Thickness, y - Thickness, Thickness, Thickness, true, x, y));
                if (right && down && !Inside(board, row - 1, col + 1)) pieces.Add(new Piece(x + size, y - Thickness, Thickness, Thickness, true, x + size, y));
                if (left && up && !Inside(board, row + 1, col - 1)) pieces.Add(new Piece(x - Thickness, y + size, Thickness, Thickness, true, x, y + size));
                if (right && up && !Inside(board, row + 1, col + 1)) pieces.Add(new Piece(x + size, y + size, Thickness, Thickness, true, x + size, y + size));
            }
        return pieces;
    }

    /// <summary>Whether pixel (i, j) of a corner piece, counted outward from the cell's corner, is filled.</summary>
    public static bool CornerFilled(int i, int j) => i * i + j * j <= 35;
}
