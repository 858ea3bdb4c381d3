/*
 * Assembles the hub screen in code: Build makes the camera, the backdrop and a scaled UI root,
 * then calls one helper per region to hang its objects under that root. The MainMenu component
 * sits on the backdrop and receives references to what the helpers return; BuildTools also writes
 * button fields on it directly. The static WithLockCovers is read during Build, so it has to be
 * set beforehand.
 */
using System.Numerics;
using TileHall.Platform;

/// <summary>Builds the hub scene "MainMenu": title, the six game tiles, the tool buttons and the side panels.</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";
    public const float CameraSize = 9.6f;
    /// <summary>
    /// World units, like X and Y in the table; each use multiplies by 100 to suit the root's 0.01
    /// scale. A tile 4.7 wide at X -2.45 or 2.45 leaves 0.2 between the columns, and rows 3.6 apart
    /// leave 0.3 between tiles 3.3 high.
    /// </summary>
    private const float TileWidth = 4.7f, TileHeight = 3.3f;
    /// <summary>
    /// Has to agree with the root's 0.01 scale in Build: 100 units there make one world unit.
    /// </summary>
    private const float UiUnitsPerWorld = 100f;

    /// <summary>Whether the hub carries the two lock covers (off in the shipped layout; tests switch it on).</summary>
    public static bool WithLockCovers;

    /// <summary>
    /// Buttons are created under GameList in this order. Build repeats the first two positions as
    /// plain numbers for the lock covers (-245, 330 and 245, 330), so moving those rows means
    /// changing them there too.
    /// </summary>
    private static readonly (string Button, string Label, string Chinese, string Picture, float X, float Y)[] tiles =
    {
        ("TapStartStar", "LabePopStar", "消灭星星", HubAssets.TilePopStar, -2.45f, 3.3f),
        ("TapStart1010", "Label1010", "1010方块", HubAssets.Tile1010, 2.45f, 3.3f),
        ("TapStartLLK", "LabelLLK", "连连看", HubAssets.TileOnet, -2.45f, -0.3f),
        ("TapStartFruit3", "LabelFruit3", "水果消消乐", HubAssets.TileFruit3, 2.45f, -0.3f),
        ("TapStartFruitLine", "LabelFruitLine", HubAssets.FruitLineChinese, HubAssets.TileFruitLine, -2.45f, -3.9f),
        ("TapStart", "LabelMore", "更多游戏", HubAssets.TileMore, 2.45f, -3.9f),
    };

    public static void Build(Scene scene)
    {
        var camera = TileHall.Platform.Build.Camera(CameraSize);
        camera.AddComponent<InitCamera>().cameraSize = CameraSize * 1.1f;
        var bg = TileHall.Platform.Build.Picture("bg", null, UiSkin.Background, 0, 0, 12f, 20f, -100);
        var uiRoot = TileHall.Platform.Build.Object(HubAssets.UiRootName);
        // Everything under this root is laid out in hundredths of a world unit. The backdrop has
        // no parent, so its 12 by 20 is in world units.
        uiRoot.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var hub = bg.AddComponent<MainMenu>();

        BuildTitle(uiRoot);
        hub.GameList = BuildGameList(uiRoot);
        hub.ToolBar = BuildTools(uiRoot, hub);
        hub.CoinLabel = BuildCoinBar(uiRoot);
        // At x -400 and 190 wide it spans -495 to -305, clear of the coin bar, which spans -165 to
        // 165 at the same height; btnOpinion mirrors it.
        hub.btnPrivacy = TileHall.Platform.Build.Button("btnPrivacy", uiRoot, UiSkin.ButtonBlue, -400, 880, 190, 70,
            Lang.Pick("隐私", "Privacy"), 34, 20);
        hub.btnOpinion = TileHall.Platform.Build.Button("btnOpinion", uiRoot, UiSkin.ButtonBlue, 400, 880, 190, 70,
            Lang.Pick("反馈", "Feedback"), 34, 20);
        hub.opinionPanel = BuildOpinionPanel(uiRoot);
        if (WithLockCovers)
        {
            hub.PopClassicLocked = BuildLockCover(uiRoot, "PopClassicLocked", -245, 330);
            hub.PopChallengeLocked = BuildLockCover(uiRoot, "PopChallengeLocked", 245, 330);
        }
        HubPrivacy.BuildIfNeeded(uiRoot);
    }

    private static void BuildTitle(GameObject uiRoot)
    {
        var logo = TileHall.Platform.Build.Picture(HubAssets.LogoName, uiRoot, HubAssets.Logo, 0, 690, 760, 230, 10);
        TileHall.Platform.Build.Tappable(logo, 760, 230);
        TileHall.Platform.Build.Label(HubAssets.SubtitleName, uiRoot, Lang.Pick("五款益智小游戏", "Five tile puzzles"), 0, 520, 46, UiSkin.Cream, 11);
    }

    private static GameObject BuildGameList(GameObject uiRoot)
    {
        var list = TileHall.Platform.Build.Object("GameList", uiRoot);
        foreach (var (button, label, chinese, picture, x, y) in tiles)
        {
            var b = TileHall.Platform.Build.Button(button, list, picture, x * 100, y * 100, TileWidth * 100, TileHeight * 100, order: 10);
            // Only the LabelMore entry follows the language; the five games show the table's text
            // in either one.
            var l = TileHall.Platform.Build.Label(label, b, label == "LabelMore" ? Lang.Pick(chinese, "More games") : chinese,
                0, -TileHeight * 100 * 0.33f, 56, Color.White, 12);
            l.GetComponent<TextLabel>()!.MaxWidth = TileWidth * 100 - 40;
        }
        return list;
    }

    private static GameObject BuildTools(GameObject uiRoot, MainMenu hub)
    {
        var tools = TileHall.Platform.Build.Object("Tools", uiRoot, 0, -720);
        const float pitch = 125, size = 112;
        // Columns are centred on 1.5: column 0 lands at -187.5 and column 3 at 187.5, while the
        // three buttons of row 1 use half columns, giving -125, 0 and 125. Each button is hidden
        // before it is returned, so a caller that wants it visible must switch it on.
        GameObject Tool(string name, string picture, float col, float row, string caption, bool withBadge = false)
        {
            var b = TileHall.Platform.Build.Button(name, tools, picture, (col - 1.5f) * pitch, row * -pitch, size, size, order: 20);
            // The badge that marks a sign-in still open today is the button's first child.
            if (withBadge) TileHall.Platform.Build.Picture("Badge", b, HubAssets.Badge, 40, 40, 36, 36, 23).SetActive(false);
            // 32 units: 12 window pixels at the smallest window height.
            TileHall.Platform.Build.Label("Caption", b, caption, 0, -78, 32, UiSkin.Cream, 21);
            b.SetActive(false);
            return b;
        }
        hub.btnStore = Tool("btnStore", HubAssets.IconStore, 0, 0, Lang.Pick("商店", "Store"));
        hub.btnGift = Tool("btnGift", HubAssets.IconGift, 1, 0, Lang.Pick("礼包", "Gift"));
        hub.btnRegister = Tool("btnRegister", HubAssets.IconRegister, 2, 0, Lang.Pick("签到", "Sign in"), withBadge: true);
        hub.btnAudio = Tool("audioOn", HubAssets.AudioOnPicture, 3, 0, Lang.Pick("音效", "Sound"));
        hub.btnMusic = Tool("music", HubAssets.MusicOnPicture, 0.5f, 1, Lang.Pick("音乐", "Music"));
        // Help and login are switched on here and are not stored in the hub; the five tools stored
        // above leave this method hidden.
        var help = Tool("btnHelp", HubAssets.IconHelp, 1.5f, 1, Lang.Pick("帮助", "Help"));
        help.SetActive(true);
        var login = Tool(HubAssets.LoginButtonName, HubAssets.IconLogin, 2.5f, 1, Lang.Pick("账号", "Account"));
        login.SetActive(true);
        return tools;
    }

    private static TextLabel BuildCoinBar(GameObject uiRoot)
    {
        var bar = TileHall.Platform.Build.Picture("CoinBar", uiRoot, UiSkin.Toast, 0, 880, 330, 80, 20);
        TileHall.Platform.Build.Picture("CoinIcon", bar, UiSkin.Coin, -120, 0, 60, 60, 21);
        var label = TileHall.Platform.Build.Label("CoinLabel", bar, "0", 25, 0, 44, UiSkin.Gold, 22);
        return label.GetComponent<TextLabel>()!;
    }

    private static GameObject BuildOpinionPanel(GameObject uiRoot)
    {
        var panel = TileHall.Platform.Build.Object("opinionPanel", uiRoot);
        // Orders 200 to 203 put the panel above the rest of what this class builds, where the
        // highest order is 30.
        TileHall.Platform.Build.Shade("Shade", panel, 200, UiUnitsPerWorld);
        TileHall.Platform.Build.Picture("Card", panel, UiSkin.Panel, 0, 0, 820, 560, 201);
        TileHall.Platform.Build.Ink(TileHall.Platform.Build.Label("Title", panel, Lang.Pick("意见反馈", "Feedback"), 0, 170, 56, UiSkin.Ink, 202));
        var text = TileHall.Platform.Build.Label("Text", panel,
            Lang.Pick("谢谢你的意见！这是 Tile Hall 桌面版：没有应用商店，也不会上传任何内容。请把你喜欢什么、希望改进什么告诉给你这个程序的人。",
                "Thank you! This is the Tile Hall desktop app: there is no app store and nothing is sent anywhere. Tell whoever gave you this program what you like and what we should make better."), 0, 10, 38, UiSkin.Ink, 202);
        TileHall.Platform.Build.Ink(text);
        text.GetComponent<TextLabel>()!.MaxWidth = 700;
        TileHall.Platform.Build.Button(HubAssets.CloseOpinionName, panel, UiSkin.ButtonGreen, 0, -180, 300, 100, Lang.Pick("关闭", "Close"), 40, 203);
        panel.SetActive(false);
        return panel;
    }

    private static GameObject BuildLockCover(GameObject uiRoot, string name, float x, float y)
    {
        // A cover has a tile's size and, with the positions Build passes, its place; order 30
        // against the tile's 10 and its label's 12 draws it on top. The hit box matches the
        // picture.
        var cover = TileHall.Platform.Build.Picture(name, uiRoot, HubAssets.LockCover, x, y, TileWidth * 100, TileHeight * 100, 30);
        TileHall.Platform.Build.Tappable(cover, TileWidth * 100, TileHeight * 100);
        return cover;
    }
}
