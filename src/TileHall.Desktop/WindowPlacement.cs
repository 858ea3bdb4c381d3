namespace TileHall.Desktop;

/// <summary>Where a window or a monitor is on the desktop, in pixels: top-left corner and size.</summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;

    public override string ToString() => $"{Width}x{Height} at ({X}, {Y})";
}
