namespace fruit3;

/// <summary>A one-ply greedy player for level checks: scores each accepted swap on a copy by its first removal pass
/// (mission units still needed, carrots brought nearer, specials made, pieces removed, threats defused), or now and
/// then plays a random one.</summary>
public sealed class Match3Bot
{
    public const float Epsilon = 0.15f;
    public const int MissionUnitWeight = 10;
    public const int LineWeight = 3, BombWeight = 4, AllColorWeight = 6, PieceWeight = 1, DangerWeight = 20;
    public const int MaxReshufflesInARow = 10;

    /// <summary>A carrot counts for its mission only once it reaches the bottom, so a player aiming at the mission
    /// values each step on the way: a growth stage hit or a piece taken from under it, less than a collected unit
    /// (a carrot is some ten steps from it) and more than a piece.</summary>
    public const int CarrotStepWeight = 2;
    public const float SecondsBeforeSwap = 2.0f;

    private BoardState? scratch;
    private BoardRandom rng;
    private int[] froms = new int[256], tos = new int[256];

    public Match3Bot(int seed) => rng = new BoardRandom(seed ^ 0x5bd1e995);

    /// <summary>A player who prefers making specials to the mission: specials weigh this many times more, mission units
    /// as little as a piece.</summary>
    public const int SpecialsFirstFactor = 5;

    /// <summary>Plays for specials first instead of the mission (the check player of the level generator).</summary>
    public bool SpecialsFirst { get; init; }

    /// <summary>Collects the legal swaps (walls respected, both pieces free) that the board would accept.</summary>
    public int AcceptedSwaps(BoardState b)
    {
        int n = 0;
        for (int i = 0; i < b.Cells.Length; i++)
        {
            int up = b.At(b.RowOf(i) + 1, b.ColOf(i)), right = b.At(b.RowOf(i), b.ColOf(i) + 1);
            if (b.CanSwap(i, up) && b.HasAcceptedSwap(i, up)) Add(ref n, i, up);
            if (b.CanSwap(i, right) && b.HasAcceptedSwap(i, right)) Add(ref n, i, right);
        }
        return n;
    }

    private void Add(ref int n, int a, int b)
    {
        if (n == froms.Length)
        {
            Array.Resize(ref froms, n * 2);
            Array.Resize(ref tos, n * 2);
        }
        froms[n] = a;
        tos[n] = b;
        n++;
    }

    /// <summary>The value of a swap by its first removal pass, tried on a copy.</summary>
    public int ScoreSwap(BoardState b, int from, int to)
    {
        scratch ??= new BoardState(b.Level, 0);
        var s = scratch;
        s.CopyFrom(b);
        s.RecordEvents = false;
        int needBefore = s.MissionUnitsNeeded();
        bool carrots = !SpecialsFirst && s.Level.Has(MissionType.stake);
        int carrotBefore = carrots ? CarrotSteps(s) : 0;
        int removed = s.PiecesRemoved, lines = s.LinesMade, bombs = s.BombsMade, colours = s.AllColorsMade, danger = s.DangerRemoved;
        if (!s.BeginSwap(from, to)) return int.MinValue;
        int a = s.PieceAt(to), other = s.PieceAt(from);
        var outcome = s.DecideSwap(a, other, from, to);
        if (outcome is SwapOutcome.Undone or SwapOutcome.Refused) return int.MinValue;
        s.FirstPass(outcome, a, other);
        int mission = SpecialsFirst ? PieceWeight : MissionUnitWeight, special = SpecialsFirst ? SpecialsFirstFactor : 1;
        return mission * (needBefore - s.MissionUnitsNeeded())
            + special * (LineWeight * (s.LinesMade - lines) + BombWeight * (s.BombsMade - bombs) + AllColorWeight * (s.AllColorsMade - colours))
            + PieceWeight * (s.PiecesRemoved - removed)
            + DangerWeight * (s.DangerRemoved - danger)
            + (carrots ? CarrotStepWeight * (carrotBefore - CarrotSteps(s)) : 0);
    }

    /// <summary>Steps the carrots on the board still need before they are collected: growth stages left while
    /// stuck, and the pieces under each in its column (it falls only as they go).</summary>
    public static int CarrotSteps(BoardState b)
    {
        int steps = 0;
        for (int i = 0; i < b.Cells.Length; i++)
        {
            int id = b.PieceAt(i);
            if (id < 0) continue;
            ref var p = ref b.Piece(id);
            if (p.Kind != ItemType.carrot) continue;
            if (p.IsStuckCarrot) steps += SpecialType.carrot3 - p.Special + 1;
            for (int below = i - b.Cols; below >= 0; below -= b.Cols)
                if (b.PieceAt(below) >= 0) steps++;
        }
        return steps;
    }

    /// <summary>Chooses the next swap; false when the board accepts none.</summary>
    public bool ChooseMove(BoardState b, out int from, out int to)
    {
        int n = AcceptedSwaps(b);
        from = to = -1;
        if (n == 0) return false;
        int pick = 0;
        if (rng.Range(0f, 1f) < Epsilon) pick = rng.Range(0, n);
        else
        {
            int best = int.MinValue;
            for (int i = 0; i < n; i++)
            {
                int v = ScoreSwap(b, froms[i], tos[i]);
                if (v > best) { best = v; pick = i; }
            }
        }
        from = froms[pick];
        to = tos[pick];
        return true;
    }

    /// <summary>The clock milliseconds a reshuffle is seeded with, drawn from the bot's own stream.</summary>
    public int ReshuffleSeed() => rng.Range(0, 1000);

    /// <summary>Plays a level from its first pieces to a win or a loss (moves or time run out, a threat ends it, or
    /// the board stays without moves after <see cref="MaxReshufflesInARow"/> reshuffles).</summary>
    public Match3PlayResult Play(BoardLevel level, int seed)
    {
        var b = new BoardState(level, seed);
        b.PlaceFirstPieces();
        b.SettleFirstFill();
        int moves = 0, reshuffles = 0;
        bool reshuffledStart = false, starved = false;
        float waited = 0;
        while (!b.Lost && !b.IsWin())
        {
            if (level.Mode == GameMode.MoveLimit ? b.MovesLeft <= 0
                : b.ModelSeconds + waited - b.TimeBonusSeconds >= level.LimitAmount)
                break;
            int inARow = 0;
            int from = -1, to = -1;
            while (!ChooseMove(b, out from, out to) && inARow < MaxReshufflesInARow)
            {
                inARow++;
                reshuffles++;
                if (moves == 0) reshuffledStart = true;
                b.Reshuffle(ReshuffleSeed());
                b.MoveDownAll();
                b.SettleCascade();
            }
            if (from < 0) break;
            waited += SecondsBeforeSwap;
            if (b.PlayMove(from, to) != SwapOutcome.Undone) moves++;
            starved |= HasStarvedCell(b);
        }
        return new Match3PlayResult(b.IsWin() && !b.Lost, moves, b.Score, reshuffles, reshuffledStart, starved,
            b.ModelSeconds + waited);
    }

    /// <summary>A cell that can hold a piece is empty on a still board.</summary>
    public static bool HasStarvedCell(BoardState b)
    {
        for (int i = 0; i < b.Cells.Length; i++)
            if (b.CanMoveItemIn(i)) return true;
        return false;
    }
}
