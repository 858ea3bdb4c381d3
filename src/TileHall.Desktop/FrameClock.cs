using System.Diagnostics;

namespace TileHall.Desktop;

/// <summary>Keeps the frame loop at its frame rate by sleeping between frames, drawn or not, and measures each
/// frame's length for the engine.</summary>
/// <remarks>The window library's own pacing is not used: it only runs when a frame is drawn, and it spins the
/// last part of each wait, which would cost an idle window a core's share.</remarks>
internal sealed class FrameClock
{
    private readonly long started = Stopwatch.GetTimestamp();
    private double last;
    private double deadline;

    /// <summary>Seconds since the previous call (0 on the first).</summary>
    public float NextFrame()
    {
        double now = Now;
        float delta = last == 0 ? 0f : (float)(now - last);
        last = now;
        return delta;
    }

    /// <summary>Sleeps until the next frame is due at this rate; a loop that fell behind starts counting anew.</summary>
    public void WaitForNextFrame(int framesPerSecond)
    {
        double period = 1.0 / Math.Max(1, framesPerSecond);
        double now = Now;
        deadline = deadline == 0 || now - deadline > period ? now + period : deadline + period;
        double wait = deadline - now;
        if (wait > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(wait));
    }

    private double Now => Stopwatch.GetElapsedTime(started).TotalSeconds;
}
