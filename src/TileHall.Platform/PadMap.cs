using System.Numerics;

namespace TileHall.Platform;

/// <summary>How gamepads play like the keyboard: the D-pad and the left stick are the arrows, A is Enter, B the
/// back key, Start <see cref="Key.Pause"/>, X and Y their own keys. Several pads count as one.</summary>
/// <remarks>The stick presses an arrow past <see cref="StickPress"/> and lets it go only under
/// <see cref="StickRelease"/>, so a stick resting near the threshold does not flicker the arrow.</remarks>
public sealed class PadMap
{
    public const int MaxPads = 4;
    public const float StickPress = 0.5f;
    public const float StickRelease = 0.3f;

    private static readonly (PadButtons Button, Key Key)[] Buttons =
    [
        (PadButtons.Up, Key.Up), (PadButtons.Down, Key.Down), (PadButtons.Left, Key.Left), (PadButtons.Right, Key.Right),
        (PadButtons.A, Key.Enter), (PadButtons.B, Key.Back), (PadButtons.Start, Key.Pause),
        (PadButtons.X, Key.PadX), (PadButtons.Y, Key.PadY),
    ];

    private readonly PadState[] fed = new PadState[MaxPads];
    private readonly PadButtons[] stickHeld = new PadButtons[MaxPads];
    private readonly bool[] connected = new bool[MaxPads];

    /// <summary>Pads plugged in as of the last frame.</summary>
    public int Connected { get; private set; }

    /// <summary>A pad was plugged in or pulled out in the last frame.</summary>
    public bool ChangedThisFrame { get; private set; }

    public void Feed(int index, PadState state)
    {
        if ((uint)index < MaxPads) fed[index] = state;
    }

    /// <summary>Folds this frame's pads into the held keys (true where a pad holds that key).</summary>
    public void Apply(bool[] keys)
    {
        ChangedThisFrame = false;
        int count = 0;
        for (int p = 0; p < MaxPads; p++)
        {
            var state = fed[p];
            if (state.Connected != connected[p])
            {
                connected[p] = state.Connected;
                ChangedThisFrame = true;
                Log.Info(state.Connected ? "gamepad " + p + " connected" : "gamepad " + p + " disconnected");
            }
            if (!state.Connected)
            {
                stickHeld[p] = PadButtons.None;
                continue;
            }
            count++;
            stickHeld[p] = Stick(state.LeftStick, stickHeld[p]);
            var held = state.Buttons | stickHeld[p];
            foreach (var (button, key) in Buttons)
                if ((held & button) != 0) keys[(int)key] = true;
        }
        Connected = count;
    }

    private static PadButtons Stick(Vector2 stick, PadButtons before)
    {
        var held = PadButtons.None;
        held |= Axis(stick.X, before, PadButtons.Right, PadButtons.Left);
        held |= Axis(stick.Y, before, PadButtons.Up, PadButtons.Down);
        return held;
    }

    private static PadButtons Axis(float value, PadButtons before, PadButtons plus, PadButtons minus)
    {
        if (value >= StickPress || ((before & plus) != 0 && value >= StickRelease)) return plus;
        if (value <= -StickPress || ((before & minus) != 0 && value <= -StickRelease)) return minus;
        return PadButtons.None;
    }
}
