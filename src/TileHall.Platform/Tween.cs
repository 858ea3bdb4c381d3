using System.Numerics;

namespace TileHall.Platform;

/// <summary>A change of one property of an object over a time, after a delay, along an easing curve.</summary>
/// <remarks>
/// Evaluated from its start time and the current game time, never by summing frame deltas, so a test
/// can jump the clock. The start value is taken when the delay has passed.
/// </remarks>
public sealed class Tween
{
    private Vector3 from;
    private Vector3 to;
    private readonly Vector3[]? path;
    private bool begun;
    private Action? onComplete;

    internal Tween(GameObject target, TweenKind kind, Vector3 to, float durationSeconds, EaseType ease, Vector3[]? path = null)
    {
        Target = target;
        Kind = kind;
        this.to = to;
        this.path = path;
        DurationSeconds = Math.Max(0f, durationSeconds);
        EaseType = ease;
        StartTime = Engine.Current.GameTime;
    }

    public GameObject Target { get; }
    public TweenKind Kind { get; }
    public float DurationSeconds { get; }
    public float DelaySeconds { get; private set; }
    public EaseType EaseType { get; }
    public double StartTime { get; }
    public bool IsComplete { get; private set; }

    public Tween Delay(float delaySeconds)
    {
        DelaySeconds = Math.Max(0f, delaySeconds);
        return this;
    }

    /// <summary>Runs once when the tween reaches its end (not when it is stopped).</summary>
    public Tween Finally(Action action)
    {
        onComplete += action;
        return this;
    }

    public void Stop() => IsComplete = true;

    internal void Evaluate(double now)
    {
        if (IsComplete) return;
        if (Target.IsDestroyed) { IsComplete = true; return; }
        double elapsed = now - StartTime - DelaySeconds;
        if (elapsed < -1e-9) return;
        if (!begun) { from = Read(); begun = true; }
        float t = DurationSeconds <= 0 ? 1f : (float)Math.Min(1.0, elapsed / DurationSeconds);
        Write(Ease.Apply(EaseType, t));
        if (t >= 1f)
        {
            IsComplete = true;
            onComplete?.Invoke();
        }
    }

    private Vector3 Read() => Kind switch
    {
        TweenKind.Move or TweenKind.Path => Target.Position,
        TweenKind.MoveLocal => Target.LocalPosition,
        TweenKind.Scale or TweenKind.ScaleBy => Target.LocalScale,
        TweenKind.Rotate => new Vector3(Target.LocalRotation, 0, 0),
        TweenKind.Fade => new Vector3(Target.Alpha, 0, 0),
        _ => Vector3.Zero,
    };

    private void Write(float e)
    {
        switch (Kind)
        {
            case TweenKind.Move: Target.Position = Vector3.Lerp(from, to, e); break;
            case TweenKind.MoveLocal: Target.LocalPosition = Vector3.Lerp(from, to, e); break;
            case TweenKind.Scale: Target.LocalScale = Vector3.Lerp(from, to, e); break;
            case TweenKind.ScaleBy: Target.LocalScale = Vector3.Lerp(from, from * to, e); break;
            case TweenKind.Rotate: Target.LocalRotation = from.X + (to.X - from.X) * e; break;
            case TweenKind.Fade: Target.Alpha = from.X + (to.X - from.X) * e; break;
            case TweenKind.Path: Target.Position = AlongPath(e); break;
        }
    }

    /// <summary>Point at fraction e of the polyline from the start through the path points, by length.</summary>
    private Vector3 AlongPath(float e)
    {
        if (path == null || path.Length == 0) return from;
        float total = Vector3.Distance(from, path[0]);
        for (int i = 1; i < path.Length; i++) total += Vector3.Distance(path[i - 1], path[i]);
        if (total <= 0) return path[^1];
        float want = e * total;
        var a = from;
        for (int i = 0; i < path.Length; i++)
        {
            float len = Vector3.Distance(a, path[i]);
            if (want <= len && len > 0) return Vector3.Lerp(a, path[i], want / len);
            want -= len;
            a = path[i];
        }
        return path[^1];
    }
}
