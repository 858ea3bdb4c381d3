/*
 * Exercises registration and log-in on the log-in scene alone, through LoginScreen, which answers
 * the identity check and records what was asked. A registration passes through numbered steps:
 * stored fields first, then password and identity number form, the identity check, and last mobile
 * and e-mail. Only after these is an account written to the store. The tests follow typed input,
 * refusals at single steps, a check that is slow to answer, and what reaches the log. Hashing and
 * checks finish outside the frame loop, so tests call WaitUntilIdle before reading results.
 */
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Pages;

public class RegistrationTests
{
    [Fact]
    public void ATypedRegistrationStoresTheAccountAndThenLogsIn()
    {
        var screen = new LoginScreen();
        var app = screen.App;
        app.Tap(RegisterEvent.GoRegisterButton);
        // The order must match the boxes on the panel, since Tab moves from one to the next; the
        // password stands twice for its repeat box.
        string[] typed = { LoginScreen.Name, LoginScreen.Password, LoginScreen.Password, LoginScreen.LegalName, LoginScreen.IdNumber, LoginScreen.Mobile, LoginScreen.Email };
        foreach (var text in typed)
        {
            app.Type(text);
            app.PressKey(Key.Tab);
        }
        app.PressKey(Key.Enter);
        screen.WaitUntilIdle();

        // The check is asked once, with the number first and the name second.
        Assert.Equal(new[] { (LoginScreen.IdNumber, LoginScreen.LegalName) }, screen.Asked);
        string stored = app.Store.GetString(UserMessageList.StoreKey);
        // Only a salted-hash form with its iteration count may follow the name; the next checks
        // pin the closing separator and that the plain password is absent.
        Assert.StartsWith("alice|pbkdf2-sha256$600000$", stored);
        Assert.EndsWith("|!", stored);
        Assert.DoesNotContain(LoginScreen.Password, stored);
        Assert.Equal(1, app.Store.GetInt(UserMessageList.LoginFlagKey));
        Assert.True(app.IsActive(LoginPageScene.LoginPanelName));
        Assert.Equal(LoginScreen.Name, screen.Page.loginInfo[0].Text);
        // Focus already rests on the password box, which lets the next lines type without tapping
        // anything.
        Assert.True(screen.Page.loginInfo[1].IsFocused);

        app.Type(LoginScreen.Password);
        app.PressKey(Key.Enter);
        // Waits by wall clock, because running simulated seconds would not give work on another
        // thread time to finish.
        Assert.True(PageFixture.RunUntilReal(app, () => app.LoadedScenes.SequenceEqual(new[] { MainMenuScene.Name })));
    }

    [Theory]
    // step 1: a field left empty, or the account list's separators in a stored or checked field
    [InlineData(RegisterEvent.EmailField, "", false, "0", 0, "empty")]
    [InlineData(RegisterEvent.UserNameField, "al|ce", false, "0", 0, "separator")]
    [InlineData(RegisterEvent.UserNameField, "alice!", false, "0", 0, "separator")]
    [InlineData(RegisterEvent.LegalNameField, "王|五", false, "0", 0, "separator")]
    // step 3: passwords differ, too short, an identity number with a wrong check character
    [InlineData(RegisterEvent.PasswordAgainField, "secret2", false, "0", 0, "differ")]
    [InlineData(RegisterEvent.PasswordField, "12345", true, "0", 0, "length")]
    [InlineData(RegisterEvent.IdNumberField, "110105194912310021", false, "0", 0, "id")]
    // step 4: no service set up, no answer, name and number do not belong together, any other code
    [InlineData(-1, "", false, RegisterEvent.NotConfiguredCode, 1, "no service")]
    [InlineData(-1, "", false, "", 1, "no answer")]
    [InlineData(-1, "", false, "90099", 1, "mismatch")]
    [InlineData(-1, "", false, "1", 1, "no answer")]
    // step 5: mobile number and e-mail address
    [InlineData(RegisterEvent.MobileField, "23800138000", false, "0", 1, "mobile")]
    [InlineData(RegisterEvent.EmailField, "alice.example.cn", false, "0", 1, "email")]
    public void ARefusedStepStoresNothingAndSaysWhichStepStoppedIt(int field, string value, bool alsoRepeat, string answer, int checksAsked, string why)
    {
        var screen = new LoginScreen(answer);
        screen.FillValidRegistration();
        // A field of -1 leaves the form valid, so the identity answer is the only thing that can
        // stop the registration.
        if (field >= 0) screen.Page.registerInfo[field].Text = value;
        // Changing the password alone would be refused as differing from its repeat. Writing
        // "12345" in both boxes lets the case reach the length check.
        if (alsoRepeat) screen.Page.registerInfo[RegisterEvent.PasswordAgainField].Text = value;

        screen.Page.Register();
        screen.WaitUntilIdle();

        // The count shows where the step sits: 0 means refused before the identity check, while
        // the mobile and e-mail cases expect 1 because they are examined after its answer.
        Assert.Equal(checksAsked, screen.Asked.Count);
        Assert.False(screen.App.Store.HasKey(UserMessageList.StoreKey));
        Assert.False(screen.App.Store.HasKey(UserMessageList.LoginFlagKey));
        Assert.True(screen.App.IsActive(LoginPageScene.RegisterPanelName));
        // The first two notices name the offending field by its caption. Both "no answer" cases,
        // an empty answer and the unknown code "1", fall through to the last arm.
        string expected = why switch
        {
            "empty" => RegisterTexts.Empty(LoginPageScene.RegisterCaption(field)),
            "separator" => RegisterTexts.Unstorable(LoginPageScene.RegisterCaption(field)),
            "differ" => RegisterTexts.PasswordsDiffer,
            "length" => RegisterTexts.PasswordLength(RegisterEvent.MinPasswordLength, PasswordHash.MaxPasswordLength),
            "id" => RegisterTexts.IdForm,
            "no service" => RegisterTexts.NoService,
            "mismatch" => RegisterEvent.MismatchNotice(LoginScreen.LegalName, LoginScreen.IdNumber),
            "mobile" => RegisterTexts.Mobile,
            "email" => RegisterTexts.Email,
            _ => RegisterTexts.NoAnswer,
        };
        Assert.Equal(expected, screen.App.Text(Notices.ToastName));
    }

    [Fact]
    public void ATakenUserNameIsRefusedEvenWhenAllElseIsValid()
    {
        var screen = new LoginScreen(options: LoginScreen.WithAlice());
        screen.FillValidRegistration();

        screen.Page.Register();
        screen.WaitUntilIdle();

        // A taken name is refused before the identity check, so no personal data is sent for it,
        // and the stored list stays unchanged character for character.
        Assert.Empty(screen.Asked);
        Assert.Equal(LoginScreen.StoredAlice, screen.App.Store.GetString(UserMessageList.StoreKey));
    }

    [Fact]
    public void TheScreenKeepsRunningWhileTheIdentityCheckIsOut()
    {
        var screen = new LoginScreen();
        var answer = new TaskCompletionSource<string>();
        // This task stays open until the test sets its result, which holds the registration at the
        // identity check.
        screen.Page.IdentityCheck = (_, _) => answer.Task;
        screen.FillValidRegistration();

        screen.Page.Register();
        long before = Time.FrameCount;
        screen.App.RunSeconds(2);

        // Two seconds at 60 frames a second give 120 frames; fewer would mean the pending check
        // had blocked the loop.
        Assert.True(Time.FrameCount - before >= 120);
        Assert.True(screen.Page.IsBusy);
        Assert.False(screen.App.Store.HasKey(UserMessageList.StoreKey));
        // A second press while the first is still waiting must not lead to a second account, which
        // the single parsed entry confirms at the end.
        screen.Page.Register();
        answer.SetResult(RegisterEvent.MatchCode);
        screen.WaitUntilIdle();
        Assert.StartsWith("alice|", screen.App.Store.GetString(UserMessageList.StoreKey));
        Assert.Single(UserMessageList.Parse(screen.App.Store.GetString(UserMessageList.StoreKey)));
    }

    [Fact]
    public void AMismatchIsShownAsANoticeWithTheNumberMaskedAndNeverLogged()
    {
        var lines = new List<string>();
        var previous = Log.Sink;
        // The lock keeps the list whole if lines are logged from more than one thread.
        Log.Sink = line => { lock (lines) lines.Add(line); };
        try
        {
            var screen = new LoginScreen(RegisterEvent.MismatchCode);
            screen.FillValidRegistration();
            screen.Page.Register();
            screen.WaitUntilIdle();

            var toast = screen.App.Get(Notices.ToastName).GetComponent<TextLabel>()!;
            // The mask keeps the first four and last four of the 18 characters, with ten stars
            // between, and only the first character of the name.
            Assert.Equal("姓名王*与身份证4405**********0014不一致", toast.Text);
        }
        finally
        {
            // The sink is shared by the whole process, so it is put back even when an assertion
            // fails; otherwise later tests would log into this list.
            Log.Sink = previous;
        }
        // Finding the masked number first proves that logging was captured, without which the
        // absence check below would pass on an empty list.
        Assert.Contains(lines, l => l.Contains("4405**********0014"));
        Assert.DoesNotContain(lines, l => l.Contains(LoginScreen.IdNumber) || l.Contains(LoginScreen.LegalName) || l.Contains(LoginScreen.Password));
    }
}
