using TileHall.Platform;

namespace onet;

/// <summary>A seedable random source whose state can be copied, so a board and its copy draw the same numbers.</summary>
public sealed class BoardRandom : IRandomSource
{
    private RandomStream stream;

    public BoardRandom(ulong seed) => stream = RandomStream.FromState(seed);

    private BoardRandom(BoardRandom other) => stream = other.stream;

    public BoardRandom Clone() => new(this);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int NextInt(int min, int max) => stream.Range(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float NextFloat(float min, float max) => stream.Range(min, max);
}
