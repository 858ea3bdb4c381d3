using Raylib_cs;

namespace TileHall.Desktop;

/// <summary>One texture that glyph bitmaps are packed into as they are first drawn, shelf by shelf; it doubles
/// when full, and starts over empty once it has reached its largest size.</summary>
/// <remarks>Keeps a copy of its texels so that growing can carry the glyphs over. White texels with the coverage
/// as alpha, so a tint colours the text. Main thread only (it touches the GPU).</remarks>
internal sealed class GlyphAtlas : IDisposable
{
    public const int FirstSidePixels = 512;
    public const int MaxSidePixels = 4096;
    /// <summary>Empty texels kept around each glyph, so bilinear filtering never reads a neighbour.</summary>
    public const int PaddingPixels = 2;
    private const int BytesPerTexel = 2;

    private byte[] texels;
    private int shelfTop;
    private int shelfHeight;
    private int penX;

    public GlyphAtlas()
    {
        Width = Height = FirstSidePixels;
        texels = new byte[Width * Height * BytesPerTexel];
        Texture = Upload(texels, Width, Height);
    }

    public Texture2D Texture { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>How often the atlas was emptied because it was full at its largest size.</summary>
    public int Restarts { get; private set; }

    /// <summary>Raised after the atlas was emptied; everything placed before is gone.</summary>
    public event Action? Cleared;

    /// <summary>Places a glyph's coverage and returns the texel rectangle it now occupies (without padding).</summary>
    public Rectangle Add(int width, int height, ReadOnlySpan<byte> coverage)
    {
        var (x, y) = Reserve(width, height);
        var block = new byte[width * height * BytesPerTexel];
        for (int i = 0; i < width * height; i++)
        {
            block[i * 2] = 255;
            block[i * 2 + 1] = coverage[i];
        }
        for (int row = 0; row < height; row++)
            Array.Copy(block, row * width * BytesPerTexel, texels, ((y + row) * Width + x) * BytesPerTexel, width * BytesPerTexel);
        if (width > 0 && height > 0) Raylib.UpdateTextureRec(Texture, new Rectangle(x, y, width, height), block);
        return new Rectangle(x, y, width, height);
    }

    private (int X, int Y) Reserve(int width, int height)
    {
        int w = width + 2 * PaddingPixels, h = height + 2 * PaddingPixels;
        while (true)
        {
            if (penX + w > Width)
            {
                shelfTop += shelfHeight;
                shelfHeight = 0;
                penX = 0;
            }
            if (shelfTop + h <= Height && w <= Width)
            {
                int x = penX + PaddingPixels, y = shelfTop + PaddingPixels;
                penX += w;
                shelfHeight = Math.Max(shelfHeight, h);
                return (x, y);
            }
            if (Width < MaxSidePixels) Grow();
            else Clear();
        }
    }

    /// <summary>Doubles both sides; the packed glyphs keep their texel positions.</summary>
    private void Grow()
    {
        // Quads already queued refer to the old texture: draw them before it goes.
        Rlgl.DrawRenderBatchActive();
        int width = Width * 2, height = Height * 2;
        var grown = new byte[width * height * BytesPerTexel];
        for (int row = 0; row < Height; row++)
            Array.Copy(texels, row * Width * BytesPerTexel, grown, row * width * BytesPerTexel, Width * BytesPerTexel);
        // The shelves continue below the old area, the full new width.
        shelfTop = Height;
        shelfHeight = 0;
        penX = 0;
        Raylib.UnloadTexture(Texture);
        texels = grown;
        Width = width;
        Height = height;
        Texture = Upload(texels, width, height);
    }

    private void Clear()
    {
        Rlgl.DrawRenderBatchActive();
        Array.Clear(texels);
        Raylib.UpdateTexture(Texture, texels);
        shelfTop = shelfHeight = penX = 0;
        Restarts++;
        Cleared?.Invoke();
    }

    private static unsafe Texture2D Upload(byte[] data, int width, int height)
    {
        fixed (byte* p = data)
        {
            var image = new Image
            {
                Data = p,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
