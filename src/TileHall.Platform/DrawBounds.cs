using System.Numerics;

namespace TileHall.Platform;

/// <summary>Where each drawn thing lands on the window: the one computation the renderer draws with, and the dump,
/// the layout check and the damage regions read.</summary>
/// <remarks>Pure arithmetic on the item's frame and the scene's view; allocates nothing.</remarks>
public static class DrawBounds
{
    /// <summary>Labels smaller than this on the window are not drawn at all.</summary>
    public const float MinTextPixels = 0.5f;

    /// <summary>The rectangle a draw item covers on the window before any clip; empty when it draws nothing.</summary>
    public static PixelRect Of(in DrawItem item, in SceneView view, double now)
    {
        var f = item.Frame;
        switch (item.Component)
        {
            case Sprite s:
                if (s.Picture.Length == 0 || s.Tint.A * f.Alpha <= 0) return PixelRect.Empty;
                return Picture(f, view, s.Size, Vector2.Zero, 1f).Bounds;
            case TextLabel t:
                if (t.Color.A * f.Alpha <= 0 || string.IsNullOrWhiteSpace(t.Text)) return PixelRect.Empty;
                var text = Text(t, f, view);
                return text.Height < MinTextPixels ? PixelRect.Empty : text.Bounds;
            case ProgressBar b:
                return Picture(f, view, b.Size, Vector2.Zero, 1f).Bounds;
            case ParticleEffect p:
                return Particles(p, f, view, now);
            default:
                return PixelRect.Empty;
        }
    }

    /// <summary>A picture of a size in local units centred at the frame plus an offset in local units; with a visible
    /// fraction below 1 only the left part of its width.</summary>
    public static ScreenBox Picture(in DrawFrame f, in SceneView view, Vector2 size, Vector2 localOffset, float visibleFraction)
    {
        float w = MathF.Abs(size.X * f.Scale.X) * view.PixelsPerUnit * visibleFraction;
        float h = MathF.Abs(size.Y * f.Scale.Y) * view.PixelsPerUnit;
        var centre = view.ToPixels(f.Position + Rotate(localOffset * f.Scale, f.Rotation));
        return new ScreenBox(centre, Math.Max(0, w), h, f.Rotation);
    }

    /// <summary>A label's block of lines: the line height is its font size, the width its widest line; left-aligned
    /// text starts at the object, right-aligned text ends there, and the lines are centred on it vertically.</summary>
    public static ScreenBox Text(TextLabel label, in DrawFrame f, in SceneView view)
    {
        var block = TextMeasure.Block(label);
        float lineHeight = label.FontSize * MathF.Abs(f.Scale.Y) * view.PixelsPerUnit;
        float w = block.X * MathF.Abs(f.Scale.X) * view.PixelsPerUnit;
        float h = block.Y * lineHeight;
        float shift = label.Align switch
        {
            TextAlign.Left => w / 2,
            TextAlign.Right => -w / 2,
            _ => 0,
        };
        var anchor = view.ToPixels(f.Position);
        return new ScreenBox(anchor + ScreenBox.Turn(new Vector2(shift, 0), f.Rotation), w, h, f.Rotation);
    }

    /// <summary>Every bit of a flying burst at this moment; empty once it has faded.</summary>
    public static PixelRect Particles(ParticleEffect p, in DrawFrame f, in SceneView view, double now)
    {
        float age = (float)(now - p.StartedAt);
        if (age < 0 || age > p.LifetimeSeconds) return PixelRect.Empty;
        float half = p.ParticleSize * view.PixelsPerUnit / 2;
        var all = PixelRect.Empty;
        for (int i = 0; i < p.Count; i++)
        {
            var (offset, alpha) = p.Particle(i, age);
            if (alpha * f.Alpha <= 0) continue;
            var c = view.ToPixels(f.Position + offset);
            all = all.Union(new PixelRect(c.X - half, c.Y - half, c.X + half, c.Y + half));
        }
        return all;
    }

    /// <summary>A vector in world units turned counter-clockwise by degrees.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        var (s, c) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
