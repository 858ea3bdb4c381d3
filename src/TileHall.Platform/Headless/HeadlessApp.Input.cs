using System.Numerics;

namespace TileHall.Platform.Headless;

public sealed partial class HeadlessApp
{
    /// <summary>Presses the pointer at a screen point (pixels from the lower-left corner) for one frame.</summary>
    public void Press(Vector2 screen)
    {
        Engine.Input.FeedPointer(true, screen);
        RunFrames(1);
    }

    /// <summary>Moves the held pointer, one frame.</summary>
    public void Move(Vector2 screen)
    {
        Engine.Input.FeedPointerPosition(screen);
        RunFrames(1);
    }

    public void Release()
    {
        Engine.Input.FeedPointer(false, PointerPosition);
        RunFrames(1);
    }

    private Vector2 PointerPosition => Engine.Input.MousePosition;

    public void TapScreen(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    public void TapWorld(Vector3 world) => TapScreen(WorldToScreen(world, null));

    /// <summary>Taps the centre of the topmost active object of that name or path.</summary>
    public void Tap(string nameOrPath)
    {
        var o = GameObject.Find(nameOrPath) ?? throw new InvalidOperationException("no active object " + nameOrPath);
        TapScreen(ScreenOf(o));
    }

    /// <summary>Taps each named object in turn, 2 s apart, as a player walks from screen to screen, then lets
    /// the last screen run for a while; returns the app, so a screen can be opened in one expression.</summary>
    public HeadlessApp TapInTurn(float settleSeconds, params string[] names)
    {
        foreach (string name in names)
        {
            Tap(name);
            RunSeconds(2);
        }
        RunSeconds(settleSeconds);
        return this;
    }

    /// <summary>Drags from one screen point to another over some frames, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Press(from);
        for (int i = 1; i <= frames; i++) Move(Vector2.Lerp(from, to, i / (float)frames));
        Release();
    }

    public void PressBack()
    {
        Engine.Input.FeedKeyPress(Key.Back);
        RunFrames(1);
        RunFrames(1);
    }

    public void Type(string text)
    {
        Engine.Input.FeedText(text);
        RunFrames(1);
    }

    public void PressKey(Key key)
    {
        Engine.Input.FeedKeyPress(key);
        RunFrames(2);
    }

    private readonly ScriptedPad?[] pads = new ScriptedPad?[PadMap.MaxPads];

    /// <summary>The gamepad at that index (0 … 3); not plugged in until it is first used or plugged.</summary>
    public ScriptedPad Pad(int index = 0) => pads[index] ??= new ScriptedPad(this, index);

    /// <summary>The screen point of an object's centre, through its own scene's camera.</summary>
    public Vector2 ScreenOf(GameObject o) => WorldToScreen(o.Position, o.Scene);

    private static Vector2 WorldToScreen(Vector3 world, Scene? scene)
    {
        var cam = scene?.Camera ?? Camera.Main;
        if (cam != null) return cam.WorldToScreenPoint(world);
        float ppu = Screen.Height / (2f * Camera.DefaultOrthographicSize);
        return new Vector2(world.X * ppu + Screen.Width / 2f, world.Y * ppu + Screen.Height / 2f);
    }
}
