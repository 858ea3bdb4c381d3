using System.Numerics;

namespace TileHall.Platform;

/// <summary>How a scene's camera maps world units to window pixels (origin top-left, y down).</summary>
public readonly record struct SceneView(Vector2 CameraPosition, float PixelsPerUnit, int ScreenWidth, int ScreenHeight)
{
    /// <summary>The view of a camera, or of a default camera at the origin when the scene has none.</summary>
    public static SceneView Of(Camera? camera, int screenWidth, int screenHeight)
    {
        float orthographicSize = camera?.OrthographicSize ?? Camera.DefaultOrthographicSize;
        if (orthographicSize <= 0) orthographicSize = Camera.DefaultOrthographicSize;
        var at = camera == null ? Vector3.Zero : camera.GameObject.Position;
        return new SceneView(new Vector2(at.X, at.Y), screenHeight / (2f * orthographicSize), screenWidth, screenHeight);
    }

    public Vector2 ToPixels(Vector2 world) => new(
        (world.X - CameraPosition.X) * PixelsPerUnit + ScreenWidth / 2f,
        ScreenHeight / 2f - (world.Y - CameraPosition.Y) * PixelsPerUnit);
}
