/*
 * Feeds random taps, drags and back keys to the hub for many frames and fails on an exception, a
 * missing animation or a slow frame. In each frame Poke feeds the input, the engine ticks once,
 * and KeepOnShellScenes then undoes a quit or leaves a game scene. The seed drives both the app
 * and the input.
 */
using System.Diagnostics;
using System.Numerics;
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Shell;

public class HubMonkeyTests
{
    private const int Frames = 30000;
    private const double MaxFrameMs = 100;

    [Theory]
    [InlineData(11, "com.tilehall.mi", "zh")]
    [InlineData(12, "com.tilehall.vivo", "en")]
    public void RandomTapsDragsAndBackKeysNeverBreakTheHubOrTheChooser(int seed, string package, string language)
    {
        var app = TileHallHeadless.StartAtHub(new HeadlessOptions { Seed = seed, PackageId = package, Language = language });
        var rng = new Random(seed);
        double slowest = 0;
        try
        {
            for (int frame = 0; frame < Frames; frame++)
            {
                Poke(app, rng);
                // Only the tick is timed; feeding input and reloading the hub stay outside the
                // measurement.
                long t0 = Stopwatch.GetTimestamp();
                app.Engine.Tick(app.Options.FrameSeconds);
                double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                // Frames 0 to 300 do not count towards the slowest time.
                if (frame > 300) slowest = Math.Max(slowest, ms);
                KeepOnShellScenes(app);
            }
        }
        catch (Exception e)
        {
            // Wraps the failure so that its message carries the seed needed to repeat the run.
            throw new Xunit.Sdk.XunitException($"monkey seed {seed} failed: {e}");
        }
        Assert.True(slowest < MaxFrameMs, $"seed {seed}: slowest frame {slowest:0.0} ms");
        Assert.Empty(Animations.Missing);
        // Guards against an empty success, where the random points hit almost nothing.
        Assert.True(app.Sounds.Count(s => s == "Audio/click") > 3, $"seed {seed}: the monkey hardly hit a button");
    }

    /// <summary>
    /// Frames left until the pointer is released; zero means that it is up and a new action may
    /// start.
    /// </summary>
    private static int releaseIn;

    /// <summary>Each frame: maybe start a tap or a drag (released a few frames later), maybe press back.</summary>
    private static void Poke(HeadlessApp app, Random rng)
    {
        var input = app.Engine.Input;
        var point = new Vector2(rng.Next(0, app.Options.ScreenWidth), rng.Next(0, app.Options.ScreenHeight));
        if (releaseIn > 0)
        {
            // While the pointer is down nothing new begins: about half of the frames move it, and
            // the last one releases it at a fresh random point.
            if (--releaseIn == 0) input.FeedPointer(false, point);
            else if (rng.Next(0, 2) == 0) input.FeedPointerPosition(point);
            return;
        }
        // Of 400 rolls, 0 to 15 start a short press of 1 to 3 frames, 16 to 19 a long one of 5 to
        // 39, and 20 presses back. The other 379 do nothing.
        int roll = rng.Next(0, 400);
        if (roll < 20)
        {
            input.FeedPointer(true, point);
            releaseIn = roll < 16 ? rng.Next(1, 4) : rng.Next(5, 40);
        }
        else if (roll == 20)
        {
            input.FeedKeyPress(Key.Back);
        }
    }

    /// <summary>The monkey stays on the hub and the chooser; games have their own runs.</summary>
    private static void KeepOnShellScenes(HeadlessApp app)
    {
        if (app.Engine.QuitRequested) app.Engine.Device.QuitRequested = false;
        foreach (var scene in app.Engine.Scenes.Loaded)
            if (scene.Name is not ("MainMenu" or "MoreGameScene" or "Splash" or "StorePage" or "GiftPage" or "RegisterPage"))
            {
                app.Engine.Scenes.Load(MainMenuScene.Name);
                // Leaves the loop at once, because loading a scene may change the list being
                // walked.
                return;
            }
    }
}
