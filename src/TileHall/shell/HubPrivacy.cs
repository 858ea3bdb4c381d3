using TileHall.Platform;

/// <summary>The privacy panel: says what the app keeps, links to the privacy and more-games pages, and once closed
/// stays closed ("showPrivacy").</summary>
public sealed class HubPrivacy : Behaviour
{
    public const string ShowPrivacyKey = "showPrivacy";
    public const string PanelName = "PrivacyPanel";
    public const string PolicyButton = "PrivacyPolicy";
    public const string MoreGameButton = "PrivacyMoreGame";
    public const string CloseButton = "PrivacyClose";
    private const float UiUnitsPerWorld = 100f;

    /// <summary>The object the panel shows while it is enabled.</summary>
    public GameObject target = null!;
    /// <summary>
    /// Stays null when the scene has no camera; Update then matches no case.
    /// </summary>
    private TapRouter? taps;

    /// <summary>What the app keeps and sends, in a few words.</summary>
    public static string Summary => Lang.Pick(
        "你的进度、金币和账号只保存在这台电脑上，不会上传。实名注册时，姓名和身份证号只发送给你配置的核验服务。",
        "Your progress, coins and accounts stay on this computer. Only when you register an account are the legal name and identity number sent, to the checking service you configured.");

    public static void BuildIfNeeded(GameObject uiRoot)
    {
        if (Prefs.GetInt(ShowPrivacyKey) == 1) return;
        var panel = Build.Object(PanelName, uiRoot);
        var target = Build.Object("PrivacyTarget", panel);
        Build.Shade("Shade", target, 300, UiUnitsPerWorld);
        Build.Picture("Card", target, UiSkin.Panel, 0, 0, 900, 820, 301);
        Build.Ink(Build.Label("Title", target, Lang.Pick("隐私说明", "Privacy"), 0, 320, 56, UiSkin.Ink, 302));
        var text = Build.Label("Text", target, Summary, 0, 90, 36, UiSkin.Ink, 302);
        Build.Ink(text);
        text.GetComponent<TextLabel>()!.MaxWidth = 780;
        Build.Button(PolicyButton, target, UiSkin.ButtonBlue, -210, -190, 380, 100, Lang.Pick("隐私政策", "Privacy policy"), 36, 303);
        Build.Button(MoreGameButton, target, UiSkin.ButtonOrange, 210, -190, 380, 100, Lang.Pick("更多游戏", "More games"), 36, 303);
        Build.Button(CloseButton, target, UiSkin.ButtonGreen, 0, -320, 380, 100, Lang.Pick("我知道了", "Got it"), 36, 303);
        panel.AddComponent<HubPrivacy>().target = target;
    }

    public override void Start()
    {
        target.SetActive(Enabled);
        var camera = GameObject.Scene?.Camera;
        // The ring starts on "Got it", so Enter answers at once; it lives on the panel and goes with it.
        if (camera != null) taps = new TapRouter(camera, keyboard: true, focusRoot: target) { FirstFocus = CloseButton };
        // A notice: the back key closes it (as "Got it" does) before it reaches the hub below.
        if (Enabled) Back.Opened(GameObject, Close);
    }

    public override void Update()
    {
        // The privacy page or another host panel over the notice answers its own keys and taps.
        if (HostModal.Blocks) return;
        switch (taps?.Poll()?.Name)
        {
            case PolicyButton: AdsManager.GoPrivacy(1); break;
            case MoreGameButton: AdsManager.GoMoreGame(); break;
            case CloseButton: Close(); break;
        }
    }

    public void Close()
    {
        Back.Closed(GameObject);
        Prefs.SetInt(ShowPrivacyKey, 1);
        target.SetActive(false);
        GameObject.SetActive(false);
    }
}
