/*
 * Checks the per-system choices of folders, native parts and file modes by passing the system in
 * as a HostOs value, so all rows run on any machine. The folder test also hands in its own
 * variables and profile path in place of the real ones.
 */
using TileHall.Desktop;
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Desktop;

/// <summary>Every choice that differs between Linux, Windows and macOS, made for each of them on any system.</summary>
public sealed class PlatformChoicesTests
{
    /// <summary>
    /// Stands where the home folder would be in the rows whose environment is empty.
    /// </summary>
    private const string Profile = "/fallback/profile";

    /// <summary>
    /// The rows also pin the fallbacks: an empty or relative path counts as unset, a trailing slash
    /// is not doubled, and XDG variables matter on Linux alone. With APPDATA=Roaming, for example,
    /// the folder is built from USERPROFILE instead.
    /// </summary>
    [Theory]
    [InlineData(HostOs.Linux, "HOME=/home/ada", "/home/ada/.local/share/tilehall", "/home/ada/.cache/tilehall")]
    [InlineData(HostOs.Linux, "HOME=/home/ada;XDG_DATA_HOME=/srv/data;XDG_CACHE_HOME=/srv/cache/", "/srv/data/tilehall", "/srv/cache/tilehall")]
    [InlineData(HostOs.Linux, "HOME=/home/ada;XDG_DATA_HOME=relative/path;XDG_CACHE_HOME=", "/home/ada/.local/share/tilehall", "/home/ada/.cache/tilehall")]
    [InlineData(HostOs.Linux, "", Profile + "/.local/share/tilehall", Profile + "/.cache/tilehall")]
    [InlineData(HostOs.Windows, @"APPDATA=C:\Users\Ada\AppData\Roaming;LOCALAPPDATA=D:\Local;XDG_DATA_HOME=/srv/data",
        @"C:\Users\Ada\AppData\Roaming\TileHall", @"D:\Local\TileHall\cache")]
    [InlineData(HostOs.Windows, @"USERPROFILE=C:\Users\Ada;APPDATA=Roaming", @"C:\Users\Ada\AppData\Roaming\TileHall", @"C:\Users\Ada\AppData\Local\TileHall\cache")]
    [InlineData(HostOs.MacOS, "HOME=/Users/ada;XDG_DATA_HOME=/srv/data;XDG_CACHE_HOME=/srv/cache",
        "/Users/ada/Library/Application Support/TileHall", "/Users/ada/Library/Caches/TileHall")]
    [InlineData(HostOs.MacOS, "", Profile + "/Library/Application Support/TileHall", Profile + "/Library/Caches/TileHall")]
    public void DataAndCacheFoldersAreTheSystemsOwn(HostOs os, string environment, string data, string cache)
    {
        // Splitting into at most two parts keeps "XDG_CACHE_HOME=" as a variable set to empty
        // text, while one left out of the row is looked up as null.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);

        var folders = AppFolders.For(os, name => variables.GetValueOrDefault(name), () => Profile);

        Assert.Equal((data, cache), folders);
    }

    /// <summary>
    /// macOS shares Unix file modes with Linux but none of the first three parts, so a plain "not
    /// Windows" test would not satisfy these rows.
    /// </summary>
    [Theory]
    [InlineData(HostOs.Linux, true, true, true, "xdg-open", false, true)]
    [InlineData(HostOs.Windows, false, false, false, "explorer.exe", false, false)]
    [InlineData(HostOs.MacOS, false, false, false, "open", true, true)]
    public void LinuxOnlyPartsStayOnLinux(HostOs os, bool hook, bool quietSound, bool probeX11, string opener, bool commandPastes, bool unixModes)
    {
        Assert.Equal(new NativeParts(hook, quietSound, probeX11, opener, commandPastes), NativeParts.For(os));
        Assert.Equal(unixModes, FilePrivacy.HasUnixModes(os));
    }
}
