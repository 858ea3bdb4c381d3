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

    private static void LevelScene()
    {
        Build.Camera().AddComponent<RatioHandlingMainScene>();
        Build.Object("Background").LocalScale = Vector3.One;
        Build.Object("TopBar", null, 0, 500).LocalScale = new Vector3(2, 3, 1);
        Build.Object("ToolBar").LocalScale = new Vector3(2, 2, 1);
    }

    [Fact]
    public void TheDesignScreenChangesNothing()
    {
        var app = Probe(640, 1136, LevelScene);
        Assert.Equal(Vector3.One, app.Scale("Main Camera"));
        Assert.Equal(new Vector3(2, 3, 1), app.Scale("TopBar"));
    }

    [Fact]
    public void TabletsWidenTheBars()
    {
        var app = Probe(768, 1024, LevelScene);
        float a = 1024f / 1136, c = 768f / 640;
        Assert.Equal(new Vector3(a, a, 1), app.Scale("Main Camera"));
        Assert.Equal(new Vector3(c / a * 0.22f, 0.22f, 0.176f), app.Scale("Background"));
        AssertNear(new Vector3(2 * c / a, 3 * c / a * 0.9f, 1), app.Scale("TopBar")!.Value);
        AssertNear(new Vector3(2 * c / a * 0.9f, 2 * c / a * 0.9f, 1), app.Scale("ToolBar")!.Value);
        Assert.Equal(0.97f * 500, app.Position("TopBar")!.Value.Y, 2);
    }

    [Theory]
    [InlineData(540, 1170, true)]
    [InlineData(540, 960, false)]
    public void PhonesPlaceTheTopBarByTheirShape(int width, int height, bool full)
    {
        var app = Probe(width, height, LevelScene);
        float a = height / 1136f, c = width / 640f;
        Assert.Equal(full, Config.SharedConfig.IsFullScreen);
        var bar = app.Get("TopBar");
        if (full)
        {
            Assert.Equal(new Vector3(2, 3, 1), bar.LocalScale);
            Assert.Equal(new Vector3(0, 480, 0), bar.LocalPosition);
        }
        else
        {
            AssertNear(new Vector3(2 * c / a, 3, 1), bar.LocalScale);
            Assert.Equal((0.5f - 0.11f * width / height) * 960, bar.LocalPosition.Y, 2);
        }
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
