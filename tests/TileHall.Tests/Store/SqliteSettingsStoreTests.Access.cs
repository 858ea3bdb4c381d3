/*
 * Tests the settings store against Unix file permissions: new files are private to their owner, a
 * file with wider permissions is narrowed on opening, and a store that cannot be written still
 * shows its values. The read-only test uses MakeReadOnly and MakeWritable as a pair around its
 * work. Both go through chattr for root, whom mode bits do not stop. On Windows the tests skip
 * themselves.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Store;

public sealed partial class SqliteSettingsStoreTests
{
    /// <summary>
    /// Mode 0600; the folder constant adds the execute bit for 0700, without which the owner could
    /// not reach the files inside.
    /// </summary>
    private const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerOnlyFolder = OwnerOnlyFile | UnixFileMode.UserExecute;

    [UnsupportedOSPlatform("windows")]
    [SkippableFact]
    public void ANewDataFolderAndItsStoreFilesAreThePlayersAlone()
    {
        Skip.If(OperatingSystem.IsWindows(), "no Unix file modes");
        // Neither level exists yet, so the store has to create the folder itself.
        string data = Path.Combine(folder.Path, "new", "tilehall");
        using (var store = new SqliteSettingsStore(data))
        {
            // A write comes first so that the -wal and -shm companions exist when their modes are
            // read. They are checked while the store is open, because SQLite normally removes them
            // on the last close.
            store.SetInt("coins", 1);
            Assert.Equal(OwnerOnlyFolder, File.GetUnixFileMode(data));
            foreach (string name in new[] { SqliteSettingsStore.DatabaseFileName, SqliteSettingsStore.DatabaseFileName + "-wal",
                SqliteSettingsStore.DatabaseFileName + "-shm", SqliteSettingsStore.LockFileName })
                Assert.Equal(OwnerOnlyFile, File.GetUnixFileMode(Path.Combine(data, name)));
        }
        Assert.DoesNotContain(Directory.GetFiles(data), f => f.EndsWith(".probe", StringComparison.Ordinal));
    }

    [UnsupportedOSPlatform("windows")]
    [SkippableFact]
    public void AStoreFileAnEarlierVersionLeftReadableByAllIsMadePrivate()
    {
        Skip.If(OperatingSystem.IsWindows(), "no Unix file modes");
        // Opening and closing once leaves a real database file, which is then widened to 0644;
        // reopening must bring it back to 0600.
        folder.Open().Dispose();
        File.SetUnixFileMode(folder.DatabasePath, OwnerOnlyFile | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        using var store = folder.Open();
        Assert.Equal(OwnerOnlyFile, File.GetUnixFileMode(folder.DatabasePath));
    }

    /// <summary>
    /// The argument picks what is locked. With "folder" no file can be created beside the database;
    /// with "file" the folder stays writable but the database does not.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    [SkippableTheory]
    [InlineData("folder")]
    [InlineData("file")]
    public void AReadableStoreThatCannotBeWrittenShowsTheProgressAndWritesNothing(string readOnly)
    {
        Skip.If(OperatingSystem.IsWindows(), "no Unix file modes");
        using (var store = folder.Open())
        {
            store.SetInt("MyCoin", 1250);
            store.SetString("RecordModeOnetLevels", "3;0;2");
        }
        string target = readOnly == "folder" ? folder.Path : folder.DatabasePath;
        var before = File.ReadAllBytes(folder.DatabasePath);
        // Sorted because GetFiles promises no order, and the list is compared with a later one.
        var filesBefore = Directory.GetFiles(folder.Path).Order().ToArray();
        MakeReadOnly(target);
        try
        {
            using (var store = folder.Open())
            {
                Assert.False(store.IsPersistent);
                Assert.Equal(SqliteSettingsStore.ProblemReadOnly, store.Problem);
                Assert.Equal(1250, store.GetInt("MyCoin"));
                Assert.Equal("3;0;2", store.GetString("RecordModeOnetLevels"));

                // The hub starts on the same read-only store, so the saved progress must reach the
                // game's configuration while the panel and the mark warn the player.
                var app = TileHallHeadless.StartAtHub(new TileHall.Platform.Headless.HeadlessOptions { Store = store, Language = "en" });
                Assert.Equal(1250, Config.SharedConfig.MyCoin);
                Assert.Equal(new[] { 3, 0, 2 }, Config.SharedConfig.RecordMode1.Take(3));
                Assert.StartsWith("Progress cannot be saved", app.Text(StoreProblemPanel.PanelName + "/" + StoreProblemPanel.TextName));
                Assert.NotNull(app.Find(SaveProblemMark.MarkName));
                // This write and the empty batch after it must not throw, and the byte comparison
                // below shows that nothing reached the database.
                store.SetInt("MyCoin", 5);
                using (var batch = Prefs.Batch())
                {
                }
            }
            Assert.Equal(before, File.ReadAllBytes(folder.DatabasePath));
            // In a folder that can be written SQLite may leave its empty companion files; a read-only folder gets nothing.
            if (readOnly == "folder")
                Assert.Equal(filesBefore, Directory.GetFiles(folder.Path).Order().ToArray());
        }
        finally
        {
            // Runs even after a failed assertion, because a locked folder or an immutable file
            // could not be cleaned up afterwards.
            MakeWritable(target);
        }
        // A store that is merely read-only must not be treated as damaged and renamed.
        Assert.Empty(folder.SetAsideFiles());
    }

    [UnsupportedOSPlatform("windows")]
    /// <summary>Mode 0555/0444, and for root (whom modes do not stop) the immutable attribute as well.</summary>
    private static void MakeReadOnly(string path)
    {
        bool isFolder = Directory.Exists(path);
        // The & binds tighter than the |, so a folder gets 0700 without the write bit, 0500, plus
        // read and execute for the others: 0555. A file gets 0444.
        File.SetUnixFileMode(path, isFolder ? OwnerOnlyFolder & ~UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
            | UnixFileMode.OtherRead | UnixFileMode.OtherExecute : UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        if (Environment.UserName == "root")
            Skip.IfNot(Chattr("+i", path), "cannot make the store read-only for root (no chattr)");
        // Tries a real write, since some file systems ignore modes. A folder is tested by creating
        // a file in it; a file is opened for writing without being truncated, so its bytes stay as
        // they were.
        string probe = isFolder ? Path.Combine(path, "probe") : path;
        bool writable;
        try
        {
            using (File.Open(probe, FileMode.OpenOrCreate, FileAccess.Write)) { }
            writable = true;
            if (isFolder) File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writable = false;
        }
        if (writable)
        {
            // Skip.If throws, and the caller has not entered its try block yet, so the permissions
            // must be restored here first.
            MakeWritable(path);
            Skip.If(true, "this file system lets the store be written anyway");
        }
    }

    [UnsupportedOSPlatform("windows")]
    private static void MakeWritable(string path)
    {
        // The immutable attribute has to go first, because the mode of an immutable file cannot be
        // changed.
        if (Environment.UserName == "root")
            Chattr("-i", path);
        File.SetUnixFileMode(path, Directory.Exists(path) ? OwnerOnlyFolder : OwnerOnlyFile);
    }

    /// <summary>
    /// Returns false both when chattr reports failure and when it cannot be started, so the caller
    /// can skip the test instead of failing it.
    /// </summary>
    private static bool Chattr(string flag, string path)
    {
        try
        {
            var start = new ProcessStartInfo("chattr") { RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add(flag);
            start.ArgumentList.Add(path);
            using var run = Process.Start(start)!;
            run.WaitForExit();
            return run.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
