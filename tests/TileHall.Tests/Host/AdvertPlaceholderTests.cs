using TileHall.Platform;
using TileHall.Platform.Headless;
using TileHall.Tests.Pages;
using Xunit;

namespace TileHall.Tests.Host;

/// <summary>The desktop host's advert stand-ins: none at all on a channel without adverts (the calls are still
/// recorded); on advert channels small labelled cards that close on any click or Escape and by themselves within
/// a second.</summary>
public sealed class AdvertPlaceholderTests
{
    private static HeadlessApp Hub(string package) => TileHallHeadless.StartAtHub(new HeadlessOptions
    {
        Language = "zh", PackageId = package, StoredInts = { [HubPrivacy.ShowPrivacyKey] = 1 },
    });

    private static bool OverlayHas(HeadlessApp app, string name) => HostOverlay.Root.FindChild(name) != null;

    [Fact]
    public void NoAdvertCallReachesTheScreenOnAChannelWithoutAdverts()
    {
        var app = Hub("com.tilehall.mz");
        Assert.Equal(0, Config.SharedConfig.AdStatus);

        app.Load(MoreGameScene.Name);
        app.RunSeconds(1);
        AdsManager.SHowIntl("GameOverPopStar");
        AdsManager.ShowVideo();
        AdsManager.ShowVideo(() => Config.SharedConfig.MyCoin += 50);
        app.RunSeconds(0.5f);

        Assert.Equal(new[] { "AddBannerAds", "ShowInt", "ShowVideo", "ShowVideo" },
            app.HostMethods.Where(m => m is "AddBannerAds" or "ShowInt" or "ShowVideo"));
        Assert.False(OverlayHas(app, HostPlaceholders.BannerName));
        Assert.False(HostPlaceholders.IsShowingCard);
        // Without a reward there is nothing to give; a game that offered one gets it at once, with no advert.
        Assert.Contains(HostOverlay.Root.Children, o => o.GetComponent<TextLabel>()?.Text == DesktopHost.NoVideoText);
        Assert.Contains(HostOverlay.Root.Children, o => o.GetComponent<TextLabel>()?.Text == DesktopHost.RewardWithoutVideoText);
        Assert.Equal(50, Config.SharedConfig.MyCoin);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("escape")]
    [InlineData("wait")]
    public void AnInterstitialCardClosesOnAnyClickOrEscapeAndWithinASecond(string how)
    {
        var app = Hub("com.tilehall.mi");
        AdsManager.SHowIntl("Pause1010");
        app.RunFrames(2);
        Assert.True(HostPlaceholders.IsShowingCard);

        switch (how)
        {
            case "click": app.TapScreen(new System.Numerics.Vector2(30, 30)); break;
            case "escape": app.PressBack(); break;
            default: app.RunSeconds(HostPlaceholders.InterstitialSeconds + 0.05f); break;
        }

        Assert.False(HostPlaceholders.IsShowingCard);
        Assert.True(HostPlaceholders.InterstitialSeconds <= 1f, "never longer than a game's own input lock");
    }

    [Fact]
    public void TheFreeCoinsButtonPlaysTheVideoStandInOnAdvertChannels()
    {
        var app = PageFixture.Hub();
        PageFixture.OpenFromHub<StorePage>(app, "btnStore", StorePage.SceneName);
        app.Tap(CoinPack.FreeButton);
        app.RunSeconds(0.7f);

        Assert.Contains("ShowVideo", app.HostMethods);
        Assert.True(OverlayHas(app, HostPlaceholders.VideoName));
    }
}
