/*
 * Times the rules of the tile-linking board without any screen: a link search that finds nothing,
 * DoMove under each MoveType, and DoMove on a board that cannot be saved. Boards come either from
 * a raw cell array or from a level text that Stage writes and AtomLevel parses. The scenarios
 * share no board, and each passes Rounds.Take a delegate returning one round's figure. Setup that
 * fails throws, so a wrong board is not timed.
 */
using onet;
using System.Diagnostics;
using TileHall.Platform;

namespace TileHall.Bench;

/// <summary>Onet rule figures: the full link search on the fullest board with no pair, DoMove of every rule after a
/// removed pair, and the dead-board give-up (100 reshuffles).</summary>
public static class OnetBench
{
    private const int SearchesPerRound = 300;
    private const int MovesPerRound = 50;

    public static void Run()
    {
        Log.Sink = _ => { };
        FullSearch();
        Moves();
        GiveUp();
    }

    /// <summary>10 × 20, every cell taken: border kinds all different, the inner 8 × 18 four of each kind, never
    /// side by side, so nothing links and every same-kind pair runs the whole three-stage search.</summary>
    private static OnetBoard DeadFullBoard()
    {
        const int X = 10, Y = 20;
        var cells = new int[X * Y];
        int border = 1;
        for (int y = 0; y < Y; y++)
            for (int x = 0; x < X; x++)
            {
                // Border cells take 101 to 156, each once. Inside, kinds are 1 to 36, and
                // neighbours differ by 7 across or 3 down modulo 36, so equal kinds never touch:
                // cell (1, 1) gets 1 + 10 = 11.
                bool edge = x == 0 || y == 0 || x == X - 1 || y == Y - 1;
                cells[x + y * X] = edge ? 100 + border++ : 1 + (x * 7 + y * 3) % 36;
            }
        var b = OnetBoard.FromCells(X, Y, cells);
        // Guards the figure: a board with a link could end the search early and look faster than a
        // full one.
        if (b.FindCanLink()) throw new InvalidOperationException("the bench board must have no link");
        return b;
    }

    private static void FullSearch()
    {
        var b = DeadFullBoard();
        var ms = Rounds.Take(() =>
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < SearchesPerRound; i++)
            {
                // Forgets the remembered pair, so each search starts from the same state.
                b.lastLink1 = b.lastLink2 = -1;
                b.FindCanLink();
            }
            return Stopwatch.GetElapsedTime(t0).TotalMilliseconds / SearchesPerRound;
        });
        // Bytes are taken from one extra search after the rounds, which keeps warm-up allocations
        // out of the figure.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        b.FindCanLink();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Rounds.Print("onet FindCanLink, 200 occupied cells, no pair (full search), wall", ms, "ms per search", "0.000", $"; {bytes} B");
    }

    private static AtomLevel Stage(MoveType move)
    {
        string size = move switch
        {
            MoveType.RollIn or MoveType.RollInAdd => "14X14",
            MoveType.Sequence or MoveType.SequenceAdd => "10X10",
            _ => "10X20",
        };
        // Must agree with the size strings above, since the ADD amount is worked out from it.
        int cells = size == "14X14" ? 196 : size == "10X10" ? 100 : 200;
        bool adds = move is MoveType.DownAdd or MoveType.NoneAdd1 or MoveType.NoneAdd2 or MoveType.DownAdd2
            or MoveType.ZigzagAdd or MoveType.RollInAdd or MoveType.SequenceAdd;
        var lines = new List<string> { "Level 1---", "FS 72", "FN 4", "MOVE " + move, "SIZE " + size };
        // Rounds down to a multiple of four and keeps the total within 256 cells. All three sizes
        // come to 56: 196 cells leave room for 60, capped at 56, and 200 leave exactly 56.
        if (adds) lines.Add("ADD " + Math.Min(56, 256 - cells) / 4 * 4);
        // Lists 0 to 99, one entry for each cell of the 10X10 board these two rules use.
        if (move is MoveType.Sequence or MoveType.SequenceAdd) lines.Add("SQ " + string.Join(" ", Enumerable.Range(0, 100)));
        var a = new AtomLevel();
        var r = a.LoadFromString(string.Join("\n", lines) + "\n", "B", false);
        if (!r.Ok) throw new InvalidOperationException(r.Error);
        return a;
    }

    /// <summary>Each round deals copies of one stage and times the second DoMove after a removed pair on each
    /// (the setup untimed); every rule gets the same warm-up and rounds.</summary>
    private static void Moves()
    {
        string worstRule = "";
        double worstMedian = 0, worstMax = 0;
        long worstBytes = 0;
        foreach (MoveType move in Enum.GetValues<MoveType>())
        {
            // Dealt once per rule with a fixed seed; the rounds work on clones, so each timed move
            // starts from the same deal.
            var dealt = new OnetBoard(Stage(move), new BoardRandom(11));
            var r = dealt.Deal();
            if (!r.Ok) throw new InvalidOperationException(r.Error);
            long bytes = 0;
            int refreshes = 0, moves = 0;
            var us = Rounds.Take(() =>
            {
                long ticks = 0;
                for (int i = 0; i < MovesPerRound; i++)
                {
                    var b = dealt.Clone();
                    // RemovePair needs a pair in lastLink1 and lastLink2. The search supplies it,
                    // and DeadBoardCheck has to when the search finds none.
                    if (!b.FindCanLink()) b.DeadBoardCheck();
                    b.RemovePair(b.lastLink1, b.lastLink2);
                    b.DoMove();
                    // Takes the pair left by the first DoMove without searching again, so this
                    // relies on DoMove ending with a link recorded.
                    b.RemovePair(b.lastLink1, b.lastLink2);
                    long a0 = GC.GetAllocatedBytesForCurrentThread();
                    long t0 = Stopwatch.GetTimestamp();
                    b.DoMove();
                    ticks += Stopwatch.GetTimestamp() - t0;
                    bytes = Math.Max(bytes, GC.GetAllocatedBytesForCurrentThread() - a0);
                    refreshes += b.LastMoveRefreshes;
                    moves++;
                }
                // Ticks become microseconds, then a mean: at 10,000,000 ticks a second, 25,000
                // ticks are 2,500 µs, or 50 µs per move.
                return ticks * 1e6 / Stopwatch.Frequency / MovesPerRound;
            });
            Rounds.Print($"onet DoMove {move,-20} wall", us, "µs per move", "0.00",
                $"; {refreshes} reshuffles in {moves} moves (warm-up included, timed with their move); {bytes} B at most");
            var (_, median, max) = Rounds.Spread(us);
            // A tie keeps the earlier rule. The worst round and the most bytes are tracked
            // separately, so they may belong to other rules than the one named.
            if (median > worstMedian) (worstRule, worstMedian) = (move.ToString(), median);
            worstMax = Math.Max(worstMax, max);
            worstBytes = Math.Max(worstBytes, bytes);
        }
        Console.WriteLine($"onet DoMove worst median round: {worstRule} {worstMedian:0.00} µs per move; worst round {worstMax:0.00} µs per move; " +
            $"most allocated by one move {worstBytes} B");
    }

    private static void GiveUp()
    {
        // 200 different kinds: no reshuffle can ever make a pair.
        var cells = Enumerable.Range(1, 200).ToArray();
        bool gaveUp = true;
        var ms = Rounds.Take(() =>
        {
            // Built anew each round, before the clock starts, because DoMove changes the board and
            // its GaveUp state.
            var b = OnetBoard.FromCells(10, 20, cells);
            long t0 = Stopwatch.GetTimestamp();
            b.DoMove();
            double elapsed = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            // One round that does not give up turns this false for good, warm-up rounds included.
            gaveUp &= b.GaveUp;
            return elapsed;
        });
        Rounds.Print("onet DoMove on a board that never links (100 reshuffles, then give up), wall", ms, "ms", "0.00", $"; gave up every time: {gaveUp}");
    }
}
