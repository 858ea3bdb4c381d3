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

    /// <summary>Only the player may read the folder and the files: they hold the profile and the accounts.</summary>
    internal const UnixFileMode PrivateFolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    internal const UnixFileMode PrivateFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const string ProbeFileName = "settings.probe";

    private void Open()
    {
        if (!TryTakeLock(out bool heldElsewhere))
        {
            // Without the lock, the current values are still worth showing; nothing is written.
            if (LoadReadOnly() && !heldElsewhere)
                Problem = ProblemReadOnly;
            return;
        }
        if (!FolderIsWritable())
        {
            Problem = LoadReadOnly() ? ProblemReadOnly : ProblemNotWritable;
            Log.Warn($"settings: the data folder {FolderPath} cannot be written; progress is shown but not saved");
            return;
        }
        try
        {
            PrepareFile();
            OpenConnection();
            MakePrivate(DatabasePath);
            MakePrivate(DatabasePath + SettingsDatabaseFile.WalSuffix);
            MakePrivate(DatabasePath + "-shm");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"settings: cannot write {DatabasePath} ({e.Message}); keeping values in memory only");
            // A file that was read but cannot be written (a read-only file) still shows the player's progress.
            Problem = cache.Count > 0 ? ProblemReadOnly : ProblemNotWritable;
            CloseConnection();
        }
    }

    private bool TryTakeLock(out bool heldElsewhere)
    {
        heldElsewhere = false;
        string lockPath = Path.Combine(FolderPath, LockFileName);
        try
        {
            if (!Directory.Exists(FolderPath))
            {
                if (FilePrivacy.UnixModes)
                    Directory.CreateDirectory(FolderPath, PrivateFolderMode);
                else
                    Directory.CreateDirectory(FolderPath);
            }
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (FilePrivacy.UnixModes)
                options.UnixCreateMode = PrivateFileMode;
            lockFile = new FileStream(lockPath, options);
            return true;
        }
        catch (IOException e) when (IsLockContention(e))
        {
            Log.Warn($"settings: {lockPath} is held by another running copy; keeping values in memory only");
            Problem = ProblemAnotherCopy;
            heldElsewhere = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warn($"settings: cannot use the data folder {FolderPath} ({e.Message}); keeping values in memory only");
            Problem = ProblemNotWritable;
        }
        return false;
    }

    /// <summary>A folder whose files can be changed but where no file can be made (a read-only folder with an old lock
    /// file in it) would let the lock through and then fail half-way; a probe file says so first.</summary>
    private bool FolderIsWritable()
    {
        string probe = Path.Combine(FolderPath, ProbeFileName);
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Files of the store are the player's alone, also those an earlier version made readable by all.</summary>
    internal static void MakePrivate(string path)
    {
        if (!FilePrivacy.UnixModes)
            return;
        try
        {
            if (File.Exists(path) && (File.GetUnixFileMode(path) & ~PrivateFileMode) != 0)
                File.SetUnixFileMode(path, File.GetUnixFileMode(path) & PrivateFileMode);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"settings: cannot make {path} private ({e.Message})");
        }
    }

    private static bool IsLockContention(IOException e)
    {
        if (OperatingSystem.IsWindows())
            return (e.HResult & 0xFFFF) is WindowsSharingViolation or WindowsLockViolation;
        int wouldBlock = OperatingSystem.IsLinux() || OperatingSystem.IsAndroid() ? LinuxWouldBlock : BsdWouldBlock;
        return e.HResult == wouldBlock;
    }

    /// <summary>Reads the store without writing anything in its folder; true when a store was read.</summary>
    private bool LoadReadOnly()
    {
        if (SettingsDatabaseFile.ReadState(DatabasePath) is SettingsFileState.Missing or SettingsFileState.NotADatabase or SettingsFileState.Empty)
            return false;
        try
        {
            SettingsDatabaseFile.Load(DatabasePath, SqliteOpenMode.ReadOnly, cache);
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException)
        {
            cache.Clear();
            Log.Info($"settings: cannot read {DatabasePath} in place ({e.Message}); reading a private copy");
        }
        // A write-ahead store needs its shared-memory file beside it, which a read-only folder cannot hold.
        try
        {
            SettingsDatabaseFile.LoadCopy(DatabasePath, cache);
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            cache.Clear();
            Log.Warn($"settings: cannot read {DatabasePath} ({e.Message}); starting from defaults");
            return false;
        }
    }

    private void PrepareFile()
    {
        var state = SettingsDatabaseFile.ReadState(DatabasePath);
        if (state == SettingsFileState.Empty)
        {
            // An empty file is what SQLite itself takes for a new database: nothing was lost, so nothing is damaged.
            Log.Info($"settings: {DatabasePath} is empty; starting a new store");
            if (SettingsDatabaseFile.SetAside(DatabasePath, DateTime.Now, companionsOnly: true) is { } strays)
                ReportSetAside(strays, "journal files beside an empty database");
            File.Delete(DatabasePath);
            state = SettingsFileState.Missing;
        }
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
        // SQLite quietly opens a file it may not change for reading only; every commit would then fail.
        if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            throw new IOException("the store file can only be read");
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
