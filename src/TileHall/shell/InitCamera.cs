using TileHall.Platform;

/// <summary>Widens the view on very tall screens, in any scene whose camera carries it.</summary>
public sealed class InitCamera : Behaviour
{
    private const float TallRatio = 2.1f;

    public float cameraSize = Camera.DefaultOrthographicSize;

    public override void Start()
    {
        if (Screen.Ratio <= TallRatio) return;
        var cam = GameObject.GetComponent<Camera>();
        if (cam != null) cam.OrthographicSize = cameraSize;
    }
}
