using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>Hears every mouse-button change of the window as it happens, so a click whose press and release
/// arrive between the same two frames is not lost (the window library keeps only the last state).</summary>
/// <remarks>The window library links its windowing layer in without exporting it; the button-callback setter is
/// found in the library's symbol table, checked against an exported function, and our callback is put in front
/// of the library's own, which still runs. Where that fails (another build, another system) the input falls back
/// to polling, and a verbose log line says so.</remarks>
internal static unsafe class MouseButtonHook
{
    private const string SetterName = "glfwSetMouseButtonCallback";
    private const string CheckName = "PollInputEvents";

    private static InputQueue? target;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;

    /// <summary>True once the hook is in place: button changes then reach the queue as they happen.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Where the library's button-callback setter lies, or why it cannot be found. Finding it reads the
    /// library's file, so it is done while the window opens; it needs no window.</summary>
    public readonly record struct Location(nint Setter, string? Problem);

    public static Location Locate()
    {
        try
        {
            if (!NativeParts.Current.MouseButtonHook) return new Location(0, "no hook on this system");
            nint library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            nint check = NativeLibrary.GetExport(library, CheckName);
            if (dladdr(check, out var info) == 0 || info.FileName == 0) return new Location(0, "library not located");
            string path = Marshal.PtrToStringUTF8(info.FileName)!;
            var offsets = ElfSymbolTable.FindFunctions(path, [SetterName, CheckName]);
            if (!offsets.TryGetValue(SetterName, out ulong setter) || !offsets.TryGetValue(CheckName, out ulong checkOffset))
                return new Location(0, "symbols not found in " + path);
            if ((ulong)info.BaseAddress + checkOffset != (ulong)check) return new Location(0, "symbol table does not match the loaded library");
            return new Location(info.BaseAddress + (nint)setter, null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or ArgumentException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            return new Location(0, e.Message);
        }
    }

    /// <summary>Puts the hook in front of the library's own callback (call with the window open), from a location
    /// found before or, without one, found now.</summary>
    public static bool TryInstall(InputQueue queue, Location? located = null)
    {
        if (Installed) { target = queue; return true; }
        var at = located ?? Locate();
        if (at.Problem != null || at.Setter == 0) return Fail(at.Problem ?? "setter not found");
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)at.Setter;
        target = queue;
        previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)set((nint)Raylib.GetWindowHandle(), &OnButton);
        Installed = true;
        return true;
    }

    private static bool Fail(string why)
    {
        Log.Info("input: mouse buttons are polled once a frame (" + why + ")");
        return false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (previous != null) previous(window, button, action, mods);
        // The library has just taken the change; its cursor position is that of the last motion before it.
        if (button == 0 && action is 0 or 1) target?.PointerButton(action == 1, Raylib.GetMousePosition());
    }

    [DllImport("libc.so.6")]
    private static extern int dladdr(nint address, out DlInfo info);

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint BaseAddress;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
