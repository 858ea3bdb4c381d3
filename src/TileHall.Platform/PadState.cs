using System.Numerics;

namespace TileHall.Platform;

/// <summary>What one gamepad reports in a frame: whether it is plugged in, the buttons held and the left stick
/// (x right, y up, each in −1 … 1).</summary>
public readonly record struct PadState(bool Connected, PadButtons Buttons, Vector2 LeftStick)
{
    public static readonly PadState Gone = default;

    public static PadState Held(PadButtons buttons) => new(true, buttons, Vector2.Zero);
}
