/*
 * Draws the obstacles of the board and registers each drawing with PictureBook under its resource
 * name. DefineAll calls DefineObstacles, which pairs names with Draw methods: cell pictures go
 * through Cell at 128 pixels a side, while the fragments and the mission icon get their own
 * smaller sizes. The Draw methods hold no state; hits left, stage or part number come in as
 * arguments. They paint back to front in fixed pixel coordinates with y growing downward, so the
 * order of calls decides what covers what.
 */
using System.Numerics;
using TileHall.Platform;

namespace fruit3;

/// <summary>The obstacles on cells: wooden stakes by hits left, vines, hard blocks, flowers in four stages, the monster,
/// the ladybug, and the fragments that fly off when they are hit.</summary>
public static partial class Match3Art
{
    private static readonly Color Wood = Color.Rgb(0xB7793A);
    private static readonly Color Iron = Color.Rgb(0x546E7A);
    private static readonly Color VineGreen = Color.Rgb(0x2E7D32);
    /// <summary>
    /// Ordered from the last hit to the first: DrawFlower reads entry hitsLeft - 1 and DrawPetal
    /// reads entry stage, so the array needs an entry for each of the FlowerStages.
    /// </summary>
    private static readonly Color[] PetalColours = { Color.Rgb(0xFFFFFF), Color.Rgb(0xFFD54F), Color.Rgb(0xFF8A80), Color.Rgb(0xEC407A) };

    private static void DefineObstacles()
    {
        for (int h = 1; h <= 3; h++)
        {
            // The lambda captures a variable, not its value, and a for loop has just one h.
            // Without this copy, a drawing run after the loop would see h as 4. The loops below
            // copy for the same reason.
            int hits = h;
            Cell(bricks[h], c => DrawStake(c, hits));
        }
        for (int k = 1; k <= 4; k++)
        {
            int part = k;
            PictureBook.Define(brickParts[k], 32, 32, c => DrawSplinter(c, part));
        }
        Cell(Vine1, c => DrawVine(c, dense: false));
        Cell(Vine2, c => DrawVine(c, dense: true));
        Cell(Fixed1, DrawSteel);
        Cell(Fixed2, DrawRock);
        for (int s = 1; s <= FlowerStages; s++)
        {
            int stage = s;
            Cell(trees[s], c => DrawFlower(c, stage));
        }
        for (int s = 0; s < FlowerStages; s++)
            for (int k = 1; k <= FragmentsPerGroup; k++)
            {
                int stage = s, part = k;
                // Names are stored from 0 in both dimensions, but the part number given to
                // DrawPetal runs from 1, hence k - 1 here. Stage 2, part 1 is treeParts[2, 0].
                PictureBook.Define(treeParts[s, k - 1], 32, 32, c => DrawPetal(c, stage, part));
            }
        PictureBook.Define(FlowerMission, 64, 64, c =>
        {
            for (int i = 0; i < 5; i++)
            {
                // Starting at minus a quarter turn puts the first petal straight up; the others
                // follow at 72 degree steps. A petal reaches 15 + 11 = 26 pixels from the centre,
                // inside the 32 available.
                float a = i * MathF.Tau / 5 - MathF.PI / 2;
                c.FillCircle(32 + 15 * MathF.Cos(a), 32 + 15 * MathF.Sin(a), 11, PetalColours[3]);
            }
            c.FillCircle(32, 32, 9, Color.Rgb(0xFFD54F));
        });
        Cell(Monster, DrawMonster);
        Cell(LadyBug, DrawLadyBug);
    }

    // A wooden crate: three hits left has two iron bands, two hits one band, the last hit none and cracks.
    private static void DrawStake(ICanvas c, int hitsLeft)
    {
        // The wood gets lighter as hits are used up: 0.72 at three, 0.86 at two, full colour for
        // the last.
        var wood = hitsLeft switch { 3 => Shade(Wood, 0.72f), 2 => Shade(Wood, 0.86f), _ => Wood };
        var edge = Shade(wood, 0.55f);
        c.FillRoundedRect(6, 6, 116, 116, 14, Light(wood, 0.12f), Shade(wood, 0.9f));
        c.StrokeRoundedRect(6, 6, 116, 116, 14, 7, edge);
        for (int i = 1; i <= 3; i++) c.Line(14, 6 + i * 29, 114, 6 + i * 29, 3, edge.WithAlpha(0.7f));
        if (hitsLeft >= 2) Band(c, 38);
        if (hitsLeft >= 3) Band(c, 90);
        if (hitsLeft == 1)
        {
            c.Line(30, 20, 52, 58, 5, edge);
            c.Line(52, 58, 44, 92, 5, edge);
            c.Line(94, 70, 80, 108, 5, edge);
        }
        else
        {
            // The brace comes after the bands and so crosses over the iron; it gives way to the
            // cracks on the last hit.
            c.Line(20, 20, 108, 108, 9, edge);
        }
    }

    /// <summary>
    /// Takes the centre line of an upright band: x = 38 covers 29 to 47. The two rivets sit 14
    /// pixels in from its ends at y 8 and 120.
    /// </summary>
    private static void Band(ICanvas c, float x)
    {
        c.FillRoundedRect(x - 9, 8, 18, 112, 4, Light(Iron, 0.25f), Shade(Iron, 0.8f));
        c.FillCircle(x, 22, 4, Light(Iron, 0.5f));
        c.FillCircle(x, 106, 4, Light(Iron, 0.5f));
    }

    private static void DrawSplinter(ICanvas c, int k)
    {
        // Each part turns a further 0.8 radians, about 46 degrees, so the four fragments point
        // different ways without separate shapes.
        float a = k * 0.8f;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 13;
        // Perpendicular to dir and 3.9 pixels long. The farthest corner lies about 13.6 pixels
        // from the centre, so the splinter stays inside its 32-pixel picture at any angle.
        var side = new Vector2(-dir.Y, dir.X) * 0.3f;
        var m = new Vector2(16, 16);
        // Corners go round the outline in order; the 0.2 factor narrows the leading end from 7.8
        // to about 4.7 pixels.
        Span<Vector2> pts = stackalloc Vector2[] { m - dir - side, m + dir - side, m + dir + side * 0.2f, m - dir + side };
        c.FillPolygon(pts, k % 2 == 0 ? Wood : Shade(Wood, 0.75f));
    }

    // Vines over the piece: a loose lattice with leaves, or a denser one for two hits.
    private static void DrawVine(ICanvas c, bool dense)
    {
        var stem = Shade(VineGreen, 0.8f);
        int strands = dense ? 3 : 2;
        for (int i = 0; i < strands; i++)
        {
            // Centres of the crossed pairs: 40 and 88 for the loose lattice, 28, 64 and 100 for
            // the dense one. The outer dense strands run past the picture, from -6 to 134.
            float o = strands == 2 ? 40 + i * 48 : 28 + i * 36;
            c.Line(o - 34, 4, o + 34, 124, 8, stem);
            c.Line(o + 34, 4, o - 34, 124, 8, stem);
        }
        c.StrokeRoundedRect(4, 4, 120, 120, 18, dense ? 9 : 6, stem);
        int leaves = dense ? 10 : 6;
        for (int i = 0; i < leaves; i++)
        {
            // A fixed scatter instead of random numbers, so the picture comes out the same on each
            // drawing. Leaf 3 starts at x = 14 + 111 % 100 = 25 and y = 12 + 159 % 104 = 67.
            float x = 14 + (i * 37) % 100, y = 12 + (i * 53) % 104;
            Leaf(c, x, y, 22, 7, i * 1.3f, i % 2 == 0 ? Color.Rgb(0x66BB6A) : VineGreen);
        }
    }

    // The block that stays: a riveted steel plate.
    private static void DrawSteel(ICanvas c)
    {
        c.FillRoundedRect(4, 4, 120, 120, 12, Light(Iron, 0.3f), Shade(Iron, 0.75f));
        c.StrokeRoundedRect(4, 4, 120, 120, 12, 6, Shade(Iron, 0.5f));
        // The inner panel takes its dark and light colours in the opposite order to the outer
        // plate, which sets it off from the rim.
        c.FillRoundedRect(22, 22, 84, 84, 8, Shade(Iron, 0.85f), Light(Iron, 0.1f));
        foreach (var (x, y) in new[] { (16f, 16f), (112f, 16f), (16f, 112f), (112f, 112f) }) c.FillCircle(x, y, 6, Light(Iron, 0.55f));
        c.Line(36, 36, 92, 92, 6, Shade(Iron, 0.55f));
        c.Line(92, 36, 36, 92, 6, Shade(Iron, 0.55f));
    }

    // The hard block's breakable cover: a sandstone boulder that hides the plate under it.
    private static void DrawRock(ICanvas c)
    {
        var rock = Color.Rgb(0xB0A08A);
        Span<Vector2> stone = stackalloc Vector2[] { new(20, 6), new(100, 4), new(124, 30), new(124, 100), new(104, 124), new(24, 124), new(4, 100), new(4, 28) };
        c.FillPolygon(stone, Shade(rock, 0.6f));
        // Follows the stone's eight corners a few pixels further in, leaving the darker stone
        // visible as a rim. Move matching corners together to keep that rim even.
        Span<Vector2> face = stackalloc Vector2[] { new(24, 12), new(98, 10), new(117, 32), new(117, 96), new(100, 116), new(28, 116), new(11, 96), new(11, 32) };
        c.FillPolygon(face, rock);
        c.FillCircle(40, 36, 14, Light(rock, 0.2f));
        c.Line(64, 16, 56, 56, 4, Shade(rock, 0.55f));
        c.Line(56, 56, 86, 78, 4, Shade(rock, 0.55f));
        c.Line(30, 90, 56, 56, 4, Shade(rock, 0.55f));
    }

    // A flower bush: one more bloom for each hit it still takes, on the same leafy base.
    private static void DrawFlower(ICanvas c, int hitsLeft)
    {
        var bush = Color.Rgb(0x388E3C);
        c.FillCircle(36, 92, 30, Shade(bush, 0.8f));
        c.FillCircle(92, 92, 30, Shade(bush, 0.8f));
        c.FillCircle(64, 78, 36, bush);
        c.FillRoundedRect(10, 96, 108, 28, 12, Shade(bush, 0.7f), Shade(bush, 0.55f));
        // Blooms fill these spots in order, so those that remain keep their places from one
        // picture to the next, and the top one is the last left. hitsLeft must be 1 to 4, or the
        // colour lookup above the loop or this list runs out of range.
        ReadOnlySpan<Vector2> spots = stackalloc Vector2[] { new(64, 44), new(32, 70), new(96, 70), new(64, 92) };
        var petal = PetalColours[hitsLeft - 1];
        for (int i = 0; i < hitsLeft; i++)
        {
            float r = i == 0 ? 13 : 11;
            var at = spots[i];
            for (int p = 0; p < 5; p++)
            {
                float a = p * MathF.Tau / 5 - MathF.PI / 2;
                // Each dark disc also overlaps the petal painted just before it, which draws the
                // edge between neighbours; painting all dark discs first would merge the petals.
                c.FillCircle(at.X + r * MathF.Cos(a), at.Y + r * MathF.Sin(a), r * 0.75f, Shade(petal, 0.8f));
                c.FillCircle(at.X + r * MathF.Cos(a), at.Y + r * MathF.Sin(a) - 1, r * 0.65f, petal);
            }
            c.FillCircle(at.X, at.Y, r * 0.55f, Color.Rgb(0xFFA000));
        }
    }

    private static void DrawPetal(ICanvas c, int stage, int k)
    {
        // Parts 2 and 4 are leaves, 1 and 3 petals. Stage counts from 0, so stage 2 matches the
        // bloom colour of a flower with three hits left.
        if (k % 2 == 0) Leaf(c, 4, 16, 24, 8, 0, Color.Rgb(0x43A047));
        else
        {
            c.FillCircle(16, 16, 11, Shade(PetalColours[stage], 0.8f));
            c.FillCircle(16, 15, 9, PetalColours[stage]);
        }
    }

    // The monster: a purple blob with big eyes and teeth, filling the cell it took.
    private static void DrawMonster(ICanvas c)
    {
        var purple = Color.Rgb(0x7B1FA2);
        Shadow(c, 64, 118, 48, 8);
        c.FillRoundedRect(10, 18, 108, 100, 44, Light(purple, 0.2f), Shade(purple, 0.75f));
        PictureBook.FillStar(c, 36, 22, 16, 6, Shade(purple, 0.8f), 3);
        PictureBook.FillStar(c, 92, 22, 16, 6, Shade(purple, 0.8f), 3);
        c.FillCircle(44, 56, 16, Color.White);
        c.FillCircle(84, 56, 16, Color.White);
        c.FillCircle(47, 58, 7, Color.Black);
        c.FillCircle(81, 58, 7, Color.Black);
        c.FillRoundedRect(32, 80, 64, 24, 10, Color.Rgb(0x311B92), Color.Rgb(0x1A0F4F));
        // One buffer serves all four teeth. It is allocated outside the loop because stack memory
        // is released only when the method returns.
        Span<Vector2> tooth = stackalloc Vector2[3];
        for (int i = 0; i < 4; i++)
        {
            // Teeth start at 38, 53, 68 and 83 and are 12 wide, so the last ends at 95, just
            // inside the mouth's right edge at 96.
            float x = 38 + i * 15;
            tooth[0] = new(x, 80); tooth[1] = new(x + 12, 80); tooth[2] = new(x + 6, 92);
            c.FillPolygon(tooth, Color.White);
        }
    }

    // The ladybug sits on the piece's upper half so the fruit under it still shows.
    private static void DrawLadyBug(ICanvas c)
    {
        var red = Color.Rgb(0xE53935);
        c.FillCircle(64, 26, 14, Color.Rgb(0x212121));
        c.Line(58, 16, 50, 4, 3, Color.Rgb(0x212121));
        c.Line(70, 16, 78, 4, 3, Color.Rgb(0x212121));
        FillEllipse(c, 64, 56, 40, 34, Color.Rgb(0x212121));
        // Four pixels smaller in each radius than the dark ellipse under it, which leaves the
        // outline.
        FillEllipse(c, 64, 56, 36, 30, red);
        c.Line(64, 26, 64, 86, 4, Color.Rgb(0x212121));
        foreach (var (x, y, r) in new[] { (46f, 46f, 7f), (82f, 46f, 7f), (42f, 68f, 6f), (86f, 68f, 6f), (64f, 40f, 5f) })
            c.FillCircle(x, y, r, Color.Rgb(0x212121));
        // The eyes must follow the body, since its dark ellipse reaches up to y = 22 and would
        // cover them.
        c.FillCircle(60, 24, 3, Color.White);
        c.FillCircle(68, 24, 3, Color.White);
        FillEllipse(c, 48, 40, 8, 4, Color.White.WithAlpha(0.55f), -0.6f);
    }
}
