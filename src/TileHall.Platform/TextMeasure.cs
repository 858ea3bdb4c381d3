using System.Numerics;

namespace TileHall.Platform;

/// <summary>How large a run of text is drawn, for the places that must line something up with it (a caret) and for
/// where a label lands on the window. The window sets both from its font; without a window an estimate stands in.</summary>
public static class TextMeasure
{
    private const float NarrowGlyphEm = 0.55f;
    private const float WideGlyphEm = 1f;
    private const int FirstWideCodepoint = 0x2E80;

    /// <summary>The drawn width of text[from..to) at a font size (the line height), in the label's local units.</summary>
    public static Func<string, int, int, float, float> Width { get; set; } = Estimate;

    /// <summary>A label's drawn block: the widest line in its local units (X) and the number of lines (Y), after
    /// wrapping at its MaxWidth.</summary>
    public static Func<TextLabel, Vector2> Block { get; set; } = EstimateBlock;

    public static float Estimate(string text, int from, int to, float fontSize)
    {
        float em = 0;
        for (int i = from; i < to; i++) em += EmOf(text[i]);
        return em * fontSize;
    }

    /// <summary>Lines break at "\n" and, when a line would pass MaxWidth, before the character that passes it.</summary>
    public static Vector2 EstimateBlock(TextLabel label)
    {
        string text = label.Text;
        float size = label.FontSize;
        float max = label.MaxWidth;
        float widest = 0, line = 0;
        int lines = 1;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                lines++;
                line = 0;
                continue;
            }
            if (c == '\r') continue;
            float w = EmOf(c) * size;
            if (max > 0 && line > 0 && line + w > max)
            {
                lines++;
                line = 0;
            }
            line += w;
            widest = Math.Max(widest, line);
        }
        return new Vector2(widest, lines);
    }

    private static float EmOf(char c) => c < FirstWideCodepoint ? NarrowGlyphEm : WideGlyphEm;
}
