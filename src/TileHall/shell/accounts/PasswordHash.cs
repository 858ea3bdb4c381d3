using System.Buffers.Text;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

/// <summary>The salted, slow hash under which a local account keeps its password.</summary>
/// <remarks>
/// Stored form: "pbkdf2-sha256$&lt;iterations&gt;$&lt;salt&gt;$&lt;hash&gt;", salt and hash in unpadded base64url.
/// Its characters are letters, digits, "-", "_" and "$", never the account list's "|" or "!". The
/// iteration count travels with the hash so that a later, higher count still verifies old accounts.
/// </remarks>
public static class PasswordHash
{
    public const string Scheme = "pbkdf2-sha256";
    public const int Iterations = 600_000;
    public const int SaltBytes = 16;
    public const int HashBytes = 32;

    /// <summary>Longer passwords are refused before any hashing; registration caps the repetition at 20.</summary>
    public const int MaxPasswordLength = 20;

    private const char Separator = '$';

    // Stored texts come from the settings file: bound the work a damaged or planted entry can ask for.
    private const int MaxStoredIterations = 10_000_000;
    private const int MinStoredHashBytes = 16;
    private const int MaxStoredHashBytes = 64;

    public static bool IsAcceptableLength(string password) => password.Length <= MaxPasswordLength;

    /// <summary>A new stored hash with a fresh random salt.</summary>
    /// <exception cref="ArgumentException">The password is longer than <see cref="MaxPasswordLength"/>.</exception>
    public static string Hash(string password)
    {
        if (!IsAcceptableLength(password))
        {
            throw new ArgumentException("The password is too long.", nameof(password));
        }

        byte[] salt = RandomNumberGenerator.GetBytes(SaltBytes);
        byte[] hash = Derive(password, salt, Iterations, HashBytes);
        return Scheme + Separator + Iterations.ToString(CultureInfo.InvariantCulture) + Separator
            + Base64Url.EncodeToString(salt) + Separator + Base64Url.EncodeToString(hash);
    }

    /// <summary>True when the password is the one the stored hash was made from; false for a malformed hash.</summary>
    public static bool Verify(string password, string stored)
    {
        if (!IsAcceptableLength(password))
        {
            return false;
        }

        string[] parts = stored.Split(Separator);
        if (parts.Length != 4
            || parts[0] != Scheme
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int iterations)
            || iterations < 1 || iterations > MaxStoredIterations
            || !TryDecode(parts[2], out byte[] salt) || salt.Length == 0
            || !TryDecode(parts[3], out byte[] expected)
            || expected.Length < MinStoredHashBytes || expected.Length > MaxStoredHashBytes)
        {
            return false;
        }

        byte[] actual = Derive(password, salt, iterations, expected.Length);
        return CryptographicOperations.FixedTimeEquals(actual, expected);
    }

    private static byte[] Derive(string password, byte[] salt, int iterations, int length) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, length);

    private static bool TryDecode(string text, out byte[] bytes)
    {
        if (!Base64Url.IsValid(text, out int length))
        {
            bytes = Array.Empty<byte>();
            return false;
        }

        bytes = new byte[length];
        return Base64Url.TryDecodeFromChars(text, bytes, out _);
    }
}
