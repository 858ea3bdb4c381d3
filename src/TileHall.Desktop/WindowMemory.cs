using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>The window's size, place and full-screen state kept between runs, under the desktop host's own keys of
/// the settings store.</summary>
/// <remarks>What was stored is checked before use: a value missing or out of range forgets the stored window (one log
/// line), a size larger than the monitor it lies on shrinks to fit it and a window off every monitor comes back on
/// the first.</remarks>
internal static class WindowMemory
{
    public const string XKey = "DesktopWindowX";
    public const string YKey = "DesktopWindowY";
    public const string WidthKey = "DesktopWindowWidth";
    public const string HeightKey = "DesktopWindowHeight";
    public const string FullScreenKey = "DesktopWindowFullScreen";

    /// <summary>Sides beyond this are not a window anyone had.</summary>
    private const int MaxSidePixels = 32768;

    public static void Save(ISettingsStore store, WindowPlacement windowed, bool fullScreen)
    {
        store.BeginBatch();
        bool kept = false;
        try
        {
            store.SetInt(XKey, windowed.X);
            store.SetInt(YKey, windowed.Y);
            store.SetInt(WidthKey, windowed.Width);
            store.SetInt(HeightKey, windowed.Height);
            store.SetInt(FullScreenKey, fullScreen ? 1 : 0);
            kept = true;
        }
        finally
        {
            store.EndBatch(kept);
        }
    }

    /// <summary>The stored windowed placement and full-screen state; null when nothing usable is stored.</summary>
    public static (WindowPlacement Windowed, bool FullScreen)? Load(ISettingsStore store)
    {
        if (!store.HasKey(WidthKey) && !store.HasKey(HeightKey)) return null;
        if (!Read(store, XKey, -MaxSidePixels, MaxSidePixels, out int x) || !Read(store, YKey, -MaxSidePixels, MaxSidePixels, out int y)
            || !Read(store, WidthKey, 1, MaxSidePixels, out int w) || !Read(store, HeightKey, 1, MaxSidePixels, out int h))
        {
            Log.Warn("stored window size or place is not usable; the window opens at its default size");
            return null;
        }
        bool fullScreen = store.TryGetNumber(FullScreenKey, out long f) && f == 1;
        return (new WindowPlacement(x, y, w, h), fullScreen);
    }

    private static bool Read(ISettingsStore store, string key, int min, int max, out int value)
    {
        value = 0;
        if (!store.TryGetNumber(key, out long v) || v < min || v > max) return false;
        value = (int)v;
        return true;
    }

    /// <summary>The placement made to fit the desktop: on the monitor that holds its centre (else the first), no
    /// larger than that monitor, no smaller than the smallest window, and wholly on it.</summary>
    public static WindowPlacement Fit(WindowPlacement stored, IReadOnlyList<WindowPlacement> monitors, int minWidth, int minHeight)
    {
        if (monitors.Count == 0) return stored;
        var monitor = monitors[0];
        int cx = stored.X + stored.Width / 2, cy = stored.Y + stored.Height / 2;
        foreach (var m in monitors)
            if (m.Contains(cx, cy)) { monitor = m; break; }
        int w = Math.Clamp(stored.Width, Math.Min(minWidth, monitor.Width), monitor.Width);
        int h = Math.Clamp(stored.Height, Math.Min(minHeight, monitor.Height), monitor.Height);
        int x = Math.Clamp(stored.X, monitor.X, monitor.X + monitor.Width - w);
        int y = Math.Clamp(stored.Y, monitor.Y, monitor.Y + monitor.Height - h);
        return new WindowPlacement(x, y, w, h);
    }
}
