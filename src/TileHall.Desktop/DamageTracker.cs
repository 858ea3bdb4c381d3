using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>Works out what a frame must draw again by comparing what each drawn item looks like now with what it
/// looked like in the last drawn frame: the old and new rectangles of every item that changed, came, went or
/// moved in the drawing order. Scene changes, camera moves and resizes draw the whole window, and so does damage
/// past a share of it.</summary>
/// <remarks>Raylib-free. Items are known by their component; arrays and maps are kept between frames, so a frame
/// allocates nothing once they have grown.</remarks>
internal sealed class DamageTracker
{
    /// <summary>Past this share of the window the window is drawn whole. Measured on the bench's screens (DrawBench,
    /// one band or four apart): rectangles cost about their share of a whole frame, 0.62–0.95 of it at three
    /// quarters, so up to here they never cost more.</summary>
    public const float DefaultFullShare = 0.75f;

    /// <summary>Extra pixels around every item: filtering and rounding may touch the pixel next to an edge.</summary>
    private const int EdgeMargin = 1;

    /// <summary>Glyphs may reach past the line box (accents, descenders, outlines): a label's rectangle grows by
    /// this share of its line height on every side.</summary>
    private const float TextInkShare = 0.5f;

    private struct Entry
    {
        public Component Key;
        public ItemLook Look;
    }

    private Entry[] previous = new Entry[256], current = new Entry[256];
    private WindowRect[] previousBounds = new WindowRect[256], currentBounds = new WindowRect[256];
    private int previousCount, currentCount, staleCount;
    private Dictionary<Component, int> previousIndex = new(ReferenceEqualityComparer.Instance), currentIndex = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Scene Scene, SceneView View, int Start)> previousScenes = new(), currentScenes = new();
    private Color previousBackground, currentBackground;
    private int width, height;
    private bool hasPrevious;
    private readonly DamageRegion damage = new();

    public float FullShare { get; set; } = DefaultFullShare;

    /// <summary>Starts a frame of a window size with the colour the window is cleared to.</summary>
    public void Begin(int screenWidth, int screenHeight, Color background)
    {
        width = screenWidth;
        height = screenHeight;
        currentBackground = background;
        // What this array held two frames ago must not keep destroyed objects alive.
        Array.Clear(current, 0, staleCount);
        currentCount = 0;
        currentIndex.Clear();
        currentScenes.Clear();
    }

    /// <summary>Adds one scene's draw list, in drawing order (bottom scene first, the overlay last).</summary>
    public void Add(Scene scene, DrawList list, double now)
    {
        currentScenes.Add((scene, list.View, currentCount));
        var items = list.Items;
        if (current.Length < currentCount + items.Length)
        {
            int size = Math.Max(current.Length * 2, currentCount + items.Length);
            Array.Resize(ref current, size);
            Array.Resize(ref currentBounds, size);
        }
        float ppu = list.View.PixelsPerUnit;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var clip = item.Clip >= 0 ? WindowRect.ScissorOf(list.Clip(item.Clip)) : WindowRect.None;
            var bounds = WindowRect.Covering(Grown(DrawBounds.Of(item, list.View, now), item), EdgeMargin);
            if (item.Clip >= 0) bounds = bounds.Intersect(clip);
            ref var e = ref current[currentCount];
            e.Key = item.Component;
            e.Look = ItemLook.Of(item, clip, ppu);
            currentBounds[currentCount] = bounds;
            currentIndex[item.Component] = currentCount;
            currentCount++;
        }
    }

    /// <summary>The window rectangles of the last finished frame's items of one scene (by the order they were
    /// added), in the order of its draw list; an empty one draws nothing.</summary>
    public ReadOnlySpan<WindowRect> Bounds(int sceneIndex)
    {
        int start = previousScenes[sceneIndex].Start;
        int end = sceneIndex + 1 < previousScenes.Count ? previousScenes[sceneIndex + 1].Start : previousCount;
        return previousBounds.AsSpan(start, end - start);
    }

    private static PixelRect Grown(PixelRect r, in DrawItem item)
    {
        if (r.IsEmpty || item.Component is not TextLabel) return r;
        float pad = r.Height * TextInkShare;
        return new PixelRect(r.Left - pad, r.Top - pad, r.Right + pad, r.Bottom + pad);
    }

    /// <summary>Compares this frame with the last one finished and keeps it as the next one's past.</summary>
    /// <param name="full">The window must be drawn whole anyway (its kept frame was lost or never made).</param>
    public DamageRegion Finish(bool full)
    {
        damage.Reset(width, height);
        if (full || !hasPrevious || SceneChanged()) damage.SetFull();
        else Compare();
        if (!damage.IsFull && damage.Area > FullShare * (long)width * height) damage.SetFull();
        staleCount = previousCount;
        (previous, current) = (current, previous);
        (previousBounds, currentBounds) = (currentBounds, previousBounds);
        (previousIndex, currentIndex) = (currentIndex, previousIndex);
        previousCount = currentCount;
        previousScenes.Clear();
        previousScenes.AddRange(currentScenes);
        previousBackground = currentBackground;
        hasPrevious = true;
        return damage;
    }

    /// <summary>Forgets the last frame: the next one is drawn whole.</summary>
    public void Forget() => hasPrevious = false;

    private bool SceneChanged()
    {
        if (previousScenes.Count != currentScenes.Count || previousBackground != currentBackground) return true;
        for (int i = 0; i < currentScenes.Count; i++)
        {
            if (!ReferenceEquals(previousScenes[i].Scene, currentScenes[i].Scene)) return true;
            if (previousScenes[i].View != currentScenes[i].View) return true;
        }
        return false;
    }

    private void Compare()
    {
        // The last frame's place of every item seen so far in this frame's order: one that comes before an
        // item it used to follow has moved in the drawing order, and where it overlaps others the pixels change.
        int latestPlace = -1;
        for (int i = 0; i < currentCount; i++)
        {
            ref readonly var e = ref current[i];
            if (!previousIndex.TryGetValue(e.Key, out int p))
            {
                damage.Add(currentBounds[i]);
                continue;
            }
            ref readonly var before = ref previous[p];
            bool reordered = p < latestPlace;
            latestPlace = Math.Max(latestPlace, p);
            if (!reordered && e.Look == before.Look && e.Look.Kind != DrawItemKind.Particles) continue;
            damage.Add(previousBounds[p]);
            damage.Add(currentBounds[i]);
        }
        for (int p = 0; p < previousCount; p++)
            if (!currentIndex.ContainsKey(previous[p].Key)) damage.Add(previousBounds[p]);
        damage.Merge();
    }
}
