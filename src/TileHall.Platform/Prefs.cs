namespace TileHall.Platform;

/// <summary>The settings store of the running engine, as the game code reaches it.</summary>
public static class Prefs
{
    private static ISettingsStore Store => Engine.Current.Settings;

    public static bool HasKey(string key) => Store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>The explicit flush; it is written to the engine's event log.</summary>
    public static void Save()
    {
        Engine.Current.Events.Add(EngineEventKind.Flush, "Flush", Array.Empty<object?>());
        Store.Flush();
    }
}
