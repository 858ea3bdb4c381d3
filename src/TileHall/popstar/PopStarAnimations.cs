/*
 * Registers the screen's clips with Animations under string names, each built from a pulse, a
 * still, a pop-in or a function that turns progress t into a VisualPose. In those functions t runs
 * from 0 to 1 over the clip's length in seconds, so times inside them are fractions. Animators
 * then play a clip by name, as the panels do with PanelShow.
 */
using System.Numerics;
using TileHall.Platform;

namespace popstar;

/// <summary>The named animation states the PopStar screen plays, as small procedural poses.</summary>
public static class PopStarAnimations
{
    public const string PanelShow = "PopStarPanelShow";
    public const string PraiseShow = "PopStarPraiseShow";

    private static readonly VisualPose Hidden = new() { Scale = 1, Alpha = 1, Visible = false };

    /// <summary>
    /// Visibility follows alpha, so a fade that reaches 0 also hides the object, as StarVanish does
    /// at t = 1.
    /// </summary>
    private static VisualPose Pose(float scale = 1, float alpha = 1, float rotation = 0) =>
        new() { Scale = scale, Alpha = alpha, Rotation = rotation, Offset = Vector2.Zero, Visible = alpha > 0 };

    public static void DefineAll()
    {
        Animations.Define("StarSelect", AnimationClip.Pulse(0.12f, 0.25f));
        Animations.Define("StarVanish", new AnimationClip(0.3f, false, t => Pose(1 + 0.35f * t, 1 - t)));
        Animations.Define("ScoreIdle", AnimationClip.Still());
        Animations.Define("ScoreShowBonus", AnimationClip.Pulse(0.25f, 0.25f));
        Animations.Define("ScoreShow", AnimationClip.Pulse(0.2f, 0.3f));
        Animations.Define("StartWindow", new AnimationClip(3.2f, false, StartWindow));
        Animations.Define("StartWindowIdle", new AnimationClip(0.05f, false, _ => Hidden));
        Animations.Define("ToolBarIdle", AnimationClip.Still());
        Animations.Define("StageClearIdle", new AnimationClip(0.05f, false, _ => Hidden));
        Animations.Define("StageClearShow", new AnimationClip(0.7f, false, t =>
            Pose(t < 0.6f ? 2.2f - 1.2f * Ease.Apply(EaseType.OutBack, t / 0.6f) : 1, Math.Min(1, t * 3), (1 - t) * -20)));
        Animations.Define("HummerIdle", AnimationClip.Still());
        // One whole sine period, so the pose at t = 1 equals the one at t = 0 and the repeat shows
        // no jump.
        Animations.Define("HummerPending", new AnimationClip(0.9f, true, t =>
            Pose(1.12f + 0.06f * MathF.Sin(t * MathF.PI * 2), 1, 14 * MathF.Sin(t * MathF.PI * 2))));
        Animations.Define(PanelShow, AnimationClip.PopIn(0.3f));
        // The fade starts at (1 - 0.8) * 5 = 1, so it joins the hold without a step. The length
        // equals ApplauseShowSeconds, after which the object is destroyed.
        Animations.Define(PraiseShow, new AnimationClip(2.1f, false, t =>
            Pose(t < 0.2f ? Ease.Apply(EaseType.OutBack, t / 0.2f) : 1, t < 0.8f ? 1 : (1 - t) * 5)));
    }

    /// <summary>The level banner: pops in, stays, fades out and is gone.</summary>
    private static VisualPose StartWindow(float t)
    {
        // Fractions of 3.2 seconds: in by 0.38, fading from 2.56 to 3.04, hidden for the rest.
        const float inEnd = 0.12f, outStart = 0.8f, outEnd = 0.95f;
        if (t < inEnd) return Pose(Ease.Apply(EaseType.OutBack, t / inEnd));
        if (t < outStart) return Pose();
        if (t < outEnd) return Pose(1, 1 - (t - outStart) / (outEnd - outStart));
        return Hidden;
    }
}
