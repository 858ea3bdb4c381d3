/*
 * Every test starts from a small scene that has already come to rest, then compares the engine's
 * visual version before and after single frames. One test expects no movement at all, one expects
 * movement from each kind of change, and one measures how many frames an effect keeps the version
 * moving. ChangedFrames does the counting, so a test can state both that something changed and
 * that it stopped changing.
 */
using System.Numerics;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Platform;

/// <summary>The engine's count of changes on screen: still frames leave it alone, anything that looks different
/// moves it on, so the window can skip drawing frames that would look the same.</summary>
public class VisualChangeTests
{
    /// <summary>
    /// Building the objects is itself a visible change, so three frames run first and the tests
    /// start from a still picture.
    /// </summary>
    private static (EngineFixture F, GameObject Box, Sprite Sprite, TextLabel Label) Settled()
    {
        var f = new EngineFixture();
        var box = Build.Picture("box", null, "ui/box", 0, 0, 1, 1);
        var label = Build.Label("label", null, "12", 0, 1, 0.5f, Color.White).GetComponent<TextLabel>()!;
        f.App.RunFrames(3);
        return (f, box, box.GetComponent<Sprite>()!, label);
    }

    /// <summary>
    /// Counts frames, not changes: several changes within one frame add one. The callback runs
    /// before the version is read, so a change counts only if it moves the version during the frame
    /// that follows.
    /// </summary>
    private static int ChangedFrames(EngineFixture f, int frames, Action? eachFrame = null)
    {
        int changed = 0;
        for (int i = 0; i < frames; i++)
        {
            eachFrame?.Invoke();
            long before = f.App.Engine.VisualVersion;
            f.App.RunFrames(1);
            if (f.App.Engine.VisualVersion != before) changed++;
        }
        return changed;
    }

    [Fact]
    public void StillFramesChangeNothingEvenWhenCodeRewritesTheSameValues()
    {
        var (f, box, sprite, label) = Settled();
        IEnumerable<object?> Idle() { while (true) yield return null; }
        f.Runner.StartCoroutine(Idle().GetEnumerator());
        var hidden = Build.Picture("hidden", null, "ui/box", 0, 0, 1, 1);
        Animations.Define("test/breathing", AnimationClip.Breathe());
        Animator.Of(hidden).Play("test/breathing");
        hidden.SetActive(false);
        var clock = Build.Object("clock", hidden).AddComponent<ProgressBar>();
        var disabled = Build.Picture("disabled", null, "ui/box", 0, 0, 1, 1).GetComponent<Sprite>()!;
        disabled.Enabled = false;
        // Hiding, disabling and creating objects above all count as changes; these frames absorb
        // them before the measurement.
        f.App.RunFrames(2);

        int changed = ChangedFrames(f, 30, () =>
        {
            box.LocalPosition = box.LocalPosition;
            sprite.Picture = "ui/" + "box";
            label.Text = 12.ToString(System.Globalization.CultureInfo.InvariantCulture);
            box.SetActive(true);
            // A hidden bar's clock and a disabled picture change nothing on screen.
            clock.Value = 1 - (float)f.App.Engine.GameTime / 100;
            // The bar is inactive through its parent, so even a real move in each frame must not
            // count.
            clock.GameObject.LocalPosition += new Vector3(0.01f, 0, 0);
            disabled.Tint = new Color((float)f.App.Engine.GameTime % 1, 0, 0, 1);
        });

        Assert.Equal(0, changed);
        // What changed while hidden shows with the object.
        Assert.Equal(1, ChangedFrames(f, 1, () => clock.GameObject.Parent!.SetActive(true)));
        // The tint written while the picture was disabled becomes visible here, in a single
        // changed frame.
        Assert.Equal(1, ChangedFrames(f, 1, () => disabled.Enabled = true));
    }

    /// <summary>
    /// Each case gets the settled box, sprite and label and changes one thing. The string names the
    /// case in the failure message. An empty new object counts too, although it has no picture.
    /// </summary>
    public static TheoryData<string, Action<GameObject, Sprite, TextLabel>> Changes => new()
    {
        { "move", (b, _, _) => b.LocalPosition += new Vector3(0.1f, 0, 0) },
        { "scale", (b, _, _) => b.LocalScale = new Vector3(2, 2, 1) },
        { "fade", (b, _, _) => b.Alpha = 0.5f },
        { "hide", (b, _, _) => b.SetActive(false) },
        { "picture", (_, s, _) => s.Picture = "ui/other" },
        { "tint", (_, s, _) => s.Tint = Color.Black },
        { "text", (_, _, l) => l.Text = "11" },
        { "new object", (_, _, _) => Build.Object("late") },
        { "destroy", (b, _, _) => GameObject.Destroy(b) },
        { "disable", (_, s, _) => s.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EachVisibleChangeCounts(string what, Action<GameObject, Sprite, TextLabel> change)
    {
        var (f, box, sprite, label) = Settled();
        long before = f.App.Engine.VisualVersion;
        change(box, sprite, label);
        f.App.RunFrames(1);
        Assert.True(f.App.Engine.VisualVersion != before, what);
        // The change must count once and then rest; a version that kept moving would make the
        // window draw for nothing.
        Assert.Equal(0, ChangedFrames(f, 5));
    }

    [Fact]
    public void TweensAnimationsBurstsInputAndSceneLoadsChangeTheScreenWhileTheyLast()
    {
        var (f, box, _, _) = Settled();

        box.MoveTo(new Vector3(3, 0, 0), 0.2f);
        // The ranges fit steps of about a hundredth of a second: 0.2 seconds gives about 20 frames
        // here, and 0.3 seconds about 30 for the pulse and the burst. The extra frames show that
        // the version stops once the effect ends.
        Assert.InRange(ChangedFrames(f, 40), 19, 22);

        Animations.Define("test/pulse", AnimationClip.Pulse(0.1f, 0.3f));
        Animator.Of(box).Play("test/pulse");
        Assert.InRange(ChangedFrames(f, 100), 29, 32);

        var burst = Build.Object("burst").AddComponent<ParticleEffect>();
        burst.LifetimeSeconds = 0.3f;
        // While the bits fly, and one frame more to clear them.
        Assert.InRange(ChangedFrames(f, 60), 30, 32);

        f.App.Engine.Input.FeedPointer(true, new Vector2(10, 10));
        // Holding the pointer is not a change; only the frame that takes in the press counts, and
        // likewise the release.
        Assert.Equal(1, ChangedFrames(f, 5));
        f.App.Engine.Input.FeedPointer(false, new Vector2(10, 10));
        Assert.Equal(1, ChangedFrames(f, 5));

        f.App.Engine.Scenes.Load("Other");
        Assert.Equal(1, ChangedFrames(f, 5));
    }
}
