namespace LevelGen.Onet;

/// <summary>What a level must give: the least clear rate per skill (0: none), a ceiling for the regular player (1: none),
/// and the star shares the last stage aims at.</summary>
/// <remarks>A level is cleared when all its stages are, so each stage aims at the level's rate raised to 1 / stages.</remarks>
public sealed record OnetTarget(double Newcomer, double Regular, double Expert, double RegularCeiling)
{
    /// <summary>Star shares aimed at: the middle of 30–50 % of plays.</summary>
    public const double ThreeStarExpertShare = 0.40, TwoStarRegularShare = 0.40;
    public const double StarShareLow = 0.30, StarShareHigh = 0.50;

    /// <summary>Newcomer and regular rates aimed at, above each floor by about 2.5 standard errors of a two-stage level
    /// at 0.70 whose times are set on 400 plays a stage and measured on 400 others, so an introduction's confirming
    /// plays land above its floor.</summary>
    public const double Margin = 0.08;

    /// <summary>The expert's floor is a band's mean, which a hundred levels measure to within a few thousandths (an
    /// introduction's expert clears nearly always under its regular aim): each level aims just above it. A wider
    /// margin would stretch the clock to the expert's slowest plays and hand a regular player more than the band's ceiling.</summary>
    public const double ExpertMargin = 0.02;

    public double Floor(int skill) => skill switch { OnetSkills.Newcomer => Newcomer, OnetSkills.Regular => Regular, _ => Expert };

    /// <summary>The rate a level's calibration aims at for a skill (0 when the skill has no floor).</summary>
    public double Aim(int skill) => Floor(skill) <= 0 ? 0 : Math.Min(0.99, Floor(skill) + (skill == OnetSkills.Expert ? ExpertMargin : Margin));

    /// <summary>A stage's share of a level's rate: rate^(1/stages).</summary>
    public static double PerStage(double levelRate, int stages) => stages <= 1 ? levelRate : Math.Pow(levelRate, 1.0 / stages);

    /// <summary>The targets of a level of a series.</summary>
    public static OnetTarget For(string series, int level, bool intro)
    {
        double newcomer = 0, regular = 0, expert = 0, ceiling = 1;
        switch (series)
        {
            case "A" when level <= 20:
            case "E" when level <= 40:
                newcomer = 0.90; break;
            case "A" or "C" when level <= LastHighLevel:
                regular = 0.80; break;
            case "A" or "C":
                regular = 0.50; ceiling = 0.70; expert = 0.95; break;
            case "G" when level <= 100:
                regular = 0.60; break;
            case "G":
                regular = 0.50; ceiling = 0.70; expert = 0.95; break;
        }
        if (intro)
        {
            regular = Math.Max(regular, 0.90);
            newcomer = Math.Max(newcomer, 0.70);
            ceiling = 1;
        }
        var target = new OnetTarget(newcomer, regular, expert, ceiling);
        int past = level - LastHighLevel;
        if (series is "A" or "C" && !intro && past >= 1 && past <= EaseLevels)
        {
            // From the high band's aim down to the range's middle in equal steps, the last step onto the middle.
            double high = For(series, LastHighLevel, false).RegularAim, low = target.RegularAim;
            target = target with { EasedRegularAim = low + (high - low) * (EaseLevels + 1 - past) / (EaseLevels + 1) };
        }
        return target;
    }

    /// <summary>Adventure's and Creative's last level whose regular player must clear 0.80; later levels aim at 0.50–0.70.</summary>
    public const int LastHighLevel = 120;

    /// <summary>Levels after a fall in target that step down to it instead of dropping at once: a drop from 0.88 to 0.60
    /// in one level leaves the first levels after it 0.15 below the mean of their ten neighbours (a wall for the player
    /// who cleared the level before); four levels on the way, in steps of 0.056, do not.</summary>
    public const int EaseLevels = 4;

    /// <summary>The regular rate aimed at instead of the band's own (0: none), on a level easing into a lower target
    /// or keeping up with its neighbours.</summary>
    public double EasedRegularAim { get; init; }

    /// <summary>Rate a level's regular player aims at: the middle of a range, or just above a floor.</summary>
    public double RegularAim => EasedRegularAim > 0 ? EasedRegularAim : RegularCeiling < 1 ? (Regular + RegularCeiling) / 2 : Aim(OnetSkills.Regular);

    public double AimFor(int skill) => skill == OnetSkills.Regular ? RegularAim : Aim(skill);
}
