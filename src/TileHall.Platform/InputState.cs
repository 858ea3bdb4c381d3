using System.Numerics;

namespace TileHall.Platform;

/// <summary>Input polled once per frame, with the edges of the previous frame.</summary>
/// <remarks>Screen points are pixels from the lower-left corner, y up, as the world camera expects.</remarks>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private bool pointerHeld, pointerHeldBefore;
    private Vector2 pointer, pointerBefore;
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] keysBefore = new bool[KeyCount];
    private bool nextPointerHeld;
    private Vector2 nextPointer;
    private readonly bool[] nextKeys = new bool[KeyCount];
    private readonly System.Text.StringBuilder nextTyped = new();
    private string typed = "";
    private readonly PadMap pads = new();

    // --- what the host feeds between frames ---

    public void FeedPointer(bool held, Vector2 screenPoint)
    {
        nextPointerHeld = held;
        nextPointer = screenPoint;
    }

    public void FeedPointerPosition(Vector2 screenPoint) => nextPointer = screenPoint;

    public void FeedKey(Key key, bool held) => nextKeys[(int)key] = held;

    public void FeedText(string text) => nextTyped.Append(text);

    /// <summary>One gamepad's state (index 0 … 3); it stands until fed again, so a pad pulled out is fed
    /// <see cref="PadState.Gone"/>.</summary>
    public void FeedPad(int index, PadState state) => pads.Feed(index, state);

    /// <summary>Called by the engine at the start of each frame: the fed state becomes the current one.</summary>
    internal void BeginFrame()
    {
        pointerHeldBefore = pointerHeld;
        pointerBefore = pointer;
        pointerHeld = nextPointerHeld;
        pointer = nextPointer;
        Array.Copy(keys, keysBefore, KeyCount);
        Array.Copy(nextKeys, keys, KeyCount);
        pads.Apply(keys);
        NoteLastInput();
        if (nextTyped.Length > 0) { typed = nextTyped.ToString(); nextTyped.Clear(); }
        else typed = "";
    }

    /// <summary>A key pressed and released between two frames still counts as one press.</summary>
    public void FeedKeyPress(Key key)
    {
        nextKeys[(int)key] = true;
        pendingRelease |= 1 << (int)key;
    }

    private int pendingRelease;

    internal void EndFrame()
    {
        if (pendingRelease == 0) return;
        for (int k = 0; k < KeyCount; k++)
            if ((pendingRelease & (1 << k)) != 0) nextKeys[k] = false;
        pendingRelease = 0;
    }

    private void NoteLastInput()
    {
        if (pointerHeld && !pointerHeldBefore)
        {
            KeysLast = false;
            return;
        }
        for (int k = 0; k < KeyCount; k++)
            if (keys[k] && !keysBefore[k])
            {
                KeysLast = true;
                return;
            }
    }

    // --- what screens read ---

    /// <summary>Whether the last thing the player used was a key or a pad button rather than the pointer; true
    /// before any input, so a panel that opens at start shows where Enter acts.</summary>
    public bool KeysLast { get; private set; } = true;

    /// <summary>Gamepads plugged in.</summary>
    public int PadCount => pads.Connected;

    /// <summary>Whether this frame's input differs from the last one's: a press, a release, a move, a key, typing.</summary>
    public bool ChangedThisFrame =>
        pointerHeld != pointerHeldBefore || pointer != pointerBefore || typed.Length > 0 || !keys.AsSpan().SequenceEqual(keysBefore)
        || pads.ChangedThisFrame;

    public int TouchCount => pointerHeld ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || !pointerHeld) throw new ArgumentOutOfRangeException(nameof(index));
        var phase = !pointerHeldBefore ? TouchPhase.Began : pointer != pointerBefore ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, pointer, phase);
    }

    public Vector2 MousePosition => pointer;

    /// <summary>Pointer movement since the previous frame, in pixels.</summary>
    public Vector2 PointerDelta => pointer - pointerBefore;

    public bool GetMouseButton(int button) => button == 0 && pointerHeld;

    public bool GetMouseButtonDown(int button) => button == 0 && pointerHeld && !pointerHeldBefore;

    public bool GetMouseButtonUp(int button) => button == 0 && !pointerHeld && pointerHeldBefore;

    public bool GetKey(Key key) => keys[(int)key];

    public bool GetKeyDown(Key key) => keys[(int)key] && !keysBefore[(int)key];

    public bool GetKeyUp(Key key) => !keys[(int)key] && keysBefore[(int)key];

    /// <summary>Characters typed (or pasted) since the previous frame.</summary>
    public string TypedText => typed;
}
