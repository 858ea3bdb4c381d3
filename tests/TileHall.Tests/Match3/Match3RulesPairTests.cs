/*
 * Checks which pieces disappear when two specials, or an all-colour piece and its neighbour, are
 * swapped on a 7 × 7 board. The swap tests build their board with WithPair, run the fixture's
 * SwapAndRemove on the two cells and read the gaps through Empty and Pieces. The gaps are still
 * open at that point, so an empty cell stands for a removed piece. The corner test makes no swap
 * and fires a lone bomb through HandleSpecial.
 */
using fruit3;
using Xunit;
using static TileHall.Tests.Match3.Match3BoardFixture;

namespace TileHall.Tests.Match3;

/// <summary>The swap table for special pieces: line and bomb pairs, all-colour swaps; none of them uses a move.</summary>
public class Match3RulesPairTests
{
    // A 7 × 7 board without lines; the pair goes in the middle row.
    private static readonly string[] Base =
    [
        "a b c d e a b",
        "c d e a b c d",
        "e a b c d e a",
        "b c d e a b c",
        "d e a b c d e",
        "a b c d e a b",
        "c d e a b c d",
    ];

    /// <summary>
    /// The rows are written top first while board row 0 is the bottom one, so row r is at index 6 -
    /// r. The right piece goes to col + 1, so col can be 5 at most. The extra tokens are written
    /// last and replace what stands in their cells, the pair included.
    /// </summary>
    private static BoardState WithPair(string left, string right, int row = 3, int col = 3, params (int r, int c, string token)[] more)
    {
        // The copy is shallow, which is enough because a row is replaced as a whole string;
        // without it one test's pair would stay in the shared Base.
        var rows = (string[])Base.Clone();
        var tokens = rows[6 - row].Split(' ');
        tokens[col] = left;
        tokens[col + 1] = right;
        rows[6 - row] = string.Join(' ', tokens);
        foreach (var (r, c, token) in more)
        {
            var t = rows[6 - r].Split(' ');
            t[c] = token;
            rows[6 - r] = string.Join(' ', t);
        }
        // The order of the missions fixes the slots the tests read: Progress[0] for line pieces,
        // Progress[1] for bombs. The goal of 10 lies above the highest count checked, 4.
        return Board(rows, 3, (MissionType.fruitSpecial, 10, ItemType.unkown), (MissionType.bombSpecial, 10, ItemType.unkown));
    }

    /// <summary>
    /// PieceAt gives a negative number for a cell without a piece.
    /// </summary>
    private static bool Empty(BoardState b, int r, int c) => b.PieceAt(b.Index(r, c)) < 0;

    private static int Pieces(BoardState b)
    {
        int n = 0;
        for (int i = 0; i < b.Cells.Length; i++) if (b.PieceAt(i) >= 0) n++;
        return n;
    }

    [Fact]
    public void Row_with_column_fires_a_cross_and_uses_no_move()
    {
        var b = WithPair("a-", "b|");
        Assert.Equal(SwapOutcome.SpecialPair, SwapAndRemove(b, b.Index(3, 3), b.Index(3, 4)));
        for (int c = 0; c < 7; c++) Assert.True(Empty(b, 3, c));
        for (int r = 0; r < 7; r++) Assert.True(Empty(b, r, 3)); // the column piece, now at column 3
        // Row 3 and column 3 have 7 cells each and share (3, 3): 7 + 7 - 1 = 13.
        Assert.Equal(49 - 13, Pieces(b));
        Assert.Equal(b.Level.LimitAmount, b.MovesLeft);
        Assert.Equal(2, b.Progress[0]);
    }

    [Fact]
    public void Bomb_with_row_turns_the_bomb_plain_and_fires_three_rows_on_the_row_piece()
    {
        var b = WithPair("ao", "b-");
        Assert.Equal(SwapOutcome.SpecialPair, SwapAndRemove(b, b.Index(3, 3), b.Index(3, 4)));
        // The swap brings the row piece to (3, 3), so rows 2 to 4 go, 21 cells in all, and the
        // bomb at (3, 4) goes with them.
        for (int r = 0; r < 7; r++)
            for (int c = 0; c < 7; c++)
                Assert.Equal(r >= 2 && r <= 4, Empty(b, r, c));
        Assert.Equal(1, b.Progress[0]);
        Assert.Equal(1, b.Progress[1]);
    }

    [Fact]
    public void Two_bombs_fire_two_diamonds_of_radius_three()
    {
        var b = WithPair("ao", "bo");
        Assert.Equal(SwapOutcome.SpecialPair, SwapAndRemove(b, b.Index(3, 3), b.Index(3, 4)));
        for (int r = 0; r < 7; r++)
            for (int c = 0; c < 7; c++)
            {
                // The first diamond has 25 cells; the second adds one in each row but row 3, where
                // column 7 is off the board, so 31 cells must be empty.
                bool inDiamond = Math.Abs(r - 3) + Math.Abs(c - 3) <= 3 || Math.Abs(r - 3) + Math.Abs(c - 4) <= 3;
                Assert.Equal(inDiamond, Empty(b, r, c));
            }
        Assert.Equal(4, b.Progress[1]);
    }

    [Fact]
    public void All_colour_with_a_plain_apple_removes_every_apple()
    {
        var b = WithPair("*", "a");
        // Counted before the swap, while the apples are still there: 10 with the pair in place, so
        // 49 - 10 - 1 = 38 pieces stay, the 1 being the all-colour piece.
        int apples = 0;
        for (int i = 0; i < b.Cells.Length; i++) if (b.KindAt(i) == ItemType.apple) apples++;
        Assert.Equal(SwapOutcome.AllColor, SwapAndRemove(b, b.Index(3, 3), b.Index(3, 4)));
        for (int i = 0; i < b.Cells.Length; i++) Assert.NotEqual(ItemType.apple, b.KindAt(i));
        Assert.Equal(49 - apples - 1, Pieces(b));
        Assert.Equal(b.Level.LimitAmount, b.MovesLeft);
    }

    [Fact]
    public void All_colour_with_a_row_apple_turns_every_apple_into_a_row_piece_and_fires_them()
    {
        var b = WithPair("*", "a-");
        // Collected before the swap empties the rows. With this pair each of the seven rows holds
        // an apple, so all 49 cells must end up empty.
        var appleRows = new HashSet<int>();
        for (int i = 0; i < b.Cells.Length; i++) if (b.KindAt(i) == ItemType.apple) appleRows.Add(b.RowOf(i));
        Assert.Equal(SwapOutcome.AllColor, SwapAndRemove(b, b.Index(3, 3), b.Index(3, 4)));
        for (int r = 0; r < 7; r++)
            for (int c = 0; c < 7; c++)
                Assert.Equal(appleRows.Contains(r), Empty(b, r, c));
    }

    [Fact]
    public void Two_all_colour_pieces_clear_every_piece_but_suns()
    {
        var b = WithPair("*", "*", 3, 3, (0, 0, "S"), (6, 6, "S"));
        Assert.Equal(SwapOutcome.AllColor, SwapAndRemove(b, b.Index(3, 3), b.Index(3, 4)));
        Assert.Equal(2, Pieces(b));
        Assert.Equal(ItemType.sun, b.KindAt(b.Index(0, 0)));
        Assert.Equal(ItemType.sun, b.KindAt(b.Index(6, 6)));
    }

    [Theory]
    [InlineData("S")]
    [InlineData("V")]
    [InlineData("aw")]
    public void All_colour_next_to_a_sun_a_vase_or_a_marked_piece_is_plain_and_the_swap_is_undone(string other)
    {
        var b = WithPair("*", other);
        // Keeping the piece's number shows that the same piece comes back, not just one of the
        // same kind.
        int star = b.PieceAt(b.Index(3, 3));
        Assert.Equal(SwapOutcome.Undone, SwapAndRemove(b, b.Index(3, 3), b.Index(3, 4)));
        Assert.Equal(star, b.PieceAt(b.Index(3, 3)));
        Assert.Equal(49, Pieces(b));
        Assert.Equal(b.Level.LimitAmount, b.MovesLeft);
    }

    [Fact]
    public void A_sun_in_the_path_of_a_line_or_bomb_is_untouched()
    {
        // One sun lies in row 3, which the row piece clears, the other in column 3, where the
        // column piece stands after the swap.
        var b = WithPair("a-", "b|", 3, 3, (3, 0, "S"), (0, 3, "S"));
        SwapAndRemove(b, b.Index(3, 3), b.Index(3, 4));
        Assert.Equal(ItemType.sun, b.KindAt(b.Index(3, 0)));
        Assert.Equal(ItemType.sun, b.KindAt(b.Index(0, 3)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 6)]
    [InlineData(6, 0)]
    [InlineData(6, 6)]
    public void A_bomb_in_a_corner_blasts_the_part_of_its_diamond_on_the_board(int row, int col)
    {
        var b = Board(Base);
        b.Put(b.Index(row, col), ItemType.apple, SpecialType.bomb);
        b.HandleSpecial(b.PieceAt(b.Index(row, col)), false, false);
        // A lone bomb reaches 2 steps, against 3 for a pair. In a corner that leaves 6 cells, for
        // (0, 0) those with r + c <= 2; a blast running over an edge into another row would show
        // as a wrong gap.
        for (int r = 0; r < 7; r++)
            for (int c = 0; c < 7; c++)
                Assert.Equal(Math.Abs(r - row) + Math.Abs(c - col) <= 2, Empty(b, r, c));
    }
}
