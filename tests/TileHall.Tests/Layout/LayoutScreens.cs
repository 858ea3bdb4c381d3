/*
 * Lists screens as data: each row holds a name, a delegate that builds a headless app and drives
 * it to that screen, and the object names LayoutRules needs. Nothing is opened until a test calls
 * a row's delegate, and each call makes a fresh app, so cases at different sizes share no game.
 * The small helpers below take an app, act on it and return the same app, which lets a row chain
 * several steps in one expression; the other parts of the class use them too.
 */
using block1010;
using popstar;
using TileHall.Platform;
using TileHall.Platform.Headless;
using TileHall.Tests.Block1010;
using TileHall.Tests.Pages;
using TileHall.Tests.PopStar;

namespace TileHall.Tests.Layout;

/// <summary>Every screen the layout check opens, one line each: the shell's and the small games' here, the big games'
/// in their own part.</summary>
internal static partial class LayoutScreens
{
    /// <summary>
    /// Matched against object paths by whole segments. If such an object is renamed in its game,
    /// the rows using it report that no play area is drawn.
    /// </summary>
    private const string StarBoard = "StarBack";
    private const string Grid1010 = "gameZoneBg";
    private const string GameList = "GameList";

    /// <summary>
    /// Computed on each access, because C# does not fix the order in which static fields of
    /// different parts are set: a field here could read Games while it is still null. Tests look a
    /// screen up by name with Single, so names must differ across all three arrays.
    /// </summary>
    public static IEnumerable<LayoutScreen> All => Shell.Concat(Small).Concat(Games);

    /// <summary>
    /// Store and gift discard the language they are given, so their "en" and "zh" cases open the
    /// same Chinese screen. The notice row names no covers, so a notice lying over the stars counts
    /// as a fault.
    /// </summary>
    private static readonly LayoutScreen[] Shell =
    [
        new("hub", (w, h, l) => PageFixture.Hub(l, width: w, height: h), [GameList]),
        new("help", (w, h, l) => Tapped(PageFixture.Hub(l, width: w, height: h), "btnHelp", 2.5f), [HubAssets.HelpPageName]),
        // Made, and waiting wholly off screen to slide in (a resize meanwhile ends the slide at once).
        new("help coming", (w, h, l) => Tapped(PageFixture.Hub(l, width: w, height: h), "btnHelp", 1f), [GameList], HubAssets.HelpPageName),
        new("quit panel", (w, h, l) => Back(PageFixture.Hub(l, width: w, height: h), 1f), [GameList], HostQuitPanel.PanelName),
        new("privacy", (w, h, l) => Tapped(PageFixture.Hub(l, width: w, height: h), "btnPrivacy", 0.5f), [HostPrivacyPage.PageName]),
        new("sign-in", (w, h, l) => Page(PageFixture.Hub(l, width: w, height: h), "btnRegister", RegisterPage.SceneName), [RegisterPage.UiRootName]),
        // The coin store and the gift pack are offered on Chinese screens only.
        new("store", (w, h, _) => Page(PageFixture.Hub("zh", width: w, height: h), "btnStore", StorePage.SceneName), [StorePage.UiRootName]),
        new("gift", (w, h, _) => Page(PageFixture.Hub("zh", width: w, height: h), "btnGift", GiftPage.SceneName), [GiftPage.UiRootName]),
        new("log-in", (w, h, l) => LogIn(w, h, l, register: false), [LoginPageScene.LoginPanelName]),
        new("register", (w, h, l) => LogIn(w, h, l, register: true), [LoginPageScene.RegisterPanelName]),
        new("notice", (w, h, l) => Notice(PopStarFixture.Fresh(l, width: w, height: h).WaitForInput().App), [StarBoard]),
    ];

    private static readonly LayoutScreen[] Small =
    [
        new("PopStar", (w, h, l) => PopStarFixture.Fresh(l, width: w, height: h).WaitForInput().App, [StarBoard]),
        new("PopStar paused", (w, h, l) => Back(PopStarFixture.Fresh(l, width: w, height: h).WaitForInput().App, 1.5f), [StarBoard], "PausePanel"),
        new("PopStar game over", PopStarOver, [StarBoard], "GameOver", "AddCoinText", "BonusState"),
        new("1010", (w, h, l) => Board1010.Start(l, width: w, height: h).App.Ran(1f), [Grid1010]),
        new("1010 paused", (w, h, l) => Tapped(Board1010.Start(l, width: w, height: h).App.Ran(1f), UiManager.PausePath, 1f), [Grid1010], UiManager.StopUiPath),
        new("1010 lost", (w, h, l) => Lost1010(w, h, l, revive: false), [Grid1010], UiManager.StopUiPath),
        new("1010 revive", (w, h, l) => Lost1010(w, h, l, revive: true), [Grid1010], UiManager.StopUiPath),
    ];

    private static HeadlessApp Ran(this HeadlessApp app, float seconds)
    {
        app.RunSeconds(seconds);
        return app;
    }

    /// <summary>
    /// The wait must outlast the movement the tap starts, or the rectangles are measured mid-slide:
    /// the help page gets 2.5 seconds here, while 1 second still finds it off screen.
    /// </summary>
    private static HeadlessApp Tapped(HeadlessApp app, string name, float seconds)
    {
        app.Tap(name);
        return app.Ran(seconds);
    }

    private static HeadlessApp Back(HeadlessApp app, float seconds)
    {
        app.PressBack();
        return app.Ran(seconds);
    }

    private static HeadlessApp Page(HeadlessApp app, string button, string scene)
    {
        PageFixture.OpenFromHub<Behaviour>(app, button, scene);
        return app.Ran(1f);
    }

    private static HeadlessApp LogIn(int w, int h, string language, bool register)
    {
        // The log-in screen runs for a second before the button to the register panel is tapped,
        // so both rows start from the same state.
        var login = new LoginScreen(options: new HeadlessOptions { Language = language, ScreenWidth = w, ScreenHeight = h });
        login.App.RunSeconds(1);
        return register ? Tapped(login.App, RegisterEvent.GoRegisterButton, 1f) : login.App;
    }

    private static HeadlessApp Notice(HeadlessApp app)
    {
        // ShowRemind takes no app, so the game has to be running already; the row sees to that by
        // passing in one that waits for input.
        AdsManager.ShowRemind(PopStarTexts.NotEnoughCoins);
        return app.Ran(0.2f);
    }

    /// <summary>A board where popping the one pair leaves ten lone stars: the level ends and the game is over.</summary>
    private static HeadlessApp PopStarOver(int w, int h, string language)
    {
        // The two 3s stacked in the last column are the only pair. Popping them leaves the lone 2
        // on the left above nine alternating 1s and 2s, ten stars with no equal neighbours.
        var f = PopStarFixture.Saved(PopStarFixture.Board("2........3", "1212121213"), score: 979, language: language,
            doubleTap: false, width: w, height: h).WaitForInput();
        f.TapCell(9, 9);
        // Waits for the game's own flag first, so the 1.5 seconds that follow count from the end
        // of the game and not from the tap.
        f.App.RunUntil(() => f.Game.isGameOver, 12);
        return f.App.Ran(1.5f);
    }

    private static HeadlessApp Lost1010(int w, int h, string language, bool revive)
    {
        var g = Board1010.Start(language, width: w, height: h);
        g.EndGame(40);
        // The panel needs this time to appear before the revive offer on it can be tapped. Both
        // outcomes are checked with the same path as their cover.
        g.App.RunSeconds(2.5f);
        return revive ? Tapped(g.App, UiManager.ReviveOfferPath, 1f) : g.App;
    }
}
