/*
 * Drives the hub's buttons in a headless app and checks what follows: loaded scenes, sounds, host
 * calls, stored settings and timing. Hub builds the app; a test may then swap Engine.Host for a
 * scripted or throwing one, tap objects by name and advance simulated time. Waits are checked by
 * running to just short of them and then just past them, so the step lengths and their order
 * matter. Config.SharedConfig and MainMenuScene.WithLockCovers are static, so tests set what they
 * need from them and put the cover switch back.
 */
using System.Numerics;
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Shell;

public class HubButtonTests
{
    private sealed class ScriptedHost(bool loggedIn) : IHostActivity
    {
        /// <summary>
        /// Only GetLoginFlag gets an answer. The login request itself returns null, so a refused
        /// player stays refused for the whole test.
        /// </summary>
        public object? Call(string method, object?[] args) => method == "GetLoginFlag" ? loggedIn : null;
    }

    /// <summary>
    /// Stores showPrivacy as 1; the Hub helper of HubTests leaves it out and has to close the
    /// privacy panel itself. The setup callback runs after these defaults and before the start, so
    /// it can override them and its values are there when the hub loads.
    /// </summary>
    private static HeadlessApp Hub(string package = "com.tilehall.mz", string language = "zh", Action<HeadlessOptions>? setup = null)
    {
        var options = new HeadlessOptions { PackageId = package, Language = language, StoredInts = { ["showPrivacy"] = 1 } };
        setup?.Invoke(options);
        return TileHallHeadless.StartAtHub(options);
    }

    /// <summary>
    /// The ! only quiets the compiler: if the app has no MainMenu controller, the caller fails at
    /// its first use of the result.
    /// </summary>
    private static MainMenu Menu(HeadlessApp app) => app.Controller<MainMenu>()!;

    /// <summary>
    /// Only the first row is stopped: vivo package and logged out. The second shows that a login
    /// opens the gate, the third that another package passes without a login and without being
    /// asked for one.
    /// </summary>
    [Theory]
    [InlineData("com.tilehall.vivo", false, new[] { "MainMenu" }, true)]
    [InlineData("com.tilehall.vivo", true, new[] { "MoreGameScene" }, false)]
    [InlineData("com.tilehall.mz", false, new[] { "MoreGameScene" }, false)]
    public void TheVivoGateAsksForTheStoreAccountFirst(string package, bool loggedIn, string[] scenes, bool askedToLogIn)
    {
        var app = Hub(package);
        // The host is swapped after the start, so only calls made from here on get the scripted
        // answers. HostMethods goes on recording them, which the last assertion needs.
        app.Engine.Host = new ScriptedHost(loggedIn);
        app.Tap("TapStart");
        app.RunSeconds(1);
        Assert.Equal(scenes, app.LoadedScenes);
        Assert.Equal(askedToLogIn, app.HostMethods.Contains("loginVivoAccount"));
    }

    // Each game button: its press animation or trigger, whether the vivo gate guards it, its scene and its hold.
    [Theory]
    [InlineData("TapStart", "TapStartClicked", true, "MoreGameScene", 0.5f)]
    [InlineData("TapStartLLK", "click", false, "ModeSelect", 0.5f)]
    [InlineData("TapStart1010", "click", false, "1010game", 0.5f)]
    [InlineData("TapStartStar", "TapStartClicked", false, "PopStar", 0.5f)]
    [InlineData("TapStartFruit3", "TapStartClicked", true, "Fruit3ModeSelect", 0.3f)]
    [InlineData("TapStartFruitLine", "TapStartClicked", false, "LevelSelect", 0.3f)]
    public void AGameButtonPressesGatesClicksAndEntersItsSceneAfterItsHold(string button, string press, bool gated, string scene, float holdSeconds)
    {
        // The margin brackets the hold. For 0.5 s the test runs 0.4 s and expects the hub, then
        // 0.2 s more and expects the new scene at 0.6 s; for 0.3 s the two checks fall at 0.2 s
        // and 0.4 s.
        const float marginSeconds = 0.1f;
        var refused = Hub("com.tilehall.vivo");
        refused.Engine.Host = new ScriptedHost(loggedIn: false);
        // Must come before the tap, because an ungated button enters its scene even for a
        // logged-out player.
        StandIn(refused, scene);
        refused.Tap(button);
        // Read straight after the tap, with no time run in between: the press shows even on a
        // button that the gate is about to refuse.
        Assert.Equal(press, Animator.Of(refused.Get(button)).CurrentState);
        Assert.Equal(0f, Menu(refused).timeSpace, 1);
        refused.RunSeconds(1);
        Assert.Equal(gated, refused.HostMethods.Contains("loginVivoAccount"));
        // The click sound belongs to the accepted action, not to the press: a gated button stays
        // silent when refused, an ungated one clicks once.
        Assert.Equal(gated ? 0 : 1, refused.Sounds.Count(s => s == "Audio/click"));
        Assert.Equal(gated ? new[] { "MainMenu" } : new[] { scene }, refused.LoadedScenes);

        var app = Hub("com.tilehall.vivo");
        app.Engine.Host = new ScriptedHost(loggedIn: true);
        StandIn(app, scene);
        // A known mode, set so that an early change shows up. It must survive until just before
        // the hold ends; after that, only the LevelSelect row expects FruitLine.
        Config.SharedConfig.Mode = GameMode.PopStarClassic;
        app.Tap(button);
        app.RunSeconds(holdSeconds - marginSeconds);
        Assert.Equal(new[] { "MainMenu" }, app.LoadedScenes);
        Assert.Equal(GameMode.PopStarClassic, Config.SharedConfig.Mode);
        app.RunSeconds(2 * marginSeconds);
        Assert.Equal(new[] { scene }, app.LoadedScenes);
        if (scene == "LevelSelect") Assert.Equal(GameMode.FruitLine, Config.SharedConfig.Mode);
    }

    // The page buttons: the press animation, the vivo gate, then the opening's wait before the hub hides and the page loads.
    [Theory]
    [InlineData("btnStore", MainMenu.Page.Store, StorePage.SceneName, 0.5f)]
    [InlineData("btnGift", MainMenu.Page.Gift, GiftPage.SceneName, 0.2f)]
    [InlineData("btnRegister", MainMenu.Page.Register, RegisterPage.SceneName, 0.2f)]
    public void APageButtonIsGatedThenHidesTheHubAndOpensItsPageAfterItsWait(string button, MainMenu.Page page, string scene, float waitSeconds)
    {
        // The waits are bracketed as for the game buttons: 0.5 s is checked at 0.4 s and 0.6 s,
        // and 0.2 s at 0.1 s and 0.3 s.
        const float marginSeconds = 0.1f;
        var refused = Hub("com.tilehall.vivo");
        refused.Engine.Host = new ScriptedHost(loggedIn: false);
        refused.RunSeconds(1);
        refused.Tap(button);
        Assert.Equal("btnClicked", Animator.Of(refused.Get(button)).CurrentState);
        refused.RunSeconds(1);
        Assert.Contains("loginVivoAccount", refused.HostMethods);
        Assert.DoesNotContain("Audio/click", refused.Sounds);
        // A refusal must leave currentPage at Main, or the hub would count as being on a page that
        // never opened.
        Assert.Equal(MainMenu.Page.Main, Menu(refused).currentPage);
        Assert.Equal(new[] { "MainMenu" }, refused.LoadedScenes);

        var app = Hub("com.tilehall.vivo");
        app.Engine.Host = new ScriptedHost(loggedIn: true);
        app.RunSeconds(1);
        app.Tap(button);
        // currentPage changes at the tap, while the hub's buttons are still showing. During the
        // wait the hub is therefore already on the new page although its scene is not loaded.
        Assert.Equal(page, Menu(app).currentPage);
        Assert.Equal(1, app.Sounds.Count(s => s == "Audio/click"));
        app.RunSeconds(waitSeconds - marginSeconds);
        Assert.True(app.IsActive("TapStartStar") && app.IsActive("btnPrivacy"));
        Assert.DoesNotContain(scene, app.LoadedScenes);
        app.RunSeconds(2 * marginSeconds);
        // The negated "or" demands that all four objects are hidden; one left active fails the
        // check.
        Assert.False(app.IsActive("TapStartStar") || app.IsActive("btnHelp") || app.IsActive("btnPrivacy") || app.IsActive("btnOpinion"));
        Assert.Contains(scene, app.LoadedScenes);
    }

    /// <summary>A screen not built yet stands in as a bare scene, so the hub's side can be timed.</summary>
    private static void StandIn(HeadlessApp app, string scene)
    {
        // A scene that is already registered is kept, so the stub fills in only where there is
        // none and the timing of real screens is tested as it is.
        if (!app.Engine.Scenes.IsRegistered(scene)) app.Engine.Scenes.Register(scene, _ => Build.Object(scene + "Stub"));
    }

    /// <summary>
    /// The vivo package matters here: its gate has to ask the host before TapStart may go on, and
    /// that question is what throws.
    /// </summary>
    [Fact]
    public void AHostFailureStopsTheGuardedAction()
    {
        var app = Hub("com.tilehall.vivo", setup: o => { });
        app.Engine.Host = new ThrowingHost();
        // With strict errors off, the exception ends up in Engine.Errors, where the last assertion
        // looks for its message, and the run carries on.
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
        // The second tap and the back key both arrive before any time has run, so currentPage is
        // already Store while the page is still on its way. Neither may open a second page, return
        // to Main or ask the host to exit.
        app.Tap("btnStore");
        app.PressBack();
        app.RunSeconds(1);
        Assert.DoesNotContain("DoExit", app.HostMethods);
        Assert.True(app.LoadedScenes.Count(s => s == "StorePage") <= 1);
        Assert.Equal(MainMenu.Page.Store, menu.currentPage);
        Assert.False(app.IsActive("TapStartStar"));
    }

    /// <summary>
    /// With the clock on 23 December 2026, offset -1 stores "20261222": the signed-in flag falls
    /// from 1 to 0 and the badge appears. Offset 0 stores "20261223", so the flag stays 1 and there
    /// is no badge.
    /// </summary>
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
        // Now is not set here, so the stored date has to equal the default day of HeadlessOptions.
        // If that default moves, the hub would take the sign-in for an old one and show no notice.
        var app = Hub(setup: o => { o.StoredInts["IsRegister"] = 1; o.StoredStrings["RegisterLastDate"] = "20261223"; });
        app.Tap("btnRegister");
        app.RunSeconds(0.5f);
        // The notice travels through the host as ShowRemind with the text as its first argument,
        // and the sign-in page stays closed.
        Assert.Contains(app.HostCalls, c => c.Name == "ShowRemind" && (string)c.Args[0]! == "您今天已经签过到了，明天再来吧");
        Assert.Equal(MainMenu.Page.Main, Menu(app).currentPage);
    }

    [Fact]
    public void TheTenthLogoTapResetsTheTestFlagsOnce()
    {
        // The stored values differ from what the reset writes: Bought and Rated go from 1 to false
        // and MaxLevelMode1 from 3 to 40, so an unchanged value cannot pass for a reset one.
        var app = Hub(setup: o => { o.StoredInts["Bought"] = 1; o.StoredInts["Rated"] = 1; o.StoredInts["MaxLevelMode1"] = 3; });
        for (int i = 0; i < 9; i++) app.Tap("logo2en");
        Assert.True(Config.SharedConfig.Bought);
        app.Tap("logo2en");
        Assert.False(Config.SharedConfig.Bought);
        Assert.False(Config.SharedConfig.Rated);
        Assert.Equal(40, Config.SharedConfig.MaxLevelMode1);
        Assert.Equal(100, app.Store.GetInt("maxLevelFruit3"));
        // Set to 5 so that a repeated reset would be seen: if the eleventh tap ran it again, the
        // value would be back at 40.
        Config.SharedConfig.MaxLevelMode1 = 5;
        app.Tap("logo2en");
        Assert.Equal(5, Config.SharedConfig.MaxLevelMode1);
    }

    // Each switch flips only its own setting; the other switch and its icon stay.
    [Theory]
    [InlineData("audioOn", false)]
    [InlineData("music", true)]
    public void EachSoundSwitchFlipsAfterAMomentAndItsIconFollows(string button, bool music)
    {
        // English is chosen because the expected pictures are the En variants.
        var app = Hub("com.tilehall.mz", "en");
        string other = music ? "audioOn" : "music";
        string otherPicture = music ? HubAssets.AudioOnEnPicture : HubAssets.MusicOnEnPicture;
        Assert.Equal(music ? HubAssets.MusicOnEnPicture : HubAssets.AudioOnEnPicture, app.Picture(button));
        Assert.Equal(otherPicture, app.Picture(other));
        app.Tap(button);
        // The tap alone changes nothing yet. The setting is still on here and is off after 0.3 s,
        // by which time the store and the icon must agree with it.
        Assert.True(music ? Config.SharedConfig.MusicOn : Config.SharedConfig.AudioOn);
        app.RunSeconds(0.3f);
        Assert.False(music ? Config.SharedConfig.MusicOn : Config.SharedConfig.AudioOn);
        Assert.True(music ? Config.SharedConfig.AudioOn : Config.SharedConfig.MusicOn);
        // The switches are kept as integers under their own keys, 1 for on and 0 for off, so both
        // keys are read to show that only one was written as off.
        Assert.Equal(0, app.Store.GetInt(music ? "MusicOn" : "AudioOn"));
        Assert.Equal(1, app.Store.GetInt(music ? "AudioOn" : "MusicOn"));
        Assert.Equal(music ? HubAssets.MusicOffEnPicture : HubAssets.AudioOffEnPicture, app.Picture(button));
        Assert.Equal(otherPicture, app.Picture(other));
        Assert.DoesNotContain("Audio/click", app.Sounds);
    }

    [Fact]
    public void TheHelpPageSlidesInAndTheBackKeyClosesIt()
    {
        var app = Hub();
        app.Tap("btnHelp");
        app.RunSeconds(2f);
        Assert.Equal(MainMenu.Page.Help, Menu(app).currentPage);
        // The slide has ended when the page's X is 0 to two decimals; the two seconds run above
        // must cover the whole movement.
        Assert.Equal(0, app.Position("HelpPage")!.Value.X, 2);
        app.PressBack();
        app.RunSeconds(1.5f);
        // Closing removes the object rather than hiding it. The back key is used up by the page,
        // so the host gets no exit request.
        Assert.Null(app.Find("HelpPage"));
        Assert.Equal(MainMenu.Page.Main, Menu(app).currentPage);
        Assert.DoesNotContain("DoExit", app.HostMethods);
    }

    [Fact]
    public void LockCoversKeepTheHubInertUntilBothAreTappedAway()
    {
        // Set before Hub is called, because the hub has to be built with the covers. The finally
        // block clears it even after a failed assertion, since the static switch would otherwise
        // reach later tests.
        MainMenuScene.WithLockCovers = true;
        try
        {
            var app = Hub();
            // With the covers in place the tap must be lost entirely: no page change and no sound.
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
            // The count runs from the start of the app, so exactly one click also proves that
            // tapping the two covers made no click sound.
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
        // Starts from a mode other than the expected one, so the test can tell when the chooser
        // writes it: not yet 0.2 s after the tap, but done by 0.5 s, when LevelSelect is loaded.
        Config.SharedConfig.Mode = GameMode.PopStarClassic;
        app.Tap("TapStart");
        app.RunSeconds(1);
        Assert.Equal(new[] { "MoreGameScene" }, app.LoadedScenes);
        app.Tap("BtnFruitLine");
        app.RunSeconds(0.2f);
        Assert.Equal(GameMode.PopStarClassic, Config.SharedConfig.Mode);
        app.RunSeconds(0.3f);
        Assert.Equal(GameMode.FruitLine, Config.SharedConfig.Mode);
        Assert.Equal(new[] { "LevelSelect" }, app.LoadedScenes);
        app.RunSeconds(1f);
        app.PressBack();
        // Back from the level screen leads to the hub, not to the chooser the player came through,
        // and the hub must then be the only scene loaded.
        Assert.True(app.RunUntil(() => app.LoadedScenes.SequenceEqual(new[] { "MainMenu" }), 2));
    }

    [Fact]
    public void AVeryTallScreenWidensTheCameraAndEnlargesTheTools()
    {
        var app = Hub(setup: o => { });
        // The size changes after the hub has started, so MainMenu is loaded again to be laid out
        // for a height 2.2 times the width.
        app.SetScreen(1000, 2200);
        app.Engine.Scenes.Load("MainMenu");
        app.RunSeconds(1);
        Assert.Equal(MainMenuScene.CameraSize * 1.1f, Camera.Main!.OrthographicSize, 3);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), app.Scale("Tools"));
    }

    [Fact]
    public void TheBoundOperationsAskTheHostAndTheMarket()
    {
        var app = Hub("com.tilehall.mz");
        var menu = Menu(app);
        menu.ShowClassicLocked();
        menu.ShowChallengeLocked();
        menu.ButtonPrivacyClicked();
        // Counting from the end works only while each of the three operations makes exactly one
        // host call and nothing else calls the host in between.
        Assert.Equal(new object?[] { "您需要30颗星星才能经典模式" }, app.HostCalls[^3].Args);
        Assert.Equal(new object?[] { "您需要50颗星星才能挑战模式" }, app.HostCalls[^2].Args);
        Assert.Equal(("GoPrivacy", 0), (app.HostCalls[^1].Name, app.HostCalls[^1].Args.Length));
        // With no address set the desktop host shows the policy in the app; Escape closes it.
        Assert.True(HostPrivacyPage.IsOpen);
        // The policy must be closed first, as it is still open over the hub when the next
        // operations are tried.
        app.PressBack();
        menu.GoEnVersion();
        // The market link is delayed: nothing has opened after 0.3 s, and one link carrying the
        // app's own package id has opened by 0.7 s.
        app.RunSeconds(0.3f);
        Assert.Empty(app.OpenedUrls);
        app.RunSeconds(0.4f);
        Assert.Equal(new[] { "market://details?id=com.tilehall.mz" }, app.OpenedUrls);
        Assert.Equal(0, menu.GetStars(1));
        menu.ButtonOpinionClicked();
        Assert.True(app.IsActive("opinionPanel"));
        app.Tap(HubAssets.CloseOpinionName);
        Assert.False(app.IsActive("opinionPanel"));
    }

    [Theory]
    [InlineData(1080, 2160, "com.tilehall.mi", "zh")]
    [InlineData(1080, 1920, "com.tilehall.mi", "zh")]
    [InlineData(1080, 2340, "com.tilehall.mz", "en")]
    [InlineData(1536, 2048, "com.tilehall.mi", "zh")]
    public void EveryHubButtonFitsInsideTheWindow(int width, int height, string package, string language)
    {
        var app = Hub(package, language, o => { o.ScreenWidth = width; o.ScreenHeight = height; });
        // The orthographic size is half the visible height, so multiplying by width / height gives
        // half the visible width. At 1080 by 1920 that is 0.5625 times the size.
        float halfWidth = Camera.Main!.OrthographicSize * width / height;
        // Walks the whole tree of the active scene and keeps visible objects with a collider. The
        // logo has one too, for its hidden taps, but is left out of the check.
        var buttons = app.Engine.Scenes.Active!.Roots.SelectMany(Walk)
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Collider2D>() != null && o.Name != "logo2en").ToList();
        // Without this the loop below would pass on an empty list.
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            // Half the collider's width in world units. A collider 2 wide at scale 1.5 gives 1.5;
            // centred at X -3 it reaches 4.5, and the absolute value makes one comparison serve
            // both edges. The 0.01 allows for rounding.
            float half = b.GetComponent<Collider2D>()!.Size.X * b.LossyScale.X / 2;
            Assert.True(MathF.Abs(b.Position.X) + half <= halfWidth + 0.01f, $"{b.Path} reaches {MathF.Abs(b.Position.X) + half:0.00} of {halfWidth:0.00}");
        }
    }

    /// <summary>
    /// Yields the object itself and then its descendants, depth first; an object without children
    /// yields only itself.
    /// </summary>
    private static IEnumerable<GameObject> Walk(GameObject o) => new[] { o }.Concat(o.Children.SelectMany(Walk));

    [Fact]
    public void TheHubsCoinCountHidesWhileAPageIsOpen()
    {
        var app = Hub("com.tilehall.mi");
        // Fetched before the page opens, so the same object can be checked hidden and shown again.
        // ActiveSelf reads the group's own switch, not that of its parents.
        var hubCoins = Menu(app).CoinLabel!.GameObject.Parent!;
        app.Tap("btnStore");
        app.RunSeconds(1);
        Assert.False(hubCoins.ActiveSelf);
        app.Tap("btnHomeStore");
        app.RunSeconds(1.5f);
        Assert.True(hubCoins.ActiveSelf);
    }
}
