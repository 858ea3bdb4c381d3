namespace TileHall.Desktop;

/// <summary>One character of the font as the font loader rasterised it: coverage bytes and placement, at the
/// font's base size in pixels.</summary>
/// <param name="OffsetX">Left edge of the bitmap from the pen position.</param>
/// <param name="OffsetY">Top edge of the bitmap from the top of the line.</param>
/// <param name="Advance">How far the pen moves after this character.</param>
internal sealed record GlyphBitmap(int Width, int Height, float OffsetX, float OffsetY, float Advance, byte[] Coverage)
{
    /// <summary>Coverage in [0, 1] at a point of the bitmap, bilinear between pixel centres; 0 outside.</summary>
    public float Sample(float x, float y)
    {
        float fx = x - 0.5f, fy = y - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        float top = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * tx;
        float bottom = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * tx;
        return (top + (bottom - top) * ty) / 255f;
    }

    private float At(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height ? 0 : Coverage[y * Width + x];
}
