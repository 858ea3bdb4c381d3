namespace TileHall.Platform;

public sealed partial class GameObject
{
    /// <summary>An active object by name, or by a path from a root ("stopUi/WinMain/btnMusic"), in any loaded scene.</summary>
    public static GameObject? Find(string nameOrPath) => Engine.Current.Scenes.FindActive(nameOrPath);

    /// <summary>Destroys the object and its children at the end of this frame, or after a delay in seconds.</summary>
    public static void Destroy(GameObject? obj, float delaySeconds = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        Engine.Current.ScheduleDestroy(obj, delaySeconds);
    }

    /// <summary>Creates an object from a resource path through the registered factory; null and a log line when none exists.</summary>
    public static GameObject? Instantiate(string resourcePath, GameObject? parent = null) =>
        Engine.Current.Prefabs.Create(resourcePath, parent);
}
