namespace TileHall.Desktop;

/// <summary>Decides whether a frame is drawn: only when the engine says the screen changed since the last drawn
/// frame, the window changed size, came back from being minimised or regained the focus, or a screenshot is due;
/// never while minimised.</summary>
/// <remarks>The engine still runs every frame; only the drawing is skipped, so the window keeps showing the last
/// drawn frame.</remarks>
internal sealed class RedrawGate
{
    private long drawnVersion;
    private int drawnWidth, drawnHeight;
    private bool invalid = true;

    /// <summary>Frames drawn and frames skipped so far.</summary>
    public long Drawn { get; private set; }
    public long Skipped { get; private set; }

    /// <summary>Whether the frame <see cref="ShouldDraw"/> allowed must be drawn whole: the window is new, was
    /// resized, or its contents may have been lost.</summary>
    public bool MustDrawWhole { get; private set; } = true;

    /// <summary>The next frame is drawn whatever the engine says (the window's contents may have been lost).</summary>
    public void Invalidate() => invalid = true;

    /// <param name="version">The engine's count of changes on screen.</param>
    /// <param name="forced">Something needs a drawn frame (a screenshot).</param>
    public bool ShouldDraw(long version, int width, int height, bool minimised, bool forced)
    {
        if (minimised)
        {
            // What was drawn before is gone from the screen by the time the window comes back.
            invalid = true;
            Skipped++;
            return false;
        }
        MustDrawWhole = invalid || width != drawnWidth || height != drawnHeight;
        if (MustDrawWhole || forced || version != drawnVersion) return true;
        Skipped++;
        return false;
    }

    /// <summary>Call once the frame was drawn, with what it showed.</summary>
    public void MarkDrawn(long version, int width, int height)
    {
        drawnVersion = version;
        drawnWidth = width;
        drawnHeight = height;
        invalid = false;
        Drawn++;
    }
}
