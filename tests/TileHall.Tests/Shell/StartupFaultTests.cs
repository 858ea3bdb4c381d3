/*
 * Starts the hub on bad saved data and checks that it still loads. One test puts random bytes
 * where the settings database belongs, so the store has to move them aside and the player has to
 * see a notice. The other supplies readable entries whose values have the wrong form, which must
 * fall back to zeros.
 */
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Shell;

public class StartupFaultTests
{
    [Theory]
    [InlineData("zh", "存档无法读取")]
    [InlineData("en", "could not be read")]
    public void ADamagedStoreFileIsSetAsideAndThePlayerIsTold(string language, string notice)
    {
        string folder = Path.Combine(Path.GetTempPath(), "tilehall-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The fixed seed gives the same 4096 bytes on each run. They must be on disk before
            // the store is constructed, because opening is what detects the damage.
            var garbage = new byte[4096];
            new Random(5).NextBytes(garbage);
            File.WriteAllBytes(Path.Combine(folder, SqliteSettingsStore.DatabaseFileName), garbage);
            using var store = new SqliteSettingsStore(folder);
            var app = TileHallHeadless.StartAtHub(new HeadlessOptions { Store = store, Language = language });
            Assert.Contains("MainMenu", app.LoadedScenes);
            Assert.Contains(notice, app.Text(StoreProblemPanel.PanelName + "/" + StoreProblemPanel.TextName) ?? "");
            // Single fails both when no file was set aside and when there is more than one.
            var aside = Directory.GetFiles(folder, SqliteSettingsStore.DatabaseFileName + ".damaged*").Single();
            Assert.Equal(garbage, File.ReadAllBytes(aside));
            Assert.True(Config.SharedConfig.IsLoaded());
        }
        finally
        {
            // The store is declared inside the try block, so it is already disposed when its
            // folder is deleted.
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void WrongStoredValuesStillStartTheHub()
    {
        var app = TileHallHeadless.StartAtHub(new HeadlessOptions
        {
            StoredStrings = { ["MyCoin"] = "many", ["RecordModeFruit3"] = "1;2;three" },
            StoredInts = { ["RecordModeOnetLevels"] = 5 },
        });
        Assert.Contains("MainMenu", app.LoadedScenes);
        Assert.True(Config.SharedConfig.IsLoaded()); // a record piece that is not a number costs only that piece
        Assert.Equal(0, Config.SharedConfig.MyCoin);
        Assert.Equal(new[] { 1, 2, 0 }, Config.SharedConfig.RecordMode4.Take(3));
    }
}
