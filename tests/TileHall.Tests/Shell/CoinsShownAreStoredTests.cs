using TileHall.Platform;
using TileHall.Tests.Block1010;
using TileHall.Tests.Onet;
using Xunit;
using M3 = TileHall.Tests.Match3.Match3PlayFixture;

namespace TileHall.Tests.Shell;

/// <summary>A coin label, "+N" included, shows only coins that were stored: after a win whose commit failed (a full
/// disk) it shows the purse as the store holds it, and no coins as won.</summary>
public sealed class CoinsShownAreStoredTests
{
    private const int StartCoins = 7600;

    [Fact]
    public void QuillnestAWinThatCouldNotBeSavedShowsTheStoredCoins()
    {
        var f = OnetScreenFixture.Start(stages: new[] { OnetScreenFixture.Stage(1, "4X2", t1: 300, t2: 200, t3: 100) },
            ints: new() { ["MyCoin"] = StartCoins });
        while (f.Map.TilesLeft > 2) Assert.True(f.LinkPair(settleSeconds: 4f));   // slow enough that no combo pays
        int stored = f.App.Store.GetInt(nameof(Config.MyCoin));
        ((MemorySettingsStore)f.App.Store).FailCommits = true;
        Assert.True(f.LinkPair());
        Assert.True(f.App.RunUntil(() => f.App.Find("WinPanelFrame") != null, 5));
        f.App.RunSeconds(0.5f);

        Assert.Equal(StartCoins, stored);
        Assert.Equal(stored, f.App.Store.GetInt(nameof(Config.MyCoin)));
        Assert.Equal(stored, Config.SharedConfig.MyCoin);
        Assert.Equal(stored.ToString(), f.Game.toolbar.MyCoinLabel.Text);
        Assert.Equal("+0", f.App.Get("WinPanelFrame").FindDeep("AddCoinText")!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void MatchThreeAWinThatCouldNotBeSavedShowsNoCoinsAsWon()
    {
        var options = M3.Options(M3.Level(1, 1, 1, M3.ScoreMissions, 1, 2, 3));
        options.StoredInts["MyCoin"] = StartCoins;
        var (app, play) = M3.Open(options, profile: c => c.MaxLevelFruit = 1);
        M3.Start(app, play);
        ((MemorySettingsStore)app.Store).FailCommits = true;
        M3.TapCell(app, play, 0, 2);
        M3.TapCell(app, play, 1, 2);
        Assert.True(app.RunUntil(() => play.WinBanner != null, 20), "no win banner");
        app.RunSeconds(0.5f);

        Assert.Equal(StartCoins, app.Store.GetInt(nameof(Config.MyCoin)));
        Assert.Equal(StartCoins, Config.SharedConfig.MyCoin);
        Assert.Equal("+0", app.Text("CoinAddLabel"));
    }

    [Fact]
    public void Ruri1010AGameOverWhoseRewardCouldNotBeSavedShowsNoCoinsAsWon()
    {
        var g = Board1010.Start(coins: StartCoins);
        g.App.RunSeconds(1);
        g.Board.Score = 990;
        ((MemorySettingsStore)g.App.Store).FailCommits = true;
        g.Ui.onSetWin(false);   // the lose screen with its reward, as a game over shows it
        g.App.RunSeconds(2.5f);

        Assert.Equal(StartCoins, Config.SharedConfig.MyCoin);
        Assert.Equal("+0", g.App.Text(global::block1010.UiManager.AddCoinLabelPath));
        Assert.Equal(StartCoins.ToString(), g.Ui.CoinText.Text);
    }
}
