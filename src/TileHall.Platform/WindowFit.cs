using System.Numerics;

namespace TileHall.Platform;

/// <summary>The arithmetic every screen's layout shares: how much of the world a camera shows in the current window,
/// the camera size that keeps a design box whole, and how large a backdrop must be to cover the view.</summary>
public static class WindowFit
{
    /// <summary>World units a shade spans each way: it covers any window up to 10:1 at the screens' camera sizes,
    /// so it needs no layout of its own.</summary>
    public const float ShadeSpanWorld = 200f;

    /// <summary>Width over height above which a window counts as landscape: the layouts use the width (side panels).</summary>
    public const float LandscapeAspect = 4f / 3f;

    /// <summary>Width over height of the window; 0 before it has a size.</summary>
    public static float Aspect => Screen.Height == 0 ? 0 : (float)Screen.Width / Screen.Height;

    public static bool IsLandscape => Aspect > LandscapeAspect;

    /// <summary>The world size a camera shows in the current window.</summary>
    public static Vector2 Visible(Camera camera) => Visible(camera.OrthographicSize);

    public static Vector2 Visible(float orthographicSize) => new(2 * orthographicSize * Aspect, 2 * orthographicSize);

    /// <summary>Half the view height that shows a design box (half-sizes in world units) whole: its own height, or more
    /// on a window narrower than the box so its width still fits.</summary>
    public static float OrthographicSizeFor(float halfWidth, float halfHeight, int widthPixels, int heightPixels) =>
        widthPixels <= 0 ? halfHeight : Math.Max(halfHeight, halfWidth * heightPixels / widthPixels);

    /// <summary>The scale that makes a picture of a base size (world units at scale 1) cover a view, never below the
    /// scale it is laid out at, with a small margin against rounding at the edges.</summary>
    public static Vector3 CoverScale(Vector2 baseSize, Vector2 visible, Vector3 laidOut)
    {
        const float margin = 1.02f;
        float x = Math.Max(MathF.Abs(laidOut.X), visible.X * margin / baseSize.X);
        float y = Math.Max(MathF.Abs(laidOut.Y), visible.Y * margin / baseSize.Y);
        return new Vector3(x, y, laidOut.Z == 0 ? 1 : laidOut.Z);
    }
}
