namespace TileHall.Platform;

/// <summary>Kinds of things the engine records for tests and dumps.</summary>
public enum EngineEventKind { Host, Flush, Sound }
