using TileHall.Platform.Headless;

namespace TileHall.Tests.Pages;

/// <summary>The log-in scene on its own, with the identity check answered by the test and the questions recorded.</summary>
internal sealed class LoginScreen
{
    public const string Name = "alice";
    public const string Password = "secret1";
    public const string LegalName = "王五";
    public const string IdNumber = "440524188001010014";
    public const string Mobile = "13800138000";
    public const string Email = "alice@example.cn";

    private static string? storedHash;

    public LoginScreen(string answer = RegisterEvent.MatchCode, HeadlessOptions? options = null)
    {
        App = TileHallHeadless.Create(options ?? new HeadlessOptions());
        App.Load(LoginPageScene.Name);
        Page = App.Controller<RegisterEvent>()!;
        Page.IdentityCheck = (id, name) =>
        {
            Asked.Add((id, name));
            return Task.FromResult(answer);
        };
    }

    public HeadlessApp App { get; }
    public RegisterEvent Page { get; }
    public List<(string Id, string Name)> Asked { get; } = new();

    /// <summary>A stored account list with "alice" and her password's hash (made once, it is slow).</summary>
    public static string StoredAlice => Name + "|" + (storedHash ??= PasswordHash.Hash(Password)) + "|!";

    public static HeadlessOptions WithAlice(bool loginFlag = true)
    {
        var options = new HeadlessOptions { StoredStrings = { [UserMessageList.StoreKey] = StoredAlice } };
        if (loginFlag) options.StoredInts[UserMessageList.LoginFlagKey] = UserMessageList.LoginFlagValue;
        return options;
    }

    /// <summary>Opens the registration panel and fills in a registration that passes every step.</summary>
    public void FillValidRegistration()
    {
        Page.GoRegister();
        string[] values = { Name, Password, Password, LegalName, IdNumber, Mobile, Email };
        for (int i = 0; i < values.Length; i++) Page.registerInfo[i].Text = values[i];
    }

    public void WaitUntilIdle()
    {
        if (!PageFixture.RunUntilReal(App, () => !Page.IsBusy)) throw new TimeoutException("the screen stayed busy");
        App.RunFrames(2);
    }
}
