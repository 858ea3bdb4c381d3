namespace TileHall.Platform;

/// <summary>A loaded scene: its root objects and, through them, its camera and controllers.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, int loadIndex)
    {
        Name = name;
        LoadIndex = loadIndex;
    }

    public string Name { get; }

    /// <summary>Order of loading; later scenes lie on top.</summary>
    public int LoadIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<GameObject> Roots => roots;

    internal List<GameObject> RootList => roots;

    internal void AddRoot(GameObject o)
    {
        if (!roots.Contains(o)) roots.Add(o);
    }

    internal void RemoveRoot(GameObject o) => roots.Remove(o);

    /// <summary>The scene's first camera, found among its objects; null when it has none.</summary>
    public Camera? Camera
    {
        get
        {
            foreach (var r in roots)
            {
                var c = r.GetComponentInChildren<Camera>();
                if (c != null) return c;
            }
            return null;
        }
    }

    /// <summary>An object by name (any depth) or by a path from one of the roots.</summary>
    public GameObject? Find(string nameOrPath, bool activeOnly)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash > 0)
        {
            // A path starts at a root; failing that, at any object named like its first part.
            string first = nameOrPath[..slash], rest = nameOrPath[(slash + 1)..];
            foreach (var r in roots)
            {
                if (r.IsDestroyed || r.Name != first) continue;
                var hit = r.FindChild(rest);
                if (hit != null && (!activeOnly || hit.ActiveInHierarchy)) return hit;
            }
            foreach (var r in roots)
            {
                var hit = FindPathBelow(r, first, rest, activeOnly);
                if (hit != null) return hit;
            }
            return null;
        }
        foreach (var r in roots)
        {
            var hit = FindByName(r, nameOrPath, activeOnly);
            if (hit != null) return hit;
        }
        return null;
    }

    private static GameObject? FindPathBelow(GameObject o, string first, string rest, bool activeOnly)
    {
        foreach (var c in o.Children)
        {
            if (c.IsDestroyed) continue;
            if (c.Name == first)
            {
                var hit = c.FindChild(rest);
                if (hit != null && (!activeOnly || hit.ActiveInHierarchy)) return hit;
            }
            var deeper = FindPathBelow(c, first, rest, activeOnly);
            if (deeper != null) return deeper;
        }
        return null;
    }

    private static GameObject? FindByName(GameObject o, string name, bool activeOnly)
    {
        if (o.IsDestroyed || (activeOnly && !o.ActiveSelf)) return null;
        if (o.Name == name) return o;
        foreach (var c in o.Children)
        {
            var hit = FindByName(c, name, activeOnly);
            if (hit != null) return hit;
        }
        return null;
    }

    public override string ToString() => Name;
}
