/*
 * Checks how OnetBoard.DoShift closes gaps under each MoveType and how OnetPaths lays out the
 * spiral orders. Boards are written as text, with rows from top to bottom split by "/", "." for an
 * empty cell and a digit for a kind, while cell numbers are x + y * width with y counted up from
 * the bottom. A test builds a board, shifts it and compares its text, and some also read the move
 * log in Moves. The spiral tests look at the paths directly, as lists of cell numbers in packing
 * order.
 */
using onet;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>Every shifting rule on one small board, the snakes and spirals with their bends, and the designer path.</summary>
public sealed class OnetShiftTests
{
    // Tiles at (0,3) (2,3) (1,2) (3,2) (0,1) (3,1) (1,0): every edge and corner row and column is touched.
    private const string Before = "1.2./.3.4/5..6/.7..";

    /// <summary>
    /// Lines keep their order and only close up, and the Add variants shift like their plain rules.
    /// For Zigzag the snake runs right along row 0, left along row 1 and so on, meeting 7 6 5 3 4 2
    /// 1: the first four fill row 0 as 7653 and the rest fill row 1 from the right as .124. In
    /// Left1Right2 even rows counted from the bottom go left and odd rows right.
    /// UpperLeftlowerRight sends the upper rows right and the lower rows left, and
    /// UpperRightlowerLeft does the reverse.
    /// </summary>
    [Theory]
    [InlineData(MoveType.None, Before)]
    [InlineData(MoveType.Round, Before)]
    [InlineData(MoveType.NoneAdd1, Before)]
    [InlineData(MoveType.Down, "..../..../13.4/5726")]
    [InlineData(MoveType.DownAdd, "..../..../13.4/5726")]
    [InlineData(MoveType.DownAdd2, "..../..../13.4/5726")]
    [InlineData(MoveType.Up, "1324/57.6/..../....")]
    [InlineData(MoveType.Left, "12../34../56../7...")]
    [InlineData(MoveType.Right, "..12/..34/..56/...7")]
    [InlineData(MoveType.UpDown, "1324/..../..../57.6")]
    [InlineData(MoveType.LeftRight, "1..2/3..4/5..6/7...")]
    [InlineData(MoveType.Up1Down2, ".3.4/.7.6/1.../5.2.")]
    [InlineData(MoveType.Left1Right2, "..12/34../..56/7...")]
    [InlineData(MoveType.UpperLeftlowerRight, "..12/..34/56../7...")]
    [InlineData(MoveType.UpperRightlowerLeft, "12../34../..56/...7")]
    [InlineData(MoveType.LeftDownRightUp, "..24/...6/13../57..")]
    [InlineData(MoveType.Triangle, "132./5.../...4/.7.6")]
    [InlineData(MoveType.leftRightCombine, ".12./.34./.56./.7..")]
    [InlineData(MoveType.Zigzag, "..../..../.124/7653")]
    [InlineData(MoveType.ZigzagAdd, "..../..../.124/7653")]
    [InlineData(MoveType.Zigzag2, "4312/..../..../765.")]
    [InlineData(MoveType.RollOut, "...3/...5/...1/7642")]
    [InlineData(MoveType.RollIn, ".751/.63./.42./....")]
    [InlineData(MoveType.RollInAdd, ".751/.63./.42./....")]
    public void EachRuleCompactsItsLines(MoveType rule, string after)
    {
        var b = OnetFixture.Board(Before, rule);
        // The fruit ids in sorted order, with negative entries for empty cells left out. The same
        // list after the shift shows that no tile was lost or doubled.
        var kinds = b.fruit.Where(f => f >= 0).Order().ToArray();
        b.DoShift();
        Assert.Equal(after, OnetFixture.Text(b));
        Assert.Equal(kinds, b.fruit.Where(f => f >= 0).Order());
        // The log must agree with the board: the fruit named by a move has to be at that move's
        // target once the shift is over.
        Assert.All(b.Moves.ToArray(), m => Assert.Equal(m.Fruit, b.fruit[m.To]));
    }

    [Fact]
    public void TheDesignerPathCompactsOnlyItsCells()
    {
        // Text codes 23 13 3 read back as 3 13 23: cells (3,3), (3,2), (3,1) in play order.
        var b = OnetFixture.Board(Before, MoveType.Sequence, sequence: [3, 13, 23]);
        b.DoShift();
        // Of the three path cells (3,3) is empty, so 4 moves from (3,2) into it and 6 from (3,1)
        // into (3,2). Tiles off the path stay, gaps included.
        Assert.Equal("1.24/.3.6/5.../.7..", OnetFixture.Text(b));
    }

    /// <summary>
    /// These rows pin down the borders between halves. With ten rows UpDown splits between the
    /// fifth and sixth, so two touching tiles part to opposite ends. With seven columns LeftRight
    /// counts the middle column to the right half, so a tile at x 3 moves to x 6.
    /// </summary>
    [Theory]
    [InlineData(MoveType.Down, "1.../..../2.../....", "..../..../1.../2...")]
    [InlineData(MoveType.Down, "1/2/3/4", "1/2/3/4")]
    [InlineData(MoveType.UpDown, "././././1/2/./././.", "1/././././././././2")]
    [InlineData(MoveType.LeftRight, "1..2...", "1.....2")]
    [InlineData(MoveType.LeftRight, "1...2..", "1.....2")]
    [InlineData(MoveType.Zigzag, "1.../...2/....", "..../..../21..")]
    [InlineData(MoveType.Triangle, "..1/.../1..", ".../.../1.1")]
    [InlineData(MoveType.Triangle, ".../1../...", "1../.../...")]
    public void EdgeCasesOfTheRules(MoveType rule, string before, string after)
    {
        var b = OnetFixture.Board(before, rule);
        b.DoShift();
        Assert.Equal(after, OnetFixture.Text(b));
    }

    /// <summary>
    /// A tile falls when its row is at most its column and rises otherwise. The board is taller
    /// than wide, so this also covers rows above the end of the diagonal.
    /// </summary>
    [Fact]
    public void TriangleOnSixByEightSplitsEachColumnAtTheDiagonal()
    {
        var rows = Enumerable.Repeat("......", 8).ToArray();
        var b = OnetFixture.Board(string.Join("/", rows), MoveType.Triangle);
        // column 2: a tile at row 2 falls to row 0, one at row 3 rises to row 7; column 5: row 5 falls, row 6 rises
        b.status[OnetFixture.Cell(b, 2, 2)] = 1;
        b.status[OnetFixture.Cell(b, 2, 3)] = 2;
        b.status[OnetFixture.Cell(b, 5, 5)] = 3;
        b.status[OnetFixture.Cell(b, 5, 6)] = 4;
        b.DoShift();
        Assert.Equal(1, b.status[OnetFixture.Cell(b, 2, 0)]);
        Assert.Equal(2, b.status[OnetFixture.Cell(b, 2, 7)]);
        Assert.Equal(3, b.status[OnetFixture.Cell(b, 5, 0)]);
        Assert.Equal(4, b.status[OnetFixture.Cell(b, 5, 7)]);
    }

    [Fact]
    public void SnakeMovesBendAtTheRowTheyLeaveOrTheColumnTheyStartIn()
    {
        var b = OnetFixture.Board("1.../...2/....", MoveType.Zigzag);
        b.DoShift();
        var moves = b.Moves.ToArray();
        // (3,1) starts its odd row: bends in its own column at row 0; (0,2) starts its even row likewise.
        Assert.Equal((7, 0, 3), (moves[0].From, moves[0].To, moves[0].Via));
        // Cell 8 is (0,2) and its target 1 is (1,0), so it passes through cell 0 at (0,0): down
        // its own column first, then along the row.
        Assert.Equal((8, 1, 0), (moves[1].From, moves[1].To, moves[1].Via));
        Assert.All(moves, m => Assert.Equal(OnetMoveKind.Shift, m.Kind));
    }

    [Fact]
    public void TheSpiralsFollowTheirWorkedExamples()
    {
        // Turns cell numbers back into (x, y). The inner spiral starts at the centre and winds
        // outwards, so packing along it draws tiles to the middle.
        var inner = OnetPaths.RollIn(6, 6)!.Select(c => (c % 6, c / 6)).ToArray();
        var expected = new List<(int, int)> { (3, 3), (3, 2), (2, 2), (2, 3), (2, 4), (3, 4), (4, 4), (4, 3), (4, 2), (4, 1),
            (3, 1), (2, 1), (1, 1), (1, 2), (1, 3), (1, 4), (1, 5) };
        // The 17 cells listed above end at (1,5), and these loops add the rest of the outer ring:
        // 4 + 5 + 5 + 5 cells, which makes the full 36.
        for (int x = 2; x <= 5; x++) expected.Add((x, 5));
        for (int y = 4; y >= 0; y--) expected.Add((5, y));
        for (int x = 4; x >= 0; x--) expected.Add((x, 0));
        for (int y = 1; y <= 5; y++) expected.Add((0, y));
        Assert.Equal(expected, inner);

        var outer = OnetPaths.RollOut(4, 4)!.Select(c => (c % 4, c / 4));
        Assert.Equal(new[] { (0, 0), (1, 0), (2, 0), (3, 0), (3, 1), (3, 2), (3, 3), (2, 3), (1, 3), (0, 3), (0, 2), (0, 1),
            (1, 1), (2, 1), (2, 2), (1, 2) }, outer);
    }

    /// <summary>
    /// Board sizes for which the inner spiral must work. Order matters: 10 by 11 is listed, while
    /// 11 by 10 is among the refused sizes below.
    /// </summary>
    public static TheoryData<int, int> InnerSizes => new()
    {
        { 2, 2 }, { 4, 4 }, { 6, 6 }, { 6, 7 }, { 6, 8 }, { 6, 9 }, { 7, 8 }, { 7, 9 }, { 7, 10 }, { 8, 8 }, { 8, 9 },
        { 8, 10 }, { 8, 11 }, { 8, 12 }, { 9, 10 }, { 9, 11 }, { 9, 13 }, { 10, 10 }, { 10, 11 }, { 10, 12 }, { 10, 14 },
        { 11, 12 }, { 11, 13 }, { 12, 12 }, { 12, 13 }, { 14, 14 }, { 16, 16 },
    };

    [Theory]
    [MemberData(nameof(InnerSizes))]
    public void TheInnerSpiralCoversEachListedBoardOnce(int x, int y)
    {
        var path = OnetPaths.RollIn(x, y);
        Assert.NotNull(path);
        // Sorted, the path must equal 0 to x * y - 1, which rules out both a missed cell and one
        // visited twice.
        Assert.Equal(Enumerable.Range(0, x * y), path.Order());
        Assert.Null(OnetPaths.CheckRule(OnetFixture.Stage("FN 2", "MOVE RollIn", "SIZE " + x + "X" + y)));
    }

    [Theory]
    [InlineData(11, 10)]
    [InlineData(11, 11)]
    [InlineData(5, 5)]
    [InlineData(7, 7)]
    public void TheInnerSpiralOffTheListIsRefused(int x, int y)
    {
        var path = OnetPaths.RollIn(x, y);
        // A size off the list may give no path or one that misses cells; in either case CheckRule
        // must return a message for the stage.
        Assert.True(path == null || path.Distinct().Count() < x * y);
        Assert.NotNull(OnetPaths.CheckRule(OnetFixture.Stage("FN 2", "MOVE RollInAdd", "SIZE " + x + "X" + y)));
    }

    [Fact]
    public void TheOuterSpiralCoversEveryBoardUpToSixteenByTwenty()
    {
        // A null path makes the comparison null, which Assert.True also rejects, so a missing
        // spiral fails with its size in the message.
        for (int x = 2; x <= 16; x++)
            for (int y = 2; y <= 20; y++)
                Assert.True(OnetPaths.RollOut(x, y)?.Order().SequenceEqual(Enumerable.Range(0, x * y)), x + "×" + y);
    }

    [Fact]
    public void RollInOnAFullEightByEightMovesEveryTileTwoPlacesBackAfterTheCentrePair()
    {
        // Kinds run from 1 to 30 by cell number, so tiles one or two places apart on the path
        // differ and a shift by the wrong distance shows up.
        var cells = Enumerable.Range(0, 64).Select(i => i % 30 + 1).ToArray();
        var b = OnetBoard.FromCells(8, 8, cells, move: MoveType.RollIn);
        b.DoShift();
        Assert.Equal(0, b.Moves.Length);

        var path = OnetPaths.RollIn(8, 8)!;
        Assert.Equal((4 + 4 * 8, 4 + 3 * 8), (path[0], path[1]));
        // Copied before the pair goes, because removal and shift both change status in place.
        var before = (int[])b.status.Clone();
        b.RemovePair(path[0], path[1]);
        // Empties the log so that it holds this shift alone: 64 - 2 = 62 moves.
        b.ClearLog();
        b.DoShift();
        for (int k = 2; k < 64; k++) Assert.Equal(before[path[k]], b.status[path[k - 2]]);
        Assert.Equal(62, b.Moves.Length);
        Assert.Contains(b.Moves.ToArray(), m => m.Via >= 0);
    }

    /// <summary>
    /// The special state has to travel with its tile; left behind, it would mark an empty cell.
    /// </summary>
    [Fact]
    public void TilesKeepTheirFrozenOrHiddenStateAsTheyMove()
    {
        var b = OnetFixture.Board("1./2.", MoveType.Right, specials: "F./H.");
        b.DoShift();
        Assert.Equal(".F/.H", OnetFixture.SpecialText(b));
    }
}
