/*
 * Drives the level selection scene in a headless app and reads the result from its labels, its
 * level buttons and the shared Config. Open prepares the stored values, picks the mode and runs
 * the scene until it has settled; a test then taps, drags or presses keys and lets time run before
 * it looks again. Levels lie 20 to a page, and most expected numbers follow from that.
 * Config.SharedConfig outlives a single app, so each opening reloads it before setting the mode.
 */
using onet;
using System.Numerics;
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>The level screen for every mode of its table: the page it opens on, locks, stars, counts, clicks, swipes.</summary>
public sealed class LevelSelectScreenTests
{
    /// <summary>
    /// Stored values go into the options before the app is created, so LoadAll finds them. The mode
    /// is set after LoadAll and before the scene loads, because the scene builds its pages for the
    /// mode it finds.
    /// </summary>
    private static HeadlessApp Open(GameMode mode, string language = "zh", Dictionary<string, int>? ints = null, Dictionary<string, string>? strings = null)
    {
        var options = new HeadlessOptions { Language = language };
        if (ints != null) foreach (var (k, v) in ints) options.StoredInts[k] = v;
        if (strings != null) foreach (var (k, v) in strings) options.StoredStrings[k] = v;
        var app = TileHallHeadless.Create(options);
        Config.SharedConfig.LoadAll();
        Config.SharedConfig.Mode = mode;
        app.Load(LevelSelectScene.Name);
        app.RunSeconds(1.2f);
        return app;
    }

    /// <summary>
    /// Builds a stored record of 500 numbers joined by semicolons. The position counts from zero,
    /// so level 3 is at 2.
    /// </summary>
    private static string Record(int at, int value)
    {
        var r = new int[500];
        r[at] = value;
        return string.Join(";", r);
    }

    /// <summary>
    /// The page is the highest unlocked level divided by 20 and rounded up: 45 opens page 3, 21
    /// page 2 and 200 page 10. A stored 0 still opens page 1. The line mode keeps its maximum under
    /// MaxLevelMode4 but its count under SumLevelMode5.
    /// </summary>
    public static IEnumerable<object[]> Modes() => new[]
    {
        // mode, max key, max, levels, opens on page (1-based), title zh, title en, count key
        new object[] { GameMode.OnetLevels, "MaxLevelMode1", 45, 500, 3, "闯关模式", "Adventure Mode", "SumLevelMode1" },
        new object[] { GameMode.OnetCreative, "MaxLevelMode2", 0, 300, 1, "梦魇模式", "Crazy Mode", "SumLevelMode2" },
        new object[] { GameMode.OnetEasy, "MaxLevelMode3", 200, 200, 10, "休闲模式", "Easy Mode", "SumLevelMode3" },
        new object[] { GameMode.FruitMode2, "MaxLevelFruitMode2", 21, 200, 2, "水果消消乐", "Levels", "SumLevelFruitMode2" },
        new object[] { GameMode.FruitLine, "MaxLevelMode4", 7, 100, 1, "水果连线", "Vedev Irez", "SumLevelMode5" },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void OpensOnThePageOfTheHighestUnlockedLevelWithLocksTitleAndCount(GameMode mode, string maxKey, int max, int levels,
        int page, string zh, string en, string countKey)
    {
        foreach (var language in new[] { "zh", "en" })
        {
            var app = Open(mode, language, new() { [maxKey] = max });
            // Level 1 is open even when nothing is stored, so a maximum of 0 counts as 1.
            int unlocked = Math.Max(1, max);
            // Adding 19 before dividing rounds up, so a last page that is only partly filled would
            // still count.
            int pages = (levels + 19) / 20;
            Assert.Equal(page + "/" + pages, app.Text("PageIndicator"));
            Assert.Equal(language == "zh" ? zh : en, app.Text("Title"));
            Assert.Equal(levels, Prefs.GetInt(countKey));
            // Opening the screen also makes the highest unlocked level the current one; the click
            // tests below rely on that.
            Assert.Equal(unlocked, Config.SharedConfig.CurrentLevel);
            for (int i = (page - 1) * 20 + 1; i <= Math.Min(levels, page * 20); i++)
            {
                var e = app.Get("level" + i).GetComponent<LevelElement>()!;
                Assert.Equal(i > unlocked, e.locked);
                Assert.Equal(i > unlocked ? OnetArt.LevelLocked : mode == GameMode.FruitLine ? OnetArt.LevelButtonLine : OnetArt.LevelButton, e.BackSprite.Picture);
            }
            Assert.Equal(OnetAnimations.LevelActive, app.Get("level" + unlocked).GetComponent<Animator>()!.CurrentState);
            // Pages are built lazily: nothing of the page before.
            if (page > 1) Assert.Null(app.Find("level" + ((page - 2) * 20 + 1)));
        }
    }

    [Fact]
    public void StarsComeFromEachModesRecord()
    {
        // The stars are the millions of a record value: 3004200 shows three stars. It sits at
        // position 2, so it belongs to level 3, and level 4 with a 0 shows none.
        var app = Open(GameMode.OnetLevels, ints: new() { ["MaxLevelMode1"] = 20 },
            strings: new() { [Config.RecordKey(GameMode.OnetLevels)] = Record(2, 3 * 1000000 + 4200) });
        Assert.Equal(OnetArt.StarsPicture(3), app.Get("level3/StarSprite").GetComponent<Sprite>()!.Picture);
        Assert.Equal(OnetArt.StarsPicture(0), app.Get("level4/StarSprite").GetComponent<Sprite>()!.Picture);
        Assert.Equal("3", app.Text("level3/LevelLabel"));

        // The line mode reads its stars from one key per level, with the number padded to three
        // digits, instead of from a joined record.
        var line = Open(GameMode.FruitLine, ints: new() { ["MaxLevelMode4"] = 9, ["Level.007.StarsCount"] = 2 });
        Assert.Equal(2, line.Get("level7").GetComponent<LevelElement>()!.star);
        Assert.Equal(0, line.Get("level8").GetComponent<LevelElement>()!.star);
        Assert.Equal("Level.007.StarsCount", LevelSelect.GetLevelKey(7));

        // In this fruit mode the button named level7 carries level 207, so its name and its level
        // number differ by 200.
        var fruit = Open(GameMode.FruitMode2, ints: new() { ["MaxLevelFruitMode2"] = 10 });
        Assert.Equal(207, fruit.Get("level7").GetComponent<LevelElement>()!.level);
    }

    [Fact]
    public void TestModeUnlocksEveryLevelAndOpensOnTheLastPage()
    {
        // Open is not used here because IsDebug has to be set between LoadAll and the loading of
        // the scene. With 300 levels the last page is 15.
        var app = TileHallHeadless.Create();
        Config.SharedConfig.LoadAll();
        Config.SharedConfig.IsDebug = true;
        Config.SharedConfig.Mode = GameMode.OnetCreative;
        app.Load(LevelSelectScene.Name);
        app.RunSeconds(1.2f);
        Assert.Equal("15/15", app.Text("PageIndicator"));
        Assert.False(app.Get("level300").GetComponent<LevelElement>()!.locked);
    }

    [Fact]
    public void SwipesTurnPagesOnlyPastAThirdOfAPage()
    {
        var app = Open(GameMode.OnetLevels, ints: new() { ["MaxLevelMode1"] = 25 });
        Assert.Equal("2/25", app.Text("PageIndicator"));
        var cam = app.Engine.Scenes.Active!.Camera!;
        // Drags take screen points, so the world positions are converted through the scene's
        // camera.
        Vector2 At(float x, float y) => cam.WorldToScreenPoint(new Vector3(x, y, 0));
        // A page is 12.8 units wide, as the last assertion shows, so a third is about 4.27: a drag
        // of 4 falls short and one of 5 turns the page.
        app.Drag(At(-2, -7.5f), At(2, -7.5f), 20);   // 4 units: stays
        app.RunSeconds(0.6f);
        Assert.Equal("2/25", app.Text("PageIndicator"));
        app.Drag(At(-2.5f, -7.5f), At(2.5f, -7.5f), 20);   // 5 units: back one page
        app.RunSeconds(0.6f);
        Assert.Equal("1/25", app.Text("PageIndicator"));
        // The strip of pages rests at 0 on page 1 and moves one page width to the left for each
        // later page.
        Assert.Equal(0, app.Get("LevelsBack").Position.X, 3);
        app.Tap(LevelSelect.NextPageName);
        app.RunSeconds(0.6f);
        Assert.Equal("2/25", app.Text("PageIndicator"));
        Assert.Equal(-12.8f, app.Get("LevelsBack").Position.X, 3);
    }

    [Fact]
    public void AClickOpensAnUnlockedLevelAndNothingOnALockedOne()
    {
        // With five levels unlocked the screen opens with 5 as the current level, so a 5 after the
        // tap on level 6 means the tap changed nothing.
        var app = Open(GameMode.OnetLevels, ints: new() { ["MaxLevelMode1"] = 5 });
        app.TapWorld(app.Get("level6").Position);
        app.RunSeconds(1);
        Assert.Equal(5, Config.SharedConfig.CurrentLevel);
        Assert.Contains(LevelSelectScene.Name, app.LoadedScenes);
        app.TapWorld(app.Get("level3").Position);
        // The level is set at the tap itself, while the playground follows only after a delay,
        // hence the wait of up to 3 seconds.
        Assert.Equal(3, Config.SharedConfig.CurrentLevel);
        Assert.True(app.RunUntil(() => app.LoadedScenes.Contains(PlaygroundScene.Name), 3));
        Assert.Equal(0, LevelData.Instance.currentLevelIndex);
    }

    [Fact]
    public void AQuickTapThatMovedStillClicksTheLevelUnderItsEnd()
    {
        // The current level is 20 when the screen opens, so a 6 afterwards can only come from the
        // tap. The drag starts 3 units above level 6, which shows that the end point decides.
        var app = Open(GameMode.OnetLevels, ints: new() { ["MaxLevelMode1"] = 20 });
        var cam = app.Engine.Scenes.Active!.Camera!;
        var end = app.Get("level6").Position;   // column 1, row 1
        var start = end + new Vector3(0, 3, 0);
        app.Drag(cam.WorldToScreenPoint(start), cam.WorldToScreenPoint(end), 3);   // 5 frames, under 0.1 s
        Assert.Equal(6, Config.SharedConfig.CurrentLevel);
    }

    [Fact]
    public void KeysPageAndOpenTheFocusedLevel()
    {
        var app = Open(GameMode.OnetEasy, ints: new() { ["MaxLevelMode3"] = 30 });
        Assert.Equal("2/10", app.Text("PageIndicator"));
        Assert.True(app.IsActive("Focus"));   // shown on level 30 as the screen opens
        // The focus starts on level 30 and each press moves it back one level; ten presses reach
        // level 20, the last of page 1, and the page turns with it.
        for (int i = 0; i < 10; i++) app.PressKey(Key.Left);
        Assert.Equal("1/10", app.Text("PageIndicator"));
        app.PressKey(Key.Enter);
        Assert.Equal(20, Config.SharedConfig.CurrentLevel);
        app.PressKey(Key.Back);
    }

    /// <summary>
    /// The Onet mode goes back to the mode selection, while the line mode goes straight to the main
    /// menu.
    /// </summary>
    [Theory]
    [InlineData(GameMode.OnetLevels, ModeSelectScene.Name)]
    [InlineData(GameMode.FruitLine, MainMenuScene.Name)]
    public void BackGoesToTheModesOwnScreen(GameMode mode, string scene)
    {
        var app = Open(mode);
        app.PressBack();
        Assert.True(app.RunUntil(() => app.LoadedScenes.Contains(scene), 3));
    }
}
