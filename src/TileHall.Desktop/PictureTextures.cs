using Raylib_cs;
using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>The art book's pictures as textures (premultiplied alpha, mipmapped, smooth when scaled), each made
/// when a frame first needs it: read from the picture cache when a file there matches, else drawn and stored
/// there. A name with no recipe, or a recipe that fails, is reported once and drawn as a placeholder.</summary>
/// <remarks>
/// Recipes run on the main thread; filling their shapes and making mipmaps, the costly part, runs on worker
/// threads for pictures asked for ahead (<see cref="Prefetch"/>), and the frame that draws one waits only for
/// that one. Pixel buffers are let go once uploaded (those read from the cache at once, being native). Pictures defined after start are found the same way.
/// </remarks>
internal sealed unsafe partial class PictureTextures : IDisposable
{
    /// <summary>Texture pixels per recipe pixel for a window of the default height; a taller window gets more.</summary>
    public const float BaseDetail = 1f;
    public const float MaxDetail = 2f;
    public const int BaseWindowHeightPixels = 960;

    /// <summary>Longest texture side; a larger recipe is drawn with less detail.</summary>
    public const int MaxTextureSidePixels = 2048;

    /// <summary>Pictures made ahead and not yet uploaded, at most: a slot is taken when a worker starts one and
    /// given back once its pixels are on the graphics card, so a burst of pictures read from the cache never
    /// holds every one of them in memory twice (read and uploaded) at the same time.</summary>
    private const int MaxParallelDrawing = 4;

    /// <summary>How long the frame that needs a picture being made waits at a time before uploading the others
    /// that finished (their slots may be what the one it needs is waiting for).</summary>
    private const int WaitSliceMilliseconds = 2;

    private readonly SemaphoreSlim drawingSlots = new(MaxParallelDrawing);

    /// <summary>Bytes of pixel buffers let go since the last collection past which the garbage collector is asked
    /// to give them back: a screen's pictures arrive in a burst, and their buffers would otherwise stay part of
    /// the process until much later.</summary>
    public const long CollectAfterBytes = 6L << 20;

    private long released;

    private readonly IReadOnlyDictionary<string, PictureRecipe> recipes;
    private readonly IGlyphSource? glyphs;
    private readonly PictureCache? cache;
    private readonly float detail;
    private readonly int maxSide;
    private readonly Dictionary<string, Held> textures = new();
    private readonly List<Texture2D> owned = new();
    private readonly PictureAtlas? atlas;
    private readonly Dictionary<string, Task<PictureRaster?>> preparing = new();
    private readonly List<string> finished = new();
    private readonly HashSet<string> broken = new();
    private readonly HashSet<string> reported = new();
    private readonly Dictionary<int, ulong> glyphPrints = new();
    private readonly List<string> madeOrder = new();
    private int drawn, cacheHits;

    /// <param name="recipes">The art book; read when a picture is first needed, so later definitions count.</param>
    /// <param name="windowWidth">The window's size at start: pictures get more detail on a taller window, and
    /// none is made larger than the window's longest side.</param>
    /// <param name="cache">Where finished pictures are kept between starts; null keeps none.</param>
    /// <param name="useAtlas">Small pictures share atlas pages (needs the window; tests without one say false).</param>
    public PictureTextures(IReadOnlyDictionary<string, PictureRecipe> recipes, IGlyphSource? glyphs, int windowWidth, int windowHeight,
        PictureCache? cache, bool useAtlas = true)
    {
        this.recipes = recipes;
        this.glyphs = glyphs;
        this.cache = cache;
        detail = Math.Clamp(BaseDetail * windowHeight / BaseWindowHeightPixels, BaseDetail, MaxDetail);
        maxSide = Math.Clamp(Math.Max(windowWidth, windowHeight), 1, MaxTextureSidePixels);
        atlas = useAtlas && GlCalls.Available() ? new PictureAtlas() : null;
    }

    /// <summary>Atlas pages made so far (0 without an atlas).</summary>
    public int AtlasPageCount => atlas?.PageCount ?? 0;

    /// <summary>Textures made so far.</summary>
    public int Count => textures.Count;

    /// <summary>Pictures drawn by their recipe, and pictures read from the cache instead, so far.</summary>
    public int DrawnCount => Volatile.Read(ref drawn);
    public int CacheHitCount => Volatile.Read(ref cacheHits);

    /// <summary>Whether a picture has its texture already.</summary>
    public bool IsReady(string picture) => textures.ContainsKey(picture);

    /// <summary>The detail a recipe is drawn with: the wanted one, less when that would pass the longest side.</summary>
    public static float DetailFor(PictureRecipe recipe, float wanted, int maxSidePixels = MaxTextureSidePixels)
    {
        int side = Math.Max(1, Math.Max(recipe.Width, recipe.Height));
        return Math.Min(wanted, (float)Math.Min(maxSidePixels, MaxTextureSidePixels) / side);
    }

    /// <summary>The texture of a picture, made now if it is the first time; false (and one log line per name)
    /// when there is none.</summary>
    public bool TryGet(string picture, out PictureTexture texture)
    {
        if (textures.TryGetValue(picture, out var held))
        {
            held.LastUse = useCount;
            texture = held.Texture;
            return true;
        }
        PictureRaster? raster;
        if (preparing.Remove(picture, out var task))
        {
            while (!task.Wait(WaitSliceMilliseconds)) UploadFinished();
            raster = task.GetAwaiter().GetResult();
            drawingSlots.Release();
        }
        else
        {
            var job = JobFor(picture);
            raster = job?.Run();
        }
        if (raster == null)
        {
            broken.Add(picture);
            texture = default;
            return false;
        }
        bool inAtlas = atlas != null && PictureAtlas.Fits(raster.Width, raster.Height);
        if (inAtlas)
        {
            texture = atlas!.Add(raster);
        }
        else
        {
            var own = Upload(raster);
            owned.Add(own);
            texture = new PictureTexture(own, new Rectangle(0, 0, raster.Width, raster.Height));
        }
        // Only a texture of its own can be let go, and only one the cache holds (read again cheaply).
        long ownBytes = inAtlas || !raster.InCache ? 0 : raster.Chain.Length;
        textures[picture] = new Held(texture, ownBytes) { LastUse = useCount };
        raster.Dispose();
        Released(raster.ManagedBytes + raster.TransientBytes);
        return true;
    }

    /// <summary>Counts a picture's buffers as garbage once uploaded, and collects when enough has gathered or
    /// nothing more is being made.</summary>
    private void Released(long bytes)
    {
        released += bytes;
        if (released < CollectAfterBytes && (preparing.Count > 0 || released == 0)) return;
        if (released < CollectAfterBytes / 8) return;
        released = 0;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>The finished pixels of a picture without making a texture (no window needed); null when it has
    /// no recipe or its recipe fails.</summary>
    internal PictureRaster? Make(string picture) => JobFor(picture)?.Run();

    /// <summary>Starts making a picture on a worker thread, unless it is made, being made or cannot be.</summary>
    public void Prefetch(string picture) => Prefetch(picture, onlyToDraw: false);

    /// <param name="onlyToDraw">Leave it to its first use when the cache holds it.</param>
    private void Prefetch(string picture, bool onlyToDraw)
    {
        if (picture.Length == 0 || textures.ContainsKey(picture) || preparing.ContainsKey(picture) || broken.Contains(picture)) return;
        var job = JobFor(picture);
        if (job == null)
        {
            broken.Add(picture);
            return;
        }
        if (onlyToDraw && cache != null && cache.Holds(job.Key)) return;
        // Waiting for a slot holds no pool thread: a blocked thread would only make the pool start another. The
        // slot is given back by whoever takes the result (TryGet, Dispose), whether it is a picture or null.
        preparing[picture] = drawingSlots.WaitAsync().ContinueWith(_ =>
        {
            try { return job.Run(); }
            catch
            {
                drawingSlots.Release();
                throw;
            }
        }, CancellationToken.None, TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default);
    }

    /// <summary>Starts drawing, on worker threads, every picture whose name starts with one of the prefixes and
    /// that the cache lacks: the pictures a screen about to open will need, drawn while the one before it holds,
    /// so a first start does not draw them one by one when that screen's first frame asks. Pictures the cache
    /// holds are read when a frame first needs them: reading is quick, and holding the ones that screen does not
    /// show would only cost memory. Others wait for first use.</summary>
    public void PrefetchGroups(IReadOnlyList<string> prefixes)
    {
        foreach (string name in recipes.Keys)
            foreach (string prefix in prefixes)
                if (name.StartsWith(prefix, StringComparison.Ordinal))
                {
                    Prefetch(name, onlyToDraw: true);
                    break;
                }
    }

    /// <summary>Names of the pictures made so far (drawn or read from the cache), in the order they were finished.</summary>
    public IReadOnlyList<string> MadeInOrder
    {
        get { lock (madeOrder) return madeOrder.ToArray(); }
    }

    /// <summary>Uploads the pictures whose making finished on worker threads, so their pixels can go.</summary>
    public void UploadFinished()
    {
        if (preparing.Count == 0) return;
        foreach (var (name, task) in preparing)
            if (task.IsCompleted) finished.Add(name);
        foreach (string name in finished) TryGet(name, out _);
        finished.Clear();
    }

    /// <summary>Runs the recipe into a recording and works out the picture's fingerprint; null (reported once)
    /// when there is no recipe or it fails.</summary>
    private PictureJob? JobFor(string name)
    {
        if (broken.Contains(name)) return null;
        if (!recipes.TryGetValue(name, out var recipe))
        {
            if (reported.Add(name)) Log.Warn($"picture '{name}' has no recipe; drawing a placeholder");
            return null;
        }
        if (recipe.Width <= 0 || recipe.Height <= 0)
        {
            if (reported.Add(name)) Log.Warn($"picture {name}: size {recipe.Width}x{recipe.Height} is empty; drawn as missing");
            return null;
        }
        var recording = new CanvasRecording(recipe.Width, recipe.Height, glyphs == null ? null : GlyphPrint);
        try
        {
            recipe.Draw(recording);
        }
        catch (Exception e)
        {
            // One broken recipe must not stop the app: its sprites show the missing-picture box.
            if (reported.Add(name)) Log.Warn($"picture {name}: its recipe failed ({e.Message}); drawn as missing");
            return null;
        }
        float pictureDetail = DetailFor(recipe, detail, maxSide);
        var key = new PictureKey();
        key.Add(PictureCache.DrawingVersion);
        key.Add(pictureDetail);
        key.Add(recording.Key);
        return new PictureJob(this, name, recording, pictureDetail, key.Value);
    }

    private ulong GlyphPrint(int codepoint)
    {
        if (glyphPrints.TryGetValue(codepoint, out ulong print)) return print;
        var g = glyphs!.Glyph(codepoint);
        var key = new PictureKey();
        key.Add(glyphs.BaseSize);
        key.Add(g.Width);
        key.Add(g.Height);
        key.Add(g.OffsetX);
        key.Add(g.OffsetY);
        key.Add(g.Advance);
        key.Add(g.Coverage);
        print = key.Value;
        glyphPrints[codepoint] = print;
        return print;
    }

    /// <summary>One picture to make: from the cache when it holds up, else drawn (and then stored).</summary>
    private sealed class PictureJob(PictureTextures owner, string name, CanvasRecording recording, float detail, ulong key)
    {
        public ulong Key => key;

        public PictureRaster? Run()
        {
            var raster = Make();
            lock (owner.madeOrder) owner.madeOrder.Add(name);
            return raster;
        }

        private PictureRaster Make()
        {
            var cached = owner.cache?.TryLoad(key);
            if (cached != null)
            {
                Interlocked.Increment(ref owner.cacheHits);
                cached.InCache = true;
                return cached;
            }
            var canvas = new PixelCanvas(recording.Width, recording.Height, detail, owner.glyphs);
            recording.Replay(canvas);
            var chain = new byte[MipChain.TotalBytes(canvas.PixelWidth, canvas.PixelHeight)];
            canvas.WriteRgba8(chain);
            MipChain.FillLevels(chain, canvas.PixelWidth, canvas.PixelHeight);
            var raster = new PictureRaster(canvas.PixelWidth, canvas.PixelHeight, chain) { TransientBytes = canvas.BufferBytes };
            Interlocked.Increment(ref owner.drawn);
            raster.InCache = owner.cache?.Save(key, raster) == true;
            return raster;
        }
    }

    private static Texture2D Upload(PictureRaster p)
    {
        Texture2D texture;
        fixed (byte* data = p.Chain)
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

    public void Dispose()
    {
        foreach (var task in preparing.Values)
        {
            task.GetAwaiter().GetResult()?.Dispose();
            drawingSlots.Release();
        }
        preparing.Clear();
        foreach (var t in owned) Raylib.UnloadTexture(t);
        owned.Clear();
        atlas?.Dispose();
        textures.Clear();
    }
}
