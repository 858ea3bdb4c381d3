/*
 * Covers buying and using the refresh, delete and add tools. A tap on a tool's button takes the
 * price and one use; refresh acts at once, while the other two arm toolType and wait for two
 * presses on the same suitable cell. Tests on prepared grids call OnMouseUp after setting the
 * cells, so the board reacts to them as after a move. The last tests cover a balance too low for
 * the price, which leads to a notice or to the store depending on the channel.
 */
using block1010;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Block1010;

/// <summary>The three paid tools: prices, uses per game, the two-tap cell tools, windows, and coins running short.</summary>
[Collection(Block1010Collection.Name)]
public sealed class ToolTests
{
    [Theory]
    [InlineData(UiManager.RefreshPath, 100, AdCallback.Refresh)]
    [InlineData(UiManager.DelPath, 100, AdCallback.Clear)]
    [InlineData(UiManager.AddPath, 200, AdCallback.Add)]
    public void EachToolCostsItsPriceAndHasTwoUsesAGame(string button, int price, AdCallback effect)
    {
        var g = Board1010.Start(coins: 1000);
        // One filled cell among free ones gives both cell tools something to act on.
        g.Board.Grid[0][0].SetType(BoxType.TYPE2);
        g.Board.OnMouseUp();

        g.App.Tap(button);
        Assert.Equal(1000 - price, Config.SharedConfig.MyCoin);
        Assert.Equal((1000 - price).ToString(), g.Ui.CoinText.Text);
        Assert.Equal(1, UsesLeft(g, effect));
        g.App.RunFrames(1);
        // The delete and add tools stay armed after their button is tapped. Clearing toolType
        // stands for finishing the tool, so the next tap counts as a second purchase.
        g.Board.toolType = toolsType.None;
        g.App.Tap(button);
        Assert.Equal(0, UsesLeft(g, effect));
        Assert.False(g.App.Find(button)!.GetComponent<ButtonEx>()!.Interactable);

        g.Board.toolType = toolsType.None;
        g.App.Tap(button);
        // The third tap is refused because no use is left: with a price of 200 the balance stays
        // at 1000 - 2 * 200 = 600.
        Assert.Equal(1000 - 2 * price, Config.SharedConfig.MyCoin);
    }

    [Fact]
    public void RefreshReplacesAllThreePiecesEvenAUsedSlot()
    {
        var g = Board1010.Start(coins: 100);
        g.Put(0, "prefab0", 1);
        g.DropAt(0, 0, 0);
        Assert.True(g.Slot(0).isAdd);
        var before = Enumerable.Range(0, 3).Select(g.Slot).ToArray();
        // The queue is read as index and colour for each slot in turn: 18 and 6, then 12 and 5,
        // then 7 and 4.
        g.App.Random.QueueInts(18, 6, 12, 5, 7, 4);

        g.App.Tap(UiManager.RefreshPath);

        Assert.Equal(new[] { 18, 12, 7 }, Enumerable.Range(0, 3).Select(s => g.Slot(s).prefabRandom));
        Assert.Equal(new[] { BoxType.TYPE6, BoxType.TYPE5, BoxType.TYPE4 }, Enumerable.Range(0, 3).Select(s => g.Slot(s).boxType));
        Assert.All(Enumerable.Range(0, 3), s => Assert.NotSame(before[s], g.Slot(s)));
        // The old pieces must not linger on the screen: each has no object, a destroyed one, or
        // was already placed.
        Assert.All(before, p => Assert.True(p.obj == null || p.obj.IsDestroyed || p.isAdd));
    }

    [Theory]
    [InlineData(UiManager.DelPath, '3', '.')]
    [InlineData(UiManager.AddPath, '.', '1')]
    public void ACellToolTakesTwoPressesOnOneRightCellAfterAMoment(string button, char before, char after)
    {
        var g = Board1010.Start(coins: 500);
        g.SetGrid(Enumerable.Range(0, 10).Select(r => r == 5 ? "3.3.3.3.3." : Board1010.Empty).ToArray());
        g.Board.OnMouseUp();
        g.App.Tap(button);
        // In row 5 the even columns are filled. Deleting therefore aims at column 2 and treats
        // column 3 as wrong; adding does the reverse.
        var target = g.Board.Grid[5][before == '3' ? 2 : 3];
        var wrongKind = g.Board.Grid[5][before == '3' ? 3 : 2];

        // Both presses come before the tool's arming time is over, so they must not count.
        TapCell(g, target);
        TapCell(g, target);
        Assert.Equal(before, Char(target));
        g.App.RunSeconds(Create.ToolArmSeconds);
        // A press on the wrong kind of cell is ignored and not remembered. The next one, on the
        // target, is only the first of the two, and stores its row and column in cashX and cashY.
        TapCell(g, wrongKind);
        TapCell(g, target);
        Assert.Equal(before, Char(target));
        Assert.Equal((5, target.col), (g.Board.cashX, g.Board.cashY));
        TapCell(g, target);

        Assert.Equal(after, Char(target));
        Assert.Equal(toolsType.None, g.Board.toolType);
        Assert.False(g.App.IsActive("animDel") || g.App.IsActive("animAdd"));
    }

    /// <summary>
    /// The added block fills the gap in row 9. Its column is otherwise empty, so just one line
    /// clears, for 10 points.
    /// </summary>
    [Fact]
    public void AnAddedBlockThatCompletesALineClearsAndScoresIt()
    {
        var g = Board1010.Start(coins: 200);
        g.SetGrid(Enumerable.Range(0, 10).Select(r => r == 9 ? "2222.22222" : Board1010.Empty).ToArray());
        g.Board.OnMouseUp();
        g.App.Tap(UiManager.AddPath);
        g.App.RunSeconds(Create.ToolArmSeconds + 0.05f);

        TapCell(g, g.Board.Grid[9][4]);
        TapCell(g, g.Board.Grid[9][4]);

        Assert.Equal(10, g.Board.Score);
        Assert.Equal(Board1010.Empty, g.Rows()[9]);
    }

    [Fact]
    public void TheAddToolKeepsAnOpenWindowWhileRefreshClosesIt()
    {
        var g = Board1010.Start(coins: 1000);
        g.App.Tap(UiManager.PausePath);
        Assert.True(g.App.IsActive(UiManager.PauseWinPath));

        g.App.Tap(UiManager.AddPath);
        Assert.True(g.App.IsActive(UiManager.PauseWinPath));
        Assert.Equal(toolsType.add, g.Board.toolType);

        g.App.Tap(UiManager.RefreshPath);
        Assert.False(g.App.IsActive("stopUi"));
        // Both tools were paid for: 1000 - 200 - 100 = 700.
        Assert.Equal(700, Config.SharedConfig.MyCoin);
    }

    [Theory]
    [InlineData("en", "Not enough coins. You can earn coins by playing.")]
    [InlineData("zh", "金币不足，您可以通过玩游戏赚取金币")]
    public void ShortCoinsWithoutAStoreShowANoticeAndChargeNothing(string language, string notice)
    {
        // 150 coins would pay for refresh or delete, but not for the add tool's 200.
        var g = Board1010.Start(language, coins: 150);

        g.App.Tap(UiManager.AddPath);

        Assert.Equal(150, Config.SharedConfig.MyCoin);
        Assert.Equal(toolsType.None, g.Board.toolType);
        Assert.Equal(2, g.Board.addTime);
        var remind = Assert.Single(g.App.HostCalls, c => c.Name == "ShowRemind");
        Assert.Equal(notice, remind.Args[0]);
    }

    [Fact]
    public void ShortCoinsWhereTheStoreIsOfferedOpenItAndItsReturnBringsTheScreenBack()
    {
        var g = Board1010.Start("zh", coins: 50);
        // The channel is changed after the start and before the tap, so the same shortage now
        // opens the store instead of the notice.
        Config.SharedConfig.ChannelString = "vivo";

        g.App.Tap(UiManager.DelPath);
        g.App.RunFrames(2);
        Assert.Contains(UiManager.StoreScene, g.App.LoadedScenes);
        Assert.False(g.Ui.goCamera.ActiveSelf);
        Assert.True(g.Ui.BlocksBoard);
        Assert.True(StorePage.ShowByCoinPage);

        // Stands for coins gained in the store. The label must show the new balance on return,
        // while the camera and the board's input come back only after the delay.
        Config.SharedConfig.MyCoin = 2126;
        Assert.True(StoreReturn.ReturnToScreenBelow());
        Assert.Equal("2126", g.Ui.CoinText.Text);
        g.App.RunSeconds(UiManager.CameraBackDelaySeconds + 0.05f);
        Assert.True(g.Ui.goCamera.ActiveSelf);
        Assert.False(g.Ui.BlocksBoard);
    }

    private static int UsesLeft(Board1010 g, AdCallback effect) => effect switch
    {
        AdCallback.Refresh => g.Board.RefreshTime,
        AdCallback.Clear => g.Board.delTime,
        _ => g.Board.addTime,
    };

    private static void TapCell(Board1010 g, Box cell) => g.App.TapScreen(g.Board.uiCamera.WorldToScreenPoint(cell.obj!.Position));

    /// <summary>
    /// Uses the same letters as the grid strings: a dot for a free cell, otherwise the colour's
    /// number, so TYPE3 gives '3'.
    /// </summary>
    private static char Char(Box cell) => cell.typeNow == BoxType.NONE ? '.' : (char)('0' + (int)cell.typeNow);
}
