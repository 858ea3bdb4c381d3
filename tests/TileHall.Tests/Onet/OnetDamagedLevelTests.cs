using onet;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>Level data that is damaged but not garbled (an index gone or cut, a map or path spoiled by hand): the game
/// says so and goes back instead of playing some other board.</summary>
public sealed class OnetDamagedLevelTests
{
    private static string Stage(string lines) =>
        "Level 1" + OnetScreenFixture.Dashes + "\nMode 1\nFN 2\n" + lines.Replace('|', '\n') + "\nSTAR1 100\nSTAR2 60\nSTAR3 40\n";

    public static TheoryData<string?, int, string> Cases => new()
    {
        // index text (null: the file is gone), level, series file A01
        { null, 1, Stage("MOVE None|SIZE 4X2") },
        { "1,A1\n2,A1\n", 3, Stage("MOVE None|SIZE 4X2") },
        { "1,A1\n2,A", 2, Stage("MOVE None|SIZE 4X2") },
        { "1,A1\n", 1, Stage("MOVE None|SIZE 4X2|1 1 A 1|1 1 1 1") },
        { "1,A1\n", 1, Stage("MOVE None|SIZE 4X3|1 1 1 1|1 1 1 1") },
        { "1,A1\n", 1, Stage("MOVE Sequence|SIZE 4X2|SQ 0 1 2 3 13 12 11 1") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADamagedLevelSaysSoAndGoesBack(string? index, int level, string series)
    {
        // No shipped texts behind the test's own: a file left out is gone.
        var noAssets = Directory.CreateTempSubdirectory("tilehall-no-assets-");
        try
        {
            Run(new HeadlessOptions { Language = "en", Seed = 42, AssetsRoot = noAssets.FullName }, index, level, series);
        }
        finally
        {
            noAssets.Delete(true);
        }
    }

    private static void Run(HeadlessOptions options, string? index, int level, string series)
    {
        if (index != null) options.Texts[LevelData.IndexPath(GameMode.OnetLevels)] = index;
        options.Texts[LevelData.ClassicIndexPath] = "1,A1\n";
        options.Texts["Maps/A01"] = series;
        var app = TileHallHeadless.Create(options);
        Config.SharedConfig.LoadAll();
        Config.SharedConfig.Mode = GameMode.OnetLevels;
        Config.SharedConfig.CurrentLevel = level;
        LevelData.Instance.currentLevelIndex = 0;
        app.Load(PlaygroundScene.Name);
        app.RunFrames(3);
        var game = app.Controller<Playground>()!;
        Assert.Equal(GameState.GameOver, game.State);
        Assert.Null(game.map);
        Assert.Contains(app.HostCalls, c => c.Name == "ShowRemind" && (string)c.Args[0]! == "This level could not be loaded; going back");
        Assert.True(app.RunUntil(() => app.LoadedScenes.Contains(LevelSelectScene.Name), 3));
    }
}
