using TileHall.Platform;
using TileHall.Platform.Headless;

namespace TileHall.Tests.Layout;

/// <summary>What every laid-out screen must hold, read from what it draws: nothing cut by the window's edge (what reaches
/// past an edge is a backdrop and must cover the whole window), every shade over the whole window, no text under
/// 12 pixels, and nothing over the play area but the panels meant to cover it.</summary>
internal static class LayoutRules
{
    public const float MinTextPixels = 12f;
    /// <summary>Rounding slack at the window's edges and between neighbours, in pixels.</summary>
    public const float TolerancePixels = 1f;

    public static List<string> Faults(HeadlessApp app, LayoutScreen screen)
    {
        var engine = app.Engine;
        var window = new PixelRect(0, 0, engine.Device.ScreenWidth, engine.Device.ScreenHeight);
        var drawn = DrawnObjects.Of(app);
        var faults = new List<string>();
        var play = PixelRect.Empty;
        int firstPlay = -1;
        for (int i = 0; i < drawn.Count; i++)
        {
            // A shade or backdrop that belongs to the play area (a page's own) is not part of it.
            if (!LayoutScreen.Within(drawn[i].Path, screen.PlayArea) || CoversWindow(drawn[i], window)) continue;
            play = play.Union(drawn[i].Rect);
            if (firstPlay < 0) firstPlay = i;
        }
        if (screen.PlayArea.Length > 0 && play.IsEmpty) faults.Add($"no play area drawn ({string.Join(", ", screen.PlayArea)})");

        // What lies under the last picture that covers the whole window (a shade, a page's backdrop) is dimmed or
        // hidden, so only what is drawn above it can crowd the play area.
        int lastCover = -1;
        for (int i = 0; i < drawn.Count; i++)
            if (CoversWindow(drawn[i], window)) lastCover = i;

        for (int i = 0; i < drawn.Count; i++)
        {
            var d = drawn[i];
            bool coversWindow = CoversWindow(d, window);
            bool shade = IsShade(d, window);
            if (shade && !coversWindow)
                faults.Add($"shade {d} leaves part of the window uncovered");
            else if (!coversWindow && !window.Contains(d.Rect, TolerancePixels))
                faults.Add($"{d} is cut by the window's edge");
            if (d.Kind == DrawItemKind.Text && d.TextPixels < MinTextPixels - 0.01f)
                faults.Add($"{d} \"{Text(d)}\" is {d.TextPixels:F1} px high");
            // A picture drawn under the play area that holds all of it is its backdrop.
            bool backdrop = i < firstPlay && d.Rect.Contains(play, TolerancePixels);
            if (!play.IsEmpty && i > lastCover && !backdrop && !shade && !LayoutScreen.Within(d.Path, screen.PlayArea)
                && !LayoutScreen.Within(d.Path, screen.Covers) && Overlap(d.Rect, play))
                faults.Add($"{d} lies over the play area {play}");
        }
        return faults;
    }

    /// <summary>A dimming picture over much of the window (not a small bar that happens to use the same picture).</summary>
    private static bool IsShade(in Drawn d, PixelRect window) =>
        d.Picture == UiSkin.Shade && d.Rect.Width > window.Width / 2 && d.Rect.Height > window.Height / 2;

    private static bool CoversWindow(in Drawn d, PixelRect window) =>
        d.Kind == DrawItemKind.Sprite && d.Rect.Contains(window, TolerancePixels);

    private static bool Overlap(PixelRect a, PixelRect b)
    {
        var i = a.Intersect(b);
        return i.Width > TolerancePixels && i.Height > TolerancePixels;
    }

    private static string Text(Drawn d) => d.Object.GetComponent<TextLabel>()?.Text.Replace("\n", " ") ?? "";
}
