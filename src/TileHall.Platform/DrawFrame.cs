using System.Numerics;

namespace TileHall.Platform;

/// <summary>Where and how an object is drawn in world units: its transform with the drawing poses and fades of
/// it and its ancestors applied.</summary>
/// <remarks>A pose's offset is in world units; its scale and turn act about the object and carry its children.</remarks>
public readonly record struct DrawFrame(Vector2 Position, float Rotation, Vector2 Scale, float Alpha)
{
    public static readonly DrawFrame Root = new(Vector2.Zero, 0, Vector2.One, 1);

    /// <summary>The frame of a child object inside this one; false when the child's pose hides it.</summary>
    public bool TryChild(GameObject o, out DrawFrame child)
    {
        var local = o.LocalPosition;
        var scaled = new Vector2(local.X * Scale.X, local.Y * Scale.Y);
        var (s, c) = MathF.SinCos(Rotation * (MathF.PI / 180f));
        var position = Position + new Vector2(scaled.X * c - scaled.Y * s, scaled.X * s + scaled.Y * c);
        float rotation = Rotation + o.LocalRotation;
        var scale = Scale * new Vector2(o.LocalScale.X, o.LocalScale.Y);
        float alpha = Alpha * o.Alpha;
        var pose = o.Pose;
        if (!pose.IsIdentity)
        {
            if (!pose.Visible)
            {
                child = default;
                return false;
            }
            position += pose.Offset;
            rotation += pose.Rotation;
            scale *= pose.Scale;
            alpha *= pose.Alpha;
        }
        child = new DrawFrame(position, rotation, scale, alpha);
        return true;
    }
}
