using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>The window as the player handles it: it opens at the size and place it had last time (or as the command
/// line says), goes full screen and back, resizes for scripts, times how fast a new size reaches the screen, and
/// remembers itself when the app ends.</summary>
internal sealed class DesktopWindow : IWindowControl
{
    private readonly IWindowSystem system;

    public DesktopWindow(IWindowSystem system)
    {
        this.system = system;
        Modes = new WindowModes(system);
    }

    public WindowModes Modes { get; }

    public ResizeClock Clock { get; } = new();

    /// <summary>Puts the window where it was last time, unless the command line gave a size, and makes it full screen
    /// when asked to or when it was so at the end of the last run.</summary>
    public void Open(ISettingsStore store, bool sizeGiven, bool fullScreenAsked) =>
        Open(sizeGiven ? null : WindowMemory.Load(store), fullScreenAsked);

    /// <summary>The same with the remembered window read before (the store can be read while the window opens).</summary>
    public void Open((WindowPlacement Windowed, bool FullScreen)? remembered, bool fullScreenAsked)
    {
        if (remembered is { } r) system.Place(WindowMemory.Fit(r.Windowed, system.Monitors, MinWindow.Width, MinWindow.Height));
        Modes.Track();
        if (fullScreenAsked || remembered?.FullScreen == true) Modes.SetFullScreen(true);
    }

    /// <summary>Remembers the window as it is now (asked of the window system here, not every frame: each ask is a
    /// round trip to the display server).</summary>
    public void Save(ISettingsStore store)
    {
        Modes.Track();
        WindowMemory.Save(store, Modes.Windowed, Modes.IsFullScreen);
    }

    /// <summary>As a drag of the window's edge would: never below the smallest window.</summary>
    public void Resize(int width, int height)
    {
        Clock.NoteAsked();
        Modes.Resize(Math.Max(width, MinWindow.Width), Math.Max(height, MinWindow.Height));
    }

    public void ToggleFullScreen()
    {
        Clock.NoteAsked();
        Modes.Toggle();
    }
}
