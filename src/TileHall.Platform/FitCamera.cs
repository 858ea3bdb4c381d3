using System.Numerics;

namespace TileHall.Platform;

/// <summary>Keeps a design box whole in the window, on the camera it sits on: the view's half height is the box's, or
/// more on a window narrower than the box so its width still fits; a backdrop, when given, is scaled to cover the
/// view. Runs at start and on every resize.</summary>
public sealed class FitCamera : Behaviour
{
    /// <summary>Half the design box, world units (a 9:16 phone screen by default).</summary>
    public float HalfWidth = 5.4f, HalfHeight = 9.6f;

    /// <summary>A picture to cover the view with, of this size in world units at scale 1.</summary>
    public GameObject? Backdrop;
    public Vector2 BackdropSize;

    private Vector3 backdropScale;

    public override void Start()
    {
        if (Backdrop != null) backdropScale = Backdrop.LocalScale;
        Apply();
    }

    public override void OnScreenSizeChanged(int width, int height) => Apply();

    private void Apply()
    {
        var cam = GameObject.GetComponent<Camera>();
        if (cam == null) return;
        cam.OrthographicSize = WindowFit.OrthographicSizeFor(HalfWidth, HalfHeight, Screen.Width, Screen.Height);
        if (Backdrop != null && BackdropSize.X > 0 && BackdropSize.Y > 0)
            Backdrop.LocalScale = WindowFit.CoverScale(BackdropSize, WindowFit.Visible(cam), backdropScale);
    }
}
