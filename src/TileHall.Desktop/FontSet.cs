using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using TileHall.Platform;
using RlColor = Raylib_cs.Color;

namespace TileHall.Desktop;

/// <summary>The shipped font, its glyphs rasterised only when a text first needs them: metrics and coverage at
/// the base size for layout and for pictures, and screen glyphs at the nearest of a few pixel sizes, packed into
/// a growing atlas. A character the font lacks is a hollow box; the window library's own small font stands in
/// when the shipped one is missing.</summary>
/// <remarks>Start-up reads the file and its character list only, so its cost does not follow the character
/// count. <see cref="Glyph"/> may be called from the picture builder's threads; drawing is main thread only.</remarks>
internal sealed unsafe class FontSet : IGlyphSource, IDisposable
{
    public const int BaseSizePixels = 64;
    public const string FontPath = "fonts/TileHall.ttf";
    public const string CharsetPath = "fonts/charset.txt";

    /// <summary>The pixel sizes screen glyphs are rasterised at; a text is drawn from the smallest one at least
    /// as large, so it is only ever shrunk a little (sharp, no mipmaps needed).</summary>
    private static readonly int[] ScreenSizes = [12, 15, 19, 24, 30, 38, 48, 60, 76, 96, 120, 152, 192];

    private readonly object gate = new();
    private readonly byte* fileData;
    private readonly int fileSize;
    private readonly HashSet<int> held;
    private readonly Dictionary<int, GlyphBitmap> baseGlyphs = new();
    private readonly Dictionary<long, ScreenGlyph> screenGlyphs = new();
    private readonly HashSet<int> boxed = new();
    private readonly Font fallback;
    private readonly Dictionary<int, int> fallbackIndex = new();
    private GlyphAtlas? atlas;

    private FontSet(byte* fileData, int fileSize, HashSet<int> held)
    {
        this.fileData = fileData;
        this.fileSize = fileSize;
        this.held = held;
        BaseSize = BaseSizePixels;
    }

    private FontSet(Font fallback)
    {
        this.fallback = fallback;
        held = new HashSet<int>();
        for (int i = 0; i < fallback.GlyphCount; i++)
        {
            held.Add(fallback.Glyphs[i].Value);
            fallbackIndex.TryAdd(fallback.Glyphs[i].Value, i);
        }
        BaseSize = fallback.BaseSize;
    }

    public float BaseSize { get; }

    /// <summary>Whether the shipped font is in use (not the built-in stand-in).</summary>
    public bool IsShipped => fileData != null;

    /// <summary>Glyphs rasterised so far (base size and screen sizes together).</summary>
    public int RasterisedCount { get; private set; }

    /// <summary>Time spent rasterising, in milliseconds.</summary>
    public double RasteriseMilliseconds { get; private set; }

    public GlyphAtlas? Atlas => atlas;

    /// <summary>Code points asked for that the font lacks (drawn as boxes), in the order first met.</summary>
    public IReadOnlyCollection<int> Boxed => boxed;

    public bool Holds(int codepoint) => held.Contains(codepoint);

    /// <summary>Loads the shipped font from the assets folder, else the built-in one; call after the window is open.</summary>
    public static FontSet Load(string? assetsRoot) => LoadShipped(assetsRoot) ?? Builtin();

    /// <summary>The shipped font from the assets folder, or null (with a warning) when it is missing or unreadable.
    /// Needs no window, so it can be read while the window opens.</summary>
    public static FontSet? LoadShipped(string? assetsRoot)
    {
        string? fontFile = assetsRoot == null ? null : Path.Combine(assetsRoot, FontPath);
        string? charsetFile = assetsRoot == null ? null : Path.Combine(assetsRoot, CharsetPath);
        if (fontFile == null || !File.Exists(fontFile) || !File.Exists(charsetFile))
        {
            Log.Warn($"font: {FontPath} or {CharsetPath} is missing under {assetsRoot ?? "(no assets folder)"}; using the built-in font");
            return null;
        }
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        byte[] bytes = File.ReadAllBytes(fontFile);
        var held = new HashSet<int>();
        foreach (var rune in File.ReadAllText(charsetFile!).EnumerateRunes())
            if (rune.Value is not ('\n' or '\r' or '\uFEFF')) held.Add(rune.Value);
        // stb_truetype reads the file for every glyph, so the bytes stay put for the program's life.
        byte* data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(data, bytes.Length));
        var font = new FontSet(data, bytes.Length, held);
        if (font.Glyph('A').Width > 0)
        {
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"font: {bytes.Length} bytes, {held.Count} characters, ready in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F1} ms"));
            return font;
        }
        font.Dispose();
        Log.Warn($"font: {fontFile} could not be read; using the built-in font");
        return null;
    }

    /// <summary>The window library's own small font; needs the open window.</summary>
    public static FontSet Builtin() => new(Raylib.GetFontDefault());

    /// <summary>A glyph at the base size: the box when the font lacks the character.</summary>
    public GlyphBitmap Glyph(int codepoint)
    {
        if (codepoint == '\t') codepoint = ' ';
        lock (gate)
        {
            if (baseGlyphs.TryGetValue(codepoint, out var known)) return known;
            var made = Rasterise(codepoint, (int)BaseSize);
            baseGlyphs[codepoint] = made;
            return made;
        }
    }

    /// <summary>The drawn width of text[from..to) at a line height, in the same units as the height.</summary>
    public float Measure(string text, int from, int to, float size)
    {
        float units = 0;
        for (int i = from; i < to; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < to && char.IsLowSurrogate(text[i + 1]))
                codepoint = char.ConvertToUtf32(text[i], text[++i]);
            units += Glyph(codepoint).Advance;
        }
        return units * size / BaseSize;
    }

    /// <summary>Draws one character with its pen at (x, y), the top of a line sizePx high.</summary>
    public void Draw(int codepoint, float x, float y, float sizePx, RlColor color)
    {
        var g = ScreenGlyphFor(codepoint, sizePx);
        if (g.Source.Width <= 0) return;
        float scale = sizePx / g.SizePixels;
        const float pad = GlyphAtlas.PaddingPixels;
        var source = new Rectangle(g.Source.X - pad, g.Source.Y - pad, g.Source.Width + 2 * pad, g.Source.Height + 2 * pad);
        var target = new Rectangle(x + (g.OffsetX - pad) * scale, y + (g.OffsetY - pad) * scale,
            source.Width * scale, source.Height * scale);
        Raylib.DrawTexturePro(atlas!.Texture, source, target, Vector2.Zero, 0, color);
    }

    private ScreenGlyph ScreenGlyphFor(int codepoint, float sizePx)
    {
        int bucket = ScreenSizes.Length - 1;
        for (int i = 0; i < ScreenSizes.Length; i++)
            if (ScreenSizes[i] >= sizePx) { bucket = i; break; }
        long key = ((long)codepoint << 4) | (uint)bucket;
        if (screenGlyphs.TryGetValue(key, out var known)) return known;
        if (atlas == null)
        {
            atlas = new GlyphAtlas();
            atlas.Cleared += screenGlyphs.Clear;
        }
        int size = IsShipped ? ScreenSizes[bucket] : (int)BaseSize;
        GlyphBitmap bitmap;
        lock (gate) bitmap = size == (int)BaseSize ? Glyph(codepoint) : Rasterise(codepoint, size);
        var source = atlas.Add(bitmap.Width, bitmap.Height, bitmap.Coverage);
        var made = new ScreenGlyph(source, bitmap.OffsetX, bitmap.OffsetY, size);
        screenGlyphs[key] = made;
        return made;
    }

    /// <summary>Rasterises one character at a pixel size (the line height); called under the lock.</summary>
    private GlyphBitmap Rasterise(int codepoint, int sizePixels)
    {
        if (!held.Contains(codepoint))
        {
            boxed.Add(codepoint);
            return MissingBox(sizePixels);
        }
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var made = IsShipped ? RasteriseShipped(codepoint, sizePixels) : FromFallback(codepoint);
        RasteriseMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        RasterisedCount++;
        return made;
    }

    private GlyphBitmap RasteriseShipped(int codepoint, int sizePixels)
    {
        int cp = codepoint;
        GlyphInfo* info = Raylib.LoadFontData(fileData, fileSize, sizePixels, &cp, 1, FontType.Default);
        if (info == null) return MissingBox(sizePixels);
        try
        {
            return ToBitmap(*info);
        }
        finally
        {
            Raylib.UnloadFontData(info, 1);
        }
    }

    private GlyphBitmap FromFallback(int codepoint)
    {
        int i = fallbackIndex[codepoint];
        return ToBitmap(fallback.Glyphs[i]);
    }

    /// <summary>A hollow box the height of a capital letter: visibly "a character we cannot show".</summary>
    private GlyphBitmap MissingBox(int sizePixels)
    {
        int top = (int)MathF.Round(sizePixels * 0.18f), height = Math.Max(4, (int)MathF.Round(sizePixels * 0.62f));
        int width = Math.Max(3, (int)MathF.Round(sizePixels * 0.42f));
        int stroke = Math.Max(1, (int)MathF.Round(sizePixels * 0.06f));
        var coverage = new byte[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                if (x < stroke || y < stroke || x >= width - stroke || y >= height - stroke) coverage[y * width + x] = 255;
        float margin = sizePixels * 0.08f;
        return new GlyphBitmap(width, height, margin, top, width + 2 * margin, coverage);
    }

    private static GlyphBitmap ToBitmap(GlyphInfo info)
    {
        var image = info.Image;
        int w = Math.Max(0, image.Width), h = Math.Max(0, image.Height);
        byte* data = (byte*)image.Data;
        if (data == null) w = h = 0;
        var coverage = new byte[w * h];
        int stride = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (data != null && stride > 0)
            for (int i = 0; i < coverage.Length; i++) coverage[i] = data[i * stride + stride - 1];
        return new GlyphBitmap(w, h, info.OffsetX, info.OffsetY, info.AdvanceX != 0 ? info.AdvanceX : w, coverage);
    }

    public void Dispose()
    {
        atlas?.Dispose();
        if (fileData != null) NativeMemory.Free(fileData);
    }

    /// <summary>Where a screen glyph sits in the atlas, and its placement at the size it was made.</summary>
    private readonly record struct ScreenGlyph(Rectangle Source, float OffsetX, float OffsetY, int SizePixels);
}
