using System.Globalization;
using System.Runtime.CompilerServices;
using TileHall.Platform;

/// <summary>The one player profile: coins, mode and level, progress and records, sound switches and flags.</summary>
/// <remarks>Every int or bool property is stored under a key equal to its name, and each setter writes through at once.</remarks>
public sealed partial class Config
{
    private static Config? shared;

    /// <summary>The process-wide profile, made with its defaults on first use.</summary>
    public static Config SharedConfig => shared ??= new Config();

    /// <summary>Drops the process-wide profile so the next use starts afresh (test hosts only).</summary>
    public static void ResetProcessState()
    {
        shared = null;
        IsFirst = false;
    }

    /// <summary>Never set true by the app, so every advert condition that needs it false holds.</summary>
    public static bool IsFirst;

    public string ChannelString = "Undefined";
    public int successNum;
    public int failNum;
    public bool IsSupportVideo = true;
    public bool IsIpad;
    public bool IsFullScreen;
    private bool loaded;
    // Set while the profile takes values from the store, so those values are not written straight back.
    private bool readingStore;

    /// <summary>The most coins (and booster stock) a purse holds; credits stop here, and nothing goes below 0.</summary>
    public const int CoinCap = 999_999_999;

    private GameMode mode = GameMode.OnetClassic;
    private int currentLevel = 1, myCoin, myStar, myHint, myBomb, myRefresh, myAddTime;
    private bool audioOn = true, musicOn = true;
    private int maxLevelMode1 = 1, maxLevelMode2 = 1, maxLevelMode3 = 1, maxLevelMode4 = 1;
    private int sumLevelMode1 = 1, sumLevelMode2, sumLevelMode3, sumLevelMode4, sumLevelMode5;
    private int maxLevelFruit, maxLevelFruitMode1 = 1, maxLevelFruitMode2 = 1, maxLevelFruitMode3 = 1;
    private int sumLevelFruitMode1 = 1, sumLevelFruitMode2 = 1, sumLevelFruitMode3 = 1;
    private bool enterFirstLevel, askBought, bought, rated, isDebug;
    private int rateDate, lastCoinDate, isRegister, isFirstGift, isAllFinish, adStatus;

    public int[] RecordMode1 = new int[500];
    public int[] RecordMode2 = new int[500];
    public int[] RecordMode3 = new int[500];
    public int[] RecordMode4 = new int[600];

    public GameMode Mode { get => mode; set { mode = value; if (!readingStore && !WritesHeld) Prefs.SetInt(nameof(Mode), (int)value); } }
    public int CurrentLevel { get => currentLevel; set => Write(ref currentLevel, value); }
    /// <summary>The purse; a value set outside 0 … <see cref="CoinCap"/> is held at the nearer end.</summary>
    /// <remarks>An unchanged purse (a credit of nothing) writes nothing, so a stored value the purse could not read
    /// stays as it was until coins really come or go.</remarks>
    public int MyCoin
    {
        get => myCoin;
        set
        {
            int coins = Math.Clamp(value, 0, CoinCap);
            if (coins != myCoin) Write(ref myCoin, coins);
        }
    }
    public int MyStar { get => myStar; set => Write(ref myStar, value); }
    public int MyHint { get => myHint; set => Write(ref myHint, Math.Clamp(value, 0, CoinCap)); }
    public int MyBomb { get => myBomb; set => Write(ref myBomb, Math.Clamp(value, 0, CoinCap)); }
    public int MyRefresh { get => myRefresh; set => Write(ref myRefresh, Math.Clamp(value, 0, CoinCap)); }
    public int MyAddTime { get => myAddTime; set => Write(ref myAddTime, Math.Clamp(value, 0, CoinCap)); }
    public bool AudioOn { get => audioOn; set => Write(ref audioOn, value); }
    public bool MusicOn { get => musicOn; set => Write(ref musicOn, value); }
    public int MaxLevelMode1 { get => maxLevelMode1; set => Write(ref maxLevelMode1, value); }
    public int MaxLevelMode2 { get => maxLevelMode2; set => Write(ref maxLevelMode2, value); }
    public int MaxLevelMode3 { get => maxLevelMode3; set => Write(ref maxLevelMode3, value); }
    public int MaxLevelMode4 { get => maxLevelMode4; set => Write(ref maxLevelMode4, value); }
    public int SumLevelMode1 { get => sumLevelMode1; set => Write(ref sumLevelMode1, value); }
    public int SumLevelMode2 { get => sumLevelMode2; set => Write(ref sumLevelMode2, value); }
    public int SumLevelMode3 { get => sumLevelMode3; set => Write(ref sumLevelMode3, value); }
    public int SumLevelMode4 { get => sumLevelMode4; set => Write(ref sumLevelMode4, value); }
    public int SumLevelMode5 { get => sumLevelMode5; set => Write(ref sumLevelMode5, value); }
    public int MaxLevelFruit { get => maxLevelFruit; set => Write(ref maxLevelFruit, value); }
    public int MaxLevelFruitMode1 { get => maxLevelFruitMode1; set => Write(ref maxLevelFruitMode1, value); }
    public int MaxLevelFruitMode2 { get => maxLevelFruitMode2; set => Write(ref maxLevelFruitMode2, value); }
    public int MaxLevelFruitMode3 { get => maxLevelFruitMode3; set => Write(ref maxLevelFruitMode3, value); }
    public int SumLevelFruitMode1 { get => sumLevelFruitMode1; set => Write(ref sumLevelFruitMode1, value); }
    public int SumLevelFruitMode2 { get => sumLevelFruitMode2; set => Write(ref sumLevelFruitMode2, value); }
    public int SumLevelFruitMode3 { get => sumLevelFruitMode3; set => Write(ref sumLevelFruitMode3, value); }
    public bool EnterFirstLevel { get => enterFirstLevel; set => Write(ref enterFirstLevel, value); }
    public bool AskBought { get => askBought; set => Write(ref askBought, value); }
    public bool Bought { get => bought; set => Write(ref bought, value); }
    public bool Rated { get => rated; set => Write(ref rated, value); }
    public int RateDate { get => rateDate; set => Write(ref rateDate, value); }
    public int LastCoinDate { get => lastCoinDate; set => Write(ref lastCoinDate, value); }
    public int IsRegister { get => isRegister; set => Write(ref isRegister, value); }
    public int IsFirstGift { get => isFirstGift; set => Write(ref isFirstGift, value); }
    public int IsAllFinish { get => isAllFinish; set => Write(ref isAllFinish, value); }

    /// <summary>Test mode; lasts for the process only, so its setter does not write the store.</summary>
    public bool IsDebug { get => isDebug; set => isDebug = value; }

    /// <summary>Advert switch: 2 on the channels that always show adverts, else the stored value (its setter does not write).</summary>
    public int AdStatus
    {
        get
        {
            if (ChannelString is "oppo" or "xiaomi" or "jinli" or "huawei" or "vivo") adStatus = 2;
            return adStatus;
        }
        set => adStatus = value;
    }

    /// <summary>2 (English) on an English device; 1 (Chinese) for Chinese and every other language.</summary>
    public int IsChinese => IsEnglishLanguage(Application.SystemLanguage) ? 2 : 1;

    public bool IsSupportIAP => IsChinese == 1 && ChannelString is "oppo" or "xiaomi" or "jinli" or "vivo";

    public bool SupportVideoAds => ChannelString is "baidu" or "qq" || ChannelString.StartsWith("gc_", StringComparison.Ordinal);

    public bool CanShare => false;

    public bool IsLoaded() => loaded;

    /// <summary>While true the profile changes in memory only and the store keeps what it holds (a demo plays on
    /// the person's profile); records are not written either.</summary>
    public bool WritesHeld { get; private set; }

    public void HoldWrites() => WritesHeld = true;

    /// <summary>Ends <see cref="WritesHeld"/>: every field reads back what the store holds, except the mode and level
    /// in play, which stay so the open screen goes on with the level it shows.</summary>
    public void ReleaseWrites()
    {
        if (!WritesHeld) return;
        WritesHeld = false;
        var (m, level) = (mode, currentLevel);
        ReadBack();
        (mode, currentLevel) = (m, level);
    }

    /// <summary>No effect: every setter already writes through.</summary>
    public void Save() { }

    private static bool IsEnglishLanguage(string language) =>
        language.StartsWith("en", StringComparison.OrdinalIgnoreCase);

    private void Write(ref int field, int value, [CallerMemberName] string key = "")
    {
        field = value;
        if (!readingStore && !WritesHeld) Prefs.SetInt(key, value);
    }

    private void Write(ref bool field, bool value, [CallerMemberName] string key = "")
    {
        field = value;
        if (!readingStore && !WritesHeld) Prefs.SetInt(key, value ? 1 : 0);
    }

    internal static string Today() => Time.LocalNow.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
}
