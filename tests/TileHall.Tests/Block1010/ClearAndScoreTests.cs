/*
 * Checks line clearing from the rules side and from the visual side. A test lays out a grid one
 * move short of a full line, puts a piece in a slot and calls DropAt, which handles the release
 * without running frames. Cell types and score are therefore readable at once, while the shrinking
 * blocks and explosions need RunSeconds to play out. GridFor turns the case names into layouts and
 * throws on a name it doesn't know.
 */
using block1010;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Block1010;

/// <summary>Full lines clear on a release and score ten points a line; the effect follows the rules, never the other way.</summary>
[Collection(Block1010Collection.Name)]
public sealed class ClearAndScoreTests
{
    /// <summary>Rows 0..8 each miss the diagonal cell; row 9 and column 9 both miss only cell (9, 9).</summary>
    public static string[] CrossingGrid()
    {
        // Column 9 holds '2' in rows 0 to 8 and row 9 holds '3' in columns 0 to 8, so one block at
        // (9, 9) completes both. Columns 0 to 8 stay short too, each by its own diagonal cell.
        var rows = new string[10];
        for (int r = 0; r < 9; r++) rows[r] = new string(Enumerable.Range(0, 10).Select(c => c == r ? '.' : c == 9 ? '2' : '1').ToArray());
        rows[9] = "333333333.";
        return rows;
    }

    [Theory]
    [InlineData("one row", "prefab0", 9, 9, 10)]
    [InlineData("two parallel rows", "prefab1_1", 8, 9, 20)]
    [InlineData("a row and a column crossing", "prefab0", 9, 9, 20)]
    [InlineData("three rows", "prefab5_1", 7, 0, 30)]
    [InlineData("a row short of its last cell", "prefab0", 9, 0, 0)]
    [InlineData("a column short of its last cell", "prefab0", 0, 0, 0)]
    public void EachFullLineScoresTenAndPlacingScoresNothing(string lines, string template, int row, int col, int score)
    {
        var g = Board1010.Start();
        g.SetGrid(GridFor(lines));
        g.Put(0, template, 2);

        // The domino lands on (8, 9) and (9, 9) and completes two rows for 20. The three-block
        // piece fills column 0 of rows 7 to 9 for 30.
        g.DropAt(0, row, col);

        Assert.Equal(score, g.Board.Score);
        // No frame has run since the drop, so the label must be updated during the release itself.
        Assert.Equal(score.ToString(), g.Ui.texScore.Text);
        if (score > 0) Assert.Contains(MusicMgr.EliminationClip, g.App.Sounds);
        else Assert.DoesNotContain(MusicMgr.EliminationClip, g.App.Sounds);
    }

    [Fact]
    public void ClearedCellsAreEmptyAtOnceAndLookEmptyOnceTheEffectEnds()
    {
        var g = Board1010.Start();
        g.SetGrid(GridFor("a row and a column crossing"));
        g.Put(0, "prefab0", 2);

        g.DropAt(0, 9, 9);

        for (int i = 0; i < 10; i++)
        {
            // The types are already empty here, before any effect time passes; later drops are
            // judged by these types and not by the picture.
            Assert.Equal(BoxType.NONE, g.Board.Grid[9][i].typeNow);
            Assert.Equal(BoxType.NONE, g.Board.Grid[i][9].typeNow);
        }
        Assert.True(g.Board.Grid[9][0].box!.ActiveSelf, "the first cell still shows its block while the effect starts");
        // Twenty steps cover ten cells for the row and ten for the column, with the shared corner
        // counted twice; the last cell then needs its own shrink time.
        g.App.RunSeconds(20 * Create.ClearStepSeconds + Box.ClearSeconds + 0.1f);
        for (int i = 0; i < 10; i++)
        {
            Assert.False(g.Board.Grid[9][i].box!.ActiveSelf);
            Assert.True(g.Board.Grid[i][9].backGroud!.ActiveSelf);
        }
        // One explosion per cell per line makes 20, although the crossing lines cover only 19
        // different cells.
        Assert.Equal(20, g.Board.explosionLayer.Children.Count);
        g.App.RunSeconds(Create.ExplosionLifeSeconds);
        Assert.Empty(g.Board.explosionLayer.Children);
    }

    [Fact]
    public void ABlockDroppedIntoACellWhileItsClearRunsStaysAndShows()
    {
        var g = Board1010.Start();
        g.SetGrid(GridFor("one row"));
        g.Put(0, "prefab0", 2);
        g.DropAt(0, 9, 9);
        // Part way through the row: cell 8 is shrinking, cell 9 about to; both take a new block now.
        g.App.RunSeconds(9 * Create.ClearStepSeconds);
        // Guards the setup: unless cell 8 is still clearing at this moment, the drops below would
        // not test the overlap.
        Assert.True(g.Board.Grid[9][8].IsClearing);
        g.Put(1, "prefab0", 5);
        g.DropAt(1, 9, 8);
        g.Put(2, "prefab0", 6);
        g.DropAt(2, 9, 9);

        // Waits past the rest of the old clear, which must not hide or shrink the new blocks when
        // it finishes.
        g.App.RunSeconds(1f);

        foreach (var (col, colour) in new[] { (8, BoxType.TYPE5), (9, BoxType.TYPE6) })
        {
            var cell = g.Board.Grid[9][col];
            Assert.Equal(colour, cell.typeNow);
            Assert.True(cell.box!.ActiveSelf);
            // BlockPictures is indexed by the numeric BoxType, so a picture left over from the old
            // colour would fail here.
            Assert.Equal(Box.BlockPictures[(int)colour], cell.box.GetComponent<Sprite>()!.Picture);
            Assert.Equal(System.Numerics.Vector3.One, cell.obj!.LocalScale);
        }
    }

    private static string[] GridFor(string lines) => lines switch
    {
        "one row" => Rows(("111111111.", 9)),
        "two parallel rows" => Rows(("111111111.", 8), ("111111111.", 9)),
        "a row and a column crossing" => CrossingGrid(),
        "three rows" => Rows((".111111111", 7), (".111111111", 8), (".111111111", 9)),
        // the block lands in the first cell; the last cell of the line stays open
        "a row short of its last cell" => Rows((".11111111.", 9)),
        "a column short of its last cell" => Enumerable.Range(0, 10).Select(r => r is 0 or 9 ? Board1010.Empty : "1.........").ToArray(),
        _ => throw new ArgumentException(lines),
    };

    /// <summary>
    /// Starts from ten empty rows and replaces just the ones named; if a row index is given twice,
    /// the later text wins.
    /// </summary>
    private static string[] Rows(params (string Text, int Row)[] rows)
    {
        var grid = Enumerable.Repeat(Board1010.Empty, 10).ToArray();
        foreach (var (text, row) in rows) grid[row] = text;
        return grid;
    }
}
