/*
 * Builds small scenes in a headless app, turns them into a DrawList for a 540x960 window and
 * checks which items come out, their order, frames, clips and bounds. Tests with a scene of their
 * own pass a builder to Start and the resulting app to BuildList; expected rectangles then follow
 * from the camera and window size. The last test instead loads the real hub and measures the bytes
 * allocated while one list is rebuilt many times.
 */
using System.Numerics;
using TileHall.Desktop;
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Desktop;

/// <summary>What a scene draws and in which order: live drawables of active objects only, sorted by sorting order
/// then tree order, with poses and fades carried to children, clip panels clipping their descendants, and no
/// allocation once a screen is idle (rectangles included).</summary>
public sealed class DrawListTests
{
    private const string SceneName = "DrawListProbe";

    /// <summary>
    /// Registers a scene that sets up the camera before the test's own objects, then loads it. The
    /// camera's 5 is half the visible height in units, so 960 pixels over 10 units give the 96
    /// pixels a unit that the expected rectangles rest on; changing it shifts them all.
    /// </summary>
    private static HeadlessApp Start(Action build)
    {
        var app = TileHallHeadless.Create(new HeadlessOptions { Language = "en" });
        app.Engine.Scenes.Register(SceneName, _ =>
        {
            Build.Camera(5f);
            build();
        });
        app.Load(SceneName);
        return app;
    }

    private static DrawList BuildList(HeadlessApp app)
    {
        // The size must stay in step with the expected rectangles: it puts the world's origin at
        // pixel (270, 480).
        var list = new DrawList();
        list.Build(app.Engine.Scenes.Active!, 540, 960);
        return list;
    }

    private static string[] Names(DrawList list) => list.Items.ToArray().Select(i => i.Component.GameObject.Name).ToArray();

    [Fact]
    public void ItemsComeBySortingOrderThenTreeOrder()
    {
        var app = Start(() =>
        {
            // The creation order differs from the expected order on purpose: "top" is made first
            // but has order 5, and "under" is made last, inside a group, but has order -3. The
            // three items with order 0 keep tree order, so the group's children follow "first".
            Build.Picture("top", null, UiSkin.White, 0, 0, 1, 1, order: 5);
            Build.Picture("first", null, UiSkin.White, 0, 0, 1, 1, order: 0);
            var group = Build.Object("group");
            Build.Picture("second", group, UiSkin.White, 0, 0, 1, 1, order: 0);
            Build.Label("label", group, "hi", 0, 0, 0.5f, Color.White, order: 0);
            Build.Picture("under", group, UiSkin.White, 0, 0, 1, 1, order: -3);
        });

        Assert.Equal(new[] { "under", "first", "second", "label", "top" }, Names(BuildList(app)));
    }

    [Fact]
    public void OnlyLiveDrawablesOfActiveObjectsAreDrawn()
    {
        var app = Start(() =>
        {
            // Only "shown" has nothing against it. "offChild" and "posedChild" are themselves
            // active and visible, so they drop out only if the parent's state reaches them; the
            // others are each ruled out by a setting of their own, down to a label with no text.
            Build.Picture("shown", null, UiSkin.White, 0, 0, 1, 1);
            var off = Build.Picture("off", null, UiSkin.White, 0, 0, 1, 1);
            Build.Picture("offChild", off, UiSkin.White, 0, 0, 1, 1);
            off.SetActive(false);
            Build.Picture("disabled", null, UiSkin.White, 0, 0, 1, 1).GetComponent<Sprite>()!.Enabled = false;
            Build.Picture("invisible", null, UiSkin.White, 0, 0, 1, 1).GetComponent<Sprite>()!.Visible = false;
            var posed = Build.Picture("posedAway", null, UiSkin.White, 0, 0, 1, 1);
            Build.Picture("posedChild", posed, UiSkin.White, 0, 0, 1, 1);
            posed.Pose = VisualPose.Identity with { Visible = false };
            var faded = Build.Picture("fadedOut", null, UiSkin.White, 0, 0, 1, 1);
            faded.Alpha = 0;
            Build.Label("emptyLabel", null, "", 0, 0, 0.5f, Color.White);
        });

        Assert.Equal(new[] { "shown" }, Names(BuildList(app)));
    }

    [Fact]
    public void PosesAndFadesOfAncestorsCarryToChildren()
    {
        var app = Start(() =>
        {
            var parent = Build.Object("parent", null, 1, 1);
            // The object's own scale and alpha are set as well as the pose's, so the test shows
            // that the two multiply: scale 0.5 * 2 = 1, alpha 0.5 * 0.5 = 0.25. The child's 0.8
            // then brings its alpha to 0.2.
            parent.LocalScale = new Vector3(0.5f, 0.5f, 1);
            parent.Alpha = 0.5f;
            parent.Pose = VisualPose.Identity with { Scale = 2, Offset = new Vector2(0, 1), Alpha = 0.5f, Rotation = 90 };
            var child = Build.Picture("child", parent, UiSkin.White, 2, 0, 1, 1);
            child.Alpha = 0.8f;
        });

        var frame = Assert.Single(BuildList(app).Items.ToArray()).Frame;

        // Parent drawn at (1, 2) with scale 0.5 * 2 and a quarter turn: the child's (2, 0) lands 2 units above it.
        Assert.Equal(1f, frame.Position.X, 4);
        Assert.Equal(4f, frame.Position.Y, 4);
        Assert.Equal(new Vector2(1, 1), frame.Scale);
        Assert.Equal(90f, frame.Rotation);
        Assert.Equal(0.5f * 0.5f * 0.8f, frame.Alpha, 4);
    }

    [Fact]
    public void ClipPanelClipsItsDescendantsButNotItself()
    {
        var app = Start(() =>
        {
            var panel = Build.Picture("panel", null, UiSkin.Panel, 0, 0, 2, 2);
            panel.AddComponent<ClipPanel>().Size = new Vector2(2, 2);
            var inner = Build.Object("inner", panel);
            // Lies wholly outside the 2x2 panel, yet the lookup by name below needs it in the
            // list: clipping marks an item with a rectangle and does not remove it.
            Build.Picture("cell", inner, UiSkin.White, 3, 0, 1, 1);
            var nested = Build.Object("nested", inner, 1, 0);
            nested.AddComponent<ClipPanel>().Size = new Vector2(2, 4);
            Build.Picture("deep", nested, UiSkin.White, 0, 0, 1, 1);
        });

        var list = BuildList(app);
        var items = list.Items.ToArray().ToDictionary(i => i.Component.GameObject.Name);

        // -1 means no clip; other values are indexes to be resolved through list.Clip.
        Assert.Equal(-1, items["panel"].Clip);
        // 96 pixels a unit around the window's middle (270, 480).
        Assert.Equal(new PixelRect(174, 384, 366, 576), list.Clip(items["cell"].Clip));
        // Nested panels intersect. The inner one spans x 0 to 2 and y -2 to 2, which is (270, 288,
        // 462, 672) in pixels; cut by the outer (174, 384, 366, 576) it leaves this rectangle.
        Assert.Equal(new PixelRect(270, 384, 366, 576), list.Clip(items["deep"].Clip));
    }

    [Fact]
    public void BoundsFollowTextAlignmentQuarterTurnsAndClips()
    {
        var app = Start(() =>
        {
            var left = Build.Label("left", null, "ab", 1, 0, 1f, Color.White);
            left.GetComponent<TextLabel>()!.Align = TextAlign.Left;
            var turned = Build.Picture("turned", null, UiSkin.White, 0, 2, 2, 1);
            turned.LocalRotation = 90;
            var panel = Build.Object("panel", null, 0, -2);
            panel.AddComponent<ClipPanel>().Size = new Vector2(2, 2);
            Build.Picture("clipped", panel, UiSkin.White, 1, 0, 2, 1);
        });
        var list = BuildList(app);
        // Finds an item by its object's name, as Bounds takes an index into the list. A missing
        // name throws, so an item that was never drawn can't pass for one with empty bounds.
        PixelRect Of(string name)
        {
            var items = list.Items;
            for (int i = 0; i < items.Length; i++)
                if (items[i].Component.GameObject.Name == name) return list.Bounds(i, app.Engine.GameTime);
            throw new InvalidOperationException(name);
        }

        // 96 pixels a unit around (270, 480); two narrow glyphs of the estimate are 1.1 units wide.
        var text = Of("left");
        // Left alignment starts the text at its position: x 1 gives 270 + 96 = 366. The height of
        // one unit is centred on 480, so the top is 432.
        Assert.Equal((366f, 432f, 105.6f, 96f), (text.Left, text.Top, text.Width, text.Height), new Near());
        // The quarter turn swaps the 2x1 size to 1x2 around pixel (270, 288), giving 48 pixels to
        // each side and 96 up and down.
        Assert.Equal(new PixelRect(222, 192, 318, 384), Of("turned"), new Near());
        // Unclipped, the picture would reach from x 270 to 462; the panel's right edge at 366 cuts
        // it, while its height fits inside.
        Assert.Equal(new PixelRect(270, 624, 366, 720), Of("clipped"), new Near());
    }

    /// <summary>
    /// Compares pixel values with a tolerance of 0.05, because sizes such as 105.6 come out of
    /// float arithmetic and need not match exactly.
    /// </summary>
    private sealed class Near : IEqualityComparer<PixelRect>, IEqualityComparer<(float, float, float, float)>
    {
        private static bool Close(float a, float b) => MathF.Abs(a - b) < 0.05f;
        public bool Equals(PixelRect a, PixelRect b) =>
            Close(a.Left, b.Left) && Close(a.Top, b.Top) && Close(a.Right, b.Right) && Close(a.Bottom, b.Bottom);
        /// <summary>
        /// Values that count as equal must share a hash code, and nearly equal floats have no
        /// common hash to compute, so a constant is used.
        /// </summary>
        public int GetHashCode(PixelRect r) => 0;
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            Close(a.Item1, b.Item1) && Close(a.Item2, b.Item2) && Close(a.Item3, b.Item3) && Close(a.Item4, b.Item4);
        public int GetHashCode((float, float, float, float) r) => 0;
    }

    [Fact]
    public void AnIdleHubAllocatesNothingPerFrame()
    {
        var app = TileHallHeadless.StartAtHub(new HeadlessOptions { Language = "en" });
        var list = new DrawList();
        int drawn = 0, covered = 0;
        // One full frame's work, over every loaded scene and then the overlay. It runs inside the
        // measured stretch, so anything added here must not allocate either. The counters restart
        // on each call and so describe a single pass; the overlay is built but not counted.
        void BuildAll()
        {
            drawn = 0;
            covered = 0;
            var scenes = app.Engine.Scenes.Loaded;
            for (int i = 0; i < scenes.Count; i++)
            {
                list.Build(scenes[i], 540, 960);
                drawn += list.Items.Length;
                // Where each lands, as the dump, the layout check and damage regions read it.
                for (int k = 0; k < list.Items.Length; k++)
                    if (!list.Bounds(k, app.Engine.GameTime).IsEmpty) covered++;
            }
            list.Build(app.Engine.Scenes.Overlay, 540, 960);
        }
        // Unmeasured passes come first, so that one-time costs such as growing the reused list do
        // not count against the idle frames.
        BuildAll();
        BuildAll();

        // The counter covers this thread alone, so work on other threads does not disturb the
        // result. A hundred passes also bring out allocations that happen only now and then.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) BuildAll();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without these two checks an empty hub would pass the zero-byte test while proving
        // nothing.
        Assert.True(drawn > 10, $"the hub should draw something, drew {drawn}");
        Assert.True(covered > 10, $"the hub's drawn things should cover the window somewhere, {covered} did");
        Assert.Equal(0, bytes);
    }
}
