namespace TileHall.Platform;

/// <summary>A part attached to a scene object; behaviours add per-frame work and sequences.</summary>
public abstract class Component
{
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>A disabled component is neither updated nor drawn nor hit by ray-casts.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject?.MarkChangedIfShown();
        }
    }

    private bool enabled = true;

    public bool IsDestroyed { get; private set; }

    /// <summary>Enabled, not destroyed, and its object active in the tree.</summary>
    public bool IsLive => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>Sets a field that is drawn; the screen changed only when the value differs and this component
    /// can be seen (enabled, on a shown object).</summary>
    protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (enabled) GameObject?.MarkChangedIfShown();
    }

    /// <summary>Called when attached.</summary>
    public virtual void Awake() { }

    internal virtual void MarkDestroyed()
    {
        IsDestroyed = true;
        Engine.MarkVisualChange();
    }

    internal virtual void OnDestroyed() { }
}
