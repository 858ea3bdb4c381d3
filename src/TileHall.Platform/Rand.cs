namespace TileHall.Platform;

/// <summary>The engine's random numbers: integer ranges exclude the maximum, float ranges include both ends.</summary>
public static class Rand
{
    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => Engine.Current.Random.NextInt(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => Engine.Current.Random.NextFloat(min, max);
}

/// <summary>A source of the engine's random draws.</summary>
public interface IRandomSource
{
    int NextInt(int min, int max);
    float NextFloat(float min, float max);
}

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

/// <summary>A seeded source whose next draws a test may script; scripted values are given out first, in order.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> ints = new();
    private readonly Queue<float> floats = new();

    public ScriptedRandom(int seed) => Inner = new SeededRandom(seed);

    public SeededRandom Inner { get; }

    public void QueueInts(params int[] values) { foreach (var v in values) ints.Enqueue(v); }

    public void QueueFloats(params float[] values) { foreach (var v in values) floats.Enqueue(v); }

    public int NextInt(int min, int max) => ints.Count > 0 ? ints.Dequeue() : Inner.NextInt(min, max);

    public float NextFloat(float min, float max) => floats.Count > 0 ? floats.Dequeue() : Inner.NextFloat(min, max);
}
