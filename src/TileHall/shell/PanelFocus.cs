using TileHall.Platform;

/// <summary>The keyboard's ring over whichever panel of a screen is open: it shows on the panel's first button (or
/// the one named) as the panel opens when keys were the last input, lives on the panel so it goes with it, and
/// gives back the button Enter pressed.</summary>
/// <remarks>Asked once a frame; it gathers buttons only when a panel opens or a ring key goes down.</remarks>
public sealed class PanelFocus
{
    private readonly KeyFocusRing ring;
    private readonly GameObject[] roots = new GameObject[1];
    private GameObject? panel;

    /// <param name="isButton">Which objects with a hit box are the panel's buttons (see <see cref="KeyFocusRing"/>).</param>
    public PanelFocus(Func<GameObject, bool>? isButton = null) => ring = new KeyFocusRing(isButton);

    /// <summary>The ring shows as the panel opens whatever the last input was: for a notice whose one button Enter
    /// should answer at once.</summary>
    public bool ShowAlways { get; init; }

    /// <summary>The button in the ring, if it shows.</summary>
    public GameObject? Focused => ring.Focused;

    /// <summary>One frame with this panel open (null: none): the button Enter pressed, else null.</summary>
    /// <param name="first">The button the ring starts on; by default the first in reading order.</param>
    public GameObject? Poll(GameObject? open, string? first = null)
    {
        if (open is { IsDestroyed: true }) open = null;
        if (open != panel)
        {
            panel = open;
            ring.Clear();
            if (open == null) return null;
            ring.RingParent = open;
            roots[0] = open;
            ring.ShowOnOpen(roots, first, ShowAlways);
            return null;
        }
        if (open == null) return null;
        if (Input.GetMouseButtonDown(0)) ring.Clear();
        if (!KeyFocusRing.AnyKeyDown) return null;
        roots[0] = open;
        return ring.Poll(roots);
    }

    /// <summary>Forgets the panel (a screen that reuses one object for several panels calls this between them).</summary>
    public void Reset()
    {
        panel = null;
        ring.Clear();
    }
}
