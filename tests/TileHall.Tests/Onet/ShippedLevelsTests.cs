/*
 * Checks the shipped Onet level files as the game reads them, through LevelData and the helpers in
 * ShippedLevels. Modes supplies each game mode with its expected line count, and the theory walks
 * that mode's stages to test board size, pairing, times and paths. The remaining tests run the
 * generator's own checks over the same texts, compare the summary's hashes with the stage texts,
 * and inspect the raw bytes of the map files.
 */
using onet;
using LevelGen;
using LevelGen.Onet;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>Every shipped Onet level loads with the game's own loader and keeps the board's and the record's limits.</summary>
public sealed class ShippedLevelsTests
{
    public static TheoryData<GameMode, int> Modes()
    {
        var data = new TheoryData<GameMode, int>();
        foreach (var (mode, lines) in ShippedLevels.Modes) data.Add(mode, lines);
        return data;
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void EveryLevelLoadsAndKeepsTheLimits(GameMode mode, int lines)
    {
        var texts = ShippedLevels.Texts();
        var index = texts.Load(LevelData.IndexPath(mode))!;
        Assert.Equal(lines, index.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        // Level numbers start at 1, so lines + 1 is the first one past the end; loading it must
        // report failure.
        Assert.False(new LevelData().LoadDataFromLocal(lines + 1, mode, texts, false).Ok);

        // Series letter and number together identify a stage, so a repeat within one mode is
        // caught here.
        var seen = new HashSet<string>();
        foreach (var (level, s, lastOfNumbered) in ShippedLevels.Stages(mode, lines, texts))
        {
            string at = $"{mode} level {level}, stage {s.Filter}{s.LevelNumber}";
            Assert.True(seen.Add(s.Filter + s.LevelNumber), at + " is listed twice");
            Assert.True(s.TileCells + s.AddNumber <= 256, at + ": more than 256 dealt positions");
            Assert.True(s.XMax * s.YMax <= 200, at + ": more than 200 cells may be occupied");
            // Dealt tiles are board cells plus waiting tiles less stakes. With 16 cells, 2 waiting
            // and no stakes, 18 is even and can be cleared in pairs; 17 would leave one over.
            Assert.True(s.Repeate >= 2 && (s.TileCells + s.AddNumber - s.NStake) % 2 == 0, at + ": tiles do not pair off");
            Assert.True(0 < s.Time3 && s.Time3 < s.Time2 && s.Time2 < s.Time1, at + ": times out of order");
            if (lastOfNumbered) Assert.True(s.Time1 <= 99, at + ": STAR1 above 99 on a level's last stage");
            if (s.Move is MoveType.RollIn or MoveType.RollInAdd)
                Assert.Contains((s.XMax, s.YMax), OnetRuleFacts.SpiralSizes);
            if (s.Move is MoveType.Sequence or MoveType.SequenceAdd)
            {
                Assert.True(s.SequenceLength >= 2, at + ": no path");
                var cells = new HashSet<int>();
                for (int k = 0; k < s.SequenceLength; k++)
                {
                    // A path code holds the column in its last digit and the row, counted from the
                    // top, in the rest. On a board 4 high, code 23 gives x = 3 and y = 4 - 1 - 2 =
                    // 1.
                    int code = s.Sequence![k], x = code % 10, y = s.YMax - 1 - code / 10;
                    Assert.True(x < s.XMax && y >= 0 && y < s.YMax, $"{at}: path code {code} off the board");
                    Assert.True(cells.Add(code), $"{at}: path code {code} twice");
                }
            }
            if (s.AddNumber > 0) Assert.True(s.NStake == 0 && s.AddNumber >= 2, at + ": waiting tiles with stakes");
        }
        if (mode == GameMode.OnetClassic) Assert.Equal(200, seen.Count);
    }

    [Fact]
    public void TheGeneratorsChecksFindNoFault()
    {
        var faults = OnetLevelChecks.All(ShippedLevels.Texts(), ShippedLevels.Curves, new OnetPlanner(ShippedLevels.Curves));
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    [Fact]
    public void SummaryListsEveryStageWithItsTextHash()
    {
        var texts = ShippedLevels.Texts();
        var summary = ShippedLevels.Summary();
        // The four series add up to 2700 rows, so a missing or extra row fails before any hash is
        // compared.
        Assert.Equal(1360 + 840 + 300 + 200, summary.Count);
        foreach (var (reference, row) in summary)
        {
            var text = OnetLevelChecks.StageText(texts, reference[..1], int.Parse(reference[1..]));
            Assert.True(text != null, reference + " missing from its series file");
            Assert.Equal(row["hash"], Seeds.TextHash(text!));
        }
    }

    [Fact]
    public void FilesAreUtf8WithoutByteOrderMarkAndUseLineFeeds()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(ShippedLevels.Root, OnetOutput.MapsFolder)))
        {
            var bytes = File.ReadAllBytes(file);
            Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF, file + " starts with a BOM");
            Assert.DoesNotContain((byte)'\r', bytes);
        }
    }
}
