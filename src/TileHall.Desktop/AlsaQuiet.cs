using System.Runtime.InteropServices;

namespace TileHall.Desktop;

/// <summary>Keeps the sound library's own printing (dozens of ALSA lines on a machine without a sound card) out of
/// the console while the audio device is opened; whether a device opened is said once by the app itself.</summary>
/// <remarks>The library writes straight to file descriptor 2, so for that moment descriptor 2 points at
/// /dev/null. (An error handler set inside the library was tried first: a managed callback there crashed the
/// process now and then.)</remarks>
internal static class AlsaQuiet
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    /// <summary>Runs the action with the process's standard error silenced, where the system allows it.</summary>
    public static T Silenced<T>(Func<T> action)
    {
        if (!NativeParts.Current.QuietSoundLibrary) return action();
        Console.Error.Flush();
        int saved = dup(StandardError);
        int devNull = open("/dev/null", WriteOnly);
        if (saved < 0 || devNull < 0 || dup2(devNull, StandardError) < 0)
        {
            if (devNull >= 0) close(devNull);
            if (saved >= 0) close(saved);
            return action();
        }
        close(devNull);
        try
        {
            return action();
        }
        finally
        {
            dup2(saved, StandardError);
            close(saved);
        }
    }

    [DllImport("libc.so.6", SetLastError = true)]
    private static extern int dup(int fd);

    [DllImport("libc.so.6", SetLastError = true)]
    private static extern int dup2(int from, int to);

    [DllImport("libc.so.6", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc.so.6", SetLastError = true)]
    private static extern int close(int fd);
}
