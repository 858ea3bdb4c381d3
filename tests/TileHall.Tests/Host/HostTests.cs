/*
 * Starts a headless app at the hub for each test, calls the advert, payment, page and notice
 * operations, and checks two traces: the host calls the app records, and the cards, panels and
 * toasts found by name. Cards and toasts come and go as the app's time runs, so tests run frames
 * or seconds between an action and its check. Recorded calls pile up over an app's life, which is
 * why tests take the last one, filter by name or skip those made before.
 */
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Host;

public class HostTests
{
    private sealed class Payer : Behaviour, IHostPaymentReceiver
    {
        public List<string> Calls { get; } = new();
        public void UpdateCoin(string msg) => Calls.Add(msg);
    }

    /// <summary>
    /// The package id selects the channel, and with it which host method an interstitial uses.
    /// </summary>
    private static HeadlessApp App(string package = "com.tilehall.mi")
    {
        var app = TileHallHeadless.StartAtHub(new HeadlessOptions { PackageId = package, StoredInts = { ["showPrivacy"] = 1 } });
        return app;
    }

    [Theory]
    [InlineData("com.tilehall.mi", "ShowInt")]
    [InlineData("com.tilehall.desktop", "InitNativeAd")]
    public void InterstitialsBecomeNativeAdvertsOnTheHuaweiChannel(string package, string method)
    {
        var app = App(package);
        AdsManager.SHowIntl("anywhere");
        // Read before any frame runs, so the host call must be made within `SHowIntl` itself; the
        // card is looked for only after some time has passed.
        Assert.Equal(method, app.HostCalls[^1].Name);
        app.RunSeconds(0.1f);
        Assert.NotNull(app.Find(HostPlaceholders.InterstitialName));
        app.RunSeconds(3);
        Assert.Null(app.Find(HostPlaceholders.InterstitialName));
    }

    [Fact]
    public void AConfirmedTestPaymentIsCreditedFirstAndOnlyThenPaidACancelledOneNeither()
    {
        var app = App();
        var payer = Build.Object("payer").AddComponent<Payer>();
        int credits = 0;
        // The callback stands for the store's credit and returns whether it was kept. `doPay` may
        // be recorded only after it returns true.
        HostPayPanel.Open(1888, payer, () => { credits++; return true; });
        app.RunFrames(1);
        // The amount is in hundredths: 1888 shows as 18.88.
        Assert.Equal("¥18.88", app.Text(HostPayPanel.PanelName + "/Amount"));
        app.Tap(HostPayPanel.ConfirmName);
        Assert.Equal(1, credits);
        Assert.Null(app.Find(HostPayPanel.PanelName));
        Assert.Equal(new object?[] { 1888 }, app.HostCalls.Single(c => c.Name == "doPay").Args);

        // Cancelling must leave the count at 1. The third panel does run its callback, raising it
        // to 2, but false comes back, so the first `doPay` stays the only one.
        HostPayPanel.Open(1888, payer, () => { credits++; return true; });
        app.RunFrames(1);
        app.Tap(HostPayPanel.CancelName);
        HostPayPanel.Open(1888, payer, () => { credits++; return false; });
        app.RunFrames(1);
        app.Tap(HostPayPanel.ConfirmName);
        // A credit the store could not keep is not paid for.
        Assert.Equal(2, credits);
        Assert.Single(app.HostCalls, c => c.Name == "doPay");
    }

    [Fact]
    public void TheRewardedVideoCountsDownThenRewardsOnce()
    {
        var app = App();
        int rewards = 0;
        AdsManager.ShowVideo(() => rewards++);
        app.RunSeconds(HostPlaceholders.VideoSeconds * 0.5f);
        Assert.Equal(0, rewards);
        Assert.NotNull(app.Find(HostPlaceholders.VideoName));
        // With the half already run this makes one and a half times the video's length, safely
        // past its end.
        app.RunSeconds(HostPlaceholders.VideoSeconds);
        Assert.Equal(1, rewards);
        // The tap and the extra second try to draw a second reward from a video that has already
        // paid out.
        app.TapScreen(new System.Numerics.Vector2(20, 20));
        app.RunSeconds(1f);
        Assert.Equal(1, rewards);
        Assert.True(AdsManager.GetVideoState());
    }

    [Fact]
    public void PagesOpenTheirAddressFromSettingsOrOnlyLog()
    {
        var app = App();
        AdsManager.GoRate();
        // No address has been stored yet, so the call may not open anything; after the key is set,
        // the privacy page opens exactly that address.
        Assert.Empty(app.OpenedUrls);
        app.Store.SetString(DesktopHost.PrivacyUrlKey, "https://privacy.tilehall.test/");
        AdsManager.GoPrivacy(1);
        Assert.Equal(new[] { "https://privacy.tilehall.test/" }, app.OpenedUrls);
    }

    [Fact]
    public void TheSandboxAccountLogsInOnRequest()
    {
        var app = App();
        Assert.False(AdsManager.GetLoginFlag());
        AdsManager.loginVivoAccount();
        Assert.True(AdsManager.GetLoginFlag());
        // Asking for the flag is itself a recorded host call, hence the two entries around the
        // login. Case is ignored so that the lower-case `loginVivoAccount` matches too.
        Assert.Equal(new[] { "GetLoginFlag", "loginVivoAccount", "GetLoginFlag" }, app.HostMethods.Where(m => m.Contains("Login", StringComparison.OrdinalIgnoreCase)).ToArray());
    }

    private sealed class Screen : Behaviour
    {
        public int Returns;
        public void BackFromStore() => Returns++;
    }

    [Fact]
    public void AReturnHandlerOfAClosedScreenIsSkipped()
    {
        var app = App();
        var old = Build.Object("StarBack").AddComponent<Screen>();
        // The handler is registered under the object's name as well as bound to this component,
        // which the next steps set against each other.
        StoreReturn.Register("StarBack", old.BackFromStore);
        GameObject.Destroy(old.GameObject);
        app.RunFrames(1);
        // A new object takes the same name, so a lookup by name alone would succeed. The handler
        // must still be skipped, because the component it belongs to was destroyed.
        Build.Object("StarBack");
        StoreReturn.ReturnToScreenBelow();
        Assert.Equal(0, old.Returns);
    }

    [Fact]
    public void NoticesShowAsToastsAndFadeAway()
    {
        var app = App();
        AdsManager.ShowRemind("金币不足");
        app.RunFrames(1);
        Assert.Equal("金币不足", app.Text(Notices.ToastName));
        // Long enough for the toast to fade and be removed, not merely turn invisible, since
        // `Find` must return null.
        app.RunSeconds(3.5f);
        Assert.Null(app.Find(Notices.ToastName));
    }

    /// <summary>
    /// Each row holds the operation, the host method it must reach and the exact arguments. The
    /// "(1)" suffix tells the `GoPrivacy` overload with an argument from the one without, as
    /// `nameof` gives both the same text.
    /// </summary>
    public static TheoryData<string, string, object?[]> HostCallTable => new()
    {
        { nameof(AdsManager.InitBanner), "AddBannerAds", new object?[] { 1 } },
        { nameof(AdsManager.InitIntl), "InitIntAds", new object?[] { 1 } },
        { nameof(AdsManager.ShowVideo), "ShowVideo", new object?[0] },
        { nameof(AdsManager.GetVideoState), "GetVideoState", new object?[0] },
        { nameof(AdsManager.doPay), "doPay", new object?[] { 600 } },
        { nameof(AdsManager.ShowRemind), "ShowRemind", new object?[] { "hi" } },
        { nameof(AdsManager.GoRate), "GoRate", new object?[] { 1 } },
        { nameof(AdsManager.GoPrivacy), "GoPrivacy", new object?[0] },
        { nameof(AdsManager.GoPrivacy) + "(1)", "GoPrivacy", new object?[] { 1 } },
        { nameof(AdsManager.GoMoreGame), "GoMoreGame", new object?[] { 1 } },
        { nameof(AdsManager.GetLoginFlag), "GetLoginFlag", new object?[0] },
        { nameof(AdsManager.loginVivoAccount), "loginVivoAccount", new object?[0] },
        { nameof(AdsManager.DoExit), "DoExit", new object?[] { 1 } },
    };

    [Theory]
    [MemberData(nameof(HostCallTable))]
    public void EachOperationCallsItsHostMethodWithItsArguments(string operation, string method, object?[] args)
    {
        var app = App();
        // Calls already recorded while the app started are counted here and skipped below.
        int before = app.HostCalls.Count;
        // The last arm serves the "GoPrivacy(1)" row, but it also catches any name without an arm,
        // so a new table row needs its own arm here or it will run `GoPrivacy(1)` instead.
        Action call = operation switch
        {
            nameof(AdsManager.InitBanner) => AdsManager.InitBanner,
            nameof(AdsManager.InitIntl) => AdsManager.InitIntl,
            nameof(AdsManager.ShowVideo) => () => AdsManager.ShowVideo(),
            nameof(AdsManager.GetVideoState) => () => AdsManager.GetVideoState(),
            nameof(AdsManager.doPay) => () => AdsManager.doPay(600),
            nameof(AdsManager.ShowRemind) => () => AdsManager.ShowRemind("hi"),
            nameof(AdsManager.GoRate) => AdsManager.GoRate,
            nameof(AdsManager.GoPrivacy) => AdsManager.GoPrivacy,
            nameof(AdsManager.GoMoreGame) => AdsManager.GoMoreGame,
            nameof(AdsManager.GetLoginFlag) => () => AdsManager.GetLoginFlag(),
            nameof(AdsManager.loginVivoAccount) => AdsManager.loginVivoAccount,
            nameof(AdsManager.DoExit) => AdsManager.DoExit,
            _ => () => AdsManager.GoPrivacy(1),
        };
        call();
        // Fails on no call as well as on two, so an operation may not reach the host by a second
        // method unnoticed.
        var made = Assert.Single(app.HostCalls.Skip(before));
        Assert.Equal(method, made.Name);
        // The arrays are compared element by element, so a boxed 1 equals another boxed 1, and an
        // empty array demands a call with no arguments.
        Assert.Equal(args, made.Args);
    }
}
