/*
 * The int and float draws share one stream, which Reseed replaces whole, so nothing of the earlier
 * draws carries over.
 */
namespace TileHall.Platform;

/// <summary>The engine's seedable uniform source.</summary>
public sealed class SeededRandom : IRandomSource
{
    private RandomStream stream;

    public SeededRandom(int seed) => Reseed(seed);

    public void Reseed(int seed) => stream = RandomStream.FromSeed(seed);

    public int NextInt(int min, int max) => stream.Range(min, max);

    public float NextFloat(float min, float max) => stream.Range(min, max);
}
