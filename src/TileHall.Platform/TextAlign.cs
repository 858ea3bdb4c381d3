namespace TileHall.Platform;

/// <summary>How a label's lines sit against its object's position.</summary>
public enum TextAlign { Center, Left, Right }
