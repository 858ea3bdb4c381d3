/*
 * Draws the pieces that lie in the cells, along with the frame that marks a selected one.
 * DefinePieces, called from DefineAll, binds each resource name to a drawing on a 128-pixel
 * square. The round pieces are built up in layers: a darker silhouette, a slightly smaller face in
 * the main colour, then details, with the translucent highlight from Shine last so that nothing
 * dulls it. FruitColours ties the fruits to the all-colour ball, so a changed colour shows up in
 * both.
 */
using System.Numerics;
using TileHall.Platform;

namespace fruit3;

/// <summary>The pieces: five fruits with their own outlines, the sun, the all-colour ball, the vase and the carrot stages.</summary>
public static partial class Match3Art
{
    private static readonly Color Outline = Color.Rgb(0x3A1F14).WithAlpha(0.85f);
    private static readonly Color Stem = Color.Rgb(0x6D4C2F);
    private static readonly Color LeafGreen = Color.Rgb(0x2E9E3E);

    /// <summary>
    /// Fruit names count from 1 because they are looked up by kind, while FruitColours counts from
    /// 0: fruits[1] is painted with FruitColours[0].
    /// </summary>
    private static void DefinePieces()
    {
        Cell(fruits[1], DrawApple);
        Cell(fruits[2], DrawLemon);
        Cell(fruits[3], DrawPeach);
        Cell(fruits[4], DrawWatermelon);
        Cell(fruits[5], DrawBlueberry);
        Cell(Sun, DrawSun);
        Cell(AllColour, DrawAllColour);
        Cell(Vase, DrawVase);
        for (int s = 1; s <= CarrotStages; s++)
        {
            // A copy for each pass, because the lambda would otherwise share the loop's s, which
            // ends at 5.
            int stage = s;
            Cell(carrots[s], c => DrawCarrot(c, stage));
        }
        // The same drawing as carrots[1] under a second name: Piece returns this one, CarrotStage
        // the numbered ones. A change to stage 1 therefore reaches both.
        Cell(Carrot, c => DrawCarrot(c, 1));
        Cell(Selection, c =>
        {
            // Only outlines are stroked, so the middle stays clear for the piece being marked.
            c.StrokeRoundedRect(5, 5, 118, 118, 24, 8, Color.White);
            c.StrokeRoundedRect(13, 13, 102, 102, 18, 3, Color.Rgb(0xFFE082));
        });
    }

    // Apple: round with a notch on top, stem and leaf.
    private static void DrawApple(ICanvas c)
    {
        var red = FruitColours[0];
        Shadow(c, 64, 116, 40, 8);
        // All three dark discs come before the first red one; interleaving them would leave dark
        // arcs across the apple. The red discs are smaller and sit a little higher, so the rim is
        // about 2 pixels at the top and 8 at the bottom.
        c.FillCircle(46, 70, 38, Shade(red, 0.7f));
        c.FillCircle(82, 70, 38, Shade(red, 0.7f));
        c.FillCircle(64, 84, 34, Shade(red, 0.7f));
        c.FillCircle(47, 68, 34, red);
        c.FillCircle(81, 68, 34, red);
        c.FillCircle(64, 80, 30, red);
        FillEllipse(c, 64, 36, 10, 5, Shade(red, 0.55f));
        c.Line(64, 38, 70, 14, 6, Stem);
        Leaf(c, 70, 22, 30, 9, -0.35f, LeafGreen);
        Shine(c, 56, 68, 36);
    }

    // Lemon: a lying oval with pointed tips.
    private static void DrawLemon(ICanvas c)
    {
        var yellow = FruitColours[1];
        var edge = Color.Rgb(0xC79100);
        Shadow(c, 64, 112, 44, 8);
        // With y growing downward, a negative turn lifts the right end: the oval's ends lie near
        // (14, 79) and (114, 53). The two tips are placed to match, so a new angle means moving
        // them too.
        FillEllipse(c, 64, 66, 52, 38, edge, -0.25f);
        Span<Vector2> tips = stackalloc Vector2[] { new(4, 84), new(14, 66), new(24, 88) };
        c.FillPolygon(tips, edge);
        Span<Vector2> tips2 = stackalloc Vector2[] { new(124, 44), new(104, 40), new(112, 62) };
        c.FillPolygon(tips2, edge);
        // Painted after the tips so that it covers their inner corners and they join the oval
        // without a seam.
        FillEllipse(c, 64, 65, 47, 33, yellow, -0.25f);
        // Pores climb to the right along the tilt, with the odd ones 6 pixels lower: (40, 80),
        // (51, 81), (62, 70) and so on.
        for (int i = 0; i < 6; i++) c.FillCircle(40 + i * 11, 80 - i * 5 + (i % 2) * 6, 2, edge.WithAlpha(0.45f));
        Shine(c, 60, 62, 36);
    }

    // Peach: a round with a crease down one side and two leaves.
    private static void DrawPeach(ICanvas c)
    {
        var peach = FruitColours[2];
        var blush = Color.Rgb(0xF0506E);
        Shadow(c, 64, 116, 40, 8);
        c.FillCircle(64, 72, 44, Shade(peach, 0.72f));
        c.FillCircle(64, 71, 40, peach);
        FillEllipse(c, 80, 80, 26, 28, blush.WithAlpha(0.55f), 0.4f);
        // The crease is two segments that share the point (52, 76); move that point in both lines
        // or the crease breaks.
        c.Line(60, 34, 52, 76, 4, Shade(blush, 0.8f).WithAlpha(0.7f));
        c.Line(52, 76, 56, 106, 4, Shade(blush, 0.8f).WithAlpha(0.7f));
        Leaf(c, 62, 32, 30, 9, -0.6f, LeafGreen);
        // Grows from the same base as the first leaf, but -2.5 radians points it up and to the
        // left.
        Leaf(c, 62, 32, 26, 8, -2.5f, Shade(LeafGreen, 0.8f));
        Shine(c, 60, 70, 38);
    }

    // Watermelon: a big green ball with dark stripes.
    private static void DrawWatermelon(ICanvas c)
    {
        var green = FruitColours[3];
        var stripe = Color.Rgb(0x1B5E20);
        Shadow(c, 64, 118, 44, 8);
        c.FillCircle(64, 66, 52, stripe);
        c.FillCircle(64, 66, 48, green);
        for (int i = -2; i <= 2; i++)
        {
            // Each stripe is a bent line, bowed further out the farther it is from the middle. For
            // i = 1, x is 82 and bow 6, so it runs from (80.8, 22) through (88, 66) to (80.8,
            // 110); i = -1 mirrors it and i = 0 is straight.
            float x = 64 + i * 18;
            float bow = i * 6;
            c.Line(x - bow * 0.2f, 22, x + bow, 66, 7, stripe);
            c.Line(x + bow, 66, x - bow * 0.2f, 110, 7, stripe);
        }
        c.FillCircle(64, 16, 5, Stem);
        Shine(c, 64, 66, 48);
    }

    // Blueberry: a dark blue-violet ball with a five-point crown on top.
    private static void DrawBlueberry(ICanvas c)
    {
        var blue = FruitColours[4];
        Shadow(c, 64, 114, 38, 8);
        c.FillCircle(64, 70, 44, Shade(blue, 0.6f));
        c.FillCircle(64, 69, 40, blue);
        c.FillCircle(52, 82, 22, Light(blue, 0.12f).WithAlpha(0.5f));
        PictureBook.FillStar(c, 64, 44, 17, 7, Shade(blue, 0.45f));
        // Covers the middle of the star, so only its points remain as the crown.
        c.FillCircle(64, 44, 6, Color.Rgb(0x1A1446));
        Shine(c, 62, 72, 38);
    }

    // Sun: an orange disc with rays and a smile.
    private static void DrawSun(ICanvas c)
    {
        var ray = Color.Rgb(0xFF8F00);
        PictureBook.FillStar(c, 64, 64, 62, 40, ray, 12);
        // At radius 42 this disc covers the star's inner corners at 40, so the rays seem to come
        // out from behind it with no gaps.
        c.FillCircle(64, 64, 42, Color.Rgb(0xE65100));
        c.FillCircle(64, 64, 38, Color.Rgb(0xFFC400));
        c.FillCircle(50, 58, 5, Color.Rgb(0x5D2E00));
        c.FillCircle(78, 58, 5, Color.Rgb(0x5D2E00));
        c.Line(48, 76, 58, 84, 4, Color.Rgb(0x5D2E00));
        c.Line(58, 84, 70, 84, 4, Color.Rgb(0x5D2E00));
        c.Line(70, 84, 80, 76, 4, Color.Rgb(0x5D2E00));
        Shine(c, 64, 64, 38);
    }

    // All-colour: a ball of the five fruit colours in slices around a white star.
    private static void DrawAllColour(ICanvas c)
    {
        Shadow(c, 64, 118, 40, 7);
        c.FillCircle(64, 64, 52, Color.Rgb(0x2A1B3D));
        // Holds the centre plus seven points on the arc. The arc is cut into 6 steps, so a finer
        // cut needs a larger buffer: steps + 2.
        Span<Vector2> slice = stackalloc Vector2[8];
        for (int k = 0; k < FruitKinds; k++)
        {
            // Slices start at the top and span 72 degrees each: k = 0 covers -90 to -18 degrees,
            // in steps of 12.
            float a0 = -MathF.PI / 2 + k * MathF.Tau / FruitKinds, a1 = a0 + MathF.Tau / FruitKinds;
            slice[0] = new Vector2(64, 64);
            for (int i = 0; i <= 6; i++)
            {
                float a = a0 + (a1 - a0) * i / 6;
                slice[i + 1] = new Vector2(64 + 47 * MathF.Cos(a), 64 + 47 * MathF.Sin(a));
            }
            c.FillPolygon(slice, FruitColours[k]);
        }
        c.FillCircle(64, 64, 22, Color.White.WithAlpha(0.9f));
        PictureBook.FillStar(c, 64, 64, 19, 8, Color.Rgb(0xFFB300));
        Shine(c, 64, 64, 46);
    }

    // Vase: a blue-and-white pot with a neck and a band.
    private static void DrawVase(ICanvas c)
    {
        var body = Color.Rgb(0xE8F1FB);
        var blue = Color.Rgb(0x1E5BB8);
        Shadow(c, 64, 118, 36, 7);
        FillEllipse(c, 64, 78, 40, 38, blue);
        // White shapes sit 4 pixels inside the blue ones painted just before them, on body and
        // neck alike, which gives the outline.
        FillEllipse(c, 64, 78, 36, 34, body);
        c.FillRoundedRect(44, 20, 40, 30, 8, blue, blue);
        c.FillRoundedRect(48, 24, 32, 24, 6, body, body);
        // The lip follows the neck to hide its top edge.
        c.FillRoundedRect(38, 12, 52, 14, 7, blue, Shade(blue, 0.8f));
        c.FillRoundedRect(30, 70, 68, 12, 4, blue, blue);
        for (int i = 0; i < 4; i++) c.FillCircle(40 + i * 16, 94, 4, blue);
        PictureBook.FillStar(c, 64, 55, 9, 4, blue, 4);
        Shine(c, 60, 80, 34);
    }

    // Carrot: stages 1-3 are a mound with ever more of the carrot showing; stage 4 is the whole carrot.
    private static void DrawCarrot(ICanvas c, int stage)
    {
        var orange = Color.Rgb(0xF57C00);
        var soil = Color.Rgb(0x6D4C2F);
        bool free = stage >= CarrotStages;
        // The crown rises with growth: y is 62, 50 and 38 for stages 1 to 3, then 30 once free.
        float top = free ? 30 : 74 - stage * 12;
        float tipY = free ? 122 : 120;
        if (!free) Shadow(c, 64, 118, 50, 8);
        // The leaves go in before the body, which then hides the point where they meet.
        Leaf(c, 64, top + 2, 34 + stage * 3, 8, -MathF.PI / 2 - 0.5f, LeafGreen);
        Leaf(c, 64, top + 2, 40 + stage * 3, 8, -MathF.PI / 2, Shade(LeafGreen, 0.85f));
        Leaf(c, 64, top + 2, 34 + stage * 3, 8, -MathF.PI / 2 + 0.5f, LeafGreen);
        Span<Vector2> body = stackalloc Vector2[] { new(40, top), new(88, top), new(70, tipY), new(58, tipY) };
        c.FillPolygon(body, Shade(orange, 0.8f));
        Span<Vector2> inner = stackalloc Vector2[] { new(44, top + 3), new(84, top + 3), new(68, tipY - 6), new(60, tipY - 6) };
        c.FillPolygon(inner, orange);
        for (int i = 1; i <= 3; i++)
        {
            float y = top + i * (tipY - top) / 4.5f;
            // Half the width at height y, shrinking in a straight line to 0 at the tip. A free
            // carrot is 92 long, so its first crease lies at y of about 50.4 with half about 15.6.
            // The creases stay on the left side.
            float half = 20 * (1 - (y - top) / (tipY - top));
            c.Line(64 - half, y, 64 - half * 0.3f, y, 3, Shade(orange, 0.65f));
        }
        if (free)
        {
            // Leaves before the soil is painted; a free carrot gets a highlight instead.
            Shine(c, 58, top + 30, 22);
            return;
        }
        // The ground holds the carrot: a lower mound for each stage grown.
        float mound = 86 + (stage - 1) * 8;
        // Painted over the carrot to bury its tip. The top edge falls from 86 to 94 to 102 while
        // the bottom stays at 126, so 24, 44 and then 64 pixels of carrot show above it.
        c.FillRoundedRect(8, mound, 112, 126 - mound, 22, Light(soil, 0.15f), Shade(soil, 0.8f));
        c.FillCircle(30, mound + 12, 4, Shade(soil, 0.6f));
        c.FillCircle(92, mound + 16, 5, Shade(soil, 0.6f));
        c.FillCircle(62, mound + 22, 3, Shade(soil, 0.6f));
    }
}
