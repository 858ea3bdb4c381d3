using Raylib_cs;

namespace TileHall.Desktop;

/// <summary>Shows the kept frame in the window: only its damaged rectangles where the system can show part of a
/// window (copied to the back buffer, then each to the screen), else the whole frame and a swap.</summary>
/// <remarks>On the partial path the buffers are never swapped, so the back buffer holds the last frame shown.</remarks>
internal sealed class WindowPresenter
{
    // GL blend factors and equation: copy the kept frame's pixels as they are, alpha included.
    private const int GlOne = 1, GlZero = 0, GlFuncAdd = 0x8006;

    /// <summary>Whether rectangles are shown alone (false: every shown frame swaps the whole window).</summary>
    public bool ShowsPart { get; }

    /// <summary>Frames shown, and pixels sent to the screen, so far.</summary>
    public long Shown { get; private set; }
    public long PixelsShown { get; private set; }

    /// <param name="partial">Try to show rectangles alone (call with the window open).</param>
    public WindowPresenter(bool partial = true) => ShowsPart = partial && GlxCalls.TryLoad();

    /// <summary>Shows the damaged part of the kept frame (all of it when the damage is full).</summary>
    public void Show(FrameTarget frame, DamageRegion damage)
    {
        Shown++;
        if (!ShowsPart)
        {
            Raylib.BeginDrawing();
            Copy(frame, new WindowRect(0, 0, frame.Width, frame.Height));
            Raylib.EndDrawing();
            PixelsShown += (long)frame.Width * frame.Height;
            return;
        }
        if (damage.IsFull)
        {
            Copy(frame, damage.Window);
        }
        else
        {
            for (int i = 0; i < damage.Rects.Count; i++) Copy(frame, damage.Rects[i]);
        }
        Rlgl.DrawRenderBatchActive();
        GlxCalls.Flush();
        if (damage.IsFull)
        {
            Send(frame, damage.Window);
        }
        else
        {
            for (int i = 0; i < damage.Rects.Count; i++) Send(frame, damage.Rects[i]);
        }
        // Drawing is what normally collects the window's events.
        Raylib.PollInputEvents();
    }

    private void Send(FrameTarget frame, WindowRect r)
    {
        GlxCalls.CopySubBuffer(r.X, frame.Height - r.Bottom, r.Width, r.Height);
        PixelsShown += r.Area;
    }

    /// <summary>A rectangle of the kept frame onto the same place of the back buffer.</summary>
    private static void Copy(FrameTarget frame, WindowRect r)
    {
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        // The texture holds its bottom row first: the source is read upside down.
        var source = new Rectangle(r.X, frame.Height - r.Bottom, r.Width, -r.Height);
        Raylib.DrawTexturePro(frame.Texture, source, new Rectangle(r.X, r.Y, r.Width, r.Height), System.Numerics.Vector2.Zero, 0, Color.White);
        Raylib.EndBlendMode();
    }
}
