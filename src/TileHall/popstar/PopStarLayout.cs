using System.Numerics;
using TileHall.Platform;

namespace popstar;

/// <summary>Fits the PopStar screen to the window, from its size alone, when the screen starts and on every resize:
/// board size and place, camera, backdrop and the HUD.</summary>
/// <remarks>Portrait windows keep the phone rules (the tall and tablet shapes and their HUD places). A landscape window
/// (wider than 4:3) shows the board whole and centred, with the score bar in a column on its left and the tools in
/// one on its right. HUD positions of ToolBarPopStar's children are world units (it sits at scale 1 under the UI
/// Root); "Tools", "BlockState" and "StageClear" are in the UI Root's units of 1/100 world unit. The UI Root sits at
/// the camera's centre.</remarks>
public static class PopStarLayout
{
    /// <summary>Background picture size: at scale 1.95 it covers a 9:16 view of ortho size 9.6 exactly.</summary>
    public const float BackgroundWidth = 19.2f * 9f / 16f / 1.95f;
    public const float BackgroundHeight = 19.2f / 1.95f;
    private const float VeryTallFrom = 2.1f;

    /// <summary>Half the width a very tall window must still show, so the whole board and its edge fit.</summary>
    private const float MinHalfViewWidth = 4.9f;

    /// <summary>In landscape the board takes this share of the window's height; the rest leaves room for the group
    /// preview above it and a notice below it.</summary>
    private const float LandscapeBoardShare = 0.8f;
    private const float ColumnGap = 0.35f;
    /// <summary>World width the score column needs at full size; a narrower column shrinks its labels.</summary>
    private const float ScoreColumnWidth = 5.2f;
    private const float ToolPitchUnits = 150f;
    /// <summary>The bonus text waits this far beyond the window's left edge.</summary>
    private const float OffScreenMargin = 12f;

    /// <summary>The shape of the window as the profile and the screen's start judge it: tall from 1.95 (the profile
    /// marks every such screen), wide (tablet) below 1.5. Taken from the window now, not from the marks a window of
    /// another shape may have left earlier in the run.</summary>
    public static PopStarShape ShapeFor(float ratio) =>
        ratio >= PopStarGamePlay.ShapeTallFrom ? PopStarShape.Tall
        : ratio < PopStarGamePlay.ShapeWideBelow ? PopStarShape.Wide
        : PopStarShape.Normal;

    public static float StarScaleFor(PopStarShape shape) => shape switch
    {
        PopStarShape.Tall => 0.88f,
        PopStarShape.Wide => 1.1f,
        _ => 1f,
    };

    public static float YOffsetFor(PopStarShape shape) => shape == PopStarShape.Wide ? 3.5f : 2.5f;

    public static void Apply(PopStarGamePlay game)
    {
        var camera = game.GameObject.Scene?.Camera;
        if (camera == null || Screen.Height == 0) return;
        var design = game.Design;
        design.Restore();
        float ratio = Screen.Ratio;
        var shape = ShapeFor(ratio);
        game.SetBoardShape(shape);

        float halfCell = PopStarMap.delta / 2;
        float boardTop = PopStarMap.yOffset + halfCell;
        float boardBottom = PopStarMap.yOffset - 9 * PopStarMap.delta - halfCell;
        bool landscape = WindowFit.IsLandscape;
        if (landscape)
        {
            camera.OrthographicSize = (boardTop - boardBottom) / 2 / LandscapeBoardShare;
            camera.GameObject.Position = new Vector3(0, (boardTop + boardBottom) / 2, camera.GameObject.Position.Z);
        }
        else
        {
            // Past 2.1 the fixed camera would cut the board's sides off; widen the view instead, as the hub does.
            camera.OrthographicSize = ratio > VeryTallFrom ? Math.Max(PopStarScene.CameraSize, MinHalfViewWidth * ratio) : PopStarScene.CameraSize;
            camera.GameObject.Position = new Vector3(0, 0, camera.GameObject.Position.Z);
        }
        var centre = camera.GameObject.Position;
        game.UiRoot.Position = new Vector3(centre.X, centre.Y, game.UiRoot.Position.Z);
        var visible = WindowFit.Visible(camera);

        // The phone layout's backdrop rule, then as large as the view needs.
        var laidOut = ratio > VeryTallFrom ? new Vector3(1.72f, 2f, 1) : new Vector3(Screen.Width * 1.95f / Screen.Height * 16f / 9f, 1.95f, 1);
        game.Background.Position = new Vector3(centre.X, centre.Y, game.Background.Position.Z);
        game.Background.LocalScale = WindowFit.CoverScale(new Vector2(BackgroundWidth, BackgroundHeight), visible, laidOut);

        if (landscape) PlaceColumns(game, visible, boardTop - centre.Y);
        else PlacePortrait(game, shape, visible);

        game.BonusShownAt = new Vector3(0, boardTop - 0.24f, 0);
        game.BonusHiddenAt = new Vector3(centre.X - visible.X / 2 - OffScreenMargin, boardTop + 0.26f, 0);
        game.PanelScale = shape == PopStarShape.Tall ? PopStarGamePlay.PanelScaleTall : PopStarGamePlay.PanelScaleNormal;
        game.AfterLayout();
    }

    private static void PlacePortrait(PopStarGamePlay game, PopStarShape shape, Vector2 visible)
    {
        var hud = game.ToolBar;
        switch (shape)
        {
            case PopStarShape.Tall:
                // The pause button keeps its place: the phone layout's tall-screen spot lies on star (9, 0) here.
                hud.LocalScale = new Vector3(95, 95, 1);
                game.ScoreState.FontSize = 70;
                Place(game.UiRoot, "Tools", 230, 700);
                break;
            case PopStarShape.Wide:
                // Below the score, not on it: the score label takes world y 6 in this layout.
                Place(game.UiRoot, "BlockState", 0, 475);
                Place(hud, "ScoreLabel", 0, 6);
                Place(hud, "LevelLabel", -5.3f, 7.6f);
                Place(hud, "TargetLabel", 0, 7.6f);
                Place(hud, "TopBar", 0, 7.55f);
                Place(hud, "PauseButton", -5.5f, 6);
                Place(hud, "coin", 4, 7.5f);
                Place(hud, "CoinLabel", 5.5f, 7.5f);
                Place(game.UiRoot, "Tools", 400, 730);
                Place(game.UiRoot, "StageClear", -290, 685);
                break;
        }
        // The bar spans the window, edge to edge, whatever its width.
        var bar = hud.FindChild("TopBar")?.GetComponent<Sprite>();
        if (bar != null) bar.Size = new Vector2(visible.X / MathF.Abs(hud.LossyScale.X), bar.Size.Y);
    }

    /// <summary>Score, level, target, coins and the pause button in a column left of the board, the group preview above
    /// it, the tools stacked in a column on its right.</summary>
    private static void PlaceColumns(PopStarGamePlay game, Vector2 visible, float boardTopFromCentre)
    {
        var hud = game.ToolBar;
        float boardHalf = 5 * PopStarMap.delta;
        float columnWidth = visible.X / 2 - boardHalf - 2 * ColumnGap;
        float x = -(boardHalf + ColumnGap + columnWidth / 2);
        float k = Math.Min(1f, columnWidth / ScoreColumnWidth);
        hud.LocalScale = new Vector3(100 * k, 100 * k, 1);
        hud.LocalPosition = new Vector3(x * 100, 0, 0);
        var bar = hud.FindChild("TopBar")?.GetComponent<Sprite>();
        if (bar != null) bar.Visible = false;
        float top = visible.Y / 2 / k;
        Place(hud, "PauseButton", -ScoreColumnWidth / 2 + 0.7f, top - 0.9f);
        Place(hud, "LevelLabel", 0, 3.4f);
        Place(hud, "TargetLabel", 0, 2.6f);
        Place(hud, "ScoreLabel", 0, 1.2f);
        Place(hud, "coin", -0.8f, -0.3f);
        Place(hud, "CoinLabel", 0.6f, -0.3f);
        Place(game.UiRoot, "StageClear", x * 100, -300 * k);
        Place(game.UiRoot, "BlockState", 0, (boardTopFromCentre + (visible.Y / 2 - boardTopFromCentre) / 2) * 100);

        var tools = game.UiRoot.FindChild("Tools");
        if (tools == null) return;
        tools.LocalPosition = new Vector3(-x * 100, 0, 0);
        tools.LocalScale = new Vector3(k, k, 1);
        int i = 0;
        foreach (var tool in tools.Children) tool.LocalPosition = new Vector3(0, (1 - i++) * ToolPitchUnits, 0);
    }

    private static void Place(GameObject parent, string name, float x, float y)
    {
        var o = parent.FindChild(name);
        if (o != null) o.LocalPosition = new Vector3(x, y, o.LocalPosition.Z);
    }
}
