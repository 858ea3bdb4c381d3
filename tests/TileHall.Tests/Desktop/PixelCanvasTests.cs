/*
 * Draws shapes on small canvases and checks the result in two ways: single pixels through PixelAt,
 * and whole shapes through TotalAlpha, which adds up coverage and so measures area in pixels.
 * Pixel checks catch misplaced edges, while area checks catch errors spread along a rim. Canvas
 * gives each test its own blank surface, one pixel to a unit unless a detail is passed.
 */
using System.Numerics;
using TileHall.Desktop;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Desktop;

/// <summary>The picture canvas fills shapes with smooth edges: partial coverage at the rim, rounded corners left
/// clear, gradients from top to bottom, strokes that keep their inside empty, and premultiplied output.</summary>
public sealed class PixelCanvasTests
{
    private static readonly Color Red = new(1, 0, 0);
    /// <summary>
    /// Allowed difference for a single alpha value. Area checks use a percentage of the expected
    /// area instead, since small rim errors add up over many pixels.
    /// </summary>
    private const float Tolerance = 0.02f;

    private static PixelCanvas Canvas(int w = 20, int h = 20, float detail = 1) => new(w, h, detail, new FakeGlyphs());

    /// <summary>
    /// A full pixel adds 1 and a half-covered one 0.5, so for opaque paint lying inside the canvas
    /// the sum is the shape's area.
    /// </summary>
    private static float TotalAlpha(PixelCanvas c)
    {
        float sum = 0;
        for (int y = 0; y < c.PixelHeight; y++)
            for (int x = 0; x < c.PixelWidth; x++) sum += c.PixelAt(x, y).A;
        return sum;
    }

    [Theory]
    [InlineData(2.5f, 0.5f)]
    [InlineData(2.25f, 0.75f)]
    [InlineData(2f, 1f)]
    public void RectangleEdgeCoversPixelsByTheirShare(float left, float edgeAlpha)
    {
        var c = Canvas();

        // Pixel 2 spans x from 2 to 3, so a left edge at 2.25 covers 0.75 of it and leaves pixel 1
        // empty. The rectangle fills the full height, which keeps top and bottom edges out of row
        // 10.
        c.FillRoundedRect(left, 0, 10, 20, 0, Red, Red);

        Assert.Equal(0f, c.PixelAt(1, 10).A, Tolerance);
        Assert.Equal(edgeAlpha, c.PixelAt(2, 10).A, Tolerance);
        Assert.Equal(1f, c.PixelAt(5, 10).A, Tolerance);
    }

    [Fact]
    public void RoundedCornerIsLeftClearAndTheAreaMatches()
    {
        var c = Canvas(40, 40);

        c.FillRoundedRect(0, 0, 40, 40, 10, Red, Red);

        Assert.Equal(0f, c.PixelAt(0, 0).A, Tolerance);
        Assert.Equal(1f, c.PixelAt(20, 0).A, Tolerance);
        Assert.Equal(1f, c.PixelAt(20, 20).A, Tolerance);
        // Each corner loses its 10 by 10 square less a quarter circle. Together that is about
        // 85.8, leaving 1514.2 of 1600.
        float expectedArea = 40 * 40 - (4 - MathF.PI) * 10 * 10;
        Assert.Equal(expectedArea, TotalAlpha(c), expectedArea * 0.01f);
    }

    [Fact]
    public void CircleAndTriangleCoverTheirArea()
    {
        var circle = Canvas(40, 40);
        circle.FillCircle(20, 20, 15, Red);
        var triangle = Canvas(40, 40);
        triangle.FillPolygon(new[] { new Vector2(2, 2), new Vector2(38, 2), new Vector2(2, 38) }, Red);

        // The circle's area is about 707 and the triangle's, with legs of 36, is 648. Each may be
        // off by one percent.
        Assert.Equal(MathF.PI * 15 * 15, TotalAlpha(circle), 707 * 0.01f);
        Assert.Equal(36 * 36 / 2f, TotalAlpha(triangle), 648 * 0.01f);
        Assert.Equal(0f, triangle.PixelAt(37, 37).A, Tolerance);
    }

    [Fact]
    public void TrianglesOfOneColourSharingAnEdgeLeaveNoSeam()
    {
        var c = Canvas(20, 20);
        var blue = new Color(0, 0, 1);

        // A square cut along its diagonal, as a star is drawn from a fan of triangles.
        c.FillPolygon(new[] { new Vector2(0, 0), new Vector2(20, 0), new Vector2(20, 20) }, blue);
        c.FillPolygon(new[] { new Vector2(0, 0), new Vector2(20, 20), new Vector2(0, 20) }, blue);

        // Pixels on the diagonal are half covered by each triangle. Plain layering would give 1 -
        // 0.5 * 0.5 = 0.75 there and show a faint line, so full alpha proves that the halves were
        // added.
        for (int i = 0; i < 20; i++) Assert.Equal(1f, c.PixelAt(i, i).A, Tolerance);
        Assert.Equal(400f, TotalAlpha(c), 1f);
    }

    [Fact]
    public void PolygonsOfDifferentColoursStillLayer()
    {
        var c = Canvas(20, 20);

        c.FillPolygon(new[] { new Vector2(0, 0), new Vector2(20, 0), new Vector2(20, 20), new Vector2(0, 20) }, Red);
        // The counterpart of the seam test: a different colour must cover what lies below it, not
        // add to it.
        c.FillPolygon(new[] { new Vector2(0, 0), new Vector2(10, 0), new Vector2(10, 20), new Vector2(0, 20) }, new Color(0, 1, 0));

        Assert.Equal((0f, 1f), (c.PixelAt(5, 5).R, c.PixelAt(5, 5).G));
        Assert.Equal((1f, 0f), (c.PixelAt(15, 5).R, c.PixelAt(15, 5).G));
    }

    [Fact]
    public void GradientRunsFromTopColourToBottomColour()
    {
        var c = Canvas(4, 100);

        c.FillRoundedRect(0, 0, 4, 100, 0, new Color(1, 0, 0), new Color(0, 0, 1));

        Assert.True(c.PixelAt(1, 0).R > 0.98f && c.PixelAt(1, 0).B < 0.02f);
        Assert.True(c.PixelAt(1, 99).B > 0.98f && c.PixelAt(1, 99).R < 0.02f);
        // One row shifts the mix by 0.01, so the tolerance accepts any sampling point within row
        // 50.
        Assert.Equal(0.5f, c.PixelAt(1, 50).R, 0.02f);
    }

    [Fact]
    public void StrokesKeepTheirInsideEmpty()
    {
        var rect = Canvas(40, 40);
        rect.StrokeRoundedRect(5, 5, 30, 30, 6, 4, Red);
        var ring = Canvas(40, 40);
        ring.StrokeCircle(20, 20, 12, 2, Red);

        Assert.Equal(0f, rect.PixelAt(20, 20).A, Tolerance);
        Assert.Equal(1f, rect.PixelAt(20, 5).A, Tolerance);
        Assert.Equal(0f, ring.PixelAt(20, 20).A, Tolerance);
        Assert.Equal(1f, ring.PixelAt(20, 8).A, Tolerance);
        // Length times width, about 151, holds for a ring centred on its radius: from 11 to 13 the
        // area is 48π. A stroke lying wholly inside or outside the radius would miss it by more
        // than the 3 percent allowed.
        Assert.Equal(2 * MathF.PI * 12 * 2, TotalAlpha(ring), 151 * 0.03f);
    }

    [Fact]
    public void ThickLineCoversItsLengthWithRoundEnds()
    {
        var c = Canvas(40, 20);

        c.Line(10, 10, 30, 10, 4, Red);

        Assert.Equal(1f, c.PixelAt(20, 9).A, Tolerance);
        Assert.Equal(0f, c.PixelAt(20, 14).A, Tolerance);
        // The body is 20 by 4, and the two round ends make one circle of radius 2: 80 + 12.6 =
        // 92.6.
        Assert.Equal(20 * 4 + MathF.PI * 4, TotalAlpha(c), 92 * 0.03f);
    }

    [Fact]
    public void HalfTransparentPaintIsPremultipliedAndComposites()
    {
        var c = Canvas(4, 4);

        c.FillRoundedRect(0, 0, 4, 4, 0, new Color(1, 1, 1, 0.5f), new Color(1, 1, 1, 0.5f));
        var once = c.PixelAt(1, 1);
        c.FillRoundedRect(0, 0, 4, 4, 0, new Color(1, 0, 0, 0.5f), new Color(1, 0, 0, 0.5f));
        var twice = c.PixelAt(1, 1);

        Assert.Equal((0.5f, 0.5f, 0.5f), (once.R, once.G, once.A));
        // Red at half alpha over premultiplied white gives red 0.5 + 0.5 * 0.5 = 0.75 and green
        // 0.5 * 0.5 = 0.25. Halves and quarters are exact in floats, so no tolerance is needed.
        Assert.Equal((0.75f, 0.25f, 0.75f), (twice.R, twice.G, twice.A));
        // Bytes are rounded to the nearest, not cut: 0.25 * 255 = 63.75 becomes 64.
        Assert.Equal(new byte[] { 191, 64, 64, 191 }, c.ToRgba8()[..4]);
    }

    [Fact]
    public void DetailScalesTheDrawingIntoMorePixels()
    {
        var c = Canvas(10, 10, detail: 2);

        c.FillRoundedRect(0, 0, 5, 10, 0, Red, Red);

        Assert.Equal((20, 20), (c.PixelWidth, c.PixelHeight));
        // Five units at detail 2 end at pixel 10, so pixel 9 is the last one filled.
        Assert.Equal(1f, c.PixelAt(9, 10).A, Tolerance);
        Assert.Equal(0f, c.PixelAt(10, 10).A, Tolerance);
    }

    [Fact]
    public void TextIsCentredOnItsPoint()
    {
        var c = Canvas(60, 20);

        // Two narrow glyphs of the fake font at size 10: 20 pixels wide, 10 high, centred on (30, 10).
        c.Text("ab", 30, 10, 10, Red);

        // The text box spans x 20 to 40 and y 5 to 15. These two points lie just inside opposite
        // corners, the next two just past the left and right sides.
        Assert.Equal(1f, c.PixelAt(21, 6).A, Tolerance);
        Assert.Equal(1f, c.PixelAt(38, 13).A, Tolerance);
        Assert.Equal(0f, c.PixelAt(18, 10).A, Tolerance);
        Assert.Equal(0f, c.PixelAt(41, 10).A, Tolerance);
        Assert.Equal(200f, TotalAlpha(c), 200 * 0.05f);
    }
}
