using System.Text.RegularExpressions;

/// <summary>The registration's checks of the mobile phone number and the e-mail address.</summary>
/// <remarks>
/// The patterns are built once at compile time. A match that runs past its time limit counts as no
/// match, so a crafted e-mail text cannot hold the frame loop.
/// </remarks>
public static partial class ContactCheck
{
    private const int MatchTimeoutMilliseconds = 100;

    public static bool IsMobilePhone(string text) => IsMatch(MobilePhonePattern(), text);

    /// <summary>True when the text holds an address somewhere: the pattern is not anchored.</summary>
    public static bool IsEmail(string text) => IsMatch(EmailPattern(), text);

    private static bool IsMatch(Regex pattern, string text)
    {
        try
        {
            return pattern.IsMatch(text);
        }
        catch (RegexMatchTimeoutException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"^1[345789]\d{9}$", RegexOptions.CultureInvariant, MatchTimeoutMilliseconds)]
    private static partial Regex MobilePhonePattern();

    [GeneratedRegex(
        @"[\w!#$%&'*+/=?^_`{|}~-]+(?:\.[\w!#$%&'*+/=?^_`{|}~-]+)*@(?:[\w](?:[\w-]*[\w])?\.)+[\w](?:[\w-]*[\w])?",
        RegexOptions.CultureInvariant,
        MatchTimeoutMilliseconds)]
    private static partial Regex EmailPattern();
}
