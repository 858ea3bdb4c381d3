using System.Numerics;
using TileHall.Platform;

namespace popstar;

/// <summary>The controller of the PopStar screen: layout, levels, score and target, taps, tools, pause, game over
/// and the saved game.</summary>
public sealed partial class PopStarGamePlay : Behaviour
{
    public const string MainMenuScene = "MainMenu";
    public const string StoreMarker = "StarBack";
    public const float StarPictureScale = 1.6875f;
    public const float ShapeWideBelow = 1.5f;
    public const float ShapeTallFrom = 1.95f;
    public const float ShapeTallBelow = 2.1f;

    /// <summary>Targets of levels 1..9; later levels add 20 each from 19500.</summary>
    public static readonly int[] TargetScoreList = { 1000, 2500, 4500, 6500, 8500, 10500, 12500, 14500, 17000 };

    public static PopStarGamePlay? Instance;

    /// <summary>The end bonus of the current level has been added (lives across scene reloads).</summary>
    public static bool isAddScore;

    /// <summary>The coins of the current game have been paid (lives across scene reloads).</summary>
    public static bool isAddCoin;

    public int currentLevel = 1;
    public int CurrentScore;
    public int TargetScore = 1000;
    public float StarScale = 1f;
    public bool AudioOn = true;
    public bool isInit;
    public bool isPaused;
    public bool isLevelUp;
    public bool isGameOver;
    public bool StageCleared;
    public bool IsShowingStorePage;
    public float timeSpace = 1f;
    public int lastTouchCount;
    public bool lastBackKey;
    public PopStarMap? map;
    public Vector3 ScoreLabelPosistion;

    // Scene references, set by the scene builder.
    public GameObject StarBack = null!, UiRoot = null!, EffectsRoot = null!, Background = null!;
    public TextLabel ScoreState = null!, BonusState = null!, ScoreLabel = null!, LevelLabel = null!, LevelLabel1 = null!;
    public TextLabel TargetLabel = null!, TargetLabel1 = null!, CoinLabel = null!, AddCoinText = null!;
    public GameObject ToolBar = null!, Hummer = null!, PaintButton = null!, RefreshButton = null!, StageClearGo = null!;
    public GameObject StartWindowGo = null!, PaintSelect = null!;
    public string stageClearEn = PopStarArt.StageClearEn;
    public AudioSource AudioClick = null!, AudioPop = null!, AudioGameOver = null!, AudioStageClear = null!;
    public AudioSource AudioLanding = null!, AudioStart = null!;
    public AudioSource[] AudioFireworks = Array.Empty<AudioSource>();

    private Camera? sceneCamera;
    private int shownCoins = int.MinValue;

    /// <summary>The screen shape the layout was made for.</summary>
    public PopStarShape Shape { get; private set; }

    public static void ResetProcessState()
    {
        Instance = null;
        isAddScore = false;
        isAddCoin = false;
    }

    public override void Awake() => Instance = this;

    public override void Start()
    {
        Instance = this;
        var config = Config.SharedConfig;
        // Opened straight from a test or a script, the profile may not be loaded yet; the hub loads it otherwise.
        if (!config.IsLoaded()) config.LoadAll();
        SoundEffect.Instance.Init();
        psp = PaintSelect.GetComponent<PaintSelectPanel>();
        sceneCamera = GameObject.Scene?.Camera;
        StoreReturn.Register(StoreMarker, BackFromStore);

        float r = Screen.Ratio;
        if (r < ShapeWideBelow) config.IsIpad = true;
        if (r >= ShapeTallFrom && r < ShapeTallBelow) config.IsFullScreen = true;
        Design = new PopStarDesign(this);
        PopStarLayout.Apply(this);

        if (PopStarDemo.Requested && GameObject.GetComponent<PopStarDemo>() == null) GameObject.AddComponent<PopStarDemo>();
        StartCoroutine(LevelStart());
        if (config.AdStatus == 2) AdsManager.InitBanner();
    }

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The target of a level: the table for 1..9, then 20 more per level from 19500.</summary>
    public static int GetTargetScore(int level)
    {
        if (level < 1) level = 1;
        return level <= TargetScoreList.Length ? TargetScoreList[level - 1] : (level - 9) * 20 + 19500;
    }

    /// <summary>Tap mode over "PopStarDoubleClick": true for double tap (the default, written on first read).</summary>
    public bool DoubleClick
    {
        get
        {
            if (!Prefs.HasKey(PopStarSave.DoubleClickKey)) Prefs.SetInt(PopStarSave.DoubleClickKey, 1);
            return Prefs.GetInt(PopStarSave.DoubleClickKey) == 1;
        }
        set => Prefs.SetInt(PopStarSave.DoubleClickKey, value ? 1 : 0);
    }

    /// <summary>Best final score over "PopStarBestRecord" (written as 0 on first read).</summary>
    public int BestRecord
    {
        get
        {
            if (!Prefs.HasKey(PopStarSave.BestRecordKey)) Prefs.SetInt(PopStarSave.BestRecordKey, 0);
            return Prefs.GetInt(PopStarSave.BestRecordKey);
        }
        set
        {
            if (!DemoGuard.KeepsSave) Prefs.SetInt(PopStarSave.BestRecordKey, value);
        }
    }

    /// <summary>The coin store or gift page closed over this screen.</summary>
    public void BackFromStore()
    {
        IsShowingStorePage = false;
        UpdateCoin();
    }

    public void UpdateCoin()
    {
        int coins = Config.SharedConfig.MyCoin;
        if (coins == shownCoins) return;
        shownCoins = coins;
        CoinLabel.Text = PopStarTexts.Number(coins);
    }

    private Vector3 WorldPoint(Vector2 screen) =>
        (sceneCamera ?? Camera.Main)?.ScreenToWorldPoint(screen) ?? Vector3.Zero;

    public void PlayPop() => PlayOn(AudioPop);

    public void PlayLanding() => PlayOn(AudioLanding);

    private void PlayOn(AudioSource source)
    {
        if (AudioOn) source.PlayOneShot(source.Clip);
    }

    private static void PlayClick() => SoundEffect.Instance.PlaySound(SoundEffect.Click, 0);

    private static void PlayAnimation(GameObject o, string state) => Animator.Of(o).Play(state);
}
