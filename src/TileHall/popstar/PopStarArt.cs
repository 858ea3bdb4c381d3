/*
 * Names and draws the star pictures, selection frames and pop fragments, and starts the definition
 * of the rest of the screen's art. Names are built once into tables indexed by colour, and the
 * lookup methods clamp their arguments before reading them. DefineAll hands PictureBook a drawing
 * callback under each of those names, so lookup and definition agree on the spelling. Colours run
 * from 1 to 5, with 0 for an empty cell, while StarColours itself starts at index 0.
 */
using System.Numerics;
using TileHall.Platform;

namespace popstar;

/// <summary>The PopStar pictures: five star colours, each with its own inner mark so they differ without colour too,
/// selection frames, fragments, praise and badge pictures, tool buttons and the screen's backdrop.</summary>
public static partial class PopStarArt
{
    public const string Folder = "PopStarPng/";
    public const string StageClear = Folder + "stage_clear";
    public const string StageClearEn = Folder + "stage_clear_en";
    public const string ComboGood = Folder + "combo_good";
    public const string ComboCool = Folder + "combo_cool";
    public const string ComboAwesome = Folder + "combo_awesome";
    public const string ComboFantastic = Folder + "combo_fantastic";
    public const string DoubleClick = Folder + "DoubleClick";
    public const string OneClick = Folder + "oneClick";
    public const string Background = Folder + "background";
    public const string TopBar = Folder + "top_bar";
    public const string Pause = Folder + "pause";
    public const string Hummer = Folder + "tool_hummer";
    public const string PaintTool = Folder + "tool_paint";
    public const string Refresh = Folder + "tool_refresh";
    public const string Banner = Folder + "banner";
    public const string ColourPanel = Folder + "colour_panel";

    /// <summary>Blue, green, purple, red, yellow: hues apart and brightness apart.</summary>
    public static readonly Color[] StarColours =
    {
        Color.Rgb(0x2F6BFF), Color.Rgb(0x2DBE4E), Color.Rgb(0xA04DE0), Color.Rgb(0xE8323C), Color.Rgb(0xFFCC1F),
    };

    private static readonly string[] stars = Names("star", 0, 5);
    private static readonly string[] frames = Names("sele", 1, 5);
    private static readonly string[,] parts = PartNames();

    /// <summary>
    /// The array has last + 1 slots so that the index is the colour itself. Slots below first stay
    /// null: Names("sele", 1, 5) leaves slot 0 null and puts "PopStarPng/sele3" in slot 3.
    /// </summary>
    private static string[] Names(string stem, int first, int last)
    {
        var list = new string[last + 1];
        for (int i = first; i <= last; i++) list[i] = Folder + stem + i;
        return list;
    }

    /// <summary>
    /// Row 0 and column 0 stay null so that colour and fragment number index directly; colour 2,
    /// fragment 3 is "part23". The digits are joined without a separator, so names stay distinct
    /// only while both numbers have one digit.
    /// </summary>
    private static string[,] PartNames()
    {
        var list = new string[6, 6];
        for (int c = 1; c <= 5; c++)
            for (int k = 1; k <= 5; k++) list[c, k] = Folder + "part" + c + k;
        return list;
    }

    /// <summary>"PopStarPng/star" + colour; colour 0 is the empty cell's see-through placeholder.</summary>
    public static string StarPicture(int colour) => stars[Math.Clamp(colour, 0, 5)];

    /// <summary>
    /// The lower bound is 1 because slot 0 is null; an empty cell's colour 0 therefore gets the
    /// frame of colour 1.
    /// </summary>
    public static string FramePicture(int colour) => frames[Math.Clamp(colour, 1, 5)];

    public static string PartPicture(int colour, int k) => parts[Math.Clamp(colour, 1, 5), Math.Clamp(k, 1, 5)];

    /// <summary>
    /// Shifts from colour numbers to the zero-based array: colour 3 reads entry 2, purple.
    /// Out-of-range numbers take the nearest end, so 0 gives blue.
    /// </summary>
    public static Color ColourOf(int colour) => StarColours[Math.Clamp(colour, 1, 5) - 1];

    /// <summary>
    /// Yields 6 stars, 5 frames and 25 fragments, 36 names in all. Screen and word pictures are not
    /// among them. The loops start at 1 to skip the null slots.
    /// </summary>
    public static IEnumerable<string> AllNames
    {
        get
        {
            foreach (var s in stars) yield return s;
            for (int c = 1; c <= 5; c++)
            {
                yield return frames[c];
                for (int k = 1; k <= 5; k++) yield return parts[c, k];
            }
        }
    }

    public static void DefineAll()
    {
        // Colour 0 gets a picture with nothing drawn on it, so an empty cell still has a defined
        // name to show.
        PictureBook.Define(StarPicture(0), 16, 16, _ => { });
        for (int c = 1; c <= 5; c++)
        {
            // The callbacks need their own copy: a for loop has a single variable, and a callback
            // run after the loop would see c as 6. The same holds for shape below.
            int colour = c;
            PictureBook.Define(StarPicture(c), 128, 128, canvas => DrawStar(canvas, colour));
            PictureBook.Define(FramePicture(c), 128, 128, canvas => DrawFrame(canvas, colour));
            for (int k = 1; k <= 5; k++)
            {
                int shape = k;
                PictureBook.Define(PartPicture(c, k), 32, 32, canvas => DrawPart(canvas, colour, shape));
            }
        }
        DefineScreenArt();
        DefineWords();
    }

    /// <summary>
    /// Scales red, green and blue and keeps alpha; a factor below 1 darkens.
    /// </summary>
    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    private static void DrawStar(ICanvas c, int colour)
    {
        var main = ColourOf(colour);
        var light = Color.Lerp(main, Color.White, 0.45f);
        var dark = Shade(main, 0.6f);
        // The shadow is the tile's shape 4 pixels lower, so only a strip shows beneath the tile.
        c.FillRoundedRect(6, 10, 116, 114, 26, Shade(main, 0.35f).WithAlpha(0.6f), Shade(main, 0.35f).WithAlpha(0.6f));
        c.FillRoundedRect(6, 6, 116, 114, 26, light, main);
        c.StrokeRoundedRect(6, 6, 116, 114, 26, 4, dark);
        PictureBook.FillStar(c, 64, 66, 46, 21, Color.Lerp(main, Color.White, 0.75f));
        // The gloss overlaps the tip of the pale star, so it comes after it. The mark follows
        // last, so no later layer covers its ink.
        c.FillRoundedRect(22, 14, 84, 16, 8, Color.White.WithAlpha(0.4f), Color.White.WithAlpha(0.05f));
        DrawMark(c, colour, 64, 68, dark);
    }

    /// <summary>The inner mark that tells the colours apart without hue: dot, ring, cross, diamond, bar.</summary>
    private static void DrawMark(ICanvas c, int colour, float x, float y, Color ink)
    {
        // Each mark reaches about 13 pixels from its centre, which keeps it within the body of the
        // pale star. Colour 5 takes the default branch, as would any number outside 1 to 4.
        switch (colour)
        {
            case 1:
                c.FillCircle(x, y, 9, ink);
                break;
            case 2:
                c.StrokeCircle(x, y, 9, 4.5f, ink);
                break;
            case 3:
                c.Line(x - 9, y - 9, x + 9, y + 9, 5, ink);
                c.Line(x + 9, y - 9, x - 9, y + 9, 5, ink);
                break;
            case 4:
                Span<Vector2> diamond = stackalloc Vector2[] { new(x, y - 12), new(x + 10, y), new(x, y + 12), new(x - 10, y) };
                c.FillPolygon(diamond, ink);
                break;
            default:
                c.FillRoundedRect(x - 13, y - 4, 26, 8, 4, ink, ink);
                break;
        }
    }

    /// <summary>
    /// Draws two outlines and leaves the middle empty, because the frame is laid over the star at
    /// the same size and the star must show through.
    /// </summary>
    private static void DrawFrame(ICanvas c, int colour)
    {
        var glow = Color.Lerp(ColourOf(colour), Color.White, 0.6f);
        c.StrokeRoundedRect(3, 3, 122, 122, 28, 7, Color.White);
        c.StrokeRoundedRect(11, 11, 106, 106, 22, 3, glow);
    }

    private static void DrawPart(ICanvas c, int colour, int shape)
    {
        var main = ColourOf(colour);
        var edge = Shade(main, 0.55f);
        // DefineAll passes shapes 1 to 5, and 5 takes the default branch. The shapes differ so
        // that the five fragments of one star do not look alike; only the disc and the square get
        // a darker edge.
        switch (shape)
        {
            case 1:
                Span<Vector2> tri = stackalloc Vector2[] { new(16, 3), new(29, 28), new(3, 28) };
                c.FillPolygon(tri, main);
                break;
            case 2:
                PictureBook.FillStar(c, 16, 17, 14, 6, main);
                break;
            case 3:
                Span<Vector2> rhomb = stackalloc Vector2[] { new(16, 2), new(28, 16), new(16, 30), new(4, 16) };
                c.FillPolygon(rhomb, main);
                break;
            case 4:
                c.FillCircle(16, 16, 12, main);
                c.StrokeCircle(16, 16, 12, 2, edge);
                break;
            default:
                c.FillRoundedRect(5, 5, 22, 22, 5, Color.Lerp(main, Color.White, 0.3f), main);
                c.StrokeRoundedRect(5, 5, 22, 22, 5, 2, edge);
                break;
        }
    }
}
