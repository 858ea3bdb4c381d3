using System.Numerics;

namespace TileHall.Platform;

/// <summary>A panel that shows its children only inside its rectangle (local units, centred on the object).</summary>
public sealed class ClipPanel : Component
{
    private Vector2 size = new(5, 5);

    public Vector2 Size { get => size; set => Change(ref size, value); }

    /// <summary>Whether a world point lies inside the panel's rectangle.</summary>
    public bool Contains(Vector3 world)
    {
        var local = GameObject.InverseTransformPoint(world);
        return MathF.Abs(local.X) <= Size.X / 2 && MathF.Abs(local.Y) <= Size.Y / 2;
    }
}
