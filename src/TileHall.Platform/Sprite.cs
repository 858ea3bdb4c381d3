using System.Numerics;

namespace TileHall.Platform;

/// <summary>A picture drawn at its object: a named picture of the art book, a tint and a size in local units.</summary>
public sealed class Sprite : Component, IDrawable
{
    public string Picture { get; set; } = "";
    public Color Tint { get; set; } = Color.White;
    public bool Visible { get; set; } = true;
    public int SortingOrder { get; set; }

    /// <summary>Width and height in local units (world units at scale 1).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public static Sprite On(GameObject o, string picture, Vector2 size, int sortingOrder = 0)
    {
        var s = o.AddComponent<Sprite>();
        s.Picture = picture;
        s.Size = size;
        s.SortingOrder = sortingOrder;
        return s;
    }
}
