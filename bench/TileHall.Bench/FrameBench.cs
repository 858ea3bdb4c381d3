using System.Diagnostics;
using TileHall.Platform.Headless;

namespace TileHall.Bench;

/// <summary>Measures the engine's frame update on a headless app: time per frame and bytes allocated per frame.</summary>
public static class FrameBench
{
    public readonly record struct Result(double MeanMs, double P99Ms, double MaxMs, double BytesPerFrame, int Frames);

    /// <summary>Runs warm-up frames, then measures each of the given frames alone.</summary>
    public static Result Measure(HeadlessApp app, int frames = 3000, int warmup = 300, Action? perFrameInput = null, List<double>? collect = null)
    {
        app.RunFrames(warmup);
        var times = new double[frames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            perFrameInput?.Invoke();
            long t0 = Stopwatch.GetTimestamp();
            app.Engine.Tick(app.Options.FrameSeconds);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        collect?.AddRange(times);
        Array.Sort(times);
        return new Result(times.Average(), times[(int)(frames * 0.99)], times[^1], (double)allocated / frames, frames);
    }

    public static void Print(string what, Result r) =>
        Console.WriteLine($"{what}: mean {r.MeanMs:0.0000} ms, p99 {r.P99Ms:0.0000} ms, max {r.MaxMs:0.000} ms, {r.BytesPerFrame:0.0} B/frame over {r.Frames} frames");
}
