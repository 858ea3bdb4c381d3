/*
 * Tests the daily sign-in page with the clock fixed at 23 December 2026. SignInApp stores a first
 * start date, a last date, a cycle day and a signed flag, then starts the hub. The tests open the
 * page and check which day's button is offered, what it pays and what is stored for the next day.
 * Cases cover a restarted cycle, a clock set back, a second visit and the English texts.
 */
using TileHall.Platform;
using TileHall.Platform.Headless;
using Xunit;

namespace TileHall.Tests.Pages;

public class RegisterPageTests
{
    private static readonly DateTime Today = new(2026, 12, 23, 10, 0, 0);

    /// <summary>
    /// A null date leaves its key out of the store, as on a first start; an empty string would be a
    /// stored value.
    /// </summary>
    private static HeadlessApp SignInApp(string? first, string? last, int num, int isRegister, string language = "zh")
    {
        var strings = new Dictionary<string, string>();
        if (first != null) strings[Config.FirstRegisterDateKey] = first;
        if (last != null) strings[Config.RegisterLastDateKey] = last;
        var ints = new Dictionary<string, int> { [Config.RegisterNumKey] = num, [nameof(Config.IsRegister)] = isRegister };
        return PageFixture.Hub(language, now: Today, ints: ints, strings: strings);
    }

    private static string Day(int day) => "RegisterUIRoot/RegisterPanel/Register" + day;

    /// <summary>
    /// Returns the one day whose button is active, or null when none is. Two active buttons throw,
    /// so a test cannot pass by finding just the first.
    /// </summary>
    private static int? ShownSignButton(HeadlessApp app)
    {
        int? shown = null;
        for (int day = 1; day <= 7; day++)
            if (app.IsActive("Register" + day + "Btn")) shown = shown == null ? day : throw new InvalidOperationException("two sign buttons");
        return shown;
    }

    /// <summary>
    /// The day is restarted by the distance from the first start: 2 to 23 December is 21 days, a
    /// multiple of seven, while 1 to 23 December is 22 and keeps the stored day.
    /// </summary>
    [Theory]
    // first start today: day 1
    [InlineData(null, null, 1, 0, 1, 300, 2)]
    // the next day carries on with the stored day
    [InlineData("20261222", "20261222", 2, 1, 2, 366, 3)]
    // after a gap of days that is no multiple of seven the cycle carries on
    [InlineData("20261201", "20261210", 3, 1, 3, 466, 4)]
    [InlineData("20261201", "20261210", 4, 1, 4, 500, 5)]
    [InlineData("20261201", "20261210", 5, 1, 5, 1000, 6)]
    [InlineData("20261201", "20261210", 6, 1, 6, 1200, 7)]
    // 21 days after the first start the cycle restarts, though day 4 was next
    [InlineData("20261202", "20261220", 4, 1, 1, 300, 2)]
    // day 7 pays most and leads back to day 1
    [InlineData("20261217", "20261222", 7, 1, 7, 2888, 1)]
    public void ANewDayOpensTheSignInOfTheCycleDay(string? first, string? last, int num, int isRegister, int shownDay, int coins, int nextDay)
    {
        var app = SignInApp(first, last, num, isRegister);
        PageFixture.OpenFromHub<RegisterPage>(app, "btnRegister", RegisterPage.SceneName);
        Assert.Equal(shownDay, ShownSignButton(app));
        // Most rows store 1 here, so opening the page on a new day must have cleared the flag.
        Assert.Equal(0, Config.SharedConfig.IsRegister);
        Assert.Equal("20261223", app.Store.GetString(Config.RegisterLastDateKey));
        // Earlier days of the cycle show as signed; for day 1 the loop has nothing to check.
        for (int day = 1; day < shownDay; day++) Assert.True(app.IsActive(Day(day) + "/Signed"));

        app.Tap("Register" + shownDay + "Btn");
        app.RunFrames(2);

        Assert.Equal(coins, Config.SharedConfig.MyCoin);
        Assert.Equal(1, Config.SharedConfig.IsRegister);
        // The stored number is the next day to sign, so day 7 stores 1.
        Assert.Equal(nextDay, app.Store.GetInt(Config.RegisterNumKey));
        Assert.Null(ShownSignButton(app));
        Assert.True(app.IsActive(Day(shownDay) + "/Signed"));
        Assert.True(app.IsActive("Success"));
        Assert.Equal(PageAssets.SuccessState, Animator.Of(app.Get("Success")).CurrentState);
        // The success picture removes itself once its time has run out.
        app.RunSeconds(1.6f);
        Assert.Null(app.Find("Success"));
    }

    [Fact]
    public void AClockSetBackwardsNeverReopensTheSignIn()
    {
        // The last date, 25 December, lies after the fixed today, so the page must leave the flag,
        // the date and the day as they were.
        var app = SignInApp("20261201", "20261225", 3, 1);
        PageFixture.OpenOver<RegisterPage>(app, RegisterPage.SceneName);

        Assert.Null(ShownSignButton(app));
        Assert.Equal(1, Config.SharedConfig.IsRegister);
        Assert.Equal("20261225", app.Store.GetString(Config.RegisterLastDateKey));
        Assert.Equal(3, app.Store.GetInt(Config.RegisterNumKey));
    }

    [Fact]
    public void OneSignInPerDayEvenWhenThePageOpensAgain()
    {
        // The first start is 3 days back, so the cycle does not restart and day 2 is offered.
        var app = SignInApp("20261220", "20261222", 2, 1);
        PageFixture.OpenFromHub<RegisterPage>(app, "btnRegister", RegisterPage.SceneName);
        app.Tap("Register2Btn");
        app.Tap(RegisterPage.HomeButton);
        app.RunSeconds(1.2f);
        Assert.Equal(new[] { "MainMenu" }, app.LoadedScenes);
        Assert.False(app.IsActive("UI Root/Tools/btnRegister/Badge"));

        app.RunSeconds(1.2f);
        app.Tap("btnRegister");
        app.RunSeconds(0.5f);
        // After signing, the hub button asks the host for a reminder and does not load the page.
        Assert.False(Engine.Current.Scenes.IsLoaded(RegisterPage.SceneName));
        Assert.Contains(app.HostCalls, c => c.Name == "ShowRemind");

        // Loads the page directly, since the hub button no longer does. The coins stay at the 366
        // paid for day 2 and the next day stays 3.
        PageFixture.OpenOver<RegisterPage>(app, RegisterPage.SceneName);
        Assert.Null(ShownSignButton(app));
        Assert.Equal(366, Config.SharedConfig.MyCoin);
        Assert.Equal(3, app.Store.GetInt(Config.RegisterNumKey));
    }

    [Fact]
    public void InEnglishTheDayLabelsReadSignAndTheBannerIsTheEnglishOne()
    {
        var app = SignInApp(null, null, 1, 0, "en");
        var page = PageFixture.OpenFromHub<RegisterPage>(app, "btnRegister", RegisterPage.SceneName);

        for (int day = 1; day <= 7; day++)
        {
            Assert.Equal("Sign", app.Text(Day(day) + "/Register" + day + "Btn/Label"));
            Assert.Equal("Signed", app.Text(Day(day) + "/Signed/Label"));
        }
        app.Tap("Register1Btn");
        Assert.Equal(page.successEn, app.Picture("Success"));
    }
}
