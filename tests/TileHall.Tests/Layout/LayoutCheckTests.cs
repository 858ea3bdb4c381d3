using Xunit;

namespace TileHall.Tests.Layout;

/// <summary>Every screen at every window shape, from the smallest window to wide monitors and a tablet, in both
/// languages: nothing cut by the edge, shades over the whole window, text at least 12 pixels, and the play area
/// free of bars and panels not meant to cover it.</summary>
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

        var faults = LayoutRules.Faults(app, entry);

        Assert.True(faults.Count == 0, $"{screen} at {width}x{height} ({language}):\n  " + string.Join("\n  ", faults));
    }
}
