/*
 * Plays short levels to their end and checks what the player sees and what is kept: banner, stars,
 * coins, records, unlocks and the failure count. Most tests open a level with chosen limits and
 * thresholds, make one winning swap with PlayTheMove and run the app until Over holds. The level
 * text decides the ending, since the same swap wins or loses depending on missions and moves.
 * Progress is held in the shared Config, which a test prepares through the profile callback before
 * play starts.
 */
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Match3;

using fruit3;
using static Match3PlayFixture;

/// <summary>A level's end on the screen: win and fail banners, coins, stars and records that survive a reload,
/// bonus time, and the interstitial count.</summary>
public class Match3EndSceneTests
{
    // One move: the lemon at (0,2) swapped up makes three apples; with a Score target of 30 the level is won on it.
    private static void PlayTheMove(TileHall.Platform.Headless.HeadlessApp app, GamePlay play)
    {
        TapCell(app, play, 0, 2);
        TapCell(app, play, 1, 2);
    }

    /// <summary>
    /// Both parts are needed: the state alone does not show that a banner exists yet, and the tests
    /// read the banner right after this.
    /// </summary>
    private static bool Over(GamePlay play) => play.currentState == GameState.GameOver && (play.WinBanner != null || play.FailBanner != null);

    /// <summary>
    /// The level equals MaxLevelFruit, which makes this a first clear. The thresholds 1, 2 and 3
    /// lie far below the score of a single line, so three stars are certain. Level 6's record and
    /// the second mode's maximum are set only to prove that the win leaves them alone.
    /// </summary>
    [Fact]
    public void AFirstClearPaysItsBonusAndTheRecordStarsAndUnlockSurviveAReload()
    {
        var options = Options(Level(7, 1, 1, ScoreMissions, 1, 2, 3), level: 7);
        options.StoredInts["MyCoin"] = 123;
        var (app, play) = Open(options, level: 7, profile: c =>
        {
            c.MaxLevelFruit = 7;
            c.MaxLevelFruitMode1 = 7;
            c.MaxLevelFruitMode2 = 205;
            c.RecordMode4[6] = 1;
            c.RecordMode4[5] = 2;
        });
        Start(app, play);
        PlayTheMove(app, play);
        Assert.True(app.RunUntil(() => Over(play), 20), "no banner");
        Assert.Equal(WinCheck.F, play.LastCheck);
        Assert.NotNull(play.WinBanner);
        Assert.Equal(3, play.LastStars);
        // Integer division: only full 3000s count, so 2999 points add nothing to the first-clear
        // bonus of 20.
        Assert.Equal(play.Score / 3000 * 5 + 20, play.LastCoins);
        Assert.Equal("+" + play.LastCoins, app.Text("CoinAddLabel"));
        Assert.Equal("LEVEL 7", app.Text("CompleteLevel"));
        Assert.Equal(3, play.WinBanner!.GetComponent<OpenWinBanner>()!.LitStars);
        Assert.True(app.IsActive(GamePlay.NextButtonName));

        // Drops the configuration held in memory so that LoadAll has to read the store. Without
        // this the checks below would pass even if nothing had been saved.
        Config.ResetProcessState();
        var reloaded = Config.SharedConfig;
        reloaded.LoadAll();
        Assert.Equal(123 + play.LastCoins, reloaded.MyCoin);
        Assert.Equal(8, reloaded.MaxLevelFruit);
        Assert.Equal(8, reloaded.MaxLevelFruitMode1);
        // Records are indexed by level - 1, so level 7 is entry 6.
        Assert.Equal(3, reloaded.RecordMode4[6]);
        Assert.Equal(2, reloaded.RecordMode4[5]);
        Assert.Equal(205, reloaded.MaxLevelFruitMode2);
    }

    /// <summary>
    /// Level 3 lies below the highest open level 9, so the win counts as a replay: a flat 5 coins
    /// and no unlock. With the second threshold at 10000 the move earns one star; the banner shows
    /// that one, while the stored three remain.
    /// </summary>
    [Fact]
    public void AReplayPaysFiveAndNeverLowersTheStarsOnRecord()
    {
        var (app, play) = Open(Options(Level(3, 1, 1, ScoreMissions, 1, 10000, 20000), level: 3), level: 3, profile: c =>
        {
            c.MaxLevelFruit = 9;
            c.RecordMode4[2] = 3;
        });
        Start(app, play);
        PlayTheMove(app, play);
        Assert.True(app.RunUntil(() => Over(play), 20));
        Assert.Equal(1, play.LastStars);
        Assert.Equal(play.Score / 3000 * 5 + 5, play.LastCoins);
        Assert.Equal(3, Config.SharedConfig.RecordMode4[2]);
        Assert.Equal(9, Config.SharedConfig.MaxLevelFruit);
        Assert.Equal(1, play.WinBanner!.GetComponent<OpenWinBanner>()!.LitStars);
    }

    [Fact]
    public void TheLastLevelOfAModeHidesNext()
    {
        var (app, play) = Open(Options(Level(200, 1, 1, ScoreMissions, 1, 2, 3), level: 200), level: 200, profile: c => c.MaxLevelFruit = 200);
        Start(app, play);
        PlayTheMove(app, play);
        Assert.True(app.RunUntil(() => Over(play), 20));
        Assert.NotNull(play.WinBanner);
        Assert.Null(GameObject.Find(GamePlay.NextButtonName));
        // The overall maximum still moves on to 201, although this mode has no next level to
        // offer.
        Assert.Equal(201, Config.SharedConfig.MaxLevelFruit);
    }

    /// <summary>
    /// One swap clears far fewer than the 30 apples asked for and uses the only move, so the check
    /// ends in case A. The failure is counted once, and coins and record stay as they were.
    /// </summary>
    [Fact]
    public void RunningOutOfMovesWithMissionsOpenShowsTheFailBannerAndPaysNothing()
    {
        var options = Options(Level(1, 1, 1, "0/1:30/0/0/0/0/0/0/0/0/0/0/0/0/0/0", 10, 20, 30));
        options.StoredInts["MyCoin"] = 40;
        var (app, play) = Open(options);
        Start(app, play);
        PlayTheMove(app, play);
        Assert.True(app.RunUntil(() => Over(play), 20));
        Assert.Equal(WinCheck.A, play.LastCheck);
        Assert.NotNull(play.FailBanner);
        Assert.Null(play.WinBanner);
        Assert.Equal("FAILED...", app.Text("FailedText"));
        Assert.Equal(40, Config.SharedConfig.MyCoin);
        Assert.Equal(0, Config.SharedConfig.RecordMode4[0]);
        Assert.Equal(1, Config.SharedConfig.failNum);
        Assert.Contains("Fruit3/Sounds/fail", app.Sounds);
    }

    [Fact]
    public void BonusTimeWithMoreMovesThanPlainPiecesConvertsEveryPlainPieceAndStops()
    {
        // 19 moves left after the winning move, 16 cells: the conversion runs out of plain pieces first.
        var (app, play) = Open(Options(Level(1, 1, 20, FruitMissions, 10, 20, 1000000)));
        Start(app, play);
        PlayTheMove(app, play);
        Assert.True(app.RunUntil(() => play.currentState == GameState.BonusTime, 10), "no bonus time: " + play.LastCheck);
        Assert.Equal(WinCheck.E, play.LastCheck);
        Assert.True(app.RunUntil(() => Over(play), 60), "bonus time did not end");
        Assert.NotNull(play.WinBanner);
        int left = fruit3.LevelData.limitAmount;
        // The lower bound shows that bonus time stopped with moves to spare, the upper one that at
        // least one piece was converted.
        Assert.InRange(left, 1, 19 - 1);
        int bonusSounds = app.Sounds.Count(s => s == "Fruit3/Sounds/bonus");
        // Each conversion costs one move and plays one sound. If all 16 cells held plain pieces,
        // 16 sounds would leave 3 moves.
        Assert.Equal(19 - left, bonusSounds);
        Assert.True(bonusSounds <= 16);
    }

    /// <summary>
    /// No move is made; the three seconds simply run out. The result is D and not A, because A
    /// needs a limit of zero and the limit here is 3. The remaining time has to stop at exactly
    /// zero.
    /// </summary>
    [Fact]
    public void ATimedLevelThatRunsOutWithMissionsOpenIsLost()
    {
        var (app, play) = Open(Options(Level(1, 0, 3, "0/1:30/0/0/0/0/0/0/0/0/0/0/0/0/0/0", 10, 20, 30)));
        Start(app, play);
        Assert.True(app.RunUntil(() => Over(play), 10));
        Assert.Equal(WinCheck.D, play.LastCheck);
        Assert.NotNull(play.FailBanner);
        Assert.Equal(0f, play.reminingTime);
    }

    /// <summary>
    /// Two failures are already counted, so this one is the third. With status 2 the interstitial
    /// is shown and the count starts again at 0; with status 1 nothing is shown and the count goes
    /// on to 3.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void EveryThirdFailureShowsTheInterstitialWhereAdvertsRun(int adStatus, bool shown)
    {
        var options = Options(Level(1, 1, 1, "0/1:30/0/0/0/0/0/0/0/0/0/0/0/0/0/0", 10, 20, 30));
        var (app, play) = Open(options, profile: c =>
        {
            c.AdStatus = adStatus;
            c.failNum = 2;
        });
        Start(app, play);
        PlayTheMove(app, play);
        Assert.True(app.RunUntil(() => Over(play), 20));
        bool called = app.HostMethods.Contains("ShowInt");
        Assert.Equal(shown, called);
        Assert.Equal(shown ? 0 : 3, Config.SharedConfig.failNum);
    }

    /// <summary>
    /// The winning swap uses up the single move, so the case is still E, but no moves are left to
    /// pay for conversions and no bonus sound is heard.
    /// </summary>
    [Fact]
    public void ALevelWithoutScoreMissionDoneOnItsLastMoveHasABonusWithNothingToConvert()
    {
        var (app, play) = Open(Options(Level(1, 1, 1, FruitMissions, 10, 20, 1000000)));
        Start(app, play);
        PlayTheMove(app, play);
        Assert.True(app.RunUntil(() => Over(play), 30));
        Assert.Equal(WinCheck.E, play.LastCheck);
        Assert.NotNull(play.WinBanner);
        Assert.DoesNotContain("Fruit3/Sounds/bonus", app.Sounds);
    }

    /// <summary>
    /// With a Score mission, reaching the target is case F, which does not end the level while
    /// moves remain. The move passes the target of 20 and so the first star's threshold of 10 too,
    /// which brings that star's clip to 0.
    /// </summary>
    [Fact]
    public void AScoreTargetReachedWithMovesLeftPlaysOnForStars()
    {
        var (app, play) = Open(Options(Level(1, 1, 5, "20/0/0/0/0/0/0/0/0/0/0/0/0/0/0/0", 10, 20, 1000000)));
        Start(app, play);
        PlayTheMove(app, play);
        Settle(app, play);
        Assert.Equal(WinCheck.F, play.LastCheck);
        Assert.Equal(GameState.Playing, play.currentState);
        Assert.Null(play.WinBanner);
        Assert.Equal("Mission Completed!", app.Text("TargetScoreLabel"));
        Assert.Equal(0f, GamePlay.StarClip(play.Star1));
    }
}
