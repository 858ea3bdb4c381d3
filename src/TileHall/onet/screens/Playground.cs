using System.Numerics;
using TileHall.Platform;

namespace onet;

/// <summary>The controller of the Onet game screen: stage start and entry, the countdown, presses by state, the tools,
/// combos and coins, frozen tiles, the store and rating prompts, the end of a stage and its panels.</summary>
public sealed partial class Playground : Behaviour, IHostPaymentReceiver
{
    public const string ToolBarMarker = "ToolBar";
    public const string EasyPrefix = "easy", NormalPrefix = "normal", ChallengePrefix = "challenge";

    /// <summary>Set at class initialisation; nothing reads it.</summary>
    public static bool flag = true;

    public static Playground? Instance;

    public ToolBar toolbar = null!;
    public GameState State;
    public Map? map;
    public bool IsShowingStorePage;
    public int nIce;
    public GameObject? Fruits, fruit5, remindMsg;
    public string AudioOnSprite = HubAssets.AudioOnPicture, AudioOffSprite = HubAssets.AudioOffPicture;
    public string MusicOnSprite = HubAssets.MusicOnPicture, MusicOffSprite = HubAssets.MusicOffPicture;
    public string levelString = "";
    public TextLabel ModeTypeForDebug = null!;
    public GameObject FruitBack = null!;
    public GameObject remind = null!;
    public int XMax, YMax;
    public int lastTouchCount;
    public bool lastBackKey;
    public float timeSpace = 1f;
    public int count;
    public bool PendingBomb;
    public float TimeLeft, Time1, Time2, Time3;
    public ClipPanel? ProgressBarMask;
    /// <summary>The selected cell; the board keeps it, so a shift moves it with its tile.</summary>
    public Slot? selected
    {
        get => map?.selected;
        set { if (map != null) map.selected = value; }
    }
    public GameObject SelectSprite = null!;
    public double LastTime;
    public int nCombo;
    public bool isCombo;
    public TextLabel ComboNumber = null!;
    public GameObject ComboDisplay = null!;
    public TextLabel AddCoinText = null!, AddCoinNumber = null!;
    public GameObject goAddCoin = null!;
    public TextLabel CoinLabel = null!;
    public int TotalCombo;
    public string starOff = OnetArt.StarOff;
    public int reviveType;
    public bool isReviveByCoin;
    public GameObject? GuidePannel;
    public bool isTest;
    public GameObject? GoRateIt;

    // Scene references beyond the ones named above.
    public GameObject UiRoot = null!;
    public GameObject KeyCursor = null!;

    private Camera? sceneCamera;
    private GameObject? progressFill;
    private bool leaving;

    public Playground() => LastTime = Engine.Current.GameTime;

    public static void ResetProcessState()
    {
        Instance = null;
        OnetDemoStart.Requested = false;
    }

    public override void Awake() => Instance = this;

    public override void Start()
    {
        Instance = this;
        sceneCamera = GameObject.Scene?.Camera;
        var mask = toolbar.GameObject.FindDeep("ProgressBarMask");
        ProgressBarMask = mask?.GetComponent<ClipPanel>();
        progressFill = mask?.FindChild("TimeFill");
        StoreReturn.Register(ToolBarMarker, BackFromStore);
        if (Lang.IsEnglish)
        {
            (AudioOnSprite, AudioOffSprite) = (HubAssets.AudioOnEnPicture, HubAssets.AudioOffEnPicture);
            (MusicOnSprite, MusicOffSprite) = (HubAssets.MusicOnEnPicture, HubAssets.MusicOffEnPicture);
        }
        StageStart();
    }

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>A store, gift or sign-in page closed over this screen.</summary>
    public void BackFromStore()
    {
        toolbar.MyCoin = Config.SharedConfig.MyCoin;
        IsShowingStorePage = false;
    }

    /// <summary>The host's answer to the extra-time purchase.</summary>
    public void UpdateCoin(string msg) => AddTimeBought();

    private Vector3 WorldPoint(Vector2 screen) =>
        (sceneCamera ?? Camera.Main)?.ScreenToWorldPoint(screen) ?? Vector3.Zero;

    private static void Play(string[] clip) => SoundEffect.Instance.PlaySound(clip, 0);

    private static void PlayState(GameObject? o, string state)
    {
        if (o != null) Animator.Of(o).Play(state);
    }

    internal void ShowCoins()
    {
        toolbar.MyCoin = Config.SharedConfig.MyCoin;
    }

    private static bool Timed => Config.SharedConfig.Mode != GameMode.OnetEasy;
}
