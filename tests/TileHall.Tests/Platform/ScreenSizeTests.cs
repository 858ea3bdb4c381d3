/*
 * A recording behaviour sits on a running engine while the test changes the screen size and steps
 * frames. It stores its own update count with each reported size, which makes the order of the
 * report and the frame's updates checkable afterwards.
 */
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Platform;

/// <summary>A resized window is laid out again once, by every started behaviour, before that frame's updates.</summary>
public class ScreenSizeTests
{
    private sealed class SizeWatcher : Behaviour
    {
        public readonly List<(int W, int H, int UpdatesBefore)> Calls = new();
        public int Updates;
        public override void Update() => Updates++;
        public override void OnScreenSizeChanged(int width, int height) => Calls.Add((width, height, Updates));
    }

    [Fact]
    public void EachNewSizeIsToldOnceBeforeTheFramesUpdateAndASameSizeIsNotANewOne()
    {
        var f = new EngineFixture();
        var watcher = Build.Object("watcher").AddComponent<SizeWatcher>();
        f.App.RunFrames(2);
        Assert.Empty(watcher.Calls);

        // A report made after this frame's Update would carry a count one higher and fail the
        // comparison below.
        int updates = watcher.Updates;
        f.App.SetScreen(1280, 720);
        long before = f.App.Engine.VisualVersion;
        f.App.RunFrames(1);
        Assert.Equal(new[] { (1280, 720, updates) }, watcher.Calls);
        Assert.NotEqual(before, f.App.Engine.VisualVersion);

        // Repeating the size for three frames must add no call, so the total of two below is one
        // for 1280x720 and one for 540x960.
        f.App.SetScreen(1280, 720);
        f.App.RunFrames(3);
        f.App.SetScreen(540, 960);
        f.App.RunFrames(1);
        Assert.Equal(2, watcher.Calls.Count);
        Assert.Equal((540, 960), (watcher.Calls[1].W, watcher.Calls[1].H));
    }
}
