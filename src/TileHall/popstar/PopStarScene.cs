/*
 * Creates the object tree from the top down, keeping each piece in a local variable until the
 * PopStarGamePlay component exists to receive it. Parents such as the UI root, tool bar and banner
 * have to come before the children attached to them. Label, Tool and ColourPanel each make one
 * kind of element and return the part that Build passes on, while AddSounds fills the controller's
 * audio fields last. The class holds only constants and no state between calls, so everything the
 * running game needs must be reachable through the controller's fields.
 */
using System.Numerics;
using TileHall.Platform;
using B = TileHall.Platform.Build;

namespace popstar;

/// <summary>Builds the PopStar screen: camera, backdrop, board parent, HUD, tool buttons, banner, badge, colour panel,
/// sound sources and the controller with its references.</summary>
/// <remarks>Positions are for the normal 9:16 shape; the controller refits them at start for wide and tall windows.</remarks>
public static class PopStarScene
{
    public const string Name = "PopStar";
    public const float CameraSize = 9.6f;
    /// <summary>
    /// Drawing order, back to front: background −100, top bar 39, HUD 40, price tags 42, badge 45,
    /// banner 60 with its labels at 61, colour panel 90 to 93. A new element needs a number that
    /// fits between its neighbours.
    /// </summary>
    public const int HudOrder = 40;
    public const int BannerOrder = 60;
    private static readonly Color CameraBackground = Color.Rgb(0x141B3C);

    /// <summary>
    /// Nothing here looks for objects that already exist, so each call makes a complete new set.
    /// </summary>
    public static void Build(Scene scene)
    {
        var camera = B.Camera(CameraSize);
        camera.GetComponent<Camera>()!.Background = CameraBackground;
        var background = B.Picture("background", null, PopStarArt.Background, 0, 0,
            PopStarLayout.BackgroundWidth, PopStarLayout.BackgroundHeight, -100);
        var starBack = B.Object(PopStarGamePlay.StoreMarker);
        var effects = B.Object("Effects");
        var ui = B.Object("UI Root");
        // Children placed directly under this root use hundredths of a world unit: y 410 for the
        // preview label is 4.1 in the world.
        ui.LocalScale = new Vector3(0.01f, 0.01f, 1);

        var hud = B.Object("ToolBarPopStar", ui);
        // Undoes the root's 0.01 scale (0.01 × 100 = 1), so positions and sizes inside the tool
        // bar are in world units, such as 8.75, and not in hundredths like its siblings.
        hud.LocalScale = new Vector3(100, 100, 1);
        B.Picture("TopBar", hud, PopStarArt.TopBar, 0, 8.75f, 16f, 1.3f, HudOrder - 1);
        var level = Label("LevelLabel", hud, -3.7f, 8.75f, 0.5f, UiSkin.Cream);
        var target = Label("TargetLabel", hud, -0.4f, 8.75f, 0.5f, UiSkin.Cream);
        B.Picture("coin", hud, UiSkin.Coin, 2.5f, 8.75f, 0.6f, 0.6f, HudOrder);
        var coins = Label("CoinLabel", hud, 3.9f, 8.75f, 0.5f, UiSkin.Gold);
        var score = Label("ScoreLabel", hud, 0, 7.25f, 0.95f, Color.White);
        score.Text = "0";
        B.Button(PopStarGamePlay.PauseButtonName, hud, PopStarArt.Pause, -4.5f, 7.25f, 1f, 1f, order: HudOrder);

        // The buttons sit relative to this group: the hammer at x −140, y −130 ends up at 90, 570
        // under the root, which is 0.9, 5.7 in the world.
        var tools = B.Object("Tools", ui, 230, 700);
        var hammer = Tool(tools, PopStarGamePlay.HummerName, PopStarArt.Hummer, -140, 200);
        var paint = Tool(tools, PopStarGamePlay.PaintName, PopStarArt.PaintTool, 0, 200);
        var refresh = Tool(tools, PopStarGamePlay.RefreshName, PopStarArt.Refresh, 140, 100);

        // The object is called BlockState, but the controller receives it as ScoreState; a search
        // by object name and one by field name find different words for the same label.
        var preview = Label("BlockState", ui, 0, 410, 55, UiSkin.Gold);
        var bonus = Label("BonusState", ui, -1000, 330, 55, UiSkin.Gold);
        var badge = B.Picture("StageClear", ui, PopStarArt.StageClear, -300, 570, 250, 110, HudOrder + 5);
        Animator.Of(badge).Play("StageClearIdle");
        var banner = B.Picture("StartWindow", ui, PopStarArt.Banner, 0, 100, 900, 340, BannerOrder);
        var level1 = Label("LevelLabel1", banner, 0, 45, 90, Color.White, BannerOrder + 1);
        var target1 = Label("TargetLabel1", banner, 0, -70, 60, UiSkin.Cream, BannerOrder + 1);
        Animator.Of(banner).Play("StartWindowIdle");
        var addCoin = Label("AddCoinText", ui, 0, -235, 80, UiSkin.Gold, PopStarAssets.GameOverOrder + 10);
        // Hidden only after Label has returned its TextLabel; the controller keeps that reference
        // and can reach the inactive object through it.
        addCoin.GameObject.SetActive(false);
        var paintPanel = ColourPanel(ui);

        // The component's constructor runs before any of the assignments below, so code there
        // cannot rely on these references.
        var game = B.Object("PopStarGamePlay").AddComponent<PopStarGamePlay>();
        game.StarBack = starBack;
        game.UiRoot = ui;
        game.EffectsRoot = effects;
        game.Background = background;
        game.ToolBar = hud;
        game.ScoreState = preview;
        game.BonusState = bonus;
        game.ScoreLabel = score;
        game.LevelLabel = level;
        game.LevelLabel1 = level1;
        game.TargetLabel = target;
        game.TargetLabel1 = target1;
        game.CoinLabel = coins;
        game.AddCoinText = addCoin;
        game.Hummer = hammer;
        game.PaintButton = paint;
        game.RefreshButton = refresh;
        game.StageClearGo = badge;
        game.StartWindowGo = banner;
        game.PaintSelect = paintPanel;
        AddSounds(game);
    }

    /// <summary>
    /// Starts with an empty text, so a label shows nothing until someone writes to it. The
    /// null-forgiving mark relies on B.Label putting a TextLabel on the object it returns.
    /// </summary>
    private static TextLabel Label(string name, GameObject parent, float x, float y, float size, Color colour, int order = HudOrder) =>
        B.Label(name, parent, "", x, y, size, colour, order).GetComponent<TextLabel>()!;

    /// <summary>
    /// The price only fills the tag under the button. Nothing in this class takes coins, so
    /// changing a number here changes what is shown and not what is charged.
    /// </summary>
    private static GameObject Tool(GameObject tools, string name, string picture, float x, int price)
    {
        var button = B.Button(name, tools, picture, x, -130, 120, 120, order: HudOrder);
        var tag = Label("Price", button, 0, -54, 34, UiSkin.Gold, HudOrder + 2);
        tag.Text = PopStarTexts.Number(price);
        return button;
    }

    /// <summary>The colour panel, hidden until the paint brush picks a star.</summary>
    private static GameObject ColourPanel(GameObject ui)
    {
        var panel = B.Picture(PaintSelectPanel.ObjectName, ui, PopStarArt.ColourPanel, 0, -250, 900, 400, 90);
        var psp = panel.AddComponent<PaintSelectPanel>();
        Label("Title", panel, 0, 130, 50, UiSkin.Cream, 91).Text = PopStarTexts.ChooseColour;
        var buttons = new Sprite[4];
        for (int k = 0; k < buttons.Length; k++)
        {
            // With k from 0 to 3 the buttons use star pictures 2 to 5 at x −300, −100, 100 and
            // 300. ButtonNames needs at least four entries, in the same order as the pendingStar
            // fields assigned after the loop.
            var b = B.Button(PaintSelectPanel.ButtonNames[k], panel, PopStarArt.StarPicture(k + 2), -300 + 200 * k, -40, 160, 160, order: 92);
            buttons[k] = b.GetComponent<Sprite>()!;
        }
        (psp.pendingStar1, psp.pendingStar2, psp.pendingStar3, psp.pendingStar4) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        B.Button(PaintSelectPanel.CloseName, panel, UiSkin.Close, 410, 170, 90, 90, order: 93);
        // Comes last, once the children and the panel's sprite references are in place.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Sources are given clip names only; the sounds behind those names are the ones
    /// PopStarSounds.DefineAll registers.
    /// </summary>
    private static void AddSounds(PopStarGamePlay game)
    {
        var sounds = B.Object("Sounds");
        game.AudioClick = Source(sounds, "AudioClick", PopStarSounds.Click);
        game.AudioPop = Source(sounds, "AudioPop", PopStarSounds.Pop);
        game.AudioGameOver = Source(sounds, "AudioGameOver", PopStarSounds.GameOver);
        game.AudioStageClear = Source(sounds, "AudioStageClear", PopStarSounds.StageClear);
        game.AudioLanding = Source(sounds, "AudioLanding", PopStarSounds.Landing);
        game.AudioStart = Source(sounds, "AudioStart", PopStarSounds.Start);
        var fireworks = B.Object("AudioFireworks", sounds);
        // All fireworks sources share one object, so they are collected with GetComponents; the
        // controller's array grows with the list of clips.
        foreach (var clip in PopStarSounds.Fireworks) fireworks.AddComponent<AudioSource>().Clip = clip;
        game.AudioFireworks = fireworks.GetComponents<AudioSource>().ToArray();
    }

    private static AudioSource Source(GameObject parent, string name, string clip)
    {
        var source = B.Object(name, parent).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
