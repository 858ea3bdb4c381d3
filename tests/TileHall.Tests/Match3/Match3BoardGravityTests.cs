/*
 * Builds small boards from text and checks where pieces end up after falling, sliding and
 * refilling. The text lists rows from the top down while Index counts them from 0 at the bottom,
 * so the last string is row 0. The tests call MoveDownAll for the whole settling, or Refill,
 * FallPass and PlaceFirstPieces to look at one stage. Boards that must end full go through
 * AssertFullAtRest.
 */
using fruit3;
using Xunit;
using static TileHall.Tests.Match3.Match3BoardFixture;

namespace TileHall.Tests.Match3;

/// <summary>Gravity: the fall pass through glass and past walls and stuck carrots, slides, and refills under blockers.</summary>
public class Match3BoardGravityTests
{
    /// <summary>
    /// The check runs both ways: an open or vine cell must hold a piece, and a hole, glass or stake
    /// must hold none, so a piece left on glass fails as surely as an empty cell.
    /// </summary>
    private static void AssertFullAtRest(BoardState b)
    {
        for (int i = 0; i < b.Cells.Length; i++)
        {
            var t = b.Cells[i].Type;
            bool holds = SquareKinds.IsOpen(t) || SquareKinds.IsVine(t);
            Assert.Equal(holds, b.PieceAt(i) >= 0);
        }
    }

    [Fact]
    public void Pieces_fall_through_glass_and_never_stop_on_it()
    {
        var b = Board(["a b c", "d .:4 e", ".:4 .:4 .:4", "b .:1 c"]);
        int apple = b.PieceAt(b.Index(3, 0)), lemon = b.PieceAt(b.Index(3, 1));
        b.MoveDownAll();
        Assert.Equal(lemon, b.PieceAt(b.Index(0, 1)));
        Assert.Equal(apple, b.PieceAt(b.Index(3, 0)));
        AssertFullAtRest(b);
    }

    [Fact]
    public void A_wall_below_and_a_stuck_carrot_hold_their_pieces_and_the_cells_under_them_fill_by_slides()
    {
        // The top string is row 2, so the wall lies under (1, 1), the carrot K sits at (1, 2), and
        // the two empty cells are right below them in row 0.
        var b = Board(["a b c d", "d c:1_ K e", "b .:1 .:1 c"], 2);
        b.RecordEvents = true;
        b.MoveDownAll();
        // Nothing falls straight down across the wall or out of the stuck carrot's cell.
        Assert.DoesNotContain(b.Events, e => e.Kind == BoardEventKind.DropIn && e.Cell2 == b.Index(1, 1) && e.Cell == b.Index(0, 1));
        Assert.Equal(ItemType.carrot, b.KindAt(b.Index(1, 2)));
        AssertFullAtRest(b);
        // Both cells were filled from the side: no piece was made in their columns below the row of the obstacles.
        Assert.DoesNotContain(b.Events, e => e.Kind == BoardEventKind.Created && b.RowOf(e.Cell) == 0);
    }

    [Fact]
    public void A_column_under_a_stake_gets_no_new_pieces_from_above_only_slides()
    {
        var b = Board([".:3 b c", ".:1 c d", ".:1 d e", ".:1 e a"], 4);
        b.RecordEvents = true;
        b.MoveDownAll();
        AssertFullAtRest(b);
        Assert.DoesNotContain(b.Events, e => e.Kind == BoardEventKind.Created && b.ColOf(e.Cell) == 0);
        Assert.Contains(b.Events, e => e.Kind == BoardEventKind.DropIn && b.ColOf(e.Cell) == 0 && b.ColOf(e.Cell2) == 1);
    }

    [Fact]
    public void Refill_runs_from_the_top_past_holes_and_stops_at_the_first_piece()
    {
        var b = Board([".:0 .:1 .:1", ".:1 .:1 a", ".:1 b .:1"], 3);
        b.RecordEvents = true;
        // Five new pieces: two in column 0 below the hole, two in column 1 above the lemon and one
        // in column 2 above the apple.
        Assert.Equal(5, b.Refill());
        Assert.Equal(-1, b.PieceAt(b.Index(0, 2))); // under the apple: waits for the fall pass
        Assert.True(b.PieceAt(b.Index(0, 0)) >= 0 && b.PieceAt(b.Index(1, 0)) >= 0);
        b.MoveDownAll();
        AssertFullAtRest(b);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Slides_at_the_edges_take_from_the_only_neighbouring_column(int col)
    {
        string[] rows = col == 0
            ? [".:3 a b", ".:1 c d"]
            : ["a b .:3", "c d .:1"];
        var b = Board(rows, 1);
        // Read before the pass, because the top middle piece is the one that must leave (1, 1) for
        // the empty corner under the stake.
        int expected = b.PieceAt(b.Index(1, 1));
        b.FallPass();
        Assert.Equal(expected, b.PieceAt(b.Index(0, col)));
    }

    [Fact]
    public void Refilled_pieces_complete_no_line_with_their_neighbours()
    {
        for (int seed = 0; seed < 50; seed++)
        {
            var b = Board([".:1 .:1 .:1 .:1 .:1 .:1", ".:1 .:1 .:1 .:1 .:1 .:1", ".:1 .:1 .:1 .:1 .:1 .:1",
                ".:1 .:1 .:1 .:1 .:1 .:1", ".:1 .:1 .:1 .:1 .:1 .:1", ".:1 .:1 .:1 .:1 .:1 .:1"], seed);
            b.PlaceFirstPieces();
            Assert.Equal(0, b.FindRuns(-1, -1));
            AssertFullAtRest(b);
        }
    }
}
