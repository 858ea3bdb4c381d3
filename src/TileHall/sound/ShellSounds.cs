using TileHall.Platform;

/// <summary>The clips of the shell's sound service and its three music tracks, made up from tones and noise.</summary>
public static class ShellSounds
{
    public static void DefineAll()
    {
        Define("click", Synth.Tone(880, 0.06f, Synth.Wave.Square, 0.25f));
    }

    private static void Define(string name, SoundRecipe recipe) => SoundBook.Define(SoundEffect.AudioFolder + name, recipe);
}
