using System.Numerics;

namespace TileHall.Platform;

/// <summary>A box (or circle, when a radius is set) that 2D ray-casts can hit, in local units.</summary>
public sealed class Collider2D : Component
{
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }
    public float Radius { get; set; }

    /// <summary>Overrides the sorting order taken from the object's drawing, for picking the topmost hit.</summary>
    public int? SortingOrder { get; set; }

    public bool Contains(Vector3 world)
    {
        var local = GameObject.InverseTransformPoint(world);
        float dx = local.X - Offset.X, dy = local.Y - Offset.Y;
        if (Radius > 0) return dx * dx + dy * dy <= Radius * Radius;
        return MathF.Abs(dx) <= Size.X / 2 && MathF.Abs(dy) <= Size.Y / 2;
    }

    internal int EffectiveOrder
    {
        get
        {
            if (SortingOrder is int o) return o;
            var s = GameObject.GetComponent<Sprite>();
            if (s != null) return s.SortingOrder;
            var t = GameObject.GetComponent<TextLabel>();
            return t?.SortingOrder ?? 0;
        }
    }
}
