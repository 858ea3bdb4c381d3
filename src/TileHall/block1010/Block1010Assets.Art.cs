/*
 * Draws the pictures of the 1010 game in code and names them. ArtList.DefineAll calls DefineArt,
 * which first paints a block, a burst and a shard for each entry of BlockColours, then the board,
 * tools, badges and banners. Colours are numbered from 1, and that number links the palette, the
 * picture names, Box.BlockPictures and the mark that DrawMark chooses. Painters draw back to
 * front, so the order of calls inside each one decides what stays visible.
 */
using System.Numerics;
using TileHall.Platform;

namespace block1010;

public static partial class Block1010Assets
{
    public const string BackgroundPicture = "Star1010/background";
    public const string BoardPicture = "Star1010/board";
    public const string CellPicture = "Star1010/cell";
    public const string SelectPicture = "Star1010/select";
    public const string SlotPicture = "Star1010/slot";
    public const string PausePicture = "Star1010/pause";
    public const string CrownPicture = "Star1010/crown";
    public const string RefreshToolPicture = "Star1010/tool_refresh";
    public const string DelToolPicture = "Star1010/tool_del";
    public const string AddToolPicture = "Star1010/tool_add";
    public const string HammerPicture = "Star1010/hammer";
    public const string AddOnePicture = "Star1010/addone";
    public const string SoundOnPicture = "Star1010/sound_on";
    public const string SoundOffPicture = "Star1010/sound_off";
    public const string WinPicture = "Star1010/win";
    public const string LosePicture = "Star1010/lose";
    public const string LoseEnglishPicture = "Star1010/lose_en";
    public const string VideoPicture = "Star1010/video";

    /// <summary>Six colours told apart by colour-blind players too (Okabe–Ito), each block also with its own inner mark.</summary>
    public static readonly Color[] BlockColours =
    {
        Color.Rgb(0xD55E00), Color.Rgb(0xE69F00), Color.Rgb(0xF0E442), Color.Rgb(0x009E73), Color.Rgb(0x0072B2), Color.Rgb(0xCC79A7),
    };

    /// <summary>
    /// A cold dark blue, not the brown UiSkin.Ink; inside this class the plain name means this one.
    /// </summary>
    private static readonly Color Ink = Color.Rgb(0x16213A);
    private static readonly Color Gold = UiSkin.Gold;

    /// <summary>
    /// Takes the colour number from 1 to 6, so 3 gives "Star1010/burst3". The range is not checked:
    /// 0 or 7 yields a name that DefineArt does not define.
    /// </summary>
    public static string BurstPicture(int colour) => "Star1010/burst" + colour;

    /// <summary>
    /// Numbered like BurstPicture, from 1, and equally unchecked.
    /// </summary>
    public static string ShardPicture(int colour) => "Star1010/shard" + colour;

    public static void DefineArt()
    {
        // Colour k sits at index k - 1 of BlockColours but at index k of Box.BlockPictures. A
        // seventh colour would need an entry in both, and its own case in DrawMark, or it would
        // share the triangle of colour 6.
        for (int k = 1; k <= BlockColours.Length; k++) DefineColour(k, BlockColours[k - 1]);
        PictureBook.Define(BackgroundPicture, 64, 256, c => c.FillRoundedRect(0, 0, 64, 256, 0, Color.Rgb(0x2C4274), Color.Rgb(0x121A30)));
        PictureBook.Define(BoardPicture, 256, 256, c =>
        {
            c.FillRoundedRect(0, 0, 256, 256, 18, Color.Rgb(0x1E2D52), Color.Rgb(0x17223F));
            c.StrokeRoundedRect(2, 2, 252, 252, 18, 4, Color.Rgb(0x4A6098));
        });
        PictureBook.Define(CellPicture, 64, 64, c =>
        {
            // The 3-unit inset leaves a 6-unit gap between cells laid edge to edge. A block's face
            // spans x 2 to 62, so at the same size it hides the cell's 3 to 61.
            c.FillRoundedRect(3, 3, 58, 58, 12, Color.Rgb(0x34467A), Color.Rgb(0x2B3B68));
            c.StrokeRoundedRect(3, 3, 58, 58, 12, 2, Color.Rgb(0x42568C));
        });
        PictureBook.Define(SelectPicture, 64, 64, c =>
        {
            // The fill is translucent so that whatever lies under the selection still shows; the
            // opaque gold rim does the marking.
            c.FillRoundedRect(1, 1, 62, 62, 12, Color.White.WithAlpha(0.4f), Color.White.WithAlpha(0.22f));
            c.StrokeRoundedRect(2, 2, 60, 60, 12, 5, Gold);
        });
        PictureBook.Define(SlotPicture, 128, 120, c =>
        {
            // Very low alpha lets the backdrop through, so the slot reads as a faint tray behind
            // the piece.
            c.FillRoundedRect(2, 2, 124, 116, 22, Color.White.WithAlpha(0.07f), Color.White.WithAlpha(0.03f));
            c.StrokeRoundedRect(2, 2, 124, 116, 22, 2, Color.White.WithAlpha(0.14f));
        });
        PictureBook.Define(PausePicture, 96, 96, c =>
        {
            // The badge comes first because the two bars have to lie on top of it.
            RoundBadge(c, Gold);
            c.FillRoundedRect(33, 28, 11, 40, 4, Ink, Ink);
            c.FillRoundedRect(53, 28, 11, 40, 4, Ink, Ink);
        });
        PictureBook.Define(CrownPicture, 64, 52, c =>
        {
            // The points are built inside the painter because a lambda cannot capture a Span. The
            // stack memory lasts only until the painter returns.
            Span<Vector2> left = stackalloc Vector2[] { new(4, 30), new(4, 10), new(22, 30) };
            Span<Vector2> middle = stackalloc Vector2[] { new(18, 30), new(32, 4), new(46, 30) };
            Span<Vector2> right = stackalloc Vector2[] { new(42, 30), new(60, 10), new(60, 30) };
            c.FillPolygon(left, Gold);
            c.FillPolygon(middle, Gold);
            c.FillPolygon(right, Gold);
            // The band starts at y 28 while the spikes end at 30, and neighbouring spikes overlap
            // by 4 units at their base, so no seam shows between the parts.
            c.FillRoundedRect(4, 28, 56, 18, 4, Gold, Color.Rgb(0xE0A92E));
            c.FillCircle(32, 37, 5, Color.Rgb(0xD55E00));
        });
        DefineToolButton(RefreshToolPicture, Color.Rgb(0x4A90E2), DrawRefreshIcon);
        DefineToolButton(DelToolPicture, Color.Rgb(0xE2704A), DrawHammerIcon);
        DefineToolButton(AddToolPicture, Color.Rgb(0x5CB85C), DrawAddIcon);
        // Uses the same icon method as the hammer tool button, here at scale 1.3, so an edit to
        // the icon affects both pictures.
        PictureBook.Define(HammerPicture, 96, 96, c => { RoundBadge(c, Color.White.WithAlpha(0.9f)); DrawHammerIcon(c, 48, 50, 1.3f); });
        PictureBook.Define(AddOnePicture, 96, 96, c => { RoundBadge(c, Color.White.WithAlpha(0.9f)); DrawAddIcon(c, 48, 50, 1.3f); });
        DefinePill(SoundOnPicture, UiSkin.Green);
        DefinePill(SoundOffPicture, Color.Rgb(0x8A8F9C));
        DefineBanner(WinPicture, Gold, "胜利");
        // The words are part of the picture, so each language needs its own name, and the code
        // that shows the banner has to choose between them.
        DefineBanner(LosePicture, Color.Rgb(0xCC79A7), "游戏结束");
        DefineBanner(LoseEnglishPicture, Color.Rgb(0xCC79A7), "Game Over");
        PictureBook.Define(VideoPicture, 48, 48, c =>
        {
            c.FillRoundedRect(4, 10, 40, 28, 6, Color.White, Color.Rgb(0xE6E6E6));
            // The arrow runs from y 16 to 32, centred on 24 like the white frame, which spans y 10
            // to 38.
            Span<Vector2> play = stackalloc Vector2[] { new(19, 16), new(32, 24), new(19, 32) };
            c.FillPolygon(play, UiSkin.Pink);
        });
    }

    /// <summary>The block "k", its explosion ring and its shard, all in colour k with the block's own mark.</summary>
    private static void DefineColour(int k, Color colour)
    {
        // Works on the colour's own channels: for colour 5, blue 178 drops to about 98 in the dark
        // shade, while red 0 rises to about 89 in the light one.
        var dark = new Color(colour.R * 0.55f, colour.G * 0.55f, colour.B * 0.55f);
        var light = Color.Lerp(colour, Color.White, 0.35f);
        // The painters capture this call's own k and shades, not the loop variable in DefineArt,
        // so each picture keeps its colour whenever its painter runs.
        PictureBook.Define(Box.BlockPictures[k], 64, 64, c =>
        {
            // The slab ends at y 63 and the face at 59, leaving a 4-unit dark lip below.
            c.FillRoundedRect(2, 5, 60, 58, 12, dark, dark);
            c.FillRoundedRect(2, 2, 60, 57, 12, light, colour);
            c.StrokeRoundedRect(2, 2, 60, 57, 12, 3, dark);
            c.FillRoundedRect(9, 6, 46, 10, 5, Color.White.WithAlpha(0.4f), Color.White.WithAlpha(0.05f));
            // The mark's shadow lands at y 36 (34 plus the offset of 2), 4 units below the white
            // mark, and must be drawn before it.
            DrawMark(c, k, 32, 34, 1f, dark.WithAlpha(0.7f), 2f);
            DrawMark(c, k, 32, 32, 1f, Color.White, 0f);
        });
        PictureBook.Define(BurstPicture(k), 96, 96, c =>
        {
            // The star reaches 46 from the centre at 48, so it stays 2 units inside the picture's
            // edge.
            PictureBook.FillStar(c, 48, 48, 46, 20, colour.WithAlpha(0.8f), 8);
            c.StrokeCircle(48, 48, 30, 6, light);
            DrawMark(c, k, 48, 48, 1.1f, Color.White, 0f);
        });
        PictureBook.Define(ShardPicture(k), 16, 16, c =>
        {
            c.FillRoundedRect(1, 1, 14, 14, 3, light, colour);
            c.StrokeRoundedRect(1, 1, 14, 14, 3, 1.5f, dark);
        });
    }

    /// <summary>The inner marks: dot, ring, cross, diamond, bar, triangle (colours 1 to 6).</summary>
    private static void DrawMark(ICanvas c, int k, float x, float y, float s, Color color, float dy)
    {
        // The offset is added unscaled, so a shadow drop of 2 stays 2 whatever s is; the shapes
        // below scale around the shifted centre.
        y += dy;
        switch (k)
        {
            case 1: c.FillCircle(x, y, 9 * s, color); break;
            case 2: c.StrokeCircle(x, y, 10 * s, 5 * s, color); break;
            case 3:
                // At scale 1 around (32, 32) both strokes run from 20 to 44, which stays inside
                // the block's face.
                c.Line(x - 12 * s, y, x + 12 * s, y, 6 * s, color);
                c.Line(x, y - 12 * s, x, y + 12 * s, 6 * s, color);
                break;
            case 4:
                Span<Vector2> diamond = stackalloc Vector2[] { new(x, y - 13 * s), new(x + 13 * s, y), new(x, y + 13 * s), new(x - 13 * s, y) };
                c.FillPolygon(diamond, color);
                break;
            // Half the width and height are subtracted to centre the bar: at scale 1 around 32 it
            // spans x 17 to 47 and y 27.5 to 36.5.
            case 5: c.FillRoundedRect(x - 15 * s, y - 4.5f * s, 30 * s, 9 * s, 4 * s, color, color); break;
            default:
                Span<Vector2> triangle = stackalloc Vector2[] { new(x, y - 12 * s), new(x + 13 * s, y + 11 * s), new(x - 13 * s, y + 11 * s) };
                c.FillPolygon(triangle, color);
                break;
        }
    }
}
