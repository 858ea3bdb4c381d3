/*
 * Checks how match-3 mission progress is counted and when a level counts as won. The requested
 * missions sit in the static LevelData.requestMissions, while MissionManager keeps its own
 * progress records in missionScores. Tests fill both through Start, feed counts in with AddScore,
 * then read them back with GetMission or IsWin. Because the request list is static, Start must run
 * before a test touches it.
 */
using Xunit;

namespace TileHall.Tests.Match3;

// Inside the namespace, so the match-3 names win over the tile-linking game's names of the same spelling.
using fruit3;

/// <summary>Mission progress: which record a count goes to, and when the level's missions are all met.</summary>
public class Match3LevelMissionTests
{
    /// <summary>
    /// The manager is initialised from the shared request list after that list is filled, so a
    /// mission added to LevelData later has no progress record.
    /// </summary>
    private static MissionManager Start(params Mission[] missions)
    {
        TileHallHeadless.Create();
        LevelData.requestMissions.AddRange(missions);
        var manager = new MissionManager();
        manager.InitScore(LevelData.requestMissions);
        return manager;
    }

    [Fact]
    public void ProgressStartsAtZeroForEachMissionInOrder()
    {
        var m = Start(new Mission(20, MissionType.fruit, ItemType.apple), new Mission(5, MissionType.mud, ItemType.unkown));
        Assert.Same(m, MissionManager.Instance);
        Assert.Equal(new[] { "fruit(apple) 0", "mud 0" }, m.missionScores.Select(s => s.ToString()));
        Assert.Equal(20, LevelData.requestMissions[0].amount);
    }

    /// <summary>
    /// A count of 3 without a kind lands on apple, the first fruit mission, and leaves watermelon
    /// at its own 1. Peach and mud have no mission, so their counts change nothing and create no
    /// record. GetMission is stricter than AddScore: asking for fruit of kind unkown finds nothing.
    /// </summary>
    [Fact]
    public void AFruitCountWithoutAKindGoesToTheFirstFruitMissionAndWithAKindOnlyToThatKind()
    {
        var m = Start(new Mission(10, MissionType.fruit, ItemType.apple), new Mission(10, MissionType.fruit, ItemType.watermelon));
        m.AddScore(3, MissionType.fruit, ItemType.unkown);
        m.AddScore(1, MissionType.fruit, ItemType.watermelon);
        m.AddScore(1, MissionType.fruit, ItemType.peach);
        m.AddScore(9, MissionType.mud, ItemType.unkown);
        Assert.Equal(3, m.GetMission(MissionType.fruit, ItemType.apple)!.amount);
        Assert.Equal(1, m.GetMission(MissionType.fruit, ItemType.watermelon)!.amount);
        Assert.Null(m.GetMission(MissionType.mud));
        Assert.Null(m.GetMission(MissionType.fruit, ItemType.unkown));
    }

    [Fact]
    public void IsWinWhenEveryMissionIsMetAndStaysWonPastTheAmount()
    {
        // With no missions requested there is nothing left to meet, so the level is already won.
        Assert.True(Start().IsWin());
        var m = Start(new Mission(2, MissionType.fruit, ItemType.Lemon), new Mission(1, MissionType.fruit, ItemType.peach),
            new Mission(100, MissionType.Score, ItemType.unkown));
        m.AddScore(150, MissionType.Score, ItemType.unkown);
        m.AddScore(5, MissionType.fruit, ItemType.Lemon);
        // Score 150 of 100 and lemon 5 of 2 are met, but peach is still 0 of 1; the surplus lemons
        // do not help it.
        Assert.False(m.IsWin());
        m.AddScore(1, MissionType.fruit, ItemType.peach);
        Assert.True(m.IsWin());
        m.AddScore(100, MissionType.Score, ItemType.unkown);
        Assert.True(m.IsWin());
        Assert.Equal(250, m.GetMission(MissionType.Score)!.amount);
    }

    [Fact]
    public void IsWinIsFalseWhenCountingWasStartedForOtherMissions()
    {
        var m = Start(new Mission(1, MissionType.vase, ItemType.unkown));
        // Added after InitScore, so the sun mission is requested but not counted, and meeting vase
        // alone must not win.
        LevelData.requestMissions.Add(new Mission(1, MissionType.sun, ItemType.unkown));
        m.AddScore(1, MissionType.vase, ItemType.unkown);
        Assert.False(m.IsWin());
    }

    [Fact]
    public void TheLevelsFirstMissionOfAKindIsFound()
    {
        Start(new Mission(3, MissionType.vine, ItemType.unkown), new Mission(4, MissionType.fruit, ItemType.apple),
            new Mission(5, MissionType.fruit, ItemType.Lemon));
        Assert.Equal(4, LevelData.GetMission(MissionType.fruit)!.amount);
        Assert.Null(LevelData.GetMission(MissionType.sun));
    }
}
