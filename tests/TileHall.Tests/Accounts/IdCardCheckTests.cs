/*
 * Checks IdCardCheck on 18-character numbers with a check character and on the older 15-digit form
 * without one. One theory lists numbers that must pass and another those that must fail, each with
 * its reason. A final loop tries every two-digit province code from 10 to 99 through CheckCard15.
 */
using Xunit;

namespace TileHall.Tests.Accounts;

/// <summary>The local form check of resident identity numbers.</summary>
public class IdCardCheckTests
{
    // Check characters worked out by hand with the weights 7 9 10 5 8 4 2 1 6 3 7 9 10 5 8 4 2, sum mod 11
    // into "10x98765432"; the first two rows are the examples printed in the national standard.
    [Theory]
    [InlineData("11010519491231002X")] // sum 167, 167 mod 11 = 2 -> "x"; upper case ending
    [InlineData("11010519491231002x")]
    [InlineData("440524188001010014")]
    [InlineData("110105200002290013")] // a leap day
    [InlineData("320583199003071239")]
    [InlineData("650102197812240415")] // province 65, far west
    [InlineData("110105491231002")] // the old 15-digit form of the first row
    [InlineData("110105960229002")] // 1996 was a leap year
    public void AcceptsWellFormedNumbers(string id) => Assert.True(IdCardCheck.CheckCard(id));

    /// <summary>
    /// Many rows carry a correct check character so that only the named rule can refuse them.
    /// Changing the first row's province from 11 to 99 adds 8 x 7 + 8 x 9 = 128 to its sum of 167;
    /// 295 mod 11 = 9 selects "3", the ending used here. The why text is shown when a row is
    /// wrongly accepted.
    /// </summary>
    [Theory]
    [InlineData("110105194912310021", "check character should be x")]
    [InlineData("110105194912310024", "check character should be x")]
    [InlineData("440524188001010015", "check character should be 4")]
    [InlineData("990105194912310023", "province 99, check character right for it")]
    [InlineData("100105194912310028", "province 10 is not listed, check character right for it")]
    [InlineData("110105199902301237", "30 February, check character right for it")]
    [InlineData("110105194913310021", "month 13, check character right for it")]
    [InlineData("110105194900310022", "month 00, check character right for it")]
    [InlineData("11010519491231X02X", "letter inside the digits")]
    [InlineData("1101051949123100AX", "letter inside the digits")]
    [InlineData("+1010519491231002X", "a sign")]
    [InlineData(" 1010519491231002X", "a leading blank")]
    [InlineData("1101051949123100 X", "a blank inside")]
    [InlineData("011051949123100217", "leading zero, check character right for it")]
    [InlineData("１1010519491231002X", "a full-width digit")]
    [InlineData("1101051949123100X2", "x before the last place")]
    [InlineData("990105491231002", "15 digits, province 99")]
    [InlineData("110105490230002", "15 digits, 30 February")]
    [InlineData("110105000229002", "15 digits, 1900 was no leap year")]
    [InlineData("11010549123100X", "15 characters ending in X")]
    [InlineData("11010519491231002", "17 characters")]
    [InlineData("1101051949123100", "16 characters")]
    [InlineData("11010519491231002X1", "19 characters")]
    [InlineData("", "empty")]
    public void RefusesMalformedNumbers(string id, string why) => Assert.False(IdCardCheck.CheckCard(id), why);

    [Fact]
    public void EveryListedProvinceIsAcceptedAndNoOther()
    {
        var listed = new HashSet<string>
        {
            "11", "22", "35", "44", "53", "12", "23", "36", "45", "54", "13", "31", "37", "46", "61", "14", "32", "41",
            "50", "62", "15", "33", "42", "51", "63", "21", "34", "43", "52", "64", "65", "71", "81", "82", "91",
        };
        // A set drops duplicates silently, so the count catches a code that was typed twice in
        // place of another.
        Assert.Equal(35, listed.Count);
        for (int code = 10; code <= 99; code++)
        {
            // The 15-digit form has no check character, so the province can change without
            // recalculating the ending. Code 11 gives "110105491231002", a valid number dated 31
            // December 1949.
            string id = code.ToString(System.Globalization.CultureInfo.InvariantCulture) + "0105491231002";
            // Compares both ways: of the 90 codes tried, the 35 listed must pass and the other 55
            // must fail.
            Assert.Equal(listed.Contains(id[..2]), IdCardCheck.CheckCard15(id));
        }
    }
}
