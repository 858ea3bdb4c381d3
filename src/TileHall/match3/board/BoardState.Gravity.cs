using TileHall.Platform;

namespace fruit3;

public sealed partial class BoardState
{
    public const float PassSeconds = 1f / 15f;
    private const int MaxGravitySteps = 100000;

    /// <summary>What the fall pass would do for an empty cell.</summary>
    private enum FallKind { None, Fall, Slide }

    /// <summary>Looks up from the empty cell: the source cell and whether its piece falls or a slide is due.</summary>
    private FallKind LookUp(int cell, out int source)
    {
        int c = ColOf(cell);
        source = -1;
        for (int r = RowOf(cell) + 1; r < Rows; r++)
        {
            int u = Index(r, c);
            ref var uc = ref Cells[u];
            if (uc.Type == SquareType.glass && uc.Piece < 0) continue;
            source = u;
            if (SquareKinds.IsBlocker(uc.Type) || SquareKinds.IsVine(uc.Type) || !uc.CanDrop
                || (uc.Piece >= 0 && pieces[uc.Piece].IsStuckCarrot))
                return FallKind.Slide;
            if (uc.Piece >= 0) return FallKind.Fall;
            return uc.IsCant ? FallKind.Slide : FallKind.None;
        }
        return FallKind.None;
    }

    private bool SlideQualifies(int row, int col)
    {
        int s = At(row, col);
        if (s < 0) return false;
        ref var sc = ref Cells[s];
        return !SquareKinds.IsBlocker(sc.Type) && !SquareKinds.IsVine(sc.Type) && sc.Piece >= 0
            && !pieces[sc.Piece].IsStuckCarrot;
    }

    /// <summary>The column a slide into the cell from row R takes its piece from (random between two good ones);
    /// −1 when the board is one column wide.</summary>
    private int SlideColumn(int cell, int row, bool draw)
    {
        int c = ColOf(cell);
        if (Cols < 2) return -1;
        if (c == 0) return 1;
        if (c == Cols - 1) return c - 1;
        if (SlideQualifies(row, c + 1) && Cells[cell].CanRight)
        {
            if (SlideQualifies(row, c - 1) && Cells[Index(RowOf(cell), c - 1)].CanRight)
                return !draw || Random.Range(0f, 1f) > 0.5f ? c + 1 : c - 1;
            return c + 1;
        }
        return c - 1;
    }

    private bool SlideMovable(int source) =>
        Cells[source].Piece >= 0 && (CanMoveItemOut(source) || Cells[source].LadyBug);

    /// <summary>Slides a piece into the cell from row R of a neighbouring column; true when one moved.</summary>
    private bool Slide(int cell, int row, bool draw)
    {
        int col = SlideColumn(cell, row, draw);
        if (col < 0) return false;
        int source = Index(row, col);
        if (!SlideMovable(source)) return false;
        if (draw) DropIn(Cells[source].Piece, cell, false);
        return true;
    }

    /// <summary>One fall pass, rows bottom up: each empty cell takes the piece above it or a slide; returns moves.</summary>
    public int FallPass()
    {
        int moved = 0;
        for (int i = 0; i < Cells.Length; i++)
        {
            if (!CanMoveItemIn(i)) continue;
            switch (LookUp(i, out int source))
            {
                case FallKind.Fall:
                    DropIn(Cells[source].Piece, i, false);
                    moved++;
                    break;
                case FallKind.Slide:
                    if (Slide(i, RowOf(source), true)) moved++;
                    break;
            }
        }
        return moved;
    }

    /// <summary>Whether a fall pass would move anything now (no random drawn).</summary>
    public bool CanStillFall()
    {
        for (int i = 0; i < Cells.Length; i++)
        {
            if (!CanMoveItemIn(i)) continue;
            switch (LookUp(i, out int source))
            {
                case FallKind.Fall: return true;
                case FallKind.Slide:
                    if (Slide(i, RowOf(source), false)) return true;
                    break;
            }
        }
        return false;
    }

    /// <summary>New pieces for the empty cells under each column's top, down to the first piece, glass or obstacle;
    /// a sun now and then in a sun level; returns how many.</summary>
    public int Refill()
    {
        int created = 0;
        for (int c = 0; c < Cols; c++)
        {
            for (int r = Rows - 1; r >= 0; r--)
            {
                int i = Index(r, c);
                ref var cell = ref Cells[i];
                if (cell.Type == SquareType.empty) continue;
                if (cell.Piece >= 0 || cell.Type == SquareType.glass || SquareKinds.IsBlocker(cell.Type)
                    || SquareKinds.IsVine(cell.Type))
                    break;
                var kind = ItemType.unkown;
                if (Level.Has(MissionType.sun) && CurrentSun == 0 && Random.Range(0f, 1f) > 0.8f)
                {
                    kind = ItemType.sun;
                    CurrentSun++;
                }
                int id = GenItem(i, kind, (int)Level.FruitSize);
                Emit(BoardEventKind.DropIn, i, -1, id, 0, 1);
                created++;
            }
        }
        return created;
    }

    /// <summary>The last resort for a waiting cell: the first empty cell that a slide from the row above can fill.</summary>
    public bool ForcedSlide()
    {
        for (int i = 0; i < Cells.Length; i++)
        {
            if (!CanMoveItemIn(i) || RowOf(i) + 1 >= Rows) continue;
            if (!Slide(i, RowOf(i) + 1, false)) continue;
            Slide(i, RowOf(i) + 1, true);
            UpdateSquaresCant();
            return true;
        }
        return false;
    }

    /// <summary>Suns and free carrots resting on the bottom of their column are collected; returns how many.</summary>
    public int CollectAtBottom()
    {
        int n = 0;
        for (int c = 0; c < Cols; c++)
        {
            int cell = Index(BottomRow(c), c);
            int id = Cells[cell].Piece;
            if (id < 0) continue;
            var kind = pieces[id].Kind;
            if ((kind == ItemType.sun || (kind == ItemType.carrot && !pieces[id].IsStuckCarrot)) && CheckSunMission(cell)) n++;
        }
        return n;
    }

    /// <summary>Gravity to a still board, with no waits: fall passes, refills, slides; suns collected on the way.</summary>
    public void MoveDownAll()
    {
        UpdateSquaresCant();
        for (int step = 0; step < MaxGravitySteps; step++)
        {
            if (GravityStep()) continue;
            return;
        }
        Log.Warn("match-3 board: gravity did not settle");
    }

    /// <summary>One round of gravity (a pass, its wait, the refill and the checks); false once the board is still.</summary>
    public bool GravityStep()
    {
        FallPass();
        ModelSeconds += PassSeconds;
        if (Refill() > 0) return true;
        if (CanStillFall()) return true;
        if (ForcedSlide()) return true;
        return CollectAtBottom() > 0;
    }
}
