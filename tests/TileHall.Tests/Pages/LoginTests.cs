/*
 * Tests the log-in screen and the gate setting that decides whether the app opens on it. Log-in
 * attempts start from a stored account, run until the screen is no longer busy, and are judged by
 * the one scene left loaded. The other tests press back on either panel or start the app with the
 * gate set.
 */
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Pages;

public class LoginTests
{
    /// <summary>
    /// The second row has the right name and password but no stored log-in flag, and still stays on
    /// the log-in scene. The "Alice" row shows that names are compared with case.
    /// </summary>
    [Theory]
    [InlineData(true, LoginScreen.Name, LoginScreen.Password, true)]
    [InlineData(false, LoginScreen.Name, LoginScreen.Password, false)]
    [InlineData(true, LoginScreen.Name, "secret2", false)]
    [InlineData(true, "Alice", LoginScreen.Password, false)]
    [InlineData(true, LoginScreen.Name, "", false)]
    public void LogInOpensTheHubOnlyForAStoredNameAndItsPassword(bool loginFlag, string name, string password, bool opensHub)
    {
        var screen = new LoginScreen(options: LoginScreen.WithAlice(loginFlag));
        screen.Page.loginInfo[0].Text = name;
        screen.Page.loginInfo[1].Text = password;

        screen.App.Tap(RegisterEvent.LoginButton);
        screen.WaitUntilIdle();
        // The scene change is given half a second after the password check has finished.
        screen.App.RunSeconds(0.5f);

        // Assert.Single also fails if the hub was loaded on top of a log-in scene that stayed
        // open.
        Assert.Equal(opensHub ? MainMenuScene.Name : LoginPageScene.Name, Assert.Single(screen.App.LoadedScenes));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void BackOnTheLogInPanelEndsTheAppOnlyWhileTheScreenIsTheGate(int gate, bool exits)
    {
        var screen = new LoginScreen(options: new HeadlessOptions { StoredInts = { [LoginGate.SettingKey] = gate } });

        screen.App.PressBack();
        screen.App.RunSeconds(0.5f);

        Assert.Equal(exits, screen.App.HostMethods.Contains("DoExit"));
        // With the gate at 0, back leads to the hub instead of calling the host's DoExit.
        Assert.Equal(exits ? LoginPageScene.Name : MainMenuScene.Name, Assert.Single(screen.App.LoadedScenes));
    }

    [Fact]
    public void BackOnTheRegistrationPanelReturnsToTheEmptiedLogInPanel()
    {
        var screen = new LoginScreen();
        screen.Page.loginInfo[0].Text = "someone";
        screen.App.Tap(RegisterEvent.GoRegisterButton);
        Assert.False(screen.App.IsActive(LoginPageScene.LoginPanelName));

        screen.App.PressBack();

        Assert.True(screen.App.IsActive(LoginPageScene.LoginPanelName));
        Assert.False(screen.App.IsActive(LoginPageScene.RegisterPanelName));
        Assert.Equal("", screen.Page.loginInfo[0].Text);
        Assert.Equal(LoginPageScene.Name, Assert.Single(screen.App.LoadedScenes));
    }

    [Fact]
    public void WithTheGateSetTheAppOpensOnTheLogInScreen()
    {
        var app = TileHallHeadless.Create(new HeadlessOptions { StoredInts = { [LoginGate.SettingKey] = LoginGate.OnValue } });

        app.Load(TileHallApp.FirstScene);
        app.RunSeconds(1);

        Assert.Equal(LoginPageScene.Name, Assert.Single(app.LoadedScenes));
    }
}
