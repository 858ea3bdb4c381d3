using TileHall.Platform;

namespace onet;

/// <summary>Opens the Onet game screen on a level for the demo (the window's --demo onet --level A22): the modelled
/// player plays it, a designer watches.</summary>
public static class OnetDemoStart
{
    /// <summary>Set while the demo should play every stage the game screen opens; any key or click clears it.</summary>
    public static bool Requested;

    /// <summary>"A22" → Adventure level 22; the classic run's letter names a grade; null or unreadable: Adventure 1.</summary>
    public static (GameMode Mode, int Level) Parse(string? reference)
    {
        if (string.IsNullOrEmpty(reference)) return (GameMode.OnetLevels, 1);
        GameMode? mode = char.ToUpperInvariant(reference[0]) switch
        {
            'A' => GameMode.OnetLevels, 'C' => GameMode.OnetCreative, 'E' => GameMode.OnetEasy, 'G' => GameMode.OnetClassic, _ => null,
        };
        if (mode == null || !int.TryParse(reference.AsSpan(1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) || n < 1)
        {
            Log.Warn("demo level '" + reference + "' is not a letter A, C, E or G and a number; opening A1");
            return (GameMode.OnetLevels, 1);
        }
        return (mode.Value, n);
    }

    public static void Open(Engine engine, string? reference)
    {
        var (mode, level) = Parse(reference);
        var config = Config.SharedConfig;
        config.ApplyChannelRule();
        config.LoadAll();
        DemoGuard.KeepsSave = true;
        config.Mode = mode;
        bool run = mode == GameMode.OnetClassic;
        config.CurrentLevel = run ? 1 : level;
        LevelData.Instance.currentLevelIndex = run ? level - 1 : 0;
        Requested = true;
        engine.Scenes.Load(PlaygroundScene.Name);
    }
}
