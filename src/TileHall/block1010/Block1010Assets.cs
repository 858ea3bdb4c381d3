/*
 * Registers, by name, what the 1010 game creates or plays at run time: explosion templates,
 * synthesized sounds and animation states. The names are the link between the parts: an explosion
 * plays BurstState, which has an effect only through the clip that DefineAnimations stores under
 * the same name. Templates are registered as factories, so an explosion object is built when its
 * factory is called, not at registration.
 */
using System.Numerics;
using TileHall.Platform;

namespace block1010;

/// <summary>The 1010 game's object templates, sounds and animation states; the pictures are in the Art part.</summary>
public static partial class Block1010Assets
{
    public const string MarkerState = "Star1010Marker";
    public const string WindowInState = "Star1010WindowIn";
    public const string HintState = "Star1010Hint";
    public const string BurstState = "Star1010Burst";
    public const float BurstSizeUnits = 1.7f;

    /// <summary>The explosion of each block colour, "Star1010/baozha1".."Star1010/baozha6": a flash ring and flying shards.</summary>
    public static void RegisterPrefabs(PrefabRegistry prefabs)
    {
        for (int k = 1; k <= BlockColours.Length; k++)
        {
            // The lambda needs its own copy: a for loop has one shared variable, so with six
            // colours every factory would otherwise see k = 7.
            int colour = k;
            prefabs.Register(Create.ExplosionPrefix + colour, parent => Explosion(colour, parent));
        }
    }

    private static GameObject Explosion(int colour, GameObject? parent)
    {
        var o = new GameObject("baozha" + colour, parent);
        Sprite.On(o, BurstPicture(colour), new Vector2(BurstSizeUnits, BurstSizeUnits), Game1010Scene.EffectOrder);
        o.AddComponent<Animator>().Play(BurstState);
        var shards = o.AddComponent<ParticleEffect>();
        shards.Picture = ShardPicture(colour);
        shards.Color = Color.White;
        shards.Count = 12;
        shards.ParticleSize = 0.24f;
        shards.SpeedUnitsPerSecond = 3.2f;
        // Longer than the 0.45 s flash, so removing the object when the flash ends would cut the
        // shards short.
        shards.LifetimeSeconds = 0.7f;
        shards.GravityUnits = 7f;
        // One above the flash, so the shards are drawn over it.
        shards.SortingOrder = Game1010Scene.EffectOrder + 1;
        shards.Seed = colour;
        return o;
    }

    /// <summary>MusicMgr's seven clips, made up from tones and noise.</summary>
    public static void DefineSounds()
    {
        SoundBook.Define(MusicMgr.ClickClip, Synth.Tone(1180, 0.05f, Synth.Wave.Square, 0.18f));
        SoundBook.Define(MusicMgr.DragClip, Synth.Sweep(320, 520, 0.08f, Synth.Wave.Triangle, 0.3f));
        SoundBook.Define(MusicMgr.DropClip, Synth.Mix((0f, Synth.Noise(0.07f, 0.25f, 0.45f, 11)), (0f, Synth.Tone(190, 0.11f, Synth.Wave.Sine, 0.5f))));
        // The rising notes last 3 × 0.06 + 0.12 = 0.3 s; the noise joins 0.05 s in, after the
        // first note has begun.
        SoundBook.Define(MusicMgr.EliminationClip, Synth.Mix(
            (0f, Synth.Melody(new Synth.Note[] { new(1047, 0.06f), new(1319, 0.06f), new(1568, 0.06f), new(2093, 0.12f) }, Synth.Wave.Triangle, 0.32f)),
            (0.05f, Synth.Noise(0.22f, 0.9f, 0.12f, 5))));
        SoundBook.Define(MusicMgr.ReturnClip, Synth.Sweep(520, 260, 0.16f, Synth.Wave.Triangle, 0.35f));
        SoundBook.Define(MusicMgr.LoseClip, Synth.Melody(new Synth.Note[] { new(784, 0.16f), new(659, 0.16f), new(523, 0.16f), new(392, 0.36f) }, Synth.Wave.Triangle, 0.3f));
        SoundBook.Define(MusicMgr.UpClip, Synth.Sweep(420, 840, 0.12f, Synth.Wave.Sine, 0.35f));
    }

    /// <summary>Every state the screen plays: button presses, the tool marker's bob, window and hint looks, the explosion flash.</summary>
    public static void DefineAnimations()
    {
        Animations.Define(UiManager.ClickedState, AnimationClip.Pulse(0.12f, 0.25f));
        Animations.Define(ButtonEx.ScaleState, AnimationClip.Pulse(0.1f, 0.2f));
        // t runs from 0 to 1 over the clip, so the sine makes one whole cycle and the loop
        // restarts without a jump.
        Animations.Define(MarkerState, new AnimationClip(0.9f, true, t => Pose(dy: 0.1f * MathF.Sin(t * MathF.PI * 2))));
        Animations.Define(WindowInState, AnimationClip.PopIn(0.35f));
        // Alpha swings between 1 at t = 0 and 0.2 at t = 0.5, so the hint dims but never vanishes.
        Animations.Define(HintState, new AnimationClip(1.4f, true, t => Pose(alpha: 0.6f + 0.4f * MathF.Cos(t * MathF.PI * 2))));
        // Grows from 0.4 to 1.6 while fading; halfway it has scale 1 and alpha 0.5. It does not
        // loop, and at t = 1 it is hidden.
        Animations.Define(BurstState, new AnimationClip(0.45f, false, t => Pose(scale: 0.4f + 1.2f * t, alpha: 1 - t, visible: t < 1)));
    }

    /// <summary>
    /// The defaults are the resting look, so a clip names only what it changes.
    /// </summary>
    private static VisualPose Pose(float scale = 1, float alpha = 1, float dy = 0, bool visible = true) =>
        new() { Scale = scale, Alpha = alpha, Offset = new Vector2(0, dy), Visible = visible };
}
