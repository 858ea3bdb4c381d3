using System.Globalization;
using System.Text;
using TileHall.Platform;

public sealed partial class Config
{
    public const string FirstRegisterDateKey = "FirstRegisterDate";
    public const string RegisterLastDateKey = "RegisterLastDate";
    public const string RegisterNumKey = "RegisterNum";

    /// <summary>The suffix of the key that keeps a record text holding a piece that is not a number.</summary>
    public const string DamagedSuffix = "Damaged";

    private sealed record Persisted(string Key, Func<Config, int> Get, Action<Config, int> Set, int Min, int Max, bool IsBool);

    private static Persisted Int(string key, Func<Config, int> get, Action<Config, int> set, int min = int.MinValue, int max = int.MaxValue) =>
        new(key, get, set, min, max, false);

    private static Persisted Purse(string key, Func<Config, int> get, Action<Config, int> set) => Int(key, get, set, 0, CoinCap);

    // An unlock key names a level of its mode: from its first (0 for the all-modes key, "none yet") to the mode's last.
    private static Persisted Unlock(string key, Func<Config, int> get, Action<Config, int> set, int last, int first = 1) =>
        Int(key, get, set, first, last);

    private static Persisted Bool(string key, Func<Config, bool> get, Action<Config, bool> set) =>
        new(key, c => get(c) ? 1 : 0, (c, v) => set(c, v == 1), int.MinValue, int.MaxValue, true);

    // In the order of the profile table; the load walks it in this order.
    private static readonly Persisted[] persisted =
    {
        Int(nameof(CurrentLevel), c => c.CurrentLevel, (c, v) => c.CurrentLevel = v),
        Purse(nameof(MyCoin), c => c.MyCoin, (c, v) => c.MyCoin = v),
        Int(nameof(MyStar), c => c.MyStar, (c, v) => c.MyStar = v),
        Purse(nameof(MyHint), c => c.MyHint, (c, v) => c.MyHint = v),
        Purse(nameof(MyBomb), c => c.MyBomb, (c, v) => c.MyBomb = v),
        Purse(nameof(MyRefresh), c => c.MyRefresh, (c, v) => c.MyRefresh = v),
        Purse(nameof(MyAddTime), c => c.MyAddTime, (c, v) => c.MyAddTime = v),
        Bool(nameof(AudioOn), c => c.AudioOn, (c, v) => c.AudioOn = v),
        Bool(nameof(MusicOn), c => c.MusicOn, (c, v) => c.MusicOn = v),
        Unlock(nameof(MaxLevelMode1), c => c.MaxLevelMode1, (c, v) => c.MaxLevelMode1 = v, ModeLevels.OnetLevels),
        Unlock(nameof(MaxLevelMode2), c => c.MaxLevelMode2, (c, v) => c.MaxLevelMode2 = v, ModeLevels.OnetCreative),
        Unlock(nameof(MaxLevelMode3), c => c.MaxLevelMode3, (c, v) => c.MaxLevelMode3 = v, ModeLevels.OnetEasy),
        Unlock(nameof(MaxLevelMode4), c => c.MaxLevelMode4, (c, v) => c.MaxLevelMode4 = v, ModeLevels.FruitLine),
        Int(nameof(SumLevelMode1), c => c.SumLevelMode1, (c, v) => c.SumLevelMode1 = v),
        Int(nameof(SumLevelMode2), c => c.SumLevelMode2, (c, v) => c.SumLevelMode2 = v),
        Int(nameof(SumLevelMode3), c => c.SumLevelMode3, (c, v) => c.SumLevelMode3 = v),
        Int(nameof(SumLevelMode4), c => c.SumLevelMode4, (c, v) => c.SumLevelMode4 = v),
        Int(nameof(SumLevelMode5), c => c.SumLevelMode5, (c, v) => c.SumLevelMode5 = v),
        Unlock(nameof(MaxLevelFruit), c => c.MaxLevelFruit, (c, v) => c.MaxLevelFruit = v, ModeLevels.FruitLast, 0),
        Unlock(nameof(MaxLevelFruitMode1), c => c.MaxLevelFruitMode1, (c, v) => c.MaxLevelFruitMode1 = v, ModeLevels.FruitPerMode),
        Unlock(nameof(MaxLevelFruitMode2), c => c.MaxLevelFruitMode2, (c, v) => c.MaxLevelFruitMode2 = v, 2 * ModeLevels.FruitPerMode),
        Unlock(nameof(MaxLevelFruitMode3), c => c.MaxLevelFruitMode3, (c, v) => c.MaxLevelFruitMode3 = v, 3 * ModeLevels.FruitPerMode),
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

    /// <summary>Loads the profile from the store and fills in what is missing, in one commit.</summary>
    /// <remarks>
    /// Stored values are taken without being written back: a number stored as text is used, one outside its
    /// property's range is clamped (one log line), and either stays in the store as it was until the player
    /// changes it. A record piece that is not a number reads as 0 and costs only that piece. The load always
    /// ends loaded, so it is not repeated at every game screen.
    /// </remarks>
    public void LoadAll()
    {
        bool damagedRecord = false;
        using (var fill = Prefs.Batch())
        {
            try
            {
                foreach (var p in persisted)
                {
                    if (!ReadStored(p)) Prefs.SetInt(p.Key, p.Get(this));
                }
                mode = Prefs.TryGetNumber(nameof(Mode), out long m) && m is >= int.MinValue and <= int.MaxValue ? (GameMode)(int)m : 0;
                damagedRecord |= LoadRecord(GameMode.OnetLevels, RecordMode1);
                damagedRecord |= LoadRecord(GameMode.OnetCreative, RecordMode2);
                damagedRecord |= LoadRecord(GameMode.OnetEasy, RecordMode3);
                damagedRecord |= LoadRecord(GameMode.Fruit3, RecordMode4);
                if (!Prefs.HasKey(FirstRegisterDateKey)) Prefs.SetString(FirstRegisterDateKey, Today());
                if (!Prefs.HasKey(RegisterLastDateKey)) Prefs.SetString(RegisterLastDateKey, Today());
                if (!Prefs.HasKey(RegisterNumKey)) Prefs.SetInt(RegisterNumKey, 1);
                ConvertOldBoosters();
            }
            catch (Exception e)
            {
                // Nothing above should throw; if it does, what was read stands and the rest keeps its defaults.
                Log.Warn("profile load stopped: " + e.Message);
            }
            fill.Commit();
        }
        loaded = true;
        float r = Screen.Ratio;
        if (r < 1.5f) IsIpad = true;
        if (r >= 1.95f) IsFullScreen = true;
        if (damagedRecord)
            Notices.Show(Lang.Pick("部分关卡分数无法读取，以 0 分开始；损坏的文字已另行保存。",
                "Some level records could not be read and count as 0; the original records were kept."));
    }

    /// <summary>Sets the profile's fields to what the store holds, writing nothing; used after a commit failed, so
    /// the screen never shows what is not stored.</summary>
    public void ReadBack()
    {
        foreach (var p in persisted) ReadStored(p);
        if (Prefs.TryGetNumber(nameof(Mode), out long m) && m is >= int.MinValue and <= int.MaxValue) mode = (GameMode)(int)m;
        ReadRecord(GameMode.OnetLevels, RecordMode1);
        ReadRecord(GameMode.OnetCreative, RecordMode2);
        ReadRecord(GameMode.OnetEasy, RecordMode3);
        ReadRecord(GameMode.Fruit3, RecordMode4);
    }

    /// <summary>Takes one property from the store without writing it; false when the key is absent or unreadable.</summary>
    private bool ReadStored(Persisted p)
    {
        int value;
        if (p.IsBool)
        {
            if (!TryStoredNumber(p.Key, long.MinValue, long.MaxValue, p.Get(this), out long stored)) return Prefs.HasKey(p.Key);
            value = stored == 1 ? 1 : 0;
        }
        else if (!TryStoredNumber(p.Key, p.Min, p.Max, p.Get(this), out long held)) return Prefs.HasKey(p.Key);
        else value = (int)held;
        readingStore = true;
        try
        {
            p.Set(this, value);
        }
        finally
        {
            readingStore = false;
        }
        return true;
    }

    /// <summary>A stored number read as the profile reads its own: a number stored as text is used, one outside
    /// min … max is held at the nearer end (one log line); <paramref name="otherwise"/> when the key is absent or
    /// holds no number. Nothing is written, so the stored value stays as it was.</summary>
    public static int StoredNumber(string key, int min, int max, int otherwise) =>
        TryStoredNumber(key, min, max, otherwise, out long value) ? (int)value : otherwise;

    private static bool TryStoredNumber(string key, long min, long max, int otherwise, out long value)
    {
        value = otherwise;
        if (!Prefs.TryGetNumber(key, out long stored))
        {
            if (Prefs.HasKey(key)) Log.Warn($"profile: '{key}' holds text that is not a number; using {otherwise}");
            return false;
        }
        value = Math.Clamp(stored, min, max);
        if (value != stored) Log.Warn($"profile: stored '{key}' {stored} is outside {min}..{max}; using {value}");
        return true;
    }

    // Old stock converts at its full worth; the sum is taken in long and the purse stops at its cap.
    private void ConvertOldBoosters()
    {
        if (MyHint != 0) { AddCoins(MyHint * 100L); MyHint = 0; }
        if (MyBomb != 0) { AddCoins(MyBomb * 300L); MyBomb = 0; }
        if (MyRefresh != 0) { AddCoins(MyRefresh * 300L); MyRefresh = 0; }
        if (MyAddTime != 0) { AddCoins(MyAddTime * 900L); MyAddTime = 0; }
    }

    /// <summary>Loads one record, or stores a fresh one; true when a stored piece was damaged (first time seen).</summary>
    private bool LoadRecord(GameMode mode, int[] record)
    {
        string key = RecordKey(mode);
        if (!Prefs.HasKey(key))
        {
            Array.Clear(record);
            SaveRecord(mode);
            return false;
        }
        if (ReadRecord(mode, record)) return false;
        // The player's original text is kept once; seeing the same damage at a later start says nothing new.
        string text = Prefs.GetString(key);
        string backupKey = key + DamagedSuffix;
        if (Prefs.HasKey(backupKey) && Prefs.GetString(backupKey) == text) return false;
        Prefs.SetString(backupKey, text);
        return true;
    }

    /// <summary>Parses a stored record into the array: a piece that is not a number reads as 0, pieces beyond the
    /// array are ignored, elements beyond the last piece keep their value; false when anything was damaged.</summary>
    private static bool ReadRecord(GameMode mode, int[] record)
    {
        string key = RecordKey(mode);
        if (!Prefs.HasKey(key)) return true;
        string text = Prefs.GetString(key);
        var pieces = text.Split(';');
        int bad = 0;
        int n = Math.Min(pieces.Length, record.Length);
        for (int i = 0; i < n; i++)
        {
            if (int.TryParse(pieces[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)) record[i] = v;
            else { record[i] = 0; bad++; }
        }
        bool extra = pieces.Length > record.Length;
        if (bad > 0 || extra)
            Log.Warn($"profile: record '{key}' has {bad} piece(s) that are not numbers{(extra ? $" and {pieces.Length} pieces for {record.Length} places" : "")}; those read as 0");
        return bad == 0 && !extra;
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
        if (record != null && !WritesHeld) Prefs.SetString(RecordKey(mode), RecordText(record));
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
