namespace fruit3;

public sealed partial class BoardState
{
    // Mover direction (0 below, 1 above, 2 left, 3 right) and the two partners' offsets (row, col) per pattern 1..12.
    private static readonly int[] PatternMover = [0, 1, 0, 1, 3, 3, 2, 2, 2, 3, 1, 0];
    private static readonly int[] PatternCells =
    [
        0, -1, 0, -2,   0, -1, 0, -2,   0, 1, 0, 2,   0, 1, 0, 2,
        1, 0, 2, 0,    -1, 0, -2, 0,    1, 0, 2, 0,  -1, 0, -2, 0,
        0, 1, 0, 2,     0, -1, 0, -2,  -1, 0, -2, 0,  1, 0, 2, 0,
    ];

    private bool Movable(int cell) => cell >= 0 && CanMoveItemOut(cell);

    /// <summary>The neighbour on that side whose piece of the kind can be swapped into the cell (−1 when none).</summary>
    private int Mover(int cell, int dir, int kind)
    {
        int r = RowOf(cell), c = ColOf(cell);
        int m;
        bool open;
        switch (dir)
        {
            case 0: m = At(r - 1, c); open = Cells[cell].CanDrop; break;
            case 1: m = At(r + 1, c); open = m >= 0 && Cells[m].CanDrop; break;
            case 2: m = At(r, c - 1); open = m >= 0 && Cells[m].CanRight; break;
            default: m = At(r, c + 1); open = Cells[cell].CanRight; break;
        }
        return m >= 0 && open && Movable(m) && (int)KindAt(m) == kind ? m : -1;
    }

    private bool Partner(int row, int col, int kind)
    {
        int cell = At(row, col);
        if (cell < 0 || Cells[cell].Piece < 0 || (int)KindAt(cell) != kind) return false;
        return CanMoveItemOut(cell) || SquareKinds.IsVine(Cells[cell].Type);
    }

    /// <summary>The pieces of one possible move (a mover and two partners, or the movers around a cell), or none.
    /// A pattern counts only when its swap really makes a run; failing all patterns, every legal swap is tried.</summary>
    public int FindNextMove(Span<int> into)
    {
        for (int kind = 0; kind <= (int)ItemType.carrot; kind++)
        {
            if (kind == (int)ItemType.sun || kind == (int)ItemType.vase) continue;
            for (int cell = 0; cell < Cells.Length; cell++)
            {
                if (!Movable(cell)) continue;
                int r = RowOf(cell), c = ColOf(cell);
                for (int p = 0; p < 12; p++)
                {
                    int m = Mover(cell, PatternMover[p], kind);
                    if (m < 0) continue;
                    int o = p * 4;
                    if (!Partner(r + PatternCells[o], c + PatternCells[o + 1], kind)
                        || !Partner(r + PatternCells[o + 2], c + PatternCells[o + 3], kind))
                        continue;
                    if (!SwapMakesRun(m, cell)) continue;
                    into[0] = Cells[m].Piece;
                    into[1] = Cells[At(r + PatternCells[o], c + PatternCells[o + 1])].Piece;
                    into[2] = Cells[At(r + PatternCells[o + 2], c + PatternCells[o + 3])].Piece;
                    return 3;
                }
                int n = 0, firstMover = -1;
                for (int d = 0; d < 4; d++)
                {
                    int m = Mover(cell, d, kind);
                    if (m < 0) continue;
                    if (firstMover < 0) firstMover = m;
                    into[n++] = Cells[m].Piece;
                }
                if (n >= 3 && SwapMakesRunAnyMover(cell, kind)) return n;
            }
        }
        return AnyLegalSwap(into);
    }

    private bool SwapMakesRunAnyMover(int cell, int kind)
    {
        for (int d = 0; d < 4; d++)
        {
            int m = Mover(cell, d, kind);
            if (m >= 0 && SwapMakesRun(m, cell)) return true;
        }
        return false;
    }

    /// <summary>The pair of the first legal swap (walls respected) that makes a run, or none.</summary>
    private int AnyLegalSwap(Span<int> into)
    {
        for (int cell = 0; cell < Cells.Length; cell++)
        {
            int r = RowOf(cell), c = ColOf(cell);
            int up = At(r + 1, c), right = At(r, c + 1);
            if (up >= 0 && CanSwap(cell, up) && SwapMakesRun(cell, up)) { into[0] = Cells[cell].Piece; into[1] = Cells[up].Piece; return 2; }
            if (right >= 0 && CanSwap(cell, right) && SwapMakesRun(cell, right)) { into[0] = Cells[cell].Piece; into[1] = Cells[right].Piece; return 2; }
        }
        return 0;
    }

    /// <summary>Whether exchanging the two cells' pieces leaves a run through either cell (tried and put back).</summary>
    public bool SwapMakesRun(int a, int b)
    {
        int pa = Cells[a].Piece, pb = Cells[b].Piece;
        Cells[a].Piece = pb;
        Cells[b].Piece = pa;
        bool run = RunThrough(a) || RunThrough(b);
        Cells[a].Piece = pa;
        Cells[b].Piece = pb;
        return run;
    }

    /// <summary>A row or column run of 3 or more of one matchable kind passes through the cell.</summary>
    public bool RunThrough(int cell)
    {
        int k = MatchableKind(cell);
        if (k == NoKind) return false;
        int r = RowOf(cell), c = ColOf(cell), n = 1;
        for (int x = c - 1; x >= 0 && MatchableKind(Index(r, x)) == k; x--) n++;
        for (int x = c + 1; x < Cols && MatchableKind(Index(r, x)) == k; x++) n++;
        if (n >= 3) return true;
        n = 1;
        for (int y = r - 1; y >= 0 && MatchableKind(Index(y, c)) == k; y--) n++;
        for (int y = r + 1; y < Rows && MatchableKind(Index(y, c)) == k; y++) n++;
        return n >= 3;
    }

    /// <summary>Whether any legal swap would be accepted: it makes a run, fires an all-colour piece or a special pair.</summary>
    public bool HasAcceptedSwap(int a, int b)
    {
        int pa = Cells[a].Piece, pb = Cells[b].Piece;
        ref var x = ref pieces[pa];
        ref var y = ref pieces[pb];
        if (x.Special == SpecialType.allcolor && !Blocks(y)) return true;
        if (y.Special == SpecialType.allcolor && !Blocks(x)) return true;
        if (x.HasPower && y.HasPower) return true;
        return SwapMakesRun(a, b);
    }
}
