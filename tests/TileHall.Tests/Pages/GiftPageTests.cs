/*
 * Drives the gift page from the hub through a purchase, using PageFixture to open it and to
 * confirm the test payment. The stored IsFirstGift value selects the offer: the first gift is
 * shown until it is bought, then the bigger pack. Leaving the page has to bring the hub back.
 */
using Xunit;

namespace TileHall.Tests.Pages;

public class GiftPageTests
{
    [Fact]
    public void TheFirstGiftPaysSixtySixSixtySixThenThePageOffersTheBiggerPack()
    {
        var app = PageFixture.Hub(coins: 10);
        var gift = PageFixture.OpenFromHub<GiftPage>(app, "btnGift", GiftPage.SceneName);
        Assert.Equal(PageAssets.GiftBox, app.Picture("GiftLevelBack"));
        Assert.Equal("首充大礼包", app.Text("HeadText"));
        Assert.Equal("¥66.66", app.Text("GiftUIRoot/GiftBtn/Label"));

        app.Tap(GiftPage.BuyHit);
        // The payment panel opens a moment after the tap, so the offered amount is read only after
        // 0.6 seconds.
        app.RunSeconds(0.6f);
        Assert.Equal(6666, PageFixture.OfferedPayment(app));
        PageFixture.ConfirmPayment(app);
        Assert.Equal(1, PageFixture.PayCalls(app, 6666));

        // The pack adds to the 10 coins already held rather than replacing them, giving 6676.
        Assert.Equal(10 + 6666, Config.SharedConfig.MyCoin);
        Assert.Equal(1, Config.SharedConfig.IsFirstGift);
        Assert.True(Config.SharedConfig.Bought);
        Assert.Equal(gift.rmb6, app.Picture("GiftLevelBack"));
        Assert.Equal("超值大礼包", app.Text("HeadText"));
        Assert.Equal("¥88.89", app.Text("GiftUIRoot/GiftBtn/Label"));

        app.Tap(GiftPage.BuyHit);
        app.RunSeconds(0.6f);
        Assert.Equal(8889, PageFixture.OfferedPayment(app));
        PageFixture.ConfirmPayment(app);
        Assert.Equal(1, PageFixture.PayCalls(app, 8889));
        // The second pack costs 8889 but credits 8888 coins, so price and coins must not be taken
        // as one number. The total is 15564.
        Assert.Equal(10 + 6666 + 8888, Config.SharedConfig.MyCoin);
    }

    [Fact]
    public void AfterTheFirstGiftEveryVisitOffersTheBiggerPack()
    {
        // Storing the flag before the hub starts stands for a purchase made in an earlier run.
        var app = PageFixture.Hub(ints: new() { [nameof(Config.IsFirstGift)] = 1 });
        var gift = PageFixture.OpenFromHub<GiftPage>(app, "btnGift", GiftPage.SceneName);

        Assert.Equal(gift.rmb6, app.Picture("GiftLevelBack"));
        Assert.Equal("超值大礼包", app.Text("HeadText"));
        app.Tap(GiftPage.BuyHit);
        app.RunSeconds(0.6f);
        Assert.Equal(8889, PageFixture.OfferedPayment(app));
    }

    [Fact]
    public void HomeReturnsToTheHubAndRemovesThePage()
    {
        var app = PageFixture.Hub();
        PageFixture.OpenFromHub<GiftPage>(app, "btnGift", GiftPage.SceneName);

        app.Tap(GiftPage.HomeHit);
        app.RunSeconds(1.2f);

        Assert.Equal(new[] { "MainMenu" }, app.LoadedScenes);
        Assert.Equal(MainMenu.Page.Main, app.Controller<MainMenu>()!.currentPage);
        Assert.True(app.IsActive("btnGift"));
        Assert.Null(app.Find(GiftPage.UiRootName));
    }
}
