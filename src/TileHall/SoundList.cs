using block1010;
using onet;
using popstar;

/// <summary>Defines every clip of the app in the sound book.</summary>
public static class SoundList
{
    public static void DefineAll()
    {
        ShellSounds.DefineAll();
        PopStarAssets.DefineSounds();
        // popstar sounds
        Block1010Assets.DefineSounds();
        // 1010 sounds
        fruit3.Match3Sounds.DefineAll();
        fruit3.PlaySounds.DefineAll();
        // match-3 sounds
    }
}
