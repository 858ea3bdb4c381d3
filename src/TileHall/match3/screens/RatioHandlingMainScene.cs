using System.Numerics;
using TileHall.Platform;

namespace fruit3;

/// <summary>Fits the level scene laid out for 640 × 1136 to the screen: camera scale, backdrop, and the top and tool bars
/// on tablets and tall phones.</summary>
public sealed class RatioHandlingMainScene : Behaviour
{
    public const float DesignWidth = 640, DesignHeight = 1136;
    public const string BackgroundName = "Background", TopBarName = "TopBar", ToolBarName = "ToolBar";
    public const float TallRatio = 1.9f;
    private const float BarShrink = 0.9f, TabletTopBarDrop = 0.97f, FullScreenTopBarY = 480, TopBarLayoutHeight = 960, TopBarMargin = 0.11f;

    public override void Start()
    {
        float width = Screen.Width, height = Screen.Height;
        float a = height / DesignHeight, c = width / DesignWidth;
        if (a == 1) return;
        GameObject.LocalScale = new Vector3(a, a, 1);
        if (c == a) return;
        var background = GameObject.Find(BackgroundName);
        if (background != null) background.LocalScale = new Vector3(c / a * 0.22f, 0.22f, 0.176f);
        var config = Config.SharedConfig;
        var topBar = GameObject.Find(TopBarName);
        if (height / width < LevelData.TabletRatio)
        {
            if (topBar != null)
            {
                var s = topBar.LocalScale;
                topBar.LocalScale = new Vector3(s.X * c / a, s.Y * c / a * BarShrink, 1);
                var p = topBar.Position;
                topBar.Position = new Vector3(0, TabletTopBarDrop * p.Y, p.Z);
            }
            var toolBar = GameObject.Find(ToolBarName);
            if (toolBar != null)
            {
                var s = toolBar.LocalScale;
                toolBar.LocalScale = new Vector3(s.X * c / a * BarShrink, s.Y * c / a * BarShrink, 1);
            }
            return;
        }
        if (height / width > TallRatio) config.IsFullScreen = true;
        if (topBar == null) return;
        var scale = topBar.LocalScale;
        if (config.IsFullScreen)
        {
            topBar.LocalScale = new Vector3(scale.X, scale.Y, 1);
            topBar.LocalPosition = new Vector3(0, FullScreenTopBarY, 0);
        }
        else
        {
            topBar.LocalScale = new Vector3(scale.X * c / a, scale.Y, 1);
            topBar.LocalPosition = new Vector3(0, (0.5f - TopBarMargin * width / height) * TopBarLayoutHeight, 0);
        }
    }
}
