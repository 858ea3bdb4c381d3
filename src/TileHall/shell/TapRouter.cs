using System.Numerics;
using TileHall.Platform;

/// <summary>Turns a screen's pointer into at most one hit per touch: the object under a touch in the first frame it is down.</summary>
/// <remarks>
/// The tap is converted through the screen's own camera rather than the bottom scene's: an overlay page is drawn
/// with its camera, and the screen below may have widened its view on a tall screen.
/// </remarks>
public sealed class TapRouter
{
    private readonly Camera camera;
    private int lastTouchCount;

    public TapRouter(Camera camera) => this.camera = camera;

    /// <summary>The object hit by a touch that began this frame, or null; a held finger counts only once.</summary>
    public GameObject? Poll()
    {
        Vector2? point = null;
        if (Input.TouchCount > 0) point = Input.GetTouch(0).Position;
        else if (Input.GetMouseButtonDown(0)) point = Input.MousePosition;
        if (point == null || lastTouchCount != 0)
        {
            lastTouchCount = Input.TouchCount;
            return null;
        }
        var hit = Physics2D.Raycast(camera.ScreenToWorldPoint(point.Value));
        lastTouchCount = Input.TouchCount;
        return hit;
    }
}
