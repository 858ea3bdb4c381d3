namespace TileHall.Platform;

/// <summary>A host that answers nothing: false for every question.</summary>
public sealed class NullHost : IHostActivity
{
    public object? Call(string method, object?[] args) => null;
}
