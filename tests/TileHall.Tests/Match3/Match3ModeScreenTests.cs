/*
 * Opens the match-3 mode screen in a headless app with chosen stored values and checks its cards,
 * input and scene changes. Open stores the values, loads the config and then the scene, so a test
 * starts with the screen already laid out from that progress. Results are read from card texts,
 * pictures and colliders, from Config.SharedConfig and the store, and from the lists of sounds and
 * scenes the app recorded.
 */
using System.Numerics;
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Match3;

// Inside the namespace, so the match-3 names win over the tile-linking game's names of the same spelling.
using fruit3;

/// <summary>The match-3 mode screen: which groups are open with what progress, the old progress key, presses, keys and back.</summary>
public class Match3ModeScreenTests
{
    /// <summary>
    /// The order counts: the config is loaded from the stored values first, the debug flag is set
    /// on top of it, and only then does the scene load and work from both.
    /// </summary>
    private static HeadlessApp Open(Dictionary<string, int>? stored = null, string language = "en", bool debug = false)
    {
        var options = new HeadlessOptions { Language = language, StoredInts = stored ?? new() };
        var app = TileHallHeadless.Create(options);
        Config.SharedConfig.LoadAll();
        Config.SharedConfig.IsDebug = debug;
        app.Load(Fruit3ModeScene.Name);
        app.RunSeconds(0.2f);
        return app;
    }

    /// <summary>
    /// A card takes presses through its collider, so a disabled collider means a locked card.
    /// </summary>
    private static bool Clickable(HeadlessApp app, string card) => app.Get(card).GetComponent<Collider2D>()!.Enabled;

    /// <summary>
    /// The count shown is of finished levels, one less than MaxLevelFruit and held to the group's
    /// end: 250 gives 200/200 and 249/400. Group 2 opens at 201 and group 3 at 401; locked cards
    /// show no text. The last level has no successor to unlock, so 600 shows 599 until IsAllFinish
    /// is 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0/200", "", "", 1)]
    [InlineData(150, 0, "149/200", "", "", 1)]
    [InlineData(200, 0, "199/200", "", "", 1)]
    [InlineData(201, 0, "200/200", "200/400", "", 2)]
    [InlineData(250, 0, "200/200", "249/400", "", 2)]
    [InlineData(401, 0, "200/200", "400/400", "400/600", 3)]
    [InlineData(600, 0, "200/200", "400/400", "599/600", 3)]
    [InlineData(600, 1, "200/200", "400/400", "600/600", 3)]
    [InlineData(-5, 0, "0/200", "", "", 1)]                                   // a damaged store: held to the levels
    [InlineData(int.MaxValue, 0, "200/200", "400/400", "599/600", 3)]
    public void GroupsOpenWithProgress(int maxLevel, int allFinish, string text1, string text2, string text3, int open)
    {
        var app = Open(new() { ["MaxLevelFruit"] = maxLevel, ["IsAllFinish"] = allFinish });
        Assert.Equal(new[] { text1, text2, text3, "" }, new[] { "mode1", "mode2", "mode3", "mode4" }.Select(m => app.Text(m + "/level")));
        Assert.Equal(new[] { true, open >= 2, open >= 3, false }, new[] { "mode1", "mode2", "mode3", "mode4" }.Select(m => Clickable(app, m)));
        Assert.Equal(open >= 2 ? Match3Art.ModeCard(2) : Match3Art.ModeCardLocked(2), app.Picture("mode2"));
        Assert.Equal(open >= 3 ? Match3Art.ModeCard(3) : Match3Art.ModeCardLocked(3), app.Picture("mode3"));
    }

    /// <summary>
    /// With an old total of 320 and 180 levels in group 1, the total is past that group: group 1 is
    /// held to 180, while group 2 and the overall maximum take 320. In the first row 150 lies
    /// within group 1, so the sum of 1 does not matter and group 2 stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 150, 1, 150, 150, 1)]        // old progress taken over
    [InlineData(50, 150, 1, 50, 50, 1)]         // own progress wins, group 1 follows it
    [InlineData(0, 320, 180, 320, 180, 320)]    // past group 1: group 1 from its own sum, group 2 from the total
    [InlineData(0, int.MaxValue, 200, 600, 200, 600)] // a damaged old key is held to the levels too
    public void TheEarlierVersionsProgressIsTakenOver(int own, int old, int sum1, int max, int mode1, int mode2)
    {
        Open(new() { ["MaxLevelFruit"] = own, [MainMenu.MaxLevelFruit3Key] = old, ["SumLevelFruitMode1"] = sum1 });
        var c = Config.SharedConfig;
        Assert.Equal((max, mode1, mode2), (c.MaxLevelFruit, c.MaxLevelFruitMode1, c.MaxLevelFruitMode2));
    }

    [Fact]
    public void TestModeOpensEveryGroup()
    {
        var app = Open(debug: true);
        Assert.Equal(600, Config.SharedConfig.MaxLevelFruit);
        // Test mode raises the maximum but does not mark the last level as finished, hence 599.
        Assert.Equal("599/600", app.Text("mode3/level"));
    }

    [Fact]
    public void LockedGroupsAndTheFourthCardTakeNoPress()
    {
        var app = Open(new() { ["MaxLevelFruit"] = 250 });
        app.Tap("mode4");
        // These two calls go round the collider, so the handlers themselves must turn down a
        // locked group and the fourth card.
        app.Controller<Mode>()!.ModeButtonEvent(global::GameMode.FruitMode3);
        app.Controller<Mode>()!.Press("mode4");
        app.RunSeconds(0.5f);
        // No click sound and no further scene show that the presses were dropped, not merely
        // delayed.
        Assert.Empty(app.Sounds);
        Assert.Equal(new[] { Fruit3ModeScene.Name }, app.LoadedScenes);
    }

    [Fact]
    public void AGroupIsStoredAfterTheClickAndTheLevelScreenAsked()
    {
        var app = Open(new() { ["MaxLevelFruit"] = 250 });
        app.Tap("mode2");
        Assert.Equal(new[] { "Audio/select" }, app.Sounds);
        // Right after the tap only the sound has played; the group is stored a moment later, so a
        // check without the wait below would see the old mode.
        Assert.NotEqual(global::GameMode.FruitMode2, Config.SharedConfig.Mode);
        app.RunSeconds(0.3f);
        Assert.Equal(global::GameMode.FruitMode2, Config.SharedConfig.Mode);
        Assert.Equal(global::GameMode.FruitMode2, (global::GameMode)app.Store.GetInt("Mode"));
        // Either outcome is accepted: the level scene was loaded, or the overlay shows the notice.
        bool levelScreen = app.LoadedScenes.Contains(HubAssets.LevelSceneName);
        bool notice = app.Engine.Scenes.Overlay.Roots.SelectMany(r => r.Children).Any(o => o.GetComponent<TextLabel>()?.Text == "not available yet");
        Assert.True(levelScreen || notice);
    }

    [Fact]
    public void ArrowsWalkTheOpenGroupsAndEnterChoosesOne()
    {
        var app = Open(new() { ["MaxLevelFruit"] = 450 });
        // Shown as the screen opens, on the newest open group.
        Assert.Equal(app.Position("mode3"), app.Position("Focus"));
        // The focus wraps both ways: Down from the last open group, 3, goes to 1, and Up from 1
        // returns to 3 before the second Up reaches 2.
        app.PressKey(Key.Down);
        Assert.Equal(app.Position("mode1"), app.Position("Focus"));
        app.PressKey(Key.Up);
        app.PressKey(Key.Up);
        Assert.Equal(app.Position("mode2"), app.Position("Focus"));
        app.PressKey(Key.Enter);
        app.RunSeconds(0.3f);
        Assert.Equal(global::GameMode.FruitMode2, Config.SharedConfig.Mode);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BackButtonAndBackKeyReturnToTheHub(bool key)
    {
        var app = Open(new() { ["showPrivacy"] = 1 });
        if (key) app.PressBack();
        else app.Tap(Mode.BackName);
        Assert.True(app.RunUntil(() => app.LoadedScenes.Contains(MainMenuScene.Name), 2));
        // The button clicks and the back key is silent. Other sounds are filtered out, so they
        // cannot upset the comparison.
        Assert.Equal(key ? Array.Empty<string>() : new[] { "Audio/select" }, app.Sounds.Where(s => s == "Audio/select"));
    }

    [Fact]
    public void TheHubsFruitTileOpensTheModeScreen()
    {
        // Starts at the hub and not through Open, because the tile being pressed is there.
        var app = TileHallHeadless.StartAtHub(new HeadlessOptions { StoredInts = { ["showPrivacy"] = 1 } });
        app.Tap("TapStartFruit3");
        Assert.True(app.RunUntil(() => app.LoadedScenes.Contains(Fruit3ModeScene.Name), 3));
    }

    [Theory]
    [InlineData("en", "Vodad Uravuz", "Levels 1-200")]
    [InlineData("zh", "水果消消乐", "第 1-200 关")]
    public void LaidOutChineseTextsTakeTheirEnglishFormInEnglish(string language, string title, string caption)
    {
        // The other tests that call Open keep its default, English, so the Chinese layout is
        // checked only here.
        var app = Open(language: language);
        Assert.Equal(title, app.Text("Title"));
        Assert.Equal(caption, app.Text("mode1/Caption"));
    }
}
