/*
 * Checks coroutines, easing curves and tweens against game time, which moves on by the fixed frame
 * length given to EngineFixture and not by the real clock. A test starts a sequence or tween, runs
 * some frames or seconds, then compares the recorded times, counts or positions. Where a step may
 * land a frame early or late, the expectation is a range.
 */
using System.Collections;
using System.Numerics;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Platform;

public class SequenceTests
{
    [Fact]
    public void WaitsResumeInTheFirstFrameAtOrAfterTheirTime()
    {
        var f = new EngineFixture(frameSeconds: 0.1f);
        var marks = new List<(string, double)>();
        IEnumerator Steps()
        {
            marks.Add(("start", f.Now));
            // With frames of 0.1 s, 0.25 s falls between the second and third frame, so the
            // sequence resumes at 0.3 s; the plain yield after it adds one frame, giving 0.4 s.
            yield return Wait.Seconds(0.25f);
            marks.Add(("after wait", f.Now));
            yield return null;
            marks.Add(("next frame", f.Now));
            yield return Wait.Until(() => f.Runner.Updates >= 10);
            marks.Add(("until", f.Now));
        }
        double t0 = f.Now;
        f.Runner.StartCoroutine(Steps());
        f.App.RunSeconds(2);
        // The start mark carries t0 because StartCoroutine runs the sequence up to its first yield
        // before it returns.
        Assert.Equal(("start", t0), marks[0]);
        Assert.Equal(t0 + 0.3, marks[1].Item2, 5);
        Assert.Equal(t0 + 0.4, marks[2].Item2, 5);
        Assert.Equal(4, marks.Count);
    }

    [Fact]
    public void NestedSequencesRunToTheirEndFirst()
    {
        var f = new EngineFixture();
        var order = new List<int>();
        IEnumerator Inner() { order.Add(2); yield return Wait.Seconds(0.05f); order.Add(3); }
        IEnumerator Outer() { order.Add(1); yield return Inner(); order.Add(4); }
        f.Runner.StartCoroutine(Outer());
        // No frame has run yet: starting the outer sequence also runs the inner one up to its
        // first wait.
        Assert.Equal(new[] { 1, 2 }, order);
        f.App.RunSeconds(0.2f);
        Assert.Equal(new[] { 1, 2, 3, 4 }, order);
    }

    [Fact]
    public void ASequenceStopsWithItsObject()
    {
        var f = new EngineFixture();
        int ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        f.Runner.StartCoroutine(Forever());
        f.App.RunFrames(5);
        // A delay of 0.05 s is about five frames. With the tick at the start and the five frames
        // already run, that makes about 11 ticks before the sequence dies with its object.
        GameObject.Destroy(f.Runner.GameObject, 0.05f);
        f.App.RunFrames(20);
        int after = ticks;
        f.App.RunFrames(20);
        Assert.Equal(after, ticks);
        Assert.InRange(after, 8, 12);
    }

    [Fact]
    public void FixedStepsFollowGameTimeAndALongFrameIsClamped()
    {
        var f = new EngineFixture(frameSeconds: 0.05f);
        int steps = 0;
        IEnumerator CountSteps() { while (true) { yield return Wait.FixedStep; steps++; } }
        f.Runner.StartCoroutine(CountSteps());
        f.App.RunFrames(20); // one second
        // About 50 steps in one second means a fixed step of 0.02 s; each frame of 0.05 s
        // therefore holds two or three.
        Assert.InRange(steps, 49, 51);
        steps = 0;
        f.App.Engine.Tick(3f); // a stall counts as the clamp only
        // 12 or 13 steps of 0.02 s are about 0.25 s of game time; an unclamped stall of 3 s would
        // give about 150.
        Assert.InRange(steps, 12, 13);
    }

    /// <summary>
    /// The exponential rows pin the ends: the bare formula would give 0.999 at 1 and 0.001 at 0.
    /// InBack dips below zero, so a tween using it first moves away from its target.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 0.5f, 0.5f)]
    [InlineData(EaseType.InQuad, 0.5f, 0.25f)]
    [InlineData(EaseType.OutQuad, 0.5f, 0.75f)]
    [InlineData(EaseType.InOutQuad, 0.25f, 0.125f)]
    [InlineData(EaseType.OutExpo, 1f, 1f)]
    [InlineData(EaseType.InExpo, 0f, 0f)]
    [InlineData(EaseType.InBack, 0.5f, -0.0876975f)]
    public void EasingsAreNormalisedCurves(EaseType ease, float t, float expected) =>
        Assert.Equal(expected, Ease.Apply(ease, t), 4);

    [Fact]
    public void ATweenIsEvaluatedFromItsStartAfterItsDelay()
    {
        var f = new EngineFixture(frameSeconds: 0.01f);
        var o = Build.Object("mover");
        bool done = false;
        // The move runs from 0.5 s to 1.5 s. The checks fall at 0.4 s, still waiting, at 1.0 s,
        // halfway, and at 1.6 s, finished.
        o.MoveTo(new Vector3(10, 0, 0), 1f).Delay(0.5f).Finally(() => done = true);
        f.App.RunSeconds(0.4f);
        Assert.Equal(0, o.Position.X, 3);
        f.App.RunSeconds(0.6f); // 0.5 s into the move
        Assert.InRange(o.Position.X, 4.8f, 5.2f);
        f.App.RunSeconds(0.6f);
        Assert.Equal(10, o.Position.X, 3);
        Assert.True(done);
    }

    [Fact]
    public void ScaleByMultipliesTheScaleItFindsAndStopKeepsTheValueReached()
    {
        var f = new EngineFixture(frameSeconds: 0.01f);
        var o = Build.Object("s");
        o.LocalScale = new Vector3(2, 2, 2);
        o.ScaleBy(0.5f, 0.2f);
        f.App.RunSeconds(0.3f);
        // Half of the 2 it found; had 0.5 been taken as the target scale, the result would be 0.5.
        Assert.Equal(1f, o.LocalScale.X, 3);
        o.MoveTo(new Vector3(0, 10, 0), 1f);
        f.App.RunSeconds(0.5f);
        o.StopTweens();
        float y = o.Position.Y;
        f.App.RunSeconds(1f);
        Assert.Equal(y, o.Position.Y);
    }

    [Fact]
    public void APathTweenPassesThroughItsPoints()
    {
        var f = new EngineFixture(frameSeconds: 0.01f);
        var o = Build.Object("p");
        // The path starts where the object stands, at the origin, and has two legs of equal
        // length, so half the time brings it to the corner at (1, 0).
        o.MoveAlong(new[] { new Vector3(1, 0, 0), new Vector3(1, 1, 0) }, 1f);
        f.App.RunSeconds(0.5f);
        Assert.InRange(o.Position.X, 0.97f, 1.01f);
        Assert.InRange(o.Position.Y, -0.01f, 0.03f);
    }
}
