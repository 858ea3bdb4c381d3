using System.Globalization;
using Microsoft.Data.Sqlite;

namespace TileHall.Platform;

/// <summary>The settings database file on disk: its header, its checks and loading, its creation, and setting it aside.</summary>
/// <remarks>
/// A file that may be damaged is only ever read through a read-only connection: a read-write one would
/// replay a stray journal into it or checkpoint a stray write-ahead log over it, and the player's bytes
/// must reach the set-aside copy untouched.
/// </remarks>
internal static class SettingsDatabaseFile
{
    /// <summary>"THLL": marks the file as ours, so another program's database is not taken for a store.</summary>
    public const int ApplicationId = 0x54484C4C;
    public const int FormatVersion = 1;
    public const string WalSuffix = "-wal";
    public const string JournalSuffix = "-journal";

    private const int BusyTimeoutSeconds = 5;
    private const int HeaderLengthBytes = 100;
    private const int WriteVersionOffset = 18;
    private const int ReadVersionOffset = 19;
    private const byte WalVersion = 2;
    private const string NewFileSuffix = ".new";
    private const string DamagedInfix = ".damaged-";
    private const string DamagedStampFormat = "yyyyMMdd-HHmmss";
    private static readonly string[] CompanionSuffixes = { WalSuffix, "-shm", JournalSuffix };
    private static ReadOnlySpan<byte> Magic => "SQLite format 3\0"u8;

    // PRAGMA takes no parameters; the numbers are ApplicationId and FormatVersion.
    private const string CreateSql =
        "PRAGMA application_id = 1414024268; PRAGMA user_version = 1; " +
        "CREATE TABLE settings (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, " +
        "int_value INTEGER, text_value TEXT) WITHOUT ROWID; PRAGMA journal_mode = WAL;";
    private const string SelectAllSql = "SELECT key, kind, int_value, text_value FROM settings";

    public static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Pooling = false,
        DefaultTimeout = BusyTimeoutSeconds,
    }.ToString();

    public static SettingsFileState ReadState(string path)
    {
        if (!File.Exists(path))
            return Directory.Exists(path) ? SettingsFileState.NotADatabase : SettingsFileState.Missing;
        Span<byte> header = stackalloc byte[HeaderLengthBytes];
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (stream.Length == 0)
                return SettingsFileState.Empty;
            if (stream.ReadAtLeast(header, HeaderLengthBytes, throwOnEndOfStream: false) < HeaderLengthBytes)
                return SettingsFileState.NotADatabase;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SettingsFileState.NotADatabase;
        }
        if (!header[..Magic.Length].SequenceEqual(Magic))
            return SettingsFileState.NotADatabase;
        return header[WriteVersionOffset] == WalVersion && header[ReadVersionOffset] == WalVersion
            ? SettingsFileState.WriteAheadLog
            : SettingsFileState.RollbackJournal;
    }

    /// <summary>Checks the file and reads every row into the cache; throws SqliteException or
    /// InvalidDataException when it is not a sound store. Rows that make no sense are skipped and logged.</summary>
    public static void Load(string path, SqliteOpenMode mode, SettingsCache cache)
    {
        using var connection = new SqliteConnection(ConnectionString(path, mode));
        connection.Open();
        string check = QuickCheck(connection);
        if (check != "ok")
            throw new InvalidDataException("quick_check says: " + check);
        long applicationId = Scalar(connection, "PRAGMA application_id");
        long version = Scalar(connection, "PRAGMA user_version");
        if (applicationId != ApplicationId || version != FormatVersion)
            throw new InvalidDataException($"not a settings store (application id {applicationId}, version {version})");

        using var select = connection.CreateCommand();
        select.CommandText = SelectAllSql;
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (ReadEntry(reader, out string key, out var entry))
                cache.Set(key, entry);
        }
    }

    /// <summary>Loads a copy of the store (and its write-ahead log) made in a private temporary folder, for a store
    /// that cannot be opened where it lies; the copy is removed afterwards.</summary>
    public static void LoadCopy(string path, SettingsCache cache)
    {
        var temp = Directory.CreateTempSubdirectory("tilehall-read-");
        try
        {
            string copy = Path.Combine(temp.FullName, Path.GetFileName(path));
            File.Copy(path, copy);
            if (File.Exists(path + WalSuffix))
                File.Copy(path + WalSuffix, copy + WalSuffix);
            Load(copy, SqliteOpenMode.ReadWrite, cache);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            temp.Delete(recursive: true);
        }
    }

    /// <summary>Makes a new, empty store under a temporary name and moves it into place, so a file under the
    /// real name is always a complete store and a missing schema can only mean damage.</summary>
    public static void CreateFresh(string path)
    {
        string newPath = path + NewFileSuffix;
        File.Delete(newPath);
        foreach (string suffix in CompanionSuffixes)
            File.Delete(newPath + suffix);
        // Made private before SQLite opens it; SQLite gives its journal files the database file's mode.
        if (FilePrivacy.UnixModes)
        {
            var options = new FileStreamOptions
            {
                Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = SqliteSettingsStore.PrivateFileMode,
            };
            new FileStream(newPath, options).Dispose();
        }
        using (var connection = new SqliteConnection(ConnectionString(newPath, SqliteOpenMode.ReadWriteCreate)))
        {
            connection.Open();
            using var create = connection.CreateCommand();
            create.CommandText = CreateSql;
            create.ExecuteNonQuery();
        }
        File.Move(newPath, path);
    }

    /// <summary>Renames the file and whatever companions exist to "&lt;name&gt;.damaged-&lt;stamp&gt;[-wal|-shm|-journal]";
    /// returns the new name of the set, or null when there was nothing to move.</summary>
    public static string? SetAside(string path, DateTime now, bool companionsOnly = false)
    {
        string stamp = now.ToString(DamagedStampFormat, CultureInfo.InvariantCulture);
        string target = path + DamagedInfix + stamp;
        for (int n = 2; AnyExists(target); n++)
            target = $"{path}{DamagedInfix}{stamp}-{n}";
        bool moved = !companionsOnly && MoveIfPresent(path, target);
        foreach (string suffix in CompanionSuffixes)
            moved |= MoveIfPresent(path + suffix, target + suffix);
        // The set-aside copy holds the player's progress as much as the store did.
        SqliteSettingsStore.MakePrivate(target);
        foreach (string suffix in CompanionSuffixes)
            SqliteSettingsStore.MakePrivate(target + suffix);
        return moved ? target : null;
    }

    public static bool MoveIfPresent(string from, string to)
    {
        if (!File.Exists(from) && !Directory.Exists(from))
            return false;
        if (Directory.Exists(from))
            Directory.Move(from, to);
        else
            File.Move(from, to);
        return true;
    }

    private static bool ReadEntry(SqliteDataReader reader, out string key, out SettingsEntry entry)
    {
        key = "";
        entry = default;
        if (reader.GetFieldType(0) != typeof(string) || reader.GetFieldType(1) != typeof(long))
        {
            Log.Warn("settings: skipped a row without a text key and a kind");
            return false;
        }
        key = reader.GetString(0);
        long kind = reader.GetInt64(1);
        if (kind == (long)SettingsKind.Int && reader.GetFieldType(2) == typeof(long)
            && reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue)
        {
            entry = new SettingsEntry((int)reader.GetInt64(2));
            return true;
        }
        if (kind == (long)SettingsKind.Int && reader.GetFieldType(2) == typeof(long))
        {
            // Too large for an int: kept as its decimal text, so a reader that knows the key's range can clamp it
            // (and the stored number is not lost to a default written over it).
            entry = new SettingsEntry(reader.GetInt64(2).ToString(CultureInfo.InvariantCulture));
            return true;
        }
        if (kind == (long)SettingsKind.String && reader.GetFieldType(3) == typeof(string))
        {
            entry = new SettingsEntry(reader.GetString(3));
            return true;
        }
        Log.Warn($"settings: skipped key '{key}': kind {kind} does not match its stored value");
        return false;
    }

    private static string QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        var lines = new List<string>();
        while (reader.Read())
            lines.Add(reader.IsDBNull(0) ? "" : reader.GetString(0));
        return string.Join("; ", lines);
    }

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private static bool AnyExists(string target)
    {
        if (File.Exists(target) || Directory.Exists(target))
            return true;
        foreach (string suffix in CompanionSuffixes)
        {
            if (File.Exists(target + suffix))
                return true;
        }
        return false;
    }
}
