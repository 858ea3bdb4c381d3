/*
 * Checks which pictures are made ahead of use by prefetching the hub's prefixes from a small book
 * and reading the order and counts that `PictureTextures` keeps. Prefetching goes on in the
 * background, so each test polls for the expected number, up to ten seconds, and then looks at
 * what was made.
 */
using TileHall.Desktop;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Drawing;

/// <summary>A first start (nothing in the picture cache) makes the hub's pictures while the splash holds, and
/// every other picture only when a screen first needs it.</summary>
public sealed class FirstStartPicturesTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so each one starts with an empty
    /// cache folder of its own.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tilehall-first-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static PictureRecipe Dot(int rgb) => new(24, 24, c => c.FillCircle(12, 12, 11, Color.Rgb(rgb)));

    [Fact]
    public void TheHubsPicturesAreMadeFirstAndTheRestOnFirstUse()
    {
        var book = new Dictionary<string, PictureRecipe>
        {
            ["popstar/star"] = Dot(0xE53935),
            ["hub/logo"] = Dot(0xFFC107),
            ["onet/tile"] = Dot(0x43A047),
            ["ui/button"] = Dot(0x1E88E5),
            ["hub/tile"] = Dot(0x8E24AA),
        };
        var pictures = new PictureTextures(book, new TileHall.Tests.Desktop.FakeGlyphs(), 540, 960, new PictureCache(folder), useAtlas: false);

        pictures.PrefetchGroups(DesktopApp.HubPicturePrefixes);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (pictures.MadeInOrder.Count < 3 && DateTime.UtcNow < deadline) Thread.Sleep(5);
        // The loop ends as soon as three are made; this pause gives a wrongly prefetched fourth
        // time to appear before the check.
        Thread.Sleep(50);

        // Both sides are in name order, because the order in which prefetched pictures finish is
        // not part of the check.
        Assert.Equal(new[] { "hub/logo", "hub/tile", "ui/button" }, pictures.MadeInOrder.Order());
        Assert.Equal(3, pictures.DrawnCount);
        pictures.Make("onet/tile");
        Assert.Equal("onet/tile", pictures.MadeInOrder[^1]);
        Assert.DoesNotContain("popstar/star", pictures.MadeInOrder);
    }

    [Fact]
    public void ALaterStartLeavesTheHubPicturesTheCacheHoldsToTheirFirstUse()
    {
        var book = new Dictionary<string, PictureRecipe> { ["hub/logo"] = Dot(0xFFC107), ["hub/tile"] = Dot(0x8E24AA) };
        var first = new PictureTextures(book, new TileHall.Tests.Desktop.FakeGlyphs(), 540, 960, new PictureCache(folder), useAtlas: false);
        first.Make("hub/logo");
        // Added after `hub/logo` alone was made, so the cache folder lacks both this one and
        // `hub/tile`.
        book["hub/new"] = Dot(0x1E88E5);

        // A second instance over the same folder plays the later start: it shares the cached
        // files, but its counts begin at zero.
        var later = new PictureTextures(book, new TileHall.Tests.Desktop.FakeGlyphs(), 540, 960, new PictureCache(folder), useAtlas: false);
        later.PrefetchGroups(DesktopApp.HubPicturePrefixes);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (later.MadeInOrder.Count < 2 && DateTime.UtcNow < deadline) Thread.Sleep(5);
        Thread.Sleep(50);

        // Only the two the cache lacks are drawn ahead; the cached logo is not read into memory before a frame asks.
        Assert.Equal(new[] { "hub/new", "hub/tile" }, later.MadeInOrder.Order());
        Assert.Equal((2, 0), (later.DrawnCount, later.CacheHitCount));
    }
}
