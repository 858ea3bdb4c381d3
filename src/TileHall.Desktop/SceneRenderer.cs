using System.Numerics;
using Raylib_cs;
using TileHall.Platform;
using Color = TileHall.Platform.Color;
using RlColor = Raylib_cs.Color;

namespace TileHall.Desktop;

/// <summary>Draws the loaded scenes bottom to top (the overlay last), each through its own camera, every
/// sprite, label, particle burst and bar in sorting order, clipped by the panels they sit in; either the whole
/// window or only the rectangles that changed since the frame drawn before (into the kept frame).</summary>
/// <remarks>Pictures are premultiplied textures drawn with the premultiplied blend; text uses the plain one.
/// A damaged rectangle is cleared and everything that meets it drawn again in order, cut to it by the scissor,
/// so its pixels come out as a whole redraw would make them. Scenes are walked by index rather than through the
/// enumerating helpers, so a frame allocates nothing.</remarks>
internal sealed class SceneRenderer
{
    private const float PlaceholderLinePixels = 2f;
    private static readonly RlColor Magenta = new(255, 0, 255, 255);
    private static readonly Color EmptyBarBack = new(0, 0, 0, 0.35f);
    private static readonly Color EmptyBarFill = UiSkin.Green;

    private readonly List<DrawList> lists = new();
    private int sceneCount;
    private readonly DamageTracker tracker = new();
    private readonly PictureTextures pictures;
    private readonly TextPainter text;
    private BlendMode blend = BlendMode.Alpha;
    private DrawList list = null!;
    private RlColor background;
    private double now;
    private WindowRect region;
    private bool regionOnly;
    private int clip = -1;
    private WindowRect scissor;
    private bool scissorOn;

    public SceneRenderer(PictureTextures pictures, FontSet font)
    {
        this.pictures = pictures;
        text = new TextPainter(font);
    }

    /// <summary>The share of the window past which a frame is drawn whole rather than by rectangles.</summary>
    public float FullShare { get => tracker.FullShare; set => tracker.FullShare = value; }

    /// <summary>A label's drawn block as this renderer lays it out (for <see cref="TextMeasure.Block"/>).</summary>
    public Vector2 TextBlock(TextLabel label) => text.Block(label);

    /// <summary>Finds what this frame must draw: the scenes' draw lists against the frame drawn before.</summary>
    /// <param name="full">The whole window is drawn (the kept frame is new, lost or of another size).</param>
    public DamageRegion Prepare(Engine engine, bool full)
    {
        int w = engine.Device.ScreenWidth, h = engine.Device.ScreenHeight;
        var scenes = engine.Scenes.Loaded;
        var bottom = scenes.Count > 0 ? scenes[0].Camera : null;
        var clear = bottom?.Background ?? Color.Black;
        background = Straight(clear, 1);
        now = engine.GameTime;
        pictures.UploadFinished();
        tracker.Begin(w, h, clear);
        sceneCount = 0;
        for (int i = 0; i < scenes.Count; i++) AddScene(scenes[i], w, h);
        AddScene(engine.Scenes.Overlay, w, h);
        return tracker.Finish(full);
    }

    private void AddScene(Scene scene, int w, int h)
    {
        if (lists.Count == sceneCount) lists.Add(new DrawList());
        var l = lists[sceneCount++];
        l.Build(scene, w, h);
        tracker.Add(scene, l, now);
    }

    /// <summary>Draws what <see cref="Prepare"/> found into the target being drawn (the kept frame).</summary>
    public void Draw(DamageRegion damage)
    {
        for (int i = 0; i < sceneCount; i++) PrefetchMissing(lists[i]);
        if (damage.IsFull)
        {
            DrawRegion(damage.Window, only: false);
        }
        else
        {
            for (int r = 0; r < damage.Rects.Count; r++) DrawRegion(damage.Rects[r], only: true);
        }
        SetClip(-1);
        SetScissor(WindowRect.None, false);
        SetBlend(BlendMode.Alpha);
    }

    /// <summary>Prepares and draws the whole window in one go.</summary>
    public void Draw(Engine engine) => Draw(Prepare(engine, full: true));

    private void DrawRegion(WindowRect rect, bool only)
    {
        region = rect;
        regionOnly = only;
        clip = -1;
        SetScissor(rect, only);
        Raylib.ClearBackground(background);
        for (int i = 0; i < sceneCount; i++)
        {
            list = lists[i];
            DrawScene(tracker.Bounds(i));
            // Clip indices belong to this scene's list; the next scene starts unclipped.
            SetClip(-1);
        }
    }

    private void DrawScene(ReadOnlySpan<WindowRect> bounds)
    {
        var view = list.View;
        var items = list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (regionOnly && !bounds[i].Overlaps(region)) continue;
            if (!SetClip(item.Clip)) continue;
            switch (item.Kind)
            {
                case DrawItemKind.Sprite:
                    var s = (Sprite)item.Component;
                    if (s.Picture.Length > 0) DrawPicture(s.Picture, item.Frame, view, s.Size, Vector2.Zero, s.Tint, 1f);
                    break;
                case DrawItemKind.Text:
                    SetBlend(BlendMode.Alpha);
                    text.Draw((TextLabel)item.Component, item.Frame, view);
                    break;
                case DrawItemKind.Particles:
                    DrawParticles((ParticleEffect)item.Component, item.Frame, view, now);
                    break;
                case DrawItemKind.Progress:
                    DrawBar((ProgressBar)item.Component, item.Frame, view);
                    break;
            }
        }
    }

    /// <summary>Starts making, side by side, every picture this scene's frame needs that is not made yet; the
    /// drawing below then waits for each in turn.</summary>
    private void PrefetchMissing(DrawList l)
    {
        foreach (ref readonly var item in l.Items)
        {
            switch (item.Component)
            {
                case Sprite s when !pictures.IsReady(s.Picture):
                    pictures.Prefetch(s.Picture);
                    break;
                case ParticleEffect p when !pictures.IsReady(p.Picture):
                    pictures.Prefetch(p.Picture);
                    break;
                case ProgressBar b:
                    if (!pictures.IsReady(b.BackPicture)) pictures.Prefetch(b.BackPicture);
                    if (!pictures.IsReady(b.FillPicture)) pictures.Prefetch(b.FillPicture);
                    break;
            }
        }
    }

    /// <summary>A picture centred at the frame's position plus an offset (local units), optionally showing only the
    /// left part of it (fraction of its width), stretched to a size in local units. An empty name draws a plain box
    /// in the tint (bars without pictures).</summary>
    private void DrawPicture(string picture, in DrawFrame f, in SceneView view, Vector2 size, Vector2 localOffset, Color tint, float visibleFraction)
    {
        float alpha = tint.A * f.Alpha;
        if (alpha <= 0 || visibleFraction <= 0) return;
        var box = DrawBounds.Picture(f, view, size, localOffset, visibleFraction);
        float wPx = box.Width, hPx = box.Height;
        var centre = box.Centre;
        if (wPx <= 0 || hPx <= 0) return;
        if (picture.Length == 0 || !pictures.TryGet(picture, out var texture))
        {
            DrawPlaceholder(centre, wPx, hPx, picture.Length == 0 ? tint.WithAlpha(alpha) : default);
            return;
        }
        var at = texture.Source;
        float srcW = at.Width * visibleFraction, srcH = at.Height;
        float signX = Math.Sign(size.X * f.Scale.X), signY = Math.Sign(size.Y * f.Scale.Y);
        var tinted = Premultiplied(tint, f.Alpha);
        if (f.Rotation == 0)
        {
            DrawUpright(texture, srcW, srcH, signX, signY, centre.X - wPx / 2, centre.Y - hPx / 2, wPx, hPx, view, tinted);
            return;
        }
        SetBlend(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(texture.Texture, new Rectangle(at.X, at.Y, srcW * signX, srcH * signY), new Rectangle(centre.X, centre.Y, wPx, hPx),
            new Vector2(wPx / 2, hPx / 2), -f.Rotation, tinted);
    }

    /// <summary>An unturned picture, cut to the part inside the window (a background many times the window's
    /// size costs no more than the window), and not drawn at all when wholly outside it.</summary>
    private void DrawUpright(in PictureTexture texture, float srcW, float srcH, float signX, float signY, float left, float top,
        float wPx, float hPx, in SceneView view, RlColor tint)
    {
        float x0 = MathF.Max(left, 0), x1 = MathF.Min(left + wPx, view.ScreenWidth);
        float y0 = MathF.Max(top, 0), y1 = MathF.Min(top + hPx, view.ScreenHeight);
        if (x1 <= x0 || y1 <= y0) return;
        float u0 = (x0 - left) / wPx, u1 = (x1 - left) / wPx, v0 = (y0 - top) / hPx, v1 = (y1 - top) / hPx;
        // A mirrored picture maps the window's left edge to the picture's right one.
        if (signX < 0) (u0, u1) = (1 - u1, 1 - u0);
        if (signY < 0) (v0, v1) = (1 - v1, 1 - v0);
        var source = new Rectangle(texture.Source.X + srcW * u0, texture.Source.Y + srcH * v0,
            srcW * (u1 - u0) * signX, srcH * (v1 - v0) * signY);
        SetBlend(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(texture.Texture, source, new Rectangle(x0, y0, x1 - x0, y1 - y0), Vector2.Zero, 0, tint);
    }

    /// <summary>A box for a picture with no recipe: magenta outline (or, for an unnamed picture, a plain fill).</summary>
    private void DrawPlaceholder(Vector2 centre, float wPx, float hPx, Color fill)
    {
        SetBlend(BlendMode.Alpha);
        var rect = new Rectangle(centre.X - wPx / 2, centre.Y - hPx / 2, wPx, hPx);
        if (fill.A > 0)
        {
            Raylib.DrawRectangleRec(rect, Straight(fill, 1));
            return;
        }
        Raylib.DrawRectangleRec(rect, new RlColor(255, 0, 255, 40));
        Raylib.DrawRectangleLinesEx(rect, PlaceholderLinePixels, Magenta);
    }

    private void DrawParticles(ParticleEffect p, in DrawFrame f, in SceneView view, double now)
    {
        float age = (float)(now - p.StartedAt);
        if (age < 0 || age > p.LifetimeSeconds) return;
        var size = new Vector2(p.ParticleSize, p.ParticleSize);
        for (int i = 0; i < p.Count; i++)
        {
            var (offset, particleAlpha) = p.Particle(i, age);
            if (particleAlpha <= 0) continue;
            // Bits fly in world units, whatever the scale of the object that bursts them.
            var bit = new DrawFrame(f.Position + offset, 0, Vector2.One, f.Alpha * particleAlpha);
            DrawPicture(p.Picture, bit, view, size, Vector2.Zero, p.Color, 1f);
        }
    }

    /// <summary>The back, then the fill from the left, a whole number of pixels wide.</summary>
    private void DrawBar(ProgressBar bar, in DrawFrame f, in SceneView view)
    {
        DrawPicture(bar.BackPicture, f, view, bar.Size, Vector2.Zero, bar.BackPicture.Length == 0 ? EmptyBarBack : Color.White, 1f);
        float fullPx = MathF.Abs(bar.Size.X * f.Scale.X) * view.PixelsPerUnit;
        float shown = fullPx > 0 ? ItemLook.BarFillPixels(bar, f, view.PixelsPerUnit) / fullPx : 0;
        var fillOffset = new Vector2(-bar.Size.X * (1 - shown) / 2, 0);
        DrawPicture(bar.FillPicture, f, view, bar.Size, fillOffset, bar.FillPicture.Length == 0 ? EmptyBarFill : Color.White, shown);
    }

    private void SetBlend(BlendMode mode)
    {
        if (mode == blend) return;
        if (blend != BlendMode.Alpha) Raylib.EndBlendMode();
        if (mode != BlendMode.Alpha) Raylib.BeginBlendMode(mode);
        blend = mode;
    }

    /// <summary>Clips to a panel's rectangle (index -1: no panel), inside the region being drawn; false when
    /// nothing of it is left to draw in.</summary>
    private bool SetClip(int index)
    {
        if (index == clip) return !scissorOn || !scissor.IsEmpty;
        clip = index;
        if (index < 0)
        {
            SetScissor(region, regionOnly);
            return true;
        }
        var box = WindowRect.ScissorOf(list.Clip(index));
        if (regionOnly) box = box.Intersect(region);
        SetScissor(box, true);
        return !box.IsEmpty;
    }

    private void SetScissor(WindowRect box, bool on)
    {
        if (on == scissorOn && (!on || box == scissor)) return;
        if (scissorOn) Raylib.EndScissorMode();
        scissorOn = on;
        scissor = box;
        if (on && !box.IsEmpty) Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
    }

    /// <summary>A tint as the window library's colour, straight alpha, times an extra opacity.</summary>
    public static RlColor Straight(Color c, float alpha) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    /// <summary>A tint for premultiplied pictures: each channel times the opacity.</summary>
    public static RlColor Premultiplied(Color c, float alpha)
    {
        float a = Math.Clamp(c.A * alpha, 0, 1);
        return new(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
