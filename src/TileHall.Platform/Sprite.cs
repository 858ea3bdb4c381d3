using System.Numerics;

namespace TileHall.Platform;

/// <summary>A picture drawn at its object: a named picture of the art book, a tint and a size in local units.</summary>
public sealed class Sprite : Component, IDrawable
{
    private string picture = "";
    private Color tint = Color.White;
    private bool visible = true;
    private int sortingOrder;
    private Vector2 size = Vector2.One;

    public string Picture { get => picture; set => Change(ref picture, value); }
    public Color Tint { get => tint; set => Change(ref tint, value); }
    public bool Visible { get => visible; set => Change(ref visible, value); }
    public int SortingOrder { get => sortingOrder; set => Change(ref sortingOrder, value); }

    /// <summary>Width and height in local units (world units at scale 1).</summary>
    public Vector2 Size { get => size; set => Change(ref size, value); }

    public static Sprite On(GameObject o, string picture, Vector2 size, int sortingOrder = 0)
    {
        var s = o.AddComponent<Sprite>();
        s.Picture = picture;
        s.Size = size;
        s.SortingOrder = sortingOrder;
        return s;
    }
}
