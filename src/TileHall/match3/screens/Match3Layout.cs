using System.Numerics;

namespace fruit3;

/// <summary>Where the level screen puts its parts in a window, in layout units: the camera that holds the board
/// whole, the top bar and the booster bar above and below it or, on wide windows, beside it, and how far a panel
/// must go to be out of sight.</summary>
/// <remarks>Portrait windows keep the seed's fit of the bars (tablets widen both, phones widen the top bar and
/// place it by their shape, very tall phones keep it at 480); the bars are then shrunk to fit the window's width
/// and moved off the board, and the camera shows more when the board and bars need it. Landscape windows wider
/// than 4:3 put the top bar left of the board and the booster bar right of it when both fit at a readable size.</remarks>
public readonly record struct Match3Layout(
    float HalfHeight, float HalfWidth, bool Side, bool FullScreen,
    Vector3 TopBarPosition, Vector3 TopBarScale,
    Vector3 ToolBarHome, Vector3 ToolBarWaiting, Vector3 ToolBarScale,
    Vector2 BackgroundStretch)
{
    public const float DesignWidth = 640, DesignHeight = 1136;
    public const float TopBarWidth = 640, ToolBarWidth = 640, ToolBarHeight = 140;
    /// <summary>The top bar's reach above its centre (the rating apple pokes out) and below it.</summary>
    public const float TopBarAbove = 90, TopBarBelow = 80;
    public const float TabletRatio = 1.5f, TallRatio = 1.9f, LandscapeRatio = 0.75f;
    public const float BarShrink = 0.9f, TabletTopBarDrop = 0.97f, FullScreenTopBarY = 480;
    public const float TopBarLayoutHeight = 960, TopBarMargin = 0.11f;
    public const float ToolBarPadY = -360f, ToolBarPhoneY = -395f, ToolBarStartY = -700f;
    /// <summary>The widest a tablet stretches its bars: a 3:4 screen's c / a.</summary>
    public const float MaxTabletStretch = DesignHeight / DesignWidth * 0.75f;
    /// <summary>Side bars smaller than this would draw their texts under 12 pixels on a 720-pixel window.</summary>
    public const float MinSideScale = 0.9f;
    /// <summary>Space between the board and a bar, and between anything and the window's edge.</summary>
    public const float Gap = 6, Margin = 8, SideGap = 24;
    /// <summary>Half the widest panel (a banner of 600) and what a panel's window-sized shade adds to the window.</summary>
    public const float PanelHalfWidth = 300, ShadeBleed = 20;
    public const float SeedPanelOffX = 1.6f;

    /// <summary>The layout for a window of width × height pixels and a board (frame included) given by its edges in
    /// layout units; the bars' laid-out scales and the top bar's laid-out height are where the scene put them.</summary>
    public static Match3Layout For(int width, int height, Board board, Vector3 topBarScale, float topBarY, Vector3 toolBarScale)
    {
        if (width <= 0 || height <= 0) (width, height) = ((int)DesignWidth, (int)DesignHeight);
        float ratio = (float)height / width;
        if (ratio < LandscapeRatio && SideBySide(width, height, board, topBarScale, toolBarScale) is { } side) return side;
        return Stacked(width, height, board, topBarScale, topBarY, toolBarScale, ratio > TallRatio);
    }

    /// <summary>The board's edges in layout units, frame included.</summary>
    public readonly record struct Board(float Left, float Right, float Bottom, float Top)
    {
        public float HalfWidth => Math.Max(-Left, Right);
        public float HalfHeight => Math.Max(-Bottom, Top);
    }

    private static Match3Layout Stacked(int width, int height, Board board, Vector3 top, float topY, Vector3 tool, bool fullScreen)
    {
        float ratio = (float)height / width;
        float stretch = DesignHeight / DesignWidth * width / height;   // c / a
        Vector3 topScale, toolScale = tool;
        float y, home = ToolBarPhoneY;
        var backdrop = new Vector2(stretch, 1);
        if (ratio < TabletRatio)
        {
            float k = Math.Min(stretch, MaxTabletStretch);
            topScale = new Vector3(top.X * k, top.Y * k * BarShrink, 1);
            toolScale = new Vector3(tool.X * k * BarShrink, tool.Y * k * BarShrink, 1);
            y = TabletTopBarDrop * topY;
            home = ToolBarPadY;
            backdrop = new Vector2(k, 1);
        }
        else if (fullScreen)
        {
            topScale = new Vector3(top.X, top.Y, 1);
            y = FullScreenTopBarY;
        }
        else
        {
            topScale = new Vector3(top.X * stretch, top.Y, 1);
            y = (0.5f - TopBarMargin * width / height) * TopBarLayoutHeight;
        }
        float half = Math.Max(DesignHeight / 2, (board.HalfWidth + Margin) * ratio);
        // Bars as wide as the window at most, shrunk evenly so their buttons stay round.
        topScale = FitAcross(topScale, TopBarWidth, half / ratio);
        toolScale = FitAcross(toolScale, ToolBarWidth, half / ratio);
        float above = TopBarAbove * topScale.Y, below = TopBarBelow * topScale.Y, toolHalf = ToolBarHeight / 2 * toolScale.Y;
        // Inside the window and off the board; where both cannot hold, off the board, and the view grows to show it.
        y = Math.Max(Math.Min(y, half - Margin - above), board.Top + Gap + below);
        home = Math.Min(Math.Max(home, -half + Margin + toolHalf), board.Bottom - Gap - toolHalf);
        half = Math.Max(half, Math.Max(y + above, toolHalf - home) + Margin);
        float waiting = Math.Min(ToolBarStartY, -half - toolHalf - Margin);
        return new Match3Layout(half, half / ratio, false, fullScreen, new Vector3(0, y, 0), topScale,
            new Vector3(0, home, 0), new Vector3(0, waiting, 0), toolScale, backdrop);
    }

    // The design's bars span the 9:16 window edge to edge, so they may touch the edges but not pass them.
    private static Vector3 FitAcross(Vector3 scale, float width, float halfView)
    {
        float room = 2 * halfView;
        float w = width * MathF.Abs(scale.X);
        return w <= room ? scale : new Vector3(scale.X * room / w, scale.Y * room / w, scale.Z);
    }

    private static Match3Layout? SideBySide(int width, int height, Board board, Vector3 top, Vector3 tool)
    {
        float aspect = (float)width / height;
        float barWidth = Math.Max(TopBarWidth * top.X, ToolBarWidth * tool.X);
        // As close as the board and the bars allow, never further than the design's height.
        float needed = board.HalfWidth + SideGap + barWidth + Margin;
        float half = Math.Max(Math.Max(board.HalfHeight, TopBarAbove + TopBarBelow) + Margin, needed / aspect);
        float s = 1;
        if (half > DesignHeight / 2)
        {
            half = Math.Max(DesignHeight / 2, board.HalfHeight + Margin);
            s = (half * aspect - board.HalfWidth - SideGap - Margin) / barWidth;
            if (s < MinSideScale) return null;
        }
        var topScale = new Vector3(top.X * s, top.Y * s, 1);
        var toolScale = new Vector3(tool.X * s, tool.Y * s, 1);
        float above = TopBarAbove * topScale.Y, toolHalf = ToolBarHeight / 2 * toolScale.Y;
        float topX = board.Left - SideGap - TopBarWidth / 2 * topScale.X;
        float toolX = board.Right + SideGap + ToolBarWidth / 2 * toolScale.X;
        // The top bar level with the board's top, the booster bar with its bottom.
        float topY = Math.Min(board.Top - above, half - Margin - above);
        float homeY = Math.Max(board.Bottom + toolHalf, -half + Margin + toolHalf);
        return new Match3Layout(half, half * aspect, true, false, new Vector3(topX, topY, 0), topScale,
            new Vector3(toolX, homeY, 0), new Vector3(toolX, -half - toolHalf - Margin, 0), toolScale, Vector2.One);
    }

    /// <summary>Pixels per layout unit: what the board's touch rule calls the scale of the height.</summary>
    public float ScaleHeight(int height) => height / (2 * HalfHeight);

    /// <summary>How far (world units) a panel goes to be wholly out of sight, shade and all; never less than the seed's.</summary>
    public float PanelOffX => Math.Max(SeedPanelOffX, Math.Max(2 * HalfWidth + 2 * ShadeBleed, HalfWidth + PanelHalfWidth + ShadeBleed) * GamePlay.LayoutUnit);

    /// <summary>How much panels and banners shrink to fit the window's width (1 where they fit).</summary>
    public float PanelScale => Math.Min(1, (HalfWidth - Margin) / PanelHalfWidth);

    /// <summary>A shade's size (layout units at scale 1) that covers the whole window.</summary>
    public Vector2 ShadeSize => new(2 * HalfWidth + ShadeBleed, 2 * HalfHeight + ShadeBleed);
}
