using TileHall.Platform;

/// <summary>A seedable random source whose state can be copied, so a board and its copy draw the same numbers.</summary>
public sealed class BoardRandom : IRandomSource
{
    private ulong state;

    public BoardRandom(ulong seed) => state = seed;

    private BoardRandom(BoardRandom other) => state = other.state;

    public BoardRandom Clone() => new(this);

    private ulong Next()
    {
        // splitmix64: cheap, allocation-free and the same on every runtime.
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int NextInt(int min, int max)
    {
        if (max <= min) return min;
        return (int)(min + (long)(Next() % (ulong)((long)max - min)));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float NextFloat(float min, float max) => min + (max - min) * ((float)(Next() % 16777217UL) / 16777216f);
}
