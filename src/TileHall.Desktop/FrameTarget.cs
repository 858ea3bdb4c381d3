using Raylib_cs;

namespace TileHall.Desktop;

/// <summary>The kept frame: a texture of the window's size that every frame is drawn into, so a frame that
/// changes a few rectangles draws only those and the rest stays as it was.</summary>
internal sealed class FrameTarget : IDisposable
{
    private RenderTexture2D target;

    public int Width { get; private set; }
    public int Height { get; private set; }

    public Texture2D Texture => target.Texture;

    /// <summary>Makes the texture for a window size; true when it is new (its contents are then undefined and
    /// the frame must be drawn whole).</summary>
    public bool Fit(int width, int height)
    {
        if (width == Width && height == Height && target.Id != 0) return false;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
        Width = width;
        Height = height;
        return true;
    }

    public void Begin() => Raylib.BeginTextureMode(target);

    public void End() => Raylib.EndTextureMode();

    /// <summary>The kept frame's pixels, rows from the top, opaque.</summary>
    public Image Read()
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // A texture is stored bottom row first.
        Raylib.ImageFlipVertical(ref image);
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
