using onet;
using TileHall.Platform;
using System.Collections.Concurrent;
using System.Diagnostics;

namespace LevelGen.Onet;

/// <summary>Makes every Onet level: plans each stage, proves it with the bots, sets its times and writes the texts.</summary>
public sealed partial class OnetGenerator
{
    public const int MaxAttempts = 16;
    public const int MaxShrinks = 8;

    /// <summary>Times that stand in while the bots play: the board does not read them.</summary>
    private static readonly OnetTimes Provisional = new(3, 2, 1);

    private readonly OnetCurves curves;
    private readonly OnetPlanner planner;
    private readonly IOnetJudge judge;

    public OnetGenerator(OnetCurves curves, IOnetJudge judge)
    {
        this.curves = curves;
        planner = new OnetPlanner(curves);
        this.judge = judge;
    }

    public OnetPlanner Planner => planner;

    /// <summary>Told why each try of a stage failed (the command line's --only shows it).</summary>
    public Action<string>? Trace { get; set; }

    public static int Run(GenOptions options)
    {
        // The board logs long reshuffle runs; the bots count them instead.
        Log.Sink = _ => { };
        var curves = OnetCurves.Load(OnetCurves.FolderIn(options.Root));
        var gen = new OnetGenerator(curves, new OnetBots());
        string maps = Path.Combine(options.Root, OnetOutput.MapsFolder);
        if (options.CheckOnly)
        {
            // The targets the shipped level table records, as the run that wrote it printed them.
            var recorded = OnetLevelFigure.Recorded(Path.Combine(maps, OnetOutput.LevelsFile)) ?? [];
            var missed = OnetBandCheck.Misses(recorded, OnetOutput.WithoutClock);
            foreach (var miss in missed) Console.WriteLine("miss: " + miss);
            Console.WriteLine($"targets: {missed.Count} missed");
            return Report(OnetLevelChecks.All(new TextResources(Path.Combine(options.Root, "assets")), curves, gen.planner));
        }

        if (options.MeasureOnly)
        {
            var shipped = OnetMeasure.Shipped(options.Root, gen.planner, gen.AllLevels(options.Only), options.Threads,
                options.Plays > 0 ? options.Plays : OnetHumanRuns.DefaultPlays);
            foreach (var line in OnetBandCheck.Table(shipped)) Console.WriteLine(line);
            foreach (var miss in OnetBandCheck.Misses(shipped, OnetOutput.WithoutClock)) Console.WriteLine("miss: " + miss);
            return 0;
        }
        if (options.PlanOnly) return Report(gen.PlanFaults(gen.AllLevels(options.Only), line => Console.WriteLine(line)));
        var clock = Stopwatch.StartNew();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var levels = gen.AllLevels(options.Only);
        if (options.Only.Count > 0) gen.Trace = line => Console.Error.WriteLine(line);
        var results = options.Only.Count > 0 ? gen.Make(levels, options.Threads, line => Console.Error.WriteLine(line))
            : gen.MakeAll(levels, options.Threads, line => Console.Error.WriteLine(line));
        if (results == null) return 1;
        double cpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
        Console.WriteLine($"{results.Sum(r => r.Length)} stages of {levels.Count} levels in {clock.Elapsed.TotalSeconds:F1} s wall, {cpuSeconds:F0} CPU-s, {options.Threads} threads");
        var figures = levels.Select((l, i) => OnetLevelFigure.Of(l, results[i])).ToList();
        foreach (var line in OnetBandCheck.Table(figures)) Console.WriteLine(line);
        var misses = OnetBandCheck.Misses(figures, OnetOutput.WithoutClock);
        foreach (var miss in misses) Console.WriteLine("miss: " + miss);
        var before = options.Only.Count > 0 ? null : OnetLevelFigure.Recorded(Path.Combine(maps, OnetOutput.LevelsFile));
        Console.WriteLine($"targets: {misses.Count} missed" + (before == null ? "" : $", {OnetBandCheck.Misses(before, OnetOutput.WithoutClock).Count} before this run"));
        if (options.Only.Count > 0)
        {
            foreach (var stage in results.SelectMany(r => r)) Console.Write(stage.Text);
            return 0;
        }
        OnetOutput.WriteAll(maps, curves, levels, results);
        return Report(OnetLevelChecks.All(new TextResources(Path.Combine(options.Root, "assets")), curves, gen.planner));
    }

    private static int Report(List<string> faults)
    {
        foreach (var f in faults.Take(50)) Console.Error.WriteLine("fault: " + f);
        Console.WriteLine(faults.Count == 0 ? "checks: all levels sound" : $"checks: {faults.Count} faults");
        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>Every level of every mode in output order, or only the named ones ("A12").</summary>
    public List<OnetLevelPlan> AllLevels(IReadOnlyList<string>? only = null)
    {
        var all = curves.Modes.SelectMany(m => planner.Levels(m.Series)).ToList();
        if (only == null || only.Count == 0) return all;
        return all.Where(l => only.Contains(l.Series + l.Level)).ToList();
    }

    /// <summary>Makes the levels on up to `threads` workers; results keep the levels' order. Null when a stage cannot pass.</summary>
    public OnetStageResult[][]? Make(IReadOnlyList<OnetLevelPlan> levels, int threads, Action<string> log)
    {
        var results = new OnetStageResult[levels.Count][];
        var failures = new ConcurrentQueue<string>();
        // Biggest levels first, so no long level starts last.
        var order = Enumerable.Range(0, levels.Count).OrderByDescending(i => levels[i].Band.Stages * levels[i].Band.OtherTiles.Max).ThenBy(i => i).ToList();
        Parallel.ForEach(System.Collections.Concurrent.Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = threads },
            i =>
            {
                var level = levels[i];
                var stages = MakeLevel(level, out var why);
                if (stages == null) { failures.Enqueue($"{level.Series}{level.Level} {why}"); return; }
                results[i] = stages;
            });
        foreach (var f in failures.Order(StringComparer.Ordinal)) log("failed: " + f);
        return failures.IsEmpty ? results : null;
    }

    /// <summary>Rounds of remaking levels that grew too fast over the level before (after its stages shrank to fit the clock).</summary>
    public const int GrowthRounds = 16;

    /// <summary>Makes every level, then remakes each that grew more than 15 % over the level before it with its tiles
    /// capped there, until none does; `levels` is updated with the caps used.</summary>
    public OnetStageResult[][]? MakeAll(List<OnetLevelPlan> levels, int threads, Action<string> log)
    {
        var results = Make(levels, threads, log);
        for (int round = 0; results != null && round < GrowthRounds; round++)
        {
            var redo = new List<int>();
            for (int i = 0; i < levels.Count; i++)
            {
                int prev = PreviousPlain(levels, i);
                if (prev < 0 || levels[i].Teaches) continue;
                double cap = Most(results[prev]) * OnetPlanner.MaxGrowth;
                if (Most(results[i]) > cap + 1) { levels[i] = levels[i].WithCap(cap); redo.Add(i); }
            }
            if (redo.Count == 0) break;
            log($"growth round {round + 1}: {redo.Count} levels remade");
            var again = Make(redo.Select(i => levels[i]).ToList(), threads, log);
            if (again == null) return null;
            for (int k = 0; k < redo.Count; k++) results[redo[k]] = again[k];
        }
        return results;
    }

    private static int Most(OnetStageResult[] stages) => stages.Max(r => r.Plan.Tiles);

    private static int PreviousPlain(List<OnetLevelPlan> levels, int i)
    {
        for (int j = i - 1; j >= 0 && levels[j].Series == levels[i].Series; j--)
            if (!levels[j].Teaches) return j;
        return -1;
    }

    /// <summary>Every stage of a level in order (each stage's star times see how many plays cleared the earlier ones);
    /// null with the reason when a stage cannot pass.</summary>
    public OnetStageResult[]? MakeLevel(OnetLevelPlan level, out string why)
    {
        why = "";
        var stages = new OnetStageResult[level.StageCount];
        var prior = new double[OnetSkills.Names.Length];
        Array.Fill(prior, 1.0);
        for (int k = 0; k < level.StageCount; k++)
        {
            var r = MakeStage(level, k, prior, out var stageWhy);
            if (r == null) { why = $"stage {k + 1}: {stageWhy}"; return null; }
            stages[k] = r;
            for (int s = 0; s < prior.Length; s++) prior[s] *= r.Calibration.Within(s, r.Times.Time1);
        }
        return stages;
    }

    /// <summary>The first structure, by attempt seed and then by shrinking, that every check and the bots pass and whose
    /// times, set from the human model, fit the clock's limits.</summary>
    public OnetStageResult? MakeStage(OnetLevelPlan level, int stageIndex, double[] prior, out string why)
    {
        why = "no attempt";
        int tries = 0;
        bool numbered = !curves.ModeOf(level.Series).IsRun;
        var target = level.Target;
        for (int attempt = 0; attempt < MaxAttempts; attempt++)
        {
            for (int shrink = 0; shrink <= MaxShrinks; shrink++)
            {
                tries++;
                var plan = planner.Stage(level, stageIndex, attempt, shrink);
                var record = Read(OnetStageText.Write(plan, Provisional), plan.Series, out var readError);
                if (record == null) { why = "unreadable: " + readError; break; }
                string key = OnetPlanner.StageKey(level, stageIndex, attempt) + "/shrink/" + shrink;
                bool lastOfNumbered = numbered && plan.IsLast;
                // A few plays first: a board whose clock is already too long shrinks without the rest of them.
                var cal = OnetHumanRuns.Play(record, key, "calibrate", Math.Min(ScreenPlays, HumanPlays));
                var times = OnetHumanTimes.From(cal, target, level.StageCount, prior, level.Band.FixedTime1);
                if (TooLong(times, lastOfNumbered, plan, tries, out why)) continue;
                var final = Written(plan, times, lastOfNumbered, out var text, out why);
                var bots = final == null ? null : judge.Judge(final, key);
                if (bots != null) why = bots.Failure() ?? "";
                if (why.Length > 0)
                {
                    Trace?.Invoke($"{plan.Reference} try {tries} ({plan.Rule} {plan.X}x{plan.Y}): {why}");
                    break;
                }
                // The bots do not read the times: their verdict holds for the times all the plays set.
                cal = cal.MoreTo(record, key, "calibrate", HumanPlays);
                times = OnetHumanTimes.From(cal, target, level.StageCount, prior, level.Band.FixedTime1);
                if (TooLong(times, lastOfNumbered, plan, tries, out why)) continue;
                final = Written(plan, times, lastOfNumbered, out text, out why);
                if (final == null) break;
                var confirm = OnetHumanRuns.Play(final, key, "confirm", HumanPlays);
                return new OnetStageResult(plan, times, bots!.MedianSeconds, text, bots, tries, cal, confirm);
            }
        }
        return null;
    }

    // The stage's text with these times, read back as the game reads it, or null with the faults it breaks.
    private AtomLevel? Written(OnetStagePlan plan, OnetTimes times, bool lastOfNumbered, out string text, out string why)
    {
        text = OnetStageText.Write(plan, times);
        var final = Read(text, plan.Series, out var readError);
        var faults = final == null ? ["unreadable: " + readError] : OnetLevelChecks.Stage(text, final, curves, lastOfNumbered);
        why = string.Join("; ", faults);
        return faults.Count == 0 ? final : null;
    }

    // A record's time field spills into its star digit from 100 s left, and no stage runs past a sitting: shrink.
    private bool TooLong(OnetTimes times, bool lastOfNumbered, OnetStagePlan plan, int tries, out string why)
    {
        int cap = lastOfNumbered ? OnetLevelChecks.MaxRecordTime1 : OnetHumanTimes.MaxStageTime1;
        why = "";
        if (times.Time1 <= cap && times.Ordered) return false;
        why = $"STAR1 {times.Time1} too long";
        Trace?.Invoke($"{plan.Reference} try {tries} ({plan.Rule} {plan.X}x{plan.Y}): {why}");
        return true;
    }

    /// <summary>Human model plays per skill, for calibration and again for confirmation.</summary>
    public int HumanPlays { get; init; } = OnetHumanRuns.DefaultPlays;

    /// <summary>Calibration plays per skill that screen a try before the rest are played.</summary>
    public int ScreenPlays { get; init; } = OnetHumanRuns.ScreenPlays;

    private static AtomLevel? Read(string text, string series, out string? error)
    {
        var record = new AtomLevel();
        var r = record.LoadFromString(text, series, fullScreen: false);
        error = r.Error ?? OnetStageLimits.Check(record);
        return error == null ? record : null;
    }
}
