namespace TileHall.Platform;

/// <summary>A scene load started in the background, held until it is allowed to activate.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, bool additive)
    {
        Name = name;
        Additive = additive;
    }

    public string Name { get; }
    public bool Additive { get; }

    /// <summary>The scene takes over at the end of the frame in which this becomes true.</summary>
    public bool AllowActivation { get; set; }

    public bool IsDone { get; internal set; }

    public void Activate() => AllowActivation = true;
}
