namespace LevelGen;

/// <summary>The generator's own random draws for level structure (splitmix64), fixed across .NET versions.</summary>
public sealed class PlanRandom
{
    private ulong state;

    public PlanRandom(ulong seed) => state = seed;

    public PlanRandom(string key) : this(Seeds.Of(key)) { }

    public ulong NextULong()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>An integer in [min, max] (both included).</summary>
    public int Between(int min, int max) => max <= min ? min : min + (int)(NextULong() % (ulong)(max - min + 1));

    /// <summary>A double in [0, 1).</summary>
    public double Unit() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public int Below(int count) => count <= 1 ? 0 : (int)(NextULong() % (ulong)count);
}
