using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace TileHall.Desktop;

/// <summary>With --measure-frames: the frame loop's own CPU time (this thread's, so other programs on the machine
/// do not count) per part of a frame, printed as means per frame every <see cref="FramesPerLine"/> frames.</summary>
/// <remarks>Where the software rasteriser runs on the drawing thread (see <see cref="SoftwareGl"/>), "raster" is
/// its pixel work; with rasteriser threads that work is theirs and does not show here.</remarks>
internal sealed partial class FrameProfile(TextWriter output)
{
    public const int FramesPerLine = 600;
    private const int ThreadCpuClock = 3;

    private static readonly string[] Names = ["window", "input", "tick", "prepare", "draw", "raster", "present", "events", "wait"];
    private readonly double[] sums = new double[Names.Length];
    private double last;
    private int frames, drawn;

    public const int Window = 0, Input = 1, Tick = 2, Prepare = 3, Draw = 4, Raster = 5, Present = 6, Events = 7, Wait = 8;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    private static double NowMicroseconds()
    {
        ClockGetTime(ThreadCpuClock, out var t);
        return t.Seconds * 1e6 + t.Nanoseconds / 1e3;
    }

    /// <summary>Counts the time since the last mark to a part.</summary>
    public void Mark(int part)
    {
        double now = NowMicroseconds();
        if (last != 0) sums[part] += now - last;
        last = now;
    }

    public void EndFrame(bool wasDrawn)
    {
        frames++;
        if (wasDrawn) drawn++;
        if (frames < FramesPerLine) return;
        var line = new StringBuilder();
        double total = 0;
        line.Append(CultureInfo.InvariantCulture, $"frame-cpu: {frames} frames, {drawn} drawn; microseconds a frame:");
        for (int i = 0; i < Names.Length; i++)
        {
            line.Append(CultureInfo.InvariantCulture, $" {Names[i]} {sums[i] / frames:F1}");
            total += sums[i];
            sums[i] = 0;
        }
        line.Append(CultureInfo.InvariantCulture, $" total {total / frames:F1}");
        output.WriteLine(line);
        output.Flush();
        frames = drawn = 0;
    }
}
