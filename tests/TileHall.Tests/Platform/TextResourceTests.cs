/*
 * Checks how text assets are read from a folder and how fast the headless app runs. The first test
 * uses a temporary folder tree, deleted even if an assertion fails; the second times game time
 * against the real clock.
 */
using System.Diagnostics;
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Platform;

public class TextResourceTests
{
    [Fact]
    public void TextsAreReadByPathIncludingChineseNamesAndNeverFromOutsideTheFolder()
    {
        string parent = Directory.CreateTempSubdirectory("tilehall-assets-").FullName;
        string root = Path.Combine(parent, "assets");
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Maps"));
            File.WriteAllText(Path.Combine(root, "Maps", "经典模式.txt"), "1,2,3");
            // Lies beside the root, so "../outside" names a file that exists and the null must
            // come from a refusal, not from a missing file.
            File.WriteAllText(Path.Combine(parent, "outside.txt"), "secret");
            var texts = new TextResources(root);
            Assert.Equal("1,2,3", texts.Load("Maps/经典模式"));
            Assert.Null(texts.Load("../outside"));
            Assert.Null(texts.Load("/etc/hostname"));
            Assert.Null(texts.Load("Maps/none"));
            // An override answers for a path that has no file.
            texts.Override("Maps/none", "stub");
            Assert.Equal("stub", texts.Load("Maps/none"));
        }
        finally
        {
            Directory.Delete(parent, true);
        }
    }

    [Fact]
    public void AMinuteOfGameTimeRunsInWellUnderASecond()
    {
        var app = TileHallHeadless.StartAtHub(new HeadlessOptions { StoredInts = { ["showPrivacy"] = 1 } });
        // Started after the hub is up, so only the 60 s of frames are timed, not the start.
        var clock = Stopwatch.StartNew();
        app.RunSeconds(60);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(0.5), $"a minute took {clock.ElapsedMilliseconds} ms");
    }
}
