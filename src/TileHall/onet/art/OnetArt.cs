using System.Numerics;
using TileHall.Platform;

namespace onet;

/// <summary>The Onet pictures: a glyph for every tile kind (its own silhouette and its own colour, drawn bold so it
/// reads at the smallest pitch), the board's squares, stake, ice and cover, link pieces, and the screens' art.</summary>
public static partial class OnetArt
{
    public const string Folder = "Onet/";

    /// <summary>Tile kinds with a picture; more than any stage deals (at most 36 kinds on the shipped boards).</summary>
    public const int KindCount = 42;

    private const int TileSize = 96;

    /// <summary>Twelve colours far apart in hue and brightness; kind k takes colour (k × 5) mod 12, so neighbours differ.</summary>
    public static readonly Color[] Palette =
    {
        Color.Rgb(0xE53935), Color.Rgb(0xFB8C00), Color.Rgb(0xFDD835), Color.Rgb(0x7CB342),
        Color.Rgb(0x00897B), Color.Rgb(0x039BE5), Color.Rgb(0x3949AB), Color.Rgb(0x8E24AA),
        Color.Rgb(0xD81B60), Color.Rgb(0x6D4C41), Color.Rgb(0x26C6DA), Color.Rgb(0x43A047),
    };

    private static readonly string[] tiles = TileNames();

    private static string[] TileNames()
    {
        var names = new string[KindCount + 1];
        for (int k = 0; k <= KindCount; k++) names[k] = Folder + "tile" + k;
        return names;
    }

    /// <summary>The glyph of tile kind k (1-based); kinds beyond the set wrap round, 0 is a see-through placeholder.</summary>
    public static string TilePicture(int kind) => kind <= 0 ? tiles[0] : tiles[(kind - 1) % KindCount + 1];

    public static Color KindColour(int kind) => Palette[(Math.Max(kind, 1) * 5) % Palette.Length];

    public static void DefineAll()
    {
        PictureBook.Define(tiles[0], 16, 16, _ => { });
        for (int k = 1; k <= KindCount; k++)
        {
            int kind = k;
            PictureBook.Define(tiles[k], TileSize, TileSize, c => DrawTile(c, kind));
        }
        DefineBoardArt();
        DefineModeArt();
        DefineLevelArt();
        DefineToolbarArt();
        DefinePanelArt();
    }

    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    /// <summary>A dark copy a little larger under the glyph gives every silhouette an outline on any square.</summary>
    private static void DrawTile(ICanvas c, int kind)
    {
        var main = KindColour(kind);
        var glyph = Glyphs[(kind - 1) % Glyphs.Length];
        glyph(new Pen(c, Shade(main, 0.4f), 1.14f));
        glyph(new Pen(c, main, 1f));
        var light = Color.Lerp(main, Color.White, 0.55f).WithAlpha(0.75f);
        c.FillCircle(36, 34, 5.5f, light);
    }

    /// <summary>Draws around the tile's centre at a scale; coordinates are in units of 1/30 of the tile's radius.</summary>
    private readonly struct Pen(ICanvas canvas, Color colour, float scale)
    {
        private const float Unit = 1f;
        private float X(float x) => 48 + x * scale * Unit;
        private float Y(float y) => 48 + y * scale * Unit;

        public void Circle(float x, float y, float r) => canvas.FillCircle(X(x), Y(y), r * scale, colour);

        public void Box(float x, float y, float w, float h, float r) =>
            canvas.FillRoundedRect(X(x - w / 2), Y(y - h / 2), w * scale, h * scale, r * scale, colour, colour);

        public void Ring(float x, float y, float r, float t) => canvas.StrokeCircle(X(x), Y(y), r * scale, t * scale, colour);

        public void Line(float x1, float y1, float x2, float y2, float t) => canvas.Line(X(x1), Y(y1), X(x2), Y(y2), t * scale, colour);

        public void Star(float x, float y, float outer, float inner, int points) =>
            PictureBook.FillStar(canvas, X(x), Y(y), outer * scale, inner * scale, colour, points);

        public void Poly(params float[] xy)
        {
            Span<Vector2> p = stackalloc Vector2[xy.Length / 2];
            for (int i = 0; i < p.Length; i++) p[i] = new Vector2(X(xy[2 * i]), Y(xy[2 * i + 1]));
            canvas.FillPolygon(p, colour);
        }

        /// <summary>A regular polygon with n corners, the first at the given angle (degrees, 0 = right, y down).</summary>
        public void Regular(float x, float y, float r, int n, float startDegrees)
        {
            Span<Vector2> p = stackalloc Vector2[n];
            for (int i = 0; i < n; i++)
            {
                float a = (startDegrees + 360f * i / n) * MathF.PI / 180f;
                p[i] = new Vector2(X(x + r * MathF.Cos(a)), Y(y + r * MathF.Sin(a)));
            }
            canvas.FillPolygon(p, colour);
        }
    }
}
