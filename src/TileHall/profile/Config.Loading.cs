using System.Globalization;
using System.Text;
using TileHall.Platform;

public sealed partial class Config
{
    public const string FirstRegisterDateKey = "FirstRegisterDate";
    public const string RegisterLastDateKey = "RegisterLastDate";
    public const string RegisterNumKey = "RegisterNum";

    private sealed record Persisted(string Key, Func<Config, int> Get, Action<Config, int> Set);

    private static Persisted Int(string key, Func<Config, int> get, Action<Config, int> set) => new(key, get, set);

    private static Persisted Bool(string key, Func<Config, bool> get, Action<Config, bool> set) =>
        new(key, c => get(c) ? 1 : 0, (c, v) => set(c, v == 1));

    // In the order of the profile table; the load walks it in this order.
    private static readonly Persisted[] persisted =
    {
        Int(nameof(CurrentLevel), c => c.CurrentLevel, (c, v) => c.CurrentLevel = v),
        Int(nameof(MyCoin), c => c.MyCoin, (c, v) => c.MyCoin = v),
        Int(nameof(MyStar), c => c.MyStar, (c, v) => c.MyStar = v),
        Int(nameof(MyHint), c => c.MyHint, (c, v) => c.MyHint = v),
        Int(nameof(MyBomb), c => c.MyBomb, (c, v) => c.MyBomb = v),
        Int(nameof(MyRefresh), c => c.MyRefresh, (c, v) => c.MyRefresh = v),
        Int(nameof(MyAddTime), c => c.MyAddTime, (c, v) => c.MyAddTime = v),
        Bool(nameof(AudioOn), c => c.AudioOn, (c, v) => c.AudioOn = v),
        Bool(nameof(MusicOn), c => c.MusicOn, (c, v) => c.MusicOn = v),
        Int(nameof(MaxLevelMode1), c => c.MaxLevelMode1, (c, v) => c.MaxLevelMode1 = v),
        Int(nameof(MaxLevelMode2), c => c.MaxLevelMode2, (c, v) => c.MaxLevelMode2 = v),
        Int(nameof(MaxLevelMode3), c => c.MaxLevelMode3, (c, v) => c.MaxLevelMode3 = v),
        Int(nameof(MaxLevelMode4), c => c.MaxLevelMode4, (c, v) => c.MaxLevelMode4 = v),
        Int(nameof(SumLevelMode1), c => c.SumLevelMode1, (c, v) => c.SumLevelMode1 = v),
        Int(nameof(SumLevelMode2), c => c.SumLevelMode2, (c, v) => c.SumLevelMode2 = v),
        Int(nameof(SumLevelMode3), c => c.SumLevelMode3, (c, v) => c.SumLevelMode3 = v),
        Int(nameof(SumLevelMode4), c => c.SumLevelMode4, (c, v) => c.SumLevelMode4 = v),
        Int(nameof(SumLevelMode5), c => c.SumLevelMode5, (c, v) => c.SumLevelMode5 = v),
        Int(nameof(MaxLevelFruit), c => c.MaxLevelFruit, (c, v) => c.MaxLevelFruit = v),
        Int(nameof(MaxLevelFruitMode1), c => c.MaxLevelFruitMode1, (c, v) => c.MaxLevelFruitMode1 = v),
        Int(nameof(MaxLevelFruitMode2), c => c.MaxLevelFruitMode2, (c, v) => c.MaxLevelFruitMode2 = v),
        Int(nameof(MaxLevelFruitMode3), c => c.MaxLevelFruitMode3, (c, v) => c.MaxLevelFruitMode3 = v),
        Int(nameof(SumLevelFruitMode1), c => c.SumLevelFruitMode1, (c, v) => c.SumLevelFruitMode1 = v),
        Int(nameof(SumLevelFruitMode2), c => c.SumLevelFruitMode2, (c, v) => c.SumLevelFruitMode2 = v),
        Int(nameof(SumLevelFruitMode3), c => c.SumLevelFruitMode3, (c, v) => c.SumLevelFruitMode3 = v),
        Bool(nameof(EnterFirstLevel), c => c.EnterFirstLevel, (c, v) => c.EnterFirstLevel = v),
        Bool(nameof(AskBought), c => c.AskBought, (c, v) => c.AskBought = v),
        Bool(nameof(Bought), c => c.Bought, (c, v) => c.Bought = v),
        Bool(nameof(Rated), c => c.Rated, (c, v) => c.Rated = v),
        Int(nameof(RateDate), c => c.RateDate, (c, v) => c.RateDate = v),
        Int(nameof(LastCoinDate), c => c.LastCoinDate, (c, v) => c.LastCoinDate = v),
        Int(nameof(IsRegister), c => c.IsRegister, (c, v) => c.IsRegister = v),
        Int(nameof(IsFirstGift), c => c.IsFirstGift, (c, v) => c.IsFirstGift = v),
        Int(nameof(IsAllFinish), c => c.IsAllFinish, (c, v) => c.IsAllFinish = v),
        Int(nameof(AdStatus), c => c.AdStatus, (c, v) => c.AdStatus = v),
        Bool(nameof(IsDebug), c => c.IsDebug, (c, v) => c.IsDebug = v),
    };

    /// <summary>The keys of every persisted property except Mode, in load order.</summary>
    public static IEnumerable<string> PersistedKeys => persisted.Select(p => p.Key);

    /// <summary>Loads the profile from the store and fills in what is missing; any failure ends the load where it happened.</summary>
    public void LoadAll()
    {
        try
        {
            foreach (var p in persisted)
            {
                if (Prefs.HasKey(p.Key)) p.Set(this, Prefs.GetInt(p.Key));
                else Prefs.SetInt(p.Key, p.Get(this));
            }
            mode = (GameMode)Prefs.GetInt(nameof(Mode), 0);
            LoadRecord(GameMode.OnetLevels, RecordMode1);
            LoadRecord(GameMode.OnetCreative, RecordMode2);
            LoadRecord(GameMode.OnetEasy, RecordMode3);
            LoadRecord(GameMode.Fruit3, RecordMode4);
            if (!Prefs.HasKey(FirstRegisterDateKey)) Prefs.SetString(FirstRegisterDateKey, Today());
            if (!Prefs.HasKey(RegisterLastDateKey)) Prefs.SetString(RegisterLastDateKey, Today());
            if (!Prefs.HasKey(RegisterNumKey)) Prefs.SetInt(RegisterNumKey, 1);
            loaded = true;
            ConvertOldBoosters();
            float r = Screen.Ratio;
            if (r < 1.5f) IsIpad = true;
            if (r >= 1.95f) IsFullScreen = true;
        }
        catch (Exception e)
        {
            Log.Warn("profile load stopped: " + e.Message);
        }
    }

    private void ConvertOldBoosters()
    {
        if (MyHint != 0) { MyCoin += MyHint * 100; MyHint = 0; }
        if (MyBomb != 0) { MyCoin += MyBomb * 300; MyBomb = 0; }
        if (MyRefresh != 0) { MyCoin += MyRefresh * 300; MyRefresh = 0; }
        if (MyAddTime != 0) { MyCoin += MyAddTime * 900; MyAddTime = 0; }
    }

    private void LoadRecord(GameMode mode, int[] record)
    {
        string key = RecordKey(mode);
        if (!Prefs.HasKey(key))
        {
            Array.Clear(record);
            SaveRecord(mode);
            return;
        }
        var pieces = Prefs.GetString(key).Split(';');
        for (int i = 0; i < pieces.Length; i++)
            record[i] = int.Parse(pieces[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    }

    public static string RecordKey(GameMode mode) => "RecordMode" + mode;

    /// <summary>Writes one record array to the store; modes without a record write nothing.</summary>
    public void SaveRecord(GameMode mode)
    {
        int[]? record = mode switch
        {
            GameMode.OnetLevels => RecordMode1,
            GameMode.OnetCreative => RecordMode2,
            GameMode.OnetEasy => RecordMode3,
            GameMode.Fruit3 => RecordMode4,
            _ => null,
        };
        if (record != null) Prefs.SetString(RecordKey(mode), RecordText(record));
    }

    // Invariant digits and minus sign, so the text reads back under any culture the player runs in.
    private static string RecordText(int[] record)
    {
        var text = new StringBuilder(record.Length * 2);
        for (int i = 0; i < record.Length; i++)
        {
            if (i > 0) text.Append(';');
            text.Append(record[i].ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    /// <summary>The store channel for a package identifier: the first listed text it contains wins.</summary>
    public static string ChannelFor(string packageId)
    {
        if (packageId.Contains("nearme.gamecenter", StringComparison.Ordinal)) return "oppo";
        if (packageId.Contains("mi", StringComparison.Ordinal)) return "xiaomi";
        if (packageId.Contains("jinli", StringComparison.Ordinal)) return "jinli";
        if (packageId.Contains("vivo", StringComparison.Ordinal)) return "vivo";
        if (packageId.Contains("mz", StringComparison.Ordinal)) return "meizu";
        if (packageId.Contains("qihu", StringComparison.Ordinal)) return "360";
        return "huawei";
    }

    /// <summary>Sets the channel from the app's package identifier, logging the identifier.</summary>
    public void ApplyChannelRule()
    {
        string id = Application.Identifier;
        Log.Info("application=" + id);
        ChannelString = ChannelFor(id);
    }
}
