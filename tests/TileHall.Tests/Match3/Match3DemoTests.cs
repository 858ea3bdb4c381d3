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
    private const int Moves = 6;

    private static (TileHall.Platform.Headless.HeadlessApp App, GamePlay Play) OpenWithDemo() =>
        Open(Options(Level(1, 1, Moves, "5000/0/0/0/0/0/0/0/0/0/0/0/0/0/0/0", 2000, 4000, 6000, Board6, 90)),
            profile: _ => Match3Demo.Requested = true);

    private static Match3Demo Demo(GamePlay play) => play.GameObject.GetComponent<Match3Demo>() ?? throw new InvalidOperationException("no demo");

    [Fact]
    public void TheDemoPlaysALevelToItsEnd()
    {
        var (app, play) = OpenWithDemo();
        var demo = Demo(play);
        Assert.True(app.RunUntil(() => play.currentState == GameState.GameOver && (play.WinBanner != null || play.FailBanner != null), 120),
            $"no end after {demo.Swaps} swaps, {demo.Refused} refused, state {play.currentState}");
        Assert.True(demo.Swaps >= Moves, $"{demo.Swaps} swaps");
        Assert.Equal(0, LevelData.limitAmount);
        Assert.True(play.Score > 0);
        // The banner is answered as Enter would: the next level or a retry opens, played again.
        Assert.True(app.RunUntil(() => app.Controller<GamePlay>() is { } next && next != play && next.GameObject.GetComponent<Match3Demo>() != null, 20));
    }

    [Fact]
    public void AnyKeyHandsTheBoardBack()
    {
        var (app, play) = OpenWithDemo();
        var demo = Demo(play);
        Assert.True(app.RunUntil(() => LevelData.limitAmount == Moves - 1 && play.ReadyForSwap, 30), "no swap");
        int score = play.Score, swaps = demo.Swaps;
        Assert.True(score > 0);
        app.PressKey(Key.Left);
        app.RunSeconds(15);
        Assert.False(demo.Running);
        Assert.False(Match3Demo.Requested);
        Assert.Equal((swaps, Moves - 1, score), (demo.Swaps, LevelData.limitAmount, play.Score));
        Assert.Equal(GameState.Playing, play.currentState);
    }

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
