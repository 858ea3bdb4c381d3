using System.Globalization;
using LevelGen;
using LevelGen.Match3;
using Xunit;

namespace TileHall.Tests.Match3;

using fruit3;

/// <summary>A sample of shipped levels (the introductions and every 50th level) replayed by the game's bot with fresh
/// seeds at the shipped limit: it wins at least half the time and within 0.15 of the summary's rate.</summary>
public sealed class ShippedMatch3LevelsReplayTests
{
    private const int Plays = 100;
    private const double Tolerance = 0.15;

    /// <summary>The floor's 95% lower bound: 0.60 confirmed on 100 plays.</summary>
    private const double ReplayFloor = 0.5;

    public static TheoryData<string, int> Sample()
    {
        var data = new TheoryData<string, int>();
        var intros = ShippedMatch3Levels.Curves.Intros.Where(i => i.Set == "fruit3").Select(i => i.Level).ToHashSet();
        foreach (int n in Enumerable.Range(1, 600).Where(n => intros.Contains(n) || n % 50 == 0)) data.Add("fruit3", n);
        data.Add("fruitline", 50);
        data.Add("fruitline", 100);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sample))]
    public void BotWinsAsOftenAsTheSummarySays(string setName, int n)
    {
        var set = ShippedMatch3Levels.Curves.SetOf(setName);
        var app = ShippedMatch3Levels.App(false);
        Assert.True(ShippedMatch3Levels.Load(set, n, app));
        var level = BoardLevel.FromLevelData();
        int wins = 0, reshuffledStarts = 0;
        for (int i = 0; i < Plays; i++)
        {
            int seed = Seeds.IntOf($"ci/{setName}/{n}/{i}");
            var r = new Match3Bot(seed).Play(level, seed);
            if (r.Won) wins++;
            if (r.ReshuffledStart) reshuffledStarts++;
        }
        double share = wins / (double)Plays;
        double promised = double.Parse(ShippedMatch3Levels.Summary(set)[n]["rate"], CultureInfo.InvariantCulture);
        Assert.True(share >= ReplayFloor && Math.Abs(share - promised) <= Tolerance, $"{setName} {n}: {wins} of {Plays} won, the summary says {promised:P0}");
        Assert.True(reshuffledStarts <= 0.02 * Plays + 1, $"{setName} {n}: {reshuffledStarts} reshuffled starts");
    }

    /// <summary>The generator plays each level once past its limit and reads the limit's outcome off the play; the
    /// game's bot, stopped by the limit itself, must agree play for play.</summary>
    [Theory]
    [InlineData(3)]     // Score
    [InlineData(37)]    // timed
    [InlineData(111)]   // count-down
    [InlineData(296)]   // timed, count-down obstacle
    [InlineData(444)]
    public void GeneratorPlaysAgreeWithTheBotAtTheLimit(int n)
    {
        ShippedMatch3Levels.App(false);
        Assert.True(LevelData.LoadDataFromLocal(n));
        var level = BoardLevel.FromLevelData();
        bool timed = level.Mode == GameMode.TimeLimit, score = level.Has(MissionType.Score);
        int amount = score ? level.MissionAmounts[level.SlotOf(MissionType.Score) - 1] : 0;
        for (int i = 0; i < 12; i++)
        {
            int seed = Seeds.IntOf($"ci/agree/{n}/{i}");
            var bot = new Match3Bot(seed).Play(level, seed);
            var run = Match3Run.Play(level, seed, Match3Generator.CapMoves, Match3Generator.CapSeconds, score);
            bool runWins = score ? run.ScoreAt(run.MovesWithin(level.LimitAmount, timed)) >= amount : run.WinsWithin(level.LimitAmount, timed);
            Assert.True(bot.Won == runWins, $"level {n} seed {i}: bot {bot.Won} in {bot.Moves} moves, generator play {runWins}");
        }
    }
}
