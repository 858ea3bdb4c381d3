/*
 * Registers the drawing routines for piece marks and firing effects with the picture book, under
 * names that sprites refer to. DefineMarks is the entry point and hands each routine over as a
 * callback that receives a canvas. Coordinates are fixed pixels with y growing downward, and the
 * piece marks are laid out around a centre of (64, 64). Shapes are painted in order, so dark rims
 * come first and bright fills cover them.
 */
using System.Numerics;
using TileHall.Platform;

namespace fruit3;

/// <summary>What a piece may carry, drawn over it: line and bomb powers, worm, bubble and count-down marks, and the effects of firing.</summary>
public static partial class Match3Art
{
    private static readonly Color Glow = Color.Rgb(0xFFF59D);

    private static void DefineMarks()
    {
        Cell(RowPower, c => DrawLinePower(c, horizontal: true));
        Cell(ColumnPower, c => DrawLinePower(c, horizontal: false));
        Cell(BombPower, DrawBombPower);
        Cell(Worm, DrawWorm);
        Cell(Bubble, DrawBubble);
        Cell(CountDown, DrawCountDown);
        // The sizes given here must match the numbers inside DrawLineGlow and DrawBeam, which do
        // not ask the canvas for its size.
        PictureBook.Define(LineGlow, 256, 64, DrawLineGlow);
        PictureBook.Define(LineBeam, 512, 48, DrawBeam);
        PictureBook.Define(Mystical, 64, 64, c =>
        {
            c.FillCircle(32, 32, 26, Color.Rgb(0xE1BEE7).WithAlpha(0.35f));
            PictureBook.FillStar(c, 32, 32, 30, 7, Color.White, 4);
            c.FillCircle(32, 32, 8, Glow);
        });
        PictureBook.Define(Vanish, 128, 128, c =>
        {
            // Eight rays, 45 degrees apart, run from radius 24 to radius 58; the ring drawn
            // afterwards covers their inner part.
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.Tau / 8;
                c.Line(64 + 24 * MathF.Cos(a), 64 + 24 * MathF.Sin(a), 64 + 58 * MathF.Cos(a), 64 + 58 * MathF.Sin(a), 8, Glow.WithAlpha(0.9f));
            }
            c.StrokeCircle(64, 64, 30, 6, Color.White.WithAlpha(0.8f));
        });
    }

    // Two bold white arrows with a dark rim, pointing both ways along the line they fire.
    private static void DrawLinePower(ICanvas c, bool horizontal)
    {
        var rim = Color.Rgb(0x263238).WithAlpha(0.75f);
        Span<Vector2> arrow = stackalloc Vector2[3];
        // Pass 0 paints an enlarged dark shape and pass 1 the white one over it; swapping them
        // would hide the white.
        for (int pass = 0; pass < 2; pass++)
        {
            var colour = pass == 0 ? rim : Color.White;
            float grow = pass == 0 ? 5 : 0;
            for (int side = -1; side <= 1; side += 2)
            {
                // On the right side the white arrow has its tip at 122 and back at 100, while the
                // rim, with grow 5, reaches 125 and 95. Side -1 mirrors this to the left, or
                // upward when vertical.
                float tip = 64 + side * (58 + grow * 0.6f), back = 64 + side * (36 - grow);
                float half = 16 + grow;
                if (horizontal)
                {
                    arrow[0] = new(tip, 64); arrow[1] = new(back, 64 - half); arrow[2] = new(back, 64 + half);
                }
                else
                {
                    arrow[0] = new(64, tip); arrow[1] = new(64 - half, back); arrow[2] = new(64 + half, back);
                }
                c.FillPolygon(arrow, colour);
            }
            // A shaft of 20 under one of 10 leaves a 5 pixel rim along both edges.
            float thick = pass == 0 ? 20 : 10;
            if (horizontal) c.Line(30, 64, 98, 64, thick, colour);
            else c.Line(64, 30, 64, 98, thick, colour);
        }
    }

    // A gold ring with four spikes around the piece, so the fruit stays visible inside.
    private static void DrawBombPower(ICanvas c)
    {
        var gold = Color.Rgb(0xFFB300);
        var rim = Color.Rgb(0x4E2A00).WithAlpha(0.8f);
        // Both strokes share one radius, so the wider dark one shows 3 pixels on either side of
        // the gold.
        c.StrokeCircle(64, 64, 52, 14, rim);
        c.StrokeCircle(64, 64, 52, 8, gold);
        Span<Vector2> spike = stackalloc Vector2[3];
        // The loop draws eight spikes, alternating white and gold, turned by half a step so the
        // first points at 22.5 degrees and none lies straight along an axis.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8 + MathF.PI / 8;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Perpendicular to dir, used to spread the spike's base 7 pixels each way at radius
            // 50. The tip at radius 63 stays just inside a 128 pixel square.
            var side = new Vector2(-dir.Y, dir.X);
            var centre = new Vector2(64, 64);
            spike[0] = centre + dir * 63;
            spike[1] = centre + dir * 50 + side * 7;
            spike[2] = centre + dir * 50 - side * 7;
            c.FillPolygon(spike, i % 2 == 0 ? Color.White : gold);
        }
    }

    // A green caterpillar curled around the bottom of the piece, head up on the right.
    private static void DrawWorm(ICanvas c)
    {
        var body = Color.Rgb(0x7CB342);
        var dark = Color.Rgb(0x33691E);
        for (int i = 0; i < 6; i++)
        {
            // Angles run from 171 degrees down to 0 in steps of 34.2. As y grows downward, the
            // segments go from the left, around the bottom, to (110, 70) just under the head.
            float a = MathF.PI * 0.95f - i * MathF.PI * 0.19f;
            float x = 64 + 46 * MathF.Cos(a), y = 70 + 44 * MathF.Sin(a);
            c.FillCircle(x, y, 15, dark);
            // Smaller and one pixel higher than the dark circle, which leaves an outline that is
            // thicker underneath.
            c.FillCircle(x, y - 1, 12.5f, i % 2 == 0 ? body : Light(body, 0.2f));
        }
        // The face, mouth and feelers are offsets from this point, so changing it moves the whole
        // head. Drawn after the body, it overlaps the last segment.
        float hx = 108, hy = 52;
        c.FillCircle(hx, hy, 19, dark);
        c.FillCircle(hx, hy - 1, 16.5f, Color.Rgb(0x9CCC65));
        c.FillCircle(hx - 6, hy - 4, 5.5f, Color.White);
        c.FillCircle(hx + 6, hy - 4, 5.5f, Color.White);
        c.FillCircle(hx - 5, hy - 3, 2.8f, Color.Black);
        c.FillCircle(hx + 7, hy - 3, 2.8f, Color.Black);
        c.Line(hx - 5, hy + 7, hx + 5, hy + 7, 3, dark);
        c.Line(hx - 4, hy - 17, hx - 9, hy - 27, 3, dark);
        c.Line(hx + 4, hy - 17, hx + 9, hy - 27, 3, dark);
    }

    // A see-through bubble over the whole piece with a bright rim and highlights.
    private static void DrawBubble(ICanvas c)
    {
        // The low alpha keeps the piece visible through the bubble.
        c.FillCircle(64, 64, 60, Color.Rgb(0xB3E5FC).WithAlpha(0.32f));
        c.StrokeCircle(64, 64, 58, 6, Color.Rgb(0x81D4FA).WithAlpha(0.95f));
        c.StrokeCircle(64, 64, 52, 2, Color.White.WithAlpha(0.6f));
        FillEllipse(c, 40, 34, 16, 8, Color.White.WithAlpha(0.85f), -0.7f);
        c.FillCircle(90, 92, 6, Color.White.WithAlpha(0.6f));
    }

    // A bomb shell: dark ring with a lit fuse, and a dark centre disc on which the count is written in white.
    private static void DrawCountDown(ICanvas c)
    {
        var shell = Color.Rgb(0x212121);
        // Centred at y 68 rather than 64, leaving room above for the neck and fuse. Between the
        // inner disc and the ring, roughly radius 28 to 44, the piece still shows.
        c.StrokeCircle(64, 68, 50, 12, shell);
        c.FillCircle(64, 68, 27, shell.WithAlpha(0.82f));
        c.StrokeCircle(64, 68, 27, 3, Color.Rgb(0xFF5252));
        c.FillRoundedRect(54, 8, 20, 16, 4, Color.Rgb(0x616161), shell);
        c.Line(64, 10, 76, 2, 4, Color.Rgb(0x8D6E63));
        PictureBook.FillStar(c, 80, 6, 9, 4, Color.Rgb(0xFFEB3B), 6);
    }

    /// <summary>
    /// Four stacked bars, 60, 46, 32 and 18 high, each inset 10 more at both ends. Alpha rises from
    /// 0.18 to 0.54 and adds up where they overlap, giving a soft edge and a bright core.
    /// </summary>
    private static void DrawLineGlow(ICanvas c)
    {
        for (int i = 0; i < 4; i++)
        {
            float h = 60 - i * 14;
            c.FillRoundedRect(4 + i * 10, 32 - h / 2, 248 - i * 20, h, h / 2, Glow.WithAlpha(0.18f + i * 0.12f), Glow.WithAlpha(0.18f + i * 0.12f));
        }
    }

    /// <summary>
    /// Both bars are centred on y 24, half the picture's height, so the white core stays in the
    /// middle when ShowLine rotates the sprite for a column.
    /// </summary>
    private static void DrawBeam(ICanvas c)
    {
        c.FillRoundedRect(0, 4, 512, 40, 20, Color.Rgb(0xFFE082).WithAlpha(0.5f), Color.Rgb(0xFFCA28).WithAlpha(0.5f));
        c.FillRoundedRect(8, 14, 496, 20, 10, Color.White.WithAlpha(0.95f), Color.White.WithAlpha(0.95f));
    }
}
