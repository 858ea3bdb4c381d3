/// <summary>Defines every clip of the app in the sound book.</summary>
public static class SoundList
{
    public static void DefineAll()
    {
        ShellSounds.DefineAll();
        // popstar sounds
        // 1010 sounds
    }
}
