using System.Numerics;
using TileHall.Platform;

namespace block1010;

/// <summary>The 1010 screen around the grid: scores, coins, the three slots, the tool buttons, pause, lose and revive windows.</summary>
public sealed partial class UiManager : Behaviour
{
    public const string HubScene = "MainMenu";
    public const string StoreMarker = "prefabList";
    /// <summary>
    /// OnInit appends a 1-based number, so the slots are AddRegion1, AddRegion2 and so on.
    /// </summary>
    public const string SlotPath = "selectZone/AddRegion";
    public const string ScorePath = "TopBar/LabelScore";
    public const string BestPath = "TopBar/LabelHighScore";
    public const string CoinPath = "TopBar/coin/CoinText";
    public const string PausePath = "TopBar/playerSetting/button";
    public const string StopUiPath = "stopUi";
    public const string MainWinPath = "stopUi/WinMain";
    public const string PauseWinPath = "stopUi/WinPaues";
    public const string MusicOnPath = "stopUi/WinMain/btnMusic";
    public const string MusicOffPath = "stopUi/WinMain/btnMusicClose";
    public const string ContinuePath = "stopUi/WinPaues/btnContinue";
    public const string ContinueLabelPath = "stopUi/WinPaues/btnContinue/Button/Background/Label";
    public const string RetryPath = "stopUi/WinPaues/btnRetry";
    public const string BackPath = "stopUi/WinPaues/btnBack";
    public const string WinPath = "stopUi/WinPaues/sptWin";
    public const string LosePath = "stopUi/sptLose";
    public const string ReviveOfferPath = "stopUi/sptLose/btnRevive";
    public const string AddCoinPath = "stopUi/AddCoin";
    public const string AddCoinLabelPath = "stopUi/AddCoin/AddCoinLabel";
    public const string AdWindowPath = "stopUi/ADwindow";
    public const string RefreshPath = "Props/refreshButton/Button";
    public const string DelPath = "Props/delButton/Button";
    public const string AddPath = "Props/addButton/Button";
    public const string MaskPath = "Mask";
    public const string CameraPath = "Main Camera";
    public const string ClickedState = "btnClicked";
    public const float RetryDelaySeconds = 0.5f;
    /// <summary>
    /// The hub begins loading before this wait; the game is saved after it, just before the hub is
    /// activated.
    /// </summary>
    public const float BackDelaySeconds = 0.2f;
    public const float CoinLabelDelaySeconds = 2f;
    public const float CameraBackDelaySeconds = 0.5f;
    /// <summary>Around the revive offer, in world units, a tap neither revives nor starts a new game.</summary>
    public const float ReplayMarginUnits = 0.6f;

    /// <summary>
    /// Zero-based, while slot numbers start at 1: imgList[0] is slot 1.
    /// </summary>
    public GameObject[] imgList = new GameObject[Create.SlotCount];
    public TextLabel texScore = null!, maxScore = null!, CoinText = null!;
    public GameObject stopUi = null!, MainUi = null!, PauseUi = null!, mainWinMusicOn = null!, mainWinMusicOff = null!;
    public GameObject btnBack = null!, btnRetry = null!, loseObj = null!, winObj = null!, AddCoinObject = null!, AdWinUi = null!;
    public TextLabel AddCoinLabel = null!, adTitle = null!, adDes = null!, adTimes = null!;
    public ButtonEx btnWatch = null!, btnRevive = null!, btnRefresh = null!, btnDel = null!, btnAdd = null!;
    public GameObject animAdd = null!, animDel = null!, Mask = null!, goCamera = null!;
    /// <summary>
    /// Put on the lose display only when the language is English; otherwise its picture is left as
    /// it is.
    /// </summary>
    public string loseSprite = Block1010Assets.LoseEnglishPicture;
    public const int DefaultRefreshPrice = 100, DefaultHammerPrice = 100, DefaultAddOnePrice = 200;

    public int RefreshPrice = DefaultRefreshPrice, HammerPrice = DefaultHammerPrice, AddOnePrice = DefaultAddOnePrice;
    public ClickType NowClick = ClickType.None;
    /// <summary>
    /// Back key state in the previous frame; comparing against it makes a held key act once.
    /// </summary>
    public bool lastBackKey;
    public int lastTouchCount;

    private Create board = null!;
    private Camera uiCamera = null!;
    /// <summary>
    /// The last restart and the last return to the hub; while one is unfinished, asking for it
    /// again does nothing.
    /// </summary>
    private Coroutine? retrying, leaving;
    /// <summary>
    /// Values the labels show now. They start at -1 so that a first value of 0 still gets written.
    /// </summary>
    private int shownScore = -1, shownBest = -1, shownCoins = -1;

    /// <summary>The coin store lies over the screen; the board and the screen take no input meanwhile.</summary>
    public bool IsShowingStore { get; private set; }

    /// <summary>The board takes no input while a window layer or the store is shown.</summary>
    public bool BlocksBoard => stopUi.ActiveSelf || IsShowingStore;

    /// <summary>
    /// Both checks are needed: CloseUi hides stopUi but leaves loseObj active, and pausing shows
    /// stopUi with loseObj hidden.
    /// </summary>
    public bool IsLoseShown => stopUi.ActiveSelf && loseObj.ActiveSelf;

    /// <summary>Finds the screen's objects, binds the buttons and the slots, and hides what starts hidden.</summary>
    public void OnInit()
    {
        board = GameObject.GetComponent<Create>() ?? Create.ins ?? throw new InvalidOperationException("no board");
        for (int i = 0; i < imgList.Length; i++) imgList[i] = Get(SlotPath + (i + 1));
        texScore = Label(ScorePath);
        maxScore = Label(BestPath);
        CoinText = Label(CoinPath);
        stopUi = Get(StopUiPath);
        MainUi = Get(MainWinPath);
        PauseUi = Get(PauseWinPath);
        mainWinMusicOn = Get(MusicOnPath);
        mainWinMusicOff = Get(MusicOffPath);
        btnBack = Get(BackPath);
        btnRetry = Get(RetryPath);
        winObj = Get(WinPath);
        loseObj = Get(LosePath);
        AddCoinObject = Get(AddCoinPath);
        AddCoinLabel = Label(AddCoinLabelPath);
        AdWinUi = Get(AdWindowPath);
        btnWatch = Button(AdWindowPath + "/watchButton/Button");
        adTitle = Label(AdWindowPath + "/LabelTitle");
        adDes = Label(AdWindowPath + "/LabelDes");
        adTimes = Label(AdWindowPath + "/LabelTimes");
        btnRevive = Button(ReviveOfferPath);
        btnRefresh = Button(RefreshPath);
        btnDel = Button(DelPath);
        btnAdd = Button(AddPath);
        animAdd = Get("animAdd");
        animDel = Get("animDel");
        Mask = Get(MaskPath);
        goCamera = Get(CameraPath);
        uiCamera = goCamera.GetComponent<Camera>() ?? throw new InvalidOperationException("no camera");

        // Listeners are bound after the lookups because several use the button fields filled
        // above.
        Button(PausePath).AddListener(OnPlayerSetting);
        Button(ContinuePath).AddListener(OnbtnContinue);
        Button(RetryPath).AddListener(OnbtnRetry);
        Button(BackPath).AddListener(OnBackButton);
        Button(MusicOnPath).AddListener(OnSoundButton);
        Button(MusicOffPath).AddListener(OnSoundButton);
        btnRefresh.AddListener(OnBtnRefresh);
        btnDel.AddListener(OnBtnDel);
        btnAdd.AddListener(OnBtnAdd);
        Button(AdWindowPath + "/close/Button").AddListener(OnReviveClose);
        btnWatch.AddListener(OnWatch);
        btnRevive.AddListener(OnReviveOffer);

        animAdd.SetActive(false);
        animDel.SetActive(false);
        Mask.SetActive(false);
        AddCoinObject.SetActive(false);
        ShowCoins();
        // The handler is static and looks up Create.ins when it is called, so it reaches the board
        // current at that moment, and does nothing if there is none.
        StoreReturn.Register(StoreMarker, ReturnFromStore);
        if (AdvertsAllowed) AdsManager.InitBanner();
    }

    private static void ReturnFromStore() => Create.ins?.uiManager.BackFromStore();

    private static bool AdvertsAllowed => Config.SharedConfig.AdStatus == 2 && !Config.IsFirst;

    /// <summary>
    /// Hidden objects are found too, which the windows need as they may be inactive. A missing
    /// object throws here with its path rather than failing later at first use.
    /// </summary>
    private GameObject Get(string path) =>
        GameObject.Scene?.Find(path, activeOnly: false) ?? throw new InvalidOperationException("1010 screen lacks " + path);

    private TextLabel Label(string path) => Get(path).GetComponent<TextLabel>() ?? throw new InvalidOperationException("no label at " + path);

    private ButtonEx Button(string path) => Get(path).GetComponent<ButtonEx>() ?? throw new InvalidOperationException("no button at " + path);

    public override void Update()
    {
        // Open panels (the store, a payment, a question) take the back key first.
        bool backDown = Back.Pressed();
        lastBackKey = Input.GetKey(Key.Back);
        if (HostModal.Blocks) return;
        if (backDown && !IsShowingStore)
        {
            // A piece held by the keyboard goes home first; the next Escape pauses.
            if (board.IsKeyboardHolding && !stopUi.ActiveSelf) board.SendKeyboardPieceHome();
            else OnBackKey();
        }
        bool paused = PauseUi.ActiveSelf && stopUi.ActiveSelf && !IsShowingStore;
        if (paused && (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.P) || Input.GetKeyDown(Key.Pause)))
            OnbtnContinue();
        else if (!stopUi.ActiveSelf && !IsShowingStore && Input.GetKeyDown(Key.Pause)) OnPlayerSetting();
        else if (!BlocksBoard && Input.GetKeyDown(Key.PadY) && btnRefresh.GameObject.ActiveInHierarchy) btnRefresh.Click();
        WindowKeys();
        if (Input.GetMouseButtonDown(0) && lastTouchCount == 0 && !IsShowingStore)
        {
            var pos = Input.MousePosition;
            if (pos != Vector2.Zero) OnTap(pos);
        }
        lastTouchCount = Input.TouchCount;
    }

    private readonly PanelFocus windowFocus = new(o => o.GetComponent<ButtonEx>() != null);

    /// <summary>The open window's ring (revive, pause, lose): it shows as the window opens from the keys, and Enter
    /// clicks the button it shows.</summary>
    private void WindowKeys()
    {
        GameObject? window = IsShowingStore || !stopUi.ActiveSelf ? null : AdWinUi.ActiveSelf ? AdWinUi : stopUi;
        string? first = window == null ? null : AdWinUi.ActiveSelf ? null : IsLoseShown ? "btnRevive" : "btnContinue";
        windowFocus.Poll(window, first)?.GetComponent<ButtonEx>()?.Click();
    }

    /// <summary>A new touch: the lose screen replays (or offers the revive), else the button or slot under it acts.</summary>
    private void OnTap(Vector2 screen)
    {
        var hit = Physics2D.Raycast(uiCamera.ScreenToWorldPoint(screen));
        // A tap on a host card or a page above this screen belongs to that layer, not to the game below.
        if (hit != null && hit.Scene != GameObject.Scene) return;
        // Every path in this branch ends in the return, so buttons and slots beneath the lose
        // screen cannot act. A tap on empty space has a null hit and still restarts.
        if (IsLoseShown)
        {
            if (AdWinUi.ActiveSelf)
            {
                // Only the revive window's own buttons act while it is open.
                if (hit != null && IsInside(hit, AdWinUi)) hit.GetComponent<ButtonEx>()?.Click();
            }
            else if (hit == btnRevive.GameObject && btnRevive.GameObject.ActiveInHierarchy) btnRevive.Click();
            // A tap that only just missed the offer is not a wish to throw the game away.
            else if (!NearReviveOffer(uiCamera.ScreenToWorldPoint(screen))) StartRetry();
            return;
        }
        if (hit == null) return;
        var button = hit.GetComponent<ButtonEx>();
        // A button wins over a slot, and its click ends the tap.
        if (button != null)
        {
            button.Click();
            return;
        }
        for (int i = 0; i < imgList.Length; i++)
            if (hit == imgList[i]) OnSelectSlot(i + 1);
    }

    /// <summary>Whether a world point lies on the revive offer or within a margin around it.</summary>
    private bool NearReviveOffer(Vector3 world)
    {
        var offer = btnRevive.GameObject;
        var box = offer.GetComponent<Collider2D>();
        // With the offer hidden, as when no revives are left, no margin applies and a tap there
        // restarts.
        if (!offer.ActiveInHierarchy || box == null) return false;
        var local = offer.InverseTransformPoint(world);
        var scale = offer.LossyScale;
        // Turns the world margin into the offer's local units. At scale 0.5, 0.6 becomes 1.2, so a
        // box 2 wide accepts 1 + 1.2 = 2.2 local units from its centre, which is 1.1 in the world.
        // Abs handles mirrored scales and the floor prevents division by zero.
        float marginX = ReplayMarginUnits / MathF.Max(1e-4f, MathF.Abs(scale.X));
        float marginY = ReplayMarginUnits / MathF.Max(1e-4f, MathF.Abs(scale.Y));
        return MathF.Abs(local.X - box.Offset.X) <= box.Size.X / 2 + marginX && MathF.Abs(local.Y - box.Offset.Y) <= box.Size.Y / 2 + marginY;
    }

    private static bool IsInside(GameObject o, GameObject window)
    {
        // Walks up the parents, so the window itself and anything nested in it at any depth count
        // as inside.
        for (var p = o; p != null; p = p.Parent)
            if (p == window) return true;
        return false;
    }

    /// <summary>A drag starts on slot n (1..3): it becomes the dragged slot unless one already is.</summary>
    public void OnSelectSlot(int n)
    {
        // No drag starts under a window layer or while a cell tool is armed.
        if (stopUi.ActiveSelf || board.toolType != toolsType.None) return;
        // The first slot touched is kept until NowClick is None again. The cast relies on
        // ClickType numbering the slots from 1.
        if (NowClick == ClickType.None) NowClick = (ClickType)n;
        MusicMgr.OnPlayerMusic(MusicMgr.effect_click, false);
    }

    public void ShowScore(int score)
    {
        // Skips rewriting the label when the number is unchanged, so frequent calls stay cheap.
        if (score == shownScore) return;
        shownScore = score;
        texScore.Text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ShowBest(int best)
    {
        if (best == shownBest) return;
        shownBest = best;
        maxScore.Text = best.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ShowCoins()
    {
        // Reads the balance at call time. The lose reward is added at once but shown after two
        // seconds; a restart before then calls this too, and the delayed call finds nothing to
        // change unless the balance has moved.
        int coins = Config.SharedConfig.MyCoin;
        if (coins == shownCoins) return;
        shownCoins = coins;
        CoinText.Text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
