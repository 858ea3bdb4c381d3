using TileHall.Platform;

namespace TileHall.Desktop;

internal sealed partial class PixelCanvas
{
    /// <summary>One line of text centred on a point; size is the line height in recipe pixels.</summary>
    public void Text(string text, float cx, float cy, float size, Color color)
    {
        FlushMask();
        if (glyphs == null || text.Length == 0 || size <= 0) return;
        float scale = size * Detail / glyphs.BaseSize;
        float width = 0;
        foreach (var rune in text.EnumerateRunes()) width += glyphs.Glyph(rune.Value).Advance * scale;
        float pen = cx * Detail - width / 2;
        float lineTop = cy * Detail - size * Detail / 2;
        foreach (var rune in text.EnumerateRunes())
        {
            var g = glyphs.Glyph(rune.Value);
            DrawGlyph(g, pen + g.OffsetX * scale, lineTop + g.OffsetY * scale, scale, color);
            pen += g.Advance * scale;
        }
    }

    /// <summary>Blends a glyph's coverage, scaled, with its top-left at (left, top); a box of bilinear taps per
    /// pixel keeps small text from sparkling when the glyph is shrunk.</summary>
    private void DrawGlyph(GlyphBitmap g, float left, float top, float scale, Color color)
    {
        if (g.Width == 0 || g.Height == 0) return;
        int taps = Math.Max(1, (int)MathF.Ceiling(1f / scale));
        float tapWeight = 1f / (taps * taps);
        int x0 = Math.Max(0, (int)MathF.Floor(left)), x1 = Math.Min(PixelWidth, (int)MathF.Ceiling(left + g.Width * scale));
        int y0 = Math.Max(0, (int)MathF.Floor(top)), y1 = Math.Min(PixelHeight, (int)MathF.Ceiling(top + g.Height * scale));
        for (int py = y0; py < y1; py++)
        {
            for (int px = x0; px < x1; px++)
            {
                float cover = 0;
                for (int ty = 0; ty < taps; ty++)
                    for (int tx = 0; tx < taps; tx++)
                        cover += g.Sample((px + (tx + 0.5f) / taps - left) / scale, (py + (ty + 0.5f) / taps - top) / scale);
                cover *= tapWeight;
                if (cover > 0) Blend(py * PixelWidth + px, color, Math.Min(1, cover));
            }
        }
    }
}
