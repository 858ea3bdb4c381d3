using System.Numerics;
using TileHall.Platform;

/// <summary>What both sound services share: the scene object that carries their channels, found or made.</summary>
/// <remarks>The shell's and the match-3 game's objects carry the same name; only one with the asked-for
/// component counts.</remarks>
public static class SoundObject
{
    public const float MusicVolume = 0.45f;

    /// <summary>The scene's object of that name with the component, or one made from its template when there is none.</summary>
    public static T Find<T>(string objectName, string prefabPath) where T : Behaviour
    {
        var found = GameObject.Find(objectName)?.GetComponent<T>();
        if (found != null) return found;
        var o = GameObject.Instantiate(prefabPath);
        if (o != null) o.LocalPosition = Vector3.Zero;
        return o?.GetComponent<T>() ?? throw new InvalidOperationException("no sound object from " + prefabPath);
    }

    /// <summary>An object with an effects channel first, then one looping music channel per clip, then the service.</summary>
    public static GameObject Build<T>(string objectName, GameObject? parent, IEnumerable<string> musicClips) where T : Behaviour, new()
    {
        var o = new GameObject(objectName, parent);
        o.AddComponent<AudioSource>();
        foreach (var clip in musicClips)
        {
            var music = o.AddComponent<AudioSource>();
            music.Clip = clip;
            music.Loop = true;
            music.Volume = MusicVolume;
        }
        o.AddComponent<T>();
        return o;
    }
}
