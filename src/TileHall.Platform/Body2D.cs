using System.Numerics;

namespace TileHall.Platform;

/// <summary>A simple falling body for debris: velocity, spin and gravity, stepped at the fixed step.</summary>
public sealed class Body2D : Component
{
    public const float Gravity = 9.81f;

    public Vector2 Velocity { get; set; }
    public float AngularVelocity { get; set; }
    public float GravityScale { get; set; } = 1f;

    public void AddImpulse(Vector2 impulse) => Velocity += impulse;

    internal void Step(float dt)
    {
        Velocity = new Vector2(Velocity.X, Velocity.Y - Gravity * GravityScale * dt);
        var o = GameObject;
        o.Position += new Vector3(Velocity.X * dt, Velocity.Y * dt, 0);
        o.LocalRotation += AngularVelocity * dt;
    }
}
