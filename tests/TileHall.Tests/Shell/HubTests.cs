/*
 * Runs the hub from its start as a player meets it: the profile, the labels, the buttons shown,
 * the back key and the way into a game. The tests start through the Hub helper, which picks
 * language, package and window size and closes the first-start notice. Config.SharedConfig is
 * shared state that outlives a scene, and the first test relies on this to show that the profile
 * is not loaded again. The order of engine events is used to prove that settings are flushed
 * before the exit call.
 */
using onet;
using System.Numerics;
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Shell;

public class HubTests
{
    /// <summary>
    /// The setup action runs after the defaults are set and before the app starts, so it can
    /// override any of them.
    /// </summary>
    private static HeadlessApp Hub(string language = "zh", string package = "com.tilehall.mz", int width = 540, int height = 960,
        Action<HeadlessOptions>? setup = null)
    {
        var options = new HeadlessOptions { Language = language, PackageId = package, ScreenWidth = width, ScreenHeight = height };
        setup?.Invoke(options);
        var app = TileHallHeadless.StartAtHub(options);
        app.Get("PrivacyPanel/PrivacyTarget"); // shown on first start
        // An open notice would take the first Escape for itself, and the back-key test would then
        // not reach the hub.
        app.Engine.Scenes.FindAny("PrivacyPanel")!.GetComponent<HubPrivacy>()!.Close();
        return app;
    }

    [Fact]
    public void StartsFromSplashIntoTheHubAndLoadsTheProfileOnce()
    {
        var app = Hub();
        Assert.Equal(new[] { "MainMenu" }, app.LoadedScenes);
        Assert.True(Config.SharedConfig.IsLoaded());
        Assert.Equal("huawei", Config.ChannelFor("com.tilehall.desktop"));
        Assert.Equal("meizu", Config.SharedConfig.ChannelString);
        Assert.Equal(60, Application.TargetFrameRate);
        // These values differ from what loading the profile gives; the channel, for one, was
        // "meizu". Had opening the hub a second time loaded the profile again, "changed" and 77
        // would be overwritten.
        Config.SharedConfig.MyCoin = 77;
        Config.SharedConfig.ChannelString = "changed";
        app.Engine.Scenes.Load("MainMenu");
        app.RunSeconds(1);
        Assert.Equal("changed", Config.SharedConfig.ChannelString);
        Assert.Equal(77, Config.SharedConfig.MyCoin);
    }

    [Theory]
    [InlineData("en", "Pop Star", 70f)]
    [InlineData("zh", "消灭星星", 56f)]
    public void LabelsTheGamesInTheDeviceLanguage(string language, string popStar, float fontSize)
    {
        var app = Hub(language);
        var label = app.Get("LabePopStar").GetComponent<TextLabel>()!;
        Assert.Equal(popStar, label.Text);
        Assert.Equal(fontSize, label.FontSize);
    }

    [Fact]
    public void StoreAndGiftStayHiddenWithoutInAppPurchase()
    {
        // The package is the same in both halves, so the language alone decides: in English the
        // store and gift buttons are hidden, in Chinese they are shown.
        var app = Hub("en", "com.tilehall.mi");
        Assert.False(app.IsActive("btnStore"));
        Assert.False(app.IsActive("btnGift"));
        Assert.True(app.IsActive("btnRegister"));
        var iap = Hub("zh", "com.tilehall.mi");
        Assert.True(iap.IsActive("btnStore"));
        Assert.True(iap.IsActive("btnGift"));
    }

    [Fact]
    public void BackKeyFlushesBeforeAskingTheHostToExit()
    {
        var app = Hub();
        app.PressBack();
        var events = app.Events.Where(e => e.Kind != EngineEventKind.Sound).Select(e => e.Name).ToList();
        // IndexOf gives -1 for a missing event, and the check below covers that too: no flush
        // fails the first half, and a flush at 5 with no exit fails because -1 is not above 5.
        int flush = events.IndexOf("Flush"), exit = events.IndexOf("DoExit");
        Assert.True(flush >= 0 && exit > flush, string.Join(",", events));
        Assert.Equal(1, app.HostCalls.First(c => c.Name == "DoExit").Args[0]);
        // The desktop host asks before it ends the app.
        Assert.False(app.Engine.QuitRequested);
        Assert.True(HostQuitPanel.IsOpen);
        app.PressKey(Key.Enter);
        Assert.True(app.Engine.QuitRequested);
    }

    [Fact]
    public void VedevIrezGoesThroughTheLevelScreenToItsOwnGame()
    {
        // Every game of the hub is in this build now, so the "not available yet" notice has no route left; the last
        // one it answered for, Vedev Irez, opens its own scene from the shared level screen.
        var app = Hub("en");
        // Without the scene being registered, the level tap further down would have nowhere to go,
        // so this is checked first.
        Assert.True(app.Engine.Scenes.IsRegistered(LevelSelect.FruitLineStartScene));
        app.Tap("TapStartFruitLine");
        app.RunSeconds(1.5f);
        Assert.Equal(new[] { HubAssets.LevelSceneName }, app.LoadedScenes);
        app.TapWorld(app.Get("level1").Position);
        app.RunSeconds(1);
        Assert.Equal(new[] { LevelSelect.FruitLineStartScene }, app.LoadedScenes);
        // Looks through the texts on the overlay, where notices are shown, because a notice could
        // appear even though the right scene was opened.
        Assert.DoesNotContain(app.Engine.Scenes.Overlay.Roots.SelectMany(r => r.Children), o => o.GetComponent<TextLabel>()?.Text == "not available yet");
    }
}
