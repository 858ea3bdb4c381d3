/*
 * Creates the objects of the game screen in code and hands them to the Playground controller.
 * Build first places the camera, board parents, markers and effects in world units, then a UI Root
 * scaled by 0.01 that holds the top bar and the tools in UI units. BuildToolBar and Tool return
 * what the controller or the bar must keep, and the controller is added last, when the parts it
 * refers to exist. Some objects are found later by name, so the name strings matter as much as the
 * references.
 */
using System.Numerics;
using TileHall.Platform;
using B = TileHall.Platform.Build;

namespace onet;

/// <summary>Builds the Onet game screen "Playground": backdrop, the board's parent "FruitBack", selection marker and
/// keyboard cursor, combo display and coin reward, the top bar with the time bar, the three tools and the controller.</summary>
/// <remarks>The board works in screen units of 1/100 world unit centred on (0, −50); the UI Root uses the same units.</remarks>
public static class PlaygroundScene
{
    public const string Name = "Playground";
    /// <summary>
    /// Drawing orders run from the background at -100 up through board, markers and HUD to effects
    /// at 80. The gaps leave room for the small offsets added below, such as HudOrder + 3.
    /// </summary>
    public const int BoardOrder = 20;
    public const int MarkerOrder = 40;
    public const int HudOrder = 60;
    public const int EffectOrder = 80;
    /// <summary>
    /// The width and height are in the progress bar's own units. At scale 0.82 the 1524 units cover
    /// about 1250 UI units, or 12.5 world units.
    /// </summary>
    public const float TimeBarWidth = 1524f, TimeBarHeight = 40f, TimeBarScale = 0.82f;
    public const float TimeLabelSize = 56f;
    public const float ToolbarHeight = 107f;
    // Readable (12 px) on the smallest window, 720 pixels high.
    public const float PriceSize = 38f, CaptionSize = 40f;

    public static void Build(Scene scene)
    {
        B.Camera(OnetLayout.CameraSize);
        B.Picture("bg", null, OnetArt.Background, 0, 0, OnetLayout.BackgroundWidth, OnetLayout.BackgroundHeight, -100);
        B.Object(Map.SegsName);
        var fruitBack = B.Object(Map.FruitBackName);
        var select = B.Picture("SelectSprite", null, OnetArt.SelectMarker, 0, 0, 1.92f, 1.92f, MarkerOrder);
        select.SetActive(false);
        var cursor = B.Picture("KeyCursor", null, OnetArt.KeyCursor, 0, 0, 1.92f, 1.92f, MarkerOrder + 1);
        cursor.SetActive(false);
        Animator.Of(cursor).Play(OnetAnimations.CursorBlink);
        var combo = B.Picture("Combo", null, OnetArt.Combo, 0, 0, 2.4f, 1.05f, EffectOrder);
        var comboNumber = B.Label("ComboNumber", combo, "2", 0.35f, 0.02f, 0.6f, Color.White, EffectOrder + 1);
        // The combo object stays active and is hidden by its animation state, unlike the reward
        // below, which is switched off.
        Animator.Of(combo).Play(OnetAnimations.ComboHide);
        var reward = B.Object("AddCoin");
        B.Picture("Coin", reward, UiSkin.Coin, 0.9f, 0, 0.6f, 0.6f, EffectOrder + 2);
        var addText = B.Label("AddCoinText", reward, "", -0.9f, 0, 0.45f, UiSkin.Cream, EffectOrder + 2);
        var addNumber = B.Label("AddCoinNumber", reward, "", 0.1f, 0, 0.6f, UiSkin.Gold, EffectOrder + 2);
        reward.SetActive(false);

        var ui = B.Object("UI Root");
        // One UI unit becomes 0.01 world unit, so the tools at y -930 sit at -9.3 in the world.
        ui.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var toolbar = BuildToolBar(ui);
        var tools = B.Object("Tools", ui, 0, -930);
        // The name given to each button is the same constant that ToolTap switches on, and the
        // price shown is the one it charges or checks.
        Tool(tools, Playground.HintName, OnetArt.HintButton, -300, Playground.HintPrice, OnetTexts.Hint);
        Tool(tools, Playground.RefreshName, OnetArt.RefreshButton, 0, Playground.RefreshPrice, OnetTexts.Refresh);
        // The bar keeps this button because ToolBar.Play sends its states there; while BombButton
        // is null those calls do nothing.
        toolbar.BombButton = Tool(tools, Playground.BombName, OnetArt.BombButton, 300, Playground.BombPrice, OnetTexts.Bomb);
        var debug = B.Label("ModeTypeForDebug", ui, "", 0, 760, 34, UiSkin.Cream, HudOrder);
        debug.SetActive(false);
        var remind = B.Object("remind", ui);
        remind.SetActive(false);

        // Start reads toolbar and searches beneath it, so the fields below must be filled before
        // Start runs. They are declared with null!, so the compiler gives no warning if one is
        // left out.
        var game = B.Object("Playground").AddComponent<Playground>();
        game.toolbar = toolbar;
        game.FruitBack = fruitBack;
        game.SelectSprite = select;
        game.KeyCursor = cursor;
        game.ComboDisplay = combo;
        game.ComboNumber = comboNumber.GetComponent<TextLabel>()!;
        game.goAddCoin = reward;
        game.AddCoinText = addText.GetComponent<TextLabel>()!;
        game.AddCoinNumber = addNumber.GetComponent<TextLabel>()!;
        // The same label that the toolbar's MyCoin setter writes to, not a second one.
        game.CoinLabel = toolbar.MyCoinLabel;
        game.ModeTypeForDebug = debug.GetComponent<TextLabel>()!;
        game.remind = remind;
        game.UiRoot = ui;
    }

    private static ToolBar BuildToolBar(GameObject ui)
    {
        // The centre lies at 1024 - 107 = 917, so the back, 214 high, reaches from 810 to the
        // design's top edge at 1024.
        var root = B.Object("ToolBar", ui, 0, 1024 - ToolbarHeight);
        var bar = root.AddComponent<ToolBar>();
        B.Picture("ToolBarBack", root, OnetArt.ToolBarBack, 0, 0, 1400, 2 * ToolbarHeight, HudOrder - 1);
        bar.btnPause = B.Button("btnPause", root, OnetArt.PauseButton, -490, 30, 120, 120, order: HudOrder);
        bar.ModeLabel = Label("ModeLabel", root, -200, 58, 44, UiSkin.Cream);
        bar.LevelLabel = Label("LevelLabel", root, -200, 6, 40, Color.White);
        B.Button("rate", root, OnetArt.RateButton, 30, 32, 70, 70, order: HudOrder);
        B.Picture("Coin", root, UiSkin.Coin, 240, 32, 64, 64, HudOrder);
        bar.MyCoinLabel = Label("MyCoinLabel", root, 360, 32, 46, UiSkin.Gold);
        B.Button("BuyCoin", root, OnetArt.BuyCoinButton, 490, 32, 76, 76, order: HudOrder);

        var progress = B.Object("progressBar", root, 0, -62);
        progress.LocalScale = new Vector3(TimeBarScale, TimeBarScale, 1);
        B.Picture("TimeBack", progress, OnetArt.TimeBack, 0, 0, TimeBarWidth + 24, TimeBarHeight + 16, HudOrder);
        // Playground.Start looks up "ProgressBarMask" below the toolbar and "TimeFill" as its
        // child; renaming or reparenting either leaves the controller without them. The clip area
        // has the same size as the fill.
        var mask = B.Object("ProgressBarMask", progress);
        mask.AddComponent<ClipPanel>().Size = new Vector2(TimeBarWidth, TimeBarHeight);
        B.Picture("TimeFill", mask, OnetArt.TimeFill, 0, 0, TimeBarWidth, TimeBarHeight, HudOrder + 1);
        bar.ProgressBar = progress;
        // Order 63 puts the seconds above the star marks at 62, the fill at 61 and the back at 60.
        bar.TimeLabel = B.Label("TimeLabel", progress, "", 0, 0, TimeLabelSize, Color.White, HudOrder + 3).GetComponent<TextLabel>()!;
        // The marks sit in the bar's own units: 1132 of them span the bar.
        var marks = B.Object("Marks", progress);
        // Only x is stretched, by 1524 / 1132, about 1.35, so a mark at x = 566 lands on the bar's
        // right end at 762.
        marks.LocalScale = new Vector3(TimeBarWidth / 1132f, 1, 1);
        bar.Star2 = Mark(marks, "Star2");
        bar.Star3 = Mark(marks, "Star3");
        return bar;
    }

    private static GameObject Mark(GameObject marks, string name)
    {
        var o = B.Object(name, marks, 0, 0);
        // The width is divided by the stretch of the parent: 64 × 1132 / 1524 is about 47.5, which
        // the parent widens back to 64, so the star stays square. The mark starts at x 0, and
        // ToolBar.PlaceMark moves it.
        var pic = B.Picture("Mark", o, OnetArt.StarMark, 0, 6, 64 * 1132f / TimeBarWidth, 64, HudOrder + 2);
        pic.LocalScale = Vector3.One;
        return o;
    }

    private static TextLabel Label(string name, GameObject parent, float x, float y, float size, Color colour) =>
        B.Label(name, parent, "", x, y, size, colour, HudOrder + 1).GetComponent<TextLabel>()!;

    private static GameObject Tool(GameObject tools, string name, string picture, float x, int price, string caption)
    {
        var button = B.Button(name, tools, picture, x, 0, 140, 140, order: HudOrder);
        B.Picture("CoinIcon", button, UiSkin.Coin, -44, -84, 36, 36, HudOrder + 2);
        // StageLayout reserves room from these offsets: 84 plus half of PriceSize gives its
        // ToolBelow of 103, and 88 plus half of CaptionSize its ToolAbove of 108. Moving or
        // resizing either label calls for the same change there.
        B.Label("Price", button, OnetTexts.Number(price), 16, -84, PriceSize, UiSkin.Gold, HudOrder + 2);
        B.Label("Caption", button, caption, 0, 88, CaptionSize, Color.White, HudOrder + 2);
        return button;
    }
}
