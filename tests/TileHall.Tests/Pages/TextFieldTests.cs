/*
 * Drives the two fields of the login page as a player would: a tap gives a field the focus, and
 * typed text and keys then go to whichever field holds it. Each test builds its own LoginScreen
 * and reads back the stored text, the caret or the text drawn on screen.
 */
using TileHall.Platform;
using Xunit;

namespace TileHall.Tests.Pages;

public class TextFieldTests
{
    [Fact]
    public void TypingGoesInAtTheCaretAndBackspaceTakesTheCharacterBeforeIt()
    {
        var screen = new LoginScreen();
        var app = screen.App;
        var field = screen.Page.loginInfo[0];
        app.Tap("LoginUserName");
        Assert.True(field.IsFocused);

        app.Type("helo");
        app.PressKey(Key.Left);
        // One step left of the end lies between "l" and "o", so this "l" makes "hello" and leaves
        // the caret at 4, before the "o".
        app.Type("l");
        Assert.Equal("hello", field.Text);
        Assert.Equal(4, field.Caret);

        // Moves the caret from 4 to 5, the end, so the two backspaces take "o" and then "l".
        app.PressKey(Key.Right);
        app.PressKey(Key.Backspace);
        app.PressKey(Key.Backspace);
        Assert.Equal("hel", field.Text);
        Assert.Equal("hel", app.Text("LoginUIRoot/LoginPanel/LoginUserName/Text"));
    }

    [Fact]
    public void PastedTextLosesControlCharactersAndStopsAtTheMaximumLength()
    {
        var screen = new LoginScreen();
        var field = screen.Page.loginInfo[0];
        screen.App.Tap("LoginUserName");

        // Without the line break and the tab, 34 characters remain, enough to reach the maximum
        // length.
        screen.App.Type("ab\r\ncd\t" + new string('x', 30));

        Assert.Equal(TextField.DefaultMaxLength, field.Text.Length);
        Assert.StartsWith("abcdxx", field.Text);
        screen.App.Type("more");
        Assert.Equal(TextField.DefaultMaxLength, field.Text.Length);
    }

    [Fact]
    public void TabMovesTheFocusOneFieldOnAndTypedTextFollowsIt()
    {
        var screen = new LoginScreen();
        var app = screen.App;
        var (name, password) = (screen.Page.loginInfo[0], screen.Page.loginInfo[1]);
        app.Tap("LoginUserName");

        app.PressKey(Key.Tab);
        Assert.True(password.IsFocused);
        app.Type("pw");
        // From the last field, Tab wraps round to the first.
        app.PressKey(Key.Tab);
        Assert.True(name.IsFocused);
        app.Type("me");

        Assert.Equal("me", name.Text);
        Assert.Equal("pw", password.Text);
    }

    [Fact]
    public void APasswordFieldShowsOnlyItsMask()
    {
        var screen = new LoginScreen();
        screen.App.Tap("LoginPassword");
        screen.App.Type("abc");

        Assert.Equal("abc", screen.Page.loginInfo[1].Text);
        Assert.Equal("***", screen.App.Text("LoginUIRoot/LoginPanel/LoginPassword/Text"));
    }
}
