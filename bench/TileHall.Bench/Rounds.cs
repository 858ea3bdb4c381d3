using System.Diagnostics;
using System.Globalization;

namespace TileHall.Bench;

/// <summary>How every figure is taken: rounds run for a warm-up time first (so the code is compiled and caches
/// are filled), then several measured rounds, printed as min / median / max.</summary>
public static class Rounds
{
    public const double WarmupSeconds = 1.0;
    public const int Measured = 7;

    /// <summary>Runs the round until the warm-up time has passed, then the measured rounds; their figures.</summary>
    public static double[] Take(Func<double> round, int rounds = Measured, double warmupSeconds = WarmupSeconds)
    {
        var warm = Stopwatch.StartNew();
        do round(); while (warm.Elapsed.TotalSeconds < warmupSeconds);
        var figures = new double[rounds];
        for (int i = 0; i < rounds; i++) figures[i] = round();
        return figures;
    }

    public static (double Min, double Median, double Max) Spread(double[] figures)
    {
        var sorted = (double[])figures.Clone();
        Array.Sort(sorted);
        return (sorted[0], sorted[sorted.Length / 2], sorted[^1]);
    }

    /// <summary>"what: min / median / max unit (n rounds)", with anything extra after it.</summary>
    public static void Print(string what, double[] figures, string unit, string format = "0.000", string extra = "")
    {
        var (min, median, max) = Spread(figures);
        string F(double v) => v.ToString(format, CultureInfo.InvariantCulture);
        Console.WriteLine($"{what}: {F(min)} / {F(median)} / {F(max)} {unit} (min / median / max of {figures.Length} rounds){extra}");
    }
}
