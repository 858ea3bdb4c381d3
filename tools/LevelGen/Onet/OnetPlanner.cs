namespace LevelGen.Onet;

/// <summary>Turns the curve tables into levels and stage structures, each from its own seed.</summary>
public sealed class OnetPlanner
{
    public const string Game = "onet";
    public const int MinTiles = 16;
    public const int BaseRepeat = 4;
    public const int MaxRepeat = 8;
    public const int PairRepeatFromCreativeLevel = 151;
    public const string CreativeSeries = "C";
    public const int PairRepeatAttempts = 2;

    /// <summary>Retries that fail on reshuffles get more tiles per kind (more pairs to find) and fewer stakes.</summary>
    public const int SixPerKindFromAttempt = 3;
    public const int EightPerKindFromAttempt = 6;
    public const double ObstacleEaseWeight = 1.0 / 7;

    /// <summary>From this attempt on, stakes are at the band's least and each further attempt asks for fewer tiles.</summary>
    public const int SmallerFromAttempt = 8;
    public const double SmallerTileShare = 0.88;

    /// <summary>"One size smaller" for an introduction, and each shrink when the record would overflow.</summary>
    public const double IntroTileShare = 0.8;

    /// <summary>An introduction's first stage stands alone with about this many tiles.</summary>
    public const int IntroFirstTiles = 30;

    /// <summary>Tiles of a stage grow by at most this share from one level to the next.</summary>
    public const double MaxGrowth = 1.15;
    public const double ShrinkTileShare = 0.85;

    /// <summary>Shaped (holed) boards under the rules that keep shapes, from this many tiles.</summary>
    public const int ShapedFromTiles = 24;
    public const double ShapedChance = 0.6;
    public const double ShapedHoleShare = 0.2;

    private readonly OnetCurves curves;

    public OnetPlanner(OnetCurves curves) => this.curves = curves;

    public OnetCurves Curves => curves;

    /// <summary>Every level of a series in order, with the rule of each stage.</summary>
    public List<OnetLevelPlan> Levels(string series)
    {
        var mode = curves.ModeOf(series);
        var levels = new List<OnetLevelPlan>(mode.Levels);
        int number = 1;
        double lastCap = double.MaxValue, otherCap = double.MaxValue;
        int seen = 0;
        for (int level = 1; level <= mode.Levels; level++)
        {
            var plan = PlanLevel(series, level, number);
            var band = plan.Band;
            double pos = band.Position(level);
            double last = Math.Min(lastCap, band.LastTiles.Min + (band.LastTiles.Max - band.LastTiles.Min) * pos);
            double other = Math.Min(otherCap, band.OtherTiles.Min + (band.OtherTiles.Max - band.OtherTiles.Min) * pos);
            int obstacles = Obstacles(band, level);
            plan = plan with { LastCap = last, OtherCap = other, NewObstacle = (obstacles & ~seen) != 0 };
            seen |= obstacles;
            levels.Add(plan);
            // The next level may grow from this one's size, whichever stage kind it starts with.
            lastCap = Math.Max(last, other) * MaxGrowth;
            otherCap = Math.Max(last, other) * MaxGrowth;
            number += plan.StageCount;
        }
        return KeepUpWithNeighbours(levels);
    }

    /// <summary>A plain level's regular aim stays within this much of its ten neighbours' mean aim.</summary>
    public const double NeighbourAimGap = 0.05;

    // Introductions aim the regular player at 0.98; where they come every fourth level (Classic 1-60) the plain levels
    // between them would sit 0.09 under their neighbours by design, leaving the neighbour check (0.15) little room for
    // what the plays measure. Aims only, no measurement: a level regenerates from its plan alone.
    private static List<OnetLevelPlan> KeepUpWithNeighbours(List<OnetLevelPlan> levels)
    {
        var aims = levels.Select(l => OnetTarget.For(l.Series, l.Level, l.Teaches).RegularAim).ToArray();
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels[i].Teaches) continue;
            var around = Enumerable.Range(i - OnetBandCheck.Neighbours, 2 * OnetBandCheck.Neighbours + 1).Where(j => j != i && j >= 0 && j < levels.Count).ToList();
            double floor = around.Average(j => aims[j]) - NeighbourAimGap;
            if (floor > aims[i]) levels[i] = levels[i] with { NeighbourAim = floor };
        }
        return levels;
    }

    // Which obstacles a level of the band may hold: stakes, hidden tiles, ice (one bit each).
    private static int Obstacles(OnetBand band, int level) =>
        (!band.Stakes.IsZero && level >= band.StakesFrom ? 1 : 0) | (!band.Hidden.IsZero && level >= band.HiddenFrom ? 2 : 0)
        | (!band.Ice.IsZero && level >= band.IceFrom ? 4 : 0);

    private OnetLevelPlan PlanLevel(string series, int level, int firstNumber)
    {
        var band = curves.BandOf(series, level);
        var rng = new PlanRandom(Seeds.LevelKey(Game, series, level) + "/rules");
        if (band.Pool.Count > 0)
            return new OnetLevelPlan(series, level, band, Distinct(band.Pool, band.Stages, rng), false, firstNumber);

        var intros = curves.Introductions.TryGetValue(series, out var byLevel) ? byLevel : new SortedDictionary<int, string>();
        if (intros.TryGetValue(level, out var newRule))
            return new OnetLevelPlan(series, level, band, Enumerable.Repeat(newRule, band.Stages).ToList(), true, firstNumber);
        var pool = intros.Where(kv => kv.Key < level).Select(kv => kv.Value).ToList();
        if (pool.Count == 0) throw new InvalidDataException($"{series}{level}: no rule introduced yet");
        return new OnetLevelPlan(series, level, band, Distinct(pool, band.Stages, rng), false, firstNumber);
    }

    // A level's stages differ in rule while the pool allows it.
    private static List<string> Distinct(IReadOnlyList<string> pool, int count, PlanRandom rng)
    {
        var left = pool.ToList();
        var chosen = new List<string>(count);
        for (int i = 0; i < count; i++)
        {
            if (left.Count == 0) left = pool.ToList();
            int k = rng.Below(left.Count);
            chosen.Add(left[k]);
            left.RemoveAt(k);
        }
        return chosen;
    }

    public static string StageKey(OnetLevelPlan level, int stageIndex, int attempt) => $"{level.Key}/stage/{stageIndex + 1}/attempt/{attempt}";

    /// <summary>The structure of one stage for an attempt seed; each shrink asks for fewer tiles.</summary>
    public OnetStagePlan Stage(OnetLevelPlan level, int stageIndex, int attempt, int shrink)
    {
        var band = level.Band;
        string rule = level.Rules[stageIndex];
        bool last = level.IsLastStage(stageIndex);
        var key = StageKey(level, stageIndex, attempt);
        var rng = new PlanRandom(key);
        double pos = band.Position(level.Level);

        var tileRange = last ? band.LastTiles : band.OtherTiles;
        // Tiles follow the band smoothly and grow at most 15 % a level (the cap carried from the level before).
        double target = Math.Min(tileRange.Min + (tileRange.Max - tileRange.Min) * pos, last ? level.LastCap : level.OtherCap);
        if (level.Teaches) target = stageIndex == 0 ? Math.Min(target, IntroFirstTiles) : target * IntroTileShare;
        target *= Math.Pow(ShrinkTileShare, shrink);
        if (attempt >= SmallerFromAttempt) target *= Math.Pow(SmallerTileShare, attempt - SmallerFromAttempt + 1);
        int tiles = Math.Max(MinTiles, 2 * (int)Math.Round(target / 2, MidpointRounding.AwayFromZero));

        bool adding = OnetRuleFacts.IsAdding(rule);
        double ease = Math.Max(0, 1 - attempt * ObstacleEaseWeight);
        int stakes = adding ? 0 : Draw(band.Stakes, band.StakesFrom, level.Level, pos, rng, ease);
        int add = adding ? Math.Max(2, Draw(band.Waiting, 0, level.Level, pos, rng, 1)) : 0;
        int hidden = Draw(band.Hidden, band.HiddenFrom, level.Level, pos, rng, 1);
        int ice = Draw(band.Ice, band.IceFrom, level.Level, pos, rng, ease);
        bool shaped = OnetRuleFacts.KeepsShape(rule) && tiles >= ShapedFromTiles && rng.Unit() < ShapedChance;
        int holePattern = rng.Below(4);
        int pathPattern = rng.Below(OnetBoardShapes.PathPatterns);

        int maxTiles = Math.Min(tileRange.Max, OnetRuleFacts.MaxKinds(rule) * MaxRepeat);
        // A growth cap holds the board below it where a size allows (the band's limit otherwise).
        double cap = last ? level.LastCap : level.OtherCap;
        int capped = level.GrowthCap != null ? Math.Max(MinTiles, Math.Min(maxTiles, (int)Math.Floor(cap))) : maxTiles;
        var (x, y, map, s2, a2) = ChooseBoard(rule, Math.Min(tiles, capped), capped, stakes, add, shaped, holePattern, band, maxTiles);
        stakes = s2;
        add = a2;
        int cells = map.Count(v => v == 1);
        if (rule == "NoneAdd1") add = Math.Min(add, cells - 2);
        (hidden, ice) = FitSpecials(map, cells, stakes, hidden, ice);
        int realTiles = cells + add - stakes;
        int repeat = ChooseRepeat(level.Series, level.Level, realTiles, rule, attempt);

        return new OnetStagePlan
        {
            Level = level, StageIndex = stageIndex, Number = level.FirstNumber + stageIndex, Rule = rule,
            Attempt = attempt, Shrink = shrink, Seed = Seeds.Of(key), X = x, Y = y, Map = map,
            Stakes = stakes, Hidden = hidden, Ice = ice, Add = add, Repeat = repeat, Pitch = curves.PitchFor(x),
            Path = OnetRuleFacts.IsSequence(rule) ? OnetBoardShapes.DesignerPath(x, y, pathPattern) : null,
        };
    }

    // Obstacle counts grow across the band, with some spread; `ease` below 1 pulls them toward the band's least.
    private static int Draw(IntRange range, int from, int level, double pos, PlanRandom rng, double ease)
    {
        double u = rng.Unit();
        if (range.IsZero || level < from) return 0;
        return range.Clamp((int)Math.Round(range.Min + (range.Max - range.Min) * ease * (0.5 * u + 0.5 * pos), MidpointRounding.AwayFromZero));
    }

    private (int X, int Y, int[] Map, int Stakes, int Add) ChooseBoard(string rule, int tiles, int maxTiles, int stakes, int add, bool shaped, int pattern, OnetBand band, int fallbackMax)
    {
        var sizes = OnetBoardShapes.Sizes(rule, curves);
        if (sizes.Count == 0) throw new InvalidDataException($"no board size fits {rule}");
        if (OnetRuleFacts.KeepsShape(rule))
        {
            int cells = tiles + stakes - add;
            double wantShare = shaped ? ShapedHoleShare : 0;
            (int X, int Y) best = default;
            double bestScore = double.MaxValue;
            foreach (var (x, y) in sizes)
            {
                int holes = x * y - cells;
                if (holes < 0 || holes > MaxHoles(x, y)) continue;
                if (holes % 2 == 1 && x % 2 == 0) continue;
                double score = Math.Abs(holes / (double)(x * y) - wantShare) * 10 + OnetBoardShapes.AspectPenalty(x, y);
                if (score < bestScore) { bestScore = score; best = (x, y); }
            }
            if (bestScore < double.MaxValue)
                return (best.X, best.Y, OnetBoardShapes.HoleMap(best.X, best.Y, best.X * best.Y - cells, pattern), stakes, add);
            // No rectangle holds that many cells with few enough holes: fall back to a full board.
        }

        (int X, int Y, int S, int A) pick = default;
        double pickScore = double.MaxValue;
        foreach (var (x, y) in sizes)
        {
            foreach (var (s, a) in ParityFixes(stakes, add, band))
            {
                int t = x * y - s + a;
                if (t % 2 != 0 || t < 2 || (t > maxTiles && x * y > MinTiles) || x * y + a > OnetLevelChecks.MaxDealt) continue;
                double score = Math.Abs(t - tiles) + OnetBoardShapes.AspectPenalty(x, y) + Math.Abs(s - stakes) * 0.25 + Math.Abs(a - add) * 0.25;
                if (score < pickScore) { pickScore = score; pick = (x, y, s, a); }
                break;
            }
        }
        if (pickScore == double.MaxValue && fallbackMax > maxTiles) return ChooseBoard(rule, tiles, fallbackMax, stakes, add, shaped, pattern, band, fallbackMax);
        if (pickScore == double.MaxValue) throw new InvalidDataException($"no full board for {rule} with {tiles} tiles");
        return (pick.X, pick.Y, Enumerable.Repeat(1, pick.X * pick.Y).ToArray(), pick.S, pick.A);
    }

    private static int MaxHoles(int x, int y) => (int)(x * y * OnetBoardShapes.MaxHoleShare);

    // Ways to make the tile count even without changing the board: one stake or waiting tile more or fewer.
    private static IEnumerable<(int S, int A)> ParityFixes(int stakes, int add, OnetBand band)
    {
        yield return (stakes, add);
        if (add > 0)
        {
            if (add + 1 <= Math.Max(band.Waiting.Max, 3)) yield return (stakes, add + 1);
            if (add - 1 >= 2) yield return (stakes, add - 1);
        }
        else
        {
            if (stakes > 0 && stakes - 1 >= Math.Max(1, band.Stakes.Min)) yield return (stakes - 1, add);
            if (stakes > 0 && stakes + 1 <= band.Stakes.Max) yield return (stakes + 1, add);
        }
    }

    // Hidden and frozen tiles are drawn among cell indexes below the tile-cell count, stakes excepted; two plain tiles stay.
    private static (int Hidden, int Ice) FitSpecials(int[] map, int cells, int stakes, int hidden, int ice)
    {
        int eligible = 0;
        for (int i = 0; i < cells && i < map.Length; i++) if (map[i] == 1) eligible++;
        int room = Math.Max(0, eligible - stakes - 2);
        while (hidden + ice > room)
        {
            if (hidden >= ice && hidden > 0) hidden--;
            else ice--;
        }
        return (hidden, ice);
    }

    // Two tiles per kind often deal boards without a first link; later attempts fall back to four.
    private static int ChooseRepeat(string series, int level, int tiles, string rule, int attempt)
    {
        int first = series == CreativeSeries && level >= PairRepeatFromCreativeLevel && attempt < PairRepeatAttempts ? 2 : BaseRepeat;
        if (attempt >= SixPerKindFromAttempt) first = Math.Max(first, 6);
        if (attempt >= EightPerKindFromAttempt) first = 8;
        for (int fn = first; fn <= MaxRepeat; fn += 2)
            if ((tiles + fn - 1) / fn <= OnetRuleFacts.MaxKinds(rule)) return fn;
        throw new InvalidDataException($"{tiles} tiles need more than 8 per kind under {rule}");
    }
}
