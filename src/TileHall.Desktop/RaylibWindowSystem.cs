/*
 * Turns Raylib's separate position and size calls into WindowPlacement values and back, for the
 * window and for monitors alike. No window state is kept here, so each read asks the library
 * again.
 */
using Raylib_cs;

namespace TileHall.Desktop;

/// <summary>The window calls of <see cref="IWindowSystem"/> through the window library.</summary>
internal sealed class RaylibWindowSystem : IWindowSystem
{
    /// <summary>
    /// Refilled by each read of Monitors and handed out itself, not as a copy: a result kept from
    /// an earlier read changes with the next one.
    /// </summary>
    private readonly List<WindowPlacement> monitors = new();

    public WindowPlacement Placement
    {
        get
        {
            var at = Raylib.GetWindowPosition();
            return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    public WindowPlacement CurrentMonitor => Monitor(Raylib.GetCurrentMonitor());

    public IReadOnlyList<WindowPlacement> Monitors
    {
        get
        {
            monitors.Clear();
            int count = Raylib.GetMonitorCount();
            for (int i = 0; i < count; i++) monitors.Add(Monitor(i));
            return monitors;
        }
    }

    private static WindowPlacement Monitor(int index)
    {
        var at = Raylib.GetMonitorPosition(index);
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(index), Raylib.GetMonitorHeight(index));
    }

    /// <summary>
    /// Switches only the decoration flag; a caller that also wants another size or position calls
    /// Place.
    /// </summary>
    public void SetBorderless(bool borderless)
    {
        if (borderless) Raylib.SetWindowState(ConfigFlags.UndecoratedWindow);
        else Raylib.ClearWindowState(ConfigFlags.UndecoratedWindow);
    }

    public void Place(WindowPlacement p)
    {
        Raylib.SetWindowSize(p.Width, p.Height);
        Raylib.SetWindowPosition(p.X, p.Y);
    }
}
