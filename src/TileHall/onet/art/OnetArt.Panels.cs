/*
 * Draws the toolbar controls, the time bar and the pictures for the result, rating and time-offer
 * panels. DefineToolbarArt and DefinePanelArt register them in PictureBook under the class's name
 * constants. Ribbon and OfferIcon register a picture themselves, so that headers and offers differ
 * only in colour or glyph, and round buttons start from the shared Round base. Every drawing
 * paints back to front, with shadows and bases before symbols and highlights.
 */
using System.Numerics;
using TileHall.Platform;

namespace onet;

public static partial class OnetArt
{
    public const string WinHead = Folder + "win_head";
    public const string FailHead = Folder + "fail_head";
    public const string PanelCard = Folder + "panel";
    public const string TimeVideo = Folder + "time_video";
    public const string TimeIap = Folder + "time_iap";
    public const string TimeCoin = Folder + "time_coin";
    public const string Banner = Folder + "banner";
    public const string RateHead = Folder + "rate_head";

    /// <summary>
    /// Each Define call binds a name to a size and a drawing. The coordinates inside are absolute,
    /// so resizing a picture means rescaling its numbers as well.
    /// </summary>
    private static void DefineToolbarArt()
    {
        PictureBook.Define(ToolBarBack, 512, 96, c =>
            c.FillRoundedRect(0, 0, 512, 96, 0, Color.Rgb(0x0B3D2E, 0.85f), Color.Rgb(0x0B3D2E, 0.45f)));
        PictureBook.Define(PauseButton, 96, 96, c =>
        {
            Round(c, 96, UiSkin.Blue);
            c.FillRoundedRect(32, 28, 11, 40, 4, Color.White, Color.White);
            c.FillRoundedRect(53, 28, 11, 40, 4, Color.White, Color.White);
        });
        PictureBook.Define(HintButton, 128, 128, c =>
        {
            Round(c, 128, UiSkin.Gold);
            c.FillCircle(64, 54, 24, Color.White);
            // The base is painted after the white bulb and covers its lower edge: the bulb reaches
            // y = 78 and the base starts at 74.
            c.FillRoundedRect(52, 74, 24, 20, 4, Color.Rgb(0x8D6E63), Color.Rgb(0x5D4037));
            c.FillCircle(64, 54, 12, Color.Rgb(0xFFF59D));
        });
        PictureBook.Define(RefreshButton, 128, 128, c =>
        {
            Round(c, 128, UiSkin.Green);
            c.StrokeCircle(64, 64, 26, 8, Color.White);
            // The second arrowhead is the first turned half a circle about the centre (64, 64):
            // each point (x, y) becomes (128 - x, 128 - y), so (80, 26) gives (48, 102). Change
            // both together to keep the symbol balanced.
            Span<Vector2> a1 = stackalloc Vector2[] { new(80, 26), new(100, 40), new(78, 50) };
            c.FillPolygon(a1, Color.White);
            Span<Vector2> a2 = stackalloc Vector2[] { new(48, 102), new(28, 88), new(50, 78) };
            c.FillPolygon(a2, Color.White);
        });
        PictureBook.Define(BombButton, 128, 128, c =>
        {
            Round(c, 128, UiSkin.Pink);
            c.FillCircle(60, 70, 26, Color.Rgb(0x263238));
            c.FillCircle(52, 62, 7, Color.White.WithAlpha(0.5f));
            // The fuse runs from the bomb's edge to near (94, 28), where the spark is painted over
            // its end.
            c.Line(76, 48, 90, 32, 5, Color.Rgb(0x8D6E63));
            PictureBook.FillStar(c, 94, 28, 12, 5, UiSkin.Gold);
        });
        PictureBook.Define(BuyCoinButton, 64, 64, c =>
        {
            c.FillCircle(32, 32, 29, UiSkin.Green);
            c.StrokeCircle(32, 32, 29, 4, Color.White);
            // Both bars are centred on (32, 32), 32 long and 8 thick, which makes an even plus
            // sign.
            c.FillRoundedRect(16, 28, 32, 8, 3, Color.White, Color.White);
            c.FillRoundedRect(28, 16, 8, 32, 3, Color.White, Color.White);
        });
        // Radius 16 is half the height of 32, so the track has fully round ends, while the fill
        // below has radius 0 and square ends.
        PictureBook.Define(TimeBack, 256, 32, c => c.FillRoundedRect(0, 0, 256, 32, 16, Color.Rgb(0x000000, 0.45f), Color.Rgb(0x000000, 0.3f)));
        PictureBook.Define(TimeFill, 256, 32, c =>
        {
            c.FillRoundedRect(0, 0, 256, 32, 0, Color.Rgb(0xB2FF59), Color.Rgb(0x43A047));
            c.FillRoundedRect(0, 4, 256, 6, 0, Color.White.WithAlpha(0.45f), Color.White.WithAlpha(0.45f));
        });
        PictureBook.Define(StarMark, 64, 64, c =>
        {
            PictureBook.FillStar(c, 32, 34, 30, 13, Color.Rgb(0x5D4037));
            PictureBook.FillStar(c, 32, 34, 24, 10, UiSkin.Gold);
        });
        // Low alpha on both shapes keeps this button faint against whatever is behind it.
        PictureBook.Define(RateButton, 64, 64, c =>
        {
            c.FillCircle(32, 32, 28, Color.Rgb(0xFFFFFF, 0.15f));
            PictureBook.FillStar(c, 32, 34, 18, 8, Color.White.WithAlpha(0.5f));
        });
    }

    private static void DefinePanelArt()
    {
        PictureBook.Define(StarOn, 128, 128, c =>
        {
            // The dark star is larger and sits 2 units lower than the gold one, which leaves a rim
            // that is heavier at the bottom.
            PictureBook.FillStar(c, 64, 68, 60, 26, Color.Rgb(0xE65100));
            PictureBook.FillStar(c, 64, 66, 52, 23, UiSkin.Gold);
            PictureBook.FillStar(c, 58, 56, 20, 9, Color.White.WithAlpha(0.5f));
        });
        // Centres and radii match the two main stars of StarOn, so swapping one picture for the
        // other changes the colours without shifting the outline.
        PictureBook.Define(StarOff, 128, 128, c =>
        {
            PictureBook.FillStar(c, 64, 68, 60, 26, Color.Rgb(0x455A64));
            PictureBook.FillStar(c, 64, 66, 52, 23, Color.Rgb(0x90A4AE));
        });
        Ribbon(WinHead, Color.Rgb(0xFFB300), Color.Rgb(0xE65100));
        Ribbon(FailHead, Color.Rgb(0x90A4AE), Color.Rgb(0x455A64));
        Ribbon(RateHead, Color.Rgb(0xF48FB1), Color.Rgb(0xC2185B));
        Ribbon(Banner, Color.Rgb(0x4DD0E1), Color.Rgb(0x00838F));
        PictureBook.Define(PanelCard, 256, 256, c =>
        {
            // The shadow ends at y = 252 and the card at y = 244, so 8 units of shadow show along
            // the bottom.
            c.FillRoundedRect(4, 10, 248, 242, 30, Color.Rgb(0x1B5E20, 0.6f), Color.Rgb(0x1B5E20, 0.6f));
            c.FillRoundedRect(4, 4, 248, 240, 30, Color.Rgb(0xFFFDE7), Color.Rgb(0xFFECB3));
            c.StrokeRoundedRect(4, 4, 248, 240, 30, 7, Color.Rgb(0x43A047));
        });
        OfferIcon(TimeVideo, UiSkin.Blue, c =>
        {
            c.FillRoundedRect(28, 40, 52, 48, 8, Color.White, Color.White);
            // The lens triangle has its tip at (80, 64), exactly on the right edge of the camera
            // body, which spans 28 to 80.
            Span<Vector2> tri = stackalloc Vector2[] { new(80, 64), new(102, 46), new(102, 82) };
            c.FillPolygon(tri, Color.White);
        });
        OfferIcon(TimeIap, UiSkin.Pink, c => c.Text("¥", 64, 64, 64, Color.White));
        OfferIcon(TimeCoin, UiSkin.Orange, c =>
        {
            c.FillCircle(64, 64, 32, Color.Rgb(0xC98A1B));
            // The face is smaller than the coin and raised by 2, so the darker rim is 3 units
            // thick at the top and 7 at the bottom.
            c.FillCircle(64, 62, 27, UiSkin.Gold);
            c.StrokeCircle(64, 62, 18, 4, Color.Rgb(0xC98A1B));
        });
    }

    /// <summary>
    /// Paints the two tails first so that the band hides their inner ends: the left tail reaches x
    /// = 70 while the band begins at x = 40. The tails end at y = 112, 6 units below the band, and
    /// look folded behind it.
    /// </summary>
    private static void Ribbon(string name, Color top, Color bottom) =>
        PictureBook.Define(name, 512, 128, c =>
        {
            Span<Vector2> left = stackalloc Vector2[] { new(4, 40), new(70, 40), new(70, 112), new(4, 112) };
            c.FillPolygon(left, Shade(bottom, 0.7f));
            Span<Vector2> right = stackalloc Vector2[] { new(442, 40), new(508, 40), new(508, 112), new(442, 112) };
            c.FillPolygon(right, Shade(bottom, 0.7f));
            c.FillRoundedRect(40, 14, 432, 92, 20, top, bottom);
            c.StrokeRoundedRect(40, 14, 432, 92, 20, 5, Color.White.WithAlpha(0.9f));
        });

    /// <summary>
    /// Paints the round base and then calls glyph on the same canvas, so a glyph must use the 128
    /// by 128 coordinates centred on (64, 64). Drawing in the other order would bury the symbol.
    /// </summary>
    private static void OfferIcon(string name, Color colour, Action<ICanvas> glyph) =>
        PictureBook.Define(name, 128, 128, c =>
        {
            Round(c, 128, colour);
            glyph(c);
        });
}
