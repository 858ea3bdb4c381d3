namespace TileHall.Desktop;

/// <summary>A picture's smaller copies, each half the size of the one before down to one pixel, made on the CPU
/// so textures arrive with their mipmaps instead of asking the driver to make them.</summary>
/// <remarks>Works on premultiplied RGBA bytes, where averaging neighbours is correct at soft edges. Level sizes
/// halve with rounding down and never go below 1, as OpenGL expects.</remarks>
internal static class MipChain
{
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        for (int side = Math.Max(width, height); side > 1; side /= 2) levels++;
        return levels;
    }

    /// <summary>Bytes of all levels of an RGBA picture of that size.</summary>
    public static long TotalBytes(int width, int height)
    {
        int levels = LevelCount(width, height);
        long total = 0;
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += (long)w * h * 4;
        return total;
    }

    /// <summary>All levels one after another, the full picture first.</summary>
    public static byte[] Build(byte[] level0, int width, int height)
    {
        int levels = LevelCount(width, height);
        var chain = new byte[TotalBytes(width, height)];
        level0.AsSpan().CopyTo(chain);
        FillLevels(chain, width, height);
        return chain;
    }

    /// <summary>Makes every smaller level of a chain whose full-size picture is already at its start.</summary>
    public static void FillLevels(Span<byte> chain, int width, int height)
    {
        int levels = LevelCount(width, height);
        int from = 0, fromW = width, fromH = height;
        for (int l = 1; l < levels; l++)
        {
            int w = Math.Max(1, fromW / 2), h = Math.Max(1, fromH / 2);
            int to = from + fromW * fromH * 4;
            Halve(chain.Slice(from, fromW * fromH * 4), fromW, fromH, chain.Slice(to, w * h * 4), w, h);
            from = to;
            fromW = w;
            fromH = h;
        }
    }

    /// <summary>Each pixel of the smaller picture is the mean of the 2×2 block above it (clamped at an odd edge).</summary>
    private static void Halve(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int dw, int dh)
    {
        for (int y = 0; y < dh; y++)
        {
            int y0 = Math.Min(sh - 1, 2 * y), y1 = Math.Min(sh - 1, 2 * y + 1);
            for (int x = 0; x < dw; x++)
            {
                int x0 = Math.Min(sw - 1, 2 * x), x1 = Math.Min(sw - 1, 2 * x + 1);
                int a = (y0 * sw + x0) * 4, b = (y0 * sw + x1) * 4, c = (y1 * sw + x0) * 4, d = (y1 * sw + x1) * 4;
                int o = (y * dw + x) * 4;
                for (int k = 0; k < 4; k++) dst[o + k] = (byte)((src[a + k] + src[b + k] + src[c + k] + src[d + k] + 2) / 4);
            }
        }
    }
}
