using System.Diagnostics;
using Raylib_cs;
using TileHall.Desktop;
using TileHall.Platform;
using TileHall.Platform.Headless;

namespace TileHall.Bench;

/// <summary>Every screen of every game in a real window (software GL under Xvfb here), reached from the hub as a
/// player does: a whole frame drawn, a frame at rest drawn through damage regions (update, damage, drawing), and
/// the update alone, each in wall milliseconds per frame. The CPU a screen costs at rest, with its rasteriser
/// threads, is bench/startup.sh's figure.</summary>
public static class DrawBench
{
    private const int FramesPerRound = 30;
    private const int Width = CommandLine.DefaultWidthPixels, Height = CommandLine.DefaultHeightPixels;

    private static readonly (string Name, Func<HeadlessApp> Open)[] Screens =
    [
        ("hub", () => Walk(Hub(), 1)),
        ("chooser", () => Walk(Hub(), 2, "TapStart")),
        ("PopStar board", () => Walk(Hub(), 4, "TapStartStar")),
        ("1010 tray", () => Walk(Hub(), 3, "TapStart1010")),
        ("Quillnest modes", () => Walk(Hub(), 2, "TapStartLLK")),
        ("Quillnest levels", () => Walk(Hub(), 2, "TapStartLLK", "OnetLevel")),
        ("Quillnest stage (timed)", () => Walk(Hub(), 5, "TapStartLLK", "OnetLevel", "level1")),
        ("match-3 modes", () => Walk(Hub(), 2, "TapStartFruit3")),
        ("match-3 levels", () => Walk(Hub(), 2, "TapStartFruit3", "mode1")),
        ("match-3 play", () => Walk(Hub(), 5, "TapStartFruit3", "mode1", "level1", "btnPlay")),
        ("Vedev Irez play", () => Walk(Hub(), 5, "TapStartFruitLine", "level1", "btnPlay")),
    ];

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("draw: skipped (no DISPLAY: run under xvfb-run)");
            return;
        }
        Log.Sink = _ => { };
        SoftwareGl.LimitThreads();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Tile Hall bench");
        Raylib.SetTargetFPS(0);
        try
        {
            using var font = FontSet.Load(AssetLocator.Find(AppContext.BaseDirectory));
            using var pictures = new PictureTextures(PictureBook.All, font, Width, Height, null);
            using var kept = new KeptFrame(partial: false);
            foreach (var (name, open) in Screens) Screen(name, open(), font, pictures, kept);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static HeadlessApp Hub() => TileHallHeadless.StartAtHub(new HeadlessOptions
    {
        Seed = 42, Language = "en", ScreenWidth = Width, ScreenHeight = Height,
        AssetsRoot = AssetLocator.Find(AppContext.BaseDirectory), StoredInts = { ["showPrivacy"] = 1 },
    });

    private static HeadlessApp Walk(HeadlessApp app, float settleSeconds, params string[] taps)
    {
        foreach (string name in taps)
        {
            app.Tap(name);
            app.RunSeconds(2);
        }
        app.RunSeconds(settleSeconds);
        return app;
    }

    private static void Screen(string name, HeadlessApp app, FontSet font, PictureTextures pictures, KeptFrame kept)
    {
        var renderer = new SceneRenderer(pictures, font);
        TextMeasure.Block = renderer.TextBlock;
        var engine = app.Engine;
        kept.Fit(Width, Height);
        var whole = Rounds.Take(() => PerFrame(() =>
        {
            kept.Begin();
            renderer.Draw(engine);
            kept.End();
            Rlgl.DrawRenderBatchActive();
            GlFinish();
        }));
        long area = 0, frames = 0;
        var rest = Rounds.Take(() => PerFrame(() =>
        {
            engine.Tick(app.Options.FrameSeconds);
            var damage = renderer.Prepare(engine, full: false);
            frames++;
            area += damage.Area;
            if (damage.IsEmpty) return;
            kept.Begin();
            renderer.Draw(damage);
            kept.End();
            GlFinish();
        }));
        var update = Rounds.Take(() => PerFrame(() => engine.Tick(app.Options.FrameSeconds)));
        Rounds.Print($"{name}, whole frame drawn (wall)", whole, "ms", "0.00");
        Rounds.Print($"{name}, frame at rest: update + damage regions (wall)", rest, "ms", "0.000",
            $"; {(double)area / Math.Max(1, frames) / (Width * Height) * 100:0.0} % of the window drawn per frame on average");
        Rounds.Print($"{name}, update alone (wall)", update, "ms", "0.0000");
    }

    private static double PerFrame(Action frame)
    {
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < FramesPerRound; i++) frame();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds / FramesPerRound;
    }

    /// <summary>Waits until the GL has drawn what it was given, so a figure holds the drawing and not only the asking.</summary>
    private static void GlFinish() => GlCalls.Finish();
}
