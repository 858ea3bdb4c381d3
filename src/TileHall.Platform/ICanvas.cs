using System.Numerics;

namespace TileHall.Platform;

/// <summary>The drawing calls a picture recipe may make, in pixels of the picture, origin top-left, y down.</summary>
public interface ICanvas
{
    int Width { get; }
    int Height { get; }

    /// <summary>A rounded rectangle filled with a vertical gradient from top to bottom.</summary>
    void FillRoundedRect(float x, float y, float w, float h, float radius, Color top, Color bottom);

    void StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, Color color);

    void FillCircle(float cx, float cy, float r, Color color);

    void StrokeCircle(float cx, float cy, float r, float thickness, Color color);

    /// <summary>A convex polygon (points in order).</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);

    void Line(float x1, float y1, float x2, float y2, float thickness, Color color);

    /// <summary>Text centred on a point, in the shipped font.</summary>
    void Text(string text, float cx, float cy, float size, Color color);
}
