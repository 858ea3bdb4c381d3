using System.Numerics;
using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>A canvas that only writes down a recipe's drawing calls, so recipes run on the main thread (they may
/// read the app's state) while the costly filling runs on worker threads afterwards. It also fingerprints the
/// calls, with the font's glyphs for any text, which names the finished picture in the picture cache.</summary>
internal sealed class CanvasRecording : ICanvas
{
    private readonly List<Action<ICanvas>> calls = new();
    private readonly Func<int, ulong>? glyphPrint;
    private PictureKey key;

    /// <param name="glyphPrint">The fingerprint of a character's glyph; texts are keyed by their glyphs too.</param>
    public CanvasRecording(int width, int height, Func<int, ulong>? glyphPrint = null)
    {
        Width = width;
        Height = height;
        this.glyphPrint = glyphPrint;
        key.Add(width);
        key.Add(height);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The fingerprint of the size and every call so far.</summary>
    public ulong Key => key.Value;

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color top, Color bottom)
    {
        Note(1, x, y, w, h, radius);
        key.Add(top);
        key.Add(bottom);
        calls.Add(c => c.FillRoundedRect(x, y, w, h, radius, top, bottom));
    }

    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, Color color)
    {
        Note(2, x, y, w, h, radius, thickness);
        key.Add(color);
        calls.Add(c => c.StrokeRoundedRect(x, y, w, h, radius, thickness, color));
    }

    public void FillCircle(float cx, float cy, float r, Color color)
    {
        Note(3, cx, cy, r);
        key.Add(color);
        calls.Add(c => c.FillCircle(cx, cy, r, color));
    }

    public void StrokeCircle(float cx, float cy, float r, float thickness, Color color)
    {
        Note(4, cx, cy, r, thickness);
        key.Add(color);
        calls.Add(c => c.StrokeCircle(cx, cy, r, thickness, color));
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        key.Add(5);
        key.Add(points.Length);
        foreach (var p in points)
        {
            key.Add(p.X);
            key.Add(p.Y);
        }
        key.Add(color);
        var copy = points.ToArray();
        calls.Add(c => c.FillPolygon(copy, color));
    }

    public void Line(float x1, float y1, float x2, float y2, float thickness, Color color)
    {
        Note(6, x1, y1, x2, y2, thickness);
        key.Add(color);
        calls.Add(c => c.Line(x1, y1, x2, y2, thickness, color));
    }

    public void Text(string text, float cx, float cy, float size, Color color)
    {
        Note(7, cx, cy, size);
        key.Add(color);
        key.Add(text);
        if (glyphPrint != null)
            foreach (var rune in text.EnumerateRunes()) key.Add(glyphPrint(rune.Value));
        calls.Add(c => c.Text(text, cx, cy, size, color));
    }

    /// <summary>Makes the same calls, in the same order, on another canvas.</summary>
    public void Replay(ICanvas target)
    {
        foreach (var call in calls) call(target);
    }

    private void Note(int call, params ReadOnlySpan<float> numbers)
    {
        key.Add(call);
        foreach (float n in numbers) key.Add(n);
    }
}
