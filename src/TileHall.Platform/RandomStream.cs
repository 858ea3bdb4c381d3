namespace TileHall.Platform;

/// <summary>A seedable stream of random draws (splitmix64) held in one value, so copying it copies where the draws
/// stand: a board and its copy then draw the same numbers.</summary>
/// <remarks>Integer ranges exclude the maximum, float ranges include both ends, like the engine's. The same on every
/// runtime, so seeded runs repeat.</remarks>
public struct RandomStream
{
    private ulong state;

    private RandomStream(ulong state) => this.state = state;

    /// <summary>A stream that starts from the given raw state.</summary>
    public static RandomStream FromState(ulong state) => new(state);

    /// <summary>A stream whose start spreads a small seed over the whole state.</summary>
    public static RandomStream FromSeed(int seed) => new(0x9E3779B97F4A7C15UL ^ (ulong)(uint)seed * 0xBF58476D1CE4E5B9UL | 1UL);

    public ulong Next()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        return (int)(min + (long)(Next() % (ulong)((long)max - min)));
    }

    /// <summary>A float in [min, max]: 24 bits over [0, 2^24] inclusive, so both ends can come up.</summary>
    public float Range(float min, float max) => min + (max - min) * ((float)(Next() % 16777217UL) / 16777216f);
}
