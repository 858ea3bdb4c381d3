/*
 * Registers a recipe in SoundBook for each effect and music track that SoundEffect names.
 * DefineAll does it in one pass and keeps no state: effects go through the private Define, which
 * adds the folder, while music is registered directly with the recipe Tune builds. It has to run
 * before play, because SoundEffect.PlaySound silently returns when a clip is not defined.
 */
using TileHall.Platform;
using static TileHall.Platform.Synth;

namespace fruit3;

/// <summary>The match-3 clips and its four music tracks, made up from tones and noise.</summary>
public static class Match3Sounds
{
    private const float C5 = 523.25f, D5 = 587.33f, E5 = 659.25f, F5 = 698.46f, G5 = 783.99f, A5 = 880f, B5 = 987.77f, C6 = 1046.5f;
    private const float G4 = 392f, A4 = 440f, E4 = 329.63f, C4 = 261.63f, D4 = 293.66f, F4 = 349.23f;

    public static void DefineAll()
    {
        // Rising pitch with the combo: each removal pass of a chain sounds a step higher.
        for (int i = 0; i < SoundEffect.Explosion.Length; i++)
        {
            // 1.122 is about one whole tone (the sixth root of 2), so each clip starts two tones
            // higher: 620 Hz at i = 0, about 781 at 1 and 1557 at 4.
            float hz = 620 * MathF.Pow(1.122f, i * 2);
            Define(SoundEffect.Explosion[i], Mix((0f, Sweep(hz, hz * 1.5f, 0.12f, Wave.Triangle, 0.32f)),
                (0.04f, Tone(hz * 2, 0.14f, Wave.Sine, 0.14f)), (0f, Noise(0.1f, 0.8f, 0.12f, 30 + i))));
        }
        Define(SoundEffect.Drop[0], Mix((0f, Sweep(420, 260, 0.07f, Wave.Sine, 0.25f)), (0f, Noise(0.04f, 0.3f, 0.15f, 3))));
        Define(SoundEffect.Swap[0], Sweep(380, 760, 0.12f, Wave.Triangle, 0.28f));
        // Entry order matters: the board asks for these by number, 0 for the Cross booster and 2
        // when an all-colour sequence begins.
        Define(SoundEffect.Special[0], Mix((0f, Sweep(1800, 300, 0.35f, Wave.Saw, 0.18f)), (0f, Noise(0.3f, 0.9f, 0.25f, 41))));
        Define(SoundEffect.Special[1], Mix((0f, Noise(0.5f, 0.18f, 0.6f, 42)), (0f, Sweep(160, 45, 0.45f, Wave.Sine, 0.55f))));
        Define(SoundEffect.Special[2], Melody(new Note[] { new(C5, 0.06f), new(E5, 0.06f), new(G5, 0.06f), new(C6, 0.06f), new(E5 * 2, 0.06f), new(G5 * 2, 0.2f) },
            Wave.Sine, 0.3f));
        Define(SoundEffect.Bomb[0], Mix((0f, Noise(0.6f, 0.12f, 0.65f, 43)), (0f, Sweep(140, 40, 0.55f, Wave.Sine, 0.6f))));
        Define(SoundEffect.Click[0], Sweep(700, 1050, 0.08f, Wave.Triangle, 0.32f));
        Define(SoundEffect.ButtonClick[0], Tone(980, 0.06f, Wave.Square, 0.2f));
        Define(SoundEffect.WindowsShow[0], Sweep(300, 900, 0.22f, Wave.Sine, 0.3f));
        Define(SoundEffect.BonusAdd[0], Mix((0f, Tone(B5, 0.06f, Wave.Square, 0.16f)), (0.05f, Tone(E5 * 2, 0.12f, Wave.Sine, 0.25f))));
        // Four beeps half a second apart (0.12 s of tone, 0.38 s at 0 Hz), then a higher, longer
        // one.
        Define(SoundEffect.CountDown[0], Melody(new Note[] { new(A5, 0.12f), new(0, 0.38f), new(A5, 0.12f), new(0, 0.38f), new(A5, 0.12f), new(0, 0.38f),
            new(A5, 0.12f), new(0, 0.38f), new(C6, 0.3f) }, Wave.Square, 0.22f));
        Define(SoundEffect.MissionCompleted[0], Melody(new Note[] { new(G5, 0.08f), new(C6, 0.08f), new(E5 * 2, 0.2f) }, Wave.Triangle, 0.32f));
        Define(SoundEffect.GameOver[0], Melody(new Note[] { new(C5, 0.12f), new(E5, 0.12f), new(G5, 0.12f), new(C6, 0.12f), new(0, 0.06f),
            new(G5, 0.1f), new(C6, 0.45f) }, Wave.Triangle, 0.35f));
        Define(SoundEffect.GameOver[1], Melody(new Note[] { new(G4, 0.2f), new(F4, 0.2f), new(E4, 0.2f), new(D4, 0.2f), new(C4, 0.5f) },
            Wave.Triangle, 0.33f));
        // MusicClips entries already carry SoundFolder, so they bypass the local Define, which
        // would add it twice. Sixteen beats played twice at 0.24 s make 7.68 s.
        SoundBook.Define(SoundEffect.MusicClips[0], Tune(new[] { C5, E5, G5, E5, F5, A5, G5, E5, D5, F5, E5, C5, D5, G4, C5, 0 }, 0.24f));
        SoundBook.Define(SoundEffect.MusicClips[1], Tune(new[] { G4, C5, E5, G5, A5, G5, E5, C5, A4, C5, F5, A5, G5, E5, D5, 0 }, 0.2f));
        SoundBook.Define(SoundEffect.MusicClips[2], Tune(new[] { E5, D5, C5, D5, E5, E5, E5, 0, D5, D5, D5, 0, E5, G5, G5, 0 }, 0.28f));
        SoundBook.Define(SoundEffect.MusicClips[3], Tune(new[] { C5, C5, G5, G5, A5, A5, G5, 0, F5, F5, E5, E5, D5, D5, C5, 0 }, 0.3f));
    }

    /// <summary>A short looping tune: the melody, then again with every other note an octave lower.</summary>
    private static SoundRecipe Tune(float[] hz, float beatSeconds)
    {
        var notes = new List<Note>();
        // The second pass halves odd-indexed notes: E5 at index 1 drops from 659.25 to about 329.6
        // Hz, and a 0 stays 0.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < hz.Length; i++)
                notes.Add(new Note(pass == 1 && i % 2 == 1 ? hz[i] / 2 : hz[i], beatSeconds));
        return Melody(notes, Wave.Triangle, 0.16f);
    }

    /// <summary>
    /// PlaySound builds its key with the same prefix, so the two must change together.
    /// </summary>
    private static void Define(string name, SoundRecipe recipe) => SoundBook.Define(SoundEffect.SoundFolder + name, recipe);
}
