using System.Numerics;
using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>Where objects are on the window: the engine's screen points (y up from the lower-left) and window
/// pixels (y down from the top-left), through the camera of the object's own scene.</summary>
internal static class ScreenPoints
{
    /// <summary>The engine screen point of an object's centre.</summary>
    public static Vector2 EngineScreenOf(GameObject o)
    {
        var camera = o.Scene?.Camera ?? Camera.Main;
        if (camera != null) return camera.WorldToScreenPoint(o.Position);
        // A scene without a camera is seen through a default one at the origin, as the renderer draws it.
        var world = o.Position;
        float ppu = Screen.Height / (2f * Camera.DefaultOrthographicSize);
        return new Vector2(world.X * ppu + Screen.Width / 2f, world.Y * ppu + Screen.Height / 2f);
    }

    /// <summary>The window pixel of an object's centre, origin top-left.</summary>
    public static Vector2 WindowOf(GameObject o) => EngineToWindow(EngineScreenOf(o), Screen.Height);

    public static Vector2 EngineToWindow(Vector2 engine, int screenHeight) => new(engine.X, screenHeight - engine.Y);

    public static Vector2 WindowToEngine(Vector2 window, int screenHeight) => new(window.X, screenHeight - window.Y);
}
