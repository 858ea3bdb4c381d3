namespace TileHall.Tests.Layout;

internal static partial class LayoutScreens
{
    /// <summary>The screens of Quillnest and the two match-3 games: one line each, as in the shell's list.</summary>
    private static readonly LayoutScreen[] Games =
    [
    ];
}
