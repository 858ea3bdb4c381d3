namespace TileHall.Platform;

/// <summary>Evaluates every running tween once per frame; tweens created during a pass join the next.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> running = new();
    private readonly List<Tween> pending = new();

    public int Count => running.Count + pending.Count;

    internal Tween Add(Tween t)
    {
        pending.Add(t);
        return t;
    }

    /// <summary>Stops the running tweens of one object (they keep the value they had reached).</summary>
    public void Stop(GameObject target)
    {
        foreach (var t in running) if (t.Target == target) t.Stop();
        foreach (var t in pending) if (t.Target == target) t.Stop();
    }

    public bool IsTweening(GameObject target)
    {
        foreach (var t in running) if (t.Target == target && !t.IsComplete) return true;
        foreach (var t in pending) if (t.Target == target && !t.IsComplete) return true;
        return false;
    }

    internal void RunFrame(double now)
    {
        if (pending.Count > 0) { running.AddRange(pending); pending.Clear(); }
        for (int i = 0; i < running.Count; i++) running[i].Evaluate(now);
        int w = 0;
        for (int r = 0; r < running.Count; r++)
            if (!running[r].IsComplete) running[w++] = running[r];
        if (w < running.Count) running.RemoveRange(w, running.Count - w);
    }
}
