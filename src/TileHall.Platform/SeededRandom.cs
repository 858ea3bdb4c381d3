namespace TileHall.Platform;

/// <summary>A seedable uniform source (xorshift-based, so runs repeat across .NET versions).</summary>
public sealed class SeededRandom : IRandomSource
{
    private ulong state;

    public SeededRandom(int seed) => Reseed(seed);

    public void Reseed(int seed) => state = 0x9E3779B97F4A7C15UL ^ (ulong)(uint)seed * 0xBF58476D1CE4E5B9UL | 1UL;

    private ulong Next()
    {
        // splitmix64: good spread from any seed, cheap, allocation-free.
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public int NextInt(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(Next() % span));
    }

    public float NextFloat(float min, float max)
    {
        // 24 bits over [0, 2^24] inclusive, so both ends can come up.
        float u = (float)(Next() % 16777217UL) / 16777216f;
        return min + (max - min) * u;
    }
}
