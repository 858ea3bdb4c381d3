/*
 * Covers a drag from press to release: which cells the piece takes, when it is refused, and which
 * cells light up on the way. PointerFor computes the pointer position that puts a piece's anchor
 * over a cell, and DragTo or separate Press, Move and Release calls carry the piece there.
 * Highlight and return take time, so those tests run the clock before looking. CheckBosIndex,
 * which maps a point to its nearest cell within a radius, is also tested directly.
 */
using block1010;
using System.Numerics;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Block1010;

/// <summary>Dragging a piece: where it lands, when the drop is refused and the piece goes back, and the landing highlight.</summary>
[Collection(Block1010Collection.Name)]
public sealed class DropTests
{
    /// <summary>
    /// The row and column name the piece's anchor, which need not be covered by a block: prefab7_2
    /// at (7, 7) fills the bottom row and right column of a 3 x 3 area and leaves (7, 7) empty.
    /// </summary>
    [Theory]
    [InlineData("prefab0", 0, 0, "0,0")]
    [InlineData("prefab7_2", 7, 7, "9,7 9,8 9,9 7,9 8,9")]
    [InlineData("prefab6_0", 4, 5, "4,5 4,6 4,7 4,8 4,9")]
    [InlineData("prefab6_1", 5, 2, "5,2 6,2 7,2 8,2 9,2")]
    public void AMouseDragPlacesEveryBlockOfThePieceInItsColour(string template, int row, int col, string cells)
    {
        var g = Board1010.Start();
        g.Put(0, template, 4);

        g.DragTo(0, row, col);

        // The cell list becomes a set and the whole grid is compared with it, so a stray block
        // fails the test as surely as a missing one.
        var expected = cells.Split(' ').Select(p => p.Split(',')).Select(p => (int.Parse(p[0]), int.Parse(p[1]))).ToHashSet();
        for (int r = 0; r < 10; r++)
            for (int c = 0; c < 10; c++)
                Assert.Equal(expected.Contains((r, c)) ? BoxType.TYPE4 : BoxType.NONE, g.Board.Grid[r][c].typeNow);
        Assert.True(g.Slot(0).isAdd);
        // A placed piece leaves its slot marked with -1, the value that stands for no piece.
        Assert.Equal(-1, g.Slot(0).prefabRandom);
        Assert.Contains(MusicMgr.DropClip, g.App.Sounds);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 720)]
    public void OnALandscapeWindowThePiecesStandRightOfTheGridTheToolsLeftAndADragStillDrops(int width, int height)
    {
        var g = Board1010.Start(width: width, height: height);
        var cam = g.Board.uiCamera;
        // Comparisons are made in screen pixels, since the layout promise concerns the window and
        // not world units.
        float gridRight = cam.WorldToScreenPoint(g.Board.CellPosition(0, 9)).X;
        float gridLeft = cam.WorldToScreenPoint(g.Board.CellPosition(0, 0)).X;
        foreach (var slot in g.Ui.imgList)
        {
            var p = g.App.ScreenOf(slot);
            Assert.True(p.X > gridRight && p.X < width && p.Y > 0 && p.Y < height, $"slot at {p}");
        }
        // One tool button is measured, against the centre of the grid's leftmost column.
        var tool = cam.WorldToScreenPoint(g.App.Find("Props/refreshButton/Button")!.Position);
        Assert.True(tool.X < gridLeft && tool.X > 0, $"tool at {tool}");

        g.Put(0, "prefab6_0", 4);
        g.DragTo(0, 4, 5);
        Assert.Equal("....." + "44444", g.Rows()[4]);
        g.Put(1, "prefab6_0", 4);
        // The five-wide bar at column 6 would need columns 6 to 10, one past the edge, so row 6
        // must stay empty. The earlier drop at column 5 just fits in columns 5 to 9.
        g.DragTo(1, 6, 6);
        Assert.Equal(Board1010.Empty, g.Rows()[6]);
    }

    [Theory]
    [InlineData("prefab6_0", 4, 7, "a block lies past the right edge")]
    [InlineData("prefab4_0", 8, 0, "two blocks lie below the last row")]
    [InlineData("prefab3", 2, 2, "a block lands on a filled cell")]
    public void ARefusedDropChangesNothingAndThePieceGoesBack(string template, int row, int col, string why)
    {
        var g = Board1010.Start();
        // The filled cell at (3, 3) blocks the 2 x 2 square anchored at (2, 2), whose last block
        // falls on it.
        g.Board.Grid[3][3].SetType(BoxType.TYPE6);
        var before = g.Rows();
        var piece = g.Put(1, template, 2);

        g.DragTo(1, row, col);
        // The piece travels home over ReturnSeconds, so its position and scale are compared only
        // after that time has passed.
        g.App.RunSeconds(BoxPrefab.ReturnSeconds + 0.1f);

        // SequenceEqual inside Assert.True lets the case's reason appear as the failure message.
        Assert.True(before.SequenceEqual(g.Rows()), why);
        Assert.False(piece.isAdd);
        Assert.Equal(piece.StartPos, piece.obj!.Position);
        Assert.Equal(Vector3.One, piece.obj.LocalScale);
        Assert.Equal(MusicMgr.ReturnClip, g.App.Sounds[^1]);
    }

    [Theory]
    [InlineData("prefab6_0", 4, 5, true, "fits against the right edge")]
    [InlineData("prefab6_0", 4, 7, false, "two blocks hang off the right edge")]
    [InlineData("prefab4_0", 8, 0, false, "two blocks hang below the last row")]
    [InlineData("prefab8", 8, 8, false, "a square hangs off the corner")]
    [InlineData("prefab3", 2, 2, false, "one block over a filled cell")]
    [InlineData("prefab3", 4, 4, true, "clear of the filled cell")]
    public void TheLandingHighlightShowsOnlyWhereTheDropIsTaken(string template, int row, int col, bool taken, string why)
    {
        var g = Board1010.Start();
        g.Board.Grid[3][3].SetType(BoxType.TYPE6);
        g.Put(0, template, 2);

        // The drag is split into press, move and release because the highlight can be read only
        // while the piece is still held.
        g.App.Press(g.App.ScreenOf(g.Ui.imgList[0]));
        g.App.Move(g.Board.uiCamera.WorldToScreenPoint(g.PointerFor(0, row, col)));
        // The highlight is refreshed at intervals, so at least one interval must pass after the
        // move.
        g.App.RunSeconds(Create.HighlightRefreshSeconds + 0.2f);
        int lit = 0;
        for (int r = 0; r < 10; r++)
            for (int c = 0; c < 10; c++)
                if (g.Board.Grid[r][c].selectObj!.ActiveSelf) lit++;
        var before = g.Rows();
        g.App.Release();

        // A drop that will be taken lights one cell per block of the template; a refused one
        // lights none, not even the cells that would have been free.
        Assert.Equal(taken ? PieceShapes.Find(template)!.X.Length : 0, lit);
        Assert.Equal(taken, !before.SequenceEqual(g.Rows()));
        Assert.True(taken || lit == 0, why);
    }

    [Fact]
    public void TwoBlocksNearestToOneCellRefuseTheDrop()
    {
        // At its slot size a domino's two blocks sit half a cell apart, so both are nearest to the same cell.
        var g = Board1010.Start();
        var piece = g.Put(0, "prefab1_0", 3);
        // The piece is moved directly instead of dragged, which keeps it at slot size; a drag
        // would scale it and pull the two blocks into separate cells.
        piece.obj!.Position = g.Board.CellPosition(5, 5);
        g.Board.CheckBosIndex(piece.boxList[0].Position, out int r0, out int c0);
        g.Board.CheckBosIndex(piece.boxList[1].Position, out int r1, out int c1);
        Assert.Equal((r0, c0), (r1, c1));

        // Choosing the slot by hand takes the place of the press, so the release below handles
        // this piece.
        g.Ui.NowClick = ClickType.Slot1;
        g.Board.OnMouseUp();

        Assert.All(g.Rows(), row => Assert.Equal(Board1010.Empty, row));
        Assert.False(piece.isAdd);
    }

    /// <summary>
    /// Scaling the accepted 40 pixels at width 540 up to width 1440 would give about 106, so only
    /// the hundred-pixel cap makes 101 miss there.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 40, true)]
    [InlineData(540, 960, 47, false)]
    [InlineData(1440, 2560, 99, true)]
    [InlineData(1440, 2560, 101, false)]
    public void TheSnappingRadiusFollowsTheWindowWidthUpToAHundredPixels(int width, int height, float awayPixels, bool found)
    {
        // Away from the top-left cell, outwards, so no other cell is nearer.
        var g = Board1010.Start(width: width, height: height);
        var cam = g.Board.uiCamera;
        var corner = cam.WorldToScreenPoint(g.Board.CellPosition(0, 0));
        // Dividing by the square root of two keeps the diagonal step exactly awayPixels long: 40
        // pixels become about 28.3 along each axis.
        var point = corner + new Vector2(-awayPixels, awayPixels) / MathF.Sqrt(2);

        bool hit = g.Board.CheckBosIndex(cam.ScreenToWorldPoint(point), out int r, out int c);

        Assert.Equal(found, hit);
        if (found) Assert.Equal((0, 0), (r, c));
    }

    [Fact]
    public void WhileDraggingTheLandingCellsLightUpAndTheReleasePutsThemOut()
    {
        var g = Board1010.Start();
        g.Put(2, "prefab3", 5);
        var slot = g.App.ScreenOf(g.Ui.imgList[2]);
        var over = g.Board.uiCamera.WorldToScreenPoint(g.PointerFor(2, 6, 3));

        g.App.Press(slot);
        // Five equal steps imitate a moving pointer, and the last one (i = 5) ends exactly on the
        // target.
        for (int i = 1; i <= 5; i++) g.App.Move(Vector2.Lerp(slot, over, i / 5f));
        g.App.RunSeconds(Create.HighlightRefreshSeconds + 0.05f);

        var lit = LitCells(g);
        // LitCells scans row by row, so the expected cells must be listed in that order.
        Assert.Equal(new[] { (6, 3), (6, 4), (7, 3), (7, 4) }, lit);
        g.App.Release();
        Assert.Empty(LitCells(g));
        Assert.Equal(BoxType.TYPE5, g.Board.Grid[7][4].typeNow);
    }

    [Fact]
    public void ABackKeyDuringADragSendsThePieceHomeSoTheLaterReleaseDropsNothing()
    {
        var g = Board1010.Start();
        var piece = g.Put(0, "prefab0", 2);
        var slot = g.App.ScreenOf(g.Ui.imgList[0]);
        var over = g.Board.uiCamera.WorldToScreenPoint(g.PointerFor(0, 4, 4));
        g.App.Press(slot);
        g.App.Move(over);

        g.App.PressBack();
        // The back key has already ended the drag, so this release arrives with no piece held
        // although the pointer is over a free cell.
        g.App.Release();
        // The back key opens the pause screen; continuing closes it so that the piece's way home
        // can finish.
        g.App.Tap("btnContinue");
        g.App.RunSeconds(BoxPrefab.ReturnSeconds + 0.1f);

        Assert.All(g.Rows(), row => Assert.Equal(Board1010.Empty, row));
        Assert.False(piece.isAdd);
        Assert.Equal(piece.StartPos, piece.obj!.Position);
    }

    private static List<(int, int)> LitCells(Board1010 g)
    {
        var lit = new List<(int, int)>();
        for (int r = 0; r < 10; r++)
            for (int c = 0; c < 10; c++)
                if (g.Board.Grid[r][c].selectObj!.ActiveSelf) lit.Add((r, c));
        return lit;
    }
}
