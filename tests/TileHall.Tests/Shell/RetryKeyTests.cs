using TileHall.Platform;
using TileHall.Platform.Headless;
using TileHall.Tests.Onet;
using Xunit;
using M3 = TileHall.Tests.Match3.Match3PlayFixture;

namespace TileHall.Tests.Shell;

/// <summary>R retries the running level as the pause panel's retry does: a level under way asks first (paused while
/// the question is open; Escape keeps playing it), a level that is over starts again at once.</summary>
public sealed class RetryKeyTests
{
    [Theory]
    [InlineData("Quillnest")]
    [InlineData("fruit")]
    public void RUnderWayAsksFirstEscapeKeepsTheLevelEnterRestartsIt(string game)
    {
        var (app, controller, paused) = Start(game);
        var before = controller();
        app.PressKey(Key.R);
        app.RunFrames(2);
        Assert.True(AskPanel.IsOpen);
        Assert.True(paused());
        app.PressBack();
        app.RunSeconds(1);
        Assert.False(AskPanel.IsOpen);
        Assert.Same(before, controller());

        app.PressKey(Key.R);
        app.RunFrames(2);
        app.PressKey(Key.Enter);   // the ring opens on Restart
        Assert.True(app.RunUntil(() => controller() is { } now && now != before, 3), "the level did not start again");
    }

    [Fact]
    public void RAfterTheClockRanOutRetriesAtOnce()
    {
        var f = OnetScreenFixture.Start(stages: new[] { OnetScreenFixture.Stage(1, t1: 2, t2: 1, t3: 1) });
        Assert.True(f.App.RunUntil(() => f.Game.State == global::onet.GameState.GameOver, 5));
        var before = f.Game;
        f.App.PressKey(Key.R);
        Assert.False(AskPanel.IsOpen);
        Assert.True(f.App.RunUntil(() => f.App.Controller<global::onet.Playground>() is { } now && now != before, 3));
    }

    /// <summary>The game, how to reach its controller (a new one after each load of the level) and whether it is paused.</summary>
    private static (HeadlessApp App, Func<Behaviour?> Controller, Func<bool> Paused) Start(string game)
    {
        if (game == "Quillnest")
        {
            var f = OnetScreenFixture.Start(stages: new[] { OnetScreenFixture.Stage(1, "4X4", t1: 300, t2: 200, t3: 100) });
            return (f.App, () => f.App.Controller<global::onet.Playground>(),
                () => f.App.Controller<global::onet.Playground>()?.State == global::onet.GameState.Paused);
        }
        var (app, play) = M3.Open(M3.Options(M3.Level(1, 1, 20, M3.ScoreMissions, 10, 20, 100000)));
        M3.Start(app, play);
        app.RunSeconds(1.1f);
        return (app, () => app.Controller<fruit3.GamePlay>(), () => app.Controller<fruit3.GamePlay>()?.currentState == fruit3.GameState.Paused);
    }
}
