/*
 * Checks how the window program turns its arguments and environment into settings, and how it
 * leaves early. Most tests call CommandLine.Parse through a helper with a fixed environment and
 * clock seed, then read either the settings or the one-line Error. Locale handling is tested on
 * LanguageFromEnvironment by itself, and the last test calls Program.Run with string writers, so
 * output and exit codes are seen without starting a process or opening a window.
 */
using TileHall.Desktop;
using Xunit;

namespace TileHall.Tests.Desktop;

/// <summary>The window program's options: what each argument sets, what is refused, the defaults taken from the
/// environment, and the exit codes of the early ways out.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Passed in as the clock's value; it shows up as Seed only when no --seed is given.
    /// </summary>
    private const int ClockSeed = 777;

    /// <summary>
    /// A missing name gives null: FirstOrDefault then returns the default tuple, whose Value is
    /// null.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;

    /// <summary>
    /// Only HOME is set. With no locale variable the language falls back to zh, and the data folder
    /// is built from HOME.
    /// </summary>
    private static CommandLine Parse(params string[] args) =>
        CommandLine.Parse(args, Env(("HOME", "/home/ada")), ClockSeed);

    /// <summary>
    /// The game may be left out, even with --level following, and is then onet. Names ignore case
    /// and have aliases (fruit for fruit3, fruitline for vedev). The level stays text, since forms
    /// such as A22 and plain numbers both occur.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--demo" }, "onet", null)]
    [InlineData(new[] { "--demo", "onet", "--level", "A22" }, "onet", "A22")]
    [InlineData(new[] { "--demo", "--level", "C7" }, "onet", "C7")]
    [InlineData(new[] { "--demo", "fruit3", "--level", "120" }, "fruit3", "120")]
    [InlineData(new[] { "--demo=Fruit" }, "fruit3", null)]
    [InlineData(new[] { "--demo", "vedev", "--level", "2" }, "vedev", "2")]
    [InlineData(new[] { "--demo", "fruitline" }, "vedev", null)]
    [InlineData(new[] { "--demo", "popstar" }, "popstar", null)]
    [InlineData(new[] { "--demo", "1010", "--level", "9" }, "1010", "9")]
    public void DemoTakesAnOptionalGameAndALevel(string[] args, string game, string? level)
    {
        var c = Parse(args);
        Assert.Null(c.Error);
        Assert.Equal((game, level), (c.Demo, c.DemoLevel));
    }

    /// <summary>
    /// Measuring the startup still goes through the hub, whereas --demo and --scene go straight to
    /// a game.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--measure-startup" }, true)]
    [InlineData(new[] { "--demo", "vedev" }, false)]
    [InlineData(new[] { "--scene", "Onet" }, false)]
    public void OnlyAStartThroughTheHubMakesItsPicturesAhead(string[] args, bool opensHub)
    {
        var c = Parse(args);
        Assert.Null(c.Error);
        Assert.Equal(opensHub, c.OpensHub);
    }

    [Fact]
    public void NoArgumentsGiveTheDefaults()
    {
        var c = Parse();

        Assert.Null(c.Error);
        Assert.Equal(("zh", "com.tilehall.mz", 540, 960, ClockSeed), (c.Language, c.PackageId, c.Width, c.Height, c.Seed));
        Assert.Equal("/home/ada/.local/share/tilehall", c.DataDir);
        Assert.Null(c.ScriptPath);
        Assert.False(c.ShowHelp || c.MeasureStartup || c.BareWindow);
        Assert.False(c.SizeGiven || c.FullScreen || c.MeasureResize);
    }

    [Fact]
    public void EveryOptionSetsWhatItNames()
    {
        // The seed's value begins with a dash and must still be read as the value of --seed, not
        // as another option.
        var c = Parse("--lang", "en", "--package", "com.tilehall.mi", "--data-dir", "/tmp/d", "--size", "720x1280",
            "--seed", "-5", "--script", "s.txt", "--measure-startup", "--bare-window", "--scene", "Fruit3BoardView");

        Assert.Null(c.Error);
        Assert.Equal(("en", "com.tilehall.mi", "/tmp/d", 720, 1280, -5, "s.txt", "Fruit3BoardView"),
            (c.Language, c.PackageId, c.DataDir, c.Width, c.Height, c.Seed, c.ScriptPath, c.Scene));
        Assert.True(c.MeasureStartup && c.BareWindow && c.SizeGiven);
        // Full screen doesn't count as a given size, so SizeGiven stays false.
        Assert.True(Parse("--fullscreen", "--measure-resize") is { FullScreen: true, MeasureResize: true, SizeGiven: false, Error: null });
    }

    /// <summary>
    /// Both limits, 200 and 4000, are themselves allowed, and the separator may be a small or a
    /// capital X.
    /// </summary>
    [Theory]
    [InlineData("--size=200x4000", 200, 4000)]
    [InlineData("--size=4000X200", 4000, 200)]
    public void SizeAcceptsTheBoundsAndAnEqualsSign(string arg, int w, int h)
    {
        var c = Parse(arg);

        Assert.Null(c.Error);
        Assert.Equal((w, h), (c.Width, c.Height));
    }

    /// <summary>
    /// The size errors come in two kinds: a text of the wrong form, such as 540 or -540x960, and a
    /// well-formed one with a side out of range, such as 199 or 4001. The seed 99999999999 is
    /// refused because it doesn't fit an int.
    /// </summary>
    [Theory]
    [InlineData("--lang fr", "--lang must be zh or en")]
    [InlineData("--lang", "--lang needs a value")]
    [InlineData("--size 540", "--size must look like 540x960")]
    [InlineData("--size 199x960", "--size sides must be 200..4000")]
    [InlineData("--size 540x4001", "--size sides must be 200..4000")]
    [InlineData("--size -540x960", "--size must look like")]
    [InlineData("--seed 1.5", "--seed must be a whole number")]
    [InlineData("--seed 99999999999", "--seed must be a whole number")]
    [InlineData("--frobnicate", "unknown option '--frobnicate'")]
    [InlineData("extra", "unexpected argument 'extra'")]
    [InlineData("--demo=chess", "--demo plays onet, fruit3 (or fruit), vedev (or fruitline), popstar, 1010; no game is called 'chess'")]
    [InlineData("--demo 1011 --level 3", "--demo plays onet, fruit3")]
    [InlineData("--help=yes", "--help takes no value")]
    [InlineData("--script", "--script needs a value")]
    public void BadArgumentsGiveOneLineSayingWhy(string args, string expected)
    {
        var c = Parse(args.Split(' '));

        Assert.NotNull(c.Error);
        // Only the beginning is compared, so a row may give a shortened message; the check after
        // it keeps the error on one line.
        Assert.StartsWith(expected, c.Error);
        Assert.DoesNotContain('\n', c.Error);
    }

    /// <summary>
    /// LANGUAGE is asked before LC_ALL, and LC_ALL before LANG; an empty value counts as not set.
    /// The language is the part before "_", "." or ":", so "en_GB:en" gives en. C and POSIX name no
    /// language and give zh, and a set LC_ALL of C.UTF-8 still hides an English LANG.
    /// </summary>
    [Theory]
    [InlineData(null, null, "en_US.UTF-8", "en")]
    [InlineData(null, null, "zh_CN", "zh")]
    [InlineData(null, null, "fr_FR", "fr")]
    [InlineData(null, null, "de", "de")]
    [InlineData(null, null, null, "zh")]
    [InlineData(null, null, "C", "zh")]
    [InlineData(null, null, "POSIX", "zh")]
    [InlineData(null, "C.UTF-8", "en_US.UTF-8", "zh")]
    [InlineData("en_GB:en", "zh_CN.UTF-8", "zh_CN.UTF-8", "en")]
    [InlineData("", "", "en_US", "en")]
    [InlineData(null, "ja_JP.eucJP", "en_US", "ja")]
    public void LanguageComesFromTheFirstSetLocaleVariable(string? language, string? lcAll, string? lang, string expected)
    {
        var env = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = lcAll, ["LANG"] = lang };

        // A code other than zh or en, such as fr, is returned as it is here, although --lang
        // refuses it.
        Assert.Equal(expected, CommandLine.LanguageFromEnvironment(name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void LangOptionWinsOverTheEnvironment()
    {
        // The environment alone would give en, so zh can only come from the option.
        var c = CommandLine.Parse(["--lang", "zh"], Env(("LANG", "en_US.UTF-8")), ClockSeed);

        Assert.Equal("zh", c.Language);
    }

    /// <summary>
    /// Help goes to standard output with the success code. A bad size and an unreadable script
    /// share the usage code, and the missing display, met only once the arguments are accepted, has
    /// its own.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--help" }, ExitCodes.Ok, "usage:", null)]
    [InlineData(new[] { "--size", "10x10" }, ExitCodes.Usage, null, "try --help")]
    [InlineData(new[] { "--script", "/no/such/script.txt" }, ExitCodes.Usage, null, "cannot read the script")]
    [InlineData(new string[0], ExitCodes.NoDisplay, null, "no display: Tile Hall needs a graphical session")]
    public void EarlyWaysOutHaveTheirExitCodes(string[] args, int code, string? stdoutStart, string? stderrPart)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        // No DISPLAY and no WAYLAND_DISPLAY: nothing here may try to open a window.
        int exit = Program.Run(args, Env(("HOME", "/home/ada")), stdout, stderr);

        Assert.Equal(code, exit);
        if (stdoutStart != null) Assert.StartsWith(stdoutStart, stdout.ToString());
        if (stderrPart != null)
        {
            Assert.Contains(stderrPart, stderr.ToString());
            // TrimEnd drops the final line break first, so exactly one piece after the split means
            // the message was a single line.
            Assert.Single(stderr.ToString().TrimEnd().Split('\n'));
        }
    }
}
