/*
 * Walks the shortest path through a level: start panel, play, one press that selects, and one tap
 * on the neighbour that swaps, scores and costs a move.
 */
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Match3;

using fruit3;
using static Match3PlayFixture;

public class Match3PlaySmokeTests
{
    [Fact]
    public void TheStartPanelLeadsToPlayAndASwapScores()
    {
        var (app, play) = Open(Options(Level(1, 1, 20, ScoreMissions, 10, 20, 1000)));
        Assert.Equal(GameState.WaitConfirm, play.currentState);
        Assert.Equal("Level 1", app.Text("StartLevelLable"));
        Start(app, play);
        Assert.Equal(GameState.Playing, play.currentState);
        // CellAt must undo CellScreen; checking that first separates a wrong mapping from a press
        // that is refused.
        var pt = CellScreen(play, 0, 2);
        Assert.True(play.CellAt(pt, out int rr, out int cc), pt + " " + rr + "," + cc + " sh=" + play.scaleHeight + " " + Screen.Width + "x" + Screen.Height);
        Assert.Equal((0, 2), (rr, cc));
        // Press and Release are split to show that the press alone selects and that letting go
        // keeps the selection.
        app.Press(pt);
        Assert.True(play.selectedItem != null, "after press: " + play.currentState + " blocked=" + play.isBlockedInput + " ts=" + play.timeSpace + " last=" + play.lastTouchCount + " can=" + play.map.GetSquare(0,2).item!.CanSelect() + " mouse=" + Input.GetMouseButton(0));
        app.Release();
        Assert.Same(play.map.GetSquare(0, 2).item, play.selectedItem);
        TapCell(app, play, 1, 2);
        Settle(app, play);
        Assert.True(play.Score >= 30, "score " + play.Score);
        Assert.Equal(19, fruit3.LevelData.limitAmount);
    }
}
