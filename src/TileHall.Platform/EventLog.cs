namespace TileHall.Platform;

/// <summary>Host calls, settings flushes and sounds in the order they happened.</summary>
public sealed class EventLog
{
    private const int MaxEvents = 20000;
    private readonly List<EngineEvent> events = new();
    private readonly Engine engine;

    internal EventLog(Engine engine) => this.engine = engine;

    public IReadOnlyList<EngineEvent> All => events;

    public void Add(EngineEventKind kind, string name, object?[] args)
    {
        // A long desktop session must not grow without bound; the newest events matter.
        if (events.Count >= MaxEvents) events.RemoveRange(0, MaxEvents / 2);
        events.Add(new EngineEvent(kind, name, args, engine.FrameCount));
    }

    public IEnumerable<EngineEvent> Of(EngineEventKind kind) => events.Where(e => e.Kind == kind);

    public void Clear() => events.Clear();
}
