namespace TileHall.Platform;

/// <summary>Read-only text resources by path under the assets folder ("Maps/经典模式"), with test overrides.</summary>
public sealed class TextResources
{
    private readonly Dictionary<string, string> overrides = new();

    public TextResources(string? root) => Root = root;

    /// <summary>The assets folder; null when only overrides exist (tests).</summary>
    public string? Root { get; }

    public void Override(string path, string text) => overrides[path] = text;

    /// <summary>The text at a resource path (".txt" is tried when the path has no extension); null when absent.</summary>
    public string? Load(string path)
    {
        if (overrides.TryGetValue(path, out var t)) return t;
        if (Root == null || !IsSafe(path)) return null;
        foreach (var candidate in new[] { path, path + ".txt" })
        {
            var file = System.IO.Path.Combine(Root, candidate);
            if (File.Exists(file)) return File.ReadAllText(file, System.Text.Encoding.UTF8);
        }
        return null;
    }

    // Resource paths are relative names inside the assets folder, never a way out of it.
    private static bool IsSafe(string path) =>
        path.Length > 0 && !System.IO.Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");
}
