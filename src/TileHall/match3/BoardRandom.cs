namespace fruit3;

/// <summary>The board's own seedable random stream: a value type, so copying a board copies where its draws stand.</summary>
/// <remarks>Integer ranges exclude the maximum, float ranges include both ends, like the engine's.</remarks>
public struct BoardRandom
{
    private ulong state;

    public BoardRandom(int seed) => state = 0x9E3779B97F4A7C15UL ^ (ulong)(uint)seed * 0xBF58476D1CE4E5B9UL | 1UL;

    private ulong Next()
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

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * ((float)(Next() % 16777217UL) / 16777216f);

    /// <summary>A non-negative integer (a sort key).</summary>
    public int NextKey() => (int)(Next() >> 33);
}
