/*
 * Tests the coin store both over the hub and over a small screen that carries a return marker. A
 * purchase runs from the tap on a pack, through a short delay and the test-payment panel, to the
 * host's pay call and the credited coins; PageFixture opens the page and confirms the payment.
 * Closing also takes time, so the tests run simulated seconds before they look at the result. The
 * last test checks how pages over the hub scale on a tall screen.
 */
using System.Numerics;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Pages;

public class StorePageTests
{
    private const int StartCoins = 100;

    /// <summary>
    /// Amounts are the price in hundredths, so 1888 is ¥18.88. Coins are the amount plus a bonus of
    /// 10, 20, 30 or 50 percent, rounded down: 18888 * 1.3 = 24554.4 gives 24554.
    /// </summary>
    [Theory]
    [InlineData("Buy1Button", 1888, 2076, "¥18.88")]
    [InlineData("Buy3Button", 8888, 10665, "¥88.88")]
    [InlineData("Buy6Button", 18888, 24554, "¥188.88")]
    [InlineData("Buy29Button", 88888, 133332, "¥888.88")]
    public void APackAsksTheHostForItsAmountAndCreditsItsCoinsOnSuccess(string button, int amount, int coins, string price)
    {
        var app = PageFixture.Hub(coins: StartCoins);
        PageFixture.OpenFromHub<StorePage>(app, "btnStore", StorePage.SceneName);
        Assert.True(StorePage.Valid);
        Assert.Equal(price, app.Text("StoreUIRoot/BuyCoinPanel/" + button + "/PricePill/Price"));

        app.Tap(button);
        app.RunSeconds(0.3f);
        // At 0.3 seconds nothing has been paid; the panel is expected by 0.6.
        Assert.Equal(0, PageFixture.AllPayCalls(app));
        app.RunSeconds(0.3f);
        Assert.Equal(amount, PageFixture.OfferedPayment(app));
        // An offered payment credits nothing until it is confirmed.
        Assert.Equal(StartCoins, Config.SharedConfig.MyCoin);

        PageFixture.ConfirmPayment(app);
        Assert.Equal(1, PageFixture.PayCalls(app, amount));
        Assert.Equal(StartCoins + coins, Config.SharedConfig.MyCoin);
        // The balance must reach the settings store as well as memory, or the coins would be lost
        // on a restart.
        Assert.Equal(StartCoins + coins, app.Store.GetInt("MyCoin"));
        Assert.True(Config.SharedConfig.Bought);
        Assert.Equal((StartCoins + coins).ToString(), app.Text(StorePageScene.CoinLabelName));
    }

    [Fact]
    public void AFingerHeldOnAPackStartsOnePurchase()
    {
        var app = PageFixture.Hub();
        PageFixture.OpenFromHub<StorePage>(app, "btnStore", StorePage.SceneName);

        int coins = Config.SharedConfig.MyCoin;
        // Holding for two seconds spans many frames, so a button that fired on each frame of a
        // press would start several purchases.
        app.Press(app.ScreenOf(app.Get("Buy6Button")));
        app.RunSeconds(2);
        app.Release();
        app.RunSeconds(1);
        PageFixture.ConfirmPayment(app);

        Assert.Equal(1, PageFixture.AllPayCalls(app));
        Assert.Equal(coins + 24554, Config.SharedConfig.MyCoin);
    }

    [Fact]
    public void TheFreeButtonClicksAndAnimatesButStartsNoPayment()
    {
        var app = PageFixture.Hub();
        var store = PageFixture.OpenFromHub<StorePage>(app, "btnStore", StorePage.SceneName);
        // Opening the store may already have played this sound, so the test counts from here.
        int clicks = app.Sounds.Count(s => s == "Audio/click");

        app.Tap(CoinPack.FreeButton);
        app.RunSeconds(1);

        Assert.Equal(clicks + 1, app.Sounds.Count(s => s == "Audio/click"));
        Assert.Equal(HubAssets.ButtonClickedState, Animator.Of(app.Get(CoinPack.FreeButton)).CurrentState);
        Assert.Equal(0, PageFixture.AllPayCalls(app));
        Assert.Equal(0, store.coin2buy);
    }

    [Fact]
    public void ASecondSuccessForThePackCreditsItAgain()
    {
        var app = PageFixture.Hub();
        var store = PageFixture.OpenFromHub<StorePage>(app, "btnStore", StorePage.SceneName);
        app.Tap("Buy3Button");
        // ConfirmPayment itself waits up to two seconds for the panel, so no delay is needed after
        // the tap.
        PageFixture.ConfirmPayment(app);

        // Calls the success handler directly, as a second answer for one purchase. The chosen pack
        // is still remembered, so the balance becomes 2 * 10665 = 21330.
        store.UpdateCoin("again");

        Assert.Equal(2 * 10665, Config.SharedConfig.MyCoin);
        Assert.Equal(8888, store.coin2buy);
    }

    [Fact]
    public void HomeClosesThePageAfterTheWaitAndShowsTheHubAgain()
    {
        var app = PageFixture.Hub();
        var hub = app.Controller<MainMenu>()!;
        PageFixture.OpenFromHub<StorePage>(app, "btnStore", StorePage.SceneName);
        Assert.Equal(MainMenu.Page.Store, hub.currentPage);
        Assert.False(app.IsActive("TapStartStar"));

        app.Tap(StorePage.HomeButton);
        app.RunSeconds(0.6f);
        // After 0.6 seconds the page must still stand; it is gone by 1.2.
        Assert.True(StorePage.Valid);
        Assert.True(app.IsActive(StorePage.UiRootName));
        app.RunSeconds(0.6f);

        Assert.False(StorePage.Valid);
        Assert.Equal(MainMenu.Page.Main, hub.currentPage);
        Assert.Equal(new[] { "MainMenu" }, app.LoadedScenes);
        // Camera, background and interface are separate root objects, so each is checked for
        // removal.
        foreach (var name in new[] { StorePage.CameraName, StorePage.BackName, StorePage.UiRootName }) Assert.Null(app.Find(name));
        Assert.True(app.IsActive("TapStartStar"));
        Assert.True(app.IsActive("btnStore"));
    }

    [Fact]
    public void TheBackKeyClosesTheStoreWithoutEndingTheApp()
    {
        var app = PageFixture.Hub();
        PageFixture.OpenFromHub<StorePage>(app, "btnStore", StorePage.SceneName);

        app.PressBack();
        app.RunSeconds(1.2f);

        Assert.False(Engine.Current.Scenes.IsLoaded(StorePage.SceneName));
        // The back key on the hub's top page must not be reached here, so no exit call may arrive
        // at the host.
        Assert.DoesNotContain("DoExit", app.HostMethods);
        Assert.Equal(MainMenu.Page.Main, app.Controller<MainMenu>()!.currentPage);
    }

    [Theory]
    [InlineData("ToolBar")]
    [InlineData("StarBack")]
    [InlineData("prefabList")]
    public void ClosingHandsControlToTheScreenBelowByItsMarker(string marker)
    {
        // The marker object in the scene below decides which registered return is called when the
        // store closes.
        var app = TileHallHeadlessWith(marker, out var returns);
        PageFixture.OpenOver<StorePage>(app, StorePage.SceneName);
        app.Tap(StorePage.HomeButton);
        app.RunSeconds(1.2f);

        Assert.Equal(1, returns[0]);
        Assert.False(StorePage.Valid);
        Assert.Equal(new[] { "Below" }, app.LoadedScenes);
    }

    /// <summary>A small screen that carries one return marker and counts its returns.</summary>
    private static TileHall.Platform.Headless.HeadlessApp TileHallHeadlessWith(string marker, out int[] returns)
    {
        var app = TileHallHeadless.Create(new TileHall.Platform.Headless.HeadlessOptions { PackageId = PageFixture.IapPackage });
        // A lambda cannot capture an out parameter, so the count lives in a one-element array that
        // the caller can read after the store closes.
        var count = new int[1];
        app.Engine.Scenes.Register("Below", _ =>
        {
            Build.Camera(PageBuild.CameraSize);
            Build.Object(marker);
        });
        app.Load("Below");
        StoreReturn.Register(marker, () => count[0]++);
        returns = count;
        return app;
    }

    [Theory]
    [InlineData(StorePage.SceneName, StorePage.UiRootName, 0.85f)]
    [InlineData(GiftPage.SceneName, GiftPage.UiRootName, 0.7f)]
    [InlineData(RegisterPage.SceneName, RegisterPage.UiRootName, 0.85f)]
    public void OnAVeryTallScreenThePageShrinksToFit(string scene, string root, float fraction)
    {
        // At 500 by 1100 the height is 2.2 times the width, against about 1.78 for the fixture's
        // default 540 by 960.
        var app = PageFixture.Hub(width: 500, height: 1100);
        app.Engine.Scenes.LoadAdditive(scene);
        app.RunFrames(3);

        // Only width and height shrink from the base scale of 0.01: the store's 0.85 gives 0.0085,
        // while depth stays 1.
        Assert.Equal(new Vector3(0.01f * fraction, 0.01f * fraction, 1), app.Get(root).LocalScale);
    }
}
