/*
 * Loads stages through LevelData from texts made in memory, so the outcome does not hang on
 * shipped assets. Texts registers the index texts and a few series files, which SeriesFile writes
 * with stage numbers that follow from the file number. A test then calls LoadDataFromLocal and
 * checks either the stages it left in Levels or the reason in the result's Error. A failed load
 * must leave Levels as it was, so the failure tests compare it with its earlier state.
 */
using onet;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>Finding a level's stages through the index and the series files, and every way that fails.</summary>
public sealed class LevelDataTests
{
    /// <summary>
    /// File f holds the stages from 10 * (f - 1) + 1 on: file 10 gives 91 to 100, and file 11 cut
    /// to three stages gives 101 to 103.
    /// </summary>
    private static string SeriesFile(char letter, int file, int stages = 10)
    {
        // The text opens with a byte order mark, so each load from these files also shows that the
        // reader copes with one.
        var parts = new List<string> { "\uFEFF" };
        for (int k = 1; k <= stages; k++)
        {
            int n = 10 * (file - 1) + k;
            // STAR1 repeats the stage number, which lets a test tell from Time1 which stage was
            // really read.
            parts.Add("Level " + n + AtomLevel.HeaderDashes + "\nMode 1\nFN 2\nMOVE Down\nSIZE 4X" + (2 + k % 3) + "\nSTAR1 " + n + "\n");
        }
        return string.Concat(parts);
    }

    /// <summary>
    /// A null argument leaves that index unregistered, which is how the tests stage a missing
    /// index.
    /// </summary>
    private static TextResources Texts(string? levelsIndex = null, string? classicIndex = "1,A1+A2\n")
    {
        var t = new TextResources(null);
        if (levelsIndex != null) t.Override(LevelData.LevelsIndexPath, levelsIndex);
        if (classicIndex != null) t.Override(LevelData.ClassicIndexPath, classicIndex);
        t.Override("Maps/A01", SeriesFile('A', 1));
        t.Override("Maps/A10", SeriesFile('A', 10));
        t.Override("Maps/A11", SeriesFile('A', 11, 3));
        t.Override("Maps/B03", SeriesFile('B', 3));
        return t;
    }

    [Theory]
    [InlineData('B', 23, "Maps/B03")]
    [InlineData('A', 100, "Maps/A10")]
    [InlineData('A', 101, "Maps/A11")]
    [InlineData('C', 1000, "Maps/C100")]
    [InlineData('A', 1, "Maps/A01")]
    public void StageNumbersNameTheirSeriesFile(char letter, int n, string path) =>
        Assert.Equal(path, LevelData.SeriesPath(letter, n));

    [Fact]
    public void ALevelLoadsItsStagesInReferenceOrder()
    {
        // The stage index starts at 1 to show that loading a level does not put it back to the
        // first stage.
        var data = new LevelData { currentLevelIndex = 1 };
        var r = data.LoadDataFromLocal(2, GameMode.OnetLevels, Texts("1,A1\n2,B23+A100+A101,extra\r\n3,A2\n"), false);
        Assert.True(r.Ok, r.Error);
        Assert.Equal(new[] { ("B", 23), ("A", 100), ("A", 101) }, data.Levels!.Select(s => (s.Filter, s.LevelNumber)));
        Assert.Equal(23f, data.Levels![0].Time1);
        Assert.Equal(1, data.currentLevelIndex);
        Assert.Same(data.Levels[1], data.CurrentLevel);
    }

    [Fact]
    public void AModeWithoutAnIndexPlaysTheClassicRunFromLevelOne()
    {
        var data = new LevelData();
        Assert.True(data.LoadDataFromLocal(9, GameMode.Fruit3, Texts(), false).Ok);
        Assert.Equal(new[] { 1, 2 }, data.Levels!.Select(s => s.LevelNumber));
    }

    /// <summary>
    /// Each row spoils one step of the lookup. In the A104 row the number leads to Maps/A11, which
    /// exists but stops at 103.
    /// </summary>
    [Theory]
    [InlineData("1,A1\n", 2, "beyond the last index line")]
    [InlineData("1,A1\n", 0, "does not exist")]
    [InlineData("1,A1\n7,A2\n", 2, "does not begin with its level number")]
    [InlineData("1,A1\n2,\n", 2, "lists no stage")]
    [InlineData("1,A\n", 1, "has no number")]
    [InlineData("1,A-3\n", 1, "has no number")]
    [InlineData("1,A0\n", 1, "out of range")]
    [InlineData("1,D4\n", 1, "no series file \"Maps/D01\"")]
    [InlineData("1,A1+A104\n", 1, "has no stage A104")]
    [InlineData(null, 1, "no level index \"Maps/闯关模式\"")] // the mode's own index is gone: no classic run instead
    public void LoadFailuresAreReportedAndKeepThePreviousStages(string? index, int level, string reason)
    {
        var data = new LevelData();
        var texts = Texts(index);
        // A good classic load comes first, so there are stages that the failing load could wrongly
        // replace.
        Assert.True(data.LoadDataFromLocal(1, GameMode.OnetClassic, texts, false).Ok);
        var before = data.Levels;

        var r = data.LoadDataFromLocal(level, GameMode.OnetLevels, texts, false);

        Assert.False(r.Ok);
        Assert.Contains(reason, r.Error);
        Assert.Same(before, data.Levels);
    }

    [Fact]
    public void ABadStageTextOrAStageOutsideTheLimitsFailsTheLoad()
    {
        // Stage 1 fails on its MOVE word, stage 2 on its 17 x 17 = 289 cells, and stage 3 because
        // 9 hidden and 8 frozen make 17 picks on 16 cells.
        var texts = Texts("1,E1\n2,E2\n3,E3\n");
        texts.Override("Maps/E01", "Level 1---\nMOVE Upwards\nSIZE 4X4\nLevel 2---\nFN 2\nFS 60\nSIZE 17X17\n"
            + "Level 3---\nFN 2\nSIZE 4X4\nHIDE 9\nICE 8\n");
        var data = new LevelData();
        Assert.Contains("names no rule", data.LoadDataFromLocal(1, GameMode.OnetLevels, texts, false).Error);
        Assert.Contains("dealt positions", data.LoadDataFromLocal(2, GameMode.OnetLevels, texts, false).Error);
        Assert.Contains("hidden and frozen", data.LoadDataFromLocal(3, GameMode.OnetLevels, texts, false).Error);
        Assert.Null(data.Levels);
        Assert.False(data.HasCurrentLevel);
    }

    [Fact]
    public void NoIndexAtAllIsAFailureNotACrash()
    {
        // Texts never registers an index for OnetEasy, and the null takes away the classic one as
        // well.
        var r = new LevelData().LoadDataFromLocal(1, GameMode.OnetEasy, Texts(classicIndex: null), false);
        Assert.False(r.Ok);
        Assert.Contains("no level index", r.Error);
    }
}
