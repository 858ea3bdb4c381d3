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

    private static void Cascades()
    {
        var (app, play) = Open(1);
        var times = new List<double>();
        long bytes = 0;
        int frames = 0, moves = 0;
        for (int m = 0; m < 40; m++)
        {
            var hint = play.map.FindNextMove();
            if (hint.Count < 2 || hint[0].staySquare == null || hint[1].staySquare == null) break;
            // The mover goes to the cell next to its partners: the cell whose pieces it trades with.
            var mover = hint[0];
            var target = NeighbourTowards(play, mover, hint[1]);
            if (target == null) break;
            var dir = new Vector2(target.staySquare!.col - mover.staySquare!.col, target.staySquare.row - mover.staySquare.row);
            mover.Swap(dir);
            moves++;
            long before = GC.GetAllocatedBytesForCurrentThread();
            var r = FrameBench.Measure(app, frames: 240, warmup: 0, collect: times);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames += r.Frames;
            app.RunUntil(() => !play.isBlockedInput && !play.BoardBusy(), 20);
        }
        times.Sort();
        Console.WriteLine($"match-3 level, {moves} moves with their cascades: mean {times.Average():0.0000} ms, p99 {times[(int)(times.Count * 0.99)]:0.0000} ms, " +
            $"max {times[^1]:0.000} ms, {(double)bytes / frames:0.0} B/frame over {frames} frames");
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
