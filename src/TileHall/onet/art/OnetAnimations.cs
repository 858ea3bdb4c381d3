/*
 * Registers named animation states with the platform's Animations table, keyed by string.
 * DefineAll does this in one pass, pairing each key with a ready-made clip or with a function that
 * turns the progress value t into a VisualPose. The functions keep no state, so a pose depends on
 * t alone. Pose builds the visible and fading poses, while Hidden covers the one state Pose can't
 * express.
 */
using System.Numerics;
using TileHall.Platform;

namespace onet;

/// <summary>The named animation states of the Onet screens (buttons, combo, coin reward, bomb, panels), as small
/// procedural poses.</summary>
public static class OnetAnimations
{
    /// <summary>
    /// The string is the key that gets registered, and it can differ from the constant's name:
    /// PanelShow is "OnetPanelShow". Refer to the constant instead of retyping the text.
    /// </summary>
    public const string LevelActive = "levelActive";
    public const string ComboIdle = "ComboIdle";
    public const string ComboShown = "ComboShown";
    public const string ComboHide = "ComboHide";
    public const string AddCoinFade = "AddCoinFadeanim";
    public const string PendingBomb = "PendingBomb";
    public const string SelectBomb = "SelectBomb";
    public const string Idle = "Idle";
    public const string PanelHide = "PanelHide";
    public const string PanelShow = "OnetPanelShow";
    public const string BannerShow = "OnetBannerShow";
    public const string NoteShow = "OnetNoteShow";
    public const string CursorBlink = "OnetCursor";

    /// <summary>
    /// Pose ties visibility to alpha, so a pose that is invisible at alpha 1 has to be built by
    /// hand.
    /// </summary>
    private static readonly VisualPose Hidden = new() { Scale = 1, Alpha = 1, Visible = false };

    /// <summary>
    /// A pose with alpha 0 or below is also marked invisible, so a fade that reaches 0 needs no
    /// separate hide step.
    /// </summary>
    private static VisualPose Pose(float scale = 1, float alpha = 1, float rotation = 0, float dy = 0) =>
        new() { Scale = scale, Alpha = alpha, Rotation = rotation, Offset = new Vector2(0, dy), Visible = alpha > 0 };

    public static void DefineAll()
    {
        Animations.Define(LevelActive, AnimationClip.Breathe(0.08f, 1.2f));
        Animations.Define(ComboIdle, new AnimationClip(0.05f, false, _ => Pose(0.2f)));
        // Pops in over the first quarter, holds at full size until t is 0.8, then fades; at t =
        // 0.9 alpha is about 0.5.
        Animations.Define(ComboShown, new AnimationClip(1.2f, false, t =>
            t < 0.25f ? Pose(Ease.Apply(EaseType.OutBack, t / 0.25f)) : t < 0.8f ? Pose() : Pose(1, 1 - (t - 0.8f) / 0.2f)));
        Animations.Define(ComboHide, new AnimationClip(0.05f, false, _ => Hidden));
        Animations.Define(AddCoinFade, new AnimationClip(1.6f, false, t => t < 0.8f ? Pose() : Pose(1, Math.Max(0, 1 - (t - 0.8f) / 0.8f))));
        // Scale and rotation share one sine with a whole period over t from 0 to 1, so the loop
        // restarts without a jump. Scale runs from 1.06 to 1.18, and the tilt reaches 12 either
        // way.
        Animations.Define(PendingBomb, new AnimationClip(0.9f, true, t =>
            Pose(1.12f + 0.06f * MathF.Sin(t * MathF.PI * 2), 1, 12 * MathF.Sin(t * MathF.PI * 2))));
        Animations.Define(SelectBomb, AnimationClip.Shake(0.12f, 0.4f));
        Animations.Define(Idle, AnimationClip.Still());
        Animations.Define(PanelShow, AnimationClip.PopIn(0.3f));
        // At t = 1 the scale is down to 0.1 and alpha is 0, which makes the pose invisible.
        Animations.Define(PanelHide, new AnimationClip(0.4f, false, t => Pose(1 - 0.9f * t, 1 - t)));
        Animations.Define(BannerShow, new AnimationClip(2f, false, t =>
            t < 0.15f ? Pose(Ease.Apply(EaseType.OutBack, t / 0.15f)) : t < 0.85f ? Pose() : Pose(1, 1 - (t - 0.85f) / 0.15f)));
        Animations.Define(NoteShow, AnimationClip.PopIn(0.25f));
        // The tiles' states.
        Animations.Define("Hint", new AnimationClip(1.2f, false, t => Pose(1 + 0.18f * MathF.Abs(MathF.Sin(t * MathF.PI * 4)), 1, 10 * MathF.Sin(t * MathF.PI * 8) * (1 - t))));
        Animations.Define("Vanish", new AnimationClip(0.35f, false, t => Pose(1 + 0.3f * t, 1 - t)));
        Animations.Define("Hide", AnimationClip.Still());
        Animations.Define("ItemSelect", new AnimationClip(0.6f, true, t => Pose(1.08f + 0.04f * MathF.Sin(t * MathF.PI * 2))));
        Animations.Define("ToSeg1", AnimationClip.Still());
        Animations.Define("ToSeg2", AnimationClip.Still());
        Animations.Define("FruitEnter", AnimationClip.PopIn(0.4f));
        // Alpha changes only in the first tenth of the loop: 0.875 at t = 0, 0.75 at t = 0.05,
        // then 1 from t = 0.1 on.
        Animations.Define("IceShine", new AnimationClip(4.5f, true, t => Pose(1, t < 0.1f ? 0.75f + 2.5f * MathF.Abs(t - 0.05f) : 1)));
        Animations.Define("IceBreak", AnimationClip.Shake(0.12f, 0.4f));
        // Alpha follows a cosine, so the cursor starts fully opaque and is faintest, at 0.3,
        // halfway through the loop.
        Animations.Define(CursorBlink, new AnimationClip(0.8f, true, t => Pose(1 + 0.04f * MathF.Sin(t * MathF.PI * 2), 0.65f + 0.35f * MathF.Cos(t * MathF.PI * 2))));
    }
}
