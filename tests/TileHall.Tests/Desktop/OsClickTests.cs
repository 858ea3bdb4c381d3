using System.Diagnostics;
using System.Text.Json;
using Xunit;

namespace TileHall.Tests.Desktop;

/// <summary>Clicks and key taps made by the X server itself (xdotool: press and release sent together, as a fast
/// touchpad tap does) reach the game through the window's input queue. Skipped without a display or xdotool.</summary>
public sealed class OsClickTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tilehall-osclick-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static bool HasXdotool => File.Exists("/usr/bin/xdotool");

    private static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("/usr/bin/xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return output;
    }

    [SkippableFact]
    public void AnXdotoolClickAndEscapeTapReachTheHub()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no DISPLAY");
        Skip.IfNot(HasXdotool, "xdotool is not installed");
        string script = Path.Combine(folder, "script.txt");
        string dump = Path.Combine(folder, "dump.json");
        // The script only waits; every input comes from the X server.
        File.WriteAllText(script, $"wait 14\ndump {dump}\nquit\n");
        var run = Task.Run(() => DesktopProcess.Run(["--script", script, "--data-dir", Path.Combine(folder, "data"), "--size", "540x960", "--lang", "en"]));

        string window = "";
        var clock = Stopwatch.StartNew();
        while (window.Length == 0 && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(200);
            window = Xdotool("search", "--name", "^Tile Hall$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
        }
        Assert.NotEqual("", window);
        var geometry = Xdotool("getwindowgeometry", "--shell", window).Split('\n')
            .Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => int.Parse(l[(l.IndexOf('=') + 1)..]));
        // The first-start privacy panel is up by then; its "Got it" button sits at (270, 640) of a 540x960 window.
        Thread.Sleep(4500);
        Xdotool("mousemove", (geometry["X"] + 270).ToString(), (geometry["Y"] + 640).ToString(), "click", "1");
        Thread.Sleep(1500);
        Xdotool("windowfocus", window);
        Xdotool("key", "--window", window, "Escape");

        var result = run.Result;
        Assert.True(result.ExitCode == 0, result.Stderr);
        var objects = JsonDocument.Parse(File.ReadAllBytes(dump)).RootElement.GetProperty("scenes").EnumerateArray()
            .SelectMany(s => s.GetProperty("objects").EnumerateArray()).ToList();
        bool Active(string name) => objects.Any(o => o.GetProperty("name").GetString() == name && o.GetProperty("active").GetBoolean());
        Assert.False(Active("PrivacyTarget"), "the click closed the privacy panel");
        Assert.True(Active("HostQuitPanel"), "the Escape tap brought up the quit panel");
    }
}
