/*
 * Runs picture drawing against a real temporary folder and checks when a stored file replaces a
 * drawing. Each PictureTextures built here stands for one program start: its counters begin at
 * zero, and only the files on disk carry over from the one before. DrawnCount and CacheHitCount
 * tell which way a picture was obtained, and its Chain bytes tell whether the pixels are right.
 * The tests damage files or change recipes between two such starts.
 */
using TileHall.Desktop;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Desktop;

/// <summary>The picture cache on disk: a matching file is read instead of drawing; a damaged, cut or stale file
/// is thrown away and the picture drawn again, with the same pixels as a fresh drawing.</summary>
public sealed class PictureCacheTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tilehall-cache-").FullName;
    /// <summary>
    /// Every PictureTextures here is given this same dictionary, so a test can replace an entry and
    /// then build a new one to act as a start with a changed recipe.
    /// </summary>
    private readonly Dictionary<string, PictureRecipe> book = new()
    {
        ["badge"] = new PictureRecipe(40, 30, c =>
        {
            c.FillRoundedRect(2, 2, 36, 26, 6, Color.Rgb(0xFF8A65), Color.Rgb(0xE64A19));
            c.Text("Hi", 20, 15, 12, Color.White);
        }),
        ["dot"] = new PictureRecipe(16, 16, c => c.FillCircle(8, 8, 7, Color.Rgb(0x42A5F5))),
    };

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private PictureTextures Pictures() => new(book, new FakeGlyphs(), 540, 960, new PictureCache(folder), useAtlas: false);

    /// <summary>
    /// Finds a picture's file by content, since the bytes after the header equal its Chain. The
    /// picture must have been made before: the folder is listed before Make runs, and Single throws
    /// when no file or more than one matches.
    /// </summary>
    private string FileOf(string picture)
    {
        var files = Directory.GetFiles(Path.Combine(folder, PictureCache.FolderName));
        var pictures = Pictures();
        var expected = pictures.Make(picture)!.Chain.ToArray();
        return files.Single(f => File.ReadAllBytes(f).AsSpan(PictureCache.HeaderBytes).SequenceEqual(expected));
    }

    [Fact]
    public void ASecondStartReadsTheFileInsteadOfDrawing()
    {
        var first = Pictures();
        var drawn = first.Make("badge")!.Chain.ToArray();
        Assert.Equal((1, 0), (first.DrawnCount, first.CacheHitCount));

        var second = Pictures();
        var read = second.Make("badge")!;

        Assert.Equal((0, 1), (second.DrawnCount, second.CacheHitCount));
        Assert.Equal(drawn, read.Chain.ToArray());
        Assert.Equal((40, 30), (read.Width, read.Height));
    }

    public static TheoryData<string> Damages => new() { "flipped byte", "cut short", "empty", "another picture's file", "wrong key in header" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedOrStaleFileIsDrawnAgainWithTheRightPixels(string damage)
    {
        var fresh = Pictures();
        var expected = fresh.Make("badge")!.Chain.ToArray();
        // The "another picture's file" case needs this second file to copy from.
        fresh.Make("dot");
        string path = FileOf("badge");
        byte[] bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            // The offset is counted from the end of the header, so a pixel byte is hit, and the
            // XOR flips one bit so the value surely differs.
            case "flipped byte": bytes[PictureCache.HeaderBytes + bytes.Length / 3] ^= 0x40; break;
            case "cut short": bytes = bytes[..(bytes.Length - 7)]; break;
            case "empty": bytes = []; break;
            case "another picture's file": bytes = File.ReadAllBytes(FileOf("dot")); break;
            // The pixels stay correct here, so only a check of the header can refuse the file.
            case "wrong key in header": bytes[9] ^= 1; break;
        }
        File.WriteAllBytes(path, bytes);

        var again = Pictures();
        var made = again.Make("badge")!;

        Assert.Equal((1, 0), (again.DrawnCount, again.CacheHitCount));
        Assert.Equal(expected, made.Chain.ToArray());
        // The file was written anew and holds up at the next start.
        var third = Pictures();
        Assert.Equal(expected, third.Make("badge")!.Chain.ToArray());
        // A hit proves that the redrawn picture replaced the damaged file.
        Assert.Equal(1, third.CacheHitCount);
    }

    [Fact]
    public void AChangedRecipeOrAnotherDetailIsNotServedFromAnOlderFile()
    {
        Pictures().Make("dot");
        // Name and size stay the same and only the colour differs, so neither can be what tells
        // the two recipes apart.
        book["dot"] = new PictureRecipe(16, 16, c => c.FillCircle(8, 8, 7, Color.Rgb(0xEF5350)));

        var changed = Pictures();
        var red = changed.Make("dot")!;
        Assert.Equal((1, 0), (changed.DrawnCount, changed.CacheHitCount));
        // Byte 544 is the red of the centre pixel (8, 8): 0xEF is 239 in the new recipe, 0x42 is
        // 66 in the old.
        Assert.True(red.Chain[(8 * 16 + 8) * 4] > 200, "the new recipe's red, not the old blue");

        // Twice the window size doubles the detail, so the 16-unit picture becomes 32 pixels wide.
        var taller = new PictureTextures(book, new FakeGlyphs(), 1080, 1920, new PictureCache(folder), useAtlas: false);
        var sharp = taller.Make("dot")!;
        Assert.Equal((1, 0), (taller.DrawnCount, taller.CacheHitCount));
        Assert.Equal((32, 32), (sharp.Width, sharp.Height));
    }

    [Fact]
    public void ACacheThatCannotBeWrittenOnlyCostsTheDrawing()
    {
        // A plain file stands where the cache expects a folder, so no folder can be created
        // beneath it.
        string blocker = Path.Combine(folder, "file");
        File.WriteAllText(blocker, "");
        var pictures = new PictureTextures(book, new FakeGlyphs(), 540, 960, new PictureCache(blocker), useAtlas: false);

        Assert.NotNull(pictures.Make("badge"));
        Assert.NotNull(pictures.Make("badge"));
        // Both calls draw, because without a file the second Make has nothing to read.
        Assert.Equal(2, pictures.DrawnCount);
    }
}
