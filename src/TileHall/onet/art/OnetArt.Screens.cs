/*
 * Draws the pictures of the mode and level screens and holds the names for the toolbar and star
 * pictures too. DefineModeArt and DefineLevelArt register them in PictureBook, with ModeCard and
 * LevelCard supplying the repeated card shapes. Round is the common base for circular buttons, and
 * PageArrow adds a direction to it. The star rows are a small table indexed by the number of lit
 * stars: DefineLevelArt fills in a picture for each entry, and StarsPicture picks a name from the
 * same table.
 */
using System.Numerics;
using TileHall.Platform;

namespace onet;

public static partial class OnetArt
{
    public const string ModeBackground = Folder + "mode_bg";
    public const string Logo = Folder + "logo";
    public const string ModeClassic = Folder + "mode_classic";
    public const string ModeLevels = Folder + "mode_levels";
    public const string ModeCreative = Folder + "mode_creative";
    public const string ModeEasy = Folder + "mode_easy";
    public const string BackButton = Folder + "back";
    public const string LevelBackground = Folder + "level_bg";
    public const string LevelButton = Folder + "level";
    public const string LevelButtonFruit = Folder + "level_fruit";
    public const string LevelButtonLine = Folder + "level_line";
    public const string LevelLocked = Folder + "level_locked";
    public const string PagePrevious = Folder + "page_prev";
    public const string PageNext = Folder + "page_next";
    public const string FocusFrame = Folder + "focus";
    public const string ToolBarBack = Folder + "toolbar";
    public const string PauseButton = Folder + "pause";
    public const string HintButton = Folder + "tool_hint";
    public const string RefreshButton = Folder + "tool_refresh";
    public const string BombButton = Folder + "tool_bomb";
    public const string BuyCoinButton = Folder + "buy_coin";
    public const string TimeBack = Folder + "time_back";
    public const string TimeFill = Folder + "time_fill";
    public const string StarMark = Folder + "star_mark";
    public const string StarOn = Folder + "star_on";
    public const string StarOff = Folder + "star_off";
    public const string RateButton = Folder + "rate";

    /// <summary>
    /// The index is the number of lit stars, and both StarsPicture and the loop in DefineLevelArt
    /// rely on that order. A longer row needs a new entry here, a wider clamp and a longer loop.
    /// </summary>
    private static readonly string[] starRows = { Folder + "stars0", Folder + "stars1", Folder + "stars2", Folder + "stars3" };

    /// <summary>The row of three small stars under a level button, with 0 to 3 of them lit.</summary>
    public static string StarsPicture(int stars) => starRows[Math.Clamp(stars, 0, 3)];

    private static void DefineModeArt()
    {
        PictureBook.Define(ModeBackground, 128, 228, c =>
        {
            c.FillRoundedRect(0, 0, 128, 228, 0, Color.Rgb(0x81D4FA), Color.Rgb(0x2E7D32));
            for (int i = 0; i < 12; i++)
            {
                // The product wraps around in 32 bits, which scatters the squares yet gives the
                // same pattern on every run. For i = 0, h is 3668339987, and the square lands at
                // (1, 126).
                uint h = (uint)(i + 3) * 2654435761u;
                // The remainders keep x at 117 or less and y at 199 or less, so a square 10 wide
                // stays inside the 128 by 228 picture.
                c.FillRoundedRect(h % 118, (h >> 9) % 200, 10, 10, 3, Color.White.WithAlpha(0.18f), Color.White.WithAlpha(0.08f));
            }
        });
        PictureBook.Define(Logo, 512, 200, c =>
        {
            for (int i = 0; i < 4; i++)
            {
                // Tiles start at 40, 152, 264 and 376. Each is 96 wide with a gap of 16, and the
                // last ends at 472, leaving the same margin of 40 on both sides.
                float x = 40 + i * 112;
                var col = KindColour(i + 1);
                c.FillRoundedRect(x, 28, 96, 110, 16, Color.White, Color.Rgb(0xFFF3D6));
                c.StrokeRoundedRect(x, 28, 96, 110, 16, 4, Shade(col, 0.6f));
                c.FillCircle(x + 48, 83, 28, col);
            }
            // The three lines link the first and last tiles: x = 88 and x = 424 are their centres,
            // and the path runs above the tops at y = 28. It must move with the tile layout.
            c.Line(88, 20, 88, 10, 8, UiSkin.Gold);
            c.Line(88, 10, 424, 10, 8, UiSkin.Gold);
            c.Line(424, 10, 424, 20, 8, UiSkin.Gold);
            PictureBook.FillStar(c, 256, 170, 26, 11, UiSkin.Gold);
        });
        ModeCard(ModeClassic, Color.Rgb(0xFF8A65), Color.Rgb(0xD84315), 1);
        ModeCard(ModeLevels, Color.Rgb(0x64B5F6), Color.Rgb(0x1565C0), 2);
        ModeCard(ModeCreative, Color.Rgb(0xBA68C8), Color.Rgb(0x6A1B9A), 3);
        ModeCard(ModeEasy, Color.Rgb(0x81C784), Color.Rgb(0x2E7D32), 4);
        PictureBook.Define(BackButton, 96, 96, c =>
        {
            Round(c, 96, UiSkin.Blue);
            // The arrowhead's base is at x = 52 and the shaft begins at x = 48, so they overlap
            // and leave no seam.
            Span<Vector2> arrow = stackalloc Vector2[] { new(26, 48), new(52, 24), new(52, 72) };
            c.FillPolygon(arrow, Color.White);
            c.FillRoundedRect(48, 40, 24, 16, 4, Color.White, Color.White);
        });
    }

    /// <summary>A mode card: a wide button with a row of tiles whose number tells the modes apart at a glance.</summary>
    private static void ModeCard(string name, Color top, Color bottom, int tiles) =>
        PictureBook.Define(name, 512, 160, c =>
        {
            // The darker copy lies 8 units lower and shows as the card's thickness below its
            // bottom edge.
            c.FillRoundedRect(6, 14, 500, 140, 48, Shade(bottom, 0.6f), Shade(bottom, 0.6f));
            c.FillRoundedRect(6, 6, 500, 140, 48, top, bottom);
            c.StrokeRoundedRect(6, 6, 500, 140, 48, 6, Color.White.WithAlpha(0.85f));
            c.FillRoundedRect(40, 14, 432, 24, 12, Color.White.WithAlpha(0.3f), Color.White.WithAlpha(0.02f));
            for (int i = 0; i < tiles; i++)
            {
                // Tiles fill two columns, with integer division giving the row: i = 3 lands at
                // (68, 80). A fifth tile would start at y = 126 and run past the picture's height
                // of 160.
                float x = 30 + (i % 2) * 38, y = 34 + (i / 2) * 46;
                c.FillRoundedRect(x, y, 34, 40, 6, Color.White, Color.Rgb(0xFFF3D6));
                c.FillCircle(x + 17, y + 20, 10, KindColour(i + 3));
            }
        });

    /// <summary>
    /// Paints a shadow, a body, a lighter disc raised by 4 and a pale outline, all measured from
    /// half of size. Pass the side of the square picture, or the button will be off centre; the
    /// size must exceed 28 for the lighter disc to have a positive radius. Callers paint their
    /// symbol afterwards, since the discs cover what was there.
    /// </summary>
    private static void Round(ICanvas c, int size, Color colour)
    {
        float m = size / 2f;
        c.FillCircle(m, m + 3, m - 3, Shade(colour, 0.5f));
        c.FillCircle(m, m, m - 4, colour);
        c.FillCircle(m, m - 4, m - 14, Color.Lerp(colour, Color.White, 0.25f));
        c.StrokeCircle(m, m, m - 4, 3, Color.White.WithAlpha(0.85f));
    }

    private static void DefineLevelArt()
    {
        PictureBook.Define(LevelBackground, 128, 228, c => c.FillRoundedRect(0, 0, 128, 228, 0, Color.Rgb(0x4DB6AC), Color.Rgb(0x1A237E)));
        LevelCard(LevelButton, Color.Rgb(0xFFCA28), Color.Rgb(0xF57C00));
        LevelCard(LevelButtonFruit, Color.Rgb(0xFF8A80), Color.Rgb(0xD32F2F));
        LevelCard(LevelButtonLine, Color.Rgb(0xCE93D8), Color.Rgb(0x7B1FA2));
        // Uses the same body rectangle as LevelCard, so locked and open levels line up in a grid.
        PictureBook.Define(LevelLocked, 128, 128, c =>
        {
            c.FillRoundedRect(6, 10, 116, 112, 24, Color.Rgb(0x37474F), Color.Rgb(0x37474F));
            c.FillRoundedRect(6, 6, 116, 112, 24, Color.Rgb(0x90A4AE), Color.Rgb(0x546E7A));
            c.StrokeRoundedRect(6, 6, 116, 112, 24, 4, Color.Rgb(0xECEFF1));
            // The shackle is a full ring from about y = 34 to 66; the lock body, painted next from
            // y = 52, hides its lower half and leaves an arch.
            c.StrokeCircle(64, 50, 16, 7, Color.Rgb(0xECEFF1));
            c.FillRoundedRect(38, 52, 52, 40, 8, UiSkin.Gold, Color.Rgb(0xC98A1B));
            c.FillCircle(64, 70, 6, Color.Rgb(0x5D4037));
        });
        for (int n = 0; n <= 3; n++)
        {
            // A for loop has one n shared by all lambdas. Without this copy, a drawing run after
            // the loop would see n = 4 and light all three stars.
            int lit = n;
            PictureBook.Define(starRows[n], 128, 48, c =>
            {
                for (int i = 0; i < 3; i++)
                {
                    // Centres are at x = 24, 64 and 104, and the middle star sits 5 units higher
                    // to form a slight arch.
                    float x = 24 + i * 40, y = i == 1 ? 22 : 27;
                    PictureBook.FillStar(c, x, y, 19, 8, Color.Rgb(0x5D4037, 0.8f));
                    // Stars light from the left: with lit = 2, stars 0 and 1 are gold and star 2
                    // is grey.
                    PictureBook.FillStar(c, x, y, 15, 6.5f, i < lit ? UiSkin.Gold : Color.Rgb(0xB0BEC5));
                }
            });
        }
        PictureBook.Define(PagePrevious, 96, 96, c => PageArrow(c, left: true));
        PictureBook.Define(PageNext, 96, 96, c => PageArrow(c, left: false));
        // Only outlines, so the button inside the frame remains visible. The outer ring runs 3
        // units from the edge, outside the 6-unit margin of the level cards.
        PictureBook.Define(FocusFrame, 128, 128, c =>
        {
            c.StrokeRoundedRect(3, 3, 122, 122, 26, 7, Color.Rgb(0x00E5FF));
            c.StrokeRoundedRect(12, 12, 104, 104, 20, 3, Color.White);
        });
    }

    /// <summary>
    /// The shadow lies 4 units lower than the face and ends at y = 122, within the 128 by 128
    /// picture. The last rectangle is a gloss strip that nearly fades out downwards.
    /// </summary>
    private static void LevelCard(string name, Color top, Color bottom) =>
        PictureBook.Define(name, 128, 128, c =>
        {
            c.FillRoundedRect(6, 10, 116, 112, 24, Shade(bottom, 0.55f), Shade(bottom, 0.55f));
            c.FillRoundedRect(6, 6, 116, 112, 24, top, bottom);
            c.StrokeRoundedRect(6, 6, 116, 112, 24, 4, Color.White);
            c.FillRoundedRect(20, 12, 88, 16, 8, Color.White.WithAlpha(0.4f), Color.White.WithAlpha(0.05f));
        });

    private static void PageArrow(ICanvas c, bool left)
    {
        Round(c, 96, UiSkin.Orange);
        // Each branch must set all three points. The two arrows mirror each other about x = 48, so
        // 30 pairs with 66 and 60 with 36; adjust both when changing the shape.
        Span<Vector2> arrow = stackalloc Vector2[3];
        if (left) { arrow[0] = new(30, 48); arrow[1] = new(60, 26); arrow[2] = new(60, 70); }
        else { arrow[0] = new(66, 48); arrow[1] = new(36, 26); arrow[2] = new(36, 70); }
        c.FillPolygon(arrow, Color.White);
    }
}
