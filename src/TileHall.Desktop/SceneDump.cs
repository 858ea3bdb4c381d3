using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>A JSON picture of the running app: frame, time, screen, every scene's objects with their window
/// positions, the rectangles of what they draw, texts and pictures, and the host calls and sounds since start.</summary>
/// <remarks>Scenes come in draw order (the overlay last), objects in tree order, depth first.</remarks>
internal static class SceneDump
{
    private const int TimeDecimals = 3;
    private const int ScreenDecimals = 1;

    // Made when a dump is written, not when the font is set at start-up: that would load the JSON code then.
    private static JsonWriterOptions WriterOptions => new()
    {
        // A file for people and tools: Chinese stays readable instead of \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The window's font, when there is one: its rasterised glyphs, atlas size and boxed characters.</summary>
    public static FontSet? Font { get; set; }

    public static void Save(Engine engine, string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, ToUtf8(engine));
    }

    public static byte[] ToUtf8(Engine engine)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("frame", engine.FrameCount);
            w.WriteNumber("time", Math.Round(engine.GameTime, TimeDecimals));
            w.WriteStartArray("screen");
            w.WriteNumberValue(engine.Device.ScreenWidth);
            w.WriteNumberValue(engine.Device.ScreenHeight);
            w.WriteEndArray();
            WriteScenes(w, engine);
            WriteHostCalls(w, engine);
            WriteSounds(w, engine);
            WriteFont(w);
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteFont(Utf8JsonWriter w)
    {
        if (Font == null) return;
        w.WriteStartObject("font");
        w.WriteBoolean("shipped", Font.IsShipped);
        w.WriteNumber("glyphs", Font.RasterisedCount);
        w.WriteNumber("rasteriseMs", Math.Round(Font.RasteriseMilliseconds, 1));
        w.WriteStartArray("atlas");
        w.WriteNumberValue(Font.Atlas?.Width ?? 0);
        w.WriteNumberValue(Font.Atlas?.Height ?? 0);
        w.WriteEndArray();
        w.WriteStartArray("boxed");
        foreach (int c in Font.Boxed) w.WriteNumberValue(c);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteScenes(Utf8JsonWriter w, Engine engine)
    {
        w.WriteStartArray("scenes");
        var list = new DrawList();
        var rects = new Dictionary<GameObject, PixelRect>();
        foreach (var scene in engine.Scenes.DrawOrder())
        {
            DrawnRects(list, scene, engine, rects);
            w.WriteStartObject();
            w.WriteString("name", scene.Name);
            w.WriteStartArray("objects");
            foreach (var root in scene.Roots) WriteObject(w, root, rects);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>Every object this scene draws, with the window rectangle of what it draws (all its drawn parts).</summary>
    private static void DrawnRects(DrawList list, Scene scene, Engine engine, Dictionary<GameObject, PixelRect> rects)
    {
        rects.Clear();
        list.Build(scene, engine.Device.ScreenWidth, engine.Device.ScreenHeight);
        var items = list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            var rect = list.Bounds(i, engine.GameTime);
            if (rect.IsEmpty) continue;
            var o = items[i].Component.GameObject;
            rects[o] = rects.TryGetValue(o, out var had) ? had.Union(rect) : rect;
        }
    }

    private static void WriteObject(Utf8JsonWriter w, GameObject o, Dictionary<GameObject, PixelRect> rects)
    {
        if (o.IsDestroyed) return;
        w.WriteStartObject();
        w.WriteString("path", o.Path);
        w.WriteString("name", o.Name);
        w.WriteBoolean("active", o.ActiveInHierarchy);
        var at = ScreenPoints.WindowOf(o);
        w.WriteStartArray("screen");
        w.WriteNumberValue(Math.Round(at.X, ScreenDecimals));
        w.WriteNumberValue(Math.Round(at.Y, ScreenDecimals));
        w.WriteEndArray();
        if (rects.TryGetValue(o, out var rect))
        {
            w.WriteStartArray("rect");
            w.WriteNumberValue(Math.Round(rect.Left, ScreenDecimals));
            w.WriteNumberValue(Math.Round(rect.Top, ScreenDecimals));
            w.WriteNumberValue(Math.Round(rect.Width, ScreenDecimals));
            w.WriteNumberValue(Math.Round(rect.Height, ScreenDecimals));
            w.WriteEndArray();
        }
        var label = o.GetComponent<TextLabel>();
        if (label != null) w.WriteString("text", DumpedText(o, label));
        var sprite = o.GetComponent<Sprite>();
        if (sprite != null) w.WriteString("sprite", sprite.Picture);
        // A hidden picture (an ice overlay not shown) is told apart from a shown one.
        if (sprite != null && !sprite.Visible) w.WriteBoolean("visible", false);
        w.WriteEndObject();
        foreach (var child in o.Children) WriteObject(w, child, rects);
    }

    /// <summary>What a text field holds (account name, identity number, legal name, password) never leaves the
    /// process: the dump shows one mask character per entered character.</summary>
    private static string DumpedText(GameObject o, TextLabel label)
    {
        var field = o.Parent?.GetComponent<TextField>();
        if (field == null || field.Text.Length == 0) return label.Text;
        return new string(TextField.MaskChar, field.Text.Length);
    }

    private static void WriteHostCalls(Utf8JsonWriter w, Engine engine)
    {
        w.WriteStartArray("host");
        foreach (var e in engine.Events.All)
        {
            if (e.Kind != EngineEventKind.Host) continue;
            w.WriteStartObject();
            w.WriteString("method", e.Name);
            w.WriteStartArray("args");
            foreach (var arg in e.Args) WriteValue(w, arg);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void WriteSounds(Utf8JsonWriter w, Engine engine)
    {
        w.WriteStartArray("sounds");
        foreach (var e in engine.Events.All)
            if (e.Kind == EngineEventKind.Sound) w.WriteStringValue(e.Name);
        w.WriteEndArray();
    }

    /// <summary>A host call argument as the JSON value closest to it.</summary>
    private static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case string s: w.WriteStringValue(s); break;
            case byte or sbyte or short or ushort or int or uint or long:
                w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case ulong u: w.WriteNumberValue(u); break;
            case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
            case decimal m: w.WriteNumberValue(m); break;
            default: w.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
