/*
 * Draws the pages' pictures in code and registers each under a name constant from the other half
 * of this class. DefineArt is the entry point: it gives every picture a canvas size and a drawing
 * callback, and the private methods do the painting. Their coordinates are written for those
 * canvas sizes, with y growing downwards, so a new size needs new coordinates too. Later shapes
 * cover earlier ones, which is why shadows come first and outlines follow the fills they frame.
 */
using System.Numerics;
using TileHall.Platform;

public static partial class PageAssets
{
    private static readonly Color CoinDark = Color.Rgb(0xC98A1B);
    private static readonly Color CoinLight = Color.Rgb(0xFFE48A);
    private static readonly Color CreamDeep = Color.Rgb(0xF6E2C0);

    public static void DefineArt()
    {
        PictureBook.Define(Ribbon, 512, 128, DrawRibbon);
        DefinePile(Coins1, 3);
        DefinePile(Coins2, 5);
        DefinePile(Coins3, 8);
        DefinePile(Coins4, 12);
        // The translucent brown shape lies 4 units lower than the pill, so only its bottom edge
        // shows, as a shadow.
        PictureBook.Define(PricePill, 256, 112, c =>
        {
            c.FillRoundedRect(4, 8, 248, 100, 48, UiSkin.Brown.WithAlpha(0.45f), UiSkin.Brown.WithAlpha(0.45f));
            c.FillRoundedRect(4, 4, 248, 96, 48, UiSkin.Cream, CreamDeep);
            c.StrokeRoundedRect(4, 4, 248, 96, 48, 5, UiSkin.Brown);
        });
        PictureBook.Define(GiftBox, 320, 280, DrawGiftBox);
        // Same canvas size as the gift box, since GiftPage swaps one picture for the other on the
        // same sprite.
        PictureBook.Define(GiftChest, 320, 280, DrawChest);
        PictureBook.Define(DayCard, 224, 320, c => DrawCard(c, 224));
        // The wide card shares its drawing with the normal one; only the width passed in differs,
        // so borders and header keep their thickness instead of being stretched.
        PictureBook.Define(DayCardWide, 448, 320, c => DrawCard(c, 448));
        PictureBook.Define(SignedMark, 160, 160, DrawSignedMark);
        // The words are painted into the picture, so each language needs a picture of its own.
        PictureBook.Define(SuccessZh, 512, 176, c => DrawBanner(c, "签到成功"));
        PictureBook.Define(SuccessEn, 512, 176, c => DrawBanner(c, "Signed in!"));
        PictureBook.Define(Field, 512, 96, c => DrawField(c, UiSkin.Brown, 4));
        PictureBook.Define(FieldFocused, 512, 96, c => DrawField(c, UiSkin.Orange, 7));
        PictureBook.Define(Caret, 8, 64, c => c.FillRoundedRect(0, 0, 8, 64, 3, UiSkin.Ink, UiSkin.Ink));
    }

    private static void DrawRibbon(ICanvas c)
    {
        var tail = UiSkin.Pink;
        var dark = Color.Rgb(0xB8476F);
        // The two tails behind the band, narrowing outwards.
        c.FillPolygon(new[] { new Vector2(0, 52), new Vector2(70, 40), new Vector2(70, 118), new Vector2(0, 106) }, dark);
        c.FillPolygon(new[] { new Vector2(442, 40), new Vector2(512, 52), new Vector2(512, 106), new Vector2(442, 118) }, dark);
        // The band starts at x 40 while the left tail reaches 70, so it hides the tail's inner
        // edge; the right side mirrors this.
        c.FillRoundedRect(40, 10, 432, 92, 24, Color.Lerp(tail, Color.White, 0.25f), tail);
        c.StrokeRoundedRect(40, 10, 432, 92, 24, 5, dark);
        c.FillRoundedRect(64, 18, 384, 16, 8, Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0.05f));
    }

    private static void DefinePile(string name, int coins)
    {
        PictureBook.Define(name, 160, 128, c =>
        {
            // A pyramid of coins, widest row at the bottom, drawn bottom-up so that upper coins overlap.
            int width = 1;
            while (width * (width + 1) / 2 < coins) width++;
            // Width is now the smallest bottom row whose full pyramid holds all the coins. For 8
            // coins, 3 gives only 6 places, so it becomes 4 with 10, and the rows hold 4, 3 and 1.
            int placed = 0;
            for (int row = 0; placed < coins; row++)
            {
                // The second term cuts the top row short when the pyramid is not full. While coins
                // are left, width - row stays at least 1, so the loop always ends.
                int inRow = Math.Min(width - row, coins - placed);
                float y = 104 - row * 22;
                // Centres the row on x 80 with 30 between coins. Five coins run from 20 to 140
                // and, with radius 20, just fill the 160 wide canvas; a sixth in a row would be
                // cut off.
                float start = 80 - (inRow - 1) * 15;
                for (int i = 0; i < inRow; i++, placed++) DrawCoin(c, start + i * 30, y, 20);
            }
        });
    }

    private static void DrawCoin(ICanvas c, float x, float y, float r)
    {
        // The dark disc sits 3 units lower and shows as the coin's edge. The ring and the
        // highlight scale with r, so the coin looks the same at any radius.
        c.FillCircle(x, y + 3, r, CoinDark);
        c.FillCircle(x, y, r, UiSkin.Gold);
        c.StrokeCircle(x, y, r * 0.65f, 3, CoinDark);
        c.FillCircle(x - r * 0.35f, y - r * 0.35f, r * 0.2f, CoinLight);
    }

    private static void DrawGiftBox(ICanvas c)
    {
        c.FillRoundedRect(40, 110, 240, 160, 18, UiSkin.Pink, Color.Rgb(0xC94B78));
        c.FillRoundedRect(24, 80, 272, 50, 14, Color.Lerp(UiSkin.Pink, Color.White, 0.3f), UiSkin.Pink);
        // The upright band is centred on x 160 and runs from the lid's top at 80 to the box's
        // bottom at 270, so it has to be painted after both.
        c.FillRoundedRect(140, 80, 40, 190, 6, UiSkin.Gold, Color.Rgb(0xE0B030));
        c.FillRoundedRect(24, 95, 272, 18, 6, UiSkin.Gold, Color.Rgb(0xE0B030));
        c.FillCircle(118, 62, 30, UiSkin.Gold);
        c.FillCircle(202, 62, 30, UiSkin.Gold);
        c.FillCircle(118, 62, 13, Color.Rgb(0xE0B030));
        c.FillCircle(202, 62, 13, Color.Rgb(0xE0B030));
        c.FillCircle(160, 80, 18, UiSkin.Orange);
        // Outlines come after the gold bands, which would otherwise paint over them where they
        // meet the edges.
        c.StrokeRoundedRect(40, 110, 240, 160, 18, 5, UiSkin.Brown);
        c.StrokeRoundedRect(24, 80, 272, 50, 14, 5, UiSkin.Brown);
        PictureBook.FillStar(c, 56, 40, 18, 8, Color.White.WithAlpha(0.9f));
        PictureBook.FillStar(c, 280, 150, 14, 6, Color.White.WithAlpha(0.8f));
    }

    private static void DrawChest(ICanvas c)
    {
        // An open chest spilling coins: the bigger pack after the first gift.
        for (int i = 0; i < 7; i++) DrawCoin(c, 70 + i * 30, 110 - (i % 2) * 14, 22);
        // Lid and body are painted over the coins, which stay visible in the gap between the lid's
        // lower edge at 110 and the body's upper edge at 120.
        c.FillRoundedRect(30, 40, 260, 70, 20, Color.Rgb(0xA8683A), Color.Rgb(0x8A5230));
        c.FillRoundedRect(40, 120, 240, 140, 16, Color.Rgb(0xB9783F), Color.Rgb(0x7A4B2A));
        c.FillRoundedRect(40, 150, 240, 20, 4, UiSkin.Gold, Color.Rgb(0xE0B030));
        c.FillRoundedRect(140, 140, 40, 50, 8, UiSkin.Gold, Color.Rgb(0xE0B030));
        c.StrokeRoundedRect(40, 120, 240, 140, 16, 5, UiSkin.Ink);
        c.StrokeRoundedRect(30, 40, 260, 70, 20, 5, UiSkin.Ink);
        PictureBook.FillStar(c, 280, 36, 18, 8, Color.White.WithAlpha(0.9f));
        PictureBook.FillStar(c, 36, 140, 12, 5, Color.White.WithAlpha(0.8f));
    }

    private static void DrawCard(ICanvas c, int width)
    {
        c.FillRoundedRect(4, 10, width - 8, 306, 26, UiSkin.Brown.WithAlpha(0.4f), UiSkin.Brown.WithAlpha(0.4f));
        c.FillRoundedRect(4, 4, width - 8, 304, 26, Color.White, UiSkin.Cream);
        // The header has the card's own x, width and corner radius, so its upper corners match the
        // card's.
        c.FillRoundedRect(4, 4, width - 8, 64, 26, Color.Lerp(UiSkin.Orange, Color.White, 0.3f), UiSkin.Orange);
        c.StrokeRoundedRect(4, 4, width - 8, 304, 26, 5, UiSkin.Brown);
    }

    private static void DrawSignedMark(ICanvas c)
    {
        var green = UiSkin.Green;
        var dark = Color.Rgb(0x3C8A48);
        c.FillCircle(80, 80, 70, green);
        c.StrokeCircle(80, 80, 70, 6, dark);
        c.StrokeCircle(80, 80, 56, 3, Color.White.WithAlpha(0.8f));
        // The two strokes of the tick share the point (72, 108), so they join without a gap.
        c.Line(46, 82, 72, 108, 14, Color.White);
        c.Line(72, 108, 118, 56, 14, Color.White);
    }

    private static void DrawBanner(ICanvas c, string text)
    {
        c.FillRoundedRect(8, 24, 496, 140, 40, UiSkin.Brown.WithAlpha(0.5f), UiSkin.Brown.WithAlpha(0.5f));
        c.FillRoundedRect(8, 16, 496, 136, 40, UiSkin.Gold, UiSkin.Orange);
        c.StrokeRoundedRect(8, 16, 496, 136, 40, 6, UiSkin.Brown);
        // The stars stand 204 to either side of the centre at 256, where the text is placed; a
        // longer text has to fit between them.
        PictureBook.FillStar(c, 52, 84, 26, 11, Color.White);
        PictureBook.FillStar(c, 460, 84, 26, 11, Color.White);
        c.Text(text, 256, 84, 64, Color.White);
    }

    /// <summary>
    /// Both field states share the same shape and differ only in the outline, so nothing shifts
    /// when a field gains focus.
    /// </summary>
    private static void DrawField(ICanvas c, Color outline, float thickness)
    {
        c.FillRoundedRect(4, 4, 504, 88, 22, Color.White, Color.Rgb(0xFFFBF3));
        c.StrokeRoundedRect(4, 4, 504, 88, 22, thickness, outline);
    }
}
