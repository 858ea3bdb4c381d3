/*
 * Creates the object tree of the 1010 scene and connects the objects that run it. Build is the
 * entry: it makes the camera, calls a helper for each band of the screen, and adds the manager
 * object only once the camera, effect layer and templates it is given exist. Names and nesting are
 * a contract, because UiManager.OnInit finds its objects by path and throws when one is lacking.
 * The mask and the two markers are built active, and that OnInit hides them.
 */
using TileHall.Platform;

namespace block1010;

/// <summary>Builds the 1010 scene "1010game": camera, top bar, the 10 × 10 grid, the slots, tools, windows and templates.</summary>
/// <remarks>Laid out in world units for a 9:16 window (10.8 × 19.2 visible); taller windows widen the camera to keep the width.</remarks>
public static partial class Game1010Scene
{
    public const string Name = "1010game";
    public const float DesignHalfHeightUnits = 9.6f;
    public const float DesignHalfWidthUnits = 5.4f;
    /// <summary>
    /// Centre-to-centre step of the grid: ten cells take 9.5 of the 10.8 visible units.
    /// PieceTemplates sets its blocks at half this step, so changing it resizes the pieces too.
    /// </summary>
    public const float CellPitch = 0.95f;
    public const float CellSizeUnits = 0.9f;
    public const float GridCentreY = 2.4f;
    public const float SlotRowY = -4.75f;
    public const float SlotSpacingUnits = 3.55f;
    public const float ToolRowY = -8.05f;
    public const float TopBarY = 8.35f;
    /// <summary>
    /// Sorting orders rise from back to front. Piece blocks use 20, between the bar and the
    /// markers, so a dragged piece passes over the grid but stays under the mask.
    /// </summary>
    public const int CellOrder = 0, BlockOrder = 1, SelectOrder = 3, BarOrder = 10, MarkerOrder = 25;
    public const int EffectOrder = 35, MaskOrder = 40, LayerOrder = 45, WindowOrder = 60, ReviveOrder = 80;

    private static readonly Color ScoreColour = UiSkin.Gold;

    public static void Build(Scene scene)
    {
        // A 1080 × 1920 window gives 5.4 × 1920 / 1080 = 9.6; 1080 × 2400 gives 12, which still
        // shows 10.8 units across.
        var cameraObject = TileHall.Platform.Build.Camera(OrthographicSizeFor(Screen.Width, Screen.Height));
        cameraObject.GetComponent<Camera>()!.Background = Color.Rgb(0x1C2B4A);
        TileHall.Platform.Build.Picture("Background", null, Block1010Assets.BackgroundPicture, 0, 0, 60, 60, -100);
        BuildTopBar();
        BuildGrid();
        BuildSlots();
        BuildTools();
        Marker("animDel", Block1010Assets.HammerPicture);
        Marker("animAdd", Block1010Assets.AddOnePicture);
        TileHall.Platform.Build.Picture("Mask", null, UiSkin.Shade, 0, 0, 60, 60, MaskOrder);
        var effects = TileHall.Platform.Build.Object("UI");
        BuildWindows();
        // Parked 40 units below the centre, outside the view. UiManager registers its return from
        // the store under this same name.
        var list = TileHall.Platform.Build.Object(UiManager.StoreMarker, null, 0, -40);
        var templates = PieceTemplates.MakeAll(list);

        var manager = TileHall.Platform.Build.Object("GameManager");
        var audio = manager.AddComponent<AudioSource>();
        // Added before the board, whose uiManager field is filled from it below; UiManager in turn
        // looks for the board on this same object.
        manager.AddComponent<UiManager>();
        var board = manager.AddComponent<Create>();
        board.uiManager = manager.GetComponent<UiManager>()!;
        board.musicAudio = audio;
        board.Cubes = templates;
        board.uiCamera = cameraObject.GetComponent<Camera>()!;
        board.explosionLayer = effects;
        LayOut(cameraObject);
    }

    /// <summary>Half the view height: the design's, or more on a window taller than 9:16 so the grid keeps its width.</summary>
    public static float OrthographicSizeFor(int widthPixels, int heightPixels) =>
        widthPixels <= 0 ? DesignHalfHeightUnits : Math.Max(DesignHalfHeightUnits, DesignHalfWidthUnits * heightPixels / widthPixels);

    private static void BuildTopBar()
    {
        var bar = TileHall.Platform.Build.Object("TopBar", null, 0, TopBarY);
        var setting = TileHall.Platform.Build.Object("playerSetting", bar, -4.45f, 0);
        Button("button", setting, Block1010Assets.PausePicture, 0, 0, 1.05f, 1.05f, null, BarOrder);
        TileHall.Platform.Build.Label("ScoreCaption", bar, Lang.Pick("分数", "Score"), 0, 0.78f, 0.36f, UiSkin.Cream, BarOrder);
        // The 0 stands until UiManager writes a number; its last-shown values start at -1, so even
        // a first score of 0 gets through.
        TileHall.Platform.Build.Label("LabelScore", bar, "0", 0, -0.05f, 1.05f, ScoreColour, BarOrder);
        TileHall.Platform.Build.Picture("crown", bar, Block1010Assets.CrownPicture, 2.75f, 0.38f, 0.55f, 0.45f, BarOrder);
        var best = TileHall.Platform.Build.Label("LabelHighScore", bar, "0", 3.15f, 0.38f, 0.5f, UiSkin.Cream, BarOrder);
        best.GetComponent<TextLabel>()!.Align = TextAlign.Left;
        var coin = TileHall.Platform.Build.Object("coin", bar, 2.75f, -0.42f);
        TileHall.Platform.Build.Picture("icon", coin, UiSkin.Coin, 0, 0, 0.48f, 0.48f, BarOrder);
        var coins = TileHall.Platform.Build.Label("CoinText", coin, "0", 0.4f, 0, 0.46f, UiSkin.Gold, BarOrder);
        coins.GetComponent<TextLabel>()!.Align = TextAlign.Left;
    }

    /// <summary>Rows "hang_0".."hang_9" from the top down, each with cells "BoxPrefab (0)".."BoxPrefab (9)" left to right.</summary>
    private static void BuildGrid()
    {
        var zone = TileHall.Platform.Build.Picture("gameZoneBg", null, Block1010Assets.BoardPicture, 0, GridCentreY,
            CellPitch * 10 + 0.4f, CellPitch * 10 + 0.4f, CellOrder - 10);
        for (int r = 0; r < Create.GridSize; r++)
        {
            // Row 0 sits 4.5 × 0.95 = 4.275 above the board's centre and row 9 as far below, so
            // the row index grows down the screen, as the piece offsets expect.
            var row = TileHall.Platform.Build.Object("hang_" + r, zone, 0, (4.5f - r) * CellPitch);
            for (int c = 0; c < Create.GridSize; c++)
            {
                var cell = TileHall.Platform.Build.Object(Create.CellPrefix + c + ")", row, (c - 4.5f) * CellPitch, 0);
                TileHall.Platform.Build.Picture(Box.EmptyChild, cell, Block1010Assets.CellPicture, 0, 0, CellSizeUnits, CellSizeUnits, CellOrder);
                TileHall.Platform.Build.Picture(Box.BlockChild, cell, Box.BlockPictures[1], 0, 0, CellSizeUnits, CellSizeUnits, BlockOrder)
                    .SetActive(false);
                // A full pitch wide, so marks on neighbouring cells meet, where blocks leave a gap
                // of 0.05.
                TileHall.Platform.Build.Picture(Box.SelectChild, cell, Block1010Assets.SelectPicture, 0, 0, CellPitch, CellPitch, SelectOrder)
                    .SetActive(false);
            }
        }
    }

    private static void BuildSlots()
    {
        var zone = TileHall.Platform.Build.Object("selectZone", null, 0, SlotRowY);
        for (int i = 0; i < Create.SlotCount; i++)
        {
            // Names count from 1 because UiManager looks up AddRegion1 to AddRegion3. Subtracting
            // 1 from i centres exactly three slots, at -3.55, 0 and 3.55; another SlotCount needs
            // another offset.
            var slot = TileHall.Platform.Build.Picture("AddRegion" + (i + 1), zone, Block1010Assets.SlotPicture,
                (i - 1) * SlotSpacingUnits, 0, 3.35f, 3.15f, CellOrder - 5);
            // The tap area is larger than the picture yet narrower than the 3.55 spacing, so
            // neighbours stay 0.1 apart and a touch hits one slot at most.
            TileHall.Platform.Build.Tappable(slot, 3.45f, 3.25f);
        }
    }

    /// <summary>
    /// Price labels are written here from the default constants, the same ones UiManager's price
    /// fields start from. Buy charges the fields, so a changed price needs its label changed with
    /// it.
    /// </summary>
    private static void BuildTools()
    {
        var props = TileHall.Platform.Build.Object("Props", null, 0, ToolRowY);
        Tool(props, "refreshButton", -ToolRowPitch, Block1010Assets.RefreshToolPicture, UiManager.DefaultRefreshPrice);
        Tool(props, "delButton", 0, Block1010Assets.DelToolPicture, UiManager.DefaultHammerPrice);
        Tool(props, "addButton", ToolRowPitch, Block1010Assets.AddToolPicture, UiManager.DefaultAddOnePrice);
    }

    private static void Tool(GameObject props, string name, float x, string picture, int price)
    {
        // The tool's name goes on the holder and the tappable part is its child, giving paths such
        // as Props/delButton/Button.
        var holder = TileHall.Platform.Build.Object(name, props, x, 0);
        var button = Button("Button", holder, picture, 0, 0, 3.1f, 1.2f, null, BarOrder);
        TileHall.Platform.Build.Picture("coin", button, UiSkin.Coin, 0.35f, 0, 0.42f, 0.42f, BarOrder + 1);
        var label = TileHall.Platform.Build.Label("Price", button, price.ToString(System.Globalization.CultureInfo.InvariantCulture),
            0.65f, 0, 0.44f, Color.White, BarOrder + 1);
        label.GetComponent<TextLabel>()!.Align = TextAlign.Left;
    }

    private static void Marker(string name, string picture)
    {
        var marker = TileHall.Platform.Build.Picture(name, null, picture, 0, 0, 1.0f, 1.0f, MarkerOrder);
        Animator.Of(marker).Play(Block1010Assets.MarkerState);
    }

    /// <summary>A tappable picture with the screen's button behaviour; text, when given, in a child "Label".</summary>
    private static GameObject Button(string name, GameObject parent, string picture, float x, float y, float w, float h,
        string? text, int order, float fontSize = 0)
    {
        // ButtonEx is what UiManager binds listeners to and what a tap clicks; without it
        // UiManager's button lookup throws.
        var o = TileHall.Platform.Build.Button(name, parent, picture, x, y, w, h, text, fontSize, order);
        o.AddComponent<ButtonEx>();
        return o;
    }

    /// <summary>
    /// The font is 40% of the button's height: a button 1.2 high gets text of 0.48.
    /// </summary>
    private static GameObject ButtonWithLabel(string name, GameObject parent, string picture, float x, float y, float w, float h,
        string text, int order) => Button(name, parent, picture, x, y, w, h, text, order, h * 0.4f);
}
