using TileHall.Platform;

namespace fruit3;

/// <summary>The match-3 level loaded last: board size and cell codes, first pieces, limit, stars, missions and
/// tutorial steps, read from the level texts, with the board's place on the layout worked out from the screen.</summary>
/// <remarks>Layout units: 1136 to the screen height, 0.00176 scene units each; row 0 is the bottom row.</remarks>
public static partial class LevelData
{
    public const string PhoneMapsPrefix = "Fruit3/Maps/A";
    public const string TabletMapsPrefix = "Fruit3/Maps/B";
    public const int LevelsPerFile = 10;
    public const float TabletRatio = 1.5f;
    public const float FullScreenRatio = 1.9f;
    public const float FullScreenCellFactor = 0.88f;
    public const float PhoneRaise = 40, TabletRaise = 60;

    private const int DefaultColumns = 6, DefaultRows = 8;
    private const float DefaultFruitSize = 120;

    public static int CurrentLevel;
    public static GameMode mode = GameMode.MoveLimit;

    /// <summary>Seconds or moves, by <see cref="mode"/>.</summary>
    public static int limitAmount = 40;

    /// <summary>Pitch of one cell in layout units.</summary>
    public static float FruitSize = DefaultFruitSize;
    public static int MaxColumn = DefaultColumns;
    public static int MaxRow = DefaultRows;
    public static float MAP_START_X = -300;
    public static float MAP_START_Y = -400;
    public static int Star1, Star2, Star3;

    /// <summary>One cell code per cell, index col + row × <see cref="MaxColumn"/>.</summary>
    public static int[] map = DefaultMap();

    /// <summary>First piece per cell as an <see cref="ItemType"/> number (0: the board chooses); null when the level gives none.</summary>
    public static int[]? mapData;

    public static readonly List<Mission> requestMissions = new();

    /// <summary>The kind of each entry of <see cref="requestMissions"/>, same order.</summary>
    public static readonly List<MissionType> missionType = new();
    public static readonly List<Guide> Guides = new();
    public static bool isWormObstacle;
    public static bool isBombObstacle;

    /// <summary>Count-down setting: the pieces' start count with a count-down mission; pieces × 100 + start without.</summary>
    public static int BombMove;

    /// <summary>Why the last load was abandoned; null after a good load.</summary>
    public static string? LoadError { get; private set; }

    private static bool IsPad;

    /// <summary>The FS value as written, before the full-screen factor, so that factor applies once per load.</summary>
    private static float writtenFruitSize = DefaultFruitSize;

    /// <summary>The text resource that holds a level: ten levels per file, phone and tablet sets.</summary>
    public static string ResourcePath(int level, bool tablet) =>
        (tablet ? TabletMapsPrefix : PhoneMapsPrefix) + ((level + LevelsPerFile - 1) / LevelsPerFile).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Loads a level for the current screen; false (with <see cref="LoadError"/> and a log line) when it cannot be read,
    /// and then no level field but the per-load resets has changed.</summary>
    public static bool LoadDataFromLocal(int currentLevel)
    {
        BeginLoad(currentLevel);
        string path = ResourcePath(currentLevel, IsPad);
        string? text = Engine.Current.Texts.Load(path);
        if (text == null)
        {
            Guides.Clear();
            return Fail($"level {currentLevel}: no text resource \"{path}\"");
        }
        return ProcessGameDataFromString(text);
    }

    /// <summary>Loads a level from a text of the level format, as <see cref="LoadDataFromLocal"/> does from the shipped files.</summary>
    public static bool LoadDataFromText(int currentLevel, string mapText)
    {
        BeginLoad(currentLevel);
        return ProcessGameDataFromString(mapText);
    }

    // What every load resets, and the layout decisions taken from the screen's shape.
    private static void BeginLoad(int currentLevel)
    {
        isBombObstacle = false;
        isWormObstacle = false;
        BombMove = 0;
        CurrentLevel = currentLevel;
        float ratio = Screen.Ratio;
        IsPad = ratio < TabletRatio;
        if (ratio > FullScreenRatio) Config.SharedConfig.IsFullScreen = true;
    }

    /// <summary>Not used: levels ship with the app.</summary>
    public static void LoadDataFromURL(int currentLevel) { }

    /// <summary>Reads level <see cref="CurrentLevel"/> out of a level text and places the board; false when the text is bad.</summary>
    public static bool ProcessGameDataFromString(string mapText)
    {
        Guides.Clear();
        var draft = Draft.FromCurrent();
        string? error = draft.Read(mapText, CurrentLevel);
        if (error != null) return Fail($"level {CurrentLevel}: {error}");
        draft.Apply();
        LoadError = null;
        FinishLayout();
        return true;
    }

    /// <summary>The first mission of that kind in the loaded level, or null.</summary>
    public static Mission? GetMission(MissionType type)
    {
        foreach (var m in requestMissions)
            if (m.type == type) return m;
        return null;
    }

    /// <summary>Layout position of a cell's centre.</summary>
    public static float CellX(int col) => MAP_START_X + FruitSize * col;

    public static float CellY(int row) => MAP_START_Y + FruitSize * row;

    public static void ResetProcessState()
    {
        CurrentLevel = 0;
        mode = GameMode.MoveLimit;
        limitAmount = 40;
        FruitSize = writtenFruitSize = DefaultFruitSize;
        MaxColumn = DefaultColumns;
        MaxRow = DefaultRows;
        MAP_START_X = -300;
        MAP_START_Y = -400;
        Star1 = Star2 = Star3 = 0;
        map = DefaultMap();
        mapData = null;
        requestMissions.Clear();
        missionType.Clear();
        Guides.Clear();
        isWormObstacle = isBombObstacle = false;
        BombMove = 0;
        IsPad = false;
        LoadError = null;
    }

    // Centred on the layout origin across, raised a little above it; a bit smaller on very tall screens.
    private static void FinishLayout()
    {
        FruitSize = writtenFruitSize;
        if (Config.SharedConfig.IsFullScreen) FruitSize *= FullScreenCellFactor;
        MAP_START_X = FruitSize * 0.5f - FruitSize * MaxColumn * 0.5f;
        MAP_START_Y = (IsPad ? TabletRaise : PhoneRaise) + FruitSize * 0.5f - FruitSize * MaxRow * 0.5f;
    }

    private static bool Fail(string error)
    {
        LoadError = error;
        Log.Warn("match-3 " + error);
        return false;
    }

    private static int[] DefaultMap()
    {
        var cells = new int[DefaultColumns * DefaultRows];
        Array.Fill(cells, 1);
        return cells;
    }
}
