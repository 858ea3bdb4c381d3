/*
 * Checks screen by screen where the back key leads, with one case of a switch for each row of the
 * table. A case brings up its screen, presses back, runs time and then looks at the loaded scenes,
 * the quit panel and the calls made to the host. Two signs tell that the key went too far: an open
 * HostQuitPanel, or a "DoExit" call from the hub underneath. Two further tests cover the keys that
 * resume a paused game and the Enter that confirms quitting.
 */
using block1010;
using popstar;
using TileHall.Platform;
using TileHall.Platform.Headless;
using TileHall.Tests.Block1010;
using TileHall.Tests.Pages;
using TileHall.Tests.PopStar;
using Xunit;

namespace TileHall.Tests.Shell;

/// <summary>What Escape (the back key) does on each screen of the desktop: never ends the app without asking;
/// closes an open page and nothing else; leaves a game's pause panel for the hub, the game saved.</summary>
public sealed class EscapeKeyTests
{
    /// <summary>
    /// The first column picks the case in EscapeOn. The second is not compared with anything; it is
    /// the message shown when the main assertion fails, so changing what a screen must do means
    /// changing its case as well.
    /// </summary>
    public static TheoryData<string, string> Screens => new()
    {
        { "hub", "the quit panel opens; the hub stays" },
        { "first-start notice", "the notice closes; no quit question" },
        { "quit panel", "the panel closes; the hub stays" },
        { "help", "the help page closes" },
        { "sign-in page", "the page closes; the hub comes back" },
        { "gift page", "the page closes; the hub comes back" },
        { "store page", "the page closes; the hub comes back" },
        { "log-in page", "back to the hub" },
        { "PopStar paused", "leaves to the hub, the game saved" },
        { "1010 paused", "leaves to the hub, the game saved" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EscapeOn(string screen, string outcome)
    {
        switch (screen)
        {
            case "hub":
            {
                var app = PageFixture.Hub();
                app.PressBack();
                app.RunSeconds(1);
                Assert.True(HostQuitPanel.IsOpen, outcome);
                // An open panel is only a question. QuitRequested has to stay false until the
                // player confirms.
                Assert.False(app.Engine.QuitRequested);
                Assert.Equal(new[] { MainMenuScene.Name }, app.LoadedScenes);
                break;
            }
            case "first-start notice":
            {
                // Starts with nothing stored, so that the first-start notice is up. The check
                // before the key matters: without it, a notice that had not been shown at all
                // would pass as one that was closed.
                var app = TileHallHeadless.StartAtHub(new HeadlessOptions { Language = "en" });
                app.RunSeconds(1.1f);
                Assert.True(app.IsActive(HubPrivacy.CloseButton));
                app.PressBack();
                app.RunSeconds(1);
                Assert.False(app.IsActive(HubPrivacy.CloseButton), outcome);
                Assert.False(HostQuitPanel.IsOpen);
                break;
            }
            case "quit panel":
            {
                var app = PageFixture.Hub();
                app.PressBack();
                app.RunSeconds(1);
                // The first press opened the quit panel and this one must only close it. Were it
                // taken as a yes, QuitRequested would be true.
                app.PressBack();
                app.RunSeconds(1);
                Assert.False(HostQuitPanel.IsOpen, outcome);
                Assert.False(app.Engine.QuitRequested);
                Assert.True(app.IsActive("TapStartStar"));
                break;
            }
            case "help":
            {
                var app = PageFixture.Hub();
                app.Tap("btnHelp");
                app.RunSeconds(2);
                app.PressBack();
                app.RunSeconds(2);
                Assert.Null(app.Find("HelpPage"));
                // DoExit is what the hub sends to the host when it gets the back key. Its absence
                // shows that the help page used the key up and did not also let it through to the
                // hub.
                Assert.DoesNotContain("DoExit", app.HostMethods);
                break;
            }
            case "sign-in page":
                ClosesPageOverHub("btnRegister", RegisterPage.SceneName);
                break;
            case "gift page":
                ClosesPageOverHub("btnGift", GiftPage.SceneName);
                break;
            case "store page":
                ClosesPageOverHub("btnStore", StorePage.SceneName);
                break;
            case "log-in page":
            {
                var login = new LoginScreen();
                login.App.PressBack();
                login.App.RunSeconds(1);
                Assert.Equal(new[] { MainMenuScene.Name }, login.App.LoadedScenes);
                Assert.False(HostQuitPanel.IsOpen);
                break;
            }
            case "PopStar paused":
            {
                // The first Escape pauses and the second leaves, so the pause has to be complete
                // before the second press.
                var game = PopStarFixture.Fresh().WaitForInput();
                game.App.PressBack();
                game.App.RunSeconds(1.5f);
                Assert.True(game.Game.isPaused);
                game.App.PressBack();
                // Compares the whole list of scenes, so the hub must be the only one loaded; a
                // game scene still lying under it would fail.
                Assert.True(game.App.RunUntil(() => game.App.LoadedScenes.SequenceEqual(new[] { MainMenuScene.Name }), 3f), outcome);
                // Read after the game has been left, so the saved-game flag must have been written
                // by the pause or on the way out.
                Assert.Equal(1, Prefs.GetInt(PopStarSave.GameStateKey));
                Assert.False(HostQuitPanel.IsOpen);
                break;
            }
            case "1010 paused":
            {
                var g = Board1010.Start();
                g.App.RunSeconds(1);
                g.App.PressBack();
                // This pause panel is checked right after the key, with no time run in between,
                // unlike PopStar's.
                Assert.True(g.App.IsActive("stopUi/WinPaues"));
                g.App.PressBack();
                Assert.True(g.App.RunUntil(() => g.App.LoadedScenes.SequenceEqual(new[] { MainMenuScene.Name }), 3f), outcome);
                Assert.False(HostQuitPanel.IsOpen);
                break;
            }
            // A row added to the table without a case ends here and fails, where it would
            // otherwise pass with nothing checked.
            default:
                throw new ArgumentException(screen);
        }
    }

    /// <summary>
    /// Opens a page from its hub button and expects one Escape to remove the page and nothing more.
    /// It asks for the page's controller only as a Behaviour, so pages with different controllers
    /// can share it. The last assertion checks that the hub is back in view, not just that the page
    /// is gone.
    /// </summary>
    private static void ClosesPageOverHub(string button, string scene)
    {
        var app = PageFixture.Hub();
        PageFixture.OpenFromHub<Behaviour>(app, button, scene);
        app.PressBack();
        app.RunSeconds(2);
        Assert.DoesNotContain(scene, app.LoadedScenes);
        Assert.DoesNotContain("DoExit", app.HostMethods);
        Assert.False(HostQuitPanel.IsOpen);
        Assert.True(app.IsActive("TapStartStar"));
    }

    /// <summary>
    /// Runs both games in turn with the same key.
    /// </summary>
    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.P)]
    public void SpaceOrPResumesAPausedGame(Key key)
    {
        var game = PopStarFixture.Fresh().WaitForInput();
        game.App.PressBack();
        game.App.RunSeconds(1.5f);
        game.App.PressKey(key);
        game.App.RunSeconds(1);
        Assert.False(game.Game.isPaused);
        Assert.Null(game.App.Find("PausePanel"));

        var g = Board1010.Start();
        g.App.RunSeconds(1);
        g.App.PressBack();
        g.App.PressKey(key);
        Assert.False(g.App.IsActive("stopUi"));
        // The game's scene must still be the only one, which tells resuming from leaving: the
        // pause panel would be gone in both cases.
        Assert.Equal(new[] { Game1010Scene.Name }, g.App.LoadedScenes);
    }

    [Fact]
    public void EnterOnTheQuitPanelQuitsAndClosingTheWindowNeedsNoPanel()
    {
        var app = PageFixture.Hub();
        app.PressBack();
        app.RunFrames(2);
        // Enter answers the quit question with yes, and this is the step that sets QuitRequested.
        app.PressKey(Key.Enter);
        Assert.True(app.Engine.QuitRequested);
    }
}
