/*
 * Runs a Map component in a headless app and steps simulated time until its fill, swaps and
 * boosters have played out. Open loads the level, makes the missions, attaches a recording
 * Controller and waits for the first fill; a test then acts on the map and waits on the map's
 * flags and the Controller's counters. AssertAtRest compares the rules' board with the pictures
 * once things are still. LevelData and MissionManager.Instance are static, so Open sets them anew
 * for each test.
 */
using System.Numerics;
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Match3;

using fruit3;

/// <summary>The board on screen runs the rules as timed sequences: the fill, a swap to a still board, an undone swap,
/// boosters and the reshuffle, with every piece's picture on its cell at rest.</summary>
public class Match3BoardSceneTests
{
    /// <summary>
    /// Plays the part of the game around the board: it counts the map's calls, keeps the last input
    /// block and answers queries with fixed values. CheckWin does not end the level; it counts and
    /// lifts the block, so Wins tells a waiting test that the board has reached its win check.
    /// </summary>
    private sealed class Controller : IMapController
    {
        public int Wins, Score, Fails, Explosions, MissionUpdates;
        public bool Blocked;
        public string BlockedBy = "";
        public void BlockInput(bool block, string by) { Blocked = block; BlockedBy = by; }
        public void CheckWin() { Wins++; Blocked = false; }
        public void UnHint() { }
        public void FindHintItems() { }
        public void UpdateMission() => MissionUpdates++;
        public void GameFailed() => Fails++;
        public void AddScore(int points) => Score += points;
        public void MarkDirty() { }
        public void CountExplosion() => Explosions++;
        public void ClearSelection() { }
        public void AddTime(float seconds) { }
        public bool IsPlaying => true;
        public Vector3 MissionSlotPosition(int slot) => new(-0.5f + 0.3f * slot, 0.9f, 0);
        public Vector3 MissionIconScale => Vector3.One;
    }

    /// <summary>
    /// The last seven lines are the cell codes. The two 0s (holes), two 3s (stakes) and the 4
    /// (glass) hold no piece, so the fill makes 44 pieces for 49 cells, a count the fill test
    /// relies on.
    /// </summary>
    private const string Text = "Level 1\nGM 1\nLMT 20\nMNS 0/1:10/4/0/0/2/0/0/0/0/0/0/0/0/0/0\nFS 90\nSTAR1 100\nSTAR2 200\nSTAR3 300\n" +
        "SIZE 7X7\n1 1 1 1 1 1 1\n1 2 2 1 2 2 1\n1 1 3 1 3 1 1\n1 1 1 1 1 1 1\n1 2 1 4 1 2 1\n1 1 1 1 1 1 1\n0 1 1 1 1 1 0\n";

    /// <summary>
    /// The order matters: the text is parsed before the missions read LevelData, and the controller
    /// is set before PreLoadMap, which must block input through it. The fill's own win check has
    /// been counted by the time this returns, so later waits look for Wins &gt; 1.
    /// </summary>
    private static (HeadlessApp app, Map map, Controller c) Open(int seed)
    {
        var app = TileHallHeadless.Create(new HeadlessOptions { Seed = seed, Language = "en" });
        LevelData.CurrentLevel = 1;
        Assert.True(LevelData.ProcessGameDataFromString(Text));
        var mm = new MissionManager();
        mm.InitScore(LevelData.requestMissions);
        var c = new Controller();
        var host = new GameObject("Board");
        var map = host.AddComponent<Map>();
        map.Controller = c;
        map.PreLoadMap(LevelData.map, LevelData.mapData);
        Assert.True(c.Blocked);
        map.LoadMap(LevelData.map, LevelData.mapData);
        Assert.True(app.RunUntil(() => c.Wins > 0 && !map.isHoldingMoveDown, 20));
        app.RunSeconds(1.5f);
        return (app, map, c);
    }

    private static void AssertAtRest(Map map)
    {
        var b = map.Board;
        foreach (var s in map.squares)
        {
            int id = b.PieceAt(s.Cell);
            // A piece is expected on open and vine cells and nowhere else, so a gap fails as well
            // as a piece on a hole or stake.
            bool holds = SquareKinds.IsOpen(s.type) || SquareKinds.IsVine(s.type);
            Assert.Equal(holds, id >= 0);
            if (id < 0)
            {
                Assert.Null(s.item);
                continue;
            }
            var view = map.View(id);
            Assert.NotNull(view);
            // View and square must point at each other, so a move that updates one side alone is
            // caught.
            Assert.Same(view, s.item);
            Assert.Same(s, view!.staySquare);
            Assert.True(Vector3.Distance(view.Visual.LocalPosition, s.Position) < 1e-3f, "picture off its cell");
        }
    }

    [Fact]
    public void The_fill_drops_every_piece_onto_its_cell_and_asks_for_the_win_check()
    {
        var (_, map, c) = Open(3);
        AssertAtRest(map);
        Assert.Equal(49 - 5, map.items.Length); // two holes, two stakes, one glass
        Assert.False(c.Blocked);
    }

    [Fact]
    public void A_hinted_swap_plays_to_a_still_board_uses_a_move_and_reports_score_and_missions()
    {
        var (app, map, c) = Open(5);
        var hint = map.FindNextMove();
        Assert.NotEmpty(hint);
        // Find the neighbour of the hinted mover whose swap makes a run.
        var mover = hint[0];
        var b = map.Board;
        Span<int> nb = stackalloc int[4];
        b.Neighbours(mover.staySquare!.Cell, nb);
        int target = -1;
        // The hint names the mover but not where it goes, so its neighbours are tried in turn;
        // negative entries are skipped.
        foreach (int x in nb) if (x >= 0 && b.CanSwap(mover.staySquare.Cell, x) && b.SwapMakesRun(mover.staySquare.Cell, x)) target = x;
        Assert.True(target >= 0);
        int moves = LevelData.limitAmount;
        // The column difference is x and the row difference y, so a target one row higher gives
        // (0, 1).
        var dir = new Vector2(b.ColOf(target) - mover.staySquare.col, b.RowOf(target) - mover.staySquare.row);
        mover.Swap(dir);
        Assert.True(mover.isSwaping);
        Assert.True(app.RunUntil(() => !mover.isSwaping && !map.isHoldingMoveDown && c.Wins > 1, 30));
        app.RunSeconds(2f);
        Assert.Equal(moves - 1, LevelData.limitAmount);
        Assert.True(c.Score > 0);
        // Points reach the controller in separate AddScore calls, and their sum must equal the
        // board's own total.
        Assert.Equal(b.Score, c.Score);
        Assert.True(c.Explosions >= 1);
        Assert.Same(MissionManager.Instance, b.Missions);
        AssertAtRest(map);
    }

    [Fact]
    public void A_swap_without_a_match_goes_back_and_unblocks_input()
    {
        var (app, map, c) = Open(8);
        var b = map.Board;
        // Takes the first pair that may be swapped but would not be accepted, and returns after
        // checking it. If the seed gave no such pair, the Fail after the loop keeps the test from
        // passing with nothing checked.
        for (int i = 0; i < b.Cells.Length; i++)
        {
            int right = b.At(b.RowOf(i), b.ColOf(i) + 1);
            if (!b.CanSwap(i, right) || b.HasAcceptedSwap(i, right)) continue;
            var a = map.View(b.PieceAt(i))!;
            int moves = LevelData.limitAmount, score = c.Score;
            a.Swap(new Vector2(1, 0));
            Assert.True(c.Blocked);
            Assert.True(app.RunUntil(() => !a.isSwaping, 5));
            app.RunSeconds(0.5f);
            Assert.False(c.Blocked);
            Assert.Equal(moves, LevelData.limitAmount);
            Assert.Equal(score, c.Score);
            Assert.Same(a, map.squares[i].item);
            AssertAtRest(map);
            return;
        }
        Assert.Fail("no swap without a match");
    }

    /// <summary>
    /// The boosters and the reshuffle run one after another on the same map, so each starts from
    /// the board the last one left.
    /// </summary>
    [Fact]
    public void Boosters_and_the_reshuffle_end_on_a_still_full_board()
    {
        var (app, map, _) = Open(9);
        var some = map.squares.First(s => s.item != null && s.row == 3).item!;
        map.PendingCross = true;
        map.DoCross(some, null);
        Assert.False(map.PendingCross);
        Assert.True(app.RunUntil(() => !map.isHoldingMoveDown, 20));
        app.RunSeconds(3f);
        AssertAtRest(map);
        var other = map.squares.First(s => s.item != null && s.item.type != ItemType.sun).item!;
        map.DoBomb(other, null);
        app.RunSeconds(6f);
        AssertAtRest(map);
        map.ReGenItems();
        app.RunSeconds(6f);
        AssertAtRest(map);
        map.HideAll();
        Assert.All(map.squares.Where(s => s.item != null), s => Assert.Equal(0, s.item!.Visual.LocalScale.X));
    }

    [Fact]
    public void An_all_colour_swap_holds_gravity_through_its_beams_then_clears_the_colour_and_refills()
    {
        var (app, map, c) = Open(12);
        var b = map.Board;
        var star = map.squares.First(s => s.item != null && s.row == 3 && s.col == 3).item!;
        var partner = map.GetSquare(3, 4).item!;
        // Read before the swap, because the partner goes when its colour is cleared.
        var colour = partner.type;
        star.SetSpecial(SpecialType.allcolor, false, false);
        Assert.Equal(ItemType.SpecialAllColor, star.type);
        int moves = LevelData.limitAmount;
        star.Swap(new Vector2(1, 0));
        // At 0.9 seconds the colour must still be on the board, so a change to the timing of the
        // swap or the beams has to be matched here.
        app.RunSeconds(0.5f + 0.1f + 0.3f);
        Assert.True(map.isHoldingMoveDown); // the beams are flying: nothing falls yet
        Assert.Contains(map.squares, s => s.item != null && s.item.type == colour);
        Assert.True(app.RunUntil(() => !map.isHoldingMoveDown && !star.isSwaping && c.Wins > 1, 30));
        app.RunSeconds(2f);
        // This swap costs no move, unlike the matched swap, which takes one.
        Assert.Equal(moves, LevelData.limitAmount);
        AssertAtRest(map);
        Assert.True(c.Score >= 100);
    }

    [Fact]
    public void A_count_down_at_its_end_fails_the_level_through_the_controller()
    {
        var (app, map, c) = Open(6);
        var piece = map.squares.First(s => s.item != null && s.item.type != ItemType.sun).item!;
        // Set straight on the board's piece: with the counter at 1, a single DoMoveAddIn is enough
        // to run it out.
        map.Board.Piece(piece.Id).Special = SpecialType.countDown;
        map.Board.Piece(piece.Id).Counter = 1;
        map.isDecreaseTime = true;
        var level = map.Board.Level;
        level.IsBombObstacle = true;
        map.DoMoveAddIn();
        Assert.True(app.RunUntil(() => c.Fails > 0, 10));
        Assert.True(map.Board.Lost);
    }
}
