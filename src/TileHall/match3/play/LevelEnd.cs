namespace fruit3;

/// <summary>The plain rules of a match-3 level's end: which case of the win check applies, the coins and stars of a
/// win, and what the win unlocks.</summary>
public static class LevelEnd
{
    public const int ScorePerCoinStep = 3000;
    public const int CoinsPerStep = 5;
    public const int FirstClearThreeStars = 20, FirstClearTwoStars = 10, FirstClearOneStar = 5, ReplayBonus = 5;
    public const int LevelsPerMode = 200;

    /// <summary>The first case that matches; <paramref name="limitAmount"/> is the level's limit value (moves left, or
    /// the seconds it was given), <paramref name="timeLeft"/> the clock of a time level.</summary>
    public static WinCheck Decide(GameMode mode, int limitAmount, float timeLeft, bool done, bool playing, bool hasScoreMission)
    {
        if (limitAmount <= 0 && !done) return WinCheck.A;
        if (mode == GameMode.TimeLimit)
        {
            if (timeLeft > 0 && done) return WinCheck.B;
            if (timeLeft <= 0 && done) return WinCheck.C;
            if (timeLeft <= 0) return WinCheck.D;
            return WinCheck.G;
        }
        if (done && playing) return hasScoreMission ? WinCheck.F : WinCheck.E;
        return WinCheck.G;
    }

    /// <summary>Stars shown and recorded: strictly above each threshold.</summary>
    public static int Stars(int score, int star1, int star2, int star3) =>
        score > star3 ? 3 : score > star2 ? 2 : score > star1 ? 1 : 0;

    /// <summary>Stars of a win: at least one, also where a level's missions let a win end at its first star's score
    /// (a bubble scores nothing when it pops).</summary>
    public static int WinStars(int score, int star1, int star2, int star3) => Math.Max(1, Stars(score, star1, star2, star3));

    /// <summary>Coins of a win: 5 per 3000 points, plus the first-clear bonus (thresholds reached, not passed) or 5 on
    /// a replay.</summary>
    public static int Coins(int score, bool firstClear, int star1, int star2, int star3)
    {
        int coins = score / ScorePerCoinStep * CoinsPerStep;
        if (!firstClear) return coins + ReplayBonus;
        if (score >= star3) return coins + FirstClearThreeStars;
        if (score >= star2) return coins + FirstClearTwoStars;
        if (score >= star1) return coins + FirstClearOneStar;
        return coins;
    }

    /// <summary>The last level of a fruit mode (its levels count in blocks of 200), or for any other mode L + (M − 10) × 200 with L = 1.</summary>
    public static int LastLevelOf(global::GameMode mode, Config config)
    {
        int l = mode switch
        {
            global::GameMode.FruitMode1 => config.SumLevelFruitMode1,
            global::GameMode.FruitMode2 => config.SumLevelFruitMode2,
            global::GameMode.FruitMode3 => config.SumLevelFruitMode3,
            _ => 1,
        };
        return l + ((int)mode - (int)global::GameMode.FruitMode1) * LevelsPerMode;
    }

    /// <summary>Unlocks after a win of <paramref name="level"/>; true when it was the mode's last level (no next).</summary>
    public static bool Unlock(Config config, int level)
    {
        var mode = config.Mode;
        if (level == LastLevelOf(mode, config))
        {
            if (mode == global::GameMode.FruitMode3) config.IsAllFinish = 1;
            else config.MaxLevelFruit = level + 1;
            return true;
        }
        if (config.MaxLevelFruit < level + 1)
        {
            switch (mode)
            {
                case global::GameMode.FruitMode1: config.MaxLevelFruitMode1 = level + 1; break;
                case global::GameMode.FruitMode2: config.MaxLevelFruitMode2 = level + 1; break;
                case global::GameMode.FruitMode3: config.MaxLevelFruitMode3 = level + 1; break;
            }
            config.MaxLevelFruit = level + 1;
        }
        return false;
    }
}
