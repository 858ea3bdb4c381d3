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
        var f = OnetScreenFixture.Start(stages: [OnetScreenFixture.Stage(1, "4X4", fn: 4, t1: 300, t2: 200, t3: 100)]);
        var demo = f.Game.GameObject.AddComponent<OnetDemo>();
        Assert.True(f.App.RunUntil(() => f.Game.State != GameState.Playing, 120), $"still playing after {demo.Links} links");
        Assert.Equal(8, demo.Links);
        Assert.Equal(0, f.Map.TilesLeft);
        Assert.True(f.App.RunUntil(() => f.App.Find("WinPanelFrame/WinPanel/btnBack") != null, 10));
    }

    [Fact]
    public void AnyKeyStopsTheDemo()
    {
        var f = OnetScreenFixture.Start(stages: [OnetScreenFixture.Stage(1, "4X4", fn: 4, t1: 300, t2: 200, t3: 100)]);
        var demo = f.Game.GameObject.AddComponent<OnetDemo>();
        f.App.RunSeconds(0.5f);
        f.App.PressKey(Key.Space);
        f.App.RunSeconds(10);
        Assert.False(demo.Running);
        Assert.Equal(0, demo.Links);
        Assert.Equal(GameState.Playing, f.Game.State);
    }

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
