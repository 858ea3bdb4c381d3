namespace fruit3;

public sealed partial class BoardState
{
    public const float SwapSeconds = 0.5f;

    private int sparedPiece = -1;

    /// <summary>The two pieces trade cells (both move-ins, the moved piece last): the first half of a swap. With
    /// <paramref name="announce"/> the combo restarts and the swap sound plays (the screen does that itself earlier).</summary>
    public bool BeginSwap(int from, int to, bool announce = true)
    {
        if (from < 0 || to < 0 || !CanMoveItemOut(from) || !CanMoveItemOut(to)) return false;
        if (announce) AnnounceSwap();
        int a = Cells[from].Piece, b = Cells[to].Piece;
        MoveIn(b, from, 0.3f);
        MoveIn(a, to, 0.3f);
        ModelSeconds += SwapSeconds;
        return true;
    }

    /// <summary>A player swap begins: the combo restarts and the swap sound plays.</summary>
    public void AnnounceSwap()
    {
        ComboCount = 0;
        Sound(BoardSound.Swap, 0);
    }

    private static bool Blocks(in BoardPiece p) =>
        p.Kind == ItemType.sun || p.Kind == ItemType.vase || p.HasMark;

    private static bool IsLine(SpecialType s) => s is SpecialType.row or SpecialType.column;

    /// <summary>Both pieces of a swap still stand where it put them: <paramref name="a"/> (the moved piece) on
    /// <paramref name="to"/>, its partner <paramref name="b"/> on <paramref name="from"/>.</summary>
    public bool StillSwapped(int a, int b, int from, int to) =>
        Stands(a, to) && Stands(b, from);

    private bool Stands(int id, int cell) =>
        id >= 0 && id < pieces.Length && pieces[id].Alive && cell >= 0 && cell < Cells.Length
        && pieces[id].Cell == cell && Cells[cell].Piece == id;

    /// <summary>Decides a swap whose pieces already traded cells (a = the moved piece, now on <paramref name="to"/>):
    /// fires an all-colour or special pair, or finds the match (one move used, the per-move steps armed), or undoes it.
    /// Refused, with nothing changed, when a piece was taken or moved meanwhile (a pass, a fall, a booster).</summary>
    public SwapOutcome DecideSwap(int a, int b, int from, int to)
    {
        if (!StillSwapped(a, b, from, to)) return SwapOutcome.Refused;
        ref var pa = ref pieces[a];
        ref var pb = ref pieces[b];
        if (pa.Special == SpecialType.allcolor && !Blocks(pb))
        {
            Destroy(a, false);
            HandleSpecial(b, true, false);
            return SwapOutcome.AllColor;
        }
        if (pb.Special == SpecialType.allcolor && !Blocks(pa))
        {
            Destroy(b, false);
            HandleSpecial(a, true, false);
            return SwapOutcome.AllColor;
        }
        if (pa.Special is SpecialType.none or SpecialType.worm or SpecialType.bubble or SpecialType.countDown
            || pb.Special is SpecialType.none or SpecialType.worm or SpecialType.bubble or SpecialType.countDown)
        {
            if (FindRuns(a, b) > 0)
            {
                MovesLeft--;
                isWormMove = isDecreaseTime = isMonsterAdd = true;
                return SwapOutcome.Matched;
            }
            int cellA = pa.Cell, cellB = pb.Cell;
            MoveIn(a, cellB, 0.3f);
            MoveIn(b, cellA, 0.3f);
            return SwapOutcome.Undone;
        }
        var sa = pa.Special;
        var sb = pb.Special;
        if (IsLine(sa) && IsLine(sb))
        {
            HandleSpecial(a, false, false);
            HandleSpecial(b, false, false);
        }
        else if (sa == SpecialType.bomb && sb == SpecialType.bomb)
        {
            // Both diamonds are of radius 3: the first blast spares its partner, which then fires expanded itself.
            sparedPiece = a;
            HandleSpecial(b, false, true);
            sparedPiece = -1;
            HandleSpecial(a, false, true);
        }
        else if (IsLine(sa) && sb == SpecialType.bomb)
        {
            SetSpecial(b, SpecialType.none, false, false);
            HandleSpecial(a, false, true);
        }
        else if (sa == SpecialType.bomb && IsLine(sb))
        {
            SetSpecial(a, SpecialType.none, false, false);
            HandleSpecial(b, false, true);
        }
        return SwapOutcome.SpecialPair;
    }

    /// <summary>A whole player move with no waits: the swap, its removal pass, and the cascade to a still board.
    /// Returns how it was decided; a refused or undone swap changes nothing but the move stamps.</summary>
    public SwapOutcome PlayMove(int from, int to)
    {
        if (!BeginSwap(from, to)) return SwapOutcome.Refused;
        int a = Cells[to].Piece, b = Cells[from].Piece;
        var outcome = DecideSwap(a, b, from, to);
        if (outcome is SwapOutcome.Undone or SwapOutcome.Refused) return outcome;
        FirstPass(outcome, a, b);
        SettleCascade();
        return outcome;
    }

    /// <summary>The removal pass a decided swap starts (with its all-colour sequences) and, after a match, the sun
    /// check of both pieces.</summary>
    public void FirstPass(SwapOutcome outcome, int a, int b)
    {
        if (outcome != SwapOutcome.Matched) FindRuns(-1, -1);
        RemovePass();
        RunAllColorJobs();
        if (outcome == SwapOutcome.Matched)
        {
            if (pieces[a].Alive && pieces[a].Cell >= 0) CheckSunMission(pieces[a].Cell);
            if (pieces[b].Alive && pieces[b].Cell >= 0) CheckSunMission(pieces[b].Cell);
        }
    }
}
