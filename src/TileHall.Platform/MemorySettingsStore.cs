namespace TileHall.Platform;

/// <summary>The settings store of the headless test host: values in a dictionary, every write and flush counted.</summary>
/// <remarks>
/// A test pre-fills values with <see cref="SetInt"/>/<see cref="SetString"/> and afterwards checks when the
/// code under test flushed: <see cref="FlushLog"/> holds <see cref="WriteCount"/> as it was at each flush, in
/// order, so "flushed after the score was written" is one comparison.
/// </remarks>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly SettingsCache cache = new("memory settings");
    private readonly List<int> flushLog = new();
    private int batchDepth;
    private bool batchAbandoned;

    /// <param name="problem">Null for a store that behaves as a healthy disk store; otherwise the store reports
    /// itself not persistent with this reason, so a test can check how the caller tells the player.</param>
    public MemorySettingsStore(string? problem = null)
    {
        Problem = problem;
    }

    public bool IsPersistent => Problem is null;

    public string? Problem { get; private set; }

    public bool InBatch => batchDepth > 0;

    public event Action? CommitFailed;

    /// <summary>When set, the next commit (a lone write or a batch's end) fails as a full disk would: its writes are
    /// undone, and the store turns not persistent with <see cref="SqliteSettingsStore.ProblemWriteFailed"/>.</summary>
    public bool FailCommits { get; set; }

    /// <summary>How many batches that changed something were committed (each is one commit on a disk store).</summary>
    public int BatchCommitCount { get; private set; }

    /// <summary>How many sets and deletes have been made, counting those that changed nothing.</summary>
    public int WriteCount { get; private set; }

    public int FlushCount => flushLog.Count;

    /// <summary>For each flush, in order, the <see cref="WriteCount"/> at that moment.</summary>
    public IReadOnlyList<int> FlushLog => flushLog;

    /// <summary>The keys held now, for tests that check what was written.</summary>
    public IEnumerable<string> Keys => cache.Keys;

    public bool HasKey(string key) => cache.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => cache.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => cache.GetString(key, defaultValue);

    public bool TryGetNumber(string key, out long value) => cache.TryGetNumber(key, out value);

    // A lone write is a batch of one, as on the disk store.
    public void SetInt(string key, int value)
    {
        BeginBatch();
        cache.Set(key, new SettingsEntry(value));
        WriteCount++;
        EndLone();
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        BeginBatch();
        cache.Set(key, new SettingsEntry(value));
        WriteCount++;
        EndLone();
    }

    public void DeleteKey(string key)
    {
        BeginBatch();
        cache.Remove(key);
        WriteCount++;
        EndLone();
    }

    /// <summary>Ends the batch of one a lone write opened; a lone write does not count as a batch commit.</summary>
    private void EndLone()
    {
        bool outermost = batchDepth == 1;
        int commits = BatchCommitCount;
        EndBatch(keep: true);
        if (outermost) BatchCommitCount = commits;
    }

    public void Flush() => flushLog.Add(WriteCount);

    public void BeginBatch()
    {
        if (batchDepth++ > 0)
            return;
        batchAbandoned = false;
        cache.BeginRecording();
    }

    public bool EndBatch(bool keep)
    {
        if (batchDepth == 0)
            throw new InvalidOperationException("EndBatch without BeginBatch");
        batchAbandoned |= !keep;
        if (--batchDepth > 0)
            return !batchAbandoned;
        bool failed = !batchAbandoned && IsPersistent && FailCommits && cache.HasRecordedChanges;
        if (batchAbandoned || failed)
        {
            cache.UndoChanges();
            if (failed)
                Fail();
            return false;
        }
        if (IsPersistent && cache.HasRecordedChanges)
            BatchCommitCount++;
        cache.KeepChanges();
        return true;
    }

    private void Fail()
    {
        Log.Warn("memory settings: commit failed (made to fail); keeping values in memory only");
        Problem = SqliteSettingsStore.ProblemWriteFailed;
        CommitFailed?.Invoke();
    }
}
