using System.Globalization;

namespace LevelGen.Match3;

using fruit3;

/// <summary>The targets a made set must meet beyond each level's band: introductions won nearly always, count-down,
/// flower and timed levels on their own curve above the band's, never three count-down levels in a row, no level far
/// below its neighbours, and per band the mission player's share of plays with 2 stars or more.</summary>
public static class Match3Targets
{
    /// <summary>How far a level on its own curve may fall below it (the confirmation's band).</summary>
    public const double OwnCurveSlack = Match3Generator.RateBand;

    /// <summary>A level may lie this far below the mean rate of its ten neighbours (five each side).</summary>
    public const double MaxDip = 0.15;
    public const int Neighbours = 5;

    /// <summary>The share of plays that end with 2 stars or more, per band, for the mission player (the player the
    /// levels are calibrated with, in the regular player's place).</summary>
    public const double StarShareLow = 0.30, StarShareHigh = 0.50;

    /// <summary>One made level as the checks see it, with the mission player's 2- and 3-star shares of plays.</summary>
    public readonly record struct Row(int Number, string Band, bool Intro, bool CountDown, bool Own, double Curve, double Rate,
        double TwoStars = 0, double ThreeStars = 0);

    public static Row Of(Match3LevelResult r) => new(r.Plan.Number, r.Plan.Band.Id, r.Plan.Intro != null, r.Plan.Has(MissionType.countDown),
        Match3Planner.OnOwnCurve(r.Plan), r.Plan.Curve, r.Verdict.Rate, r.Verdict.TwoStarShare, r.Verdict.ThreeStarShare);

    /// <summary>The mean rate of the levels up to five either side (the level itself left out).</summary>
    public static double NeighbourMean(IReadOnlyList<Row> rows, int i) =>
        Enumerable.Range(i - Neighbours, 2 * Neighbours + 1).Where(j => j != i && j >= 0 && j < rows.Count).Select(j => rows[j].Rate)
            .DefaultIfEmpty(rows[i].Rate).Average();

    /// <summary>The curve a level aims at before any mission's cap.</summary>
    public static double Aim(Row r) => r.Own ? Math.Min(Match3Curves.MaxTarget, r.Curve + Match3Planner.OwnCurveLift) : r.Curve;

    /// <summary>What a level misses, "" when nothing; rows in level order.</summary>
    public static Dictionary<int, string> LevelMisses(IReadOnlyList<Row> rows)
    {
        var inv = CultureInfo.InvariantCulture;
        var d = new Dictionary<int, string>();
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            var m = new List<string>();
            if (r.Intro && r.Rate < Match3Generator.IntroFloor) m.Add("intro<" + Match3Generator.IntroFloor.ToString("F2", inv));
            if (r.Own && r.Rate < Aim(r) - OwnCurveSlack) m.Add("own-curve<" + (Aim(r) - OwnCurveSlack).ToString("F2", inv));
            if (i >= Match3Planner.MaxCountDownRun && Enumerable.Range(i - Match3Planner.MaxCountDownRun, Match3Planner.MaxCountDownRun + 1)
                    .All(k => rows[k].CountDown && rows[k].Number == r.Number - (i - k)))
                m.Add("countdown-run");
            double around = NeighbourMean(rows, i);
            if (r.Rate < around - MaxDip) m.Add("neighbours<" + (around - MaxDip).ToString("F2", inv));
            d[r.Number] = string.Join(",", m);
        }
        return d;
    }

    /// <summary>Lines for the generator's output: per band the star shares of the mission player's plays and the mean
    /// rate of the levels on their own curve against the others', then every level that misses, each flagged "miss".</summary>
    public static IEnumerable<string> Lines(string set, IReadOnlyList<Row> rows)
    {
        var inv = CultureInfo.InvariantCulture;
        foreach (var g in rows.GroupBy(r => r.Band))
        {
            double two = g.Average(r => r.TwoStars), three = g.Average(r => r.ThreeStars);
            bool miss = two < StarShareLow || two > StarShareHigh;
            yield return $"stars {set} {g.Key}	{g.Count()} levels	rate {g.Average(r => r.Rate).ToString("F3", inv)}"
                + $"	2+ stars {two.ToString("F3", inv)}	3 stars {three.ToString("F3", inv)}{(miss ? "	miss" : "")}";
        }
        foreach (var g in rows.GroupBy(r => r.Band))
        {
            var own = g.Where(r => r.Own).ToList();
            var rest = g.Where(r => !r.Own).ToList();
            if (own.Count == 0 || rest.Count == 0) continue;
            double lift = own.Average(r => r.Rate) - rest.Average(r => r.Rate);
            foreach (var (name, pick) in new (string, Func<Row, bool>)[] { ("count-down", r => r.CountDown), ("all", _ => true) })
            {
                var kind = own.Where(pick).ToList();
                if (kind.Count == 0) continue;
                yield return $"own curve {set} {g.Key} {name}\t{kind.Count} levels\trate {kind.Average(r => r.Rate).ToString("F3", inv)}"
                    + $"\taim {kind.Average(Aim).ToString("F3", inv)}\tothers {rest.Average(r => r.Rate).ToString("F3", inv)}";
            }
            if (lift < Match3Planner.OwnCurveLift - OwnCurveSlack)
                yield return $"own curve {set} {g.Key}\tlift {lift.ToString("F3", inv)}\tmiss";
        }
        foreach (var (n, miss) in LevelMisses(rows).Where(p => p.Value.Length > 0).OrderBy(p => p.Key))
            yield return $"level {set} {n.ToString(inv)}\t{miss}\tmiss";
    }
}
