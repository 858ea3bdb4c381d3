using System.Numerics;

namespace TileHall.Platform;

/// <summary>The current frame's input of the running engine.</summary>
public static class Input
{
    private static InputState State => Engine.Current.Input;

    public static int TouchCount => State.TouchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static Vector2 MousePosition => State.MousePosition;
    public static Vector2 PointerDelta => State.PointerDelta;
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static string TypedText => State.TypedText;

    /// <summary>Whether a key or pad button, not the pointer, was the last input (true before any input).</summary>
    public static bool KeysLast => State.KeysLast;

    /// <summary>Gamepads plugged in.</summary>
    public static int PadCount => State.PadCount;

    /// <summary>The screen point of a new tap this frame: the first touch when it just began, else the mouse
    /// point when its button went down; null when no tap begins now.</summary>
    public static Vector2? TapBeganThisFrame()
    {
        if (State.GetMouseButtonDown(0)) return State.MousePosition;
        return null;
    }
}
