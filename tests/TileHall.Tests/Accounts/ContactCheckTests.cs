using System.Diagnostics;
using Xunit;

namespace TileHall.Tests.Accounts;

/// <summary>The mobile number and e-mail checks of registration.</summary>
public class ContactCheckTests
{
    [Theory]
    [InlineData("13812345678", true)]
    [InlineData("14700000000", true)]
    [InlineData("15912345678", true)]
    [InlineData("17012345678", true)]
    [InlineData("18812345678", true)]
    [InlineData("19912345678", true)]
    [InlineData("12812345678", false)] // second digit 2
    [InlineData("16812345678", false)] // second digit 6
    [InlineData("23812345678", false)] // not starting with 1
    [InlineData("1381234567", false)] // 10 digits
    [InlineData("138123456789", false)] // 12 digits
    [InlineData("1381234567a", false)]
    [InlineData("138 1234 5678", false)]
    [InlineData("+8613812345678", false)]
    [InlineData("", false)]
    public void MobilePhoneIsElevenDigitsAfterA1AndAnAcceptedSecondDigit(string text, bool expected) =>
        Assert.Equal(expected, ContactCheck.IsMobilePhone(text));

    [Theory]
    [InlineData("player@example.com", true)]
    [InlineData("first.last@mail.example.cn", true)]
    [InlineData("o'brien+tiles@sub-domain.example.org", true)]
    [InlineData("张三@例子.中国", true)] // \w takes letters of every script
    [InlineData("x@y.z", true)]
    [InlineData("player@localhost", false)] // the domain needs a dot
    [InlineData("player.example.com", false)]
    [InlineData("@example.com", false)]
    [InlineData("player@", false)]
    [InlineData("player@-example.com", false)] // a label cannot start with "-"
    [InlineData("player@example-.com", false)] // nor end with it
    [InlineData("", false)]
    public void EmailNeedsALocalPartAndADottedDomain(string text, bool expected) =>
        Assert.Equal(expected, ContactCheck.IsEmail(text));

    [Fact]
    public void ACraftedEmailTextCannotHoldTheCaller()
    {
        // Dotted words and no "@": the local part's groups retry every split; unguarded this takes ~10 s.
        string text = string.Concat(Enumerable.Repeat("a.", 20_000));
        var watch = Stopwatch.StartNew();
        bool matched = ContactCheck.IsEmail(text);
        watch.Stop();

        Assert.False(matched);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(2), $"took {watch.Elapsed.TotalMilliseconds:F0} ms");
    }
}
