using onet;
using System.Globalization;
using LevelGen.Onet;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>A sample of shipped stages replayed with fresh seeds: both bots clear without giving up, and the human model
/// clears within STAR1 at each skill its level sets a floor for at least about as often as the summary promised (no
/// more than 0.15 below, over 40 plays). The sample:
/// each rule's first stage in every series, and every 50th level.</summary>
public sealed class ShippedLevelsReplayTests
{
    private const int Plays = 20;
    private const int HumanPlays = 40;
    /// <summary>
    /// With 20 plays one play is worth 0.05, so this allows a difference of about three plays.
    /// </summary>
    private const double Tolerance = 0.15;

    public static TheoryData<string> Sample()
    {
        var summary = ShippedLevels.Summary();
        var picked = new SortedSet<string>(StringComparer.Ordinal);
        var firstOfRule = new HashSet<string>();
        // Numbers are compared as integers, so stage 9 comes before stage 10; as text, the wrong
        // stage could count as a rule's first.
        foreach (var (reference, row) in summary.OrderBy(r => r.Key[0]).ThenBy(r => int.Parse(r.Key[1..], CultureInfo.InvariantCulture)))
        {
            if (firstOfRule.Add(reference[0] + row["rule"])) picked.Add(reference);
            // The number stands between the series letter and the dot, so A50.2 gives 50.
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
        foreach (var bot in new[] { "oneply", "random" })
            for (int i = 0; i < Plays; i++)
            {
                string key = $"ci/{reference}/{bot}/{i}";
                var p = OnetBots.Play(record, key, bot == "random" ? new LevelGen.PlanRandom(key + "/choice") : null, scan);
                Assert.True(p.Cleared && !p.EarlyWin && !p.GaveUp, $"{reference}: a {bot} play did not clear ({p})");
                Assert.True(p.Reshuffles <= OnetBotReport.MaxReshufflesPerPlay, $"{reference}: {p.Reshuffles} reshuffles");
            }
        // Each skill the level sets a floor for clears the stage at least about as often as the summary promised.
        string level = row["level"][..row["level"].IndexOf('.')];
        var targets = File.ReadLines(Path.Combine(ShippedLevels.Root, OnetOutput.MapsFolder, OnetOutput.LevelsFile))
            .Select(l => l.Split('\t')).First(c => c[0] == level);
        var runs = OnetHumanRuns.Play(record, "ci/" + reference, "replay", HumanPlays);
        for (int s = 0; s < OnetSkills.Names.Length; s++)
        {
            if (double.Parse(targets[10 + s], CultureInfo.InvariantCulture) <= 0) continue;
            double share = runs.Within(s, record.Time1);
            double promised = double.Parse(row[OnetSkills.Names[s] + "_within"], CultureInfo.InvariantCulture);
            Assert.True(share >= promised - Tolerance,
                $"{reference}: {OnetSkills.Names[s]} cleared {share:P0} within STAR1 {record.Time1}; the summary says {promised:P0}");
        }
    }
}
