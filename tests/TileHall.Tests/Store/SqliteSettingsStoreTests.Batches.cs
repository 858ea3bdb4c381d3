/*
 * Checks that writes grouped by a SettingsBatch take effect together or not at all, both in the
 * open store and after the folder is reopened. The tests start a batch through Batch, write
 * through the store itself, and then commit the batch or let it be disposed uncommitted.
 * FailCommitsForTest and FailCommits force the failure path, where memory must fall back to the
 * last committed values and CommitFailed must fire once. Where a test reopens the folder, the
 * first store is disposed beforehand so that the second reads only what reached the disk.
 */
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Store;

public sealed partial class SqliteSettingsStoreTests
{
    [Fact]
    public void BatchCommitsAllItsWritesOrNone()
    {
        using (var store = folder.Open())
        {
            store.SetInt("level", 1);
            store.SetString("board", "old");

            var kept = Batch(store);
            store.SetInt("level", 2);
            store.SetString("board", "new");
            store.SetInt("added", 7);
            Assert.True(store.InBatch);
            // Reads inside an open batch already see its uncommitted writes.
            Assert.Equal(2, store.GetInt("level"));
            Assert.True(kept.Commit());
            Assert.False(store.InBatch);

            // Disposed without Commit, so all three operations roll back together: level returns
            // to 2, the value of the committed batch, not to the 1 before it.
            using (Batch(store))
            {
                store.SetInt("level", 3);
                store.DeleteKey("board");
                store.SetInt("never", 1);
            }
            Assert.Equal(2, store.GetInt("level"));
            Assert.Equal("new", store.GetString("board"));
            Assert.False(store.HasKey("never"));
        }

        using var reopened = folder.Open();
        Assert.Equal(2, reopened.GetInt("level"));
        Assert.Equal("new", reopened.GetString("board"));
        Assert.Equal(7, reopened.GetInt("added"));
        Assert.False(reopened.HasKey("never"));
    }

    [Fact]
    public void InnerBatchJoinsTheOuterAndAnAbandonedInnerUndoesTheWhole()
    {
        using var store = folder.Open();
        var outer = Batch(store);
        store.SetInt("a", 1);
        var inner = Batch(store);
        store.SetInt("b", 2);
        // An inner commit only joins the outer batch, so the store stays in a batch until the
        // outer one commits.
        Assert.True(inner.Commit());
        Assert.True(store.InBatch);
        Assert.True(outer.Commit());
        Assert.Equal(2, store.GetInt("b"));

        outer = Batch(store);
        store.SetInt("a", 10);
        // Disposing the inner batch uncommitted dooms the outer one too: its Commit returns false,
        // a goes from 10 back to 1 and b from 20 back to 2.
        using (Batch(store))
            store.SetInt("b", 20);
        Assert.False(outer.Commit());
        Assert.Equal(1, store.GetInt("a"));
        Assert.Equal(2, store.GetInt("b"));
        // A rollback by choice is no write failure, so the store stays persistent.
        Assert.True(store.IsPersistent);
    }

    [Fact]
    public void FailedCommitUndoesTheBatchInMemoryAndOnDiskAndIsReportedOnce()
    {
        int failures = 0;
        using (var store = folder.Open())
        {
            store.SetInt("MyCoin", 100);
            store.CommitFailed += () => failures++;
            // Must follow the write of 100, which has to be on disk as the value to fall back to.
            store.FailCommitsForTest();

            var credit = Batch(store);
            store.SetInt("MyCoin", 2176);
            store.SetInt("Bought", 1);
            Assert.False(credit.Commit());

            Assert.Equal(100, store.GetInt("MyCoin"));
            Assert.False(store.HasKey("Bought"));
            Assert.False(store.IsPersistent);
            Assert.Equal(SqliteSettingsStore.ProblemWriteFailed, store.Problem);
            Assert.Equal(1, failures);

            // Later writes stay in memory for the run and are not reported again.
            store.SetInt("MyCoin", 5);
            var later = Batch(store);
            store.SetInt("x", 1);
            // Commit returns true here although the store is no longer persistent; the reopen
            // below shows that x never reached the disk.
            Assert.True(later.Commit());
            Assert.Equal(1, failures);
        }

        using var reopened = folder.Open();
        Assert.Equal(100, reopened.GetInt("MyCoin"));
        Assert.False(reopened.HasKey("Bought"));
        Assert.False(reopened.HasKey("x"));
    }

    [Fact]
    public void FailedLoneWriteIsUndoneAndReported()
    {
        int failures = 0;
        using (var store = folder.Open())
        {
            store.SetInt("MyCoin", 100);
            store.CommitFailed += () => failures++;
            store.FailCommitsForTest();
            // A write outside a batch returns no result, so its failure shows only in the old
            // value, IsPersistent and the event.
            store.SetInt("MyCoin", 200);
            Assert.Equal(100, store.GetInt("MyCoin"));
            Assert.False(store.IsPersistent);
            Assert.Equal(1, failures);
            store.SetInt("MyCoin", 300); // from now on kept in memory for the run
            Assert.Equal(300, store.GetInt("MyCoin"));
        }
        using var reopened = folder.Open();
        Assert.Equal(100, reopened.GetInt("MyCoin"));
    }

    [Fact]
    public void MemoryStoreBatchesFollowTheSameRules()
    {
        var store = new MemorySettingsStore();
        int failures = 0;
        store.CommitFailed += () => failures++;
        store.SetInt("MyCoin", 100);
        var ok = Batch(store);
        store.SetInt("MyCoin", 150);
        Assert.True(ok.Commit());
        // The lone write of 100 is not counted, only the committed batch.
        Assert.Equal(1, store.BatchCommitCount);

        store.FailCommits = true;
        var credit = Batch(store);
        store.SetInt("MyCoin", 999);
        store.SetInt("Bought", 1);
        Assert.False(credit.Commit());
        Assert.Equal(150, store.GetInt("MyCoin"));
        Assert.False(store.HasKey("Bought"));
        Assert.False(store.IsPersistent);
        Assert.Equal(1, failures);
    }

    private static SettingsBatch Batch(ISettingsStore store) => new(store);
}
