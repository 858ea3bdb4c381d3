/*
 * Synthesises each clip in DefineAll and registers it in SoundBook under a path-like name.
 * PopStarScene puts the same names on its audio sources, so the constants are the only link
 * between a source and its sound.
 */
using TileHall.Platform;

namespace popstar;

/// <summary>The clips of the PopStar screen's own sound sources, made up from tones and noise.</summary>
public static class PopStarSounds
{
    public const string Click = "Audio/PopStar/click";
    public const string Pop = "Audio/PopStar/pop";
    public const string GameOver = "Audio/PopStar/gameover";
    public const string StageClear = "Audio/PopStar/stageclear";
    public const string Landing = "Audio/PopStar/landing";
    public const string Start = "Audio/PopStar/start";
    /// <summary>
    /// Both DefineAll and the scene loop over this array, so a further name gets a clip and a
    /// source without other changes.
    /// </summary>
    public static readonly string[] Fireworks = { "Audio/PopStar/firework1", "Audio/PopStar/firework2", "Audio/PopStar/firework3" };

    /// <summary>
    /// Note frequencies in hertz, in equal temperament.
    /// </summary>
    private const float C5 = 523.25f, D5 = 587.33f, E5 = 659.25f, G5 = 783.99f, A5 = 880f, C6 = 1046.5f;
    private const float G4 = 392f, E4 = 329.63f, C4 = 261.63f;

    public static void DefineAll()
    {
        SoundBook.Define(Click, Synth.Tone(1320, 0.05f, Synth.Wave.Square, 0.18f));
        // Both layers start at 0, so the rising sweep and the noise sound together.
        SoundBook.Define(Pop, Synth.Mix((0f, Synth.Sweep(700, 1500, 0.07f, Synth.Wave.Sine, 0.35f)),
            (0f, Synth.Noise(0.06f, 0.7f, 0.25f, 11))));
        SoundBook.Define(Landing, Synth.Mix((0f, Synth.Noise(0.12f, 0.12f, 0.45f, 5)),
            (0f, Synth.Sweep(180, 90, 0.1f, Synth.Wave.Sine, 0.3f))));
        SoundBook.Define(Start, Synth.Melody(new Synth.Note[] { new(C5, 0.1f), new(E5, 0.1f), new(G5, 0.1f), new(C6, 0.25f) }));
        SoundBook.Define(StageClear, Synth.Melody(new Synth.Note[]
        {
            new(G5, 0.12f), new(A5, 0.12f), new(C6, 0.12f), new(0, 0.05f), new(A5, 0.1f), new(C6, 0.35f),
        }, Synth.Wave.Square, 0.2f));
        // A falling phrase; D5 / 2 is the D an octave lower, about 293.7 Hz, between E4 and C4.
        SoundBook.Define(GameOver, Synth.Melody(new Synth.Note[]
        {
            new(G4, 0.2f), new(E4, 0.2f), new(D5 / 2, 0.2f), new(C4, 0.5f),
        }));
        for (int i = 0; i < Fireworks.Length; i++)
        {
            // Start pitches are 900, 1150 and 1400, each sweeping up to 1.8 times its start (900
            // to 1620). The noise burst enters at 0.35, just as the sweep ends.
            float pitch = 900 + 250 * i;
            SoundBook.Define(Fireworks[i], Synth.Mix((0f, Synth.Sweep(pitch, pitch * 1.8f, 0.35f, Synth.Wave.Sine, 0.15f)),
                (0.35f, Synth.Noise(0.5f, 0.35f + 0.1f * i, 0.45f, 21 + i))));
        }
    }
}
