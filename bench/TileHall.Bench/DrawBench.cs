using block1010;
using popstar;
using System.Diagnostics;
using Raylib_cs;
using TileHall.Desktop;
using TileHall.Platform;
using TileHall.Platform.Headless;

namespace TileHall.Bench;

/// <summary>Drawing one frame of each screen in a real window (software GL under Xvfb here), beside the same
/// screen's update, both per frame. Drawing is what an idle window now skips.</summary>
public static class DrawBench
{
    private const int FramesPerRound = 30;

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("draw: skipped (no DISPLAY: run under xvfb-run)");
            return;
        }
        Log.Sink = _ => { };
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(CommandLine.DefaultWidthPixels, CommandLine.DefaultHeightPixels, "Tile Hall bench");
        Raylib.SetTargetFPS(0);
        try
        {
            using var font = FontSet.Load(AssetLocator.Find(AppContext.BaseDirectory));
            // Small pictures in atlas pages, then each in a texture of its own, to show what the pages buy.
            foreach (bool atlas in new[] { true, false })
            {
                PictureTextures? pictures = null;
                string how = atlas ? "" : ", no atlas";
                try
                {
                    Screen("hub" + how, () => TileHallHeadless.StartAtHub(new HeadlessOptions { StoredInts = { ["showPrivacy"] = 1 }, Language = "en" }), font, atlas, ref pictures);
                    Screen("chooser" + how, () => Loaded("MoreGameScene"), font, atlas, ref pictures);
                    Screen("popstar board" + how, () => Loaded(PopStarScene.Name), font, atlas, ref pictures);
                    Screen("1010 tray" + how, () => Loaded(Game1010Scene.Name), font, atlas, ref pictures);
                }
                finally
                {
                    pictures?.Dispose();
                }
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static HeadlessApp Loaded(string scene)
    {
        var app = TileHallHeadless.StartAtHub(new HeadlessOptions { StoredInts = { ["showPrivacy"] = 1 }, Language = "en" });
        app.Engine.Scenes.Load(scene);
        return app;
    }

    private static void Screen(string name, Func<HeadlessApp> open, FontSet font, bool atlas, ref PictureTextures? pictures)
    {
        var app = open();
        app.RunSeconds(5);
        pictures ??= new PictureTextures(PictureBook.All, font, CommandLine.DefaultWidthPixels, CommandLine.DefaultHeightPixels, null, atlas);
        var renderer = new SceneRenderer(pictures, font);
        var engine = app.Engine;
        var draw = Rounds.Take(() =>
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < FramesPerRound; i++)
            {
                Raylib.BeginDrawing();
                renderer.Draw(engine);
                Raylib.EndDrawing();
            }
            return Stopwatch.GetElapsedTime(t0).TotalMilliseconds / FramesPerRound;
        });
        var update = Rounds.Take(() =>
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < FramesPerRound; i++) engine.Tick(app.Options.FrameSeconds);
            return Stopwatch.GetElapsedTime(t0).TotalMilliseconds / FramesPerRound;
        });
        var (_, updateMedian, _) = Rounds.Spread(update);
        Rounds.Print($"{name}, drawing one frame", draw, "ms", "0.00", $"; its update {updateMedian:0.0000} ms (median)");
    }
}
