/*
 * Paints the level screen's pictures in code instead of loading image files. DefineAll is the
 * entry: it registers the small pictures itself, then runs DefineBoosters, DefinePanels (which
 * ends with DefineTips) and DefinePraise. Each registration gives PictureBook a name, a size and a
 * callback that paints in coordinates of that size, back to front. Other code refers to a picture
 * by name, through the constants, Booster or Tip, and AllNames lists the same names that DefineAll
 * registers. The callbacks share Round, Ribbon, Light and Shade.
 */
using System.Numerics;
using TileHall.Platform;

namespace fruit3;

/// <summary>The level screen's pictures: board frame, top bar with star meter, toolbar and its five boosters, panels
/// and banners, praise pictures, notices, and Vedev Irez's backdrop.</summary>
public static partial class PlayArt
{
    public const string Folder = "Fruit3/Play/";
    public const string FrameStrip = Folder + "frame_strip", FrameCorner = Folder + "frame_corner";
    public const string TopBar = Folder + "topbar", ToolBarBack = Folder + "toolbar";
    public const string StarOn = Folder + "star_on", StarOff = Folder + "star_off";
    public const string PauseIcon = Folder + "pause", RateIcon = Folder + "rate";
    public const string NumberBack = Folder + "number_back", Armed = Folder + "armed";
    public const string StartPanel = Folder + "start_panel", PlayButton = Folder + "play";
    public const string Banner = Folder + "banner", WinHead = Folder + "win_head", FailHead = Folder + "fail_head";
    public const string MissionBanner = Folder + "mission_complete";
    public const string Bubble = Folder + "buy_bubble", Pointer = Folder + "buy_pointer";
    public const string MusicIcon = Folder + "music", AudioIcon = Folder + "audio", OffMark = Folder + "off";
    public const string BarBack = Folder + "bar_back", BarFill = Folder + "bar_fill";
    public const string Check = Folder + "check";
    public const string LineBackground = "FruitLine/background";
    public const int FrameOrder = -1;

    /// <summary>
    /// The order is bound twice: Booster indexes it with the number behind PropType, and
    /// DefineBoosters paints by literal index. Moving an entry means changing all three together,
    /// or a booster shows another's picture.
    /// </summary>
    private static readonly string[] boosters = { Folder + "add5", Folder + "remove", Folder + "cross", Folder + "bomb", Folder + "refresh" };
    private static readonly string[] tips = { Folder + "tip1", Folder + "tip2", Folder + "tip3", Folder + "tip4", Folder + "tip5", Folder + "tip6" };
    /// <summary>
    /// praise, praiseEn, praiseZh, praiseText and PraiseColours run in parallel: one index is one
    /// grade in all five, so they must grow together. These names do not start with Folder, so a
    /// search by that prefix misses them.
    /// </summary>
    private static readonly string[] praise = { "Fruit3/Prefabs/good1", "Fruit3/Prefabs/good2", "Fruit3/Prefabs/good3", "Fruit3/Prefabs/good4", "Fruit3/Prefabs/good5" };
    private static readonly string[] praiseEn = { "Fruit3/Prefabs/good1en", "Fruit3/Prefabs/good2en", "Fruit3/Prefabs/good3en", "Fruit3/Prefabs/good4en", "Fruit3/Prefabs/good5en" };
    private static readonly string[] praiseZh = { "不错!", "很好!", "太棒了!", "超级棒!", "无敌了!" };
    private static readonly string[] praiseText = { "Good!", "Great!", "Excellent!", "Amazing!", "Unbelievable!" };

    private static readonly Color Wood = Color.Rgb(0x8D5A2B), WoodLight = Color.Rgb(0xC48A4A), Leaf = Color.Rgb(0x43A047);

    /// <summary>
    /// No clamp here, unlike Tip: a PropType value outside 0 to 4 throws IndexOutOfRangeException.
    /// </summary>
    public static string Booster(PropType t) => boosters[(int)t];

    /// <summary>
    /// An index out of range gives the nearest end instead of throwing: -1 yields the first tip, 9
    /// the sixth.
    /// </summary>
    public static string Tip(int i) => tips[Math.Clamp(i, 0, tips.Length - 1)];

    public static IReadOnlyList<string> Tips => tips;

    /// <summary>
    /// Yields 46 names lazily: 25 constants, 5 boosters, 6 tips and 10 praise cards. The list is
    /// kept by hand, so a picture newly defined under DefineAll appears here only if its constant
    /// or array entry is added too.
    /// </summary>
    public static IEnumerable<string> AllNames
    {
        get
        {
            foreach (var n in new[]
                     {
                         FrameStrip, FrameCorner, TopBar, ToolBarBack, StarOn, StarOff, PauseIcon, RateIcon, NumberBack, Armed, StartPanel,
                         PlayButton, Banner, WinHead, FailHead, MissionBanner, Bubble, Pointer, MusicIcon, AudioIcon, OffMark, BarBack,
                         BarFill, Check, LineBackground,
                     })
                yield return n;
            foreach (var n in boosters) yield return n;
            foreach (var n in tips) yield return n;
            foreach (var n in praise) yield return n;
            foreach (var n in praiseEn) yield return n;
        }
    }

    public static void DefineAll()
    {
        // Flat white with a corner radius of 0, so the 4 by 4 picture can be stretched to any
        // length without showing a gradient or a rounded end.
        PictureBook.Define(FrameStrip, 4, 4, c => c.FillRoundedRect(0, 0, 4, 4, 0, Color.White, Color.White));
        PictureBook.Define(FrameCorner, 24, 24, c => c.FillCircle(12, 12, 12, Color.White));
        PictureBook.Define(TopBar, 640, 160, c =>
        {
            c.FillRoundedRect(0, 0, 640, 156, 36, Light(Wood, 0.2f), Wood);
            c.StrokeRoundedRect(6, 6, 628, 144, 32, 5, WoodLight);
            c.FillRoundedRect(150, 16, 340, 124, 26, Color.Rgb(0xFFF3D6), Color.Rgb(0xF5DDB0));
        });
        PictureBook.Define(ToolBarBack, 640, 140, c =>
        {
            c.FillRoundedRect(0, 0, 640, 136, 40, Light(Wood, 0.2f), Wood);
            c.StrokeRoundedRect(6, 6, 628, 124, 36, 5, WoodLight);
        });
        PictureBook.Define(StarOn, 96, 96, c =>
        {
            PictureBook.FillStar(c, 48, 52, 46, 20, Color.Rgb(0xE69A00));
            PictureBook.FillStar(c, 48, 48, 42, 18, Color.Rgb(0xFFD54F));
            PictureBook.FillStar(c, 44, 42, 18, 8, Color.Rgb(0xFFF59D));
        });
        // Repeats the first two star outlines of StarOn with the same centres and radii, changing
        // only the colours, so swapping one picture for the other, as OpenWinBanner does, leaves
        // the star's outline in place.
        PictureBook.Define(StarOff, 96, 96, c =>
        {
            PictureBook.FillStar(c, 48, 52, 46, 20, Color.Rgb(0x5D4037));
            PictureBook.FillStar(c, 48, 48, 42, 18, Color.Rgb(0x9E8A78));
        });
        PictureBook.Define(PauseIcon, 96, 96, c =>
        {
            Round(c, 96, Color.Rgb(0x29B6F6), Color.Rgb(0x0277BD));
            c.FillRoundedRect(30, 26, 13, 44, 4, Color.White, Color.White);
            c.FillRoundedRect(53, 26, 13, 44, 4, Color.White, Color.White);
        });
        PictureBook.Define(RateIcon, 96, 96, c =>
        {
            c.FillCircle(48, 54, 34, Color.Rgb(0xE53935));
            c.FillCircle(36, 44, 9, Color.White.WithAlpha(0.5f));
            c.Line(48, 22, 56, 8, 6, Color.Rgb(0x6D4C41));
            c.FillCircle(64, 12, 8, Leaf);
        });
        PictureBook.Define(NumberBack, 48, 48, c =>
        {
            c.FillCircle(24, 24, 23, Color.White);
            c.FillCircle(24, 24, 19, Color.Rgb(0xE53935));
        });
        PictureBook.Define(Armed, 128, 128, c =>
        {
            c.StrokeCircle(64, 64, 58, 8, Color.Rgb(0xFFEB3B));
            c.StrokeCircle(64, 64, 50, 3, Color.White.WithAlpha(0.8f));
        });
        DefineBoosters();
        DefinePanels();
        DefinePraise();
    }

    private static void DefineBoosters()
    {
        PictureBook.Define(boosters[0], 112, 112, c =>
        {
            Round(c, 112, Color.Rgb(0x66BB6A), Color.Rgb(0x2E7D32));
            c.Text("+5", 56, 58, 54, Color.White);
        });
        PictureBook.Define(boosters[1], 112, 112, c =>
        {
            Round(c, 112, Color.Rgb(0xFFB74D), Color.Rgb(0xEF6C00));
            c.Line(36, 80, 72, 40, 12, Color.Rgb(0x6D4C41));
            c.FillRoundedRect(52, 20, 44, 30, 8, Color.Rgb(0xB0BEC5), Color.Rgb(0x607D8B));
        });
        PictureBook.Define(boosters[2], 112, 112, c =>
        {
            Round(c, 112, Color.Rgb(0x4FC3F7), Color.Rgb(0x0288D1));
            c.FillRoundedRect(18, 48, 76, 16, 8, Color.White, Color.Rgb(0xE1F5FE));
            c.FillRoundedRect(48, 18, 16, 76, 8, Color.White, Color.Rgb(0xE1F5FE));
        });
        PictureBook.Define(boosters[3], 112, 112, c =>
        {
            Round(c, 112, Color.Rgb(0xBA68C8), Color.Rgb(0x6A1B9A));
            c.FillCircle(52, 62, 28, Color.Rgb(0x263238));
            c.FillCircle(44, 54, 8, Color.White.WithAlpha(0.4f));
            c.Line(66, 40, 80, 24, 6, Color.Rgb(0x8D6E63));
            c.FillCircle(82, 22, 7, Color.Rgb(0xFFCA28));
        });
        PictureBook.Define(boosters[4], 112, 112, c =>
        {
            Round(c, 112, Color.Rgb(0xF06292), Color.Rgb(0xAD1457));
            c.StrokeCircle(56, 56, 28, 9, Color.White);
            // The arrowhead sits on the upper right of the ring of radius 28 just stroked around
            // (56, 56), turning the closed circle into a refresh arrow.
            Span<Vector2> head = stackalloc Vector2[] { new(70, 20), new(94, 30), new(74, 44) };
            c.FillPolygon(head, Color.White);
        });
    }

    private static void DefinePanels()
    {
        PictureBook.Define(StartPanel, 560, 640, c =>
        {
            // A darker slab goes down first and the face covers all but its lower rim: the slab
            // ends at 640 and the face at 628, so 12 units stay visible as thickness. PlayButton
            // and Banner use the same layering, with rims of 8 and 14.
            c.FillRoundedRect(0, 8, 560, 632, 48, Shade(Wood, 0.7f), Shade(Wood, 0.7f));
            c.FillRoundedRect(0, 0, 560, 628, 48, Color.Rgb(0xFFF3D6), Color.Rgb(0xF2D39A));
            c.StrokeRoundedRect(8, 8, 544, 612, 42, 6, WoodLight);
            c.FillRoundedRect(60, 24, 440, 92, 40, Color.Rgb(0xFF8A65), Color.Rgb(0xE64A19));
        });
        PictureBook.Define(PlayButton, 280, 110, c =>
        {
            c.FillRoundedRect(0, 8, 280, 100, 46, Color.Rgb(0x1B5E20), Color.Rgb(0x1B5E20));
            c.FillRoundedRect(0, 0, 280, 100, 46, Color.Rgb(0x81C784), Color.Rgb(0x388E3C));
            c.StrokeRoundedRect(4, 4, 272, 92, 42, 4, Color.White.WithAlpha(0.7f));
        });
        PictureBook.Define(Banner, 560, 640, c =>
        {
            c.FillRoundedRect(0, 10, 560, 630, 50, Shade(Wood, 0.6f), Shade(Wood, 0.6f));
            c.FillRoundedRect(0, 0, 560, 626, 50, Color.Rgb(0xFFF8E1), Color.Rgb(0xFFE0A3));
            c.StrokeRoundedRect(8, 8, 544, 610, 44, 6, WoodLight);
        });
        PictureBook.Define(WinHead, 480, 120, c => Ribbon(c, Color.Rgb(0xFFB300), Color.Rgb(0xE65100)));
        PictureBook.Define(FailHead, 480, 120, c => Ribbon(c, Color.Rgb(0x90A4AE), Color.Rgb(0x455A64)));
        PictureBook.Define(MissionBanner, 600, 180, c => Ribbon(c, Color.Rgb(0x66BB6A), Color.Rgb(0x1B5E20)));
        PictureBook.Define(Bubble, 300, 200, c =>
        {
            c.FillRoundedRect(0, 0, 300, 196, 30, Color.Rgb(0xFFFDE7), Color.Rgb(0xFFF0B3));
            c.StrokeRoundedRect(3, 3, 294, 190, 28, 5, Wood);
        });
        PictureBook.Define(Pointer, 40, 30, c =>
        {
            // The flat side lies at y 0 and the tip at (20, 28). It is filled with Wood, the
            // colour of the bubble's outline, so the two read as one shape when BuyPanel joins
            // them.
            Span<Vector2> tri = stackalloc Vector2[] { new(0, 0), new(40, 0), new(20, 28) };
            c.FillPolygon(tri, Wood);
        });
        PictureBook.Define(MusicIcon, 120, 120, c =>
        {
            Round(c, 120, Color.Rgb(0x4FC3F7), Color.Rgb(0x0277BD));
            c.FillCircle(44, 82, 14, Color.White);
            c.FillCircle(80, 74, 14, Color.White);
            c.Line(56, 82, 56, 30, 7, Color.White);
            c.Line(92, 74, 92, 22, 7, Color.White);
            c.Line(56, 30, 92, 22, 9, Color.White);
        });
        PictureBook.Define(AudioIcon, 120, 120, c =>
        {
            Round(c, 120, Color.Rgb(0xFFB74D), Color.Rgb(0xEF6C00));
            c.FillRoundedRect(28, 46, 22, 28, 4, Color.White, Color.White);
            Span<Vector2> cone = stackalloc Vector2[] { new(46, 46), new(72, 24), new(72, 96), new(46, 74) };
            c.FillPolygon(cone, Color.White);
            // The left half of this ring falls almost wholly on the white horn and blends into it,
            // so only the right half stands out, as a sound wave.
            c.StrokeCircle(72, 60, 26, 5, Color.White.WithAlpha(0.8f));
        });
        // Has the same 120 by 120 size as the music and audio icons and paints no background, so
        // SettingsPanel can lay it over either one at equal scale and the icon still shows
        // through.
        PictureBook.Define(OffMark, 120, 120, c =>
        {
            c.Line(22, 22, 98, 98, 14, Color.Rgb(0xD32F2F));
            c.StrokeCircle(60, 60, 46, 10, Color.Rgb(0xD32F2F));
        });
        PictureBook.Define(BarBack, 200, 24, c => c.FillRoundedRect(0, 0, 200, 24, 12, Color.Rgb(0x5D4037), Color.Rgb(0x795548)));
        // Size and corner radius match BarBack, so a full bar covers its background exactly.
        PictureBook.Define(BarFill, 200, 24, c => c.FillRoundedRect(0, 0, 200, 24, 12, Color.Rgb(0xAED581), Color.Rgb(0x558B2F)));
        PictureBook.Define(Check, 96, 96, c =>
        {
            c.FillCircle(48, 48, 44, Color.Rgb(0x43A047));
            c.Line(26, 50, 42, 66, 11, Color.White);
            c.Line(42, 66, 72, 30, 11, Color.White);
        });
        PictureBook.Define(LineBackground, 640, 1136, c =>
        {
            c.FillRoundedRect(0, 0, 640, 1136, 0, Color.Rgb(0x4A148C), Color.Rgb(0x1A237E));
            for (int i = 0; i < 14; i++)
            {
                // Scatters the stars by multiplying and wrapping instead of using random numbers,
                // so each drawing gives the same sky. For i = 4, x is 692 % 640 = 52 and y is 1244
                // % 1136 = 108.
                float x = (i * 173) % 640, y = (i * 311) % 1136;
                // The radius cycles through 10, 14 and 18, since i % 3 is taken before the
                // multiplication: i = 5 gives 10 + 2 * 4 = 18.
                PictureBook.FillStar(c, x, y, 10 + i % 3 * 4, 4, Color.White.WithAlpha(0.25f), 4);
            }
        });
        DefineTips();
    }

    private static void DefinePraise()
    {
        for (int i = 0; i < praise.Length; i++)
        {
            // The callbacks capture k, which is new in each pass. A for loop has a single i, so a
            // callback that captured it and ran after the loop would read 5, past the end of the
            // text and colour arrays. The names use i directly because they are read at once.
            int k = i;
            PictureBook.Define(praise[i], 480, 160, c => PraiseCard(c, praiseZh[k], k));
            PictureBook.Define(praiseEn[i], 480, 160, c => PraiseCard(c, praiseText[k], k));
        }
    }

    private static readonly Color[] PraiseColours =
        { Color.Rgb(0x42A5F5), Color.Rgb(0x66BB6A), Color.Rgb(0xFFA726), Color.Rgb(0xEC407A), Color.Rgb(0xAB47BC) };

    /// <summary>
    /// level is the zero-based grade, 0 to 4; it picks the colour and also sets the number of
    /// stars, so a value outside that range throws at the colour lookup.
    /// </summary>
    private static void PraiseCard(ICanvas c, string text, int level)
    {
        var main = PraiseColours[level];
        c.FillRoundedRect(10, 20, 460, 120, 60, Light(main, 0.3f), Shade(main, 0.75f));
        c.StrokeRoundedRect(10, 20, 460, 120, 60, 6, Color.White);
        // Draws level + 1 stars along the card's upper edge, 100 apart: grade 0 has one at x 40,
        // grade 4 has five, the last at x 440, still inside the 480 width.
        for (int s = 0; s <= level; s++) PictureBook.FillStar(c, 40 + s * 100, 18, 16, 7, Color.Rgb(0xFFEB3B));
        c.Text(text, 240, 84, 64, Color.White);
    }

    private static void Round(ICanvas c, int size, Color top, Color bottom)
    {
        // The margin of 4 leaves room for the shadow, which sits 3 further along y: for size 112,
        // r is 52 and the shadow ends at 59 + 52 = 111, one unit inside the picture.
        float r = size / 2f - 4;
        c.FillCircle(size / 2f, size / 2f + 3, r, Shade(bottom, 0.6f));
        // The corner radius is half the side (size 112 gives side 104 and r 52), so this rectangle
        // is a full circle. It is used because it takes the two colours top and bottom, where the
        // FillCircle calls take one.
        c.FillRoundedRect(4, 4, size - 8, size - 8, r, top, bottom);
        c.StrokeCircle(size / 2f, size / 2f, r, 4, Color.White.WithAlpha(0.85f));
    }

    /// <summary>
    /// Takes its measures from the canvas, so the same code serves the 480 by 120 heads and the 600
    /// by 180 mission banner. Both tails are painted before the band, which then covers their inner
    /// ends: the left tail runs to x 60 and the band starts at 30.
    /// </summary>
    private static void Ribbon(ICanvas c, Color top, Color bottom)
    {
        int w = c.Width, h = c.Height;
        // The last point cuts the swallowtail notch, halfway down the tail: for h = 120 the tail
        // spans y 20 to 110, whose middle is 65, or h / 2 + 5.
        Span<Vector2> left = stackalloc Vector2[] { new(0, 20), new(60, 20), new(60, h - 10), new(0, h - 10), new(24, h / 2f + 5) };
        c.FillPolygon(left, Shade(bottom, 0.8f));
        Span<Vector2> right = stackalloc Vector2[] { new(w - 60, 20), new(w, 20), new(w - 24, h / 2f + 5), new(w, h - 10), new(w - 60, h - 10) };
        c.FillPolygon(right, Shade(bottom, 0.8f));
        c.FillRoundedRect(30, 0, w - 60, h - 20, 24, top, bottom);
        c.StrokeRoundedRect(34, 4, w - 68, h - 28, 20, 4, Color.White.WithAlpha(0.7f));
    }

    /// <summary>
    /// Moves each channel the fraction t of its way to 1 and keeps alpha: 0.5 with t = 0.2 becomes
    /// 0.6. t = 0 changes nothing and t = 1 gives white.
    /// </summary>
    private static Color Light(Color c, float t) => new(c.R + (1 - c.R) * t, c.G + (1 - c.G) * t, c.B + (1 - c.B) * t, c.A);

    /// <summary>
    /// Multiplies the channels and keeps alpha, so here a smaller t means darker: 0.5 with t = 0.6
    /// becomes 0.3. In Light, a larger t means a stronger effect.
    /// </summary>
    private static Color Shade(Color c, float t) => new(c.R * t, c.G * t, c.B * t, c.A);
}
