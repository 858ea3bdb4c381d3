using System.Runtime.InteropServices;

namespace TileHall.Desktop;

/// <summary>Showing part of the window: the GLX call that copies a rectangle of the back buffer to the screen,
/// when the system's GL has it (Mesa's GLX_MESA_copy_sub_buffer), found at run time.</summary>
/// <remarks>Without it (another GL, Wayland) every shown frame swaps the whole window.</remarks>
internal static unsafe class GlxCalls
{
    private const string GlLibrary = "libGL.so.1";
    private const string X11Library = "libX11.so.6";
    private const string CopySubBufferExtension = "GLX_MESA_copy_sub_buffer";

    private static delegate* unmanaged<nint, nint, int, int, int, int, void> copySubBuffer;
    private static delegate* unmanaged<nint> currentDisplay;
    private static delegate* unmanaged<nint> currentDrawable;
    private static delegate* unmanaged<void> flush;

    /// <summary>Looks the calls up for the current context; false when part of the window cannot be shown alone.</summary>
    public static bool TryLoad()
    {
        try
        {
            if (!NativeLibrary.TryLoad(GlLibrary, out nint gl) || !NativeLibrary.TryLoad(X11Library, out nint x11)) return false;
            if (!NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out nint display)
                || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out nint drawable)
                || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out nint query)
                || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out nint procAddress)
                || !NativeLibrary.TryGetExport(gl, "glFlush", out nint glFlush)
                || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out nint defaultScreen)) return false;
            currentDisplay = (delegate* unmanaged<nint>)display;
            currentDrawable = (delegate* unmanaged<nint>)drawable;
            flush = (delegate* unmanaged<void>)glFlush;
            nint dpy = currentDisplay();
            if (dpy == 0 || currentDrawable() == 0) return false;
            int screen = ((delegate* unmanaged<nint, int>)defaultScreen)(dpy);
            string? extensions = Marshal.PtrToStringAnsi(((delegate* unmanaged<nint, int, nint>)query)(dpy, screen));
            // The address lookup answers for any name; only the extension list says the call works.
            if (extensions == null || !extensions.Split(' ').Contains(CopySubBufferExtension)) return false;
            nint copy;
            fixed (byte* name = "glXCopySubBufferMESA\0"u8) copy = ((delegate* unmanaged<byte*, nint>)procAddress)(name);
            if (copy == 0) return false;
            copySubBuffer = (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }

    public static void Flush() => flush();

    /// <summary>Shows a rectangle of the back buffer (GL's window coordinates: from the bottom-left).</summary>
    public static void CopySubBuffer(int x, int y, int width, int height) =>
        copySubBuffer(currentDisplay(), currentDrawable(), x, y, width, height);
}
