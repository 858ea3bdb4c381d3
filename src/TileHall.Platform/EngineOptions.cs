namespace TileHall.Platform;

/// <summary>The devices and services an engine runs with; the desktop and the headless host fill them differently.</summary>
public sealed class EngineOptions
{
    public DeviceInfo Device { get; init; } = new();
    public ISettingsStore Settings { get; init; } = new MemorySettingsStore();
    public IRandomSource Random { get; init; } = new SeededRandom(42);
    public IAudioDevice Audio { get; init; } = new SilentAudio();
    public IHostActivity Host { get; set; } = new NullHost();
    public string? AssetsRoot { get; init; }
    public Func<DateTime> WallClock { get; init; } = () => DateTime.Now;

    /// <summary>Whether an exception inside a frame is rethrown (tests) or logged and survived (the window).</summary>
    public bool StrictErrors { get; init; }
}
