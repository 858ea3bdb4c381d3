/*
 * Kills a separate writer process during saves of five keys and reopens the database to see which
 * save each key belongs to. KillAt stops the writer at a chosen step, while the random test kills
 * it at an arbitrary moment. Each save writes its own number into the keys, so equal numbers mean
 * a whole save and differing ones a mixture. The database files are deleted before each run, so no
 * result can come from an earlier one.
 */
using Microsoft.Data.Sqlite;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Store;

/// <summary>A real writer process dies at each step of a multi-key save: reopening gives the old save or the new one, never a mix.</summary>
[Collection(StoreSerialCollection.Name)]
public sealed class SavedGameCrashTests : IDisposable
{
    private const int SaveKeys = 5;
    private const int StopSave = 2;
    private const int RandomKills = 25;
    /// <summary>
    /// The order matters: the readers take the first three keys as integers and the last two as
    /// board texts, and the one-by-one test expects them to be written in this order.
    /// </summary>
    private static readonly string[] Keys = { "GameState", "Level", "Score", "Slots", "Pieces" };
    private static readonly TimeSpan WriterTimeout = TimeSpan.FromSeconds(30);

    private readonly StoreTestFolder folder = new();

    /// <summary>
    /// Building the writer here keeps build time out of the timeouts that the tests apply.
    /// </summary>
    public SavedGameCrashTests() => StoreWriterProcess.EnsureBuilt();

    public void Dispose()
    {
        // Pooled connections can keep the database file open, so they are released before the
        // folder is removed.
        SqliteConnection.ClearAllPools();
        folder.Dispose();
    }

    [Fact]
    public void ABatchedSaveKilledAtAnyStepReopensAsTheOldOrTheNewSave()
    {
        // Steps 1 to 5 fall before the commit, so save 1 must survive. Step 6 falls after it, so
        // the keys must hold save 2.
        for (int step = 1; step <= SaveKeys + 1; step++)
        {
            var saves = KillAt(step, lone: false);
            int expected = step <= SaveKeys ? StopSave - 1 : StopSave;
            Assert.True(saves.All(g => g == expected), $"killed after step {step}: keys hold {string.Join(",", saves)}, expected all {expected}");
        }
    }

    [Fact]
    public void BatchedSavesKilledAtRandomMomentsAreNeverMixedNorOlderThanReported()
    {
        var random = new Random(Environment.TickCount);
        for (int run = 0; run < RandomKills; run++)
        {
            foreach (string file in Directory.GetFiles(folder.Path))
                File.Delete(file);
            int reported;
            // A million saves keep the writer busy until it is killed from here.
            using (var writer = StoreWriterProcess.SavedGames(folder.Path, saves: 1_000_000, stopSave: 0, stopStep: 0, lone: false))
            {
                var clock = System.Diagnostics.Stopwatch.StartNew();
                // Waits for the first reported save, since before it there is no complete save to
                // find. The loop also ends if the writer exits or the timeout passes, and the
                // check on reported then fails with the writer's output.
                while (writer.LastSaved < 1 && !writer.HasExited && clock.Elapsed < WriterTimeout)
                    Thread.Sleep(1);
                Thread.Sleep(random.Next(1, 40));
                writer.KillAndCollect();
                reported = writer.LastSaved;
                Assert.True(reported >= 1, writer.Output());
            }
            using var store = folder.Open();
            var saves = Keys.Select((k, i) => i < 3 ? store.GetInt(k, -1) : SaveOf(store.GetString(k))).ToArray();
            Assert.True(saves.All(g => g == saves[0]), $"run {run}: keys hold {string.Join(",", saves)}");
            // A newer save is allowed, because the writer can die after committing and before
            // reporting. This also rejects five equal values of -1, since reported is at least 1.
            Assert.True(saves[0] >= reported, $"run {run}: save {saves[0]} is older than the reported {reported}");
        }
    }

    [Fact]
    public void KeysCommittedOneByOneWouldMixTwoSaves()
    {
        // The same harness on the old way of saving: this is the fault the batch removes.
        var saves = KillAt(2, lone: true);
        Assert.Equal(new[] { 2, 2, 1, 1, 1 }, saves);
    }

    /// <summary>Runs a writer that dies after the step of save 2, then reads which save each key holds.</summary>
    private int[] KillAt(int step, bool lone)
    {
        foreach (string file in Directory.GetFiles(folder.Path))
            File.Delete(file);
        using (var writer = StoreWriterProcess.SavedGames(folder.Path, saves: 3, StopSave, step, lone))
        {
            Assert.True(writer.WaitForExit(WriterTimeout), writer.Output());
            // These two lines prove that the writer reached the chosen stop and died before
            // reporting save 2, even at step 6 where that save is already committed.
            Assert.Contains("stopping", writer.Output());
            Assert.DoesNotContain("saved " + StopSave, writer.Output());
        }
        using var store = folder.Open();
        Assert.True(store.IsPersistent, store.Problem);
        var saves = new int[Keys.Length];
        // A missing integer key reads as -1, which no expected save number equals.
        for (int k = 0; k < Keys.Length; k++)
            saves[k] = k < 3 ? store.GetInt(Keys[k], -1) : SaveOf(store.GetString(Keys[k]));
        return saves;
    }

    /// <summary>The save a board text belongs to; -1 when it is torn.</summary>
    private static int SaveOf(string text)
    {
        // A whole board text is one save number repeated 100 times between @ signs. A different
        // count, an unequal part or a part that is no number gives -1.
        var parts = text.Split('@', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 100 || parts.Any(p => p != parts[0]) || !int.TryParse(parts[0], out int g))
            return -1;
        return g;
    }
}
