using System.Text;
using Xunit;

namespace TileHall.Tests.Assets;

/// <summary>The shipped font and its charset hold every character that a screen text can show, and every
/// character a player may type for a name: GB 2312 and Latin-1 / Latin Extended-A.</summary>
/// <remarks>
/// Screen texts live in the C# sources and the text files under assets/. New Chinese texts make these
/// tests fail until tools/make-font.sh is run again, which is the point: the font must follow the texts.
/// The scanning rules match the script's: .cs files under src/ (bin and obj skipped) must be UTF-8;
/// files under assets/ other than the font's own folder count when they are UTF-8 without NUL bytes.
/// </remarks>
public sealed class FontCoverageTests
{
    private const string SolutionFile = "TileHall.slnx";
    private const string FontFile = "assets/fonts/TileHall.ttf";
    private const string CharsetFile = "assets/fonts/charset.txt";
    private const string FontsFolder = "assets/fonts";
    private const string Remedy = "run tools/make-font.sh from the repository root, then commit assets/fonts";
    private const int ScannedFromCodepoint = 0x2E80;
    private const int FirstPrintableAscii = 0x20;
    private const int LastPrintableAscii = 0x7E;
    private const string Punctuation = "，。！？：；、“”‘’（）《》【】—…·％＋－×÷";
    private const int FirstLatinSupplement = 0xA0;
    private const int LastLatinExtendedA = 0x17F;
    /// <summary>GB 2312-80 as Windows maps it (EUC form: both bytes 0xA1..0xFE).</summary>
    private const int Gb2312CodePage = 20936;
    private const int Gb2312CharacterCount = 7444;

    private static readonly string[] SkippedSourceFolders = ["bin", "obj", ".git"];
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    [Theory]
    [InlineData(FontFile)]
    [InlineData(CharsetFile)]
    public void HoldsEveryCharacterTheScreensUse(string fontFile)
    {
        var root = RepoRoot();
        var held = fontFile == FontFile ? FontCodepoints(root) : CharsetCodepoints(root);

        var missing = RequiredCharacters(root).Where(pair => !held.Contains(pair.Key)).ToList();

        Assert.True(missing.Count == 0,
            $"{fontFile} lacks {missing.Count} character(s) that the screens use; {Remedy}:\n"
            + string.Join("\n", missing.Select(pair => $"  {Describe(pair.Key)} from {pair.Value}")));
    }

    [Fact]
    public void CharsetListsExactlyTheFontsCharactersInOrderOnOneLine()
    {
        var root = RepoRoot();
        var fontCodepoints = FontCodepoints(root);
        var expected = string.Concat(fontCodepoints.Order().Select(char.ConvertFromUtf32)) + "\n";

        var charset = File.ReadAllText(Path.Combine(root, CharsetFile), StrictUtf8);

        var listed = CharsetCodepoints(root);
        var listedOnly = listed.Except(fontCodepoints).Order().Select(Describe);
        var fontOnly = fontCodepoints.Except(listed).Order().Select(Describe);
        Assert.True(charset == expected,
            $"{CharsetFile} does not match the cmap of {FontFile}; {Remedy}.\n"
            + $"  listed but not in the font: {string.Join(", ", listedOnly)}\n"
            + $"  in the font but not listed: {string.Join(", ", fontOnly)}");
    }

    /// <summary>Printable ASCII, the fixed punctuation, and each scanned character from U+2E80 up, with where it was found.</summary>
    private static SortedDictionary<int, string> RequiredCharacters(string root)
    {
        var required = new SortedDictionary<int, string>();
        for (var c = FirstPrintableAscii; c <= LastPrintableAscii; c++)
            required[c] = "printable ASCII";
        foreach (var rune in Punctuation.EnumerateRunes())
            required[rune.Value] = "the fixed punctuation";
        for (var c = FirstLatinSupplement; c <= LastLatinExtendedA; c++)
            required[c] = "Latin-1 / Latin Extended-A";
        foreach (var c in Gb2312())
            required.TryAdd(c, "GB 2312");
        foreach (var (path, text) in TextSources(root))
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value >= ScannedFromCodepoint && IsDrawn(rune))
                    required.TryAdd(rune.Value, Path.GetRelativePath(root, path).Replace('\\', '/'));
            }
        }
        return required;
    }

    [Fact]
    public void TheGb2312TableIsWhole() => Assert.Equal(Gb2312CharacterCount, Gb2312().Count);

    /// <summary>Every character of GB 2312: each two-byte code that decodes to one character outside private use.</summary>
    private static HashSet<int> Gb2312()
    {
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        var gb = Encoding.GetEncoding(Gb2312CodePage, EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback);
        var set = new HashSet<int>();
        var pair = new byte[2];
        for (var row = 0xA1; row <= 0xF7; row++)
        {
            for (var cell = 0xA1; cell <= 0xFE; cell++)
            {
                pair[0] = (byte)row;
                pair[1] = (byte)cell;
                string text;
                try
                {
                    text = gb.GetString(pair);
                }
                catch (DecoderFallbackException)
                {
                    continue;
                }
                if (text.Length == 1 && !char.IsSurrogate(text[0]) && text[0] is not (>= '\uE000' and <= '\uF8FF'))
                    set.Add(text[0]);
            }
        }
        return set;
    }

    private static IEnumerable<(string Path, string Text)> TextSources(string root)
    {
        foreach (var path in Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            var folders = Path.GetRelativePath(root, path).Split(Path.DirectorySeparatorChar);
            if (folders.Any(SkippedSourceFolders.Contains))
                continue;
            if (!TryDecode(File.ReadAllBytes(path), out var text))
                throw new InvalidDataException($"{path} is not UTF-8, so its texts cannot be checked against the font");
            yield return (path, text);
        }

        var assets = Path.Combine(root, "assets");
        var fontsFolder = Path.Combine(root, FontsFolder) + Path.DirectorySeparatorChar;
        if (!Directory.Exists(assets))
            yield break;
        foreach (var path in Directory.EnumerateFiles(assets, "*", SearchOption.AllDirectories))
        {
            var bytes = File.ReadAllBytes(path);
            if (path.StartsWith(fontsFolder, StringComparison.Ordinal) || bytes.Contains((byte)0))
                continue;
            if (TryDecode(bytes, out var text))
                yield return (path, text);
        }
    }

    private static bool TryDecode(byte[] bytes, out string text)
    {
        try
        {
            text = StrictUtf8.GetString(bytes);
            return true;
        }
        catch (DecoderFallbackException)
        {
            text = "";
            return false;
        }
    }

    /// <summary>Byte-order marks, variation selectors, controls, private-use and unassigned code points draw nothing.</summary>
    private static bool IsDrawn(Rune rune)
    {
        if (rune.Value == 0xFEFF || rune.Value is >= 0xFE00 and <= 0xFE0F)
            return false;
        return Rune.GetUnicodeCategory(rune) is not (System.Globalization.UnicodeCategory.Control
            or System.Globalization.UnicodeCategory.Format
            or System.Globalization.UnicodeCategory.PrivateUse
            or System.Globalization.UnicodeCategory.OtherNotAssigned);
    }

    private static HashSet<int> FontCodepoints(string root) =>
        [.. TrueTypeCmap.Read(Path.Combine(root, FontFile)).Codepoints];

    private static HashSet<int> CharsetCodepoints(string root)
    {
        var charset = File.ReadAllText(Path.Combine(root, CharsetFile), StrictUtf8).TrimEnd('\n');
        return [.. charset.EnumerateRunes().Select(rune => rune.Value)];
    }

    private static string Describe(int codepoint) => $"U+{codepoint:X4} '{char.ConvertFromUtf32(codepoint)}'";

    private static string RepoRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, SolutionFile)))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException($"no {SolutionFile} above {AppContext.BaseDirectory}");
    }
}
