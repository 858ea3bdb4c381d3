using System.Numerics;

namespace TileHall.Platform.Headless;

public sealed partial class HeadlessApp
{
    /// <summary>An object by name or path, inactive ones included; null when none.</summary>
    public GameObject? Find(string nameOrPath) => Engine.Scenes.FindAny(nameOrPath);

    public GameObject Get(string nameOrPath) => Find(nameOrPath) ?? throw new InvalidOperationException("no object " + nameOrPath);

    public string? Text(string nameOrPath) => Find(nameOrPath)?.GetComponent<TextLabel>()?.Text;

    public string? Picture(string nameOrPath) => Find(nameOrPath)?.GetComponent<Sprite>()?.Picture;

    public Color? Tint(string nameOrPath) => Find(nameOrPath)?.GetComponent<Sprite>()?.Tint;

    public Vector3? Scale(string nameOrPath) => Find(nameOrPath)?.LocalScale;

    public Vector3? Position(string nameOrPath) => Find(nameOrPath)?.Position;

    public bool IsActive(string nameOrPath) => GameObject.Find(nameOrPath) != null;

    /// <summary>The first component of that type in the loaded scenes (a screen's controller).</summary>
    public T? Controller<T>() where T : class
    {
        foreach (var scene in Engine.Scenes.DrawOrder())
            foreach (var root in scene.Roots)
            {
                var c = root.GetComponentInChildren<T>();
                if (c != null) return c;
            }
        return null;
    }

    public IEnumerable<string> LoadedScenes => Engine.Scenes.Loaded.Select(s => s.Name);

    /// <summary>Every host call in order, with its arguments.</summary>
    public IReadOnlyList<EngineEvent> HostCalls => Engine.Events.Of(EngineEventKind.Host).ToList();

    public IReadOnlyList<string> HostMethods => HostCalls.Select(e => e.Name).ToList();

    /// <summary>Every sound started (clip paths), in order.</summary>
    public IReadOnlyList<string> Sounds => Engine.Events.Of(EngineEventKind.Sound).Select(e => e.Name).ToList();

    public int FlushCount => Engine.Events.Of(EngineEventKind.Flush).Count();

    /// <summary>Host calls, flushes and sounds interleaved, in the order they happened.</summary>
    public IReadOnlyList<EngineEvent> Events => Engine.Events.All;
}
