/*
 * Registers the clips that match-3 visuals play by name, built from a few parameterised motions
 * such as pulse, wobble and vanish. DefineAll must run before a name is played, as Map does
 * through Animator when it shows board events. The names are plain strings, so a rename has to be
 * made at the callers too.
 */
using TileHall.Platform;

namespace fruit3;

/// <summary>The named animation states of match-3 pieces and cell layers, as small procedural clips.</summary>
public static class Match3Animations
{
    /// <summary>
    /// Holds the same names that DefineAll registers, kept in step by hand: a state added to one
    /// must be added to the other.
    /// </summary>
    public static readonly string[] States =
    [
        "Idle", "Select", "Column", "Row", "Magic", "Bomb", "worm", "bubble", "BombText", "ItemDrop", "ItemHint",
        "ItemIdle", "BubbleBreak", "ToCarrot2", "ToCarrot3", "ToCarrot4", "BrickRotate", "RemoveVine", "ToVine1",
        "LadyBugVanish", "LadyBugMove",
    ];

    public static void DefineAll()
    {
        Animations.Define("Idle", AnimationClip.Still());
        Animations.Define("ItemIdle", AnimationClip.Still());
        Animations.Define("Select", AnimationClip.Breathe(0.08f, 0.8f));
        Animations.Define("Column", AnimationClip.Pulse(0.2f, 0.4f));
        Animations.Define("Row", AnimationClip.Pulse(0.2f, 0.4f));
        Animations.Define("Magic", AnimationClip.Wobble(10f, 1.2f));
        Animations.Define("Bomb", AnimationClip.Pulse(0.25f, 0.4f));
        Animations.Define("worm", AnimationClip.Wobble(6f, 1f));
        Animations.Define("bubble", AnimationClip.Breathe(0.05f, 1.4f));
        Animations.Define("BombText", AnimationClip.Pulse(0.1f, 0.3f));
        // The negative amount makes this pulse go the opposite way from the others.
        Animations.Define("ItemDrop", AnimationClip.Pulse(-0.08f, 0.2f));
        Animations.Define("ItemHint", AnimationClip.Shake(0.06f, 0.6f));
        Animations.Define("BubbleBreak", AnimationClip.Pulse(0.3f, 0.3f));
        Animations.Define("ToCarrot2", AnimationClip.Pulse(0.15f, 0.3f));
        Animations.Define("ToCarrot3", AnimationClip.Pulse(0.15f, 0.3f));
        Animations.Define("ToCarrot4", AnimationClip.Pulse(0.25f, 0.4f));
        Animations.Define("BrickRotate", AnimationClip.Wobble(180f, 0.8f));
        // Ends well before ShowHit destroys the vine layer at 2 seconds, so the clip plays out in
        // full.
        Animations.Define("RemoveVine", AnimationClip.Vanish(0.5f));
        Animations.Define("ToVine1", AnimationClip.Pulse(0.12f, 0.3f));
        Animations.Define("LadyBugVanish", AnimationClip.Vanish(0.6f));
        Animations.Define("LadyBugMove", AnimationClip.Wobble(12f, 1f));
    }
}
