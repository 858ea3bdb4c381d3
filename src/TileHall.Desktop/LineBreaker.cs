namespace TileHall.Desktop;

/// <summary>Cuts text into lines at a width: at "\n" always; Latin text at spaces; Chinese between any two
/// characters, except before closing and after opening punctuation. A word wider than the line is cut where it
/// overflows.</summary>
internal static class LineBreaker
{
    private const int Space = ' ';
    private const int NewLine = '\n';
    private const int FirstWideCodepoint = 0x2E80;
    private const string NoLineStart = "，。！？；：、）》」』】〕〉…’”%％,.!?;:)]}";
    private const string NoLineEnd = "（《「『【〔〈‘“([{";

    /// <param name="maxWidth">Line width in font units; 0 or less never wraps.</param>
    public static void Break(ReadOnlySpan<int> text, float maxWidth, IGlyphSource glyphs, TextLayout into)
    {
        int paragraphStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != NewLine) continue;
            BreakParagraph(text, paragraphStart, i, maxWidth, glyphs, into);
            paragraphStart = i + 1;
        }
    }

    private static void BreakParagraph(ReadOnlySpan<int> text, int from, int to, float maxWidth, IGlyphSource glyphs, TextLayout into)
    {
        int start = from;
        while (true)
        {
            float width = 0;
            int breakAt = -1;
            int i = start;
            for (; i < to; i++)
            {
                float advance = glyphs.Glyph(text[i]).Advance;
                if (maxWidth > 0 && i > start && width + advance > maxWidth) break;
                width += advance;
                if (i + 1 < to && CanBreakBetween(text[i], text[i + 1])) breakAt = i + 1;
            }
            if (i >= to)
            {
                into.AddLine(start, to - start, width);
                return;
            }
            int end = breakAt > start ? breakAt : i;
            int trimmed = end;
            while (trimmed > start && text[trimmed - 1] == Space) trimmed--;
            into.AddLine(start, trimmed - start, Measure(text[start..trimmed], glyphs));
            start = end;
            while (start < to && text[start] == Space) start++;
            if (start >= to) return;
        }
    }

    private static float Measure(ReadOnlySpan<int> line, IGlyphSource glyphs)
    {
        float w = 0;
        foreach (int c in line) w += glyphs.Glyph(c).Advance;
        return w;
    }

    /// <summary>Whether a line may end after a and the next begin with b.</summary>
    public static bool CanBreakBetween(int a, int b)
    {
        if (b == Space) return false;
        if (IsIn(NoLineStart, b) || IsIn(NoLineEnd, a)) return false;
        return a == Space || IsWide(a) || IsWide(b);
    }

    /// <summary>Chinese, Japanese and full-width characters: a line may break on either side of them.</summary>
    public static bool IsWide(int c) => c >= FirstWideCodepoint;

    private static bool IsIn(string set, int c) => c <= char.MaxValue && set.Contains((char)c);
}
