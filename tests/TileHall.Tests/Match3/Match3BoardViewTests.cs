/*
 * Drives the match-3 board view through the headless app with keys, taps and the back button, then
 * checks the cursor, the pick, the board and the scene's labels. Each test calls Open, which
 * prepares the level source, loads the scene and waits in Settle until the board is at rest. After
 * a swap a test has to settle again before it reads moves, pieces or score, because the swap plays
 * out over frames. Cells in the calls are (row, column) with row 0 at the bottom.
 */
using System.Numerics;
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Match3;

// Inside the namespace, so the match-3 names win over the tile-linking game's names of the same spelling.
using fruit3;

/// <summary>The board-only view: a level's board with a cursor, picks and swaps from keys and clicks, Escape out.</summary>
public class Match3BoardViewTests
{
    // Row 0 first: swapping the lemon at (2,0) with the apple above it makes a row of three apples.
    private const string Level1 =
        "Level 1\nGM 1\nLMT 20\nMNS 0/1:30/0/0/0/0/0/0/0/0/0/0/0/0/0/0\nFS 120\nSTAR1 10\nSTAR2 20\nSTAR3 30\nSIZE 4X4\n" +
        "1:1 1:1 1:2 1:3\n1:2 1:3 1:1 1:4\n1:3 1:4 1:5 1:2\n1:4 1:5 1:2 1:3\n";

    /// <summary>
    /// The level text is stored under the path that covers level 1. Without it the assets root
    /// points at a folder that has the sample board but no levels, so the view falls back to that
    /// board. Options must be complete before Create, and the board is at rest on return.
    /// </summary>
    private static (HeadlessApp App, BoardView View) Open(bool withLevel = true)
    {
        var options = new HeadlessOptions { Language = "en", StoredInts = { ["showPrivacy"] = 1 } };
        if (withLevel) options.Texts["Fruit3/Maps/A1"] = Level1;
        else options.AssetsRoot = ShowcaseOnlyAssets();
        var app = TileHallHeadless.Create(options);
        app.Load(BoardViewScene.Name);
        var view = app.Controller<BoardView>()!;
        Settle(app, view);
        return (app, view);
    }

    /// <summary>An assets folder with the sample board and no level texts (the shipped ones would be read first).</summary>
    private static string ShowcaseOnlyAssets()
    {
        string root = Path.Combine(Path.GetTempPath(), "tilehall-tests-showcase-only");
        string file = Path.Combine(root, BoardView.ShowcasePath + ".txt");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The folder name is fixed and the folder outlives the run, so without overwrite the copy
        // would throw on the next run.
        File.Copy(Path.Combine(ShippedMatch3Levels.Assets, BoardView.ShowcasePath + ".txt"), file, overwrite: true);
        return root;
    }

    /// <summary>
    /// Needs a loaded Map. It runs the app until input is open and no piece is being moved down,
    /// and fails the test when the limit of 20 passes first.
    /// </summary>
    private static void Settle(HeadlessApp app, BoardView view) =>
        Assert.True(app.RunUntil(() => !view.InputBlocked && !view.Map!.isHoldingMoveDown, 20), "the board did not come to rest");

    [Fact]
    public void ArrowsMoveTheCursorSpacePicksAndAnArrowSwapsLikeASwipe()
    {
        var (app, view) = Open();
        Assert.Equal((2, 2), (view.CursorRow, view.CursorCol));
        app.PressKey(Key.Down);
        app.PressKey(Key.Down);
        app.PressKey(Key.Down);
        // From row 2 two presses reach row 0; the third changes nothing, so the cursor stops at
        // the edge and does not wrap to row 3.
        Assert.Equal((0, 2), (view.CursorRow, view.CursorCol));
        Assert.True(Vector3.Distance(view.Map!.GetSquare(0, 2).Position, app.Get("Cursor").Position) < 1e-4f);
        app.PressKey(Key.Space);
        Assert.Equal(view.Board!.Index(0, 2), view.PickedCell);
        Assert.True(app.IsActive("Picked"));
        app.PressKey(Key.Up);
        // -1 stands for no pick. The swap drops the pick at once, before the pieces have come to
        // rest.
        Assert.Equal(-1, view.PickedCell);
        Settle(app, view);
        Assert.Equal(19, view.Board.MovesLeft);
        // A lower bound, because pieces that fall in after the first line may form more lines and
        // add to the score.
        Assert.True(view.Board.Score >= 30);
        Assert.Equal((1, 2), (view.CursorRow, view.CursorCol));
        Assert.Equal("Level 1  Score " + view.Board.Score + "  Moves 19", app.Text("Status"));
    }

    /// <summary>
    /// Swapping the 5 at (2,2) with the 2 at (2,3) leaves at most two equal pieces side by side, so
    /// the swap is undone and costs no move. The cursor still follows the arrow to column 3, which
    /// sets up the second half: from there Right points off the board.
    /// </summary>
    [Fact]
    public void ASwapWithoutALineIsUndoneAndOneOffTheBoardIsRefused()
    {
        var (app, view) = Open();
        int before = view.Board!.PieceAt(view.Board.Index(2, 2));
        app.PressKey(Key.Enter);
        app.PressKey(Key.Right);
        Settle(app, view);
        Assert.Equal(before, view.Board.PieceAt(view.Board.Index(2, 2)));
        Assert.Equal(20, view.Board.MovesLeft);
        Assert.Equal((2, 3), (view.CursorRow, view.CursorCol));
        app.PressKey(Key.Space);
        app.PressKey(Key.Right);
        Assert.Equal(-1, view.PickedCell);
        // Nothing was set in motion by the refused swap, so input is open without a Settle.
        Assert.False(view.InputBlocked);
    }

    [Fact]
    public void EscapeCancelsAPickThenLeavesForTheHub()
    {
        var (app, view) = Open();
        app.PressKey(Key.Space);
        app.PressBack();
        Assert.Equal(-1, view.PickedCell);
        Assert.False(app.IsActive("Picked"));
        Assert.Contains(BoardViewScene.Name, app.LoadedScenes);
        app.PressBack();
        Assert.True(app.RunUntil(() => app.LoadedScenes.Contains(MainMenuScene.Name), 2));
    }

    [Fact]
    public void TwoClicksOnNeighboursSwapThem()
    {
        var (app, view) = Open();
        app.TapWorld(view.Map!.GetSquare(0, 2).Position);
        app.RunFrames(2);
        Assert.Equal(view.Board!.Index(0, 2), view.PickedCell);
        app.TapWorld(view.Map.GetSquare(1, 2).Position);
        app.RunFrames(2);
        Settle(app, view);
        Assert.Equal(19, view.Board.MovesLeft);
    }

    [Fact]
    public void WithoutLevelTextsTheSampleBoardShowsEveryKindAndTabStepsOn()
    {
        var (app, view) = Open(withLevel: false);
        Assert.True(view.IsShowcase);
        Assert.Equal((8, 9), (view.Board!.Cols, view.Board.Rows));
        foreach (var picture in new[] { Match3Art.Mud2, Match3Art.Stake(3), Match3Art.Vine2, Match3Art.Fixed2, Match3Art.Flower(4),
                     Match3Art.Monster, Match3Art.LadyBug, Match3Art.VoidDrop, Match3Art.VoidRight, Match3Art.Vase, Match3Art.Sun,
                     Match3Art.CarrotStage(1), Match3Art.Worm, Match3Art.Bubble, Match3Art.CountDown })
            Assert.True(Any(app, picture), picture);
        app.PressKey(Key.Tab);
        Assert.Equal(2, BoardView.Level);
        Settle(app, view);
        // Level 2 has no text in this folder either, so the sample board and its size come back.
        Assert.Equal((8, 9), (view.Board.Cols, view.Board.Rows));
    }

    /// <summary>
    /// Walks the object tree under the board root with its own stack and stops at the first sprite
    /// showing the picture. Objects without a Sprite are passed over, but their children are still
    /// searched.
    /// </summary>
    private static bool Any(HeadlessApp app, string picture)
    {
        var stack = new Stack<GameObject>();
        stack.Push(app.Get(BoardView.BoardName));
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (o.GetComponent<Sprite>()?.Picture == picture) return true;
            foreach (var c in o.Children) stack.Push(c);
        }
        return false;
    }
}
