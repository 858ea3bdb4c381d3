using LevelGen.Match3;
using Xunit;
using Row = LevelGen.Match3.Match3Targets.Row;

namespace TileHall.Tests.Match3;

/// <summary>The generator's set check flags a count-down level below its own curve, a third count-down level in a row,
/// an introduction that is not won nearly always, a level far below its neighbours and a band whose 2-star share is off;
/// sound levels pass.</summary>
public sealed class Match3TargetsTests
{
    [Fact]
    public void FlagsTheLevelsThatMissTheirTargets()
    {
        var rows = new List<Row>
        {
            new(20, "A3", Intro: false, CountDown: false, Own: false, Curve: 0.85, Rate: 0.86),  // sound
            new(21, "A3", Intro: false, CountDown: true, Own: true, Curve: 0.85, Rate: 0.60),    // too hard for its curve
            new(22, "A3", Intro: false, CountDown: true, Own: true, Curve: 0.85, Rate: 0.93),
            new(23, "A3", Intro: false, CountDown: true, Own: true, Curve: 0.85, Rate: 0.95),    // third in a row
            new(24, "A3", Intro: true, CountDown: false, Own: false, Curve: 0.93, Rate: 0.90),   // introduction lost too often
            new(26, "A3", Intro: false, CountDown: true, Own: true, Curve: 0.85, Rate: 0.95),    // not in a row: 25 is missing
            new(27, "A3", Intro: true, CountDown: false, Own: true, Curve: 0.90, Rate: 0.97),    // flower introduction, sound
        };
        var misses = Match3Targets.LevelMisses(rows);
        Assert.Equal("", misses[20]);
        // Also far below its neighbours' mean of 0.93.
        Assert.Equal("own-curve<0.87,neighbours<0.78", misses[21]);
        Assert.Equal("", misses[22]);
        Assert.Equal("countdown-run", misses[23]);
        Assert.Equal("intro<0.95", misses[24]);
        Assert.Equal("", misses[26]);
        Assert.Equal("", misses[27]);
        Assert.Contains(Match3Targets.Lines("fruit3", rows), l => l.StartsWith("level fruit3 23\tcountdown-run", StringComparison.Ordinal));
    }

    [Fact]
    public void FlagsALevelFarBelowItsNeighboursAndABandWithTooFewTwoStarPlays()
    {
        // Fifteen plain levels at 0.85: level 3 lies 0.20 below its neighbours, level 12 only 0.13.
        var rows = Enumerable.Range(1, 15).Select(n => new Row(n, n <= 10 ? "A3" : "A4", Intro: false, CountDown: false, Own: false,
            Curve: 0.85, Rate: n == 3 ? 0.65 : n == 12 ? 0.72 : 0.85, TwoStars: n <= 10 ? 0.40 : 0.20)).ToList();
        var misses = Match3Targets.LevelMisses(rows);
        Assert.Equal("neighbours<0.70", misses[3]);
        Assert.All(misses.Where(m => m.Key != 3), m => Assert.Equal("", m.Value));
        var lines = Match3Targets.Lines("fruit3", rows).ToList();
        Assert.Contains("level fruit3 3\tneighbours<0.70\tmiss", lines);
        Assert.Contains(lines, l => l.StartsWith("stars fruit3 A4\t", StringComparison.Ordinal) && l.EndsWith("\tmiss", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("stars fruit3 A3\t", StringComparison.Ordinal) && !l.EndsWith("\tmiss", StringComparison.Ordinal));
    }
}
