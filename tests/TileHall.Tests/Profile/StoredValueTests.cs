/*
 * Puts damaged or oversized rows straight into a real store file, loads the profile from it, and
 * then reads the rows back to see what was changed. A test seeds the file, opens the store for the
 * headless app, checks the loaded values, and closes the store before it looks at the file through
 * a second connection. Loading clamps a bad value in memory but leaves the row alone; rows change
 * when old stock is converted or coins are really added. Config and Log are static, so the class
 * runs in a serial collection.
 */
using Microsoft.Data.Sqlite;
using TileHall.Platform;
using TileHall.Platform.Headless;
using TileHall.Tests.Match3;
using TileHall.Tests.Store;
using Xunit;

namespace TileHall.Tests.Profile;

/// <summary>Stored profile values of the wrong kind or size, as a real store file holds them: what the profile loads,
/// and what is left in the file afterwards.</summary>
[Collection(StoreSerialCollection.Name)]
public sealed class StoredValueTests : IDisposable
{
    private const int Cap = Config.CoinCap;
    private readonly StoreTestFolder folder = new();

    /// <summary>
    /// Pooled connections can keep the database file open, so they are closed before the folder is
    /// deleted.
    /// </summary>
    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        folder.Dispose();
    }

    /// <summary>
    /// Integers need the L suffix: Seed recognises integer rows by the type long, and Stored
    /// returns long, so a plain int would be seeded as a text row without a value. The number
    /// 99,999,999,999 does not fit in an int and tests the narrowing as well as the limit.
    /// </summary>
    public static TheoryData<string, object, int, object> Cases => new()
    {
        // key, stored value (long = integer row, string = text row), loaded, left in the store
        { "MyCoin", "500", 500, "500" },
        { "MyCoin", " 42 ", 42, " 42 " },
        { "MyCoin", "lots", 0, "lots" },
        { "MyCoin", -500L, 0, -500L },
        { "MyCoin", 2_147_482_000L, Cap, 2_147_482_000L },
        { "MyCoin", 99_999_999_999L, Cap, 99_999_999_999L },
        { "MyCoin", 1_234L, 1_234, 1_234L },
        { "MaxLevelMode1", "7", 7, "7" },
        { "CurrentLevel", 99_999_999_999L, int.MaxValue, 99_999_999_999L },
        { "AudioOn", "1", 1, "1" },
        { "AudioOn", 2L, 0, 2L },
        // unlock keys are held to the levels of their mode
        { "MaxLevelFruit", -5L, 0, -5L },
        { "MaxLevelFruit", 2_147_483_647L, 600, 2_147_483_647L },
        { "MaxLevelFruitMode1", -5L, 1, -5L },
        { "MaxLevelFruitMode1", 2_147_483_647L, 200, 2_147_483_647L },
        { "MaxLevelFruitMode3", "450", 450, "450" },
        { "MaxLevelMode2", 99_999_999_999L, 300, 99_999_999_999L },
        { "MaxLevelMode4", 0L, 1, 0L },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AStoredValueIsUsedOrClampedAndLeftAsItWas(string key, object stored, int loaded, object left)
    {
        Seed((key, stored));
        var lines = new List<string>();
        // The sink is static, so the old one is put back in the finally block even when an
        // assertion fails; otherwise later tests would log into this list.
        var previous = Log.Sink;
        Log.Sink = lines.Add;
        try
        {
            using (var store = folder.Open())
            {
                TileHallHeadless.Create(new HeadlessOptions { Store = store });
                Config.SharedConfig.LoadAll();
                Assert.Equal(loaded, Read(key));
            }
        }
        finally
        {
            Log.Sink = previous;
        }
        // Read after the store is closed, so anything written on closing is seen too.
        Assert.Equal(left, Stored(key));
        // A log line is expected for an integer row that had to be limited. Text that cannot be
        // read gives 0 without one, and so does AudioOn = 2, which just reads as off.
        bool clamped = stored is long l && l != loaded && key != "AudioOn";
        Assert.Equal(clamped ? 1 : 0, lines.Count(line => line.Contains($"'{key}'") && line.Contains("outside")));
    }

    /// <summary>
    /// Old stock is turned into coins at load: a hint is worth 100 and a bomb 300, so 3 bombs and
    /// the 50 coins seeded give 950. 30,000,000 hints would be 3,000,000,000 coins, more than an
    /// int holds, so the sum must stop at the cap rather than wrap to a negative purse.
    /// </summary>
    [Theory]
    [InlineData("MyHint", 30_000_000, Cap)]         // 3 000 000 000 coins: stops at the cap
    [InlineData("MyAddTime", 30_000_000, Cap)]
    [InlineData("MyBomb", 3, 900 + 50)]
    [InlineData("MyRefresh", -4, 50)]               // a stock below 0 is none
    public void OldStockConvertsAtLoadAndSaturates(string stock, int count, int coins)
    {
        Seed(("MyCoin", 50L), (stock, (long)count));
        using (var store = folder.Open())
        {
            TileHallHeadless.Create(new HeadlessOptions { Store = store });
            Config.SharedConfig.LoadAll();
            Assert.Equal(coins, Config.SharedConfig.MyCoin);
        }
        Assert.Equal((long)coins, Stored("MyCoin"));
        // Converted stock is set to 0, or the next load would pay for it again. A negative count
        // converts to nothing and keeps its row.
        Assert.Equal(count < 0 ? (object)(long)count : 0L, Stored(stock));
    }

    /// <summary>
    /// Unreadable text and negative numbers both count as no stock, shown as a plus sign; oversized
    /// numbers are shown at their limit.
    /// </summary>
    public static TheoryData<string, object, string> Stocks => new()
    {
        // booster stock key, stored value, what its button shows
        { "NRemove", "500", "500" },
        { "NCross", 2_147_483_647L, "999999999" },
        { "NAdd5", 99_999_999_999L, "999999999" },
        { "NRefresh", "abc", "+" },
        { "NBomb", -5L, "+" },
    };

    [Theory]
    [MemberData(nameof(Stocks))]
    public void BoosterStockIsReadLikeCoinsAndLeftAsItWas(string key, object stored, string shown)
    {
        Seed((key, stored));
        using (var store = folder.Open())
        {
            var options = Match3PlayFixture.Options(Match3PlayFixture.Level(1, 1, 20, Match3PlayFixture.ScoreMissions, 10, 20, 30));
            options.Store = store;
            var (app, play) = Match3PlayFixture.Open(options);
            Match3PlayFixture.Start(app, play);
            // Button names and stock keys are parallel arrays, so the position of the key finds
            // its button. The label's name is the button's without its first three characters,
            // plus Label.
            string button = fruit3.ToolBar.ButtonNames[Array.IndexOf(fruit3.ToolBar.StockKeys, key)];
            Assert.Equal(shown, app.Text(button[3..] + "Label"));
            if (shown == "+")
            {
                // With none in stock the button offers one for coins instead of arming (or firing) a free one.
                app.Tap(button);
                Assert.True(play.toolBar!.IsBuyPanelOpen);
                Assert.False(play.map.PendingBomb);
            }
        }
        Assert.Equal(stored, Stored(key));
    }

    [Fact]
    public void APurseThatCannotBeReadKeepsItsTextUntilCoinsComeOrGo()
    {
        Seed(("MyCoin", "abc"));
        using (var store = folder.Open())
        {
            TileHallHeadless.Create(new HeadlessOptions { Store = store });
            var config = Config.SharedConfig;
            config.LoadAll();
            Assert.Equal(0, config.MyCoin);
            // Assigns the value that is already loaded. That must not write, or the 0 read from
            // abc would replace the text.
            config.MyCoin += 0;     // a level that pays nothing
            Assert.False(config.TrySpendCoins(100));
            Assert.Equal("abc", store.GetString("MyCoin"));
            config.AddCoins(30);
        }
        // The first real change starts from 0, so 30 is stored, now as an integer row in place of
        // the text.
        Assert.Equal(30L, Stored("MyCoin"));
    }

    /// <summary>
    /// Maps a store key to the loaded property. A key added to Cases needs an arm here, as an
    /// unknown one throws; AudioOn is turned into 1 or 0 to fit the shared int column.
    /// </summary>
    private static int Read(string key) => key switch
    {
        "MyCoin" => Config.SharedConfig.MyCoin,
        "MaxLevelMode1" => Config.SharedConfig.MaxLevelMode1,
        "MaxLevelMode2" => Config.SharedConfig.MaxLevelMode2,
        "MaxLevelMode4" => Config.SharedConfig.MaxLevelMode4,
        "MaxLevelFruit" => Config.SharedConfig.MaxLevelFruit,
        "MaxLevelFruitMode1" => Config.SharedConfig.MaxLevelFruitMode1,
        "MaxLevelFruitMode3" => Config.SharedConfig.MaxLevelFruitMode3,
        "CurrentLevel" => Config.SharedConfig.CurrentLevel,
        "AudioOn" => Config.SharedConfig.AudioOn ? 1 : 0,
        _ => throw new ArgumentException(key),
    };

    /// <summary>Writes rows the way an older or damaged store may hold them, past the store's own checks.</summary>
    private void Seed(params (string Key, object Value)[] rows)
    {
        // Opening the store once creates the file and its settings table, which the direct insert
        // needs; it is closed again before the rows are written.
        folder.Open().Dispose();
        using var connection = Connect();
        foreach (var (key, value) in rows)
        {
            using var insert = connection.CreateCommand();
            insert.CommandText = "INSERT INTO settings (key, kind, int_value, text_value) VALUES ($k, $kind, $i, $t)";
            insert.Parameters.AddWithValue("$k", key);
            // Kind 1 marks an integer row and 2 a text row, and the column of the other kind stays
            // null. Stored uses the same rule to choose the column it reads.
            insert.Parameters.AddWithValue("$kind", value is long ? 1 : 2);
            insert.Parameters.AddWithValue("$i", value is long n ? n : DBNull.Value);
            insert.Parameters.AddWithValue("$t", value is string t ? t : DBNull.Value);
            insert.ExecuteNonQuery();
        }
    }

    private object Stored(string key)
    {
        using var connection = Connect();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT kind, int_value, text_value FROM settings WHERE key = $k";
        select.Parameters.AddWithValue("$k", key);
        using var reader = select.ExecuteReader();
        // A missing row fails with the key's name, since deleting a bad value would also break the
        // rule that it is left as it was.
        Assert.True(reader.Read(), key + " is gone");
        return reader.GetInt64(0) == 1 ? reader.GetInt64(1) : reader.GetString(2);
    }

    private SqliteConnection Connect()
    {
        // Without pooling, disposing the connection really closes the file, so it does not stay
        // open behind the store or the folder's clean-up.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = folder.DatabasePath, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
