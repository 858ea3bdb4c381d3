using Raylib_cs;
using TileHall.Platform;

namespace TileHall.Desktop;

internal sealed partial class DesktopApp
{
    private bool paused;
    private bool everFocused;

    /// <summary>One frame after another: window size and input in, one engine tick, one draw; until the window
    /// closes, the app asks to quit, the script ends, or the startup figure is taken.</summary>
    private void Loop(Engine engine, SqliteSettingsStore store, SceneRenderer renderer, WindowInput input, ScriptRunner? runner)
    {
        var capture = new WindowCapture();
        int framesPerSecond = DefaultFramesPerSecond;
        while (!Raylib.WindowShouldClose() && !engine.QuitRequested)
        {
            TrackPause(engine);
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            engine.Device.ScreenWidth = width;
            engine.Device.ScreenHeight = height;
            input.Feed(engine.Input, height, realPointer: runner == null);
            if (runner != null)
            {
                runner.BeforeFrame();
                if (runner.Finished) break;
            }
            engine.Tick(Raylib.GetFrameTime());
            if (engine.Device.TargetFrameRate != framesPerSecond)
            {
                framesPerSecond = engine.Device.TargetFrameRate;
                Raylib.SetTargetFPS(framesPerSecond > 0 ? framesPerSecond : DefaultFramesPerSecond);
            }
            Raylib.BeginDrawing();
            renderer.Draw(engine);
            runner?.AfterDraw(capture);
            Raylib.EndDrawing();
            if (options.MeasureStartup && engine.Scenes.Active?.Name == HubSceneName)
            {
                ReportStartup("first frame of " + HubSceneName);
                break;
            }
        }
    }

    /// <summary>Minimising, or losing the focus once it was had, sends the app to the background; coming back
    /// resumes it. A window that never had the focus (a bare X server) is not paused.</summary>
    private void TrackPause(Engine engine)
    {
        bool focused = Raylib.IsWindowFocused();
        everFocused |= focused;
        bool away = Raylib.IsWindowMinimized() || (everFocused && !focused);
        if (away == paused) return;
        paused = away;
        engine.NotifyPause(away);
    }
}
