/*
 * Checks line fires and boosters directly on BoardState, without a screen. Most tests fire one
 * effect on a 5 × 5 board and compare the number of pieces left with a sum worked out from the
 * layout. The first string of a board is its top row, so it has the highest row index, unlike
 * level texts, which begin with row 0.
 */
using Xunit;
using static TileHall.Tests.Match3.Match3BoardFixture;

namespace TileHall.Tests.Match3;

using fruit3;

/// <summary>Line fires on the board's edges, and the three booster effects.</summary>
public class Match3RulesBoosterTests
{
    /// <summary>
    /// Each letter stands once in every row and column, so the board holds 25 pieces, five of each
    /// kind, and no run.
    /// </summary>
    private static readonly string[] Base =
    [
        "a b c d e",
        "c d e a b",
        "e a b c d",
        "b c d e a",
        "d e a b c",
    ];

    private static int Count(BoardState b)
    {
        int n = 0;
        for (int i = 0; i < b.Cells.Length; i++) if (b.PieceAt(i) >= 0) n++;
        return n;
    }

    [Theory]
    [InlineData(0, 0, SpecialType.column)]
    [InlineData(4, 4, SpecialType.column)]
    [InlineData(0, 4, SpecialType.row)]
    [InlineData(4, 0, SpecialType.row)]
    public void A_line_fired_on_an_edge_clears_exactly_its_line(int row, int col, SpecialType line)
    {
        var b = Board(Base);
        b.Put(b.Index(row, col), ItemType.peach, line);
        b.HandleSpecial(b.PieceAt(b.Index(row, col)), false, false);
        for (int r = 0; r < 5; r++)
            for (int c = 0; c < 5; c++)
                Assert.Equal(line == SpecialType.column ? c == col : r == row, b.PieceAt(b.Index(r, c)) < 0);
        b.Put(b.Index(row, col), ItemType.peach, line);
        // The first fire left 20 pieces and the Put makes 21. The expanded fire takes the new
        // piece and the five beside it, leaving 15; the line on the other side would be off the
        // board.
        b.HandleSpecial(b.PieceAt(b.Index(row, col)), false, true);
        Assert.Equal(25 - 10, Count(b)); // expanded on the edge: its line and the one beside it
    }

    [Fact]
    public void Remove_takes_one_piece_and_fires_a_special_instead()
    {
        var b = Board(Base);
        b.DoRemove(b.Index(2, 2));
        Assert.Equal(24, Count(b));
        Assert.Equal(1, b.ComboCount);
        // The Put refills the emptied cell, giving 25 again, and the fired row takes five.
        b.Put(b.Index(2, 2), ItemType.Lemon, SpecialType.row);
        b.DoRemove(b.Index(2, 2));
        Assert.Equal(20, Count(b));
    }

    [Fact]
    public void Cross_clears_the_row_and_column_of_the_piece_hitting_stakes_and_sparing_suns()
    {
        var b = Board(["a b .:3 d e", "c d e a b", "e S b c d", "b c d e a", "d e a b c"]);
        b.DoCross(b.Index(2, 2));
        Assert.Equal(SquareType.normal, b.Cells[b.Index(4, 2)].Type);
        Assert.Equal(ItemType.sun, b.KindAt(b.Index(2, 1)));
        Assert.Equal(24 - 7, Count(b)); // 24 pieces: row and column take 7 (the sun stays, the stake held none)
    }

    [Fact]
    public void Bomb_removes_every_piece_of_the_kind_and_fires_their_line_powers_but_not_all_colour()
    {
        var b = Board(Base);
        // This cell already holds an apple, so the count stays at 25. Removing five apples alone
        // would leave exactly 20; the strict check below therefore needs the column to fire as
        // well.
        b.Put(b.Index(0, 2), ItemType.apple, SpecialType.column);
        int before = Count(b);
        b.DoBomb(b.Index(4, 0));
        for (int i = 0; i < b.Cells.Length; i++) Assert.NotEqual(ItemType.apple, b.KindAt(i));
        for (int r = 0; r < 5; r++) Assert.True(b.PieceAt(b.Index(r, 2)) < 0);
        Assert.True(Count(b) < before - 5);
    }

    [Theory]
    [InlineData("S", false, false)]
    [InlineData("V", true, false)]
    [InlineData("aw", true, false)]
    [InlineData("a", true, true)]
    public void Boosters_spare_suns_and_cross_and_bomb_spare_vases_and_marks(string piece, bool remove, bool crossOrBomb)
    {
        var b = Board([piece]);
        // The flag asks on behalf of remove when true, and of cross and bomb when false.
        Assert.Equal(remove, b.BoosterApplies(0, true));
        Assert.Equal(crossOrBomb, b.BoosterApplies(0, false));
    }
}
