using TileHall.Platform;

namespace TileHall.Tests.Store;

/// <summary>A fresh data folder under the temp directory for one test, removed afterwards.</summary>
internal sealed class StoreTestFolder : IDisposable
{
    public StoreTestFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tilehall-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string DatabasePath => System.IO.Path.Combine(Path, SqliteSettingsStore.DatabaseFileName);

    public SqliteSettingsStore Open() => new(Path);

    /// <summary>Files the store renamed aside (the database or one of its journals).</summary>
    public string[] SetAsideFiles() =>
        Directory.GetFiles(Path).Where(file => System.IO.Path.GetFileName(file).Contains(".damaged-")).ToArray();

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A folder left in temp is harmless; a failing cleanup must not hide the test's own result.
        }
    }
}
