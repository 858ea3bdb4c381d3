using Microsoft.Data.Sqlite;

namespace TileHall.Platform;

/// <summary>Batches: writes held in one transaction until the outermost batch ends, then committed or undone together.</summary>
public sealed partial class SqliteSettingsStore
{
    public void BeginBatch()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (batchDepth++ > 0)
            return;
        batchAbandoned = false;
        batchFailure = null;
        cache.BeginRecording();
    }

    /// <summary>The transaction starts with the batch's first write, so a batch that changes nothing costs nothing.</summary>
    private bool EnsureTransaction()
    {
        if (batchDepth == 0 || transactionOpen)
            return true;
        if (begin is null || batchFailure is not null)
            return false;
        try
        {
            begin.ExecuteNonQuery();
            transactionOpen = true;
            return true;
        }
        catch (SqliteException e)
        {
            batchFailure = e.Message;
            return false;
        }
    }

    public bool EndBatch(bool keep)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (batchDepth == 0)
            throw new InvalidOperationException("EndBatch without BeginBatch");
        batchAbandoned |= !keep;
        if (--batchDepth > 0)
            return !batchAbandoned;
        if (!batchAbandoned && batchFailure is null)
        {
            if (!transactionOpen)
            {
                cache.KeepChanges();
                return true;
            }
            try
            {
                commit!.ExecuteNonQuery();
                transactionOpen = false;
                CommitCount++;
                cache.KeepChanges();
                return true;
            }
            catch (SqliteException e)
            {
                batchFailure = e.Message;
            }
        }
        cache.UndoChanges();
        if (transactionOpen)
        {
            transactionOpen = false;
            try
            {
                rollback!.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // A failed commit may have ended the transaction already; the connection is closed below anyway.
            }
        }
        if (batchFailure is not null)
            Fail(batchFailure);
        return false;
    }

    /// <summary>Makes every later commit fail inside SQLite (a commit hook that vetoes it), as a full disk would.</summary>
    internal void FailCommitsForTest()
    {
        if (connection?.Handle is { } handle)
            SQLitePCL.raw.sqlite3_commit_hook(handle, static _ => 1, null);
    }

    /// <summary>Closes the connection (which folds the log back into the file) and releases the folder.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        CloseConnection();
        lockFile?.Dispose();
        lockFile = null;
    }
}
