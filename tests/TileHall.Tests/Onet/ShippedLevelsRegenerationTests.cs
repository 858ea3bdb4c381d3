using LevelGen.Onet;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>The generator, run again on two levels, writes their stages byte for byte as shipped.</summary>
public sealed class ShippedLevelsRegenerationTests
{
    [Theory]
    [InlineData("A", 64)]
    [InlineData("C", 7)]
    public void RegeneratesTheShippedStages(string series, int level)
    {
        var gen = new OnetGenerator(ShippedLevels.Curves, new OnetBots());
        var plan = gen.Planner.Levels(series)[level - 1];
        // A level remade under the growth cap carries it in the level table.
        var row = File.ReadLines(Path.Combine(ShippedLevels.Root, OnetOutput.MapsFolder, OnetOutput.LevelsFile)).First(l => l.StartsWith(series + level + "\t", StringComparison.Ordinal)).Split('\t');
        if (row[^1] != "-") plan = plan.WithCap(double.Parse(row[^1], System.Globalization.CultureInfo.InvariantCulture));
        var texts = ShippedLevels.Texts();
        var made = gen.MakeLevel(plan, out var why);
        Assert.True(made != null, why);
        for (int k = 0; k < plan.StageCount; k++)
            Assert.Equal(OnetLevelChecks.StageText(texts, series, plan.FirstNumber + k), made![k].Text);
    }
}
