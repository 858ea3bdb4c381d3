/*
 * Applies hits to board cells, marks cells that falling pieces cannot reach, and moves ladybugs.
 * Destroy, SetSpecial and the blasts end in RemoveBlock, which changes the cell, reports mission
 * progress, event and score, and then grows a stuck carrot there. Hits that open a way for pieces
 * rebuild the IsCant marks, which gravity reads to choose a slide over a plain fall. Ladybugs step
 * at the end of a cascade.
 */
namespace fruit3;

public sealed partial class BoardState
{
    /// <summary>One hit on a cell (its ladybug first, else its top layer), then a stuck carrot on it grows.</summary>
    public void RemoveBlock(int cell)
    {
        ref var c = ref Cells[cell];
        if (c.LadyBug)
        {
            int slot = BoardLevel.ShownSlot(Level.SlotOf(MissionType.ladyBug));
            AddMission(1, MissionType.ladyBug, ItemType.unkown);
            c.LadyBug = false;
            Emit(BoardEventKind.CellHit, cell, -1, -1, (int)SquareLayerEffect.LadybugGone, slot);
            AddCellScore(cell, SquareKinds.LayerScore);
        }
        else if (SquareKinds.HasLayers(c.Type))
        {
            var hit = SquareKinds.Hit(c.Type);
            if (hit.Effect != SquareLayerEffect.None)
            {
                // Kept because the event reports the old type after the cell has taken its new
                // one.
                var before = c.Type;
                c.Type = hit.After;
                int slot = 0;
                if (hit.Mission is { } m && Level.Has(m))
                {
                    AddMission(1, m, ItemType.unkown);
                    slot = BoardLevel.ShownSlot(Level.SlotOf(m));
                }
                Emit(BoardEventKind.CellHit, cell, (int)before, -1, (int)hit.Effect, slot);
                AddCellScore(cell, hit.Score);
                // Runs after the type change, since the marks depend on what the cell now lets
                // through.
                if (hit.RefreshCant) UpdateSquaresCant();
            }
        }
        int id = Cells[cell].Piece;
        if (id >= 0 && pieces[id].IsStuckCarrot) GrowCarrot(id, true);
    }

    /// <summary>A stuck carrot grows one stage; from its last stage it is free to fall.</summary>
    private void GrowCarrot(int id, bool scored)
    {
        ref var p = ref pieces[id];
        // Adding one relies on the carrot stages being consecutive enum values with carrot3 last.
        p.Special = p.Special == SpecialType.carrot3 ? SpecialType.none : p.Special + 1;
        Emit(BoardEventKind.CarrotGrew, p.Cell, -1, id, (int)p.Special, 0);
        if (!scored) return;
        AddCellScore(p.Cell, SquareKinds.LayerScore);
        if (p.Special == SpecialType.none) UpdateSquaresCant();
    }

    /// <summary>Marks the empty cells that nothing can reach from above; top row cleared, lower rows only ever set.</summary>
    public void UpdateSquaresCant()
    {
        // Goes from the top row down because each row reads the marks just set in the row above.
        for (int r = Rows - 1; r >= 0; r--)
        {
            for (int c = 0; c < Cols; c++)
            {
                int i = Index(r, c);
                if (r == Rows - 1) { Cells[i].IsCant = false; continue; }
                int up = Index(r + 1, c);
                if (!(Cells[up].IsCant || !CanMoveItemOut(up))) continue;
                // A cell stays unmarked if either upper diagonal can still feed it; off the board
                // counts as unreachable, so column 0 depends on its right diagonal alone.
                if (!Unreachable(At(r + 1, c - 1)) || !Unreachable(At(r + 1, c + 1))) continue;
                if (CanMoveItemIn(i)) Cells[i].IsCant = true;
            }
        }
    }

    private bool Unreachable(int cell) => cell < 0 || Cells[cell].IsCant || !CanMoveItemThrough(cell);

    /// <summary>The ladybug on the cell steps to a random neighbour that holds a piece, across open edges only.</summary>
    public bool LadybugMove(int cell)
    {
        if (!Cells[cell].LadyBug) return false;
        Span<int> options = stackalloc int[4];
        int n = 0, r = RowOf(cell), c = ColOf(cell);
        int up = At(r + 1, c), down = At(r - 1, c), left = At(r, c - 1), right = At(r, c + 1);
        // CanDrop guards a cell's lower edge and CanRight its right edge, so moves up or left read
        // the neighbour's flag.
        if (up >= 0 && Cells[up].CanDrop && LadybugCanEnter(up)) options[n++] = up;
        if (down >= 0 && Cells[cell].CanDrop && LadybugCanEnter(down)) options[n++] = down;
        if (left >= 0 && Cells[left].CanRight && LadybugCanEnter(left)) options[n++] = left;
        if (right >= 0 && Cells[cell].CanRight && LadybugCanEnter(right)) options[n++] = right;
        if (n == 0) return false;
        int to = options[Random.Range(0, n)];
        Cells[cell].LadyBug = false;
        Cells[to].LadyBug = true;
        Emit(BoardEventKind.LadybugMoved, to, cell, -1, 0, 0);
        return true;
    }

    /// <summary>
    /// Refusing occupied cells keeps two ladybugs from merging into one flag, and lets EndCascade
    /// step each listed bug at most once.
    /// </summary>
    private bool LadybugCanEnter(int cell) =>
        Cells[cell].Piece >= 0 && !Cells[cell].LadyBug && !SquareKinds.IsVine(Cells[cell].Type);
}
