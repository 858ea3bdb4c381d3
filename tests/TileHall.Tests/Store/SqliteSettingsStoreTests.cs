/*
 * Exercises the settings store through one temporary folder per test: values are written, the
 * store is disposed, and a second store on the same folder shows what was kept. Other tests cover
 * the fallbacks to memory, when the folder cannot be created or another store holds it, and the
 * in-memory store's flush log. Xunit builds a new instance for each test, so the constructor
 * redirects the global log sink into logLines and Dispose puts the previous one back. That shared
 * sink is why the class belongs to the collection that runs alone.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using TileHall.Platform;
using Xunit;
using Xunit.Abstractions;

namespace TileHall.Tests.Store;

/// <summary>The durable store keeps values across runs, answers wrong-kind reads safely and never throws at open.</summary>
[Collection(StoreSerialCollection.Name)]
public sealed partial class SqliteSettingsStoreTests : IDisposable
{
    private readonly StoreTestFolder folder = new();
    private readonly List<string> logLines = new();
    private readonly Action<string> previousSink;
    private readonly ITestOutputHelper output;

    public SqliteSettingsStoreTests(ITestOutputHelper output)
    {
        this.output = output;
        previousSink = Log.Sink;
        // The lock keeps the list intact if lines are logged from more than one thread.
        Log.Sink = line => { lock (logLines) logLines.Add(line); };
    }

    public void Dispose()
    {
        Log.Sink = previousSink;
        // Pooled connections can keep the database file open, which on Windows blocks deletion, so
        // the pools are cleared before the folder is removed.
        SqliteConnection.ClearAllPools();
        folder.Dispose();
    }

    [Fact]
    public void ValuesSurviveReopen()
    {
        string record = string.Join(",", Enumerable.Range(0, 500));
        using (var store = folder.Open())
        {
            Assert.True(store.IsPersistent);
            Assert.Null(store.Problem);
            store.SetInt("coins", 1250);
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetString("name", "Åsa 星");
            store.SetString("empty", "");
            store.SetString("record", record);
            // The same key is written as a number and then as a string; the later kind must
            // replace the earlier one.
            store.SetInt("changes", 1);
            store.SetString("changes", "now a string");
        }

        using var reopened = folder.Open();
        Assert.Null(reopened.Problem);
        Assert.Equal(1250, reopened.GetInt("coins"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal("Åsa 星", reopened.GetString("name"));
        // A stored empty string differs from a missing key: HasKey is true and the caller's
        // default is not used.
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Equal(record, reopened.GetString("record"));
        Assert.Equal("now a string", reopened.GetString("changes"));
        Assert.False(reopened.HasKey("never-set"));
        Assert.Equal(-3, reopened.GetInt("never-set", -3));
    }

    [Fact]
    public void WrongKindGivesDefaultAndLogsOncePerKey()
    {
        using (var store = folder.Open())
        {
            store.SetString("name", "Ada");
            store.SetInt("coins", 5);
        }
        using var reopened = folder.Open();

        // The two defaults differ so that a result remembered from the first read would show up on
        // the second.
        Assert.Equal(7, reopened.GetInt("name", 7));
        Assert.Equal(8, reopened.GetInt("name", 8));
        Assert.Equal("none", reopened.GetString("coins", "none"));
        Assert.Equal("none", reopened.GetString("coins", "none"));

        // Two wrong-kind reads of a key must leave exactly one log line, and the stored value must
        // stay readable as its own kind.
        Assert.Single(logLines, line => line.Contains("'name'"));
        Assert.Single(logLines, line => line.Contains("'coins'"));
        Assert.Equal("Ada", reopened.GetString("name"));
        Assert.Equal(5, reopened.GetInt("coins"));
    }

    [Fact]
    public void DeletedKeyIsGoneAfterReopenAndMayComeBackAsAnotherKind()
    {
        using (var store = folder.Open())
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.DeleteKey("a");
            // Deleting a key that was never set must pass without an exception.
            store.DeleteKey("never-set");
            Assert.False(store.HasKey("a"));
            Assert.True(store.HasKey("b"));
            // Key b goes from number to string, is deleted and returns as a string, so the
            // reopened store must show only the last step.
            store.SetString("b", "two");
            store.DeleteKey("b");
            store.SetString("b", "back");
        }

        using var reopened = folder.Open();
        Assert.False(reopened.HasKey("a"));
        Assert.Equal(0, reopened.GetInt("a"));
        Assert.Equal("back", reopened.GetString("b"));
    }

    [Fact]
    public void ReadsAllocateNothing()
    {
        using var store = folder.Open();
        store.SetInt("coins", 3);
        store.SetString("name", "Ada");
        int sum = 0;
        // The counter covers the current thread only, so allocations on other threads do not
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10_000; i++)
        {
            sum += store.GetInt("coins") + store.GetString("name").Length + (store.HasKey("missing") ? 1 : 0);
            sum += store.GetInt("missing", 1);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Each pass adds 3 for coins, 3 for the length of "Ada", 0 for the missing key and 1 for
        // its default: 7 × 10,000 = 70,000.
        Assert.Equal(70_000, sum);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void FolderThatCannotBeCreatedGivesAWorkingStoreInMemory()
    {
        // A plain file stands where the parent folder should be, so creating "data" below it fails
        // without any change of permissions.
        string blocker = Path.Combine(folder.Path, "a-file");
        File.WriteAllText(blocker, "not a folder");

        using var store = new SqliteSettingsStore(Path.Combine(blocker, "data"));

        Assert.False(store.IsPersistent);
        Assert.Equal(SqliteSettingsStore.ProblemNotWritable, store.Problem);
        store.SetInt("coins", 9);
        store.Flush();
        Assert.Equal(9, store.GetInt("coins"));
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    [Fact]
    public void SecondStoreOnAHeldFolderReadsButNeverWrites()
    {
        using var first = folder.Open();
        first.SetInt("coins", 40);
        first.SetString("name", "Ada");

        using (var second = folder.Open())
        {
            Assert.False(second.IsPersistent);
            Assert.Equal(SqliteSettingsStore.ProblemAnotherCopy, second.Problem);
            Assert.Equal(40, second.GetInt("coins"));
            // These changes show in the second store's own reads but must not reach the folder, as
            // the third store confirms.
            second.SetInt("coins", 1);
            second.DeleteKey("name");
            second.Flush();
            Assert.Equal(1, second.GetInt("coins"));
        }

        // Releases the folder before the third store opens, which would otherwise be
        // non-persistent as well. The using declaration disposes first again at the end, so
        // Dispose has to accept a second call.
        first.Dispose();
        using var third = folder.Open();
        Assert.True(third.IsPersistent);
        Assert.Equal(40, third.GetInt("coins"));
        Assert.Equal("Ada", third.GetString("name"));
    }

    [Fact]
    public void MemoryStoreLogsEachFlushWithTheWritesBeforeItAndSharesTheWrongKindRule()
    {
        var store = new MemorySettingsStore();
        store.Flush();
        store.SetInt("coins", 3);
        store.SetString("name", "Ada");
        store.Flush();
        store.DeleteKey("coins");
        store.Flush();

        // Each entry is the running total of writes at that flush: 0 before any, 2 after both
        // sets, 3 because the delete counts as a write.
        Assert.Equal([0, 2, 3], store.FlushLog);
        Assert.Equal(3, store.FlushCount);
        Assert.True(store.IsPersistent);
        Assert.Equal(4, store.GetInt("name", 4));
        Assert.Equal(5, store.GetInt("name", 5));
        Assert.Single(logLines, line => line.Contains("'name'"));
        Assert.False(new MemorySettingsStore("disk gone").IsPersistent);
    }

    [Fact]
    public void CommittedWriteAndOpenCostsAreMeasured()
    {
        const int writes = 500;
        const int opens = 20;
        const int profileInts = 56;
        const int profileRecords = 4;
        using (var store = folder.Open())
        {
            // Writes outside a batch commit one by one, so the elapsed time divided by 500 is the
            // mean cost of a commit. The times are only printed; no limit is asserted.
            var clock = Stopwatch.StartNew();
            for (int i = 1; i <= writes; i++)
                store.SetInt("coins", i);
            clock.Stop();
            output.WriteLine($"one committed write: {clock.Elapsed.TotalMicroseconds / writes:F0} µs (mean of {writes})");
            for (int i = 0; i < profileInts; i++)
                store.SetInt("profile" + i, i);
            // Each record gets its own range of 500 numbers, for example 100000 to 100499 for
            // records1.
            for (int i = 0; i < profileRecords; i++)
                store.SetString("records" + i, string.Join(",", Enumerable.Range(100_000 * i, 500)));
        }

        // One open outside the clock keeps first-time costs out of the mean.
        folder.Open().Dispose();
        // The stopwatch adds up across Start and Stop, so the checks and the disposal in the loop
        // are not timed.
        var openClock = new Stopwatch();
        for (int n = 0; n < opens; n++)
        {
            openClock.Start();
            var store = folder.Open();
            openClock.Stop();
            // One coins key, 56 numbers and 4 records make 61 keys.
            Assert.Equal(1 + profileInts + profileRecords, store.KeyCount);
            Assert.Equal(writes, store.GetInt("coins"));
            store.Dispose();
        }
        output.WriteLine($"open with quick_check and load of {1 + profileInts + profileRecords} keys " +
            $"({profileRecords} records of 500 numbers): {openClock.Elapsed.TotalMilliseconds / opens:F2} ms (mean of {opens})");
    }
}
