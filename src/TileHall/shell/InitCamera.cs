using TileHall.Platform;

/// <summary>Widens the view on very tall screens, in any scene whose camera carries it; a resize across the line
/// widens or restores it again.</summary>
public sealed class InitCamera : Behaviour
{
    private const float TallRatio = 2.1f;

    public float cameraSize = Camera.DefaultOrthographicSize;

    private float? sizeBeforeTall;

    public override void Start() => Apply();

    public override void OnScreenSizeChanged(int width, int height) => Apply();

    private void Apply()
    {
        var cam = GameObject.GetComponent<Camera>();
        if (cam == null) return;
        bool tall = Screen.Ratio > TallRatio;
        if (tall && sizeBeforeTall == null)
        {
            sizeBeforeTall = cam.OrthographicSize;
            cam.OrthographicSize = cameraSize;
        }
        else if (!tall && sizeBeforeTall is float before)
        {
            cam.OrthographicSize = before;
            sizeBeforeTall = null;
        }
    }
}
