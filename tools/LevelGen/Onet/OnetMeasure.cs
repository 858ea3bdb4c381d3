/*
 * Replays the shipped stages with the human model and returns one figure per readable level, in
 * the order of the levels given. For a level it cuts out the stage texts, loads them as records,
 * plays them, and passes the plays with the record's own times to OnetLevelFigure.Of. Levels run
 * in parallel and share only the figures array and the error queue.
 */
using onet;
using TileHall.Platform;
using System.Collections.Concurrent;

namespace LevelGen.Onet;

/// <summary>The human model played on the shipped stages as they stand (their own times), for the band tables of the
/// data in the repository.</summary>
public static class OnetMeasure
{
    public static List<OnetLevelFigure> Shipped(string root, OnetPlanner planner, IReadOnlyList<OnetLevelPlan> levels, int threads, int plays)
    {
        var texts = new TextResources(Path.Combine(root, "assets"));
        // Each level writes its own slot, which keeps the order without a lock.
        var figures = new OnetLevelFigure?[levels.Count];
        var errors = new ConcurrentQueue<string>();
        Parallel.For(0, levels.Count, new ParallelOptions { MaxDegreeOfParallelism = threads }, i =>
        {
            var level = levels[i];
            var stages = new (OnetHumanRuns, OnetTimes, int)[level.StageCount];
            for (int k = 0; k < level.StageCount; k++)
            {
                string reference = level.Series + (level.FirstNumber + k);
                string? text = OnetLevelChecks.StageText(texts, level.Series, level.FirstNumber + k);
                var record = new AtomLevel();
                if (text == null || record.LoadFromString(text, level.Series, fullScreen: false).Error is { } error)
                {
                    errors.Enqueue(reference + ": unreadable");
                    // Leaves only this level: its slot stays null and is filtered out at the end,
                    // since a product over part of its stages would mislead.
                    return;
                }
                var runs = OnetHumanRuns.Play(record, "shipped/" + reference, "confirm", plays);
                if (Environment.GetEnvironmentVariable("LEVELGEN_DEBUG") != null)
                    Console.Error.WriteLine($"{reference}\t{record.Move}\t{record.XMax}x{record.YMax}\ttiles {record.TileCells + record.AddNumber - record.NStake}\tT1 {record.Time1}\t{runs.Median(0):F1}\t{runs.Median(1):F1}\t{runs.Median(2):F1}");
                stages[k] = (runs, new OnetTimes((int)record.Time1, (int)record.Time2, (int)record.Time3), record.TileCells + record.AddNumber - record.NStake);
            }
            figures[i] = OnetLevelFigure.Of(level, stages);
        });
        // Threads queue errors in varying order; sorting makes the output repeatable.
        foreach (var e in errors.Order(StringComparer.Ordinal)) Console.Error.WriteLine(e);
        return figures.Where(f => f != null).Select(f => f!).ToList();
    }
}
