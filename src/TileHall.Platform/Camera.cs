using System.Numerics;

namespace TileHall.Platform;

/// <summary>An orthographic 2D camera: half the view height in world units, centred on its object.</summary>
public sealed class Camera : Component
{
    public const float DefaultOrthographicSize = 5f;

    private float orthographicSize = DefaultOrthographicSize;
    private Color background = Color.Rgb(0x1E2A44);
    private bool overlay;

    public float OrthographicSize { get => orthographicSize; set => Engine.Change(ref orthographicSize, value); }

    public Color Background { get => background; set => Engine.Change(ref background, value); }

    /// <summary>Whether the scene is drawn over what lies below without clearing it.</summary>
    public bool Overlay { get => overlay; set => Engine.Change(ref overlay, value); }

    /// <summary>The camera of the bottom scene, the one taps are turned into world points with.</summary>
    public static Camera? Main => Engine.Current.Scenes.MainCamera;

    private float PixelsPerUnit => Screen.Height / (2f * OrthographicSize);

    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var c = GameObject.Position;
        float ppu = PixelsPerUnit;
        return new Vector3(c.X + (screen.X - Screen.Width / 2f) / ppu, c.Y + (screen.Y - Screen.Height / 2f) / ppu, 0);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var c = GameObject.Position;
        float ppu = PixelsPerUnit;
        return new Vector2((world.X - c.X) * ppu + Screen.Width / 2f, (world.Y - c.Y) * ppu + Screen.Height / 2f);
    }
}
