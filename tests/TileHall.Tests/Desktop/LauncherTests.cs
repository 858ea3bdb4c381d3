/*
 * Runs the shipped launcher script as a real process against a throwaway copy of the archive's
 * folder. Unpack lays out that folder under a temporary root with a game script that echoes its
 * arguments, and Run starts the launcher with a controlled environment and collects its output.
 * The tests then compare the echoed arguments or look at the files left in a data folder that also
 * lies under the root. They are skipped on Windows.
 */
using System.Diagnostics;
using Xunit;

namespace TileHall.Tests.Desktop;

/// <summary>The Linux archive's launcher, run from a folder laid out as the archive unpacks (with a stand-in game
/// that prints its arguments): what it passes on, and the desktop entry it puts in and takes out again.</summary>
public sealed class LauncherTests : IDisposable
{
    private const string EntryFile = "tilehall.desktop";
    private static readonly int[] IconSizes = [48, 128, 256];
    /// <summary>
    /// Mode 755: the owner may do everything, others may read and run.
    /// </summary>
    private const UnixFileMode Executable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
        | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case, including both theory rows,
    /// gets its own root, and Dispose removes it with everything unpacked or installed there.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("tilehall-launcher-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [SkippableFact]
    public void PassesEveryArgumentOnUnchangedAlsoThroughALink()
    {
        Skip.If(OperatingSystem.IsWindows(), "the launcher is a Unix shell script");
        string folder = Unpack("tilehall-1");
        string linkFolder = Directory.CreateDirectory(Path.Combine(root, "bin")).FullName;
        string link = Path.Combine(linkFolder, "tilehall");
        // The link's folder has no "game" folder beside it, so the echo appears only if the
        // launcher follows the link back to the unpacked folder.
        File.CreateSymbolicLink(link, Path.Combine(folder, "tilehall"));
        // Each odd value breaks under careless shell quoting: blanks would split, the empty one
        // would vanish, "*" and "$HOME" would expand. The install option comes last here and must
        // reach the game like any other argument, whereas the tests below give it as the sole
        // argument and expect the launcher to act on it.
        string[] args = ["--lang", "en", "two words", "", "--size=600x800", "*", "$HOME", "--install-desktop-entry"];

        var result = Run(link, args, new Dictionary<string, string?>());

        Assert.Equal(0, result.ExitCode);
        Assert.Equal(args.Select(a => "arg:" + a + "\n"), SplitKeepingEnds(result.Stdout));
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void DesktopEntryIsWrittenAndRemovedAndProgressIsLeftAlone(bool xdgDataHome)
    {
        Skip.If(OperatingSystem.IsWindows(), "the launcher is a Unix shell script");
        // The blanks in this name, and in "xdg data" below, check that the script quotes its
        // paths.
        string folder = Unpack("Tile Hall games");
        string home = Directory.CreateDirectory(Path.Combine(root, "home")).FullName;
        string data = xdgDataHome ? Path.Combine(root, "xdg data") : Path.Combine(home, ".local", "share");
        // A null removes the variable, so the second row makes the launcher fall back to
        // .local/share under HOME.
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = xdgDataHome ? data : null };
        string progress = Path.Combine(data, "tilehall", "settings.db");
        string otherEntry = Path.Combine(data, "applications", "other.desktop");
        Directory.CreateDirectory(Path.GetDirectoryName(progress)!);
        Directory.CreateDirectory(Path.GetDirectoryName(otherEntry)!);
        // Both files exist before the install and share the data folder with what it writes, so
        // the checks at the end cover installing as well as removing.
        File.WriteAllText(progress, "the player's progress");
        File.WriteAllText(otherEntry, "[Desktop Entry]\n");
        string entry = Path.Combine(data, "applications", EntryFile);
        string Icon(int size) => Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", "tilehall.png");

        var installed = Run(Path.Combine(folder, "tilehall"), ["--install-desktop-entry"], environment);

        Assert.Equal(0, installed.ExitCode);
        string[] lines = File.ReadAllLines(entry);
        // Matches a whole line; the quotes belong to it because the path contains blanks.
        Assert.Contains($"Exec=\"{Path.Combine(folder, "tilehall")}\"", lines);
        foreach (string key in new[] { "Name", "GenericName", "Comment" })
        {
            Assert.Contains(lines, l => l.StartsWith(key + "=", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.StartsWith(key + "[zh]=", StringComparison.Ordinal));
        }
        Assert.Contains("Icon=tilehall", lines);
        Assert.Contains("Type=Application", lines);
        Assert.Contains("Categories=Game;BoardGame;", lines);
        // Unpack writes the size into each icon's content, so a picture copied to the wrong size
        // folder shows up here.
        foreach (int size in IconSizes) Assert.Equal($"icon {size}", File.ReadAllText(Icon(size)));

        var removed = Run(Path.Combine(folder, "tilehall"), ["--uninstall-desktop-entry"], environment);

        Assert.Equal(0, removed.ExitCode);
        Assert.False(File.Exists(entry));
        Assert.All(IconSizes, size => Assert.False(File.Exists(Icon(size))));
        Assert.Equal("the player's progress", File.ReadAllText(progress));
        Assert.True(File.Exists(otherEntry));
    }

    [SkippableFact]
    public void AFolderTheMenuCouldNotStartIsRefusedAndNothingWritten()
    {
        Skip.If(OperatingSystem.IsWindows(), "the launcher is a Unix shell script");
        // The "$" in the folder name is what the launcher must refuse.
        string folder = Unpack("price $5");
        string data = Path.Combine(root, "data");

        var result = Run(Path.Combine(folder, "tilehall"), ["--install-desktop-entry"], new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data });

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("move the folder", result.Stderr);
        // The data folder was never created by the test, so its absence shows that the launcher
        // stopped before writing there.
        Assert.False(Directory.Exists(data));
    }

    /// <summary>The archive's top folder: the launcher and entry as shipped, icons, and a game that echoes.</summary>
    private string Unpack(string name)
    {
        string folder = Directory.CreateDirectory(Path.Combine(root, name)).FullName;
        string source = Path.Combine(SourceTree.Root, "tools", "package");
        File.Copy(Path.Combine(source, "tilehall"), Path.Combine(folder, "tilehall"));
        File.Copy(Path.Combine(source, EntryFile), Path.Combine(folder, EntryFile));
        foreach (int size in IconSizes)
        {
            string icons = Directory.CreateDirectory(Path.Combine(folder, "icons", "hicolor", $"{size}x{size}", "apps")).FullName;
            File.WriteAllText(Path.Combine(icons, "tilehall.png"), $"icon {size}");
        }
        string game = Path.Combine(Directory.CreateDirectory(Path.Combine(folder, "game")).FullName, "TileHall.Desktop");
        // Prints one "arg:" line per argument; the quoted "$@" keeps blanks and empty arguments
        // whole, so the echo itself changes nothing.
        File.WriteAllText(game, "#!/bin/sh\nfor a in \"$@\"; do printf 'arg:%s\\n' \"$a\"; done\n");
        // A newly written file has no execute bit and could not be started without this; setting
        // Unix modes is not supported on Windows.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(game, Executable);
            File.SetUnixFileMode(Path.Combine(folder, "tilehall"), Executable);
        }
        return folder;
    }

    private static DesktopProcess.Result Run(string program, IEnumerable<string> args, Dictionary<string, string?> environment)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) start.ArgumentList.Add(a);
        // Drops the value inherited from the machine running the tests, which could otherwise
        // steer the launcher to the real data folder. It comes before the loop so that a caller
        // can still set its own.
        start.Environment.Remove("XDG_DATA_HOME");
        foreach (var (key, value) in environment)
        {
            if (value == null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        using var process = Process.Start(start)!;
        // One stream is read in the background while the other is read here; reading them one
        // after the other could hang once the unread pipe fills.
        var stdout = process.StandardOutput.ReadToEndAsync();
        string stderr = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return new DesktopProcess.Result(process.ExitCode, stdout.Result, stderr);
    }

    /// <summary>
    /// Puts back the newline that Split takes away: "a\nb\n" gives "a\n" and "b\n". The piece after
    /// the last newline is dropped, so the text is expected to end in one.
    /// </summary>
    private static IEnumerable<string> SplitKeepingEnds(string text) =>
        text.Split('\n').SkipLast(1).Select(line => line + "\n");
}
