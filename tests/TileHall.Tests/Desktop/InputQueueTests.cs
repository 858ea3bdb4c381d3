/*
 * Feeds window events into an InputQueue and checks what the engine makes of them. Events are
 * queued first, then Frames hands them over one frame at a time; the order matters, as the queue
 * must be fed before the engine ticks. A probe scene records presses, releases and Back presses,
 * and the last test goes through the real hub instead.
 */
using System.Numerics;
using TileHall.Desktop;
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Desktop;

/// <summary>The window's input queue between the window and the engine: a press and release that both arrive
/// before one frame still make a tap, key taps shorter than a frame still count, and order is kept.</summary>
public sealed class InputQueueTests
{
    private const int WindowHeight = 960;

    /// <summary>One window frame: the queue feeds the engine, then the engine ticks.</summary>
    private static void Frames(HeadlessApp app, InputQueue queue, int count)
    {
        for (int i = 0; i < count; i++)
        {
            queue.FeedFrame(app.Engine.Input, WindowHeight, pointer: true);
            app.RunFrames(1);
        }
    }

    [Fact]
    public void APressAndReleaseInsideOneFrameAreSeenInTwoFramesAtThePressPoint()
    {
        var app = ProbeScene.Open();
        var queue = new InputQueue();

        queue.PointerButton(true, ProbeScene.TargetWindowPixel);
        queue.PointerButton(false, ProbeScene.TargetWindowPixel);
        Frames(app, queue, 3);

        var probe = ProbeScene.Of(app);
        var down = Assert.Single(probe.Downs);
        Assert.Equal(ProbeScene.TargetEngineScreen, down.At);
        // The release is held back to the frame after the press, so the engine sees the button
        // down for one whole frame.
        Assert.Equal(down.Frame + 1, Assert.Single(probe.Ups));
    }

    [Fact]
    public void ADoubleClickInsideOneFrameIsTwoTaps()
    {
        var app = ProbeScene.Open();
        var queue = new InputQueue();

        for (int i = 0; i < 2; i++)
        {
            queue.PointerButton(true, ProbeScene.TargetWindowPixel);
            queue.PointerButton(false, ProbeScene.TargetWindowPixel);
        }
        // The pointer has moved away before the first frame is fed. Both presses must still land
        // on the target, so each keeps the point where it was made.
        queue.PointerMoved(new Vector2(10, 10));
        Frames(app, queue, 6);

        var probe = ProbeScene.Of(app);
        Assert.Equal(2, probe.Downs.Count);
        Assert.Equal(2, probe.Ups.Count);
        Assert.All(probe.Downs, d => Assert.Equal(ProbeScene.TargetEngineScreen, d.At));
    }

    [Fact]
    public void AKeyTapShorterThanAFrameIsOnePress()
    {
        var app = ProbeScene.Open();
        var queue = new InputQueue();

        queue.KeyTap(Key.Back);
        Frames(app, queue, 3);
        // Two presses are expected in all: the tap above and this one, held for five frames. The
        // second key-down below arrives while the key is still held, as a key repeat does, and
        // adds none.
        queue.KeyChange(Key.Back, true);
        Frames(app, queue, 5);
        queue.KeyChange(Key.Back, true);
        queue.KeyChange(Key.Back, false);
        Frames(app, queue, 2);

        Assert.Equal(2, ProbeScene.Of(app).BackPresses);
    }

    [Fact]
    public void AClickOnTheHubThroughTheQueueOpensTheHelpPage()
    {
        var app = TileHallHeadless.StartAtHub(new HeadlessOptions
        {
            Language = "en", ScreenWidth = 540, ScreenHeight = WindowHeight, StoredInts = { ["showPrivacy"] = 1 },
        });
        var queue = new InputQueue();
        // The button's place is worked out in window pixels, so the screen size above has to match
        // the window height given to FeedFrame.
        var at = ScreenPoints.WindowOf(app.Find("btnHelp")!);

        queue.PointerButton(true, at);
        queue.PointerButton(false, at);
        // The click itself needs only a few frames; the rest leave time for the page to open.
        Frames(app, queue, 90);

        Assert.NotNull(app.Find("HelpPage"));
    }
}
