using System.Numerics;
using TileHall.Platform;

namespace popstar;

/// <summary>Fits the PopStar screen to the window's shape: board size and place, background and the HUD.</summary>
/// <remarks>HUD positions of ToolBarPopStar's children are world units (it sits at scale 1); "Tools" and
/// "BlockState" are in the UI Root's units of 1/100 world unit.</remarks>
public static class PopStarLayout
{
    /// <summary>Background picture size: at scale 1.95 it covers a 9:16 view of ortho size 9.6 exactly.</summary>
    public const float BackgroundWidth = 19.2f * 9f / 16f / 1.95f;
    public const float BackgroundHeight = 19.2f / 1.95f;
    private const float VeryTallFrom = 2.1f;

    /// <summary>Half the width a very tall window must still show, so the whole board and its edge fit.</summary>
    private const float MinHalfViewWidth = 4.9f;

    public static float StarScaleFor(PopStarShape shape) => shape switch
    {
        PopStarShape.Tall => 0.88f,
        PopStarShape.Wide => 1.1f,
        _ => 1f,
    };

    public static float YOffsetFor(PopStarShape shape) => shape == PopStarShape.Wide ? 3.5f : 2.5f;

    public static void Apply(PopStarGamePlay game, PopStarShape shape, float ratio)
    {
        float width = Screen.Width, height = Math.Max(1, Screen.Height);
        // The backdrop scales with the window's width in every shape: the phone layout's fixed wide-screen scale
        // fitted a picture of another size and would leave half of a 4:3 window bare.
        game.Background.LocalScale = ratio > VeryTallFrom
            ? new Vector3(1.72f, 2f, 1)
            : new Vector3(width * 1.95f / height * 16f / 9f, 1.95f, 1);
        // Past 2.1 the fixed camera would cut the board's sides off; widen the view instead, as the hub does.
        var camera = game.GameObject.Scene?.Camera;
        if (ratio > VeryTallFrom && camera != null)
            camera.OrthographicSize = Math.Max(PopStarScene.CameraSize, MinHalfViewWidth * ratio);
        var hud = game.ToolBar;
        switch (shape)
        {
            case PopStarShape.Tall:
                // The pause button keeps its place: the phone layout's tall-screen spot lies on star (9, 0) here.
                game.ToolBar.LocalScale = new Vector3(95, 95, 1);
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
    }

    private static void Place(GameObject parent, string name, float x, float y)
    {
        var o = parent.FindChild(name);
        if (o != null) o.LocalPosition = new Vector3(x, y, o.LocalPosition.Z);
    }
}
