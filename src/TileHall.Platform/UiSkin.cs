/*
 * Gives the screens one source for widget colours and pictures. DefineAll hands PictureBook.Define
 * a name, a size and a painter for each picture, and other code refers to the picture by the same
 * name constant. ArtList.DefineAll calls it ahead of the games' own art, during
 * TileHallApp.Install. Two private helpers turn one colour or one width into a whole button or
 * focus ring. FocusRingFor only picks a name and draws nothing.
 */
namespace TileHall.Platform;

/// <summary>The widget look every screen shares: palette and the common panel, button and effect pictures.</summary>
public static class UiSkin
{
    public static readonly Color Night = Color.Rgb(0x1B2340);
    public static readonly Color Dusk = Color.Rgb(0x3B4C8A);
    public static readonly Color Cream = Color.Rgb(0xFFF4E0);
    public static readonly Color Brown = Color.Rgb(0x7A4B2A);
    public static readonly Color Green = Color.Rgb(0x5CC26B);
    public static readonly Color Orange = Color.Rgb(0xFFA940);
    public static readonly Color Blue = Color.Rgb(0x4A90E2);
    public static readonly Color Pink = Color.Rgb(0xF06292);
    public static readonly Color Gold = Color.Rgb(0xFFD54F);
    public static readonly Color Ink = Color.Rgb(0x3A2A1E);
    /// <summary>
    /// Repeats the hex value of Night at 85% alpha instead of reading Night, so a change to one has
    /// to be made in the other for them to stay alike.
    /// </summary>
    public static readonly Color TextOutline = Color.Rgb(0x1B2340, 0.85f);

    public const string Background = "ui/background";
    public const string Panel = "ui/panel";
    public const string ButtonGreen = "ui/button_green";
    public const string ButtonOrange = "ui/button_orange";
    public const string ButtonBlue = "ui/button_blue";
    public const string ButtonPink = "ui/button_pink";
    public const string RoundButton = "ui/round_button";
    public const string Coin = "ui/coin";
    public const string Close = "ui/close";
    public const string White = "ui/white";
    public const string Shade = "ui/shade";
    public const string Toast = "ui/toast";
    /// <summary>A notice's card: opaque, with a bright rim, so it reads over any screen.</summary>
    public const string Notice = "ui/notice";
    public const string Spark = "fx/spark";
    /// <summary>The keyboard's mark: a bright ring drawn over the cell or button the keys act on.</summary>
    public const string FocusRing = "ui/focus_ring";
    /// <summary>The same ring for buttons twice and four times as wide as high, so its rim keeps its thickness.</summary>
    public const string FocusRingWide = "ui/focus_ring_wide", FocusRingLong = "ui/focus_ring_long";

    /// <summary>The ring whose proportions come nearest a box of this width over height.</summary>
    public static string FocusRingFor(float aspect) => aspect >= 3f ? FocusRingLong : aspect >= 1.5f ? FocusRingWide : FocusRing;

    public static void DefineAll()
    {
        // Radius 0 keeps the corners square, so the backdrop has no transparent corners.
        PictureBook.Define(Background, 64, 256, c => c.FillRoundedRect(0, 0, 64, 256, 0, Dusk, Night));
        PictureBook.Define(Panel, 256, 256, c =>
        {
            // The shadow goes first because later shapes cover earlier ones. It spans y 8 to 252
            // and the cream face y 4 to 244, which leaves an 8-unit strip showing below. The same
            // colour given twice makes the fill flat.
            c.FillRoundedRect(4, 8, 248, 244, 28, Brown.WithAlpha(0.5f), Brown.WithAlpha(0.5f));
            c.FillRoundedRect(4, 4, 248, 240, 28, Cream, Color.Rgb(0xF6E2C0));
            c.StrokeRoundedRect(4, 4, 248, 240, 28, 6, Brown);
        });
        DefineButton(ButtonGreen, Green);
        DefineButton(ButtonOrange, Orange);
        DefineButton(ButtonBlue, Blue);
        DefineButton(ButtonPink, Pink);
        PictureBook.Define(RoundButton, 128, 128, c =>
        {
            // The shadow reaches y 128 (68 + 60), the very edge of the picture, while the gold
            // disc ends at 120; a larger radius or lower centre would be cut off.
            c.FillCircle(64, 68, 60, Brown.WithAlpha(0.5f));
            c.FillCircle(64, 62, 58, Gold);
            c.FillCircle(64, 56, 44, Color.Rgb(0xFFE48A));
            c.StrokeCircle(64, 62, 58, 5, Brown);
        });
        PictureBook.Define(Coin, 64, 64, c =>
        {
            // The dark disc spans y 2 to 62 and the gold face y 4 to 56, so the rim is thicker
            // below and the coin looks raised.
            c.FillCircle(32, 32, 30, Color.Rgb(0xC98A1B));
            c.FillCircle(32, 30, 26, Gold);
            c.StrokeCircle(32, 30, 18, 3, Color.Rgb(0xC98A1B));
        });
        PictureBook.Define(Close, 64, 64, c =>
        {
            c.FillCircle(32, 32, 30, Pink);
            c.StrokeCircle(32, 32, 30, 4, Color.White);
            c.Line(20, 20, 44, 44, 6, Color.White);
            c.Line(44, 20, 20, 44, 6, Color.White);
        });
        // One flat colour looks the same at any stretch, so 8 by 8 is enough here and for the
        // shade.
        PictureBook.Define(White, 8, 8, c => c.FillRoundedRect(0, 0, 8, 8, 0, Color.White, Color.White));
        PictureBook.Define(Shade, 8, 8, c => c.FillRoundedRect(0, 0, 8, 8, 0, Color.Black.WithAlpha(0.55f), Color.Black.WithAlpha(0.55f)));
        PictureBook.Define(Toast, 256, 64, c => c.FillRoundedRect(0, 0, 256, 64, 30, Color.Rgb(0x222222, 0.88f), Color.Rgb(0x111111, 0.88f)));
        PictureBook.Define(Notice, 256, 64, c =>
        {
            c.FillRoundedRect(0, 0, 256, 64, 30, Color.Rgb(0x2A2F4A), Color.Rgb(0x151929));
            // Inset by 2 with radius 28, so its corners stay concentric with the card's radius of
            // 30.
            c.StrokeRoundedRect(2, 2, 252, 60, 28, 3, Gold);
        });
        PictureBook.Define(Spark, 16, 16, c => c.FillCircle(8, 8, 7, Color.White));
        // With a height of 128 the three widths give proportions 1, 2 and 4; FocusRingFor switches
        // halfway between them, at 1.5 and 3, so a box of 2.5 gets the wide ring.
        DefineRing(FocusRing, 128);
        DefineRing(FocusRingWide, 256);
        DefineRing(FocusRingLong, 512);
    }

    private static void DefineRing(string name, int width)
    {
        PictureBook.Define(name, width, 128, c =>
        {
            // Both strokes follow one outline: 11 units of gold over 18 of dark leave 7 of dark as
            // an edge, which keeps the ring visible on light and gold widgets.
            c.StrokeRoundedRect(8, 8, width - 16, 112, 22, 18, Night.WithAlpha(0.7f));
            c.StrokeRoundedRect(8, 8, width - 16, 112, 22, 11, Gold);
        });
    }

    private static void DefineButton(string name, Color color)
    {
        // Shades derive from the one colour given: for Green, red 92 becomes about 64 in the dark
        // edge and about 149 in the light end of the face.
        var dark = new Color(color.R * 0.7f, color.G * 0.7f, color.B * 0.7f);
        var light = Color.Lerp(color, Color.White, 0.35f);
        PictureBook.Define(name, 256, 96, c =>
        {
            // The slab ends at y 94 and the face at 86, so 8 units of dark show as the button's
            // thickness.
            c.FillRoundedRect(2, 8, 252, 86, 36, dark, dark);
            c.FillRoundedRect(2, 2, 252, 84, 36, light, color);
            c.StrokeRoundedRect(2, 2, 252, 84, 36, 4, dark);
            // Drawn last so the gloss lies over the face; radius 9 is half its height of 18, which
            // rounds the ends fully.
            c.FillRoundedRect(24, 10, 208, 18, 9, Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0.05f));
        });
    }
}
