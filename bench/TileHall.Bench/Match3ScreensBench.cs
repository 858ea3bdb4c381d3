/*
 * Loads the match-3 mode screen and the board view in separate headless apps, lets each settle,
 * and prints its idle frame cost through FrameBench.
 */
using fruit3;
using TileHall.Platform.Headless;

namespace TileHall.Bench;

/// <summary>The match-3 mode screen and the board view once idle: frame cost and allocations.</summary>
public static class Match3ScreensBench
{
    public static void Run()
    {
        var mode = TileHallHeadless.Create(new HeadlessOptions { StoredInts = { ["MaxLevelFruit"] = 450 } });
        mode.Load(Fruit3ModeScene.Name);
        mode.RunSeconds(1);
        FrameBench.Print("match-3 mode screen idle", FrameBench.Measure(mode));
        var board = TileHallHeadless.Create(new HeadlessOptions());
        board.Load(BoardViewScene.Name);
        var view = board.Controller<BoardView>()!;
        // Waits for the view to accept input before settling, so its opening is not measured as
        // idle.
        board.RunUntil(() => !view.InputBlocked, 20);
        board.RunSeconds(2);
        FrameBench.Print("match-3 board view idle", FrameBench.Measure(board));
    }
}
