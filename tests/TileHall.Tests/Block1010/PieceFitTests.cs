using block1010;
using Xunit;

namespace TileHall.Tests.Block1010;

/// <summary>The fit test of every template against grids whose free cells allow some shapes and not others.</summary>
public sealed class PieceFitTests
{
    private static readonly Dictionary<string, string[]> Grids = new()
    {
        ["empty"] = Repeat(".........."),
        ["full"] = Repeat("##########"),
        ["one free cell in a corner"] = Rows(9, "#########."),
        // Five free cells along the last row's right end: the horizontal lines fit, nothing two rows high does.
        ["row run of five at the edge"] = Rows(9, "#####....."),
        // Five free cells down the first column's top: the vertical lines fit.
        ["column run of five"] = Column(0, 5),
        ["3x3 hole in the far corner"] = Hole(7, 7, "...", "...", "..."),
        // The free cells are exactly the "prefab7_0" corner: a column of three and a row of three sharing the top-left.
        ["corner hole in the near corner"] = Hole(0, 0, "...", ".##", ".##"),
    };

    [Theory]
    [InlineData("empty", "*")]
    [InlineData("full", "")]
    [InlineData("one free cell in a corner", "prefab0")]
    [InlineData("row run of five at the edge", "prefab0 prefab1_0 prefab4_1 prefab5_0 prefab6_0")]
    [InlineData("column run of five", "prefab0 prefab1_1 prefab4_0 prefab5_1 prefab6_1")]
    [InlineData("3x3 hole in the far corner",
        "prefab0 prefab1_0 prefab1_1 prefab2_0 prefab2_1 prefab2_2 prefab2_3 prefab3 prefab5_0 prefab5_1 prefab7_0 prefab7_1 prefab7_2 prefab7_3 prefab8")]
    [InlineData("corner hole in the near corner", "prefab0 prefab1_0 prefab1_1 prefab2_3 prefab5_0 prefab5_1 prefab7_0")]
    public void EachTemplateFitsExactlyWhereItsShapeHasRoom(string grid, string fitting)
    {
        var cells = Cells(Grids[grid]);
        var expected = fitting == "*" ? PieceShapes.All.Select(s => s.Name).ToHashSet() : fitting.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();

        var actual = PieceShapes.All.Where(s => Piece(s.Name, cells).isCanAdd()).Select(s => s.Name).ToHashSet();

        Assert.Equal(expected.Order(), actual.Order());
    }

    [Fact]
    public void ASquareOfNineFitsOnlyWhereNineFreeCellsFormASquare()
    {
        // Free cells in an L of 3 + 3 + 2 cannot hold a 3x3 square; freeing the ninth cell makes room.
        var rows = Hole(4, 4, "...", "...", "..#");
        Assert.False(Piece("prefab8", Cells(rows)).isCanAdd());
        rows[6] = rows[6].Remove(6, 1).Insert(6, ".");
        Assert.True(Piece("prefab8", Cells(rows)).isCanAdd());
    }

    private static BoxPrefab Piece(string template, Box[][] grid)
    {
        var piece = new BoxPrefab(grid);
        piece.SetTypeByName(template);
        return piece;
    }

    private static Box[][] Cells(string[] rows)
    {
        var grid = new Box[10][];
        for (int r = 0; r < 10; r++)
        {
            grid[r] = new Box[10];
            for (int c = 0; c < 10; c++)
            {
                grid[r][c] = new Box();
                grid[r][c].SetType(rows[r][c] == '.' ? BoxType.NONE : BoxType.TYPE2);
            }
        }
        return grid;
    }

    private static string[] Repeat(string row) => Enumerable.Repeat(row, 10).ToArray();

    private static string[] Rows(int row, string text)
    {
        var rows = Repeat("##########");
        rows[row] = text;
        return rows;
    }

    private static string[] Column(int col, int length)
    {
        var rows = Repeat("##########");
        for (int r = 0; r < length; r++) rows[r] = rows[r].Remove(col, 1).Insert(col, ".");
        return rows;
    }

    private static string[] Hole(int row, int col, params string[] hole)
    {
        var rows = Repeat("##########");
        for (int i = 0; i < hole.Length; i++) rows[row + i] = rows[row + i].Remove(col, hole[i].Length).Insert(col, hole[i]);
        return rows;
    }
}
