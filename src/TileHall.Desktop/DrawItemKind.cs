namespace TileHall.Desktop;

/// <summary>The kinds of component the renderer draws.</summary>
internal enum DrawItemKind { Sprite, Text, Particles, Progress }
