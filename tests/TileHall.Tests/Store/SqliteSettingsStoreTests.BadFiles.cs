/*
 * Gives the settings store damaged, foreign and leftover SQLite files and checks what opening
 * makes of them. MakeDamage and the flip tests prepare the bytes on disk with the store closed,
 * then the store is opened and compared with what was written. A rejected file must survive byte
 * for byte under another name, and an accepted one may differ in at most one value. The helpers at
 * the end build a second, unrelated database whose log and journal serve as stray files.
 */
using Microsoft.Data.Sqlite;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Store;

/// <summary>Damaged, foreign and stray files: the store opens anyway and the player's bytes are kept aside.</summary>
public sealed partial class SqliteSettingsStoreTests
{
    private const string MarkerKey = "marker";
    private const string MarkerValue = "MARKERVALUEMARKERVALUE";
    /// <summary>
    /// The empty suffix stands for the database itself; the others are the companion files SQLite
    /// keeps beside it.
    /// </summary>
    private static readonly string[] CompanionSuffixes = ["", "-wal", "-shm", "-journal"];

    /// <summary>
    /// SQLite treats a zero-length file as an empty database, so there is nothing to set aside and
    /// no problem to report.
    /// </summary>
    [Fact]
    public void AnEmptyFileIsANewStoreNotADamagedOne()
    {
        File.WriteAllBytes(folder.DatabasePath, []);
        using (var store = folder.Open())
        {
            Assert.True(store.IsPersistent);
            Assert.Null(store.Problem);
            store.SetInt("fresh", 1);
        }
        Assert.Empty(folder.SetAsideFiles());
        using var reopened = folder.Open();
        Assert.Null(reopened.Problem);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [Theory]
    [InlineData("random bytes")]
    [InlineData("cut in half")]
    [InlineData("another program's database")]
    [InlineData("our store in a newer format")]
    [InlineData("stray log from another database")]
    [InlineData("log without its database")]
    public void BadFileIsSetAsideUntouchedAndAFreshStoreStarts(string damage)
    {
        MakeDamage(damage);
        // Taken before opening, because opening is what moves the files. The check that follows
        // keeps the later comparison from passing over an empty set.
        var before = SnapshotStoreFiles();
        Assert.NotEmpty(before);

        using (var store = folder.Open())
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(SqliteSettingsStore.ProblemDamaged, store.Problem);
            Assert.NotNull(store.DamagedFilePath);
            // Companions must keep their suffix after the new name, so that a set-aside database
            // and its log still belong together. For a log without its database, only the -wal
            // entry is compared.
            foreach (var (suffix, bytes) in before)
                Assert.Equal(bytes, File.ReadAllBytes(store.DamagedFilePath + suffix));
            // WriteRealStore writes k1, so finding it here would mean that old content had leaked
            // into the fresh store.
            Assert.False(store.HasKey("k1"));
            store.SetInt("fresh", 1);
        }
        Assert.Contains(logLines, line => line.Contains("renamed it to"));

        // The second opening must report no problem: the damage is announced once, and the
        // replacement store keeps its values.
        using var reopened = folder.Open();
        Assert.Null(reopened.Problem);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    // SQLite keeps no checksums: a flip in the page structure is caught at open, a flip inside a value is not,
    // and then only that value changes.
    [Theory]
    [InlineData("file header magic", true)]
    [InlineData("b-tree page type", true)]
    [InlineData("inside a stored string", false)]
    public void FlippedByteIsCaughtOrChangesOnlyOneValue(string where, bool caught)
    {
        var expected = WriteRealStore();
        byte[] bytes = File.ReadAllBytes(folder.DatabasePath);
        // Offset 0 is the first byte of the file's magic text. One page size further is the first
        // byte of the second page, where a b-tree page holds its type. The last case lands on the
        // fourth letter of the marker.
        int offset = where switch
        {
            "file header magic" => 0,
            "b-tree page type" => PageSize(bytes),
            _ => bytes.AsSpan().IndexOf(System.Text.Encoding.ASCII.GetBytes(MarkerValue)) + 3,
        };
        // Flips a single bit. In the marker it turns K (0x4B) into k (0x6B), so the text stays
        // valid and only its content changes.
        bytes[offset] ^= 0x20;
        File.WriteAllBytes(folder.DatabasePath, bytes);

        using var store = folder.Open();
        AssertHonestOutcome(store, bytes, expected, out bool rejected);
        Assert.Equal(caught, rejected);
        // Shows that the flip really reached the stored value; without this, a flip that landed in
        // unused space would pass too.
        if (!caught)
            Assert.NotEqual(MarkerValue, store.GetString(MarkerKey));
    }

    [Fact]
    public void RandomFlipsInDataPagesAreCaughtOrChangeAtMostOneValue()
    {
        const int flips = 40;
        // The fixed seed repeats the same offsets and bits, so a failure can be reproduced.
        const int seed = 20261223;
        var expected = WriteRealStore();
        byte[] original = File.ReadAllBytes(folder.DatabasePath);
        int pageSize = PageSize(original);
        var random = new Random(seed);
        int rejectedCount = 0;
        int changedCount = 0;
        for (int n = 0; n < flips; n++)
        {
            // Each round starts from a clean copy and an emptied folder, so flips do not add up
            // and files set aside earlier are not counted again.
            byte[] bytes = (byte[])original.Clone();
            // Starting at pageSize leaves out the first page, which holds the file header.
            int offset = random.Next(pageSize, bytes.Length);
            // Shifting 1 by 0 to 7 places picks exactly one bit of the byte.
            bytes[offset] ^= (byte)(1 << random.Next(8));
            foreach (string file in Directory.GetFiles(folder.Path))
                File.Delete(file);
            File.WriteAllBytes(folder.DatabasePath, bytes);

            using var store = folder.Open();
            AssertHonestOutcome(store, bytes, expected, out bool rejected);
            rejectedCount += rejected ? 1 : 0;
            changedCount += !rejected && CountDifferences(store, expected) == 1 ? 1 : 0;
        }
        // The split between the outcomes is only printed. What must hold for each flip is asserted
        // in AssertHonestOutcome.
        output.WriteLine($"{flips} random flips (seed {seed}): {rejectedCount} caught at open, {changedCount} accepted " +
            $"with one value changed, {flips - rejectedCount - changedCount} accepted with no value changed");
    }

    [Fact]
    public void StrayRollbackJournalIsMovedAsideAndTheStoreKeepsItsValues()
    {
        var expected = WriteRealStore();
        // SQLite rolls a hot journal back into the database beside it, so this one would overwrite
        // the store's pages with those of another database. The store must move it away before
        // SQLite reads it.
        byte[] journal = HotJournalOfAnotherDatabase();
        File.WriteAllBytes(folder.DatabasePath + "-journal", journal);
        byte[] database = File.ReadAllBytes(folder.DatabasePath);

        using var store = folder.Open();

        // The store's own data is intact, so no problem is reported, unlike with a stray -wal
        // file, which the damage test expects to be reported.
        Assert.Null(store.Problem);
        Assert.Equal(0, CountDifferences(store, expected));
        Assert.Equal(database, File.ReadAllBytes(folder.DatabasePath));
        Assert.False(File.Exists(folder.DatabasePath + "-journal"));
        string aside = Assert.Single(folder.SetAsideFiles(), f => f.Contains("-journal"));
        Assert.Equal(journal, File.ReadAllBytes(aside));
    }

    /// <summary>Either the file was set aside byte for byte and the player told, or it was kept and reads sanely.</summary>
    private void AssertHonestOutcome(SqliteSettingsStore store, byte[] damaged, Dictionary<string, object> expected, out bool rejected)
    {
        // A set-aside path is the sign of rejection; the branches below check that the rest of the
        // store's state agrees with it.
        rejected = store.DamagedFilePath is not null;
        Assert.True(store.IsPersistent);
        if (rejected)
        {
            Assert.Equal(SqliteSettingsStore.ProblemDamaged, store.Problem);
            Assert.Equal(damaged, File.ReadAllBytes(store.DamagedFilePath!));
            // A rejected file must be replaced by an empty store, not by one with part of its
            // values rescued.
            Assert.Equal(0, store.KeyCount);
        }
        else
        {
            Assert.Null(store.Problem);
            Assert.Empty(folder.SetAsideFiles());
            // One flipped byte may spoil one value at most; two differences would mean that damage
            // to the structure was accepted.
            Assert.InRange(CountDifferences(store, expected), 0, 1);
        }
    }

    private void MakeDamage(string damage)
    {
        string db = folder.DatabasePath;
        switch (damage)
        {
            case "empty file":
                File.WriteAllBytes(db, []);
                break;
            case "random bytes":
                var noise = new byte[8192];
                new Random(7).NextBytes(noise);
                File.WriteAllBytes(db, noise);
                break;
            case "cut in half":
                WriteRealStore();
                // WriteRealStore has closed the store by now, so the file is complete and the cut
                // removes real pages.
                using (var stream = new FileStream(db, FileMode.Open))
                    stream.SetLength(stream.Length / 2);
                break;
            case "another program's database":
                // This is a valid SQLite file, so the store has to recognise it as foreign by its
                // content and not by a read error.
                MakeOtherDatabase(db, wal: false).Dispose();
                break;
            case "our store in a newer format":
                WriteRealStore();
                // Without pooling, disposing the connection really closes the file before the
                // store opens it.
                using (var connection = new SqliteConnection($"Data Source={db};Pooling=False"))
                {
                    connection.Open();
                    using var bump = connection.CreateCommand();
                    // The version is one above what the store writes; the values stay readable, so
                    // only this number makes the file unacceptable.
                    bump.CommandText = $"PRAGMA user_version = {SettingsDatabaseFile.FormatVersion + 1}";
                    bump.ExecuteNonQuery();
                }
                break;
            case "stray log from another database":
                WriteRealStore();
                File.WriteAllBytes(db + "-wal", WalOfAnotherDatabase());
                break;
            case "log without its database":
                File.WriteAllBytes(db + "-wal", WalOfAnotherDatabase());
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    /// <summary>A store big enough for interior pages and overflow chains, closed cleanly.</summary>
    private Dictionary<string, object> WriteRealStore()
    {
        var values = new Dictionary<string, object>();
        // The integers are multiples of 7919, so each key has a value of its own: k0 is 0, k1 is
        // 7919, k2 is 15838.
        for (int i = 0; i < 400; i++)
            values["k" + i] = i * 7919;
        for (int i = 0; i < 20; i++)
            values["record" + i] = string.Join(",", Enumerable.Range(i, 500));
        values[MarkerKey] = MarkerValue;
        // Disposed when the method returns, so callers find the database closed and can read or
        // alter its bytes.
        using var store = folder.Open();
        foreach (var (key, value) in values)
        {
            if (value is int number)
                store.SetInt(key, number);
            else
                store.SetString(key, (string)value);
        }
        return values;
    }

    /// <summary>
    /// The fallbacks are chosen to differ from the expected value, so a missing key counts as a
    /// difference: ~number never equals number (for 0 it is -1), and no expected text is a lone
    /// null character.
    /// </summary>
    private static int CountDifferences(SqliteSettingsStore store, Dictionary<string, object> expected) =>
        expected.Count(pair => pair.Value is int number
            ? store.GetInt(pair.Key, ~number) != number
            : store.GetString(pair.Key, "\0") != (string)pair.Value);

    private Dictionary<string, byte[]> SnapshotStoreFiles()
    {
        var files = new Dictionary<string, byte[]>();
        foreach (string suffix in CompanionSuffixes)
        {
            // Absent files get no entry, so the caller compares only what was there before
            // opening.
            if (File.Exists(folder.DatabasePath + suffix))
                files[suffix] = File.ReadAllBytes(folder.DatabasePath + suffix);
        }
        return files;
    }

    private static int PageSize(byte[] database)
    {
        // The SQLite header stores the page size as a big-endian pair at bytes 16 and 17: 0x10
        // 0x00 gives 4096. The value 1 stands for 65536, which does not fit into two bytes.
        int size = (database[16] << 8) | database[17];
        return size == 1 ? 65536 : size;
    }

    private string OtherDatabasePath()
    {
        // A subfolder keeps the second database away from the store's own files, so only the bytes
        // a test copies over end up beside the store.
        string dir = Path.Combine(folder.Path, "other");
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, "scores.db");
    }

    /// <summary>
    /// Returns the connection open, and the caller must dispose it. With wal set, automatic
    /// checkpoints are off, so the table and its 300 rows stay in the log instead of being moved
    /// into the database.
    /// </summary>
    private static SqliteConnection MakeOtherDatabase(string path, bool wal)
    {
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        Execute(connection, (wal ? "PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0; " : "") +
            "CREATE TABLE scores (player TEXT, points INTEGER); " +
            "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 300) " +
            "INSERT INTO scores SELECT 'player' || i, i FROM n;");
        return connection;
    }

    private byte[] WalOfAnotherDatabase()
    {
        string path = OtherDatabasePath();
        using var connection = MakeOtherDatabase(path, wal: true);
        // Read while the connection is still open, because closing the last one checkpoints the
        // log and deletes it.
        return File.ReadAllBytes(path + "-wal");
    }

    /// <summary>The journal of another database caught in the middle of a transaction, so SQLite would call it hot.</summary>
    /// <remarks>With synchronous=OFF the journal header is complete at once; otherwise it only gets its magic when synced.</remarks>
    private byte[] HotJournalOfAnotherDatabase()
    {
        string path = OtherDatabasePath();
        using var connection = MakeOtherDatabase(path, wal: false);
        // Set before the transaction begins, since SQLite does not change this setting inside one.
        Execute(connection, "PRAGMA synchronous = OFF");
        using var transaction = connection.BeginTransaction();
        using (var update = connection.CreateCommand())
        {
            update.Transaction = transaction;
            update.CommandText = "UPDATE scores SET points = points + 1";
            update.ExecuteNonQuery();
        }
        // The journal exists only while the transaction is open; the rollback that follows deletes
        // it, so the bytes are copied first.
        byte[] journal = File.ReadAllBytes(path + "-journal");
        transaction.Rollback();
        return journal;
    }

    /// <summary>
    /// The text may hold several statements separated by semicolons; they run in order in one call.
    /// </summary>
    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
