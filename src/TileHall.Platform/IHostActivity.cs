namespace TileHall.Platform;

/// <summary>The app's host side (adverts, payments, notices, pages, log-in, exit), called by method name.</summary>
public interface IHostActivity
{
    /// <summary>Calls a host method; a host failure comes back as an exception.</summary>
    object? Call(string method, object?[] args);
}
