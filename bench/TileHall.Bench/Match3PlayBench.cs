using System.Numerics;
using TileHall.Platform;
using TileHall.Platform.Headless;

namespace TileHall.Bench;

// Inside the namespace, so the match-3 names win over the tile-linking game's.
using fruit3;

/// <summary>The match-3 level screen: idle in play (hint shown, score display and timer running), and the frames of
/// moves with their cascades (swap, removal passes, gravity, refill), each move the hint's.</summary>
public static class Match3PlayBench
{
    private const string Board = "SIZE 8X9\n" +
        "1 1 1 1 1 1 1 1\n1 1 1 1 1 1 1 1\n1 1 2 2 2 2 1 1\n1 1 1 1 1 1 1 1\n1 3 1 1 1 1 3 1\n" +
        "1 1 1 1 1 1 1 1\n1 1 1 1 1 1 1 1\n1 1 1 1 1 1 1 1\n1 1 1 1 1 1 1 1\n";

    private const int MovesPerRound = 10;
    private const int FramesPerMove = 240;

    public static void Run()
    {
        Log.Sink = _ => { };
        foreach (int gm in new[] { 1, 0 })
        {
            var (app, play) = Open(gm);
            // The warm-up runs far longer than a level's clock: wind the clock back so the level stays in play.
            Action? keep = gm == 1 ? null : () => { if (play.reminingTime < 100) play.reminingTime = 900; };
            FrameBench.Print(gm == 1 ? "match-3 level idle (moves)" : "match-3 level idle (timed)", FrameBench.Measure(app, perFrameInput: keep));
        }
        Cascades();
    }

    private static (HeadlessApp, GamePlay) Open(int gm)
    {
        var options = new HeadlessOptions { Seed = 42, Language = "en", StoredInts = { ["showPrivacy"] = 1 } };
        options.Texts["Fruit3/Maps/A1"] = $"Level 1\nGM {gm}\nLMT {(gm == 1 ? 100000 : 900)}\nMNS 0/0/8/0/0/0/0/0/0/0/0/0/0/0/0/0\nFS 76\n" +
            "STAR1 100000000\nSTAR2 200000000\nSTAR3 300000000\n" + Board;
        var app = TileHallHeadless.Create(options);
        Config.SharedConfig.LoadAll();
        Config.SharedConfig.CurrentLevel = 1;
        Config.SharedConfig.Mode = global::GameMode.FruitMode1;
        app.Load(GamePlay.SceneName);
        app.RunFrames(2);
        var play = app.Controller<GamePlay>()!;
        app.RunSeconds(1.1f);
        app.Tap(GamePlay.PlayButtonName);
        app.RunUntil(() => play.currentState == GameState.Playing && !play.isBlockedInput && !play.BoardBusy(), 20);
        app.RunSeconds(12);
        return (app, play);
    }

    /// <summary>Each round opens the level (untimed) and plays the hint's move ten times, measuring the frames of each
    /// move with its cascade.</summary>
    private static void Cascades()
    {
        var p99 = new List<double>();
        long bytes = 0;
        int frames = 0, moves = 0, stopped = 0;
        var ms = Rounds.Take(() =>
        {
            var (app, play) = Open(1);
            var times = new List<double>();
            for (int m = 0; m < MovesPerRound; m++)
            {
                var hint = play.map.FindNextMove();
                Item? mover = hint.Count >= 2 && hint[0].staySquare != null && hint[1].staySquare != null ? hint[0] : null;
                // The mover goes to the cell next to its partners: the cell whose pieces it trades with.
                var target = mover == null ? null : NeighbourTowards(play, mover, hint[1]);
                if (mover == null || target == null) { stopped++; break; }
                var dir = new Vector2(target.staySquare!.col - mover.staySquare!.col, target.staySquare.row - mover.staySquare.row);
                mover.Swap(dir);
                moves++;
                long before = GC.GetAllocatedBytesForCurrentThread();
                var r = FrameBench.Measure(app, frames: FramesPerMove, warmup: 0, collect: times);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                frames += r.Frames;
                app.RunUntil(() => !play.isBlockedInput && !play.BoardBusy(), 20);
            }
            if (times.Count == 0) throw new InvalidOperationException("the level gave no move to play");
            times.Sort();
            p99.Add(times[(int)(times.Count * 0.99)]);
            return times.Average();
        });
        var (_, p99Median, _) = Rounds.Spread(p99.TakeLast(ms.Length).ToArray());
        Rounds.Print($"match-3 level, {MovesPerRound} moves a round with their cascades, update (wall)", ms, "ms per frame", "0.0000",
            $"; p99 {p99Median:0.0000} ms (median of rounds); {(double)bytes / Math.Max(1, frames):0.0} B/frame over {frames} frames of {moves} moves " +
            $"(warm-up included); {stopped} rounds ended early on a hint that could not be played");
    }

    // The hint's mover sits beside the empty spot of the line: the neighbour of the mover closest to the partner.
    private static Item? NeighbourTowards(GamePlay play, Item mover, Item partner)
    {
        var a = mover.staySquare!;
        var b = partner.staySquare!;
        Item? best = null;
        float bestD = float.MaxValue;
        foreach (var (dr, dc) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
        {
            int r = a.row + dr, c = a.col + dc;
            if (r < 0 || c < 0 || r >= LevelData.MaxRow || c >= LevelData.MaxColumn) continue;
            var it = play.map.GetSquare(r, c).item;
            if (it == null || it == partner) continue;
            float d = MathF.Abs(r - b.row) + MathF.Abs(c - b.col);
            if (d < bestD) { bestD = d; best = it; }
        }
        return best;
    }
}
