using System.Diagnostics;
using Raylib_cs;
using TileHall.Platform;

namespace TileHall.Desktop;

internal sealed partial class DesktopApp
{
    private bool paused;
    private bool everFocused;
    private bool focused;
    private readonly RedrawGate redraw = new();

    /// <summary>One frame after another: window size and input in, one engine tick, and a draw only when the
    /// screen changed; until the window closes, the app asks to quit, the script ends, or the startup figure is
    /// taken.</summary>
    /// <param name="afterFirstFrame">Runs once the first frame is shown (the splash).</param>
    /// <param name="eachFrame">Runs every frame, drawn or not (uploading pictures made ahead, so their pixels go).</param>
    private void Loop(Engine engine, SceneRenderer renderer, PictureTextures pictures, WindowInput input, ScriptRunner? runner,
        DesktopWindow window, Action afterFirstFrame, Action eachFrame)
    {
        Scene? shownScene = null;
        bool releasePending = false;
        using var frame = new KeptFrame();
        var capture = new WindowCapture(frame);
        var clock = new FrameClock();
        var profile = options.MeasureFrames ? new FrameProfile(stdout) : null;
        frame.Profile = profile;
        bool firstReported = false, firstShown = false;
        while (!Raylib.WindowShouldClose() && !engine.QuitRequested)
        {
            TrackPause(engine);
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            window.Clock.NoteSize(width, height);
            engine.Device.ScreenWidth = width;
            engine.Device.ScreenHeight = height;
            profile?.Mark(FrameProfile.Window);
            input.Feed(engine.Input, height, realPointer: runner == null);
            if (input.FullScreenToggled) window.ToggleFullScreen();
            if (runner != null)
            {
                runner.BeforeFrame();
                if (runner.Finished) break;
            }
            profile?.Mark(FrameProfile.Input);
            long tickStart = Stopwatch.GetTimestamp();
            engine.Tick(clock.NextFrame());
            double tickMs = Stopwatch.GetElapsedTime(tickStart).TotalMilliseconds;
            eachFrame();
            bool due = redraw.ShouldDraw(engine.VisualVersion, width, height, Raylib.IsWindowMinimized(), runner?.WantsDrawnFrame == true);
            if (!ReferenceEquals(engine.Scenes.Active, shownScene))
            {
                shownScene = engine.Scenes.Active;
                releasePending = true;
            }
            if (releasePending && due) pictures.StartUseCount();
            long drawStart = Stopwatch.GetTimestamp();
            profile?.Mark(FrameProfile.Tick);
            bool whole = false;
            bool drawn = due && DrawFrame(engine, renderer, frame, width, height, profile, out whole);
            // A new screen's first whole frame drew every picture it shows; the last screen's others can go.
            if (releasePending && drawn && whole)
            {
                releasePending = false;
                pictures.ReleaseUnused();
            }
            if (due) runner?.AfterDraw(capture);
            if (drawn) ReportResize(window.Clock.NoteDrawn(width, height, tickMs, Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds));
            // Drawing is what normally collects the window's events.
            else Raylib.PollInputEvents();
            profile?.Mark(FrameProfile.Events);
            if (options.MeasureStartup && drawn)
            {
                // The first frame shown (the splash), noted before the work that waited for it, then the first of
                // the hub, which ends the run.
                string scene = engine.Scenes.Active?.Name ?? "";
                bool first = !firstReported;
                firstReported = true;
                if (first || scene == HubSceneName) ReportStartup("first frame of " + scene);
                if (scene == HubSceneName) break;
            }
            if (drawn && !firstShown)
            {
                firstShown = true;
                afterFirstFrame();
            }
            // A size that came in with these events is laid out and drawn at once, not a frame's sleep later.
            bool resized = window.Clock.NoteSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            int framesPerSecond = engine.Device.TargetFrameRate > 0 ? engine.Device.TargetFrameRate : DefaultFramesPerSecond;
            profile?.Mark(FrameProfile.Window);
            if (!resized) clock.WaitForNextFrame(framesPerSecond);
            profile?.Mark(FrameProfile.Wait);
            profile?.EndFrame(drawn);
        }
    }

    /// <summary>With --measure-resize (and in the debug log), how long a new size took to reach the screen.</summary>
    private void ReportResize(string? line)
    {
        if (line == null) return;
        Log.Info(line);
        if (!options.MeasureResize) return;
        stdout.WriteLine(line);
        stdout.Flush();
    }

    /// <summary>Draws what changed since the last frame into the kept frame and shows it; false when nothing did
    /// (then nothing is drawn or shown, and the window's events are still to be collected).</summary>
    /// <param name="whole">Whether the whole window was drawn.</param>
    private bool DrawFrame(Engine engine, SceneRenderer renderer, KeptFrame frame, int width, int height, FrameProfile? profile,
        out bool whole)
    {
        var damage = renderer.Prepare(engine, frame.Fit(width, height) | redraw.MustDrawWhole);
        whole = damage.IsFull;
        redraw.MarkDrawn(engine.VisualVersion, width, height);
        profile?.Mark(FrameProfile.Prepare);
        if (damage.IsEmpty) return false;
        frame.Begin();
        renderer.Draw(damage);
        frame.End();
        profile?.Mark(FrameProfile.Draw);
        frame.Show(damage);
        return true;
    }

    /// <summary>Minimising, or losing the focus once it was had, sends the app to the background; coming back
    /// resumes it. A window that never had the focus (a bare X server) is not paused. Regaining the focus draws
    /// the window again, as what was shown may have been covered.</summary>
    private void TrackPause(Engine engine)
    {
        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused && !focused) redraw.Invalidate();
        focused = nowFocused;
        everFocused |= nowFocused;
        bool away = Raylib.IsWindowMinimized() || (everFocused && !nowFocused);
        if (away == paused) return;
        paused = away;
        engine.NotifyPause(away);
    }
}
