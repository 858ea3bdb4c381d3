using System.Numerics;
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Shell;

public class HubButtonTests
{
    private sealed class ScriptedHost(bool loggedIn) : IHostActivity
    {
        public object? Call(string method, object?[] args) => method == "GetLoginFlag" ? loggedIn : null;
    }

    private static HeadlessApp Hub(string package = "com.tilehall.mz", string language = "zh", Action<HeadlessOptions>? setup = null)
    {
        var options = new HeadlessOptions { PackageId = package, Language = language, StoredInts = { ["showPrivacy"] = 1 } };
        setup?.Invoke(options);
        return TileHallHeadless.StartAtHub(options);
    }

    private static MainMenu Menu(HeadlessApp app) => app.Controller<MainMenu>()!;

    [Theory]
    [InlineData("com.tilehall.vivo", false, new[] { "MainMenu" }, true)]
    [InlineData("com.tilehall.vivo", true, new[] { "MoreGameScene" }, false)]
    [InlineData("com.tilehall.mz", false, new[] { "MoreGameScene" }, false)]
    public void TheVivoGateAsksForTheStoreAccountFirst(string package, bool loggedIn, string[] scenes, bool askedToLogIn)
    {
        var app = Hub(package);
        app.Engine.Host = new ScriptedHost(loggedIn);
        app.Tap("TapStart");
        app.RunSeconds(1);
        Assert.Equal(scenes, app.LoadedScenes);
        Assert.Equal(askedToLogIn, app.HostMethods.Contains("loginVivoAccount"));
    }

    [Fact]
    public void AHostFailureStopsTheGuardedAction()
    {
        var app = Hub("com.tilehall.vivo", setup: o => { });
        app.Engine.Host = new ThrowingHost();
        app.Engine.StrictErrors = false;
        app.Tap("TapStart");
        app.RunSeconds(1);
        Assert.Equal(new[] { "MainMenu" }, app.LoadedScenes);
        Assert.Contains(app.Engine.Errors, e => e.Contains("host down"));
    }

    private sealed class ThrowingHost : IHostActivity
    {
        public object? Call(string method, object?[] args) => throw new InvalidOperationException("host down");
    }

    [Fact]
    public void ASecondStoreTapWhileOpeningDoesNothingAndBackIsIgnoredOnTheStorePage()
    {
        var app = Hub("com.tilehall.mi");
        // The hub's side only: a bare page stands in for the store.
        app.Engine.Scenes.Register(StorePage.SceneName, _ => Build.Object("StoreUIRoot"));
        var menu = Menu(app);
        app.Tap("btnStore");
        Assert.Equal(MainMenu.Page.Store, menu.currentPage);
        app.Tap("btnStore");
        app.PressBack();
        app.RunSeconds(1);
        Assert.DoesNotContain("DoExit", app.HostMethods);
        Assert.True(app.LoadedScenes.Count(s => s == "StorePage") <= 1);
        Assert.Equal(MainMenu.Page.Store, menu.currentPage);
        Assert.False(app.IsActive("TapStartStar"));
    }

    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(0, 1, false)]
    public void YesterdaysSignInOpensToday(int lastDayOffset, int expectedRegister, bool badge)
    {
        var today = new DateTime(2026, 12, 23, 9, 0, 0);
        var app = Hub(setup: o =>
        {
            o.Now = today;
            o.StoredInts["IsRegister"] = 1;
            o.StoredStrings["RegisterLastDate"] = today.AddDays(lastDayOffset).ToString("yyyyMMdd");
        });
        Assert.Equal(expectedRegister, Config.SharedConfig.IsRegister);
        Assert.Equal(badge, app.IsActive("btnRegister/Badge"));
    }

    [Fact]
    public void SigningInTwiceADayShowsTheNotice()
    {
        var app = Hub(setup: o => { o.StoredInts["IsRegister"] = 1; o.StoredStrings["RegisterLastDate"] = "20261223"; });
        app.Tap("btnRegister");
        app.RunSeconds(0.5f);
        Assert.Contains(app.HostCalls, c => c.Name == "ShowRemind" && (string)c.Args[0]! == "您今天已经签过到了，明天再来吧");
        Assert.Equal(MainMenu.Page.Main, Menu(app).currentPage);
    }

    [Fact]
    public void TheTenthLogoTapResetsTheTestFlagsOnce()
    {
        var app = Hub(setup: o => { o.StoredInts["Bought"] = 1; o.StoredInts["Rated"] = 1; o.StoredInts["MaxLevelMode1"] = 3; });
        for (int i = 0; i < 9; i++) app.Tap("logo2en");
        Assert.True(Config.SharedConfig.Bought);
        app.Tap("logo2en");
        Assert.False(Config.SharedConfig.Bought);
        Assert.False(Config.SharedConfig.Rated);
        Assert.Equal(40, Config.SharedConfig.MaxLevelMode1);
        Assert.Equal(100, app.Store.GetInt("maxLevelFruit3"));
        Config.SharedConfig.MaxLevelMode1 = 5;
        app.Tap("logo2en");
        Assert.Equal(5, Config.SharedConfig.MaxLevelMode1);
    }

    [Fact]
    public void TheSoundSwitchFlipsAfterAMomentAndTheIconFollows()
    {
        var app = Hub("com.tilehall.mz", "en");
        Assert.Equal(HubAssets.AudioOnEnPicture, app.Picture("audioOn"));
        app.Tap("audioOn");
        Assert.True(Config.SharedConfig.AudioOn);
        app.RunSeconds(0.3f);
        Assert.False(Config.SharedConfig.AudioOn);
        Assert.Equal(HubAssets.AudioOffEnPicture, app.Picture("audioOn"));
        Assert.DoesNotContain("Audio/click", app.Sounds);
    }

    [Fact]
    public void TheHelpPageSlidesInAndTheBackKeyClosesIt()
    {
        var app = Hub();
        app.Tap("btnHelp");
        app.RunSeconds(2f);
        Assert.Equal(MainMenu.Page.Help, Menu(app).currentPage);
        Assert.Equal(0, app.Position("HelpPage")!.Value.X, 2);
        app.PressBack();
        app.RunSeconds(1.5f);
        Assert.Null(app.Find("HelpPage"));
        Assert.Equal(MainMenu.Page.Main, Menu(app).currentPage);
        Assert.DoesNotContain("DoExit", app.HostMethods);
    }

    [Fact]
    public void LockCoversKeepTheHubInertUntilBothAreTappedAway()
    {
        MainMenuScene.WithLockCovers = true;
        try
        {
            var app = Hub();
            app.Tap("btnHelp");
            app.RunSeconds(1);
            Assert.Equal(MainMenu.Page.Main, Menu(app).currentPage);
            Assert.Empty(app.Sounds);
            app.Tap("PopClassicLocked");
            app.RunSeconds(1.2f);
            app.Tap("PopChallengeLocked");
            app.RunSeconds(1.2f);
            Assert.Null(app.Find("PopClassicLocked"));
            Assert.Null(app.Find("PopChallengeLocked"));
            app.Tap("btnHelp");
            Assert.Equal(1, app.Sounds.Count(s => s == "Audio/click"));
        }
        finally
        {
            MainMenuScene.WithLockCovers = false;
        }
    }

    [Fact]
    public void TheChooserSetsTheVedevModeJustBeforeActivation()
    {
        var app = Hub();
        Config.SharedConfig.Mode = GameMode.PopStarClassic;
        app.Tap("TapStart");
        app.RunSeconds(1);
        Assert.Equal(new[] { "MoreGameScene" }, app.LoadedScenes);
        app.Tap("BtnFruitLine");
        app.RunSeconds(0.5f);
        Assert.Equal(GameMode.PopStarClassic, Config.SharedConfig.Mode); // the level screen does not exist yet
        app.PressBack();
        app.RunFrames(2);
        Assert.Equal(new[] { "MainMenu" }, app.LoadedScenes);
    }

    [Fact]
    public void AVeryTallScreenWidensTheCameraAndEnlargesTheTools()
    {
        var app = Hub(setup: o => { });
        app.SetScreen(1000, 2200);
        app.Engine.Scenes.Load("MainMenu");
        app.RunSeconds(1);
        Assert.Equal(MainMenuScene.CameraSize * 1.1f, Camera.Main!.OrthographicSize, 3);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), app.Scale("Tools"));
    }
}
