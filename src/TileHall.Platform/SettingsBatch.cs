namespace TileHall.Platform;

/// <summary>A group of settings writes that reach the disk in one commit or not at all; see <see cref="Prefs.Batch"/>.</summary>
/// <remarks>
/// A struct, so opening one allocates nothing. <see cref="Commit"/> ends it keeping the writes; disposing it
/// without a commit (an exception on the way, an early return) undoes every write made since it began.
/// Batches nest: an inner one joins the outer, and only the outermost commit touches the disk.
/// </remarks>
public struct SettingsBatch : IDisposable
{
    private readonly ISettingsStore? store;
    private bool ended;

    internal SettingsBatch(ISettingsStore store)
    {
        this.store = store;
        ended = false;
        store.BeginBatch();
    }

    /// <summary>Ends the batch keeping its writes; true when they stand (see <see cref="ISettingsStore.EndBatch"/>).
    /// False means every write of the batch was undone: the caller must undo what it changed beside the store.</summary>
    public bool Commit()
    {
        if (ended || store is null) return false;
        ended = true;
        return store.EndBatch(keep: true);
    }

    /// <summary>Ends the batch without its writes, unless it was committed already.</summary>
    public void Dispose()
    {
        if (ended || store is null) return;
        ended = true;
        store.EndBatch(keep: false);
    }
}
