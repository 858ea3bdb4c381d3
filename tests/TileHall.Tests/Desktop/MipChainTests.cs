using TileHall.Desktop;
using Xunit;

namespace TileHall.Tests.Desktop;

/// <summary>Textures arrive with every smaller copy down to one pixel, each the mean of the pixels above it, in the
/// sizes and order the graphics driver reads them.</summary>
public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(256, 96, 9)]
    [InlineData(470, 330, 9)]
    [InlineData(5, 3, 3)]
    public void LevelsGoDownToOnePixel(int w, int h, int levels)
    {
        Assert.Equal(levels, MipChain.LevelCount(w, h));
    }

    [Fact]
    public void EachLevelIsTheMeanOfTheOneBefore()
    {
        // 3×2: half of an odd width rounds down, so the 1×1 level is the mean of the first 2×2 block.
        byte[] level0 =
        [
            0, 0, 0, 0, /**/ 100, 100, 100, 100, /**/ 40, 0, 0, 40,
            200, 200, 200, 200, /**/ 255, 255, 255, 255, /**/ 40, 0, 0, 40,
        ];

        byte[] chain = MipChain.Build(level0, 3, 2);

        // Levels 3×2, 1×1 (half of 3 rounds down to 1, half of 2 is 1): 24 + 4 bytes.
        Assert.Equal(28, chain.Length);
        Assert.Equal(level0, chain[..24]);
        Assert.Equal(new byte[] { 139, 139, 139, 139 }, chain[24..]);
    }

    [Fact]
    public void ChainHoldsEveryLevelOfANonSquarePicture()
    {
        var level0 = new byte[8 * 2 * 4];
        Array.Fill(level0, (byte)200);

        byte[] chain = MipChain.Build(level0, 8, 2);

        // 8×2, 4×1, 2×1, 1×1.
        Assert.Equal((16 + 4 + 2 + 1) * 4, chain.Length);
        Assert.All(chain, b => Assert.Equal(200, b));
    }
}
