using System.Runtime.InteropServices;

namespace TileHall.Desktop;

/// <summary>Tuning of the C library's allocator (glibc on Linux), set first thing in the process: every thread
/// that allocates (picture workers, the sound library, the software renderer) would otherwise get an arena of its
/// own that keeps what it once held, and large blocks freed (picture buffers, textures let go) would be kept for
/// reuse instead of given back.</summary>
internal static partial class NativeHeap
{
    /// <summary>Arenas shared by all threads; the window has one busy thread and a few short-lived workers.</summary>
    public const int MaxArenas = 2;

    /// <summary>Blocks from this size are mapped on their own and unmapped when freed; fixing it also stops the
    /// allocator from raising it after each large free, which would send later large blocks into the heap.</summary>
    public const int MapFromBytes = 128 * 1024;

    // mallopt's parameter numbers in glibc's malloc.h.
    private const int ArenaMaxParameter = -8;
    private const int MmapThresholdParameter = -3;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    /// <summary>Sets both where the C library is glibc; a no-op elsewhere and when it is not.</summary>
    public static void Tune()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(ArenaMaxParameter, MaxArenas);
            MallOpt(MmapThresholdParameter, MapFromBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own defaults stay.
        }
    }
}
