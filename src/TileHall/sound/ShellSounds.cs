/*
 * Builds the shell's sound effects and three looping tunes from synthesised tones, sweeps and
 * noise, and registers them in SoundBook under the clip names that SoundEffect plays. DefineAll is
 * the entry point and has to run before a clip is played, because SoundEffect.PlaySound skips
 * names that are not defined. Effects go through the local Define, while music is expanded by Tune
 * and registered directly under SoundEffect's clip constants.
 */
using TileHall.Platform;
using static TileHall.Platform.Synth;

/// <summary>The clips of the shell's sound service and its three music tracks, made up from tones and noise.</summary>
public static class ShellSounds
{
    public static void DefineAll()
    {
        Define("click", Tone(880, 0.06f, Wave.Square, 0.22f));
        Define("select", Sweep(660, 990, 0.09f, Wave.Triangle, 0.35f));
        Define("link", Mix((0f, Tone(784, 0.08f, Wave.Triangle, 0.3f)), (0.07f, Tone(1175, 0.12f, Wave.Triangle, 0.3f))));
        Define("abomb", Mix((0f, Noise(0.45f, 0.15f, 0.6f)), (0f, Sweep(180, 50, 0.4f, Wave.Sine, 0.5f))));
        Define("ahint", Mix((0f, Tone(1046, 0.1f, Wave.Sine, 0.3f)), (0.1f, Tone(1318, 0.16f, Wave.Sine, 0.3f))));
        Define("arefresh", Sweep(300, 1200, 0.35f, Wave.Triangle, 0.3f));
        Define("iceBreak", Mix((0f, Noise(0.25f, 0.9f, 0.4f, 11)), (0f, Sweep(2200, 1400, 0.2f, Wave.Sine, 0.2f))));
        Define("win", Melody(new Note[] { new(523, 0.12f), new(659, 0.12f), new(784, 0.12f), new(1046, 0.35f) }, Wave.Triangle, 0.35f));
        Define("failed", Melody(new Note[] { new(392, 0.18f), new(330, 0.18f), new(262, 0.4f) }, Wave.Triangle, 0.35f));
        SoundBook.Define(SoundEffect.MainMusicClip, Tune(new[] { 523f, 659, 784, 659, 587, 698, 880, 698, 523, 659, 784, 1046, 988, 784, 659, 587 }, 0.22f));
        SoundBook.Define(SoundEffect.EasyMusicClip, Tune(new[] { 392f, 440, 494, 523, 494, 440, 392, 330, 349, 392, 440, 392, 349, 330, 294, 262 }, 0.3f));
        SoundBook.Define(SoundEffect.CrazyMusicClip, Tune(new[] { 659f, 784, 988, 784, 880, 1046, 1318, 1046, 988, 784, 659, 784, 880, 988, 1046, 1318 }, 0.16f));
    }

    /// <summary>A short looping tune: the melody twice, the second time an octave lower on every other note.</summary>
    private static SoundRecipe Tune(float[] hz, float beatSeconds)
    {
        var notes = new List<Note>();
        // Sixteen input notes become 32. In the second pass the odd indexes are halved: for the
        // main track, i = 1 gives 659 / 2 = 329.5 Hz, while i = 0 stays at 523.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < hz.Length; i++)
                notes.Add(new Note(pass == 1 && i % 2 == 1 ? hz[i] / 2 : hz[i], beatSeconds));
        return Melody(notes, Wave.Triangle, 0.18f);
    }

    /// <summary>
    /// Adds the same folder prefix as SoundEffect.PlaySound, so a bare name here must equal the
    /// entry in SoundEffect's arrays. The music constants already contain the folder and bypass
    /// this method.
    /// </summary>
    private static void Define(string name, SoundRecipe recipe) => SoundBook.Define(SoundEffect.AudioFolder + name, recipe);
}
