using popstar;
using TileHall.Platform;
using TileHall.Tests.Block1010;
using TileHall.Tests.PopStar;
using Xunit;

namespace TileHall.Tests.Layout;

/// <summary>A window dragged to another shape in the middle of a game keeps the game: the board, score and open panel
/// stay, the pieces sit in their new places, and taps and drags after the resize land where they are aimed.</summary>
[Collection(PopStarCollection.Name)]
public sealed class LiveResizeTests
{
    [Theory]
    [InlineData(540, 960, 1920, 1080)]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(540, 960, 1080, 2160)]
    public void APopStarGameKeepsItsBoardAndScoreAndTakesTapsAfterAResize(int fromW, int fromH, int toW, int toH)
    {
        var f = PopStarFixture.Saved(PopStarFixture.Board("112345....", "3333333333"), score: 120, doubleTap: false,
            width: fromW, height: fromH).WaitForInput();
        var before = f.Map.slots.Select(s => s.state).ToArray();

        f.App.SetScreen(toW, toH);
        f.App.RunFrames(2);

        Assert.Equal(before, f.Map.slots.Select(s => s.state).ToArray());
        Assert.Equal(120, f.Game.CurrentScore);
        Assert.All(f.Map.slots.Where(s => s.Star != null), s => Assert.Equal(s.GetPosition(), s.Star!.Position));
        // The eleven threes (the bottom row and one above it), popped by a tap aimed through the new layout: 5 · 11².
        f.TapCell(3, 9);
        f.Settle();
        Assert.Equal(0, f.Map.slots.Count(s => s.state == 3));
        Assert.Equal(120 + 605, f.Game.CurrentScore);
    }

    [Fact]
    public void APopStarPausePanelStaysOpenAndKeepsItsButtonsThroughAResize()
    {
        var f = PopStarFixture.Fresh().WaitForInput();
        f.App.PressBack();
        f.App.RunSeconds(1.5f);

        f.App.SetScreen(2560, 1080);
        f.App.RunFrames(2);
        f.App.Tap("btnContinue");
        f.App.RunSeconds(1.5f);

        Assert.False(f.Game.isPaused);
        Assert.Null(f.App.Find("PausePanel"));
    }

    [Fact]
    public void ARuri1010GameKeepsItsGridAndItsPiecesDropWhereAimedAfterAResize()
    {
        var g = Board1010.Start();
        g.App.RunSeconds(1);
        g.SetGrid("1.........", "..........", "..........", "..........", "..........",
            "..........", "..........", "..........", "..........", "..........");
        g.Put(0, "prefab6_0", 4);

        g.App.SetScreen(2560, 1080);
        g.App.RunFrames(2);
        Assert.Equal("1.........", g.Rows()[0]);
        var slot = g.App.ScreenOf(g.Ui.imgList[0]);
        var gridRight = g.Board.uiCamera.WorldToScreenPoint(g.Board.CellPosition(0, 9)).X;
        Assert.True(slot.X > gridRight, $"slot at {slot}, grid ends at {gridRight}");
        g.DragTo(0, 4, 5);

        Assert.Equal("....." + "44444", g.Rows()[4]);
    }
}
