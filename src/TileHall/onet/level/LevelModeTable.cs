using System.Globalization;
using TileHall.Platform;

namespace onet;

/// <summary>What the level screen shows for each mode: title, number of levels, the count it stores, the highest
/// unlocked level and the stars of a level.</summary>
public static class LevelModeTable
{
    public const int DefaultLevels = ModeLevels.OnetEasy;
    public const int FruitLevelsPerMode = ModeLevels.FruitPerMode;
    public const int StarUnit = 1000000;
    public const string FruitLineStarsKeyFormat = "Level.{0:000}.StarsCount";

    public static bool IsFruit(GameMode m) => m is GameMode.FruitMode1 or GameMode.FruitMode2 or GameMode.FruitMode3;

    public static bool IsOnet(GameMode m) => m is GameMode.OnetClassic or GameMode.OnetLevels or GameMode.OnetCreative or GameMode.OnetEasy;

    /// <summary>The title in the screen's language, or null to keep the scene's own title.</summary>
    public static string? Title(GameMode m)
    {
        int lang = Config.SharedConfig.IsChinese;
        if (lang != 1 && lang != 2) return null;
        bool zh = lang == 1;
        return m switch
        {
            GameMode.OnetClassic => zh ? "经典模式" : "Classic Mode",
            GameMode.OnetLevels => zh ? "闯关模式" : "Adventure Mode",
            GameMode.OnetCreative => zh ? "梦魇模式" : "Crazy Mode",
            GameMode.OnetEasy => zh ? "休闲模式" : "Easy Mode",
            GameMode.FruitMode1 or GameMode.FruitMode2 or GameMode.FruitMode3 => zh ? "水果消消乐" : null,
            GameMode.FruitLine => zh ? HubAssets.FruitLineChinese : HubAssets.FruitLineEnglish,
            _ => null,
        };
    }

    public static int LevelCount(GameMode m) => m switch
    {
        GameMode.OnetLevels => ModeLevels.OnetLevels,
        GameMode.OnetCreative => ModeLevels.OnetCreative,
        GameMode.FruitLine => ModeLevels.FruitLine,
        _ => DefaultLevels,
    };

    /// <summary>Writes the mode's level count to the profile (modes without one write nothing).</summary>
    public static void StoreCount(GameMode m)
    {
        var c = Config.SharedConfig;
        int n = LevelCount(m);
        switch (m)
        {
            case GameMode.OnetLevels: c.SumLevelMode1 = n; break;
            case GameMode.OnetCreative: c.SumLevelMode2 = n; break;
            case GameMode.OnetEasy: c.SumLevelMode3 = n; break;
            case GameMode.FruitMode1: c.SumLevelFruitMode1 = n; break;
            case GameMode.FruitMode2: c.SumLevelFruitMode2 = n; break;
            case GameMode.FruitMode3: c.SumLevelFruitMode3 = n; break;
            case GameMode.FruitLine: c.SumLevelMode5 = n; break;
        }
    }

    /// <summary>The highest unlocked level, or the given value for a mode without one.</summary>
    public static int MaxUnlocked(GameMode m, int otherwise)
    {
        var c = Config.SharedConfig;
        return m switch
        {
            GameMode.OnetClassic => 1,
            GameMode.OnetLevels => c.MaxLevelMode1,
            GameMode.OnetCreative => c.MaxLevelMode2,
            GameMode.OnetEasy => c.MaxLevelMode3,
            GameMode.FruitMode1 => c.MaxLevelFruitMode1,
            GameMode.FruitMode2 => c.MaxLevelFruitMode2,
            GameMode.FruitMode3 => c.MaxLevelFruitMode3,
            GameMode.FruitLine => c.MaxLevelMode4,
            _ => otherwise,
        };
    }

    /// <summary>The stars of level i (1-based) of the mode.</summary>
    public static int Stars(GameMode m, int i)
    {
        var c = Config.SharedConfig;
        switch (m)
        {
            case GameMode.OnetLevels: return Record(c.RecordMode1, i - 1);
            case GameMode.OnetCreative: return Record(c.RecordMode2, i - 1);
            case GameMode.OnetEasy: return Record(c.RecordMode3, i - 1);
            case GameMode.FruitMode1:
            case GameMode.FruitMode2:
            case GameMode.FruitMode3:
                int at = i - 1 + ((int)m - (int)GameMode.FruitMode1) * FruitLevelsPerMode;
                return at >= 0 && at < c.RecordMode4.Length ? c.RecordMode4[at] : 0;
            case GameMode.FruitLine:
                string key = GetLevelKey(i);
                return Prefs.HasKey(key) ? Prefs.GetInt(key) : 0;
            default:
                return 0;
        }
    }

    private static int Record(int[] record, int at) => at >= 0 && at < record.Length ? record[at] / StarUnit : 0;

    public static string GetLevelKey(int number) => string.Format(CultureInfo.InvariantCulture, FruitLineStarsKeyFormat, number);

    /// <summary>The level number a button of the mode stands for: fruit modes count on from the match-3 game's start.</summary>
    public static int LevelNumber(GameMode m, int index) =>
        IsFruit(m) ? index + (int)m * FruitLevelsPerMode - 1999 : index + 1;
}
