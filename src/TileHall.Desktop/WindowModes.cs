namespace TileHall.Desktop;

/// <summary>Full screen and back: F11, Alt+Enter and --fullscreen turn the window into a borderless one covering the
/// monitor it is on, and the next toggle gives back the window's last size and place.</summary>
internal sealed class WindowModes
{
    private readonly IWindowSystem window;

    public WindowModes(IWindowSystem window)
    {
        this.window = window;
        Windowed = window.Placement;
    }

    public bool IsFullScreen { get; private set; }

    /// <summary>The size and place the window has, or had before it went full screen.</summary>
    public WindowPlacement Windowed { get; private set; }

    /// <summary>Takes the place and size of a window that is not full screen, as the player moved or dragged it.</summary>
    public void Track()
    {
        if (!IsFullScreen) Windowed = window.Placement;
    }

    public void Toggle() => SetFullScreen(!IsFullScreen);

    public void SetFullScreen(bool on)
    {
        if (on == IsFullScreen) return;
        if (on)
        {
            Windowed = window.Placement;
            var monitor = window.CurrentMonitor;
            window.SetBorderless(true);
            window.Place(monitor);
        }
        else
        {
            window.SetBorderless(false);
            window.Place(Windowed);
        }
        IsFullScreen = on;
    }

    /// <summary>A new windowed size, as a drag of the window's edge gives; a full-screen window comes back first.</summary>
    public void Resize(int width, int height)
    {
        SetFullScreen(false);
        var at = window.Placement;
        window.Place(at with { Width = width, Height = height });
        Windowed = window.Placement;
    }
}
