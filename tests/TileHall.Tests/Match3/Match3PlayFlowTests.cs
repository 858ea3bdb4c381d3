/*
 * Walks through whole level sessions, from choosing a level to leaving, retrying or finishing it.
 * Most tests build a level text with Match3PlayFixture, open the scene with Open, and call Start
 * to press play and wait until the board rests. Moves are then made by tapping cells, and results
 * are read from GamePlay, LevelData, the store and the labels. Scene changes happen over simulated
 * time, so tests wait with RunUntil before touching the next screen. Buttons rest for a second
 * after a press, which is why waits of just over a second stand between taps.
 */
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Match3;

using fruit3;
using static Match3PlayFixture;

/// <summary>The level's flow: from the hub through the mode and level screens to the start panel, the tutorial of a
/// first play, retry, next and back, and Vedev Irez from the level screen.</summary>
public class Match3PlayFlowTests
{
    /// <summary>
    /// Two tutorial steps, one on each line. Cells are written column first: (2,0);(2,1) allows row
    /// 0 and row 1 of column 2, the swap the test makes. The second step names no active cells, so
    /// a tap anywhere moves it on. Texts come in pairs, English and then Chinese, the first pair
    /// shown before the swap and the second after it.
    /// </summary>
    private const string Guide = "GUIDE (2,0);(2,1)/(0,0);(1,0)/Swap the two fruits/交换/Well done!/做得好!\nGUIDE /(0,0)/Lines of four make a special piece/四个/Now/现在\n";

    /// <summary>
    /// Goes through the real screens rather than the fixture's Open, so the mode and level come
    /// from the taps on mode1 and level1. The target of 30 is the first field of ScoreMissions, and
    /// GM 1 gives the MOVES label.
    /// </summary>
    [Fact]
    public void TheHubLeadsThroughTheGroupAndTheLevelScreenToTheStartPanel()
    {
        var options = Options(Level(1, 1, 20, ScoreMissions, 10, 20, 30));
        var app = TileHallHeadless.StartAtHub(options);
        app.Tap("TapStartFruit3");
        Assert.True(app.RunUntil(() => app.LoadedScenes.Contains("Fruit3ModeSelect"), 5));
        app.RunSeconds(1.1f);
        app.Tap("mode1");
        Assert.True(app.RunUntil(() => app.LoadedScenes.Contains(GamePlay.LevelSelectScene), 5));
        app.RunSeconds(1.2f);
        app.Tap("level1");
        Assert.True(app.RunUntil(() => app.LoadedScenes.Contains(GamePlay.SceneName), 5));
        app.RunFrames(2);
        var play = app.Controller<GamePlay>()!;
        Assert.Equal(GameState.WaitConfirm, play.currentState);
        Assert.Equal("Level 1", app.Text(GamePlay.StartLevelLabelName));
        Assert.Equal("MOVES", app.Text("limitTypeLabel"));
        Assert.Equal("30", app.Text("TargetScoreLabel"));
        Assert.Equal(1, app.Store.GetInt(GamePlay.LastLevelKey, 0));
        Start(app, play);
        app.PressBack();
        Assert.Equal(GameState.Paused, play.currentState);
        app.RunSeconds(1.1f);
        // The pause shows an interstitial where adverts run; its placeholder is closed first.
        if (app.IsActive("HostInterstitialClose")) app.Tap("HostInterstitialClose");
        app.Tap(GamePlay.BackButtonName);
        Assert.True(app.RunUntil(() => app.LoadedScenes.Contains(GamePlay.LevelSelectScene), 3));
    }

    /// <summary>
    /// The first mission field is the score target, 0 here, so the score display stays hidden. The
    /// second lists fruit as kind:amount, and 1:3 3:9 fills two slots and leaves the third without
    /// a picture. The swap clears three apples, completing slot 1, while the nine of kind 3 keep
    /// the level from being won by that alone.
    /// </summary>
    [Fact]
    public void AFruitMissionLevelShowsItsSlotsAndCountsProgress()
    {
        var (app, play) = Open(Options(Level(1, 1, 20, "0/1:3 3:9/0/0/0/0/0/0/0/0/0/0/0/0/0/0", 10, 20, 100000)));
        Assert.Equal("0/3", app.Text("MissionText1"));
        Assert.Equal("0/9", app.Text("MissionText2"));
        Assert.Equal(Match3Art.Fruit(1), app.Picture("MissionCollect1"));
        Assert.False(app.Get("MissionCollect3").GetComponent<Sprite>()!.Enabled);
        Assert.False(app.IsActive(GamePlay.MissionScoreName));
        Start(app, play);
        TapCell(app, play, 0, 2);
        TapCell(app, play, 1, 2);
        Settle(app, play);
        app.RunSeconds(1f);
        Assert.Equal("3/3", app.Text("MissionText1"));
    }

    /// <summary>
    /// The mission asks for thirty apples so that the single tutorial swap does not end the level.
    /// </summary>
    [Fact]
    public void AFirstPlayRunsTheTutorialOnlyOnItsActiveCellsAndAReplaySkipsIt()
    {
        var text = Level(1, 1, 20, "0/1:30/0/0/0/0/0/0/0/0/0/0/0/0/0/0", 10, 20, 30) + Guide;
        var (app, play) = Open(Options(text));
        Start(app, play);
        Assert.Equal(GameState.Guiding, play.currentState);
        Assert.Equal("Swap the two fruits", app.Get("GuidePannel").FindDeep("GuideText")!.GetComponent<TextLabel>()!.Text);
        // A cell outside the step's active cells must not even be selected.
        TapCell(app, play, 3, 3);
        Assert.Null(play.selectedItem);
        TapCell(app, play, 0, 2);
        TapCell(app, play, 1, 2);
        Assert.True(app.RunUntil(() => app.Get("GuidePannel").FindDeep("GuideText")!.GetComponent<TextLabel>()!.Text == "Well done!", 10));
        // The tutorial swap is a real move and costs one of the 20.
        Assert.Equal(19, LevelData.limitAmount);
        // The first tap leaves the "Well done!" text and enters step 1; the second ends that step
        // and starts normal play. The tutorial is then stored as seen under the level's own key.
        app.TapScreen(CellScreen(play, 3, 3));
        Assert.Equal(1, play.GuideStep);
        app.TapScreen(CellScreen(play, 3, 3));
        Assert.Equal(GameState.Playing, play.currentState);
        Assert.Equal(1, app.Store.GetInt(GamePlay.GuideSeenKey(1), 0));

        var options = Options(text);
        // With the seen mark stored beforehand, Start ends in Playing instead of Guiding.
        options.StoredInts[GamePlay.GuideSeenKey(1)] = 1;
        var (app2, play2) = Open(options);
        Start(app2, play2);
        Assert.Equal(GameState.Playing, play2.currentState);

        // A Chinese screen shows the step's Chinese text.
        var (app3, play3) = Open(Options(text, language: "zh"));
        Start(app3, play3);
        Assert.Equal("交换", app3.Get("GuidePannel").FindDeep("GuideText")!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void NextLoadsTheFollowingLevelAndRetryTheSameOne()
    {
        // Levels 1 to 10 share one text, since (1 + 9) / 10 and (2 + 9) / 10 both give 1, so both
        // levels are joined here. Level 1 allows a single move, which has to reach the 30 points.
        // Level 2 has a limit of 9, which shows that the next level's data was really loaded.
        var levels = Level(1, 1, 1, ScoreMissions, 1, 2, 3) + Level(2, 1, 9, ScoreMissions, 1, 2, 3);
        var (app, play) = Open(Options(levels), profile: c => c.MaxLevelFruit = 1);
        Start(app, play);
        TapCell(app, play, 0, 2);
        TapCell(app, play, 1, 2);
        Assert.True(app.RunUntil(() => play.WinBanner != null, 20));
        app.RunSeconds(1.1f);
        app.Tap(GamePlay.NextButtonName);
        // The old controller can still be found until the scene is replaced, so the wait is for a
        // different GamePlay object. The retry below waits the same way.
        Assert.True(app.RunUntil(() => app.Controller<GamePlay>() is { } p && p != play, 5));
        var next = app.Controller<GamePlay>()!;
        app.RunFrames(2);
        Assert.Equal(2, next.currentLevel);
        Assert.Equal(9, LevelData.limitAmount);
        app.RunSeconds(1.1f);
        app.Tap(GamePlay.PlayButtonName);
        Assert.True(app.RunUntil(() => next.currentState == GameState.Playing, 10));
        app.RunSeconds(1.1f);
        app.Tap(GamePlay.PauseButtonName);
        app.RunSeconds(1.1f);
        app.Tap(GamePlay.RetryButtonName);
        Assert.True(app.RunUntil(() => app.Controller<GamePlay>() is { } p && p != next, 5));
        Assert.Equal(2, app.Store.GetInt(GamePlay.RetryLevelKey, 0));
        Assert.Equal(2, Config.SharedConfig.CurrentLevel);
    }

    /// <summary>
    /// The level text is stored under PlaySet.LinePath instead of the group maps, and the FruitLine
    /// mode leads the level screen to VedevIrezScene.
    /// </summary>
    [Fact]
    public void VedevIrezPlaysItsOwnLevelFromTheLevelScreenAndRecordsItsStars()
    {
        var options = new HeadlessOptions { Language = "en", Seed = 42, StoredInts = { ["showPrivacy"] = 1 } };
        options.Texts[PlaySet.LinePath(1)] = Level(1, 1, 1, ScoreMissions, 1, 2, 3);
        var app = TileHallHeadless.Create(options);
        var config = Config.SharedConfig;
        config.LoadAll();
        config.Mode = global::GameMode.FruitLine;
        app.Load(GamePlay.LevelSelectScene);
        app.RunSeconds(1.2f);
        app.Tap("level1");
        Assert.True(app.RunUntil(() => app.LoadedScenes.Contains(VedevIrezScene.Name), 5));
        app.RunFrames(2);
        var play = app.Controller<GamePlay>()!;
        Assert.True(play.Set.IsLine);
        Assert.Equal(PlayArt.LineBackground, app.Picture("Background"));
        Start(app, play);
        TapCell(app, play, 0, 2);
        TapCell(app, play, 1, 2);
        Assert.True(app.RunUntil(() => play.WinBanner != null, 20));
        // The star limits are 1, 2 and 3 while the mission needs 30 points, so any win earns three
        // stars. Winning level 1 also moves the highest open level to 2.
        Assert.Equal(3, app.Store.GetInt("Level.001.StarsCount", -1));
        Assert.Equal(2, config.MaxLevelMode4);
        Assert.Equal(0, config.RecordMode4[0]);
        app.RunSeconds(1.1f);
        app.Tap(GamePlay.BackCompletedName);
        Assert.True(app.RunUntil(() => app.LoadedScenes.Contains(GamePlay.LevelSelectScene), 3));
    }

    /// <summary>
    /// The failed load must leave a state that is safe to sit in until the scene changes: game
    /// over, an empty board and a notice to the player. The return to the level screen then happens
    /// without a press.
    /// </summary>
    [Fact]
    public void AMissingLevelSaysSoAndGoesBackToTheLevelScreen()
    {
        // Past the 600 shipped levels no text exists.
        var (app, play) = Open(new HeadlessOptions { Language = "en", StoredInts = { ["showPrivacy"] = 1 } }, level: 611);
        Assert.True(play.LoadFailedShown);
        Assert.Equal(GameState.GameOver, play.currentState);
        Assert.Empty(play.map.squares);
        Assert.Contains(app.HostCalls, c => c.Name == "ShowRemind" && (string)c.Args[0]! == "This level could not be loaded; going back");
        Assert.True(app.RunUntil(() => app.LoadedScenes.Contains(GamePlay.LevelSelectScene), 3));
    }
}
