using System.Numerics;

namespace TileHall.Platform;

/// <summary>Zero-length 2D ray-casts against the colliders of every loaded scene.</summary>
public static class Physics2D
{
    /// <summary>The object hit at a world point: the topmost by sorting order, then the upper scene, then the later in the tree.</summary>
    public static GameObject? Raycast(Vector3 world) => Engine.Current.RaycastAt(world);
}
