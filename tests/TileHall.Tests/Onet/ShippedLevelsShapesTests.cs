/*
 * Checks the shapes OnetBoardShapes builds and the naming of stage seeds. Paths and hole maps are
 * built for several sizes and patterns and tested cell by cell, with cell = x + y × width. The
 * seed test walks the planner's levels and compares each stage with its summary row.
 */
using LevelGen;
using LevelGen.Onet;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>The generator's board shapes: designer paths visit every cell once, hole maps are mirror images with the
/// asked number of holes, and the summary's seeds are the SHA-256 names of their stages.</summary>
public sealed class ShippedLevelsShapesTests
{
    /// <summary>
    /// The sorted path must equal 0 to x × y - 1, which rules out gaps and repeats. Column and row
    /// distance together must be 1, so diagonal steps fail.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(5, 7)]
    [InlineData(6, 9)]
    [InlineData(10, 10)]
    public void DesignerPathsVisitEveryCellOnceAndStepToANeighbour(int x, int y)
    {
        for (int pattern = 0; pattern < OnetBoardShapes.PathPatterns; pattern++)
        {
            var path = OnetBoardShapes.DesignerPath(x, y, pattern);
            Assert.Equal(Enumerable.Range(0, x * y), path.Order());
            for (int k = 1; k < path.Length; k++)
                Assert.Equal(1, Math.Abs(path[k] % x - path[k - 1] % x) + Math.Abs(path[k] / x - path[k - 1] / x));
        }
    }

    /// <summary>
    /// Holes mirror left to right, so an odd number needs a middle column that mirrors onto itself:
    /// 13 holes go with width 7, where column 3 is its own image.
    /// </summary>
    [Theory]
    [InlineData(6, 8, 10)]
    [InlineData(7, 9, 13)]
    [InlineData(5, 7, 1)]
    [InlineData(8, 10, 0)]
    public void HoleMapsAreMirrorImagesWithTheAskedHoles(int x, int y, int holes)
    {
        for (int pattern = 0; pattern < 4; pattern++)
        {
            var map = OnetBoardShapes.HoleMap(x, y, holes, pattern);
            Assert.Equal(holes, map.Count(v => v == 0));
            for (int j = 0; j < y; j++)
                for (int i = 0; i < x; i++)
                    Assert.Equal(map[i + j * x], map[x - 1 - i + j * x]);
        }
    }

    [Fact]
    public void EveryStageSeedIsNamedByItsLevelStageAndAttempt()
    {
        var summary = ShippedLevels.Summary();
        var planner = new OnetPlanner(ShippedLevels.Curves);
        foreach (var mode in ShippedLevels.Curves.Modes)
            foreach (var level in planner.Levels(mode.Series))
                for (int k = 0; k < level.StageCount; k++)
                {
                    // Stage numbers run on through a series, while k starts at 0 in each level;
                    // the key therefore uses k + 1 and the row FirstNumber + k.
                    var row = summary[mode.Series + (level.FirstNumber + k)];
                    string key = $"v1/onet/{mode.Series}/{level.Level}/stage/{k + 1}/attempt/{row["attempt"]}";
                    Assert.Equal(key, OnetPlanner.StageKey(level, k, int.Parse(row["attempt"])));
                    Assert.Equal(Seeds.Of(key).ToString("x16"), row["seed"]);
                }
    }
}
