using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Layout;

/// <summary>Every screen at every window shape, from the smallest window to wide monitors and a tablet, in both
/// languages: nothing cut by the edge, shades over the whole window, text at least 12 pixels, and the play area
/// free of bars and panels not meant to cover it; the same after a live resize into that shape, with nothing opened
/// or closed by the resize.</summary>
public sealed class LayoutCheckTests
{
    private static readonly (int Width, int Height)[] Shapes =
    [
        (480, 720), (540, 960), (1080, 2160), (1536, 2048), (1280, 720), (1920, 1080), (2560, 1080),
    ];

    public static TheoryData<string, int, int, string> Cases()
    {
        var data = new TheoryData<string, int, int, string>();
        foreach (var screen in LayoutScreens.All)
            foreach (var (w, h) in Shapes)
                foreach (var language in new[] { "en", "zh" })
                    data.Add(screen.Name, w, h, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryScreenFitsTheWindow(string screen, int width, int height, string language)
    {
        var entry = LayoutScreens.All.Single(s => s.Name == screen);
        var app = entry.Open(width, height, language);

        AssertFits(app, entry, $"{screen} at {width}x{height} ({language})");
    }

    /// <summary>Opened in the other orientation, then dragged to the shape.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryScreenFitsTheWindowAfterALiveResize(string screen, int width, int height, string language)
    {
        var entry = LayoutScreens.All.Single(s => s.Name == screen);
        var (fromW, fromH) = width > height ? (540, 960) : (1920, 1080);
        var app = entry.Open(fromW, fromH, language);
        var before = ActivePaths(app);

        app.SetScreen(width, height);
        app.RunFrames(2);

        AssertFits(app, entry, $"{screen} resized from {fromW}x{fromH} to {width}x{height} ({language})");
        Assert.Equal(before, ActivePaths(app));
    }

    private static void AssertFits(HeadlessApp app, LayoutScreen entry, string what)
    {
        var faults = LayoutRules.Faults(app, entry);
        Assert.True(faults.Count == 0, what + ":\n  " + string.Join("\n  ", faults));
    }

    private static List<string> ActivePaths(HeadlessApp app)
    {
        var paths = new List<string>();
        foreach (var scene in app.Engine.Scenes.DrawOrder())
            foreach (var root in scene.Roots) Walk(scene.Name, root, paths);
        return paths;
    }

    private static void Walk(string scene, GameObject o, List<string> into)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return;
        into.Add(scene + ":" + o.Path);
        foreach (var c in o.Children) Walk(scene, c, into);
    }
}
