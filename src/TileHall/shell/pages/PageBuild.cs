using System.Numerics;
using TileHall.Platform;

/// <summary>The pieces every page scene is built from: an overlay camera, a shade that keeps taps from the screen
/// below, a UI root in hundredths of a world unit, ribbons and ink labels in the hub's look.</summary>
public static class PageBuild
{
    public const float CameraSize = 9.6f;

    /// <summary>Pages draw above every screen they open over, below the host's notices.</summary>
    public const int BaseOrder = 500;

    /// <summary>World units per UI unit under a page root.</summary>
    public const float UiUnit = 0.01f;

    /// <summary>Screens taller than this (height / width) shrink the page content to fit the narrower view.</summary>
    public const float TallRatio = 2.1f;

    /// <summary>The page's camera, drawn over the scene below without clearing it; it keeps the page's 10.8-unit
    /// width whole on narrow windows.</summary>
    public static Camera OverlayCamera(string name)
    {
        var cam = Build.Camera(CameraSize, name).GetComponent<Camera>()!;
        cam.Overlay = true;
        cam.GameObject.AddComponent<FitCamera>().HalfHeight = CameraSize;
        return cam;
    }

    /// <summary>A dimming layer over the whole view; it takes every tap that misses the page's buttons.</summary>
    public static GameObject Shade(string name) => Build.Shade(name, null, BaseOrder);

    public static GameObject UiRoot(string name)
    {
        var root = Build.Object(name);
        root.LocalScale = new Vector3(UiUnit, UiUnit, 1);
        return root;
    }

    /// <summary>On a very tall screen the content shrinks to the given fraction of its size; otherwise it has its own.</summary>
    public static void FitTallScreen(GameObject root, float fraction)
    {
        float k = Screen.Ratio > TallRatio ? fraction : 1f;
        root.LocalScale = new Vector3(UiUnit * k, UiUnit * k, 1);
    }

    /// <summary>A dark label without outline, for text on the cream panels.</summary>
    public static GameObject InkLabel(string name, GameObject parent, string text, float x, float y, float fontSize, int order)
    {
        var o = Build.Label(name, parent, text, x, y, fontSize, UiSkin.Ink, order);
        o.GetComponent<TextLabel>()!.Outline = null;
        return o;
    }

    /// <summary>The ribbon across the top of a page panel with the page's title on it.</summary>
    public static GameObject Ribbon(GameObject parent, string title, float y, int order)
    {
        var ribbon = Build.Picture("Ribbon", parent, PageAssets.Ribbon, 0, y, 760, 170, order);
        Build.Label("Title", ribbon, title, 0, 12, 64, Color.White, order + 1);
        return ribbon;
    }

    /// <summary>A coin picture with an amount beside it.</summary>
    public static TextLabel CoinAmount(string name, GameObject parent, int coins, float x, float y, float size, int order)
    {
        var row = Build.Object(name, parent, x, y);
        Build.Picture("Coin", row, UiSkin.Coin, -size * 1.2f, 0, size, size, order);
        var label = Build.Label("Amount", row, coins.ToString(System.Globalization.CultureInfo.InvariantCulture),
            size * 0.2f, 0, size * 0.9f, UiSkin.Gold, order + 1);
        var text = label.GetComponent<TextLabel>()!;
        text.Align = TextAlign.Left;
        return text;
    }
}
