using System.Numerics;

namespace TileHall.Platform;

/// <summary>A drawn box on the window: its centre in window pixels (origin top-left, y down), its size in pixels and
/// its turn in degrees (counter-clockwise on screen, as in the world).</summary>
public readonly record struct ScreenBox(Vector2 Centre, float Width, float Height, float Rotation)
{
    /// <summary>The upright rectangle that holds the box, turned or not.</summary>
    public PixelRect Bounds
    {
        get
        {
            float hw = Width / 2, hh = Height / 2;
            if (Rotation != 0)
            {
                var (s, c) = MathF.SinCos(Rotation * (MathF.PI / 180f));
                (hw, hh) = (MathF.Abs(hw * c) + MathF.Abs(hh * s), MathF.Abs(hw * s) + MathF.Abs(hh * c));
            }
            return new PixelRect(Centre.X - hw, Centre.Y - hh, Centre.X + hw, Centre.Y + hh);
        }
    }

    /// <summary>A pixel offset on the window turned with the box (y down, so a counter-clockwise turn on screen).</summary>
    public static Vector2 Turn(Vector2 offset, float degrees)
    {
        if (degrees == 0) return offset;
        var (s, c) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(offset.X * c + offset.Y * s, -offset.X * s + offset.Y * c);
    }
}
