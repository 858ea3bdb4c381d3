/*
 * Holds the state of one sequence: a stack of nested enumerators, innermost on top, and the wait
 * it is in. CoroutineRunner writes the wait fields after each yield and resumes the sequence once
 * they allow it. Ending is only a flag, which the runner checks before stepping.
 */
using System.Collections;

namespace TileHall.Platform;

/// <summary>A running timed sequence; it ends at its last step, when stopped, or with its owner.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal double ResumeAt;
    internal bool WaitingFixedStep;
    internal Func<bool>? WaitingUntil;
    internal int WaitingFrames;
    internal Coroutine? WaitingFor;
    internal Tween? WaitingTween;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; internal set; }

    public void Stop() => IsDone = true;

    /// <summary>
    /// Frame counts are not tested here; the runner counts those down itself.
    /// </summary>
    internal bool ReadyForFrame(double now)
    {
        if (WaitingFixedStep) return false;
        // The small tolerance keeps rounding in the clock from delaying a due wait by a frame.
        if (now + 1e-6 < ResumeAt) return false;
        if (WaitingFor != null && !WaitingFor.IsDone) return false;
        if (WaitingTween != null && !WaitingTween.IsComplete) return false;
        if (WaitingUntil != null && !WaitingUntil()) return false;
        return true;
    }
}
