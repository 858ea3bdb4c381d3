using System.Diagnostics;
using fruit3;
using TileHall.Platform;

namespace TileHall.Bench;

/// <summary>Match-3 rule figures: a full cascade per move, the hint search on a board without moves, and the greedy
/// bot's plays per CPU second on a 9 × 9 level with obstacles.</summary>
public static class Match3Bench
{
    private const int CascadeMovesPerRound = 3000;
    private const int HintsPerRound = 3000;
    private const int BotPlaysPerRound = 40;

    public static void Run()
    {
        Log.Sink = _ => { };
        Cascade();
        HintSearch();
        Bot();
        IdleBoard();
    }

    /// <summary>The board on screen, filled and still: what an idle frame costs.</summary>
    private static void IdleBoard()
    {
        var app = TileHallHeadless.Create(
            new TileHall.Platform.Headless.HeadlessOptions { Seed = 4, Language = "en" });
        fruit3.LevelData.CurrentLevel = 1;
        var rows = string.Concat(Enumerable.Repeat("1 2 1 1 3 1 1 2 1\n", 9));
        fruit3.LevelData.ProcessGameDataFromString("Level 1\nGM 1\nLMT 20\nMNS 0/0/9/0/0/4/0/0/0/0/0/0/0/0/0/0\nFS 70\n" +
            "STAR1 100\nSTAR2 200\nSTAR3 300\nSIZE 9X9\n" + rows);
        new fruit3.MissionManager().InitScore(fruit3.LevelData.requestMissions);
        var map = new GameObject("Board").AddComponent<fruit3.Map>();
        map.PreLoadMap(fruit3.LevelData.map, fruit3.LevelData.mapData);
        map.LoadMap(fruit3.LevelData.map, fruit3.LevelData.mapData);
        app.RunSeconds(6f);
        FrameBench.Print("match3 board idle frame (9x9, 72 pieces, mud and stakes)", FrameBench.Measure(app, 3000));
    }

    private static BoardLevel Plain9x9()
    {
        var l = new BoardLevel { Rows = 9, Cols = 9, Map = new int[81], LimitAmount = 1_000_000 };
        Array.Fill(l.Map, 1);
        return l;
    }

    /// <summary>A 9 × 9 level with mud, stakes, vines, a hard block, glass and holes; mud and stake missions.</summary>
    public static BoardLevel Obstacles9x9()
    {
        var l = Plain9x9();
        l.LimitAmount = 30;
        int[] mud = [10, 11, 15, 16, 28, 34, 46, 52, 64, 70];
        int[] stake = [20, 24, 38, 42, 56];
        foreach (int i in mud) l.Map[i] = (int)SquareType.mud2;
        foreach (int i in stake) l.Map[i] = (int)SquareType.stake2;
        l.Map[40] = (int)SquareType.fixed2;
        l.Map[30] = l.Map[32] = (int)SquareType.vine;
        l.Map[0] = l.Map[8] = (int)SquareType.empty;
        l.Map[49] = (int)SquareType.glass;
        l.MissionKinds = [MissionType.mud, MissionType.stake1];
        l.MissionAmounts = [20, 5];
        l.MissionFruits = [ItemType.unkown, ItemType.unkown];
        return l;
    }

    /// <summary>Every move of a long game on a plain board, timed by the stopwatch on one thread. A board left
    /// without a move is reshuffled, settled and then played on; the reshuffles are timed and printed apart.</summary>
    private static void Cascade()
    {
        var level = Plain9x9();
        var board = new BoardState(level, 1);
        board.PlaceFirstPieces();
        long bytes = 0, moves = 0, reshuffles = 0, reshuffleTicks = 0;
        var us = Rounds.Take(() =>
        {
            long ticks = 0;
            int played = 0;
            while (played < CascadeMovesPerRound)
            {
                if (Step(board, out long t, out long b)) { ticks += t; bytes += b; played++; moves++; }
                else { reshuffleTicks += t; reshuffles++; }
            }
            return ticks * 1e6 / Stopwatch.Frequency / played;
        });
        Rounds.Print("match3 cascade 9x9, wall on one thread (swap to still board, waits excluded)", us, "µs per move", "0.0",
            $"; {(double)bytes / moves:0.0} B allocated per move over {moves} moves (warm-up included)");
        Console.WriteLine($"match3 cascade 9x9: {reshuffles} boards without a move in those {moves} moves, each reshuffled and " +
            $"settled in {(reshuffles == 0 ? 0 : reshuffleTicks * 1e6 / Stopwatch.Frequency / reshuffles):0.0} µs on average (wall)");
    }

    private static readonly int[] hint = new int[4];

    /// <summary>One step: the first swap that makes a run, played to a still board (true), or, on a board with none,
    /// the reshuffle and its settling (false); the ticks of either and the bytes of the play.</summary>
    private static bool Step(BoardState b, out long ticks, out long bytes)
    {
        ticks = bytes = 0;
        if (b.FindNextMove(hint) == 0)
        {
            long r0 = Stopwatch.GetTimestamp();
            b.Reshuffle(b.Tick);
            b.MoveDownAll();
            b.SettleCascade();
            ticks = Stopwatch.GetTimestamp() - r0;
            return false;
        }
        for (int i = 0; i < b.Cells.Length; i++)
        {
            int up = b.At(b.RowOf(i) + 1, b.ColOf(i)), right = b.At(b.RowOf(i), b.ColOf(i) + 1);
            int to = b.CanSwap(i, up) && b.SwapMakesRun(i, up) ? up : b.CanSwap(i, right) && b.SwapMakesRun(i, right) ? right : -1;
            if (to < 0) continue;
            long m0 = GC.GetAllocatedBytesForCurrentThread(), t0 = Stopwatch.GetTimestamp();
            b.PlayMove(i, to);
            ticks = Stopwatch.GetTimestamp() - t0;
            bytes = GC.GetAllocatedBytesForCurrentThread() - m0;
            return true;
        }
        throw new InvalidOperationException("the hint found a move that no up or right swap makes");
    }

    /// <summary>A 9 × 9 board with no move at all: kinds (col + 2·row) mod 5 never line up after any swap.</summary>
    private static void HintSearch()
    {
        var level = Plain9x9();
        var b = new BoardState(level, 1);
        for (int r = 0; r < 9; r++)
            for (int c = 0; c < 9; c++)
                b.Put(b.Index(r, c), (ItemType)(1 + (c + 2 * r) % 5));
        var into = new int[4];
        if (b.FindNextMove(into) != 0) throw new InvalidOperationException("the no-move board has a move");
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        int searches = 0;
        var ms = Rounds.Take(() =>
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < HintsPerRound; i++) b.FindNextMove(into);
            searches += HintsPerRound;
            return Stopwatch.GetElapsedTime(t0).TotalMilliseconds / HintsPerRound;
        });
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        Rounds.Print("match3 FindNextMove, 9x9 without a move (full search incl. every legal swap), wall", ms, "ms per search", "0.0000",
            $"; {(double)bytes / searches:0.0} B per search");
    }

    /// <summary>Plays per second of the process's CPU time (all its threads, the collector's included).</summary>
    private static void Bot()
    {
        var level = Obstacles9x9();
        int seed = 0, wins = 0, plays = 0, moves = 0;
        var rate = Rounds.Take(() =>
        {
            var start = Process.GetCurrentProcess().TotalProcessorTime;
            for (int i = 0; i < BotPlaysPerRound; i++, seed++)
            {
                var r = new Match3Bot(seed).Play(level, seed);
                if (r.Won) wins++;
                moves += r.Moves;
                plays++;
            }
            return BotPlaysPerRound / (Process.GetCurrentProcess().TotalProcessorTime - start).TotalSeconds;
        });
        Rounds.Print("match3 greedy bot, 9x9 level with mud, stakes, vines, glass (30 moves), process CPU", rate, "plays per CPU second", "0.0",
            $"; {wins} of {plays} plays won, {(double)moves / plays:0.0} moves per play (warm-up included)");
    }
}
