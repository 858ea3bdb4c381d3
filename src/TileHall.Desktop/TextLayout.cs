using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>A label's text cut into lines, in code points, with each line's width in font units (pixels at the
/// font's base size); kept per label and rebuilt only when its text, size or wrap width change.</summary>
internal sealed class TextLayout
{
    private int[] codepoints = new int[16];
    private int[] lineStarts = new int[4];
    private int[] lineLengths = new int[4];
    private float[] lineWidths = new float[4];

    public string Text { get; private set; } = "";
    public float FontSize { get; private set; }
    public float MaxWidth { get; private set; }
    public int LineCount { get; private set; }

    public ReadOnlySpan<int> Line(int index) => codepoints.AsSpan(lineStarts[index], lineLengths[index]);

    public float LineWidth(int index) => lineWidths[index];

    /// <summary>The widest line, in font units.</summary>
    public float Width
    {
        get
        {
            float w = 0;
            for (int i = 0; i < LineCount; i++) w = Math.Max(w, lineWidths[i]);
            return w;
        }
    }

    public bool IsFor(TextLabel label) =>
        (ReferenceEquals(label.Text, Text) || label.Text == Text) && label.FontSize == FontSize && label.MaxWidth == MaxWidth;

    /// <summary>Lays out a label's text; lines wrap where MaxWidth (local units) is reached, 0 never wraps.</summary>
    public void Update(TextLabel label, IGlyphSource glyphs)
    {
        Text = label.Text;
        FontSize = label.FontSize;
        MaxWidth = label.MaxWidth;
        float maxUnits = MaxWidth > 0 && FontSize > 0 ? MaxWidth / FontSize * glyphs.BaseSize : 0;
        Decode(Text);
        LineCount = 0;
        LineBreaker.Break(codepoints.AsSpan(0, codepointCount), maxUnits, glyphs, this);
    }

    private int codepointCount;

    private void Decode(string text)
    {
        if (codepoints.Length < text.Length) codepoints = new int[text.Length];
        codepointCount = 0;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value != '\r') codepoints[codepointCount++] = rune.Value;
    }

    /// <summary>Adds a line of the code points [start, start + length).</summary>
    internal void AddLine(int start, int length, float width)
    {
        if (LineCount == lineStarts.Length)
        {
            Array.Resize(ref lineStarts, LineCount * 2);
            Array.Resize(ref lineLengths, LineCount * 2);
            Array.Resize(ref lineWidths, LineCount * 2);
        }
        lineStarts[LineCount] = start;
        lineLengths[LineCount] = length;
        lineWidths[LineCount] = width;
        LineCount++;
    }
}
