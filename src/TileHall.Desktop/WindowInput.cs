using System.Numerics;
using System.Text;
using Raylib_cs;
using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>Feeds the window's mouse and keys to the engine before each frame, through a queue that loses no
/// short click or key tap: the left button is the first touch, Escape is the back key, typed and pasted text goes
/// to text fields; gamepads are read alongside.</summary>
internal sealed class WindowInput
{
    private static readonly (KeyboardKey Window, Key Engine)[] KeyMap =
    [
        (KeyboardKey.Escape, Key.Back),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.H, Key.H),
        (KeyboardKey.B, Key.B),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.Pause, Key.Pause),
        (KeyboardKey.One, Key.Digit1),
        (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Kp1, Key.Digit1),
        (KeyboardKey.Kp2, Key.Digit2),
        (KeyboardKey.Kp3, Key.Digit3),
    ];

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly StringBuilder typed = new();
    private readonly WindowPads pads = new();
    private readonly bool[] heldNow = new bool[KeyCount];
    private readonly bool buttonsHooked;
    private bool pastePressed;

    /// <param name="hook">Where the mouse-button hook goes, when found beforehand; else it is looked for now.</param>
    public WindowInput(MouseButtonHook.Location? hook = null)
    {
        buttonsHooked = MouseButtonHook.TryInstall(Queue, hook);
    }

    /// <summary>What reaches the engine, in arrival order; scripts may add to it as the window would.</summary>
    public InputQueue Queue { get; } = new();

    /// <param name="realPointer">False while a script owns the pointer: the window's own mouse is not read.</param>
    public void Feed(InputState input, int windowHeight, bool realPointer)
    {
        if (realPointer) PollPointer();
        PollKeys();
        PollText();
        Queue.FeedFrame(input, windowHeight, realPointer);
        pads.Feed(input);
    }

    private void PollPointer()
    {
        var at = Raylib.GetMousePosition();
        Queue.PointerMoved(at);
        if (buttonsHooked) return;
        // Without the hook a press seen by the library still counts, even if the button is up again.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) Queue.PointerButton(true, at);
        Queue.PointerButton(Raylib.IsMouseButtonDown(MouseButton.Left), at);
    }

    /// <summary>F11 or Alt+Enter went down since the last frame: the window goes full screen or back.</summary>
    public bool FullScreenToggled { get; private set; }

    private void PollKeys()
    {
        // The library queues every key that went down, even one already up again by now.
        pastePressed = false;
        FullScreenToggled = false;
        // Alt+Enter belongs to the window; the screens must not also take it as Enter.
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            pastePressed |= k == (int)KeyboardKey.V;
            bool enter = k == (int)KeyboardKey.Enter || k == (int)KeyboardKey.KpEnter;
            FullScreenToggled |= k == (int)KeyboardKey.F11 || (alt && enter);
            if (alt && enter) continue;
            foreach (var (window, engine) in KeyMap)
                if ((int)window == k) Queue.KeyChange(engine, true);
        }
        Array.Clear(heldNow);
        foreach (var (window, engine) in KeyMap)
            heldNow[(int)engine] |= Raylib.IsKeyDown(window) && !(alt && engine == Key.Enter);
        for (int k = 0; k < KeyCount; k++) Queue.KeyChange((Key)k, heldNow[k]);
    }

    private void PollText()
    {
        typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= ' ' && Rune.TryCreate(c, out var rune)) AppendRune(rune);
        bool control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || (NativeParts.Current.CommandKeyPastes && (Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper)));
        if (control && pastePressed)
        {
            string? clip = Raylib.GetClipboardText_();
            if (!string.IsNullOrEmpty(clip)) typed.Append(clip);
        }
        if (typed.Length > 0) Queue.Text(typed.ToString());
    }

    private void AppendRune(Rune rune)
    {
        Span<char> utf16 = stackalloc char[2];
        typed.Append(utf16[..rune.EncodeToUtf16(utf16)]);
    }
}
