/*
 * Checks password hashing and verification through PasswordHash.Hash and PasswordHash.Verify
 * alone. One hash of "tiles123" is made once and shared by several tests, which either verify
 * candidates against it or take its text apart at the dollar signs. The other tests build their
 * own stored strings, by hashing again, by deriving a key by hand, or from malformed literals. Two
 * private helpers convert between the unpadded URL form used in stored text and the standard
 * Base64 that Convert understands.
 */
using Xunit;

namespace TileHall.Tests.Accounts;

/// <summary>The stored password hash: what verifies, its form, its salt and its length cap.</summary>
public class PasswordHashTests
{
    /// <summary>
    /// Static because xUnit builds a new instance of the class for each case, and an instance field
    /// would repeat the 600000 iterations each time.
    /// </summary>
    private static readonly string StoredSecret = PasswordHash.Hash("tiles123");

    [Theory]
    [InlineData("tiles123", true)]
    [InlineData("tiles124", false)]
    [InlineData("Tiles123", false)]
    [InlineData("tiles12", false)]
    [InlineData("", false)]
    public void VerifiesOnlyTheRightPassword(string password, bool expected) =>
        Assert.Equal(expected, PasswordHash.Verify(password, StoredSecret));

    [Fact]
    public void StoredFormCarriesSchemeCountSaltAndHashWithoutListSeparators()
    {
        string[] parts = StoredSecret.Split('$');

        Assert.Equal(new[] { "pbkdf2-sha256", "600000" }, parts[..2]);
        // Salt and hash are measured in decoded bytes: 16 and 32, which take 22 and 43 characters
        // once the padding is dropped.
        Assert.Equal(16, Convert.FromBase64String(FromBase64Url(parts[2])).Length);
        Assert.Equal(32, Convert.FromBase64String(FromBase64Url(parts[3])).Length);
        Assert.True(UserInfo.IsStorableText(StoredSecret));
        Assert.All(StoredSecret, c => Assert.True(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '$', $"'{c}'"));
    }

    [Fact]
    public void TwoHashesOfOnePasswordDifferBySalt()
    {
        string again = PasswordHash.Hash("tiles123");

        Assert.NotEqual(StoredSecret, again);
        Assert.NotEqual(StoredSecret.Split('$')[2], again.Split('$')[2]);
        Assert.True(PasswordHash.Verify("tiles123", again));
    }

    [Fact]
    public void APasswordOverTwentyCharactersIsRefused()
    {
        Assert.Throws<ArgumentException>(() => PasswordHash.Hash(new string('p', 21)));
        Assert.True(PasswordHash.Verify(new string('p', 20), PasswordHash.Hash(new string('p', 20))));
        // Hash throws on 21 characters, while Verify answers false, so an overlong log-in attempt
        // is an ordinary failure and not an exception.
        Assert.False(PasswordHash.Verify(new string('p', 21), PasswordHash.Hash(new string('p', 20))));
    }

    [Fact]
    public void AHashMadeWithAnotherCountStillVerifies()
    {
        // Built by hand as an older, cheaper entry would have been stored.
        byte[] salt = new byte[16];
        byte[] hash = System.Security.Cryptography.Rfc2898DeriveBytes.Pbkdf2(
            "tiles123"u8.ToArray(), salt, 1000, System.Security.Cryptography.HashAlgorithmName.SHA256, 32);
        // Verify has to take the count, here 1000, from the stored text; deriving with 600000
        // instead would give other bytes and reject the right password.
        string stored = "pbkdf2-sha256$1000$" + ToBase64Url(salt) + "$" + ToBase64Url(hash);

        Assert.True(PasswordHash.Verify("tiles123", stored));
        Assert.False(PasswordHash.Verify("tiles124", stored));
    }

    /// <summary>
    /// Each row must give false without an exception, whether the scheme, the count, the salt or
    /// the hash is at fault.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("tiles123")] // a password stored in the clear is not a hash
    [InlineData("md5$600000$AAAAAAAAAAAAAAAAAAAAAA$AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    [InlineData("pbkdf2-sha256$0$AAAAAAAAAAAAAAAAAAAAAA$AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    [InlineData("pbkdf2-sha256$999999999$AAAAAAAAAAAAAAAAAAAAAA$AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    [InlineData("pbkdf2-sha256$-5$AAAAAAAAAAAAAAAAAAAAAA$AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    [InlineData("pbkdf2-sha256$600000$not*base64$AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    [InlineData("pbkdf2-sha256$600000$$AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    [InlineData("pbkdf2-sha256$600000$AAAAAAAAAAAAAAAAAAAAAA$")]
    [InlineData("pbkdf2-sha256$600000$AAAAAAAAAAAAAAAAAAAAAA$AAAA")] // a hash too short to mean anything
    public void AMalformedStoredHashVerifiesNothing(string stored) =>
        Assert.False(PasswordHash.Verify("tiles123", stored));

    private static string FromBase64Url(string text)
    {
        // Convert.FromBase64String needs a length divisible by 4. With 22 characters, (4 - 2) % 4
        // adds two "="; with 43 it adds one; the outer % 4 keeps a full group from gaining four.
        string plain = text.Replace('-', '+').Replace('_', '/');
        return plain.PadRight(plain.Length + (4 - plain.Length % 4) % 4, '=');
    }

    private static string ToBase64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
