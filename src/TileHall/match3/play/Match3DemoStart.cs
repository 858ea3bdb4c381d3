using System.Globalization;
using TileHall.Platform;

namespace fruit3;

/// <summary>Opens a match-3 level screen for the demo (the window's --demo fruit3 --level 120, or vedev): the
/// generator's player plays it, a designer watches.</summary>
public static class Match3DemoStart
{
    /// <summary>The level number in the set's range; anything else opens level 1 with a log line.</summary>
    public static int Parse(string? reference, bool line)
    {
        int last = line ? PlaySet.LineLevels : ModeLevels.FruitLast;
        if (reference == null) return 1;
        if (int.TryParse(reference, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1 && n <= last) return n;
        Log.Warn("demo level '" + reference + "' is not a level 1.." + last.ToString(CultureInfo.InvariantCulture) + "; opening level 1");
        return 1;
    }

    /// <summary>Level <paramref name="reference"/> of the fruit levels (in the fruit mode that holds it) or of Vedev Irez.</summary>
    public static void Open(Engine engine, bool line, string? reference)
    {
        int level = Parse(reference, line);
        var config = Config.SharedConfig;
        config.ApplyChannelRule();
        config.LoadAll();
        DemoGuard.KeepsSave = true;
        config.Mode = line ? global::GameMode.FruitLine : global::GameMode.FruitMode1 + (level - 1) / ModeLevels.FruitPerMode;
        config.CurrentLevel = level;
        Match3Demo.Requested = true;
        engine.Scenes.Load(line ? VedevIrezScene.Name : GamePlay.SceneName);
    }
}
