namespace LevelGen.Onet;

/// <summary>A level as the index lists it: its stages' rules and the series numbers of its stages.</summary>
public sealed record OnetLevelPlan(string Series, int Level, OnetBand Band, IReadOnlyList<string> Rules, bool Intro, int FirstNumber)
{
    /// <summary>Most tiles this level's last and other stages aim at, after the growth cap.</summary>
    public double LastCap { get; init; } = double.MaxValue;
    public double OtherCap { get; init; } = double.MaxValue;

    /// <summary>The first level of the series where an obstacle (stakes, hidden tiles, ice) may appear.</summary>
    public bool NewObstacle { get; init; }

    /// <summary>A level that introduces a rule or an obstacle: its first stage stands alone and everyone should pass it.</summary>
    public bool Teaches => Intro || NewObstacle;

    /// <summary>A regular aim above the level's own, to keep up with its neighbours' aims (0: its own).</summary>
    public double NeighbourAim { get; init; }

    /// <summary>The level's targets, its regular aim raised to keep up with its neighbours where that is higher.</summary>
    public OnetTarget Target
    {
        get
        {
            var t = OnetTarget.For(Series, Level, Teaches);
            return NeighbourAim > t.RegularAim ? t with { EasedRegularAim = NeighbourAim } : t;
        }
    }

    /// <summary>Set when the level was remade with its tiles capped after the level before it (growth), else null.</summary>
    public double? GrowthCap { get; init; }

    public OnetLevelPlan WithCap(double cap) =>
        this with { LastCap = Math.Min(LastCap, cap), OtherCap = Math.Min(OtherCap, cap), GrowthCap = Math.Min(GrowthCap ?? double.MaxValue, cap) };

    public int StageCount => Rules.Count;

    public string Key => Seeds.LevelKey(OnetPlanner.Game, Series, Level);

    public bool IsLastStage(int stageIndex) => stageIndex == Rules.Count - 1;
}
