using System.Numerics;
using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>A picture recipe's canvas in memory: smooth-edged shapes and text drawn into premultiplied pixels,
/// ready to become a texture.</summary>
/// <remarks>
/// Shapes are filled a pixel row at a time from the spans they cover on a few sub-rows, with the exact
/// horizontal coverage of each span, which gives anti-aliased edges without a GPU. The picture is drawn at
/// <see cref="Detail"/> times its recipe size so it stays sharp when the window is large.
/// </remarks>
internal sealed partial class PixelCanvas : ICanvas
{
    private const int SubRows = 4;
    private const int CapSegments = 8;

    private readonly float[] pixels;
    private readonly float[] coverage;
    private readonly float[] runs;
    private readonly IGlyphSource? glyphs;
    private Vector2[] points = new Vector2[2 * CapSegments + 4];

    // Polygons of one colour drawn one after another (a star's fan of triangles) are summed here and blended
    // once, so their shared edges add up to full coverage instead of leaving faint seams.
    private float[]? mask;
    private Color maskColor;
    private bool maskPending;
    private int maskTop, maskBottom, maskLeft, maskRight;

    public PixelCanvas(int width, int height, float detail, IGlyphSource? glyphs)
    {
        Width = width;
        Height = height;
        Detail = detail;
        PixelWidth = Math.Max(1, (int)MathF.Round(width * detail));
        PixelHeight = Math.Max(1, (int)MathF.Round(height * detail));
        pixels = new float[PixelWidth * PixelHeight * 4];
        coverage = new float[PixelWidth + 2];
        runs = new float[PixelWidth + 2];
        this.glyphs = glyphs;
    }

    /// <summary>The recipe's size, in which it gives its coordinates.</summary>
    public int Width { get; }
    public int Height { get; }

    /// <summary>Texture pixels per recipe pixel.</summary>
    public float Detail { get; }
    public int PixelWidth { get; }
    public int PixelHeight { get; }

    /// <summary>Bytes of the canvas's own buffers.</summary>
    public long BufferBytes => (pixels.Length + (mask?.Length ?? 0) + coverage.Length + runs.Length) * (long)sizeof(float);

    /// <summary>A pixel's colour, premultiplied by its alpha.</summary>
    public Color PixelAt(int x, int y)
    {
        FlushMask();
        int i = (y * PixelWidth + x) * 4;
        return new Color(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>The pixels as premultiplied RGBA bytes, rows from the top.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[pixels.Length];
        WriteRgba8(bytes);
        return bytes;
    }

    /// <summary>The pixels as premultiplied RGBA bytes into the start of a buffer.</summary>
    public void WriteRgba8(Span<byte> into)
    {
        FlushMask();
        for (int i = 0; i < pixels.Length; i++) into[i] = (byte)(Math.Clamp(pixels[i], 0f, 1f) * 255f + 0.5f);
    }

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color top, Color bottom)
    {
        FlushMask();
        var shape = RoundedRect(x, y, w, h, radius);
        Fill(shape, top, bottom, shape.Top, shape.Bottom);
    }

    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, Color color)
    {
        FlushMask();
        float t = thickness / 2;
        var outer = RoundedRect(x - t, y - t, w + thickness, h + thickness, radius + t);
        var inner = RoundedRect(x + t, y + t, w - thickness, h - thickness, Math.Max(0, radius - t));
        Fill(new RingRows(outer, inner), color, color, 0, 1);
    }

    public void FillCircle(float cx, float cy, float r, Color color)
    {
        FlushMask();
        Fill(RoundedRect(cx - r, cy - r, 2 * r, 2 * r, r), color, color, 0, 1);
    }

    public void StrokeCircle(float cx, float cy, float r, float thickness, Color color)
    {
        FlushMask();
        float outer = r + thickness / 2, inner = Math.Max(0, r - thickness / 2);
        Fill(new RingRows(RoundedRect(cx - outer, cy - outer, 2 * outer, 2 * outer, outer),
            RoundedRect(cx - inner, cy - inner, 2 * inner, 2 * inner, inner)), color, color, 0, 1);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> corners, Color color)
    {
        if (corners.Length < 3) return;
        if (points.Length < corners.Length) points = new Vector2[corners.Length];
        for (int i = 0; i < corners.Length; i++) points[i] = corners[i] * Detail;
        if (maskPending && maskColor != color) FlushMask();
        if (!maskPending)
        {
            mask ??= new float[PixelWidth * PixelHeight];
            maskColor = color;
            maskPending = true;
            (maskTop, maskBottom, maskLeft, maskRight) = (PixelHeight, -1, PixelWidth, -1);
        }
        Fill(new PolygonRows(points, corners.Length), color, color, 0, 1, intoMask: true);
    }

    /// <summary>A thick line with round ends, filled as one convex outline.</summary>
    public void Line(float x1, float y1, float x2, float y2, float thickness, Color color)
    {
        FlushMask();
        var a = new Vector2(x1, y1) * Detail;
        var b = new Vector2(x2, y2) * Detail;
        float r = thickness * Detail / 2;
        var along = b - a;
        float angle = along.LengthSquared() < 1e-8f ? 0 : MathF.Atan2(along.Y, along.X);
        int n = 0;
        for (int i = 0; i <= CapSegments; i++)
        {
            float t = angle - MathF.PI / 2 + MathF.PI * i / CapSegments;
            points[n++] = b + r * new Vector2(MathF.Cos(t), MathF.Sin(t));
        }
        for (int i = 0; i <= CapSegments; i++)
        {
            float t = angle + MathF.PI / 2 + MathF.PI * i / CapSegments;
            points[n++] = a + r * new Vector2(MathF.Cos(t), MathF.Sin(t));
        }
        Fill(new PolygonRows(points, n), color, color, 0, 1);
    }

    private RoundedRectRows RoundedRect(float x, float y, float w, float h, float radius)
    {
        float l = x * Detail, t = y * Detail, r = (x + w) * Detail, b = (y + h) * Detail;
        float rad = Math.Clamp(radius * Detail, 0, Math.Max(0, Math.Min(r - l, b - t) / 2));
        return new RoundedRectRows(l, t, r, b, rad);
    }

    /// <summary>Fills a shape row by row; the colour runs from <paramref name="top"/> at gradTop to
    /// <paramref name="bottom"/> at gradBottom (texture pixels).</summary>
    private void Fill<TShape>(in TShape shape, Color top, Color bottom, float gradTop, float gradBottom, bool intoMask = false)
        where TShape : struct, IRowSpans
    {
        int y0 = Math.Max(0, (int)MathF.Floor(shape.Top));
        int y1 = Math.Min(PixelHeight, (int)MathF.Ceiling(shape.Bottom));
        Span<float> spans = stackalloc float[4];
        const float weight = 1f / SubRows;
        for (int py = y0; py < y1; py++)
        {
            int minX = PixelWidth, maxX = -1;
            for (int k = 0; k < SubRows; k++)
            {
                int n = shape.Spans(py + (k + 0.5f) / SubRows, spans);
                for (int j = 0; j < n; j++)
                {
                    float a = Math.Clamp(spans[2 * j], 0, PixelWidth), b = Math.Clamp(spans[2 * j + 1], 0, PixelWidth);
                    if (b <= a) continue;
                    Accumulate(a, b, weight);
                    minX = Math.Min(minX, (int)a);
                    maxX = Math.Max(maxX, Math.Min(PixelWidth - 1, (int)b));
                }
            }
            if (maxX < minX) continue;
            float t = gradBottom > gradTop ? Math.Clamp((py + 0.5f - gradTop) / (gradBottom - gradTop), 0, 1) : 0;
            var color = Color.Lerp(top, bottom, t);
            int row = py * PixelWidth;
            float run = 0;
            for (int x = minX; x <= maxX; x++)
            {
                run += runs[x];
                float c = Math.Min(1f, coverage[x] + run);
                coverage[x] = 0;
                runs[x] = 0;
                if (c <= 0) continue;
                if (intoMask) mask![row + x] += c;
                else Blend(row + x, color, c);
            }
            runs[maxX + 1] = 0;
            if (intoMask)
            {
                (maskTop, maskBottom) = (Math.Min(maskTop, py), Math.Max(maskBottom, py));
                (maskLeft, maskRight) = (Math.Min(maskLeft, minX), Math.Max(maskRight, maxX));
            }
        }
    }

    /// <summary>Adds a sub-row span's coverage: the two end pixels by their share, the pixels between as a run
    /// (a difference array), so a wide span costs no more than a narrow one.</summary>
    private void Accumulate(float a, float b, float weight)
    {
        int ia = (int)a, ib = (int)b;
        if (ia == ib)
        {
            coverage[ia] += (b - a) * weight;
            return;
        }
        coverage[ia] += (ia + 1 - a) * weight;
        runs[ia + 1] += weight;
        runs[ib] -= weight;
        if (ib < PixelWidth) coverage[ib] += (b - ib) * weight;
    }

    /// <summary>Blends the summed coverage of the pending same-coloured polygons.</summary>
    private void FlushMask()
    {
        if (!maskPending) return;
        maskPending = false;
        for (int y = maskTop; y <= maskBottom; y++)
        {
            int row = y * PixelWidth;
            for (int x = maskLeft; x <= maskRight; x++)
            {
                float c = mask![row + x];
                if (c <= 0) continue;
                mask[row + x] = 0;
                Blend(row + x, maskColor, Math.Min(1f, c));
            }
        }
    }

    /// <summary>Source-over of a straight colour at a coverage onto a premultiplied pixel.</summary>
    private void Blend(int pixel, Color color, float cover)
    {
        float a = Math.Clamp(color.A, 0, 1) * cover;
        if (a <= 0) return;
        int i = pixel * 4;
        if (a >= 1)
        {
            pixels[i] = color.R;
            pixels[i + 1] = color.G;
            pixels[i + 2] = color.B;
            pixels[i + 3] = 1;
            return;
        }
        float keep = 1 - a;
        pixels[i] = color.R * a + pixels[i] * keep;
        pixels[i + 1] = color.G * a + pixels[i + 1] * keep;
        pixels[i + 2] = color.B * a + pixels[i + 2] * keep;
        pixels[i + 3] = a + pixels[i + 3] * keep;
    }
}
