using onet;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>The game screen's flow: a stage starts, pairs link, the board empties and the win panel comes.</summary>
public sealed class OnetScreenFlowTests
{
    [Fact]
    public void ClearingTheBoardWinsWithThePanel()
    {
        var f = OnetScreenFixture.Start();
        Assert.Equal(8, f.Map.TilesLeft);
        f.ClearAll();
        Assert.Equal(0, f.Map.TilesLeft);
        Assert.Equal(GameState.GameOver, f.Game.State);
        f.App.RunSeconds(1.2f);
        Assert.NotNull(f.App.Find("WinPanelFrame"));
    }
}
