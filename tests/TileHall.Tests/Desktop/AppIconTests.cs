using TileHall.Desktop;
using Xunit;

namespace TileHall.Tests.Desktop;

/// <summary>The icon files the desktop's menu shows: real PNGs of the drawn icon, round corners see-through.</summary>
public sealed class AppIconTests
{
    [Fact]
    public void IconPngHoldsTheDrawnPixels()
    {
        const int size = 48;
        byte[] pixels = AppIcon.Rgba(size);
        string path = Path.Combine(Directory.CreateTempSubdirectory("tilehall-icon-").FullName, "tilehall.png");
        File.WriteAllBytes(path, PngFile.Encode(size, size, pixels));

        var png = PngPicture.Read(path);

        Assert.Equal((size, size), (png.Width, png.Height));
        Assert.Equal(pixels, png.Rgba);
        Assert.Equal(0, png.Pixel(0, 0).A);
        Assert.Equal(255, png.Pixel(size / 2, size / 2).A);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }
}
