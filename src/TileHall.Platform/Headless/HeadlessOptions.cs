namespace TileHall.Platform.Headless;

/// <summary>How a headless app is set up: seed, screen, language, package, date, stored values and text overrides.</summary>
public sealed class HeadlessOptions
{
    public int Seed { get; init; } = 42;
    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;
    public string Language { get; init; } = "zh";
    public string PackageId { get; init; } = "com.tilehall.desktop";

    /// <summary>The local date and time at start; the wall clock runs on with game time.</summary>
    public DateTime Now { get; init; } = new(2026, 12, 23, 10, 0, 0);

    public Dictionary<string, int> StoredInts { get; init; } = new();
    public Dictionary<string, string> StoredStrings { get; init; } = new();

    /// <summary>Text resources by path that replace or add to the shipped ones ("Maps/…").</summary>
    public Dictionary<string, string> Texts { get; init; } = new();

    /// <summary>The shipped assets folder; found from the test's folder when not given.</summary>
    public string? AssetsRoot { get; init; }

    /// <summary>Seconds per frame.</summary>
    public float FrameSeconds { get; init; } = 1f / 60f;

    /// <summary>Rethrow an exception raised inside a frame (the default for tests).</summary>
    public bool StrictErrors { get; init; } = true;

    /// <summary>A store to use instead of a fresh in-memory one (for example a damaged-store stand-in).</summary>
    public ISettingsStore? Store { get; init; }
}
