using System.Globalization;
using TileHall.Platform;

/// <summary>The daily sign-in over the hub: seven day panels, one sign-in per calendar day along a seven-day cycle.</summary>
public sealed class RegisterPage : Behaviour
{
    public const string SceneName = "RegisterPage";
    public const string CameraName = "RegisterPageCamera";
    public const string BackName = "RegisterBack";
    public const string UiRootName = "RegisterUIRoot";
    public const string PanelName = "RegisterPanel";
    public const string HomeButton = "btnHomeReg";
    public const string DayPrefix = "Register";
    public const string EnglishSignText = "Sign";
    /// <summary>The mark of a day already signed; the button's word on the mark read as an order, not a state.</summary>
    public const string EnglishSignedText = "Signed";
    public const int CycleDays = 7;
    public const string DateFormat = "yyyyMMdd";

    private const float TallScreenFraction = 0.85f;
    private const float SuccessSeconds = 1.5f;
    private const int SignButtonChild = 0, SignedMarkChild = 2;

    /// <summary>The reward of each cycle day (index = day − 1): its button, its coins and the day signed next.</summary>
    public static readonly (string Button, int Coins, int Next)[] Rewards =
    {
        ("Register1Btn", 300, 2), ("Register2Btn", 366, 3), ("Register3Btn", 466, 4), ("Register4Btn", 500, 5),
        ("Register5Btn", 1000, 6), ("Register6Btn", 1200, 7), ("Register7Btn", 2888, 1),
    };

    // Set by the scene builder, like editor-set fields.
    public Camera PageCamera = null!;
    public GameObject RegisterPanel = null!;

    /// <summary>The "signed" banner.</summary>
    public GameObject Success = null!;

    /// <summary>The banner's English picture.</summary>
    public string successEn = PageAssets.SuccessEn;

    private OverlayPage page = null!;

    public override void OnScreenSizeChanged(int width, int height) => PageBuild.FitTallScreen(GameObject, TallScreenFraction);

    public override void Start()
    {
        page = new OverlayPage(this, PageCamera, CameraName, BackName, UiRootName);
        PageBuild.FitTallScreen(GameObject, TallScreenFraction);
        if (Config.SharedConfig.IsChinese == 2) SetEnglishLabels();
        OpenTodayIfNew();
        ShowCycle();
        if (Config.SharedConfig.IsRegister == 0) ShowSignButton(RegisterNum());
    }

    private void SetEnglishLabels()
    {
        foreach (var day in RegisterPanel.Children)
        {
            if (!day.Name.Contains(DayPrefix, StringComparison.Ordinal)) continue;
            SetText(day.GetChild(SignButtonChild)?.GetChild(0), EnglishSignText);
            SetText(day.GetChild(SignedMarkChild)?.GetChild(0), EnglishSignedText);
        }
    }

    private static void SetText(GameObject? o, string text)
    {
        var label = o?.GetComponent<TextLabel>();
        if (label != null) label.Text = text;
    }

    /// <summary>On the first visit of a later date: today's sign-in opens, and the cycle restarts every seven days since the first start.</summary>
    /// <remarks>Dates compare as "yyyyMMdd" text, so a clock set backwards never opens another sign-in.</remarks>
    private void OpenTodayIfNew()
    {
        var now = Time.LocalNow;
        string today = now.ToString(DateFormat, CultureInfo.InvariantCulture);
        string last = Prefs.GetString(Config.RegisterLastDateKey);
        Log.Info("NowDate=" + today + ",lastdate" + last);
        if (string.CompareOrdinal(today, last) <= 0) return;
        bool restart = false;
        Config.SharedConfig.Commit(c =>
        {
            c.IsRegister = 0;
            restart = DaysSinceFirstStart(now) % CycleDays == 0;
            if (restart) Prefs.SetInt(Config.RegisterNumKey, 1);
            Prefs.SetString(Config.RegisterLastDateKey, today);
        });
        if (restart) ShowSignButton(1);
    }

    /// <summary>Whole days from the stored first-start date to now; a damaged date starts the count again today.</summary>
    private static int DaysSinceFirstStart(DateTime now)
    {
        string first = Prefs.GetString(Config.FirstRegisterDateKey);
        if (DateTime.TryParseExact(first, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var firstDate))
            return (int)Math.Floor((now - firstDate).TotalDays);
        Log.Warn("sign-in: the stored first date is not a yyyyMMdd date; counting from today");
        Prefs.SetString(Config.FirstRegisterDateKey, now.ToString(DateFormat, CultureInfo.InvariantCulture));
        return 0;
    }

    /// <summary>The cycle day to be signed next, 1 to 7; a stored value outside that range becomes 1.</summary>
    private static int RegisterNum()
    {
        int day = Prefs.GetInt(Config.RegisterNumKey, 1);
        if (day is >= 1 and <= CycleDays) return day;
        Log.Warn("sign-in: stored cycle day " + day.ToString(CultureInfo.InvariantCulture) + " is outside 1..7; starting at day 1");
        Prefs.SetInt(Config.RegisterNumKey, 1);
        return 1;
    }

    /// <summary>The days already signed in this cycle carry their mark.</summary>
    private void ShowCycle()
    {
        int next = RegisterNum();
        for (int day = 1; day < next; day++) DayPanel(day)?.GetChild(SignedMarkChild)?.SetActive(true);
    }

    private void ShowSignButton(int day)
    {
        var panel = DayPanel(day);
        panel?.GetChild(SignButtonChild)?.SetActive(true);
        panel?.GetChild(SignedMarkChild)?.SetActive(false);
    }

    private GameObject? DayPanel(int day) => RegisterPanel.FindChild(DayPrefix + day.ToString(CultureInfo.InvariantCulture));

    public override void Update()
    {
        var hit = page.Poll();
        if (hit == null) return;
        if (hit.Name == HomeButton)
        {
            OverlayPage.Press(hit);
            page.GoBack();
            return;
        }
        for (int i = 0; i < Rewards.Length; i++)
        {
            if (hit.Name != Rewards[i].Button) continue;
            SignIn(i + 1, hit);
            return;
        }
    }

    private void SignIn(int day, GameObject button)
    {
        var config = Config.SharedConfig;
        // One sign-in per day, even if a button were still reachable.
        if (config.IsRegister == 1) return;
        SoundEffect.Instance.PlaySound(SoundEffect.Click, 0);
        var panel = button.Parent;
        GameObject.Destroy(button);
        panel?.GetChild(SignedMarkChild)?.SetActive(true);
        ShowSuccess();
        var reward = Rewards[day - 1];
        // The day's coins, the signed flag and the next day stand or fall together.
        config.Commit(c =>
        {
            c.IsRegister = 1;
            c.AddCoins(reward.Coins);
            Prefs.SetInt(Config.RegisterNumKey, reward.Next);
        });
    }

    private void ShowSuccess()
    {
        if (Config.SharedConfig.IsChinese == 2) Success.GetComponent<Sprite>()!.Picture = successEn;
        Success.SetActive(true);
        Animator.Of(Success).Play(PageAssets.SuccessState);
        GameObject.Destroy(Success, SuccessSeconds);
    }
}
