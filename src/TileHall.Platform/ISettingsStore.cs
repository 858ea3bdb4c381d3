namespace TileHall.Platform;

/// <summary>The key-value settings store of the player's profile: keyed integers and strings.</summary>
/// <remarks>
/// A key holds either an integer or a string. Reading a key of the other kind gives the caller's
/// default and logs once; it never throws. Every write is committed before the call returns.
/// </remarks>
public interface ISettingsStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetString(string key, string value);
    void DeleteKey(string key);

    /// <summary>Makes every write so far durable; writes already commit, so this is a checkpoint.</summary>
    void Flush();

    /// <summary>False when writes cannot reach the disk (read-only folder, store held elsewhere): the
    /// values are kept in memory for this run and the player is told that progress is not saved.</summary>
    bool IsPersistent { get; }

    /// <summary>Why the store is not persistent, or why a damaged file was set aside; null when all is well.</summary>
    string? Problem { get; }
}
