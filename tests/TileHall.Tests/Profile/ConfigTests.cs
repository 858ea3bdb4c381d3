/*
 * Checks how Config fills itself from the settings store, repairs or converts what it finds there,
 * and writes changes back. A test builds a headless host through Fresh, seeds stored values or
 * device properties, runs LoadAll, and then compares the shared Config with the in-memory store.
 * Where the sales channel matters, ApplyChannelRule runs before LoadAll, and the load has to keep
 * what the rule decided. Config.SharedConfig and Engine.Current are shared process-wide, so a test
 * makes its own host before it touches them.
 */
using System.Globalization;
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Profile;

public class ConfigTests
{
    /// <summary>
    /// The clock is fixed so that the dates written at load can be compared as text, such as
    /// 20261223. The default 540 by 960 screen has a ratio of about 1.78, which counts as neither
    /// pad nor tall. The setup action runs after these defaults and may replace them.
    /// </summary>
    private static (HeadlessApp App, MemorySettingsStore Store) Fresh(Action<HeadlessOptions>? setup = null, int width = 540, int height = 960)
    {
        var options = new HeadlessOptions { ScreenWidth = width, ScreenHeight = height, Now = new DateTime(2026, 12, 23, 9, 0, 0) };
        setup?.Invoke(options);
        var app = TileHallHeadless.Create(options);
        return (app, (MemorySettingsStore)app.Store);
    }

    [Fact]
    public void AnEmptyStoreIsFilledWithTheFreshProfile()
    {
        var (_, store) = Fresh();
        var config = Config.SharedConfig;
        // The mode differs before and after the load, which shows that LoadAll sets it; it is not
        // a stored value, so no Mode key may appear.
        Assert.Equal(GameMode.OnetClassic, config.Mode);
        config.LoadAll();
        Assert.True(config.IsLoaded());
        Assert.Equal(GameMode.PopStarClassic, config.Mode);
        Assert.False(store.HasKey("Mode"));
        foreach (var key in Config.PersistedKeys) Assert.True(store.HasKey(key), key);
        Assert.Equal(1, store.GetInt("AudioOn"));
        Assert.Equal(1, store.GetInt("SumLevelMode1"));
        Assert.Equal(0, store.GetInt("SumLevelMode2"));
        Assert.Equal(1, store.GetInt("MaxLevelFruitMode2"));
        Assert.Equal(0, store.GetInt("IsDebug"));
        // A fresh record is written at full length, one 0 for each slot: 500 for the Onet levels
        // and 600 for Fruit3.
        Assert.Equal(string.Join(";", Enumerable.Repeat("0", 500)), store.GetString("RecordModeOnetLevels"));
        Assert.Equal(string.Join(";", Enumerable.Repeat("0", 600)), store.GetString("RecordModeFruit3"));
        Assert.Equal("20261223", store.GetString("FirstRegisterDate"));
        Assert.Equal("20261223", store.GetString("RegisterLastDate"));
        Assert.Equal(1, store.GetInt("RegisterNum"));
    }

    // Each old stock has its own rate; distinct counts keep a swapped or wrong rate from hiding.
    [Theory]
    [InlineData("MyHint", 3, 50 + 3 * 100)]
    [InlineData("MyBomb", 1, 50 + 1 * 300)]
    [InlineData("MyRefresh", 2, 50 + 2 * 300)]
    [InlineData("MyAddTime", 4, 50 + 4 * 900)]
    public void OldBoosterStockBecomesCoinsOnce(string stockKey, int stock, int coins)
    {
        // Three hints at 100 coins on top of 50 make 350. The conversion also sets the stock to 0,
        // so the second LoadAll finds nothing to convert and the balance stays at 350; without
        // that reset each start would pay again.
        var (_, store) = Fresh(o => { o.StoredInts[stockKey] = stock; o.StoredInts["MyCoin"] = 50; });
        Config.SharedConfig.LoadAll();
        Assert.Equal(coins, Config.SharedConfig.MyCoin);
        Assert.Equal(0, store.GetInt(stockKey));
        Config.SharedConfig.LoadAll();
        Assert.Equal(coins, store.GetInt("MyCoin"));
    }

    [Fact]
    public void ARecordTextFillsItsElementsAndLeavesTheRest()
    {
        var (_, _) = Fresh(o => o.StoredStrings["RecordModeOnetEasy"] = "3;0;2");
        var config = Config.SharedConfig;
        // Slot 5 lies past the three pieces of the stored text, so its 9 must survive: loading
        // overwrites only the slots the text has pieces for.
        config.RecordMode3[5] = 9;
        config.LoadAll();
        Assert.Equal(new[] { 3, 0, 2, 0, 0, 9 }, config.RecordMode3.Take(6));
    }

    /// <summary>
    /// A piece that is not an int becomes 0 and its neighbours keep their places. An empty text
    /// still splits into one empty piece, so slot 0 becomes 0 and the rest is untouched.
    /// 99999999999 is too large for an int and also costs only its own slot.
    /// </summary>
    [Theory]
    [InlineData("1;x;3", new[] { 1, 0, 3 })]
    [InlineData("", new[] { 0, 7, 7 })]
    [InlineData("1;;3;99999999999", new[] { 1, 0, 3, 0 })]
    public void ABadRecordPieceCostsOnlyThatPieceAndTheOriginalIsKept(string record, int[] expected)
    {
        var (app, store) = Fresh(o =>
        {
            o.StoredStrings["RecordModeOnetLevels"] = record;
            o.StoredStrings["RecordModeFruit3"] = "4;5";
            o.StoredInts["MyCoin"] = 50;
        });
        var config = Config.SharedConfig;
        // Filling with 7 tells a slot that was set to 0 from one that was never written.
        Array.Fill(config.RecordMode1, 7);
        config.LoadAll();

        Assert.True(config.IsLoaded());
        Assert.Equal(expected, config.RecordMode1.Take(expected.Length));
        Assert.Equal(new[] { 4, 5 }, config.RecordMode4.Take(2));  // the records after it load as usual
        Assert.Equal(50, config.MyCoin);
        Assert.True(store.HasKey("FirstRegisterDate"));            // so do the later steps
        // The damaged text stays under its own key and is also copied to a key ending in Damaged.
        // The readable Fruit3 record gets no such copy.
        Assert.Equal(record, store.GetString("RecordModeOnetLevels"));
        Assert.Equal(record, store.GetString("RecordModeOnetLevelsDamaged"));
        Assert.False(store.HasKey("RecordModeFruit3Damaged"));
        Assert.Equal(1, Toasts());

        // The same damage seen at the next start is not told again.
        app.RunSeconds(3);
        Config.ResetProcessState();
        Config.SharedConfig.LoadAll();
        Assert.Equal(0, Toasts());
    }

    private static int Toasts() => HostOverlay.Root.Children.Count(c => c.Name == Notices.ToastName && !c.IsDestroyed);

    [Fact]
    public void ARecordWithTooManyPiecesKeepsThoseThatFitAndIsBackedUp()
    {
        // One piece more than the 500 slots. All slots are filled from the text, and the backup
        // holds the whole text, including the piece that found no slot.
        string text = string.Join(";", Enumerable.Repeat("1", 501));
        var (_, store) = Fresh(o => o.StoredStrings["RecordModeOnetLevels"] = text);
        Config.SharedConfig.LoadAll();
        Assert.True(Config.SharedConfig.IsLoaded());
        Assert.All(Config.SharedConfig.RecordMode1, v => Assert.Equal(1, v));
        Assert.Equal(text, store.GetString("RecordModeOnetLevelsDamaged"));
    }

    /// <summary>
    /// Only exactly 1 counts as true, so a stored 2 switches the sound off instead of being read as
    /// "not zero".
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void AStoredBoolIsTrueOnlyForOne(int stored, bool expected)
    {
        Fresh(o => o.StoredInts["AudioOn"] = stored);
        Config.SharedConfig.LoadAll();
        Assert.Equal(expected, Config.SharedConfig.AudioOn);
    }

    [Fact]
    public void AValueOfTheWrongKindLoadsAsTheDefaultInteger()
    {
        Fresh(o => o.StoredStrings["MyCoin"] = "lots");
        Config.SharedConfig.LoadAll();
        Assert.Equal(0, Config.SharedConfig.MyCoin);
        Assert.True(Config.SharedConfig.IsLoaded());
    }

    [Theory]
    [InlineData("fr", 1)]
    [InlineData("zh", 1)]
    [InlineData("en", 2)]
    public void LanguageIsEnglishOnlyOnEnglishDevices(string language, int expected)
    {
        var (_, _) = Fresh();
        // The language is changed after the host is made and no load follows, so the answer comes
        // from the device. Despite its name IsChinese is a number: 2 for English and 1 for the
        // other languages tried here, French included.
        Engine.Current.Device.Language = language;
        Assert.Equal(expected, Config.SharedConfig.IsChinese);
    }

    /// <summary>
    /// The order of the checks matters where two marks occur in one identifier: nearme wins over
    /// mi, and mi wins over vivo. Matching is case-sensitive, so "com.Mi.game" falls through to the
    /// huawei fallback, as does an identifier with no known mark.
    /// </summary>
    [Theory]
    [InlineData("com.nearme.gamecenter.mi", "oppo")]
    [InlineData("com.game.mi.vivo", "xiaomi")]
    [InlineData("com.jinli.app", "jinli")]
    [InlineData("com.vivo.game", "vivo")]
    [InlineData("com.mz.game", "meizu")]
    [InlineData("com.qihu.game", "360")]
    [InlineData("com.tilehall.desktop", "huawei")]
    [InlineData("com.Mi.game", "huawei")]
    public void ChannelFollowsThePackageIdentifier(string package, string channel) =>
        Assert.Equal(channel, Config.ChannelFor(package));

    // Which channels always show adverts, and which sell coins (and only to a Chinese screen).
    [Theory]
    [InlineData("com.nearme.gamecenter.mi", 2, true)]
    [InlineData("com.game.mi.vivo", 2, true)]
    [InlineData("com.jinli.app", 2, true)]
    [InlineData("com.vivo.game", 2, true)]
    [InlineData("com.tilehall.desktop", 2, false)]
    [InlineData("com.mz.game", 0, false)]
    [InlineData("com.qihu.game", 0, false)]
    public void EachChannelDecidesAdvertsAndPurchases(string package, int adStatus, bool sellsOnChineseScreens)
    {
        foreach (var (language, chinese) in new[] { ("zh", true), ("en", false) })
        {
            Fresh(o => { o.PackageId = package; o.Language = language; });
            var config = Config.SharedConfig;
            // The rule runs first and LoadAll second. The store is fresh here, so the load must
            // keep the rule's advert value rather than reset it to 0.
            config.ApplyChannelRule();
            config.LoadAll();
            Assert.Equal(adStatus, config.AdStatus);
            Assert.Equal(sellsOnChineseScreens && chinese, config.IsSupportIAP);
        }
    }

    [Fact]
    public void TheFallbackChannelShowsAdvertsAndOffersNoPurchase()
    {
        Fresh(o => { });
        // The identifier is set after the host is made, so ApplyChannelRule has to read it from
        // the device at the time of the call.
        Engine.Current.Device.PackageId = "org.example.game";
        var config = Config.SharedConfig;
        config.ApplyChannelRule();
        Assert.Equal("huawei", config.ChannelString);
        Assert.Equal(2, config.AdStatus);
        Assert.False(config.IsSupportIAP);
    }

    [Fact]
    public void SettersWriteThroughButTheDebugAndAdvertSwitchesDoNot()
    {
        var (_, store) = Fresh();
        var config = Config.SharedConfig;
        // These setters save at once, without a separate save call. The debug and advert switches
        // change only the value in memory until a load stores them.
        config.MyCoin = 123;
        config.Bought = true;
        config.IsDebug = true;
        config.AdStatus = 2;
        Assert.Equal(123, store.GetInt("MyCoin"));
        Assert.Equal(1, store.GetInt("Bought"));
        Assert.False(store.HasKey("IsDebug"));
        Assert.False(store.HasKey("AdStatus"));
    }

    [Fact]
    public void SaveRecordWritesOnlyTheFourRecordModes()
    {
        var (_, store) = Fresh();
        Config.SharedConfig.SaveRecord(GameMode.PopStarClassic);
        // The empty key list shows two things: this mode has no record to save, and making a host
        // writes nothing by itself.
        Assert.Empty(store.Keys);
        Config.SharedConfig.RecordMode4[1] = -7;
        Config.SharedConfig.SaveRecord(GameMode.Fruit3);
        Assert.StartsWith("0;-7;0", store.GetString("RecordModeFruit3"));
    }

    /// <summary>
    /// The shape comes from height divided by width: below 1.5 is a pad, 1.95 or more is full
    /// screen. 2048 / 1536 is about 1.33, so a pad; 2160 / 1080 is 2.0, so full; 1940 / 1000 is
    /// 1.94, so neither.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, false, true)]
    [InlineData(1536, 2048, true, false)]
    [InlineData(1080, 1920, false, false)]
    [InlineData(1000, 1500, false, false)] // exactly 1.5 is a phone
    [InlineData(1000, 1950, false, true)] // exactly 1.95 is tall
    [InlineData(1000, 1940, false, false)]
    public void ScreenShapeSetsPadAndFullScreen(int width, int height, bool ipad, bool full)
    {
        Fresh(width: width, height: height);
        Config.SharedConfig.LoadAll();
        Assert.Equal(ipad, Config.SharedConfig.IsIpad);
        Assert.Equal(full, Config.SharedConfig.IsFullScreen);
    }

    [Fact]
    public void ARecordReadsBackUnderACultureWithAnotherMinusSign()
    {
        var (_, store) = Fresh();
        // The invariant culture is read-only, so a clone is needed before its minus sign can be
        // changed. A record written with the current culture would then hold U+2212 instead of
        // "-", and the stored text would not start with "0;-3;0;".
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NegativeSign = "\u2212";
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            Config.SharedConfig.RecordMode1[1] = -3;
            Config.SharedConfig.SaveRecord(GameMode.OnetLevels);
            // Cleared in memory, so that the -3 checked at the end can only have come from the
            // stored text.
            Config.SharedConfig.RecordMode1[1] = 0;
            Config.SharedConfig.LoadAll();
        }
        finally
        {
            // The culture belongs to the thread, so it is put back even when a step throws;
            // otherwise later tests on the same thread would run with the odd minus sign.
            CultureInfo.CurrentCulture = before;
        }
        Assert.StartsWith("0;-3;0;", store.GetString("RecordModeOnetLevels"));
        Assert.True(Config.SharedConfig.IsLoaded());
        Assert.Equal(-3, Config.SharedConfig.RecordMode1[1]);
    }

    /// <summary>
    /// The order counts, because the keys are compared with Config.PersistedKeys as a sequence: a
    /// new profile key needs its row at the same position here. Records and the sign-in keys are
    /// not in this table, although LoadAll stores them as well.
    /// </summary>
    private static readonly (string Key, int Fresh)[] freshProfile =
    {
        ("CurrentLevel", 1), ("MyCoin", 0), ("MyStar", 0), ("MyHint", 0), ("MyBomb", 0), ("MyRefresh", 0), ("MyAddTime", 0),
        ("AudioOn", 1), ("MusicOn", 1),
        ("MaxLevelMode1", 1), ("MaxLevelMode2", 1), ("MaxLevelMode3", 1), ("MaxLevelMode4", 1),
        ("SumLevelMode1", 1), ("SumLevelMode2", 0), ("SumLevelMode3", 0), ("SumLevelMode4", 0), ("SumLevelMode5", 0),
        ("MaxLevelFruit", 0), ("MaxLevelFruitMode1", 1), ("MaxLevelFruitMode2", 1), ("MaxLevelFruitMode3", 1),
        ("SumLevelFruitMode1", 1), ("SumLevelFruitMode2", 1), ("SumLevelFruitMode3", 1),
        ("EnterFirstLevel", 0), ("AskBought", 0), ("Bought", 0), ("Rated", 0), ("RateDate", 0), ("LastCoinDate", 0),
        ("IsRegister", 0), ("IsFirstGift", 0), ("IsAllFinish", 0), ("AdStatus", 0), ("IsDebug", 0),
    };

    [Fact]
    public void EveryProfileKeyIsStoredWithItsFreshValueInTableOrder()
    {
        var (_, store) = Fresh();
        Config.SharedConfig.LoadAll();
        Assert.Equal(freshProfile.Select(p => p.Key), Config.PersistedKeys);
        // The default of -1 tells a missing key from a stored 0, which is the fresh value of many
        // keys.
        foreach (var (key, fresh) in freshProfile) Assert.True(store.GetInt(key, -1) == fresh, key);
    }

    /// <summary>
    /// The advert setter does not save, so the rule's value reaches the store only when LoadAll
    /// finds no AdStatus key and writes the value in memory. For vivo that is 2, not the plain
    /// default of 0.
    /// </summary>
    [Theory]
    [InlineData("com.tilehall.vivo", 2)]
    [InlineData("com.tilehall.mz", 0)]
    public void AFreshAdvertSwitchIsStoredAfterTheChannelRule(string package, int stored)
    {
        var (_, store) = Fresh(o => o.PackageId = package);
        Config.SharedConfig.ApplyChannelRule();
        Config.SharedConfig.LoadAll();
        Assert.Equal(stored, store.GetInt("AdStatus", -1));
    }
}
