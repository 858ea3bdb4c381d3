using LevelGen.Match3;
using Xunit;

namespace TileHall.Tests.Match3;

/// <summary>The generator, run again on two levels, writes them byte for byte as shipped (phone and tablet).</summary>
public sealed class ShippedMatch3LevelsRegenerationTests
{
    [Theory]
    [InlineData("fruit3", 46)]    // a guide board
    [InlineData("fruitline", 73)]
    public void RegeneratesTheShippedLevel(string setName, int n)
    {
        var app = ShippedMatch3Levels.App(false);
        var set = ShippedMatch3Levels.Curves.SetOf(setName);
        var made = new Match3Generator(ShippedMatch3Levels.Curves).MakeLevel(set, n, out var why);
        Assert.True(made != null, why);
        Assert.Equal(Match3Output.Section(app.Engine.Texts.Load(Match3Output.FilePath(set.Phone, n))!, n), made!.PhoneText);
        if (set.Tablet != null)
            Assert.Equal(Match3Output.Section(app.Engine.Texts.Load(Match3Output.FilePath(set.Tablet, n))!, n), made.TabletText);
    }
}
