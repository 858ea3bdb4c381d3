/*
 * Builds the pause panel and the game-over card, which RegisterPrefabs ties to their resource
 * paths. Both start with a root scaled by 100, so child positions and sizes are in world units,
 * then add a shade, a panel picture and the labels at rising sorting orders. Both end by playing
 * PanelShow on the root, so a new instance pops in by itself.
 */
using System.Numerics;
using TileHall.Platform;

namespace popstar;

public static partial class PopStarAssets
{
    /// <summary>
    /// The game-over card uses orders 150 to 152 and the pause panel 200 to 205, so the pause panel
    /// draws above the card.
    /// </summary>
    public const int PauseOrder = 200;
    public const int GameOverOrder = 150;

    /// <summary>The pause panel, in world units (the screen puts it under the UI Root at scale 100 or 88).</summary>
    private static GameObject PausePanel(GameObject? parent)
    {
        var root = new GameObject("PausePanel", parent) { LocalScale = new Vector3(100, 100, 1) };
        Build.Shade("PauseShade", root, PauseOrder);
        // Spans y -5.2 to 4.7 and x -4.2 to 4.2; the labels and buttons below are placed to fit
        // inside, and the close button sits on the top right corner.
        Build.Picture("Panel", root, UiSkin.Panel, 0, -0.25f, 8.4f, 9.9f, PauseOrder + 1);
        Build.Ink(Build.Label("Title", root, PopStarTexts.Paused, 0, 3.7f, 0.8f, UiSkin.Ink, PauseOrder + 2));
        Build.Ink(Build.Label("RecordText", root, PopStarTexts.Highest, -1.1f, 2.5f, 0.5f, UiSkin.Brown, PauseOrder + 2));
        Build.Ink(Build.Label("labelRecord", root, "0", 1.4f, 2.5f, 0.55f, UiSkin.Orange, PauseOrder + 2));
        // The three wide buttons are 1.5 apart and 1.25 high, which leaves a gap of 0.25.
        Build.Button("btnContinue", root, UiSkin.ButtonGreen, 0, 1.15f, 5.2f, 1.25f, PopStarTexts.Continue, 0.5f, PauseOrder + 3);
        Build.Button("btnRetry", root, UiSkin.ButtonOrange, 0, -0.35f, 5.2f, 1.25f, PopStarTexts.Retry, 0.5f, PauseOrder + 3);
        Build.Button("btnExit", root, UiSkin.ButtonBlue, 0, -1.85f, 5.2f, 1.25f, PopStarTexts.Exit, 0.5f, PauseOrder + 3);
        var mode = Build.Button("btnClick", root, UiSkin.RoundButton, -2.7f, -3.45f, 1.3f, 1.3f, order: PauseOrder + 3);
        // A child of the button, so 0, 0 is the button's centre. The icon and LabelClick both
        // start in double-tap mode and have to change together.
        Build.Picture("Icon", mode, PopStarArt.DoubleClick, 0, 0, 1.1f, 1.1f, PauseOrder + 4);
        Build.Ink(Build.Label("LabelClick", root, PopStarTexts.DoubleTapMode, 0.75f, -3.45f, 0.42f, UiSkin.Ink, PauseOrder + 2));
        Build.Ink(Build.Label("LabelKeys", root, PopStarTexts.PauseKeys, 0, -4.35f, 0.36f, UiSkin.Brown, PauseOrder + 2));
        Build.Button("PauseClose", root, UiSkin.Close, 3.75f, 4.3f, 1f, 1f, order: PauseOrder + 5);
        Animator.Of(root).Play(PopStarAnimations.PanelShow);
        return root;
    }

    /// <summary>The game-over card; its shade keeps the tool buttons from being hit while a tap starts a new game.</summary>
    private static GameObject GameOverPanel(GameObject? parent)
    {
        var root = new GameObject("GameOver", parent) { LocalScale = new Vector3(100, 100, 1) };
        Build.Shade("GameOverShade", root, GameOverOrder);
        Build.Picture("Panel", root, UiSkin.Panel, 0, 1.2f, 8f, 5.4f, GameOverOrder + 1);
        Build.Ink(Build.Label("Title", root, PopStarTexts.GameOver, 0, 2.9f, 0.85f, UiSkin.Pink, GameOverOrder + 2));
        // Starts empty, so the card shows no score until this text is set.
        Build.Ink(Build.Label("GameOverScore", root, "", 0, 1.5f, 0.6f, UiSkin.Ink, GameOverOrder + 2));
        Build.Ink(Build.Label("Hint", root, PopStarTexts.TapToPlayAgain, 0, -0.2f, 0.45f, UiSkin.Brown, GameOverOrder + 2));
        Animator.Of(root).Play(PopStarAnimations.PanelShow);
        return root;
    }
}
