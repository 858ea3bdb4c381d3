using System.Numerics;
using TileHall.Platform;

namespace block1010;

/// <summary>The 1010 board controller: the grid, the three slots, dragging, drops, line clears, score, tools and the saved game.</summary>
/// <remarks>
/// The rules (fit test, nearest cell, drop, clear and score, end test, save and restore) are plain methods a test can
/// call on a built scene without running frames; only the clear effect is a timed sequence.
/// </remarks>
public sealed partial class Create : Behaviour
{
    public const int GridSize = 10;
    public const int SlotCount = 3;
    public const string RowPrefix = "gameZoneBg/hang_";
    public const string CellPrefix = "BoxPrefab (";
    public const string ExplosionPrefix = "Star1010/baozha";
    public const string MaxScoreKey = "maxscore";

    /// <summary>The width, in pixels, that maps to one snapping unit; the radius is 20 of them.</summary>
    public const float ScreenWidthPerScale = 244f;
    public const float SnapUnits = 20f;
    public const float SearchBoundPixels = 100f;
    public const float HighlightRefreshSeconds = 0.3f;
    public const float ToolArmSeconds = 0.5f;
    public const float ClearStepSeconds = 0.05f;
    public const float ExplosionLifeSeconds = 3f;
    public const int StartRefreshTimes = 2, StartRestartTimes = 1, StartDelTimes = 2, StartAddTimes = 2;

    /// <summary>The board of the running 1010 scene.</summary>
    public static Create? ins;

    public static void ResetProcessState() => ins = null;

    // Scene references, set when the scene is built.
    public UiManager uiManager = null!;
    public AudioSource musicAudio = null!;
    public GameObject[] Cubes = Array.Empty<GameObject>();
    public Camera uiCamera = null!;
    public GameObject explosionLayer = null!;

    public readonly Box[][] Grid = NewGrid();
    public readonly Dictionary<int, BoxPrefab> DicBoxPrefab = new();
    public int Score;
    public int RefreshTime, RestartTime, delTime, addTime;
    public toolsType toolType = toolsType.None;
    public float delaytime;
    public int cashX = -1, cashY = -1;
    public float updateTime;
    public float xscal;
    public readonly Dictionary<int, string> baozhaPrefablist = new();
    public readonly List<GameObject> baozhalist = new();
    public readonly List<int> baozhaReard = new();

    private readonly Vector3[] cellWorld = new Vector3[GridSize * GridSize];
    private bool gridFound;
    private int gameNumber;

    private static Box[][] NewGrid()
    {
        var g = new Box[GridSize][];
        for (int r = 0; r < GridSize; r++)
        {
            g[r] = new Box[GridSize];
            for (int c = 0; c < GridSize; c++) g[r][c] = new Box { row = r, col = c };
        }
        return g;
    }

    public override void Start()
    {
        if (!Config.SharedConfig.IsLoaded()) Config.SharedConfig.LoadAll();
        ins = this;
        xscal = WindowScale();
        uiManager.OnInit();
        MusicMgr.OnInit();
        uiManager.ShowBest(Prefs.GetInt(MaxScoreKey, 0));
        OnRestart(false);
        uiManager.ShowScore(Score);
        if (Block1010Demo.Requested && GameObject.GetComponent<Block1010Demo>() == null) GameObject.AddComponent<Block1010Demo>();
        for (int k = 1; k <= 6; k++) baozhaPrefablist[k] = ExplosionPrefix + k;
        uiManager.btnRefresh.Interactable = RefreshTime > 0;
        uiManager.btnDel.Interactable = delTime > 0;
        uiManager.btnAdd.Interactable = addTime > 0;
    }

    public override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    /// <summary>A resized window lays the screen out again; the pieces keep their slots (they move with them) and
    /// return there when dropped short.</summary>
    public override void OnScreenSizeChanged(int width, int height)
    {
        Game1010Scene.LayOut(uiCamera.GameObject);
        for (int s = 0; s < SlotCount; s++)
            if (DicBoxPrefab.TryGetValue(s, out var piece) && piece.HasPiece) piece.StartPos = uiManager.imgList[s].Position;
        xscal = WindowScale();
    }

    /// <summary>The app goes to the background or comes back: the game is saved either way.</summary>
    public override void OnApplicationPause(bool paused) => OnSerializable();

    public override void OnApplicationQuit() => OnSerializable();

    /// <summary>The snapping radius in pixels: 20 units of the window width over 244.</summary>
    public float SnapRadiusPixels => xscal * SnapUnits;

    /// <summary>The screen's scale against the 244-unit design width: the window's width on a phone-shaped window;
    /// on a landscape one the width the design column takes, so the snapping radius stays under a cell.</summary>
    public float WindowScale()
    {
        float width = Screen.Width;
        if (uiCamera != null && Screen.Height > 0)
        {
            float pixelsPerUnit = Screen.Height / (2f * uiCamera.OrthographicSize);
            width = Math.Min(width, 2 * Game1010Scene.DesignHalfWidthUnits * pixelsPerUnit);
        }
        return width / ScreenWidthPerScale;
    }

    public bool AnyCellFilled()
    {
        for (int r = 0; r < GridSize; r++)
            for (int c = 0; c < GridSize; c++)
                if (Grid[r][c].typeNow != BoxType.NONE) return true;
        return false;
    }

    public void ClearHighlights()
    {
        for (int r = 0; r < GridSize; r++)
            for (int c = 0; c < GridSize; c++)
                Grid[r][c].SetNotice(false);
    }

    public Vector3 CellPosition(int r, int c) => cellWorld[r * GridSize + c];

    private Vector3 PointerWorld() => uiCamera.ScreenToWorldPoint(Input.MousePosition);

    // Host notifications: the host calls these by name; they only leave a line in the log.
    public void onInterstitialEvent(string eventName, string msg) => Log.Info("handler onAdmobEvent---" + eventName + "   " + msg);

    public void onBannerEvent(string eventName, string msg) => Log.Info("handler onAdmobBannerEvent---" + eventName + "   " + msg);

    public void onRewardedVideoEvent(string eventName, string msg) => Log.Info("handler onRewardedVideoEvent---" + eventName + "   " + msg);

    public void onNativeBannerEvent(string eventName, string msg) => Log.Info("handler onAdmobNativeBannerEvent---" + eventName + "   " + msg);
}
