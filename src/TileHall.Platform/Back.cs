namespace TileHall.Platform;

/// <summary>The back key as screens and panels reach it: a screen asks <see cref="Pressed"/>, a panel that lies over
/// a screen goes on the running engine's <see cref="BackStack"/> while it is open.</summary>
public static class Back
{
    private static BackStack Stack => Engine.Current.BackStack;

    /// <summary>The back key went down this frame and no open panel took it.</summary>
    public static bool Pressed() => Stack.ScreenBackPressed;

    /// <summary>A panel opened: the next back press closes it (and only it) through <paramref name="close"/>.</summary>
    public static void Opened(GameObject panel, Action close) => Stack.Push(panel, close);

    /// <summary>The panel closed by other means.</summary>
    public static void Closed(GameObject? panel) => Stack.Remove(panel);

    /// <summary>Whether any panel is open over the screens.</summary>
    public static bool AnyPanel => Stack.Count > 0;
}
