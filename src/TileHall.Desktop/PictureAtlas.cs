using Raylib_cs;
using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>Small pictures packed into shared textures ("pages"), so a screen full of stars, blocks and icons
/// draws from a few textures in long batches instead of switching texture at every sprite.</summary>
/// <remarks>
/// Each picture gets a square cell whose side is a power of two, at a place that is a multiple of that side,
/// with its edge pixels repeated to the cell's border. Every mipmap level of the cell is then made from the cell
/// alone, so filtering never mixes in a neighbour; the pages sample no level beyond <see cref="MaxLevel"/>.
/// </remarks>
internal sealed unsafe class PictureAtlas : IDisposable
{
    public const int PageSidePixels = 512;
    public const int MinCellPixels = 32;
    public const int MaxCellPixels = 128;

    /// <summary>Levels 0..MaxLevel are sampled (a picture drawn at an eighth of its size or more stays smooth).</summary>
    public const int MaxLevel = 3;

    /// <summary>Texels on each side of a picture in its cell: a multiple of 2^MaxLevel, so the picture's texels
    /// group into the same blocks at every level as on a texture of its own.</summary>
    public const int Margin = 1 << MaxLevel;

    private readonly List<Page> pages = new();

    /// <summary>Whether a picture of that size goes into a page rather than a texture of its own.</summary>
    public static bool Fits(int width, int height) => Math.Max(width, height) + 2 * Margin <= MaxCellPixels;

    public int PageCount => pages.Count;

    /// <summary>Copies a finished picture (its full-size level) into a cell and returns where it is.</summary>
    public PictureTexture Add(PictureRaster raster)
    {
        int side = CellSide(raster.Width, raster.Height);
        int x = -1, y = -1;
        Page? page = null;
        foreach (var p in pages)
            if (p.TryTake(side, out x, out y)) { page = p; break; }
        if (page == null)
        {
            page = new Page();
            pages.Add(page);
            page.TryTake(side, out x, out y);
        }
        var cell = new byte[MipChain.TotalBytes(side, side)];
        FillCell(cell, side, raster);
        MipChain.FillLevels(cell, side, side);
        page.Write(cell, side, x, y);
        return new PictureTexture(page.Texture, new Rectangle(x + Margin, y + Margin, raster.Width, raster.Height));
    }

    /// <summary>The picture at the margin, and the rest of the cell its nearest edge pixel, so a filtered edge
    /// looks as it does on a texture of its own (clamped) at every level.</summary>
    private static void FillCell(Span<byte> cell, int side, PictureRaster raster)
    {
        var full = raster.Chain;
        int w = raster.Width, h = raster.Height;
        for (int cy = 0; cy < side; cy++)
        {
            int sy = Math.Clamp(cy - Margin, 0, h - 1);
            for (int cx = 0; cx < side; cx++)
            {
                int sx = Math.Clamp(cx - Margin, 0, w - 1);
                full.Slice((sy * w + sx) * 4, 4).CopyTo(cell.Slice((cy * side + cx) * 4, 4));
            }
        }
    }

    private static int CellSide(int width, int height)
    {
        int side = MinCellPixels;
        while (side < Math.Max(width, height) + 2 * Margin) side *= 2;
        return side;
    }

    public void Dispose()
    {
        foreach (var p in pages) Raylib.UnloadTexture(p.Texture);
        pages.Clear();
    }

    /// <summary>One shared texture with its free cells, kept as lists of free squares by side (split as needed).</summary>
    private sealed class Page
    {
        private readonly Dictionary<int, List<(int X, int Y)>> free = new();

        public Page()
        {
            // A clear page with every level there, so cells can be written level by level.
            var clear = new byte[MipChain.TotalBytes(PageSidePixels, PageSidePixels)];
            fixed (byte* data = clear)
            {
                var image = new Image
                {
                    Data = data,
                    Width = PageSidePixels,
                    Height = PageSidePixels,
                    Mipmaps = MipChain.LevelCount(PageSidePixels, PageSidePixels),
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                Texture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(Texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
            GlCalls.BindTexture(GlCalls.Texture2D, Texture.Id);
            GlCalls.TexParameteri(GlCalls.Texture2D, GlCalls.TextureMaxLevel, MaxLevel);
            GlCalls.BindTexture(GlCalls.Texture2D, 0);
            for (int y = 0; y < PageSidePixels; y += MaxCellPixels)
                for (int x = 0; x < PageSidePixels; x += MaxCellPixels)
                    Free(MaxCellPixels).Add((x, y));
        }

        public Texture2D Texture { get; }

        private List<(int X, int Y)> Free(int side)
        {
            if (!free.TryGetValue(side, out var list)) free[side] = list = new List<(int, int)>();
            return list;
        }

        /// <summary>A free square of that side (a larger one split into four when none is left).</summary>
        public bool TryTake(int side, out int x, out int y)
        {
            var list = Free(side);
            if (list.Count == 0)
            {
                if (side >= MaxCellPixels || !TryTake(side * 2, out int bx, out int by))
                {
                    x = y = -1;
                    return false;
                }
                list.Add((bx + side, by + side));
                list.Add((bx, by + side));
                list.Add((bx + side, by));
                list.Add((bx, by));
            }
            (x, y) = list[^1];
            list.RemoveAt(list.Count - 1);
            return true;
        }

        /// <summary>Writes a cell's levels 0..MaxLevel at its place.</summary>
        public void Write(byte[] cell, int side, int x, int y)
        {
            GlCalls.BindTexture(GlCalls.Texture2D, Texture.Id);
            // Rows are packed; the window library keeps this setting at 1 as well, and relies on it.
            GlCalls.PixelStorei(GlCalls.UnpackAlignment, 1);
            fixed (byte* data = cell)
            {
                long offset = 0;
                for (int level = 0, s = side; level <= MaxLevel && s >= 1; level++, s /= 2)
                {
                    GlCalls.TexSubImage2D(GlCalls.Texture2D, level, x >> level, y >> level, s, s, GlCalls.Rgba, GlCalls.UnsignedByte, data + offset);
                    offset += (long)s * s * 4;
                }
            }
            GlCalls.BindTexture(GlCalls.Texture2D, 0);
        }
    }
}
