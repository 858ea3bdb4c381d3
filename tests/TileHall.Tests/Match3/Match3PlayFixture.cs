using System.Numerics;
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Match3;

// Inside the namespace, so the match-3 names win over the tile-linking game's names of the same spelling.
using fruit3;

/// <summary>Opens the level screen on small level texts and drives it to play.</summary>
public static class Match3PlayFixture
{
    /// <summary>4 × 4, row 0 first: the lemon at (0,2) swapped with the apple above it makes a row of three apples.</summary>
    public const string Board4 = "SIZE 4X4\n1:1 1:1 1:2 1:3\n1:2 1:3 1:1 1:4\n1:3 1:4 1:5 1:2\n1:4 1:5 1:2 1:3\n";

    public static string Level(int n, int gm, int limit, string missions, int s1, int s2, int s3, string board = Board4, int fs = 120) =>
        $"Level {n}\nGM {gm}\nLMT {limit}\nMNS {missions}\nFS {fs}\nSTAR1 {s1}\nSTAR2 {s2}\nSTAR3 {s3}\n" + board;

    public const string ScoreMissions = "30/0/0/0/0/0/0/0/0/0/0/0/0/0/0/0";
    public const string FruitMissions = "0/1:3/0/0/0/0/0/0/0/0/0/0/0/0/0/0";

    public static HeadlessOptions Options(string levelText, int level = 1, string language = "en")
    {
        var options = new HeadlessOptions { Language = language, Seed = 42, StoredInts = { ["showPrivacy"] = 1 } };
        options.Texts["Fruit3/Maps/A" + ((level + 9) / 10)] = levelText;
        return options;
    }

    public static (HeadlessApp App, GamePlay Play) Open(HeadlessOptions options, int level = 1, global::GameMode mode = global::GameMode.FruitMode1,
        Action<Config>? profile = null, string scene = GamePlay.SceneName)
    {
        var app = TileHallHeadless.Create(options);
        var config = Config.SharedConfig;
        config.LoadAll();
        config.Mode = mode;
        config.CurrentLevel = level;
        config.SumLevelFruitMode1 = config.SumLevelFruitMode2 = config.SumLevelFruitMode3 = 200;
        profile?.Invoke(config);
        app.Load(scene);
        app.RunFrames(2);
        return (app, app.Controller<GamePlay>()!);
    }

    /// <summary>A 20-move score level on <see cref="Board4"/>, in play with the board at rest.</summary>
    public static (HeadlessApp App, GamePlay Play) Playing(Action<HeadlessOptions>? more = null)
    {
        var options = Options(Level(1, 1, 20, ScoreMissions, 10, 20, 100000));
        more?.Invoke(options);
        var (app, play) = Open(options);
        Start(app, play);
        return (app, play);
    }

    /// <summary>Presses "btnPlay" once buttons take presses and waits for play (or the tutorial) with the board at rest.</summary>
    public static void Start(HeadlessApp app, GamePlay play)
    {
        app.RunSeconds(1.1f);
        app.Tap(GamePlay.PlayButtonName);
        Assert.True(app.RunUntil(() => play.currentState is GameState.Playing or GameState.Guiding, 10), "play did not start: " + play.currentState);
        // The toolbar slides in over 0.2 s after play starts.
        app.RunSeconds(0.3f);
        Settle(app, play);
    }

    public static void Settle(HeadlessApp app, GamePlay play) =>
        Assert.True(app.RunUntil(() => !play.isBlockedInput && !play.map.isHoldingMoveDown && Quiet(play), 20), "the board did not come to rest");

    private static bool Quiet(GamePlay play)
    {
        foreach (var s in play.map.squares)
            if (s.item != null && s.item.isSwaping) return false;
        return true;
    }

    /// <summary>The screen point of a board cell's centre.</summary>
    public static Vector2 CellScreen(GamePlay play, int row, int col)
    {
        var world = play.map.GetSquare(row, col).Position;
        var camera = Camera.Main!;
        return camera.WorldToScreenPoint(world);
    }

    public static void TapCell(HeadlessApp app, GamePlay play, int row, int col) => app.TapScreen(CellScreen(play, row, col));
}
