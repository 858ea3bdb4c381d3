/*
 * Holds the hub's state and brings it up when its scene starts. Start loads the shared profile
 * once per process, then sets language, layout, return handler and coins, and leaves the tool
 * buttons to a short coroutine. The other parts of the class share these fields: input reads and
 * resets timeSpace and lastTouchCount, while the page coroutines move currentPage, which decides
 * what the back key and the keyboard ring do.
 */
using System.Collections;
using TileHall.Platform;

/// <summary>The hub: loads the profile once, labels the five games in the device's language and turns taps into
/// the entry of a game, the overlay pages, the help page, the sound switches or the exit.</summary>
public sealed partial class MainMenu : Behaviour
{
    /// <summary>The hub's pages; the hub itself is only ever on Main, Store, Help, Register or Gift.</summary>
    public enum Page { Main = 0, PopStarMode = 1, Star1010Mode = 2, OnetMode = 3, Store = 4, Help = 5, Register = 6, Gift = 7 }

    public const string MaxLevelFruit3Key = "maxLevelFruit3";
    private const float ButtonsEnterSeconds = 0.3f;
    private const float InputLockSeconds = 1f;
    /// <summary>
    /// Screen.Ratio is height over width, so a 4:3 tablet held upright (1.33) falls below this and
    /// a 16:9 phone (1.78) does not.
    /// </summary>
    private const float WideRatio = 1.5f;
    /// <summary>
    /// Above this ratio the tools are enlarged: 16:9 (1.78) stays at normal size, 19.5:9 (2.17)
    /// does not.
    /// </summary>
    private const float TallToolsRatio = 1.89f;
    private const int EnglishLabelFontSize = 70;

    /// <summary>The one-time start work (channel, profile) is done in this process.</summary>
    public static bool started;

    /// <summary>
    /// Store, Gift and Register are set before their page's opening wait, so a second tap during
    /// the wait finds the page taken and stops.
    /// </summary>
    public Page currentPage = Page.Main;
    /// <summary>
    /// Seconds since input was last locked, compared with InputLockSeconds. It starts at 1, so a
    /// new hub takes input at once, and it stands still while a panel holds the input.
    /// </summary>
    public float timeSpace = 1f;
    public int lastTouchCount;
    public bool lastExitKey;
    public int logoClicked;

    // Set by the scene builder, like editor-set fields.
    public GameObject GameList = null!;
    public GameObject ToolBar = null!;
    /// <summary>
    /// Set when the help page is opened, so it can be null or already destroyed.
    /// </summary>
    public GameObject? btnHome;
    public GameObject btnStore = null!, btnAudio = null!, btnMusic = null!, btnRegister = null!, btnGift = null!;
    public GameObject btnPrivacy = null!, btnOpinion = null!, opinionPanel = null!;
    public GameObject? PopClassicLocked, PopChallengeLocked;
    public string AudioOn = HubAssets.AudioOnPicture, AudioOff = HubAssets.AudioOffPicture;
    public string AudioOnEn = HubAssets.AudioOnEnPicture, AudioOffEn = HubAssets.AudioOffEnPicture;
    public string MusicOn = HubAssets.MusicOnPicture, MusicOff = HubAssets.MusicOffPicture;
    public string MusicOnEn = HubAssets.MusicOnEnPicture, MusicOffEn = HubAssets.MusicOffEnPicture;
    public TextLabel? CoinLabel;

    /// <summary>
    /// Label object names under GameList and the text each gets when IsChinese is 2; a name that is
    /// not found is skipped.
    /// </summary>
    private static readonly (string Label, string English)[] englishLabels =
    {
        ("LabelLLK", "Quillnest"), ("Label1010", "Ruri 1010"), ("LabePopStar", "Pop Star"),
        ("LabelFruit3", "Vodad Uravuz"), ("LabelFruitLine", HubAssets.FruitLineEnglish),
    };

    /// <summary>
    /// Makes the next Start apply the channel rule and load the profile again.
    /// </summary>
    public static void ResetProcessState() => started = false;

    public override void Start()
    {
        Application.TargetFrameRate = 60;
        privacyPanel = GameObject.Find(HubPrivacy.PanelName);
        var config = Config.SharedConfig;
        if (!started)
        {
            // The profile must be in place before the steps below, which read the language, coins
            // and advert status from it.
            config.ApplyChannelRule();
            config.LoadAll();
            started = true;
        }
        if (config.IsChinese == 2) SetEnglishLabels();
        if (Screen.Ratio < WideRatio) config.IsIpad = true;
        SoundEffect.Instance.Init();
        LayOut();
        StoreReturn.Register("bg", ReturnFromOverlay);
        RefreshCoins();
        StartCoroutine(ButtonsEnter());
        if (config.AdStatus != 0) AdsManager.InitBanner();
    }

    private void ReturnFromOverlay()
    {
        // The page is Main at once, but the hub's buttons come back 0.2 seconds later, in
        // EnterMainMenu.
        currentPage = Page.Main;
        BackFromStore();
    }

    private void SetEnglishLabels()
    {
        foreach (var (name, english) in englishLabels)
        {
            var label = GameList.FindDeep(name)?.GetComponent<TextLabel>();
            if (label == null) continue;
            label.Text = english;
            label.FontSize = EnglishLabelFontSize;
        }
    }

    private IEnumerator ButtonsEnter()
    {
        yield return Wait.Seconds(ButtonsEnterSeconds);
        var config = Config.SharedConfig;
        btnStore.SetActive(config.IsSupportIAP);
        btnGift.SetActive(config.IsSupportIAP);
        btnAudio.SetActive(true);
        btnMusic.SetActive(true);
        ShowSwitchIcons();
        // A last date earlier than today's clears the mark, so the badge shows again; the same
        // date leaves it. The ordinal comparison needs date texts that sort in date order. This
        // must come before ShowRegisterBadge, which reads the mark.
        if (string.CompareOrdinal(Config.Today(), Prefs.GetString(Config.RegisterLastDateKey)) > 0) config.IsRegister = 0;
        btnRegister.SetActive(true);
        ShowRegisterBadge();
        // Runs after the buttons are switched on or off, because it counts and centres only the
        // active ones.
        LayOutTools();
        foreach (var tool in ToolBar.Children)
            if (tool.ActiveSelf) Animator.Of(tool).Play(HubAssets.ButtonEnterState);
    }

    private void ShowRegisterBadge() => btnRegister.GetChild(0)?.SetActive(Config.SharedConfig.IsRegister == 0);

    /// <summary>
    /// Reads the settings afresh, so it must be called after each change to them, as FlipSwitch
    /// does.
    /// </summary>
    private void ShowSwitchIcons()
    {
        var config = Config.SharedConfig;
        bool english = config.IsChinese == 2;
        SetPicture(btnAudio, config.AudioOn ? (english ? AudioOnEn : AudioOn) : (english ? AudioOffEn : AudioOff));
        SetPicture(btnMusic, config.MusicOn ? (english ? MusicOnEn : MusicOn) : (english ? MusicOffEn : MusicOff));
    }

    private static void SetPicture(GameObject o, string picture)
    {
        var s = o.GetComponent<Sprite>();
        if (s != null) s.Picture = picture;
    }

    private void RefreshCoins()
    {
        // The invariant culture keeps the digits and sign the same whatever the device's region.
        if (CoinLabel != null) CoinLabel.Text = Config.SharedConfig.MyCoin.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Always 0: the star counts of the old locked modes are not kept.</summary>
    public int GetStars(int mode) => 0;
}
