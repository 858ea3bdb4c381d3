namespace TileHall.Platform;

/// <summary>The screen (window) size in pixels.</summary>
public static class Screen
{
    public static int Width => Engine.Current.Device.ScreenWidth;

    public static int Height => Engine.Current.Device.ScreenHeight;

    /// <summary>Height over width as a float, the number the layout rules compare.</summary>
    public static float Ratio => Width == 0 ? 0 : (float)Height / Width;
}
