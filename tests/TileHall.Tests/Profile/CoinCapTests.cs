/*
 * Brings coins in by several routes with the purse just under Config.CoinCap, and checks that the
 * balance ends exactly on the cap. Direct additions and debits go straight to Config.SharedConfig,
 * while the pack, sign-in and game tests start a fixture and act through its buttons or board.
 * Some tests also read the settings store, because the balance in memory and the saved one must
 * agree. A headless host has to exist before the purse is set, since the setter writes through to
 * the current engine's settings.
 */
using TileHall.Platform;
using TileHall.Tests.Block1010;
using TileHall.Tests.Pages;
using TileHall.Tests.PopStar;
using Xunit;

namespace TileHall.Tests.Profile;

/// <summary>Every way coins come in stops at the cap; a purse never goes below 0, and a debit it cannot pay is refused.</summary>
public sealed class CoinCapTests
{
    private const int Cap = Config.CoinCap;
    /// <summary>
    /// Ten coins short, so a larger reward has to be cut: NearCap + 2076 would end 2066 above the
    /// cap.
    /// </summary>
    private const int NearCap = Cap - 10;

    /// <summary>
    /// The long extremes catch a sum that wraps: 10 + long.MaxValue does not fit in a long, yet the
    /// balance must end on the cap and not below 0.
    /// </summary>
    [Theory]
    [InlineData(NearCap, 2076L, Cap)]
    [InlineData(2_000_000_000, 1L, Cap)]  // set through the property: held at the cap first
    [InlineData(0, -5L, 0)]
    [InlineData(10, long.MaxValue, Cap)]
    [InlineData(10, long.MinValue, 0)]
    public void AddCoinsSaturatesBothWays(int start, long amount, int expected)
    {
        TileHallHeadless.Create(new());
        var config = Config.SharedConfig;
        config.MyCoin = start;
        config.AddCoins(amount);
        Assert.Equal(expected, config.MyCoin);
        Assert.Equal(expected, Engine.Current.Settings.GetInt(nameof(Config.MyCoin)));
    }

    [Theory]
    [InlineData(100, 100, true, 0)]
    [InlineData(99, 100, false, 99)]
    [InlineData(100, -1, false, 100)]
    public void ADebitLargerThanThePurseIsRefused(int start, int price, bool paid, int left)
    {
        TileHallHeadless.Create(new());
        Config.SharedConfig.MyCoin = start;
        Assert.Equal(paid, Config.SharedConfig.TrySpendCoins(price));
        Assert.Equal(left, Config.SharedConfig.MyCoin);
    }

    [Theory]
    [InlineData("btnStore", "Buy29Button")]
    [InlineData("btnGift", GiftPage.BuyHit)]
    public void APaidPackStopsAtTheCap(string hubButton, string pack)
    {
        var app = PageFixture.Hub(coins: NearCap);
        app.Tap(hubButton);
        app.RunSeconds(1);
        app.Tap(pack);
        PageFixture.ConfirmPayment(app);
        Assert.Equal(Cap, Config.SharedConfig.MyCoin);
        Assert.Equal(Cap, app.Store.GetInt(nameof(Config.MyCoin)));
    }

    [Fact]
    public void TheSignInRewardStopsAtTheCap()
    {
        // The stored day number is 7, so button 7 is the one to claim; the claim takes the number
        // back to 1.
        var app = PageFixture.Hub(coins: NearCap, ints: new() { [Config.RegisterNumKey] = 7 },
            strings: new() { [Config.FirstRegisterDateKey] = "20261217", [Config.RegisterLastDateKey] = "20261222" });
        PageFixture.OpenFromHub<RegisterPage>(app, "btnRegister", RegisterPage.SceneName);
        app.Tap("Register7Btn");
        app.RunFrames(2);
        Assert.Equal(Cap, Config.SharedConfig.MyCoin);
        Assert.Equal(1, app.Store.GetInt(Config.RegisterNumKey));
    }

    [Fact]
    public void ThePopStarGameOverPayStopsAtTheCap()
    {
        // With one coin of room, a pay of 2 is already enough to show the cut.
        var f = PopStarFixture.Saved(PopStarFixture.Board("2........3", "1212121213"), score: 979, coins: Cap - 1, doubleTap: false).WaitForInput();
        f.TapCell(9, 9);
        f.App.RunUntil(() => f.Game.isGameOver, 12);
        f.App.RunSeconds(1.1f);
        Assert.Equal(Cap, f.Coins);
    }

    [Fact]
    public void The1010LoseRewardStopsAtTheCap()
    {
        var g = Board1010.Start(coins: Cap - 1);
        g.SetGrid(EndOfGameTests.Checkerboard);
        for (int s = 0; s < 3; s++) g.Put(s, "prefab8", 2);
        g.Board.Score = 150;
        g.Board.OnMouseUp();
        Assert.Equal(Cap, Config.SharedConfig.MyCoin);
    }
}
