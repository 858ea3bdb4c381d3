using LevelGen.Onet;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>Targets are set per level and split over its stages; the band check names a level that is too hard.</summary>
public sealed class OnetTargetsTests
{
    [Theory]
    [InlineData(0.80, 1, 0.80)]
    [InlineData(0.80, 2, 0.894)]
    [InlineData(0.80, 3, 0.928)]
    [InlineData(0.60, 3, 0.843)]
    public void EachStageAimsAtTheLevelsRateToTheOneOverStages(double level, int stages, double stage)
    {
        double perStage = OnetTarget.PerStage(level, stages);
        Assert.Equal(stage, perStage, 3);
        Assert.Equal(level, Math.Pow(perStage, stages), 9);
    }

    [Theory]
    [InlineData("A", 5, false, 0.90, 0, 0, 1)]
    [InlineData("E", 40, false, 0.90, 0, 0, 1)]
    [InlineData("A", 64, false, 0, 0.80, 0, 1)]
    [InlineData("C", 200, false, 0, 0.50, 0.95, 0.70)]
    [InlineData("G", 90, false, 0, 0.60, 0, 1)]
    [InlineData("A", 121, true, 0.70, 0.90, 0.95, 1)]
    public void LevelsTakeTheirSeriesTargets(string series, int level, bool intro, double newcomer, double regular, double expert, double ceiling) =>
        Assert.Equal(new OnetTarget(newcomer, regular, expert, ceiling), OnetTarget.For(series, level, intro));

    // Adventure's and Creative's regular target falls from 0.80 to 0.50-0.70 after level 120: the aims step down over
    // four levels, so the curve itself leaves room for measuring noise under the neighbour check.
    [Theory]
    [InlineData("A")]
    [InlineData("C")]
    public void AFallInTargetIsEasedInto(string series)
    {
        var aims = Enumerable.Range(100, 41).Select(n => OnetTarget.For(series, n, false).RegularAim).ToArray();
        Assert.Equal(0.88, aims[120 - 100], 9);
        Assert.Equal(0.60, aims[125 - 100], 9);
        for (int i = OnetBandCheck.Neighbours; i < aims.Length - OnetBandCheck.Neighbours; i++)
        {
            double mean = Enumerable.Range(i - OnetBandCheck.Neighbours, 2 * OnetBandCheck.Neighbours + 1).Where(j => j != i).Average(j => aims[j]);
            Assert.True(aims[i] >= mean - 0.10, $"{series}{100 + i} aims {aims[i]:F3}, its neighbours {mean:F3}");
        }
        Assert.Equal(0.60, OnetTarget.For(series, 200, false).RegularAim, 9);
        Assert.Equal(0.98, OnetTarget.For(series, 121, true).RegularAim, 9);
    }

    // Introductions every fourth grade of Classic 1-60 aim at 0.98: the plain grades between them keep within 0.05 of
    // their neighbours' mean aim, as does every plain level of every series.
    [Theory]
    [InlineData("A")]
    [InlineData("C")]
    [InlineData("G")]
    public void PlainLevelsAimWithinReachOfTheirNeighbours(string series)
    {
        var levels = new OnetPlanner(ShippedLevels.Curves).Levels(series);
        var aims = levels.Select(l => l.Target.RegularAim).ToArray();
        var own = levels.Select(l => OnetTarget.For(l.Series, l.Level, l.Teaches).RegularAim).ToArray();
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels[i].Teaches) continue;
            double mean = Enumerable.Range(i - OnetBandCheck.Neighbours, 2 * OnetBandCheck.Neighbours + 1).Where(j => j != i && j >= 0 && j < levels.Count).Average(j => own[j]);
            Assert.True(aims[i] >= own[i] && aims[i] >= mean - OnetPlanner.NeighbourAimGap - 1e-9, $"{series}{levels[i].Level} aims {aims[i]:F3}, its neighbours {mean:F3}");
        }
        if (series == "G") Assert.Contains(levels, l => l.NeighbourAim > 0 && l.Level <= 60);
    }

    private static OnetLevelFigure Figure(int level, double regular, int tiles = 40) =>
        new("A", level, "A21", false, 2, tiles, tiles, [0.5, regular, 0.99], 0.4, 0.4, OnetTarget.For("A", level, false));

    [Fact]
    public void TheBandCheckNamesADeliberatelyHardLevel()
    {
        var levels = Enumerable.Range(21, 20).Select(n => Figure(n, 0.85)).ToList();
        Assert.Empty(OnetBandCheck.Misses(levels));
        levels[10] = Figure(31, 0.30);
        var misses = OnetBandCheck.Misses(levels);
        Assert.Contains(misses, m => m.StartsWith("A31: regular clears 0.30", StringComparison.Ordinal));
        // A band of hard levels misses its floor.
        var hard = Enumerable.Range(21, 20).Select(n => Figure(n, 0.55)).ToList();
        Assert.Contains(OnetBandCheck.Misses(hard), m => m.StartsWith("band A21: regular clears 0.55, below 0.80", StringComparison.Ordinal));
        // A stage that grows more than 15 % over the level before.
        levels[10] = Figure(31, 0.85, 52);
        Assert.Contains(OnetBandCheck.Misses(levels), m => m == "A31: 52 tiles after 40");
    }
}
