/*
 * Forwards its calls to the scene manager of Engine.Current, looked up again on each use, so a
 * replaced engine would be picked up without resetting anything here.
 */
namespace TileHall.Platform;

/// <summary>Scene loading of the running engine.</summary>
public static class Scenes
{
    private static SceneManager M => Engine.Current.Scenes;

    public static SceneLoad? Load(string name) => M.Load(name);
    public static SceneLoad? LoadInBackground(string name) => M.LoadInBackground(name);
    public static SceneLoad? LoadAdditive(string name) => M.LoadAdditive(name);
    public static void Unload(string name) => M.Unload(name);
    public static bool IsLoaded(string name) => M.IsLoaded(name);
    public static Scene? Active => M.Active;
}
