using System.Numerics;

namespace TileHall.Platform;

/// <summary>One finger on the screen; the mouse acts as the first finger while its button is held.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
