namespace TileHall.Platform;

/// <summary>The kinds of component the renderer draws.</summary>
public enum DrawItemKind { Sprite, Text, Particles, Progress }
