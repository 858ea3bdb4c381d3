using System.Numerics;

namespace onet;

/// <summary>The Onet screens' shared frame: a camera that shows 20.48 world units from top to bottom, so one world
/// unit is 100 of the board's screen units and the layouts' UI units; the mode and level screens fit their 9:16
/// design whole into any window and cover it with their backdrop.</summary>
public static class OnetLayout
{
    public const float CameraSize = 10.24f;
    public const float DesignWidth = 2 * CameraSize * 9 / 16;
    public const float BackgroundWidth = 14f;
    public const float BackgroundHeight = 24f;
    public const float TallRatio = 2.1f;
    public const float TabletRatio = 1.5f;
    /// <summary>Height over width below which a window counts as landscape (wider than 4:3).</summary>
    public const float LandscapeRatio = 0.75f;
    public const float TallCameraGrow = 1.1f;

    /// <summary>The camera's half height that shows the 9:16 design whole: its own height (a tenth more on very tall
    /// screens), more where the window is narrower than the design.</summary>
    public static float MenuCameraSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return CameraSize;
        float ratio = (float)height / width;
        float size = CameraSize * (ratio > TallRatio ? TallCameraGrow : 1);
        return Math.Max(size, DesignWidth / 2 * ratio);
    }

    /// <summary>A backdrop's scale: the one its screen's shape asks for, grown (evenly) just enough to cover the whole
    /// view of a camera of that half height.</summary>
    public static Vector3 Cover(Vector2 shapeScale, float cameraSize, int width, int height)
    {
        float viewHeight = 2 * cameraSize, viewWidth = height <= 0 ? viewHeight : viewHeight * width / height;
        float grow = Math.Max(1, Math.Max(viewWidth / (BackgroundWidth * shapeScale.X), viewHeight / (BackgroundHeight * shapeScale.Y)));
        return new Vector3(shapeScale.X * grow, shapeScale.Y * grow, 1);
    }

    /// <summary>Whether a window is a portrait tablet (3:4 up to 2:3), the shape the screens' tablet scales are for.</summary>
    public static bool IsTablet(int width, int height) =>
        width > 0 && (float)height / width is >= LandscapeRatio and < TabletRatio;
}
