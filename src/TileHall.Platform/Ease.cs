/*
 * Maps linear progress to eased progress by choosing a curve for each EaseType. Apply limits the
 * input, then sends it to In directly, through the mirrors Out and InOut, or to Bounce, which has
 * its own formula. An unlisted type falls back to linear.
 */
namespace TileHall.Platform;

/// <summary>Easing as normalised functions of t in [0, 1]; Out and InOut are derived from In.</summary>
public static class Ease
{
    private const float BackOvershoot = 1.70158f;

    public static float Apply(EaseType type, float t)
    {
        // Limits only the input; the Back curves still return values below 0 or above 1 along the
        // way.
        t = Math.Clamp(t, 0f, 1f);
        return type switch
        {
            EaseType.Linear => t,
            EaseType.InQuad or EaseType.InCubic or EaseType.InExpo or EaseType.InBack or EaseType.InSine => In(type, t),
            EaseType.OutQuad => Out(EaseType.InQuad, t),
            EaseType.OutCubic => Out(EaseType.InCubic, t),
            EaseType.OutExpo => Out(EaseType.InExpo, t),
            EaseType.OutBack => Out(EaseType.InBack, t),
            EaseType.OutSine => Out(EaseType.InSine, t),
            EaseType.InOutQuad => InOut(EaseType.InQuad, t),
            EaseType.InOutCubic => InOut(EaseType.InCubic, t),
            EaseType.InOutExpo => InOut(EaseType.InExpo, t),
            EaseType.InOutBack => InOut(EaseType.InBack, t),
            EaseType.InOutSine => InOut(EaseType.InSine, t),
            EaseType.OutBounce => Bounce(t),
            _ => t,
        };
    }

    /// <summary>
    /// InExpo needs its zero case because 2^-10 would start it near 0.001. InBack dips first: t =
    /// 0.5 gives about -0.088.
    /// </summary>
    private static float In(EaseType type, float t) => type switch
    {
        EaseType.InQuad => t * t,
        EaseType.InCubic => t * t * t,
        EaseType.InExpo => t == 0 ? 0 : MathF.Pow(2, 10 * (t - 1)),
        EaseType.InBack => t * t * ((BackOvershoot + 1) * t - BackOvershoot),
        EaseType.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        _ => t,
    };

    /// <summary>
    /// Runs the In curve backwards and flipped: OutQuad at 0.25 is 1 - 0.75² = 0.4375.
    /// </summary>
    private static float Out(EaseType inType, float t) => 1 - In(inType, 1 - t);

    /// <summary>
    /// Each half is a half-size In curve, the second mirrored: InOutQuad gives 0.125 at 0.25 and
    /// 0.875 at 0.75.
    /// </summary>
    private static float InOut(EaseType inType, float t) =>
        t < 0.5f ? In(inType, t * 2) / 2 : 1 - In(inType, (1 - t) * 2) / 2;

    /// <summary>
    /// Four parabola arcs that meet at 1; the later ones dip to 0.75, 0.9375 and 0.984375, so each
    /// rebound is smaller.
    /// </summary>
    private static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5 / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
