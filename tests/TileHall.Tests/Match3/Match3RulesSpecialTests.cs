/*
 * Checks what a run of equal fruits leaves behind: the special it makes, the cell that special
 * lands on, and the score, combo and praise that go with it. Tests of a player's move go through
 * the fixture's SwapAndRemove, while cascade tests call FindRuns and then RemovePass themselves,
 * in that order, because the second removes what the first has found. Boards are written top row
 * first, but cells are addressed from row 0 at the bottom.
 */
using fruit3;
using Xunit;
using static TileHall.Tests.Match3.Match3BoardFixture;

namespace TileHall.Tests.Match3;

/// <summary>Which swaps make which special, and where it lands.</summary>
public class Match3RulesSpecialTests
{
    /// <summary>
    /// Each case holds a name, the rows, the cell swapped from, the cell swapped to, the special
    /// and its cell. In the first, the apple at (0, 2) moves up to (1, 2) and row 1 becomes a a a a
    /// e; a run along a row makes a column piece, and a run along a column a row piece.
    /// </summary>
    public static TheoryData<string, string[], int, int, int, int, SpecialType, int, int> Makers => new()
    {
        {
            "four in a row: column", ["c d e c d", "a a b a e", "b c a d c"], 0, 2, 1, 2, SpecialType.column, 1, 2
        },
        {
            "four in a column: row", ["a c d", "a d c", "b a e", "a e c"], 1, 1, 1, 0, SpecialType.row, 1, 0
        },
        {
            "five in a row: all-colour", ["c d e c d", "a a b a a", "b c a d c"], 0, 2, 1, 2, SpecialType.allcolor, 1, 2
        },
        {
            "L of 3 + 3: bomb on the moved piece",
            ["c d e c d", "e c a d c", "d e a b e", "a a b c d", "b c a e c"], 0, 2, 1, 2, SpecialType.bomb, 1, 2
        },
        {
            "L of 4 + 3: all-colour",
            ["c d e c d", "e c a d c", "d e a b e", "a a b a d", "b c a e c"], 0, 2, 1, 2, SpecialType.allcolor, 1, 2
        },
        {
            "the moved piece is on the right end of the four",
            ["c d e c d", "a a a b e", "b c d a c"], 0, 3, 1, 3, SpecialType.column, 1, 3
        },
        {
            "top row: a column special on the last row", ["a a b a", "c d a e", "d e c d"], 1, 2, 2, 2, SpecialType.column, 2, 2
        },
        {
            // The moved lemon goes right; the apple it displaces lands where a row and a column of apples cross.
            "T around the second piece: bomb on it",
            ["c d e c d", "e c a d c", "a a b a e", "d e a b c", "b c d e c"], 2, 2, 2, 3, SpecialType.bomb, 2, 2
        },
    };

    /// <summary>
    /// The name serves as the failure message, so a failing swap tells which case it was. Unlike
    /// the swap of a special pair, a matching swap costs one move.
    /// </summary>
    [Theory]
    [MemberData(nameof(Makers))]
    public void A_swap_leaves_its_special_where_the_rules_say(string name, string[] rows, int fromRow, int fromCol,
        int toRow, int toCol, SpecialType special, int atRow, int atCol)
    {
        var b = Board(rows);
        var outcome = SwapAndRemove(b, b.Index(fromRow, fromCol), b.Index(toRow, toCol));
        Assert.True(outcome == SwapOutcome.Matched, name);
        Assert.Equal(special, b.SpecialAt(b.Index(atRow, atCol)));
        // The starting boards hold no special, so a count of 1 over the whole board proves that
        // the swap made the expected one and no other.
        int specials = 0;
        for (int i = 0; i < b.Cells.Length; i++)
            if (b.SpecialAt(i) != SpecialType.none) specials++;
        Assert.Equal(1, specials);
        Assert.Equal(b.Level.LimitAmount - 1, b.MovesLeft);
    }

    [Fact]
    public void A_cascade_of_five_puts_the_all_colour_piece_on_the_last_piece_in_scan_order()
    {
        var b = Board(["c d e c d", "a a a a a", "b c d e c"]);
        // With -1 for both cells there is no moved piece to carry the special, so it goes to the
        // end of the run, column 4. The result 1 is the number of runs, not of pieces.
        Assert.Equal(1, b.FindRuns(-1, -1));
        b.RemovePass();
        Assert.Equal(SpecialType.allcolor, b.SpecialAt(b.Index(1, 4)));
        Assert.Equal(ItemType.SpecialAllColor, b.KindAt(b.Index(1, 4)));
        for (int c = 0; c < 4; c++) Assert.Equal(-1, b.PieceAt(b.Index(1, c)));
    }

    [Fact]
    public void A_swapped_special_in_a_run_of_four_fires_and_the_new_special_goes_to_the_latest_plain_piece()
    {
        // The swap puts the column piece into a a a a at columns 0 to 3. The moved piece would
        // normally become the new special, but this one is already special and fires, so the apple
        // at (1, 3) takes it.
        var b = Board(["c d e c d", "a a b a e", "b c a| d c"]);
        var outcome = SwapAndRemove(b, b.Index(0, 2), b.Index(1, 2));
        Assert.Equal(SwapOutcome.Matched, outcome);
        // The column piece fired its column (the lemon moved down is gone with it); the run's last piece took the special.
        Assert.Equal(-1, b.PieceAt(b.Index(0, 2)));
        Assert.Equal(-1, b.PieceAt(b.Index(2, 2)));
        Assert.Equal(SpecialType.column, b.SpecialAt(b.Index(1, 3)));
    }

    [Fact]
    public void A_run_of_three_leaves_nothing_and_scores_ten_a_piece_times_the_combo()
    {
        var b = Board(["c d e", "a a a", "b c d"]);
        b.FindRuns(-1, -1);
        b.RemovePass();
        Assert.Equal(30, b.Score);
        // The combo is 1 after the first pass and goes on rising, as no EndCascade resets it: 3
        // pieces × 10 × 1, then × 2, then × 3.
        Assert.Equal(1, b.ComboCount);
        // Only the three emptied cells are filled again, which rebuilds the same run of apples for
        // the next pass.
        b.Put(b.Index(1, 0), ItemType.apple);
        b.Put(b.Index(1, 1), ItemType.apple);
        b.Put(b.Index(1, 2), ItemType.apple);
        b.FindRuns(-1, -1);
        b.RemovePass();
        Assert.Equal(30 + 60, b.Score);
        b.Put(b.Index(1, 0), ItemType.apple);
        b.Put(b.Index(1, 1), ItemType.apple);
        b.Put(b.Index(1, 2), ItemType.apple);
        b.FindRuns(-1, -1);
        b.RemovePass();
        Assert.Equal(30 + 60 + 90, b.Score);
    }

    [Fact]
    public void A_fruit_on_mud_scores_the_mud_bonus_and_the_mud_layer_its_own_points()
    {
        var b = Board(["c d e", "a a a:2", "b c d"], 1, (MissionType.mud, 1, ItemType.unkown));
        b.FindRuns(-1, -1);
        b.RemovePass();
        // Three apples give 10 each, the one on mud 20 more, and the mud layer 10: 60 in all at
        // combo 1.
        Assert.Equal(10 + 10 + (10 + 20) + 10, b.Score);
        Assert.Equal(SquareType.normal, b.Cells[b.Index(1, 2)].Type);
        Assert.Equal(1, b.Progress[0]);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    [InlineData(6, 4)]
    [InlineData(7, 5)]
    [InlineData(12, 5)]
    public void The_praise_picture_follows_the_combo(int combo, int level)
    {
        // Praise starts at combo 3 and rises by one level per step up to 5 at combo 7; 12 shows
        // that it stays there.
        Assert.Equal(level, BoardState.PraiseLevel(combo));
        var b = Board(["a b", "c d"]);
        b.RecordEvents = true;
        // Set by hand, so no run is needed. EndCascade must report whether there was a pass,
        // record the praise with the combo rather than the level as its value, and put the combo
        // back to 0.
        b.ComboCount = combo;
        b.EndCascade(out bool hadPass);
        Assert.Equal(combo != 0, hadPass);
        Assert.Equal(level > 0, b.Events.Exists(e => e.Kind == BoardEventKind.Praise && e.Value == combo));
        Assert.Equal(0, b.ComboCount);
    }

    [Fact]
    public void A_board_with_more_runs_than_usual_removes_them_all()
    {
        var rows = Enumerable.Repeat("a a a b b b a a a b b b a a a", 15).ToArray();
        var b = Board(rows);
        // Each of the 15 rows has 5 runs of three, and each of the 15 columns is one run of 15, so
        // 75 + 15 = 90. Row and column runs count separately although they share their cells.
        Assert.Equal(15 * 5 + 15, b.FindRuns(-1, -1));
        b.RemovePass();
        // A cell may keep a piece only if that piece has become a special.
        for (int i = 0; i < b.Cells.Length; i++) Assert.True(b.PieceAt(i) < 0 || b.SpecialAt(i) != SpecialType.none);
    }
    [Theory]
    [InlineData("ac5", SpecialType.countDown)]
    [InlineData("aw", SpecialType.worm)]
    [InlineData("ab", SpecialType.bubble)]
    public void A_marked_piece_swapped_into_a_crossing_keeps_its_mark_and_the_special_goes_to_another_piece(string moved, SpecialType mark)
    {
        // The marked apple moves up last into an L of 4 + 3; turning it into the all-colour piece would take its
        // mark, and with it a mission that can no longer be met.
        var b = Board(["c d e c d", "e c a d c", "d e a b e", "a a b a d", "b c " + moved + " e c"], 1, (MissionType.countDown, 1, ItemType.unkown));
        // The swap completes four apples in row 1 and three in column 2, crossing at the marked
        // piece on (1, 2).
        var outcome = SwapAndRemove(b, b.Index(0, 2), b.Index(1, 2));
        Assert.Equal(SwapOutcome.Matched, outcome);
        Assert.Equal(mark, b.SpecialAt(b.Index(1, 2)));
        // Which apple becomes the all-colour piece is left open; it can't be the marked one, whose
        // mark was just checked.
        int allColour = 0;
        for (int i = 0; i < b.Cells.Length; i++)
            if (b.SpecialAt(i) == SpecialType.allcolor) allColour++;
        Assert.Equal(1, allColour);
    }
    [Theory]
    [InlineData("ac5", SpecialType.countDown)]
    [InlineData("aw", SpecialType.worm)]
    [InlineData("ab", SpecialType.bubble)]
    public void An_all_colour_piece_hands_its_power_to_the_unmarked_pieces_of_the_colour_only(string marked, SpecialType mark)
    {
        // All-colour with a row apple: the plain apples become row pieces and fire; the marked apple's row holds no
        // other apple, so it stays as it was instead of firing off as a plain fruit.
        var b = Board(["b " + marked + " c d e", "c d e b c", "d a b c d", "e b * a- c"], 1, (MissionType.countDown, 1, ItemType.unkown));
        Assert.Equal(SwapOutcome.AllColor, SwapAndRemove(b, b.Index(0, 2), b.Index(0, 3)));
        // The plain apple at (1, 1) became a row piece and was used up when it fired.
        Assert.Equal(-1, b.PieceAt(b.Index(1, 1)));
        Assert.Equal(mark, b.SpecialAt(b.Index(3, 1)));
        // Mark and kind are both checked, so the piece must still be an apple and not only keep
        // its mark.
        Assert.Equal(ItemType.apple, b.KindAt(b.Index(3, 1)));
    }
}
