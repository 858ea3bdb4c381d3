using System.Numerics;
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Match3;

// Inside the namespace, so the match-3 names win over the tile-linking game's names of the same spelling.
using fruit3;

/// <summary>Camera and bar fitting of the match-3 scenes, and the English replacements of laid-out pictures.</summary>
public class Match3ScreenFitTests
{
    private static HeadlessApp Probe(int width, int height, Action build, string language = "zh")
    {
        var app = TileHallHeadless.Create(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height, Language = language });
        app.Engine.Scenes.Register("FitProbe", _ => build());
        app.Load("FitProbe");
        return app;
    }

    [Theory]
    [InlineData(540, 960, 5f)]
    [InlineData(540, 1170, 5f * 1170 / 960)]   // narrower: the view grows to keep the width
    [InlineData(768, 1024, 5f * 0.5625f / 0.75f)]
    public void TheCameraKeepsTheDesignWidth(int width, int height, float size)
    {
        var app = Probe(width, height, () => Build.Camera(5f).AddComponent<RatioHandling>());
        var cam = app.Get("Main Camera");
        Assert.Equal(size, cam.GetComponent<Camera>()!.OrthographicSize, 3);
        Assert.Equal(0.5625f, cam.GetComponent<RatioHandling>()!.targetAspect);
    }

    // A small board in the middle: the bars' seed places are free of it, so what the layout keeps of the seed shows.
    private static readonly Match3Layout.Board Small = new(-200, 200, -150, 250);

    private static Match3Layout Fit(int width, int height, Match3Layout.Board? board = null) =>
        Match3Layout.For(width, height, board ?? Small, Vector3.One, PlaygroundScene.TopBarY, Vector3.One);

    [Theory]
    // Phones: the top bar widened by c / a and placed by the shape, the booster bar at -395.
    [InlineData(640, 1136, 1f, 1f, 420.5f, 1f, -395f)]
    [InlineData(540, 810, 1.1833f, 1f, 409.6f, 1f, -395f)]
    // Very tall phones: the top bar unwidened at 480, shrunk evenly to the window's width.
    [InlineData(540, 1170, 0.8192f, 0.8192f, 480f, 0.8192f, -395f)]
    // Tablets: both bars widened (the booster bar and the top bar's height a tenth less), the booster bar at -360, the
    // top bar at 0.97 of its laid-out height but no higher than keeps its apple inside the window; squarer windows
    // stretch no more than a 3:4 one.
    [InlineData(768, 1024, 1.3313f, 1.1981f, 452.2f, 1.1981f, -360f)]
    [InlineData(1000, 1000, 1.3313f, 1.1981f, 452.2f, 1.1981f, -360f)]
    public void PortraitWindowsKeepTheSeedFitOfTheBars(int width, int height, float topX, float topY, float y, float tool, float home)
    {
        var l = Fit(width, height);
        Assert.False(l.Side);
        Assert.Equal(568, l.HalfHeight, 1);
        AssertNear(new Vector3(topX, topY, 1), l.TopBarScale);
        Assert.Equal(y, l.TopBarPosition.Y, 1);
        Assert.Equal(tool, l.ToolBarScale.X, 2);
        Assert.Equal(home, l.ToolBarHome.Y, 1);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void WideWindowsPutTheBarsBesideTheBoardAndPanelsWaitOutOfSight(int width, int height)
    {
        var board = new Match3Layout.Board(-321, 321, -356, 386);
        var l = Fit(width, height, board);
        Assert.True(l.Side);
        Assert.True(l.TopBarPosition.X + 320 * l.TopBarScale.X <= board.Left, "top bar over the board");
        Assert.True(l.ToolBarHome.X - 320 * l.ToolBarScale.X >= board.Right, "booster bar over the board");
        Assert.True(l.ToolBarHome.X + 320 * l.ToolBarScale.X <= l.HalfWidth, "booster bar past the edge");
        Assert.True(l.ToolBarWaiting.Y + 70 * l.ToolBarScale.Y < -l.HalfHeight, "the waiting booster bar shows");
        Assert.True(l.TopBarScale.Y >= Match3Layout.MinSideScale);
        // A panel waiting to the side is out of sight, its window-sized shade too.
        Assert.True(l.PanelOffX / GamePlay.LayoutUnit - l.ShadeSize.X / 2 >= l.HalfWidth);
    }

    [Fact]
    public void AWindowTooNarrowForSideBarsStacksThem()
    {
        var l = Fit(1024, 768, new Match3Layout.Board(-321, 321, -356, 386));
        Assert.False(l.Side);
        Assert.True(l.TopBarPosition.Y - 80 * l.TopBarScale.Y >= 386);
        Assert.True(l.ToolBarHome.Y + 70 * l.ToolBarScale.Y <= -356);
    }

    [Theory]
    [InlineData("en", "English text", "pic/en")]
    [InlineData("zh", "中文", "pic/zh")]
    public void EnglishReplacementsApplyOnlyInEnglish(string language, string text, string picture)
    {
        var app = Probe(540, 960, () =>
        {
            Build.Camera();
            Build.Label("Label", null, "中文", 0, 0, 1, Color.White).AddComponent<LabelEn>().text = "English text";
            Build.Picture("Picture", null, "pic/zh", 0, 0, 1, 1).AddComponent<SpriteEn>().en = "pic/en";
        }, language);
        Assert.Equal(text, app.Text("Label"));
        Assert.Equal(picture, app.Picture("Picture"));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
