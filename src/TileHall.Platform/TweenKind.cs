namespace TileHall.Platform;

/// <summary>What a tween changes.</summary>
public enum TweenKind { Move, MoveLocal, Scale, ScaleBy, Rotate, Fade, Path }
