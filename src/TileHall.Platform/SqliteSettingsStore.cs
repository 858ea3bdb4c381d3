using Microsoft.Data.Sqlite;

namespace TileHall.Platform;

/// <summary>The player's durable settings: an SQLite file in the data folder, read once into memory, every write committed.</summary>
/// <remarks>
/// One connection stays open for the life of the process, in WAL mode with synchronous=FULL, so each write
/// is on disk before the call returns and survives a crash or a power loss. Reads never touch SQL. Writes
/// reuse three prepared commands. When the file is damaged, the folder cannot be written or another copy
/// of the game holds the folder, the store keeps working in memory and <see cref="Problem"/> says why.
/// Use it from one thread.
/// </remarks>
public sealed partial class SqliteSettingsStore : ISettingsStore, IDisposable
{
    public const string DatabaseFileName = "settings.db";
    public const string LockFileName = "settings.lock";

    public const string ProblemDamaged =
        "Your saved progress could not be read, so a fresh start was made. The damaged file was kept.";
    public const string ProblemNotWritable = "Progress cannot be saved: the data folder cannot be written.";
    public const string ProblemReadOnly =
        "Progress cannot be saved: the data folder can only be read. Your progress is shown but not kept.";
    public const string ProblemAnotherCopy =
        "Another copy of Tile Hall is running, so progress made in this one will not be saved.";
    public const string ProblemWriteFailed = "Progress can no longer be saved: writing to the data folder failed.";

    private const string UpsertSql =
        "INSERT INTO settings (key, kind, int_value, text_value) VALUES ($key, $kind, $int, $text) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, text_value = excluded.text_value";
    private const string DeleteSql = "DELETE FROM settings WHERE key = $key";
    private const string CheckpointSql = "PRAGMA wal_checkpoint(PASSIVE)";
    private const string BeginSql = "BEGIN IMMEDIATE";
    private const string CommitSql = "COMMIT";
    private const string RollbackSql = "ROLLBACK";

    private static readonly object IntKindValue = (int)SettingsKind.Int;
    private static readonly object StringKindValue = (int)SettingsKind.String;

    private readonly SettingsCache cache = new("settings");
    private FileStream? lockFile;
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SqliteCommand? delete;
    private SqliteCommand? checkpoint;
    private SqliteCommand? begin;
    private SqliteCommand? commit;
    private SqliteCommand? rollback;
    private bool disposed;
    private int batchDepth;
    private bool batchAbandoned;
    private bool transactionOpen;
    private string? batchFailure;

    /// <summary>Opens (or creates) the store in the folder; never throws for a bad folder or file.</summary>
    public SqliteSettingsStore(string folderPath)
    {
        ArgumentNullException.ThrowIfNull(folderPath);
        FolderPath = folderPath;
        DatabasePath = Path.Combine(folderPath, DatabaseFileName);
        Open();
    }

    public string FolderPath { get; }

    public string DatabasePath { get; }

    /// <summary>Where a damaged file was renamed to at open, or null when nothing was set aside.</summary>
    public string? DamagedFilePath { get; private set; }

    public bool IsPersistent => connection is not null;

    public string? Problem { get; private set; }

    public bool InBatch => batchDepth > 0;

    /// <summary>Commits that reached the disk: one per lone write or batch that changed something.</summary>
    public int CommitCount { get; private set; }

    public event Action? CommitFailed;

    /// <summary>How many keys are held; for tests and diagnostics.</summary>
    internal int KeyCount => cache.Count;

    public bool HasKey(string key) => cache.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => cache.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => cache.GetString(key, defaultValue);

    public bool TryGetNumber(string key, out long value) => cache.TryGetNumber(key, out value);

    public void SetInt(string key, int value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Store(key, new SettingsEntry(value));
    }

    public void SetString(string key, string value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(value);
        Store(key, new SettingsEntry(value));
    }

    public void DeleteKey(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        // A lone write is a batch of one, so one that fails is undone in memory too and the screen never shows it.
        BeginBatch();
        if (cache.Remove(key) && delete is not null && batchFailure is null && EnsureTransaction())
        {
            delete.Parameters[0].Value = key;
            Execute(delete);
        }
        EndBatch(keep: true);
    }

    private void Store(string key, in SettingsEntry entry)
    {
        BeginBatch();
        if (cache.Set(key, entry))
            Write(key, entry);
        EndBatch(keep: true);
    }

    public void Flush()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        // A checkpoint cannot run inside the open transaction; the batch's own commit is the durable point.
        if (checkpoint is not null && batchDepth == 0)
            Execute(checkpoint);
    }

    private void Write(string key, in SettingsEntry entry)
    {
        if (upsert is null || batchFailure is not null || !EnsureTransaction())
            return;
        var parameters = upsert.Parameters;
        parameters[0].Value = key;
        if (entry.Kind == SettingsKind.Int)
        {
            parameters[1].Value = IntKindValue;
            parameters[2].Value = entry.IntValue;
            parameters[3].Value = DBNull.Value;
        }
        else
        {
            parameters[1].Value = StringKindValue;
            parameters[2].Value = DBNull.Value;
            parameters[3].Value = entry.Text;
        }
        Execute(upsert);
    }

    private void Execute(SqliteCommand command)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // Inside a batch the failure is settled when the batch ends: all of it is rolled back then.
            if (batchDepth > 0)
                batchFailure = e.Message;
            else
                Fail(e.Message);
        }
    }

    /// <summary>A full disk or a vanished file must not end the game: keep playing in memory and say so, once.</summary>
    private void Fail(string message)
    {
        Log.Warn($"settings: write to {DatabasePath} failed ({message}); keeping values in memory only");
        Problem = ProblemWriteFailed;
        CloseConnection();
        CommitFailed?.Invoke();
    }

    private void CloseConnection()
    {
        upsert?.Dispose();
        delete?.Dispose();
        checkpoint?.Dispose();
        begin?.Dispose();
        commit?.Dispose();
        rollback?.Dispose();
        upsert = delete = checkpoint = begin = commit = rollback = null;
        transactionOpen = false;
        try
        {
            connection?.Dispose();
        }
        catch (SqliteException e)
        {
            Log.Warn($"settings: closing {DatabasePath} failed: {e.Message}");
        }
        connection = null;
    }
}
