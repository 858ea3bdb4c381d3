using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TileHall.Desktop;

/// <summary>Silences the sound library's own error printing (dozens of lines on a machine without a sound card);
/// whether a device opened is said once by the app itself.</summary>
internal static unsafe class AlsaQuiet
{
    private const string Library = "libasound.so.2";

    private static nint setter;

    /// <summary>Puts a no-op in place of the library's error printer; does nothing where the library is absent.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out nint alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out setter)) return;
        // The printer is variadic; one that reads none of its arguments may take the fixed ones alone.
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setter)(&Ignore);
    }

    /// <summary>Gives the library its own printer back, before the runtime goes away at exit.</summary>
    public static void Uninstall()
    {
        if (setter == 0) return;
        ((delegate* unmanaged[Cdecl]<nint, int>)setter)(0);
        setter = 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
