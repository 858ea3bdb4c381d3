/*
 * Draws the pictures of the playing field: squares, obstacles, covers, link pieces, markers, the
 * combo badge, the background and the note bubble. DefineBoardArt registers each one in
 * PictureBook under its constant, with a pixel size and a drawing function. Short drawings are
 * written inline, while Square, DrawStake and DrawIce hold the shared or longer ones. Shapes are
 * painted back to front, so the order of calls within a drawing decides what stays visible.
 */
using System.Numerics;
using TileHall.Platform;

namespace onet;

public static partial class OnetArt
{
    public const string Seg1 = Folder + "seg1";
    public const string Seg2 = Folder + "seg2";
    public const string SegEdge = Folder + "seg_edge";
    public const string Lawn = Folder + "lawn";
    public const string Stake = Folder + "stake";
    public const string Ice = Folder + "ice";
    public const string HiddenCover = Folder + "hidden";
    public const string LinkPiece = Folder + "link";
    public const string LinkStar = Folder + "link_star";
    public const string SelectMarker = Folder + "select";
    public const string KeyCursor = Folder + "cursor";
    public const string Combo = Folder + "combo";
    public const string Background = Folder + "background";
    public const string NoteBubble = Folder + "note";

    public static readonly Color SquareLight = Color.Rgb(0xFFF3D6);
    public static readonly Color SquareDark = Color.Rgb(0xE9D3A8);

    /// <summary>
    /// The drawings use fixed coordinates, not fractions of the picture size. Those sized by
    /// TileSize are laid out around the centre 48, so a change to that constant means moving their
    /// numbers too.
    /// </summary>
    private static void DefineBoardArt()
    {
        PictureBook.Define(Seg1, 64, 64, c => Square(c, SquareLight));
        PictureBook.Define(Seg2, 64, 64, c => Square(c, SquareDark));
        // Strokes the same rectangle that Square outlines and fills nothing, so it can lie over a
        // square and leave its middle visible.
        PictureBook.Define(SegEdge, 64, 64, c => c.StrokeRoundedRect(1, 1, 62, 62, 10, 3, Color.Rgb(0x8D6E63, 0.8f)));
        PictureBook.Define(Lawn, 64, 64, c =>
        {
            Square(c, Color.Rgb(0xA5D66F));
            // Six blades start 9 apart at y = 52 and lean 3 to the right. Odd ones rise to y = 34
            // and even ones to y = 40, which gives an uneven top.
            for (int i = 0; i < 6; i++) c.Line(10 + i * 9, 52, 13 + i * 9, 40 - (i % 2) * 6, 3, Color.Rgb(0x558B2F));
        });
        PictureBook.Define(Stake, TileSize, TileSize, DrawStake);
        PictureBook.Define(Ice, TileSize, TileSize, DrawIce);
        PictureBook.Define(HiddenCover, TileSize, TileSize, c =>
        {
            c.FillRoundedRect(10, 10, 76, 76, 14, Color.Rgb(0x7E57C2), Color.Rgb(0x4527A0));
            c.StrokeRoundedRect(10, 10, 76, 76, 14, 4, Color.White.WithAlpha(0.8f));
            c.Text("?", 48, 50, 56, Color.White);
        });
        PictureBook.Define(LinkPiece, 32, 16, c =>
        {
            c.FillRoundedRect(0, 2, 32, 12, 6, Color.Rgb(0xFFE082), UiSkin.Orange);
            c.FillRoundedRect(0, 6, 32, 4, 2, Color.White, Color.White);
        });
        // The paler, smaller star shares the centre of the orange one and is painted second, so
        // the orange remains as a rim.
        PictureBook.Define(LinkStar, 64, 64, c =>
        {
            PictureBook.FillStar(c, 32, 33, 30, 13, UiSkin.Orange);
            PictureBook.FillStar(c, 32, 33, 20, 9, Color.Rgb(0xFFF59D));
        });
        // Two outlines and no fill, so the tile underneath stays visible.
        PictureBook.Define(SelectMarker, TileSize, TileSize, c =>
        {
            c.StrokeRoundedRect(3, 3, 90, 90, 16, 7, Color.Rgb(0xFF6F00));
            c.StrokeRoundedRect(10, 10, 76, 76, 12, 3, Color.White);
        });
        PictureBook.Define(KeyCursor, TileSize, TileSize, c =>
        {
            var blue = Color.Rgb(0x00B0FF);
            for (int i = 0; i < 4; i++)
            {
                // Bit 0 of i picks left or right and i < 2 picks top or bottom; dx and dy point
                // inwards from that corner. For i = 3 the corner is (90, 90), and the strokes run
                // to (66, 90) and (90, 66).
                float x = i % 2 == 0 ? 6 : 90, y = i < 2 ? 6 : 90, dx = i % 2 == 0 ? 1 : -1, dy = i < 2 ? 1 : -1;
                c.Line(x, y, x + 24 * dx, y, 7, blue);
                c.Line(x, y, x, y + 24 * dy, 7, blue);
            }
        });
        PictureBook.Define(Combo, 256, 112, c =>
        {
            // The same pill is painted first 8 units lower and translucent, so a strip of it shows
            // below the badge as a shadow.
            c.FillRoundedRect(4, 12, 248, 92, 44, Color.Rgb(0x6A1B9A, 0.6f), Color.Rgb(0x6A1B9A, 0.6f));
            c.FillRoundedRect(4, 4, 248, 92, 44, Color.Rgb(0xFF80AB), Color.Rgb(0xC2185B));
            c.StrokeRoundedRect(4, 4, 248, 92, 44, 5, Color.White);
            PictureBook.FillStar(c, 44, 50, 26, 11, UiSkin.Gold);
        });
        PictureBook.Define(Background, 128, 228, c =>
        {
            c.FillRoundedRect(0, 0, 128, 228, 0, Color.Rgb(0x4FC3F7), Color.Rgb(0x1B5E20));
            // Centres are 24 apart with radius 20, so the bushes overlap. The last centre, x =
            // 130, lies past the right edge and the circles reach below the bottom, which leaves
            // no gap in the corner.
            for (int i = 0; i < 6; i++) c.FillCircle(10 + i * 24, 214, 20, Color.Rgb(0x2E7D32, 0.6f));
        });
        PictureBook.Define(NoteBubble, 256, 128, c =>
        {
            c.FillRoundedRect(4, 4, 248, 96, 24, Color.Rgb(0xFFFDE7), Color.Rgb(0xFFF59D));
            c.StrokeRoundedRect(4, 4, 248, 96, 24, 4, UiSkin.Brown);
            // The tail starts at y = 98, inside the outline around y = 100, so the two brown
            // shapes join without a seam.
            Span<Vector2> tail = stackalloc Vector2[] { new(112, 98), new(144, 98), new(128, 124) };
            c.FillPolygon(tail, UiSkin.Brown);
        });
    }

    /// <summary>
    /// Body and border both derive from one colour, so a new kind of square needs only that. The
    /// 1-unit margin assumes a 64 by 64 picture.
    /// </summary>
    private static void Square(ICanvas c, Color colour)
    {
        c.FillRoundedRect(1, 1, 62, 62, 10, Color.Lerp(colour, Color.White, 0.25f), colour);
        c.StrokeRoundedRect(1, 1, 62, 62, 10, 2, Shade(colour, 0.8f));
    }

    /// <summary>A stone post with a wooden cap: nothing like a tile, so it is never taken for one.</summary>
    private static void DrawStake(ICanvas c)
    {
        c.FillRoundedRect(8, 12, 80, 78, 12, Color.Rgb(0x90A4AE), Color.Rgb(0x455A64));
        c.StrokeRoundedRect(8, 12, 80, 78, 12, 4, Color.Rgb(0x263238));
        // The cap comes after the post because it covers the post's top edge; it also sticks out 4
        // units on each side.
        c.FillRoundedRect(4, 6, 88, 18, 8, Color.Rgb(0xA1887F), Color.Rgb(0x5D4037));
        for (int i = 0; i < 3; i++) c.Line(20 + i * 28, 40, 30 + i * 28, 80, 5, Color.Rgb(0x37474F));
    }

    private static void DrawIce(ICanvas c)
    {
        // Both ends of the gradient are translucent, so whatever lies beneath the ice still shows
        // through.
        c.FillRoundedRect(4, 4, 88, 88, 14, Color.Rgb(0xE1F5FE, 0.7f), Color.Rgb(0x81D4FA, 0.6f));
        c.StrokeRoundedRect(4, 4, 88, 88, 14, 4, Color.Rgb(0xFFFFFF, 0.9f));
        // The three cracks meet at (40, 46); move that point in all of them together.
        c.Line(16, 22, 40, 46, 3, Color.White.WithAlpha(0.9f));
        c.Line(40, 46, 34, 72, 3, Color.White.WithAlpha(0.9f));
        c.Line(40, 46, 76, 58, 3, Color.White.WithAlpha(0.9f));
        c.FillRoundedRect(60, 12, 20, 8, 4, Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0.8f));
    }
}
