using TileHall.Platform;

namespace fruit3;

/// <summary>The board's own seedable random stream: a value type, so copying a board copies where its draws stand.</summary>
/// <remarks>Integer ranges exclude the maximum, float ranges include both ends, like the engine's.</remarks>
public struct BoardRandom
{
    private RandomStream stream;

    public BoardRandom(int seed) => stream = RandomStream.FromSeed(seed);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => stream.Range(min, max);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => stream.Range(min, max);

    /// <summary>A non-negative integer (a sort key).</summary>
    public int NextKey() => (int)(stream.Next() >> 33);
}
