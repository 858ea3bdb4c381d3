/*
 * Draws six pictures named in tips, each registered with PictureBook as a name, a 420 by 220 size
 * and a painting callback. Every callback lays the card first, because later shapes cover earlier
 * ones. DefinePanels calls DefineTips last, which is how DefineAll reaches it.
 */
using TileHall.Platform;

namespace fruit3;

public static partial class PlayArt
{
    /// <summary>The start panel's help pictures: three fruits in a row, a line of four making a striped piece, an L
    /// making a bomb, five making the all-colour piece, a booster, a star meter.</summary>
    private static void DefineTips()
    {
        PictureBook.Define(tips[0], 420, 220, c => { Card(c); Row(c, 3, 1, 110); });
        PictureBook.Define(tips[1], 420, 220, c => { Card(c); Row(c, 4, 2, 110); c.FillRoundedRect(160, 160, 100, 16, 8, Color.White, Color.White); });
        PictureBook.Define(tips[2], 420, 220, c =>
        {
            Card(c);
            for (int i = 0; i < 3; i++) Fruit(c, 130 + i * 70, 160, 3);
            // Starts at 1 because the loop above already drew the corner fruit at (130, 160);
            // these two land at y 100 and 40.
            for (int i = 1; i < 3; i++) Fruit(c, 130, 160 - i * 60, 3);
        });
        PictureBook.Define(tips[3], 420, 220, c => { Card(c); Row(c, 5, 4, 110); });
        PictureBook.Define(tips[4], 420, 220, c =>
        {
            Card(c);
            c.FillCircle(210, 110, 60, Color.Rgb(0x263238));
            c.FillCircle(190, 90, 14, Color.White.WithAlpha(0.4f));
            c.FillCircle(262, 52, 12, Color.Rgb(0xFFCA28));
        });
        PictureBook.Define(tips[5], 420, 220, c =>
        {
            Card(c);
            for (int i = 0; i < 3; i++) PictureBook.FillStar(c, 110 + i * 100, 110, 42, 18, Color.Rgb(0xFFD54F));
        });
    }

    private static void Card(ICanvas c)
    {
        c.FillRoundedRect(0, 0, 420, 220, 28, Color.Rgb(0x81D4FA), Color.Rgb(0x4FC3F7));
        c.StrokeRoundedRect(4, 4, 412, 212, 24, 5, Color.White);
    }

    private static void Row(ICanvas c, int n, int kind, float y)
    {
        // Centres the row on 210, half the card's width: n = 4 gives x0 = 210 - 105 = 105, then
        // 175, 245 and 315.
        float pitch = 70, x0 = 210 - (n - 1) * pitch / 2;
        for (int i = 0; i < n; i++) Fruit(c, x0 + i * pitch, y, kind);
    }

    private static void Fruit(ICanvas c, float x, float y, int kind)
    {
        // kind counts from 1, the colour table from 0; a kind beyond either end takes the nearest
        // colour.
        var colour = Match3Art.FruitColours[Math.Clamp(kind - 1, 0, Match3Art.FruitColours.Length - 1)];
        c.FillCircle(x, y + 3, 28, Shade(colour, 0.6f));
        c.FillCircle(x, y, 28, colour);
        c.FillCircle(x - 9, y - 9, 8, Color.White.WithAlpha(0.45f));
    }
}
