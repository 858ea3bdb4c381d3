/*
 * Checks what the end of a stage leaves behind, both in Config and Prefs and on the panels. Some
 * win tests set the clock and combo fields by hand and call SettleWin, so the expected numbers are
 * exact; others clear real boards through the fixture. The loss tests share Lose, which lets a 2 s
 * stage run out, and then take the offer that the package and video setting select: reviveType 2
 * is coins, 1 a video, 0 a purchase. The last test opens levels whose text is missing and waits
 * for the level screen.
 */
using onet;
using System.Globalization;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>The end of a stage: stars, score, coins, record and unlock at a win; the fail panel's three offers of
/// extra time; a level that cannot be read.</summary>
public sealed class OnetScreenEndTests
{
    /// <summary>
    /// Records of a mode are one string of integers split by semicolons, with level n at index n -
    /// 1. An empty entry would make the parse throw.
    /// </summary>
    private static int[] StoredRecord(GameMode mode) =>
        Prefs.GetString(Config.RecordKey(mode)).Split(';').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// Builds a stored record string of 500 levels, 0 everywhere but at the given zero-based index.
    /// </summary>
    private static string RecordText(int at, int value)
    {
        var r = new int[500];
        r[at] = value;
        return string.Join(";", r);
    }

    [Fact]
    public void AWinWith45Point678SecondsUsedGivesTwoStarsAndItsRecord()
    {
        // Level 7 lies below the stored maximum of 12 and has an older record at index 6, so this
        // win should replace the record and leave the unlock alone.
        var f = OnetScreenFixture.Start(GameMode.OnetCreative, level: 7,
            index: string.Join("\n", Enumerable.Range(1, 8).Select(i => i + ",A1")) + "\n",
            ints: new() { ["MaxLevelMode2"] = 12, ["MyCoin"] = 40 },
            strings: new() { [Config.RecordKey(GameMode.OnetCreative)] = RecordText(6, 1000123) });
        var g = f.Game;
        // Time used is 100 - 54.322 = 45.678 s. That is over Time3 (40) but within Time2 (60),
        // which makes two stars.
        g.State = GameState.GameOver;
        (g.Time1, g.Time2, g.Time3, g.TimeLeft, g.TotalCombo, g.nCombo) = (100, 60, 40, 54.322f, 6, 3);

        var store = (MemorySettingsStore)f.App.Store;
        int commits = store.BatchCommitCount;

        var r = g.SettleWin();

        Assert.Equal(commits + 1, store.BatchCommitCount);   // coins, record and unlock in one commit

        // Hundredths are cut, not rounded: 45.678 gives 45.67, where rounding would give 45.68.
        Assert.Equal(45.67f, r.TimeUsed, 3);
        Assert.Equal(2, r.Stars);
        Assert.Equal(10, r.Coins);
        // 10, plus TotalCombo 6, plus the whole seconds left squared (54 * 54 = 2916), makes 2932.
        Assert.Equal(10 + 6 + 54 * 54, r.Score);
        Assert.Equal(50, Config.SharedConfig.MyCoin);
        Assert.Equal(50, Prefs.GetInt("MyCoin"));
        // A record packs stars * 1000000, hundredths of a second left * 100, and nCombo into one
        // integer, so a plain comparison ranks stars first, then time. Here that is 2543203, which
        // beats the stored 1000123.
        Assert.Equal(2000000 + 5432 * 100 + 3, StoredRecord(GameMode.OnetCreative)[6]);
        Assert.Equal(12, Prefs.GetInt("MaxLevelMode2"));
        Assert.Equal(1, Config.SharedConfig.successNum);
    }

    /// <summary>
    /// The rows cover the newest level opening the next one (45 to 46), the last level with nothing
    /// after it (500), an old level that leaves the maximum alone (3 of 9), and a time too large
    /// for its digits.
    /// </summary>
    [Theory]
    // mode, level, max before, record before, time left, expected max after, expected record
    [InlineData(GameMode.OnetLevels, 45, 45, 0, 30f, 46, 3000000 + 3000 * 100 + 2)]
    [InlineData(GameMode.OnetLevels, 500, 500, 0, 30f, 500, 3000000 + 3000 * 100 + 2)]
    [InlineData(GameMode.OnetEasy, 3, 9, 3999999, 30f, 9, 3999999)]              // a slower win keeps the better record
    [InlineData(GameMode.OnetEasy, 9, 9, 1000000, 150f, 10, 3000000 + 9999 * 100 + 2)] // 100 s or more left stays out of the stars
    public void TheRecordAndTheUnlockAreStored(GameMode mode, int level, int maxBefore, int recordBefore, float timeLeft, int maxAfter, int record)
    {
        string maxKey = mode == GameMode.OnetLevels ? "MaxLevelMode1" : "MaxLevelMode3";
        string sumKey = mode == GameMode.OnetLevels ? "SumLevelMode1" : "SumLevelMode3";
        var f = OnetScreenFixture.Start(mode, level, index: string.Join("\n", Enumerable.Range(1, 500).Select(i => i + ",A1")) + "\n",
            ints: new() { [maxKey] = maxBefore, [sumKey] = mode == GameMode.OnetLevels ? 500 : 200 },
            strings: new() { [Config.RecordKey(mode)] = RecordText(level - 1, recordBefore) });
        var g = f.Game;
        // With 30 s left of 200 the time used is 170, within Time3 (180), so three stars. With 150
        // s left, 15000 hundredths * 100 would add 1500000 and spill into the stars digit; the cap
        // of 9999 keeps the record at 3999902.
        g.State = GameState.GameOver;
        (g.Time1, g.Time2, g.Time3, g.TimeLeft, g.TotalCombo, g.nCombo) = (200, 190, 180, timeLeft, 0, 2);

        g.SettleWin();

        Assert.Equal(record, StoredRecord(mode)[level - 1]);
        Assert.Equal(maxAfter, Prefs.GetInt(maxKey));
        // Integer division takes the stars back out of the record: 3999999 / 1000000 is 3, not 4.
        Assert.Equal(record / 1000000, LevelModeTable.Stars(mode, level));
    }

    [Fact]
    public void ClearingTheLastLevelHidesNextOnThePanel()
    {
        var f = OnetScreenFixture.Start(GameMode.OnetLevels, 2, ints: new() { ["SumLevelMode1"] = 2, ["MaxLevelMode1"] = 2 },
            stages: new[] { OnetScreenFixture.Stage(1), OnetScreenFixture.Stage(2) });
        f.ClearAll();
        f.App.RunSeconds(1.2f);
        Assert.NotNull(f.App.Find("WinPanelFrame/WinPanel/btnBack"));
        // The button is still in the panel but switched off, so the test reads ActiveSelf and does
        // not expect Find to return null.
        Assert.False(f.App.Find("WinPanelFrame/WinPanel/btnNext")!.ActiveSelf);
        Assert.Equal("关卡 2", f.App.Text("WinPanelFrame/WinPanel/LevelLabel"));
        Assert.Equal(OnetArt.StarOn, f.App.Picture("WinPanelFrame/WinPanel/star3"));
    }

    [Fact]
    public void AStagedLevelPlaysItsStagesThenNextStartsTheFollowingLevelAtItsFirstStage()
    {
        // Level 1 plays stages A1 and A2, level 2 plays A3. The 2X2 size of the second stage lets
        // its 4 tiles tell it apart from the 8 of the first.
        var f = OnetScreenFixture.Start(GameMode.OnetLevels, 1, index: "1,A1+A2\n2,A3\n", ints: new() { ["SumLevelMode1"] = 500 },
            stages: new[] { OnetScreenFixture.Stage(1), OnetScreenFixture.Stage(2, "2X2"), OnetScreenFixture.Stage(3) });
        f.ClearAll();
        // Clearing a stage that is not the level's last leads to the next stage's start, not to
        // GameOver.
        Assert.Equal(GameState.WaitingForStart, f.Game.State);
        f.WaitForPlay();
        Assert.Equal(1, LevelData.Instance.currentLevelIndex);
        Assert.Equal(4, f.Map.TilesLeft);
        f.ClearAll();
        Assert.Equal(GameState.GameOver, f.Game.State);
        f.App.RunSeconds(1.5f);
        f.App.Tap("btnNext");
        // The controller is null while scenes change, hence the null-conditional call inside the
        // wait.
        Assert.True(f.App.RunUntil(() => f.App.Controller<Playground>()?.State == GameState.Playing && Config.SharedConfig.CurrentLevel == 2, 10));
        Assert.Equal(0, LevelData.Instance.currentLevelIndex);
        Assert.Equal(2, Prefs.GetInt("MaxLevelMode1"));
    }

    /// <summary>A stage that runs out in 2 s.</summary>
    private static OnetScreenFixture Lose(string package, int coins, bool video = true, string language = "zh")
    {
        // Start returns 1.2 s after play begins, so about 0.8 s of the 2 s clock is left for the
        // settings below.
        var f = OnetScreenFixture.Start(GameMode.OnetLevels, 1, stages: new[] { OnetScreenFixture.Stage(1, t1: 2, t2: 1, t3: 1) },
            ints: new() { ["MyCoin"] = coins }, package: package, language: language);
        // Set after Start, which applies the channel rule and loads the settings, and before the
        // loss that brings up the panel.
        Config.SharedConfig.IsSupportVideo = video;
        Assert.True(f.App.RunUntil(() => f.Game.State == GameState.GameOver, 5));
        f.App.RunSeconds(1.1f);
        Assert.NotNull(f.App.Find("FailedPanel"));
        return f;
    }

    /// <summary>
    /// The price is 900 but the balance must exceed it: 901 leaves 1, while exactly 900 is refused
    /// and stays whole.
    /// </summary>
    [Theory]
    [InlineData(900, false)]
    [InlineData(901, true)]
    public void ExtraTimeForCoinsNeedsMoreThan900(int coins, bool granted)
    {
        var f = Lose("com.tilehall.desktop", coins);   // the "huawei" channel, whose host has no video: coins
        Assert.Equal(2, f.Game.reviveType);
        Assert.True(f.App.Get("btnTimeCoin").GetChild(0)!.ActiveSelf);
        Assert.False(f.App.Get("btnTimeVideo").GetChild(0)!.ActiveSelf);
        f.App.Tap("btnTime");
        f.App.RunSeconds(1.5f);
        Assert.Equal(granted ? 1 : 900, Config.SharedConfig.MyCoin);
        Assert.Equal(granted ? GameState.Paused : GameState.GameOver, f.Game.State);
        // The new 10 s are still whole after 1.5 s because the game comes back paused; the clock
        // runs again only after btnContinue.
        Assert.Equal(granted ? 10f : 0f, f.Game.TimeLeft);
        Assert.Equal(!granted, f.App.Find("FailedPanel") != null);
        Assert.Equal(granted, f.App.Find("PausedPanel") != null);
        Assert.Contains("ShowRemind", f.App.HostMethods);
        if (!granted) return;
        // This channel shows an interstitial with the pause panel.
        f.App.Tap(HostPlaceholders.InterstitialCloseName);
        f.App.RunSeconds(0.2f);
        f.App.Tap("btnContinue");
        f.App.RunSeconds(1.5f);
        Assert.Equal(GameState.Playing, f.Game.State);
        // About 1.5 s of play has passed since the tap, so roughly 8.5 s should remain.
        Assert.True(f.Game.TimeLeft is < 10f and > 8f);
    }

    [Fact]
    public void ExtraTimeForAVideoComesWhenTheVideoHasPlayed()
    {
        var f = Lose("com.tilehall.mz", 0);
        Assert.Equal(1, f.Game.reviveType);
        // This channel shows no videos: the button says only what it gives.
        Assert.False(f.App.Get("btnTimeVideo").GetChild(0)!.ActiveSelf);
        Assert.Equal("+10 秒", f.App.Text("RockLabel"));
        f.App.Tap("btnTime");
        f.App.RunSeconds(0.6f);
        Assert.Contains("ShowVideo", f.App.HostMethods);
        // The time arrives only once the host reports the video as played, so the wait allows up
        // to 15 s.
        Assert.True(f.App.RunUntil(() => f.Game.State == GameState.Paused, 15));
        Assert.Equal(10f, f.Game.TimeLeft);
        Assert.Equal(0, Config.SharedConfig.MyCoin);
    }

    [Fact]
    public void ExtraTimeForAPurchaseAddsTheGiftCoinsOnTheHostsAnswer()
    {
        var f = Lose("com.tilehall.mi", 5, video: false);
        Assert.Equal(0, f.Game.reviveType);
        Assert.True(f.App.Get("btnTimeIAP").GetChild(0)!.ActiveSelf);
        f.App.Tap("btnTime");
        f.App.RunSeconds(0.6f);
        Assert.DoesNotContain("doPay", f.App.HostMethods); // nothing is paid before the player confirms
        f.App.Tap(HostPayPanel.ConfirmName);
        var pay = f.App.HostCalls.Last(c => c.Name == "doPay");
        Assert.Equal(888, Convert.ToInt32(pay.Args[0], CultureInfo.InvariantCulture));
        f.App.RunSeconds(0.5f);
        Assert.Equal(GameState.Paused, f.Game.State);
        // The purchase adds 500 coins to the 5 already held, besides the extra time.
        Assert.Equal(505, Config.SharedConfig.MyCoin);
        // A second, late answer grants nothing more.
        f.Game.AddTimeBought();
        Assert.Equal(505, Config.SharedConfig.MyCoin);
    }

    [Fact]
    public void EveryThirdLossShowsTheInterstitialAndResetsTheCount()
    {
        var f = Lose("com.tilehall.mi", 0);
        Assert.Equal(1, Config.SharedConfig.failNum);
        // Sets the count to two losses so that the next StageFailed is the third; it must show the
        // interstitial and return the count to 0.
        Config.SharedConfig.failNum = 2;
        f.Game.State = GameState.Playing;
        f.Game.StageFailed();
        Assert.Equal(0, Config.SharedConfig.failNum);
        Assert.Contains("ShowInt", f.App.HostMethods);
    }

    [Theory]
    [InlineData("1,A1\n", 3)]          // beyond the last index line
    [InlineData("1,B1\n", 1)]          // no series file
    public void ALevelThatCannotBeReadShowsANoticeAndGoesBack(string index, int level)
    {
        // Play never begins here, so waiting for it in Start would throw before the notice could
        // be checked.
        var f = OnetScreenFixture.Start(GameMode.OnetLevels, level, index: index, waitForPlay: false);
        f.App.RunSeconds(0.5f);
        Assert.Contains("ShowRemind", f.App.HostMethods);
        Assert.True(f.App.RunUntil(() => f.App.LoadedScenes.Contains(LevelSelectScene.Name), 5));
    }
}
