using System.Collections;
using TileHall.Platform;

namespace fruit3;

public sealed partial class Map
{
    public const float SwapWaitSeconds = 0.5f;
    public const float SunCheckSeconds = 0.5f;
    public const float RemoveWaitSeconds = 0.1f;
    public const float AfterRemoveSeconds = 0.6f;
    public const float AllColorWaitSeconds = 0.7f;
    public const float FillStepSeconds = 0.02f;
    public const float BoosterFallSeconds = 0.5f;

    // Reused waits: a sequence yields the same instruction again and again without allocating.
    private static readonly WaitInstruction WaitPass = Wait.Seconds(BoardState.PassSeconds);
    private static readonly WaitInstruction WaitSwap = Wait.Seconds(SwapWaitSeconds);
    private static readonly WaitInstruction WaitMoveBack = Wait.Seconds(Item.MoveSeconds);
    private static readonly WaitInstruction WaitRemove = Wait.Seconds(RemoveWaitSeconds);
    private static readonly WaitInstruction WaitAfterRemove = Wait.Seconds(AfterRemoveSeconds);
    private static readonly WaitInstruction WaitAllColor = Wait.Seconds(AllColorWaitSeconds);
    private static readonly WaitInstruction WaitFill = Wait.Seconds(FillStepSeconds);
    private static readonly WaitInstruction WaitBooster = Wait.Seconds(BoosterFallSeconds);
    private static readonly WaitInstruction WaitReshuffle = Wait.Seconds(BoardState.ReshuffleSeconds);

    private int settling;

    /// <summary>A board sequence is under way (the first fill, a removal pass, gravity, an all-colour sequence, a
    /// reshuffle, the fall after a booster): pieces may still be taken or moved, so no swap or booster should start.</summary>
    public bool Settling => settling > 0;

    /// <summary>Runs a sequence's steps counted in <see cref="Settling"/> while they last.</summary>
    private IEnumerator Counted(IEnumerator steps)
    {
        settling++;
        try
        {
            while (steps.MoveNext()) yield return steps.Current;
        }
        finally
        {
            settling--;
        }
    }

    /// <summary>Drops the first pieces in, cell by cell, collects what landed on a column's bottom, checks for matches and
    /// asks for the win check.</summary>
    public IEnumerator GenItems() => Counted(GenItemsSteps());

    private IEnumerator GenItemsSteps()
    {
        if (squaresLayer != null) squaresLayer.LocalPosition = System.Numerics.Vector3.Zero;
        float scale = LevelData.FruitSize / PieceScaleDivisor * Square.LayoutToWorld * 100;
        foreach (var it in items)
        {
            if (it?.staySquare == null) continue;
            it.SetScale(scale);
            it.DropIn(it.staySquare, Item.DropSeconds, true);
            yield return WaitFill;
        }
        Board.UpdateSquaresCant();
        yield return WaitRemove;
        // A sun or free carrot dealt onto its column's bottom is collected as after any fall; that gravity ends with
        // the match check.
        if (Board.CollectAtBottom() > 0)
        {
            PlayEvents();
            StartCoroutine(MoveDownAll());
        }
        else CheckCombine(null, null, false);
        Controller?.CheckWin();
    }

    /// <summary>The swap of two pieces: they trade cells, then the swap table decides (all-colour, special pair,
    /// match, or back again).</summary>
    public IEnumerator OnSwap(Item a, Item b)
    {
        Controller?.BlockInput(true, "Swap");
        a.targetSquare = b.staySquare;
        int from = a.staySquare!.Cell, to = b.staySquare!.Cell;
        bool began = Board.BeginSwap(from, to, announce: false);
        PlayEvents();
        yield return WaitSwap;
        var outcome = began ? Board.DecideSwap(a.Id, b.Id, from, to) : SwapOutcome.Refused;
        PlayEvents();
        switch (outcome)
        {
            case SwapOutcome.Refused:
                // A piece was taken or moved while the two traded places: the swap counts for nothing. A sequence still
                // running gives the input back when it ends; on a quiet board the match check does it now.
                Log.Info("match-3 swap refused: its pieces no longer stand where it put them");
                if (!Settling && !isHoldingMoveDown) CheckCombine(null, null, false);
                break;
            case SwapOutcome.Matched:
                LevelData.limitAmount--;
                Controller?.CountExplosion();
                Controller?.UnHint();
                StartCoroutine(RemoveCombines());
                Controller?.MarkDirty();
                yield return WaitSwap;
                if (a.staySquare != null) CheckSunMission(a.staySquare);
                if (b.staySquare != null) CheckSunMission(b.staySquare);
                break;
            case SwapOutcome.Undone:
                yield return WaitMoveBack;
                CheckCombine(null, null, false);
                break;
            default:
                CheckCombine(null, null, true);
                Controller?.MarkDirty();
                break;
        }
        a.isSwaping = false;
    }

    /// <summary>A removal pass: after a short wait the runs go and long ones leave specials; waiting all-colour
    /// sequences run; then gravity.</summary>
    public IEnumerator RemoveCombines() => Counted(RemoveCombinesSteps());

    private IEnumerator RemoveCombinesSteps()
    {
        yield return WaitRemove;
        Board.RemovePass();
        PlayEvents();
        if (Board.PendingAllColor > 0)
        {
            yield return HandleAllColor();
            yield break;
        }
        yield return WaitAfterRemove;
        StartCoroutine(MoveDownAll());
    }

    /// <summary>The all-colour sequences waiting: gravity held, beams, the colour's pieces gone or powered (and fired),
    /// then the sequence's own removal pass lets pieces fall.</summary>
    public IEnumerator HandleAllColor() => Counted(HandleAllColorSteps());

    private IEnumerator HandleAllColorSteps()
    {
        while (Board.BeginAllColor())
        {
            isHoldingMoveDown = true;
            PlayEvents();
            yield return WaitAllColor;
            Board.ApplyAllColor();
            PlayEvents();
            if (Board.AllColorWaitsAgain) yield return WaitAllColor;
            Board.FinishAllColor();
            PlayEvents();
        }
        isHoldingMoveDown = false;
        yield return WaitRemove;
        yield return WaitAfterRemove;
        StartCoroutine(MoveDownAll());
    }

    /// <summary>Gravity to a still board (one sequence at a time), then the per-move steps and the next match check.</summary>
    public IEnumerator MoveDownAll() => Counted(MoveDownAllSteps());

    private IEnumerator MoveDownAllSteps()
    {
        if (isHoldingMoveDown) yield break;
        isHoldingMoveDown = true;
        Board.UpdateSquaresCant();
        while (true)
        {
            Board.FallPass();
            PlayEvents();
            yield return WaitPass;
            if (Board.Refill() > 0) { PlayEvents(); continue; }
            if (Board.CanStillFall()) continue;
            if (Board.ForcedSlide()) { PlayEvents(); continue; }
            if (Board.CollectAtBottom() > 0) { PlayEvents(); continue; }
            break;
        }
        isHoldingMoveDown = false;
        Board.OncePerMoveSteps();
        PlayEvents();
        if (Board.Lost) yield break;
        CheckCombine(null, null, false);
    }

    /// <summary>Reshuffles the loose pieces (seeded by the clock's milliseconds), then lets them fall and looks for
    /// the next move.</summary>
    public IEnumerator DoRefresh() => Counted(DoRefreshSteps());

    private IEnumerator DoRefreshSteps()
    {
        Board.Reshuffle(Time.LocalNow.Millisecond);
        PlayEvents();
        yield return WaitReshuffle;
        DoMoveAddIn();
        if (Board.Level.Has(MissionType.sun)) StartCoroutine(CheckSun());
        Controller?.UnHint();
        Controller?.FindHintItems();
    }

    public void ReGenItems() => StartCoroutine(DoRefresh());

    /// <summary>After a short wait every piece on a cell that is not a hole checks whether it reached the bottom.</summary>
    public IEnumerator CheckSun() => Counted(CheckSunSteps());

    private IEnumerator CheckSunSteps()
    {
        yield return WaitReshuffle;
        foreach (var s in squares)
            if (s.item != null && s.type != SquareType.empty) CheckSunMission(s);
    }

    public void DoMoveAddIn() => StartCoroutine(MoveDownAll());

    /// <summary>The fall after a booster, a moment after it took its pieces.</summary>
    public IEnumerator DoMove2() => Counted(DoMove2Steps());

    private IEnumerator DoMove2Steps()
    {
        yield return WaitBooster;
        StartCoroutine(MoveDownAll());
    }

    public void DoRemove(Item item, IBoosterBar? toolBar)
    {
        PendingRemove = false;
        if (item.staySquare != null) Board.DoRemove(item.staySquare.Cell);
        PlayEvents();
        toolBar?.OnRemove();
        AfterBooster();
    }

    public void DoCross(Item item, IBoosterBar? toolBar)
    {
        PendingCross = false;
        toolBar?.OnCross();
        if (item.staySquare != null) Board.DoCross(item.staySquare.Cell);
        PlayEvents();
        AfterBooster();
    }

    public void DoBomb(Item item, IBoosterBar? toolBar)
    {
        PendingBomb = false;
        if (item.staySquare != null) Board.DoBomb(item.staySquare.Cell);
        PlayEvents();
        toolBar?.OnBomb();
        AfterBooster();
    }

    /// <summary>After a booster: all-colour pieces it fired run their sequences (holding gravity), and pieces fall.</summary>
    private void AfterBooster()
    {
        if (Board.PendingAllColor > 0) StartCoroutine(HandleAllColor());
        StartCoroutine(DoMove2());
    }

    /// <summary>Starts the all-colour sequence of a piece (<paramref name="dontRemoveAll"/>: it passes no power on).</summary>
    public IEnumerator HandleAllColor(Item current, bool dontRemoveAll)
    {
        Board.QueueAllColor(current.Id, dontRemoveAll);
        return HandleAllColor();
    }

    /// <summary>Fires a piece's power (as all-colour with <paramref name="isAllColor"/>); the pass it belongs to runs
    /// waiting all-colour sequences.</summary>
    public void HandleSpecial(Item current, bool isAllColor, bool expand)
    {
        Board.HandleSpecial(current.Id, isAllColor, expand);
        PlayEvents();
        if (Board.PendingAllColor > 0 && !isHoldingMoveDown) StartCoroutine(HandleAllColor());
    }
}
