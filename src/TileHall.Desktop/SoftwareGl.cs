using System.Runtime.InteropServices;

namespace TileHall.Desktop;

/// <summary>Settings for Mesa's software rasteriser (llvmpipe), used where there is no graphics card (a virtual
/// display, a remote desktop): given before the window opens, ignored by any other GL.</summary>
internal static partial class SoftwareGl
{
    /// <summary>Rasteriser threads: none, the drawing thread rasterises itself. A frame here mostly redraws a few
    /// small rectangles, and handing them to another thread cost more than drawing them (measured: a pulsing button
    /// at rest took 0.09 of a core with 15 threads, 0.048 with one, 0.043 with none); a whole 540x960 frame still
    /// takes well under a frame's time.</summary>
    public const int RasterThreads = 0;

    private const string ThreadsVariable = "LP_NUM_THREADS";

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>Sets the rasteriser's thread count unless the user set one.</summary>
    public static void LimitThreads()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(ThreadsVariable) != null) return;
        try
        {
            // The driver reads the process environment, which Environment.SetEnvironmentVariable does not change.
            SetEnv(ThreadsVariable, RasterThreads.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without it the rasteriser only uses more threads.
        }
    }
}
