/*
 * Plays at random from a fixed seed and checks a few invariants after every step. It starts on the
 * level select scene, so a run also covers opening a level. Each of the 700 steps picks a point
 * and an action, runs a few frames and then looks up the current GamePlay again, because the step
 * may have changed the scene.
 */
using System.Numerics;
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Match3;

using fruit3;
using static Match3PlayFixture;

/// <summary>Random taps, swipes and keys over the level screen and the level screen before it: coins never drop below
/// 0, a level's score never falls, its moves never go below 0, and nothing throws.</summary>
public class Match3PlayMonkeyTests
{
    private const string Board6 = "SIZE 6X6\n1 1 1 1 1 1\n1 1 2 2 1 1\n1 3 1 1 3 1\n1 1 1. 1_ 1 1\n1 E 1 1 G 1\n1 1 1 1 1 1\n";

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 0)]
    [InlineData(99, 1)]
    [InlineData(5, 1)]
    [InlineData(13, 0)]
    [InlineData(21, 1)]
    // These reached a swap whose piece a booster's fall had taken meanwhile.
    [InlineData(12, 0)]
    [InlineData(26, 1)]
    [InlineData(29, 0)]
    public void RandomPlayKeepsTheInvariants(int seed, int gm)
    {
        var options = Options(Level(1, gm, gm == 1 ? 12 : 40, "600/0/2/0/0/0/0/0/0/0/0/0/0/0/0/0", 300, 600, 900, Board6, 90));
        options.StoredInts["MyCoin"] = 1000;
        options.StoredInts["NBomb"] = 1;
        options.StoredInts["NCross"] = 1;
        options.StoredInts["NAdd5"] = 1;
        options.StrictErrors = true;
        var app = TileHallHeadless.Create(options);
        Config.SharedConfig.LoadAll();
        Config.SharedConfig.Mode = global::GameMode.FruitMode1;
        app.Load(GamePlay.LevelSelectScene);
        // Every choice comes from this one generator, so a seed replays the same run. Adding,
        // removing or reordering a draw shifts all later ones, and the seeds listed for a known
        // situation may no longer reach it.
        var rng = new Random(seed);
        GamePlay? seen = null;
        var history = new List<string>();
        int lastScore = 0;
        Key[] keys = [Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.Enter, Key.Tab, Key.B, Key.Back];
        for (int step = 0; step < 700; step++)
        {
            int w = Screen.Width, h = Screen.Height;
            var point = new Vector2(rng.Next(w), rng.Next(h));
            // Of 20 values, 0 to 11 tap, 12 to 15 drag, 16 to 18 press a key and 19 waits a
            // second. Taps below 8 are aimed at a board square, the other four go anywhere on the
            // screen.
            int action = rng.Next(20);
            var play = app.Controller<GamePlay>();
            if (play == null && rng.Next(4) == 0 && app.Find("level1") is { } level) point = app.ScreenOf(level);
            if (play != null && action < 8 && play.map.squares.Count > 0)
            {
                var s = play.map.squares[rng.Next(play.map.squares.Count)];
                point = Camera.Main!.WorldToScreenPoint(s.Position);
            }
            try
            {
                if (action < 12) { history.Add("tap " + point + " " + play?.currentState + " " + play?.BlockedBy); app.TapScreen(point); }
                else if (action < 16) { history.Add("drag " + point); app.Drag(point, point + new Vector2(rng.Next(-150, 150), rng.Next(-150, 150)), 3); }
                else if (action < 19) { var k = keys[rng.Next(keys.Length)]; history.Add("key " + k); app.PressKey(k); }
                else app.RunSeconds(1f);
                // Runs 1 to 19 frames, so the next input can arrive while pieces are still moving.
                app.RunFrames(rng.Next(1, 20));
            }
            catch (Exception e)
            {
                throw new InvalidOperationException(string.Join("\n", history.TakeLast(12)), e);
            }

            Assert.True(Config.SharedConfig.MyCoin >= 0, "coins below 0");
            play = app.Controller<GamePlay>();
            if (play == null) continue;
            // Another GamePlay begins its own score; without the reset its lower value would count
            // as a fall.
            if (play != seen)
            {
                seen = play;
                lastScore = 0;
            }
            Assert.True(play.Score >= lastScore, $"score fell from {lastScore} to {play.Score}");
            lastScore = play.Score;
            // A timed level is exempt here and is held to the remaining time below instead.
            Assert.True(LevelData.limitAmount >= 0 || LevelData.mode == fruit3.GameMode.TimeLimit, "moves below 0: " + LevelData.limitAmount);
            Assert.True(play.reminingTime >= 0);
        }
    }
}
