namespace TileHall.Platform;

/// <summary>How wide a run of text is drawn, for the few places that must line something up with it (a caret).
/// The window sets it from its font; without a window an estimate stands in.</summary>
public static class TextMeasure
{
    private const float NarrowGlyphEm = 0.55f;
    private const float WideGlyphEm = 1f;
    private const int FirstWideCodepoint = 0x2E80;

    /// <summary>The drawn width of text[from..to) at a font size (the line height), in the label's local units.</summary>
    public static Func<string, int, int, float, float> Width { get; set; } = Estimate;

    public static float Estimate(string text, int from, int to, float fontSize)
    {
        float em = 0;
        for (int i = from; i < to; i++) em += text[i] < FirstWideCodepoint ? NarrowGlyphEm : WideGlyphEm;
        return em * fontSize;
    }
}
