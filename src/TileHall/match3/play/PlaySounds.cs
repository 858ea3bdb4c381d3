/*
 * Synthesises two sound effects and two music tracks and registers them with SoundBook. DefineAll
 * puts SoundEffect.SoundFolder before the effects' short names, while the music names are already
 * complete paths.
 */
using TileHall.Platform;
using static TileHall.Platform.Synth;

namespace fruit3;

/// <summary>The level screen's own clips beyond the match-3 sound lists: arming a booster, the refresh booster, and
/// Vedev Irez's two music tracks.</summary>
public static class PlaySounds
{
    public static readonly string[] PropActive = { "prop_active" };
    public static readonly string[] Refresh = { "refresh" };
    public static readonly string[] LineMusic = { "FruitLine/Music/line1", "FruitLine/Music/line2" };

    private const float A4 = 440f, C5 = 523.25f, D5 = 587.33f, E5 = 659.25f, G5 = 783.99f, A5 = 880f, B4 = 493.88f;

    public static void DefineAll()
    {
        SoundBook.Define(SoundEffect.SoundFolder + PropActive[0], Mix((0f, Sweep(500, 1400, 0.18f, Wave.Square, 0.18f)), (0.1f, Tone(1400, 0.1f, Wave.Sine, 0.2f))));
        SoundBook.Define(SoundEffect.SoundFolder + Refresh[0], Mix((0f, Sweep(300, 1200, 0.3f, Wave.Triangle, 0.25f)), (0f, Noise(0.3f, 0.6f, 0.1f, 51))));
        SoundBook.Define(LineMusic[0], Tune(new[] { A4, C5, E5, A5, G5, E5, D5, C5, B4, D5, G5, D5, C5, B4, A4, 0 }, 0.22f));
        SoundBook.Define(LineMusic[1], Tune(new[] { E5, E5, D5, C5, D5, E5, G5, 0, A5, G5, E5, D5, C5, D5, E5, 0 }, 0.26f));
    }

    private static SoundRecipe Tune(float[] hz, float beatSeconds)
    {
        var notes = new List<Note>();
        foreach (float f in hz) notes.Add(new Note(f, beatSeconds));
        // Repeats the whole list an octave lower, since halving a frequency drops it one octave:
        // 440 Hz becomes 220 Hz, and a 0 stays 0. The first track's 16 entries thus become 32
        // notes of 0.22 s, about 7 seconds.
        foreach (float f in hz) notes.Add(new Note(f / 2, beatSeconds));
        return Melody(notes, Wave.Sine, 0.15f);
    }
}
