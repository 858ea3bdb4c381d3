using Raylib_cs;
using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>The shipped font, loaded once with exactly the characters of its charset list, smoothed for every
/// size; the window library's own small font stands in when the shipped one is missing.</summary>
internal sealed unsafe class FontSet : IGlyphSource, IDisposable
{
    public const int BaseSizePixels = 64;
    public const string FontPath = "fonts/TileHall.ttf";
    public const string CharsetPath = "fonts/charset.txt";
    private const int FallbackCodepoint = '?';

    private readonly Dictionary<int, GlyphBitmap> glyphs = new();
    private readonly GlyphBitmap missing;
    private readonly bool owned;

    private FontSet(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            glyphs.TryAdd(info.Value, ToBitmap(info, font.Recs[i]));
        }
        missing = glyphs.TryGetValue(FallbackCodepoint, out var q) ? q
            : glyphs.Count > 0 ? glyphs.Values.First() : new GlyphBitmap(0, 0, 0, 0, font.BaseSize / 2f, []);
    }

    public Font Font { get; }

    public float BaseSize => Font.BaseSize;

    /// <summary>Whether the shipped font is in use (not the built-in stand-in).</summary>
    public bool IsShipped => owned;

    public GlyphBitmap Glyph(int codepoint) => glyphs.TryGetValue(codepoint, out var g) ? g : missing;

    /// <summary>Loads the shipped font from the assets folder; call after the window is open.</summary>
    public static FontSet Load(string? assetsRoot)
    {
        string? fontFile = assetsRoot == null ? null : Path.Combine(assetsRoot, FontPath);
        string? charsetFile = assetsRoot == null ? null : Path.Combine(assetsRoot, CharsetPath);
        if (fontFile != null && File.Exists(fontFile) && File.Exists(charsetFile))
        {
            int[] codepoints = ReadCharset(File.ReadAllText(charsetFile!));
            var font = Raylib.LoadFontEx(fontFile, BaseSizePixels, codepoints, codepoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                // Labels are drawn from a few pixels up to several times the base size: mipmaps keep small text smooth.
                var texture = font.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                font.Texture = texture;
                return new FontSet(font, owned: true);
            }
            Log.Warn($"font: {fontFile} could not be loaded; using the built-in font");
        }
        else
        {
            Log.Warn($"font: {FontPath} or {CharsetPath} is missing under {assetsRoot ?? "(no assets folder)"}; using the built-in font");
        }
        var fallback = Raylib.GetFontDefault();
        Raylib.SetTextureFilter(fallback.Texture, TextureFilter.Bilinear);
        return new FontSet(fallback, owned: false);
    }

    /// <summary>The distinct code points of the charset file (one UTF-8 line; the first character is a space).</summary>
    public static int[] ReadCharset(string text)
    {
        var seen = new SortedSet<int>();
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value is not ('\n' or '\r' or '\uFEFF')) seen.Add(rune.Value);
        return seen.ToArray();
    }

    private static GlyphBitmap ToBitmap(GlyphInfo info, Rectangle rec)
    {
        var image = info.Image;
        int w = Math.Max(0, image.Width), h = Math.Max(0, image.Height);
        var coverage = new byte[w * h];
        byte* data = (byte*)image.Data;
        int stride = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (data != null && stride > 0)
            for (int i = 0; i < coverage.Length; i++) coverage[i] = data[i * stride + stride - 1];
        float advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
        return new GlyphBitmap(w, h, info.OffsetX, info.OffsetY, advance, coverage);
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
