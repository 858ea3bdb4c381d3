using System.Numerics;
using Raylib_cs;
using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>Reads the gamepads through the window library each frame and hands their state to the engine's pad
/// layer; a pad plugged in while the app runs is picked up in the next frame, one pulled out lets go of its keys.</summary>
internal sealed class WindowPads
{
    private static readonly (GamepadButton Window, PadButtons Engine)[] ButtonMap =
    [
        (GamepadButton.LeftFaceUp, PadButtons.Up),
        (GamepadButton.LeftFaceDown, PadButtons.Down),
        (GamepadButton.LeftFaceLeft, PadButtons.Left),
        (GamepadButton.LeftFaceRight, PadButtons.Right),
        (GamepadButton.RightFaceDown, PadButtons.A),
        (GamepadButton.RightFaceRight, PadButtons.B),
        (GamepadButton.RightFaceLeft, PadButtons.X),
        (GamepadButton.RightFaceUp, PadButtons.Y),
        (GamepadButton.MiddleRight, PadButtons.Start),
    ];

    public void Feed(InputState input)
    {
        for (int pad = 0; pad < PadMap.MaxPads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
            {
                input.FeedPad(pad, PadState.Gone);
                continue;
            }
            var held = PadButtons.None;
            foreach (var (window, engine) in ButtonMap)
                if (Raylib.IsGamepadButtonDown(pad, window)) held |= engine;
            // The library's y axis points down; the engine's up.
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            input.FeedPad(pad, new PadState(true, held, stick));
        }
    }
}
