using System.Numerics;
using System.Text;
using Raylib_cs;
using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>Feeds the window's mouse and keys to the engine before each frame: the left button is the first
/// touch, Escape is the back key, typed and pasted text goes to text fields.</summary>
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
    ];

    private readonly StringBuilder typed = new();

    /// <param name="pointer">False while a script owns the pointer.</param>
    public void Feed(InputState input, int windowHeight, bool pointer)
    {
        if (pointer) FeedPointer(input, windowHeight);
        FeedKeys(input);
        FeedText(input);
    }

    private static void FeedPointer(InputState input, int windowHeight)
    {
        var at = new Vector2(Raylib.GetMouseX(), windowHeight - Raylib.GetMouseY());
        // A click that went down and up within one frame still reaches the game: pressed now, released next frame.
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left);
        input.FeedPointer(held, at);
    }

    private static void FeedKeys(InputState input)
    {
        // Enter has two keys; a key counts as held when either is.
        bool enter = false;
        foreach (var (window, engine) in KeyMap)
        {
            bool down = Raylib.IsKeyDown(window);
            if (Raylib.IsKeyPressed(window) && !down)
            {
                input.FeedKeyPress(engine);
                continue;
            }
            if (engine == Key.Enter)
            {
                enter |= down;
                input.FeedKey(engine, enter);
                continue;
            }
            input.FeedKey(engine, down);
        }
    }

    private void FeedText(InputState input)
    {
        typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= ' ' && Rune.TryCreate(c, out var rune)) AppendRune(rune);
        bool control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (control && Raylib.IsKeyPressed(KeyboardKey.V))
        {
            string? clip = Raylib.GetClipboardText_();
            if (!string.IsNullOrEmpty(clip)) typed.Append(clip);
        }
        if (typed.Length > 0) input.FeedText(typed.ToString());
    }

    private void AppendRune(Rune rune)
    {
        Span<char> utf16 = stackalloc char[2];
        typed.Append(utf16[..rune.EncodeToUtf16(utf16)]);
    }
}
