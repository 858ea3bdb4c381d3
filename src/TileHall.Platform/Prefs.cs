namespace TileHall.Platform;

/// <summary>The settings store of the running engine, as the game code reaches it.</summary>
public static class Prefs
{
    private static ISettingsStore Store => Engine.Current.Settings;

    public static bool HasKey(string key) => Store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static bool TryGetNumber(string key, out long value) => Store.TryGetNumber(key, out value);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Starts writes that belong together (a saved game, a credit with its flags): they reach the disk in
    /// one commit when <see cref="SettingsBatch.Commit"/> is called, or not at all.</summary>
    /// <example><code>
    /// using var save = Prefs.Batch();
    /// Prefs.SetInt("PopStarLevel", level);
    /// Prefs.SetString("PopStarSlots", board);
    /// if (!save.Commit()) { /* nothing was written; the store has reported the failure */ }
    /// </code></example>
    public static SettingsBatch Batch() => new(Store);

    /// <summary>True while writes reach the disk; false for a memory-only store, a second running copy or after a failed commit.</summary>
    public static bool CanWrite => Store.IsPersistent;

    /// <summary>The explicit flush; it is written to the engine's event log.</summary>
    public static void Save()
    {
        Engine.Current.Events.Add(EngineEventKind.Flush, "Flush", Array.Empty<object?>());
        Store.Flush();
    }
}
