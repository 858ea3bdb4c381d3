/*
 * Plays short scripts through ScriptRunner on a headless app and checks what reached the engine
 * and what was reported. Play is the common path: it parses the text, then repeats BeforeFrame,
 * one engine frame and AfterDraw until the runner is finished. ProbeScene records the input the
 * engine saw, FakeCapture the shots, and the problems writer the messages. xUnit makes a new
 * instance for each test, so these records and the folder start empty.
 */
using System.Numerics;
using System.Text.Json;
using TileHall.Desktop;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Desktop;

/// <summary>A script played on the headless host between frames, as the window plays it: taps by name and by
/// pixel, drags, the back key, waits in game seconds, shots after the draw, and problems that do not stop it.</summary>
public sealed class ScriptRunnerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tilehall-script-").FullName;
    private readonly StringWriter problems = new();
    private readonly List<(string Path, long Frame)> shots = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Runs the script to its end and returns the runner for its exit code. BeforeFrame comes first
    /// so that the frame sees the input it sets, and AfterDraw last so that a shot belongs to the
    /// frame just run. Finished is tested before the frame, so no further frame runs once the
    /// script is over.
    /// </summary>
    private ScriptRunner Play(HeadlessApp app, string text, bool shotsSucceed = true)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(text), app.Engine, problems);
        var capture = new FakeCapture(app, shots, shotsSucceed);
        // The limit, about 83 game seconds at 60 frames a second, turns a script that never
        // finishes into a failed test instead of a hang.
        for (int frame = 0; frame < 5000; frame++)
        {
            runner.BeforeFrame();
            if (runner.Finished) return runner;
            app.RunFrames(1);
            runner.AfterDraw(capture);
        }
        throw new TimeoutException("the script did not finish");
    }

    [Fact]
    public void TapByNamePressesAtTheObjectAndReleasesInTheNextFrame()
    {
        var app = ProbeScene.Open();

        var runner = Play(app, "tap Target\nquit");

        var probe = ProbeScene.Of(app);
        var down = Assert.Single(probe.Downs);
        // Window pixels count down from the top and engine points up from the bottom: 960 − 288 =
        // 672.
        Assert.Equal(ProbeScene.TargetEngineScreen, down.At);
        // Press and release need separate frames, or the engine could not show the game both.
        Assert.Equal(down.Frame + 1, Assert.Single(probe.Ups));
        Assert.Equal(ExitCodes.Ok, runner.ExitCode);
        Assert.Equal("", problems.ToString());
    }

    [Fact]
    public void TwoTapsInARowAreTwoSeparatePresses()
    {
        var app = ProbeScene.Open();

        // The third tap gives Target's centre in window pixels, so it must land on the same engine
        // point as the taps by name.
        Play(app, "tap Target\ntap Target\ntap 366 288\nquit");

        var probe = ProbeScene.Of(app);
        Assert.Equal(3, probe.Downs.Count);
        Assert.Equal(3, probe.Ups.Count);
        Assert.All(probe.Downs, d => Assert.Equal(ProbeScene.TargetEngineScreen, d.At));
    }

    [Fact]
    public void DragHoldsThePointerFromStartToEndOverItsSeconds()
    {
        var app = ProbeScene.Open();

        Play(app, "drag 100 800 400 200 0.5\nquit");

        var probe = ProbeScene.Of(app);
        Assert.Single(probe.Downs);
        Assert.Single(probe.Ups);
        // The script's y is turned over: 960 − 800 = 160 at the start and 960 − 200 = 760 at the
        // end.
        Assert.Equal(new Vector2(100, 160), probe.HeldAt[0]);
        Assert.Equal(new Vector2(400, 760), probe.HeldAt[^1]);
        // Half a second is 30 frames at 60 a second; up to three more are allowed for the frames
        // at the ends.
        Assert.InRange(probe.HeldAt.Count, 30, 33);
        // Pairs each position with the next; equal neighbours pass, a step back does not.
        Assert.True(probe.HeldAt.Zip(probe.HeldAt.Skip(1)).All(p => p.Second.X >= p.First.X), "the drag only moves forward");
    }

    [Fact]
    public void AHeldDragKeepsThePointerDownUntilRelease()
    {
        var app = ProbeScene.Open();

        Play(app, "drag 100 800 400 200 0.2 hold\nwait 0.3\nrelease\nquit");

        var probe = ProbeScene.Of(app);
        Assert.Single(probe.Downs);
        Assert.Single(probe.Ups);
        // 0.2 s of drag is 12 frames and 0.3 s of wait is 18, so a pointer let go at the end of
        // the drag would fall short of 30.
        Assert.True(probe.HeldAt.Count >= 12 + 18, "held through the wait");
        Assert.Equal(new Vector2(400, 760), probe.HeldAt[^1]);
    }

    [Fact]
    public void KeyBackIsOnePressOfTheBackKey()
    {
        var app = ProbeScene.Open();

        Play(app, "key back\nkey back\nquit");

        Assert.Equal(2, ProbeScene.Of(app).BackPresses);
    }

    [Fact]
    public void WaitCountsGameSecondsBeforeTheNextCommand()
    {
        var app = ProbeScene.Open();
        // Opening the scene may already have moved the clock, so the wait is measured from here.
        double start = app.Engine.GameTime;
        string dump = Path.Combine(folder, "after-wait.json");

        // There is no quit: a script also finishes when its commands run out. The dump records the
        // time at which the command after the wait ran.
        Play(app, $"wait 0.5\ndump {dump}\n");

        double time = JsonDocument.Parse(File.ReadAllBytes(dump)).RootElement.GetProperty("time").GetDouble();
        // The lower bound gives way by a millisecond for the dump's rounding; the upper one allows
        // a frame and a half of overshoot.
        Assert.InRange(time - start, 0.5 - 1e-3, 0.5 + 1.5 / 60);
    }

    [Fact]
    public void ShotIsTakenOnceAfterAFrameIsDrawnIntoANewFolder()
    {
        var app = ProbeScene.Open();
        string shot = Path.Combine(folder, "deep", "er", "probe.png");

        Play(app, $"wait 0.1\nshot {shot}\nquit");

        // AfterDraw is called after each frame, yet the shot must be taken once.
        var (path, frame) = Assert.Single(shots);
        Assert.Equal(shot, path);
        // FakeCapture creates nothing, so the folder can only come from the runner.
        Assert.True(Directory.Exists(Path.GetDirectoryName(shot)));
        // A wait of 0.1 s is 6 frames at 60 a second.
        Assert.True(frame >= 6, "the shot comes after the wait's frames");
    }

    [Fact]
    public void ProblemsAreReportedWithTheirLinesAndTheScriptGoesOn()
    {
        var app = ProbeScene.Open();

        var runner = Play(app, $"hop\ntap Nobody\ntap Target\nshot {Path.Combine(folder, "x.png")}\n", shotsSucceed: false);

        Assert.Equal(
            new[]
            {
                "script line 1: unknown command 'hop' (known: wait, tap, drag, release, key, click, type, shot, dump, resize, quit)",
                "script line 2: no active object 'Nobody' to tap",
                $"script line 4: could not write the screenshot {Path.Combine(folder, "x.png")}",
            },
            problems.ToString().TrimEnd().Split(Environment.NewLine));
        Assert.Single(ProbeScene.Of(app).Downs);
        Assert.True(runner.Finished);
        // A script that ran to its end still gives the usage code if any of its lines had a
        // problem.
        Assert.Equal(ExitCodes.Usage, runner.ExitCode);
    }

    [Fact]
    public void ResizeGivesTheEngineTheNewSizeBeforeTheNextCommandAndFullScreenNeedsAWindow()
    {
        var app = ProbeScene.Open();
        string dump = Path.Combine(folder, "resized.json");

        // The dump directly follows the resize, so the engine must have the new size by then. The
        // headless host has no window, which makes f11 a reported problem.
        var runner = Play(app, $"resize 1280x720\ndump {dump}\nkey f11\nquit");

        var screen = JsonDocument.Parse(File.ReadAllBytes(dump)).RootElement.GetProperty("screen");
        Assert.Equal(new[] { 1280, 720 }, screen.EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal("script line 3: there is no window to make full screen", problems.ToString().Trim());
        Assert.Equal(ExitCodes.Usage, runner.ExitCode);
    }

    [Fact]
    public void TheScriptEndsAtQuitAndSkipsWhatFollows()
    {
        var app = ProbeScene.Open();

        Play(app, "quit\ntap Target\n");

        Assert.Empty(ProbeScene.Of(app).Downs);
    }

    /// <summary>Stands in for the window's screen capture and notes the frame each shot was taken after.</summary>
    private sealed class FakeCapture(HeadlessApp app, List<(string, long)> shots, bool succeed) : IScreenCapture
    {
        public bool SavePng(string path)
        {
            // Noted even when the capture is told to fail. The frame count is read after the frame
            // has run, so it names the frame the shot shows.
            shots.Add((path, app.Engine.FrameCount));
            return succeed;
        }
    }
}
