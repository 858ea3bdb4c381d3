using Xunit;

namespace TileHall.Tests.Match3;

using fruit3;
using static Match3BoardFixture;
using static Match3PlayFixture;

/// <summary>What the end of a move's cascade does: each ladybug steps once, and a long cascade in a timed level gives
/// time.</summary>
public class Match3CascadeEndTests
{
    [Fact]
    public void After_a_matching_move_each_ladybug_steps_once_onto_a_neighbouring_piece()
    {
        // The swap at the bottom left makes a row of apples; the ladybug sits in the far corner.
        var rows = new[] { "c d e c d:1*", "e c b d c", "d e c b e", "b a e c d", "a d a e c" };
        int corner = 4 * 5 + 4;
        var b = Board(rows, 3);
        Assert.Equal(SwapOutcome.Matched, b.PlayMove(b.Index(1, 1), b.Index(0, 1)));
        Assert.False(b.Cells[corner].LadyBug);
        var bugs = Enumerable.Range(0, b.Cells.Length).Where(i => b.Cells[i].LadyBug).ToList();
        Assert.Single(bugs);
        Assert.Contains(bugs[0], new[] { b.Index(3, 4), b.Index(4, 3) });
    }

    [Theory]
    [InlineData(0, true)]   // timed: three seconds more
    [InlineData(1, false)]
    public void A_cascade_of_three_passes_praises_and_gives_a_timed_level_three_seconds(int gm, bool moreTime)
    {
        var (app, play) = Open(Options(Level(1, gm, 60, ScoreMissions, 10, 20, 100000)));
        Start(app, play);
        float before = play.reminingTime;
        int limit = LevelData.limitAmount;
        // The cascade of a move ends on a still board after its third removal pass.
        play.map.ComboCount = BoardState.PraiseCombo;
        play.map.CheckCombine(null, null, false);
        Assert.NotNull(play.map.goodGo);
        Assert.Equal(before + (moreTime ? BoardState.PraiseTimeBonusSeconds : 0), play.reminingTime, 3);
        Assert.Equal(moreTime ? BoardState.PraiseTimeBonusSeconds : 0, play.map.Board.TimeBonusSeconds, 3);
        Assert.Equal(limit, LevelData.limitAmount);
    }
}
