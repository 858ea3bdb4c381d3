/*
 * Presses hub buttons and submits the log-in form in a headless app, then checks that the user
 * gets an answer. The hub tests look at what opened: the overlay page, the list of opened
 * addresses or the panel's text. The log-in tests fill the form's fields and read the recorded
 * host calls and loaded scenes, because a refusal shows itself as a ShowRemind call with the scene
 * unchanged.
 */
using TileHall.Platform;
using TileHall.Platform.Headless;
using TileHall.Tests.Pages;
using Xunit;

namespace TileHall.Tests.Shell;

/// <summary>Buttons that used to do nothing visible on the desktop now answer: the privacy policy in the app when
/// no address is set, a notice saying why a log-in was refused (also for Enter in the password field), and a
/// feedback text about this desktop app.</summary>
public sealed class AnsweringButtonsTests
{
    [Fact]
    public void PrivacyWithoutAnAddressShowsThePolicyInTheAppAndEscapeClosesOnlyIt()
    {
        var app = PageFixture.Hub("en");
        app.Tap("btnPrivacy");
        app.RunFrames(3);
        Assert.True(HostPrivacyPage.IsOpen);
        Assert.Contains(HostOverlay.Root.FindChild(HostPrivacyPage.PageName)!.Children,
            o => o.GetComponent<TextLabel>()?.Text == HostPrivacyPage.Policy);

        app.PressBack();
        // The wait gives a quit panel time to appear, should the same key press also reach the hub
        // behind the page.
        app.RunSeconds(1);

        Assert.False(HostPrivacyPage.IsOpen);
        Assert.False(HostQuitPanel.IsOpen);
        Assert.False(app.Engine.QuitRequested);
    }

    [Fact]
    public void PrivacyWithAnAddressOpensIt()
    {
        // The address comes from a stored setting; with it present the button opens that address
        // and the page in the app stays shut.
        var app = PageFixture.Hub("en", strings: new() { [DesktopHost.PrivacyUrlKey] = "https://example.org/privacy" });
        app.Tap("btnPrivacy");
        app.RunFrames(3);
        Assert.False(HostPrivacyPage.IsOpen);
        Assert.Equal(new[] { "https://example.org/privacy" }, app.OpenedUrls);
    }

    /// <summary>
    /// An empty field is reported first, even when the name is right. The right name and password
    /// without a registered account give "no account". An unknown name and a wrong password share
    /// one notice, so it does not tell which of the two was wrong.
    /// </summary>
    public static TheoryData<string, string, bool, string> RefusedLogIns => new()
    {
        { "", "", true, "empty" },
        { LoginScreen.Name, "", true, "empty" },
        { LoginScreen.Name, LoginScreen.Password, false, "no account" },
        { "bob", LoginScreen.Password, true, "wrong" },
        { LoginScreen.Name, "wrong-one", true, "wrong" },
    };

    [Theory]
    [MemberData(nameof(RefusedLogIns))]
    public void ARefusedLogInSaysWhy(string name, string password, bool registered, string why)
    {
        var screen = new LoginScreen(options: LoginScreen.WithAlice(loginFlag: registered));
        string notice = why switch
        {
            "empty" => RegisterEvent.LoginEmptyText,
            "no account" => RegisterEvent.NoAccountText,
            _ => RegisterEvent.WrongLoginText,
        };
        screen.Page.loginInfo[RegisterEvent.LoginNameField].Text = name;
        screen.Page.loginInfo[RegisterEvent.LoginPasswordField].Text = password;

        screen.Page.Login();
        // The notice is checked only after the screen has gone idle, since Login may still be at
        // work when it returns.
        screen.WaitUntilIdle();

        Assert.Contains(screen.App.HostCalls, c => c.Name == "ShowRemind" && Equals(c.Args[0], notice));
        // The log-in page is still the only scene, so a refusal does not move the user on.
        Assert.Equal(new[] { LoginPageScene.Name }, screen.App.LoadedScenes);
    }

    [Fact]
    public void EnterInThePasswordFieldSubmitsTheForm()
    {
        var screen = new LoginScreen(options: LoginScreen.WithAlice());
        screen.App.RunFrames(2);
        var password = screen.Page.loginInfo[RegisterEvent.LoginPasswordField];
        screen.Page.loginInfo[RegisterEvent.LoginNameField].Text = LoginScreen.Name;
        // The key press below goes to the app and not to a field, so the password field has to
        // hold the focus first.
        password.Focus();
        password.Text = LoginScreen.Password;

        screen.App.PressKey(Key.Enter);
        Assert.True(PageFixture.RunUntilReal(screen.App, () => screen.App.LoadedScenes.Contains(MainMenuScene.Name)));
    }

    [Theory]
    [InlineData("zh", "桌面版")]
    [InlineData("en", "desktop app")]
    public void TheFeedbackPanelSpeaksOfTheDesktopApp(string language, string words)
    {
        var app = PageFixture.Hub(language);
        app.Tap("btnOpinion");
        var text = app.Text("opinionPanel/Text");
        Assert.Contains(words, text);
        // The old wording asked for a store review; it must be gone in the language being shown.
        Assert.DoesNotContain(language == "en" ? "store review" : "应用商店写下评价", text);
    }
}
