using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using TileHall.Platform;
using RlColor = Raylib_cs.Color;

namespace TileHall.Desktop;

/// <summary>Draws labels with the shipped font: lines centred, left or right at the object, the line height
/// being the font size in world pixels, with an optional outline of offset copies.</summary>
/// <remarks>Each label's line layout is kept beside it and rebuilt only when its text, size or wrap width change,
/// so an idle screen allocates nothing here. Expects the plain alpha blend mode.</remarks>
internal sealed class TextPainter
{
    private const float OutlineFraction = 0.06f;
    private const float MinOutlinePixels = 1f;

    private static readonly Vector2[] OutlineDirections =
    [
        new(-1, 0), new(1, 0), new(0, -1), new(0, 1),
        new(-0.7071f, -0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, 0.7071f),
    ];

    private readonly FontSet font;
    private readonly ConditionalWeakTable<TextLabel, TextLayout> layouts = new();

    public TextPainter(FontSet font) => this.font = font;

    /// <summary>A label's drawn block for <see cref="TextMeasure.Block"/>: widest line in local units, line count.</summary>
    public Vector2 Block(TextLabel label)
    {
        var layout = LayoutOf(label);
        return new Vector2(layout.Width * label.FontSize / font.BaseSize, layout.LineCount);
    }

    /// <summary>The layout of a label's text, kept until the label changes it.</summary>
    public TextLayout LayoutOf(TextLabel label)
    {
        if (!layouts.TryGetValue(label, out var layout))
        {
            layout = new TextLayout();
            layouts.Add(label, layout);
            layout.Update(label, font);
        }
        else if (!layout.IsFor(label))
        {
            layout.Update(label, font);
        }
        return layout;
    }

    public void Draw(TextLabel label, in DrawFrame frame, in SceneView view)
    {
        float scaleY = MathF.Abs(frame.Scale.Y);
        float sizePx = label.FontSize * scaleY * view.PixelsPerUnit;
        if (sizePx < DrawBounds.MinTextPixels || scaleY == 0) return;
        var layout = LayoutOf(label);
        float unitsToPx = sizePx / font.BaseSize;
        float stretchX = MathF.Abs(frame.Scale.X) / scaleY;
        var centre = view.ToPixels(frame.Position);

        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, 0);
        if (frame.Rotation != 0) Rlgl.Rotatef(-frame.Rotation, 0, 0, 1);
        if (MathF.Abs(stretchX - 1) > 1e-4f) Rlgl.Scalef(stretchX, 1, 1);
        float top = -layout.LineCount * sizePx / 2;
        if (label.Outline is { } outline && outline.A > 0)
        {
            var outlineColor = SceneRenderer.Straight(outline, frame.Alpha);
            float d = Math.Max(MinOutlinePixels, sizePx * OutlineFraction);
            foreach (var dir in OutlineDirections)
                DrawLines(layout, label.Align, top, dir * d, sizePx, unitsToPx, outlineColor);
        }
        DrawLines(layout, label.Align, top, Vector2.Zero, sizePx, unitsToPx, SceneRenderer.Straight(label.Color, frame.Alpha));
        Rlgl.PopMatrix();
    }

    private void DrawLines(TextLayout layout, TextAlign align, float top, Vector2 shift, float sizePx, float unitsToPx, RlColor color)
    {
        for (int i = 0; i < layout.LineCount; i++)
        {
            float width = layout.LineWidth(i) * unitsToPx;
            float x = align switch
            {
                TextAlign.Left => 0,
                TextAlign.Right => -width,
                _ => -width / 2,
            } + shift.X;
            float y = top + i * sizePx + shift.Y;
            foreach (int c in layout.Line(i))
            {
                if (c != ' ' && c != '\t') font.Draw(c, x, y, sizePx, color);
                x += font.Glyph(c).Advance * unitsToPx;
            }
        }
    }
}
