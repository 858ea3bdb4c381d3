/*
 * Deals stages written as short level texts and checks the board that comes out, or the reason for
 * a refusal. Dealt builds a board with a seeded BoardRandom and insists that Deal succeeds, and
 * Kinds counts what lies on the board and, if asked, in the queue. The deal is random, so a test
 * checks counts that hold for any seed or runs many seeds. A deal without a link is reshuffled
 * once, which DealtDead records and which some checks must allow for.
 */
using onet;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>Dealing a stage: kinds per tile count, stakes in the queue, hidden and frozen picks, refusals.</summary>
public sealed class OnetDealTests
{
    /// <summary>
    /// Asserts success with the error as its message, so a refused stage shows its reason instead
    /// of failing later on an empty board.
    /// </summary>
    private static OnetBoard Dealt(AtomLevel stage, int seed)
    {
        var b = new OnetBoard(stage, new BoardRandom((ulong)seed));
        var r = b.Deal();
        Assert.True(r.Ok, r.Error);
        return b;
    }

    /// <summary>
    /// Values of 0 or less are left out, so empty cells do not count as a kind; stakes do, under
    /// StakeStatus.
    /// </summary>
    private static Dictionary<int, int> Kinds(OnetBoard b, bool withQueue)
    {
        var all = b.status.Concat(withQueue ? b.addStatus : []).Where(s => s > 0);
        return all.GroupBy(s => s).ToDictionary(g => g.Key, g => g.Count());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EightByTenWithFourPerKindDealsTwentyKindsOfFour(int seed)
    {
        // 80 cells at four per kind give 80 / 4 = 20 kinds, numbered from 1.
        var b = Dealt(OnetFixture.Stage("FN 4", "SIZE 8X10"), seed);
        var kinds = Kinds(b, false);
        Assert.Equal(Enumerable.Range(1, 20), kinds.Keys.Order());
        Assert.All(kinds.Values, n => Assert.Equal(4, n));
        Assert.Equal((80, 80, 0), (b.TotalBlocks, b.remainingBlocks, b.RemainingWait));
        Assert.Equal(80, b.fruit.Distinct().Count());
        Assert.True(b.Moves.IsEmpty);
        // The reshuffle of a dead deal counts as one refresh but is not recorded in Moves, which
        // must be empty here.
        Assert.Equal(b.DealtDead ? 1 : 0, b.DeadBoardRefreshes);
    }

    [Fact]
    public void StakesMayBeDealtIntoTheQueueAndTheTrueCountStillHoldsEveryTile()
    {
        // 16 cells and 4 waiting places hold 20 pieces; less 2 stakes that leaves 18 tiles, or
        // nine kinds of two. remainingBlocks is 16 - 2 = 14 even when a stake went to the queue.
        var stage = OnetFixture.Stage("FN 2", "MOVE DownAdd", "SIZE 4X4", "ADD 4", "STAKE 2");
        bool queued = false;
        for (int seed = 1; seed <= 60; seed++)
        {
            var b = Dealt(stage, seed);
            var kinds = Kinds(b, true);
            Assert.Equal(2, kinds[OnetBoard.StakeStatus]);
            Assert.All(kinds.Where(k => k.Key != OnetBoard.StakeStatus), k => Assert.Equal(2, k.Value));
            Assert.Equal(14, b.remainingBlocks);
            Assert.Equal(18, b.TilesLeft);
            queued |= b.addStatus.Contains(OnetBoard.StakeStatus);
        }
        // Whether a stake lands in the queue is up to chance, so at least one of the 60 seeds has
        // to show it.
        Assert.True(queued);
    }

    [Fact]
    public void AnOddTileCountLeavesTheLastKindShort()
    {
        // Nine cells at four per kind split into 4, 4 and 1; ordering by kind puts the short one
        // last.
        var b = Dealt(OnetFixture.Stage("FN 4", "SIZE 3X3"), 5);
        Assert.Equal(new[] { 4, 4, 1 }, Kinds(b, false).OrderBy(k => k.Key).Select(k => k.Value));
    }

    [Fact]
    public void HiddenAndFrozenPicksLandOnPlainTilesBelowTheTileCount()
    {
        // Row 0 is all holes: 12 tile cells, so cells 12…15 (the top row) are never picked.
        var stage = OnetFixture.Stage("FN 2", "SIZE 4X4", "STAKE 2", "HIDE 3", "ICE 3", "0 0 0 0", "1 1 1 1", "1 1 1 1", "1 1 1 1");
        // The picks can only fall on cells 4 to 11. Two stakes there would leave just six plain
        // tiles, exactly enough for three hidden and three frozen.
        for (int seed = 1; seed <= 40; seed++)
        {
            var b = Dealt(stage, seed);
            Assert.Equal(3, b.isSpecial.Count(s => s == OnetBoard.Hidden));
            Assert.Equal(3, b.isSpecial.Count(s => s == OnetBoard.Frozen));
            // The once-reshuffle of a dead deal may carry them anywhere.
            for (int c = 0; c < 16 && !b.DealtDead; c++)
            {
                if (b.isSpecial[c] == OnetBoard.Plain) continue;
                Assert.InRange(c, 4, 11);
                Assert.True(OnetBoard.IsTile(b.status[c]));
            }
        }
    }

    [Fact]
    public void TheSameSeedDealsTheSameBoardAndACopyDrawsTheSameNumbers()
    {
        var stage = OnetFixture.Stage("FN 2", "SIZE 6X6", "HIDE 2", "ICE 2");
        var a = Dealt(stage, 9);
        var b = Dealt(stage, 9);
        Assert.Equal(a.status, b.status);
        Assert.Equal(a.isSpecial, b.isSpecial);

        // The copy continues with the same random numbers, so both reshuffles agree. Removing a
        // pair from the copy alone then shows that the two boards do not share their cells.
        var copy = a.Clone();
        a.DoRefresh();
        copy.DoRefresh();
        Assert.Equal(a.status, copy.status);
        copy.RemovePair(0, 1);
        Assert.NotEqual(a.status, copy.status);
    }

    /// <summary>
    /// In the first row 10 + 7 = 17 picks exceed 16 cells. In the second, three stakes leave 13
    /// tiles for 14 picks. Waiting tiles count as dealt positions too: 16 + 250 = 266.
    /// </summary>
    [Theory]
    [InlineData("SIZE 4X4|HIDE 10|ICE 7", "hidden and frozen")]
    [InlineData("SIZE 4X4|STAKE 3|HIDE 7|ICE 7", "hidden and frozen")]
    [InlineData("SIZE 17X16|FS 60", "dealt positions")]
    [InlineData("SIZE 15X14|FS 60", "more than 200")]
    [InlineData("SIZE 4X4|ADD 250", "dealt positions")]
    [InlineData("MOVE RollIn|SIZE 5X7", "inner spiral")]
    [InlineData("MOVE RollIn|SIZE 11X10", "inner spiral")]
    [InlineData("SIZE 2X2", "other than 0 and 1", 2)] // a map made in code: the reader refuses such a text
    public void StagesOutsideTheLimitsAreRefusedAtTheDeal(string lines, string reason, int firstCell = 1)
    {
        var stage = OnetFixture.Stage(("FN 2|" + lines).Split('|'));
        // The default of 1 keeps the first cell an ordinary one; only the last row puts in a value
        // that the deal must refuse.
        stage.TypeMap![0] = firstCell;
        var r = new OnetBoard(stage, new BoardRandom(1)).Deal();
        Assert.False(r.Ok);
        Assert.Contains(reason, r.Error);
    }

    [Fact]
    public void FnZeroIsRefused()
    {
        // The stage names no FN at all, so the count per kind stays 0 and the deal has to refuse
        // it.
        var stage = OnetFixture.Stage("SIZE 4X4");
        Assert.Contains("FN", new OnetBoard(stage, new BoardRandom(1)).Deal().Error);
    }
}
