/*
 * Builds small scenes in code and checks the DrawList made from them for a 540x960 window. Start
 * registers and loads a scene from a build action, BuildList turns the active scene into draw
 * items, and Names reduces those to object names in drawing order. The tests cover sorting,
 * hiding, inherited poses and fades, and clip rectangles. The last one reuses a single list over
 * the hub's scenes to measure allocation.
 */
using System.Numerics;
using TileHall.Desktop;
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Desktop;

/// <summary>What a scene draws and in which order: live drawables of active objects only, sorted by sorting order
/// then tree order, with poses and fades carried to children, clip panels clipping their descendants, and no
/// allocation once a screen is idle.</summary>
public sealed class DrawListTests
{
    private const string SceneName = "DrawListProbe";

    private static HeadlessApp Start(Action build)
    {
        var app = TileHallHeadless.Create(new HeadlessOptions { Language = "en" });
        app.Engine.Scenes.Register(SceneName, _ =>
        {
            // A half height of 5 units makes the view 10 units high, so 960 pixels give the 96
            // pixels a unit used in the clip test.
            Build.Camera(5f);
            build();
        });
        app.Load(SceneName);
        return app;
    }

    private static DrawList BuildList(HeadlessApp app)
    {
        var list = new DrawList();
        list.Build(app.Engine.Scenes.Active!, 540, 960);
        return list;
    }

    private static string[] Names(DrawList list) => list.Items.ToArray().Select(i => i.Component.GameObject.Name).ToArray();

    [Fact]
    public void ItemsComeBySortingOrderThenTreeOrder()
    {
        // The objects are created out of drawing order on purpose. Order -3 comes first and 5
        // last, though top was built first; the three at 0 keep tree order, with the group's
        // children after the root object before it.
        var app = Start(() =>
        {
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
        // Each object but the first is left out for its own reason. offChild and posedChild are
        // visible in themselves and vanish only because their parent is inactive or posed away.
        var app = Start(() =>
        {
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
        // Both the transform and the pose of the parent must reach the child. The pose offset
        // moves the parent from (1, 1) to (1, 2) before the child is placed.
        var app = Start(() =>
        {
            var parent = Build.Object("parent", null, 1, 1);
            parent.LocalScale = new Vector3(0.5f, 0.5f, 1);
            parent.Alpha = 0.5f;
            parent.Pose = VisualPose.Identity with { Scale = 2, Offset = new Vector2(0, 1), Alpha = 0.5f, Rotation = 90 };
            var child = Build.Picture("child", parent, UiSkin.White, 2, 0, 1, 1);
            child.Alpha = 0.8f;
        });

        var frame = Assert.Single(BuildList(app).Items.ToArray()).Frame;

        // Parent drawn at (1, 2) with scale 0.5 * 2 and a quarter turn: the child's (2, 0) lands 2 units above it.
        Assert.Equal(1f, frame.Position.X, 4);
        // The quarter turn takes (2, 0) to (0, 2), and added to (1, 2) that gives (1, 4). Four
        // decimals leave room for the rounding of the rotation.
        Assert.Equal(4f, frame.Position.Y, 4);
        Assert.Equal(new Vector2(1, 1), frame.Scale);
        Assert.Equal(90f, frame.Rotation);
        // The parent's own fade, its pose's fade and the child's fade multiply: 0.5 * 0.5 * 0.8 =
        // 0.2.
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
            // Centred at x = 3, this cell lies wholly outside the panel's -1..1, yet it is still
            // listed and only carries the clip.
            Build.Picture("cell", inner, UiSkin.White, 3, 0, 1, 1);
            var nested = Build.Object("nested", inner, 1, 0);
            nested.AddComponent<ClipPanel>().Size = new Vector2(2, 4);
            Build.Picture("deep", nested, UiSkin.White, 0, 0, 1, 1);
        });

        var list = BuildList(app);
        var items = list.Items.ToArray().ToDictionary(i => i.Component.GameObject.Name);

        // -1 means that no clip applies; any other value is an index to pass to list.Clip.
        Assert.Equal(-1, items["panel"].Clip);
        // 96 pixels a unit around the window's middle (270, 480).
        Assert.Equal(new PixelRect(174, 384, 366, 576), list.Clip(items["cell"].Clip));
        // Nested clips intersect. The inner panel alone covers x 270..462 and y 288..672; cut by
        // the outer 174..366 and 384..576, it leaves 270..366 and 384..576.
        Assert.Equal(new PixelRect(270, 384, 366, 576), list.Clip(items["deep"].Clip));
    }

    [Fact]
    public void AnIdleHubAllocatesNothingPerFrame()
    {
        var app = TileHallHeadless.StartAtHub(new HeadlessOptions { Language = "en" });
        var list = new DrawList();
        int drawn = 0;
        // Walks the scenes by index, because a foreach over an interface-typed list would allocate
        // an enumerator and spoil the count.
        void BuildAll()
        {
            drawn = 0;
            var scenes = app.Engine.Scenes.Loaded;
            for (int i = 0; i < scenes.Count; i++)
            {
                list.Build(scenes[i], 540, 960);
                drawn += list.Items.Length;
            }
            list.Build(app.Engine.Scenes.Overlay, 540, 960);
        }
        // The first builds may grow buffers and do one-time work, so they run before the
        // measurement starts.
        BuildAll();
        BuildAll();

        // The counter covers only this thread, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) BuildAll();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an empty pass, since a hub that draws nothing would allocate nothing
        // either.
        Assert.True(drawn > 10, $"the hub should draw something, drew {drawn}");
        Assert.Equal(0, bytes);
    }
}
