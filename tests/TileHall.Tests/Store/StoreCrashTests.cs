/*
 * Runs a writer in a second process against the test's folder and checks what the folder holds
 * afterwards. One test lets the writer hold the folder while a store here tries to change it. The
 * other kills a writer in each of 120 iterations, at random moments during opening or writing, and
 * reopens the folder to compare it with the commits the writer had reported on its output. The
 * folder is mostly carried over between iterations, so values encode their iteration and key,
 * which lets the checks tell new data from old.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using TileHall.Platform;
using Xunit;
using Xunit.Abstractions;

namespace TileHall.Tests.Store;

/// <summary>A real second process: it cannot be overwritten while it holds the folder, and killing it never loses a reported commit.</summary>
[Collection(StoreSerialCollection.Name)]
public sealed class StoreCrashTests : IDisposable
{
    private const int Iterations = 120;
    /// <summary>
    /// Key k{i} holds iteration × 1,000,000 + i, so k3 in iteration 7 holds 7000003 and the
    /// remainder gives back the key number. WriterKeyCount must stay below this stride, or the
    /// values of two iterations would overlap.
    /// </summary>
    private const int ValueStride = 1_000_000;
    /// <summary>
    /// Every tenth commit index belongs to a record, with the record keys taken in turn: 0 is rec0,
    /// 10 is rec1, 40 is rec0 again. The writer has to follow the same scheme for CheckRecord to
    /// hold.
    /// </summary>
    private const int RecordEvery = 10;
    private const int RecordKeys = 4;
    private const int RecordNumbers = 500;
    private const int WriterKeyCount = 100_000;
    private const int MinKillDelayMilliseconds = 5;
    private const int MaxKillDelayMilliseconds = 60;
    private const int MaxKillAfterCommits = 150;
    private const int MaxOpenKillDelayMicroseconds = 90_000;
    private const string SeedVariable = "TILEHALL_CRASH_SEED";
    private static readonly TimeSpan WriterTimeout = TimeSpan.FromSeconds(30);

    private readonly StoreTestFolder folder = new();
    private readonly ITestOutputHelper output;

    public StoreCrashTests(ITestOutputHelper output)
    {
        this.output = output;
        // Building here keeps the build time out of WriterTimeout; the lazy value means it happens
        // once per test run.
        StoreWriterProcess.EnsureBuilt();
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        folder.Dispose();
    }

    [Fact]
    public void FolderHeldByARunningCopyIsReadButNeverOverwritten()
    {
        using (var writer = new StoreWriterProcess(folder.Path, count: 20, baseValue: 500, hold: true))
        {
            // The second store may open only once the writer reports that it holds the folder;
            // opened earlier, it could take the folder itself.
            Assert.True(writer.WaitForLine(StoreWriterProcess.HoldingLine, WriterTimeout), writer.Output());

            using (var second = folder.Open())
            {
                Assert.False(second.IsPersistent);
                Assert.Equal(SqliteSettingsStore.ProblemAnotherCopy, second.Problem);
                Assert.Equal(505, second.GetInt("k5"));
                second.SetInt("k5", -1);
                second.SetInt("extra", 1);
                second.DeleteKey("k6");
                second.Flush();
                Assert.Equal(-1, second.GetInt("k5"));
            }
            // Lets the writer end and waits for it, so the folder is free for the persistent open
            // below.
            writer.Release();
        }

        using var after = folder.Open();
        Assert.True(after.IsPersistent);
        Assert.Null(after.Problem);
        Assert.Equal(505, after.GetInt("k5"));
        Assert.Equal(506, after.GetInt("k6"));
        Assert.False(after.HasKey("extra"));
        // A database held by another process must not be mistaken for a damaged one and renamed
        // aside.
        Assert.Empty(folder.SetAsideFiles());
    }

    [Fact]
    public void KilledWriterNeverLosesAReportedCommit()
    {
        // An unset or unreadable variable gives a random seed. A fixed seed repeats the chosen
        // delays and counts, not the exact timing of the two processes.
        int seed = int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), out int fixedSeed) ? fixedSeed : Random.Shared.Next();
        output.WriteLine($"seed {seed} (set {SeedVariable} to repeat)");
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        int commitsChecked = 0;
        int killsBeforeFirstCommit = 0;
        for (int iteration = 1; iteration <= Iterations; iteration++)
        {
            try
            {
                int lastCommitted = RunOnce(iteration, random);
                // The result is a zero-based index, so 0 means one commit and -1, a kill before
                // the first report, adds nothing.
                commitsChecked += lastCommitted + 1;
                killsBeforeFirstCommit += lastCommitted < 0 ? 1 : 0;
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"seed {seed}, iteration {iteration}: {e.Message}");
            }
        }
        output.WriteLine($"{Iterations} kills ({killsBeforeFirstCommit} while opening or creating the store), " +
            $"{commitsChecked} reported commits checked, {clock.Elapsed.TotalSeconds:F1} s");
    }

    /// <summary>Starts a writer, kills it by one of three clocks, then checks the folder; returns the last reported commit.</summary>
    private int RunOnce(int iteration, Random random)
    {
        int baseValue = iteration * ValueStride;
        // Phase 0 kills during opening, phase 1 some milliseconds after the first commit, phase 2
        // after a random number of commits.
        int phase = iteration % 3;
        // Both conditions hold for multiples of 6, which gives 20 fresh starts in 120 iterations.
        if (phase == 0 && iteration % 2 == 0)
        {
            // Start from nothing now and then, so kills also land while the store is first created.
            foreach (string file in Directory.GetFiles(folder.Path))
                File.Delete(file);
        }
        int lastCommitted;
        using (var writer = new StoreWriterProcess(folder.Path, WriterKeyCount, baseValue))
        {
            if (phase == 0)
            {
                Assert.True(writer.WaitForLine(StoreWriterProcess.OpeningLine, WriterTimeout), writer.Output());
                // Spinning gives delays finer than a millisecond, which Thread.Sleep cannot.
                SpinFor(TimeSpan.FromMicroseconds(random.Next(MaxOpenKillDelayMicroseconds)));
            }
            else if (phase == 1)
            {
                Assert.True(WaitForCommits(writer, 1), writer.Output());
                // The upper bound of Next is exclusive, so the added 1 makes 60 ms possible.
                Thread.Sleep(random.Next(MinKillDelayMilliseconds, MaxKillDelayMilliseconds + 1));
            }
            else
            {
                Assert.True(WaitForCommits(writer, random.Next(1, MaxKillAfterCommits + 1)), writer.Output());
            }
            lastCommitted = writer.KillAndCollect();
            // A writer that fell back to memory would report commits the folder cannot contain.
            Assert.DoesNotContain("not persistent", writer.Output());
        }

        using var store = folder.Open();
        Assert.True(store.IsPersistent, store.Problem);
        Assert.Null(store.Problem);
        Assert.Equal("ok", QuickCheck());
        for (int i = 0; i <= lastCommitted; i++)
            Assert.Equal(baseValue + i, store.GetInt("k" + i, -1));
        // Keys past the last report may come from a commit killed before it was reported or from
        // an earlier iteration. Either is allowed, but the remainder must match the key: 7000012
        // belongs only in k12.
        for (int i = lastCommitted + 1; store.HasKey("k" + i); i++)
            Assert.Equal(i, store.GetInt("k" + i) % ValueStride);
        for (int j = 0; j < RecordKeys; j++)
            CheckRecord(store, j, baseValue, lastCommitted);
        return lastCommitted;
    }

    /// <summary>A record string is never torn, and is at least as new as the last one reported for this run.</summary>
    private static void CheckRecord(SqliteSettingsStore store, int j, int baseValue, int lastCommitted)
    {
        string key = "rec" + j;
        int newestReported = -1;
        // Finds the last reported index that wrote this record. With lastCommitted 57 and j 1,
        // indexes 10 and 50 match, so the result is 50; for j 2 it is 20.
        for (int i = 0; i <= lastCommitted; i += RecordEvery)
        {
            if (i / RecordEvery % RecordKeys == j)
                newestReported = i;
        }
        if (!store.HasKey(key))
        {
            // A missing record is acceptable only if this run reported no write to it.
            Assert.Equal(-1, newestReported);
            return;
        }
        string[] numbers = store.GetString(key).Split(',');
        Assert.Equal(RecordNumbers, numbers.Length);
        // A record repeats one number 500 times, so two different numbers would mean a mix of two
        // writes.
        Assert.All(numbers, n => Assert.Equal(numbers[0], n));
        // The record may be newer than the last report, hence a lower bound and not equality.
        // Without a report in this run it may be left from an earlier iteration, so its age is not
        // checked.
        if (newestReported >= 0)
            Assert.True(int.Parse(numbers[0]) >= baseValue + newestReported, $"{key} holds {numbers[0]}, older than reported {baseValue + newestReported}");
    }

    private static void SpinFor(TimeSpan delay)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < delay)
            Thread.SpinWait(20);
    }

    private static bool WaitForCommits(StoreWriterProcess writer, int commits)
    {
        var clock = Stopwatch.StartNew();
        // LastCommitted starts at -1 and counts from 0, so waiting for 1 commit ends at index 0.
        // An exit or the timeout gives false.
        while (writer.LastCommitted < commits - 1)
        {
            if (clock.Elapsed > WriterTimeout || writer.HasExited)
                return false;
            Thread.SpinWait(100);
        }
        return true;
    }

    private string QuickCheck()
    {
        // Read-only mode keeps the check from changing the database, and without pooling the file
        // is closed as soon as the connection is disposed.
        var builder = new SqliteConnectionStringBuilder { DataSource = folder.DatabasePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        // SQLite answers with the single row "ok" when it finds no problem, otherwise with
        // descriptions, of which the first is returned.
        return (string)command.ExecuteScalar()!;
    }
}
