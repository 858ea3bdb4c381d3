namespace LevelGen.Onet;

/// <summary>A stage's time allowance and star thresholds, whole seconds.</summary>
public readonly record struct OnetTimes(int Time1, int Time2, int Time3)
{
    public const int MinTime3 = 5;

    /// <summary>Time_i = round(g_i × H), Time3 at least 5, ties bumped apart; a fixed Time1 (0: none) replaces g1.</summary>
    public static OnetTimes From(double h, double g3, double g2, double g1, int fixedTime1)
    {
        int t3 = Math.Max(MinTime3, Round(g3 * h));
        int t2 = Math.Max(t3 + 1, Round(g2 * h));
        int t1 = fixedTime1 > 0 ? fixedTime1 : Math.Max(t2 + 1, Round(g1 * h));
        return new OnetTimes(t1, t2, t3);
    }

    private static int Round(double v) => (int)Math.Round(v, MidpointRounding.AwayFromZero);

    public bool Ordered => 0 < Time3 && Time3 < Time2 && Time2 < Time1;
}
