/*
 * Drives sequences by resuming their enumerators and turning each yielded value into a wait stored
 * on the Coroutine. Start runs the first step at once and puts an unfinished sequence in the
 * pending list. RunFrame and RunFixedStep first merge that list, then step whatever is ready
 * through Step and Apply. Finished entries are only flagged during a walk, and RunFrame removes
 * them at its end.
 */
using System.Collections;

namespace TileHall.Platform;

/// <summary>Advances every running sequence once per frame (and those waiting a fixed step, per step).</summary>
/// <remarks>Sequences started during a pass join the list at the next pass, so the list never changes while walked.</remarks>
public sealed class CoroutineRunner
{
    private readonly List<Coroutine> running = new();
    private readonly List<Coroutine> pending = new();
    private readonly Engine engine;

    internal CoroutineRunner(Engine engine) => this.engine = engine;

    public int Count => running.Count + pending.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        // Like the phone engine: the first step runs at once, up to its first wait.
        Step(c);
        if (!c.IsDone) pending.Add(c);
        return c;
    }

    /// <summary>
    /// Only flags them, so a sequence may call this in the middle of a pass without shifting the
    /// list being walked.
    /// </summary>
    internal void StopAll(Behaviour owner)
    {
        foreach (var c in running) if (c.Owner == owner) c.IsDone = true;
        foreach (var c in pending) if (c.Owner == owner) c.IsDone = true;
    }

    internal void RunFrame(double now)
    {
        Merge();
        for (int i = 0; i < running.Count; i++)
        {
            var c = running[i];
            // An owner that is inactive at this point ends the sequence for good; activating it
            // again does not resume it.
            if (c.IsDone || !OwnerAlive(c)) { c.IsDone = true; continue; }
            if (c.WaitingFrames > 0)
            {
                // A count of 3 goes to 2, then 1, then 0, so the step runs on the third pass.
                if (--c.WaitingFrames > 0) continue;
            }
            else if (!c.ReadyForFrame(now)) continue;
            Step(c);
        }
        Compact();
    }

    internal void RunFixedStep()
    {
        Merge();
        for (int i = 0; i < running.Count; i++)
        {
            var c = running[i];
            if (!c.WaitingFixedStep || c.IsDone) continue;
            if (!OwnerAlive(c)) { c.IsDone = true; continue; }
            // Cleared before the step, because the step may yield another fixed-step wait and set
            // it again.
            c.WaitingFixedStep = false;
            Step(c);
        }
    }

    private static bool OwnerAlive(Coroutine c) => !c.Owner.IsDestroyed && c.Owner.GameObject.ActiveInHierarchy;

    private void Merge()
    {
        if (pending.Count == 0) return;
        running.AddRange(pending);
        pending.Clear();
    }

    /// <summary>
    /// Shifts live entries down in place and keeps their order: [A, done, C] becomes [A, C] and the
    /// one-entry tail is cut.
    /// </summary>
    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < running.Count; r++)
            if (!running[r].IsDone) running[w++] = running[r];
        if (w < running.Count) running.RemoveRange(w, running.Count - w);
    }

    private void Step(Coroutine c)
    {
        // Old waits are cleared first, so only what the next yield records can hold the sequence
        // back.
        c.ResumeAt = 0;
        c.WaitingUntil = null;
        c.WaitingFor = null;
        c.WaitingTween = null;
        while (c.Stack.Count > 0 && !c.IsDone)
        {
            var top = c.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception ends the whole sequence, outer enumerators included, but is
                // reported here so the other sequences still run.
                c.IsDone = true;
                engine.ReportError(e, "sequence of " + c.Owner.GameObject.Name);
                return;
            }
            // A finished nested enumerator hands control back to its parent in the same pass,
            // without losing a frame.
            if (!moved) { c.Stack.Pop(); continue; }
            if (Apply(c, top.Current)) return;
        }
        if (c.Stack.Count == 0) c.IsDone = true;
    }

    /// <summary>Records what the sequence waits for; false when it should go on at once (a nested sequence).</summary>
    private bool Apply(Coroutine c, object? yielded)
    {
        switch (yielded)
        {
            case null:
                c.WaitingFrames = 1;
                return true;
            case WaitSeconds ws:
                c.ResumeAt = engine.GameTime + ws.Seconds;
                return true;
            case WaitFixedStep:
                c.WaitingFixedStep = true;
                return true;
            case WaitUntil wu:
                // A condition that already holds costs no frame; Step goes straight on to the next
                // MoveNext.
                if (wu.Condition()) return false;
                c.WaitingUntil = wu.Condition;
                return true;
            case WaitFrames wf:
                // Zero or negative counts still wait one frame.
                c.WaitingFrames = Math.Max(1, wf.Count);
                return true;
            case IEnumerator nested:
                c.Stack.Push(nested);
                return false;
            case Coroutine other:
                if (other.IsDone) return false;
                c.WaitingFor = other;
                return true;
            case Tween t:
                if (t.IsComplete) return false;
                c.WaitingTween = t;
                return true;
            default:
                c.WaitingFrames = 1;
                return true;
        }
    }
}
