using System.Numerics;
using TileHall.Platform;
using TileHall.Tests.Block1010;
using TileHall.Tests.Onet;
using TileHall.Tests.PopStar;
using Xunit;
using M3 = TileHall.Tests.Match3.Match3PlayFixture;

namespace TileHall.Tests.Platform;

/// <summary>A gamepad plays like the keyboard, through the engine's input layer with a scripted pad: the D-pad and
/// the stick are the arrows, A is Enter, B the back key, Start pauses and resumes, X and Y are each game's tool
/// key; a pad plugged in while the app runs is picked up, one pulled out lets go.</summary>
public sealed class GamepadTests
{
    [Fact]
    public void PopStarFromThePad()
    {
        var f = PopStarFixture.Fresh(coins: 500).WaitForInput();
        f.Unlock();
        var pad = f.App.Pad();
        var (x, y) = f.Game.CursorCell;
        pad.Press(PadButtons.Right);
        pad.Press(PadButtons.Down);
        Assert.Equal((x + 1, y + 1), f.Game.CursorCell);
        pad.Press(PadButtons.Y);   // the first tool, the hammer
        Assert.True(f.Game.pendingHummer);
        f.App.RunSeconds(1f);   // a tool locks input for a moment
        pad.Press(PadButtons.B);   // back: pause
        f.App.RunSeconds(0.5f);
        Assert.True(f.Game.isPaused);
        pad.Press(PadButtons.Start);   // Start resumes
        Assert.False(f.Game.isPaused);
    }

    [Fact]
    public void QuillnestXAsksForAHintAndStartPausesAndResumes()
    {
        var f = OnetScreenFixture.Start(stages: new[] { OnetScreenFixture.Stage(1, "4X4", t1: 300, t2: 200, t3: 100) },
            ints: new() { ["MyCoin"] = 150 });
        var pad = f.App.Pad();
        pad.Press(PadButtons.X);
        Assert.Equal(50, Config.SharedConfig.MyCoin);
        f.App.RunSeconds(1f);
        pad.Press(PadButtons.Start);
        Assert.Equal(global::onet.GameState.Paused, f.Game.State);
        f.App.RunSeconds(0.6f);
        pad.Press(PadButtons.Start);
        f.App.RunSeconds(0.6f);
        Assert.Equal(global::onet.GameState.Playing, f.Game.State);
    }

    [Fact]
    public void MatchThreeXStepsThroughTheBoostersAndAPicksWithTheDPad()
    {
        var (app, play) = M3.Open(M3.Options(M3.Level(1, 1, 20, M3.ScoreMissions, 10, 20, 100000)));
        M3.Start(app, play);
        var pad = app.Pad();
        pad.Press(PadButtons.X);
        Assert.Equal(app.Position(fruit3.ToolBar.Add5Name), app.Position(fruit3.GamePlay.KeyCursorName));
        pad.Press(PadButtons.Left);   // back to the board
        pad.Press(PadButtons.A);
        Assert.NotNull(play.selectedItem);
    }

    [Fact]
    public void Block1010YUsesTheFirstTool()
    {
        var g = Board1010.Start(coins: 1000);
        g.App.Pad().Press(PadButtons.Y);
        Assert.Equal(1000 - global::block1010.UiManager.DefaultRefreshPrice, Config.SharedConfig.MyCoin);
    }

    [Fact]
    public void TheStickPressesAnArrowOnceAndOnlyAgainAfterComingBackToTheMiddle()
    {
        var f = PopStarFixture.Fresh().WaitForInput();
        f.Unlock();
        var pad = f.App.Pad();
        int x = f.Game.CursorCell.X;
        pad.Stick(new Vector2(0.8f, 0));
        f.App.RunFrames(10);
        Assert.Equal(x + 1, f.Game.CursorCell.X);   // held: no repeat
        pad.Stick(new Vector2(0.4f, 0));   // wobbling above the release point keeps it held
        pad.Stick(new Vector2(0.8f, 0));
        Assert.Equal(x + 1, f.Game.CursorCell.X);
        pad.Stick(Vector2.Zero);
        pad.Stick(new Vector2(0.8f, 0));
        Assert.Equal(x + 2, f.Game.CursorCell.X);
    }

    [Fact]
    public void APadPluggedInLaterIsPickedUpAndOnePulledOutLetsGo()
    {
        var f = PopStarFixture.Fresh().WaitForInput();
        f.Unlock();
        Assert.Equal(0, f.App.Engine.Input.PadCount);
        var second = f.App.Pad(1);
        second.Plug();
        f.App.RunFrames(1);
        Assert.Equal(1, f.App.Engine.Input.PadCount);
        int x = f.Game.CursorCell.X;
        second.Press(PadButtons.Right);
        Assert.Equal(x + 1, f.Game.CursorCell.X);
        second.Stick(new Vector2(0.9f, 0));
        Assert.True(f.App.Engine.Input.GetKey(Key.Right));
        second.Unplug();
        f.App.RunFrames(1);
        Assert.False(f.App.Engine.Input.GetKey(Key.Right));
        Assert.Equal(0, f.App.Engine.Input.PadCount);
    }
}
