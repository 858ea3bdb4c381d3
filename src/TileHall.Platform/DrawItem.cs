namespace TileHall.Platform;

/// <summary>One thing to draw this frame: the component, its frame, its place in the drawing order and its clip.</summary>
/// <param name="Sequence">Tree order (depth first), which breaks ties between equal sorting orders.</param>
/// <param name="Clip">Index of the clip rectangle in the draw list, or -1 when unclipped.</param>
public readonly record struct DrawItem(DrawItemKind Kind, Component Component, DrawFrame Frame, int Order, int Sequence, int Clip)
{
    /// <summary>The drawing order: sorting order, then tree order. Kept as one cached delegate so sorting allocates nothing.</summary>
    public static readonly Comparison<DrawItem> ByOrder = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);
}
