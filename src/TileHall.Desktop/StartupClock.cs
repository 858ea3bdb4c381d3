using System.Diagnostics;

namespace TileHall.Desktop;

/// <summary>Wall time since the operating system started this process, for the startup figures.</summary>
internal static class StartupClock
{
    /// <summary>Milliseconds from process start (runtime start-up included) until now.</summary>
    public static double MillisecondsSinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalMilliseconds;
    }
}
