/*
 * A seeded generator picks one action per step while the loop watches the game from outside.
 * Before each action it reloads the scene if play has left it, notices a new game controller, and
 * checks the score and the coin payments against the last step. Act then does the next tap, back
 * key, pause or idle frame. The same seed sets both the dealt board and the actions, so a failing
 * run can be repeated.
 */
using popstar;
using System.Numerics;
using TileHall.Platform;
using Xunit;
using Xunit.Abstractions;

namespace TileHall.Tests.PopStar;

/// <summary>Random taps and back keys over many frames: no error, the score never falls within a game, coins are
/// paid at most once per game.</summary>
[Collection(PopStarCollection.Name)]
public sealed class PopStarMonkeyTests(ITestOutputHelper output)
{
    private const int Frames = 30000;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void RandomPlayKeepsTheRules(int seed)
    {
        var rng = new Random(seed);
        // Odd seeds play with a single tap and even ones with a double tap, so 2024 covers the
        // second setting. The coins let the paid tools be used.
        var f = PopStarFixture.Fresh(coins: 5000, seed: seed, doubleTap: seed % 2 == 0);
        var app = f.App;
        PopStarGamePlay? game = null;
        int lastScore = 0, payments = 0, lastCoins = f.Coins, games = 0;
        string[] buttons = { "btnHummer", "btnPaint", "btnRefresh", "PauseButton", "btnContinue", "btnClick", "btnRetry",
            "PaintStar1", "PaintStar3", "PaintClose", "btnExit", "PauseClose" };
        try
        {
            for (int frame = 0; frame < Frames; frame++)
            {
                if (!app.LoadedScenes.Contains(PopStarScene.Name)) app.Load(PopStarScene.Name);
                var now = app.Controller<PopStarGamePlay>();
                // A new controller means a new game: its score may start lower and its payment
                // count starts from zero. Without this reset a fair restart would look like a
                // falling score.
                if (now != game)
                {
                    game = now;
                    lastScore = now?.CurrentScore ?? 0;
                    payments = 0;
                    games++;
                }
                int coins = f.Coins;
                // Only a rise counts as a payment; coins spent on tools just lower the mark for
                // the next comparison.
                if (coins > lastCoins) payments++;
                lastCoins = coins;
                if (game != null)
                {
                    Assert.True(game.CurrentScore >= lastScore, $"score fell from {lastScore} to {game.CurrentScore}");
                    lastScore = game.CurrentScore;
                    Assert.True(payments <= 1, "coins were paid twice in one game");
                }
                Act(app, rng, buttons);
            }
        }
        catch
        {
            // The seed is written out before the error goes on, since it is what repeats the run.
            output.WriteLine($"monkey seed {seed} failed after {games} games");
            throw;
        }
        output.WriteLine($"seed {seed}: {games} screens, level {game?.currentLevel}, score {game?.CurrentScore}");
        Assert.True(games >= 1);
    }

    private static void Act(TileHall.Platform.Headless.HeadlessApp app, Random rng, string[] buttons)
    {
        // Of 100 rolls, 12 tap a random cell and 2 try a button, which may not be on screen. Back
        // comes about once in 400 steps and a pause once in 2000, so most steps just let time
        // pass.
        int roll = rng.Next(100);
        if (roll < 12)
        {
            var cell = PopStarSlot.CellPosition(rng.Next(10), rng.Next(10));
            app.TapWorld(cell);
        }
        else if (roll < 14)
        {
            var o = GameObject.Find(buttons[rng.Next(buttons.Length)]);
            if (o != null) app.TapScreen(app.ScreenOf(o));
        }
        else if (roll == 14 && rng.Next(4) == 0)
        {
            app.PressBack();
        }
        else if (roll == 15 && rng.Next(20) == 0)
        {
            app.PauseAndResume();
        }
        else
        {
            app.RunFrames(1);
        }
    }
}
