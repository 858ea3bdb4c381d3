using System.Numerics;
using System.Runtime.InteropServices;
using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>A 64-bit fingerprint built up from numbers, colours and texts: what a picture's drawing calls were
/// given, or the bytes of a finished picture.</summary>
/// <remarks>Not for security: it only has to tell apart the few hundred pictures of this app and notice a
/// damaged file.</remarks>
internal struct PictureKey
{
    private const ulong Seed = 0x243F6A8885A308D3;
    private const ulong Multiplier = 0x9E3779B97F4A7C15;

    private ulong hash;
    private bool started;

    public void Add(ulong word)
    {
        if (!started) { hash = Seed; started = true; }
        hash = BitOperations.RotateLeft((hash ^ word) * Multiplier, 29);
    }

    public void Add(int value) => Add((ulong)(uint)value);

    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public void Add(Color c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    public void Add(string text)
    {
        Add(text.Length);
        foreach (char ch in text) Add(ch);
    }

    /// <summary>Bytes, eight at a time, the last few padded.</summary>
    public void Add(ReadOnlySpan<byte> bytes)
    {
        Add(bytes.Length);
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (ulong w in words) Add(w);
        ulong tail = 0;
        for (int i = words.Length * 8; i < bytes.Length; i++) tail = (tail << 8) | bytes[i];
        Add(tail);
    }

    /// <summary>The fingerprint, its bits well mixed.</summary>
    public readonly ulong Value
    {
        get
        {
            ulong x = started ? hash : Seed;
            x ^= x >> 33;
            x *= 0xFF51AFD7ED558CCD;
            x ^= x >> 33;
            x *= 0xC4CEB9FE1A85EC53;
            x ^= x >> 33;
            return x;
        }
    }

    public static ulong Of(ReadOnlySpan<byte> bytes)
    {
        var key = new PictureKey();
        key.Add(bytes);
        return key.Value;
    }
}
