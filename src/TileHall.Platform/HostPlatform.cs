namespace TileHall.Platform;

/// <summary>The system this process runs on, as one of the three the app knows.</summary>
/// <remarks>Other Unix systems are taken as Linux: they share its folders and file modes.</remarks>
public static class HostPlatform
{
    public static HostOs Current { get; } = Detect();

    private static HostOs Detect() =>
        OperatingSystem.IsWindows() ? HostOs.Windows
        : OperatingSystem.IsMacOS() ? HostOs.MacOS
        : HostOs.Linux;
}
