using System.Globalization;

namespace LevelGen.Onet;

/// <summary>The per-band tables of the modelled players and the targets a band or level misses.</summary>
public static class OnetBandCheck
{
    /// <summary>A level may lie this far below the mean of its ten neighbours (five each side) for the regular player.</summary>
    public const double MaxDip = 0.15;
    public const int Neighbours = 5;

    public const string TableHeader = "band\tlevels\tnewcomer\tregular\texpert\texpert_3star\tregular_2star\tmost_tiles";

    /// <summary>Per band: mean clear rate per skill, star shares and the biggest stage.</summary>
    public static IEnumerable<string> Table(IReadOnlyList<OnetLevelFigure> levels)
    {
        var inv = CultureInfo.InvariantCulture;
        yield return TableHeader;
        foreach (var g in Parts(levels))
            yield return string.Join('\t', g.Key, g.Count().ToString(inv),
                Share(g.Average(l => l.Clear[OnetSkills.Newcomer])), Share(g.Average(l => l.Clear[OnetSkills.Regular])),
                Share(g.Average(l => l.Clear[OnetSkills.Expert])), Share(g.Average(l => l.Expert3)), Share(g.Average(l => l.Regular2)),
                g.Max(l => l.MostTiles).ToString(inv));
    }

    // A band whose levels change target part way (Creative 51-150 at 120) is checked as parts, named by their levels.
    private static IEnumerable<IGrouping<string, OnetLevelFigure>> Parts(IReadOnlyList<OnetLevelFigure> levels)
    {
        // Levels easing into a lower target belong to the part whose floors they share.
        static OnetTarget Plain(OnetLevelFigure l) => OnetTarget.For(l.Series, l.Level, false) with { EasedRegularAim = 0 };
        foreach (var band in levels.GroupBy(l => l.Band))
        {
            var parts = band.GroupBy(Plain).ToList();
            foreach (var part in parts)
            {
                string name = parts.Count == 1 ? band.Key : $"{band.Key} {part.First().Level}-{part.Last().Level}";
                foreach (var g in part.GroupBy(_ => name)) yield return g;
            }
        }
    }

    private static string Share(double v) => v.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>Every target missed: band means below a floor or above a ceiling, star shares outside 30–50 % (bands
    /// with a clock), introductions below their floors, levels dipping under their neighbours, stages growing too fast.</summary>
    public static List<string> Misses(IReadOnlyList<OnetLevelFigure> levels, IReadOnlySet<string>? withoutClock = null)
    {
        var misses = new List<string>();
        foreach (var g in Parts(levels))
        {
            var plain = g.Where(l => !l.Intro).ToList();
            if (plain.Count == 0) continue;
            for (int s = 0; s < OnetSkills.Names.Length; s++)
            {
                double mean = plain.Average(l => l.Clear[s]), floor = plain.Max(l => l.Target.Floor(s));
                if (floor > 0 && mean < floor) misses.Add($"band {g.Key}: {OnetSkills.Names[s]} clears {mean:F2}, below {floor:F2}");
            }
            double reg = plain.Average(l => l.Clear[OnetSkills.Regular]), ceiling = plain.Min(l => l.Target.RegularCeiling);
            if (ceiling < 1 && reg > ceiling) misses.Add($"band {g.Key}: regular clears {reg:F2}, above {ceiling:F2}");
            if (withoutClock != null && withoutClock.Contains(g.First().Series)) continue;
            double e3 = g.Average(l => l.Expert3), r2 = g.Average(l => l.Regular2);
            if (e3 < OnetTarget.StarShareLow || e3 > OnetTarget.StarShareHigh) misses.Add($"band {g.Key}: expert 3 stars {e3:F2}, outside 0.30-0.50");
            if (r2 < OnetTarget.StarShareLow || r2 > OnetTarget.StarShareHigh) misses.Add($"band {g.Key}: regular 2 stars {r2:F2}, outside 0.30-0.50");
        }
        foreach (var l in levels.Where(l => l.Intro))
            for (int s = 0; s < OnetSkills.Names.Length; s++)
                if (l.Clear[s] < l.Target.Floor(s)) misses.Add($"{l.Name} (introduction): {OnetSkills.Names[s]} clears {l.Clear[s]:F2}, below {l.Target.Floor(s):F2}");
        foreach (var series in levels.GroupBy(l => l.Series))
        {
            var list = series.ToList();
            for (int i = 0; i < list.Count; i++)
            {
                var around = Enumerable.Range(i - Neighbours, 2 * Neighbours + 1).Where(j => j != i && j >= 0 && j < list.Count).Select(j => list[j].Clear[OnetSkills.Regular]).ToList();
                double mean = around.Count == 0 ? 0 : around.Average();
                if (around.Count > 0 && list[i].Clear[OnetSkills.Regular] < mean - MaxDip)
                    misses.Add($"{list[i].Name}: regular clears {list[i].Clear[OnetSkills.Regular]:F2}, its neighbours {mean:F2}");
                if (i > 0 && !list[i].Intro)
                {
                    var prev = list.Take(i).LastOrDefault(l => !l.Intro);
                    if (prev != null && list[i].MostTiles > prev.MostTiles * OnetPlanner.MaxGrowth + 1)
                        misses.Add($"{list[i].Name}: {list[i].MostTiles} tiles after {prev.MostTiles}");
                }
            }
        }
        return misses;
    }
}
