using System.Numerics;
using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>Plays a parsed script against a running engine between its frames: taps, drags, the back key, waits,
/// screenshots and dumps, then quits.</summary>
/// <remarks>
/// The host calls <see cref="BeforeFrame"/> before each tick and <see cref="AfterDraw"/> once the frame is drawn.
/// A tap presses in one frame and releases in the next, and the following command waits for the frame of the
/// release, so two taps never merge. Waits count game seconds. A problem (a bad line, a missing object, a file
/// that cannot be written) is written as "script line N: …" and the script goes on; <see cref="ExitCode"/> then
/// says so. No window calls happen here, so the headless host can drive it too.
/// </remarks>
internal sealed class ScriptRunner
{
    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly Engine engine;
    private readonly TextWriter problems;
    private int next;
    private ScriptCommand? current;
    private int phase;
    private double startedAt;
    private Vector2 from, to;
    private string? pendingShot;
    private readonly InputQueue? queue;
    private readonly IWindowControl? window;
    private int sizeBeforeWidth, sizeBeforeHeight;

    /// <summary>Frames a resize may take to reach the engine before the script says the window did not follow.</summary>
    public const int ResizeFrames = 60;

    /// <param name="queue">The window's input queue: clicks, keys and text then arrive as the window's own would.</param>
    /// <param name="window">The window, for resizes and full screen; without one a resize sets the engine's screen
    /// size directly (the headless host).</param>
    public ScriptRunner(ParsedScript script, Engine engine, TextWriter problems, InputQueue? queue = null, IWindowControl? window = null)
    {
        this.queue = queue;
        this.window = window;
        commands = script.Commands;
        this.engine = engine;
        this.problems = problems;
        foreach (string p in script.Problems) problems.WriteLine(p);
        ProblemCount = script.Problems.Count;
    }

    /// <summary>True after <c>quit</c> or the last command: the host should end the app.</summary>
    public bool Finished { get; private set; }

    public int ProblemCount { get; private set; }

    /// <summary>A screenshot waits for the next drawn frame, so that frame must be drawn.</summary>
    public bool WantsDrawnFrame => pendingShot != null;

    public int ExitCode => ProblemCount > 0 ? ExitCodes.Usage : ExitCodes.Ok;

    /// <summary>Goes on with the command in progress, then starts commands until one needs frames to pass.</summary>
    public void BeforeFrame()
    {
        if (Finished) return;
        if (current != null)
        {
            if (!Continue(current)) return;
            current = null;
        }
        while (next < commands.Count)
        {
            var command = commands[next++];
            if (!Start(command))
            {
                current = command;
                phase = 0;
                return;
            }
            if (Finished) return;
        }
        Finished = true;
    }

    /// <summary>Takes the screenshot a <c>shot</c> asked for; call after drawing, before the frame is shown.</summary>
    public void AfterDraw(IScreenCapture capture)
    {
        if (pendingShot == null || current == null) return;
        string path = pendingShot;
        pendingShot = null;
        bool saved;
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            saved = capture.SavePng(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saved = false;
        }
        if (!saved) Report(current.Line, $"could not write the screenshot {path}");
        phase = 1;
    }

    /// <summary>Starts a command; true when it is already done, false when it needs frames.</summary>
    private bool Start(ScriptCommand c)
    {
        var input = engine.Input;
        switch (c.Kind)
        {
            case ScriptCommandKind.Wait:
                startedAt = engine.GameTime;
                return false;
            case ScriptCommandKind.TapName:
                var target = GameObject.Find(c.Argument);
                if (target == null)
                {
                    Report(c.Line, $"no active object '{c.Argument}' to tap");
                    return true;
                }
                to = ScreenPoints.EngineScreenOf(target);
                input.FeedPointer(true, to);
                return false;
            case ScriptCommandKind.TapPoint:
                to = WindowPoint(c.Numbers[0], c.Numbers[1]);
                input.FeedPointer(true, to);
                return false;
            case ScriptCommandKind.Drag:
                from = WindowPoint(c.Numbers[0], c.Numbers[1]);
                to = WindowPoint(c.Numbers[2], c.Numbers[3]);
                startedAt = engine.GameTime;
                input.FeedPointer(true, from);
                return false;
            case ScriptCommandKind.Release:
                to = input.MousePosition;
                return false;
            case ScriptCommandKind.KeyPress:
                PressKey(c.Argument.Length == 0 ? Key.Back : Enum.Parse<Key>(c.Argument));
                return false;
            case ScriptCommandKind.Click:
                return StartClick(c);
            case ScriptCommandKind.Type:
                if (queue != null) queue.Text(c.Argument);
                else input.FeedText(c.Argument);
                return false;
            case ScriptCommandKind.Shot:
                pendingShot = c.Argument;
                return false;
            case ScriptCommandKind.Dump:
                Dump(c);
                return true;
            case ScriptCommandKind.Quit:
                Finished = true;
                return true;
            case ScriptCommandKind.Resize:
                return StartResize((int)c.Numbers[0], (int)c.Numbers[1]);
            case ScriptCommandKind.FullScreen:
                if (window == null)
                {
                    Report(c.Line, "there is no window to make full screen");
                    return true;
                }
                (sizeBeforeWidth, sizeBeforeHeight) = (engine.Device.ScreenWidth, engine.Device.ScreenHeight);
                window.ToggleFullScreen();
                return false;
            default:
                return true;
        }
    }

    /// <summary>A new window size; done once the engine sees a size other than the one before.</summary>
    private bool StartResize(int width, int height)
    {
        (sizeBeforeWidth, sizeBeforeHeight) = (engine.Device.ScreenWidth, engine.Device.ScreenHeight);
        if (width == sizeBeforeWidth && height == sizeBeforeHeight) return true;
        if (window != null)
        {
            window.Resize(width, height);
            return false;
        }
        engine.Device.ScreenWidth = width;
        engine.Device.ScreenHeight = height;
        return false;
    }

    private bool SizeArrived(ScriptCommand c)
    {
        if (engine.Device.ScreenWidth != sizeBeforeWidth || engine.Device.ScreenHeight != sizeBeforeHeight) return true;
        if (++phase < ResizeFrames) return false;
        Report(c.Line, $"the window kept its size {sizeBeforeWidth}x{sizeBeforeHeight}");
        return true;
    }

    /// <summary>Goes on with a command that spans frames; true once it is done.</summary>
    private bool Continue(ScriptCommand c)
    {
        switch (c.Kind)
        {
            case ScriptCommandKind.Wait:
                return engine.GameTime - startedAt >= c.Seconds - 1e-6;
            case ScriptCommandKind.TapName:
            case ScriptCommandKind.TapPoint:
            case ScriptCommandKind.Release:
                return Release();
            case ScriptCommandKind.Drag:
                if (phase == 0)
                {
                    float t = c.Seconds <= 0 ? 1 : (float)((engine.GameTime - startedAt) / c.Seconds);
                    engine.Input.FeedPointer(true, Vector2.Lerp(from, to, Math.Min(t, 1f)));
                    if (t >= 1) phase = 1;
                    return false;
                }
                if (phase == 1 && c.Argument == "hold") return true;
                if (phase == 1)
                {
                    engine.Input.FeedPointer(false, to);
                    phase = 2;
                    return false;
                }
                return true;
            case ScriptCommandKind.Click when queue == null:
                return Release();
            case ScriptCommandKind.KeyPress:
            case ScriptCommandKind.Click:
                // One frame sees the key go down, the next sees it come up; a queued change waits one frame more.
                return phase++ > (queue != null ? 1 : 0);
            case ScriptCommandKind.Type:
                return phase++ > (queue != null ? 1 : 0);
            case ScriptCommandKind.Shot:
                // Done once a drawn frame was captured.
                return phase > 0;
            case ScriptCommandKind.Resize:
            case ScriptCommandKind.FullScreen:
                return SizeArrived(c);
            default:
                return true;
        }
    }

    private void PressKey(Key key)
    {
        if (queue != null) queue.KeyTap(key);
        else engine.Input.FeedKeyPress(key);
    }

    /// <summary>A press and release at one point inside one frame; without the window's queue, a press and a
    /// release fed one frame apart.</summary>
    private bool StartClick(ScriptCommand c)
    {
        Vector2 window;
        if (c.Numbers.Length == 2)
        {
            window = new Vector2(c.Numbers[0], c.Numbers[1]);
        }
        else
        {
            var target = GameObject.Find(c.Argument);
            if (target == null)
            {
                Report(c.Line, $"no active object '{c.Argument}' to click");
                return true;
            }
            window = ScreenPoints.WindowOf(target);
        }
        if (queue != null)
        {
            queue.PointerButton(true, window);
            queue.PointerButton(false, window);
        }
        else
        {
            engine.Input.FeedPointer(true, WindowPoint(window.X, window.Y));
            to = WindowPoint(window.X, window.Y);
        }
        return false;
    }

    /// <summary>Releases the pointer where it is, then lets one frame see the release.</summary>
    private bool Release()
    {
        if (phase == 0)
        {
            engine.Input.FeedPointer(false, to);
            phase = 1;
            return false;
        }
        return true;
    }

    private void Dump(ScriptCommand c)
    {
        try
        {
            SceneDump.Save(engine, c.Argument);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(c.Line, $"could not write the dump {c.Argument}: {e.Message}");
        }
    }

    private Vector2 WindowPoint(float x, float y) => ScreenPoints.WindowToEngine(new Vector2(x, y), engine.Device.ScreenHeight);

    private void Report(int line, string message)
    {
        problems.WriteLine(ScriptParser.Problem(line, message));
        ProblemCount++;
    }
}
