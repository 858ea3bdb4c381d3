namespace TileHall.Platform;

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
