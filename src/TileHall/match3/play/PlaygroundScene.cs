/*
 * Assembles the objects of a match-3 level in one pass and wires them into the GamePlay component
 * that runs it. The fruit scene enters through Build(Scene), while VedevIrezScene calls
 * Build(PlaySet) with the line set, which changes the colours, backdrop and sound. Build creates
 * the Map and GamePlay objects first, and the helpers then hang the bars and panels under the UI
 * root and store the labels, stars and pictures in GamePlay's fields. Many objects take their
 * names from constants of GamePlay and ToolBar, because components look them up by name, as
 * ToolBar does with its "armed" child.
 */
using System.Numerics;
using TileHall.Platform;
using B = TileHall.Platform.Build;

namespace fruit3;

/// <summary>Builds the match-3 level scene "Fruit3/Playground": camera, backdrop, the board's layers and frame, the
/// top bar with limit, missions, score and star meter, the toolbar, the start panel and the controller.</summary>
/// <remarks>Laid out for 640 × 1136 layout units under "UI Root (2D)" (0.00176 world units each); the camera shows
/// 1136 units from top to bottom.</remarks>
public static class PlaygroundScene
{
    public const string Name = GamePlay.SceneName;
    /// <summary>
    /// Half the layout height in world units: 1136 / 2 × 0.00176 is about 1, so the view reaches
    /// about 1 unit above and below the centre.
    /// </summary>
    public const float CameraSize = GamePlay.LayoutHeight / 2 * GamePlay.LayoutUnit;
    public const int BarOrder = 20;
    /// <summary>
    /// The bar's picture is 160 high, so at 488 it spans 408 to 568 and ends flush with the top
    /// edge of the layout.
    /// </summary>
    public const float TopBarY = 488;
    /// <summary>
    /// Below the view: the 140 high bar spans -770 to -630 here, while the layout ends at -568, so
    /// the bar has to be moved up before it can be seen.
    /// </summary>
    public const float ToolBarStartY = -700;
    /// <summary>
    /// Indexed by PropType. The pitch of 120 leaves a gap of 20 between buttons of
    /// ToolBar.ButtonSize 100.
    /// </summary>
    private static readonly float[] BoosterX = { -240, -120, 0, 120, 240 };

    public static void Build(Scene scene) => Build(PlaySet.Fruit);

    /// <summary>
    /// The map must exist before the GamePlay component is filled, and the UI root before the bars
    /// and panels, since each is passed on as a reference or a parent.
    /// </summary>
    public static void Build(PlaySet set)
    {
        var camera = B.Camera(CameraSize);
        camera.GetComponent<Camera>()!.Background = set.IsLine ? Color.Rgb(0x1A237E) : Color.Rgb(0x7EC8F0);
        camera.AddComponent<RatioHandlingMainScene>();
        // Laid out so that its start scale of 0.22 covers the 640 × 1136 layout.
        var background = B.Picture(RatioHandlingMainScene.BackgroundName, null, set.IsLine ? PlayArt.LineBackground : Match3Art.Background,
            0, 0, 1.2f / GamePlay.BackgroundScale, 2.05f / GamePlay.BackgroundScale, -100);
        B.Object(GamePlay.SquaresLayerName);
        B.Object(GamePlay.FrameName);
        // Parked at -10, -10, far outside a view that reaches only about 1 world unit up and down,
        // so no selection shows until the object is moved.
        var sel = B.Picture(GamePlay.SelectionName, null, Match3Art.Selection, -10, -10, GamePlay.SelectionPicturePitch, GamePlay.SelectionPicturePitch, 8);
        sel.LocalScale = new Vector3(GamePlay.LayoutUnit, GamePlay.LayoutUnit, 1);
        var cursor = B.Picture(GamePlay.KeyCursorName, null, Match3Art.Selection, 0, 0, 1, 1, 60);
        cursor.GetComponent<Sprite>()!.Tint = UiSkin.Gold;
        // Hidden at the start; GamePlay holds the reference through KeyCursor, so it can be shown
        // without a search by name.
        cursor.SetActive(false);
        var map = B.Object("Map").AddComponent<Map>();

        var ui = B.Object(GamePlay.UiRootName);
        // With this scale on the root, the children below give their local positions and sizes in
        // layout units, not world units.
        ui.LocalScale = new Vector3(GamePlay.LayoutUnit, GamePlay.LayoutUnit, 1);
        B.Object(GamePlay.PanelName, ui);
        var play = B.Object("GamePlay").AddComponent<GamePlay>();
        play.Set = set;
        play.map = map;
        play.Background = background;
        play.KeyCursor = cursor;
        TopBar(ui, play);
        play.toolBar = ToolBarObject(ui);
        StartPanel(ui, play);
        var done = B.Picture(GamePlay.MissionCompleteName, ui, PlayArt.MissionBanner, 0, 0, 600, 180, 70);
        // Waits off the left side, opposite to the start panel, which waits at +PanelOffX.
        done.Position = new Vector3(-GamePlay.PanelOffX, 0, 0);
        B.Ink(B.Label("Label", done, Lang.Pick("任务完成!", "Mission Complete!"), 0, 10, 52, Color.White, 71));
        Pictures(play);
        // The line set brings its own sound object; for the fruit set none is built here.
        if (set.IsLine) LineSound();
    }

    /// <summary>
    /// Returns the TextLabel component instead of its object, so the result can go straight into a
    /// field of GamePlay or ToolBar. The default order puts text two steps above the bar's back
    /// picture.
    /// </summary>
    private static TextLabel Label(string name, GameObject parent, string text, float x, float y, float size, Color colour, int order = BarOrder + 2) =>
        B.Label(name, parent, text, x, y, size, colour, order).GetComponent<TextLabel>()!;

    private static void TopBar(GameObject ui, GamePlay play)
    {
        var bar = B.Object(GamePlay.TopBarName, ui, 0, TopBarY);
        B.Picture("TopBarBack", bar, PlayArt.TopBar, 0, 0, 640, 160, BarOrder);
        B.Button(GamePlay.PauseButtonName, bar, PlayArt.PauseIcon, -270, 36, 64, 64, order: BarOrder + 2);
        play.limitTypeLabel = Label("limitTypeLabel", bar, "", -228, -14, 24, UiSkin.Cream);
        play.moveNumber = Label("moveNumber", bar, "", -228, -48, 40, Color.White);
        var collect = B.Object(GamePlay.MissionCollectName, bar, 0, 8);
        // Three mission slots with a pitch of 90: x is -115, -25 and 65 for k = 1, 2 and 3. The
        // names end in k, counted from 1, so slot and name must stay in step.
        for (int k = 1; k <= 3; k++)
        {
            var icon = B.Picture(GamePlay.MissionCollectName + k, collect, Match3Art.Fruit(k), -115 + 90 * (k - 1), 15, 1, 1, BarOrder + 3);
            // The picture is made 1 × 1 and gets its 60 units from the scale, so swapping the
            // picture leaves the size to the scale alone.
            icon.LocalScale = new Vector3(60, 60, 60);
            var text = Label(GamePlay.MissionTextPrefix + k, collect, "", -115 + 90 * (k - 1), -35, 26, UiSkin.Brown);
            text.Outline = null;
        }
        var score = B.Object(GamePlay.MissionScoreName, bar, 0, 0);
        B.Ink(B.Label("TargetTitle", score, Lang.Pick("目标分数", "Target"), 0, 40, 24, UiSkin.Brown, BarOrder + 2));
        play.TargetScoreLabel = Label("TargetScoreLabel", score, "", 0, 4, 32, UiSkin.Ink);
        play.TargetScoreLabel.Outline = null;
        // A child of the score object, so it is shown and hidden together with the target title
        // and number.
        var progress = B.Object(GamePlay.ProgressBarName, score, 0, -36).AddComponent<ProgressBar>();
        progress.BackPicture = PlayArt.BarBack;
        progress.FillPicture = PlayArt.BarFill;
        progress.Size = new Vector2(220, 22);
        progress.SortingOrder = BarOrder + 2;
        B.Ink(B.Label("ScoreTitle", bar, Lang.Pick("分数", "SCORE"), 240, 52, 22, UiSkin.Cream, BarOrder + 2));
        play.scoreLabel = Label("scoreLabel", bar, "", 240, 16, 34, Color.White);
        var stars = new GameObject[3];
        // The stars sit at x = 196, 240 and 284, each 40 wide with a gap of 4.
        for (int i = 0; i < 3; i++)
        {
            // The lit star slides up inside its clip as the meter fills; the dark star lies under it.
            var star = B.Object("Star" + (i + 1), bar, 196 + 44 * i, -36);
            // The clip is as large as the star picture, so a lit star shifted by StarEmptyClip
            // shows only the part that still lies inside the 40 × 40 window.
            star.AddComponent<ClipPanel>().Size = new Vector2(40, 40);
            var fill = B.Picture("fill", star, PlayArt.StarOn, 0, GamePlay.StarEmptyClip, 40, 40, BarOrder + 4);
            B.Picture("empty", star, PlayArt.StarOff, 0, 0, 40, 40, BarOrder + 3);
            _ = fill;
            stars[i] = star;
        }
        (play.Star1, play.Star2, play.Star3) = (stars[0], stars[1], stars[2]);
        B.Button(GamePlay.RateName, bar, PlayArt.RateIcon, 0, 70, 40, 40, order: BarOrder + 3);
    }

    /// <summary>
    /// Builds the five buttons and hands the finished ToolBar back to Build. The arrays are filled
    /// in PropType order and then spread over the named fields, so those assignments must keep the
    /// same order.
    /// </summary>
    private static ToolBar ToolBarObject(GameObject ui)
    {
        var bar = B.Object(GamePlay.ToolBarName, ui, 0, ToolBarStartY);
        B.Picture("ToolBarBack", bar, PlayArt.ToolBarBack, 0, 0, 640, 140, BarOrder);
        var tb = bar.AddComponent<ToolBar>();
        var buttons = new GameObject[ToolBar.PropCount];
        var labels = new TextLabel[ToolBar.PropCount];
        // One index picks the name, the picture, the position and the PropType, so a new booster
        // needs an entry in each of these tables.
        for (int i = 0; i < ToolBar.PropCount; i++)
        {
            var button = B.Button(ToolBar.ButtonNames[i], bar, PlayArt.Booster((PropType)i), BoosterX[i], 0, ToolBar.ButtonSize, ToolBar.ButtonSize, order: BarOrder + 2);
            // At 116 units and one order below the 100 unit button, only a rim of 8 units shows
            // around it. It starts inactive and ToolBar switches it on while the booster is armed.
            var armed = B.Picture(ToolBar.ArmedName, button, PlayArt.Armed, 0, 0, 116, 116, BarOrder + 1);
            armed.SetActive(false);
            B.Picture(ToolBar.NumberBackName, button, PlayArt.NumberBack, 34, -34, 40, 40, BarOrder + 3);
            // Substring(3) cuts the "btn" prefix: "btnAdd5" gives "Add5Label". The text lies on
            // the number badge, at the same offset and one order higher.
            labels[i] = Label(ToolBar.ButtonNames[i].Substring(3) + "Label", button, "", 34, -34, 24, Color.White, BarOrder + 4);
            buttons[i] = button;
        }
        (tb.goAdd5, tb.goRemove, tb.goCross, tb.goBomb, tb.goRefresh) = (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4]);
        (tb.Add5Label, tb.RemoveLabel, tb.CrossLabel, tb.BombLabel, tb.RefreshLabel) = (labels[0], labels[1], labels[2], labels[3], labels[4]);
        return tb;
    }

    /// <summary>
    /// Waits off the right side at PanelOffX. Its orders 79 to 82 lie above the bars and the
    /// mission banner, so the panel covers them when it slides in.
    /// </summary>
    private static void StartPanel(GameObject ui, GamePlay play)
    {
        var panel = B.Object(GamePlay.StartPanelName, ui);
        panel.Position = new Vector3(GamePlay.PanelOffX, 0, 0);
        // Much larger than the 640 × 1136 layout, so that the shade also covers the margins of
        // wider or taller screens.
        B.Picture("Shade", panel, UiSkin.Shade, 0, 0, 1400, 2400, 79);
        B.Picture("Back", panel, PlayArt.StartPanel, 0, 0, 560, 640, 80);
        // The Chinese text is laid out for level 1; the screen replaces the "1" with the level number.
        Label(GamePlay.StartLevelLabelName, panel, "第1关", 0, 252, 50, Color.White, 81);
        B.Picture(GamePlay.HelpSpriteName, panel, PlayArt.Tip(0), 0, 40, 420, 220, 81);
        B.Ink(B.Label("HelpText", panel, Lang.Pick("交换相邻的水果，三个连成一线即可消除", "Swap neighbours to line up three of a kind"),
            0, -120, 26, UiSkin.Brown, 81)).GetComponent<TextLabel>()!.MaxWidth = 480;
        B.Button(GamePlay.PlayButtonName, panel, PlayArt.PlayButton, 0, -225, 280, 110, Lang.Pick("开始", "Play"), 46, 82);
    }

    /// <summary>
    /// Gives GamePlay its picture names, so that the controller reads them from its own fields.
    /// </summary>
    private static void Pictures(GamePlay play)
    {
        play.Mud = Match3Art.Mud;
        play.carrot5 = Match3Art.CarrotStage(4);
        play.sun = Match3Art.Sun;
        play.stake = Match3Art.Stake(1);
        play.vine = Match3Art.Vine1;
        play.fruitEffect = Match3Art.RowPower;
        play.bombEffect = Match3Art.BombPower;
        play.solidSprite = Match3Art.Fixed2;
        play.ladyBugSprite = Match3Art.LadyBug;
        play.vaseSprite = Match3Art.Vase;
        play.wormSprite = Match3Art.Worm;
        play.bubbleSprite = Match3Art.Bubble;
        play.countDownSprite = Match3Art.CountDown;
        play.flowerSprite = Match3Art.FlowerMission;
        // Index 0 is an empty name, so a fruit number k can be used directly as the index of its
        // picture.
        play.FruitSprites = new string[Match3Art.FruitKinds + 2];
        for (int k = 0; k < play.FruitSprites.Length; k++) play.FruitSprites[k] = k == 0 ? "" : Match3Art.Fruit(k);
        play.startSprites = new string[GamePlay.StartPictures];
        for (int i = 0; i < play.startSprites.Length; i++) play.startSprites[i] = PlayArt.Tip(i);
    }

    /// <summary>Vedev Irez's sound object: the effects channel and its own two level tracks.</summary>
    private static void LineSound() => SoundObject.Build<SoundEffect>(SoundEffect.ObjectName, null, PlaySounds.LineMusic);
}
