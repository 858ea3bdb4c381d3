namespace TileHall.Platform;

/// <summary>The engine's random numbers: integer ranges exclude the maximum, float ranges include both ends.</summary>
public static class Rand
{
    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => Engine.Current.Random.NextInt(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => Engine.Current.Random.NextFloat(min, max);
}
