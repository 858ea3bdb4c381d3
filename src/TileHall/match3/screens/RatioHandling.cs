using TileHall.Platform;

namespace fruit3;

/// <summary>Fits a camera laid out for a 9:16 screen to the screen's width: the view grows on narrower screens and
/// shrinks on wider ones.</summary>
public sealed class RatioHandling : Behaviour
{
    public const float DesignAspect = 0.5625f;

    public float targetAspect;

    public override void Start()
    {
        targetAspect = DesignAspect;
        if (Screen.Height == 0) return;
        float r = (float)Screen.Width / Screen.Height / targetAspect;
        var camera = GameObject.GetComponent<Camera>();
        if (camera != null && r != 1) camera.OrthographicSize /= r;
    }
}
