using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>The window program: opens the window, sound, font, pictures, settings store and engine; runs the
/// frame loop; and closes them again in order.</summary>
internal sealed partial class DesktopApp
{
    public const string HubSceneName = "MainMenu";

    /// <summary>The hub's pictures (its own and the shared ones), made while the splash holds.</summary>
    public static readonly string[] HubPicturePrefixes = ["hub/", "ui/"];
    public const int DefaultFramesPerSecond = 60;
    public const string NoAudioMessage = "no audio device: running silent";
    private const string WarningPrefix = "warning: ";

    private readonly CommandLine options;
    private readonly ParsedScript? script;
    private readonly TextWriter stdout;
    private readonly TextWriter stderr;
    private Task<Prepared>? preparing;
    private readonly List<(string What, long Timestamp)> phases = new();

    /// <summary>What is made beside the opening window.</summary>
    private sealed record Prepared(SqliteSettingsStore Store, Engine Engine, FontSet? Font, MouseButtonHook.Location Hook,
        (WindowPlacement Windowed, bool FullScreen)? Window);

    public DesktopApp(CommandLine options, ParsedScript? script, TextWriter stdout, TextWriter stderr)
    {
        this.options = options;
        this.script = script;
        this.stdout = stdout;
        this.stderr = stderr;
    }

    public int Run()
    {
        // Debug lines only on request; warnings (a damaged store, a missing asset) always.
        Log.Sink = options.Verbose ? stderr.WriteLine : line =>
        {
            if (line.StartsWith(WarningPrefix, StringComparison.Ordinal)) stderr.WriteLine(line);
        };
        // The settings store (and the window remembered in it), the engine with every scene, picture and sound
        // registered, the shipped font and where the mouse-button hook goes need no window: they are made while
        // the window opens. The sound card waits for the window (see LateSound).
        preparing = options.BareWindow ? null : Task.Run(Prepare);
        SoftwareGl.LimitThreads();
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, WindowLook.Title);
        DisplayProbe.Release();
        Phase("window open");
        if (!Raylib.IsWindowReady())
        {
            if (preparing != null)
            {
                var unused = preparing.GetAwaiter().GetResult();
                unused.Store.Dispose();
                unused.Font?.Dispose();
            }
            stderr.WriteLine(DisplayProbe.NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }
        try
        {
            WindowLook.ApplyTitle(options.Language);
            Phase("window title");
            // Escape is the phone's back key here, never a way out of the window.
            Raylib.SetExitKey(KeyboardKey.Null);
            // Below this the portrait screens would draw text under 12 pixels.
            Raylib.SetWindowMinSize(MinWindow.Width, MinWindow.Height);
            if (options.Width < MinWindow.Width || options.Height < MinWindow.Height)
                Raylib.SetWindowSize(Math.Max(options.Width, MinWindow.Width), Math.Max(options.Height, MinWindow.Height));
            // The frame loop keeps its own pace (see FrameClock).
            Raylib.SetTargetFPS(0);
            return options.BareWindow ? RunBareWindow() : RunApp();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>The baseline the startup figure is compared with: the same window, one empty frame.</summary>
    private int RunBareWindow()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        Raylib.EndDrawing();
        ReportStartup("bare window, first frame");
        return ExitCodes.Ok;
    }

    private int RunApp()
    {
        var sound = new LateSound(OpenSound);
        var (store, engine, shippedFont, hook, remembered) = preparing!.GetAwaiter().GetResult();
        Phase("settings store, engine, font");
        using var font = shippedFont ?? FontSet.Builtin();
        TextMeasure.Width = font.Measure;
        SceneDump.Font = font;
        // The remembered window (or full screen) first: the pictures take their detail from the window's size.
        var window = new DesktopWindow(new RaylibWindowSystem());
        window.Open(remembered, options.FullScreen);
        engine.Device.ScreenWidth = Raylib.GetScreenWidth();
        engine.Device.ScreenHeight = Raylib.GetScreenHeight();
        using var pictures = new PictureTextures(PictureBook.All, font, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(),
            new PictureCache(options.CacheDir));
        var renderer = new SceneRenderer(pictures, font);
        TextMeasure.Block = renderer.TextBlock;
        var input = new WindowInput(hook);
        var runner = script == null ? null : new ScriptRunner(script, engine, stderr, input.Queue, window);
        if (options.Demo != null) TileHallApp.StartDemo(engine, options.Demo, options.DemoLevel);
        else TileHallApp.Start(engine, options.Scene);
        Phase("engine and first scene");
        try
        {
            Task<byte[]>? icon = null;
            Loop(engine, renderer, pictures, input, runner, window, () =>
            {
                if (options.OpensHub) pictures.PrefetchGroups(HubPicturePrefixes);
                icon = WindowLook.DrawIcon();
            }, () =>
            {
                pictures.UploadFinished();
                sound.AttachWhenReady(engine);
                if (icon != null && WindowLook.TryApplyIcon(icon)) icon = null;
            });
        }
        finally
        {
            window.Save(store);
            Shutdown(engine, store, sound.Finish(engine));
        }
        return runner?.ExitCode ?? ExitCodes.Ok;
    }

    private Prepared Prepare()
    {
        var store = new SqliteSettingsStore(options.DataDir);
        string? assets = AssetLocator.Find(AppContext.BaseDirectory);
        if (assets == null) Log.Warn("assets folder not found beside the program or in the source tree");
        var engine = new Engine(new EngineOptions
        {
            Device = new DeviceInfo
            {
                ScreenWidth = options.Width,
                ScreenHeight = options.Height,
                Language = options.Language,
                PackageId = options.PackageId,
                TargetFrameRate = DefaultFramesPerSecond,
                OpenUrl = UrlOpener.Open,
            },
            Settings = store,
            Random = new SeededRandom(options.Seed),
            Audio = new SilentAudio(),
            AssetsRoot = assets,
            StrictErrors = false,
        });
        TileHallApp.Install(engine);
        var remembered = options.SizeGiven ? null : WindowMemory.Load(store);
        return new Prepared(store, engine, FontSet.LoadShipped(assets), MouseButtonHook.Locate(), remembered);
    }

    private RaylibAudio? OpenSound()
    {
        var audio = options.Verbose ? RaylibAudio.Open() : AlsaQuiet.Silenced(RaylibAudio.Open);
        if (audio == null) stderr.WriteLine(NoAudioMessage);
        audio?.LoadClips(SoundBook.All);
        return audio;
    }

    /// <summary>Tells the game it ends, makes the last writes durable, then lets go of the store and the sound.</summary>
    private static void Shutdown(Engine engine, SqliteSettingsStore store, RaylibAudio? audio)
    {
        engine.NotifyQuit();
        Prefs.Save();
        store.Dispose();
        audio?.Dispose();
    }

    /// <summary>With --measure-startup, notes when a step of the start-up ended (for finding where the time goes);
    /// printed with the first frame's figure, so that printing does not slow what it times.</summary>
    private void Phase(string what)
    {
        if (options.MeasureStartup) phases.Add((what, Stopwatch.GetTimestamp()));
    }

    private void ReportStartup(string what)
    {
        // The moment first, as the floor takes it: before any of the printing below.
        long now = Stopwatch.GetTimestamp();
        long unixMicroseconds = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10;
        double ms = StartupClock.MillisecondsSinceProcessStart() - Stopwatch.GetElapsedTime(now).TotalMilliseconds;
        foreach (var (step, at) in phases)
        {
            double stepMs = ms - Stopwatch.GetElapsedTime(at, now).TotalMilliseconds;
            stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup-phase: {stepMs:F0} ms {step}"));
        }
        phases.Clear();
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: {ms:F0} ms ({what})"));
        // The same moment on the wall clock, for a caller that noted when it started the process.
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup-clock: {unixMicroseconds} us ({what})"));
        stdout.Flush();
    }
}
