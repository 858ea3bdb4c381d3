using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>Where progress and finished pictures are kept by default: each system's own place for a user's
/// application data and caches.</summary>
/// <remarks>Paths are joined with the chosen system's separator, so every system's choice can be checked on any.</remarks>
internal static class AppFolders
{
    /// <summary>The folder's name on Linux, where such folders are lower case.</summary>
    public const string LinuxFolderName = "tilehall";
    public const string FolderName = "TileHall";
    public const string WindowsCacheFolderName = "cache";

    /// <summary>The default data and cache folders on a system, from its environment variables.</summary>
    /// <param name="environment">Reads an environment variable (null when unset).</param>
    /// <param name="userProfile">The home folder when the environment names none.</param>
    public static (string Data, string Cache) For(HostOs os, Func<string, string?> environment, Func<string> userProfile)
    {
        switch (os)
        {
            case HostOs.Windows:
            {
                string profile = Variable(os, environment, "USERPROFILE") ?? userProfile();
                string roaming = Variable(os, environment, "APPDATA") ?? Join(os, profile, "AppData", "Roaming");
                string local = Variable(os, environment, "LOCALAPPDATA") ?? Join(os, profile, "AppData", "Local");
                return (Join(os, roaming, FolderName), Join(os, local, FolderName, WindowsCacheFolderName));
            }
            case HostOs.MacOS:
            {
                string home = Variable(os, environment, "HOME") ?? userProfile();
                return (Join(os, home, "Library", "Application Support", FolderName), Join(os, home, "Library", "Caches", FolderName));
            }
            default:
            {
                string home = Variable(os, environment, "HOME") ?? userProfile();
                string data = Variable(os, environment, "XDG_DATA_HOME") ?? Join(os, home, ".local", "share");
                string cache = Variable(os, environment, "XDG_CACHE_HOME") ?? Join(os, home, ".cache");
                return (Join(os, data, LinuxFolderName), Join(os, cache, LinuxFolderName));
            }
        }
    }

    /// <summary><see cref="For(HostOs, Func{string, string?}, Func{string})"/> for this process's system.</summary>
    public static (string Data, string Cache) ForThisSystem(Func<string, string?> environment) =>
        For(HostPlatform.Current, environment, () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>A variable's value when it is an absolute path on that system; a relative one is ignored, as the
    /// folder would then move with the working directory.</summary>
    private static string? Variable(HostOs os, Func<string, string?> environment, string name)
    {
        string? value = environment(name);
        return string.IsNullOrEmpty(value) || !IsAbsolute(os, value) ? null : value;
    }

    private static bool IsAbsolute(HostOs os, string path) =>
        os == HostOs.Windows
            ? path.StartsWith(@"\\", StringComparison.Ordinal)
              || (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/')
            : path.StartsWith('/');

    private static string Join(HostOs os, string first, params string[] rest)
    {
        char separator = os == HostOs.Windows ? '\\' : '/';
        string joined = first.TrimEnd(separator);
        foreach (string part in rest) joined += separator + part;
        return joined;
    }
}
