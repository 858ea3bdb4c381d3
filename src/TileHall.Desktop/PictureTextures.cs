using Raylib_cs;
using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>Every picture of the art book drawn once at start into its own texture (premultiplied alpha,
/// mipmapped, smooth when scaled); a name with no recipe is reported once.</summary>
internal sealed unsafe class PictureTextures : IDisposable
{
    /// <summary>Texture pixels per recipe pixel for a window of the default height; a taller window gets more.</summary>
    public const float BaseDetail = 1f;
    public const float MaxDetail = 2f;
    public const int BaseWindowHeightPixels = 960;

    /// <summary>Longest texture side; a larger recipe is drawn with less detail.</summary>
    public const int MaxTextureSidePixels = 2048;

    private readonly Dictionary<string, Texture2D> textures = new();
    private readonly HashSet<string> reported = new();

    public int Count => textures.Count;

    /// <summary>Draws every recipe and uploads it; call with the window open. The recipes run here, one after
    /// another; filling their shapes and making their mipmaps, the costly part, runs in parallel.</summary>
    /// <param name="windowHeight">The window's height at start: pictures get more detail on a taller window.</param>
    public static PictureTextures Build(IReadOnlyDictionary<string, PictureRecipe> recipes, IGlyphSource glyphs, int windowHeight)
    {
        float detail = Math.Clamp(BaseDetail * windowHeight / BaseWindowHeightPixels, BaseDetail, MaxDetail);
        var names = recipes.Keys.ToArray();
        var recordings = new CanvasRecording?[names.Length];
        for (int i = 0; i < names.Length; i++) recordings[i] = Record(names[i], recipes[names[i]]);
        var pixels = new Pixels?[names.Length];
        Parallel.For(0, names.Length, i =>
        {
            if (recordings[i] is not { } recording) return;
            var recipe = recipes[names[i]];
            var canvas = new PixelCanvas(recipe.Width, recipe.Height, DetailFor(recipe, detail), glyphs);
            recording.Replay(canvas);
            pixels[i] = new Pixels(canvas.PixelWidth, canvas.PixelHeight, MipChain.Build(canvas.ToRgba8(), canvas.PixelWidth, canvas.PixelHeight));
        });
        var result = new PictureTextures();
        for (int i = 0; i < names.Length; i++)
            if (pixels[i] is { } p) result.textures[names[i]] = Upload(p);
        return result;
    }

    /// <summary>The detail a recipe is drawn with: the wanted one, less when that would pass the largest texture.</summary>
    public static float DetailFor(PictureRecipe recipe, float wanted)
    {
        int side = Math.Max(1, Math.Max(recipe.Width, recipe.Height));
        return Math.Min(wanted, (float)MaxTextureSidePixels / side);
    }

    /// <summary>A drawn picture with its mipmaps, waiting to be uploaded.</summary>
    private sealed record Pixels(int Width, int Height, byte[] MipChain);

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

    private static Texture2D Upload(Pixels p)
    {
        Texture2D texture;
        fixed (byte* data = p.MipChain)
        {
            var image = new Image
            {
                Data = data,
                Width = p.Width,
                Height = p.Height,
                Mipmaps = MipChain.LevelCount(p.Width, p.Height),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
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
