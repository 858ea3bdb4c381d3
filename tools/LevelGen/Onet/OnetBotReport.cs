namespace LevelGen.Onet;

/// <summary>The bot results of one stage: its seeded deals and both bots' plays, and the pass test on them.</summary>
public sealed class OnetBotReport
{
    /// <summary>Reshuffles per play, on average over each bot's plays; and a bound for any one play, far below the 100
    /// after which the board gives up.</summary>
    public const double MaxMeanReshuffles = 2;
    public const int MaxReshufflesPerPlay = 10;

    public required int Deals { get; init; }
    public required int DeadDeals { get; init; }
    public required IReadOnlyList<OnetPlayResult> OnePly { get; init; }
    public required IReadOnlyList<OnetPlayResult> Random { get; init; }

    /// <summary>The reference player's time: the median one-ply play's modelled seconds.</summary>
    public double MedianSeconds
    {
        get
        {
            var t = OnePly.Select(p => p.Seconds).Order().ToArray();
            return t.Length == 0 ? 0 : t.Length % 2 == 1 ? t[t.Length / 2] : (t[t.Length / 2 - 1] + t[t.Length / 2]) / 2;
        }
    }

    public static int Within(IReadOnlyList<OnetPlayResult> plays, int time1) => plays.Count(p => p.Cleared && p.Seconds <= time1);

    public int MaxReshuffles => OnePly.Concat(Random).Select(p => p.Reshuffles).DefaultIfEmpty(0).Max();

    public static double MeanReshuffles(IReadOnlyList<OnetPlayResult> plays) => plays.Count == 0 ? 0 : plays.Average(p => p.Reshuffles);

    public bool AllCleared => OnePly.Concat(Random).All(p => p.Cleared && !p.EarlyWin && !p.GaveUp);

    /// <summary>Why the stage fails, or null when it passes; its clock is the human model's business.</summary>
    public string? Failure()
    {
        if (DeadDeals > 0) return $"{DeadDeals} of {Deals} deals start without a link";
        if (!AllCleared) return "a play gave up or won early";
        if (MaxReshuffles > MaxReshufflesPerPlay) return $"a play needed {MaxReshuffles} reshuffles";
        double one = MeanReshuffles(OnePly), rnd = MeanReshuffles(Random);
        if (one > MaxMeanReshuffles || rnd > MaxMeanReshuffles) return $"{one:F2} / {rnd:F2} reshuffles per play";
        return null;
    }
}
