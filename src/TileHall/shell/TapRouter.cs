using System.Numerics;
using TileHall.Platform;

/// <summary>Turns a screen's pointer into at most one hit per touch: the object under a touch in the first frame it is down.</summary>
/// <remarks>
/// The tap is converted through the screen's own camera rather than the bottom scene's: an overlay page is drawn
/// with its camera, and the screen below may have widened its view on a tall screen.
/// </remarks>
public sealed class TapRouter
{
    private readonly Camera camera;
    private readonly GameObject? focusRoot;
    private readonly bool keyboard;
    private readonly KeyFocusRing keys = new();
    private readonly List<GameObject> roots = new();
    private int lastTouchCount;

    /// <param name="keyboard">Whether Tab, the arrows and Enter work the screen's buttons through a focus ring
    /// (screens with keys of their own leave it off).</param>
    /// <param name="focusRoot">Where the ring looks for buttons; by default the camera's whole scene.</param>
    public TapRouter(Camera camera, bool keyboard = false, GameObject? focusRoot = null)
    {
        this.camera = camera;
        this.keyboard = keyboard;
        this.focusRoot = focusRoot;
        keys.RingParent = focusRoot;
    }

    /// <summary>The button the ring starts on when the screen opens with keys as the last input (else the first).</summary>
    public string? FirstFocus { get; set; }

    private bool opened;

    /// <summary>The keyboard's ring over this screen's buttons.</summary>
    public KeyFocusRing Keys => keys;

    /// <summary>The object hit by a touch that began this frame, or the button Enter pressed; null otherwise. A held
    /// finger counts only once.</summary>
    public GameObject? Poll()
    {
        if (keyboard && !opened) opened = keys.ShowOnOpen(FocusRoots(), FirstFocus) || !Input.KeysLast;
        if (keyboard && KeyFocusRing.AnyKeyDown)
        {
            var pressed = keys.Poll(FocusRoots());
            if (pressed != null) return pressed;
        }
        return PollPointer();
    }

    private List<GameObject> FocusRoots()
    {
        roots.Clear();
        if (focusRoot != null) roots.Add(focusRoot);
        else if (camera.GameObject.Scene is Scene scene) roots.AddRange(scene.Roots);
        return roots;
    }

    private GameObject? PollPointer()
    {
        Vector2? point = null;
        if (Input.TouchCount > 0) point = Input.GetTouch(0).Position;
        else if (Input.GetMouseButtonDown(0)) point = Input.MousePosition;
        if (point == null || lastTouchCount != 0)
        {
            lastTouchCount = Input.TouchCount;
            return null;
        }
        var hit = Physics2D.Raycast(camera.ScreenToWorldPoint(point.Value));
        lastTouchCount = Input.TouchCount;
        keys.Clear();
        return hit;
    }
}
