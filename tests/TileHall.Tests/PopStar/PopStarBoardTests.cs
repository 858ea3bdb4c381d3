/*
 * Boards are written as text rows, turned into a map without opening a screen, and checked after
 * one rule has run. Board fills missing rows at the top, so the last row given is always row 9,
 * the bottom. Rows turns the map back into text for comparing layouts. Scores, targets, sorting,
 * the colour panel, stored boards and praise pictures are checked as tables of input and expected
 * result.
 */
using popstar;
using Xunit;

namespace TileHall.Tests.PopStar;

/// <summary>The board's rules as plain methods: groups, scores, gravity, the column shift, the end test and the bonus.</summary>
public sealed class PopStarBoardTests
{
    /// <summary>
    /// Subtracting the character '0' turns each digit into its state number, with 0 for an empty
    /// cell. Cells run row by row, so index 93 is column 3 of row 9.
    /// </summary>
    private static PopStarMap Board(params string[] rows)
    {
        var text = PopStarFixture.Board(rows);
        var states = new int[100];
        for (int i = 0; i < 100; i++) states[i] = text[i] - '0';
        return PopStarMap.FromStates(states);
    }

    /// <summary>
    /// Shows the rows from fromRow down to 9, joined by slashes, with dots for empty cells. For
    /// example, fromRow 8 gives the two bottom rows.
    /// </summary>
    private static string Rows(PopStarMap map, int fromRow)
    {
        var text = map.ToStateText().Replace('0', '.');
        return string.Join("/", Enumerable.Range(fromRow, 10 - fromRow).Select(r => text.Substring(r * 10, 10)));
    }

    [Theory]
    [InlineData(0, 9, 5)] // the L of five 1s, from its corner
    [InlineData(0, 7, 5)] // the same L from its far end
    [InlineData(6, 9, 0)] // a lone 3 selects nothing
    [InlineData(2, 9, 5)] // the same L from its right end, spreading leftwards
    [InlineData(4, 9, 2)] // a pair of 4s
    [InlineData(5, 9, 2)] // the same pair from its right star
    [InlineData(9, 8, 3)] // a column of three 5s
    public void SelectingTakesTheWholeGroupOrNothing(int x, int y, int expected)
    {
        var map = Board(
            "1.......25",
            "1........5",
            "1112443..5");

        // The rows fill 7 to 9, so (0, 7) is the top of the L and (2, 9) the right end of its
        // foot. Starting from different stars of one group must give the same count.
        map.Select(map.GetSlot(x, y));

        Assert.Equal(expected, map.SelectedNumber);
        Assert.Equal(expected, map.slots.Count(s => s.isSelected));
    }

    [Fact]
    public void ALoneStarClearsThePreviousSelection()
    {
        var map = Board("11.2......");
        map.Select(map.GetSlot(0, 9));
        Assert.Equal(2, map.SelectedNumber);

        // The 2 has no equal neighbour, yet choosing it must also drop the pair selected before.
        map.Select(map.GetSlot(3, 9));

        Assert.Equal(0, map.SelectedNumber);
        Assert.DoesNotContain(map.slots, s => s.isSelected);
    }

    [Fact]
    public void StarsTouchingOnlyDiagonallyAreNoGroupAndNoMove()
    {
        var map = Board(
            "12........",
            "21........");

        map.Select(map.GetSlot(0, 9));

        Assert.Equal(0, map.SelectedNumber);
        Assert.False(map.CheckCanContinue());
    }

    [Theory]
    [InlineData(new[] { "11........" }, true)]
    [InlineData(new[] { "1.........", "1........." }, true)]
    [InlineData(new[] { "1.1.......", "2121212121" }, false)]
    [InlineData(new[] { "..........", ".........." }, false)]
    [InlineData(new[] { "1212121233" }, true)] // the only pair in the last two columns
    [InlineData(new[] { "1212121213", "2121212123" }, true)] // the only pair upright in the last column
    [InlineData(new[] { "2212121212", "2121212121", "1212121212", "2121212121", "1212121212",
        "2121212121", "1212121212", "2121212121", "1212121212", "2121212121" }, true)] // the only pair in the top row
    [InlineData(new[] { "1212121212", "2121212121", "1212121212", "2121212121", "1212121212",
        "2121212121", "1212121212", "2121212121", "1212121212", "2121212121" }, false)] // a full board, no pair at any edge
    public void TheEndTestLooksForAnyTwoEqualNeighbours(string[] rows, bool canContinue) =>
        Assert.Equal(canContinue, Board(rows).CheckCanContinue());

    /// <summary>
    /// PopPoints gives the points of one star by its place in the group, counted from 0. The totals
    /// imply 5, 15, 25 and so on: a pair gives 5 + 15 = 20 and a group of three 45.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 20)]
    [InlineData(3, 45)]
    [InlineData(5, 125)]
    [InlineData(10, 500)]
    public void AGroupOfNScoresFiveNSquared(int n, int total) =>
        Assert.Equal(total, Enumerable.Range(0, n).Sum(PopStarSlot.PopPoints));

    [Fact]
    public void GravityDropsStarsKeepingTheirOrder()
    {
        var map = Board(
            "1.........",
            "2.........",
            "..........",
            "3.........",
            "..........");

        // One call drops the stars all the way, closing gaps of different heights, and returns
        // whether anything moved. The second call returns false because nothing is left to fall.
        Assert.True(map.DoMoveDown());

        Assert.Equal("........../........../1........./2........./3.........", Rows(map, 5));
        Assert.False(map.DoMoveDown());
    }

    [Fact]
    public void AnEmptyColumnClosesAndTheColumnsRightOfItMoveLeftKeepingRows()
    {
        var map = Board(
            "..4.......",
            "1.35......");

        // Column 1 is empty from top to bottom, so columns 2 and 3 each move one to the left. The
        // 4 stays in row 8: the shift changes columns only.
        Assert.True(map.DoMoveLeft());

        Assert.Equal(".4......../135.......", Rows(map, 8));
        Assert.False(map.DoMoveLeft());
    }

    /// <summary>
    /// The values follow 2000 - 20·n², so 4 stars left give 2000 - 320 = 1680. Twelve would give
    /// -880, which is held at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2000)]
    [InlineData(1, 1980)]
    [InlineData(4, 1680)]
    [InlineData(9, 380)]
    [InlineData(10, 0)]
    [InlineData(12, 0)]
    public void TheEndBonusFallsWithTheSquareOfTheStarsLeft(int remaining, int bonus) =>
        Assert.Equal(bonus, PopStarMap.EndBonus(remaining));

    /// <summary>
    /// From level 10 on each level adds 20: level 30 needs 19520 + 20·20 = 19920. The earlier
    /// levels follow no such step.
    /// </summary>
    [Theory]
    [InlineData(1, 1000)]
    [InlineData(2, 2500)]
    [InlineData(9, 17000)]
    [InlineData(10, 19520)]
    [InlineData(11, 19540)]
    [InlineData(30, 19920)]
    public void TargetsFollowTheTableThenTwentyMorePerLevel(int level, int target) =>
        Assert.Equal(target, PopStarGamePlay.GetTargetScore(level));

    /// <summary>
    /// The array receives indices, not keys. Key 1 sits at index 4, the two 3s at 1 and 3, and the
    /// two 7s at 0 and 2, each pair in its first order.
    /// </summary>
    [Fact]
    public void EqualKeysKeepTheirOrderWhenSorting()
    {
        var order = new int[5];

        PopStarMap.StableOrderByKeys(order, new[] { 7, 3, 7, 3, 1 });

        Assert.Equal(new[] { 4, 1, 3, 0, 2 }, order);
    }

    /// <summary>
    /// Colour 0, which is no star, still yields four choices: 1 to 4.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 2, 3, 4, 5 })]
    [InlineData(2, new[] { 1, 3, 4, 5 })]
    [InlineData(3, new[] { 1, 2, 4, 5 })]
    [InlineData(4, new[] { 1, 2, 3, 5 })]
    [InlineData(5, new[] { 1, 2, 3, 4 })]
    [InlineData(0, new[] { 1, 2, 3, 4 })]
    public void TheColourPanelOffersTheFourOtherColours(int colour, int[] offered)
    {
        var panel = new PaintSelectPanel { SelectStarType = colour };
        Assert.Equal(offered, panel.StarIndex);
    }

    /// <summary>
    /// Only the last character varies, so a check that stops early would miss the bad ones. 0 is
    /// valid because it marks an empty cell.
    /// </summary>
    [Theory]
    [InlineData(99, '1', false)]
    [InlineData(101, '1', false)]
    [InlineData(100, '5', true)]
    [InlineData(100, '0', true)]
    [InlineData(100, '6', false)]
    [InlineData(100, 'x', false)]
    public void OnlyAHundredColourDigitsMakeAStoredBoard(int length, char last, bool valid)
    {
        var text = new string('1', length - 1) + last;
        Assert.Equal(valid, PopStarSave.IsValidBoard(text, out _));
    }

    /// <summary>
    /// The cases sit next to the limits: 11 and 12 fall on different pictures, as do 19 and 20, and
    /// 8 gets none.
    /// </summary>
    [Theory]
    [InlineData(8, false, null)]
    [InlineData(11, true, "PopStarPng/combo_good_en")]
    [InlineData(12, false, "PopStarPng/combo_cool")]
    [InlineData(19, true, "PopStarPng/combo_awesome_en")]
    [InlineData(20, false, "PopStarPng/combo_fantastic")]
    public void PraisePicturesGrowWithTheGroup(int n, bool english, string? picture) =>
        Assert.Equal(picture, PopStarGamePlay.ApplausePicture(n, english));
}
