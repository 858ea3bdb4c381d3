using System.Numerics;

namespace TileHall.Platform;

/// <summary>What one scene draws this frame, in drawing order: every live sprite, label, particle burst and bar
/// of its active objects, each with its frame and its clip rectangle.</summary>
/// <remarks>Rebuilt every frame into arrays that are kept, so an idle screen allocates nothing here.</remarks>
public sealed class DrawList
{
    private const int InitialCapacity = 256;

    private DrawItem[] items = new DrawItem[InitialCapacity];
    private readonly List<PixelRect> clips = new();
    private int count;
    private int sequence;

    public SceneView View { get; private set; }

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, count);

    public PixelRect Clip(int index) => clips[index];

    /// <summary>Where item i of <see cref="Items"/> lands on the window, inside its clip; empty when it draws nothing
    /// or lies wholly outside its clip.</summary>
    public PixelRect Bounds(int index, double now)
    {
        ref readonly var item = ref items[index];
        var rect = DrawBounds.Of(item, View, now);
        if (item.Clip >= 0 && !rect.IsEmpty) rect = rect.Intersect(clips[item.Clip]);
        return rect.IsEmpty ? PixelRect.Empty : rect;
    }

    public void Build(Scene scene, int screenWidth, int screenHeight)
    {
        count = 0;
        sequence = 0;
        clips.Clear();
        View = SceneView.Of(scene.Camera, screenWidth, screenHeight);
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], DrawFrame.Root, -1);
        items.AsSpan(0, count).Sort(DrawItem.ByOrder);
    }

    private void Walk(GameObject o, in DrawFrame parent, int clip)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return;
        if (!parent.TryChild(o, out var frame) || frame.Alpha <= 0) return;
        int childClip = clip;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case Sprite s when s.Visible:
                    Add(DrawItemKind.Sprite, s, frame, s.SortingOrder, clip);
                    break;
                case TextLabel t when t.Text.Length > 0:
                    Add(DrawItemKind.Text, t, frame, t.SortingOrder, clip);
                    break;
                case ParticleEffect p when p.IsAlive:
                    Add(DrawItemKind.Particles, p, frame, p.SortingOrder, clip);
                    break;
                case ProgressBar b:
                    Add(DrawItemKind.Progress, b, frame, b.SortingOrder, clip);
                    break;
                case ClipPanel panel:
                    childClip = AddClip(panel, frame, clip);
                    break;
            }
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], frame, childClip);
    }

    private void Add(DrawItemKind kind, Component c, in DrawFrame frame, int order, int clip)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = new DrawItem(kind, c, frame, order, sequence++, clip);
    }

    /// <summary>The panel's rectangle on the window, inside the clip already in force.</summary>
    private int AddClip(ClipPanel panel, in DrawFrame frame, int outer)
    {
        var rect = DrawBounds.Picture(frame, View, panel.Size, Vector2.Zero, 1f).Bounds;
        if (outer >= 0) rect = rect.Intersect(clips[outer]);
        clips.Add(rect);
        return clips.Count - 1;
    }
}
