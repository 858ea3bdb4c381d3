using System.ComponentModel;
using System.Diagnostics;
using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>Opens web and store addresses with the desktop's opener (xdg-open, open, explorer), never through a shell.</summary>
internal static class UrlOpener
{
    private static readonly string[] AllowedSchemes = ["http", "https", "market"];

    /// <summary>Whether an address is one the app may hand to the opener.</summary>
    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && AllowedSchemes.Contains(uri.Scheme);

    /// <summary>Starts the opener with the address as its single argument; false when refused or no opener exists.</summary>
    public static bool Open(string url)
    {
        if (!IsAllowed(url))
        {
            Log.Warn("refused to open " + url + ": only http, https and market addresses are opened");
            return false;
        }
        var start = new ProcessStartInfo(NativeParts.Current.UrlOpener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Win32Exception)
        {
            // The opener is not installed: the caller logs that nothing opened.
            return false;
        }
    }
}
