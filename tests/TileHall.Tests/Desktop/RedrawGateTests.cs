/*
 * Counts how many frames the gate lets through while a real engine runs. Window plays the frame
 * loop: it runs a frame, asks ShouldDraw with the engine's VisualVersion and the window's state,
 * and calls MarkDrawn only after a yes. Tests start from Idle, change one thing and compare the
 * count.
 */
using System.Numerics;
using TileHall.Desktop;
using TileHall.Platform;
using TileHall.Tests.Platform;
using Xunit;

namespace TileHall.Tests.Desktop;

/// <summary>The window's choice of frames to draw, fed by a running engine the way the frame loop feeds it.</summary>
public class RedrawGateTests
{
    private sealed class Window(EngineFixture f)
    {
        public readonly RedrawGate Gate = new();
        public int Width = 540, Height = 960;
        public bool Minimised;

        /// <summary>Runs frames as the loop does and counts those it draws.</summary>
        public int DrawnFrames(int frames, bool screenshot = false)
        {
            int drawn = 0;
            for (int i = 0; i < frames; i++)
            {
                f.App.RunFrames(1);
                if (!Gate.ShouldDraw(f.App.Engine.VisualVersion, Width, Height, Minimised, screenshot)) continue;
                // A skipped frame is not marked, so a change made while minimised stays
                // outstanding until a frame is drawn.
                Gate.MarkDrawn(f.App.Engine.VisualVersion, Width, Height);
                drawn++;
            }
            return drawn;
        }
    }

    private static (EngineFixture F, Window W, GameObject Box) Idle()
    {
        var f = new EngineFixture();
        var box = Build.Picture("box", null, "ui/box", 0, 0, 1, 1);
        var w = new Window(f);
        // These frames use up the drawing of the new scene, so later counts show only what a test
        // changes.
        w.DrawnFrames(3);
        return (f, w, box);
    }

    [Fact]
    public void NothingChangingDrawsNothingAndATweenOrATapDrawsAgain()
    {
        var (f, w, box) = Idle();
        Assert.Equal(0, w.DrawnFrames(60));

        box.ScaleTo(2f, 0.1f);
        Assert.InRange(w.DrawnFrames(60), 10, 12);
        Assert.Equal(0, w.DrawnFrames(30));

        f.App.Engine.Input.FeedPointer(true, new Vector2(100, 100));
        // The pointer stays down for all 30 frames, yet only the press itself draws.
        Assert.Equal(1, w.DrawnFrames(30));
        f.App.Engine.Input.FeedPointer(false, new Vector2(100, 100));
        Assert.Equal(1, w.DrawnFrames(30));
    }

    [Fact]
    public void MinimisedDrawsNothingWhateverMovesAndComingBackDrawsOnce()
    {
        var (_, w, box) = Idle();
        w.Minimised = true;
        box.MoveTo(new Vector3(4, 0, 0), 0.2f);
        // The move ends within these frames, so the single draw after coming back is the catching
        // up, not the tween.
        Assert.Equal(0, w.DrawnFrames(60));

        w.Minimised = false;
        Assert.Equal(1, w.DrawnFrames(30));
    }

    [Fact]
    public void AResizeAScreenshotOrALostWindowDrawOneFrame()
    {
        var (_, w, _) = Idle();
        w.Width = 600;
        Assert.Equal(1, w.DrawnFrames(10));
        // Only one frame is run, because the flag is passed for each frame of the call and would
        // force each to draw.
        Assert.Equal(1, w.DrawnFrames(1, screenshot: true));
        w.Gate.Invalidate();
        Assert.Equal(1, w.DrawnFrames(10));
    }
}
