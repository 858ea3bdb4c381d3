namespace LevelGen.Onet;

/// <summary>A level's modelled figures from the confirmation plays: clear rate per skill (the product over its stages),
/// an expert's 3-star and a regular player's 2-star (or better) share of plays, and its biggest stage.</summary>
public sealed record OnetLevelFigure(string Series, int Level, string Band, bool Intro, int Stages, int MostTiles, int FirstTiles,
    double[] Clear, double Expert3, double Regular2, OnetTarget Target)
{
    public string Name => Series + Level;

    public static OnetLevelFigure Of(OnetLevelPlan level, OnetStageResult[] results) =>
        Of(level, results.Select(r => (r.Confirmation, r.Times, r.Plan.Tiles)).ToArray());

    /// <summary>The figures a level table (levels.tsv) recorded, to count what the data before a run missed; null when
    /// there is no table or it cannot be read.</summary>
    public static List<OnetLevelFigure>? Recorded(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var t = Tsv.Read(path);
            return t.Rows.Select(r =>
            {
                string name = t.Text(r, "level");
                string series = name[..1];
                int level = int.Parse(name[1..], System.Globalization.CultureInfo.InvariantCulture);
                bool intro = t.Text(r, "intro") == "1";
                return new OnetLevelFigure(series, level, t.Text(r, "band"), intro, t.Int(r, "stages"), t.Int(r, "most_tiles"), 0,
                    OnetSkills.Names.Select(n => t.Double(r, n)).ToArray(), t.Double(r, "expert_3star"), t.Double(r, "regular_2star"),
                    OnetTarget.For(series, level, intro));
            }).ToList();
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or ArgumentException)
        {
            Console.Error.WriteLine($"{path}: {e.Message}");
            return null;
        }
    }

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
