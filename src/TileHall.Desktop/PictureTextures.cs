using Raylib_cs;
using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>Every picture of the art book drawn once at start into its own texture (premultiplied alpha,
/// mipmapped, smooth when scaled); a name with no recipe is reported once.</summary>
internal sealed unsafe class PictureTextures : IDisposable
{
    /// <summary>Texture pixels per recipe pixel, so pictures stay sharp on a large window.</summary>
    public const float DetailScale = 2f;

    /// <summary>Longest texture side; a larger recipe is drawn with less detail.</summary>
    public const int MaxTextureSidePixels = 1024;

    private readonly Dictionary<string, Texture2D> textures = new();
    private readonly HashSet<string> reported = new();

    public int Count => textures.Count;

    /// <summary>Draws every recipe and uploads it; call with the window open. The recipes run here, one after
    /// another; filling their shapes, the costly part, runs in parallel, each into its own canvas.</summary>
    public static PictureTextures Build(IReadOnlyDictionary<string, PictureRecipe> recipes, IGlyphSource glyphs)
    {
        var names = recipes.Keys.ToArray();
        var recordings = new CanvasRecording?[names.Length];
        for (int i = 0; i < names.Length; i++) recordings[i] = Record(names[i], recipes[names[i]]);
        var canvases = new PixelCanvas?[names.Length];
        Parallel.For(0, names.Length, i =>
        {
            if (recordings[i] is not { } recording) return;
            var recipe = recipes[names[i]];
            var canvas = new PixelCanvas(recipe.Width, recipe.Height, DetailFor(recipe), glyphs);
            recording.Replay(canvas);
            canvases[i] = canvas;
        });
        var result = new PictureTextures();
        for (int i = 0; i < names.Length; i++)
            if (canvases[i] is { } canvas) result.textures[names[i]] = Upload(canvas);
        return result;
    }

    public static float DetailFor(PictureRecipe recipe)
    {
        int side = Math.Max(1, Math.Max(recipe.Width, recipe.Height));
        return Math.Min(DetailScale, (float)MaxTextureSidePixels / side);
    }

    private static CanvasRecording? Record(string name, PictureRecipe recipe)
    {
        if (recipe.Width <= 0 || recipe.Height <= 0)
        {
            Log.Warn($"picture {name}: size {recipe.Width}x{recipe.Height} is empty; drawn as missing");
            return null;
        }
        var recording = new CanvasRecording(recipe.Width, recipe.Height);
        try
        {
            recipe.Draw(recording);
            return recording;
        }
        catch (Exception e)
        {
            // One broken recipe must not stop the app: its sprites show the missing-picture box.
            Log.Warn($"picture {name}: its recipe failed ({e.Message}); drawn as missing");
            return null;
        }
    }

    private static Texture2D Upload(PixelCanvas canvas)
    {
        byte[] rgba = canvas.ToRgba8();
        Texture2D texture;
        fixed (byte* data = rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = canvas.PixelWidth,
                Height = canvas.PixelHeight,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // Clamped, so a picture's top row never bleeds into its bottom edge when filtered.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>The texture of a picture; false (and one log line per name) when there is none.</summary>
    public bool TryGet(string picture, out Texture2D texture)
    {
        if (textures.TryGetValue(picture, out texture)) return true;
        if (reported.Add(picture)) Log.Warn($"picture '{picture}' has no recipe; drawing a placeholder");
        return false;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
