/*
 * Pairs each screen's name with a function that starts a fresh headless app and brings it to that
 * screen, mostly by tapping named buttons from the hub. Nothing starts until a caller invokes the
 * function, so each call gives an app with no state from another screen.
 */
using TileHall.Desktop;
using TileHall.Platform;
using TileHall.Platform.Headless;

namespace TileHall.Tests.Drawing;

/// <summary>Every game's screens as a player reaches them from the hub, with the shipped levels: the screens the
/// damage-region drawing is checked on.</summary>
internal static class DamageScreens
{
    public const int Width = 540, Height = 960;

    /// <summary>
    /// The damage test numbers its seeds by position here, so inserting or moving an entry changes
    /// the random run of those after it.
    /// </summary>
    public static readonly (string Name, Func<HeadlessApp> Open)[] All =
    [
        ("hub", () => Hub()),
        ("PopStar", () => Hub().TapInTurn(4, "TapStartStar")),
        ("1010", () => Hub().TapInTurn(3, "TapStart1010")),
        ("Quillnest modes", () => Hub().TapInTurn(2, "TapStartLLK")),
        ("Quillnest levels", () => Hub().TapInTurn(2, "TapStartLLK", "OnetLevel")),
        ("Quillnest stage", () => Hub().TapInTurn(5, "TapStartLLK", "OnetLevel", "level1")),
        ("match-3 modes", () => Hub().TapInTurn(2, "TapStartFruit3")),
        ("match-3 levels", () => Hub().TapInTurn(2, "TapStartFruit3", "mode1")),
        ("match-3 play", () => Hub().TapInTurn(5, "TapStartFruit3", "mode1", "level1", "btnPlay")),
        ("Vedev Irez", () => Open("FruitLine").TapInTurn(5, "btnPlay")),
    ];

    private static HeadlessOptions Options() => new()
    {
        Seed = 42, Language = "en", ScreenWidth = Width, ScreenHeight = Height,
        AssetsRoot = AssetLocator.Find(AppContext.BaseDirectory),
        StoredInts = { ["showPrivacy"] = 1 },
    };

    private static HeadlessApp Hub() => TileHallHeadless.StartAtHub(Options());

    /// <summary>
    /// Loads a scene directly instead of through the hub, and lets two seconds run before handing
    /// the app on for taps.
    /// </summary>
    private static HeadlessApp Open(string scene)
    {
        var app = TileHallHeadless.Create(Options());
        app.Load(scene);
        app.RunSeconds(2);
        return app;
    }
}
