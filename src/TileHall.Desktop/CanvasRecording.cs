using System.Numerics;
using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>A canvas that only writes down a recipe's drawing calls, so recipes run on the main thread (they may
/// read the app's state) while the costly filling runs on worker threads afterwards.</summary>
internal sealed class CanvasRecording : ICanvas
{
    private readonly List<Action<ICanvas>> calls = new();

    public CanvasRecording(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color top, Color bottom) =>
        calls.Add(c => c.FillRoundedRect(x, y, w, h, radius, top, bottom));

    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, Color color) =>
        calls.Add(c => c.StrokeRoundedRect(x, y, w, h, radius, thickness, color));

    public void FillCircle(float cx, float cy, float r, Color color) => calls.Add(c => c.FillCircle(cx, cy, r, color));

    public void StrokeCircle(float cx, float cy, float r, float thickness, Color color) =>
        calls.Add(c => c.StrokeCircle(cx, cy, r, thickness, color));

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        var copy = points.ToArray();
        calls.Add(c => c.FillPolygon(copy, color));
    }

    public void Line(float x1, float y1, float x2, float y2, float thickness, Color color) =>
        calls.Add(c => c.Line(x1, y1, x2, y2, thickness, color));

    public void Text(string text, float cx, float cy, float size, Color color) =>
        calls.Add(c => c.Text(text, cx, cy, size, color));

    /// <summary>Makes the same calls, in the same order, on another canvas.</summary>
    public void Replay(ICanvas target)
    {
        foreach (var call in calls) call(target);
    }
}
