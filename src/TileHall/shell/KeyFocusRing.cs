using System.Numerics;
using TileHall.Platform;

/// <summary>Keyboard use of a screen's buttons: Tab and the arrows move a ring from button to button (top to
/// bottom, left to right), Enter presses the one in the ring, as a tap on it would.</summary>
/// <remarks>Buttons are the active objects with a hit box and a press animation, and text fields. While a text
/// field has the keyboard the keys are its own. Work happens only in frames with one of these keys.</remarks>
public sealed class KeyFocusRing
{
    public const string RingName = "KeyFocusRing";
    private const float RowToleranceWorld = 0.3f;
    private const float RingMarginWorld = 0.12f;
    private const int RingOrderAbove = 3;

    private readonly List<GameObject> buttons = new();
    private readonly Comparison<GameObject> readingOrder = ReadingOrder;
    private GameObject? focused;
    private GameObject? ring;

    /// <summary>Whether a key the ring answers went down this frame (checked before anything is gathered).</summary>
    public static bool AnyKeyDown =>
        Input.GetKeyDown(Key.Tab) || Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Down)
        || Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Enter);

    /// <summary>The button in the ring, if any.</summary>
    public GameObject? Focused => focused is { IsDestroyed: false } && focused.ActiveInHierarchy ? focused : null;

    /// <summary>Moves the ring on Tab or an arrow; returns the button to press on Enter, else null.</summary>
    /// <param name="roots">Where the buttons are looked for.</param>
    public GameObject? Poll(IEnumerable<GameObject> roots)
    {
        if (TextField.Focused != null) return null;
        bool forward = Input.GetKeyDown(Key.Tab) || Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Down);
        bool back = Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Up);
        bool press = Input.GetKeyDown(Key.Enter);
        if (!forward && !back && !press) return null;
        buttons.Clear();
        foreach (var root in roots) Collect(root);
        buttons.Sort(readingOrder);
        int at = Focused == null ? -1 : buttons.IndexOf(Focused);
        if (press)
        {
            if (at >= 0) return buttons[at];
            forward = true;
        }
        if (buttons.Count == 0) return null;
        at = at < 0 ? (forward ? 0 : buttons.Count - 1) : (at + (forward ? 1 : -1) + buttons.Count) % buttons.Count;
        focused = buttons[at];
        ShowRing(focused);
        return null;
    }

    /// <summary>Takes the ring away (the screen changed its page, or the mouse was used).</summary>
    public void Clear()
    {
        focused = null;
        if (ring is { IsDestroyed: false }) ring.SetActive(false);
    }

    private void Collect(GameObject o)
    {
        if (!o.ActiveSelf) return;
        if (o.GetComponent<Collider2D>() != null && (o.GetComponent<Animator>() != null || o.GetComponent<TextField>() != null))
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
        // The ring lives beside the button's own root, so it is drawn by the same camera.
        var root = button;
        while (root.Parent != null) root = root.Parent;
        if (ring is not { IsDestroyed: false } || ring.Parent != root)
        {
            if (ring is { IsDestroyed: false }) GameObject.Destroy(ring);
            ring = Build.Picture(RingName, root, UiSkin.FocusRing, 0, 0, 1, 1, 0);
        }
        var box = button.GetComponent<Collider2D>()!;
        var scale = button.LossyScale;
        var rootScale = root.LossyScale;
        var world = new Vector2(MathF.Abs(box.Size.X * scale.X), MathF.Abs(box.Size.Y * scale.Y)) + new Vector2(2 * RingMarginWorld);
        var sprite = ring.GetComponent<Sprite>()!;
        sprite.Size = new Vector2(world.X / MathF.Abs(rootScale.X), world.Y / MathF.Abs(rootScale.Y));
        sprite.SortingOrder = (button.GetComponent<Sprite>()?.SortingOrder ?? 0) + RingOrderAbove;
        ring.Position = button.Position + new Vector3(box.Offset.X * scale.X, box.Offset.Y * scale.Y, 0);
        ring.SetActive(true);
    }
}
