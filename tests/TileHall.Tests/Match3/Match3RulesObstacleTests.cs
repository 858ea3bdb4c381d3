/*
 * Checks on small BoardState boards how obstacles, carrots, suns, vases and ladybugs react to
 * hits, blasts, matches and falls. Boards are written top row first, each cell as piece:cell with
 * a dot for no piece, which is the reverse of the level texts' order. A letter therefore depends
 * on its place: S alone is a sun, while .:S is an obstacle cell. Tests act through RemoveBlock,
 * HandleSpecial, FindRuns with RemovePass, or MoveDownAll, then read cells, Score and Progress,
 * whose entries follow the order of the missions given to Board.
 */
using fruit3;
using Xunit;
using static TileHall.Tests.Match3.Match3BoardFixture;

namespace TileHall.Tests.Match3;

/// <summary>What hits do to each obstacle kind, and what blasts do to the pieces and cells they cross.</summary>
public class Match3RulesObstacleTests
{
    /// <summary>
    /// Each row gives the cell, the number of hits, the type left, the score and the mission
    /// progress. Some chains count every hit, others only the last: 5 gives mud progress 2 after
    /// two hits, but 7 stays at 0 after two and reaches 1 on the third, with 30 points. Hits beyond
    /// the end of a chain change nothing, as H shows with 1 and 3 hits. A ladybug takes the first
    /// hit itself, so 2* needs a second one to clear its mud.
    /// </summary>
    [Theory]
    [InlineData("2", 1, SquareType.normal, 10, MissionType.mud, 1)]
    [InlineData("5", 1, SquareType.mud, 10, MissionType.mud, 1)]
    [InlineData("5", 2, SquareType.normal, 20, MissionType.mud, 2)]
    [InlineData("3", 1, SquareType.normal, 10, MissionType.stake1, 1)]
    [InlineData("7", 2, SquareType.stake, 20, MissionType.stake1, 0)]
    [InlineData("7", 3, SquareType.normal, 30, MissionType.stake1, 1)]
    [InlineData("A", 3, SquareType.mud, 30, MissionType.stake1, 1)]
    [InlineData("D", 5, SquareType.normal, 50, MissionType.stake1, 1)]
    [InlineData("E", 1, SquareType.normal, 30, MissionType.vine, 1)]
    [InlineData("F", 2, SquareType.normal, 60, MissionType.vine, 2)]
    [InlineData("V", 1, SquareType.mud2, 30, MissionType.vine, 1)]
    [InlineData("H", 1, SquareType.fixed1, 10, MissionType.solidThing, 1)]
    [InlineData("H", 3, SquareType.fixed1, 10, MissionType.solidThing, 1)]
    [InlineData("G", 2, SquareType.fixed1, 0, MissionType.solidThing, 0)]
    [InlineData("L", 4, SquareType.normal, 40, MissionType.flower, 4)]
    [InlineData("L", 2, SquareType.flower2, 20, MissionType.flower, 2)]
    [InlineData("S", 5, SquareType.normal, 50, MissionType.flower, 3)]
    [InlineData("W", 1, SquareType.normal, 10, MissionType.flower, 0)]
    [InlineData("1", 2, SquareType.normal, 0, MissionType.mud, 0)]
    [InlineData("2*", 1, SquareType.mud, 10, MissionType.ladyBug, 1)]
    [InlineData("2*", 2, SquareType.normal, 20, MissionType.ladyBug, 1)]
    public void Hits_take_an_obstacle_down_its_chain(string cell, int hits, SquareType after, int score,
        MissionType mission, int progress)
    {
        // A target of 99 is out of reach for these few hits, so Progress shows the plain count.
        var b = Board([".:" + cell], 1, (mission, 99, ItemType.unkown));
        for (int i = 0; i < hits; i++) b.RemoveBlock(0);
        Assert.Equal(after, b.Cells[0].Type);
        Assert.False(b.Cells[0].LadyBug && hits > 0);
        Assert.Equal(score, b.Score);
        Assert.Equal(progress, b.Progress[0]);
    }

    [Fact]
    public void A_line_over_every_kind_hits_obstacles_spares_suns_breaks_vases_bubbles_and_grows_carrots()
    {
        // Row 1: row piece, stake, sun, vase, stuck carrot, apple on mud, lemon in a vine, bubbled peach, hard block.
        var b = Board(
            ["b c d e a b c d e", "a- .:3 S V K c:2 b:E cb .:H", "c d e a b c d e a"], 1,
            (MissionType.vase, 5, ItemType.unkown), (MissionType.stake1, 5, ItemType.unkown),
            (MissionType.bubble, 5, ItemType.unkown), (MissionType.solidThing, 5, ItemType.unkown));
        // The fire from (1,0) runs along row 1 and hits each cell once. What one hit does depends
        // on the cell: the mud goes together with its piece, while the vine and the bubble are
        // used up and leave their pieces in place.
        b.HandleSpecial(b.PieceAt(b.Index(1, 0)), false, false);
        Assert.Equal(SquareType.normal, b.Cells[b.Index(1, 1)].Type);
        Assert.Equal(ItemType.sun, b.KindAt(b.Index(1, 2)));
        Assert.Equal(-1, b.PieceAt(b.Index(1, 3)));
        Assert.Equal(SpecialType.carrot2, b.SpecialAt(b.Index(1, 4)));
        Assert.Equal(-1, b.PieceAt(b.Index(1, 5)));
        Assert.Equal(SquareType.normal, b.Cells[b.Index(1, 5)].Type);
        Assert.Equal(ItemType.Lemon, b.KindAt(b.Index(1, 6)));
        Assert.Equal(SquareType.normal, b.Cells[b.Index(1, 6)].Type);
        Assert.Equal(ItemType.peach, b.KindAt(b.Index(1, 7)));
        Assert.Equal(SpecialType.none, b.SpecialAt(b.Index(1, 7)));
        Assert.Equal(SquareType.fixed1, b.Cells[b.Index(1, 8)].Type);
        // One each for the vase, the stake, the bubble and the hard block, in the order of the
        // missions above.
        Assert.Equal([1, 1, 1, 1], b.Progress);
        // The rows above and below stay full, so a plain row fire does not spread to its
        // neighbours.
        for (int c = 0; c < 9; c++)
        {
            Assert.True(b.PieceAt(b.Index(0, c)) >= 0);
            Assert.True(b.PieceAt(b.Index(2, c)) >= 0);
        }
    }

    [Fact]
    public void A_match_next_to_obstacles_hits_them_and_breaks_a_neighbouring_vase()
    {
        var b = Board(["c .:3 e K", "a a a V", "b .:L d .:1*"], 1,
            (MissionType.vase, 5, ItemType.unkown), (MissionType.flower, 5, ItemType.unkown));
        // FindRuns has to come first, since RemovePass clears the runs it found. The run is (1,0)
        // to (1,2): the stake above and the flower below its middle each take one hit, and the
        // vase at its right end breaks. The carrot at (2,3) touches the run only diagonally.
        b.FindRuns(-1, -1);
        b.RemovePass();
        Assert.Equal(SquareType.normal, b.Cells[b.Index(2, 1)].Type);
        Assert.Equal(SquareType.flower3, b.Cells[b.Index(0, 1)].Type);
        Assert.Equal(-1, b.PieceAt(b.Index(1, 3)));
        Assert.Equal(SpecialType.carrot1, b.SpecialAt(b.Index(2, 3))); // not next to the run
        Assert.Equal([1, 1], b.Progress);
    }

    /// <summary>
    /// K starts as carrot1. Two hits bring it to carrot3 and the third frees it, at 10 points a
    /// hit. The two open, empty cells below then let it fall from row 2 to row 0, where collecting
    /// it adds 50, for 80 in all.
    /// </summary>
    [Fact]
    public void A_stuck_carrot_grows_on_hits_and_once_free_falls_to_the_bottom_and_is_collected()
    {
        var b = Board(["a b c", "d K e", "b .:1 c", "e .:1 a"], 1, (MissionType.stake, 1, ItemType.unkown));
        int carrot = b.Index(2, 1);
        b.RemoveBlock(carrot);
        b.RemoveBlock(carrot);
        Assert.Equal(SpecialType.carrot3, b.SpecialAt(carrot));
        b.RemoveBlock(carrot);
        Assert.Equal(SpecialType.none, b.SpecialAt(carrot));
        Assert.Equal(30, b.Score);
        b.MoveDownAll();
        Assert.Equal(1, b.Progress[0]);
        Assert.Equal(30 + 50, b.Score);
        for (int i = 0; i < b.Cells.Length; i++) Assert.NotEqual(ItemType.carrot, b.KindAt(i));
    }

    [Fact]
    public void A_sun_is_collected_on_the_lowest_cell_of_its_column_that_can_hold_a_piece()
    {
        // From the top, column 1 has the sun, an open cell, glass and a hole. The sun can fall
        // only from row 3 to row 2, so that cell counts as the lowest even though two rows lie
        // under it.
        var b = Board(["a S c", "d .:1 e", "b .:4 c", "e .:0 a"], 1, (MissionType.sun, 1, ItemType.unkown));
        b.MoveDownAll();
        Assert.Equal(1, b.Progress[0]);
        Assert.True(b.Score >= 50);
        Assert.Equal(-1, b.PieceAt(b.Index(1, 1))); // glass never holds a piece
        // The cell the sun left is filled again before MoveDownAll returns.
        Assert.True(b.PieceAt(b.Index(2, 1)) >= 0);
    }

    [Fact]
    public void A_ladybug_steps_only_onto_pieces_across_open_edges_and_stays_when_none_qualifies()
    {
        // The ladybug at the centre: above a vine, below across a wall, right a stake; only left qualifies.
        var b = Board(["a b:E c", "d e:1* .:3", "b c:1_ a"], 5);
        int from = b.Index(1, 1);
        b.Cells[from].CanDrop = false; // the wall is on the ladybug cell's lower side
        // With a single cell that qualifies, the result does not hang on a choice between
        // neighbours. The move passes the LadyBug flag from one cell to the other.
        Assert.True(b.LadybugMove(from));
        Assert.True(b.Cells[b.Index(1, 0)].LadyBug);
        Assert.False(b.Cells[from].LadyBug);
        // Now boxed in: a wall on the right of its cell, a hole above, a ladybug-free piece nowhere else.
        var c = Board([".:0 .:0 .:0", ".:0 a:1* .:3", ".:0 .:0 .:0"], 5);
        // Three neighbours are holes and the fourth is a stake without a piece, so there is no
        // target; the call returns false and leaves the flag where it was.
        Assert.False(c.LadybugMove(c.Index(1, 1)));
        Assert.True(c.Cells[c.Index(1, 1)].LadyBug);
    }

    /// <summary>
    /// The ladybug belongs to the cell and not to the piece. It blocks swapping, matching and
    /// selecting there, but not gravity: the apple drops into the empty cell at (1,0) and another
    /// piece takes its place under the ladybug.
    /// </summary>
    [Fact]
    public void A_piece_under_a_ladybug_cannot_be_swapped_or_matched_but_falls()
    {
        var b = Board(["a:1* c d", ".:1 d c", "d a b"]);
        int bug = b.Index(2, 0);
        Assert.False(b.CanSwap(bug, b.Index(2, 1)));
        Assert.False(b.CanEliminate(bug));
        Assert.False(b.CanSelect(bug));
        b.MoveDownAll();
        Assert.True(b.Cells[bug].LadyBug); // the ladybug stays on its cell
        Assert.Equal(ItemType.apple, b.KindAt(b.Index(1, 0))); // its piece fell
        Assert.True(b.PieceAt(bug) >= 0);
    }
}
