namespace LevelGen.Onet;

/// <summary>A level's modelled figures from the confirmation plays: clear rate per skill (the product over its stages),
/// an expert's 3-star and a regular player's 2-star (or better) share of plays, and its biggest stage.</summary>
public sealed record OnetLevelFigure(string Series, int Level, string Band, bool Intro, int Stages, int MostTiles, int FirstTiles,
    double[] Clear, double Expert3, double Regular2, OnetTarget Target)
{
    public string Name => Series + Level;

    public static OnetLevelFigure Of(OnetLevelPlan level, OnetStageResult[] results) =>
        Of(level, results.Select(r => (r.Confirmation, r.Times, r.Plan.Tiles)).ToArray());

    /// <summary>From each stage's plays, times and tiles to link.</summary>
    public static OnetLevelFigure Of(OnetLevelPlan level, (OnetHumanRuns Confirmation, OnetTimes Times, int Tiles)[] stages)
    {
        var clear = new double[OnetSkills.Names.Length];
        var before = new double[clear.Length];
        for (int s = 0; s < clear.Length; s++)
        {
            double p = 1;
            for (int k = 0; k < stages.Length; k++)
            {
                if (k == stages.Length - 1) before[s] = p;
                // Easy's clock never fails a stage: a clear there is any play that ends.
                double limit = OnetOutput.WithoutClock.Contains(level.Series) ? double.MaxValue : stages[k].Times.Time1;
                p *= stages[k].Confirmation.Within(s, limit);
            }
            clear[s] = p;
        }
        var last = stages[^1];
        double e3 = before[OnetSkills.Expert] * last.Confirmation.Within(OnetSkills.Expert, Math.Min(last.Times.Time3, last.Times.Time1));
        double r2 = before[OnetSkills.Regular] * last.Confirmation.Within(OnetSkills.Regular, Math.Min(last.Times.Time2, last.Times.Time1));
        return new OnetLevelFigure(level.Series, level.Level, level.Band.Id, level.Teaches, stages.Length,
            stages.Max(r => r.Tiles), stages[0].Tiles, clear, e3, r2, OnetTarget.For(level.Series, level.Level, level.Teaches));
    }
}
