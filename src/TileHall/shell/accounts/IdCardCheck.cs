using System.Globalization;

/// <summary>The local check of a Chinese resident identity number (18 characters, or the old 15 digits).</summary>
/// <remarks>
/// The check looks at the form only: digits, the province code, the birth date and, for 18 characters,
/// the ISO 7064 MOD 11-2 check character of GB 11643. Whether the number belongs to the person is the
/// identity-check service's question.
/// </remarks>
public static class IdCardCheck
{
    public const int LongLength = 18;
    public const int ShortLength = 15;

    private const long LowestLongBody = 10_000_000_000_000_000; // 17 digits, no leading zero
    private const long LowestShortNumber = 100_000_000_000_000; // 15 digits, no leading zero

    private static readonly string[] ProvinceCodes =
    {
        "11", "22", "35", "44", "53", "12", "23", "36", "45", "54", "13", "31", "37", "46", "61", "14", "32", "41",
        "50", "62", "15", "33", "42", "51", "63", "21", "34", "43", "52", "64", "65", "71", "81", "82", "91",
    };

    private static readonly int[] Weights = { 7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2 };

    private const string CheckCharacters = "10x98765432";

    /// <summary>Sends 18 characters to <see cref="CheckCard18"/>, 15 to <see cref="CheckCard15"/>; any other length fails.</summary>
    public static bool CheckCard(string id) => id.Length switch
    {
        LongLength => CheckCard18(id),
        ShortLength => CheckCard15(id),
        _ => false,
    };

    public static bool CheckCard18(string id)
    {
        if (id.Length != LongLength
            || !TryParseDigits(id.AsSpan(0, LongLength - 1), out long body) || body < LowestLongBody
            || !TryParseDigits(id.Replace('x', '0').Replace('X', '0'), out _))
        {
            return false;
        }

        if (!IsProvinceCode(id) || !IsDate(id.Substring(6, 8), "yyyyMMdd"))
        {
            return false;
        }

        int sum = 0;
        for (int i = 0; i < Weights.Length; i++)
        {
            sum += (id[i] - '0') * Weights[i];
        }

        return char.ToLowerInvariant(id[LongLength - 1]) == CheckCharacters[sum % 11];
    }

    /// <summary>The old form; its birth year has two digits and means 19yy, so "000229" is no date.</summary>
    public static bool CheckCard15(string id)
    {
        if (id.Length != ShortLength || !TryParseDigits(id, out long number) || number < LowestShortNumber)
        {
            return false;
        }

        return IsProvinceCode(id) && IsDate("19" + id.Substring(6, 6), "yyyyMMdd");
    }

    // Digits only: the general integer parse would also take signs and surrounding blanks.
    private static bool TryParseDigits(ReadOnlySpan<char> text, out long value) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static bool IsProvinceCode(string id) => Array.IndexOf(ProvinceCodes, id.Substring(0, 2)) >= 0;

    private static bool IsDate(string text, string format) =>
        DateTime.TryParseExact(text, format, CultureInfo.InvariantCulture, DateTimeStyles.None, out _);
}
