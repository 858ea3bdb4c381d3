/*
 * Calls the LevelEnd rules directly, without opening a level screen. Decide, Stars and Coins get
 * everything as arguments and are compared with tables of cases. Unlock changes the shared Config,
 * so its test creates a headless app, sets the progress fields, and then reads them back.
 */
using Xunit;

namespace TileHall.Tests.Match3;

using fruit3;

/// <summary>The plain rules of a level's end: the win check's cases in order, stars against the first-clear bonus,
/// and the unlock at each mode's last level.</summary>
public class Match3EndRulesTests
{
    /// <summary>
    /// Order matters where conditions overlap. A limit of 0 with the missions not done is A in both
    /// modes, even with 30 seconds left; once they are done, a move level goes on to E or F,
    /// depending on the Score mission. G takes what is left, such as a level no longer being
    /// played.
    /// </summary>
    [Theory]
    // mode, limit, time left, done, playing, has Score mission -> case
    [InlineData(GameMode.MoveLimit, 0, 0f, false, true, false, WinCheck.A)]
    [InlineData(GameMode.TimeLimit, 0, 30f, false, true, false, WinCheck.A)]
    [InlineData(GameMode.TimeLimit, 60, 12f, true, true, false, WinCheck.B)]
    [InlineData(GameMode.TimeLimit, 60, 0f, true, true, true, WinCheck.C)]
    [InlineData(GameMode.TimeLimit, 60, 0f, false, true, false, WinCheck.D)]
    [InlineData(GameMode.MoveLimit, 3, 0f, true, true, false, WinCheck.E)]
    [InlineData(GameMode.MoveLimit, 0, 0f, true, true, false, WinCheck.E)]
    [InlineData(GameMode.MoveLimit, 3, 0f, true, true, true, WinCheck.F)]
    [InlineData(GameMode.MoveLimit, 0, 0f, true, true, true, WinCheck.F)]
    [InlineData(GameMode.MoveLimit, 3, 0f, false, true, true, WinCheck.G)]
    [InlineData(GameMode.MoveLimit, 3, 0f, true, false, false, WinCheck.G)]
    [InlineData(GameMode.TimeLimit, 60, 12f, false, true, true, WinCheck.G)]
    public void TheFirstMatchingCaseApplies(GameMode mode, int limit, float timeLeft, bool done, bool playing, bool hasScore, WinCheck expected) =>
        Assert.Equal(expected, LevelEnd.Decide(mode, limit, timeLeft, done, playing, hasScore));

    /// <summary>
    /// A score of exactly 300 gets 2 stars, as it is not above the third threshold, yet earns the
    /// full first-clear bonus: 20 coins against 5 on a replay, so 15. At 6400 the bonus is the same
    /// 15, 30 against 15.
    /// </summary>
    [Theory]
    // score, first clear -> stars, coins (thresholds 100 / 200 / 300)
    [InlineData(300, true, 2, 20)]
    [InlineData(301, true, 3, 20)]
    [InlineData(200, true, 1, 10)]
    [InlineData(100, true, 0, 5)]
    [InlineData(99, true, 0, 0)]
    [InlineData(300, false, 2, 5)]
    [InlineData(6400, true, 3, 30)]
    [InlineData(6400, false, 3, 15)]
    public void StarsNeedMoreThanAThresholdWhileTheFirstClearBonusNeedsOnlyToReachIt(int score, bool first, int stars, int coins)
    {
        Assert.Equal(stars, LevelEnd.Stars(score, 100, 200, 300));
        Assert.Equal(coins, LevelEnd.Coins(score, first, 100, 200, 300));
    }

    /// <summary>
    /// Winning 200 or 400 hides the next button but still raises MaxLevelFruit to 201 or 401, which
    /// opens the next group. At 600 there is nothing to open, so the maximum stays and IsAllFinish
    /// is set.
    /// </summary>
    [Theory]
    // mode, level won, MaxLevelFruit before -> next hidden, MaxLevelFruit after, mode max after, IsAllFinish
    [InlineData(global::GameMode.FruitMode1, 200, 200, true, 201, 200, 0)]
    [InlineData(global::GameMode.FruitMode2, 400, 400, true, 401, 400, 0)]
    [InlineData(global::GameMode.FruitMode3, 600, 600, true, 600, 600, 1)]
    [InlineData(global::GameMode.FruitMode1, 17, 17, false, 18, 18, 0)]
    [InlineData(global::GameMode.FruitMode2, 250, 250, false, 251, 251, 0)]
    [InlineData(global::GameMode.FruitMode3, 450, 450, false, 451, 451, 0)]
    [InlineData(global::GameMode.FruitMode1, 5, 17, false, 17, 200, 0)]
    public void AWinUnlocksTheNextLevelUntilTheModesLast(global::GameMode mode, int level, int maxBefore, bool last, int maxAfter, int modeMaxAfter, int allFinish)
    {
        // IsAllFinish is not set below, so the expected 0 relies on the new app starting with a
        // fresh config.
        global::TileHallHeadless.Create(new global::TileHall.Platform.Headless.HeadlessOptions());
        var c = Config.SharedConfig;
        c.SumLevelFruitMode1 = c.SumLevelFruitMode2 = c.SumLevelFruitMode3 = 200;
        c.Mode = mode;
        c.MaxLevelFruit = maxBefore;
        // Gives 200 for FruitMode1. Replaying level 5 with a best of 17 leaves that 200 alone,
        // while winning level 17 overwrites it with 18.
        c.MaxLevelFruitMode1 = c.MaxLevelFruitMode2 = c.MaxLevelFruitMode3 = 200 * ((int)mode - 9);
        Assert.Equal(last, LevelEnd.Unlock(c, level));
        Assert.Equal(maxAfter, c.MaxLevelFruit);
        int modeMax = mode switch
        {
            global::GameMode.FruitMode1 => c.MaxLevelFruitMode1,
            global::GameMode.FruitMode2 => c.MaxLevelFruitMode2,
            _ => c.MaxLevelFruitMode3,
        };
        Assert.Equal(modeMaxAfter, modeMax);
        Assert.Equal(allFinish, c.IsAllFinish);
    }
}
