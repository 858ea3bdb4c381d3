using System.Numerics;
using TileHall.Platform;

namespace fruit3;

/// <summary>The match-3 level screen's controller: start panel, board input, limit and score, missions, pause and
/// banners, from the level's start to its win or fail banner.</summary>
public sealed partial class GamePlay : Behaviour, IMapController
{
    public const string SceneName = "Fruit3/Playground";
    public const string LevelSelectScene = "LevelSelect";
    public const string LastLevelKey = "LastLevel";
    public const string RetryLevelKey = "Level";
    public const string AudioOnKey = "AudioOn";
    public const string UiRootName = "UI Root (2D)";
    public const float LayoutUnit = 0.00176f;
    public const float LayoutHeight = 1136f;
    public const float FirstHintSeconds = 10f;
    public const float LaterHintSeconds = 5f;
    public const float ButtonLockSeconds = 1f;
    public const float RetryLockStart = 0.3f;
    public const int TargetFrameRate = 60;
    /// <summary>Where panels wait and go, world units either side, on the 9:16 design; wider windows send them further.</summary>
    public const float PanelOffX = Match3Layout.SeedPanelOffX;
    public const float BackgroundScale = 0.22f;
    public const float TabletRatio = 1.5f;

    public static GamePlay? Instance { get; private set; }

    // Level state (reset with the scene).
    public int currentLevel = 1;
    public GameState currentState = GameState.WaitConfirm;
    public int Score;
    /// <summary>
    /// Starts true so that the first playing frame draws the score even before any points are made.
    /// </summary>
    public bool isDirty = true;
    public float reminingTime;
    public float lastRM = -1;
    public bool isBlockedInput;
    public string BlockedBy = "";
    /// <summary>
    /// lastSelectItem is the piece handled by the previous UpdateSelection, kept so its select
    /// animation can be switched off when the selection moves on.
    /// </summary>
    public Item? selectedItem, lastSelectItem;
    public bool isHolding;
    public Vector2 lastPos;
    public Vector2 moveDirection;
    public int lastTouchCount;
    public float timeSpace = ButtonLockSeconds;
    public List<Item> hintItems = new();
    public float timeHintNextMove = FirstHintSeconds;
    public float scaleHeight = 1;
    public bool IsPad;
    public bool Star3Finished;
    public int count;
    public MissionManager missionManager = null!;

    /// <summary>Removal passes in this level (the board counts them through <see cref="CountExplosion"/>).</summary>
    public int explosionCount;

    // Scene references, wired by the scene builder.
    public ToolBar? toolBar;
    public TextLabel scoreLabel = null!, TargetScoreLabel = null!, moveNumber = null!, limitTypeLabel = null!;
    public GameObject Star1 = null!, Star2 = null!, Star3 = null!;
    public string Mud = "", carrot5 = "", sun = "", stake = "", vine = "", fruitEffect = "", bombEffect = "", solidSprite = "",
        ladyBugSprite = "", vaseSprite = "", wormSprite = "", bubbleSprite = "", countDownSprite = "", flowerSprite = "";
    public string[] FruitSprites = [];
    public string[] startSprites = [];
    public GameObject? Background;

    /// <summary>Which game this screen plays (the fruit levels, or Vedev Irez's own set).</summary>
    public PlaySet Set = PlaySet.Fruit;

    public Vector3 Mission1Pos, Mission2Pos, Mission3Pos;
    public Vector3 Mission1Scale = Vector3.One;
    public GameObject? PauseBanner, WinBanner, FailBanner, GoRateIt, SettingsPanel;

    /// <summary>The board (made at scene start).</summary>
    public Map map = null!;

    private GameObject? sel2, startPanel, uiRoot;
    private Camera? sceneCamera;
    private RatioHandlingMainScene? fit;
    private bool leaving;
    private bool backThisFrame;

    /// <summary>The state a pause goes back to: play, or the guide step it interrupted.</summary>
    private GameState resumeState = GameState.Playing;

    /// <summary>The level could not be read; the screen is on its way back.</summary>
    public bool LoadFailedShown { get; private set; }

    public override void Awake()
    {
        Instance = this;
        missionManager = new MissionManager();
        Application.TargetFrameRate = TargetFrameRate;
    }

    public override void OnDestroy()
    {
        // Clears the reference only if it is still this object, so a screen destroyed late does
        // not wipe out the one that replaced it.
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// A static field outlives the scene, so it needs a reset of its own.
    /// </summary>
    public static void ResetProcessState() => Instance = null;

    public override void Start()
    {
        var config = Config.SharedConfig;
        if (!config.IsLoaded()) config.LoadAll();
        sceneCamera = GameObject.Scene?.Camera;
        uiRoot = GameObject.Find(UiRootName);
        fit = sceneCamera?.GameObject.GetComponent<RatioHandlingMainScene>();
        if (fit != null) fit.LaidOut += FollowLayout;
        IsPad = (float)Screen.Height / Screen.Width < TabletRatio;
        if (Background != null) Background.LocalScale = new Vector3(BackgroundScale, BackgroundScale, BackgroundScale);
        StartLevel(config.CurrentLevel);
        // Added even when the level failed to load, so a key on its notice still hands the profile back.
        if (Match3Demo.Requested && GameObject.GetComponent<Match3Demo>() == null) GameObject.AddComponent<Match3Demo>();
        if (LoadFailedShown) return;
        AskRate();
        if (config.AdStatus != 0 && !Config.IsFirst) AdsManager.InitBanner();
    }

    public override void Update()
    {
        // Open panels (the buy panel, the settings, the store, a payment, a question) take the back key first.
        backThisFrame = Back.Pressed();
        if (HostModal.Blocks)
        {
            lastTouchCount = Input.TouchCount;
            return;
        }
        switch (currentState)
        {
            case GameState.WaitConfirm:
            case GameState.Paused:
            case GameState.GameOver:
                if (!HandleKeys()) HandleButtons(true);
                break;
            case GameState.Playing:
                UpdatePlaying();
                break;
            case GameState.Guiding:
                UpdateGuiding();
                break;
            default:
                // Ready, BonusTime, LoadLevel: the board is busy, input waits.
                break;
        }
    }

    private void UpdatePlaying()
    {
        bool consumed = HandleKeys() || HandleButtons(false);
        // The state is tested again because a key or button may just have paused the level, even
        // in a frame where nothing was reported as consumed.
        if (!consumed && currentState == GameState.Playing) BoardInput();
        // Board input can also change the state, and then hints, the score label and the clock
        // must stay still for this frame.
        if (currentState != GameState.Playing) return;
        HintCountdown();
        if (isDirty)
        {
            // The label is rewritten only after a change, not in each frame.
            DisplayScore();
            isDirty = false;
        }
        if (LevelData.mode == GameMode.TimeLimit) Timer();
    }

    /// <summary>Losing the window in a timed level pauses it as the pause button does.</summary>
    public override void OnApplicationPause(bool paused)
    {
        // Getting the window back does nothing, so the level stays paused until the player
        // continues. The Playing test also keeps a second banner from opening over a paused level.
        if (!paused || leaving || currentState != GameState.Playing || LevelData.mode != GameMode.TimeLimit) return;
        Pause();
    }

    // --- what the board asks of the screen ---

    public void BlockInput(bool block, string by)
    {
        // Calls are not counted: the latest one decides, so a single false lifts the block whoever
        // set it. BlockedBy names the latest caller, even when that call unblocked.
        isBlockedInput = block;
        BlockedBy = by;
    }

    public bool IsPlaying => currentState == GameState.Playing;

    public void AddScore(int points)
    {
        // Safe to call several times in a frame: the points add up and the label is drawn once.
        Score += points;
        isDirty = true;
    }

    public void MarkDirty() => isDirty = true;

    public void CountExplosion() => explosionCount++;

    public void ClearSelection()
    {
        // The field is emptied first, so that UpdateSelection sees no selection, moves the
        // highlight away and stops the old piece's animation.
        selectedItem = null;
        UpdateSelection();
    }

    public void AddTime(float seconds) => reminingTime += seconds;

    /// <summary>
    /// Slots other than 2 and 3 fall back to the first position.
    /// </summary>
    public Vector3 MissionSlotPosition(int slot) => slot switch
    {
        2 => Mission2Pos,
        3 => Mission3Pos,
        _ => Mission1Pos,
    };

    public Vector3 MissionIconScale => Mission1Scale;

    /// <summary>The highlight follows the selected piece, whose select animation runs; nothing changes on a vine or
    /// ladybug cell.</summary>
    public void UpdateSelection()
    {
        // With nothing selected the square is null, the test below is passed over and the
        // deselection goes through. On a vine or ladybug cell the early return leaves
        // lastSelectItem as it was too.
        var square = selectedItem?.staySquare;
        if (square != null && (square.type is SquareType.vine or SquareType.vine2 or SquareType.mudVine or SquareType.mud2Vine || square.ladyBug))
            return;
        // Without a selection the highlight is parked at (-10, -10), away from the board, rather
        // than switched off.
        if (sel2 != null)
            sel2.Position = selectedItem?.Visual.Position ?? new Vector3(-10, -10, 0);
        if (selectedItem != null && !selectedItem.Visual.IsDestroyed) selectedItem.SetSpecial(selectedItem.Special, true, false);
        // The previous piece may have been removed from the board in the meantime, so its visual
        // is checked first. The same piece selected again is left running.
        if (lastSelectItem != null && lastSelectItem != selectedItem && !lastSelectItem.Visual.IsDestroyed)
            lastSelectItem.SetSpecial(lastSelectItem.Special, false, false);
        // Must stay last, since the step above still needs the earlier piece.
        lastSelectItem = selectedItem;
    }

    /// <summary>
    /// Reads the stored switch, with 1 as default, so sound is on until the player has turned it
    /// off. PlaySound and PlaySoundRandom ask the config instead; ToggleAudio keeps the two in
    /// step.
    /// </summary>
    private static bool Audio => Prefs.GetInt(AudioOnKey, 1) != 0;

    private static void PlaySound(string[] list, int index)
    {
        if (Config.SharedConfig.AudioOn) SoundEffect.Instance.PlaySound(list, index);
    }

    private static void PlaySoundRandom(string[] list)
    {
        if (Config.SharedConfig.AudioOn) SoundEffect.Instance.PlaySoundRandom(list);
    }

    /// <summary>Scale by 1.1 over 0.2 s, then back over 0.3 s after 0.2 s.</summary>
    public static void Bounce(GameObject? button)
    {
        if (button == null) return;
        // Read before any scaling starts, so the second tween returns to this size: 1 goes to 1.1
        // at 0.2 s and is back at 1 at 0.5 s.
        var s = button.LocalScale;
        button.ScaleTo(s * 1.1f, 0.2f);
        button.ScaleTo(s, 0.3f).Delay(0.2f);
    }

    private static GameObject? Find(string name) => GameObject.Find(name);
}
