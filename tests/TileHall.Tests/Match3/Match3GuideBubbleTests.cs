/*
 * Plays through the guide steps of the shipped levels and compares the bubble's rectangle with the
 * cells each step lights. GuideLevels finds the levels once, then CheckLevel opens each one per
 * language and window size and walks its steps, swapping or tapping on as the step asks. LevelData
 * is static and holds the level loaded last, so guides must be read before another level is
 * loaded.
 */
using System.Numerics;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Match3;

using fruit3;

/// <summary>A tutorial's bubble never hides the cells it asks the player to look at: on every shipped level with
/// guide steps, in both languages, at a phone, a landscape and a tablet window.</summary>
public sealed class Match3GuideBubbleTests
{
    /// <summary>
    /// Lazy, so the scan of 600 levels runs once for all window sizes. Guides is read straight
    /// after its own Load, because the next Load replaces it.
    /// </summary>
    private static readonly Lazy<int[]> GuideLevels = new(() =>
    {
        var app = ShippedMatch3Levels.App(tablet: false);
        var levels = new List<int>();
        for (int n = 1; n <= 600; n++)
            if (ShippedMatch3Levels.Load(ShippedMatch3Levels.Fruit, n, app) && LevelData.Guides.Count > 0) levels.Add(n);
        return levels.ToArray();
    });

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(768, 1024)]
    public void TheBubbleCoversNoneOfItsStepsLitCells(int width, int height)
    {
        // Without this, an empty list would let the test pass with nothing checked.
        Assert.NotEmpty(GuideLevels.Value);
        foreach (var language in new[] { "zh", "en" })
            foreach (int level in GuideLevels.Value)
                CheckLevel(level, language, width, height);
    }

    private static void CheckLevel(int level, string language, int width, int height)
    {
        var options = new HeadlessOptions
        {
            AssetsRoot = ShippedMatch3Levels.Assets, Language = language, Seed = 42, ScreenWidth = width, ScreenHeight = height,
            StoredInts = { ["showPrivacy"] = 1 },
        };
        var (app, play) = Match3PlayFixture.Open(options, level, profile: c => c.MaxLevelFruit = level);
        Match3PlayFixture.Start(app, play);
        string where = $"level {level}, {language}, {width}x{height}";
        Assert.True(play.currentState == GameState.Guiding, where + ": no guide");
        // Each round handles one step; the guard ends the loop if a guide never finishes.
        for (int guard = 0; guard < 20 && play.currentState == GameState.Guiding; guard++)
        {
            // Kept so that the code below can tell whether the swap already moved the guide on.
            int step = play.GuideStep;
            var g = LevelData.Guides[step];
            var bubble = play.GuideBubbleRect();
            Assert.True(bubble != null, where + ": no bubble");
            foreach (var (row, col) in Lit(g))
                Assert.False(Overlap(bubble.Value, play.CellRect(row, col)), $"{where}, step {step}: the bubble covers cell ({col},{row})");
            if (g.HasSwap)
            {
                Match3PlayFixture.TapCell(app, play, g.ActiveRow1, g.ActiveColumn1);
                Match3PlayFixture.TapCell(app, play, g.ActiveRow2, g.ActiveColumn2);
                app.RunUntil(() => play.GuideStep != step || play.currentState != GameState.Guiding || !play.isBlockedInput, 10);
                Match3PlayFixture.Settle(app, play);
                app.RunFrames(2);
            }
            // A step without a swap, or one the swap did not finish, is passed by a tap near the
            // window's edge.
            if (play.currentState == GameState.Guiding && play.GuideStep == step) app.TapScreen(new Vector2(width / 2f, 4));
            app.RunFrames(2);
        }
    }

    /// <summary>
    /// A negative row or column means that the step has no such active cell. The second bound keeps
    /// a length above MaxEffected from reading past the listed cells.
    /// </summary>
    private static IEnumerable<(int Row, int Col)> Lit(Guide g)
    {
        if (g.ActiveRow1 >= 0 && g.ActiveColumn1 >= 0) yield return (g.ActiveRow1, g.ActiveColumn1);
        if (g.ActiveRow2 >= 0 && g.ActiveColumn2 >= 0) yield return (g.ActiveRow2, g.ActiveColumn2);
        for (int i = 0; i < g.EffectedLength && i < Guide.MaxEffected; i++) yield return (g.EffectedRow[i], g.EffectedColumn[i]);
    }

    /// <summary>
    /// Rectangles overlap when, on both axes, twice the distance between centres is less than the
    /// sum of the sizes. Widths 2 and 4 with centres 3 apart give 6 &lt; 6, so they only touch; the
    /// slack keeps rounding from turning that into an overlap.
    /// </summary>
    private static bool Overlap((Vector2 Centre, Vector2 Size) a, (Vector2 Centre, Vector2 Size) b)
    {
        const float slack = 1e-3f;
        return MathF.Abs(a.Centre.X - b.Centre.X) * 2 < a.Size.X + b.Size.X - slack
            && MathF.Abs(a.Centre.Y - b.Centre.Y) * 2 < a.Size.Y + b.Size.Y - slack;
    }
}
