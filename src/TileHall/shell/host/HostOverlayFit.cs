using TileHall.Platform;

/// <summary>Fits the host's top layer to the window at start and on every resize: its camera keeps the 10.8-unit
/// design width whole on tall windows, the advert banner spans the bottom edge and the "progress not saved" mark
/// sits in the top-left corner.</summary>
public sealed class HostOverlayFit : Behaviour
{
    public const float DesignHalfWidth = 5.4f;
    public const float BannerHeight = 0.7f;

    public override void Start() => LayOut();

    public override void OnScreenSizeChanged(int width, int height) => LayOut();

    /// <summary>Places everything of the overlay that depends on the window; also called when such a part is made.</summary>
    public static void LayOut()
    {
        var cam = Engine.Current.Scenes.Overlay.Camera;
        if (cam == null) return;
        cam.OrthographicSize = WindowFit.OrthographicSizeFor(DesignHalfWidth, HostOverlay.CameraSize, Screen.Width, Screen.Height);
        var visible = WindowFit.Visible(cam);
        var root = HostOverlay.Root;
        if (root.FindChild(HostPlaceholders.BannerName) is { IsDestroyed: false } banner)
        {
            banner.LocalPosition = new System.Numerics.Vector3(0, -visible.Y / 2 + BannerHeight / 2, 0);
            var sprite = banner.GetComponent<Sprite>();
            if (sprite != null) sprite.Size = new System.Numerics.Vector2(visible.X, BannerHeight);
        }
        if (root.FindChild(SaveProblemMark.MarkName) is { IsDestroyed: false } mark) SaveProblemMark.Place(mark, visible);
    }
}
