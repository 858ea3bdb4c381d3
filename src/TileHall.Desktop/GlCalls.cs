using System.Runtime.InteropServices;

namespace TileHall.Desktop;

/// <summary>The few OpenGL calls the window library does not offer: writing one mipmap level of part of a
/// texture, and capping how many levels are sampled.</summary>
/// <remarks>They go to the same library, and so the same context, the window library draws with; call them on
/// the main thread with the window open.</remarks>
internal static partial class GlCalls
{
    private const string Library = "libGL.so.1";
    public const int Texture2D = 0x0DE1;
    public const int Rgba = 0x1908;
    public const int UnsignedByte = 0x1401;
    public const int TextureMaxLevel = 0x813D;
    public const int UnpackAlignment = 0x0CF5;

    [LibraryImport(Library, EntryPoint = "glBindTexture")]
    public static partial void BindTexture(int target, uint texture);

    [LibraryImport(Library, EntryPoint = "glTexSubImage2D")]
    public static unsafe partial void TexSubImage2D(int target, int level, int x, int y, int width, int height, int format, int type, void* pixels);

    [LibraryImport(Library, EntryPoint = "glTexParameteri")]
    public static partial void TexParameteri(int target, int name, int value);

    [LibraryImport(Library, EntryPoint = "glPixelStorei")]
    public static partial void PixelStorei(int name, int value);

    /// <summary>Waits until everything drawn so far is on the target (for figures).</summary>
    [LibraryImport(Library, EntryPoint = "glFinish")]
    public static partial void Finish();

    /// <summary>Whether the calls can be made here (the library is there and has them).</summary>
    public static bool Available()
    {
        try
        {
            if (!NativeLibrary.TryLoad(Library, out nint handle)) return false;
            return NativeLibrary.TryGetExport(handle, "glTexSubImage2D", out _) && NativeLibrary.TryGetExport(handle, "glTexParameteri", out _);
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }
}
