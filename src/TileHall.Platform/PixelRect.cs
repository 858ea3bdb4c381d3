namespace TileHall.Platform;

/// <summary>An axis-aligned rectangle in window pixels (origin top-left, y down): where something is drawn, or a clip.</summary>
public readonly record struct PixelRect(float Left, float Top, float Right, float Bottom)
{
    /// <summary>Nothing at all; the union of it with any rectangle is that rectangle.</summary>
    public static readonly PixelRect Empty = new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public float Width => Math.Max(0, Right - Left);
    public float Height => Math.Max(0, Bottom - Top);
    public bool IsEmpty => !(Right > Left && Bottom > Top);

    public static PixelRect OfSize(float x, float y, float w, float h) => new(x, y, x + w, y + h);

    public PixelRect Intersect(PixelRect o) =>
        new(Math.Max(Left, o.Left), Math.Max(Top, o.Top), Math.Min(Right, o.Right), Math.Min(Bottom, o.Bottom));

    public PixelRect Union(PixelRect o)
    {
        if (o.IsEmpty) return this;
        if (IsEmpty) return o;
        return new(Math.Min(Left, o.Left), Math.Min(Top, o.Top), Math.Max(Right, o.Right), Math.Max(Bottom, o.Bottom));
    }

    /// <summary>Whether the two share more than an edge.</summary>
    public bool Overlaps(PixelRect o) => !Intersect(o).IsEmpty;

    /// <summary>Whether o lies wholly inside, with a tolerance in pixels for rounding.</summary>
    public bool Contains(PixelRect o, float tolerance = 0) =>
        o.Left >= Left - tolerance && o.Top >= Top - tolerance && o.Right <= Right + tolerance && o.Bottom <= Bottom + tolerance;

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"[{Left:F0}, {Top:F0}, {Width:F0}, {Height:F0}]");
}
