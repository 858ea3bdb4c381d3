/*
 * Opens the mode screen in a headless app and drives it by taps and keys. Open does the shared
 * set-up: it creates the app with stored values, loads the configuration from them, then loads the
 * scene. The tests read the outcome from Config.SharedConfig, LevelData.Instance and the list of
 * loaded scenes. A chosen mode is stored at once, but the next scene comes after a delay, so scene
 * checks wait with RunUntil.
 */
using onet;
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>The mode screen: each mode's way in, the back key, the hidden test trigger, English labels, keys.</summary>
public sealed class OnetModeScreenTests
{
    private static HeadlessApp Open(string language = "zh", int coins = 0)
    {
        // The app must exist before LoadAll, which takes the coins from the values stored with it.
        var app = TileHallHeadless.Create(new HeadlessOptions { Language = language, StoredInts = { ["MyCoin"] = coins } });
        Config.SharedConfig.LoadAll();
        app.Load(ModeSelectScene.Name);
        app.RunSeconds(0.5f);
        return app;
    }

    [Theory]
    [InlineData(ModeSelect.ClassicName, GameMode.OnetClassic, PlaygroundScene.Name)]
    [InlineData(ModeSelect.LevelName, GameMode.OnetLevels, LevelSelectScene.Name)]
    [InlineData(ModeSelect.CreativeName, GameMode.OnetCreative, LevelSelectScene.Name)]
    [InlineData(ModeSelect.UnlimitedName, GameMode.OnetEasy, LevelSelectScene.Name)]
    public void EachModeOpensItsScreen(string button, GameMode mode, string scene)
    {
        var app = Open();
        // Level 9 and index 3 are set so that classic mode's reset to level 1 and index 0 can be
        // seen.
        LevelData.Instance.currentLevelIndex = 3;
        Config.SharedConfig.CurrentLevel = 9;
        app.Tap(button);
        Assert.Equal(mode, Config.SharedConfig.Mode);
        if (mode == GameMode.OnetClassic)
        {
            Assert.Equal(1, Config.SharedConfig.CurrentLevel);
            Assert.Equal(0, LevelData.Instance.currentLevelIndex);
        }
        app.RunSeconds(0.3f);
        Assert.DoesNotContain(scene, app.LoadedScenes);   // after half a second
        Assert.True(app.RunUntil(() => app.LoadedScenes.Contains(scene), 2));
    }

    [Fact]
    public void TheBackKeyGoesToTheHub()
    {
        var app = Open();
        app.PressBack();
        Assert.True(app.RunUntil(() => app.LoadedScenes.Contains(MainMenuScene.Name), 2));
    }

    [Fact]
    public void TheThirteenthPressOnTheLogoSwitchesOnTestModeOnce()
    {
        // Starting from 7 coins, twelve presses change nothing, the thirteenth adds 10000 to make
        // 10007, and five more add nothing.
        var app = Open(coins: 7);
        for (int i = 0; i < 12; i++) app.Tap(ModeSelect.LogoName);
        Assert.False(Config.SharedConfig.IsDebug);
        app.Tap(ModeSelect.LogoName);
        Assert.True(Config.SharedConfig.IsDebug);
        Assert.Equal(10007, Config.SharedConfig.MyCoin);
        for (int i = 0; i < 5; i++) app.Tap(ModeSelect.LogoName);
        Assert.Equal(10007, Config.SharedConfig.MyCoin);
        app.RunSeconds(0.6f);
        // After eighteen presses the logo must settle at 1.1, so the press animation may not leave
        // a change of scale behind.
        Assert.Equal(1.1f, app.Get(ModeSelect.LogoName).LocalScale.X, 3);
    }

    [Fact]
    public void EnglishLabelsAndTheVersionLine()
    {
        var app = Open("en");
        Assert.Equal("Classic Mode", app.Text("LabeOnetClassic"));
        Assert.Equal("Adventure Mode", app.Text("LabeOnetLevel"));
        // One size for all four cards.
        var sizes = new[] { "LabeOnetClassic", "LabeOnetLevel", "LabeOnetCreative", "LabeOnetUnlimited" }
            .Select(n => app.Get(n).GetComponent<TextLabel>()!.FontSize).Distinct();
        Assert.Single(sizes);
        Assert.Equal("Easy Mode", app.Text("LabeOnetUnlimited"));
        Assert.StartsWith("v", app.Text("VersionString"));
        Assert.EndsWith("_" + Config.SharedConfig.ChannelString, app.Text("VersionString"));
    }

    [Fact]
    public void ArrowsAndEnterChooseAMode()
    {
        // One Down from the opening focus must reach the levels mode, and Enter must act like a
        // tap on its card.
        var app = Open();
        Assert.True(app.IsActive("Focus")); // shown as the screen opens, before any key
        app.PressKey(Key.Down);
        app.PressKey(Key.Enter);
        Assert.Equal(GameMode.OnetLevels, Config.SharedConfig.Mode);
        Assert.True(app.RunUntil(() => app.LoadedScenes.Contains(LevelSelectScene.Name), 2));
    }

    [Fact]
    public void TheScenesTheHubNamesAreRegistered()
    {
        // The hub refers to these scenes by name, so a name that does not match a registered scene
        // is caught here without loading it.
        var app = TileHallHeadless.Create();
        foreach (var scene in new[] { HubAssets.OnetModeSceneName, HubAssets.LevelSceneName, PlaygroundScene.Name })
            Assert.True(app.Engine.Scenes.IsRegistered(scene), scene);
    }
}
