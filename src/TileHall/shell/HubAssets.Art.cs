/*
 * Draws the hub's logo, game tiles, round icons, sound switches, badge and lock cover in code and
 * defines each in PictureBook under one of the class's name constants. DefineArt is the way in;
 * the other methods serve it. DefineTile, DefineIcon and DefineSwitch paint a common backing and
 * then run a drawing callback on top, so a callback draws only its own motif. Coordinates are
 * fixed numbers in the picture's own space, with y growing downwards, and later calls paint over
 * earlier ones, so their order matters.
 */
using System.Numerics;
using TileHall.Platform;

public static partial class HubAssets
{
    /// <summary>
    /// Shared by the game tiles and the lock cover, so the cover fits a tile exactly. The motifs
    /// use fixed coordinates around x 235 (470 / 2) and do not follow a change of size.
    /// </summary>
    private const int TileW = 470, TileH = 330;

    public static void DefineArt()
    {
        PictureBook.Define(Logo, 760, 230, DrawLogo);
        DefineTile(TilePopStar, Color.Rgb(0xFF8A65), Color.Rgb(0xE64A19), DrawStars);
        DefineTile(Tile1010, Color.Rgb(0x64B5F6), Color.Rgb(0x1E63B5), DrawBlocks);
        DefineTile(TileOnet, Color.Rgb(0x81C784), Color.Rgb(0x2E7D32), DrawLinkedTiles);
        DefineTile(TileFruit3, Color.Rgb(0xFFB74D), Color.Rgb(0xEF6C00), DrawFruits);
        DefineTile(TileFruitLine, Color.Rgb(0xBA68C8), Color.Rgb(0x6A1B9A), DrawFruitLine);
        DefineTile(TileMore, Color.Rgb(0x4DD0E1), Color.Rgb(0x00838F), DrawMore);
        DefineIcon(IconStore, UiSkin.Gold, c => { c.FillCircle(64, 58, 26, Color.Rgb(0xC98A1B)); c.FillCircle(64, 56, 21, Color.Rgb(0xFFE082)); c.Text("¥", 64, 57, 30, Color.Rgb(0x8D5A00)); });
        DefineIcon(IconGift, UiSkin.Pink, c =>
        {
            // The lid spans y 40 to 56 and laps over the box, which starts at 50, so no gap shows;
            // the ribbon goes on after both to cross them.
            c.FillRoundedRect(36, 50, 56, 42, 6, Color.Rgb(0xFFF176), Color.Rgb(0xFBC02D));
            c.FillRoundedRect(32, 40, 64, 16, 5, Color.Rgb(0xFFEE58), Color.Rgb(0xF9A825));
            c.FillRoundedRect(59, 40, 10, 52, 2, UiSkin.Pink, UiSkin.Pink);
            c.FillCircle(54, 36, 9, UiSkin.Pink); c.FillCircle(74, 36, 9, UiSkin.Pink);
        });
        DefineIcon(IconRegister, UiSkin.Green, c =>
        {
            c.FillRoundedRect(36, 38, 56, 54, 8, Color.White, Color.Rgb(0xE8F5E9));
            c.FillRoundedRect(36, 38, 56, 14, 6, Color.Rgb(0xE57373), Color.Rgb(0xC62828));
            // The two strokes of the tick share the point (58, 80), so they join at the corner.
            c.Line(48, 70, 58, 80, 6, UiSkin.Green); c.Line(58, 80, 80, 58, 6, UiSkin.Green);
        });
        DefineIcon(IconHelp, UiSkin.Blue, c => c.Text("?", 64, 62, 64, Color.White));
        DefineIcon(IconLogin, Color.Rgb(0x9575CD), c =>
        {
            c.FillCircle(64, 48, 16, Color.White);
            // A corner radius of 13, half the height of 26, rounds the shoulders into a pill; they
            // start at 68, 4 below the head's edge at 64.
            c.FillRoundedRect(38, 68, 52, 26, 13, Color.White, Color.Rgb(0xEDE7F6));
        });
        // The caption is painted into the picture, so each switch needs four of them: on and off,
        // in Chinese and in English.
        DefineSwitch(AudioOnPicture, true, "音效开", DrawSpeaker);
        DefineSwitch(AudioOffPicture, false, "音效关", DrawSpeaker);
        DefineSwitch(AudioOnEnPicture, true, "ON", DrawSpeaker);
        DefineSwitch(AudioOffEnPicture, false, "OFF", DrawSpeaker);
        DefineSwitch(MusicOnPicture, true, "音乐开", DrawNote);
        DefineSwitch(MusicOffPicture, false, "音乐关", DrawNote);
        DefineSwitch(MusicOnEnPicture, true, "ON", DrawNote);
        DefineSwitch(MusicOffEnPicture, false, "OFF", DrawNote);
        PictureBook.Define(Badge, 36, 36, c => { c.FillCircle(18, 18, 17, Color.Rgb(0xE53935)); c.StrokeCircle(18, 18, 17, 3, Color.White); c.Text("!", 18, 18, 24, Color.White); });
        PictureBook.Define(LockCover, TileW, TileH, c =>
        {
            // Starts at 0, 0 and fills the whole picture, while a tile's face is inset by 6, so
            // the rim is covered too. At 0.92 opacity the tile still shows through faintly.
            c.FillRoundedRect(0, 0, TileW, TileH, 40, Color.Rgb(0x37474F, 0.92f), Color.Rgb(0x263238, 0.92f));
            c.FillRoundedRect(200, 150, 70, 60, 10, UiSkin.Gold, Color.Rgb(0xC98A1B));
            // The shackle is a full circle whose foot reaches below y 150, where the padlock's
            // body begins, so the two join.
            c.StrokeCircle(235, 140, 24, 8, UiSkin.Gold);
        });
    }

    private static void DrawLogo(ICanvas c)
    {
        Color[] colors = { UiSkin.Pink, UiSkin.Orange, UiSkin.Gold, UiSkin.Green, UiSkin.Blue, Color.Rgb(0x9575CD) };
        for (int i = 0; i < 6; i++)
        {
            // Blocks step by 115 and alternate between two heights: the first is at x 40, y 30,
            // and the last at x 615, y 44, ending at 715 within the width of 760. The loop's 6
            // must match the number of colours.
            float x = 40 + i * 115, y = i % 2 == 0 ? 30 : 44;
            c.FillRoundedRect(x, y + 8, 100, 100, 20, colors[i].Times(new Color(0.6f, 0.6f, 0.6f)), colors[i].Times(new Color(0.6f, 0.6f, 0.6f)));
            c.FillRoundedRect(x, y, 100, 100, 20, Color.Lerp(colors[i], Color.White, 0.3f), colors[i]);
        }
        c.Text("Tile Hall", 380, 185, 72, Color.White);
    }

    /// <summary>
    /// Paints the raised card behind a game's motif. Shadow and face have the same size, but the
    /// shadow lies 10 lower (y 14 to 328 against 4 to 318), so a dark rim shows at the foot. The
    /// motif comes last, so the gloss strip does not veil it.
    /// </summary>
    private static void DefineTile(string name, Color top, Color bottom, Action<ICanvas> art) =>
        PictureBook.Define(name, TileW, TileH, c =>
        {
            var shadow = bottom.Times(new Color(0.55f, 0.55f, 0.55f));
            c.FillRoundedRect(6, 14, TileW - 12, TileH - 16, 40, shadow, shadow);
            c.FillRoundedRect(6, 4, TileW - 12, TileH - 16, 40, top, bottom);
            c.StrokeRoundedRect(6, 4, TileW - 12, TileH - 16, 40, 5, Color.White.WithAlpha(0.7f));
            c.FillRoundedRect(40, 16, TileW - 80, 30, 15, Color.White.WithAlpha(0.3f), Color.White.WithAlpha(0.02f));
            art(c);
        });

    private static void DrawStars(ICanvas c)
    {
        Color[] colors = { Color.Rgb(0x42A5F5), Color.Rgb(0x66BB6A), Color.Rgb(0xAB47BC), Color.Rgb(0xEF5350), Color.Rgb(0xFFEE58) };
        for (int i = 0; i < 5; i++)
        {
            // Centres run from x 95 to 375, with the third on the tile's middle at 235; odd stars
            // sit 40 lower.
            float x = 95 + i * 70, y = 120 + (i % 2) * 40;
            // The larger white star goes first and is left showing around the coloured one as an
            // outline.
            PictureBook.FillStar(c, x, y, 38, 17, Color.White);
            PictureBook.FillStar(c, x, y, 32, 14, colors[i]);
        }
    }

    private static void DrawBlocks(ICanvas c)
    {
        Color[] colors = { UiSkin.Gold, UiSkin.Pink, UiSkin.Green, Color.Rgb(0x9575CD) };
        // Pairs of column and row. With a step of 44 and blocks 40 wide, a gap of 4 is left: { 5,
        // 1 } lands at x 330, y 124.
        int[,] cells = { { 0, 0 }, { 1, 0 }, { 2, 0 }, { 2, 1 }, { 4, 0 }, { 4, 1 }, { 5, 1 }, { 3, 2 } };
        for (int i = 0; i < cells.GetLength(0); i++)
        {
            float x = 110 + cells[i, 0] * 44, y = 80 + cells[i, 1] * 44;
            // Colours repeat after four cells, so a longer cell list needs no more colours.
            var col = colors[i % colors.Length];
            c.FillRoundedRect(x, y, 40, 40, 8, Color.Lerp(col, Color.White, 0.3f), col);
        }
    }

    private static void DrawLinkedTiles(ICanvas c)
    {
        // The link makes two turns, the most the game's rule allows, and joins the first and last
        // tiles, which carry the same pink dot. It is drawn before the tiles so that their faces
        // hide its ends.
        c.Line(130, 130, 130, 80, 8, UiSkin.Gold);
        c.Line(130, 80, 340, 80, 8, UiSkin.Gold);
        c.Line(340, 80, 340, 130, 8, UiSkin.Gold);
        for (int i = 0; i < 4; i++)
        {
            float x = 100 + i * 70;
            c.FillRoundedRect(x, 110, 60, 74, 10, Color.White, Color.Rgb(0xE8F5E9));
            c.StrokeRoundedRect(x, 110, 60, 74, 10, 3, Color.Rgb(0x2E7D32));
        }
        c.FillCircle(130, 147, 16, UiSkin.Pink);
        c.FillCircle(340, 147, 16, UiSkin.Pink);
        c.FillCircle(200, 147, 16, UiSkin.Blue);
        c.FillCircle(270, 147, 16, UiSkin.Orange);
    }

    private static void DrawFruits(ICanvas c)
    {
        c.FillCircle(150, 135, 42, Color.Rgb(0xE53935));
        c.FillCircle(138, 120, 10, Color.White.WithAlpha(0.5f));
        // The stem starts at y 95, just inside the fruit's top edge at 93, so it looks attached.
        c.Line(150, 95, 160, 78, 6, Color.Rgb(0x5D4037));
        c.FillCircle(240, 140, 40, Color.Rgb(0xFFA000));
        c.FillCircle(228, 126, 9, Color.White.WithAlpha(0.5f));
        c.FillCircle(325, 135, 38, Color.Rgb(0x7CB342));
        c.FillCircle(315, 122, 9, Color.White.WithAlpha(0.5f));
    }

    /// <summary>Three fruits on one line: a bunch of grapes, a lemon and a strawberry, joined by a gold stroke.</summary>
    private static void DrawFruitLine(ICanvas c)
    {
        // Goes first so that the fruits cover it and it shows only between them.
        c.Line(120, 140, 360, 140, 10, UiSkin.Gold);
        var grape = Color.Rgb(0x7E57C2);
        // Rows of three, two and one grapes; each row starts 11 further right, half the spacing of
        // 22, which makes the bunch taper evenly.
        for (int i = 0; i < 3; i++) c.FillCircle(126 + i * 22, 118, 17, grape);
        for (int i = 0; i < 2; i++) c.FillCircle(137 + i * 22, 144, 17, grape);
        c.FillCircle(148, 170, 17, grape);
        for (int i = 0; i < 3; i++) c.FillCircle(121 + i * 22, 112, 5, Color.White.WithAlpha(0.45f));
        c.Line(148, 100, 158, 82, 5, Color.Rgb(0x5D4037));
        c.FillCircle(240, 140, 36, Color.Rgb(0xFDD835));
        // Small circles at both ends stick out 6 beyond the body's radius of 36, which gives the
        // lemon its tips.
        c.FillCircle(208, 140, 10, Color.Rgb(0xFDD835));
        c.FillCircle(272, 140, 10, Color.Rgb(0xFDD835));
        c.FillCircle(228, 126, 9, Color.White.WithAlpha(0.5f));
        // A triangle pointing down makes the berry's body; the two circles after it round off its
        // upper corners.
        Span<Vector2> berry = stackalloc Vector2[] { new(300, 118), new(360, 118), new(330, 176) };
        c.FillPolygon(berry, Color.Rgb(0xE53935));
        c.FillCircle(315, 122, 16, Color.Rgb(0xE53935));
        c.FillCircle(345, 122, 16, Color.Rgb(0xE53935));
        c.Line(318, 106, 342, 106, 7, Color.Rgb(0x43A047));
        for (int i = 0; i < 3; i++) c.FillCircle(318 + i * 12, 134 + (i % 2) * 12, 2.5f, Color.Rgb(0xFFF59D));
    }

    private static void DrawMore(ICanvas c)
    {
        for (int i = 0; i < 3; i++) c.FillCircle(165 + i * 70, 135, 22, Color.White);
    }

    /// <summary>
    /// Paints a round button on a 128-unit square: a dark disc 6 lower as its edge, a lightened
    /// face, a white ring, then the glyph. Glyphs should centre near (64, 62), the middle of the
    /// face.
    /// </summary>
    private static void DefineIcon(string name, Color color, Action<ICanvas> glyph) =>
        PictureBook.Define(name, 128, 128, c =>
        {
            var dark = color.Times(new Color(0.65f, 0.65f, 0.65f));
            c.FillCircle(64, 68, 58, dark);
            c.FillCircle(64, 62, 58, Color.Lerp(color, Color.White, 0.15f));
            c.StrokeCircle(64, 62, 58, 5, Color.White.WithAlpha(0.85f));
            glyph(c);
        });

    /// <summary>
    /// Like DefineIcon, but the state picks the disc's colour, and the glyph is handed its colour
    /// so that one drawing serves both states.
    /// </summary>
    private static void DefineSwitch(string name, bool on, string caption, Action<ICanvas, Color> glyph)
    {
        var color = on ? UiSkin.Green : Color.Rgb(0x90A4AE);
        PictureBook.Define(name, 128, 128, c =>
        {
            var dark = color.Times(new Color(0.65f, 0.65f, 0.65f));
            c.FillCircle(64, 68, 58, dark);
            c.FillCircle(64, 62, 58, color);
            c.StrokeCircle(64, 62, 58, 5, Color.White.WithAlpha(0.85f));
            glyph(c, Color.White);
            // Drawn after the glyph to strike it out, and before the caption strip so that the
            // words stay readable.
            if (!on) c.Line(34, 30, 94, 90, 8, Color.Rgb(0xE53935));
            c.FillRoundedRect(14, 86, 100, 36, 16, Color.Black.WithAlpha(0.45f), Color.Black.WithAlpha(0.45f));
            c.Text(caption, 64, 104, 28, Color.White);
        });
    }

    private static void DrawSpeaker(ICanvas c, Color color)
    {
        c.FillRoundedRect(38, 46, 18, 26, 3, color, color);
        // The points go round the outline in order. The narrow side matches the box's height (46
        // to 72) and overlaps it by 4, so no seam shows.
        Span<Vector2> cone = stackalloc Vector2[] { new(52, 46), new(74, 30), new(74, 88), new(52, 72) };
        c.FillPolygon(cone, color);
        // Centred on the cone's mouth; the left half falls on the cone in the same colour, so
        // mainly the right half reads as a sound wave.
        c.StrokeCircle(74, 59, 16, 4, color.WithAlpha(0.8f));
    }

    private static void DrawNote(ICanvas c, Color color)
    {
        c.FillCircle(50, 80, 11, color);
        c.FillCircle(82, 72, 11, color);
        c.Line(59, 80, 59, 34, 5, color);
        c.Line(91, 72, 91, 28, 5, color);
        // The beam rises 8 from left to right, as the note heads do (80 to 72), so the slopes
        // agree.
        c.Line(59, 36, 91, 28, 8, color);
    }
}
