using System.Runtime.Versioning;

namespace TileHall.Platform;

/// <summary>How the player's files are kept from other users: Unix file modes where the system has them; on
/// Windows the data folder lies in the user's own profile, whose access list already admits only that user.</summary>
public static class FilePrivacy
{
    /// <summary>Whether the system has Unix file modes to set and check.</summary>
    public static bool HasUnixModes(HostOs os) => os != HostOs.Windows;

    /// <summary><see cref="HasUnixModes"/> for this process's system.</summary>
    [UnsupportedOSPlatformGuard("windows")]
    public static bool UnixModes { get; } = HasUnixModes(HostPlatform.Current);
}
