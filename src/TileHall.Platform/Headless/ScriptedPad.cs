using System.Numerics;

namespace TileHall.Platform.Headless;

/// <summary>A gamepad a test plugs in and presses: every change reaches the engine's input as the window's pad
/// polling would, and a press lasts one frame.</summary>
public sealed class ScriptedPad
{
    private readonly HeadlessApp app;
    private readonly int index;
    private PadState state;

    internal ScriptedPad(HeadlessApp app, int index)
    {
        this.app = app;
        this.index = index;
    }

    public bool IsPlugged => state.Connected;

    public void Plug() => Set(state with { Connected = true });

    public void Unplug() => Set(PadState.Gone);

    /// <summary>Holds the buttons for one frame, then lets go for one (plugging the pad in first if need be).</summary>
    public void Press(PadButtons buttons)
    {
        if (!state.Connected) Plug();
        Set(state with { Buttons = state.Buttons | buttons });
        app.RunFrames(1);
        Set(state with { Buttons = state.Buttons & ~buttons });
        app.RunFrames(1);
    }

    /// <summary>Tilts the left stick (x right, y up) and runs a frame.</summary>
    public void Stick(Vector2 tilt)
    {
        if (!state.Connected) Plug();
        Set(state with { LeftStick = tilt });
        app.RunFrames(1);
    }

    private void Set(PadState next)
    {
        state = next;
        app.Engine.Input.FeedPad(index, state);
    }
}
