using System.Numerics;
using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>Everything that decides the pixels one draw item makes: its frame, order, clip box and the drawn values
/// of its component; two equal looks draw the same pixels at the same place.</summary>
/// <remarks>Only what reaches the screen is kept: a clip box in whole pixels (the scissor), a bar's fill in whole
/// pixels.</remarks>
internal readonly record struct ItemLook(
    DrawItemKind Kind, DrawFrame Frame, int Order, WindowRect Clip, string Picture, string Picture2, string Text,
    Color Color, Color Color2, Vector2 Size, float Number, float Number2, int Whole)
{
    public static ItemLook Of(in DrawItem item, WindowRect clip, float pixelsPerUnit)
    {
        switch (item.Component)
        {
            case Sprite s:
                return new ItemLook(item.Kind, item.Frame, item.Order, clip, s.Picture, "", "", s.Tint, default, s.Size, 0, 0, 0);
            case TextLabel t:
                return new ItemLook(item.Kind, item.Frame, item.Order, clip, "", "", t.Text, t.Color, t.Outline ?? default,
                    default, t.FontSize, t.MaxWidth, (int)t.Align);
            case ProgressBar b:
                return new ItemLook(item.Kind, item.Frame, item.Order, clip, b.BackPicture, b.FillPicture, "", default, default,
                    b.Size, 0, 0, BarFillPixels(b, item.Frame, pixelsPerUnit));
            default:
                // A burst's bits move every frame; the tracker counts it changed whatever its look.
                return new ItemLook(item.Kind, item.Frame, item.Order, clip, "", "", "", default, default, default, 0, 0, 0);
        }
    }

    /// <summary>A bar's fill is drawn a whole number of pixels wide, so a bar that shrinks by less than a pixel
    /// draws the same pixels.</summary>
    public static int BarFillPixels(ProgressBar bar, in DrawFrame frame, float pixelsPerUnit) =>
        (int)MathF.Round(MathF.Abs(bar.Size.X * frame.Scale.X) * pixelsPerUnit * bar.Value);
}
