/*
 * Checks the text form in which UserMessageList keeps accounts: name, bar, hash, bar, exclamation
 * mark. Tests build text with Append or from literals, read it back with Parse and look accounts
 * up with Find. Together they fix that reading stops at the first damaged piece, and that adding
 * refuses text containing a separator.
 */
using Xunit;

namespace TileHall.Tests.Accounts;

/// <summary>The stored account list: its text form and how damage in it is read.</summary>
public class UserMessageListTests
{
    [Fact]
    public void TwoAccountsAreStoredAsNameBarHashBarBang()
    {
        // A null list is a valid start: the inner call makes "ann|h1|!" and the outer one adds the
        // second account.
        string text = UserMessageList.Append(UserMessageList.Append(null, new UserInfo("ann", "h1")), new UserInfo("bo", "h2"));

        Assert.Equal("ann|h1|!bo|h2|!", text);
        Assert.Equal("ann|h1|!bo|h2|!", UserMessageList.Format(UserMessageList.Parse(text)));
    }

    [Fact]
    public void ARealHashSurvivesTheRoundTrip()
    {
        var account = new UserInfo("张三", PasswordHash.Hash("secret1"));

        UserInfo stored = Assert.Single(UserMessageList.Parse(UserMessageList.Append(null, account)));

        Assert.Equal("张三", stored.Name);
        Assert.True(PasswordHash.Verify("secret1", stored.Passward));
    }

    [Theory]
    [InlineData("ann|h1|!!bo|h2|!", new[] { "ann" })] // an empty piece ends the list
    [InlineData("!ann|h1|!", new string[0])]
    [InlineData("", new string[0])]
    [InlineData("ann|h1|!bo!cy|h3|!", new[] { "ann" })] // a piece without a hash ends it too
    [InlineData("ann|h1|!bo|h2|", new[] { "ann", "bo" })] // a missing last "!" loses nothing
    public void ParsingStopsAtTheFirstDamagedPiece(string text, string[] names) =>
        Assert.Equal(names, UserMessageList.Parse(text).Select(a => a.Name));

    [Fact]
    public void AnAccountAddedBehindADamagedSpotCanStillBeFound()
    {
        // Plain concatenation would fail here: parsing stops at the empty piece after ann, so an
        // entry put at the very end would not be reached. Append must leave cy in the readable
        // part.
        string text = UserMessageList.Append("ann|h1|!!bo|h2|!", new UserInfo("cy", "h3"));

        Assert.NotNull(UserMessageList.Find(UserMessageList.Parse(text), "cy"));
    }

    [Theory]
    [InlineData("ann", true)]
    [InlineData("张三", true)]
    [InlineData("", true)]
    [InlineData("a|b", false)]
    [InlineData("ann!", false)]
    [InlineData("|", false)]
    public void TextWithASeparatorCannotBeStored(string text, bool storable) =>
        Assert.Equal(storable, UserInfo.IsStorableText(text));

    /// <summary>
    /// The rows put a separator in the name or in the hash; either must throw, since "eve|admin"
    /// would otherwise read back with "admin" as its hash.
    /// </summary>
    [Theory]
    [InlineData("eve|admin", "h")]
    [InlineData("eve!", "h")]
    [InlineData("eve", "h|x")]
    public void PackingRefusesAnAccountThatWouldCorruptTheList(string name, string hash) =>
        Assert.Throws<InvalidOperationException>(() => UserMessageList.Append("ann|h1|!", new UserInfo(name, hash)));

    [Fact]
    public void FindMatchesTheExactName()
    {
        // The two names differ from "ann" only by a capital and by a trailing space, so neither
        // case folding nor trimming may happen in Parse or Find.
        List<UserInfo> accounts = UserMessageList.Parse("Ann|h1|!ann |h2|!");

        Assert.Null(UserMessageList.Find(accounts, "ann"));
        Assert.Equal("h2", UserMessageList.Find(accounts, "ann ")?.Passward);
    }
}
