using onet;
using TileHall.Platform;
using TileHall.Tests.Match3;
using TileHall.Tests.Onet;
using Xunit;

namespace TileHall.Tests.Layout;

/// <summary>Dragging the window's edge in the middle of play lays the screen out again at once and keeps the game as
/// it was: a stage's clock and tiles, a level's pieces, moves and open panel.</summary>
public sealed class GameResizeTests
{
    private static readonly (int W, int H)[] Steps = [(2560, 1080), (1080, 2160), (1280, 720), (540, 960)];

    [Fact]
    public void ATimedStageKeepsItsClockAndTilesThroughResizes()
    {
        var f = OnetScreenFixture.Start(GameMode.OnetLevels, stages: [OnetScreenFixture.Stage(1, "8X12", fn: 8, t1: 100)], package: "com.tilehall.mz");
        Assert.True(f.LinkPair());
        var screen = new LayoutScreen("stage", (_, _, _) => f.App, [Map.FruitBackName, Map.SegsName]);
        var tiles = f.Map.Slots.Where(s => s.Fruit != null).ToDictionary(s => s.Index, s => (s.status, s.Fruit!, s.Fruit!.Position));
        foreach (var (w, h) in Steps)
        {
            float before = f.Game.TimeLeft;
            f.App.SetScreen(w, h);
            f.App.RunFrames(1);
            Assert.Empty(LayoutRules.Faults(f.App, screen));
            f.App.RunFrames(5);
            Assert.Equal(GameState.Playing, f.Game.State);
            // A few frames of play went by: the clock ran on from where it was, neither reset nor stopped.
            Assert.InRange(before - f.Game.TimeLeft, 0.01f, 0.2f);
            foreach (var s in f.Map.Slots.Where(s => s.Fruit != null))
            {
                Assert.True(tiles.TryGetValue(s.Index, out var was), "a tile appeared at " + s.Index);
                Assert.Equal((was.status, was.Item2, was.Position), (s.status, s.Fruit!, s.Fruit!.Position));
            }
        }
        // Still playable at the last size: a pair found in the board's own rules links by two taps at its tiles.
        int left = f.Map.Board.remainingBlocks;
        Assert.True(f.LinkPair());
        Assert.Equal(left - 2, f.Map.Board.remainingBlocks);
    }

    [Fact]
    public void AMatch3LevelKeepsItsPiecesMovesAndOpenPanelThroughResizes()
    {
        var options = Match3PlayFixture.Options(Match3PlayFixture.Level(7, 1, 20, Match3PlayFixture.FruitMissions, 10, 20, 30), level: 7);
        options.PackageId = "com.tilehall.mz";
        var (app, play) = Match3PlayFixture.Open(options, level: 7);
        Match3PlayFixture.Start(app, play);
        app.Tap(fruit3.GamePlay.PauseButtonName);
        app.RunSeconds(2f);
        var screen = new LayoutScreen("level", (_, _, _) => app, [fruit3.GamePlay.SquaresLayerName, fruit3.GamePlay.FrameName], "PauseBanner");
        var pieces = play.map.squares.Select(s => (s.row, s.col, s.item?.type, s.item?.Special)).ToList();
        int moves = fruit3.LevelData.limitAmount, score = play.Score;
        var banner = play.PauseBanner;
        foreach (var (w, h) in Steps)
        {
            app.SetScreen(w, h);
            app.RunFrames(1);
            Assert.Empty(LayoutRules.Faults(app, screen));
            Assert.Equal(fruit3.GameState.Paused, play.currentState);
            Assert.Same(banner, play.PauseBanner);
            Assert.Equal(pieces, play.map.squares.Select(s => (s.row, s.col, s.item?.type, s.item?.Special)).ToList());
            Assert.Equal((moves, score), (fruit3.LevelData.limitAmount, play.Score));
        }
        // Back to play at the last size: a tap lands on the cell it is drawn at.
        app.Tap(fruit3.GamePlay.ContinueButtonName);
        app.RunSeconds(1.5f);
        var cell = Match3PlayFixture.CellScreen(play, 2, 3);
        Assert.True(play.CellAt(cell, out int row, out int col));
        Assert.Equal((2, 3), (row, col));
    }
}
