using System.Globalization;

namespace LevelGen.Match3;

using fruit3;

/// <summary>The hand-made levels played by the generator's bot at their own limits, against the curve's target.</summary>
public static class Match3PinnedCheck
{
    public const int Plays = 100;

    /// <summary>Share of plays the bot wins at the level's own limit (specials first, or aiming at the mission).</summary>
    public static double Rate(Match3Loaded loaded, string key, int plays, bool specialsFirst) => Figures(loaded, key, plays, specialsFirst).Rate;

    /// <summary>The bot's plays at the level's own limit: the share won, and the shares ending with 2 stars or more and
    /// with 3 (final score with the bonus time; a Score level played on to its limit, as the generator scores it).</summary>
    public static (double Rate, double TwoStars, double ThreeStars) Figures(Match3Loaded loaded, string key, int plays, bool specialsFirst)
    {
        bool timed = loaded.Level.Mode == GameMode.TimeLimit, score = loaded.Level.Has(MissionType.Score);
        int limit = loaded.Level.LimitAmount, wins = 0, two = 0, three = 0;
        for (int i = 0; i < plays; i++)
        {
            var run = Match3Run.Play(loaded.Level, Seeds.IntOf($"{key}/{i}"), limit, limit, score, specialsFirst);
            if (!run.WinsWithin(limit, timed)) continue;
            wins++;
            int final = score ? run.ScoreAt(run.MovesWithin(limit, timed))
                : Match3Bonus.FinalScore(run.WinBoard!, timed ? (int)Math.Ceiling(Math.Max(0, limit - run.SecondsAtWin) / Match3Bonus.SecondsPerUnit) : limit - run.MovesUsedAtWin);
            if (final > loaded.Star2) two++;
            if (final > loaded.Star3) three++;
        }
        return (wins / (double)plays, two / (double)plays, three / (double)plays);
    }

    public const int SpecialsPlays = 40;
    public const int SpecialsUpTo = 100;
    public const double SpecialsFloor = 0.60;

    /// <summary>The specials-first player on each set's levels up to 100, per band of ten: its win rate at the shipped
    /// limits, flagged below 0.60.</summary>
    public static IEnumerable<string> SpecialsFirst(string assets, Match3Curves curves)
    {
        var inv = CultureInfo.InvariantCulture;
        var texts = new TileHall.Platform.TextResources(assets);
        foreach (var set in curves.Sets)
        {
            var figures = new List<(double Rate, double TwoStars, double ThreeStars)>();
            for (int n = 1; n <= Math.Min(SpecialsUpTo, set.Levels); n++)
            {
                var file = texts.Load(Match3Output.FilePath(set.Phone, n));
                var section = file == null ? null : Match3Output.Section(file, n);
                var loaded = section == null ? null : Match3Loaded.Read(n, section, out _);
                figures.Add(loaded == null ? (0, 0, 0) : Figures(loaded, $"specials/{set.Name}/{n}", SpecialsPlays, true));
            }
            string Stars(IEnumerable<(double Rate, double TwoStars, double ThreeStars)> f) =>
                $"\t2+ stars {f.Average(x => x.TwoStars).ToString("F2", inv)}\t3 stars {f.Average(x => x.ThreeStars).ToString("F2", inv)}";
            for (int b = 0; b < figures.Count; b += 10)
            {
                var ten = figures.Skip(b).Take(10).ToList();
                double mean = ten.Average(x => x.Rate);
                yield return $"specials-first {set.Name} {b + 1}-{Math.Min(b + 10, figures.Count)}\t{mean.ToString("F2", inv)}{Stars(ten)}{(mean < SpecialsFloor ? "\tmiss" : "")}";
            }
            yield return $"specials-first {set.Name} 1-{figures.Count}\t{figures.Average(x => x.Rate).ToString("F2", inv)}{Stars(figures)}";
            foreach (var line in OwnCurveKinds(texts, set)) yield return line;
        }
    }

    /// <summary>The specials-first player on every count-down, flower and timed level of a set (those on their own
    /// curve), at the shipped limits: one mean per kind.</summary>
    private static IEnumerable<string> OwnCurveKinds(TileHall.Platform.TextResources texts, Match3SetInfo set)
    {
        var inv = CultureInfo.InvariantCulture;
        var kinds = new (string Name, Func<BoardLevel, bool> Is)[]
        {
            ("count-down", l => l.Has(MissionType.countDown)), ("flower", l => l.Has(MissionType.flower)), ("timed", l => l.Mode == GameMode.TimeLimit),
        };
        var rates = kinds.Select(_ => new List<double>()).ToArray();
        for (int n = 1; n <= set.Levels; n++)
        {
            if (set.IsPinned(n)) continue;
            var file = texts.Load(Match3Output.FilePath(set.Phone, n));
            var section = file == null ? null : Match3Output.Section(file, n);
            var loaded = section == null ? null : Match3Loaded.Read(n, section, out _);
            if (loaded == null || !kinds.Any(k => k.Is(loaded.Level))) continue;
            double rate = Rate(loaded, $"specials/{set.Name}/{n}", SpecialsPlays, true);
            for (int k = 0; k < kinds.Length; k++) if (kinds[k].Is(loaded.Level)) rates[k].Add(rate);
        }
        for (int k = 0; k < kinds.Length; k++)
            if (rates[k].Count > 0) yield return $"specials-first {set.Name} {kinds[k].Name}\t{rates[k].Count} levels\t{rates[k].Average().ToString("F2", inv)}";
    }

    /// <summary>One line per hand-made level: its win rate, its target and whether it misses it by more than 0.08.</summary>
    public static IEnumerable<string> Lines(string assets, Match3Curves curves)
    {
        var inv = CultureInfo.InvariantCulture;
        foreach (var set in curves.Sets.Where(s => s.Pinned.Max > 0))
        {
            var pinned = Match3Output.PinnedSections(assets, set);
            if (pinned == null) continue;
            foreach (var (n, text) in pinned.OrderBy(p => p.Key))
            {
                var loaded = Match3Loaded.Read(n, text, out var error);
                if (loaded == null) { yield return $"hand-made {set.Name} {n}: unreadable ({error})"; continue; }
                double rate0 = Rate(loaded, $"pinned/{set.Name}/{n}", Plays, false);
                bool timed = loaded.Level.Mode == GameMode.TimeLimit;
                int limit = loaded.Level.LimitAmount;
                double rate = rate0, target = curves.Target(set.Name, n);
                string miss = rate < target - 0.08 ? "\tmiss" : "";
                yield return $"hand-made {set.Name} {n}\t{(timed ? "time" : "moves")} {limit}\twins {rate.ToString("F2", inv)}\ttarget {target.ToString("F2", inv)}{miss}";
            }
        }
    }
}
