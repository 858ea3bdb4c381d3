/*
 * Starts the built program as a separate process through DesktopProcess.Run and judges it from
 * outside: exit code, printed output, and the dumps and shots it leaves. A test writes its
 * commands with Script, runs the program, then reads the results with ReadJson and PngPicture.
 * Each test has its own temporary folder, so settings start empty, but runs within one test that
 * name the same data or cache folder see what the earlier run stored. The tests of the remembered
 * window and the picture cache depend on that.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using TileHall.Desktop;
using Xunit;

namespace TileHall.Tests.Desktop;

/// <summary>The built window program in a real window (under the current DISPLAY, e.g. xvfb-run): scripted runs
/// that reach the hub and write shots and dumps, problems and exit codes, the sound card path, and the clear
/// message without a display. Tests that need a window are skipped when there is no DISPLAY.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private const string NoDisplayReason = "no DISPLAY: run under xvfb-run to open real windows";
    private readonly string folder = Directory.CreateTempSubdirectory("tilehall-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// An empty DISPLAY counts as none. The check runs before anything is started, so a machine
    /// without a screen reports skipped tests, not failures.
    /// </summary>
    private static bool NoDisplay => string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>
    /// Inside this class the name hides the framework's File class, which is why that one is
    /// written out as System.IO.File.
    /// </summary>
    private string File(string name) => Path.Combine(folder, name);

    /// <summary>
    /// Each call overwrites the same script.txt, so a test with several runs must write the next
    /// script after the earlier run has ended.
    /// </summary>
    private string Script(string text)
    {
        string path = File("script.txt");
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    private static JsonElement ReadJson(string path) => JsonDocument.Parse(System.IO.File.ReadAllBytes(path)).RootElement;

    /// <summary>Pixels of the picture inside a box that are the title's gold rather than the night-blue background.</summary>
    private static int GoldPixels(PngPicture png, int left, int top, int right, int bottom)
    {
        int n = 0;
        // The right and bottom edges are outside the box, so right may equal the picture's width
        // and bottom its height.
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
            {
                var (r, g, b, _) = png.Pixel(x, y);
                // Gold is strong red, fairly strong green and weak blue; the limit on blue keeps
                // white out, the one on red keeps dark blue out.
                if (r > 200 && g > 150 && b < 120) n++;
            }
        return n;
    }

    [SkippableFact]
    public void ScriptedRunGoesFromTheSplashToTheHubAndWritesShotsAndADump()
    {
        Skip.If(NoDisplay, NoDisplayReason);
        // The splash shot comes before the taps and the hub shot after them; the two-second wait
        // gives the hub time to open. The shots folder does not exist yet, so the program has to
        // make it.
        string script = Script(
            $"wait 0.2\nshot {File("shots/splash.png")}\ntap Splash/Title\ntap 270 900\nwait 2\n" +
            $"dump {File("hub.json")}\nshot {File("shots/hub.png")}\nquit\n");

        var run = DesktopProcess.Run(["--script", script, "--data-dir", File("data"), "--size", "540x960", "--lang", "en", "--seed", "42"]);

        // Checked before any file is read, so a failed run shows its own error output instead of a
        // missing dump.
        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit {run.ExitCode}: {run.Stderr}");
        var dump = ReadJson(File("hub.json"));
        Assert.Contains("MainMenu", dump.GetProperty("scenes").EnumerateArray().Select(s => s.GetProperty("name").GetString()));
        Assert.Equal(new[] { 540, 960 }, dump.GetProperty("screen").EnumerateArray().Select(e => e.GetInt32()));
        var splash = PngPicture.Read(File("shots/splash.png"));
        var hub = PngPicture.Read(File("shots/hub.png"));
        Assert.Equal((540, 960), (splash.Width, splash.Height));
        // A blank or single-colour window would also give a picture of the right size, so the
        // number of colours is checked too.
        Assert.True(splash.DistinctColours() > 100, "the splash is more than a flat fill");
        // The gold title "Tile Hall" is drawn around (270, 422); nowhere near the bottom of the card.
        Assert.True(GoldPixels(splash, 90, 390, 450, 455) > 500, "the splash title is drawn in gold");
        // Together with the count above, this ties the gold to the title's place: a picture saved
        // upside down would have the title near y 538, outside the first box.
        Assert.True(GoldPixels(splash, 0, 800, 540, 960) == 0, "no gold far from the title");
        Assert.True(hub.DistinctColours() > 100, "the hub is more than a flat fill");
        Assert.NotEqual(splash.Rgba, hub.Rgba);
        Assert.True(System.IO.File.Exists(File("data/settings.db")), "the settings store lives in the data folder");
    }

    [SkippableFact]
    public void AResizeAndFullScreenReachTheScreenAndTheWindowIsRememberedForTheNextRun()
    {
        Skip.If(NoDisplay, NoDisplayReason);
        // The waits after each change give the window system time to carry it out before the dump.
        // The last size, 1000x800, differs from all the earlier ones so that the next run can be
        // seen to remember it.
        string script = Script(
            $"wait 2\nresize 1280x720\nwait 0.3\ndump {File("wide.json")}\nkey f11\nwait 0.3\ndump {File("full.json")}\n" +
            $"key f11\nwait 0.3\ndump {File("back.json")}\nresize 1000x800\nwait 0.3\nquit\n");
        // Shared by both runs so that they use the same data folder. The size is left out, because
        // one given on the command line wins over the remembered window.
        string[] common = ["--data-dir", File("data"), "--lang", "en", "--seed", "42"];

        var run = DesktopProcess.Run(["--script", script, "--size", "540x960", "--measure-resize", .. common]);

        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit {run.ExitCode}: {run.Stderr}");
        // Reads width and height from a dump in the test's folder.
        int[] Screen(string name) => ReadJson(File(name)).GetProperty("screen").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        Assert.Equal(new[] { 1280, 720 }, Screen("wide.json"));
        // The full-screen size is that of the display, which the test does not know; it needs a
        // display that is not itself 1280×720.
        Assert.NotEqual(new[] { 1280, 720 }, Screen("full.json"));
        Assert.Equal(new[] { 1280, 720 }, Screen("back.json"));
        Assert.Contains("resize: 540x960 -> 1280x720: next frame drawn", run.Stdout);
        // The hub was laid out again for the new size: its game tiles stand inside the window.
        var hub = ReadJson(File("wide.json")).GetProperty("scenes").EnumerateArray().Single(x => x.GetProperty("name").GetString() == "MainMenu");
        // Two slashes in the path pick the tiles themselves; anything inside a tile has at least
        // three.
        var tiles = hub.GetProperty("objects").EnumerateArray().Where(o => o.GetProperty("path").GetString()!.StartsWith("UI Root/GameList/TapStart")
            && o.TryGetProperty("rect", out _) && o.GetProperty("path").GetString()!.Count(c => c == '/') == 2).ToList();
        // Without the count, an empty list would let the loop below pass unchecked.
        Assert.Equal(6, tiles.Count);
        foreach (var t in tiles)
        {
            var r = t.GetProperty("rect").EnumerateArray().Select(e => e.GetDouble()).ToArray();
            // A rectangle is left, top, width and height, so the right edge is r[0] + r[2] and the
            // bottom r[1] + r[3]; touching the window's edge is allowed.
            Assert.True(r[0] >= 0 && r[1] >= 0 && r[0] + r[2] <= 1280 && r[1] + r[3] <= 720, $"{t.GetProperty("path")} at [{string.Join(", ", r)}]");
        }

        // This run names no size, so the 1000×800 it reports has to come from what the first run
        // stored.
        var next = DesktopProcess.Run(["--script", Script($"wait 1\ndump {File("next.json")}\nquit\n"), .. common]);

        Assert.True(next.ExitCode == ExitCodes.Ok, $"exit {next.ExitCode}: {next.Stderr}");
        Assert.Equal(new[] { 1000, 800 }, Screen("next.json"));
    }

    [SkippableFact]
    public void TheHubLooksTheSameDrawnFreshReadFromTheCacheOrWithTheCacheDamaged()
    {
        Skip.If(NoDisplay, NoDisplayReason);
        string cache = File("cache");
        // Starts the hub and returns its picture. The seed, data and cache folders are the same
        // for each call, so the state of the cache is the difference under test.
        PngPicture Hub(string name)
        {
            string script = Script($"wait 3\nshot {File(name)}\nquit\n");
            var run = DesktopProcess.Run(["--script", script, "--data-dir", File("data"), "--cache-dir", cache, "--lang", "en", "--seed", "7"]);
            Assert.True(run.ExitCode == ExitCodes.Ok, $"exit {run.ExitCode}: {run.Stderr}");
            return PngPicture.Read(File(name));
        }

        // The cache folder does not exist yet, so this run draws the pictures and stores them.
        var fresh = Hub("fresh.png");
        var files = Directory.GetFiles(Path.Combine(cache, PictureCache.FolderName));
        Assert.True(files.Length > 5, "the hub's pictures were stored");
        var cached = Hub("cached.png");
        // Every file damaged in turn: a flipped byte, cut short, or holding another picture.
        for (int i = 0; i < files.Length; i++)
        {
            byte[] bytes = System.IO.File.ReadAllBytes(files[i]);
            // The flipped byte leaves the length unchanged, so the file's size cannot give it
            // away. A swapped file takes the contents of the next one, not yet damaged at that
            // point; if the last file is a swapped one, it wraps round to the first, which already
            // has a flipped byte.
            if (i % 3 == 0) bytes[bytes.Length / 2] ^= 0x5A;
            else if (i % 3 == 1) bytes = bytes[..(bytes.Length / 2)];
            else bytes = System.IO.File.ReadAllBytes(files[(i + 1) % files.Length]);
            System.IO.File.WriteAllBytes(files[i], bytes);
        }
        var repaired = Hub("repaired.png");

        Assert.True(fresh.DistinctColours() > 100, "the hub is drawn");
        Assert.Equal(fresh.Rgba, cached.Rgba);
        // Exact equality of pixels: damaged entries must neither stop the run nor show on the
        // screen.
        Assert.Equal(fresh.Rgba, repaired.Rgba);
    }

    [SkippableFact]
    public void TheConsoleStaysQuietUnlessVerboseIsAsked()
    {
        Skip.If(NoDisplay, NoDisplayReason);
        // No sound card here: the sound library would print its own errors.
        string home = File("home-null");
        Directory.CreateDirectory(home);
        // ALSA reads .asoundrc from HOME; its default device is pointed at card 9, which the test
        // expects not to exist.
        System.IO.File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type hw card 9 }\n");
        string script = Script("wait 3\ntap TapStartStar\nwait 1\nquit\n");
        // HOME is changed for the started program, not for the test process.
        var environment = new Dictionary<string, string?> { ["HOME"] = home };

        var quiet = DesktopProcess.Run(["--script", script, "--data-dir", File("data"), "--lang", "en"], environment);
        // A data folder of its own keeps settings from the quiet run out of this one.
        var verbose = DesktopProcess.Run(["--script", script, "--data-dir", File("data2"), "--lang", "en", "--verbose"], environment);

        Assert.True(quiet.ExitCode == ExitCodes.Ok, $"exit {quiet.ExitCode}: {quiet.Stderr}");
        var lines = quiet.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One line is allowed, the program's own message about missing sound; no line at all
        // passes as well.
        Assert.True(lines.Length <= 1, "quiet run printed:\n" + quiet.Stderr);
        Assert.All(lines, l => Assert.Equal(DesktopApp.NoAudioMessage, l));
        Assert.Contains("application=", verbose.Stderr);
    }

    [SkippableFact]
    public void NamesTypedFromOutsideTheScreenTextsRenderWithRealGlyphsAndTheAtlasGrows()
    {
        Skip.If(NoDisplay, NoDisplayReason);
        // None of these is in a screen text; the last three are Latin letters with marks.
        const string Typed = "王李刘陈杨黄赵吴周ëŁő";
        // The first dump is taken with the login open but nothing typed, as the base for the glyph
        // count. The second follows the typed names and the third the Hangul syllable, so the box
        // is looked for separately from the names.
        string script = Script(
            $"wait 3\ntap PrivacyClose\nwait 1\nclick btnLogin\nwait 1.5\ndump {File("before.json")}\n" +
            $"click LoginUserName\ntype {Typed}\nwait 0.5\nshot {File("typed.png")}\ndump {File("after.json")}\n" +
            $"click LoginPassword\nclick LoginUserName\ntype 한\nwait 0.5\ndump {File("boxed.json")}\nquit\n");

        var run = DesktopProcess.Run(["--script", script, "--data-dir", File("data"), "--lang", "zh"]);

        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit {run.ExitCode}: {run.Stderr}");
        var before = ReadJson(File("before.json")).GetProperty("font");
        var after = ReadJson(File("after.json"));
        var font = after.GetProperty("font");
        Assert.True(font.GetProperty("shipped").GetBoolean());
        Assert.Empty(font.GetProperty("boxed").EnumerateArray());
        // Typed holds twelve characters, each one UTF-16 unit, so its length is also the number of
        // new glyphs. More are allowed, as other texts may add some.
        Assert.True(font.GetProperty("glyphs").GetInt32() >= before.GetProperty("glyphs").GetInt32() + Typed.Length,
            "each new character was rasterised when it was first shown");
        // Dumps mask what is typed into fields; the mask still says every character arrived.
        var texts = after.GetProperty("scenes").EnumerateArray().SelectMany(sc => sc.GetProperty("objects").EnumerateArray())
            .Where(o => o.TryGetProperty("text", out _)).Select(o => o.GetProperty("text").GetString());
        // The whole text must be twelve stars, so a lost or doubled character would show.
        Assert.Contains(new string('*', Typed.Length), texts);
        // A Hangul syllable is not in the font: it is drawn as a box, and said so.
        Assert.Contains(0xD55C, ReadJson(File("boxed.json")).GetProperty("font").GetProperty("boxed").EnumerateArray().Select(e => e.GetInt32()));
    }

    [SkippableFact]
    public void ProblemsInAScriptGiveExitCodeTwoAndTheWindowSizeReachesTheGame()
    {
        Skip.If(NoDisplay, NoDisplayReason);
        string script = Script($"wait 0.2\ntap NoSuchObject\ndump {File("small.json")}\n");

        var run = DesktopProcess.Run(["--script", script, "--data-dir", File("data"), "--size", "600x800", "--lang", "en"]);

        Assert.Equal(ExitCodes.Usage, run.ExitCode);
        Assert.Contains("script line 2: no active object 'NoSuchObject' to tap", run.Stderr);
        var dump = ReadJson(File("small.json"));
        Assert.Equal(new[] { 600, 800 }, dump.GetProperty("screen").EnumerateArray().Select(e => e.GetInt32()));
        var title = dump.GetProperty("scenes")[0].GetProperty("objects").EnumerateArray()
            .Single(o => o.GetProperty("path").GetString() == "Splash/Title");
        // The title is at world x 0, the middle of the window, which is 300 when it is 600 wide.
        Assert.Equal(300.0, title.GetProperty("screen")[0].GetDouble());
    }

    [SkippableFact]
    public void AStoreThatCannotSaveIsToldToThePlayerOnTheFirstScreen()
    {
        Skip.If(NoDisplay, NoDisplayReason);
        // The data folder would have to be made inside a plain file: nothing can be written there.
        System.IO.File.WriteAllText(File("blocker"), "");
        string script = Script($"wait 0.3\ndump {File("notice.json")}\nquit\n");

        var run = DesktopProcess.Run(["--script", script, "--data-dir", File("blocker/data"), "--lang", "en"]);

        // A store that cannot save is no reason to end the run: the exit code stays Ok and the
        // player is told on the screen.
        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit {run.ExitCode}: {run.Stderr}");
        // The overlay is the last scene in the dump because it is drawn last, over the others.
        var overlay = ReadJson(File("notice.json")).GetProperty("scenes").EnumerateArray().Last();
        Assert.Equal("HostOverlay", overlay.GetProperty("name").GetString());
        Assert.Contains(overlay.GetProperty("objects").EnumerateArray(),
            o => o.TryGetProperty("text", out var t) && t.GetString()!.StartsWith("Progress cannot be saved", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void WithASoundCardTheClipsLoadAndTheStartupFigureIsPrinted()
    {
        Skip.If(NoDisplay, NoDisplayReason);
        // A home whose sound configuration is the null device: a sound card that plays into nothing.
        string home = File("home");
        Directory.CreateDirectory(home);
        System.IO.File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");

        // There is no script, so nothing here tells the program to quit; with --measure-startup it
        // ends by itself.
        var run = DesktopProcess.Run(["--measure-startup", "--data-dir", File("data")],
            new Dictionary<string, string?> { ["HOME"] = home });

        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit {run.ExitCode}: {run.Stderr}");
        // Multiline lets ^ and $ match at line ends, so the figure may stand among other output
        // but must fill its own line.
        Assert.Matches(new Regex(@"^startup: \d+ ms \(first frame of MainMenu\)$", RegexOptions.Multiline), run.Stdout);
        // The message's absence is the sign that a sound device was opened, since the null device
        // makes nothing to hear.
        Assert.DoesNotContain(DesktopApp.NoAudioMessage, run.Stderr);
    }

    [SkippableFact]
    public void BareWindowPrintsItsStartupFigure()
    {
        Skip.If(NoDisplay, NoDisplayReason);

        var run = DesktopProcess.Run(["--bare-window"]);

        Assert.Equal(ExitCodes.Ok, run.ExitCode);
        Assert.Matches(new Regex(@"^startup: \d+ ms \(bare window, first frame\)$", RegexOptions.Multiline), run.Stdout);
    }

    /// <summary>
    /// A plain Theory, since these cases need no window and run with or without a display. One
    /// gives no display and the other names :987, where no server is expected.
    /// </summary>
    [Theory]
    [InlineData(null, "no display: Tile Hall needs a graphical session (set DISPLAY, or run under xvfb-run)")]
    [InlineData(":987", "cannot be reached")]
    public void WithoutAReachableDisplayTheProgramSaysSoAndExitsThree(string? display, string message)
    {
        // WAYLAND_DISPLAY is cleared as well, or a Wayland session on the test machine could still
        // give the program a screen.
        var run = DesktopProcess.Run(["--data-dir", File("data")],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(ExitCodes.NoDisplay, run.ExitCode);
        Assert.Contains(message, run.Stderr);
        // Lines of a .NET stack trace begin with "   at "; the player should get a plain message,
        // not a trace.
        Assert.DoesNotContain("   at ", run.Stderr);
        Assert.DoesNotContain("Exception", run.Stderr);
    }
}
