using System.Collections.Concurrent;
using System.Diagnostics;
using TileHall.Platform;

namespace LevelGen.Match3;

using fruit3;

/// <summary>Makes the match-3 levels: plans each one, calibrates its limit with the bot, confirms the pass rate, adjusts,
/// sets the stars from the wins and writes the texts.</summary>
public sealed partial class Match3Generator
{
    public const int CalibratePlays = 60, ConfirmPlays = 100;
    public const int MaxAdjustments = 4, MaxAttempts = 8, MoveStep = 1, SecondStep = 5;
    public const double RateBand = 0.08, RateFloor = 0.60, MaxReshuffledShare = 0.02;
    public const double EaseFactor = 0.75, HardenFactor = 1.3;
    public const double MaxCalibrationQuantile = 0.98;

    /// <summary>An introduction is won nearly always by the player aiming at the mission.</summary>
    public const double IntroFloor = 0.95;

    /// <summary>Kept in hand below the neighbours' mean: their confirmed rates spread about their aims.</summary>
    public const double NeighbourMargin = RateBand / 2;

    public const int CountDownPieceStep = 2;
    /// <summary>
    /// The amount asked for while calibrating a Score level, so high that the plays show what can
    /// be scored rather than stop at a goal.
    /// </summary>
    public const int ScoreCalibrationAmount = 999_999_990;
    /// <summary>
    /// Comes to 50 + 4 + 2 = 56 moves, and 150 + 20 + 10 = 180 seconds below. Confirmation plays
    /// must run beyond any limit the adjustments may try, because those limits are judged on the
    /// same recorded runs.
    /// </summary>
    public const int CapMoves = Match3Checks.MaxMoves + MaxAdjustments + 2;
    public const float CapSeconds = Match3Checks.MaxSeconds + SecondStep * MaxAdjustments + 10;

    /// <summary>Calibration plays stand for plays without a limit: they stop only here.</summary>
    public const int CalibrationCapMoves = 150;
    /// <summary>
    /// Like the cap on moves, three times the largest limit a level may have.
    /// </summary>
    public const float CalibrationCapSeconds = 450;

    private readonly Match3Planner planner;

    public Match3Generator(Match3Curves curves) => planner = new Match3Planner(curves);

    public Match3Planner Planner => planner;

    /// <summary>Told why each try of a level failed (the command line's --only shows it).</summary>
    public Action<string>? Trace { get; set; }

    public static int Run(GenOptions options)
    {
        Log.Sink = _ => { };
        // The level reader asks the screen's shape: a phone screen, so no tablet or tall-screen layout applies.
        if (!Engine.HasCurrent) TileHallHeadless.Create(new TileHall.Platform.Headless.HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var curves = Match3Curves.Load(Match3Curves.FolderIn(options.Root));
        var gen = new Match3Generator(curves);
        string assets = Path.Combine(options.Root, "assets");
        if (options.CheckOnly)
        {
            foreach (var line in Match3PinnedCheck.Lines(assets, curves).Concat(Match3PinnedCheck.SpecialsFirst(assets, curves))) Console.WriteLine(line);
            return Report(Match3Output.CheckShipped(assets, curves));
        }
        var clock = Stopwatch.StartNew();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var jobs = new List<(Match3SetInfo Set, int Number)>();
        foreach (var set in curves.Sets)
            for (int n = 1; n <= set.Levels; n++)
                if (!set.IsPinned(n) && (options.Only.Count == 0 || options.Only.Contains(set.Name + ":" + n) || options.Only.Contains(set.Name)))
                    jobs.Add((set, n));
        if (options.Only.Count > 0) gen.Trace = line => Console.Error.WriteLine(line);
        if (options.PlanOnly)
        {
            foreach (var (set, n) in jobs) Console.Write(Match3Text.Write(gen.planner.Plan(set, n, 0, 1), false));
            return 0;
        }
        var results = gen.Make(jobs, options.Threads, line => Console.Error.WriteLine(line));
        double cpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
        int plays = results.Where(r => r != null).Sum(r => r!.Verdict.CalibratePlays + r.Verdict.ConfirmPlays);
        Console.WriteLine($"{results.Count(r => r != null)} of {jobs.Count} levels, {plays} plays in {clock.Elapsed.TotalSeconds:F1} s wall, {cpuSeconds:F0} CPU-s, {options.Threads} threads");
        if (results.Any(r => r == null)) return 1;
        foreach (var line in Match3Output.BandFigures(results!)) Console.WriteLine(line);
        foreach (var set in curves.Sets)
            foreach (var line in Match3Targets.Lines(set.Name, results.Where(r => r!.Plan.Set == set).OrderBy(r => r!.Plan.Number).Select(r => Match3Targets.Of(r!)).ToList()))
                Console.WriteLine(line);
        if (options.Only.Count > 0 && !options.Only.Any(o => curves.Sets.Any(s => s.Name == o)))
        {
            foreach (var r in results) Console.Write(r!.PhoneText);
            return 0;
        }
        foreach (var set in curves.Sets)
        {
            var mine = results.Where(r => r!.Plan.Set == set).Select(r => r!).ToList();
            var pinned = Match3Output.PinnedSections(assets, set);
            if (pinned == null) { Console.Error.WriteLine($"{set.Name}: a hand-made level is missing"); return 1; }
            if (mine.Count + pinned.Count == set.Levels) Match3Output.WriteSet(assets, set, mine, pinned);
        }
        foreach (var line in Match3PinnedCheck.Lines(assets, curves).Concat(Match3PinnedCheck.SpecialsFirst(assets, curves))) Console.WriteLine(line);
        return Report(Match3Output.CheckShipped(assets, curves));
    }

    private static int Report(List<string> faults)
    {
        // Prints the first 50 faults at most; the summary line still gives the full count.
        foreach (var f in faults.Take(50)) Console.Error.WriteLine("fault: " + f);
        Console.WriteLine(faults.Count == 0 ? "checks: all match-3 levels sound" : $"checks: {faults.Count} faults");
        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>Makes the levels on up to `threads` workers; results keep the jobs' order (null where a level failed).</summary>
    public Match3LevelResult?[] Make(IReadOnlyList<(Match3SetInfo Set, int Number)> jobs, int threads, Action<string> log)
    {
        // Each worker writes only its own job's slot, so the array needs no lock and keeps the
        // order of the jobs.
        var results = new Match3LevelResult?[jobs.Count];
        var failures = new ConcurrentQueue<string>();
        // Jobs are handed out one at a time from the last to the first, so a worker stuck on a
        // slow level holds no others back.
        Parallel.ForEach(Partitioner.Create(Enumerable.Range(0, jobs.Count).Reverse().ToList(), EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = threads },
            i =>
            {
                var r = MakeLevel(jobs[i].Set, jobs[i].Number, out var why);
                if (r == null) failures.Enqueue($"{jobs[i].Set.Name} {jobs[i].Number}: {why}");
                results[i] = r;
            });
        // Sorted so that the log does not depend on which worker finished first.
        foreach (var f in failures.Order(StringComparer.Ordinal)) log("failed: " + f);
        return results;
    }

    /// <summary>
    /// Seeds a play from the set, number, attempt, stage and index alone, so results do not depend
    /// on threads, and calibration and confirmation use different keys.
    /// </summary>
    public static string PlayKey(Match3Plan p, string stage, int i) =>
        Match3Planner.AttemptKey(p.Set, p.Number, p.Attempt) + "/" + stage + "/" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The first attempt that passes every check and the bot's pass-rate band; retries ease or harden it.</summary>
    public Match3LevelResult? MakeLevel(Match3SetInfo set, int number, out string why)
    {
        why = "no attempt";
        double scale = 1;
        for (int attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var plan = planner.Plan(set, number, attempt, scale);
            var r = TryPlan(plan, attempt + 1, out why, out int direction);
            if (r != null) return r;
            Trace?.Invoke($"{set.Name} {number} attempt {attempt} (scale {scale:F2}): {why}");
            // A direction of 0 keeps the scale; the next attempt then differs only by its attempt
            // number.
            if (direction < 0) scale *= EaseFactor;
            else if (direction > 0) scale *= HardenFactor;
        }
        return null;
    }

    /// <summary>One attempt: calibrate, confirm, adjust, stars. direction: −1 too hard, +1 too easy, 0 otherwise.</summary>
    private Match3LevelResult? TryPlan(Match3Plan plan, int tries, out string why, out int direction)
    {
        direction = 0;
        if (plan.Intro?.Guide == "S" && !Match3Guides.FixBoard(plan, out why)) return null;
        bool score = plan.Has(MissionType.Score), timed = plan.Timed;
        double q = plan.Target;
        int scoreIndex = plan.Missions.FindIndex(m => m.Kind == MissionType.Score);

        // 1. Calibrate.
        var cal = plan.Copy();
        if (score)
        {
            cal.Limit = ScoreLimit(plan);
            cal.Missions[scoreIndex] = new(MissionType.Score, ScoreCalibrationAmount);
        }
        else cal.Limit = timed ? 999 : 999;
        cal.Star1 = 10; cal.Star2 = 20; cal.Star3 = 30;
        var calRuns = Calibrate(plan, cal, q, score, out string? err);
        if (calRuns == null) { why = "unreadable: " + err; return null; }
        int limit;
        if (score)
        {
            limit = cal.Limit;
            var scores = calRuns.Select(x => (double)x.ScoreAt(x.MovesWithin(limit, timed))).ToList();
            int amount = Floor10(Quantile(scores, 1 - q));
            if (amount <= 0) { why = "no score to ask for"; return null; }
            plan.Missions[scoreIndex] = new(MissionType.Score, amount);
        }
        else
        {
            var needs = calRuns.Select(x => !x.Won ? double.PositiveInfinity : timed ? x.SecondsToWin : x.MovesToWin).ToList();
            // A target of 1 would ask every calibration play to win within the cap: the limit comes from the 98th
            // percentile then, and the confirmation still has to land within the band.
            double need = Quantile(needs, Math.Min(q, MaxCalibrationQuantile));
            if (double.IsPositiveInfinity(need)) { why = $"calibration: {needs.Count(x => !double.IsPositiveInfinity(x))} of {needs.Count} plays win, {calRuns.Count(x => x.Lost)} lost, target {q:P0}"; direction = -1; return null; }
            limit = timed ? (int)Math.Floor(need) + 1 : (int)Math.Ceiling(need);
            limit = Math.Clamp(limit, timed ? Match3Checks.MinSeconds : Match3Checks.MinMoves, timed ? Match3Checks.MaxSeconds : Match3Checks.MaxMoves);
        }

        // 2. Confirm with fresh plays, 3. adjust the limit.
        plan.Limit = limit;
        plan.Star1 = 10; plan.Star2 = 20; plan.Star3 = 30;
        var confLevel = Match3Loaded.Read(plan.Number, Match3Text.Write(plan, false), out err);
        if (confLevel == null) { why = "unreadable: " + err; return null; }
        var runs = Plays(confLevel.Level, plan, "confirm", ConfirmPlays, score, CapMoves, CapSeconds);
        int amountNeeded = score ? plan.Missions[scoreIndex].Amount : 0;
        bool Wins(Match3Run x, int lim) => score ? x.ScoreAt(x.MovesWithin(lim, timed)) >= amountNeeded : x.WinsWithin(lim, timed);
        double Rate(int lim) => runs.Count(x => Wins(x, lim)) / (double)runs.Count;
        int step = timed ? SecondStep : MoveStep, lo = timed ? Match3Checks.MinSeconds : Match3Checks.MinMoves, hi = timed ? Match3Checks.MaxSeconds : Match3Checks.MaxMoves;
        int adjustments = 0;
        // An introduction aims to be won nearly always, unless its mission's cap says the player cannot.
        double rate = Rate(limit), floor = plan.Intro == null ? RateFloor : q >= IntroFloor ? IntroFloor : Math.Max(RateFloor, q - RateBand / 2);
        // Nor may it lie far below its neighbours: the curve's own dips (the last of each ten) leave little room, and
        // the neighbours' own confirmations land anywhere in their band, so half of it is kept in hand.
        floor = Math.Max(floor, NeighbourAim(plan) - Match3Targets.MaxDip + NeighbourMargin);
        while (adjustments < MaxAdjustments && (Math.Abs(rate - q) > RateBand || rate < floor))
        {
            int next = Math.Clamp(rate < q || rate < floor ? limit + step : limit - step, lo, hi);
            if (next == limit) break;
            limit = next;
            adjustments++;
            rate = Rate(limit);
        }
        if (Math.Abs(rate - q) > RateBand || rate < floor)
        {
            direction = rate < q ? -1 : 1;
            why = $"pass rate {rate:P0} at LMT {limit} for target {q:P0}";
            return null;
        }
        int reshuffled = calRuns.Count(x => x.ReshuffledStart) + runs.Count(x => x.ReshuffledStart);
        if (reshuffled > MaxReshuffledShare * (calRuns.Count + runs.Count)) { why = $"{reshuffled} reshuffled starts"; return null; }
        int starved = calRuns.Count(x => x.StarvedWithin(limit, timed)) + runs.Count(x => x.StarvedWithin(limit, timed));
        // A spreading monster walls off cells below it until a match next to it knocks it out: those holes are the
        // monster's doing and close again, so monster levels report their starved plays instead of failing on them.
        if (starved > 0 && !plan.Features.Contains("monster")) { why = $"starved cells in {starved} plays"; return null; }
        plan.Limit = limit;

        // 4. Stars from the final scores of the wins, bonus time included.
        var wins = runs.Where(x => Wins(x, limit)).ToList();
        List<double> finals;
        if (score) finals = wins.Select(x => (double)x.ScoreAt(x.MovesWithin(limit, timed))).ToList();
        else finals = wins.Select(x => (double)Match3Bonus.FinalScore(x.WinBoard!,
            timed ? (int)Math.Ceiling(Math.Max(0, limit - x.SecondsAtWin) / Match3Bonus.SecondsPerUnit) : limit - x.MovesUsedAtWin)).ToList();
        if (score)
        {
            int amount = plan.Missions[scoreIndex].Amount;
            plan.Star1 = amount - 10;
            plan.Star2 = Math.Max(Round10(Quantile(finals, 0.6)), amount + 10);
            plan.Star3 = Math.Max(Round10(Quantile(finals, 0.9)), plan.Star2 + 10);
        }
        else
        {
            // Below the least score any win ends with, so every win earns its star.
            int least = WinScore.Least(plan.Missions.Select(m => m.Kind).ToList(), plan.Missions.Select(m => m.Amount).ToList());
            // The level text needs STAR1 above 0; scores move in tens, so 1 lies below every score but 0.
            plan.Star1 = Math.Max(WinScore.LeastStar1, Math.Min(Floor10(0.8 * finals.Min()), Floor10(least - 1)));
            plan.Star2 = Math.Max(Round10(Quantile(finals, 0.5)), plan.Star1 + 10);
            plan.Star3 = Math.Max(Round10(Quantile(finals, 0.85)), plan.Star2 + 10);
        }
        string phone = Match3Text.Write(plan, false);
        string? tablet = plan.Set.Tablet == null ? null : Match3Text.Write(plan, true);
        var final = Match3Loaded.Read(plan.Number, phone, out err);
        if (final == null) { why = "unreadable: " + err; return null; }
        var faults = Match3Checks.Level(plan.Number, phone, final, false, plan.Set.MaxFruitSize);
        if (tablet != null)
        {
            var tl = Match3Loaded.Read(plan.Number, tablet, out err);
            if (tl == null) { why = "tablet text unreadable: " + err; return null; }
            faults.AddRange(Match3Checks.Level(plan.Number, tablet, tl, true, plan.Set.MaxFruitSize));
        }
        if (plan.Guide != null && plan.FixedBoard && !Match3Guides.Proven(plan.Number, phone, out var guideWhy)) faults.Add(guideWhy);
        if (faults.Count > 0) { why = string.Join("; ", faults.Distinct()); return null; }
        double median = Quantile(wins.Select(x => timed ? (double)x.SecondsToWin : x.MovesToWin).ToList(), 0.5);
        why = "";
        return new Match3LevelResult(plan, phone, tablet,
            new Match3Verdict(calRuns.Count, runs.Count, wins.Count, reshuffled, starved, median, adjustments, tries,
                StarShare(finals, plan.Star2, runs.Count), StarShare(finals, plan.Star3, runs.Count)));
    }

    /// <summary>The calibration plays at no limit (null when the text does not read). A count-down mission's pieces
    /// all start at their number, so its move limit cannot ease it: pieces are added until the plays win as often as
    /// the target asks.</summary>
    private static List<Match3Run>? Calibrate(Match3Plan plan, Match3Plan cal, double q, bool score, out string? err)
    {
        int cd = plan.Missions.FindIndex(m => m.Kind == MissionType.countDown);
        for (int pieces = cd < 0 ? 0 : plan.Missions[cd].Amount; ; pieces += CountDownPieceStep)
        {
            if (cd >= 0) cal.Missions[cd] = plan.Missions[cd] = new(MissionType.countDown, pieces);
            var calLevel = Match3Loaded.Read(plan.Number, Match3Text.Write(cal, false), out err);
            if (calLevel == null) return null;
            var runs = Plays(calLevel.Level, plan, "calibrate", CalibratePlays, score, CalibrationCapMoves, CalibrationCapSeconds);
            if (cd < 0 || pieces + CountDownPieceStep > Match3Checks.MaxCountDownMissionPieces
                || runs.Count(x => x.Won) >= Math.Min(q, MaxCalibrationQuantile) * runs.Count) return runs;
        }
    }

    /// <summary>A Score level's limit: moves from 18 to 30 across the set, or 60 to 90 seconds.</summary>
    public static int ScoreLimit(Match3Plan p)
    {
        // Runs from 0 at the first level to 1 at the last; in a set of 25, level 13 gets 0.5 and
        // so 24 moves. A set of one level uses 0 and avoids dividing by zero.
        double t = p.Set.Levels <= 1 ? 0 : (p.Number - 1) / (double)(p.Set.Levels - 1);
        return p.Timed
            ? (int)Math.Round(Match3Planner.TimedScoreSecondsFirst + t * (Match3Planner.TimedScoreSecondsLast - Match3Planner.TimedScoreSecondsFirst))
            : (int)Math.Round(Match3Planner.ScoreMovesFirst + t * (Match3Planner.ScoreMovesLast - Match3Planner.ScoreMovesFirst));
    }

    // Score levels play to a little past their limit; the others to the largest limit the adjustments can reach.
    private static List<Match3Run> Plays(BoardLevel level, Match3Plan plan, string stage, int count, bool score, int cap, float capTime)
    {
        // A Score level stops 4 moves or 20 seconds past its starting limit, as far as the
        // adjustments can push it, and ignores the caps passed in.
        int capMoves = score ? ScoreLimit(plan) + MaxAdjustments * MoveStep : cap;
        float capSeconds = score ? ScoreLimit(plan) + MaxAdjustments * SecondStep : capTime;
        var list = new List<Match3Run>(count);
        for (int i = 0; i < count; i++)
            list.Add(Match3Run.Play(level, Seeds.IntOf(PlayKey(plan, stage, i)), capMoves, capSeconds, score));
        return list;
    }

    /// <summary>The value below which a share q of the values lie (the ⌈qN⌉-th smallest).</summary>
    public static double Quantile(List<double> values, double q)
    {
        var s = values.OrderBy(v => v).ToList();
        // The tiny subtraction absorbs floating-point error: 0.07 × 100 comes out just above 7 and
        // would otherwise pick the 8th value. The list must not be empty.
        int k = Math.Clamp((int)Math.Ceiling(q * s.Count - 1e-9) - 1, 0, s.Count - 1);
        return s[k];
    }

    /// <summary>The mean target of a level's ten neighbours (five each side, within the set), as their first attempts
    /// plan them: their own curve and introductions included.</summary>
    public double NeighbourAim(Match3Plan p)
    {
        var around = Enumerable.Range(p.Number - Match3Targets.Neighbours, 2 * Match3Targets.Neighbours + 1)
            .Where(n => n != p.Number && n >= 1 && n <= p.Set.Levels)
            .Select(n => p.Set.IsPinned(n) ? planner.Curves.Target(p.Set.Name, n) : planner.Plan(p.Set, n, 0, 1).Target).ToList();
        return around.Count == 0 ? 0 : around.Average();
    }

    /// <summary>The share of plays whose final score earns a star (stars need a strictly greater score).</summary>
    public static double StarShare(IReadOnlyList<double> winScores, int star, int plays) =>
        plays == 0 ? 0 : winScores.Count(v => v > star) / (double)plays;

    /// <summary>
    /// Rounds towards minus infinity: 987 gives 980 and -5 gives -10.
    /// </summary>
    public static int Floor10(double v) => (int)Math.Floor(v / 10) * 10;

    /// <summary>
    /// Halves move away from zero, so 985 gives 990; the default rounding to even would give 980.
    /// </summary>
    public static int Round10(double v) => (int)Math.Round(v / 10, MidpointRounding.AwayFromZero) * 10;
}
