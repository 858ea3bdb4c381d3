/*
 * Builds the log-in scene in code: a camera with a backdrop, then a UI root that carries
 * RegisterEvent and holds two overlapping panels. Build creates the root first, because both panel
 * builders parent their objects to it and hand their text fields to the RegisterEvent on it. From
 * then on RegisterEvent runs the screen: it shows one panel at a time, tells buttons apart by
 * object name and reads fields by array index. Names and row order set here are therefore part of
 * its logic.
 */
using TileHall.Platform;

/// <summary>Builds the log-in scene "LoginPage": the log-in panel and the registration panel with their fields.</summary>
public static class LoginPageScene
{
    public const string Name = "LoginPage";
    public const string UiRootName = "LoginUIRoot";
    public const string LoginPanelName = "LoginPanel";
    public const string RegisterPanelName = "AccountRegisterPanel";

    /// <summary>
    /// Base draw order of the panels: cards sit at 10, ribbons and captions just above, fields at
    /// 13 and buttons at 16.
    /// </summary>
    private const int Order = 10;
    /// <summary>
    /// In world units, unlike the panel sizes; 24 exceeds the 19.2 units that a camera half-height
    /// of 9.6 shows.
    /// </summary>
    private const float BackgroundWidth = 14f, BackgroundHeight = 24f;
    /// <summary>
    /// In UI units, hundredths of a world unit under the root. The pitch of 132 leaves a gap of 36
    /// between fields 96 high.
    /// </summary>
    private const float FieldX = 130, FieldWidth = 600, FieldHeight = 96, CaptionX = -200, RowPitch = 132;

    /// <summary>
    /// Row order must match RegisterEvent's field constants, UserNameField = 0 to EmailField = 6,
    /// because row i becomes registerInfo[i]. A row inserted midway would send the wrong text to
    /// every later check and caption.
    /// </summary>
    private static readonly (string Name, string Chinese, string English, string HintZh, string HintEn, int Max, bool Secret)[] registerRows =
    {
        ("RegUserName", "用户名", "User name", "2–20个字符", "up to 20 characters", 20, false),
        ("RegPassword", "密码", "Password", "6–20位", "6 to 20 characters", PasswordHash.MaxPasswordLength, true),
        ("RegPasswordAgain", "确认密码", "Repeat", "再输入一次", "the same again", PasswordHash.MaxPasswordLength, true),
        ("RegLegalName", "真实姓名", "Legal name", "与身份证一致", "as on the ID card", 20, false),
        ("RegIdNumber", "身份证号", "ID number", "18位身份证号", "18 characters", IdCardCheck.LongLength, false),
        ("RegPhone", "手机号", "Mobile", "11位手机号", "11 digits", 11, false),
        ("RegEmail", "邮箱", "E-mail", "name@example.com", "name@example.com", 64, false),
    };

    /// <summary>The caption of a registration field (in the order of <see cref="RegisterEvent"/>'s fields), in the
    /// screen's language.</summary>
    public static string RegisterCaption(int field) =>
        field >= 0 && field < registerRows.Length ? Lang.Pick(registerRows[field].Chinese, registerRows[field].English) : "";

    public static void Build(Scene scene)
    {
        // The full name is needed because plain Build means this class's own method here.
        var camera = TileHall.Platform.Build.Camera(PageBuild.CameraSize, "LoginCamera").GetComponent<Camera>()!;
        var background = TileHall.Platform.Build.Picture("LoginBackground", null, UiSkin.Background, 0, 0, BackgroundWidth, BackgroundHeight, -100);
        // The page is 10.8 units wide: a narrower view widens the camera (beyond what the very-tall rule gives).
        var fit = camera.GameObject.AddComponent<FitCamera>();
        fit.HalfHeight = PageBuild.CameraSize;
        fit.Backdrop = background;
        fit.BackdropSize = new System.Numerics.Vector2(BackgroundWidth, BackgroundHeight);
        var root = PageBuild.UiRoot(UiRootName);
        TileHall.Platform.Build.Label("LoginTitle", root, "Tile Hall", 0, 870, 100, UiSkin.Gold, Order);
        var events = root.AddComponent<RegisterEvent>();
        events.PageCamera = camera;
        events.loginPanel = BuildLoginPanel(root, events);
        events.registerPanel = BuildRegisterPanel(root, events);
    }

    private static GameObject BuildLoginPanel(GameObject root, RegisterEvent events)
    {
        var panel = TileHall.Platform.Build.Object(LoginPanelName, root);
        TileHall.Platform.Build.Picture("LoginCard", panel, UiSkin.Panel, 0, 40, 940, 900, Order);
        PageBuild.Ribbon(panel, Lang.Pick("账号登录", "Log in"), 450, Order + 1);
        // Name first, then password, as LoginNameField and LoginPasswordField index them;
        // RegisterEvent also chains the fields in this order.
        events.loginInfo = new[]
        {
            Row(panel, "LoginUserName", Lang.Pick("用户名", "User name"), Lang.Pick("请输入用户名", "your user name"), 220, 20, false),
            Row(panel, "LoginPassword", Lang.Pick("密码", "Password"), Lang.Pick("请输入密码", "your password"), 220 - RowPitch,
                PasswordHash.MaxPasswordLength, true),
        };
        // RegisterEvent.Update switches on the hit object's name, so each button takes its name
        // from there.
        Button(panel, RegisterEvent.LoginButton, UiSkin.ButtonGreen, -210, -120, Lang.Pick("登录", "Log in"));
        Button(panel, RegisterEvent.GoRegisterButton, UiSkin.ButtonBlue, 210, -120, Lang.Pick("注册账号", "Register"));
        Button(panel, RegisterEvent.QuitButton, UiSkin.ButtonPink, 0, -270, Lang.Pick("退出游戏", "Quit"));
        // Bypasses the Button helper, which fixes the size at 380 by 110 and expects a caption.
        TileHall.Platform.Build.Button(RegisterEvent.BackButton, panel, UiSkin.Close, 420, 440, 110, 110, order: Order + 6);
        return panel;
    }

    private static GameObject BuildRegisterPanel(GameObject root, RegisterEvent events)
    {
        var panel = TileHall.Platform.Build.Object(RegisterPanelName, root);
        TileHall.Platform.Build.Picture("RegisterCard", panel, UiSkin.Panel, 0, -40, 1000, 1560, Order);
        PageBuild.Ribbon(panel, Lang.Pick("注册账号", "Register"), 700, Order + 1);
        var fields = new TextField[registerRows.Length];
        for (int i = 0; i < registerRows.Length; i++)
        {
            var r = registerRows[i];
            // Rows run down from y = 530 to 530 - 6 * 132 = -262. An eighth would land at -394 and
            // collide with the note at -430.
            fields[i] = Row(panel, r.Name, Lang.Pick(r.Chinese, r.English), Lang.Pick(r.HintZh, r.HintEn), 530 - i * RowPitch, r.Max, r.Secret);
        }
        events.registerInfo = fields;
        var note = PageBuild.InkLabel("RegisterNote", panel,
            Lang.Pick("姓名和身份证号只用于实名核验，不会保存", "The legal name and ID number are only sent for the identity check, never stored"),
            0, -430, 32, Order + 2);
        note.GetComponent<TextLabel>()!.MaxWidth = 880;
        Button(panel, RegisterEvent.SubmitRegisterButton, UiSkin.ButtonGreen, -210, -590, Lang.Pick("注册", "Register"));
        Button(panel, RegisterEvent.CancelRegisterButton, UiSkin.ButtonPink, 210, -590, Lang.Pick("取消", "Cancel"));
        // Starts hidden so that only the log-in panel shows; RegisterEvent later reads this active
        // state to decide what Back does.
        panel.SetActive(false);
        return panel;
    }

    private static TextField Row(GameObject panel, string name, string caption, string hint, float y, int max, bool secret)
    {
        var label = PageBuild.InkLabel(name + "Caption", panel, caption, CaptionX, y, 36, Order + 2);
        label.GetComponent<TextLabel>()!.Align = TextAlign.Right;
        return TextField.Create(name, panel, FieldX, y, FieldWidth, FieldHeight, max, secret, hint, Order + 3);
    }

    private static void Button(GameObject panel, string name, string picture, float x, float y, string text) =>
        TileHall.Platform.Build.Button(name, panel, picture, x, y, 380, 110, text, 42, Order + 6);
}
