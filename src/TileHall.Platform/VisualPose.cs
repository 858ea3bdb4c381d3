/*
 * Holds the look an animation gives an object as a plain value, compared field by field with exact
 * float equality, so a nearly neutral pose is not the identity.
 */
using System.Numerics;

namespace TileHall.Platform;

/// <summary>A drawing-only offset of an object's look, set by animations: extra scale, offset, turn and alpha.</summary>
public struct VisualPose : IEquatable<VisualPose>
{
    /// <summary>
    /// Start from this, not from default: a zeroed pose has scale 0, alpha 0 and Visible false.
    /// </summary>
    public static readonly VisualPose Identity = new() { Scale = 1, Alpha = 1, Visible = true };

    public float Scale;
    public Vector2 Offset;
    public float Rotation;
    public float Alpha;
    public bool Visible;

    public readonly bool IsIdentity => Scale == 1 && Offset == Vector2.Zero && Rotation == 0 && Alpha == 1 && Visible;

    public readonly bool Equals(VisualPose o) =>
        Scale == o.Scale && Offset == o.Offset && Rotation == o.Rotation && Alpha == o.Alpha && Visible == o.Visible;

    public override readonly bool Equals(object? obj) => obj is VisualPose o && Equals(o);

    public override readonly int GetHashCode() => HashCode.Combine(Scale, Offset, Rotation, Alpha, Visible);
}
