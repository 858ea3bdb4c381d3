using System.Numerics;

namespace TileHall.Platform;

/// <summary>Short calls that build scene objects: plain objects, pictures, labels, buttons and cameras.</summary>
public static class Build
{
    public static GameObject Object(string name, GameObject? parent = null, float x = 0, float y = 0)
    {
        var o = new GameObject(name, parent);
        o.LocalPosition = new Vector3(x, y, 0);
        return o;
    }

    public static GameObject Camera(float orthographicSize = Platform.Camera.DefaultOrthographicSize, string name = "Main Camera")
    {
        var o = new GameObject(name);
        o.AddComponent<Camera>().OrthographicSize = orthographicSize;
        return o;
    }

    public static GameObject Picture(string name, GameObject? parent, string picture, float x, float y, float w, float h, int order = 0)
    {
        var o = Object(name, parent, x, y);
        Sprite.On(o, picture, new Vector2(w, h), order);
        return o;
    }

    public static GameObject Label(string name, GameObject? parent, string text, float x, float y, float fontSize, Color color, int order = 10)
    {
        var o = Object(name, parent, x, y);
        var l = TextLabel.On(o, text, fontSize, color, order);
        l.Outline = UiSkin.TextOutline;
        return o;
    }

    /// <summary>Dark text on a light panel reads better without the outline labels get by default.</summary>
    public static GameObject Ink(GameObject label)
    {
        var l = label.GetComponent<TextLabel>();
        if (l != null) l.Outline = null;
        return label;
    }

    /// <summary>A tappable picture with a press animation and, when text is given, a centred child label "Label".</summary>
    public static GameObject Button(string name, GameObject? parent, string picture, float x, float y, float w, float h,
        string? text = null, float fontSize = 0f, int order = 5)
    {
        var o = Picture(name, parent, picture, x, y, w, h, order);
        o.AddComponent<Collider2D>().Size = new Vector2(w, h);
        o.AddComponent<Animator>();
        if (text != null) Label("Label", o, text, 0, 0, fontSize > 0 ? fontSize : h * 0.42f, Color.White, order + 1);
        return o;
    }

    /// <summary>A dimming layer over the whole window that takes every tap reaching it; unitsPerWorld is the local units
    /// a world unit holds under its parent (100 under a UI root of hundredths).</summary>
    public static GameObject Shade(string name, GameObject? parent, int order, float unitsPerWorld = 1f)
    {
        float span = WindowFit.ShadeSpanWorld * unitsPerWorld;
        var shade = Picture(name, parent, UiSkin.Shade, 0, 0, span, span, order);
        Tappable(shade, span, span);
        return shade;
    }

    /// <summary>Makes an existing object tappable over a box of the given size.</summary>
    public static Collider2D Tappable(GameObject o, float w, float h)
    {
        var c = o.GetComponent<Collider2D>() ?? o.AddComponent<Collider2D>();
        c.Size = new Vector2(w, h);
        return c;
    }
}
