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
        ("hub", () => Hub().TapInTurn(1)),
        ("chooser", () => Hub().TapInTurn(2, "TapStart")),
        ("PopStar board", () => Hub().TapInTurn(4, "TapStartStar")),
        ("1010 tray", () => Hub().TapInTurn(3, "TapStart1010")),
        ("Quillnest modes", () => Hub().TapInTurn(2, "TapStartLLK")),
        ("Quillnest levels", () => Hub().TapInTurn(2, "TapStartLLK", "OnetLevel")),
        ("Quillnest stage (timed)", () => Hub().TapInTurn(5, "TapStartLLK", "OnetLevel", "level1")),
        ("match-3 modes", () => Hub().TapInTurn(2, "TapStartFruit3")),
        ("match-3 levels", () => Hub().TapInTurn(2, "TapStartFruit3", "mode1")),
        ("match-3 play", () => Hub().TapInTurn(5, "TapStartFruit3", "mode1", "level1", "btnPlay")),
        ("Vedev Irez play", () => Hub().TapInTurn(5, "TapStartFruitLine", "level1", "btnPlay")),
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
            foreach (var (name, open) in Screens) Shares(name, open(), font, pictures, kept);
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

    /// <summary>Damaged shares of the window a redraw by rectangles is weighed at (whole frame = 1).</summary>
    private static readonly double[] SharesWeighed = [0.1, 0.25, 0.4, 0.5, 0.6, 0.75];

    /// <summary>What a redraw by rectangles costs against a whole one on a screen, for damage covering a share of
    /// the window as one band across it and as four apart (each item met is drawn once per rectangle): the
    /// figures the full-redraw share is set from.</summary>
    private static void Shares(string name, HeadlessApp app, FontSet font, PictureTextures pictures, KeptFrame kept)
    {
        var renderer = new SceneRenderer(pictures, font);
        TextMeasure.Block = renderer.TextBlock;
        var engine = app.Engine;
        kept.Fit(Width, Height);
        var whole = renderer.Prepare(engine, full: true);
        void Draw(DamageRegion d)
        {
            kept.Begin();
            renderer.Draw(d);
            kept.End();
            GlFinish();
        }
        double full = Spread(Rounds.Take(() => PerFrame(() => Draw(whole)))).Median;
        var line = new System.Text.StringBuilder($"{name}, rectangles / whole frame (wall, medians; whole {full:0.00} ms):");
        foreach (double share in SharesWeighed)
        {
            var band = new DamageRegion();
            band.Reset(Width, Height);
            band.Add(new WindowRect(0, (int)(Height * (1 - share) / 2), Width, (int)(Height * share)));
            var four = new DamageRegion();
            four.Reset(Width, Height);
            int h = (int)(Height * share / 4), gap = (Height - 4 * h) / 4;
            for (int k = 0; k < 4; k++) four.Add(new WindowRect(0, gap / 2 + k * (h + gap), Width, h));
            double one = Spread(Rounds.Take(() => PerFrame(() => Draw(band)), warmupSeconds: 0.3)).Median;
            double many = Spread(Rounds.Take(() => PerFrame(() => Draw(four)), warmupSeconds: 0.3)).Median;
            line.Append(System.Globalization.CultureInfo.InvariantCulture, $" {share:0.00}: {one / full:0.00} (1 rect) {many / full:0.00} (4)");
        }
        Console.WriteLine(line.ToString());
    }

    private static (double Min, double Median, double Max) Spread(double[] figures) => Rounds.Spread(figures);

    private static double PerFrame(Action frame)
    {
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < FramesPerRound; i++) frame();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds / FramesPerRound;
    }

    /// <summary>Waits until the GL has drawn what it was given, so a figure holds the drawing and not only the asking.</summary>
    private static void GlFinish() => GlCalls.Finish();
}
