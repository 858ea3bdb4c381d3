namespace TileHall.Platform;

/// <summary>A text drawn with the shipped font; the font size is the line height in local units.</summary>
public sealed class TextLabel : Component, IDrawable
{
    private string text = "";
    private float fontSize = 0.5f;
    private Color color = Color.White;
    private Color? outline;
    private TextAlign align = TextAlign.Center;
    private int sortingOrder;
    private float maxWidth;

    public string Text { get => text; set => Change(ref text, value); }
    public float FontSize { get => fontSize; set => Change(ref fontSize, value); }
    public Color Color { get => color; set => Change(ref color, value); }
    public Color? Outline { get => outline; set => Change(ref outline, value); }
    public TextAlign Align { get => align; set => Change(ref align, value); }
    public int SortingOrder { get => sortingOrder; set => Change(ref sortingOrder, value); }

    /// <summary>Lines wrap at this width in local units; 0 never wraps.</summary>
    public float MaxWidth { get => maxWidth; set => Change(ref maxWidth, value); }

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
