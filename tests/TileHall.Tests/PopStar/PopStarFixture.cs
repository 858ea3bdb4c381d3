/*
 * Stored values are prepared first, then a headless app is created on them and the PopStar scene
 * is loaded. Saved starts from a given board and Fresh from no stored game; both go through Open.
 * A test normally calls WaitForInput before its first tap and Settle after a move, because taps
 * are ignored while input is locked and results arrive over several frames. Game and Map are
 * looked up on each use, so they follow a reloaded scene or a new level.
 */
using onet;
using popstar;
using System.Numerics;
using TileHall.Platform;
using TileHall.Platform.Headless;

namespace TileHall.Tests.PopStar;

/// <summary>Opens the PopStar screen headless, optionally on a saved board, and drives it by cells and buttons.</summary>
internal sealed class PopStarFixture
{
    public const float StartTimeoutSeconds = 12f;
    public const float SettleTimeoutSeconds = 20f;

    private PopStarFixture(HeadlessApp app) => App = app;

    public HeadlessApp App { get; }

    /// <summary>
    /// Throws when no PopStar screen is loaded; code that waits for one asks the app directly
    /// instead.
    /// </summary>
    public PopStarGamePlay Game => App.Controller<PopStarGamePlay>() ?? throw new InvalidOperationException("no PopStar controller");

    public PopStarMap Map => Game.map ?? throw new InvalidOperationException("no board yet");

    public List<string> Log { get; } = new();

    /// <summary>Rows top to bottom, one character per cell: '1'..'5' a colour, '.' empty.</summary>
    public static string Board(params string[] rows)
    {
        var text = new char[100];
        Array.Fill(text, '0');
        // Short boards rest on the bottom: three rows give top = 7 and fill rows 7 to 9, leaving
        // the rest empty. A row shorter than ten characters throws.
        int top = 10 - rows.Length;
        for (int r = 0; r < rows.Length; r++)
            for (int x = 0; x < 10; x++)
                text[(top + r) * 10 + x] = rows[r][x] == '.' ? '0' : rows[r][x];
        return new string(text);
    }

    /// <summary>A screen with a saved game in progress (state 1) on the given board.</summary>
    public static PopStarFixture Saved(string board, int level = 1, int score = 0, int coins = 0, string language = "en",
        bool doubleTap = true, int state = 1, int width = 540, int height = 960) =>
        Open(language, coins, doubleTap, new Dictionary<string, int>
        {
            [PopStarSave.GameStateKey] = state,
            [PopStarSave.LevelKey] = level,
            [PopStarSave.ScoreKey] = score,
        }, new Dictionary<string, string> { [PopStarSave.SlotsKey] = board }, width: width, height: height);

    /// <summary>
    /// Passes empty stores, so no level, score or board is found. The seed makes the dealt board
    /// repeatable.
    /// </summary>
    public static PopStarFixture Fresh(string language = "en", int coins = 0, bool doubleTap = true, int seed = 42,
        int width = 540, int height = 960) =>
        Open(language, coins, doubleTap, new(), new(), seed, width, height);

    private static PopStarFixture Open(string language, int coins, bool doubleTap, Dictionary<string, int> ints,
        Dictionary<string, string> strings, int seed = 42, int width = 540, int height = 960)
    {
        // The coins and the tap setting are written into the caller's dictionary, replacing the
        // same keys if present.
        ints["MyCoin"] = coins;
        ints[PopStarSave.DoubleClickKey] = doubleTap ? 1 : 0;
        var app = TileHallHeadless.Create(new HeadlessOptions
        {
            Seed = seed,
            Language = language,
            ScreenWidth = width,
            ScreenHeight = height,
            StoredInts = ints,
            StoredStrings = strings,
        });
        var fixture = new PopStarFixture(app);
        // The sink is shared by the whole process, so the fixture opened last receives the lines.
        // It is set before the scene loads in order to catch what loading logs.
        TileHall.Platform.Log.Sink = fixture.Log.Add;
        app.Load(PopStarScene.Name);
        return fixture;
    }

    public PopStarFixture WaitForInput()
    {
        if (!App.RunUntil(() => App.Controller<PopStarGamePlay>()?.isInit == true, StartTimeoutSeconds))
            throw new TimeoutException("the level never took input");
        // Being initialised is not enough: the input lock has to run out too, or the first tap
        // would be lost.
        App.RunSeconds(1.05f);
        return this;
    }

    /// <summary>Taps the centre of a cell by its world position.</summary>
    public void TapCell(int x, int y)
    {
        App.TapWorld(PopStarSlot.CellPosition(x, y));
        App.RunFrames(1);
    }

    public void Tap(string name)
    {
        App.Tap(name);
        App.RunFrames(1);
    }

    /// <summary>Runs until no pop sequence runs and no score update waits.</summary>
    public void Settle()
    {
        // Gives a tap just made time to start its pop; otherwise the check below could succeed
        // before anything began.
        App.RunFrames(2);
        if (!App.RunUntil(() => !(Game.map?.isPoping ?? false), SettleTimeoutSeconds))
            throw new TimeoutException("the board never settled");
        // The score label follows after the pop, so tests can read the final score once this has
        // passed.
        App.RunSeconds(0.7f);
    }

    /// <summary>Waits out the input lock after a button.</summary>
    public void Unlock() => App.RunSeconds(1.05f);

    public int Coins => Config.SharedConfig.MyCoin;

    public Vector3 CellOf(string starName) => App.Get(starName).Position;
}
