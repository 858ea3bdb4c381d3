using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Match3;

using fruit3;
using static Match3BoardFixture;
using static Match3PlayFixture;

/// <summary>Suns reaching the bottom after any fill, the one count of mission progress that the board and the level
/// screen share, and what a removed piece shows.</summary>
public class Match3CollectingTests
{
    // Rows top to bottom: a random row, then sun / peach / watermelon over a hole / apple / lemon.
    private const string SunBoard = "SIZE 3X3\n0 1:1 1:2\n1:6 1:3 1:4\n1 1 1\n";
    private const string TwoSuns = "0/0/0/0/2/0/0/0/0/0/0/0/0/0/0/0";

    private static int SunsOnBoard(BoardState b) => Enumerable.Range(0, b.Cells.Length).Count(i => b.KindAt(i) == ItemType.sun);

    private static bool SunOnABottom(BoardState b) =>
        Enumerable.Range(0, b.Cols).Any(c => b.KindAt(b.Index(b.BottomRow(c), c)) == ItemType.sun);

    /// <summary>Every sun that reached a bottom went with 50 points (nothing else scores on these boards), and the
    /// board's sun count is the suns it holds.</summary>
    private static void AssertCollected(BoardState b, int progress, int otherPoints = 0)
    {
        Assert.True(progress >= 1, "the sun at the bottom was not collected");
        Assert.False(SunOnABottom(b));
        Assert.Equal(BoardState.CollectScore * progress + otherPoints, b.Score);
        Assert.Equal(SunsOnBoard(b), b.CurrentSun);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sun_on_its_columns_bottom_goes_after_the_first_fill_and_after_a_later_fall(bool firstFill)
    {
        for (int seed = 1; seed <= 20; seed++)
        {
            BoardState b;
            int otherPoints = 0;
            if (firstFill)
            {
                var level = Level(["1 1 1", "1 1 1", ".:0 1 1"], (MissionType.sun, 2, ItemType.unkown));
                level.MapData = [0, 1, 2, 6, 3, 4, 0, 0, 0];
                b = new BoardState(level, seed);
                b.PlaceFirstPieces();
                Assert.Equal(1, b.CurrentSun);
                b.SettleFirstFill();
            }
            else
            {
                // The sun stands on an apple; the apple goes and the sun falls to the bottom.
                b = Board(["c d e", "S a b", "a d e"], seed, (MissionType.sun, 2, ItemType.unkown));
                b.Destroy(b.PieceAt(b.Index(0, 0)), false);
                otherPoints = BoardState.PieceScore;
                b.MoveDownAll();
            }
            AssertCollected(b, b.ProgressOf(0), otherPoints);
        }
    }

    [Fact]
    public void The_level_screen_collects_a_sun_dealt_onto_the_bottom_before_the_first_move()
    {
        var (app, play) = Open(Options(Level(1, 1, 20, TwoSuns, 10, 20, 30, SunBoard)));
        Start(app, play);
        var b = play.map.Board;
        int progress = play.missionManager.GetMission(MissionType.sun)!.amount;
        AssertCollected(b, progress);
        Assert.Equal(b.Score, play.Score);
    }

    [Fact]
    public void Progress_added_by_the_manager_counts_for_the_board_and_a_met_mission_no_longer_flies_its_fruit()
    {
        var (app, play) = Open(Options(Level(1, 1, 20, FruitMissions, 10, 20, 100000)));
        Start(app, play);
        var board = play.map.Board;
        Assert.Same(play.missionManager, board.Missions);
        
        // Another caller meets the apple mission; the board sees it at once.
        play.missionManager.AddScore(3, MissionType.fruit, ItemType.apple);
        Assert.Equal(3, board.ProgressOf(0));
        Assert.True(board.IsWin());
        // The swap makes a row of three apples: they vanish where they stand instead of flying to the met mission.
        TapCell(app, play, 0, 2);
        TapCell(app, play, 1, 2);
        var layer = play.map.squaresLayer!;
        Assert.True(app.RunUntil(() => layer.Children.Any(o => o.Name == "FruitVanish"), 3));
        var vanished = layer.Children.Where(o => o.Name == "FruitVanish").ToList();
        Assert.Equal(3, vanished.Count);
        foreach (var fx in vanished) Assert.Equal(LevelData.FruitSize / 400f, fx.LocalScale.X, 4);
        Assert.DoesNotContain(layer.Children, o => o.GetComponent<ItemObject>() is { isCollecting: true });
        // The board's own removals land in the same count.
        app.RunSeconds(3f);
        Assert.True(play.missionManager.GetMission(MissionType.fruit, ItemType.apple)!.amount >= 6);
        Assert.Equal(play.missionManager.missionScores[0].amount, board.ProgressOf(0));
    }

    [Fact]
    public void A_power_given_with_the_selection_on_a_plain_piece_is_kept()
    {
        var (app, play) = Open(Options(Level(1, 1, 20, ScoreMissions, 10, 20, 30)));
        Start(app, play);
        var item = play.map.GetSquare(0, 0).item!;
        Assert.Equal(SpecialType.none, item.Special);
        item.SetSpecial(SpecialType.row, true, false);
        Assert.Equal(SpecialType.row, item.Special);
    }
}
