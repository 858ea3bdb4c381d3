using System.Globalization;

namespace LevelGen.Match3;

using fruit3;

/// <summary>The hand-made levels played by the generator's bot at their own limits, against the curve's target.</summary>
public static class Match3PinnedCheck
{
    public const int Plays = 100;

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
                bool timed = loaded.Level.Mode == GameMode.TimeLimit;
                int limit = loaded.Level.LimitAmount, wins = 0;
                for (int i = 0; i < Plays; i++)
                {
                    var run = Match3Run.Play(loaded.Level, Seeds.IntOf($"pinned/{set.Name}/{n}/{i}"), limit, limit);
                    if (run.WinsWithin(limit, timed)) wins++;
                }
                double rate = wins / (double)Plays, target = curves.Target(set.Name, n);
                string miss = rate < target - 0.08 ? "\tmiss" : "";
                yield return $"hand-made {set.Name} {n}\t{(timed ? "time" : "moves")} {limit}\twins {rate.ToString("F2", inv)}\ttarget {target.ToString("F2", inv)}{miss}";
            }
        }
    }
}
