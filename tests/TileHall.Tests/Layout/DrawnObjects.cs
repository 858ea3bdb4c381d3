using TileHall.Platform;
using TileHall.Platform.Headless;

namespace TileHall.Tests.Layout;

/// <summary>One thing a running app draws: its object, where it lands on the window and, for a label, its line height.</summary>
internal readonly record struct Drawn(string Scene, GameObject Object, DrawItemKind Kind, PixelRect Rect, float TextPixels, string Picture)
{
    public string Path => Object.Path;

    public override string ToString() => $"{Scene}:{Path} {Kind} {Rect}";
}

/// <summary>Everything the loaded scenes and the overlay draw this frame, through the same draw list and rectangles
/// the window draws with; objects wholly outside the window or their clip count as not drawn.</summary>
internal static class DrawnObjects
{
    public static List<Drawn> Of(HeadlessApp app)
    {
        var engine = app.Engine;
        int w = engine.Device.ScreenWidth, h = engine.Device.ScreenHeight;
        var window = new PixelRect(0, 0, w, h);
        var list = new DrawList();
        var all = new List<Drawn>();
        foreach (var scene in engine.Scenes.DrawOrder())
        {
            list.Build(scene, w, h);
            var items = list.Items;
            for (int i = 0; i < items.Length; i++)
            {
                var rect = list.Bounds(i, engine.GameTime);
                if (rect.IsEmpty || !rect.Overlaps(window)) continue;
                var item = items[i];
                float textPx = item.Component is TextLabel t ? t.FontSize * MathF.Abs(item.Frame.Scale.Y) * list.View.PixelsPerUnit : 0;
                string picture = item.Component is Sprite s ? s.Picture : "";
                all.Add(new Drawn(scene.Name, item.Component.GameObject, item.Kind, rect, textPx, picture));
            }
        }
        return all;
    }
}
