using System.Numerics;

namespace TileHall.Desktop;

internal sealed partial class PixelCanvas
{
    /// <summary>A shape as the horizontal spans it covers on a line of constant y (texture pixels).</summary>
    private interface IRowSpans
    {
        float Top { get; }
        float Bottom { get; }

        /// <summary>Writes up to two spans as (start, end) pairs; returns how many.</summary>
        int Spans(float y, Span<float> spans);
    }

    /// <summary>A rectangle with quarter-circle corners; a circle when it is square with half its side as radius.</summary>
    private readonly record struct RoundedRectRows(float Left, float Top, float Right, float Bottom, float Radius) : IRowSpans
    {
        public int Spans(float y, Span<float> spans)
        {
            if (y < Top || y >= Bottom || Right <= Left) return 0;
            float inset = 0;
            float d = y < Top + Radius ? Top + Radius - y : y > Bottom - Radius ? y - (Bottom - Radius) : 0;
            if (d > 0) inset = Radius - MathF.Sqrt(MathF.Max(0, Radius * Radius - d * d));
            float a = Left + inset, b = Right - inset;
            if (b <= a) return 0;
            spans[0] = a;
            spans[1] = b;
            return 1;
        }
    }

    /// <summary>The band between an outer shape and an inner one: a stroke.</summary>
    private readonly record struct RingRows(RoundedRectRows Outer, RoundedRectRows Inner) : IRowSpans
    {
        public float Top => Outer.Top;
        public float Bottom => Outer.Bottom;

        public int Spans(float y, Span<float> spans)
        {
            if (Outer.Spans(y, spans) == 0) return 0;
            float a = spans[0], b = spans[1];
            if (Inner.Spans(y, spans[2..]) == 0)
            {
                spans[0] = a;
                spans[1] = b;
                return 1;
            }
            float c = Math.Max(a, spans[2]), d = Math.Min(b, spans[3]);
            spans[0] = a;
            spans[1] = c;
            spans[2] = d;
            spans[3] = b;
            return 2;
        }
    }

    /// <summary>A convex polygon: on each line, the span between its leftmost and rightmost edge crossings.</summary>
    private readonly struct PolygonRows : IRowSpans
    {
        private readonly Vector2[] corners;
        private readonly int count;

        public PolygonRows(Vector2[] corners, int count)
        {
            this.corners = corners;
            this.count = count;
            float top = float.MaxValue, bottom = float.MinValue;
            for (int i = 0; i < count; i++)
            {
                top = Math.Min(top, corners[i].Y);
                bottom = Math.Max(bottom, corners[i].Y);
            }
            Top = top;
            Bottom = bottom;
        }

        public float Top { get; }
        public float Bottom { get; }

        public int Spans(float y, Span<float> spans)
        {
            float min = float.MaxValue, max = float.MinValue;
            for (int i = 0; i < count; i++)
            {
                var p = corners[i];
                var q = corners[(i + 1) % count];
                if ((y < p.Y && y < q.Y) || (y >= p.Y && y >= q.Y)) continue;
                float x = p.X + (y - p.Y) * (q.X - p.X) / (q.Y - p.Y);
                min = Math.Min(min, x);
                max = Math.Max(max, x);
            }
            if (max <= min) return 0;
            spans[0] = min;
            spans[1] = max;
            return 1;
        }
    }
}
