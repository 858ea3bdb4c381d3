using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>Which of the window's system-specific parts a system gets; the rest of the window is the same everywhere.</summary>
/// <param name="MouseButtonHook">Hear mouse buttons as they change, through the Linux build of the window library;
/// elsewhere the buttons are polled once a frame and the input queue still keeps every change it sees.</param>
/// <param name="QuietSoundLibrary">Silence standard error while the sound device opens (ALSA's many lines).</param>
/// <param name="ProbeX11">Ask the X server before the window library touches it (that library crashes without one).</param>
/// <param name="UrlOpener">The program that opens a web address in the user's browser.</param>
/// <param name="CommandKeyPastes">Command-V pastes as well as Control-V (the Mac's own way).</param>
internal sealed record NativeParts(bool MouseButtonHook, bool QuietSoundLibrary, bool ProbeX11, string UrlOpener, bool CommandKeyPastes)
{
    public static NativeParts For(HostOs os) => os switch
    {
        HostOs.Windows => new NativeParts(false, false, false, "explorer.exe", false),
        HostOs.MacOS => new NativeParts(false, false, false, "open", true),
        _ => new NativeParts(true, true, true, "xdg-open", false),
    };

    public static NativeParts Current { get; } = For(HostPlatform.Current);
}
