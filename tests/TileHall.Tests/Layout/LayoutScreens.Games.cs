using onet;
using TileHall.Platform;
using TileHall.Platform.Headless;
using TileHall.Tests.Onet;

namespace TileHall.Tests.Layout;

internal static partial class LayoutScreens
{
    /// <summary>A channel without adverts: the advert banner is the host's, not the games', and lays itself out.</summary>
    private const string NoAdverts = "com.tilehall.mz";

    private static readonly string[] OnetPlay = [Map.FruitBackName, Map.SegsName];
    private static readonly string[] OnetModes = [ModeSelect.ClassicName, ModeSelect.LevelName, ModeSelect.CreativeName, ModeSelect.UnlimitedName];

    // The tallest and the widest boards the shipped stages deal (8 × 12 at pitch 136, 9 × 11 at 125).
    private static readonly string TallStage = OnetScreenFixture.Stage(1, "8X12", fn: 8);
    private static readonly string WideStage = OnetScreenFixture.Stage(1, "9X11", fn: 9);

    /// <summary>The screens of Quillnest and the two match-3 games: one line each, as in the shell's list.</summary>
    private static readonly LayoutScreen[] Games =
    [
        // The keyboard's focus frame, shown on a card as the screen opens, is meant to lie over the cards.
        new("Quillnest modes", (w, h, l) => Scene(w, h, l, ModeSelectScene.Name), OnetModes, "Focus"),
        new("Quillnest levels", (w, h, l) => Scene(w, h, l, LevelSelectScene.Name, GameMode.OnetLevels), ["LevelsBack"]),
        new("Vedev Irez levels", (w, h, l) => Scene(w, h, l, LevelSelectScene.Name, GameMode.FruitLine), ["LevelsBack"]),
        new("fruit levels", (w, h, l) => Scene(w, h, l, LevelSelectScene.Name, GameMode.FruitMode2), ["LevelsBack"]),
        new("Quillnest stage", (w, h, l) => OnetStage(w, h, l, TallStage).App, OnetPlay),
        new("Quillnest wide stage", (w, h, l) => OnetStage(w, h, l, WideStage).App, OnetPlay),
        new("Quillnest easy stage", (w, h, l) => OnetStage(w, h, l, OnetScreenFixture.Stage(1), GameMode.OnetEasy).App, OnetPlay),
        new("Quillnest paused", (w, h, l) => Back(OnetStage(w, h, l, TallStage).App, 1.5f), OnetPlay, "PausedPanel"),
        new("Quillnest stake note", OnetStakeNote, OnetPlay, "noteStake"),
        new("Quillnest rating prompt", (w, h, l) => TenTaps(OnetStage(w, h, l, TallStage).App, 0.2f), OnetPlay, "RateIt"),
        // A stage that has ended shows no board: the panels are checked against the window alone.
        new("Quillnest won", OnetWon, [], "WinPanelFrame"),
        new("Quillnest time up", OnetTimeUp, [], "FailedPanel"),
        new("fruit modes", (w, h, l) => Scene(w, h, l, fruit3.Fruit3ModeScene.Name), FruitModes, "Focus"),
        new("fruit start panel", (w, h, l) => Fruit(w, h, l, PlainLevel, play: false).App, FruitBoard, fruit3.GamePlay.StartPanelName),
        new("fruit level", (w, h, l) => Fruit(w, h, l, TallFruitLevel).App, FruitBoard),
        new("fruit tutorial", (w, h, l) => Fruit(w, h, l, TutorialLevel).App, FruitBoard, "GuidePannel"),
        new("fruit paused", (w, h, l) => Tapped(Fruit(w, h, l, PlainLevel).App, fruit3.GamePlay.PauseButtonName, 2f), FruitBoard, "PauseBanner"),
        new("fruit settings", FruitSettings, FruitBoard, "SettingsPanel"),
        new("fruit buy panel", FruitBuyPanel, FruitBoard, "buyPanel"),
        new("fruit rating prompt", (w, h, l) => TenTaps(Fruit(w, h, l, PlainLevel).App, 1.05f), FruitBoard, fruit3.GamePlay.RateItName),
        new("fruit bonus", FruitBonus, FruitBoard, fruit3.GamePlay.MissionCompleteName),
        new("fruit won", FruitWon, FruitBoard, "WinBanner"),
        new("fruit failed", FruitFailed, FruitBoard, "FailBanner"),
        new("Vedev Irez level", (w, h, l) => Fruit(w, h, l, 1, scene: fruit3.VedevIrezScene.Name).App, FruitBoard),
    ];

    private static HeadlessApp Scene(int w, int h, string language, string scene, GameMode? mode = null)
    {
        var app = TileHallHeadless.Create(new HeadlessOptions { Language = language, ScreenWidth = w, ScreenHeight = h });
        Config.SharedConfig.LoadAll();
        if (mode is { } m) Config.SharedConfig.Mode = m;
        app.Load(scene);
        return app.Ran(1.2f);
    }

    /// <summary>Ten taps on the hidden rating button (the screens' test trigger) open the rating prompt.</summary>
    private static HeadlessApp TenTaps(HeadlessApp app, float apartSeconds)
    {
        for (int i = 0; i < 10; i++)
        {
            app.Tap("rate");
            app.RunSeconds(apartSeconds);
        }
        if (app.Find("RateIt") == null) throw new InvalidOperationException("no rating prompt after ten taps");
        return app.Ran(1f);
    }

    private static OnetScreenFixture OnetStage(int w, int h, string language, string stage, GameMode mode = GameMode.OnetLevels) =>
        OnetScreenFixture.Start(mode, stages: [stage], language: language, package: NoAdverts, width: w, height: h);

    private static HeadlessApp OnetStakeNote(int w, int h, string language)
    {
        // The stake nearest the board's left edge: its note must still show whole.
        var f = OnetStage(w, h, language, OnetScreenFixture.Stage(1, "8X12", fn: 8, stake: 4));
        var stake = f.Map.Slots.Where(s => s.status == OnetBoard.StakeStatus).MinBy(s => s.X)!;
        f.TapCell(stake);
        return f.App.Ran(0.5f);
    }

    private static HeadlessApp OnetWon(int w, int h, string language)
    {
        var f = OnetStage(w, h, language, OnetScreenFixture.Stage(1));
        f.ClearAll();
        return f.App.Ran(2.5f);
    }

    private static HeadlessApp OnetTimeUp(int w, int h, string language)
    {
        var f = OnetStage(w, h, language, OnetScreenFixture.Stage(1, t1: 2, t2: 1, t3: 1));
        return f.App.Ran(3f);
    }
}
