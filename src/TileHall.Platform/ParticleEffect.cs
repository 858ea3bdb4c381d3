using System.Numerics;

namespace TileHall.Platform;

/// <summary>A burst of small coloured bits flying out from the object and fading, drawn procedurally.</summary>
public sealed class ParticleEffect : Component, IDrawable
{
    public int Count { get; set; } = 16;
    public Color Color { get; set; } = Color.White;
    public float SpeedUnitsPerSecond { get; set; } = 3f;
    public float LifetimeSeconds { get; set; } = 0.8f;
    public float ParticleSize { get; set; } = 0.15f;
    public float GravityUnits { get; set; } = 4f;
    public int SortingOrder { get; set; } = 50;
    public string Picture { get; set; } = "fx/spark";
    public int Seed { get; set; } = 1;

    public double StartedAt { get; private set; } = double.NegativeInfinity;

    public override void Awake() => Play();

    public void Play()
    {
        StartedAt = Engine.Current.GameTime;
        Engine.MarkVisualChange();
    }

    public bool IsAlive => Engine.Current.GameTime - StartedAt < LifetimeSeconds;

    /// <summary>Offset from the object and opacity of particle i at an age in seconds (no state, no allocation).</summary>
    public (Vector2 Offset, float Alpha) Particle(int i, float age)
    {
        uint h = (uint)(i * 2654435761u) ^ (uint)(Seed * 40503);
        float angle = (h % 3600) / 3600f * MathF.PI * 2;
        float speed = SpeedUnitsPerSecond * (0.5f + ((h >> 12) % 1000) / 2000f);
        var v = new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed);
        var p = v * age + new Vector2(0, -0.5f * GravityUnits * age * age);
        return (p, Math.Clamp(1 - age / LifetimeSeconds, 0, 1));
    }
}
