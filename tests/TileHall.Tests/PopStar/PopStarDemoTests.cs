/*
 * The demo component is added to the running game's own object, and the engine runs until it has
 * popped, ended or been interrupted. What the demo does on screen is then compared with what the
 * preferences hold. The first two tests check that play moves on while the save stays as it was.
 * The last one checks that a key stops the demo, brings the saved board back and lets normal
 * saving resume.
 */
using popstar;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.PopStar;

/// <summary>The demo pops groups on top of the saved game without writing it, and a key hands the person's own game back.</summary>
[Collection(PopStarCollection.Name)]
public sealed class PopStarDemoTests
{
    private static readonly string SavedBoard = PopStarFixture.Board(
        "1122334455",
        "1122334455",
        "5544332211",
        "5544332211",
        "1212121212");

    /// <summary>
    /// Run with both tap settings, since the demo must manage to pop whether a group needs one tap
    /// or two.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDemoPopsWithoutTouchingTheSavedGame(bool doubleTap)
    {
        var f = PopStarFixture.Saved(SavedBoard, level: 3, score: 1200, coins: 7, doubleTap: doubleTap).WaitForInput();
        int stars = f.Map.StarCount();
        var demo = f.Game.GameObject.AddComponent<PopStarDemo>();
        Assert.True(f.App.RunUntil(() => demo.Pops >= 3, 60), $"{demo.Pops} pops");
        f.Settle();
        Assert.True(f.Map.StarCount() < stars);
        Assert.True(f.Game.CurrentScore > 1200);
        Assert.Equal(SavedBoard, Prefs.GetString(PopStarSave.SlotsKey));
        Assert.Equal((1200, 7), (Prefs.GetInt(PopStarSave.ScoreKey), f.Coins));
    }

    [Fact]
    public void ADemoGameThatEndsPaysNothingAndKeepsTheSave()
    {
        // The two 1s are the only pair. Popping them leaves eight stars without equal neighbours,
        // so the game ends after one move.
        string lastPair = PopStarFixture.Board("1123452345");
        var f = PopStarFixture.Saved(lastPair, level: 3, score: 1200, coins: 7).WaitForInput();
        PopStarDemo.Requested = true;
        var demo = f.Game.GameObject.AddComponent<PopStarDemo>();
        Assert.True(f.App.RunUntil(() => f.Game.isGameOver, 30), "the game did not end");
        f.App.RunSeconds(3);
        Assert.Equal((7, 0), (f.Coins, Prefs.GetInt(PopStarSave.BestRecordKey, 0)));
        Assert.Equal((PopStarSave.StateInProgress, 1200, lastPair),
            (Prefs.GetInt(PopStarSave.GameStateKey), Prefs.GetInt(PopStarSave.ScoreKey), Prefs.GetString(PopStarSave.SlotsKey)));
        // The demo starts again on the person's game.
        Assert.True(f.App.RunUntil(() => f.App.Controller<PopStarDemo>() is { } next && next != demo, 20));
    }

    [Fact]
    public void AnyKeyHandsThePersonsGameBack()
    {
        var f = PopStarFixture.Saved(SavedBoard, level: 3, score: 1200).WaitForInput();
        var demo = f.Game.GameObject.AddComponent<PopStarDemo>();
        Assert.True(f.App.RunUntil(() => demo.Pops >= 1, 30));
        f.App.PressKey(Key.Space);
        Assert.False(demo.Running);
        // The game is looked up anew in each check, and its board must match the save, so a game
        // still loading does not pass.
        Assert.True(f.App.RunUntil(() => f.App.Controller<PopStarGamePlay>() is { isInit: true, map: { } m } && m.ToStateText() == SavedBoard, 20),
            "the saved game did not come back");
        Assert.Equal(1200, f.Game.CurrentScore);
        Assert.Null(f.Game.GameObject.GetComponent<PopStarDemo>());
        // The person's own moves are saved again.
        f.App.RunSeconds(1.1f);
        // Double tap is on here: the first tap selects the group of four 1s and the second pops
        // it.
        f.TapCell(0, 5);
        f.TapCell(0, 5);
        f.Settle();
        Assert.NotEqual(SavedBoard, Prefs.GetString(PopStarSave.SlotsKey));
    }
}
