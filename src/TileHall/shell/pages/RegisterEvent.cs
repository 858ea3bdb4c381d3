using System.Collections;
using TileHall.Platform;

/// <summary>The log-in screen: a log-in panel and a registration panel for local accounts with a real-name check.</summary>
/// <remarks>
/// Refused steps show nothing and leave the screen as it was. The identity check, the password hash and its
/// verification run off the frame loop; the screen keeps drawing and polls them each frame.
/// </remarks>
public sealed partial class RegisterEvent : Behaviour
{
    public const string LoginButton = "BtnLogin";
    public const string GoRegisterButton = "BtnGoRegister";
    public const string QuitButton = "BtnQuitGame";
    public const string BackButton = "BtnLoginBack";
    public const string SubmitRegisterButton = "BtnSubmitRegister";
    public const string CancelRegisterButton = "BtnCancelRegister";

    public const int LoginNameField = 0, LoginPasswordField = 1;

    private const float SceneHoldSeconds = 0.3f;

    // Set by the scene builder, like editor-set fields.
    public Camera PageCamera = null!;
    public GameObject loginPanel = null!;
    public GameObject registerPanel = null!;

    /// <summary>User name, password.</summary>
    public TextField[] loginInfo = Array.Empty<TextField>();

    /// <summary>User name, password, password again, legal name, identity number, mobile number, e-mail address.</summary>
    public TextField[] registerInfo = Array.Empty<TextField>();

    private TapRouter router = null!;
    private Coroutine? running;
    private bool leaving;

    /// <summary>A registration or log-in is waiting for its answer; the buttons wait with it.</summary>
    public bool IsBusy => running is { IsDone: false };

    public override void Start()
    {
        router = new TapRouter(PageCamera, keyboard: true);
        Chain(loginInfo, Login);
        Chain(registerInfo, Register);
        ShowPanel(login: true);
    }

    private static void Chain(TextField[] fields, Action submit)
    {
        for (int i = 0; i < fields.Length; i++)
        {
            fields[i].Next = fields[(i + 1) % fields.Length];
            fields[i].Submitted = submit;
        }
    }

    public override void Update()
    {
        if (leaving) return;
        if (Back.Pressed())
        {
            GoBack();
            return;
        }
        var hit = router.Poll();
        if (hit == null) return;
        var field = hit.GetComponent<TextField>();
        if (field != null)
        {
            field.Focus();
            return;
        }
        switch (hit.Name)
        {
            case LoginButton: Press(hit); Login(); break;
            case GoRegisterButton: Press(hit); GoRegister(); break;
            case QuitButton: Press(hit); QuitGame(); break;
            case BackButton: Press(hit); GoBack(); break;
            case SubmitRegisterButton: Press(hit); Register(); break;
            case CancelRegisterButton: Press(hit); CancelRegister(); break;
        }
    }

    private static void Press(GameObject button)
    {
        SoundEffect.Instance.PlaySound(SoundEffect.Click, 0);
        Animator.Of(button).Play(HubAssets.ButtonClickedState);
    }

    /// <summary>Back leaves the registration panel; on the log-in panel it returns to the hub, or, while this screen
    /// is the gate before a hub not yet entered, ends the app.</summary>
    private void GoBack()
    {
        if (registerPanel.ActiveSelf) CancelRegister();
        else if (LoginGate.IsOn && !MainMenu.started) QuitGame();
        else StartCoroutine(OpenScene(MainMenuScene.Name));
    }

    public void GoRegister()
    {
        ShowPanel(login: false);
        Clear(registerInfo);
        registerInfo[0].Focus();
    }

    /// <summary>Back to the log-in panel; a registration still waiting for its identity check is dropped.</summary>
    public void CancelRegister()
    {
        running?.Stop();
        ShowPanel(login: true);
        Clear(loginInfo);
    }

    public void QuitGame()
    {
        Prefs.Save();
        AdsManager.DoExit();
    }

    private void ShowPanel(bool login)
    {
        loginPanel.SetActive(login);
        registerPanel.SetActive(!login);
        if (login && loginInfo.Length > 0) loginInfo[0].Focus();
    }

    private static void Clear(TextField[] fields)
    {
        foreach (var f in fields) f.Text = "";
    }

    /// <summary>Every log-in field is filled in.</summary>
    public bool CheckLoginInfo() => AllFilled(loginInfo);

    /// <summary>Some stored account has exactly this name and this password (slow: it verifies the hash).</summary>
    public bool CheckLoginInfo(string name, string password)
    {
        var account = UserMessageList.Find(ConfigTXT(GetUserMessage() ?? ""), name);
        return account != null && PasswordHash.Verify(password, account.Passward);
    }

    /// <summary>Opens the hub when the name and password belong to a stored account; refused without a first registration.</summary>
    public static string LoginEmptyText => Lang.Pick("请输入用户名和密码", "Enter a user name and a password");
    public static string NoAccountText => Lang.Pick("还没有注册账号，请先注册", "No account yet: register one first");
    public static string WrongLoginText => Lang.Pick("用户名或密码不正确", "Wrong user name or password");

    public void Login()
    {
        if (IsBusy || leaving) return;
        // A refused log-in says why; a silent button reads as a broken one.
        if (!CheckLoginInfo())
        {
            AdsManager.ShowRemind(LoginEmptyText);
            return;
        }
        if (!Prefs.HasKey(UserMessageList.LoginFlagKey))
        {
            AdsManager.ShowRemind(NoAccountText);
            return;
        }
        running = StartCoroutine(LoggingIn(loginInfo[LoginNameField].Text, loginInfo[LoginPasswordField].Text));
    }

    private IEnumerator LoggingIn(string name, string password)
    {
        var account = UserMessageList.Find(ConfigTXT(GetUserMessage() ?? ""), name);
        if (account == null)
        {
            AdsManager.ShowRemind(WrongLoginText);
            yield break;
        }
        string stored = account.Passward;
        var verify = Task.Run(() => PasswordHash.Verify(password, stored));
        yield return Wait.Until(() => verify.IsCompleted);
        if (!verify.IsCompletedSuccessfully || !verify.Result)
        {
            AdsManager.ShowRemind(WrongLoginText);
            yield break;
        }
        yield return OpenScene(MainMenuScene.Name);
    }

    private IEnumerator OpenScene(string scene)
    {
        if (leaving) yield break;
        leaving = true;
        var load = Scenes.LoadInBackground(scene);
        yield return Wait.Seconds(SceneHoldSeconds);
        load?.Activate();
    }

    private static bool AllFilled(TextField[] fields)
    {
        foreach (var f in fields) if (f.Text.Length == 0) return false;
        return fields.Length > 0;
    }
}
