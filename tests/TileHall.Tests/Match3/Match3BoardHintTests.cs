/*
 * Drives the match-3 rules directly, without a scene: each test writes a board as text, has
 * Match3BoardFixture.Board turn it into a BoardState, and calls FindNextMove, Reshuffle or a
 * Match3Bot on it. Text rows run top to bottom but the board counts rows from the bottom, so cells
 * in the assertions are read upwards. FindNextMove fills the caller's span with piece ids and
 * returns how many it wrote, zero meaning no hint. Random rounds use fixed seeds, so a failure can
 * be replayed.
 */
using fruit3;
using Xunit;
using static TileHall.Tests.Match3.Match3BoardFixture;

namespace TileHall.Tests.Match3;

/// <summary>The hint search by pattern, its mend (a hint is always a real move), and the reshuffle's guarantees.</summary>
public class Match3BoardHintTests
{
    // Pattern, mover (row, col), partners, around the lemon at (2, 2) on a 5 × 5 board of holes.
    public static TheoryData<int, int[]> Patterns => new()
    {
        { 1, [1, 2, 2, 1, 2, 0] },
        { 2, [3, 2, 2, 1, 2, 0] },
        { 3, [1, 2, 2, 3, 2, 4] },
        { 4, [3, 2, 2, 3, 2, 4] },
        { 5, [2, 3, 3, 2, 4, 2] },
        { 6, [2, 3, 1, 2, 0, 2] },
        { 7, [2, 1, 3, 2, 4, 2] },
        { 8, [2, 1, 1, 2, 0, 2] },
        { 9, [2, 1, 2, 3, 2, 4] },
        { 10, [2, 3, 2, 1, 2, 0] },
        { 11, [3, 2, 1, 2, 0, 2] },
        { 12, [1, 2, 3, 2, 4, 2] },
        { 13, [3, 2, 2, 1, 2, 3] },
    };

    /// <summary>
    /// Three apples and a lemon stand among holes, so a case offers one move and the search cannot
    /// settle on another pattern first. In pattern 1 the mover at (1, 2) steps up into the lemon's
    /// place at (2, 2) and joins (2, 1) and (2, 0) in a row of three.
    /// </summary>
    [Theory]
    [MemberData(nameof(Patterns))]
    public void Each_pattern_names_its_mover_and_partners(int pattern, int[] cells)
    {
        var grid = new string[5, 5];
        for (int r = 0; r < 5; r++) for (int c = 0; c < 5; c++) grid[r, c] = ".:0";
        grid[2, 2] = "b";
        for (int i = 0; i < cells.Length; i += 2) grid[cells[i], cells[i + 1]] = "a";
        var rows = Enumerable.Range(0, 5).Select(line => string.Join(' ', Enumerable.Range(0, 5).Select(c => grid[4 - line, c]))).ToArray();
        var b = Board(rows);
        Span<int> hint = stackalloc int[4];
        int n = b.FindNextMove(hint);
        Assert.Equal(3, n);
        var expected = new List<int>();
        // The hint holds piece ids, not cells, and the order counts: the mover first, then the
        // partners as listed.
        for (int i = 0; i < cells.Length; i += 2) expected.Add(b.PieceAt(b.Index(cells[i], cells[i + 1])));
        Assert.True(expected.SequenceEqual(hint[..n].ToArray()), "pattern " + pattern);
    }

    [Fact]
    public void A_pattern_across_a_wall_is_no_hint_and_a_board_without_moves_has_none()
    {
        // The apple at (0, 1) would complete the middle row by moving up to (1, 1), but the wall
        // under the lemon stands between them.
        var b = Board([".:0 .:0 .:0", "a b:1_ a", ".:0 a .:0"]);
        Span<int> hint = stackalloc int[4];
        Assert.Equal(0, b.FindNextMove(hint));
        b.Cells[b.Index(1, 1)].CanDrop = true;
        Assert.Equal(3, b.FindNextMove(hint));
    }

    /// <summary>
    /// Checks the pattern search against a brute-force one on 400 boards of 3 to 7 cells a side.
    /// Half the tokens drawn are plain fruits of four kinds; the rest bring in holes, walls, stuck
    /// carrots and other cell codes that both searches must judge alike.
    /// </summary>
    [Fact]
    public void On_random_boards_a_hint_exists_exactly_when_some_legal_swap_makes_a_run()
    {
        var rng = new Random(7);
        Span<int> hint = stackalloc int[4];
        Span<int> nb = stackalloc int[4];
        int withHint = 0;
        for (int round = 0; round < 400; round++)
        {
            int rows = rng.Next(3, 8), cols = rng.Next(3, 8);
            var text = new string[rows];
            for (int r = 0; r < rows; r++)
                text[r] = string.Join(' ', Enumerable.Range(0, cols).Select(_ => rng.Next(12) switch
                {
                    0 => ".:0",
                    1 => "a:E",
                    2 => "b:1_",
                    3 => "c:1.",
                    4 => "d:1*",
                    5 => "K",
                    _ => ((char)('a' + rng.Next(4))).ToString(),
                }));
            var b = Board(text, round);
            int n = b.FindNextMove(hint);
            bool anySwap = false;
            for (int i = 0; i < b.Cells.Length && !anySwap; i++)
            {
                // Looking only up and right meets each neighbouring pair once, from its lower or
                // left cell.
                int up = b.At(b.RowOf(i) + 1, b.ColOf(i)), right = b.At(b.RowOf(i), b.ColOf(i) + 1);
                anySwap = (b.CanSwap(i, up) && b.SwapMakesRun(i, up)) || (b.CanSwap(i, right) && b.SwapMakesRun(i, right));
            }
            Assert.Equal(anySwap, n > 0);
            if (n == 0) continue;
            withHint++;
            // Some hinted piece has a legal swap that makes a run, played on a copy.
            bool real = false;
            for (int h = 0; h < n && !real; h++)
            {
                int at = b.Piece(hint[h]).Cell;
                b.Neighbours(at, nb);
                foreach (int x in nb)
                {
                    if (x < 0 || !b.CanSwap(at, x) || !b.SwapMakesRun(at, x)) continue;
                    var copy = b.Clone();
                    // Played on a clone, since a move on b would change the board for the
                    // neighbours still to be tried.
                    real |= copy.PlayMove(at, x) == SwapOutcome.Matched;
                }
            }
            Assert.True(real, "round " + round);
        }
        // Boards without a move skip the replay above, so this makes sure that enough rounds went
        // through it.
        Assert.True(withHint > 50);
    }

    [Fact]
    public void A_board_whose_only_move_is_an_all_colour_swap_is_played_not_reshuffled()
    {
        var b = Board(["a b c", "c * a", "b c b"]);
        Span<int> hint = stackalloc int[4];
        Assert.Equal(0, b.FindNextMove(hint));  // no line can be made
        var bot = new Match3Bot(1);
        Assert.Equal(4, bot.AcceptedSwaps(b));   // the all-colour piece with each neighbour
        Assert.True(bot.ChooseMove(b, out int from, out int to));
        Assert.Contains(b.Index(1, 1), new[] { from, to });
        Assert.Equal(SwapOutcome.AllColor, b.PlayMove(from, to));
    }

    [Fact]
    public void The_mission_player_prefers_the_match_that_brings_a_carrot_nearer_and_the_specials_player_does_not_mind()
    {
        // Two matches of three apples or dates: the first takes a piece from under the stuck carrot and grows it a
        // stage (two steps), the second is far from it.
        string[] rows = ["c d e c d a b", "K b c e b d e", "a a d a c b d", "b c e b d d a"];
        var b = Board(rows, 1, (MissionType.stake, 1, ItemType.unkown));
        Assert.Equal(3 + 2, Match3Bot.CarrotSteps(b));
        // Swapping (1, 2) with (1, 3) turns a a d a into a a a d, whose first apple lies right
        // under the carrot at (2, 0). Swapping (1, 6) with (0, 6) makes d d d at the right end of
        // the bottom row.
        int nearA = b.Index(1, 2), nearB = b.Index(1, 3), farA = b.Index(1, 6), farB = b.Index(0, 6);
        var mission = new Match3Bot(1);
        // Both matches take three plain fruits, so the rest of the score cancels out and two
        // carrot steps times their weight remain.
        Assert.Equal(2 * Match3Bot.CarrotStepWeight, mission.ScoreSwap(b, nearA, nearB) - mission.ScoreSwap(b, farA, farB));
        var specials = new Match3Bot(1) { SpecialsFirst = true };
        Assert.Equal(specials.ScoreSwap(b, farA, farB), specials.ScoreSwap(b, nearA, nearB));
        Assert.Equal(3 + 2, Match3Bot.CarrotSteps(b));  // scored on copies
    }

    [Fact]
    public void A_reshuffle_keeps_its_pieces_and_leaves_no_line_and_suns_carrots_vines_worms_in_place()
    {
        var rng = new Random(3);
        for (int round = 0; round < 100; round++)
        {
            var text = new string[7];
            for (int r = 0; r < 7; r++)
                text[r] = string.Join(' ', Enumerable.Range(0, 7).Select(_ => rng.Next(10) switch
                {
                    0 => "S",
                    1 => "a:E",
                    2 => "K",
                    3 => "bw",
                    _ => ((char)('a' + rng.Next(5))).ToString(),
                }));
            var b = Board(text, round, (MissionType.sun, 3, ItemType.unkown));
            var before = Enumerable.Range(0, b.Cells.Length).Select(i => b.PieceAt(i)).ToArray();
            int draws = b.Reshuffle(round * 37);
            Assert.InRange(draws, 1, BoardState.MaxReshuffleDraws);
            // At the cap the last draw is kept even if it holds a line, so only a lower count
            // promises a board without one.
            if (draws < BoardState.MaxReshuffleDraws) Assert.False(b.HasShuffleLine());
            var after = Enumerable.Range(0, b.Cells.Length).Select(i => b.PieceAt(i)).ToArray();
            Assert.Equal(before.OrderBy(x => x), after.OrderBy(x => x));
            for (int i = 0; i < b.Cells.Length; i++)
            {
                var k = b.KindAt(i);
                if (k is ItemType.carrot or ItemType.sun || SquareKinds.IsVine(b.Cells[i].Type) || b.SpecialAt(i) == SpecialType.worm)
                    Assert.Equal(before[i], after[i]);
                // The link must hold both ways: the cell names the piece and the piece names the
                // cell.
                if (after[i] >= 0) Assert.Equal(i, b.Piece(after[i]).Cell);
            }
        }
    }

    [Fact]
    public void A_reshuffle_that_cannot_avoid_lines_gives_up_and_keeps_its_last_draw()
    {
        // Six apples form rows of three in whatever order they lie, so each draw has a line and
        // the count runs up to the cap.
        var b = Board(["a a a", "a a a"]);
        Assert.Equal(BoardState.MaxReshuffleDraws, b.Reshuffle(1));
        Assert.Equal(6, Enumerable.Range(0, 6).Count(i => b.KindAt(i) == ItemType.apple));
    }
}
