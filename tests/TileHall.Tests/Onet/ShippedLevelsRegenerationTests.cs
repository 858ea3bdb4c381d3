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
        var texts = ShippedLevels.Texts();
        for (int k = 0; k < plan.StageCount; k++)
        {
            var made = gen.MakeStage(plan, k, out var why);
            Assert.True(made != null, why);
            Assert.Equal(OnetLevelChecks.StageText(texts, series, plan.FirstNumber + k), made!.Text);
        }
    }
}
