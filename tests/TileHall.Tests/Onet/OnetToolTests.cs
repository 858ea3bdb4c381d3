/*
 * Exercises the OnetBoard operations that change tiles other than by shifting: DoRefresh, DoBomb,
 * BombSort, BreakIce and RemovePair, with the queries that report what is left. Waiting tiles lie
 * in addStatus, and RemainingWait counts those still to come, so the live part of the queue is its
 * tail from Head on. Several tests set RemainingWait or remainingBlocks by hand after building the
 * board, to put it in the middle of a game before the call under test.
 */
using onet;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>Reshuffle, bomb and queue, the pair checks of the adding rules, ice breaking and pair removal.</summary>
public sealed class OnetToolTests
{
    /// <summary>
    /// Lists each tile as kind and special state in sorted order, without its position, so two
    /// boards compare equal when one is a rearrangement of the other.
    /// </summary>
    private static string Multiset(OnetBoard b) =>
        string.Join(",", Enumerable.Range(0, b.CellCount).Where(c => b.status[c] > 0)
            .Select(c => b.status[c] + ":" + b.isSpecial[c]).Order());

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12)]
    public void AReshuffleKeepsKindsStatesSquaresAndEmptyCells(int seed)
    {
        var b = OnetFixture.Board("1.23/#4.2/3#41/56.6", specials: "F.../.H../..../L...", seed: seed);
        var before = Multiset(b);
        // A copy, since comparing the board's own array with itself after the reshuffle would
        // prove nothing.
        var segs = (int[])b.seg.Clone();
        var empty = Enumerable.Range(0, 16).Where(c => b.status[c] == 0).ToArray();
        var text = OnetFixture.Text(b);

        b.DoRefresh();

        Assert.Equal(before, Multiset(b));
        Assert.Equal(segs, b.seg);
        Assert.All(empty, c => Assert.Equal(0, b.status[c]));
        Assert.Equal(b.status.Count(s => s > 0), b.fruit.Count(f => f >= 0));
        Assert.NotEqual(text, OnetFixture.Text(b));
        Assert.All(b.Moves.ToArray(), m => Assert.Equal(OnetMoveKind.Reshuffle, m.Kind));
    }

    [Fact]
    public void AReshuffleCanMoveAStake()
    {
        // One seed may well leave the stake where it was, so up to twenty are tried and the first
        // that moves it from (0,1) ends the loop.
        bool moved = false;
        for (int seed = 1; seed <= 20 && !moved; seed++)
        {
            var b = OnetFixture.Board("#123/1234", seed: seed);
            b.DoRefresh();
            moved = b.status[OnetFixture.Cell(b, 0, 1)] != OnetBoard.StakeStatus;
        }
        Assert.True(moved);
    }

    [Fact]
    public void TheBombTakesTheKindFromBoardAndQueueAndKeepsTheQueueOrder()
    {
        // Queue 0 is already taken; the head is at 1 and kind 7 waits at 3 and 5.
        var b = OnetFixture.Board("717/2.7", specials: "..F/...", queue: [9, 4, 5, 7, 6, 7, 8]);
        b.RemainingWait = 6;
        b.remainingBlocks = 5;

        // Kind 7 goes from three board cells, the frozen one included, leaving 5 - 3 = 2 tiles.
        // Two more go from the queue, leaving 6 - 2 = 4 waiting.
        b.DoBomb(OnetFixture.Cell(b, 0, 1));

        Assert.Equal(".1./2..", OnetFixture.Text(b));
        Assert.Equal(2, b.remainingBlocks);
        Assert.Equal(4, b.RemainingWait);
        Assert.Equal(new[] { 4, 5, 6, 8 }, b.addStatus[b.Head..]);
        // The survivors slide towards the end in their old order, and the two slots freed in front
        // of them are cleared to 0 as Head moves from 1 to 3.
        Assert.Equal(new[] { 0, 0 }, b.addStatus[1..3]);
        Assert.Equal(3, b.Moves.ToArray().Count(m => m.Kind == OnetMoveKind.Removed));
        Assert.Equal(2, b.Moves.ToArray().Count(m => m.Kind == OnetMoveKind.Discarded));
        Assert.Equal(6, b.TilesLeft);
    }

    [Fact]
    public void TheBombAtTheHeadConsumesItAndBombSortKeepsTheRest()
    {
        var b = OnetFixture.Board("3.3", queue: [3, 1, 3, 2]);
        b.DoBomb(0);
        Assert.Equal(2, b.RemainingWait);
        Assert.Equal(new[] { 1, 2 }, b.addStatus[b.Head..]);

        var q = OnetFixture.Board("..", queue: [1, 2, 3, 4]);
        // Moves entry 3 to the head slot and consumes it: 4 goes to the front, 1 2 3 each step
        // back by one, and three remain waiting.
        q.BombSort(3);
        Assert.Equal(new[] { 4, 1, 2, 3 }, q.addStatus);
        Assert.Equal(3, q.RemainingWait);
    }

    [Fact]
    public void TheTrueCountNeedsBoardAndQueueEmpty()
    {
        var b = OnetFixture.Board("#11", queue: [OnetBoard.StakeStatus, 2, 2]);
        // Set to 0 on purpose while two tiles lie on the board. TilesLeft still gives 2 + 2 = 4,
        // so it counts the board itself and leaves stakes out on both sides.
        b.remainingBlocks = 0;
        Assert.Equal(4, b.TilesLeft);
        b.RemovePair(1, 2);
        Assert.Equal(2, b.TilesLeft);
        b.RemainingWait = 0;
        Assert.Equal(0, b.TilesLeft);
    }

    [Theory]
    [InlineData("1.2/3#3/2.1", true)] // no link, but two tiles of kind 3
    [InlineData("q.r/s#t/u.v", false)] // no link, every kind above 25 and single
    [InlineData("q.r/s#q/u.v", false)] // two of kind 26 do not count
    [InlineData("p.r/s#p/u.v", true)] // two of kind 25 do
    [InlineData("11", true)]
    public void IsTypeCoupleLooksForALinkThenForTwoOfAKind(string rows, bool expected)
    {
        var b = OnetFixture.Board(rows);
        b.remainingBlocks = 99;
        Assert.Equal(expected, b.IsTypeCouple());
    }

    [Fact]
    public void IsSameTypeFindsTheFirstWaitingKindOnTheBoard()
    {
        var b = OnetFixture.Board("12.", queue: [5, 6, 2, 1]);
        // The argument is the queue index to start from and the result is an index too: 5 and 6
        // are not on the board, so the kind 2 at index 2 is found first. Without a match the
        // result is 0.
        Assert.Equal(2, b.IsSameType(0));
        Assert.Equal(3, b.IsSameType(3));
        var none = OnetFixture.Board("123", queue: [5, 6]);
        Assert.Equal(0, none.IsSameType(0));
    }

    /// <summary>
    /// Columns go from left to right and cells within a column from the bottom up, so (1,0) thaws
    /// before (1,1). With no ice left the result is -1.
    /// </summary>
    [Fact]
    public void IceBreaksInColumnOrder()
    {
        var b = OnetFixture.Board("12/34", specials: "FF/.F");
        Assert.Equal(OnetFixture.Cell(b, 0, 1), b.BreakIce());
        Assert.Equal(OnetFixture.Cell(b, 1, 0), b.BreakIce());
        Assert.Equal(OnetFixture.Cell(b, 1, 1), b.BreakIce());
        Assert.Equal(-1, b.BreakIce());
    }

    [Fact]
    public void TheKeySortMatchesABubbleSortWithEqualKeysInOrder()
    {
        var rng = new BoardRandom(3);
        for (int round = 0; round < 50; round++)
        {
            int n = rng.NextInt(0, 60);
            // Few different keys over up to about sixty entries give many ties, which is where an
            // unstable sort would differ.
            var keys = Enumerable.Range(0, n).Select(_ => rng.NextInt(1, 8)).ToArray();
            var bubbleKeys = (int[])keys.Clone();
            var bubble = Enumerable.Range(0, n).ToArray();
            for (int pass = 0; pass < n; pass++)
                for (int k = 1; k < n; k++)
                    if (bubbleKeys[k] < bubbleKeys[k - 1])
                    {
                        (bubbleKeys[k], bubbleKeys[k - 1]) = (bubbleKeys[k - 1], bubbleKeys[k]);
                        (bubble[k], bubble[k - 1]) = (bubble[k - 1], bubble[k]);
                    }
            // Starts as 0 to n - 1, so after the sort each value tells which position its entry
            // came from, just as bubble does.
            var values = Enumerable.Range(0, n).ToArray();
            OnetBoard.SortByKeys(keys, values, n);
            Assert.Equal(bubble, values);
        }
    }
}
