/*
 * Turns the program's arguments and environment into one settings object. Parse first fills in
 * defaults from the environment and the clock seed, then walks the arguments from left to right
 * and hands each to Apply, which stores the option and returns an error text or null. The first
 * error ends the walk, so a caller must look at Error before relying on the other properties,
 * which then hold just what was applied up to that point. A later option overwrites an earlier one
 * of the same name.
 */
using System.Globalization;

namespace TileHall.Desktop;

/// <summary>The window program's options, read from the arguments and the environment before any window opens.</summary>
/// <remarks>Parsing never throws: a bad argument leaves <see cref="Error"/> set to a one-line message.</remarks>
public sealed class CommandLine
{
    public const string DefaultPackageId = "com.tilehall.mz";
    public const int DefaultWidthPixels = 540;
    public const int DefaultHeightPixels = 960;
    /// <summary>
    /// Both limits are inclusive and hold for each side separately; ParseSize checks them before it
    /// stores a size.
    /// </summary>
    public const int MinSidePixels = 200;
    public const int MaxSidePixels = 4000;

    /// <summary>The language the app falls back to when the environment names none.</summary>
    public const string FallbackLanguage = "zh";

    /// <summary>
    /// As a constant, this text can join in other string constants but not the integer ones. The
    /// sizes 200..4000 and 540x960 are therefore written out by hand and must be edited along with
    /// the constants above, as must the option list when Apply changes.
    /// </summary>
    public const string Usage =
        "usage: TileHall.Desktop [options]\n" +
        "  --lang zh|en          screen language (default: from LANGUAGE, LC_ALL or LANG)\n" +
        "  --package ID          package identifier the app sees (default " + DefaultPackageId + ")\n" +
        "  --data-dir DIR        where progress is saved (default $XDG_DATA_HOME/tilehall or ~/.local/share/tilehall;\n" +
        "                        Windows %APPDATA%\\TileHall, macOS ~/Library/Application Support/TileHall)\n" +
        "  --cache-dir DIR       where finished pictures are kept (default $XDG_CACHE_HOME/tilehall or ~/.cache/tilehall;\n" +
        "                        Windows %LOCALAPPDATA%\\TileHall\\cache, macOS ~/Library/Caches/TileHall)\n" +
        "  --size WxH            window size in pixels, each side 200..4000, at least 480x720 is used (default: the\n" +
        "                        size and place the window had when the app last ended, else 540x960)\n" +
        "  --fullscreen          start full screen (borderless, on the current monitor); F11 or Alt+Enter toggles\n" +
        "  --seed N              seed of the game's random numbers (default: from the clock)\n" +
        "  --script FILE         run a script of taps, waits, shots and dumps, then quit\n" +
        "  --scene NAME          open this scene after start instead of the start screen (for looking at one screen)\n" +
        "  --demo [GAME]         let a modelled player play the game at a person's pace; any key or click hands\n" +
        "                        over. GAME: " + DemoGames.HelpList + " (default " + DemoGames.Default + ")\n" +
        "  --level REF           with --demo, the level to open: A22, C7, E3, G40 for onet, a number for fruit3\n" +
        "                        (1-600) and vedev (1-100): a designer's viewer\n" +
        "  --measure-startup     print the time from process start to the first frame of the hub, then quit\n" +
        "  --bare-window         open an empty window, draw one frame, print the time, then quit\n" +
        "  --measure-resize      print, for every change of the window's size, the time until the next drawn frame\n" +
        "  --measure-frames      print, every 600 frames, the frame loop's CPU time a frame, part by part\n" +
        "  --verbose             also print debug lines (scene loads, saves, host calls, the window library's notes)\n" +
        "  --help                show this text\n";

    /// <summary>
    /// The order is the precedence: LanguageFromEnvironment stops at the first of these that is not
    /// empty.
    /// </summary>
    private static readonly string[] LanguageVariables = ["LANGUAGE", "LC_ALL", "LANG"];

    /// <summary>
    /// Private, so that an instance comes from Parse with its folders, language and seed already
    /// filled in.
    /// </summary>
    private CommandLine() { }

    /// <summary>
    /// From --lang this is "zh" or "en", but from the environment it can be any code: "de_DE.UTF-8"
    /// gives "de", so users of it must cope with others.
    /// </summary>
    public string Language { get; private set; } = FallbackLanguage;
    public string PackageId { get; private set; } = DefaultPackageId;
    public string DataDir { get; private set; } = "";
    public string CacheDir { get; private set; } = "";
    public int Width { get; private set; } = DefaultWidthPixels;
    public int Height { get; private set; } = DefaultHeightPixels;
    public int Seed { get; private set; }
    public string? ScriptPath { get; private set; }

    /// <summary>The scene to open instead of the start screen; null for the normal start.</summary>
    public string? Scene { get; private set; }
    public bool ShowHelp { get; private set; }

    /// <summary>The window size came from --size, not from the default (so the remembered size is not used).</summary>
    public bool SizeGiven { get; private set; }
    public bool FullScreen { get; private set; }
    public bool MeasureResize { get; private set; }
    public bool MeasureFrames { get; private set; }
    public bool MeasureStartup { get; private set; }
    public bool BareWindow { get; private set; }
    public bool Verbose { get; private set; }

    /// <summary>The game a modelled player demonstrates, by its own name (null: no demo), and the level it opens
    /// ("A22", "120", null: the first).</summary>
    public string? Demo { get; private set; }
    public string? DemoLevel { get; private set; }

    /// <summary>The start goes to the hub (no demo, no named scene), so the hub's pictures are worth making during
    /// the splash; a start that never shows the hub would only draw and hold them.</summary>
    public bool OpensHub => Demo == null && Scene == null;

    /// <summary>What was wrong with the arguments, as one line; null when they were fine.</summary>
    public string? Error { get; private set; }

    /// <param name="environment">Reads an environment variable (null when unset).</param>
    /// <param name="clockSeed">The seed used when no --seed is given.</param>
    public static CommandLine Parse(IReadOnlyList<string> args, Func<string, string?> environment, int clockSeed)
    {
        // Both folders are worked out before the arguments are read, so --data-dir and --cache-dir
        // simply replace them.
        var (dataDir, cacheDir) = AppFolders.ForThisSystem(environment);
        var result = new CommandLine
        {
            Language = LanguageFromEnvironment(environment),
            DataDir = dataDir,
            CacheDir = cacheDir,
            Seed = clockSeed,
        };
        // Testing Error here keeps the first message, which the next argument's null result would
        // otherwise overwrite. Apply may also advance i past a value it used: for "--seed 7
        // --verbose" it moves i from 0 to 1, and the loop goes on at 2.
        for (int i = 0; i < args.Count && result.Error == null; i++)
        {
            string arg = args[i];
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // Splits "--name=value" at the first equals sign, so "--data-dir=/a=b" keeps "/a=b" as
            // its value. An index above 2 demands at least one character of name; "--=x" stays
            // whole and ends as an unknown option. "--lang=" yields an empty value, which is not
            // null and so counts as given.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            result.Error = result.Apply(arg, inlineValue, args, ref i);
        }
        return result;
    }

    private string? Apply(string option, string? inlineValue, IReadOnlyList<string> args, ref int i)
    {
        // Options that can stand without a value are settled first, because the code after this
        // switch consumes the next argument and would swallow whatever follows a flag.
        switch (option)
        {
            case "--help":
            case "-h":
                ShowHelp = true;
                return NoValue(option, inlineValue);
            case "--measure-startup":
                MeasureStartup = true;
                return NoValue(option, inlineValue);
            case "--bare-window":
                BareWindow = true;
                return NoValue(option, inlineValue);
            case "--verbose":
                Verbose = true;
                return NoValue(option, inlineValue);
            case "--demo":
                // The game is optional, so the next argument is used just when it doesn't start
                // with a dash: "--demo --verbose" plays the default game and leaves --verbose for
                // the loop.
                string name = inlineValue ?? (i + 1 < args.Count && !args[i + 1].StartsWith('-') ? args[++i] : DemoGames.Default);
                Demo = DemoGames.Find(name);
                return Demo != null ? null : $"--demo plays {DemoGames.HelpList}; no game is called '{name}'";
            case "--fullscreen":
                FullScreen = true;
                return NoValue(option, inlineValue);
            case "--measure-resize":
                MeasureResize = true;
                return NoValue(option, inlineValue);
            case "--measure-frames":
                MeasureFrames = true;
                return NoValue(option, inlineValue);
        }
        // Unlike for --demo, the next argument is taken even with a leading dash, which lets
        // "--seed -5" work.
        string? value = inlineValue ?? (i + 1 < args.Count ? args[++i] : null);
        // The value is null when the option came last without one; the list of known names then
        // decides between "needs a value" and "unknown option".
        if (value == null) return IsValueOption(option) ? $"{option} needs a value" : Unknown(option);
        switch (option)
        {
            case "--lang":
                if (value is not ("zh" or "en")) return $"--lang must be zh or en, not '{value}'";
                Language = value;
                return null;
            case "--package":
                if (value.Length == 0 || value.Any(char.IsWhiteSpace)) return $"--package needs an identifier such as {DefaultPackageId}";
                PackageId = value;
                return null;
            case "--data-dir":
                if (value.Length == 0) return "--data-dir needs a folder";
                DataDir = value;
                return null;
            case "--cache-dir":
                if (value.Length == 0) return "--cache-dir needs a folder";
                CacheDir = value;
                return null;
            case "--size":
                return ParseSize(value);
            case "--seed":
                // The invariant culture makes parsing the same on every system. A leading sign is
                // allowed; spaces, separators and numbers outside the int range are refused.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    return $"--seed must be a whole number, not '{value}'";
                Seed = seed;
                return null;
            case "--script":
                if (value.Length == 0) return "--script needs a file";
                ScriptPath = value;
                return null;
            case "--scene":
                if (value.Length == 0) return "--scene needs a scene name";
                Scene = value;
                return null;
            case "--level":
                // Kept as plain text and not checked against a game, since --demo may still follow
                // in the arguments.
                DemoLevel = value;
                return null;
            default:
                return Unknown(option);
        }
    }

    /// <summary>
    /// Must name the same options as the second switch in Apply; one missing here would be reported
    /// as unknown when it stands last without a value.
    /// </summary>
    private static bool IsValueOption(string option) =>
        option is "--lang" or "--package" or "--data-dir" or "--cache-dir" or "--size" or "--seed" or "--script" or "--scene" or "--level";

    private static string? NoValue(string option, string? inlineValue) =>
        inlineValue == null ? null : $"{option} takes no value";

    private static string Unknown(string arg) =>
        arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'";

    private string? ParseSize(string value)
    {
        int x = value.IndexOfAny(['x', 'X']);
        // Covers a missing x (-1) and a missing width (0). NumberStyles.None accepts digits alone,
        // so "+540x960", "540 x 960", "540x" and "540x960x2" all fail, as does a number too large
        // for an int.
        if (x <= 0
            || !int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h))
            return $"--size must look like 540x960, not '{value}'";
        if (w < MinSidePixels || w > MaxSidePixels || h < MinSidePixels || h > MaxSidePixels)
            return $"--size sides must be {MinSidePixels}..{MaxSidePixels} pixels, not '{value}'";
        // Stored after both sides have passed, so a refused size leaves the defaults and SizeGiven
        // untouched.
        Width = w;
        Height = h;
        SizeGiven = true;
        return null;
    }

    /// <summary>The language code of the first non-empty of LANGUAGE, LC_ALL and LANG ("en_US.UTF-8" gives "en");
    /// the fallback when none is set or the locale is the plain "C"/"POSIX" one.</summary>
    public static string LanguageFromEnvironment(Func<string, string?> environment)
    {
        foreach (string name in LanguageVariables)
        {
            string? value = environment(name);
            if (string.IsNullOrEmpty(value)) continue;
            // The language ends at the territory, encoding, list or modifier mark, whichever comes
            // first: "de:en" gives "de" and "sr@latin" gives "sr".
            int end = value.IndexOfAny(['_', '.', ':', '@']);
            string code = (end < 0 ? value : value[..end]).Trim().ToLowerInvariant();
            // The first non-empty variable decides even when it names no language: "C.UTF-8" in
            // LC_ALL gives the fallback, and LANG is not consulted.
            return code is "" or "c" or "posix" ? FallbackLanguage : code;
        }
        return FallbackLanguage;
    }
}
