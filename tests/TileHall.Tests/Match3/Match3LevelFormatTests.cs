/*
 * Tests how a level's text becomes the static fields of LevelData: board codes, extra cell data,
 * missions, guides, layout and the error text. Some tests pass a text straight to
 * ProcessGameDataFromString, which reads the section for CurrentLevel; others register texts with
 * a headless app and let LoadDataFromLocal find the file. LevelData keeps its values between
 * loads, so a test has to load its own level before it checks them. A failed load returns false,
 * sets LoadError and leaves the earlier level in place.
 */
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Match3;

// Inside the namespace, so the match-3 names win over the tile-linking game's names of the same spelling.
using fruit3;

/// <summary>The level text: where a level lives, its lines, cell tokens, missions encodings, guides, layout and load errors.</summary>
public class Match3LevelFormatTests
{
    /// <summary>
    /// Several tests swap out parts of this text with Replace. If GM 1 or the missions value is
    /// edited here, those calls match nothing and the tests quietly run with the old settings, so
    /// change both together.
    /// </summary>
    private const string Settings = "GM 1\nLMT 25\nMNS 500/0/0/0/0/0/0/0/0/0/0/0/0/0/0/0\nFS 90\nSTAR1 100\nSTAR2 200\nSTAR3 300\n";

    private static HeadlessApp App(int width = 540, int height = 960, Dictionary<string, string>? texts = null) =>
        TileHallHeadless.Create(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height, Texts = texts ?? new() });

    /// <summary>
    /// Ends with an empty line, so sections can be joined into one file and each header still
    /// starts on its own line.
    /// </summary>
    private static string Level(int n, string board, string settings = Settings, string size = "SIZE 3X2") =>
        $"Level {n}\n{settings}{size}\n{board}\n\n";

    /// <summary>Loads one level from a one-level text and returns whether it loaded.</summary>
    private static bool Read(string board, string settings = Settings, string size = "SIZE 3X2")
    {
        App();
        // Has to match the header number built below, because the loader looks for the section of
        // the current level.
        LevelData.CurrentLevel = 1;
        return LevelData.ProcessGameDataFromString(Level(1, board, settings, size));
    }

    /// <summary>
    /// Digits stand for themselves and capital letters go on from there, E being 14 and W 32. The
    /// marks add to that: an underscore 100, a dot 1000 and a star 10000. So "1._" is 1 + 1000 +
    /// 100 = 1101, and "H." is 17 + 1000 = 1017.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("1", 1)]
    [InlineData("9", 9)]
    [InlineData("E", 14)]
    [InlineData("W", 32)]
    [InlineData("3_", 103)]
    [InlineData("1.", 1001)]
    [InlineData("1._", 1101)]
    [InlineData("1*", 10001)]
    [InlineData("H.", 1017)]
    public void ShortFormTokensGiveBasePlusFlags(string token, int code)
    {
        Assert.Equal(code, LevelData.ShortFormCode(token));
        Assert.True(Read($"{token} 1 1\n1 1 1"), LevelData.LoadError);
        Assert.Equal(code, LevelData.map[0]);
        // Without a single pair token the array of extra data is not created at all, so readers
        // must expect null.
        Assert.Null(LevelData.mapData);
    }

    [Fact]
    public void TheFirstRowInTheFileIsTheBottomRowAndOnePairTokenMakesAllPiecesPresent()
    {
        Assert.True(Read("2 3 4\n99:0 1:5 1101:2"), LevelData.LoadError);
        Assert.Equal((3, 2), (LevelData.MaxColumn, LevelData.MaxRow));
        // Cells are stored row by row, at row * MaxColumn + column, so the 99 that opens the
        // second row is at index 3. In a pair the code before the colon is a plain number and the
        // value after it goes to mapData.
        Assert.Equal(new[] { 2, 3, 4, 99, 1, 1101 }, LevelData.map);
        Assert.Equal(new[] { 0, 0, 0, 0, 5, 2 }, LevelData.mapData);
    }

    [Fact]
    public void SettingLinesAreReadByPrefixAndTheBoardIsCentredAndRaised()
    {
        Assert.True(Read("1 1 1\n1 1 1", "GM 0\nLMT 60\nMNS 0/0/0/0/0/0/0/0/0/0/0/0/0/0/0/0\nFS 100\nSTAR1 10\nSTAR2 20\nSTAR3 30\n"));
        Assert.Equal((fruit3.GameMode.TimeLimit, 60, 100f), (LevelData.mode, LevelData.limitAmount, LevelData.FruitSize));
        Assert.Equal((10, 20, 30), (LevelData.Star1, LevelData.Star2, LevelData.Star3));
        // The start is the centre of the first cell. Three columns of 100 give 50 - 150 = -100, so
        // the centres lie at -100, 0 and 100. Vertically 40 + 50 - 100 = -10, where 40 is the
        // raise for a phone screen.
        Assert.Equal(100 * 0.5f - 100 * 3 * 0.5f, LevelData.MAP_START_X);
        Assert.Equal(40 + 100 * 0.5f - 100 * 2 * 0.5f, LevelData.MAP_START_Y);
        // A field of zero makes no mission, so sixteen zeros give an empty list.
        Assert.Empty(LevelData.requestMissions);
    }

    [Theory]
    [InlineData(540, 960, "Fruit3/Maps/A", 40f, false)]     // phone 16:9
    [InlineData(768, 1024, "Fruit3/Maps/B", 60f, false)]    // tablet 4:3
    [InlineData(540, 1170, "Fruit3/Maps/A", 40f, true)]     // tall phone: cells 0.88
    public void TheScreenShapeChoosesTheSetTheRaiseAndTheCellSize(int width, int height, string prefix, float raise, bool full)
    {
        // Files hold ten levels each, so level 11 is the first one in file 2.
        var texts = new Dictionary<string, string> { [prefix + "2"] = Level(11, "1 1 1\n1 1 1") };
        App(width, height, texts);
        Assert.True(LevelData.LoadDataFromLocal(11), LevelData.LoadError);
        float fs = full ? 90 * 0.88f : 90;
        Assert.Equal(full, Config.SharedConfig.IsFullScreen);
        Assert.Equal(fs, LevelData.FruitSize, 3);
        // Two rows of half a cell each take off one whole cell: 40 + 45 - 90 = -5 on the 16:9
        // phone, 15 on the tablet and 40 + 39.6 - 79.2 = 0.4 on the tall phone.
        Assert.Equal(raise + fs * 0.5f - fs, LevelData.MAP_START_Y, 3);
        // A second load of the same level does not shrink the cells again.
        Assert.True(LevelData.LoadDataFromLocal(11));
        Assert.Equal(fs, LevelData.FruitSize, 3);
    }

    /// <summary>
    /// The file number is (level - 1) / 10 + 1, which gives 1 for level 10 and 60 for level 600.
    /// "Level 1" is also the start of "Level 10", so the header must match as a whole. Each section
    /// is filled with its own digit, and one cell is enough to tell which was read.
    /// </summary>
    [Fact]
    public void LevelTenIsFoundInFileOneAfterLevelOneAndLevelElevenInFileTwo()
    {
        string file1 = Level(1, "1 1 1\n1 1 1") + Level(2, "2 2 2\n2 2 2") + Level(10, "3 3 3\n3 3 3");
        App(texts: new() { ["Fruit3/Maps/A1"] = file1, ["Fruit3/Maps/A2"] = Level(11, "5 5 5\n5 5 5") });
        Assert.Equal("Fruit3/Maps/A1", LevelData.ResourcePath(10, false));
        Assert.Equal("Fruit3/Maps/B60", LevelData.ResourcePath(600, true));
        Assert.True(LevelData.LoadDataFromLocal(1));
        Assert.Equal(1, LevelData.map[5]);
        Assert.True(LevelData.LoadDataFromLocal(10));
        Assert.Equal(3, LevelData.map[5]);
        Assert.Equal(10, LevelData.CurrentLevel);
        Assert.True(LevelData.LoadDataFromLocal(11));
        Assert.Equal(5, LevelData.map[0]);
    }

    public static IEnumerable<object[]> MissionLines() => new[]
    {
        new object[] { "0/1:20 3:15/0/0/0/0/0/0/0/0/0/0/0/0/0/0", "fruit(apple) 20|fruit(peach) 15", false, false, 0 },
        new object[] { "0/0/0/0/0/0/0/0/0/0/0/0/150/0/0/0", "", true, false, 0 },
        new object[] { "0/0/0/0/0/0/0/0/0/0/0/0/100/0/0/0", "worm 100", false, false, 0 },
        new object[] { "0/0/0/0/0/0/0/0/0/0/0/0/0/0/510/0", "countDown 5", false, false, 5 },
        new object[] { "0/0/0/0/0/0/0/0/0/0/0/0/0/0/9999/0", "countDown 99", false, false, 99 },
        new object[] { "0/0/0/0/0/0/0/0/0/0/0/0/0/0/10510/0", "", false, true, 510 },
        new object[] { "300/0/12/0/0/5/0/0/0/0/0/0/0/0/0/7/99/99", "Score 300|mud 12|stake1 5|flower 7", false, false, 0 },
        new object[] { "0/0/0/0/-1/0/0/0/0/0/0/0/0/3/0/0", "bubble 3", false, false, 0 },
    };

    /// <summary>
    /// Worm field: 100 is still a mission, while 150 only turns the worm obstacle on. Count-down
    /// field: up to 9999 the hundreds are used, so 510 gives 5 and 9999 gives 99; above 10000 there
    /// is no mission, the bomb obstacle is on and the rest is BombMove, 10510 giving 510. Fruit
    /// missions are kind:count pairs. Negative fields and those after the sixteenth are ignored.
    /// </summary>
    [Theory]
    [MemberData(nameof(MissionLines))]
    public void MissionFieldsMakeMissionsInFieldOrder(string fields, string missions, bool worm, bool bomb, int bombMove)
    {
        Assert.True(Read("1 1 1\n1 1 1", Settings.Replace("500/0/0/0/0/0/0/0/0/0/0/0/0/0/0/0", fields)), LevelData.LoadError);
        Assert.Equal(missions, string.Join("|", LevelData.requestMissions));
        // missionType runs parallel to requestMissions, with the same order and length.
        Assert.Equal(LevelData.requestMissions.Select(m => m.type), LevelData.missionType);
        Assert.Equal((worm, bomb, bombMove), (LevelData.isWormObstacle, LevelData.isBombObstacle, LevelData.BombMove));
    }

    /// <summary>
    /// Cells are written (column,row). The parts after the lit cells are the text before and after
    /// the swap, each in two languages. A guide that starts with -1 has no swap: its four
    /// coordinates are -1, no cells are lit, and texts left out are empty strings, not null.
    /// </summary>
    [Fact]
    public void GuideLinesReadSwapCellsLitCellsAndTexts()
    {
        string settings = Settings + "GUIDE (1,0);(2,0)/(0,0);(1,1);(2,0)/Swap them/换/Well done/好\nGUIDE -1/\n";
        Assert.True(Read("1 1 1\n1 1 1", settings), LevelData.LoadError);
        Assert.Equal(2, LevelData.Guides.Count);
        var g = LevelData.Guides[0];
        Assert.Equal((1, 0, 2, 0), (g.ActiveColumn1, g.ActiveRow1, g.ActiveColumn2, g.ActiveRow2));
        Assert.Equal(3, g.EffectedLength);
        // The arrays are longer than the number of lit cells, so only the first EffectedLength
        // entries count.
        Assert.Equal(new[] { 0, 1, 2 }, g.EffectedColumn[..3]);
        Assert.Equal(new[] { 0, 1, 0 }, g.EffectedRow[..3]);
        Assert.Equal(("Swap them", "换", "Well done", "好"), (g.TextBefore, g.TextBefore1, g.TextAfter, g.TextAfter1));
        var text = LevelData.Guides[1];
        Assert.Equal((-1, -1, -1, -1, 0, false), (text.ActiveColumn1, text.ActiveRow1, text.ActiveColumn2, text.ActiveRow2, text.EffectedLength, text.HasSwap));
        Assert.Equal("", text.TextBefore);
    }

    /// <summary>
    /// The extra lines follow the normal settings, so a second MNS line takes the place of the
    /// first. In the count-down field 50 has no hundreds and 10000 leaves nothing after the 10000,
    /// so both are refused. A size of 100000 by 100000 is 10 billion cells, more than an int can
    /// hold, and must be reported, not wrapped round.
    /// </summary>
    [Theory]
    [InlineData("GM x\n", "1 1 1\n1 1 1", "SIZE 3X2", "bad number")]
    [InlineData("", "1 1 1\n1 1 1 1", "SIZE 3X2", "outside")]          // a cell past the end of the array
    [InlineData("", "1 1 1\n1 1 1\n1", "SIZE 3X2", "outside")]
    [InlineData("", "1 1 1\n1 1 1", "SIZE 3x2", "bad SIZE")]
    [InlineData("", "1 1 1\n1 1 1", "SIZE 100000X100000", "outside")]
    [InlineData("", "1 1 1\n1 1 a:1", "SIZE 3X2", "bad cell")]
    [InlineData("", "1 1 1\n1 1 .", "SIZE 3X2", "bad cell")]
    [InlineData("GUIDE (1,0);(2,0)\n", "1 1 1\n1 1 1", "SIZE 3X2", "no highlighted")]
    [InlineData("GUIDE -1/(0,0);(0,1);(0,2);(0,3);(0,4);(0,5);(1,0);(1,1);(1,2);(1,3);(1,4)\n", "1 1 1\n1 1 1", "SIZE 3X2", "at most 10")]
    [InlineData("GUIDE -1/(0,x)\n", "1 1 1\n1 1 1", "SIZE 3X2", "bad GUIDE cell")]
    [InlineData("MNS 0/0/0/0/0/0/0/0/0/0/0/0/0/0/50/0\n", "1 1 1\n1 1 1", "SIZE 3X2", "count-down")]
    [InlineData("MNS 0/0/0/0/0/0/0/0/0/0/0/0/0/0/10000/0\n", "1 1 1\n1 1 1", "SIZE 3X2", "count-down")]
    [InlineData("MNS 0/1:x/0/0/0/0/0/0/0/0/0/0/0/0/0/0\n", "1 1 1\n1 1 1", "SIZE 3X2", "fruit mission")]
    [InlineData("MNS 0/0/zz/0\n", "1 1 1\n1 1 1", "SIZE 3X2", "missions field 2")]
    public void LoadErrorsAbandonTheLoadAndKeepThePreviousLevel(string extra, string board, string size, string why)
    {
        // Loads a good level first whose 10203 switches the bomb obstacle on, so there is
        // something recognisable to keep.
        Assert.True(Read("4 4 4\n4 4 4", Settings + "MNS 0/0/0/0/0/0/0/0/0/0/0/0/0/0/10203/0\n"));
        var before = LevelData.map;
        LevelData.CurrentLevel = 2;
        // The failing text asks for GM 0 ahead of its error. If settings were written as they are
        // read, the mode would already be TimeLimit when the load fails.
        bool ok = LevelData.ProcessGameDataFromString(Level(2, board, Settings.Replace("GM 1\n", "GM 0\n") + extra, size));
        Assert.False(ok);
        Assert.Contains(why, LevelData.LoadError);
        // The same array object, not just equal values: the failed load must not have replaced it.
        Assert.Same(before, LevelData.map);
        Assert.Equal((3, 2, fruit3.GameMode.MoveLimit), (LevelData.MaxColumn, LevelData.MaxRow, LevelData.mode));
        Assert.True(LevelData.isBombObstacle);
        Assert.Empty(LevelData.Guides);
    }

    [Fact]
    public void ABoardRowBeforeSizeAMissingFileAndAMissingLevelAreLoadErrors()
    {
        App(texts: new() { ["Fruit3/Maps/A1"] = Level(1, "1 1 1\n1 1 1") });
        LevelData.CurrentLevel = 1;
        Assert.False(LevelData.ProcessGameDataFromString("Level 1\n1 1 1\nSIZE 3X1\n"));
        Assert.Contains("before SIZE", LevelData.LoadError);
        Assert.False(LevelData.LoadDataFromLocal(3));
        Assert.Contains("no \"Level 3\" section", LevelData.LoadError);
        // Past the shipped 600 levels there is no file.
        Assert.False(LevelData.LoadDataFromLocal(611));
        // (611 - 1) / 10 + 1 = 62, so the error names the file that was looked for.
        Assert.Contains("Fruit3/Maps/A62", LevelData.LoadError);
        Assert.True(LevelData.LoadDataFromLocal(1));
        // A successful load clears the error left by the failed one before it.
        Assert.Null(LevelData.LoadError);
    }

    /// <summary>
    /// Carriage returns would cling to the last item of a line, such as the star in "1*", the 3 in
    /// "1:3" or the 300 of STAR3, so those are the values checked. The second header ends the
    /// section for level 1.
    /// </summary>
    [Fact]
    public void CrlfTextsReadLikeLfTexts()
    {
        string text = Level(1, "2 3_ 1*\n1 1 1:3").Replace("\n", "\r\n") + "Level 2\r\n";
        App();
        LevelData.CurrentLevel = 1;
        Assert.True(LevelData.ProcessGameDataFromString(text), LevelData.LoadError);
        Assert.Equal(new[] { 2, 103, 10001, 1, 1, 1 }, LevelData.map);
        Assert.Equal(3, LevelData.mapData![5]);
        Assert.Equal(300, LevelData.Star3);
    }
}
