namespace TileHall.Desktop;

/// <summary>The characters of the shipped font, for laying out labels and for drawing text into pictures.</summary>
internal interface IGlyphSource
{
    /// <summary>The pixel size the glyphs were rasterised at; also the line height at that size.</summary>
    float BaseSize { get; }

    /// <summary>The glyph of a code point, or the font's stand-in for one it lacks.</summary>
    GlyphBitmap Glyph(int codepoint);
}
