/*
 * Times the frames of a headless Onet game, first idle and then during the shift that follows a
 * link. Both paths start from Open, which builds a seeded app around an in-memory 8x8 stage and
 * runs it until play has begun. Shift rounds go through Rounds.Take, where LinkOne taps a linkable
 * pair and FrameBench.Measure then records the frames. Log.Sink and Config.SharedConfig are
 * static, so each Open sets them again for its own app.
 */
using onet;
using TileHall.Platform;
using TileHall.Platform.Headless;

namespace TileHall.Bench;

/// <summary>Onet screen figures: the idle game screen, and the frames of the timed shift after a link (its 0.4 s wait, the
/// rule and the tiles' slide).</summary>
public static class OnetScreenBench
{
    private const int IdleFrames = 3000;
    private const int ShiftsPerRound = 10;
    private const int FramesPerShift = 45;

    public static void Run()
    {
        Idle();
        Shift("Down");
        Shift("RollIn");
        Shift("DownAdd");
    }

    private static HeadlessApp Open(string move, int add)
    {
        Log.Sink = _ => { };
        var options = new HeadlessOptions { Seed = 42, Language = "en", StrictErrors = true };
        options.Texts["Maps/闯关模式"] = "1,A1\n";
        options.Texts["Maps/A01"] = "Level 1-----------------------------------------------\nMode 1\nFS 136\nFN 4\nMOVE " + move +
            "\nSIZE 8X8\nADD " + add + "\nSTAR1 9999\nSTAR2 9000\nSTAR3 8000\nSTAKE 2\nHIDE 2\nICE 2\n";
        var app = TileHallHeadless.Create(options);
        Config.SharedConfig.LoadAll();
        // Set after LoadAll, so loading cannot overwrite them, and before the scene that plays the
        // level.
        Config.SharedConfig.Mode = GameMode.OnetLevels;
        Config.SharedConfig.CurrentLevel = 1;
        app.Load(PlaygroundScene.Name);
        app.RunUntil(() => app.Controller<Playground>()?.State == GameState.Playing, 15);
        app.RunSeconds(2f);
        return app;
    }

    private static void Idle()
    {
        var app = Open("Down", 0);
        FrameBench.Print("onet idle frame (8x8 stage)", FrameBench.Measure(app, IdleFrames));
    }

    /// <summary>Each round opens a fresh stage (untimed) and links pairs (untimed), measuring the frames of the
    /// shift after each link.</summary>
    private static void Shift(string move)
    {
        int add = move.EndsWith("Add", StringComparison.Ordinal) ? 8 : 0;
        var p99 = new List<double>();
        double bytes = 0;
        int frames = 0, shifts = 0;
        var ms = Rounds.Take(() =>
        {
            var app = Open(move, add);
            var times = new List<double>();
            for (int s = 0; s < ShiftsPerRound; s++)
            {
                var game = app.Controller<Playground>()!;
                if (game.State != GameState.Playing || !LinkOne(app, game)) break;
                // Warm-up is zero because the first frames after the link belong to the shift.
                var r = FrameBench.Measure(app, FramesPerShift, warmup: 0, collect: times);
                // Turned back into a total, so the final B/frame weights shifts by their frames.
                bytes += r.BytesPerFrame * r.Frames;
                frames += r.Frames;
                shifts++;
                app.RunSeconds(0.5f);
            }
            if (times.Count == 0) throw new InvalidOperationException("the stage linked nothing");
            times.Sort();
            // With 450 sorted times the index is (int)445.5 = 445, the 446th smallest.
            p99.Add(times[(int)(times.Count * 0.99)]);
            return times.Average();
        });
        // Take also calls the lambda for warm-up rounds, so p99 is longer than ms; only its last
        // entries match the measured rounds.
        var (_, p99Median, _) = Rounds.Spread(p99.TakeLast(ms.Length).ToArray());
        Rounds.Print($"onet shift frames ({move}, {ShiftsPerRound} shifts a round), update (wall)", ms, "ms per frame", "0.0000",
            $"; p99 {p99Median:0.0000} ms (median of rounds); {bytes / Math.Max(1, frames):0.0} B/frame over {frames} frames of {shifts} shifts (warm-up included)");
    }

    private static bool LinkOne(HeadlessApp app, Playground game)
    {
        var map = game.map!;
        var b = map.Board;
        // Keeping j below i tries each pair once and never a cell with itself.
        for (int i = 0; i < b.CellCount; i++)
            for (int j = 0; j < i; j++)
                if (b.status[i] > 0 && b.status[i] == b.status[j] && b.canLink(i, j))
                {
                    app.TapWorld(map.Slots[i].Position);
                    app.TapWorld(map.Slots[j].Position);
                    return true;
                }
        return false;
    }
}
