namespace LevelGen.Onet;

/// <summary>A stage's times from the human model's calibration plays: STAR1 lets each skill with a floor clear at its
/// per-stage aim; on a level's last stage STAR3 gives an expert and STAR2 a regular player their star shares of plays.</summary>
public static class OnetHumanTimes
{
    /// <summary>Longest STAR1 of any stage (a regular player's sitting), and of a numbered level's last stage (the record's time field).</summary>
    public const int MaxStageTime1 = 150;

    /// <param name="prior">Per skill, the share of plays that cleared the level's earlier stages (1 on a first stage).</param>
    public static OnetTimes From(OnetHumanRuns cal, OnetTarget target, int stages, double[] prior, int fixedTime1)
    {
        int t1 = OnetTimes.MinTime3 + 2;
        for (int s = 0; s < OnetSkills.Names.Length; s++)
        {
            double aim = target.AimFor(s);
            if (aim <= 0) continue;
            t1 = Math.Max(t1, Above(cal.Quantile(s, OnetTarget.PerStage(aim, stages))));

        }
        if (fixedTime1 > 0) t1 = fixedTime1;
        int t3 = Math.Max(OnetTimes.MinTime3, Nearest(cal, OnetSkills.Expert, Share(OnetTarget.ThreeStarExpertShare, prior[OnetSkills.Expert])));
        int t2 = Math.Max(t3 + 1, Nearest(cal, OnetSkills.Regular, Share(OnetTarget.TwoStarRegularShare, prior[OnetSkills.Regular])));
        t1 = Math.Max(t1, t2 + 1);
        return new OnetTimes(t1, t2, t3);
    }

    // The stage's share that gives the level's share after the earlier stages; a share above all plays takes them all.
    private static double Share(double levelShare, double prior) => Math.Min(1, levelShare / Math.Max(1e-9, prior));

    // The whole number of seconds whose share of plays finishing below it comes nearest the share asked for (short
    // stages finish within a few seconds of each other, so rounding up would overshoot).
    private static int Nearest(OnetHumanRuns cal, int skill, double share)
    {
        int hi = Above(cal.Quantile(skill, share));
        if (hi >= int.MaxValue / 4) return hi;
        int lo = hi - 1;
        return Math.Abs(cal.Within(skill, lo) - share) <= Math.Abs(cal.Within(skill, hi) - share) ? lo : hi;
    }

    // The clock fails at 0 left: a play of t seconds needs a whole STAR1 above t.
    private static int Above(double seconds) => double.IsInfinity(seconds) ? int.MaxValue / 2 : (int)Math.Floor(seconds) + 1;
}
