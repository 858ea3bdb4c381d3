/*
 * Checks the shipped match-3 levels and their summaries against each other, without playing them.
 * Loading a level fills the static LevelData, so the assertions after a load read that shared
 * state and must come before the next load. A headless app has to exist first, since the loader
 * reads the shipped assets through it. The first test runs the generator's own rule check, the
 * next two compare loaded levels with the summary and the introductions table, and the last looks
 * at the summary's numbers alone.
 */
using System.Globalization;
using LevelGen.Match3;
using Xunit;

namespace TileHall.Tests.Match3;

using fruit3;

/// <summary>Every shipped match-3 level loads with the game's own loader on phones and tablets and keeps the hard rules
/// of the level data; the summary agrees with the files and keeps the pass-rate curve.</summary>
public sealed class ShippedMatch3LevelsTests
{
    [Fact]
    public void EveryLevelKeepsTheRulesOfTheLevelData()
    {
        // The returned app is not needed here; the call is made for the environment it sets up.
        ShippedMatch3Levels.App(false);
        var faults = Match3Output.CheckShipped(ShippedMatch3Levels.Assets, ShippedMatch3Levels.Curves);
        // The message is cut to the first 30 faults, so a broad breakage stays readable.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(30)));
    }

    [Theory]
    [InlineData("fruit3", false)]
    [InlineData("fruit3", true)]
    [InlineData("fruitline", false)]
    public void EveryLevelLoadsOnItsScreenWithItsCellPitch(string setName, bool tablet)
    {
        var set = ShippedMatch3Levels.Curves.SetOf(setName);
        var app = ShippedMatch3Levels.App(tablet);
        // Rows are keyed by level number and hold text, hence the invariant-culture parsing below.
        var summary = ShippedMatch3Levels.Summary(set);
        for (int n = 1; n <= set.Levels; n++)
        {
            Assert.True(ShippedMatch3Levels.Load(set, n, app), $"{setName} {n}: {LevelData.LoadError}");
            // Proves that the static data now belongs to level n and was not left over from the
            // level before.
            Assert.Equal(n, LevelData.CurrentLevel);
            var row = summary[n];
            // The summary writes columns before rows, so a board 7 wide and 9 high reads "7x9".
            Assert.Equal(row["size"], LevelData.MaxColumn.ToString(CultureInfo.InvariantCulture) + "x" + LevelData.MaxRow.ToString(CultureInfo.InvariantCulture));
            // Tablet pitch on tablets, phone pitch on phones (and Vedev Irez reads the phone set everywhere, its own
            // hand-made levels keeping their pitch).
            if (!set.IsPinned(n))
                Assert.Equal(Match3Text.FruitSize(LevelData.MaxColumn, LevelData.MaxRow, tablet && set.Tablet != null, set.MaxFruitSize), LevelData.FruitSize);
            Assert.Equal(int.Parse(row["lmt"], CultureInfo.InvariantCulture), LevelData.limitAmount);
            Assert.Equal(row["mode"] == "time" ? GameMode.TimeLimit : GameMode.MoveLimit, LevelData.mode);
            Assert.Equal(int.Parse(row["star3"], CultureInfo.InvariantCulture), LevelData.Star3);
            Assert.InRange(LevelData.requestMissions.Count, 1, 3);
            // A dash in the guide column stands for a level without a guide.
            Assert.Equal(row["guide"] != "-", LevelData.Guides.Count > 0);
        }
    }

    [Fact]
    public void IntroductionsCarryTheirGuides()
    {
        var app = ShippedMatch3Levels.App(false);
        // Several introductions can share a level; the first one in table order is the one whose
        // texts the guide must carry.
        foreach (var intro in ShippedMatch3Levels.Curves.Intros.Where(i => i.Set == "fruit3" && i.Guide != "-").DistinctBy(i => i.Level))
        {
            Assert.True(LevelData.LoadDataFromLocal(intro.Level));
            var g = Assert.Single(LevelData.Guides);
            Assert.Equal(intro.En, g.TextBefore);
            Assert.Equal(intro.Zh, g.TextBefore1);
            Assert.Equal(intro.Guide == "S", g.HasSwap);
            // A guide marked "S" carries a swap, so its text is also run through the proof, which
            // gives the reason when it fails.
            if (intro.Guide == "S")
                Assert.True(Match3Guides.Proven(intro.Level, app.Engine.Texts.Load(LevelData.ResourcePath(intro.Level, false))!, out var why), $"level {intro.Level}: {why}");
        }
    }

    [Theory]
    [InlineData("fruit3")]
    [InlineData("fruitline")]
    public void SummaryKeepsTheBandAndTheCurve(string setName)
    {
        var set = ShippedMatch3Levels.Curves.SetOf(setName);
        var all = ShippedMatch3Levels.Summary(set);
        Assert.Equal(set.Levels, all.Count);
        // Pinned levels are left out because the rate rules are not applied to them. Sorting by
        // level matters: the moving average at the end depends on the order of the pairs.
        var rows = all.Where(r => !set.IsPinned(r.Key)).OrderBy(r => r.Key).Select(r => r.Value).ToList();
        // Both ends of the pinned range count, so a range of 1 to 10 would remove 10 rows; a Max
        // of 0 means that nothing is pinned.
        Assert.Equal(set.Levels - (set.Pinned.Max == 0 ? 0 : set.Pinned.Max - set.Pinned.Min + 1), rows.Count);
        var pairs = new List<(double, double)>();
        foreach (var r in rows)
        {
            double target = double.Parse(r["target"], CultureInfo.InvariantCulture), rate = double.Parse(r["rate"], CultureInfo.InvariantCulture);
            // The 1e-9 absorbs floating-point error when a rate lies exactly on the edge of the
            // band.
            Assert.True(rate >= Match3Generator.RateFloor && Math.Abs(rate - target) <= Match3Generator.RateBand + 1e-9, $"{setName} {r["level"]}: rate {rate} for {target}");
            Assert.Equal(Match3Generator.ConfirmPlays, int.Parse(r["confirm"], CultureInfo.InvariantCulture));
            Assert.True(int.Parse(r["reshuffled_starts"], CultureInfo.InvariantCulture) <= 3, $"{setName} {r["level"]}: reshuffled starts");
            // Levels with a monster feature are exempt; for the others a single starved play fails
            // the test.
            if (!r["features"].Contains("monster", StringComparison.Ordinal)) Assert.Equal("0", r["starved"]);
            pairs.Add((target, rate));
        }
        Assert.True(Match3Output.MaxMovingGap(pairs) <= 0.05, $"moving average gap {Match3Output.MaxMovingGap(pairs):F3}");
    }
}
