/*
 * Checks the scene tree (lookup, nested transforms, raycasts, camera, scene loading) and the
 * random sources. The scene tests create an EngineFixture first, even when they discard it,
 * because the static calls on Build, GameObject, Camera and Scenes act on the engine it sets up.
 * The two random tests need no engine.
 */
using System.Numerics;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Platform;

public class SceneTreeTests
{
    [Fact]
    public void FindTakesActiveObjectsByNameOrPathAndChildrenIncludingInactive()
    {
        _ = new EngineFixture();
        var root = Build.Object("stopUi");
        var win = Build.Object("WinMain", root);
        var music = Build.Object("btnMusic", win);
        Assert.Same(music, GameObject.Find("stopUi/WinMain/btnMusic"));
        // A path may start below the root: WinMain is itself a child of stopUi.
        Assert.Same(music, GameObject.Find("WinMain/btnMusic"));
        // Only the parent is switched off, yet Find no longer sees the button under it; FindChild
        // on the root still does.
        win.SetActive(false);
        Assert.Null(GameObject.Find("btnMusic"));
        Assert.Same(music, root.FindChild("WinMain/btnMusic"));
    }

    [Fact]
    public void WorldPositionFollowsParentScaleAndRotation()
    {
        _ = new EngineFixture();
        var parent = Build.Object("parent", null, 1, 1);
        parent.LocalScale = new Vector3(2, 2, 1);
        parent.LocalRotation = 90;
        // Scale, then rotation, then offset: local (1, 0) doubles to (2, 0), turns by 90 degrees
        // to (0, 2), and the parent's (1, 1) makes it (1, 3).
        var child = Build.Object("child", parent, 1, 0);
        Assert.Equal(1, child.Position.X, 4);
        Assert.Equal(3, child.Position.Y, 4);
        // Setting a world position has to solve for the local one, here (2, -2); transforming that
        // by the parent must lead back to 5.
        child.Position = new Vector3(5, 5, 0);
        Assert.Equal(new Vector3(5, 5, 0).X, parent.TransformPoint(child.LocalPosition).X, 4);
    }

    [Fact]
    public void RaycastNamesTheTopmostColliderBySortingOrder()
    {
        _ = new EngineFixture();
        // The boxes are centred on their positions: this one covers x from -1 to 1, the other from
        // -0.5 to 1.5. Both lie under x = 0.2, where the higher order wins, and only this one
        // under x = -0.8.
        var low = Build.Button("low", null, UiSkin.White, 0, 0, 2, 2, order: 1);
        var high = Build.Button("high", null, UiSkin.White, 0.5f, 0, 2, 2, order: 5);
        Assert.Same(high, Physics2D.Raycast(new Vector3(0.2f, 0, 0)));
        Assert.Same(low, Physics2D.Raycast(new Vector3(-0.8f, 0, 0)));
        high.SetActive(false);
        Assert.Same(low, Physics2D.Raycast(new Vector3(0.2f, 0, 0)));
        Assert.Null(Physics2D.Raycast(new Vector3(5, 5, 0)));
    }

    [Fact]
    public void CameraConvertsScreenPointsBothWays()
    {
        var f = new EngineFixture();
        var cam = Camera.Main!;
        cam.OrthographicSize = 9.6f;
        // The expected values fit a 540 by 960 screen centred on the origin: a half height of 9.6
        // gives 50 pixels a unit, so the far corner lies at (5.4, 9.6).
        var world = cam.ScreenToWorldPoint(new Vector2(540, 960));
        Assert.Equal(5.4f, world.X, 3);
        Assert.Equal(9.6f, world.Y, 3);
        var back = cam.WorldToScreenPoint(new Vector3(-1, 2, 0));
        Assert.Equal(new Vector3(-1, 2, 0).X, cam.ScreenToWorldPoint(back).X, 3);
    }

    [Fact]
    public void ABackgroundLoadWaitsForActivationAndAnUnknownSceneChangesNothing()
    {
        var f = new EngineFixture();
        var load = Scenes.LoadInBackground("Other")!;
        f.App.RunFrames(5);
        Assert.Equal(new[] { "Test" }, f.App.LoadedScenes);
        // Until this call the loaded scene is held back however many frames pass; the next frame
        // then swaps it in for "Test".
        load.Activate();
        f.App.RunFrames(1);
        Assert.Equal(new[] { "Other" }, f.App.LoadedScenes);
        string? missing = null;
        f.App.Engine.SceneNotFound = name => missing = name;
        Assert.Null(Scenes.Load("Nowhere"));
        f.App.RunFrames(1);
        Assert.Equal("Nowhere", missing);
        Assert.Equal(new[] { "Other" }, f.App.LoadedScenes);
    }

    [Fact]
    public void AnAdditiveSceneLiesOnTopWhileTheOneBelowKeepsRunning()
    {
        var f = new EngineFixture();
        Scenes.LoadAdditive("Other");
        int before = f.Runner.Updates;
        f.App.RunFrames(3);
        Assert.Equal(new[] { "Test", "Other" }, f.App.LoadedScenes);
        Assert.True(f.Runner.Updates > before);
        // Takes effect at once: the list is read with no frame run in between.
        Scenes.Unload("Other");
        Assert.Equal(new[] { "Test" }, f.App.LoadedScenes);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 6)]
    [InlineData(-5, 5)]
    public void IntegerRangesExcludeTheirMaximumAndFloatRangesReachBothEnds(int min, int max)
    {
        var r = new SeededRandom(7);
        var seen = new HashSet<int>();
        // At most ten values are possible, so 2000 draws find them all, and the fixed seed makes
        // the result repeatable. For (-5, 5) they are -5 to 4.
        for (int i = 0; i < 2000; i++) seen.Add(r.NextInt(min, max));
        Assert.Equal(Enumerable.Range(min, max - min), seen.OrderBy(x => x));
        float lo = 1, hi = 0;
        // The extremes start at the wrong ends, so the first draws replace them. With 200000 draws
        // the nearest to each end is typically about 0.000005 away, well inside the 0.0001
        // allowed.
        for (int i = 0; i < 200000; i++) { float v = r.NextFloat(0, 1); lo = MathF.Min(lo, v); hi = MathF.Max(hi, v); }
        Assert.InRange(lo, 0f, 1e-4f);
        Assert.InRange(hi, 1 - 1e-4f, 1f);
    }

    [Fact]
    public void ScriptedDrawsComeFirst()
    {
        var r = new ScriptedRandom(1);
        r.QueueInts(3, 4);
        r.QueueFloats(0.25f);
        Assert.Equal(3, r.NextInt(0, 10));
        Assert.Equal(4, r.NextInt(0, 10));
        Assert.Equal(0.25f, r.NextFloat(0, 1));
    }
}
