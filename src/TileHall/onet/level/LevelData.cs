using System.Globalization;
using TileHall.Platform;

namespace onet;

/// <summary>Finds the stages of an Onet level through the mode's index text and reads each from its series file.</summary>
public sealed class LevelData
{
    public const string MapsFolder = "Maps/";
    public const string EasyIndexPath = MapsFolder + "休闲模式";
    public const string ClassicIndexPath = MapsFolder + "经典模式";
    public const string CreativeIndexPath = MapsFolder + "创意模式";
    public const string LevelsIndexPath = MapsFolder + "闯关模式";

    /// <summary>Stages kept in one series file.</summary>
    public const int StagesPerFile = 10;

    /// <summary>Highest stage number a reference may carry.</summary>
    public const int MaxStageNumber = 32767;

    /// <summary>The word series files are cut at.</summary>
    public const string StageWord = "Level";

    private static LevelData? instance;

    /// <summary>The one loader, made on first use; survives scene changes.</summary>
    public static LevelData Instance => instance ??= new LevelData();

    /// <summary>The stages of the loaded level, in the order of their references.</summary>
    public AtomLevel[]? Levels;

    /// <summary>The stage being played; set by the game and the selection screens, never by the loader.</summary>
    public int currentLevelIndex;

    public AtomLevel CurrentLevel =>
        Levels != null && currentLevelIndex >= 0 && currentLevelIndex < Levels.Length
            ? Levels[currentLevelIndex]
            : throw new InvalidOperationException("no Onet stage is loaded at index " + currentLevelIndex);

    /// <summary>Whether `CurrentLevel` has a stage to give.</summary>
    public bool HasCurrentLevel => Levels != null && currentLevelIndex >= 0 && currentLevelIndex < Levels.Length;

    public static void ResetProcessState() => instance = null;

    /// <summary>The index resource of a mode; "Maps/" alone (no such text) for a mode that is not Onet.</summary>
    public static string IndexPath(GameMode mode) => mode switch
    {
        GameMode.OnetEasy => EasyIndexPath,
        GameMode.OnetClassic => ClassicIndexPath,
        GameMode.OnetCreative => CreativeIndexPath,
        GameMode.OnetLevels => LevelsIndexPath,
        _ => MapsFolder,
    };

    /// <summary>The series file of stage n of series letter L: "Maps/" + L + ((n − 1) / 10 + 1) in two digits or more.</summary>
    public static string SeriesPath(char letter, int n) =>
        MapsFolder + letter + ((n - 1) / StagesPerFile + 1).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Loads level currentLevel of the current mode into `Levels`.</summary>
    public OnetLoadResult LoadDataFromLocal(int currentLevel) =>
        LoadDataFromLocal(currentLevel, Config.SharedConfig.Mode, Engine.Current.Texts, Config.SharedConfig.IsFullScreen);

    /// <summary>Loads level currentLevel of the mode from the given texts. `Levels` changes only on success.</summary>
    public OnetLoadResult LoadDataFromLocal(int currentLevel, GameMode mode, TextResources texts, bool fullScreen)
    {
        var result = Read(currentLevel, mode, texts, fullScreen, out var stages);
        if (result.Ok) Levels = stages;
        else Log.Warn("Onet level " + currentLevel + " of " + mode + " not loaded: " + result.Error);
        return result;
    }

    private static OnetLoadResult Read(int level, GameMode mode, TextResources texts, bool fullScreen, out AtomLevel[]? stages)
    {
        stages = null;
        string path = IndexPath(mode);
        string? index = texts.Load(path);
        // A mode's own index that is gone is damage to report; only a mode that has none plays the classic run.
        if (index == null && path != MapsFolder) return OnetLoadResult.Fail("no level index \"" + path + "\"");
        if (index == null)
        {
            Log.Info("no level index for " + mode + "; the classic run is used");
            index = texts.Load(ClassicIndexPath);
            level = 1;
            if (index == null) return OnetLoadResult.Fail("no level index \"" + ClassicIndexPath + "\"");
        }
        if (level < 1) return OnetLoadResult.Fail("level " + level + " does not exist");
        string? line = IndexLine(index, level);
        if (line == null) return OnetLoadResult.Fail("level " + level + " is beyond the last index line");
        var fields = line.Split(',');
        if (fields[0].Trim() != level.ToString(CultureInfo.InvariantCulture))
            return OnetLoadResult.Fail("index line " + level + " does not begin with its level number");
        if (fields.Length < 2 || fields[1].Trim().Length == 0) return OnetLoadResult.Fail("level " + level + " lists no stage");
        var refs = fields[1].Split('+');
        var loaded = new AtomLevel[refs.Length];
        var files = new Dictionary<string, string[]>();
        for (int j = 0; j < refs.Length; j++)
        {
            var r = ReadStage(refs[j].Trim(), texts, fullScreen, files, out loaded[j]);
            if (!r.Ok) return r;
        }
        stages = loaded;
        return OnetLoadResult.Success;
    }

    private static string? IndexLine(string index, int level)
    {
        var lines = index.Split('\n');
        int count = lines[^1].Length == 0 ? lines.Length - 1 : lines.Length;
        return level <= count ? lines[level - 1].TrimEnd('\r') : null;
    }

    private static OnetLoadResult ReadStage(string reference, TextResources texts, bool fullScreen,
        Dictionary<string, string[]> files, out AtomLevel stage)
    {
        stage = new AtomLevel();
        if (reference.Length < 2 || !AtomLevel.TryWhole(reference[1..], out int n) || reference[1] == '-' || reference[1] == '+')
            return OnetLoadResult.Fail("stage reference \"" + reference + "\" has no number");
        if (n < 1 || n > MaxStageNumber) return OnetLoadResult.Fail("stage reference \"" + reference + "\" is out of range");
        char letter = reference[0];
        string path = SeriesPath(letter, n);
        if (!files.TryGetValue(path, out var pieces))
        {
            string? text = texts.Load(path);
            if (text == null) return OnetLoadResult.Fail("no series file \"" + path + "\" for " + reference);
            pieces = text.Split(StageWord);
            files[path] = pieces;
        }
        int piece = (n - 1) % StagesPerFile + 1;
        if (piece >= pieces.Length) return OnetLoadResult.Fail("series file \"" + path + "\" has no stage " + reference);
        var r = stage.LoadFromString(AtomLevel.HeaderWord + pieces[piece], letter.ToString(), fullScreen);
        if (!r.Ok) return OnetLoadResult.Fail(reference + ": " + r.Error);
        string? limit = OnetStageLimits.Check(stage);
        return limit == null ? OnetLoadResult.Success : OnetLoadResult.Fail(reference + ": " + limit);
    }
}
