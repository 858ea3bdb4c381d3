namespace TileHall.Platform;

/// <summary>The in-memory copy of the settings that every read is served from, shared by both stores.</summary>
/// <remarks>
/// Reads happen inside frame loops, so a hit costs one dictionary lookup and allocates nothing. A read of
/// the wrong kind logs once per key; the set of warned keys only grows on that (rare) path.
/// </remarks>
internal sealed class SettingsCache
{
    private readonly Dictionary<string, SettingsEntry> entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> warnedKeys = new(StringComparer.Ordinal);
    // While a batch is open: each touched key's entry from before the batch (absent keys as null), so a batch
    // whose commit fails can be undone in memory too. Cleared, never dropped, so a batch allocates only once.
    private readonly Dictionary<string, SettingsEntry?> undo = new(StringComparer.Ordinal);
    private bool recording;
    private readonly string storeName;

    public SettingsCache(string storeName)
    {
        this.storeName = storeName;
    }

    public int Count => entries.Count;

    public IEnumerable<string> Keys => entries.Keys;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!entries.TryGetValue(key, out var entry))
            return defaultValue;
        if (entry.Kind == SettingsKind.Int)
            return entry.IntValue;
        WarnWrongKind(key, "an integer", "a string");
        return defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!entries.TryGetValue(key, out var entry))
            return defaultValue;
        if (entry.Kind == SettingsKind.String)
            return entry.Text!;
        WarnWrongKind(key, "a string", "an integer");
        return defaultValue;
    }

    public bool TryGetNumber(string key, out long value)
    {
        ArgumentNullException.ThrowIfNull(key);
        value = 0;
        if (!entries.TryGetValue(key, out var entry))
            return false;
        if (entry.Kind == SettingsKind.Int)
        {
            value = entry.IntValue;
            return true;
        }
        return long.TryParse(entry.Text, System.Globalization.NumberStyles.AllowLeadingSign
            | System.Globalization.NumberStyles.AllowLeadingWhite | System.Globalization.NumberStyles.AllowTrailingWhite,
            System.Globalization.CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Stores the entry; false when the key already held exactly this value, so nothing needs writing.</summary>
    public bool Set(string key, in SettingsEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool had = entries.TryGetValue(key, out var old);
        if (had && old.SameAs(entry))
            return false;
        if (recording)
            undo.TryAdd(key, had ? old : null);
        entries[key] = entry;
        return true;
    }

    public bool Remove(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!entries.Remove(key, out var old))
            return false;
        if (recording)
            undo.TryAdd(key, old);
        return true;
    }

    /// <summary>True when a write since <see cref="BeginRecording"/> changed something.</summary>
    public bool HasRecordedChanges => undo.Count > 0;

    /// <summary>Starts remembering what each write replaces, for <see cref="UndoChanges"/>.</summary>
    public void BeginRecording()
    {
        undo.Clear();
        recording = true;
    }

    /// <summary>Stops remembering and forgets: the writes since <see cref="BeginRecording"/> stand.</summary>
    public void KeepChanges()
    {
        recording = false;
        undo.Clear();
    }

    /// <summary>Puts back every value the writes since <see cref="BeginRecording"/> replaced.</summary>
    public void UndoChanges()
    {
        recording = false;
        foreach (var (key, old) in undo)
        {
            if (old is { } entry)
                entries[key] = entry;
            else
                entries.Remove(key);
        }
        undo.Clear();
    }

    public void Clear() => entries.Clear();

    private void WarnWrongKind(string key, string wanted, string held)
    {
        if (warnedKeys.Add(key))
            Log.Warn($"{storeName}: key '{key}' was read as {wanted} but holds {held}; using the default");
    }
}
