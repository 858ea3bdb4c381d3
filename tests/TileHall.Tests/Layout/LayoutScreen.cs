using TileHall.Platform.Headless;

namespace TileHall.Tests.Layout;

/// <summary>One screen of the layout check: how to open it headless at a window size, which objects make its play
/// area, and which panels are meant to lie over that play area.</summary>
/// <param name="Open">Opens the screen at (width, height, language "en" or "zh") and runs it until it is at rest.</param>
/// <param name="PlayArea">Objects (names or paths; their children count with them) whose drawn parts together are the
/// play area: nothing else may overlap it.</param>
/// <param name="Covers">Objects meant to lie over the play area (a pause panel, a game-over card).</param>
internal sealed record LayoutScreen(string Name, Func<int, int, string, HeadlessApp> Open, string[] PlayArea, params string[] Covers)
{
    /// <summary>Whether an object path is one of the named objects or inside one: a name matches any whole run of path
    /// segments ("GameList" matches "UI Root/GameList/TapStart").</summary>
    public static bool Within(string path, string[] names)
    {
        foreach (var name in names)
        {
            if (path == name || path.StartsWith(name + "/", StringComparison.Ordinal)) return true;
            if (path.EndsWith("/" + name, StringComparison.Ordinal) || path.Contains("/" + name + "/", StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public override string ToString() => Name;
}
