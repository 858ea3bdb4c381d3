/*
 * Supplies the pictures of the mode screen and the names to ask for them by. DefineScreens, the
 * last step of DefineAll, registers an open and a locked card for each of four groups, then the
 * logo, back button and focus frame. Callers get a card's name from ModeCard or ModeCardLocked,
 * and AllNames passes on ScreenNames. A new picture has to be added both to DefineScreens and to
 * ScreenNames, as nothing links the two lists.
 */
using System.Numerics;
using TileHall.Platform;

namespace fruit3;

/// <summary>The mode screen's pictures: the three group cards open and locked, the closed fourth card, logo, back button and focus frame.</summary>
public static partial class Match3Art
{
    public const string ModeLogo = Folder + "mode_logo";
    public const string ModeBack = Folder + "mode_back";
    public const string ModeFocus = Folder + "mode_focus";
    /// <summary>
    /// The card's plate is measured from these, but the fruits and the padlock stand at fixed
    /// pixels, so a new size moves only the plate.
    /// </summary>
    public const int CardWidth = 430, CardHeight = 130;

    /// <summary>
    /// Slot 0 is a filler that lets the group number serve as index. The lookups clamp to 1 to 4,
    /// so group 0 gives card 1 and group 9 gives card 4.
    /// </summary>
    private static readonly string[] modeOpen = { "", Folder + "mode1", Folder + "mode2", Folder + "mode3", Folder + "mode4" };
    private static readonly string[] modeLocked = { "", Folder + "mode1_locked", Folder + "mode2_locked", Folder + "mode3_locked", Folder + "mode4_locked" };
    /// <summary>
    /// Counts from 0, unlike the name arrays: DrawCard reads entry group - 1.
    /// </summary>
    private static readonly Color[] CardColours = { Color.Rgb(0x43A047), Color.Rgb(0xFB8C00), Color.Rgb(0x8E24AA), Color.Rgb(0x1E88E5) };

    /// <summary>The card of group 1 to 4 as shown once it is open.</summary>
    public static string ModeCard(int group) => modeOpen[Math.Clamp(group, 1, 4)];

    /// <summary>The card of group 1 to 4 while it is locked.</summary>
    public static string ModeCardLocked(int group) => modeLocked[Math.Clamp(group, 1, 4)];

    public static IEnumerable<string> ScreenNames
    {
        get
        {
            for (int g = 1; g <= 4; g++)
            {
                yield return modeOpen[g];
                yield return modeLocked[g];
            }
            yield return ModeLogo;
            yield return ModeBack;
            yield return ModeFocus;
        }
    }

    private static void DefineScreens()
    {
        for (int g = 1; g <= 4; g++)
        {
            // Both lambdas keep this copy; the shared g would be 5 after the loop.
            int group = g;
            PictureBook.Define(modeOpen[g], CardWidth, CardHeight, c => DrawCard(c, group, locked: false));
            PictureBook.Define(modeLocked[g], CardWidth, CardHeight, c => DrawCard(c, group, locked: true));
        }
        PictureBook.Define(ModeLogo, 400, 160, DrawLogo);
        PictureBook.Define(ModeBack, 128, 128, c =>
        {
            c.FillCircle(64, 68, 56, Color.Rgb(0x2E7D32));
            c.FillCircle(64, 62, 56, Color.Rgb(0x66BB6A));
            c.StrokeCircle(64, 62, 56, 5, Color.White.WithAlpha(0.9f));
            Span<Vector2> head = stackalloc Vector2[] { new(30, 62), new(62, 34), new(62, 90) };
            c.FillPolygon(head, Color.White);
            // The shaft starts at x = 56, inside the arrow head that ends at 62, so no seam shows
            // between them.
            c.Line(56, 62, 96, 62, 16, Color.White);
        });
        PictureBook.Define(ModeFocus, 256, 80, c =>
        {
            c.StrokeRoundedRect(4, 4, 248, 72, 26, 6, Color.Rgb(0xFFEB3B));
            c.StrokeRoundedRect(10, 10, 236, 60, 22, 2, Color.White);
        });
    }

    // A rounded card in the group's colour with three of its fruits on the left; locked: grey with a padlock.
    private static void DrawCard(ICanvas c, int group, bool locked)
    {
        // The group is not used for a locked card, so the four locked pictures look the same.
        var main = locked ? Color.Rgb(0x90A4AE) : CardColours[group - 1];
        // A darker slab that ends at y = 128, while the face over it ends at 120; the strip left
        // showing gives the card its thickness.
        c.FillRoundedRect(4, 10, CardWidth - 8, CardHeight - 12, 30, Shade(main, 0.55f), Shade(main, 0.55f));
        c.FillRoundedRect(4, 4, CardWidth - 8, CardHeight - 14, 30, Light(main, 0.25f), main);
        c.StrokeRoundedRect(4, 4, CardWidth - 8, CardHeight - 14, 30, 4, Color.White.WithAlpha(0.8f));
        c.FillRoundedRect(24, 12, CardWidth - 48, 18, 9, Color.White.WithAlpha(0.3f), Color.White.WithAlpha(0.05f));
        if (locked)
        {
            c.StrokeCircle(68, 58, 18, 8, Color.Rgb(0x616161));
            // Painted over the lower half of the ring, which leaves only the padlock's arch.
            c.FillRoundedRect(40, 58, 56, 46, 8, Color.Rgb(0xFFCA28), Color.Rgb(0xF9A825));
            c.FillCircle(68, 78, 6, Color.Rgb(0x5D4037));
            c.Line(68, 80, 68, 94, 5, Color.Rgb(0x5D4037));
            return;
        }
        for (int i = 0; i < 3; i++)
        {
            // Steps of 2 around five colours give three different ones. Group 1 takes entries 1, 3
            // and 0: yellow, green and red.
            var colour = FruitColours[(group + i * 2) % FruitKinds];
            float x = 50 + i * 30, y = 64 + (i % 2) * 10;
            c.FillCircle(x, y, 24, Shade(colour, 0.65f));
            c.FillCircle(x, y - 2, 21, colour);
            c.FillCircle(x - 7, y - 10, 5, Color.White.WithAlpha(0.55f));
        }
    }

    private static void DrawLogo(ICanvas c)
    {
        c.FillRoundedRect(10, 40, 380, 100, 46, Color.Rgb(0x7B3F00), Color.Rgb(0x5D2E00));
        c.FillRoundedRect(16, 34, 368, 96, 44, Color.Rgb(0xFFB74D), Color.Rgb(0xF57C00));
        c.StrokeRoundedRect(16, 34, 368, 96, 44, 5, Color.White.WithAlpha(0.9f));
        for (int i = 0; i < FruitKinds; i++)
        {
            // Centres run from 80 to 320, even about the middle of the 400-pixel picture, with
            // every second fruit 8 lower. They overlap the plate's top edge at 34, so they are
            // painted after it.
            float x = 80 + i * 60, y = 26 + (i % 2) * 8;
            c.FillCircle(x, y, 22, Shade(FruitColours[i], 0.65f));
            c.FillCircle(x, y - 2, 19, FruitColours[i]);
            c.FillCircle(x - 6, y - 9, 5, Color.White.WithAlpha(0.55f));
        }
    }
}
