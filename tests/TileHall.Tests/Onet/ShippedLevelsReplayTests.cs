using onet;
using System.Globalization;
using LevelGen.Onet;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>A sample of shipped stages replayed by both bots with fresh seeds: each clears within its STAR1 as often as the
/// generator promised: each bot meets its floor and stays within 0.15 of the summary's share. The sample: each rule's
/// first stage in every series, and every 50th level.</summary>
public sealed class ShippedLevelsReplayTests
{
    private const int Plays = 20;
    private const double Tolerance = 0.15;

    public static TheoryData<string> Sample()
    {
        var summary = ShippedLevels.Summary();
        var picked = new SortedSet<string>(StringComparer.Ordinal);
        var firstOfRule = new HashSet<string>();
        foreach (var (reference, row) in summary.OrderBy(r => r.Key[0]).ThenBy(r => int.Parse(r.Key[1..], CultureInfo.InvariantCulture)))
        {
            if (firstOfRule.Add(reference[0] + row["rule"])) picked.Add(reference);
            int level = int.Parse(row["level"][1..row["level"].IndexOf('.')], CultureInfo.InvariantCulture);
            if (level % 50 == 0) picked.Add(reference);
        }
        var data = new TheoryData<string>();
        foreach (var r in picked) data.Add(r);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sample))]
    public void BotsClearTheStageWithinItsTime(string reference)
    {
        var row = ShippedLevels.Summary()[reference];
        var text = OnetLevelChecks.StageText(ShippedLevels.Texts(), reference[..1], int.Parse(reference[1..], CultureInfo.InvariantCulture))!;
        var record = new AtomLevel();
        Assert.True(record.LoadFromString(text, reference[..1], false).Ok);
        var scan = new PairScan();
        foreach (var (bot, floor, column) in new[] { ("oneply", OnetBotReport.OnePlyWithinShare, "oneply_within"), ("random", OnetBotReport.RandomWithinShare, "random_within") })
        {
            int within = 0;
            for (int i = 0; i < Plays; i++)
            {
                string key = $"ci/{reference}/{bot}/{i}";
                var p = OnetBots.Play(record, key, bot == "random" ? new LevelGen.PlanRandom(key + "/choice") : null, scan);
                Assert.True(p.Cleared && !p.EarlyWin && !p.GaveUp, $"{reference}: a {bot} play did not clear ({p})");
                Assert.True(p.Reshuffles <= OnetBotReport.MaxReshufflesPerPlay, $"{reference}: {p.Reshuffles} reshuffles");
                if (p.Seconds <= record.Time1) within++;
            }
            double share = within / (double)Plays;
            double promised = int.Parse(row[column], CultureInfo.InvariantCulture) / (double)OnetBots.DefaultPlays;
            Assert.True(share >= floor && Math.Abs(share - promised) <= Tolerance,
                $"{reference}: {bot} cleared {within} of {Plays} within STAR1 {record.Time1}; the summary says {promised:P0}");
        }
    }
}
