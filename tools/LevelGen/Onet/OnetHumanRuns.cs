using onet;

namespace LevelGen.Onet;

/// <summary>The human model's plays of one stage at each skill: seconds of each play, +∞ when it did not clear.</summary>
/// <remarks>Calibration plays set the times; confirmation plays, on other deals, measure what the times give.</remarks>
public sealed class OnetHumanRuns
{
    public const int DefaultPlays = 60;

    /// <summary>Per skill (newcomer, regular, expert), seconds of each play in play order.</summary>
    public required double[][] Seconds { get; init; }

    public static OnetHumanRuns Play(AtomLevel record, string key, string phase, int plays)
    {
        var seconds = new double[HumanSkill.All.Length][];
        for (int s = 0; s < HumanSkill.All.Length; s++)
        {
            var skill = HumanSkill.All[s];
            seconds[s] = new double[plays];
            for (int i = 0; i < plays; i++)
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
