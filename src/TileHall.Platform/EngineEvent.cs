namespace TileHall.Platform;

/// <summary>One recorded thing: a host call with its arguments, a settings flush, or a sound played.</summary>
public sealed record EngineEvent(EngineEventKind Kind, string Name, object?[] Args, long Frame);
