/*
 * Runs the match-3 demo player in a headless app and checks how it plays, saves and hands over.
 * Both open helpers set Match3Demo.Requested in the profile callback, so the opened GamePlay
 * carries a Match3Demo that swaps by itself while the tests wait on conditions with a time limit.
 * A key press stops it and clears the request. The tests read results from the screen as well as
 * from shared state such as LevelData, Config.SharedConfig and Prefs, so what a test reads belongs
 * to the level opened last.
 */
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Match3;

using fruit3;
using static Match3PlayFixture;

/// <summary>The demo's player starts a level from its panel, swaps through the screen's keys until the level ends and
/// answers the end banner; a key hands the board back; a level reference outside the set opens level 1.</summary>
public sealed class Match3DemoTests
{
    private const string Board6 = "SIZE 6X6\n1 1 1 1 1 1\n1 1 1 1 1 1\n1 1 1 1 1 1\n1 1 1 1 1 1\n1 1 1 1 1 1\n1 1 1 1 1 1\n";
    /// <summary>
    /// Passed to the level as its limit, so LevelData.limitAmount starts here and reads Moves - 1
    /// after one counted swap.
    /// </summary>
    private const int Moves = 6;

    private static (TileHall.Platform.Headless.HeadlessApp App, GamePlay Play) OpenWithDemo() =>
        Open(Options(Level(1, 1, Moves, "5000/0/0/0/0/0/0/0/0/0/0/0/0/0/0/0", 2000, 4000, 6000, Board6, 90)),
            profile: _ => Match3Demo.Requested = true);

    /// <summary>
    /// Throws with a message when the screen has no demo, so a lost request shows up here and not
    /// as a null reference later.
    /// </summary>
    private static Match3Demo Demo(GamePlay play) => play.GameObject.GetComponent<Match3Demo>() ?? throw new InvalidOperationException("no demo");

    [Fact]
    public void TheDemoPlaysALevelToItsEnd()
    {
        var (app, play) = OpenWithDemo();
        var demo = Demo(play);
        Assert.True(app.RunUntil(() => play.currentState == GameState.GameOver && (play.WinBanner != null || play.FailBanner != null), 120),
            $"no end after {demo.Swaps} swaps, {demo.Refused} refused, state {play.currentState}");
        // A limit of 0 below shows that the level ended by using up its moves, which takes at
        // least that many swaps.
        Assert.True(demo.Swaps >= Moves, $"{demo.Swaps} swaps");
        Assert.Equal(0, LevelData.limitAmount);
        Assert.True(play.Score > 0);
        // The banner is answered as Enter would: the next level or a retry opens, played again.
        Assert.True(app.RunUntil(() => app.Controller<GamePlay>() is { } next && next != play && next.GameObject.GetComponent<Match3Demo>() != null, 20));
    }

    /// <summary>A six-move score level the demo wins, opened as the window's --demo opens it: the profile held first.</summary>
    private static (TileHall.Platform.Headless.HeadlessApp App, GamePlay Play) OpenWinnable() =>
        Open(Options(Level(1, 1, Moves, ScoreMissions, 10, 20, 100000, Board6, 90)), profile: c =>
        {
            (c.MyCoin, c.MaxLevelFruit, c.MaxLevelFruitMode1) = (40, 1, 1);
            Match3Demo.Requested = true;
            DemoGuard.KeepsSave = true;
        });

    [Fact]
    public void ADemoWinWritesNothingAndTheHandOverShowsThePersonsProfile()
    {
        var (app, play) = OpenWinnable();
        // Taken after the level is open, so the profile set up in the callback belongs to the
        // baseline and only later writes can make a difference.
        string before = StoreSnapshot.Of(app.Store);
        Assert.True(app.RunUntil(() => play.WinBanner != null && play.LastCoins >= 0, 120), "the demo did not win: " + play.currentState);
        // The win must have paid coins and stars; otherwise an unchanged store would prove
        // nothing.
        Assert.True(play.LastCoins > 0 && play.LastStars > 0);
        Assert.Equal(before, StoreSnapshot.Of(app.Store));
        // The demo answers the banner with the next level, still writing nothing.
        Assert.True(app.RunUntil(() => app.Controller<GamePlay>() is { } next && next != play, 20));
        // Gives the next level a second to run, so that a write during its opening would be caught
        // too.
        app.RunSeconds(1);
        Assert.Equal(before, StoreSnapshot.Of(app.Store));
        app.PressKey(Key.Space);
        Assert.False(Match3Demo.Requested);
        // The config in memory must also be back at 40 coins and level 1 with an empty record,
        // although the demo's win earned more.
        var c = Config.SharedConfig;
        Assert.Equal((40, 1, 1, 0), (c.MyCoin, c.MaxLevelFruit, c.MaxLevelFruitMode1, c.RecordMode4[0]));
        Assert.Equal(before, StoreSnapshot.Of(app.Store));
    }

    [Fact]
    public void ALevelThePersonFinishesAfterTheHandOverIsTheirs()
    {
        var (app, play) = OpenWinnable();
        var demo = Demo(play);
        Assert.True(app.RunUntil(() => demo.Swaps >= 1, 30), "no swap");
        app.PressKey(Key.Left);
        Assert.False(demo.Running);
        var bot = new Match3Bot(7);
        for (int guard = 0; guard < 20 && play.currentState == GameState.Playing; guard++)
        {
            // The wait also ends when the level does, so the state is checked again before a move
            // is chosen.
            Assert.True(app.RunUntil(() => play.ReadyForSwap || play.currentState != GameState.Playing, 20), "the board did not come to rest");
            if (play.currentState != GameState.Playing || !bot.ChooseMove(play.map.Board, out int from, out int to)) break;
            var b = play.map.Board;
            app.Drag(CellScreen(play, b.RowOf(from), b.ColOf(from)), CellScreen(play, b.RowOf(to), b.ColOf(to)), frames: 3);
        }
        Assert.True(app.RunUntil(() => play.WinBanner != null && play.LastCoins >= 0, 60), "no win: " + play.currentState);
        // 40 is the coin count the profile started with, so the person's win must add its coins to
        // that and not to anything the demo held.
        Assert.Equal(40 + play.LastCoins, Prefs.GetInt("MyCoin"));
        Assert.Equal((2, 2), (Prefs.GetInt("MaxLevelFruit"), Prefs.GetInt("MaxLevelFruitMode1")));
        Assert.Equal(play.LastStars.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Prefs.GetString(Config.RecordKey(global::GameMode.Fruit3)).Split(';')[0]);
    }

    [Fact]
    public void AnyKeyHandsTheBoardBack()
    {
        var (app, play) = OpenWithDemo();
        var demo = Demo(play);
        // Waiting for ReadyForSwap as well lets the first swap's cascade finish; a score read
        // earlier could still rise after the key press.
        Assert.True(app.RunUntil(() => LevelData.limitAmount == Moves - 1 && play.ReadyForSwap, 30), "no swap");
        int score = play.Score, swaps = demo.Swaps;
        Assert.True(score > 0);
        app.PressKey(Key.Left);
        // Long enough for a demo that was still running to swap again, which the counts below
        // would show.
        app.RunSeconds(15);
        Assert.False(demo.Running);
        Assert.False(Match3Demo.Requested);
        Assert.Equal((swaps, Moves - 1, score), (demo.Swaps, LevelData.limitAmount, play.Score));
        Assert.Equal(GameState.Playing, play.currentState);
    }

    /// <summary>
    /// The highest level is 600 without the line flag and 100 with it. A reference past the end is
    /// not held to the last level: 601 and 101 both give 1, as do 0, text that is no number, and
    /// null.
    /// </summary>
    [Theory]
    [InlineData("120", false, 120)]
    [InlineData("600", false, 600)]
    [InlineData("601", false, 1)]
    [InlineData("100", true, 100)]
    [InlineData("101", true, 1)]
    [InlineData("0", true, 1)]
    [InlineData("A22", false, 1)]
    [InlineData(null, false, 1)]
    public void ALevelReferenceOutsideTheSetOpensLevelOne(string? reference, bool line, int level) =>
        Assert.Equal(level, Match3DemoStart.Parse(reference, line));
}
