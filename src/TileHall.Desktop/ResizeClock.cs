using System.Diagnostics;
using System.Globalization;

namespace TileHall.Desktop;

/// <summary>Measures how long a change of the window's size takes to reach the screen: from the moment the size was
/// taken by the window (the loop sees it after the window's events, or at the start of a frame after a drag) to the
/// end of the next frame drawn at that size; for a size a script or F11 asked for, also from the asking.</summary>
internal sealed class ResizeClock
{
    private long since, askedAt, seenAt;
    private bool sized;
    private int lastWidth, lastHeight, fromWidth, fromHeight;

    /// <summary>The window was asked to change its size just now.</summary>
    public void NoteAsked()
    {
        if (since != 0) return;
        since = Stopwatch.GetTimestamp();
        askedAt = since;
    }

    /// <summary>The window's size as the loop sees it, at the start of a frame or after events came in; true when
    /// it differs from what the loop saw before.</summary>
    public bool NoteSize(int width, int height)
    {
        if (width == lastWidth && height == lastHeight) return false;
        bool first = lastWidth == 0;
        if (!first)
        {
            if (since == 0) since = Stopwatch.GetTimestamp();
            if (!sized)
            {
                (fromWidth, fromHeight, sized) = (lastWidth, lastHeight, true);
                seenAt = Stopwatch.GetTimestamp();
            }
        }
        lastWidth = width;
        lastHeight = height;
        return !first;
    }

    /// <summary>A frame was drawn at this size; the report line when it is the first at the new size, with what that
    /// frame's engine tick (which laid the screen out again) and its drawing took.</summary>
    public string? NoteDrawn(int width, int height, double tickMilliseconds, double drawMilliseconds)
    {
        if (since == 0) return null;
        if (!sized || width != lastWidth || height != lastHeight) return null;
        double ms = Stopwatch.GetElapsedTime(seenAt).TotalMilliseconds;
        string asked = askedAt == 0 ? "" : string.Create(CultureInfo.InvariantCulture,
            $", {Stopwatch.GetElapsedTime(askedAt).TotalMilliseconds:F1} ms after it was asked for");
        string line = string.Create(CultureInfo.InvariantCulture,
            $"resize: {fromWidth}x{fromHeight} -> {width}x{height}: next frame drawn {ms:F1} ms after the window took the size{asked} (that frame: tick with the new layout {tickMilliseconds:F1} ms, drawing {drawMilliseconds:F1} ms)");
        since = askedAt = seenAt = 0;
        sized = false;
        return line;
    }
}
