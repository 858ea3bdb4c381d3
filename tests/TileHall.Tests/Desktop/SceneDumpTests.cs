/*
 * Checks the JSON that SceneDump makes from a running headless engine. Each test opens its own
 * app, brings the scene or the event list into a known state and takes a dump, so no state passes
 * between tests. Most read it as parsed JSON through Dump; exact spelling and saved bytes are
 * compared raw. Expected positions are worked out by hand from the 540×960 window and a camera of
 * half-height 5.
 */
using System.Text;
using System.Text.Json;
using TileHall.Desktop;
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Desktop;

/// <summary>The dump's JSON: its fields, scenes in draw order with the overlay last, objects depth first with
/// window positions, drawn rectangles, texts and pictures only where present, and host calls and sounds as they happened.</summary>
public sealed class SceneDumpTests
{
    /// <summary>
    /// The document is left undisposed because the returned element reads from its buffers and
    /// would throw once it was disposed.
    /// </summary>
    private static JsonElement Dump(HeadlessApp app) => JsonDocument.Parse(SceneDump.ToUtf8(app.Engine)).RootElement;

    [Fact]
    public void SplashDumpHasTheDocumentedShape()
    {
        var app = TileHallHeadless.Create(new HeadlessOptions { Language = "en" });
        app.Load("Splash");

        var root = Dump(app);

        // EnumerateObject yields fields in the order they were written, so this fixes their order
        // as well as their names.
        Assert.Equal(new[] { "frame", "time", "screen", "scenes", "host", "sounds" }, root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(app.Engine.FrameCount, root.GetProperty("frame").GetInt64());
        // The dump holds the time to three decimals, so the engine's time is rounded the same way;
        // one frame of 1/60 s would be 0.017, not 0.01666….
        Assert.Equal(Math.Round(app.Engine.GameTime, 3), root.GetProperty("time").GetDouble());
        Assert.Equal(new[] { 540, 960 }, root.GetProperty("screen").EnumerateArray().Select(e => e.GetInt32()));
        var scenes = root.GetProperty("scenes").EnumerateArray().ToList();
        Assert.Equal(new[] { "Splash", "HostOverlay" }, scenes.Select(s => s.GetProperty("name").GetString()));
        Assert.Equal(
            new[] { "Main Camera", "Splash", "Splash/bg", "Splash/Title", "Splash/Subtitle" },
            scenes[0].GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("path").GetString()));
    }

    [Fact]
    public void ObjectsCarryTheirWindowCentreAndOnlyTheFieldsTheyHave()
    {
        var app = TileHallHeadless.Create(new HeadlessOptions { Language = "en" });
        app.Load("Splash");

        var objects = Dump(app).GetProperty("scenes")[0].GetProperty("objects").EnumerateArray().ToList();

        // Title sits at world (0, 0.6) under a camera of half-height 5: 96 pixels a unit, 57.6 above the middle.
        var title = objects.Single(o => o.GetProperty("name").GetString() == "Title");
        // An exact field list: a field that does not apply, such as sprite on a text, must be
        // absent, not null.
        Assert.Equal(new[] { "path", "name", "active", "screen", "rect", "text" }, title.EnumerateObject().Select(p => p.Name));
        // 960 pixels over 10 units is 96 a unit, so y is 480 − 0.6 × 96 = 422.4, and x is half of
        // 540.
        Assert.Equal(new[] { 270.0, 422.4 }, title.GetProperty("screen").EnumerateArray().Select(e => e.GetDouble()));
        // One line 1.1 units high, centred on the object.
        var titleRect = title.GetProperty("rect").EnumerateArray().Select(e => e.GetDouble()).ToArray();
        // The height is 1.1 × 96 = 105.6 and the top is 422.4 − 52.8 = 369.6.
        Assert.Equal((369.6, 105.6), (titleRect[1], titleRect[3]));
        // The width depends on how the text is measured, so the test checks the middle, to one
        // decimal.
        Assert.Equal(270.0, titleRect[0] + titleRect[2] / 2, 1);
        Assert.Equal("Tile Hall", title.GetProperty("text").GetString());
        var bg = objects.Single(o => o.GetProperty("name").GetString() == "bg");
        // The rectangle checked next is not clipped to the window: 12 × 96 = 1152 wide from 270 −
        // 576 = −306, and 10.5 × 96 = 1008 high from 480 − 504 = −24.
        Assert.Equal("ui/background", bg.GetProperty("sprite").GetString());
        // 12 by 10.5 units around the window's middle, past its edges.
        Assert.Equal(new[] { -306.0, -24.0, 1152.0, 1008.0 }, bg.GetProperty("rect").EnumerateArray().Select(e => e.GetDouble()));
        Assert.False(bg.TryGetProperty("text", out _));
        Assert.True(bg.GetProperty("active").GetBoolean());
    }

    [Fact]
    public void InactiveObjectsAreListedAsInactiveAndTheOverlayComesLast()
    {
        var app = ProbeScene.Open();
        // Only the parent is switched off; the checks look at its child Caption, so active has to
        // take the parents into account.
        app.Get(ProbeScene.TargetName).SetActive(false);
        AdsManager.ShowRemind("进度已保存");
        app.RunFrames(1);

        var scenes = Dump(app).GetProperty("scenes").EnumerateArray().ToList();

        var caption = scenes[0].GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == "Target/Caption");
        Assert.False(caption.GetProperty("active").GetBoolean());
        // An object that is not drawn has no rectangle at all, rather than an empty one.
        Assert.False(caption.TryGetProperty("rect", out _));
        Assert.Equal("HostOverlay", scenes[^1].GetProperty("name").GetString());
        Assert.Contains(scenes[^1].GetProperty("objects").EnumerateArray(),
            o => o.TryGetProperty("text", out var t) && t.GetString() == "进度已保存");
    }

    [Fact]
    public void HostCallsKeepTheirArgumentsAsJsonValuesAndChineseStaysReadable()
    {
        var app = ProbeScene.Open();
        // Opening the scene may have logged events of its own; the exact arrays below need a list
        // holding just the four added here.
        app.Engine.Events.Clear();
        app.Engine.Events.Add(EngineEventKind.Host, "ShowRemind", ["金币不足", 6, true, null, 0.5f]);
        // A Flush and a Sound stand between the two host calls, so the host array must filter by
        // kind and still keep the order of the calls.
        app.Engine.Events.Add(EngineEventKind.Flush, "Flush", []);
        app.Engine.Events.Add(EngineEventKind.Sound, "Audio/click", []);
        app.Engine.Events.Add(EngineEventKind.Host, "doPay", [12L]);

        byte[] utf8 = SceneDump.ToUtf8(app.Engine);
        string text = Encoding.UTF8.GetString(utf8);

        Assert.Contains("\"host\":[{\"method\":\"ShowRemind\",\"args\":[\"金币不足\",6,true,null,0.5]},{\"method\":\"doPay\",\"args\":[12]}]", text);
        Assert.Contains("\"sounds\":[\"Audio/click\"]", text);
    }

    [Fact]
    public void SaveWritesTheFileIntoANewFolder()
    {
        var app = ProbeScene.Open();
        string folder = Directory.CreateTempSubdirectory("tilehall-dump-").FullName;
        // Neither a nor b exists yet, so Save has to create both levels.
        string path = Path.Combine(folder, "a", "b", "dump.json");
        try
        {
            SceneDump.Save(app.Engine, path);

            // No frame runs between the two dumps, so frame and time are the same and the bytes
            // can match exactly.
            Assert.Equal(SceneDump.ToUtf8(app.Engine), File.ReadAllBytes(path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
