using System.Numerics;
using TileHall.Platform;

/// <summary>Keyboard use of a screen's buttons: Tab and the arrows move a ring from button to button (top to
/// bottom, left to right), Enter presses the one in the ring, as a tap on it would.</summary>
/// <remarks>Buttons are the active objects with a hit box and a press animation, and text fields (or what the
/// screen's own test says). While a text field has the keyboard the keys are its own. Work happens only in frames
/// with one of these keys, or when a screen asks for the ring at once. Enter with no ring shows the ring first, so
/// Enter only ever presses what the player can see.</remarks>
public sealed class KeyFocusRing
{
    public const string RingName = "KeyFocusRing";
    private const float RowToleranceWorld = 0.3f;
    private const float RingMarginWorld = 0.12f;
    private const int RingOrderAbove = 3;

    private readonly List<GameObject> buttons = new();
    private readonly Comparison<GameObject> readingOrder = ReadingOrder;
    private readonly Func<GameObject, bool>? isButton;
    private GameObject? focused;
    private GameObject? ring;

    /// <param name="isButton">Which objects with a hit box count as buttons; by default those with a press
    /// animation, and text fields.</param>
    public KeyFocusRing(Func<GameObject, bool>? isButton = null) => this.isButton = isButton;

    /// <summary>Where the ring is drawn: as a child of this object, so it goes when it goes (a panel's ring
    /// disappears with the panel). Null: beside the focused button's own root.</summary>
    public GameObject? RingParent { get; set; }

    /// <summary>Whether a key the ring answers went down this frame (checked before anything is gathered).</summary>
    public static bool AnyKeyDown =>
        Input.GetKeyDown(Key.Tab) || Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Down)
        || Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Enter);

    /// <summary>The button in the ring, if any.</summary>
    public GameObject? Focused => focused is { IsDestroyed: false } && focused.ActiveInHierarchy && RingShown ? focused : null;

    private bool RingShown => ring is { IsDestroyed: false } && ring.ActiveSelf;

    /// <summary>Moves the ring on Tab or an arrow; returns the button to press on Enter, else null.</summary>
    /// <param name="roots">Where the buttons are looked for.</param>
    public GameObject? Poll(IEnumerable<GameObject> roots)
    {
        if (TextField.Focused != null) return null;
        bool forward = Input.GetKeyDown(Key.Tab) || Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Down);
        bool back = Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Up);
        bool press = Input.GetKeyDown(Key.Enter);
        if (!forward && !back && !press) return null;
        Gather(roots);
        int at = Focused == null ? -1 : buttons.IndexOf(Focused);
        if (press)
        {
            if (at >= 0) return buttons[at];
            forward = true;
        }
        if (buttons.Count == 0) return null;
        at = at < 0 ? (forward ? 0 : buttons.Count - 1) : (at + (forward ? 1 : -1) + buttons.Count) % buttons.Count;
        Focus(buttons[at]);
        return null;
    }

    /// <summary>Puts the ring on the named button (or the first in reading order) when keys were the last input, as
    /// a screen or panel opens; true when the ring shows.</summary>
    /// <param name="always">Shows the ring whatever the last input was (a notice with one answer).</param>
    public bool ShowOnOpen(IEnumerable<GameObject> roots, string? preferred = null, bool always = false)
    {
        if (!(Input.KeysLast || always) || TextField.Focused != null) return false;
        Gather(roots);
        if (buttons.Count == 0) return false;
        var pick = buttons[0];
        if (preferred != null)
            foreach (var b in buttons)
                if (b.Name == preferred) { pick = b; break; }
        Focus(pick);
        return true;
    }

    /// <summary>Shows the ring on this button.</summary>
    public void Focus(GameObject button)
    {
        focused = button;
        ShowRing(button);
    }

    /// <summary>Takes the ring away (the screen changed its page, or the mouse was used).</summary>
    public void Clear()
    {
        focused = null;
        if (ring is { IsDestroyed: false }) ring.SetActive(false);
    }

    private void Gather(IEnumerable<GameObject> roots)
    {
        buttons.Clear();
        foreach (var root in roots) Collect(root);
        buttons.Sort(readingOrder);
    }

    private void Collect(GameObject o)
    {
        if (!o.ActiveSelf || o.Name == RingName) return;
        if (o.GetComponent<Collider2D>() != null && (isButton?.Invoke(o)
            ?? (o.GetComponent<Animator>() != null || o.GetComponent<TextField>() != null)))
            buttons.Add(o);
        foreach (var child in o.Children) Collect(child);
    }

    private static int ReadingOrder(GameObject a, GameObject b)
    {
        float dy = b.Position.Y - a.Position.Y;
        if (MathF.Abs(dy) > RowToleranceWorld) return dy > 0 ? 1 : -1;
        return a.Position.X.CompareTo(b.Position.X);
    }

    private void ShowRing(GameObject button)
    {
        var parent = RingParent is { IsDestroyed: false } ? RingParent : RootOf(button);
        if (ring is not { IsDestroyed: false } || ring.Parent != parent)
        {
            if (ring is { IsDestroyed: false }) GameObject.Destroy(ring);
            ring = Build.Picture(RingName, parent, UiSkin.FocusRing, 0, 0, 1, 1, 0);
        }
        var box = button.GetComponent<Collider2D>()!;
        var scale = button.LossyScale;
        var parentScale = parent.LossyScale;
        var world = new Vector2(MathF.Abs(box.Size.X * scale.X), MathF.Abs(box.Size.Y * scale.Y)) + new Vector2(2 * RingMarginWorld);
        var sprite = ring.GetComponent<Sprite>()!;
        sprite.Picture = UiSkin.FocusRingFor(world.X / MathF.Max(1e-6f, world.Y));
        sprite.Size = new Vector2(world.X / MathF.Max(1e-6f, MathF.Abs(parentScale.X)), world.Y / MathF.Max(1e-6f, MathF.Abs(parentScale.Y)));
        sprite.SortingOrder = TopOrder(button) + RingOrderAbove;
        ring.Position = button.Position + new Vector3(box.Offset.X * scale.X, box.Offset.Y * scale.Y, 0);
        ring.SetActive(true);
    }

    // A button drawn by its children (a face picture, a label) is topped by the ring too.
    private static int TopOrder(GameObject o)
    {
        int top = o.GetComponent<Sprite>()?.SortingOrder ?? int.MinValue;
        if (o.GetComponent<TextLabel>() is { } label) top = Math.Max(top, label.SortingOrder);
        foreach (var child in o.Children)
            if (child.ActiveSelf) top = Math.Max(top, TopOrder(child));
        return top == int.MinValue ? 0 : top;
    }

    private static GameObject RootOf(GameObject o)
    {
        var root = o;
        while (root.Parent != null) root = root.Parent;
        return root;
    }
}
