/*
 * Holds a pair of bounds that Parse reads from table text and Clamp applies to a value, with
 * numbers in the invariant culture.
 */
using System.Globalization;

namespace LevelGen;

/// <summary>An inclusive range of whole numbers, written "min-max" in the curve tables.</summary>
public readonly record struct IntRange(int Min, int Max)
{
    /// <summary>
    /// Text without a dash sets both ends, so "7" gives 7 to 7, while "5-3" throws.
    /// </summary>
    public static IntRange Parse(string text)
    {
        var parts = text.Split('-');
        int min = int.Parse(parts[0], CultureInfo.InvariantCulture);
        int max = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : min;
        if (max < min) throw new InvalidDataException($"range '{text}' runs backwards");
        return new IntRange(min, max);
    }

    public bool IsZero => Max == 0;

    public int Clamp(int value) => Math.Clamp(value, Min, Max);

    public override string ToString() => Min == Max ? Min.ToString(CultureInfo.InvariantCulture) : $"{Min}-{Max}";
}
