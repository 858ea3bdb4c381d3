/*
 * Draws the backdrop, tool buttons, banner, panel and word pictures in code, without image files.
 * DefineScreenArt and DefineWords, both called by DefineAll, give PictureBook a name, a pixel size
 * and a drawing callback. Inside a callback later shapes cover earlier ones, so shadows come first
 * and marks last. The round icons share RoundButton as their base, and the words and badges share
 * one layout apiece. Coordinates are pixels of the size given to Define, so changing a size means
 * changing the numbers in its callback too.
 */
using System.Numerics;
using TileHall.Platform;

namespace popstar;

public static partial class PopStarArt
{
    private static readonly Color Sky = Color.Rgb(0x141B3C);
    private static readonly Color SkyLow = Color.Rgb(0x3A2C6B);

    private static void DefineScreenArt()
    {
        PictureBook.Define(Background, 128, 228, DrawBackground);
        PictureBook.Define(TopBar, 512, 64, c =>
            c.FillRoundedRect(0, 0, 512, 64, 0, Color.Rgb(0x0B1030, 0.75f), Color.Rgb(0x0B1030, 0.35f)));
        PictureBook.Define(Pause, 96, 96, c =>
        {
            RoundButton(c, 96, UiSkin.Blue);
            // The two bars span x 32 to 43 and 53 to 64, which centres the pair on 48, the middle
            // of the button.
            c.FillRoundedRect(32, 28, 11, 40, 4, Color.White, Color.White);
            c.FillRoundedRect(53, 28, 11, 40, 4, Color.White, Color.White);
        });
        PictureBook.Define(Hummer, 128, 128, DrawHammer);
        PictureBook.Define(PaintTool, 128, 128, DrawBrush);
        PictureBook.Define(Refresh, 128, 128, DrawShuffle);
        PictureBook.Define(Banner, 512, 192, c =>
        {
            // The shadow is the same shape 8 pixels lower and ends at 184, inside the 192 pixel
            // height.
            c.FillRoundedRect(8, 16, 496, 168, 60, Color.Rgb(0x000000, 0.35f), Color.Rgb(0x000000, 0.35f));
            c.FillRoundedRect(8, 8, 496, 168, 60, Color.Rgb(0xFF8FB1), Color.Rgb(0xD6336C));
            c.StrokeRoundedRect(8, 8, 496, 168, 60, 6, Color.Rgb(0xFFF0F5));
            PictureBook.FillStar(c, 60, 92, 30, 13, UiSkin.Gold);
            PictureBook.FillStar(c, 452, 92, 30, 13, UiSkin.Gold);
        });
        PictureBook.Define(ColourPanel, 256, 112, c =>
        {
            c.FillRoundedRect(2, 2, 252, 108, 30, Color.Rgb(0x26305E, 0.95f), Color.Rgb(0x141B3C, 0.95f));
            c.StrokeRoundedRect(2, 2, 252, 108, 30, 4, UiSkin.Gold);
        });
        PictureBook.Define(DoubleClick, 96, 96, c => TapIcon(c, 2));
        PictureBook.Define(OneClick, 96, 96, c => TapIcon(c, 1));
    }

    private static void DrawBackground(ICanvas c)
    {
        c.FillRoundedRect(0, 0, 128, 228, 0, Sky, SkyLow);
        // A fixed scatter of faint stars; a hash keeps it the same on every start.
        for (int i = 0; i < 40; i++)
        {
            // The uint product wraps at 32 bits, and different bits of it give place, size and
            // brightness. Starting from i + 1 keeps the first hash from being 0. For i = 0 it is
            // 2654435761, which gives x 49, y 133, radius 1.6 and alpha 0.45.
            uint h = (uint)(i + 1) * 2654435761u;
            float x = h % 128, y = (h >> 8) % 228;
            float r = 0.6f + (h >> 20) % 3 * 0.5f;
            c.FillCircle(x, y, r, Color.White.WithAlpha(0.25f + (h >> 24) % 4 * 0.1f));
        }
    }

    /// <summary>
    /// Shadow, face, highlight and rim, back to front. The shadow sits 3 pixels lower with radius m
    /// - 3, so it just touches the bottom edge: for size 96 it is 51 + 45 = 96. The highlight
    /// radius m - 14 needs a size above 28.
    /// </summary>
    private static void RoundButton(ICanvas c, int size, Color colour)
    {
        float m = size / 2f;
        c.FillCircle(m, m + 3, m - 3, Shade(colour, 0.5f));
        c.FillCircle(m, m, m - 4, colour);
        c.FillCircle(m, m - 4, m - 14, Color.Lerp(colour, Color.White, 0.25f));
        c.StrokeCircle(m, m, m - 4, 3, Color.White.WithAlpha(0.8f));
    }

    private static void DrawHammer(ICanvas c)
    {
        RoundButton(c, 128, UiSkin.Orange);
        c.Line(50, 92, 80, 50, 10, Color.Rgb(0x8B5A2B));
        // The head is drawn after the handle because it covers the handle's upper end at (80, 50).
        Span<Vector2> head = stackalloc Vector2[] { new(62, 30), new(98, 52), new(88, 68), new(52, 46) };
        c.FillPolygon(head, Color.Rgb(0x5B6475));
        c.Line(60, 36, 92, 56, 3, Color.White.WithAlpha(0.6f));
    }

    private static void DrawBrush(ICanvas c)
    {
        RoundButton(c, 128, UiSkin.Pink);
        c.Line(44, 94, 78, 52, 9, Color.Rgb(0x8B5A2B));
        Span<Vector2> tip = stackalloc Vector2[] { new(74, 46), new(90, 30), new(98, 38), new(84, 56) };
        c.FillPolygon(tip, Color.White);
        // Dots at x 30, 47, 64, 81 and 98, with every second one 4 pixels higher. The index goes
        // straight into StarColours, which is zero-based, so five entries are needed.
        for (int i = 0; i < 5; i++) c.FillCircle(30 + i * 17, 104 - (i % 2) * 4, 5, StarColours[i]);
    }

    private static void DrawShuffle(ICanvas c)
    {
        RoundButton(c, 128, UiSkin.Green);
        c.StrokeCircle(64, 64, 26, 8, Color.White);
        // RoundButton's highlight has lightened the middle, so this disc of plain green shows as a
        // darker centre within the ring.
        c.FillCircle(64, 64, 16, UiSkin.Green);
        Span<Vector2> arrow = stackalloc Vector2[] { new(80, 26), new(100, 40), new(78, 50) };
        c.FillPolygon(arrow, Color.White);
        // The first arrow turned half a circle about (64, 64): each point (x, y) becomes (128 - x,
        // 128 - y). Move both together to keep the symmetry.
        Span<Vector2> arrow2 = stackalloc Vector2[] { new(48, 102), new(28, 88), new(50, 78) };
        c.FillPolygon(arrow2, Color.White);
    }

    private static void TapIcon(ICanvas c, int taps)
    {
        RoundButton(c, 96, UiSkin.Dusk);
        c.FillCircle(48, 48, 9, Color.White);
        // Rings have radius 18, 29 and so on, each fainter by 0.25. Three taps still fit at radius
        // 40; a fourth ring at 51 would leave the 96 pixel picture.
        for (int i = 0; i < taps; i++) c.StrokeCircle(48, 48, 18 + i * 11, 3, Color.White.WithAlpha(0.85f - i * 0.25f));
    }

    /// <summary>Word pictures: praise for big groups and the stage-clear badge, each in Chinese and English.</summary>
    private static void DefineWords()
    {
        // ApplausePicture makes the English name by adding "_en" to the same constant, so the
        // suffix must stay equal in both places.
        Word(ComboGood, "很好!", Color.Rgb(0x5CC26B));
        Word(ComboGood + "_en", "Good!", Color.Rgb(0x5CC26B));
        Word(ComboCool, "酷!", Color.Rgb(0x4A90E2));
        Word(ComboCool + "_en", "Cool!", Color.Rgb(0x4A90E2));
        Word(ComboAwesome, "太棒了!", Color.Rgb(0xFFA940));
        Word(ComboAwesome + "_en", "Awesome!", Color.Rgb(0xFFA940));
        Word(ComboFantastic, "完美!", Color.Rgb(0xF06292));
        Word(ComboFantastic + "_en", "Fantastic!", Color.Rgb(0xF06292));
        Badge(StageClear, "过关");
        Badge(StageClearEn, "Stage Clear");
    }

    /// <summary>
    /// The corner radius 56 is half the height 112, which makes round ends. The text is centred on
    /// the face, not the picture: the face runs from y 20 to 132, so its middle is 76. The font
    /// size is fixed, so a longer word has to fit 480 pixels.
    /// </summary>
    private static void Word(string name, string text, Color colour) =>
        PictureBook.Define(name, 512, 160, c =>
        {
            c.FillRoundedRect(16, 28, 480, 112, 56, Shade(colour, 0.45f), Shade(colour, 0.45f));
            c.FillRoundedRect(16, 20, 480, 112, 56, Color.Lerp(colour, Color.White, 0.35f), colour);
            c.StrokeRoundedRect(16, 20, 480, 112, 56, 6, Color.White);
            c.Text(text, 256, 76, 72, Color.White);
        });

    private static void Badge(string name, string text) =>
        PictureBook.Define(name, 256, 112, c =>
        {
            c.FillRoundedRect(4, 10, 248, 96, 40, Color.Rgb(0x7A1020), Color.Rgb(0x7A1020));
            c.FillRoundedRect(4, 4, 248, 96, 40, Color.Rgb(0xFF6B6B), Color.Rgb(0xC92A2A));
            c.StrokeRoundedRect(4, 4, 248, 96, 40, 5, UiSkin.Gold);
            // Longer text gets the smaller font: the two-character Chinese badge uses 50, "Stage
            // Clear" with 11 characters uses 38.
            c.Text(text, 128, 52, text.Length > 4 ? 38 : 50, Color.White);
        });
}
