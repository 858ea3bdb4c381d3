using System.Numerics;
using TileHall.Platform;

namespace fruit3;

/// <summary>Fits the level scene laid out for 640 × 1136 to the window: the camera, the backdrop over the whole
/// window, and the top and booster bars around the board (see <see cref="Match3Layout"/>); again on every size change.</summary>
public sealed class RatioHandlingMainScene : Behaviour
{
    public const float DesignWidth = Match3Layout.DesignWidth, DesignHeight = Match3Layout.DesignHeight;
    public const string BackgroundName = "Background", TopBarName = "TopBar", ToolBarName = "ToolBar";
    public const float TallRatio = Match3Layout.TallRatio;
    private const float BackgroundScale = 0.22f, BackgroundDepth = 0.176f;
    /// <summary>The backdrop picture at its scale 1, world units (0.22 of it covers the 640 × 1136 design).</summary>
    private const float BackgroundWidth = 1.2f / BackgroundScale, BackgroundHeight = 2.05f / BackgroundScale;

    private Vector3? topBarScale, toolBarScale;
    private float topBarY;
    private bool toolBarShown;

    /// <summary>The layout in force.</summary>
    public Match3Layout Layout { get; private set; }

    /// <summary>Raised after every layout, for the screen to move its panels along.</summary>
    public event Action? LaidOut;

    public override void Start() => LayOut(Screen.Width, Screen.Height);

    public override void OnScreenSizeChanged(int width, int height) => LayOut(width, height);

    /// <summary>The booster bar has slid in: later layouts keep it at its place instead of below the window.</summary>
    public void ShowToolBar(float seconds)
    {
        toolBarShown = true;
        var bar = GameObject.Find(ToolBarName);
        bar?.MoveTo(Layout.ToolBarHome * GamePlay.LayoutUnit, seconds);
    }

    public void LayOut(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        float a = height / DesignHeight;
        var topBar = GameObject.Find(TopBarName);
        var toolBar = GameObject.Find(ToolBarName);
        // The bars' scales and the top bar's height as the scene laid them out: every layout starts from those.
        topBarScale ??= topBar?.LocalScale ?? Vector3.One;
        toolBarScale ??= toolBar?.LocalScale ?? Vector3.One;
        if (topBar != null && topBarY == 0) topBarY = topBar.LocalPosition.Y;
        Layout = Match3Layout.For(width, height, BoardEdges(), topBarScale.Value, topBarY, toolBarScale.Value);
        if ((float)height / width > TallRatio) Config.SharedConfig.IsFullScreen = true;
        GameObject.LocalScale = new Vector3(a, a, 1);
        var camera = GameObject.GetComponent<Camera>();
        if (camera != null) camera.OrthographicSize = Layout.HalfHeight * GamePlay.LayoutUnit;
        FitBackground(width, height);
        if (topBar != null)
        {
            topBar.LocalScale = Layout.TopBarScale;
            topBar.LocalPosition = Layout.TopBarPosition;
        }
        if (toolBar != null)
        {
            toolBar.StopTweens();
            toolBar.LocalScale = Layout.ToolBarScale;
            toolBar.LocalPosition = toolBarShown ? Layout.ToolBarHome : Layout.ToolBarWaiting;
        }
        LaidOut?.Invoke();
    }

    private void FitBackground(int width, int height)
    {
        var background = GameObject.Find(BackgroundName);
        if (background == null) return;
        float viewHeight = 2 * Layout.HalfHeight * GamePlay.LayoutUnit, viewWidth = viewHeight * width / height;
        float across = Math.Max(Layout.BackgroundStretch.X, viewWidth / (BackgroundWidth * BackgroundScale));
        float up = Math.Max(Layout.BackgroundStretch.Y, viewHeight / (BackgroundHeight * BackgroundScale));
        background.LocalScale = new Vector3(across * BackgroundScale, up * BackgroundScale, BackgroundDepth);
    }

    /// <summary>The loaded level's board with its frame, layout units.</summary>
    private static Match3Layout.Board BoardEdges()
    {
        float half = LevelData.FruitSize / 2 + BoardFrame.Thickness;
        float left = LevelData.MAP_START_X - half, bottom = LevelData.MAP_START_Y - half;
        float right = LevelData.MAP_START_X + LevelData.FruitSize * (LevelData.MaxColumn - 1) + half;
        float top = LevelData.MAP_START_Y + LevelData.FruitSize * (LevelData.MaxRow - 1) + half;
        return new Match3Layout.Board(left, right, bottom, top);
    }
}
