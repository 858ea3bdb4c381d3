using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace LevelGen;

/// <summary>Seeds named by text: the first 8 bytes of SHA-256 of the name, the same in every process and on every machine.</summary>
/// <remarks>string.GetHashCode is randomised per process, so it must never seed level data.</remarks>
public static class Seeds
{
    public const string Version = "v1";

    /// <summary>The seed of "v1/{game}/{series}/{number}", the root of everything a level depends on.</summary>
    public static string LevelKey(string game, string series, int number) => $"{Version}/{game}/{series}/{number}";

    public static ulong Of(string key)
    {
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(Encoding.UTF8.GetBytes(key), hash);
        return BinaryPrimitives.ReadUInt64BigEndian(hash);
    }

    /// <summary>A 32-bit seed for the engine's random source, from the same hash.</summary>
    public static int IntOf(string key) => unchecked((int)(uint)(Of(key) >> 32));

    /// <summary>First 16 hex digits of SHA-256 of a text (its UTF-8 bytes), for the summary.</summary>
    public static string TextHash(string text)
    {
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(Encoding.UTF8.GetBytes(text), hash);
        return Convert.ToHexString(hash[..8]).ToLowerInvariant();
    }
}
