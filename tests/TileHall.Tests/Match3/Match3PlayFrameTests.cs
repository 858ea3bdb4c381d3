using Xunit;

namespace TileHall.Tests.Match3;

using fruit3;

/// <summary>The board frame: strips on the sides that face the outside, rounded pieces only on outer corners.</summary>
public class Match3PlayFrameTests
{
    private static BoardState Board(int cols, int rows, params int[] map)
    {
        var level = new BoardLevel { Cols = cols, Rows = rows, Map = map, MissionKinds = [], MissionFruits = [], MissionAmounts = [] };
        return new BoardState(level, 1);
    }

    [Theory]
    // cols, rows, cells (row 0 first), strips, corners
    [InlineData(1, 1, new[] { 1 }, 4, 4)]
    [InlineData(2, 1, new[] { 1, 1 }, 6, 4)]
    [InlineData(2, 2, new[] { 1, 1, 1, 1 }, 8, 4)]
    // An L: the inner corner of the bend gets no rounded piece (its diagonal neighbour is inside).
    [InlineData(2, 2, new[] { 1, 1, 1, 0 }, 8, 5)]
    // Glass and holes are outside: a glass cell between two open cells splits the frame.
    [InlineData(3, 1, new[] { 1, 4, 1 }, 8, 8)]
    public void StripsAndCornersFollowTheOpenCells(int cols, int rows, int[] cells, int strips, int corners)
    {
        var pieces = BoardFrame.Build(Board(cols, rows, cells), 100);
        Assert.Equal(strips, pieces.Count(p => !p.Corner));
        Assert.Equal(corners, pieces.Count(p => p.Corner));
        foreach (var p in pieces.Where(p => !p.Corner))
            Assert.True(p.W == BoardFrame.Thickness || p.H == BoardFrame.Thickness);
    }

    [Fact]
    public void AStripLiesJustOutsideItsCellsSide()
    {
        var pieces = BoardFrame.Build(Board(1, 1, 1), 100);
        // The cell occupies pixels 6..106 on both axes; its left strip is 0..6 across and 6..106 up.
        Assert.Contains(new BoardFrame.Piece(0, 6, 6, 100, false), pieces);
        Assert.Contains(new BoardFrame.Piece(106, 6, 6, 100, false), pieces);
        Assert.Contains(new BoardFrame.Piece(6, 106, 100, 6, false), pieces);
        Assert.True(BoardFrame.CornerFilled(5, 3) && !BoardFrame.CornerFilled(5, 4));
    }
}
