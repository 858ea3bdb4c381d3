/// <summary>The smallest window the desktop allows: below it the portrait screens would draw text under 12 pixels.</summary>
public static class MinWindow
{
    public const int Width = 480;
    public const int Height = 720;
}
