/*
 * Feeds stage texts to AtomLevel.LoadFromString and checks the fields, pitch, offsets, map and
 * path it fills, or the error it returns. Good texts go through Read, which fails the test with
 * the loader's own error; texts that must be refused call the loader directly and look for a
 * fragment of the message. Stage puts a valid header in front of the lines, and the theories pack
 * several lines into one string split at "|". MapText turns the loaded map back into text, top row
 * first. Two further tests run SaveToString and load its output again.
 */
using onet;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>Reading and writing one stage text: the line rules, the pitch and offsets, the path and every refusal.</summary>
public sealed class OnetLevelFormatTests
{
    /// <summary>
    /// An empty entry becomes a blank line in the text, which the map tests rely on, since a blank
    /// line counts as a row there.
    /// </summary>
    private static string Stage(params string[] lines) => "Level 7-----\n" + string.Join("\n", lines) + "\n";

    private static AtomLevel Read(string text, bool fullScreen = false)
    {
        var a = new AtomLevel();
        var r = a.LoadFromString(text, "A", fullScreen);
        Assert.True(r.Ok, r.Error);
        return a;
    }

    /// <summary>
    /// Cell (x, y) lies at x + y * XMax with y = 0 at the bottom, so y runs downward to put the top
    /// row first in the text.
    /// </summary>
    private static string MapText(AtomLevel a)
    {
        var rows = new List<string>();
        for (int y = a.YMax - 1; y >= 0; y--)
            rows.Add(string.Concat(Enumerable.Range(0, a.XMax).Select(x => a.TypeMap![x + y * a.XMax].ToString("X"))));
        return string.Join("/", rows);
    }

    /// <summary>
    /// Without map rows the whole board is tiles: 8 × 10 = 80, and ADD 4 makes the total 84. With
    /// rows only the ones count, so 0 0 1 1 and 1 1 1 1 give 6. TileCells leaves the queue out;
    /// TotalFruits adds it.
    /// </summary>
    [Theory]
    [InlineData("SIZE 8X10|ADD 4", 80, 84)]
    [InlineData("SIZE 4X2|0 0 1 1|1 1 1 1", 6, 6)]
    [InlineData("SIZE 4X2|ADD 2|1 0 1 1|0 1 1 1", 6, 8)]
    public void TileCountsComeFromTheMapAndTheQueue(string body, int tiles, int total)
    {
        var a = Read(Stage(body.Split('|')));
        Assert.Equal(tiles, a.TileCells);
        Assert.Equal(total, a.TotalFruits);
    }

    /// <summary>
    /// The FS line does not decide the pitch here: five columns give 192 although FS says 150, and
    /// nine give 125 although FS says 40. Full screen is a separate input that gives eight columns
    /// 115.6.
    /// </summary>
    [Theory]
    [InlineData("5X8", 150, false, 192f)]
    [InlineData("9X11", 40, false, 125f)]
    [InlineData("6X6", 0, false, 180f)]
    [InlineData("12X13", 0, false, 84f)]
    [InlineData("14X10", 70, false, 70f)]
    [InlineData("8X10", 0, true, 115.6f)]
    public void PitchFollowsTheColumnTable(string size, int fs, bool fullScreen, float pitch)
    {
        var a = Read(Stage("FS " + fs, "SIZE " + size), fullScreen);
        Assert.Equal(pitch, a.FruitSize, 3);
    }

    /// <summary>
    /// Both numbers fit a pitch of 136: half the span of eight columns is 3.5 × 136 = 476, and half
    /// the span of ten rows is 4.5 × 136 = 612, with a further 50 downward giving 662.
    /// </summary>
    [Fact]
    public void EightByTenIsCentredBelowTheMiddle()
    {
        var a = Read(Stage("SIZE 8X10"));
        Assert.Equal(-476f, a.XOffset, 3);
        Assert.Equal(-662f, a.YOffset, 3);
    }

    /// <summary>
    /// Cells that no line writes stay 1. In the last case the five zeros fill cells 0 to 4, then
    /// the second line starts at its own row and sets cell 3 back to 1; cell 4 keeps the zero that
    /// ran over and cell 5 was not written, so the top row reads 101.
    /// </summary>
    [Theory]
    // first map row is the bottom row
    [InlineData("SIZE 4X2|0 0 1 1|1 1 1 1", "1111/0011")]
    // a blank line before the rows is row 0 and lifts the map
    [InlineData("SIZE 4X3||0 0 1 1|1 0 0 1", "1001/0011/1111")]
    // trailing punctuation, a value before a colon
    [InlineData("SIZE 4X1|1_ 1. 1:7 0", "1110")]
    // runs of spaces, spaces and commas at the ends, CRLF
    [InlineData("SIZE 4X2|  0   1 0  1 ,\r|,1 0 1 0,", "1010/0101")]
    // a row with more pieces than columns runs on into the next row, where that row's own line ends
    [InlineData("SIZE 3X2|0 0 0 0 0|1", "101/000")]
    public void MapRowsFillFromTheBottom(string body, string map)
    {
        var a = Read(Stage(body.Split('|')));
        Assert.Equal(map, MapText(a));
    }

    /// <summary>
    /// A code is ten times the row counted from the top, plus the column: 23 is column 3, row 2
    /// from the top, which is y = 7 on ten rows. The reversal covers the joined list, not each SQ
    /// line, so splitting the codes over two lines gives the same order.
    /// </summary>
    [Theory]
    [InlineData("SQ 3, 13 23")]
    [InlineData("SQ 3,13,23")]
    [InlineData("SQ 3 13|SQ 23")]
    public void PathCodesAreReversedAndNameCellsFromTheTop(string sq)
    {
        var a = Read(Stage(new[] { "MOVE Sequence", "SIZE 4X10" }.Concat(sq.Split('|')).ToArray()));
        Assert.Equal(3, a.SequenceLength);
        Assert.Equal(new[] { 23, 13, 3 }, a.Sequence!.Take(3));
        var cells = a.Sequence!.Take(3).Select(c => (AtomLevel.CodeColumn(c), AtomLevel.CodeRow(c, a.YMax)));
        Assert.Equal(new[] { (3, 7), (3, 8), (3, 9) }, cells);
    }

    [Theory]
    [InlineData("rollin", MoveType.RollIn)]
    [InlineData("ROLLOUT", MoveType.RollOut)]
    [InlineData("leftrightcombine", MoveType.leftRightCombine)]
    [InlineData("15", MoveType.RollIn)]
    [InlineData("0", MoveType.None)]
    public void MoveNamesIgnoreCaseOrGiveTheNumber(string value, MoveType move) =>
        Assert.Equal(move, Read(Stage("MOVE " + value, "SIZE 4X4")).Move);

    [Fact]
    public void KeywordLinesFillEveryField()
    {
        // Text before the header is skipped and CRLF line ends are accepted. The header gives the
        // stage number, while the filter comes from the argument.
        var a = Read("junk before\r\nLevel 12-----------\r\nMode 1\r\nFS 70\r\nFN 4\r\nMOVE Down\r\nSIZE 14X10\r\n"
            + "ADD 6\r\nSTAR1 120\r\nSTAR2 80\r\nSTAR3 50\r\nSTAKE 2\r\nHIDE 3\r\nICE 5\r\n");
        Assert.Equal(("A", 12, MoveType.Down, 70f, 4), (a.Filter, a.LevelNumber, a.Move, a.FruitSize, a.Repeate));
        Assert.Equal((120f, 80f, 50f), (a.Time1, a.Time2, a.Time3));
        Assert.Equal((2, 3, 5, 6, 14, 10), (a.NStake, a.NHide, a.NIce, a.AddNumber, a.XMax, a.YMax));
        Assert.Null(a.Sequence);
    }

    /// <summary>
    /// The expected fragment ties each text to the rule that must refuse it, so a refusal for
    /// another reason fails. On a 4X4 board SQ 4 asks for column 4 and SQ 40 for row 4, both one
    /// past the end. SQ 02 reads as 2 and so repeats a cell named on an earlier line. A blank line
    /// counts as a row, which makes two rows of three in the second short map.
    /// </summary>
    [Theory]
    [InlineData("MOVE Sideways|SIZE 4X4", "names no rule")]
    [InlineData("MOVE 27|SIZE 4X4", "names no rule")]
    [InlineData("FS 70.5|SIZE 4X4", "FS")]
    [InlineData("STAR1 10.5|SIZE 4X4", "STAR1")]
    [InlineData("STAR2 x|SIZE 4X4", "STAR2")]
    [InlineData("STAR3 |SIZE 4X4", "STAR3")]
    [InlineData("FN four|SIZE 4X4", "FN")]
    [InlineData("SIZE 4x4", "no X")]
    [InlineData("SIZE 4XA", "whole numbers")]
    [InlineData("SIZE 0X4", "usable")]
    [InlineData("SIZE 2X2|1 1|1 1 1", "runs past")]
    [InlineData("SIZE 2X2|1 1|1 1|1 1", "more map rows")]
    [InlineData("MOVE Sequence|SIZE 2X1|SQ 0 1 0", "more SQ codes")]
    [InlineData("MOVE Sequence|SQ 1|SIZE 2X2", "before SIZE")]
    [InlineData("1 1|SIZE 2X2", "map row before SIZE")]
    [InlineData("MOVE Down|SIZE 2X2|SQ 1", "rule is Down")]
    [InlineData("SIZE 2X2|1 ._", "has no value")]
    [InlineData("SIZE 2X2|1 x:1", "has no value")]
    [InlineData("MOVE Sequence|SIZE 4X4|SQ 4", "names no cell")]
    [InlineData("MOVE Sequence|SIZE 4X4|SQ 40", "names no cell")]
    [InlineData("MOVE Sequence|SIZE 4X4|SQ 1a", "not a whole number")]
    [InlineData("FN 2", "no SIZE")]
    // damage that the line rules alone would let through
    [InlineData("SIZE 4X1|1 1 A 1", "neither 0 nor 1")]
    [InlineData("SIZE 2X2|1 2|1 1", "neither 0 nor 1")]
    [InlineData("SIZE 2X3|1 1|1 1", "2 rows for a board of 3")]
    [InlineData("SIZE 2X3||1 1", "2 rows for a board of 3")]
    [InlineData("MOVE SequenceAdd|SIZE 4X4|SQ 1 2 11 1", "repeats a cell")]
    [InlineData("MOVE Sequence|SIZE 4X4|SQ 1 2|SQ 02", "repeats a cell")]
    public void TextsOutsideTheFormatAreRefused(string body, string reason)
    {
        var r = new AtomLevel().LoadFromString(Stage(body.Split('|')), "A", false);
        Assert.False(r.Ok);
        Assert.Contains(reason, r.Error);
    }

    /// <summary>
    /// These texts are written out whole because Stage would supply a valid header.
    /// </summary>
    [Theory]
    [InlineData("no header\nSIZE 4X4\n", "no \"Level\" header")]
    [InlineData("Level x---\nSIZE 4X4\n", "no stage number")]
    public void AStageNeedsItsHeader(string text, string reason)
    {
        var r = new AtomLevel().LoadFromString(text, "A", false);
        Assert.False(r.Ok);
        Assert.Contains(reason, r.Error);
    }

    [Fact]
    public void WrittenStagesReadBackField()
    {
        // The counts 1, 2, 3 and 4 differ so that two swapped keywords would show. The map has a
        // hole at each fifth cell, so it is not full and its rows must be written.
        var a = new AtomLevel
        {
            LevelNumber = 37, Move = MoveType.UpperRightlowerLeft, FruitSize = 70, Repeate = 6, Time1 = 150, Time2 = 90,
            Time3 = 45, NStake = 1, NIce = 2, NHide = 3, AddNumber = 4, XMax = 14, YMax = 9,
            TypeMap = Enumerable.Range(0, 14 * 9).Select(i => i % 5 == 0 ? 0 : 1).ToArray(),
        };
        var b = new AtomLevel();
        Assert.True(b.LoadFromString(a.SaveToString(), "B", false).Ok);
        Assert.Equal((a.LevelNumber, a.Move, a.FruitSize, a.Repeate), (b.LevelNumber, b.Move, b.FruitSize, b.Repeate));
        Assert.Equal((a.Time1, a.Time2, a.Time3), (b.Time1, b.Time2, b.Time3));
        Assert.Equal((a.NStake, a.NIce, a.NHide, a.AddNumber), (b.NStake, b.NIce, b.NHide, b.AddNumber));
        Assert.Equal((a.XMax, a.YMax), (b.XMax, b.YMax));
        Assert.Equal(a.TypeMap, b.TypeMap);
        // The offsets were not set on the first stage; loading works them out from size and pitch:
        // 6.5 × 70 = 455, and 4 × 70 + 50 = 330.
        Assert.Equal(-455f, b.XOffset, 3);
        Assert.Equal(-330f, b.YOffset, 3);
        Assert.StartsWith("Level 37" + AtomLevel.HeaderDashes + "\nMode 1\nFS 70\n", a.SaveToString());
    }

    [Fact]
    public void AFullMapIsWrittenWithoutRowsAndAFractionalPitchDoesNotReadBack()
    {
        // A full map is what a text without rows means, so the rows can be left out. A written row
        // of this map would begin a line with "1 1".
        var full = Read(Stage("FS 70", "SIZE 14X2"));
        Assert.DoesNotContain("\n1 1", full.SaveToString());
        // Full screen gives a pitch of 115.6, which is written as it is, and the reader takes only
        // whole numbers for FS, so this text is refused.
        var tall = Read(Stage("SIZE 8X10"), fullScreen: true);
        Assert.Contains("FS 115.6\n", tall.SaveToString());
        Assert.False(new AtomLevel().LoadFromString(tall.SaveToString(), "A", false).Ok);
    }
}
