/*
 * Works the booster bar through a headless app: Playing starts a level with chosen stocks and
 * coins, the tests tap buttons and board cells, then compare labels, the map's Pending flags and
 * the stored numbers. A tap on a booster in stock arms it or, for refresh and the five extra
 * moves, sets it going; with none left it opens the buy panel. Stocks are kept in the settings
 * store under keys such as NBomb, and coins under MyCoin.
 */
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Match3;

using fruit3;
using static Match3PlayFixture;

/// <summary>The booster bar: stock on the buttons and in the store, arming and disarming, buying with coins in a
/// row, the coin message, and the panel closing on a board tap.</summary>
public class Match3BoosterBarTests
{
    [Fact]
    public void StockShowsOnTheButtonsAndAnEmptyBoosterIsDimmedWithAPlus()
    {
        var (app, play) = Playing(o => { o.StoredInts["NBomb"] = 3; o.StoredInts["NCross"] = 0; });
        Assert.Equal("3", app.Text("BombLabel"));
        Assert.Equal("+", app.Text("CrossLabel"));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), app.Tint(ToolBar.CrossName));
        Assert.Equal(Color.White, app.Tint(ToolBar.BombName));
        // Only the button itself is greyed; the plate behind its number, a child object, keeps its
        // full colour.
        Assert.Equal(Color.White, app.Get(ToolBar.CrossName).FindChild(ToolBar.NumberBackName)!.GetComponent<Sprite>()!.Tint);
        foreach (var key in ToolBar.StockKeys) Assert.True(app.Store.HasKey(key), key);
    }

    [Fact]
    public void RefreshReshufflesAndUsesUpItsStock()
    {
        var (app, play) = Playing(o => o.StoredInts["NRefresh"] = 2);
        // The stock expected after each tap: 2 goes to 1 and then to 0, where the label becomes a
        // plus.
        for (int left = 1; left >= 0; left--)
        {
            app.Tap(ToolBar.RefreshName);
            // The default of -1 tells a missing key apart from a stock of zero.
            Assert.Equal(left, app.Store.GetInt("NRefresh", -1));
            Assert.Equal(left > 0 ? "1" : "+", app.Text("RefreshLabel"));
            app.RunSeconds(1.1f);
            Settle(app, play);
        }
        // With nothing in stock, this tap opens the buy panel and must not take the count below
        // zero.
        app.Tap(ToolBar.RefreshName);
        Assert.True(play.toolBar!.IsBuyPanelOpen);
        Assert.Equal(0, app.Store.GetInt("NRefresh", -1));
    }

    /// <summary>
    /// Arming changes the Pending flags and the armed mark but spends nothing, so both stocks end
    /// as they began.
    /// </summary>
    [Fact]
    public void ArmingOneDisarmsTheOtherAndASecondTapDisarmsWithoutUsingIt()
    {
        var (app, play) = Playing(o => { o.StoredInts["NBomb"] = 2; o.StoredInts["NCross"] = 1; });
        app.Tap(ToolBar.CrossName);
        Assert.True(play.map.PendingCross);
        Assert.True(app.IsActive(ToolBar.CrossName + "/" + ToolBar.ArmedName));
        app.Tap(ToolBar.BombName);
        Assert.True(play.map.PendingBomb);
        Assert.False(play.map.PendingCross);
        Assert.False(app.IsActive(ToolBar.CrossName + "/" + ToolBar.ArmedName));
        app.Tap(ToolBar.BombName);
        Assert.False(play.map.PendingBomb);
        Assert.Equal(2, app.Store.GetInt("NBomb", -1));
        Assert.Equal(1, app.Store.GetInt("NCross", -1));
    }

    [Fact]
    public void AnArmedBombTakesTheTappedPieceAndOneFromTheStockWithoutAMove()
    {
        var (app, play) = Playing(o => o.StoredInts["NBomb"] = 2);
        app.Tap(ToolBar.BombName);
        // The armed bomb is spent on this board tap: the stock goes from 2 to 1, while the 20
        // moves stay untouched.
        TapCell(app, play, 0, 0);
        Settle(app, play);
        Assert.False(play.map.PendingBomb);
        Assert.Equal(1, app.Store.GetInt("NBomb", -1));
        Assert.Equal("1", app.Text("BombLabel"));
        Assert.Equal(20, fruit3.LevelData.limitAmount);
        Assert.True(play.Score > 0);
    }

    /// <summary>
    /// At 100 coins each, 250 coins fall to 150 and then 50. The third tap is short of the price,
    /// so coins and stock stay as they are and the host is asked once to show the reminder.
    /// </summary>
    [Fact]
    public void AnEmptyBoosterOpensTheBuyPanelWhereEachTapBuysOneUntilTheCoinsRunShort()
    {
        var (app, play) = Playing(o => { o.StoredInts["MyCoin"] = 250; o.StoredInts["NRemove"] = 0; });
        app.Tap(ToolBar.RemoveName);
        Assert.False(play.map.PendingRemove);
        Assert.True(play.toolBar!.IsBuyPanelOpen);
        Assert.Equal("Remove", app.Text("PropName"));
        Assert.Equal("Click to remove one fruit.", app.Text("PropDescrition"));
        Assert.Equal("100", app.Text("PropPrice"));
        Assert.Equal("250", app.Text("CoinLabel"));
        app.RunSeconds(0.5f);
        app.Tap(ToolBar.BuyButtonName);
        app.RunSeconds(0.5f);
        app.Tap(ToolBar.BuyButtonName);
        Assert.Equal(50, Config.SharedConfig.MyCoin);
        Assert.Equal(2, app.Store.GetInt("NRemove", -1));
        Assert.Equal("2", app.Text("RemoveLabel"));
        Assert.Equal("50", app.Text("CoinLabel"));
        Assert.DoesNotContain("ShowRemind", app.HostMethods);
        app.RunSeconds(0.5f);
        app.Tap(ToolBar.BuyButtonName);
        Assert.Equal(50, Config.SharedConfig.MyCoin);
        Assert.Equal(2, app.Store.GetInt("NRemove", -1));
        var remind = app.HostCalls.Single(e => e.Name == "ShowRemind");
        Assert.Equal("You can earn more coins by playing the game.", remind.Args[0]);
        Assert.True(play.toolBar.IsBuyPanelOpen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABuyCommitsThePriceWithTheStockAndShowsOnlyWhatTheStoreKept(bool diskFull)
    {
        var (app, play) = Playing(o => { o.StoredInts["MyCoin"] = 250; o.StoredInts["NRemove"] = 0; });
        var store = (MemorySettingsStore)app.Store;
        app.Tap(ToolBar.RemoveName);
        app.RunSeconds(0.5f);
        // Read after the panel has opened, so that only the buy is counted; the failure is
        // switched on this late for the same reason.
        int commits = store.BatchCommitCount;
        store.FailCommits = diskFull;
        app.Tap(ToolBar.BuyButtonName);

        // A failed commit leaves 250 coins and no stock in the store, in Config and on the labels.
        // A good one takes 100 and adds 1 in a single commit, so price and stock cannot part.
        int coins = diskFull ? 250 : 150;
        Assert.Equal(diskFull ? commits : commits + 1, store.BatchCommitCount);
        Assert.Equal(coins, store.GetInt(nameof(Config.MyCoin)));
        Assert.Equal(diskFull ? 0 : 1, store.GetInt("NRemove", -1));
        Assert.Equal(coins, Config.SharedConfig.MyCoin);
        Assert.Equal(coins.ToString(), app.Text("CoinLabel"));
        Assert.Equal(diskFull ? "+" : "1", app.Text("RemoveLabel"));
        Assert.Equal(diskFull, app.Find(StoreProblemPanel.PanelName) != null);
    }

    [Theory]
    [InlineData(1, "金币不足,您可以通过玩游戏、签到赚取金币。")]
    [InlineData(2, "You can earn more coins by playing the game.")]
    [InlineData(0, "")]
    public void TheCoinMessageFollowsTheLanguageAndIsEmptyWithNeither(int language, string text) =>
        Assert.Equal(text, ToolBar.NotEnoughCoins(language));

    /// <summary>
    /// The empty cross booster serves to open the panel. Closing it uses up the tap on the board,
    /// so no piece is selected.
    /// </summary>
    [Fact]
    public void WhileTheBuyPanelIsOpenABoardTapOnlyClosesIt()
    {
        var (app, play) = Playing(o => o.StoredInts["NCross"] = 0);
        app.Tap(ToolBar.CrossName);
        Assert.True(play.toolBar!.IsBuyPanelOpen);
        TapCell(app, play, 3, 3);
        Assert.False(play.toolBar.IsBuyPanelOpen);
        Assert.Null(play.selectedItem);
    }

    /// <summary>
    /// The count is still 20 right after the tap and 25 once 1.1 seconds have run, so an addition
    /// made too early fails as well as a missing one.
    /// </summary>
    [Fact]
    public void PlusFiveAddsFiveMovesASecondLater()
    {
        var (app, play) = Playing(o => o.StoredInts["NAdd5"] = 1);
        app.Tap(ToolBar.Add5Name);
        Assert.Equal(20, fruit3.LevelData.limitAmount);
        app.RunSeconds(1.1f);
        Assert.Equal(25, fruit3.LevelData.limitAmount);
        Assert.Equal("25", app.Text("moveNumber"));
        Assert.Equal(0, app.Store.GetInt("NAdd5", -1));
        Assert.Equal("+", app.Text("Add5Label"));
    }
}
