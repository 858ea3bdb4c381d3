using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace TileHall.Platform;

/// <summary>Opening the store: the folder lock, checking the file, setting a damaged one aside, the one connection.</summary>
public sealed partial class SqliteSettingsStore
{
    // What a failed FileShare.None open reports when another process holds the lock.
    private const int WindowsSharingViolation = 32;
    private const int WindowsLockViolation = 33;
    private const int LinuxWouldBlock = 11;
    private const int BsdWouldBlock = 35;

    private void Open()
    {
        if (!TryTakeLock())
        {
            LoadReadOnly();
            return;
        }
        try
        {
            PrepareFile();
            OpenConnection();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"settings: cannot write {DatabasePath} ({e.Message}); keeping values in memory only");
            Problem = ProblemNotWritable;
            CloseConnection();
        }
    }

    private bool TryTakeLock()
    {
        string lockPath = Path.Combine(FolderPath, LockFileName);
        try
        {
            Directory.CreateDirectory(FolderPath);
            lockFile = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (IOException e) when (IsLockContention(e))
        {
            Log.Warn($"settings: {lockPath} is held by another running copy; keeping values in memory only");
            Problem = ProblemAnotherCopy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warn($"settings: cannot use the data folder {FolderPath} ({e.Message}); keeping values in memory only");
            Problem = ProblemNotWritable;
        }
        return false;
    }

    private static bool IsLockContention(IOException e)
    {
        if (OperatingSystem.IsWindows())
            return (e.HResult & 0xFFFF) is WindowsSharingViolation or WindowsLockViolation;
        int wouldBlock = OperatingSystem.IsLinux() || OperatingSystem.IsAndroid() ? LinuxWouldBlock : BsdWouldBlock;
        return e.HResult == wouldBlock;
    }

    /// <summary>Without the lock, the current values are still worth showing; a read-only connection changes nothing.</summary>
    private void LoadReadOnly()
    {
        if (SettingsDatabaseFile.ReadState(DatabasePath) is SettingsFileState.Missing or SettingsFileState.NotADatabase)
            return;
        try
        {
            SettingsDatabaseFile.Load(DatabasePath, SqliteOpenMode.ReadOnly, cache);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException)
        {
            cache.Clear();
            Log.Warn($"settings: cannot read {DatabasePath} ({e.Message}); starting from defaults");
        }
    }

    private void PrepareFile()
    {
        var state = SettingsDatabaseFile.ReadState(DatabasePath);
        if (state == SettingsFileState.Missing)
        {
            // A journal without its database belongs to nothing we could open; replaying it into a new file would be worse.
            if (SettingsDatabaseFile.SetAside(DatabasePath, DateTime.Now, companionsOnly: true) is { } aside)
                ReportSetAside(aside, "journal files without a database");
            SettingsDatabaseFile.CreateFresh(DatabasePath);
            return;
        }
        if (state == SettingsFileState.NotADatabase)
        {
            SetAsideAndStartFresh("not an SQLite database");
            return;
        }
        // A WAL store never writes a rollback journal, so one beside it is stray and would be replayed over the file.
        string journalPath = DatabasePath + SettingsDatabaseFile.JournalSuffix;
        bool hotJournal = File.Exists(journalPath);
        if (hotJournal && state == SettingsFileState.WriteAheadLog)
        {
            string aside = SettingsDatabaseFile.SetAside(journalPath, DateTime.Now)!;
            Log.Warn($"settings: moved a stray {journalPath} aside to {aside}");
            hotJournal = false;
        }
        try
        {
            var mode = hotJournal ? SqliteOpenMode.ReadWrite : SqliteOpenMode.ReadOnly;
            SettingsDatabaseFile.Load(DatabasePath, mode, cache);
        }
        catch (Exception e) when (e is InvalidDataException
            || (e is SqliteException sqlite && sqlite.SqliteErrorCode is not (raw.SQLITE_BUSY or raw.SQLITE_LOCKED)))
        {
            cache.Clear();
            SetAsideAndStartFresh(e.Message);
        }
    }

    private void SetAsideAndStartFresh(string reason)
    {
        string aside = SettingsDatabaseFile.SetAside(DatabasePath, DateTime.Now) ?? DatabasePath;
        ReportSetAside(aside, reason);
        SettingsDatabaseFile.CreateFresh(DatabasePath);
    }

    private void ReportSetAside(string aside, string reason)
    {
        Log.Warn($"settings: {DatabasePath} is damaged ({reason}); renamed it to {aside} and started a fresh store");
        DamagedFilePath = aside;
        Problem = ProblemDamaged;
    }

    private void OpenConnection()
    {
        connection = new SqliteConnection(SettingsDatabaseFile.ConnectionString(DatabasePath, SqliteOpenMode.ReadWrite));
        connection.Open();
        using (var pragma = connection.CreateCommand())
        {
            pragma.CommandText = "PRAGMA journal_mode = WAL";
            if (pragma.ExecuteScalar() is not "wal")
                Log.Warn($"settings: {DatabasePath} could not use WAL; commits still wait for the disk");
            pragma.CommandText = "PRAGMA synchronous = FULL";
            pragma.ExecuteNonQuery();
        }
        upsert = Prepare(UpsertSql, "$key", "$kind", "$int", "$text");
        delete = Prepare(DeleteSql, "$key");
        checkpoint = Prepare(CheckpointSql);
        begin = Prepare(BeginSql);
        commit = Prepare(CommitSql);
        rollback = Prepare(RollbackSql);
    }

    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = connection!.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameterNames)
            command.Parameters.Add(new SqliteParameter { ParameterName = name, Value = DBNull.Value });
        command.Prepare();
        return command;
    }
}
