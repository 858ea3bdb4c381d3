using TileHall.Desktop;

namespace TileHall.Tests.Desktop;

/// <summary>A font for layout and canvas tests: base size 10; narrow characters 10 units wide, wide (Chinese) ones
/// 20; every glyph a solid block of its advance's width and the full line height.</summary>
internal sealed class FakeGlyphs : IGlyphSource
{
    public const float Narrow = 10;
    public const float Wide = 20;

    public float BaseSize => 10;

    public GlyphBitmap Glyph(int codepoint)
    {
        int width = codepoint >= 0x2E80 ? (int)Wide : (int)Narrow;
        var coverage = new byte[width * 10];
        Array.Fill(coverage, codepoint == ' ' ? (byte)0 : (byte)255);
        return new GlyphBitmap(width, 10, 0, 0, width, coverage);
    }
}
