
namespace LevelGen.Match3;

using fruit3;

/// <summary>Draws a match-3 level's structure from its seed and band: shape, obstacles, missions and amounts.</summary>
/// <remarks>The limit and the stars come later, from the bots. A difficulty scale below 1 eases the amounts, above 1
/// raises them: the generator's retries move it.</remarks>
public sealed partial class Match3Planner
{
    /// <summary>Mission categories of the first-mission mix, in the bands table's order.</summary>
    public static readonly string[] Categories = ["score", "fruit", "clear", "collect", "specials", "threats"];

    private static readonly string[][] CategoryKinds =
    [
        ["score"], ["fruit"], ["mud", "stake1", "vine", "flower", "solidThing"], ["vase", "sun", "ladyBug", "carrot"],
        ["fruitSpecial", "bombSpecial"], ["bubble", "worm", "countDown"],
    ];

    /// <summary>Kinds that recur in two of the five levels after their introduction.</summary>
    private static readonly HashSet<string> Recurring =
    [
        "mud", "cut", "fruitSpecial", "stake1", "split", "mud2", "timed", "vase", "glass", "vine", "sun", "stake23", "bombSpecial",
        "ladyBug", "carrot", "walls", "bubble", "flower", "solidThing", "worm", "countDown", "monster", "islands", "stacked", "threats",
    ];

    public const int ScoreMovesFirst = 18, ScoreMovesLast = 30;
    public const int TimedScoreSecondsFirst = 60, TimedScoreSecondsLast = 90;
    public const int MinPlayableCells = 45;

    /// <summary>A count-down mission of n pieces starts each of them at n, so more pieces make it easier: the
    /// generator starts at the least and adds pieces until the calibration reaches the target.</summary>
    public const int CountDownMissionPieces = 12;

    /// <summary>Count-down, flower and timed levels feel harder than their pass rate says: they aim this much above
    /// the curve.</summary>
    public const double OwnCurveLift = 0.10;

    /// <summary>Count-down levels in a row at most.</summary>
    public const int MaxCountDownRun = 2;

    private readonly Match3Curves curves;
    private readonly Dictionary<string, Dictionary<string, int>> introLevels = new();
    private readonly Dictionary<string, Dictionary<int, List<string>>> recurrences = new();

    public Match3Planner(Match3Curves curves)
    {
        this.curves = curves;
        foreach (var set in curves.Sets)
        {
            introLevels[set.Name] = curves.IntroLevels(set.Name);
            recurrences[set.Name] = Recurrences(set.Name);
        }
    }

    public Match3Curves Curves => curves;

    // A kind recurs on the first two later levels (within five) that introduce nothing and carry no other recurrence.
    private Dictionary<int, List<string>> Recurrences(string set)
    {
        var introAt = curves.Intros.Where(i => i.Set == set).Select(i => i.Level).ToHashSet();
        var taken = new Dictionary<int, List<string>>();
        foreach (var intro in curves.Intros.Where(i => i.Set == set && Recurring.Contains(i.Kind)).OrderBy(i => i.Level))
        {
            int placed = 0;
            for (int n = intro.Level + 1; n <= intro.Level + 5 && placed < 2; n++)
            {
                if (introAt.Contains(n) || taken.ContainsKey(n)) continue;
                // Two count-down levels in a row at most.
                if (intro.Kind == "countDown" && n - intro.Level >= MaxCountDownRun && Enumerable.Range(n - MaxCountDownRun, MaxCountDownRun)
                        .All(k => k == intro.Level || taken.TryGetValue(k, out var t) && t.Contains("countDown"))) continue;
                taken[n] = [intro.Kind];
                placed++;
            }
        }
        return taken;
    }

    public bool Available(string set, string kind, int level) => introLevels[set].TryGetValue(kind, out int l) && l <= level;

    /// <summary>The kinds a level must show: its introductions and recurrences.</summary>
    public List<string> Forced(string set, int level)
    {
        var list = curves.Intros.Where(i => i.Set == set && i.Level == level).Select(i => i.Kind).ToList();
        if (recurrences[set].TryGetValue(level, out var r)) list.AddRange(r);
        return list;
    }

    public static string LevelKey(Match3SetInfo set, int number) => Seeds.LevelKey(set.Game, set.Series, number);

    public static string AttemptKey(Match3SetInfo set, int number, int attempt) => LevelKey(set, number) + "/attempt/" + attempt;

    /// <summary>The level's structure for one attempt at a difficulty scale.</summary>
    public Match3Plan Plan(Match3SetInfo set, int number, int attempt, double scale)
    {
        var rnd = new PlanRandom(AttemptKey(set, number, attempt));
        // What the mix and the shares decide is drawn once per level, so retries cannot drift away from them.
        var band = curves.BandOf(set.Name, number);
        var forced = Forced(set.Name, number);
        var intro = curves.IntroAt(set.Name, number);
        bool Avail(string k) => Available(set.Name, k, number);
        string lead = Lead(set, number, out var level);
        var size = band.Sizes[rnd.Below(band.Sizes.Length)];
        // Count-downs on the band's smallest board.
        if (lead == "countDown") size = band.Sizes[0];
        var plan = new Match3Plan
        {
            Set = set, Number = number, Band = band, Seed = Seeds.Of(LevelKey(set, number)), Attempt = attempt,
            Target = curves.Target(set.Name, number), Intro = intro, Cols = size.Cols, Rows = size.Rows,
        };
        plan.Curve = plan.Target;
        plan.Codes = Enumerable.Repeat((int)SquareType.normal, plan.Cols * plan.Rows).ToArray();
        plan.Pieces = new int[plan.Cols * plan.Rows];

        plan.Lead = lead;
        var kinds = new List<string> { lead };
        bool lethalWorm = false, lethalCount = false;
        double lethalDraw = level.Unit(), monsterDraw = level.Unit(), timedDraw = level.Unit();
        // Late retries drop the clock, monsters and lethal obstacles the level drew (never an introduction's).
        if (attempt >= PlainFromAttempt) lethalDraw = monsterDraw = timedDraw = 1;
        // A count-down mission is hard enough alone.
        if (lead == "countDown") lethalDraw = monsterDraw = 1;
        if (Avail("threats") && (forced.Contains("threats") || (band.Lethal > 0 && lethalDraw < band.Lethal)))
        {
            int pick = forced.Contains("threats") && intro?.Kind == "threats" ? 2 : rnd.Below(2);
            lethalWorm = pick != 1;
            lethalCount = pick != 0;
        }
        bool sunLevel = lead is "sun" or "carrot";
        if (sunLevel && lethalWorm)
        {
            lethalWorm = false;
            lethalCount = true;
        }
        bool wormLevel = lead == "worm" || lethalWorm;
        plan.BottomFree = sunLevel;
        // Count-downs and worms want an open rectangle: no holes, no decoration.
        Shape(plan, rnd, forced, Avail, wormLevel || lead == "countDown", sunLevel);
        bool stacked = !wormLevel && (forced.Contains("stacked") || (Avail("stacked") && rnd.Unit() < StackedShare));
        if (lead is not ("score" or "countDown")) ExtraKinds(plan, kinds, forced, rnd, Avail, stacked, wormLevel, sunLevel, scale >= SecondMissionScale);
        sunLevel = kinds.Contains("sun") || kinds.Contains("carrot");
        plan.BottomFree = sunLevel;
        wormLevel = kinds.Contains("worm") || lethalWorm;
        bool monsters = !wormLevel && Avail("monster") && (forced.Contains("monster") || (band.Monsters > 0 && monsterDraw < band.Monsters));
        Obstacles(plan, rnd, kinds, forced, Avail, scale, wormLevel, monsters, stacked && lead != "countDown", decorate: lead != "countDown");
        Missions(plan, rnd, kinds, forced, scale, number);
        if (lethalWorm) plan.WormObstacle = true;
        if (lethalCount)
        {
            plan.CountDownPieces = Math.Clamp((int)Math.Round((2 + rnd.Below(3)) * Math.Min(1.0, scale)), 1, 12);
            plan.CountDownStart = Math.Clamp((int)Math.Round((14 + rnd.Below(8)) / Math.Min(1.0, scale)), 2, 99);
            plan.Features.Add("countdown-obstacle");
        }
        if (plan.WormObstacle) plan.Features.Add("worm-obstacle");
        plan.Timed = Avail("timed") && (forced.Contains("timed") || (band.Timed > 0 && timedDraw < band.Timed));
        if (plan.Timed) plan.Features.Add("timed");
        // Late retries keep the level on its own curve: they drop only what made it too hard (clock, monsters, lethal obstacles).
        if (OnOwnCurve(plan)) plan.Target = Math.Round(Math.Min(Match3Curves.MaxTarget, plan.Target + OwnCurveLift), 3);
        if (intro != null && intro.Guide == "T") plan.Guide = "/" + "/" + intro.En + "/" + intro.Zh;
        return plan;
    }

    /// <summary>Count-down, flower and timed levels: their own curve, above the band's.</summary>
    public static bool OnOwnCurve(Match3Plan p) => p.Timed || p.Has(MissionType.countDown) || p.Has(MissionType.flower);

    public const double StackedShare = 0.3;
    public const int PlainFromAttempt = 6;

    /// <summary>A level still too easy after hardening twice gets a second mission.</summary>
    public const double SecondMissionScale = 1.6;

    /// <summary>A level's first mission kind, drawn once per level; a count-down drawn after two count-down levels is
    /// drawn again without it.</summary>
    public string Lead(Match3SetInfo set, int number) => Lead(set, number, out _);

    // The level's own draws go on from where the lead's left off.
    private string Lead(Match3SetInfo set, int number, out PlanRandom level)
    {
        level = new PlanRandom(LevelKey(set, number) + "/mix");
        var band = curves.BandOf(set.Name, number);
        var forced = Forced(set.Name, number);
        bool Avail(string k) => Available(set.Name, k, number);
        string lead = LeadKind(band, forced, level, Avail);
        if (lead == "countDown" && !forced.Contains("countDown") && CountDownsBefore(set, number) >= MaxCountDownRun)
            lead = DrawFromMix(band.Mix, level, k => k != "countDown" && Avail(k), null);
        return lead;
    }

    // Count-down leads right before a level (forced ones are known without drawing; a drawn one is looked up).
    private int CountDownsBefore(Match3SetInfo set, int number)
    {
        int run = 0;
        for (int n = number - 1; n >= 1 && run < MaxCountDownRun; n--)
        {
            if (!Available(set.Name, "countDown", n) || Lead(set, n) != "countDown") break;
            run++;
        }
        return run;
    }

    /// <summary>The first mission's kind: the level's introduction or recurrence, else drawn from the mix.</summary>
    private static string LeadKind(Match3Band band, List<string> forced, PlanRandom rnd, Func<string, bool> avail)
    {
        foreach (var f in forced)
        {
            string? first = f switch
            {
                "score" or "line" or "allcolor" or "timed" => "score",
                "fruit" or "bomb" => "fruit",
                "mud2" or "stacked" => "mud",
                "stake23" => "stake1",
                "mud" or "stake1" or "vine" or "flower" or "solidThing" or "vase" or "sun" or "ladyBug" or "carrot"
                    or "fruitSpecial" or "bombSpecial" or "bubble" or "worm" or "countDown" => f,
                _ => null,
            };
            if (first != null) return first;
        }
        return DrawFromMix(band.Mix, rnd, avail, null);
    }

    /// <summary>Second and third missions, once the board is known: mode 2 combines them on walls, glass and layered
    /// cells, mode 3 on irregular boards; the first ten levels of a mode keep one.</summary>
    private static void ExtraKinds(Match3Plan plan, List<string> kinds, List<string> forced, PlanRandom rnd, Func<string, bool> avail,
        bool stacked, bool wormLevel, bool sunLevel, bool atLeastTwo)
    {
        var band = plan.Band;
        bool feature = band.Mode >= 3
            ? plan.Features.Any(f => f != "rect")
            : stacked || plan.Features.Contains("walls") || plan.Features.Contains("glass");
        double two = feature ? band.TwoFeat : band.Two, three = feature ? band.ThreeFeat : band.Three;
        double u = rnd.Unit();
        int total = u < three ? 3 : u < three + two ? 2 : 1;
        if (forced.Contains("stacked") || atLeastTwo) total = Math.Max(total, 2);
        if (band.Mode >= 2 && plan.Number - band.From < 10) total = 1;
        for (int i = 1; i < total; i++)
        {
            string? next = forced.Contains("stacked") && i == 1 ? new[] { "stake1", "flower", "vine" }[rnd.Below(3)] : DrawFromMix(band.Mix, rnd, avail, kinds);
            if (next == null || next is "score" or "countDown" || kinds.Contains(next)) continue;
            // A worm climbs only on open columns, and suns and carrots need a worm-free board.
            if (next == "worm" && kinds.Any(k => k is "stake1" or "vine" or "flower" or "solidThing" or "ladyBug")) continue;
            if (next == "worm" && (sunLevel || plan.Features.Count > 0 && !plan.Features.All(f => f == "rect"))) continue;
            if (next is "sun" or "carrot" && wormLevel) continue;
            if (wormLevel && next is "stake1" or "vine" or "flower" or "solidThing" or "ladyBug") continue;
            kinds.Add(next);
            if (next == "worm") wormLevel = true;
            if (next is "sun" or "carrot") sunLevel = true;
        }
    }

    /// <summary>A mission kind from the mix: a category by its share, then one of its introduced kinds.</summary>
    private static string DrawFromMix(int[] mix, PlanRandom rnd, Func<string, bool> avail, List<string>? exclude)
    {
        for (int tries = 0; tries < 20; tries++)
        {
            int total = mix.Sum(), x = rnd.Below(total), cat = 0;
            while (x >= mix[cat]) { x -= mix[cat]; cat++; }
            if (exclude != null && cat == 0) continue;
            var options = CategoryKinds[cat].Where(k => (k == "score" || k == "fruit" || avail(k)) && (exclude == null || !exclude.Contains(k))).ToList();
            if (options.Count == 0) continue;
            return options[rnd.Below(options.Count)];
        }
        return exclude == null ? "fruit" : "fruit";
    }
}
