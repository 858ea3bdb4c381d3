namespace TileHall.Platform;

/// <summary>A part attached to a scene object; behaviours add per-frame work and sequences.</summary>
public abstract class Component
{
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>A disabled component is neither updated nor drawn nor hit by ray-casts.</summary>
    public bool Enabled { get => enabled; set => Engine.Change(ref enabled, value); }

    private bool enabled = true;

    public bool IsDestroyed { get; private set; }

    /// <summary>Enabled, not destroyed, and its object active in the tree.</summary>
    public bool IsLive => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>Called when attached.</summary>
    public virtual void Awake() { }

    internal virtual void MarkDestroyed()
    {
        IsDestroyed = true;
        Engine.MarkVisualChange();
    }

    internal virtual void OnDestroyed() { }
}
