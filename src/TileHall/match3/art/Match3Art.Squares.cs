using System.Numerics;
using TileHall.Platform;

namespace fruit3;

/// <summary>The board under the pieces: checkered tiles, wall markers, the two mud layers, the board frame and the backdrop.</summary>
public static partial class Match3Art
{
    private static readonly Color Wall = Color.Rgb(0x5D4037);
    private static readonly Color MudBrown = Color.Rgb(0x8D6E45);

    private static void DefineSquares()
    {
        // Square and edge to edge, so neighbouring tiles join into one checkered board.
        Cell(Seg1, c => c.FillRoundedRect(0, 0, CellPixels, CellPixels, 0, Color.Rgb(0xE3ECFA, 0.92f), Color.Rgb(0xDCE6F7, 0.92f)));
        Cell(Seg2, c => c.FillRoundedRect(0, 0, CellPixels, CellPixels, 0, Color.Rgb(0xC4D3EE, 0.92f), Color.Rgb(0xBCCCEA, 0.92f)));
        Cell(VoidDrop, c => DrawWall(c, horizontal: true));
        Cell(VoidRight, c => DrawWall(c, horizontal: false));
        Cell(Mud, DrawMud);
        Cell(Mud2, DrawMud2);
        PictureBook.Define(Board, 64, 64, c =>
        {
            c.FillRoundedRect(0, 0, 64, 64, 14, Color.Rgb(0x3D5A99, 0.85f), Color.Rgb(0x2C4478, 0.85f));
            c.StrokeRoundedRect(3, 3, 58, 58, 12, 4, Color.Rgb(0xFFFFFF, 0.5f));
        });
        PictureBook.Define(Background, 64, 256, c =>
        {
            c.FillRoundedRect(0, 0, 64, 150, 0, Color.Rgb(0x7EC8F0), Color.Rgb(0xBDE7F7));
            c.FillRoundedRect(0, 140, 64, 116, 0, Color.Rgb(0x8BCB5C), Color.Rgb(0x4E9A36));
        });
    }

    // A fence bar on the cell's lower or right edge, overhanging a little so it reads across both cells.
    private static void DrawWall(ICanvas c, bool horizontal)
    {
        var light = Color.Rgb(0xA1887F);
        if (horizontal)
        {
            c.FillRoundedRect(-4, 112, CellPixels + 8, 20, 8, light, Wall);
            for (int i = 0; i < 4; i++) c.FillCircle(16 + i * 32, 122, 3, Shade(Wall, 0.6f));
        }
        else
        {
            c.FillRoundedRect(112, -4, 20, CellPixels + 8, 8, light, Wall);
            for (int i = 0; i < 4; i++) c.FillCircle(122, 16 + i * 32, 3, Shade(Wall, 0.6f));
        }
    }

    // Mud: a brown puddle over the whole tile with darker spots; it shows around the piece resting on it.
    private static void DrawMud(ICanvas c)
    {
        c.FillRoundedRect(3, 3, 122, 122, 22, Light(MudBrown, 0.1f), Shade(MudBrown, 0.85f));
        c.StrokeRoundedRect(3, 3, 122, 122, 22, 4, Shade(MudBrown, 0.6f));
        c.FillCircle(22, 24, 7, Shade(MudBrown, 0.7f));
        c.FillCircle(104, 30, 5, Shade(MudBrown, 0.7f));
        c.FillCircle(18, 100, 5, Shade(MudBrown, 0.7f));
        c.FillCircle(100, 106, 8, Shade(MudBrown, 0.7f));
    }

    // The second mud layer: darker, with cracks, drawn over the first.
    private static void DrawMud2(ICanvas c)
    {
        var dark = Color.Rgb(0x5D4027);
        c.FillRoundedRect(3, 3, 122, 122, 22, Light(dark, 0.08f), Shade(dark, 0.85f));
        c.StrokeRoundedRect(3, 3, 122, 122, 22, 5, Shade(dark, 0.55f));
        var crack = Color.Rgb(0xC8A878);
        c.Line(10, 40, 30, 30, 4, crack);
        c.Line(30, 30, 40, 12, 4, crack);
        c.Line(118, 88, 96, 98, 4, crack);
        c.Line(96, 98, 90, 118, 4, crack);
        c.Line(12, 112, 26, 96, 3, crack);
        c.Line(100, 10, 116, 26, 3, crack);
    }
}
