namespace fruit3;

public sealed partial class BoardState
{
    /// <summary>The Remove booster: a special fires, a plain piece goes with its neighbour effects.</summary>
    public void DoRemove(int cell)
    {
        int id = Cells[cell].Piece;
        if (id < 0) return;
        if (pieces[id].HasPower) HandleSpecial(id, false, false);
        else Destroy(id, true);
        Sound(BoardSound.Click, 0);
        ComboCount++;
    }

    /// <summary>The Cross booster: the piece goes, then its row (left to right) and column (bottom up) are blasted.</summary>
    public void DoCross(int cell)
    {
        int id = Cells[cell].Piece;
        if (id < 0) return;
        int r = RowOf(cell), c = ColOf(cell);
        Destroy(id, true);
        Emit(BoardEventKind.LineFx, cell, -1, -1, 0, r);
        Emit(BoardEventKind.LineFx, cell, -1, -1, 1, c);
        for (int x = 0; x < Cols; x++) BlastCell(Index(r, x));
        for (int y = 0; y < Rows; y++) BlastCell(Index(y, c));
        Sound(BoardSound.Special, 0);
        ComboCount++;
    }

    /// <summary>The Bomb booster: the piece and every other piece of its kind go (powers other than all-colour fire).</summary>
    public void DoBomb(int cell)
    {
        int id = Cells[cell].Piece;
        if (id < 0) return;
        var kind = pieces[id].Kind;
        Destroy(id, true);
        for (int i = 0; i < Cells.Length; i++)
        {
            int other = Cells[i].Piece;
            if (other < 0 || pieces[other].Kind != kind) continue;
            if (pieces[other].HasPower && pieces[other].Special != SpecialType.allcolor) HandleSpecial(other, false, false);
            else Destroy(other, true);
        }
        Sound(BoardSound.Bomb, 0);
        ComboCount++;
    }

    /// <summary>Whether a booster applies to the piece on the cell (Bomb and Cross spare suns, vases and marked
    /// pieces; Remove spares suns).</summary>
    public bool BoosterApplies(int cell, bool removeOnly)
    {
        int id = Cells[cell].Piece;
        if (id < 0) return false;
        ref var p = ref pieces[id];
        if (p.Kind == ItemType.sun) return false;
        return removeOnly || (p.Kind != ItemType.vase && !p.HasMark);
    }
}
