using System.Diagnostics;
using TileHall.Platform.Headless;

namespace TileHall.Bench;

/// <summary>Measures the engine's frame update on a headless app: time per frame, bytes allocated per frame, and
/// how many frames changed the screen (the window draws only those).</summary>
public static class FrameBench
{
    public const int FramesPerRound = 1000;

    public readonly record struct Result(double[] MeanMs, double[] P99Ms, double MaxBytesPerFrame, double ChangedPerRound, int Frames);

    /// <summary>Warms up, then measures rounds of frames, each frame alone.</summary>
    public static Result Measure(HeadlessApp app, int frames = FramesPerRound, Action? perFrameInput = null)
    {
        var times = new double[frames];
        double maxBytes = 0;
        long changedTotal = 0;
        int measuredRounds = 0;
        var p99 = new List<double>();
        double Round()
        {
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            int changed = 0;
            for (int i = 0; i < frames; i++)
            {
                perFrameInput?.Invoke();
                long v = app.Engine.VisualVersion;
                long t0 = Stopwatch.GetTimestamp();
                app.Engine.Tick(app.Options.FrameSeconds);
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                if (app.Engine.VisualVersion != v) changed++;
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            maxBytes = Math.Max(maxBytes, (double)allocated / frames);
            changedTotal += changed;
            measuredRounds++;
            Array.Sort(times);
            p99.Add(times[(int)(frames * 0.99)]);
            return times.Average();
        }
        var means = Rounds.Take(Round);
        // The warm-up rounds count for bytes and changes too: both should be zero on an idle screen anyway.
        return new Result(means, p99.TakeLast(means.Length).ToArray(), maxBytes, (double)changedTotal / measuredRounds, frames);
    }

    /// <summary>A transient's frames measured once (no warm-up rounds): what they cost while it lasts.</summary>
    public readonly record struct Once(double MeanMs, double P99Ms, double MaxMs, double BytesPerFrame, int Frames);

    /// <summary>Runs warm-up frames, then measures each of the given frames alone, once; their times are added to
    /// the list when one is given.</summary>
    public static Once Measure(HeadlessApp app, int frames, int warmup, Action? perFrameInput = null, List<double>? collect = null)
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
        return new Once(times.Average(), times[(int)(frames * 0.99)], times[^1], (double)allocated / frames, frames);
    }

    public static void Print(string what, Result r)
    {
        var (_, p99, _) = Rounds.Spread(r.P99Ms);
        Rounds.Print(what + ", update", r.MeanMs, "ms per frame", "0.0000",
            $"; p99 {p99:0.0000} ms; {r.MaxBytesPerFrame:0.0} B/frame at most; {r.ChangedPerRound:0} of {r.Frames} frames change the screen");
    }
}
