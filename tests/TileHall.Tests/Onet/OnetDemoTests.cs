/*
 * Adds the OnetDemo component to a running game and lets simulated time pass while it links pairs.
 * The fixture starts the game screen with its stages and stored values, and a key press or a tap
 * ends the demo and gives the board to the person. What the demo wins may show on screen but must
 * not reach the store, so two tests compare or read the store around the hand-over. The last test
 * covers how a level reference is turned into a mode and a level.
 */
using onet;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>The demo's player plays a stage on the game screen to its win, and a key press hands the board back.</summary>
public sealed class OnetDemoTests
{
    [Fact]
    public void TheDemoPlaysAStageToItsEnd()
    {
        // A 4 x 4 board has 16 tiles, so the demo needs exactly eight links.
        var f = OnetScreenFixture.Start(stages: [OnetScreenFixture.Stage(1, "4X4", fn: 4, t1: 300, t2: 200, t3: 100)]);
        var demo = f.Game.GameObject.AddComponent<OnetDemo>();
        Assert.True(f.App.RunUntil(() => f.Game.State != GameState.Playing, 120), $"still playing after {demo.Links} links");
        Assert.Equal(8, demo.Links);
        Assert.Equal(0, f.Map.TilesLeft);
        Assert.True(f.App.RunUntil(() => f.App.Find("WinPanelFrame/WinPanel/btnBack") != null, 10));
    }

    private static readonly Dictionary<string, int> Person = new() { ["MyCoin"] = 40, ["MaxLevelMode1"] = 1, ["SumLevelMode1"] = 2 };

    /// <summary>
    /// The stored values are copied for each start, so no test can change the shared Person. The
    /// second stage gives the win a level to unlock.
    /// </summary>
    private static OnetScreenFixture TwoStages() => OnetScreenFixture.Start(ints: new(Person),
        stages: [OnetScreenFixture.Stage(1, "4X4", fn: 4, t1: 300, t2: 200, t3: 100), OnetScreenFixture.Stage(2)]);

    [Fact]
    public void ADemoWinWritesNothingAndTheHandOverShowsThePersonsProfile()
    {
        var f = TwoStages();
        string before = StoreSnapshot.Of(f.App.Store);
        f.Game.GameObject.AddComponent<OnetDemo>();
        Assert.True(f.App.RunUntil(() => f.App.Find("WinPanelFrame/WinPanel/btnBack") != null, 120), "the demo did not win");
        // The coins rise in the shared Config while the store stays the same; the key press then
        // brings back the stored 40 coins, level 1 and an empty record.
        Assert.True(Config.SharedConfig.MyCoin > 40, "the win paid nothing on screen");
        Assert.Equal(before, StoreSnapshot.Of(f.App.Store));
        f.App.PressKey(Key.Space);
        var c = Config.SharedConfig;
        Assert.Equal((40, 1, 0), (c.MyCoin, c.MaxLevelMode1, c.RecordMode1[0]));
        Assert.Equal((GameMode.OnetLevels, 1), (c.Mode, c.CurrentLevel));
        Assert.Equal(before, StoreSnapshot.Of(f.App.Store));
    }

    [Fact]
    public void AStageThePersonFinishesAfterTheHandOverIsTheirs()
    {
        var f = TwoStages();
        var demo = f.Game.GameObject.AddComponent<OnetDemo>();
        // The demo has to make some links first, so that the person takes over a stage that is
        // already partly played.
        Assert.True(f.App.RunUntil(() => demo.Links >= 2, 60), "the demo linked nothing");
        // The person's first tap hands over; the rest of the stage is theirs.
        f.ClearAll();
        Assert.False(demo.Running);
        Assert.True(f.App.RunUntil(() => f.Game.State == GameState.GameOver && f.Map.TilesLeft == 0, 10));
        // This win is read from the store, not from Config: coins above 40, level 2 unlocked, and
        // a first record entry that is no longer 0.
        Assert.True(Prefs.GetInt("MyCoin") > 40, "the win paid no coins");
        Assert.Equal(2, Prefs.GetInt("MaxLevelMode1"));
        Assert.NotEqual("0", Prefs.GetString(Config.RecordKey(GameMode.OnetLevels)).Split(';')[0]);
    }

    [Fact]
    public void AnyKeyStopsTheDemo()
    {
        var f = OnetScreenFixture.Start(stages: [OnetScreenFixture.Stage(1, "4X4", fn: 4, t1: 300, t2: 200, t3: 100)]);
        var demo = f.Game.GameObject.AddComponent<OnetDemo>();
        // Half a second is too short for the demo's first link, so after ten more seconds a count
        // of 0 shows that it really stopped.
        f.App.RunSeconds(0.5f);
        f.App.PressKey(Key.Space);
        f.App.RunSeconds(10);
        Assert.False(demo.Running);
        Assert.Equal(0, demo.Links);
        Assert.Equal(GameState.Playing, f.Game.State);
    }

    /// <summary>
    /// The letter picks the mode in either case and the number the level. An unknown letter, a
    /// level of 0 or no reference at all falls back to level 1 of OnetLevels.
    /// </summary>
    [Theory]
    [InlineData("A22", GameMode.OnetLevels, 22)]
    [InlineData("g40", GameMode.OnetClassic, 40)]
    [InlineData("E3", GameMode.OnetEasy, 3)]
    [InlineData("X9", GameMode.OnetLevels, 1)]
    [InlineData("A0", GameMode.OnetLevels, 1)]
    [InlineData(null, GameMode.OnetLevels, 1)]
    public void ALevelReferenceNamesTheModeAndLevel(string? reference, GameMode mode, int level) =>
        Assert.Equal((mode, level), OnetDemoStart.Parse(reference));
}
