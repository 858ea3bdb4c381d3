/*
 * Paints the tool buttons, pills, ribbon banners and small icons out of plain canvas shapes. The
 * Define methods give PictureBook a name, a size and a drawing callback, whose coordinates are
 * those of that picture, with y growing downwards. A tool button takes its icon as a delegate of
 * centre x, centre y and scale, the signature the icon methods share. Later shapes cover earlier
 * ones, so the order of calls is the layering.
 */
using System.Numerics;
using TileHall.Platform;

namespace block1010;

public static partial class Block1010Assets
{
    /// <summary>
    /// The shadow is the same disc moved 4 down, so it reaches y = 52 + 44 = 96; a shorter picture
    /// would cut it.
    /// </summary>
    private static void RoundBadge(ICanvas c, Color face)
    {
        c.FillCircle(48, 52, 44, Color.Black.WithAlpha(0.3f));
        c.FillCircle(48, 48, 44, face);
        c.StrokeCircle(48, 48, 44, 4, Color.Rgb(0x7A4B2A));
    }

    /// <summary>A wide tool button with its icon on the left; the price is a label drawn over the right half.</summary>
    private static void DefineToolButton(string name, Color color, Action<ICanvas, float, float, float> icon)
    {
        var dark = new Color(color.R * 0.65f, color.G * 0.65f, color.B * 0.65f);
        PictureBook.Define(name, 256, 96, c =>
        {
            // Ends at y 94 while the face ends at 86, leaving a dark lip 8 high under the button.
            c.FillRoundedRect(2, 8, 252, 86, 36, dark, dark);
            c.FillRoundedRect(2, 2, 252, 84, 36, Color.Lerp(color, Color.White, 0.3f), color);
            c.StrokeRoundedRect(2, 2, 252, 84, 36, 4, dark);
            c.FillCircle(56, 44, 32, Color.White.WithAlpha(0.92f));
            // Centred on the white disc, so the icon has to keep within 32 of this point.
            icon(c, 56, 44, 1f);
        });
    }

    /// <summary>A circular arrow: an open ring of short strokes with a head at its end.</summary>
    private static void DrawRefreshIcon(ICanvas c, float x, float y, float s)
    {
        const int Strokes = 16;
        const float FromTurn = 0.12f, ToTurn = 0.88f;
        var blue = Color.Rgb(0x2D6CB5);
        float radius = 15 * s;
        for (int i = 0; i < Strokes; i++)
        {
            // The ring stays open for 0.12 of a turn on both sides of angle 0, so the gap is on
            // the right. One stroke spans 0.76 / 16 = 0.0475 of a turn and ends where the next
            // starts.
            float a0 = MathF.Tau * (FromTurn + (ToTurn - FromTurn) * i / Strokes);
            float a1 = MathF.Tau * (FromTurn + (ToTurn - FromTurn) * (i + 1) / Strokes);
            c.Line(x + radius * MathF.Cos(a0), y + radius * MathF.Sin(a0), x + radius * MathF.Cos(a1), y + radius * MathF.Sin(a1), 5 * s, blue);
        }
        float end = MathF.Tau * ToTurn;
        var tip = new Vector2(x + radius * MathF.Cos(end), y + radius * MathF.Sin(end));
        // The derivative of (cos, sin), so the direction of travel at the ring's end, where the
        // head must point.
        var along = new Vector2(-MathF.Sin(end), MathF.Cos(end));
        var outward = new Vector2(MathF.Cos(end), MathF.Sin(end));
        Span<Vector2> head = stackalloc Vector2[] { tip + along * 9 * s, tip + outward * 8 * s, tip - outward * 8 * s };
        c.FillPolygon(head, blue);
    }

    private static void DrawHammerIcon(ICanvas c, float x, float y, float s)
    {
        c.Line(x - 12 * s, y + 16 * s, x + 6 * s, y - 4 * s, 7 * s, Color.Rgb(0x9A6A3A));
        Span<Vector2> head = stackalloc Vector2[] { new(x - 2 * s, y - 18 * s), new(x + 10 * s, y - 26 * s), new(x + 22 * s, y - 8 * s), new(x + 10 * s, y) };
        c.FillPolygon(head, Color.Rgb(0x5A6478));
    }

    private static void DrawAddIcon(ICanvas c, float x, float y, float s)
    {
        c.FillRoundedRect(x - 15 * s, y - 15 * s, 30 * s, 30 * s, 6 * s, Color.Rgb(0x8FD694), Color.Rgb(0x3E9A45));
        c.Line(x - 8 * s, y, x + 8 * s, y, 5 * s, Color.White);
        c.Line(x, y - 8 * s, x, y + 8 * s, 5 * s, Color.White);
    }

    private static void DefinePill(string name, Color color) =>
        PictureBook.Define(name, 256, 64, c =>
        {
            // Radius 30 is half the height of 60, which makes the ends full half circles.
            c.FillRoundedRect(2, 2, 252, 60, 30, Color.Lerp(color, Color.White, 0.25f), color);
            c.StrokeRoundedRect(2, 2, 252, 60, 30, 3, Color.White.WithAlpha(0.6f));
        });

    /// <summary>A ribbon banner with a title written on it.</summary>
    private static void DefineBanner(string name, Color color, string title) =>
        PictureBook.Define(name, 256, 116, c =>
        {
            var dark = new Color(color.R * 0.6f, color.G * 0.6f, color.B * 0.6f);
            // Each tail is two convex halves meeting at its notch.
            Span<Vector2> tail = stackalloc Vector2[4];
            for (int side = 0; side < 2; side++)
            {
                // The right tail mirrors the left: 256 - 40 = 216 and 256 - 16 = 240.
                float outer = side == 0 ? 0 : 256, inner = side == 0 ? 40 : 216, notch = side == 0 ? 16 : 240;
                tail[0] = new Vector2(outer, 40); tail[1] = new Vector2(inner, 40); tail[2] = new Vector2(inner, 68); tail[3] = new Vector2(notch, 68);
                c.FillPolygon(tail, dark);
                tail[0] = new Vector2(notch, 68); tail[1] = new Vector2(inner, 68); tail[2] = new Vector2(inner, 96); tail[3] = new Vector2(outer, 96);
                c.FillPolygon(tail, dark);
            }
            // Comes after the tails to hide their inner 16, from x 24 to 40 on the left.
            c.FillRoundedRect(24, 16, 208, 80, 18, Color.Lerp(color, Color.White, 0.3f), color);
            c.StrokeRoundedRect(24, 16, 208, 80, 18, 4, dark);
            c.Text(title, 128, 56, 40, Color.White);
        });
}
