namespace TileHall.Platform;

/// <summary>Scenes registered by name with the code that builds them; loads, additive loads and unloads.</summary>
/// <remarks>
/// A load takes effect at the end of the frame that asked for it, so no scene vanishes while its own
/// frame is running. The overlay scene (notices, host panels) is never unloaded and lies on top.
/// </remarks>
public sealed class SceneManager
{
    public const string OverlaySceneName = "HostOverlay";

    private readonly Dictionary<string, Action<Scene>> builders = new();
    private readonly List<Scene> loaded = new();
    private readonly List<SceneLoad> waiting = new();
    private readonly Engine engine;
    private int loadCounter;
    private Scene? building;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        Overlay = new Scene(OverlaySceneName, int.MaxValue);
    }

    /// <summary>The always-loaded top layer.</summary>
    public Scene Overlay { get; }

    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>The bottom scene: the one the last full load opened.</summary>
    public Scene? Active => loaded.Count > 0 ? loaded[0] : null;

    public IEnumerable<string> RegisteredNames => builders.Keys;

    internal Scene? SceneForNewRoots => building ?? (loaded.Count > 0 ? loaded[^1] : Overlay);

    internal Camera? MainCamera
    {
        get
        {
            foreach (var s in loaded)
            {
                var c = s.Camera;
                if (c != null) return c;
            }
            return null;
        }
    }

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public bool IsLoaded(string name)
    {
        foreach (var s in loaded) if (s.Name == name) return true;
        return false;
    }

    /// <summary>Replaces every loaded scene with this one at the end of the frame.</summary>
    public SceneLoad? Load(string name) => Queue(name, additive: false, allow: true);

    /// <summary>Starts a load whose activation is held until <see cref="SceneLoad.Activate"/>.</summary>
    public SceneLoad? LoadInBackground(string name) => Queue(name, additive: false, allow: false);

    /// <summary>Loads the scene on top of the current ones, which keep running.</summary>
    public SceneLoad? LoadAdditive(string name) => Queue(name, additive: true, allow: true);

    private SceneLoad? Queue(string name, bool additive, bool allow)
    {
        if (!builders.ContainsKey(name))
        {
            // With an answer for it (a notice to the player) a missing scene is expected, not a fault.
            if (engine.SceneNotFound != null) Log.Info("scene not found: " + name);
            else Log.Warn("scene not found: " + name);
            engine.SceneNotFound?.Invoke(name);
            return null;
        }
        var load = new SceneLoad(name, additive) { AllowActivation = allow };
        waiting.Add(load);
        return load;
    }

    /// <summary>Moves a root object into the overlay scene, where it outlives every scene change.</summary>
    public void AdoptIntoOverlay(GameObject root)
    {
        if (root.Parent != null) throw new ArgumentException("only root objects move to the overlay");
        root.MoveToScene(Overlay);
    }

    public void Unload(string name)
    {
        for (int i = loaded.Count - 1; i >= 0; i--)
            if (loaded[i].Name == name) Close(loaded[i]);
    }

    /// <summary>Runs at the end of each frame: activates the loads that are allowed, in the order asked.</summary>
    internal void ApplyPending()
    {
        for (int i = 0; i < waiting.Count; i++)
        {
            var load = waiting[i];
            if (!load.AllowActivation) continue;
            waiting.RemoveAt(i--);
            if (!load.Additive)
            {
                for (int k = loaded.Count - 1; k >= 0; k--) Close(loaded[k]);
                // A full load drops the held loads of the scenes it replaced.
                waiting.Clear();
                i = -1;
            }
            Open(load.Name);
            load.IsDone = true;
        }
    }

    private void Open(string name)
    {
        var scene = new Scene(name, ++loadCounter);
        loaded.Add(scene);
        building = scene;
        try
        {
            builders[name](scene);
        }
        catch (Exception e)
        {
            engine.ReportError(e, "building scene " + name);
        }
        finally
        {
            building = null;
        }
    }

    private void Close(Scene scene)
    {
        loaded.Remove(scene);
        scene.IsLoaded = false;
        foreach (var root in scene.RootList.ToArray()) engine.DestroyNow(root);
        scene.RootList.Clear();
    }

    internal GameObject? FindActive(string nameOrPath)
    {
        for (int i = loaded.Count - 1; i >= 0; i--)
        {
            var hit = loaded[i].Find(nameOrPath, activeOnly: true);
            if (hit != null) return hit;
        }
        return Overlay.Find(nameOrPath, activeOnly: true);
    }

    /// <summary>Like <see cref="FindActive"/> but inactive objects count too (tests and scripts use it).</summary>
    public GameObject? FindAny(string nameOrPath)
    {
        for (int i = loaded.Count - 1; i >= 0; i--)
        {
            var hit = loaded[i].Find(nameOrPath, activeOnly: false);
            if (hit != null) return hit;
        }
        return Overlay.Find(nameOrPath, activeOnly: false);
    }

    /// <summary>Fills the list with every loaded scene from the bottom up, the overlay last (no allocation).</summary>
    public void CopyDrawOrder(List<Scene> into)
    {
        into.Clear();
        into.AddRange(loaded);
        into.Add(Overlay);
    }

    /// <summary>Every loaded scene from the bottom up, the overlay last.</summary>
    public IEnumerable<Scene> DrawOrder()
    {
        foreach (var s in loaded) yield return s;
        yield return Overlay;
    }
}
