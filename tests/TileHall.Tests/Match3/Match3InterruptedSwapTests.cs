/*
 * Disturbs a swap between its start and its decision, first on the bare BoardState and then on the
 * level screen. The rules test calls BeginSwap, changes the board and asks DecideSwap; the screen
 * tests drag a piece, interfere, and let the board settle. AssertSound then checks that the
 * screen's squares and the board still agree, and the move limit must be untouched.
 */
using fruit3;
using Xunit;
using static TileHall.Tests.Match3.Match3BoardFixture;

namespace TileHall.Tests.Match3;

using static Match3PlayFixture;

/// <summary>A swap whose pieces are taken or moved while they trade places is refused without a move, and a swap
/// waits while a booster's pieces are still due to fall.</summary>
public class Match3InterruptedSwapTests
{
    /// <summary>
    /// Each piece must sit on one square only, point back to that square, and have the same cell in
    /// the board's own record. Empty squares are skipped.
    /// </summary>
    private static void AssertSound(GamePlay play)
    {
        var seen = new HashSet<Item>();
        foreach (var s in play.map.squares)
        {
            if (s.item == null) continue;
            Assert.True(seen.Add(s.item), "a piece on two cells");
            Assert.Same(s, s.item.staySquare);
            Assert.Equal(s.Cell, play.map.Board.Piece(s.item.Id).Cell);
        }
    }

    [Theory]
    [InlineData("nothing", SwapOutcome.Undone)]
    [InlineData("partner taken", SwapOutcome.Refused)]
    [InlineData("mover taken", SwapOutcome.Refused)]
    [InlineData("mover fell", SwapOutcome.Refused)]
    public void TheRulesRefuseASwapWhosePiecesNoLongerStandWhereItPutThem(string meanwhile, SwapOutcome expected)
    {
        var b = Board(["a b c d", "c d a b", "b a d c", "d c b a"]);
        int from = b.Index(3, 0), to = b.Index(3, 1);
        int mover = b.PieceAt(from), partner = b.PieceAt(to);
        Assert.True(b.BeginSwap(from, to));
        // BeginSwap has already traded the cells, so the partner now stands on from and the mover
        // on to. In the last case the piece under the mover, at (2,1), goes and the mover drops
        // into its place.
        switch (meanwhile)
        {
            case "partner taken": b.DoRemove(from); break;
            case "mover taken": b.DoRemove(to); break;
            case "mover fell":
                b.DoRemove(b.Index(2, 1));
                b.FallPass();
                break;
        }
        string before = Pieces(b);
        Assert.Equal(expected, b.DecideSwap(mover, partner, from, to));
        Assert.Equal(b.Level.LimitAmount, b.MovesLeft);
        // A refused swap must leave the board as it found it. An undone one puts the two pieces
        // back, so it is not compared.
        if (expected == SwapOutcome.Refused) Assert.Equal(before, Pieces(b));
    }

    [Theory]
    // Board4: the top row's (3,0) and (3,1) trade without a match; (0,2) up to (1,2) makes three apples in row 0.
    [InlineData(3, 0, 3, 1, false)]
    [InlineData(3, 0, 3, 1, true)]
    [InlineData(0, 2, 1, 2, false)]
    [InlineData(0, 2, 1, 2, true)]
    public void ASwapWhosePieceIsTakenWhileTheyTradePlacesIsRefusedWithoutAMove(int fromRow, int fromCol, int toRow, int toCol, bool takeMover)
    {
        var (app, play) = Playing();
        var mover = play.map.GetSquare(fromRow, fromCol).item!;
        var partner = play.map.GetSquare(toRow, toCol).item!;
        app.Drag(CellScreen(play, fromRow, fromCol), CellScreen(play, toRow, toCol), frames: 3);
        // Makes sure that the removal below happens during the trade; otherwise the test would
        // pass without an interrupted swap.
        Assert.True(mover.isSwaping, "the swap did not start");
        // Something else takes one of the two before the swap is decided.
        play.map.DoRemove(takeMover ? mover : partner, null);
        Settle(app, play);
        Assert.False(mover.isSwaping);
        Assert.Equal(20, fruit3.LevelData.limitAmount);
        AssertSound(play);
    }

    [Fact]
    public void ASwapWaitsWhileABoostersPiecesAreStillDueToFall()
    {
        var (app, play) = Playing(o => o.StoredInts["NRemove"] = 1);
        app.Tap(ToolBar.RemoveName);
        TapCell(app, play, 2, 3);
        // The booster has done its removal by now, but the pieces above the gap have not fallen
        // yet, which is the moment the drag must hit.
        Assert.False(play.map.PendingRemove);
        var mover = play.map.GetSquare(3, 0).item!;
        app.Drag(CellScreen(play, 3, 0), CellScreen(play, 3, 1), frames: 3);
        Assert.False(mover.isSwaping, "a swap started before the booster's pieces fell");
        Settle(app, play);
        // Neither the booster nor the ignored drag may cost one of the 20 moves.
        Assert.Equal(20, fruit3.LevelData.limitAmount);
        AssertSound(play);
    }
}
