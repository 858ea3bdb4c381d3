namespace TileHall.Platform.Headless;

/// <summary>How a headless app is set up: seed, screen, language, package, date, stored values and text overrides.</summary>
public sealed class HeadlessOptions
{
    public int Seed { get; set; } = 42;
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;
    public string Language { get; set; } = "zh";
    public string PackageId { get; set; } = "com.tilehall.desktop";

    /// <summary>The local date and time at start; the wall clock runs on with game time.</summary>
    public DateTime Now { get; set; } = new(2026, 12, 23, 10, 0, 0);

    public Dictionary<string, int> StoredInts { get; set; } = new();
    public Dictionary<string, string> StoredStrings { get; set; } = new();

    /// <summary>Text resources by path that replace or add to the shipped ones ("Maps/…").</summary>
    public Dictionary<string, string> Texts { get; set; } = new();

    /// <summary>The shipped assets folder; found from the test's folder when not given.</summary>
    public string? AssetsRoot { get; set; }

    /// <summary>Seconds per frame.</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    /// <summary>Rethrow an exception raised inside a frame (the default for tests).</summary>
    public bool StrictErrors { get; set; } = true;

    /// <summary>A store to use instead of a fresh in-memory one (for example a damaged-store stand-in).</summary>
    public ISettingsStore? Store { get; set; }
}
