using LevelGen.Match3;
using Xunit;
using Row = LevelGen.Match3.Match3Targets.Row;

namespace TileHall.Tests.Match3;

/// <summary>The generator's set check flags a count-down level below its own curve, a third count-down level in a row
/// and an introduction that is not won nearly always; sound levels pass.</summary>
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
        Assert.Equal("own-curve<0.87", misses[21]);
        Assert.Equal("", misses[22]);
        Assert.Equal("countdown-run", misses[23]);
        Assert.Equal("intro<0.95", misses[24]);
        Assert.Equal("", misses[26]);
        Assert.Equal("", misses[27]);
        Assert.Contains(Match3Targets.Lines("fruit3", rows), l => l.StartsWith("level fruit3 23\tcountdown-run", StringComparison.Ordinal));
    }
}
