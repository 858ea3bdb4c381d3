/*
 * Runs the greedy demo on a live board and checks what it leaves behind. Each test starts a scene
 * through Board1010, lays out a grid and adds a Block1010Demo component to the board's object,
 * which then plays while frames run. The saved cells, the best score and the coins must stay as
 * they were, whether a key stops the demo or its game ends. The last test calls Choose directly,
 * with no frames run after the demo is added.
 */
using block1010;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Block1010;

/// <summary>The demo drops pieces by its greedy rule through the piece keys without writing the saved game, and a
/// key hands the person's own game back.</summary>
[Collection(Block1010Collection.Name)]
public sealed class Block1010DemoTests
{
    private static int Filled(Create board)
    {
        int n = 0;
        foreach (var row in board.Grid)
            foreach (var cell in row)
                if (cell.typeNow != BoxType.NONE) n++;
        return n;
    }

    [Fact]
    public void TheDemoPlacesPiecesAndTheKeysHandTheGameBack()
    {
        var f = Board1010.Start();
        f.App.RunSeconds(0.5f);
        string[] rows = [Board1010.Empty, Board1010.Empty, Board1010.Empty, Board1010.Empty, Board1010.Empty,
            Board1010.Empty, Board1010.Empty, Board1010.Empty, "22.....33.", "1.1.1.1.1."];
        f.SetGrid(rows);
        // Saving here gives the store a known game, so any later write by the demo shows up as a
        // different cells text.
        f.Board.OnSerializable();
        string saved = Prefs.GetString(Create.CellsKey);
        var demo = f.Board.GameObject.AddComponent<Block1010Demo>();
        Assert.True(f.App.RunUntil(() => demo.Placed >= 4, 60), $"{demo.Placed} placed");
        // The layout starts with nine filled cells (four in row 8, five in row 9). More than nine,
        // or a score from a cleared line, proves that pieces landed.
        Assert.True(Filled(f.Board) > 9 || f.Board.Score > 0);
        Assert.Equal(saved, Prefs.GetString(Create.CellsKey));
        Assert.Equal(0, Prefs.GetInt(Create.MaxScoreKey, 0));

        f.App.PressKey(Key.Enter);
        Assert.False(demo.Running);
        // The board is looked up afresh because the key leads to a new Create; waiting for a
        // different instance avoids reading the demo's own grid.
        Assert.True(f.App.RunUntil(() => f.App.Controller<Create>() is { } next && next != demo.GameObject.GetComponent<Create>(), 10));
        f.App.RunFrames(2);
        Assert.Equal(rows, f.Rows());
        Assert.Null(f.Board.GameObject.GetComponent<Block1010Demo>());
    }

    [Fact]
    public void ADemoGameThatEndsPaysNoCoinsAndSetsNoRecord()
    {
        var f = Board1010.Start(coins: 5);
        f.App.RunSeconds(0.5f);
        // One hole a row, each in another column: no line is full and no 3 × 3 piece fits, before or after a line clears.
        var rows = new string[Create.GridSize];
        for (int r = 0; r < rows.Length; r++)
        {
            var row = Board1010.Full.ToCharArray();
            // Stepping by 3 modulo 10 visits each column once: the holes fall in columns 0, 3, 6,
            // 9, 2, 5, 8, 1, 4, 7.
            row[r * 3 % Create.GridSize] = '.';
            rows[r] = new string(row);
        }
        f.SetGrid(rows);
        // The single block fills one hole and completes both its row and its column, so the game
        // scores before the two squares are left with no room.
        f.Put(0, "prefab0");
        f.Put(1, "prefab8");
        f.Put(2, "prefab8");
        Block1010Demo.Requested = true;
        var demo = f.Board.GameObject.AddComponent<Block1010Demo>();
        Assert.True(f.App.RunUntil(() => f.Ui.IsLoseShown, 30), "the game did not end: " + string.Join(" ", f.Rows()));
        Assert.True(f.Board.Score > 0);
        f.App.RunSeconds(1);
        Assert.Equal((5, 0), (Config.SharedConfig.MyCoin, Prefs.GetInt(Create.MaxScoreKey, 0)));
        // The demo starts again on the person's game.
        Assert.True(f.App.RunUntil(() => f.App.Controller<Block1010Demo>() is { } next && next != demo, 20));
    }

    [Fact]
    public void TheGreedyRuleCompletesALine()
    {
        var f = Board1010.Start();
        f.App.RunSeconds(0.5f);
        f.Put(0, "prefab3");
        f.Put(1, "prefab0");
        f.Put(2, "prefab3");
        f.SetGrid("111111111.", Board1010.Empty, Board1010.Empty, Board1010.Empty, Board1010.Empty,
            Board1010.Empty, Board1010.Empty, Board1010.Empty, Board1010.Empty, Board1010.Empty);
        var demo = f.Board.GameObject.AddComponent<Block1010Demo>();
        Assert.True(demo.Choose(f.Board, out int slot, out int row, out int col));
        // The block in slot 1 fills (0, 9) and completes row 0; the 2 x 2 squares in slots 0 and 2
        // cannot fit in that single gap.
        Assert.Equal((1, 0, 9), (slot, row, col));
    }
}
