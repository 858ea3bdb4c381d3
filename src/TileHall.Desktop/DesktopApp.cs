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

    /// <summary>What is made beside the opening window.</summary>
    private sealed record Prepared(SqliteSettingsStore Store, RaylibAudio? Audio, Engine Engine, FontSet? Font);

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
        // The settings store, the sound card, the engine with every scene, picture and sound registered, and the
        // shipped font need no window: they are made while the window opens.
        preparing = options.BareWindow ? null : Task.Run(Prepare);
        SoftwareGl.LimitThreads();
        var icon = WindowLook.DrawIcon();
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
                unused.Audio?.Dispose();
                unused.Font?.Dispose();
            }
            stderr.WriteLine(DisplayProbe.NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }
        try
        {
            WindowLook.Apply(options.Language, icon);
            Phase("window icon and title");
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
        var (store, audio, engine, shippedFont) = preparing!.GetAwaiter().GetResult();
        Phase("settings store, sound card, engine, font");
        using var font = shippedFont ?? FontSet.Builtin();
        TextMeasure.Width = font.Measure;
        SceneDump.Font = font;
        // The remembered window (or full screen) first: the pictures take their detail from the window's size.
        var window = new DesktopWindow(new RaylibWindowSystem());
        window.Open(store, options.SizeGiven, options.FullScreen);
        engine.Device.ScreenWidth = Raylib.GetScreenWidth();
        engine.Device.ScreenHeight = Raylib.GetScreenHeight();
        using var pictures = new PictureTextures(PictureBook.All, font, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(),
            new PictureCache(options.CacheDir));
        var renderer = new SceneRenderer(pictures, font);
        TextMeasure.Block = renderer.TextBlock;
        var input = new WindowInput();
        var runner = script == null ? null : new ScriptRunner(script, engine, stderr, input.Queue, window);
        if (options.Demo != null) TileHallApp.StartDemo(engine, options.Demo, options.DemoLevel);
        else TileHallApp.Start(engine, options.Scene);
        Phase("engine and first scene");
        try
        {
            Loop(engine, renderer, input, runner, window, () => pictures.PrefetchGroups(HubPicturePrefixes), pictures.UploadFinished);
        }
        finally
        {
            window.Save(store);
            Shutdown(engine, store, audio);
        }
        return runner?.ExitCode ?? ExitCodes.Ok;
    }

    private Prepared Prepare()
    {
        var store = new SqliteSettingsStore(options.DataDir);
        var audio = options.Verbose ? RaylibAudio.Open() : AlsaQuiet.Silenced(RaylibAudio.Open);
        if (audio == null) stderr.WriteLine(NoAudioMessage);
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
            Audio = audio ?? (IAudioDevice)new SilentAudio(),
            AssetsRoot = assets,
            StrictErrors = false,
        });
        TileHallApp.Install(engine);
        audio?.LoadClips(SoundBook.All);
        return new Prepared(store, audio, engine, FontSet.LoadShipped(assets));
    }

    /// <summary>Tells the game it ends, makes the last writes durable, then lets go of the store and the sound.</summary>
    private static void Shutdown(Engine engine, SqliteSettingsStore store, RaylibAudio? audio)
    {
        engine.NotifyQuit();
        Prefs.Save();
        store.Dispose();
        audio?.Dispose();
    }

    /// <summary>With --measure-startup, when a step of the start-up ended (for finding where the time goes).</summary>
    private void Phase(string what)
    {
        if (!options.MeasureStartup) return;
        double ms = StartupClock.MillisecondsSinceProcessStart();
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup-phase: {ms:F0} ms {what}"));
    }

    private void ReportStartup(string what)
    {
        double ms = StartupClock.MillisecondsSinceProcessStart();
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: {ms:F0} ms ({what})"));
        // The same moment on the wall clock, for a caller that noted when it started the process.
        long unixMicroseconds = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10;
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup-clock: {unixMicroseconds} us ({what})"));
        stdout.Flush();
    }
}
