/*
 * Plays PopStar, 1010 and the hub's pages with key presses alone, and checks the result in the
 * game's own state: score, coins, grid and loaded scenes. Boards are laid out by hand so that
 * exactly one move matters, which makes the expected numbers fixed. The focus tests follow a ring
 * that Tab moves from button to button and compare its position with that of the button wanted.
 * Keys act on the place the cursor, the held piece or the ring has reached, so each press depends
 * on the ones before it.
 */
using block1010;
using popstar;
using TileHall.Platform;
using TileHall.Tests.Block1010;
using TileHall.Tests.PopStar;
using Xunit;

namespace TileHall.Tests.Shell;

/// <summary>Both games can be played from the keyboard alone: PopStar's cursor reaches a pop, 1010's held piece
/// reaches a line clear; Escape sends a held piece home before it pauses.</summary>
public sealed class KeyboardPlayTests
{
    /// <summary>A checkerboard of two colours with one pair of colour 1 at columns 4 and 5 of row 5.</summary>
    private static string OnePair()
    {
        // Neighbours on a checkerboard differ, so no other group exists. In row 5, columns 4 and 5
        // would be '3' and '2' (sums 9 and 10); both become '1', and the pair is the only thing
        // that can be popped.
        var rows = new string[10];
        for (int y = 0; y < 10; y++)
        {
            var row = new char[10];
            for (int x = 0; x < 10; x++) row[x] = (x + y) % 2 == 0 ? '2' : '3';
            if (y == 5) row[4] = row[5] = '1';
            rows[y] = new string(row);
        }
        return PopStarFixture.Board(rows);
    }

    [Fact]
    public void PopStarsCursorSelectsAndPopsAGroup()
    {
        var f = PopStarFixture.Saved(OnePair(), doubleTap: true).WaitForInput();

        foreach (var key in new[] { Key.Right, Key.Right, Key.Left, Key.Left, Key.Up, Key.Down })
            f.App.PressKey(key);
        // CursorCell is column, then row: the left star of the pair.
        Assert.Equal((4, 5), f.Game.CursorCell);
        Assert.True(f.App.IsActive(PopStarGamePlay.CursorName));
        f.App.PressKey(Key.Space);
        f.App.RunSeconds(0.2f);
        // With double tap on, the first press only selects the group, so the score is still 0. The
        // second press pops it for the 20 points checked below.
        Assert.Equal(0, f.Game.CurrentScore);
        f.App.PressKey(Key.Enter);
        f.App.RunSeconds(3);

        Assert.Equal(20, f.Game.CurrentScore);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBrushWorksFromTheKeysAndEscapeClosesItsColourPanel(bool cancel)
    {
        var f = PopStarFixture.Saved(OnePair(), doubleTap: true, coins: 500).WaitForInput();
        f.App.PressKey(Key.Digit2);
        // The brush is picked by the key 2, and the game's input lock has to run out before Space
        // can use it on the star under the cursor.
        f.App.RunSeconds(PopStarGamePlay.InputLockSeconds);
        f.App.PressKey(Key.Space);
        f.App.RunSeconds(1.1f);
        Assert.True(f.Game.isPendingSelectColor);
        // Slots lie row by row, ten to a row, so column 4 of row 5 is index 4 + 50 = 54.
        int before = f.Map.slots[4 + 10 * 5].state;

        if (cancel) f.App.PressBack();
        else
        {
            f.App.PressKey(Key.Right);
            f.App.PressKey(Key.Enter);
        }
        f.App.RunSeconds(1.2f);

        Assert.False(f.Game.isPendingSelectColor);
        // The Escape that closed the colour panel must not pause the game as well.
        Assert.False(f.Game.isPaused);
        // One line for both runs: with cancel the star must be unchanged, without it the star must
        // differ.
        Assert.Equal(cancel, before == f.Map.slots[4 + 10 * 5].state);
        // The brush costs 200 coins, taken only when a colour is chosen: 500 stay 500 on cancel
        // and become 300 otherwise.
        Assert.Equal(cancel ? 500 : 300, f.Coins);
    }

    [Fact]
    public void RuriPiecesArePickedMovedAndDroppedByKeysToClearALine()
    {
        var g = Board1010.Start();
        var rows = Enumerable.Repeat(Board1010.Empty, 10).ToArray();
        // Row 9 lacks only columns 0 and 1, which the two-cell piece put in the first slot will
        // fill.
        rows[9] = "..11111111";
        g.SetGrid(rows);
        g.Put(0, "prefab1_0", 2);

        g.App.PressKey(Key.Digit1);
        Assert.True(g.Board.IsKeyboardHolding);
        for (int i = 0; i < 4; i++) g.App.PressKey(Key.Down);
        for (int i = 0; i < 5; i++) g.App.PressKey(Key.Left);
        // KeyboardCell is row, then column, the other way round from PopStar's CursorCell.
        Assert.Equal((9, 0), g.Board.KeyboardCell);
        Assert.True(g.Board.Grid[9][0].selectObj!.ActiveSelf && g.Board.Grid[9][1].selectObj!.ActiveSelf, "the landing cells are lit");
        g.App.PressKey(Key.Enter);
        g.App.RunSeconds(1);

        // The full row has been cleared, the cells just placed included; an unfinished row would
        // still show its blocks.
        Assert.Equal(Board1010.Empty, g.Rows()[9]);
        Assert.Equal(10, g.Board.Score);
        Assert.False(g.Board.IsKeyboardHolding);
    }

    [Fact]
    public void EscapeSendsAHeldPieceHomeAndOnlyTheNextEscapePauses()
    {
        var g = Board1010.Start();
        g.Put(1, "prefab3", 2);
        g.App.PressKey(Key.Tab);
        g.App.PressKey(Key.Tab);
        // Put counts slots from 0, so the piece at index 1 belongs to Slot2, and it takes the
        // second Tab to hold it.
        Assert.Equal(ClickType.Slot2, g.Ui.NowClick);

        g.App.PressBack();
        Assert.False(g.Board.IsKeyboardHolding);
        // The first Escape is used up by the held piece; only with nothing in hand does the next
        // one open the pause panel.
        Assert.False(g.App.IsActive("stopUi"));
        g.App.PressBack();
        Assert.True(g.App.IsActive("stopUi/WinPaues"));
    }
}

/// <summary>Tab and the arrows move a ring over the hub's and the pages' buttons; Enter presses the one in it.</summary>
public sealed class KeyFocusTests
{
    [Fact]
    public void TabMovesTheRingOverTheHubsButtonsAndEnterStartsTheGameInIt()
    {
        var app = TileHall.Tests.Pages.PageFixture.Hub("en");
        Assert.True(app.IsActive(KeyFocusRing.RingName));   // shown on the first game as the hub opens
        for (int i = 0; i < 2; i++) app.PressKey(Key.Tab);
        var ring = app.Find(KeyFocusRing.RingName);
        Assert.NotNull(ring);
        // Compares X alone, to two decimals, which is enough to tell tiles standing side by side.
        Assert.Equal(app.Get("TapStartStar").Position.X, ring!.Position.X, 2);

        app.PressKey(Key.Enter);

        Assert.True(app.RunUntil(() => app.LoadedScenes.Contains(PopStarScene.Name), 3));
    }

    [Fact]
    public void OnTheSignInPageTheKeysSignTheDayAndEscapeCloses()
    {
        var app = TileHall.Tests.Pages.PageFixture.Hub("en", ints: new() { [Config.RegisterNumKey] = 1 });
        TileHall.Tests.Pages.PageFixture.OpenFromHub<RegisterPage>(app, "btnRegister", RegisterPage.SceneName);
        int before = Config.SharedConfig.MyCoin;
        var day1 = app.Get("Register1Btn").Position;
        // Presses Tab until the ring is on the first day's button, ten times at most. If the ring
        // does not get there, the loop ends and the next assertion fails, so the test cannot hang.
        for (int i = 0; i < 10 && !RingAt(app, day1); i++) app.PressKey(Key.Tab);
        Assert.True(RingAt(app, day1));
        app.PressKey(Key.Enter);
        app.RunSeconds(0.5f);
        // Signing the first day pays 300 coins, counted from the purse as it was before the key.
        Assert.Equal(before + 300, Config.SharedConfig.MyCoin);
        Assert.Equal(1, Config.SharedConfig.IsRegister);

        app.PressBack();
        app.RunSeconds(2);
        Assert.DoesNotContain(RegisterPage.SceneName, app.LoadedScenes);
        Assert.False(app.Engine.QuitRequested);
    }

    /// <summary>
    /// False when there is no ring at all. Only X and Y count, so the ring may lie at another depth
    /// than the button, and 0.01 allows for float error.
    /// </summary>
    private static bool RingAt(TileHall.Platform.Headless.HeadlessApp app, System.Numerics.Vector3 at) =>
        app.Find(KeyFocusRing.RingName) is { } ring && System.Numerics.Vector2.Distance(new(ring.Position.X, ring.Position.Y), new(at.X, at.Y)) < 0.01f;
}
