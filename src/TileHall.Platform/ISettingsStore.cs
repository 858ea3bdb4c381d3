namespace TileHall.Platform;

/// <summary>The key-value settings store of the player's profile: keyed integers and strings.</summary>
/// <remarks>
/// A key holds either an integer or a string. Reading a key of the other kind gives the caller's
/// default and logs once; it never throws. Outside a batch every write is committed before the call
/// returns; inside one (<see cref="BeginBatch"/>, usually through <see cref="Prefs.Batch"/>) the writes
/// reach the disk together in one commit, or not at all.
/// </remarks>
public interface ISettingsStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    string GetString(string key, string defaultValue = "");

    /// <summary>Reads a whole number leniently: an integer, a string that is one (such as "500"), or a stored
    /// number too large for an int. False for a missing key or any other text; never logs.</summary>
    bool TryGetNumber(string key, out long value);
    void SetInt(string key, int value);
    void SetString(string key, string value);
    void DeleteKey(string key);

    /// <summary>Makes every write so far durable; writes already commit, so this is a checkpoint.</summary>
    void Flush();

    /// <summary>Opens a batch, or one more level of the batch already open. Until the outermost level ends,
    /// writes are held in one transaction; reads already see them.</summary>
    void BeginBatch();

    /// <summary>Ends one level of the open batch. When the outermost level ends with <paramref name="keep"/>
    /// true (and no inner level was ended without it), every write of the batch is committed at once; when
    /// that commit fails, or a level was ended with <paramref name="keep"/> false, every write of the batch
    /// is undone, in memory too. True when the writes stand: committed, kept in memory by a store that was
    /// already not persistent, or (for an inner level) still on their way to the outermost commit.</summary>
    bool EndBatch(bool keep);

    /// <summary>True while a batch is open.</summary>
    bool InBatch { get; }

    /// <summary>False when writes cannot reach the disk (read-only folder, store held elsewhere, a commit
    /// that failed): the values are kept in memory for this run and the player is told that progress is not saved.</summary>
    bool IsPersistent { get; }

    /// <summary>Why the store is not persistent, or why a damaged file was set aside; null when all is well.</summary>
    string? Problem { get; }

    /// <summary>Raised once when a commit fails during the run (full disk, I/O error, folder gone), after its
    /// writes were undone; from then on the store is not persistent (later writes are kept in memory only) and
    /// <see cref="Problem"/> says so.</summary>
    event Action? CommitFailed;
}
