/*
 * Each test loads a game scene, opens the store over it, buys through the shared helper, closes,
 * and then checks the game underneath: its store flag is down, its coin label shows the new
 * balance and its scene is the only one loaded. The games differ in how the store opens. The
 * PopStar test raises the flag itself, while the 1010 test lets the game's own coin shortage open
 * it.
 */
using block1010;
using popstar;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Pages;

/// <summary>The store opened over a game hands control back to that game and its coin display.</summary>
public class StoreReturnToGamesTests
{
    private const int Bought = 2076;

    private static void BuyTheSmallPackAndClose(HeadlessApp app)
    {
        app.Tap("Buy1Button");
        PageFixture.ConfirmPayment(app);
        app.Tap(StorePage.HomeButton);
        // Both tests read the game's state right after this returns, so the time for closing is
        // spent here.
        app.RunSeconds(1.2f);
    }

    [Fact]
    public void ClosingOverPopStarShowsItsNewCoinsAndFreesItsInput()
    {
        var app = PageFixture.Hub();
        app.Load(PopStarScene.Name);
        app.RunSeconds(1);
        var game = app.Controller<PopStarGamePlay>()!;
        game.IsShowingStorePage = true;
        PageFixture.OpenOver<StorePage>(app, StorePage.SceneName);

        BuyTheSmallPackAndClose(app);

        Assert.False(game.IsShowingStorePage);
        Assert.Equal(Bought.ToString(), game.CoinLabel.Text);
        Assert.Equal(new[] { PopStarScene.Name }, app.LoadedScenes);
    }

    [Fact]
    public void ClosingOver1010ShowsItsNewCoinsAndFreesTheBoard()
    {
        var app = PageFixture.Hub();
        app.Load(Game1010Scene.Name);
        app.RunSeconds(1);
        var ui = Create.ins!.uiManager;
        ui.ShowCoinNotEnough();
        app.RunFrames(3);
        Assert.True(ui.IsShowingStore);

        BuyTheSmallPackAndClose(app);

        Assert.False(ui.IsShowingStore);
        Assert.Equal(Bought.ToString(), ui.CoinText.Text);
        Assert.Equal(new[] { Game1010Scene.Name }, app.LoadedScenes);
    }
}
