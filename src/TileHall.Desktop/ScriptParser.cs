using System.Globalization;
using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>Reads a script of window commands, one a line, and checks every line before any of it runs.</summary>
/// <remarks>
/// Commands: <c>wait SECONDS</c>, <c>tap NAME</c>, <c>tap X Y</c>, <c>drag X1 Y1 X2 Y2 SECONDS</c> (with a last word
/// <c>hold</c> the pointer stays down until <c>release</c>, so a shot can show the drag), <c>release</c>, <c>key NAME</c>
/// (back or escape, tab, enter, space, up, down, left, right, backspace, h, p, 1, 2, 3: a tap shorter than a frame),
/// <c>click NAME</c> or <c>click X Y</c> (press and release inside one frame, through the window's input queue),
/// <c>type TEXT</c> (the rest of the line, as typed or pasted),
/// <c>shot PATH.png</c>, <c>dump PATH.json</c>, <c>resize WxH</c> (as a drag of the window's edge), <c>key f11</c>
/// (full screen and back), <c>quit</c>. A <c>#</c> at the start of a line or after a space starts
/// a comment; blank lines are skipped. A bad line becomes a problem "script line N: …" and is left out.
/// </remarks>
internal static class ScriptParser
{

    public const float MaxWaitSeconds = 3600f;

    public static ParsedScript Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var problems = new List<string>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNumber = i + 1;
            string line = StripComment(lines[i]).Trim();
            if (line.Length == 0) continue;
            string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            string? problem = ParseLine(lineNumber, words, out var command);
            if (problem != null) problems.Add(Problem(lineNumber, problem));
            else commands.Add(command!);
        }
        return new ParsedScript(commands, problems);
    }

    /// <summary>The message format every script problem uses, at parse time and at run time.</summary>
    public static string Problem(int line, string message) => $"script line {line}: {message}";

    private static string StripComment(string line)
    {
        for (int i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        return line;
    }

    private static string? ParseLine(int line, string[] words, out ScriptCommand? command)
    {
        command = null;
        string verb = words[0].ToLowerInvariant();
        int argCount = words.Length - 1;
        switch (verb)
        {
            case "wait":
                if (argCount != 1 || !TryNumber(words[1], out float seconds) || seconds < 0 || seconds > MaxWaitSeconds)
                    return $"wait needs SECONDS, a number from 0 to {MaxWaitSeconds}";
                command = new ScriptCommand(line, ScriptCommandKind.Wait, "", [seconds]);
                return null;
            case "tap":
                if (argCount == 0) return "tap needs an object NAME or a point X Y";
                if (argCount == 2 && TryNumber(words[1], out float x) && TryNumber(words[2], out float y))
                {
                    if (x < 0 || y < 0) return "tap X Y needs window pixels of 0 or more";
                    command = new ScriptCommand(line, ScriptCommandKind.TapPoint, "", [x, y]);
                    return null;
                }
                command = new ScriptCommand(line, ScriptCommandKind.TapName, string.Join(' ', words, 1, argCount), []);
                return null;
            case "drag":
                return ParseDrag(line, words, out command);
            case "release":
                if (argCount != 0) return "release takes nothing after it";
                command = new ScriptCommand(line, ScriptCommandKind.Release, "", []);
                return null;
            case "key" when argCount == 1 && words[1].Equals(FullScreenKeyName, StringComparison.OrdinalIgnoreCase):
                command = new ScriptCommand(line, ScriptCommandKind.FullScreen, "", []);
                return null;
            case "key":
                if (argCount != 1 || !TryKey(words[1], out var key)) return "key names one of: " + KeyNames;
                // The back key keeps no argument, as scripts have always written it.
                command = new ScriptCommand(line, ScriptCommandKind.KeyPress, key == Key.Back ? "" : key.ToString(), []);
                return null;
            case "click":
                if (argCount == 0) return "click needs an object NAME or a point X Y";
                if (argCount == 2 && TryNumber(words[1], out float cx) && TryNumber(words[2], out float cy))
                {
                    if (cx < 0 || cy < 0) return "click X Y needs window pixels of 0 or more";
                    command = new ScriptCommand(line, ScriptCommandKind.Click, "", [cx, cy]);
                    return null;
                }
                command = new ScriptCommand(line, ScriptCommandKind.Click, string.Join(' ', words, 1, argCount), []);
                return null;
            case "type":
                if (argCount == 0) return "type needs TEXT";
                command = new ScriptCommand(line, ScriptCommandKind.Type, string.Join(' ', words, 1, argCount), []);
                return null;
            case "shot":
                return ParsePath(line, words, ScriptCommandKind.Shot, ".png", out command);
            case "dump":
                return ParsePath(line, words, ScriptCommandKind.Dump, ".json", out command);
            case "resize":
                if (argCount != 1 || !TrySize(words[1], out int w, out int h))
                    return $"resize needs WxH, each side {CommandLine.MinSidePixels}..{CommandLine.MaxSidePixels} pixels (for example 1280x720)";
                command = new ScriptCommand(line, ScriptCommandKind.Resize, "", [w, h]);
                return null;
            case "quit":
                if (argCount != 0) return "quit takes nothing after it";
                command = new ScriptCommand(line, ScriptCommandKind.Quit, "", []);
                return null;
            default:
                return $"unknown command '{words[0]}' (known: wait, tap, drag, release, key, click, type, shot, dump, resize, quit)";
        }
    }

    private static string? ParseDrag(int line, string[] words, out ScriptCommand? command)
    {
        command = null;
        const string Expected = "drag needs X1 Y1 X2 Y2 SECONDS [hold] (window pixels of 0 or more, seconds of 0 or more)";
        bool hold = words.Length == 7 && words[6].Equals("hold", StringComparison.OrdinalIgnoreCase);
        if (words.Length != 6 && !hold) return Expected;
        var numbers = new float[5];
        for (int k = 0; k < 5; k++)
            if (!TryNumber(words[k + 1], out numbers[k]) || numbers[k] < 0) return Expected;
        if (numbers[4] > MaxWaitSeconds) return Expected;
        command = new ScriptCommand(line, ScriptCommandKind.Drag, hold ? "hold" : "", numbers);
        return null;
    }

    private static string? ParsePath(int line, string[] words, ScriptCommandKind kind, string extension, out ScriptCommand? command)
    {
        command = null;
        string verb = words[0].ToLowerInvariant();
        if (words.Length != 2 || !words[1].EndsWith(extension, StringComparison.OrdinalIgnoreCase) || words[1].Length == extension.Length)
            return $"{verb} needs one PATH ending in {extension}";
        command = new ScriptCommand(line, kind, words[1], []);
        return null;
    }

    /// <summary>Besides the key names: the digits and Escape as people write them.</summary>
    private static readonly string KeyNames = string.Join(", ", Enum.GetNames<TileHall.Platform.Key>()).ToLowerInvariant() + ", escape, 1, 2, 3, f11";

    /// <summary>The window's own key: full screen and back.</summary>
    public const string FullScreenKeyName = "f11";

    private static bool TrySize(string word, out int width, out int height)
    {
        width = height = 0;
        int x = word.IndexOfAny(['x', 'X']);
        return x > 0
            && int.TryParse(word.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(word.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width >= CommandLine.MinSidePixels && width <= CommandLine.MaxSidePixels
            && height >= CommandLine.MinSidePixels && height <= CommandLine.MaxSidePixels;
    }

    /// <summary>The engine key a script names.</summary>
    public static bool TryKey(string word, out TileHall.Platform.Key key)
    {
        switch (word.ToLowerInvariant())
        {
            case "back": case "escape": key = TileHall.Platform.Key.Back; return true;
            case "tab": key = TileHall.Platform.Key.Tab; return true;
            case "enter": key = TileHall.Platform.Key.Enter; return true;
            case "space": key = TileHall.Platform.Key.Space; return true;
            case "up": key = TileHall.Platform.Key.Up; return true;
            case "down": key = TileHall.Platform.Key.Down; return true;
            case "left": key = TileHall.Platform.Key.Left; return true;
            case "right": key = TileHall.Platform.Key.Right; return true;
            case "backspace": key = TileHall.Platform.Key.Backspace; return true;
            case "h": key = TileHall.Platform.Key.H; return true;
            case "p": key = TileHall.Platform.Key.P; return true;
            case "1": key = TileHall.Platform.Key.Digit1; return true;
            case "2": key = TileHall.Platform.Key.Digit2; return true;
            case "3": key = TileHall.Platform.Key.Digit3; return true;
            default: return Enum.TryParse(word, ignoreCase: true, out key) && !int.TryParse(word, out _);
        }
    }

    private static bool TryNumber(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
