namespace TileHall.Platform;

/// <summary>Reaches the host: each call is written to the event log with its arguments, then made.</summary>
public static class HostBridge
{
    public static void Call(string method, params object?[] args)
    {
        var engine = Engine.Current;
        engine.Events.Add(EngineEventKind.Host, method, args);
        engine.Host.Call(method, args);
    }

    public static bool CallBool(string method, params object?[] args)
    {
        var engine = Engine.Current;
        engine.Events.Add(EngineEventKind.Host, method, args);
        return engine.Host.Call(method, args) is true;
    }
}
