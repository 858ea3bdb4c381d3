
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

    /// <summary>A count-down mission of n pieces starts each of them at n: the bot wins about two plays in three at
    /// best (n = 12), so those levels aim at this rate whatever the curve says.</summary>
    public const double CountDownMissionTargetCap = 0.68;
    public const int CountDownMissionPieces = 12;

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
        var band = curves.BandOf(set.Name, number);
        var forced = Forced(set.Name, number);
        var intro = curves.IntroAt(set.Name, number);
        var size = band.Sizes[rnd.Below(band.Sizes.Length)];
        var plan = new Match3Plan
        {
            Set = set, Number = number, Band = band, Seed = Seeds.Of(LevelKey(set, number)), Attempt = attempt,
            Target = curves.Target(set.Name, number), Intro = intro, Cols = size.Cols, Rows = size.Rows,
        };
        plan.Target = curves.Target(set.Name, number);
        plan.Codes = Enumerable.Repeat((int)SquareType.normal, plan.Cols * plan.Rows).ToArray();
        plan.Pieces = new int[plan.Cols * plan.Rows];
        bool Avail(string k) => Available(set.Name, k, number);

        var kinds = MissionKinds(set, number, band, forced, rnd, Avail);
        bool lethalWorm = false, lethalCount = false;
        if (Avail("threats") && (forced.Contains("threats") || (band.Lethal > 0 && rnd.Unit() < band.Lethal)))
        {
            int pick = forced.Contains("threats") && intro?.Kind == "threats" ? 2 : rnd.Below(2);
            lethalWorm = pick != 1;
            lethalCount = pick != 0;
        }
        bool wormLevel = kinds.Contains("worm") || lethalWorm;
        bool sunLevel = kinds.Contains("sun") || kinds.Contains("carrot");
        if (sunLevel && lethalWorm)
        {
            lethalWorm = false;
            lethalCount = true;
        }
        wormLevel = kinds.Contains("worm") || lethalWorm;

        plan.BottomFree = sunLevel;
        Shape(plan, rnd, forced, Avail, wormLevel, sunLevel);
        bool monsters = !wormLevel && Avail("monster") && (forced.Contains("monster") || (band.Monsters > 0 && rnd.Unit() < band.Monsters));
        Obstacles(plan, rnd, kinds, forced, Avail, scale, wormLevel, monsters);
        Missions(plan, rnd, kinds, forced, scale, number);
        if (plan.Has(MissionType.countDown)) plan.Target = Math.Min(plan.Target, CountDownMissionTargetCap);
        if (lethalWorm) plan.WormObstacle = true;
        if (lethalCount)
        {
            plan.CountDownPieces = Math.Clamp((int)Math.Round((2 + rnd.Below(3)) * Math.Min(1.0, scale)), 1, 12);
            plan.CountDownStart = Math.Clamp((int)Math.Round((14 + rnd.Below(8)) / Math.Min(1.0, scale)), 2, 99);
            plan.Features.Add("countdown-obstacle");
        }
        if (plan.WormObstacle) plan.Features.Add("worm-obstacle");
        plan.Timed = Avail("timed") && (forced.Contains("timed") || (band.Timed > 0 && rnd.Unit() < band.Timed));
        if (plan.Timed) plan.Features.Add("timed");
        if (intro != null && intro.Guide == "T") plan.Guide = "/" + "/" + intro.En + "/" + intro.Zh;
        return plan;
    }

    /// <summary>The mission kinds, first the forced or drawn first mission, then the second and third ones.</summary>
    private List<string> MissionKinds(Match3SetInfo set, int number, Match3Band band, List<string> forced, PlanRandom rnd, Func<string, bool> avail)
    {
        var kinds = new List<string>();
        string? first = null;
        foreach (var f in forced)
        {
            first = f switch
            {
                "score" or "line" or "allcolor" or "timed" => "score",
                "fruit" or "bomb" => "fruit",
                "mud2" or "stacked" => "mud",
                "stake23" => "stake1",
                "mud" or "stake1" or "vine" or "flower" or "solidThing" or "vase" or "sun" or "ladyBug" or "carrot"
                    or "fruitSpecial" or "bombSpecial" or "bubble" or "worm" or "countDown" => f,
                _ => null,
            };
            if (first != null) break;
        }
        first ??= DrawFromMix(band.Mix, rnd, avail, null);
        kinds.Add(first);
        if (first == "score") return kinds;
        int total = 1;
        bool feature = forced.Contains("stacked");
        double u = rnd.Unit();
        double two = feature ? 1 : band.Two, three = band.Three;
        if (band.Mode >= 2)
        {
            // Filled in once the shape is known would be better; the band's feature shares stand in for the chance of one.
            two = Math.Max(two, band.TwoFeat * 0.5);
            three = Math.Max(three, band.ThreeFeat * 0.5);
        }
        if (u < three) total = 3;
        else if (u < three + two) total = 2;
        if (forced.Contains("stacked")) total = Math.Max(total, 2);
        // Breathers: the first ten levels of a mode keep one mission.
        if (band.Mode >= 2 && number - band.From < 10) total = 1;
        for (int i = 1; i < total; i++)
        {
            string? next = forced.Contains("stacked") && i == 1 ? new[] { "stake1", "flower", "vine" }[rnd.Below(3)] : DrawFromMix(band.Mix, rnd, avail, kinds);
            if (next == null || next == "score" || kinds.Contains(next)) continue;
            kinds.Add(next);
        }
        return kinds;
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
