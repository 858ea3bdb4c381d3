using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>The app's icon: four glossy tiles on a night-blue rounded square, a star on the first; the window's
/// icon and the desktop menu's files are drawn from it at any size.</summary>
public static class AppIcon
{
    /// <summary>The recipe's own size; every size is drawn from it.</summary>
    public const int RecipeSize = 256;

    private const float Margin = 8;
    private const float CornerRadius = 52;
    private const float TileGap = 14;
    private const float TileInset = 34;
    private const float TileRadius = 22;
    private static readonly Color Night = Color.Rgb(0x26305E);
    private static readonly Color NightLow = Color.Rgb(0x141B3C);
    private static readonly Color Rim = Color.Rgb(0x8FA3FF, 0.55f);
    private static readonly (Color Top, Color Bottom)[] Tiles =
    [
        (Color.Rgb(0xFF6B8B), Color.Rgb(0xD6336C)),
        (Color.Rgb(0xFFD45C), Color.Rgb(0xF59F00)),
        (Color.Rgb(0x69DB7C), Color.Rgb(0x2F9E44)),
        (Color.Rgb(0x74C0FC), Color.Rgb(0x1C7ED6)),
    ];

    public static void Draw(ICanvas c)
    {
        float side = RecipeSize - 2 * Margin;
        c.FillRoundedRect(Margin, Margin, side, side, CornerRadius, Night, NightLow);
        c.StrokeRoundedRect(Margin, Margin, side, side, CornerRadius, 4, Rim);
        float tile = (RecipeSize - 2 * TileInset - TileGap) / 2;
        for (int i = 0; i < Tiles.Length; i++)
        {
            float x = TileInset + (i % 2) * (tile + TileGap);
            float y = TileInset + (i / 2) * (tile + TileGap);
            c.FillRoundedRect(x, y + 5, tile, tile, TileRadius, Color.Rgb(0x000000, 0.3f), Color.Rgb(0x000000, 0.3f));
            c.FillRoundedRect(x, y, tile, tile, TileRadius, Tiles[i].Top, Tiles[i].Bottom);
            // The gloss that makes a flat square read as a tile even at 48 pixels.
            c.FillRoundedRect(x + 8, y + 6, tile - 16, tile * 0.32f, TileRadius * 0.6f, Color.White.WithAlpha(0.45f), Color.White.WithAlpha(0.05f));
        }
        float centre = TileInset + tile / 2;
        PictureBook.FillStar(c, centre, centre + 3, tile * 0.36f, tile * 0.16f, Color.White);
    }

    /// <summary>The icon as straight (not premultiplied) RGBA bytes, rows from the top, size by size pixels.</summary>
    public static byte[] Rgba(int size)
    {
        var canvas = new PixelCanvas(RecipeSize, RecipeSize, (float)size / RecipeSize, glyphs: null);
        Draw(canvas);
        byte[] rgba = canvas.ToRgba8();
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a is 0 or 255) continue;
            for (int k = 0; k < 3; k++) rgba[i + k] = (byte)Math.Min(255, (rgba[i + k] * 255 + a / 2) / a);
        }
        return rgba;
    }
}
