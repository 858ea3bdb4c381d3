/*
 * Sends drags, taps and keys to a headless level screen and checks how the board, toolbar and
 * panels answer. A test opens a level through Match3PlayFixture, calls Start where it needs to get
 * past the start panel, sends input, and lets Settle wait for the board to rest before it reads a
 * swap's result. The usual witness is LevelData.limitAmount, which drops from 20 to 19 when a swap
 * makes a match. LevelData and Config.SharedConfig are static, so checks on one app belong before
 * the next Open.
 */
using System.Numerics;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Match3;

using fruit3;
using static Match3PlayFixture;

/// <summary>Board input: swipes and their threshold, taps on a neighbour, walls between cells, the keyboard cursor,
/// and buttons resting after a press.</summary>
public class Match3PlayInputTests
{
    /// <summary>
    /// Used here in place of the fixture's Playing, because a class's own member wins over one
    /// brought in by using static. It lets a test choose the board text, which the fixture's
    /// version fixes to Board4.
    /// </summary>
    private static (TileHall.Platform.Headless.HeadlessApp App, GamePlay Play) Playing(string board = Board4, int fs = 120)
    {
        var (app, play) = Open(Options(Level(1, 1, 20, ScoreMissions, 10, 20, 100000, board, fs)));
        Start(app, play);
        return (app, play);
    }

    /// <summary>
    /// The drag goes up from (0,2) towards (1,2), a swap that makes three in row 0, so a spent move
    /// proves it was taken. Exactly 0.25 of a cell must not swap, as the threshold itself is
    /// excluded; the swapping cases get one extra unit.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.25f, false)]
    [InlineData(0.3f, true)]
    [InlineData(1f, true)]
    public void ASwipeShorterThanAQuarterCellNeverSwaps(float cells, bool swaps)
    {
        var (app, play) = Playing();
        var from = CellScreen(play, 0, 2);
        // Layout units are compared with pixels as they are.
        app.Drag(from, from + new Vector2(0, LevelData.FruitSize * cells + (swaps ? 1 : 0)), frames: 3);
        Settle(app, play);
        Assert.Equal(swaps ? 19 : 20, LevelData.limitAmount);
    }

    /// <summary>
    /// (3,3) is not next to (0,2), so tapping it moves the selection and costs no move. (0,2) must
    /// then be picked again, because only a neighbour of the currently selected piece triggers the
    /// swap.
    /// </summary>
    [Fact]
    public void ATapOnTheSelectedPiecesNeighbourSwapsAndOnAFarPieceReselects()
    {
        var (app, play) = Playing();
        TapCell(app, play, 0, 2);
        TapCell(app, play, 3, 3);
        Assert.Same(play.map.GetSquare(3, 3).item, play.selectedItem);
        Assert.Equal(20, LevelData.limitAmount);
        TapCell(app, play, 0, 2);
        Assert.Same(play.map.GetSquare(0, 2).item, play.selectedItem);
        TapCell(app, play, 1, 2);
        Settle(app, play);
        Assert.Equal(19, LevelData.limitAmount);
    }

    /// <summary>
    /// Each walled board is paired with the same board without the wall. There the same drag does
    /// match, for example row 0 going from 1 2 1 1 to 2 1 1 1, so a refusal comes from the wall and
    /// not from a swap that matches nothing.
    /// </summary>
    [Theory]
    // A wall below the upper cell (1,2) closes the swap up from (0,2); a wall right of (0,0) closes the swap from
    // (0,0) to the right; the open boards swap.
    [InlineData("SIZE 4X4\n1:1 1:1 1:2 1:3\n1:2 1:3 101:1 1:4\n1:3 1:4 1:5 1:2\n1:4 1:5 1:2 1:3\n", 0, 2, 1, 2, false)]
    [InlineData("SIZE 4X4\n1:1 1:1 1:2 1:3\n1:2 1:3 1:1 1:4\n1:3 1:4 1:5 1:2\n1:4 1:5 1:2 1:3\n", 0, 2, 1, 2, true)]
    [InlineData("SIZE 4X4\n1001:1 1:2 1:1 1:1\n1:2 1:3 1:2 1:4\n1:3 1:4 1:5 1:2\n1:4 1:5 1:2 1:3\n", 0, 0, 0, 1, false)]
    [InlineData("SIZE 4X4\n1:1 1:2 1:1 1:1\n1:2 1:3 1:2 1:4\n1:3 1:4 1:5 1:2\n1:4 1:5 1:2 1:3\n", 0, 0, 0, 1, true)]
    public void SwapsAcrossAWallAreRefused(string board, int fromRow, int fromCol, int toRow, int toCol, bool swaps)
    {
        var (app, play) = Playing(board);
        app.Drag(CellScreen(play, fromRow, fromCol), CellScreen(play, toRow, toCol), frames: 3);
        Settle(app, play);
        Assert.Equal(swaps ? 19 : 20, LevelData.limitAmount);
    }

    [Fact]
    public void ArrowsMoveTheCursorSpacePicksAndAnArrowSwapsEscapeDropsThePick()
    {
        var (app, play) = Playing();
        app.PressKey(Key.Down);
        // The first arrow press brings up the cursor at (2,2). Two more Downs reach (0,2), since
        // row 0 is the bottom row on screen.
        Assert.True(app.IsActive(GamePlay.KeyCursorName));
        Assert.Equal((2, 2), play.CursorCell);
        app.PressKey(Key.Down);
        app.PressKey(Key.Down);
        Assert.Equal((0, 2), play.CursorCell);
        app.PressKey(Key.Space);
        Assert.Same(play.map.GetSquare(0, 2).item, play.selectedItem);
        app.PressKey(Key.Back);
        Assert.Null(play.selectedItem);
        Assert.Equal(GameState.Playing, play.currentState);
        app.RunSeconds(1.1f);
        // Enter picks as Space does. With a piece picked, the arrow swaps it and the cursor goes
        // along to (1,2).
        app.PressKey(Key.Enter);
        app.PressKey(Key.Up);
        Settle(app, play);
        Assert.Equal(19, LevelData.limitAmount);
        Assert.Equal((1, 2), play.CursorCell);
    }

    [Fact]
    public void TabStepsThroughTheBoostersAndEnterArmsTheOneInFocus()
    {
        var options = Options(Level(1, 1, 20, ScoreMissions, 10, 20, 100000));
        // The cross must be in the stored values before Open, which creates the app from these
        // options and then loads the profile.
        options.StoredInts["NCross"] = 1;
        var (app, play) = Open(options);
        Start(app, play);
        app.PressKey(Key.Tab);
        app.PressKey(Key.B);
        app.PressKey(Key.Tab);
        Assert.True(app.IsActive(GamePlay.KeyCursorName), "no cursor");
        Assert.True(Vector3.Distance(app.Get(ToolBar.CrossName).Position, app.Get(GamePlay.KeyCursorName).Position) < 1e-4f,
            app.Get(ToolBar.CrossName).Position + " vs " + app.Get(GamePlay.KeyCursorName).Position);
        app.PressKey(Key.Enter);
        Assert.True(play.map.PendingCross);
    }

    [Fact]
    public void ThePauseBannersButtonsAnswerAsSoonAsItSlidesIntoView()
    {
        var (app, play) = Playing();
        app.Tap(GamePlay.PauseButtonName);
        Assert.Equal(GameState.Paused, play.currentState);
        // The second tap comes 0.55 s after the pause, sooner than the waits of a second or more
        // that other tests leave between presses, so the banner's buttons must not wait that long.
        app.RunSeconds(0.3f);
        app.Tap(GamePlay.ContinueButtonName);   // still off screen: the press that paused is not answered twice
        Assert.Equal(GameState.Paused, play.currentState);
        app.RunSeconds(0.25f);
        app.Tap(GamePlay.ContinueButtonName);
        Assert.Equal(GameState.Playing, play.currentState);
        app.RunSeconds(0.5f);
        Assert.True(play.map.GetSquare(0, 0).item!.Visual.LocalScale.X > 0);
    }

    /// <summary>
    /// GM 0 makes the limit of 60 a time and GM 1 makes 20 a number of moves. Only running time is
    /// lost while the window is away, so only the timed level ends up Paused.
    /// </summary>
    [Fact]
    public void LosingTheWindowPausesATimedLevelButNotAMoveLevel()
    {
        var (app, play) = Open(Options(Level(1, 0, 60, ScoreMissions, 10, 20, 100000)));
        Start(app, play);
        app.PauseAndResume();
        Assert.Equal(GameState.Paused, play.currentState);
        var (app2, play2) = Open(Options(Level(1, 1, 20, ScoreMissions, 10, 20, 100000)));
        Start(app2, play2);
        app2.PauseAndResume();
        Assert.Equal(GameState.Playing, play2.currentState);
    }

    [Fact]
    public void TheTenthTapOnRateOpensThePromptEvenAfterRatingAndLaterTapsDoNothing()
    {
        // The profile callback runs after LoadAll and before the scene loads, so Rated is already
        // true when the screen starts. Without the 1.05 s between taps, the button would still be
        // resting and the tap would not count towards ten.
        var (app, play) = Open(Options(Level(1, 1, 20, ScoreMissions, 10, 20, 100000)), profile: c => c.Rated = true);
        for (int i = 0; i < 9; i++)
        {
            app.RunSeconds(1.05f);
            app.Tap(GamePlay.RateName);
        }
        Assert.Null(play.GoRateIt);
        app.RunSeconds(1.05f);
        app.Tap(GamePlay.RateName);
        Assert.NotNull(play.GoRateIt);
        app.RunSeconds(1.05f);
        app.Tap(GamePlay.RateYesName);
        app.RunSeconds(1f);
        Assert.Null(GameObject.Find(GamePlay.RateItName));
        Assert.Contains("GoRate", app.HostMethods);
        app.RunSeconds(1.05f);
        app.Tap(GamePlay.RateName);
        Assert.Null(play.GoRateIt);
    }

    /// <summary>
    /// Start is left out on purpose: the level still shows its start panel, and Enter alone must do
    /// what a tap on the play button does.
    /// </summary>
    [Fact]
    public void OnAPanelEnterPressesTheButtonInFocus()
    {
        var (app, play) = Open(Options(Level(1, 1, 20, ScoreMissions, 10, 20, 100000)));
        app.RunSeconds(1.1f);
        app.PressKey(Key.Enter);
        Assert.True(app.RunUntil(() => play.currentState == GameState.Playing, 10));
    }

    [Fact]
    public void TheSettingsSwitchesToggleMusicAndSoundAndShowTheirOffMarks()
    {
        var (app, play) = Playing();
        app.Tap(GamePlay.PauseButtonName);
        app.RunSeconds(1.6f);
        app.Tap(GamePlay.SettingsButtonName);
        app.RunSeconds(1.6f);
        Assert.False(app.IsActive(GamePlay.MusicMarkName));
        app.Tap(GamePlay.MusicButtonName);
        Assert.False(Config.SharedConfig.MusicOn);
        Assert.True(app.IsActive(GamePlay.MusicMarkName));
        app.RunSeconds(1.1f);
        app.Tap(GamePlay.AudioButtonName);
        Assert.False(Config.SharedConfig.AudioOn);
        // The default of -1 tells a stored 0 from a key that was not written at all.
        Assert.Equal(0, app.Store.GetInt(GamePlay.AudioOnKey, -1));
        Assert.True(app.IsActive(GamePlay.AudioMarkName));
        app.RunSeconds(1.1f);
        app.Tap(GamePlay.SettingsCloseName);
        app.RunSeconds(1.6f);
        Assert.Null(GameObject.Find("SettingsPanel"));
        Assert.Equal(GameState.Paused, play.currentState);
    }
}
