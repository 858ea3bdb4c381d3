using System.Collections;

namespace TileHall.Platform;

/// <summary>A component with per-frame work and timed sequences (coroutines) that stop with its object.</summary>
/// <remarks>
/// Start runs before the first Update after the behaviour is attached. A sequence may yield:
/// null (next frame), <see cref="Wait.Seconds"/>, <see cref="Wait.FixedStep"/>, <see cref="Wait.Until"/>,
/// <see cref="Wait.Frames"/>, another IEnumerator (run to its end first), a <see cref="Coroutine"/>
/// (wait for it) or a <see cref="Tween"/> (wait for its completion).
/// </remarks>
public abstract class Behaviour : Component
{
    internal bool Started;

    public virtual void Start() { }

    public virtual void Update() { }

    public virtual void FixedUpdate() { }

    /// <summary>The app goes to the background (true) or comes back (false).</summary>
    public virtual void OnApplicationPause(bool paused) { }

    /// <summary>The window changed size: lay the object's part of the screen out again for it, keeping all state.
    /// Runs at the start of the first frame that sees the new size.</summary>
    public virtual void OnScreenSizeChanged(int width, int height) { }

    /// <summary>The app is about to end.</summary>
    public virtual void OnApplicationQuit() { }

    /// <summary>Called once when the object or its scene goes away.</summary>
    public virtual void OnDestroy() { }

    internal override void OnDestroyed() => OnDestroy();

    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? c) => c?.Stop();

    public void StopAllCoroutines() => Engine.Current.Coroutines.StopAll(this);
}
