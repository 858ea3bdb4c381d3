namespace TileHall.Platform;

/// <summary>What the device tells the app: screen size, language, package identifier, version; and what it can do.</summary>
public sealed class DeviceInfo
{
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;

    /// <summary>The system language as a lower-case code ("zh", "en", "fr", …).</summary>
    public string Language { get; set; } = "zh";

    public string PackageId { get; set; } = "com.tilehall.desktop";
    public string AppVersion { get; set; } = "1.0.0";
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Opens an address with the system's opener; false when there is none.</summary>
    public Func<string, bool> OpenUrl { get; set; } = _ => false;

    /// <summary>Set when the app asked to end; the host closes after flushing.</summary>
    public bool QuitRequested { get; set; }
}
