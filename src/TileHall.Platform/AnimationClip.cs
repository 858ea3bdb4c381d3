using System.Numerics;

namespace TileHall.Platform;

/// <summary>A small procedural animation: a drawing pose as a function of the time since it began.</summary>
public sealed class AnimationClip
{
    private readonly Func<float, VisualPose> pose;

    public AnimationClip(float durationSeconds, bool loop, Func<float, VisualPose> pose)
    {
        DurationSeconds = durationSeconds;
        Loop = loop;
        this.pose = pose;
    }

    public float DurationSeconds { get; }
    public bool Loop { get; }

    /// <summary>The pose at a time; past the end a one-shot clip keeps its last pose.</summary>
    public VisualPose Evaluate(float seconds)
    {
        float d = Math.Max(DurationSeconds, 1e-4f);
        float t = Loop ? (seconds % d) / d : Math.Min(seconds / d, 1f);
        return pose(t);
    }

    private static VisualPose P(float scale = 1, float alpha = 1, float rot = 0, float dx = 0, float dy = 0, bool visible = true) =>
        new() { Scale = scale, Alpha = alpha, Rotation = rot, Offset = new Vector2(dx, dy), Visible = visible };

    /// <summary>Grows and settles back: a press or a pop of attention.</summary>
    public static AnimationClip Pulse(float amount = 0.15f, float seconds = 0.3f) =>
        new(seconds, false, t => P(1 + amount * MathF.Sin(t * MathF.PI)));

    /// <summary>A slow endless breathing of the size.</summary>
    public static AnimationClip Breathe(float amount = 0.05f, float seconds = 1.6f) =>
        new(seconds, true, t => P(1 + amount * MathF.Sin(t * MathF.PI * 2)));

    /// <summary>Shrinks to nothing while fading.</summary>
    public static AnimationClip Vanish(float seconds = 0.4f) =>
        new(seconds, false, t => P(1 - t, 1 - t, visible: t < 1));

    /// <summary>Grows from nothing with a small overshoot.</summary>
    public static AnimationClip PopIn(float seconds = 0.4f) =>
        new(seconds, false, t => P(Ease.Apply(EaseType.OutBack, t)));

    /// <summary>Falls in from above and lands.</summary>
    public static AnimationClip DropIn(float height = 2f, float seconds = 0.5f) =>
        new(seconds, false, t => P(dy: height * (1 - Ease.Apply(EaseType.OutBounce, t))));

    /// <summary>Side-to-side shaking that dies away.</summary>
    public static AnimationClip Shake(float amount = 0.1f, float seconds = 0.4f) =>
        new(seconds, false, t => P(dx: amount * (1 - t) * MathF.Sin(t * MathF.PI * 8)));

    /// <summary>A small endless rocking.</summary>
    public static AnimationClip Wobble(float degrees = 8f, float seconds = 0.8f) =>
        new(seconds, true, t => P(rot: degrees * MathF.Sin(t * MathF.PI * 2)));

    /// <summary>Blinks on and off.</summary>
    public static AnimationClip Blink(float seconds = 0.6f) =>
        new(seconds, true, t => P(alpha: t < 0.5f ? 1f : 0.25f));

    /// <summary>Fades in from transparent.</summary>
    public static AnimationClip FadeIn(float seconds = 0.4f) => new(seconds, false, t => P(alpha: t));

    /// <summary>Stays as it is: the idle state after a show.</summary>
    public static AnimationClip Still() => new(1f, false, _ => VisualPose.Identity);
}
