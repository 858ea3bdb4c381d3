namespace TileHall.Platform;

/// <summary>The desktop systems the app is built for; every choice that differs between them is a function of one.</summary>
public enum HostOs
{
    Linux,
    Windows,
    MacOS,
}
