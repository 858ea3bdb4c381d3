using Raylib_cs;
using TileHall.Desktop;
using TileHall.Platform;
using Xunit;
using Color = TileHall.Platform.Color;

namespace TileHall.Tests.Drawing;

/// <summary>Textures in a real (hidden) window: after a new screen's whole frame only the pictures it did not draw
/// and the cache holds are let go, and they come back from the cache; a frame waiting for one picture made ahead
/// never waits on the pictures made ahead that are not uploaded yet.</summary>
[Collection(HiddenWindowCollection.Name)]
public sealed class PictureReleaseTests : IDisposable
{
    private const int Big = 200;
    private readonly string folder = Directory.CreateTempSubdirectory("tilehall-release-").FullName;

    private static bool NoDisplay => string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static PictureRecipe Square(int side, int rgb) => new(side, side, c => c.FillCircle(side / 2f, side / 2f, side / 2f - 1, Color.Rgb(rgb)));

    private static Dictionary<string, PictureRecipe> Book(int bigOnes)
    {
        var book = new Dictionary<string, PictureRecipe> { ["small"] = Square(24, 0x43A047) };
        for (int i = 0; i < bigOnes; i++) book["big" + i] = Square(Big, 0x100000 * (i + 1));
        return book;
    }

    private static void InHiddenWindow(Action body)
    {
        Log.Sink = _ => { };
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 240, "picture release check");
        try { body(); }
        finally { Raylib.CloseWindow(); }
    }

    [SkippableFact]
    public void OnlyUndrawnCachedTexturesOfTheirOwnAreLetGoAndTheyComeBackFromTheCache()
    {
        Skip.If(NoDisplay, "no DISPLAY: run under xvfb-run to open a window");
        InHiddenWindow(() =>
        {
            using var pictures = new PictureTextures(Book(3), new TileHall.Tests.Desktop.FakeGlyphs(), 540, 960, new PictureCache(folder));
            using var uncached = new PictureTextures(Book(1), new TileHall.Tests.Desktop.FakeGlyphs(), 540, 960, null);
            foreach (string name in new[] { "big0", "big1", "big2", "small" }) Assert.True(pictures.TryGet(name, out _));
            Assert.True(uncached.TryGet("big0", out _));

            // The new screen's whole frame draws big0 only.
            pictures.StartUseCount();
            uncached.StartUseCount();
            Assert.True(pictures.TryGet("big0", out _));
            long given = pictures.ReleaseUnused();

            Assert.Equal(2 * MipChain.TotalBytes(Big, Big), given);
            Assert.Equal((true, false, false), (pictures.IsReady("big0"), pictures.IsReady("big1"), pictures.IsReady("big2")));
            Assert.True(pictures.IsReady("small"), "an atlas cell stays");
            Assert.Equal(0, uncached.ReleaseUnused());
            Assert.True(uncached.IsReady("big0"), "a picture the cache lacks would have to be drawn again");

            int drawn = pictures.DrawnCount, read = pictures.CacheHitCount;
            Assert.True(pictures.TryGet("big1", out var back));
            Assert.True(back.Texture.Id != 0);
            Assert.Equal((drawn, read + 1), (pictures.DrawnCount, pictures.CacheHitCount));
        });
    }

    [SkippableFact]
    public void TakingOnePictureMadeAheadDoesNotWaitOnOthersNotYetUploaded()
    {
        Skip.If(NoDisplay, "no DISPLAY: run under xvfb-run to open a window");
        InHiddenWindow(() =>
        {
            const int count = 10;
            using var pictures = new PictureTextures(Book(count), new TileHall.Tests.Desktop.FakeGlyphs(), 540, 960, new PictureCache(folder));
            for (int i = 0; i < count; i++) pictures.Prefetch("big" + i);
            // The last one queues behind the others, whose slots only an upload gives back.
            Assert.True(pictures.TryGet("big" + (count - 1), out _));
            for (int i = 0; i < count; i++) Assert.True(pictures.TryGet("big" + i, out _));
            Assert.Equal(count, pictures.DrawnCount);
        });
    }
}
