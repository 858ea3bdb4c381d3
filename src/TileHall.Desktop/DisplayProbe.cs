using System.Runtime.InteropServices;

namespace TileHall.Desktop;

/// <summary>Tells, before the window library is touched, whether a window can open at all.</summary>
/// <remarks>The bundled window library talks to X11 only and crashes the process when it cannot reach a
/// server, so the server is asked first with a plain XOpenDisplay.</remarks>
internal static partial class DisplayProbe
{
    public const string NoDisplayMessage =
        "no display: Tile Hall needs a graphical session (set DISPLAY, or run under xvfb-run)";

    private const string X11Library = "libX11.so.6";

    /// <summary>Null when a window can open; otherwise the message to print.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        // Windows and macOS always have their desktop; only an X11 session can be missing.
        if (!NativeParts.Current.ProbeX11) return null;
        string? display = environment("DISPLAY");
        string? wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(display) && string.IsNullOrEmpty(wayland)) return NoDisplayMessage;
        if (string.IsNullOrEmpty(display))
            return NoDisplayMessage + "; this build draws through X11, so a Wayland session needs XWayland (DISPLAY)";
        return CanReachX11() ? null : $"{NoDisplayMessage}; the X server at DISPLAY={display} cannot be reached";
    }

    // The probe's connection stays open until the window has its own: a bare X server (Xvfb) with no client
    // left resets itself, and the window would wait for that (tens of milliseconds).
    private static nint held;

    /// <summary>Closes the probe's connection; call once the window is open (or could not open).</summary>
    public static void Release()
    {
        if (held == 0) return;
        XCloseDisplay(held);
        held = 0;
    }

    private static bool CanReachX11()
    {
        try
        {
            nint handle = XOpenDisplay(0);
            if (handle == 0) return false;
            Release();
            held = handle;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(X11Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(nint display);
}
