namespace TileHall.Platform;

/// <summary>A source of the engine's random draws.</summary>
public interface IRandomSource
{
    int NextInt(int min, int max);
    float NextFloat(float min, float max);
}
