using onet;
using TileHall.Platform;
using System.Collections.Concurrent;
using System.Diagnostics;

namespace LevelGen.Onet;

/// <summary>Makes every Onet level: plans each stage, proves it with the bots, sets its times and writes the texts.</summary>
public sealed partial class OnetGenerator
{
    public const int MaxAttempts = 16;
    public const int MaxShrinks = 4;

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
        if (options.CheckOnly) return Report(OnetLevelChecks.All(new TextResources(Path.Combine(options.Root, "assets")), curves, gen.planner));

        if (options.PlanOnly) return Report(gen.PlanFaults(gen.AllLevels(options.Only), line => Console.WriteLine(line)));
        var clock = Stopwatch.StartNew();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var levels = gen.AllLevels(options.Only);
        if (options.Only.Count > 0) gen.Trace = line => Console.Error.WriteLine(line);
        var results = gen.Make(levels, options.Threads, line => Console.Error.WriteLine(line));
        if (results == null) return 1;
        double cpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
        Console.WriteLine($"{results.Sum(r => r.Length)} stages of {levels.Count} levels in {clock.Elapsed.TotalSeconds:F1} s wall, {cpuSeconds:F0} CPU-s, {options.Threads} threads");
        foreach (var line in OnetOutput.BandFigures(levels, results)) Console.WriteLine(line);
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
                var stages = new OnetStageResult[level.StageCount];
                for (int k = 0; k < level.StageCount; k++)
                {
                    var r = MakeStage(level, k, out var why);
                    if (r == null) { failures.Enqueue($"{level.Series}{level.Level} stage {k + 1}: {why}"); return; }
                    stages[k] = r;
                }
                results[i] = stages;
            });
        foreach (var f in failures.Order(StringComparer.Ordinal)) log("failed: " + f);
        return failures.IsEmpty ? results : null;
    }

    /// <summary>The first structure, by attempt seed and then by shrinking, that every check and both bots pass.</summary>
    public OnetStageResult? MakeStage(OnetLevelPlan level, int stageIndex, out string why)
    {
        why = "no attempt";
        int tries = 0;
        bool numbered = !curves.ModeOf(level.Series).IsRun;
        var (g3, g2, g1) = level.Band.Factors(level.Level);
        if (level.Intro) g1 += IntroTime1Bonus;
        for (int attempt = 0; attempt < MaxAttempts; attempt++)
        {
            for (int shrink = 0; shrink <= MaxShrinks; shrink++)
            {
                tries++;
                var plan = planner.Stage(level, stageIndex, attempt, shrink);
                var record = Read(OnetStageText.Write(plan, Provisional), plan.Series, out var readError);
                if (record == null) { why = "unreadable: " + readError; break; }
                string key = OnetPlanner.StageKey(level, stageIndex, attempt) + "/shrink/" + shrink;
                var bots = judge.Judge(record, key);
                double h = bots.MedianSeconds;
                var times = OnetTimes.From(h, g3, g2, g1, level.Band.FixedTime1);
                // A record's time field spills into its star digit from 100 s left: shrink until STAR1 fits.
                if ((numbered && plan.IsLast && times.Time1 > OnetLevelChecks.MaxRecordTime1) || !times.Ordered)
                {
                    why = $"STAR1 {times.Time1} (H {h:F1}) too long";
                    Trace?.Invoke($"{plan.Reference} try {tries} ({plan.Rule} {plan.X}x{plan.Y}): {why}");
                    continue;
                }
                string text = OnetStageText.Write(plan, times);
                var final = Read(text, plan.Series, out readError);
                if (final == null) { why = "unreadable: " + readError; break; }
                var faults = OnetLevelChecks.Stage(text, final, curves, numbered && plan.IsLast);
                if (faults.Count > 0) why = string.Join("; ", faults);
                else why = bots.Failure(times.Time1) ?? "";
                if (why.Length > 0)
                {
                    Trace?.Invoke($"{plan.Reference} try {tries} ({plan.Rule} {plan.X}x{plan.Y}, H {h:F1}): {why}");
                    break;
                }
                return new OnetStageResult(plan, times, h, text, bots, tries);
            }
        }
        return null;
    }

    /// <summary>A rule's first level gives g1 + 0.2.</summary>
    public const double IntroTime1Bonus = 0.2;

    private static AtomLevel? Read(string text, string series, out string? error)
    {
        var record = new AtomLevel();
        var r = record.LoadFromString(text, series, fullScreen: false);
        error = r.Error ?? OnetStageLimits.Check(record);
        return error == null ? record : null;
    }
}
