using TileHall.Desktop;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Desktop;

/// <summary>Full screen and back, and the window kept between runs, on a stand-in for the window system: F11 there and
/// back gives the window its size and place again, the remembered window comes back as it was, and a stored window
/// that no longer fits the desktop is brought onto it.</summary>
public sealed class WindowModesTests
{
    private static readonly WindowPlacement LeftMonitor = new(0, 0, 1920, 1080);
    private static readonly WindowPlacement RightMonitor = new(1920, 0, 2560, 1440);

    /// <summary>A desktop of two monitors; the window is on whichever holds its centre.</summary>
    private sealed class FakeWindow(WindowPlacement start) : IWindowSystem
    {
        public WindowPlacement Placement { get; private set; } = start;
        public bool Borderless { get; private set; }
        public IReadOnlyList<WindowPlacement> Monitors { get; } = [LeftMonitor, RightMonitor];

        public WindowPlacement CurrentMonitor =>
            Monitors.FirstOrDefault(m => m.Contains(Placement.X + Placement.Width / 2, Placement.Y + Placement.Height / 2), Monitors[0]);

        public void SetBorderless(bool borderless) => Borderless = borderless;

        public void Place(WindowPlacement placement) => Placement = placement;
    }

    [Theory]
    [InlineData(100, 80, 540, 960)]
    [InlineData(2100, 50, 1280, 720)]
    public void FullScreenCoversTheWindowsMonitorAndTheNextToggleGivesItsSizeAndPlaceBack(int x, int y, int w, int h)
    {
        var start = new WindowPlacement(x, y, w, h);
        var fake = new FakeWindow(start);
        var modes = new WindowModes(fake);

        modes.Toggle();
        Assert.True(modes.IsFullScreen && fake.Borderless);
        Assert.Equal(x < 1920 ? LeftMonitor : RightMonitor, fake.Placement);

        modes.Track();
        modes.Toggle();
        Assert.False(modes.IsFullScreen || fake.Borderless);
        Assert.Equal(start, fake.Placement);
    }

    [Fact]
    public void AResizeOfAFullScreenWindowBringsItBackFirstAndKeepsItsPlace()
    {
        var fake = new FakeWindow(new WindowPlacement(100, 80, 540, 960));
        var modes = new WindowModes(fake);
        modes.SetFullScreen(true);

        modes.Resize(1280, 720);

        Assert.False(modes.IsFullScreen || fake.Borderless);
        Assert.Equal(new WindowPlacement(100, 80, 1280, 720), fake.Placement);
        Assert.Equal(fake.Placement, modes.Windowed);
    }

    [Fact]
    public void TheWindowComesBackAsItWasAndFullScreenWhenItEndedSo()
    {
        var store = new MemorySettingsStore();
        var last = new DesktopWindow(new FakeWindow(new WindowPlacement(300, 200, 1000, 800)));
        last.ToggleFullScreen();
        last.Save(store);

        var fake = new FakeWindow(new WindowPlacement(0, 0, 540, 960));
        var third = new DesktopWindow(fake);
        third.Open(store, sizeGiven: false, fullScreenAsked: false);

        Assert.True(third.Modes.IsFullScreen);
        Assert.Equal(LeftMonitor, fake.Placement);
        third.Modes.Toggle();
        Assert.Equal(new WindowPlacement(300, 200, 1000, 800), fake.Placement);
    }

    [Fact]
    public void AWindowMovedAfterItOpenedIsRememberedWhereItEnded()
    {
        var store = new MemorySettingsStore();
        var fake = new FakeWindow(new WindowPlacement(0, 0, 540, 960));
        var window = new DesktopWindow(fake);
        window.Open(store, sizeGiven: false, fullScreenAsked: false);
        // The player drags the window; nothing else in the app hears of it.
        fake.Place(new WindowPlacement(400, 120, 700, 900));

        window.Save(store);

        Assert.Equal(new WindowPlacement(400, 120, 700, 900), WindowMemory.Load(store)?.Windowed);
    }

    [Fact]
    public void ASizeOnTheCommandLineWinsOverTheRememberedWindow()
    {
        var store = new MemorySettingsStore();
        WindowMemory.Save(store, new WindowPlacement(300, 200, 1000, 800), fullScreen: true);
        var fake = new FakeWindow(new WindowPlacement(0, 0, 540, 960));

        new DesktopWindow(fake).Open(store, sizeGiven: true, fullScreenAsked: false);

        Assert.Equal(new WindowPlacement(0, 0, 540, 960), fake.Placement);
        Assert.False(fake.Borderless);
    }

    [Theory]
    // Fits as stored.
    [InlineData(100, 100, 800, 900, 100, 100, 800, 900)]
    // Larger than its monitor: as large as the monitor, on it.
    [InlineData(50, 40, 5000, 3000, 0, 0, 1920, 1080)]
    [InlineData(2000, 100, 4000, 1000, 1920, 100, 2560, 1000)]
    // Running off the right edge of the desktop: moved back onto the monitor holding its centre.
    [InlineData(3900, 900, 800, 900, 3680, 540, 800, 900)]
    // Off every monitor: onto the first.
    [InlineData(-9000, -9000, 800, 900, 0, 0, 800, 900)]
    // Smaller than the smallest window: grown to it.
    [InlineData(10, 10, 300, 200, 10, 10, MinWindow.Width, MinWindow.Height)]
    public void AStoredWindowIsFittedToTheDesktop(int x, int y, int w, int h, int fx, int fy, int fw, int fh)
    {
        Assert.Equal(new WindowPlacement(fx, fy, fw, fh),
            WindowMemory.Fit(new WindowPlacement(x, y, w, h), [LeftMonitor, RightMonitor], MinWindow.Width, MinWindow.Height));
    }

    [Theory]
    [InlineData("DesktopWindowWidth", "wide")]
    [InlineData("DesktopWindowHeight", "-40")]
    [InlineData("DesktopWindowX", "99999999")]
    public void AStoredWindowThatCannotBeReadIsForgotten(string key, string bad)
    {
        var store = new MemorySettingsStore();
        WindowMemory.Save(store, new WindowPlacement(300, 200, 1000, 800), fullScreen: false);
        store.SetString(key, bad);

        Assert.Null(WindowMemory.Load(store));
        var fake = new FakeWindow(new WindowPlacement(0, 0, 540, 960));
        new DesktopWindow(fake).Open(store, sizeGiven: false, fullScreenAsked: false);
        Assert.Equal(new WindowPlacement(0, 0, 540, 960), fake.Placement);
    }
}
