namespace TileHall.Desktop;

/// <summary>What a frame must draw again: nothing, the whole window, or a few rectangles of it (the old and new
/// places of what changed, clipped to the window and merged where merging wastes little).</summary>
/// <remarks>Kept and refilled every frame, so it allocates nothing once it has grown.</remarks>
internal sealed class DamageRegion
{
    /// <summary>Most rectangles drawn one by one; more are merged into their nearest neighbours.</summary>
    public const int MaxRects = 8;

    /// <summary>Two rectangles become one when the one holding both is at most this much larger than the two.</summary>
    private const float MergeWaste = 1.25f;

    private readonly List<WindowRect> rects = new(MaxRects * 4);
    private WindowRect window;

    public bool IsFull { get; private set; }
    public bool IsEmpty => !IsFull && rects.Count == 0;
    public IReadOnlyList<WindowRect> Rects => rects;
    public WindowRect Window => window;

    /// <summary>Damaged pixels (the window's area when full).</summary>
    public long Area
    {
        get
        {
            if (IsFull) return window.Area;
            long a = 0;
            foreach (var r in rects) a += r.Area;
            return a;
        }
    }

    public void Reset(int width, int height)
    {
        rects.Clear();
        IsFull = false;
        window = new WindowRect(0, 0, width, height);
    }

    public void SetFull()
    {
        rects.Clear();
        IsFull = true;
    }

    /// <summary>Adds a rectangle, clipped to the window; an empty or outside one adds nothing.</summary>
    public void Add(WindowRect r)
    {
        if (IsFull) return;
        r = r.Intersect(window);
        if (r.IsEmpty) return;
        // Inside one already there: nothing new; holding some: those go.
        for (int i = rects.Count - 1; i >= 0; i--)
        {
            var o = rects[i];
            if (o.Intersect(r) == r) return;
            if (r.Intersect(o) == o) rects.RemoveAt(i);
        }
        rects.Add(r);
        if (rects.Count > MaxRects * 4) Merge();
    }

    /// <summary>Merges overlapping rectangles and those whose union wastes little, then the closest pairs until
    /// at most <see cref="MaxRects"/> remain; whatever is drawn twice over would only cost time.</summary>
    public void Merge()
    {
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < rects.Count && !merged; i++)
                for (int j = i + 1; j < rects.Count; j++)
                {
                    var u = rects[i].Union(rects[j]);
                    if (rects[i].Overlaps(rects[j]) || u.Area <= (rects[i].Area + rects[j].Area) * MergeWaste)
                    {
                        rects[i] = u;
                        rects.RemoveAt(j);
                        merged = true;
                        break;
                    }
                }
        }
        while (rects.Count > MaxRects)
        {
            int bi = 0, bj = 1;
            long best = long.MaxValue;
            for (int i = 0; i < rects.Count; i++)
                for (int j = i + 1; j < rects.Count; j++)
                {
                    long waste = rects[i].Union(rects[j]).Area - rects[i].Area - rects[j].Area;
                    if (waste < best) (best, bi, bj) = (waste, i, j);
                }
            rects[bi] = rects[bi].Union(rects[bj]);
            rects.RemoveAt(bj);
            // A union may now overlap a third; overlapping rectangles would draw the same pixels twice.
            for (int k = rects.Count - 1; k >= 0; k--)
            {
                if (k == bi || !rects[k].Overlaps(rects[bi])) continue;
                rects[bi] = rects[bi].Union(rects[k]);
                rects.RemoveAt(k);
                if (k < bi) bi--;
            }
        }
    }
}
