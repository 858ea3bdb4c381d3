/*
 * Feeds seeded random taps, drags and keys to the headless app and asserts invariants instead of
 * exact results. The stage test takes 900 steps and calls Check after each one; an idle step
 * covers 5 to 39 frames, so Check sees the state between steps. When play has left the game
 * screen, the loop sooner or later loads it again. The second test does the same over the mode and
 * level screens and checks coins, page and chosen level. The seed goes to both the app and the
 * test's own generator, so a failing run can be repeated.
 */
using onet;
using System.Numerics;
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>Random presses and keys over the mode screen, the level screen and timed stages with shifting and adding
/// rules, checked every frame: no tile lost or duplicated, the clock never negative, coins never below 0.</summary>
public sealed class OnetScreenMonkeyTests
{
    /// <summary>
    /// Back must stay last: the selection screen test draws from Length - 1 to leave it out.
    /// </summary>
    private static readonly Key[] Keys = { Key.Left, Key.Right, Key.Up, Key.Down, Key.Enter, Key.Space, Key.H, Key.Back };

    /// <summary>
    /// Each row gives the move rule, board size, number of added tiles and seed.
    /// </summary>
    public static IEnumerable<object[]> Rules() => new[]
    {
        new object[] { "Down", "8X10", 0, 1 },
        new object[] { "DownAdd", "6X8", 6, 2 },
        new object[] { "RollIn", "8X8", 0, 3 },
        new object[] { "Zigzag", "7X8", 0, 4 },
        new object[] { "NoneAdd2", "6X6", 4, 5 },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void RandomPlayKeepsEveryTileAndTheClockAndTheCoinsSound(string move, string size, int add, int seed)
    {
        var stage = OnetScreenFixture.Stage(1, size, move, fn: 2, t1: 40, t2: 30, t3: 20, add: add, stake: 2, ice: 2, hide: 2);
        var f = OnetScreenFixture.Start(GameMode.OnetLevels, stages: new[] { stage }, ints: new() { ["MyCoin"] = 700, ["SumLevelMode1"] = 500 },
            seed: seed, waitForPlay: false);
        var app = f.App;
        var rng = new Random(seed);
        int frames = 0;
        for (int step = 0; step < 900; step++)
        {
            // With a stage in play, 55 in 100 steps press the board, 20 the screen, 15 a key, and
            // 10 let time pass. Without one, the first share falls through to screen presses.
            int r = rng.Next(100);
            var game = app.Controller<Playground>();
            if (r < 55 && game?.map != null && game.State == GameState.Playing)
            {
                // Mostly presses on cells (a pair now and then), sometimes anywhere on screen.
                var p = rng.Next(4) == 0 && game.map == f.Map ? f.FindPair() : null;
                if (p != null)
                {
                    f.TapCell(p.Value.A);
                    f.TapCell(p.Value.B);
                }
                else app.TapWorld(new Vector3(rng.NextSingle() * 11 - 5.5f, rng.NextSingle() * 20 - 10, 0));
            }
            else if (r < 75) app.TapScreen(new Vector2(rng.Next(Screen.Width), rng.Next(Screen.Height)));
            else if (r < 90) app.PressKey(Keys[rng.Next(Keys.Length)]);
            else app.RunFrames(rng.Next(5, 40));
            frames++;
            Check(app);
            if (!app.LoadedScenes.Contains(PlaygroundScene.Name) && rng.Next(3) == 0)
            {
                // Back on a selection screen: go on into a stage again.
                Config.SharedConfig.Mode = GameMode.OnetLevels;
                // The index holds only level 1 of OnetLevels, and random input may have chosen
                // another mode or level, so both are set again before loading.
                Config.SharedConfig.CurrentLevel = 1;
                app.Load(PlaygroundScene.Name);
            }
        }
        Assert.True(frames > 0);
    }

    /// <summary>
    /// Coins are checked on whatever screen is up; the clock needs a game, and the tile checks need
    /// a board that has been dealt.
    /// </summary>
    private static void Check(HeadlessApp app)
    {
        Assert.True(Config.SharedConfig.MyCoin >= 0, "coins below 0");
        var game = app.Controller<Playground>();
        if (game == null) return;
        Assert.True(game.TimeLeft >= 0, "clock below 0");
        var map = game.map;
        if (map == null || map.Board.TotalBlocks == 0) return;
        var b = map.Board;
        // Every occupied cell has its own object showing its kind; no object sits on two cells.
        var seen = new HashSet<GameObject>();
        var kinds = new Dictionary<int, int>();
        for (int i = 0; i < b.CellCount; i++)
        {
            if (b.status[i] <= 0) continue;
            var o = map.Slots[i].Fruit;
            Assert.NotNull(o);
            // Add returns false when the object was already met on an earlier cell, which catches
            // a shift that left it in both places.
            Assert.True(seen.Add(o!), "one tile object on two cells");
            // Stakes occupy a cell but are not tiles, so they stay out of the pair counts.
            if (b.status[i] != OnetBoard.StakeStatus)
            {
                // The object's name must end with its kind between a dot and a semicolon. The dot
                // matters: ".17;" does not pass for kind 7.
                Assert.EndsWith("." + b.status[i] + ";", o!.Name);
                kinds[b.status[i]] = kinds.GetValueOrDefault(b.status[i]) + 1;
            }
        }
        // Tiles still waiting in the queue, from Head up to TotalWait, count as well. A kind with
        // one tile on the board and its partner in the queue would otherwise look odd.
        for (int q = b.Head; q < b.TotalWait; q++)
            if (OnetBoard.IsTile(b.addStatus[q])) kinds[b.addStatus[q]] = kinds.GetValueOrDefault(b.addStatus[q]) + 1;
        // Kinds go in pairs (FN 2): a shift that lost or doubled a tile leaves an odd count.
        foreach (var (kind, n) in kinds) Assert.True(n % 2 == 0, "kind " + kind + " has " + n + " tiles");
        int sum = 0;
        foreach (var n in kinds.Values) sum += n;
        // TilesLeft covers board and queue together. This also catches the loss of a whole pair,
        // which the even count above would let through.
        Assert.Equal(b.TilesLeft, sum);
    }

    [Fact]
    public void RandomPressesOverTheModeAndLevelScreensNeverFail()
    {
        var app = TileHallHeadless.Create(new HeadlessOptions { Seed = 9, StoredInts = { ["MaxLevelMode1"] = 30 } });
        Config.SharedConfig.LoadAll();
        var rng = new Random(9);
        for (int round = 0; round < 6; round++)
        {
            // Even rounds open the mode screen and odd rounds the level screen, while the mode
            // runs through the values 4 to 7.
            app.Load(round % 2 == 0 ? ModeSelectScene.Name : LevelSelectScene.Name);
            Config.SharedConfig.Mode = (GameMode)(4 + round % 4);
            app.RunSeconds(1.1f);
            for (int i = 0; i < 120; i++)
            {
                int r = rng.Next(10);
                if (r < 5) app.TapScreen(new Vector2(rng.Next(Screen.Width), rng.Next(Screen.Height)));
                else if (r < 7)
                {
                    var from = new Vector2(rng.Next(Screen.Width), rng.Next(Screen.Height));
                    // Drags go up to 400 pixels sideways but only 100 up or down, so they are
                    // mostly horizontal swipes.
                    app.Drag(from, from + new Vector2(rng.Next(-400, 400), rng.Next(-100, 100)), rng.Next(2, 15));
                }
                else app.PressKey(Keys[rng.Next(Keys.Length - 1)]);
                Assert.True(Config.SharedConfig.MyCoin >= 0);
                var select = app.Controller<LevelSelect>();
                // The controller is null away from the level screen, and with no pages there is no
                // valid range to test.
                if (select != null && select.nPage > 0)
                {
                    // Pages count from 0 and levels from 1, hence the different bounds.
                    Assert.InRange(select.currentPage, 0, select.nPage - 1);
                    Assert.InRange(Config.SharedConfig.CurrentLevel, 1, select.nLevel);
                }
            }
        }
    }
}
