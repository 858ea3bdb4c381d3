using Raylib_cs;

namespace TileHall.Desktop;

/// <summary>The last frame, kept so that the next one draws only the rectangles that changed, and shown in the
/// window. Where the system can show a rectangle of the window alone (GLX_MESA_copy_sub_buffer), the window's
/// back buffer is the kept frame: it is never swapped, and each damaged rectangle is copied to the screen. Else
/// a texture of the window's size is, and every shown frame copies it whole and swaps.</summary>
internal sealed class KeptFrame : IDisposable
{
    // GL blend factors and equation: copy the texture's pixels as they are, alpha included.
    private const int GlOne = 1, GlZero = 0, GlFuncAdd = 0x8006;

    private RenderTexture2D target;
    private bool drawing;
    // A resized window's buffers follow its new size only once it swaps; the swap leaves the back buffer
    // undefined, so the frame after it is drawn whole again.
    private bool swapNext, wholeNext;

    /// <param name="partial">Try to show rectangles alone (call with the window open).</param>
    public KeptFrame(bool partial = true) => ShowsPart = partial && GlxCalls.TryLoad();

    /// <summary>Whether rectangles are shown alone (false: every shown frame swaps the whole window).</summary>
    public bool ShowsPart { get; }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Where the time of showing a frame goes, with --measure-frames.</summary>
    public FrameProfile? Profile { get; set; }

    /// <summary>Frames shown, and pixels sent to the screen, so far.</summary>
    public long Shown { get; private set; }
    public long PixelsShown { get; private set; }

    /// <summary>Follows the window's size; true when the kept frame is new (its pixels are then undefined and the
    /// frame must be drawn whole).</summary>
    public bool Fit(int width, int height)
    {
        bool resized = width != Width || height != Height;
        bool fresh = resized || wholeNext || (!ShowsPart && target.Id == 0);
        Width = width;
        Height = height;
        if (ShowsPart)
        {
            wholeNext = false;
            swapNext |= resized;
            return fresh;
        }
        if (!fresh) return false;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
        return true;
    }

    /// <summary>Starts drawing into the kept frame.</summary>
    public void Begin()
    {
        drawing = true;
        if (ShowsPart)
        {
            // What BeginDrawing does, without its frame timing; the swap it leads to never comes.
            Rlgl.LoadIdentity();
            return;
        }
        Raylib.BeginTextureMode(target);
    }

    public void End()
    {
        drawing = false;
        if (ShowsPart) Rlgl.DrawRenderBatchActive();
        else Raylib.EndTextureMode();
    }

    /// <summary>Shows the damaged part of the kept frame (all of it when the damage is full), and collects the
    /// window's events as the end of a drawn frame does.</summary>
    public void Show(DamageRegion damage)
    {
        Shown++;
        if (!ShowsPart)
        {
            Raylib.BeginDrawing();
            Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
            Raylib.BeginBlendMode(BlendMode.Custom);
            // The texture holds its bottom row first: it is read upside down.
            Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, Width, -Height), System.Numerics.Vector2.Zero, Color.White);
            Raylib.EndBlendMode();
            Raylib.EndDrawing();
            PixelsShown += (long)Width * Height;
            return;
        }
        if (swapNext)
        {
            swapNext = false;
            wholeNext = true;
            Raylib.SwapScreenBuffer();
            Raylib.PollInputEvents();
            PixelsShown += (long)Width * Height;
            return;
        }
        // The rasteriser works through what was drawn here.
        GlxCalls.Flush();
        Profile?.Mark(FrameProfile.Raster);
        if (damage.IsFull)
        {
            Send(damage.Window);
        }
        else
        {
            for (int i = 0; i < damage.Rects.Count; i++) Send(damage.Rects[i]);
        }
        Profile?.Mark(FrameProfile.Present);
        Raylib.PollInputEvents();
    }

    private void Send(WindowRect r)
    {
        // GL counts window rows from the bottom.
        GlxCalls.CopySubBuffer(r.X, Height - r.Bottom, r.Width, r.Height);
        PixelsShown += r.Area;
    }

    /// <summary>The kept frame's pixels, rows from the top, opaque.</summary>
    public Image Read()
    {
        if (drawing) Rlgl.DrawRenderBatchActive();
        Image image;
        if (ShowsPart)
        {
            image = Raylib.LoadImageFromScreen();
        }
        else
        {
            image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
        Width = Height = 0;
    }
}
