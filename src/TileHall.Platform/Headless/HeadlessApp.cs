namespace TileHall.Platform.Headless;

/// <summary>The engine with no window: an in-memory store, a scriptable seeded random source, silent audio and a
/// manual clock that advances a fixed step per frame as fast as the CPU allows.</summary>
public sealed partial class HeadlessApp
{
    private DateTime startDate;

    /// <param name="install">Registers the app's scenes, resources, art and host on the new engine.</param>
    public HeadlessApp(HeadlessOptions options, Action<Engine>? install = null)
    {
        Options = options;
        Random = new ScriptedRandom(options.Seed);
        Store = options.Store ?? new MemorySettingsStore();
        foreach (var (k, v) in options.StoredInts) Store.SetInt(k, v);
        foreach (var (k, v) in options.StoredStrings) Store.SetString(k, v);
        startDate = options.Now;
        Engine = new Engine(new EngineOptions
        {
            Device = new DeviceInfo
            {
                ScreenWidth = options.ScreenWidth,
                ScreenHeight = options.ScreenHeight,
                Language = options.Language,
                PackageId = options.PackageId,
                OpenUrl = url => { OpenedUrls.Add(url); return true; },
            },
            Settings = Store,
            Random = Random,
            AssetsRoot = options.AssetsRoot ?? FindAssets(),
            WallClock = () => startDate.AddSeconds(Engine!.GameTime),
            StrictErrors = options.StrictErrors,
        });
        foreach (var (path, text) in options.Texts) Engine.Texts.Override(path, text);
        install?.Invoke(Engine);
    }

    public HeadlessOptions Options { get; }
    public Engine Engine { get; }
    public ScriptedRandom Random { get; }
    public ISettingsStore Store { get; }
    public List<string> OpenedUrls { get; } = new();

    /// <summary>Moves the wall clock (the date the app sees) without running frames.</summary>
    public void SetDate(DateTime now) => startDate = now.AddSeconds(-Engine.GameTime);

    public DateTime Now => Engine.WallClock();

    public void SetScreen(int width, int height)
    {
        Engine.Device.ScreenWidth = width;
        Engine.Device.ScreenHeight = height;
    }

    /// <summary>Loads a scene and runs the frames that build and start it.</summary>
    public void Load(string scene)
    {
        Engine.Scenes.Load(scene);
        RunFrames(2);
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Engine.Tick(Options.FrameSeconds);
    }

    public void RunSeconds(float seconds) => RunFrames(Math.Max(1, (int)MathF.Ceiling(seconds / Options.FrameSeconds - 1e-4f)));

    /// <summary>Runs frames until the condition holds; false when the timeout (game seconds) passed first.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 30f)
    {
        int frames = (int)(timeoutSeconds / Options.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Engine.Tick(Options.FrameSeconds);
        }
        return condition();
    }

    /// <summary>The app goes to the background and comes back, as a minimised window does.</summary>
    public void PauseAndResume()
    {
        Engine.NotifyPause(true);
        RunFrames(1);
        Engine.NotifyPause(false);
        RunFrames(1);
    }

    public void Quit() => Engine.NotifyQuit();

    private static string? FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "assets");
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "TileHall.slnx")) && Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
