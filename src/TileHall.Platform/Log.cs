namespace TileHall.Platform;

/// <summary>The debug log: plain lines; nothing in the app depends on them.</summary>
public static class Log
{
    /// <summary>Where lines go; the desktop writes them to stderr, tests may collect them.</summary>
    public static Action<string> Sink { get; set; } = line => Console.Error.WriteLine(line);

    public static void Info(string line) => Sink(line);

    public static void Warn(string line) => Sink("warning: " + line);
}
