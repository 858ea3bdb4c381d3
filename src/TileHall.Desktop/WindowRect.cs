namespace TileHall.Desktop;

/// <summary>A rectangle of whole window pixels (origin top-left, y down): a scissor box or a damaged area.</summary>
internal readonly record struct WindowRect(int X, int Y, int Width, int Height)
{
    public static readonly WindowRect None = default;

    public int Right => X + Width;
    public int Bottom => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The whole pixels a rectangle touches, grown by a margin.</summary>
    public static WindowRect Covering(Platform.PixelRect r, int margin = 0)
    {
        if (r.IsEmpty || float.IsNaN(r.Left) || float.IsNaN(r.Top)) return None;
        // Far outside the window the numbers would overflow; nothing there is drawn anyway.
        const float Far = 1 << 24;
        int x0 = (int)MathF.Floor(Math.Clamp(r.Left, -Far, Far)) - margin, y0 = (int)MathF.Floor(Math.Clamp(r.Top, -Far, Far)) - margin;
        int x1 = (int)MathF.Ceiling(Math.Clamp(r.Right, -Far, Far)) + margin, y1 = (int)MathF.Ceiling(Math.Clamp(r.Bottom, -Far, Far)) + margin;
        return new WindowRect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The scissor box the renderer clips a panel's rectangle to.</summary>
    public static WindowRect ScissorOf(Platform.PixelRect r) => r.IsEmpty
        ? None
        : new WindowRect((int)MathF.Floor(r.Left), (int)MathF.Floor(r.Top), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    public WindowRect Intersect(WindowRect o)
    {
        int x0 = Math.Max(X, o.X), y0 = Math.Max(Y, o.Y), x1 = Math.Min(Right, o.Right), y1 = Math.Min(Bottom, o.Bottom);
        return x1 > x0 && y1 > y0 ? new WindowRect(x0, y0, x1 - x0, y1 - y0) : None;
    }

    public WindowRect Union(WindowRect o)
    {
        if (o.IsEmpty) return this;
        if (IsEmpty) return o;
        int x0 = Math.Min(X, o.X), y0 = Math.Min(Y, o.Y), x1 = Math.Max(Right, o.Right), y1 = Math.Max(Bottom, o.Bottom);
        return new WindowRect(x0, y0, x1 - x0, y1 - y0);
    }

    public bool Overlaps(WindowRect o) => !Intersect(o).IsEmpty;
}
