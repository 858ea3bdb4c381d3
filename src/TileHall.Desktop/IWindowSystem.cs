namespace TileHall.Desktop;

/// <summary>The few window calls full screen and the remembered window need, so both can be checked without a window.</summary>
internal interface IWindowSystem
{
    /// <summary>The window's place and the size of its drawing area.</summary>
    WindowPlacement Placement { get; }

    /// <summary>The monitor the window is on now.</summary>
    WindowPlacement CurrentMonitor { get; }

    /// <summary>Every monitor of the desktop.</summary>
    IReadOnlyList<WindowPlacement> Monitors { get; }

    /// <summary>Takes the window's frame and title bar away, or gives them back.</summary>
    void SetBorderless(bool borderless);

    void Place(WindowPlacement placement);
}
