using Xunit;

namespace TileHall.Tests.Onet;

/// <summary>The link rule and the path search: its order, the corners it reports, paths outside the board.</summary>
public sealed class OnetLinkTests
{
    public static TheoryData<string, int, int, int, int, int, string> Cases => new()
    {
        // board, A, B, pieces (0: no link), corners "x,y x,y"
        { "11", 0, 0, 1, 0, 1, "" },
        { "1.1", 0, 0, 2, 0, 1, "" },
        // a tile between them, tiles under both, the row above free: three pieces over the top
        { ".../121/343", 0, 1, 2, 1, 3, "0,2 2,2" },
        // leftmost column, tiles between: column −1 outside the board
        { "13/24/15", 0, 0, 0, 2, 3, "-1,0 -1,2" },
        // bottom row: row −1 is tried before the free row above
        { ".../.../121", 0, 0, 2, 0, 3, "0,-1 2,-1" },
        // rightmost column: column XMax
        { "3.1/452/671", 2, 0, 2, 2, 3, "3,0 3,2" },
        // top row: row YMax
        { "121/345/...", 0, 2, 2, 2, 3, "0,3 2,3" },
        // two pieces: the corner in A's column first, then the one in A's row
        { "1./.1", 0, 1, 1, 0, 2, "0,0" },
        { "1./21", 0, 1, 1, 0, 2, "1,1" },
        { "1../45./781", 0, 2, 2, 0, 2, "2,2" },
        // columns before rows, the low side before the high side
        { "..1./2345/.1..", 1, 0, 2, 2, 3, "-1,0 -1,2" },
        // the row below is free but for the tile under A: a three-piece path may not pass through that corner
        { "345/121/6..", 0, 1, 2, 1, 0, "" },
        // a stake blocks like a tile; here every detour is closed too
        { "234/1#1/567", 0, 1, 2, 1, 0, "" },
        // different kinds never link
        { "12", 0, 0, 1, 0, 0, "" },
        // a full board links only neighbours
        { "123/456/781", 0, 2, 2, 0, 0, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PathSearchFindsTheFirstPathInItsOrder(string rows, int ax, int ay, int bx, int by, int pieces, string corners)
    {
        var b = OnetFixture.Board(rows);
        bool linked = b.canLink(OnetFixture.Cell(b, ax, ay), OnetFixture.Cell(b, bx, by));
        Assert.Equal(pieces > 0, linked);
        if (!linked) return;
        Assert.Equal(pieces, b.linkSteps);
        var expected = pieces switch { 2 => $"{b.hotPoint1x},{b.hotPoint1y}", 3 => $"{b.hotPoint1x},{b.hotPoint1y} {b.hotPoint2x},{b.hotPoint2y}", _ => "" };
        Assert.Equal(corners, expected);
    }

    [Theory]
    [InlineData("F.", false)]
    [InlineData(".F", false)]
    [InlineData("H.", true)]
    [InlineData("HH", true)]
    public void FrozenTilesNeverLinkHiddenOnesDo(string specials, bool links)
    {
        var b = OnetFixture.Board("11", specials: specials);
        Assert.Equal(links, b.canLink(0, 1));
    }

    [Fact]
    public void StakesNeverLinkEvenWithEachOther()
    {
        var b = OnetFixture.Board("##");
        Assert.False(b.canLink(0, 1));
        Assert.False(b.FindCanLink());
    }

    [Fact]
    public void FindCanLinkRemembersTheFirstPairAndKeepsItWhileItHolds()
    {
        var b = OnetFixture.Board("2.2/3.3/1.1");
        b.remainingBlocks = 6;
        Assert.True(b.FindCanLink());
        Assert.Equal((2, 0), (b.lastLink1, b.lastLink2));

        (b.lastLink1, b.lastLink2) = (8, 6);
        Assert.True(b.FindCanLink());
        Assert.Equal((8, 6), (b.lastLink1, b.lastLink2));

        b.RemovePair(8, 6);
        Assert.True(b.FindCanLink());
        Assert.Equal((2, 0), (b.lastLink1, b.lastLink2));
    }

    [Fact]
    public void FindCanLinkOnADeadBoardIsFalseAndTwoLastTilesCountAsLinked()
    {
        var dead = OnetFixture.Board("123/456/781");
        Assert.False(dead.FindCanLink());
        dead.remainingBlocks = 2;
        Assert.True(dead.FindCanLink());
    }

    [Fact]
    public void PathPointsRunFromTheSecondTileThroughBothCorners()
    {
        var b = OnetFixture.Board(".../121/343");
        Assert.True(b.canLink(0, 1, 2, 1));
        Span<(int, int)> p = stackalloc (int, int)[4];
        int n = b.PathPoints(0, 1, 2, 1, p);
        Assert.Equal(new[] { (2, 1), (2, 2), (0, 2), (0, 1) }, p[..n].ToArray());
    }
}
