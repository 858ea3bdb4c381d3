/*
 * Checks the three paid tools on one fixed board of eleven stars, by pressing their buttons and
 * comparing coins, board and pending flags at each step. The tools charge at different moments:
 * refresh at the press, the hammer when it hits a star, and the brush a little after a colour is
 * picked. Hammer and brush are therefore armed first, and backing out before use must cost
 * nothing. Time is run between steps wherever a payment or an animation comes later than the tap.
 */
using popstar;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.PopStar;

/// <summary>Hammer, paint brush and refresh: prices, when they are paid, arming, and the too-few-coins path.</summary>
[Collection(PopStarCollection.Name)]
public sealed class PopStarToolTests
{
    private static readonly string Board = PopStarFixture.Board("3.........", "12.4......", "1123345...");

    private static PopStarFixture Open(int coins) => PopStarFixture.Saved(Board, coins: coins).WaitForInput();

    /// <summary>
    /// Hammer and brush cost 200 each, so 150 coins are too few for either, although they would pay
    /// for a refresh at 100.
    /// </summary>
    [Theory]
    [InlineData(PopStarGamePlay.HummerName)]
    [InlineData(PopStarGamePlay.PaintName)]
    public void WithTooFewCoinsAToolShowsTheNoticeAndChargesNothing(string tool)
    {
        var f = Open(150);

        f.Tap(tool);
        f.App.RunSeconds(0.6f);

        Assert.Contains(f.App.HostCalls, c => c.Name == "ShowRemind" && (string?)c.Args[0] == "You can earn more coins by playing the game.");
        Assert.Equal(150, f.Coins);
        // A refused tool must stay unarmed, or the next tap on the board would use it without
        // payment.
        Assert.False(f.Game.pendingHummer || f.Game.pendingPaint);
    }

    [Fact]
    public void RefreshCostsAHundredAtOnceAndKeepsTheOccupiedCellsAndColours()
    {
        var f = Open(150);
        string before = f.Map.ToStateText();

        f.Tap(PopStarGamePlay.RefreshName);
        Assert.Equal(50, f.Coins);
        f.App.RunSeconds(1.5f);

        string after = f.Map.ToStateText();
        // Compares the empty cells place by place, and the next check compares the sorted
        // characters, so stars may trade places but none may appear, vanish or change colour. The
        // order itself need not differ, as a shuffle can return the same one.
        Assert.Equal(before.Select(c => c == '0'), after.Select(c => c == '0'));
        Assert.Equal(before.Order(), after.Order());
        foreach (var s in f.Map.slots.Where(s => s.state > 0))
            Assert.Equal(s.GetPosition(), s.Star!.Position);
    }

    [Fact]
    public void TheHammerArmsWithExactlyItsPriceAndRemovesOneStarOfAGroupWhenUsed()
    {
        // Exactly the price, to prove that the last coin counts as enough.
        var f = Open(200);

        f.Tap(PopStarGamePlay.HummerName);
        Assert.True(f.Game.pendingHummer);
        Assert.Equal("HummerPending", Animator.Of(f.Game.Hummer).CurrentState);
        // Arming is free; the coins go when the hammer strikes.
        Assert.Equal(200, f.Coins);
        f.Unlock();

        // This 1 belongs to a group of three with (0,8) and (1,9), yet the hammer takes it alone:
        // 5 x 1 x 1 = 5 points and 10 of 11 stars left.
        f.TapCell(0, 9);
        Assert.Equal(0, f.Coins);
        f.App.RunSeconds(1.5f);

        Assert.False(f.Game.pendingHummer);
        Assert.Equal(5, f.Game.CurrentScore);
        Assert.Equal(10, f.Map.StarCount());
    }

    [Fact]
    public void TappingAnArmedHammerAgainDisarmsItForFree()
    {
        var f = Open(500);

        f.Tap(PopStarGamePlay.HummerName);
        f.Unlock();
        f.Tap(PopStarGamePlay.HummerName);
        f.Unlock();
        // In double tap mode a normal tap merely selects, so if a star disappears here, the hammer
        // was still armed.
        f.TapCell(0, 9);

        Assert.False(f.Game.pendingHummer);
        Assert.Equal("HummerIdle", Animator.Of(f.Game.Hummer).CurrentState);
        Assert.Equal(500, f.Coins);
        // Columns 0 to 6 of the bottom row are filled at the start, so an empty one would mean
        // that a star was removed.
        Assert.Equal(0, f.Map.slots.Count(s => s.state == 0 && s.yIndex == 9 && s.xIndex < 7));
    }

    [Fact]
    public void PaintingAStarIntoItsNeighboursColourMakesAGroupAndIsPaidAfterwards()
    {
        var f = Open(500);
        f.Tap(PopStarGamePlay.PaintName);
        f.Unlock();

        f.TapCell(1, 8);
        Assert.True(f.Game.isPendingSelectColor);
        // The star at (1,8) is a 2, so its own colour is left out of the choices.
        Assert.Equal(new[] { 1, 3, 4, 5 }, f.Game.psp!.StarIndex);
        // The other stars are darkened while the choice is open, which makes the chosen one stand
        // out.
        Assert.Equal(new Color(0.1f, 0.1f, 0.1f), f.Map.GetSlot(0, 9).StarItem!.Star.Tint);

        f.Tap("PaintStar1");
        Assert.Equal(1, f.Map.GetSlot(1, 8).state);
        Assert.Equal("PopStarPng/star1", f.Map.GetSlot(1, 8).StarItem!.Star.Picture);
        // The new colour shows at once but the price of 200 is taken later, so both moments are
        // checked.
        Assert.Equal(500, f.Coins);
        f.App.RunSeconds(0.6f);
        Assert.Equal(300, f.Coins);
        Assert.All(f.Map.slots.Where(s => s.state > 0), s => Assert.Equal(Color.White, s.StarItem!.Star.Tint));

        f.TapCell(1, 8);
        // The painted star joins (0,8), (0,9) and (1,9), which makes a group of four 1s.
        Assert.Equal(4, f.Map.SelectedNumber);
    }

    [Fact]
    public void ClosingTheColourPanelCostsNothingAndBrightensTheStars()
    {
        var f = Open(500);
        f.Tap(PopStarGamePlay.PaintName);
        f.Unlock();
        f.TapCell(1, 8);
        f.App.RunSeconds(0.6f);

        f.Tap(PaintSelectPanel.CloseName);
        f.App.RunSeconds(1f);

        Assert.False(f.Game.isPendingSelectColor || f.Game.pendingPaint);
        // Looks for active objects only, so the test accepts a panel that is hidden as well as one
        // that is destroyed.
        Assert.Null(f.App.Engine.Scenes.Active!.Find(PaintSelectPanel.ObjectName, activeOnly: true));
        Assert.Equal(500, f.Coins);
        Assert.Equal(2, f.Map.GetSlot(1, 8).state);
        Assert.All(f.Map.slots.Where(s => s.state > 0), s =>
        {
            Assert.Equal(Color.White, s.StarItem!.Star.Tint);
            Assert.False(s.isSelected);
        });
    }

    [Fact]
    public void WhereTheStoreSellsCoinsTooFewCoinsOpenItAndItsCloseReturnsHere()
    {
        var f = PopStarFixture.Saved(Board, coins: 0, language: "zh").WaitForInput();
        Config.SharedConfig.ChannelString = "oppo";

        f.Tap(PopStarGamePlay.PaintName);
        f.App.RunSeconds(1.2f);

        Assert.True(StorePage.ShowByCoinPage);
        // Holds the flag to what really happened: it may be set only if the store scene was
        // loaded.
        Assert.Equal(f.App.LoadedScenes.Contains(StorePage.SceneName), f.Game.IsShowingStorePage);
        // Stands in for a purchase made on the store page; the label below must show the new
        // amount on return, so it has to be read again from the profile.
        Config.SharedConfig.MyCoin = 900;
        Assert.True(StoreReturn.ReturnToScreenBelow());
        Assert.False(f.Game.IsShowingStorePage);
        Assert.Equal("900", f.Game.CoinLabel.Text);
    }
}
