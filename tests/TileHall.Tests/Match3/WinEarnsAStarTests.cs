using Xunit;

namespace TileHall.Tests.Match3;

using fruit3;

/// <summary>On every shipped match-3 level a win earns at least one star: the first star's score lies below the least
/// score a win can end with, where the top bar lights its first star too.</summary>
public sealed class WinEarnsAStarTests
{
    [Theory]
    [InlineData("fruit3", false)]
    [InlineData("fruit3", true)]
    [InlineData("fruitline", false)]
    public void EveryWinEarnsAStar(string setName, bool tablet)
    {
        var set = ShippedMatch3Levels.Curves.SetOf(setName);
        var app = ShippedMatch3Levels.App(tablet);
        var bad = new List<string>();
        for (int n = 1; n <= set.Levels; n++)
        {
            Assert.True(ShippedMatch3Levels.Load(set, n, app), $"{setName} {n}: {LevelData.LoadError}");
            var kinds = LevelData.requestMissions.Select(m => m.type).ToList();
            int least = WinScore.Least(kinds, LevelData.requestMissions.Select(m => m.amount).ToList());
            // The win panel and the level screen count a win's stars with LevelEnd.WinStars; the top bar lights its
            // first star once the score reaches the Score mission's amount or STAR1 (a bubble-only level, whose wins
            // are sure of no points, keeps STAR1 at 1: any point lights it).
            int topBar = LevelData.GetMission(MissionType.Score)?.amount ?? LevelData.Star1;
            if (!WinScore.FirstStarBelowEveryWin(kinds, LevelData.requestMissions.Select(m => m.amount).ToList(), LevelData.Star1)
                || LevelEnd.WinStars(least, LevelData.Star1, LevelData.Star2, LevelData.Star3) < 1 || (least > 0 && least < topBar))
                bad.Add($"{n}: STAR1 {LevelData.Star1}, top bar {topBar}, least win {least}");
        }
        Assert.True(bad.Count == 0, $"{setName}: " + string.Join("; ", bad));
    }

    [Theory]
    [InlineData(MissionType.Score, 2500, 2490, true)]
    [InlineData(MissionType.Score, 2500, 2500, false)]
    [InlineData(MissionType.mud, 8, 70, true)]
    [InlineData(MissionType.mud, 8, 900, false)]
    [InlineData(MissionType.vase, 4, 190, true)]
    [InlineData(MissionType.bubble, 6, 1, true)]
    [InlineData(MissionType.bubble, 6, 10, false)]
    public void TheLeastWinComesFromTheMissions(MissionType kind, int amount, int star1, bool earns) =>
        Assert.Equal(earns, WinScore.FirstStarBelowEveryWin([kind], [amount], star1));
}
