using onet;

namespace LevelGen.Onet;

/// <summary>The human model's plays of one stage at each skill: seconds of each play, +∞ when it did not clear.</summary>
/// <remarks>Calibration plays set the times; confirmation plays, on other deals, measure what the times give.</remarks>
public sealed class OnetHumanRuns
{
    /// <summary>Plays a skill that set and measure a stage's times: a stage's clear rate then lies within about 0.02
    /// (one standard error at 0.85) of what it is.</summary>
    public const int DefaultPlays = 400;

    /// <summary>Plays a skill that first screen a try: a board whose times already break the clock's limits on these is
    /// shrunk without playing the rest.</summary>
    public const int ScreenPlays = 60;

    /// <summary>Per skill (newcomer, regular, expert), seconds of each play in play order.</summary>
    public required double[][] Seconds { get; init; }

    public static OnetHumanRuns Play(AtomLevel record, string key, string phase, int plays) =>
        new OnetHumanRuns { Seconds = Enumerable.Repeat(Array.Empty<double>(), HumanSkill.All.Length).ToArray() }.MoreTo(record, key, phase, plays);

    /// <summary>These plays and further ones up to `plays` a skill, drawn as `Play` draws them (the first ones are the same).</summary>
    public OnetHumanRuns MoreTo(AtomLevel record, string key, string phase, int plays)
    {
        var seconds = new double[HumanSkill.All.Length][];
        for (int s = 0; s < HumanSkill.All.Length; s++)
        {
            var skill = HumanSkill.All[s];
            int have = Math.Min(plays, Seconds[s].Length);
            seconds[s] = new double[plays];
            Array.Copy(Seconds[s], seconds[s], have);
            for (int i = have; i < plays; i++)
            {
                string k = $"{key}/human/{phase}/{skill.Name}/{i}";
                var r = HumanPlay.Play(record, skill, Seeds.Of(k), Seeds.Of(k + "/choice"));
                seconds[s][i] = r.Cleared ? r.Seconds : double.PositiveInfinity;
            }
        }
        return new OnetHumanRuns { Seconds = seconds };
    }

    /// <summary>Share of a skill's plays that clear in less than `limit` seconds (the clock fails at 0 left).</summary>
    public double Within(int skill, double limit) => Seconds[skill].Count(t => t < limit) / (double)Math.Max(1, Seconds[skill].Length);

    /// <summary>The q-quantile of a skill's seconds (the value a share q of plays does not exceed).</summary>
    public double Quantile(int skill, double q)
    {
        var t = Seconds[skill].Order().ToArray();
        int i = Math.Clamp((int)Math.Ceiling(q * t.Length) - 1, 0, t.Length - 1);
        return t[i];
    }

    public double Median(int skill) => Quantile(skill, 0.5);
}
