/*
 * Plays single moves on small boards and checks what each move rule does with the waiting tiles. A
 * board is written as rows from the top down, with a dot for an empty cell and # for a stake,
 * while row 0 of the board itself is the bottom one. DoMove applies the rule, and the test then
 * compares the board text, the rest of the queue and the recorded Moves. Random rules get a fixed
 * seed, or are checked only for what holds whatever cells are drawn.
 */
using onet;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>The rules that bring waiting tiles in, the pair fix, and the dead-board check after every shift.</summary>
public sealed class OnetAddingTests
{
    /// <summary>
    /// Gives the kinds of the recorded moves in the order they happened, which is what the order
    /// checks below rest on.
    /// </summary>
    private static OnetMoveKind[] Kinds(OnetBoard b) => b.Moves.ToArray().Select(m => m.Kind).ToArray();

    [Fact]
    public void DownAddFillsTheFirstEmptyCellsRowByRowAfterTheFall()
    {
        // The fall gives .../1.1/3.4. The first 6 goes to the gap in row 0, the second to the gap
        // in row 1, and the 7 to the left end of row 2.
        var b = OnetFixture.Board("1../..1/3.4", MoveType.DownAdd, queue: [6, 6, 7]);
        b.DoMove();
        // Five cells were empty after the fall; three are filled from row 0 upward, two stay empty.
        Assert.Equal("7../161/364", OnetFixture.Text(b));
        Assert.Equal((0, 7), (b.RemainingWait, b.remainingBlocks));
        Assert.Equal(new[] { OnetMoveKind.Shift, OnetMoveKind.DropIn, OnetMoveKind.DropIn, OnetMoveKind.DropIn }, Kinds(b));
        Assert.Equal(b.QueueSlot(0), b.Moves[1].From);
        // The two 1s can link after the fall, so no reshuffle is needed.
        Assert.Equal(0, b.LastMoveRefreshes);
    }

    [Fact]
    public void ThePairFixBringsAMatchingTileForwardWhenNoKindCanPair()
    {
        // The board has one each of 1, 2 and 3, and the 5 at the front of the queue would match
        // none. The 3 behind it is the first that makes a pair, so it comes in and 5 and 2 keep
        // their order.
        var b = OnetFixture.Board("123.", MoveType.NoneAdd1, queue: [5, 3, 2]);
        b.DoMove();
        Assert.Equal("1233", OnetFixture.Text(b));
        Assert.Equal(new[] { 5, 2 }, b.addStatus[b.Head..]);
        Assert.Equal(OnetMoveKind.Appear, b.Moves[0].Kind);
    }

    [Fact]
    public void NoneAdd2WithOneWaitingTileBringsOneAndStops()
    {
        // The rule brings two tiles a move, but here the queue runs dry after the first. The cell
        // is drawn at random, so the test counts tiles instead of comparing the text.
        var b = OnetFixture.Board("11../....", MoveType.NoneAdd2, queue: [2]);
        b.DoMove();
        Assert.Equal(1, b.status.Count(s => s == 2));
        Assert.Equal((0, 3), (b.RemainingWait, b.remainingBlocks));
    }

    [Theory]
    [InlineData(MoveType.NoneAdd1)]
    [InlineData(MoveType.NoneAdd2)]
    [InlineData(MoveType.DownAdd2)]
    [InlineData(MoveType.DownAdd)]
    public void AFullBoardTakesNothingInsteadOfDrawingForEver(MoveType rule)
    {
        // There is no empty cell to find, so a rule that kept drawing cells until one was free
        // would not return. The queue must stay whole.
        var b = OnetFixture.Board("11/22", rule, queue: [3, 3]);
        b.DoMove();
        Assert.Equal("11/22", OnetFixture.Text(b));
        Assert.Equal(2, b.RemainingWait);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void DownAdd2DropsTwoTilesOntoTheLowestEmptyCellsOfRandomColumns(int seed)
    {
        // Both 1s already lie on the bottom row, so nothing shifts and DropIn is the only kind of
        // move recorded.
        var b = OnetFixture.Board("..../..../1..1", MoveType.DownAdd2, queue: [2, 2, 4], seed: seed);
        b.DoMove();
        Assert.Equal(1, b.RemainingWait);
        Assert.Equal(2, b.status.Count(s => s == 2));
        // Cells count from the bottom row, so y - 1 is the cell below; a tile above an empty cell
        // means it did not land.
        for (int x = 0; x < 4; x++)
            for (int y = 1; y < 3; y++)
                Assert.False(b.status[x + y * 4] > 0 && b.status[x + (y - 1) * 4] == 0, "a tile floats in column " + x);
        Assert.All(b.Moves.ToArray(), m => Assert.Equal(OnetMoveKind.DropIn, m.Kind));
    }

    [Fact]
    public void DownAdd2LetsTheTilesFallBeforeTheNewOnesDrop()
    {
        // The 1s start in rows 3 and 2 and must both reach row 0, with the shift recorded ahead of
        // the drops.
        var b = OnetFixture.Board("1.../..1./..../....", MoveType.DownAdd2, queue: [3, 3]);
        b.DoMove();
        Assert.Equal(OnetMoveKind.Shift, b.Moves[0].Kind);
        Assert.Equal(1, b.status[OnetFixture.Cell(b, 0, 0)]);
        Assert.Equal(1, b.status[OnetFixture.Cell(b, 2, 0)]);
        Assert.Equal(2, b.status.Count(s => s == 3));
        Assert.Equal(0, b.RemainingWait);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void DownAdd2PassesOverFullColumnsAndStillBringsTwo(int seed)
    {
        // Only the last column has room.
        var b = OnetFixture.Board("112./342./345.", MoveType.DownAdd2, queue: [6, 6, 7], seed: seed);
        // Three columns are full, so both 6s must land in the last one, on top of each other,
        // whatever columns the seed draws. The 7 keeps waiting.
        b.DoMove();
        Assert.Equal("112./3426/3456", OnetFixture.Text(b));
        Assert.Equal(1, b.RemainingWait);
    }

    [Fact]
    public void SequenceAddCompactsThePathBeforeFillingIt()
    {
        // The path (3,1), (3,2), (3,3): the tile at its end moves to its start, then the queue fills the rest.
        var b = OnetFixture.Board("11.2/..../..../....", MoveType.SequenceAdd, queue: [2, 3], sequence: [23, 13, 3]);
        // The 2 from (3,3) moves down to (3,1); the queue then puts its 2 on (3,2) and its 3 on
        // (3,3).
        b.DoMove();
        Assert.Equal("11.3/...2/...2/....", OnetFixture.Text(b));
    }

    [Fact]
    public void SequenceAddFillsTheEmptyPathCellsInPathOrder()
    {
        // Text codes 3 13 23 give the path 23, 13, 3: cells (3,1), (3,2), (3,3) on a four-row board.
        var b = OnetFixture.Board("11../..../..../....", MoveType.SequenceAdd, queue: [2, 3], sequence: [23, 13, 3]);
        // The 2 takes (3,1) and the 3 takes (3,2); the queue is then empty, so (3,3) stays free.
        b.DoMove();
        Assert.Equal("11../...3/...2/....", OnetFixture.Text(b));
    }

    [Fact]
    public void AStakeFromTheQueueIsNotATileToClear()
    {
        // A stake that enters adds to remainingBlocks, but TilesLeft stays at 2 both while it
        // waits and once it is on the board.
        var b = OnetFixture.Board("11.", MoveType.NoneAdd1, queue: [OnetBoard.StakeStatus]);
        Assert.Equal(2, b.TilesLeft);
        b.DoMove();
        Assert.Equal(3, b.remainingBlocks);
        Assert.Equal(2, b.TilesLeft);
    }

    [Fact]
    public void ADeadBoardIsReshuffledUntilAPairLinks()
    {
        // 1 2 / 2 1 walled in by stakes has no link; a reshuffle (which moves stakes too) can make one.
        var b = OnetFixture.Board("####/#12#/#21#/####", MoveType.Down, seed: 3);
        Assert.False(b.FindCanLink());
        // The sorted values are kept to show that reshuffling only moves what is there and neither
        // adds nor loses a piece.
        var kinds = b.status.Order().ToArray();
        b.DoMove();
        Assert.True(b.FindCanLink());
        Assert.InRange(b.LastMoveRefreshes, 1, OnetBoard.MaxRefreshes);
        Assert.False(b.GaveUp);
        Assert.Equal(kinds, b.status.Order());
        Assert.Contains(OnetMoveKind.Reshuffle, Kinds(b));
    }

    [Fact]
    public void AfterAHundredReshufflesPlayGoesOnWithTheLastArrangement()
    {
        // Nine different kinds can never pair, whatever the arrangement, so each reshuffle fails
        // until the limit ends the attempts and GaveUp is set.
        var b = OnetFixture.Board("123/456/789", MoveType.None);
        b.DoMove();
        Assert.True(b.GaveUp);
        Assert.Equal(OnetBoard.MaxRefreshes, b.LastMoveRefreshes);
        Assert.Equal(Enumerable.Range(1, 9), b.status.Order());
    }

    [Fact]
    public void TheAddingRulesCheckTheBoardAfterTheirShiftToo()
    {
        // The fall leaves a dead board before the new tile could make a pair: it is reshuffled first.
        var b = OnetFixture.Board("12../21../....", MoveType.DownAdd, queue: [3], seed: 5);
        b.DoMove();
        var kinds = Kinds(b);
        // Only the moves before the first drop are searched, since a reshuffle after it would not
        // show that the board was checked right after the fall.
        int firstDrop = Array.IndexOf(kinds, OnetMoveKind.DropIn);
        Assert.True(firstDrop > 0);
        Assert.Contains(OnetMoveKind.Reshuffle, kinds[..firstDrop]);
    }

    [Fact]
    public void ACopyTriesAMoveWithoutTouchingTheOriginalAndDrawsTheSameNumbers()
    {
        var stage = OnetFixture.Stage("FN 2", "MOVE NoneAdd2", "SIZE 6X6", "ADD 6", "0 0 0 0 0 0", "0 0 0 0 0 0",
            "1 1 1 1 1 1", "1 1 1 1 1 1", "1 1 1 1 1 1", "1 1 1 1 1 1");
        var b = new OnetBoard(stage, new BoardRandom(21));
        Assert.True(b.Deal().Ok);
        // FindCanLink must run first, because it sets lastLink1 and lastLink2, which both removals
        // below use.
        Assert.True(b.FindCanLink());
        var before = (int[])b.status.Clone();

        var copy = b.Clone();
        copy.RemovePair(copy.lastLink1, copy.lastLink2);
        copy.DoMove();
        Assert.Equal(before, b.status);
        Assert.Equal(6, b.RemainingWait);

        b.RemovePair(b.lastLink1, b.lastLink2);
        b.DoMove();
        // The rule draws random cells, so equal boards show that the copy took over the state of
        // the random numbers too. Each side brings in two tiles, which leaves 4 of 6.
        Assert.Equal(copy.status, b.status);
        Assert.Equal(copy.addStatus, b.addStatus);
        Assert.Equal(4, b.RemainingWait);
    }
}
