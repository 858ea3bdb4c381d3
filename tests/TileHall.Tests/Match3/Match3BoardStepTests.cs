/*
 * Sets up small boards with a worm, a count-down or a monster, raises the matching flag by hand
 * and runs the step without playing a swap. The flags isWormMove, isDecreaseTime and isMonsterAdd
 * are raised before the call, and several tests check that the step lowers them again. The last
 * two tests look at PlaceFirstPieces instead: where it puts the level's marks and what their
 * counters start from.
 */
using fruit3;
using Xunit;
using static TileHall.Tests.Match3.Match3BoardFixture;

namespace TileHall.Tests.Match3;

/// <summary>The once-per-move steps (monster, worm, count-down), their ends, and the level's first marks.</summary>
public class Match3BoardStepTests
{
    [Fact]
    public void A_worm_in_the_top_row_ends_the_level_on_its_next_climb()
    {
        var b = Board(["aw b c", "d e a", "b c d"], 1, (MissionType.worm, 1, ItemType.unkown));
        b.isWormMove = true;
        b.RecordEvents = true;
        b.OncePerMoveSteps();
        Assert.True(b.Lost);
        Assert.Contains(b.Events, e => e.Kind == BoardEventKind.Lost);
    }

    [Fact]
    public void A_worm_climbs_past_obstacles_to_the_first_piece_that_can_leave()
    {
        // Above the worm at (0, 0) lie a stake and a vine cell, so it trades places with the fruit
        // three rows up, at (3, 0).
        var b = Board(["c d e", "a:E b c", ".:3 e a", "bw c d"], 1, (MissionType.worm, 1, ItemType.unkown));
        int worm = b.PieceAt(0), top = b.PieceAt(b.Index(3, 0));
        b.isWormMove = true;
        b.OncePerMoveSteps();
        Assert.False(b.Lost);
        Assert.Equal(worm, b.PieceAt(b.Index(3, 0)));
        Assert.Equal(top, b.PieceAt(0));
        Assert.False(b.isWormMove);
    }

    [Fact]
    public void Without_a_worm_a_new_one_goes_on_a_bottom_fruit_left_of_the_last_column()
    {
        // In the bottom row cell 0 holds a sun and cell 2 is in the last column, which leaves only
        // cell 1. The second board puts V there, so PlaceWorm finds no cell and returns false.
        var b = Board(["c d e", "a b c", "S b a"], 4, (MissionType.worm, 1, ItemType.unkown));
        b.isWormMove = true;
        b.OncePerMoveSteps();
        Assert.Equal(SpecialType.worm, b.SpecialAt(1));
        // No eligible cell: the placement stops instead of looping.
        var c = Board(["c d e", "a b c", "S V a"], 4, (MissionType.worm, 1, ItemType.unkown));
        Assert.False(c.PlaceWorm());
    }

    /// <summary>
    /// Starts of 3 and 2 go down by one. A start of 1 loses the level while the counter still reads
    /// 1, so the loss shows in Lost and not as a zero.
    /// </summary>
    [Theory]
    [InlineData(3, false, 2)]
    [InlineData(2, false, 1)]
    [InlineData(1, true, 1)]
    public void A_count_down_counts_one_per_matching_move_and_at_zero_the_level_is_lost(int start, bool lost, int after)
    {
        var b = Board(["c d e", "ac" + start + " b c", "b c d"], 1, (MissionType.countDown, 1, ItemType.unkown));
        b.isDecreaseTime = true;
        b.OncePerMoveSteps();
        Assert.Equal(lost, b.Lost);
        Assert.Equal(after, b.Piece(b.PieceAt(b.Index(1, 0))).Counter);
        Assert.False(b.isDecreaseTime);
    }

    [Fact]
    public void A_monster_eats_a_neighbouring_fruit_and_its_cell_becomes_a_monster()
    {
        // The lemon at (0, 1), under the monster, is the only piece here that can be eaten. Once
        // it is gone, neither monster has anything left.
        var b = Board(["V .:W S", "K b:2 V"], 1);
        b.isMonsterAdd = true;
        Assert.True(b.MonsterAdd());
        Assert.Equal(SquareType.monster, b.Cells[b.Index(0, 1)].Type);
        Assert.Equal(-1, b.PieceAt(b.Index(0, 1)));
        Assert.False(b.isMonsterAdd);
        // Nothing left to eat: the flag stays up.
        b.isMonsterAdd = true;
        Assert.False(b.MonsterAdd());
        Assert.True(b.isMonsterAdd);
    }

    [Fact]
    public void Removing_a_worm_or_a_count_down_collects_it_and_clears_its_flag()
    {
        var b = Board(["aw bc5 c"], 1, (MissionType.worm, 1, ItemType.unkown));
        b.isWormMove = b.isDecreaseTime = true;
        // Destroy is called directly, so the flags are cleared by the removal itself and not by
        // the per-move step. The only mission is for worms, so Progress[0] ends at 1 though two
        // pieces go.
        b.Destroy(b.PieceAt(0), false);
        b.Destroy(b.PieceAt(1), false);
        Assert.False(b.isWormMove);
        Assert.False(b.isDecreaseTime);
        Assert.Equal(1, b.Progress[0]);
        Assert.Equal(50 + 30, b.Score);
    }

    [Fact]
    public void First_marks_go_on_fruits_and_a_placement_without_cells_stops()
    {
        var level = Level(["1 1 1 1", "1 1 1 1", "1 1 1 1", "1 1 1 1"],
            (MissionType.bubble, 4, ItemType.unkown), (MissionType.countDown, 3, ItemType.unkown));
        level.BombMove = 7;
        for (int seed = 0; seed < 20; seed++)
        {
            var b = new BoardState(level, seed);
            b.PlaceFirstPieces();
            int bubbles = 0, counts = 0;
            for (int i = 0; i < 16; i++)
            {
                if (b.SpecialAt(i) == SpecialType.bubble) bubbles++;
                if (b.SpecialAt(i) != SpecialType.countDown) continue;
                counts++;
                Assert.Equal(7, b.Piece(b.PieceAt(i)).Counter);
            }
            Assert.Equal(4, bubbles);
            Assert.Equal(3, counts);
            Assert.Equal(SpecialType.none, b.SpecialAt(15)); // cells are drawn among the first n − 1
        }
        // Two cells leave just one to draw from, 2 − 1 = 1, so one of the five bubbles is placed
        // and the placement then gives up.
        var tiny = Level(["1 1"], (MissionType.bubble, 5, ItemType.unkown));
        var t = new BoardState(tiny, 1);
        t.PlaceFirstPieces();
        Assert.Equal(1, Enumerable.Range(0, 2).Count(i => t.SpecialAt(i) == SpecialType.bubble));
    }

    [Fact]
    public void A_count_down_obstacle_splits_its_setting_into_pieces_and_start()
    {
        var level = Level(["1 1 1 1", "1 1 1 1", "1 1 1 1"]);
        level.IsBombObstacle = true;
        // With IsBombObstacle set, 305 gives three pieces that start at 5: 305 / 100 = 3,
        // remainder 5. In the test above, without that flag, 7 is simply the start.
        level.BombMove = 305;
        var b = new BoardState(level, 2);
        b.PlaceFirstPieces();
        var counters = Enumerable.Range(0, 12).Where(i => b.SpecialAt(i) == SpecialType.countDown)
            .Select(i => b.Piece(b.PieceAt(i)).Counter).ToList();
        Assert.Equal([5, 5, 5], counters);
    }
}
