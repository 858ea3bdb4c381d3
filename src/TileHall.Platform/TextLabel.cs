namespace TileHall.Platform;

/// <summary>A text drawn with the shipped font; the font size is the line height in local units.</summary>
public sealed class TextLabel : Component, IDrawable
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public Color? Outline { get; set; }
    public TextAlign Align { get; set; } = TextAlign.Center;
    public int SortingOrder { get; set; }

    /// <summary>Lines wrap at this width in local units; 0 never wraps.</summary>
    public float MaxWidth { get; set; }

    public static TextLabel On(GameObject o, string text, float fontSize, Color color, int sortingOrder = 0)
    {
        var l = o.AddComponent<TextLabel>();
        l.Text = text;
        l.FontSize = fontSize;
        l.Color = color;
        l.SortingOrder = sortingOrder;
        return l;
    }
}
