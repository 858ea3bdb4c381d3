/*
 * Starts the hub headless with a fixed seed, clock and stored values, reads a game label, taps
 * into PopStar and waits for its scene, then presses back there and expects a banner request among
 * the recorded host calls.
 */
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Shell;

/// <summary>The harness example of the README, kept compiling and passing.</summary>
public class HarnessExampleTests
{
    [Fact]
    public void TheReadmeExampleRuns()
    {
        var app = TileHallHeadless.StartAtHub(new HeadlessOptions
        {
            Seed = 42, Language = "en", ScreenWidth = 1080, ScreenHeight = 1920,
            PackageId = "com.tilehall.mi", Now = new DateTime(2026, 12, 23),
            StoredInts = { ["MyCoin"] = 500, ["showPrivacy"] = 1 },
        });
        Assert.Equal("Pop Star", app.Text("LabePopStar"));
        app.Tap("TapStartStar");
        Assert.True(app.RunUntil(() => app.LoadedScenes.Contains("PopStar"), timeoutSeconds: 5));
        Assert.Contains("Audio/click", app.Sounds);
        app.PressBack();
        Assert.Contains(app.HostCalls, c => c.Name == "AddBannerAds");
    }
}
