namespace TileHall.Platform;

/// <summary>Object templates by resource path ("Prefabs/PopStar/Star1"): each path has a factory that builds the object.</summary>
public sealed class PrefabRegistry
{
    private readonly Dictionary<string, Func<GameObject?, GameObject>> factories = new();

    public void Register(string path, Func<GameObject?, GameObject> factory) => factories[path] = factory;

    public bool IsRegistered(string path) => factories.ContainsKey(path);

    public IEnumerable<string> Paths => factories.Keys;

    /// <summary>Builds the object under the parent (or as a root of the current scene); null and a log line for an unknown path.</summary>
    public GameObject? Create(string path, GameObject? parent)
    {
        if (!factories.TryGetValue(path, out var make))
        {
            Log.Warn("no resource " + path);
            return null;
        }
        return make(parent);
    }
}
