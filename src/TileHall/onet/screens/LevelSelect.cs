/*
 * Shows the current mode's levels as a strip of pages under LevelsBack, which moves sideways by
 * pageWidth per page. Start reads the mode and its level count, then InitLevels works out the
 * pages and opens the one with the highest unlocked level. LoadPage builds buttons only when a
 * page is needed and keeps them in levels. Clicks and the keyboard both end in OpenLevel, which
 * stores the chosen level in the shared config and starts GoPlayground. The coroutines that change
 * scene set leaving, which stops further input.
 */
using System.Collections;
using System.Numerics;
using TileHall.Platform;

namespace onet;

/// <summary>The shared level screen: the levels of the current mode as pages of 4 × 5 buttons, locked above the
/// highest unlocked level and with their stars, paged by swipes, page buttons or keys; a click starts the level.</summary>
public sealed partial class LevelSelect : Behaviour
{
    public const string LevelElementPath = "Prefabs/LevelElement";
    public const string Fruit3PlaygroundScene = "Fruit3/Playground";
    /// <summary>The Vedev Irez game's start scene, played by the match-3 module with its own levels.</summary>
    public const string FruitLineStartScene = "FruitLine";
    public const float StartWaitSeconds = 0.5f;
    public const float BackWaitSeconds = 0.1f;
    public const float StoreWaitSeconds = 0.9f;
    public const float PageMoveSeconds = 0.5f;
    /// <summary>
    /// Must equal nRow times nCol: pages are cut by this number, while HandleClickLevel counts with
    /// the rows and columns.
    /// </summary>
    public const int PerPage = 20;

    public GameObject LevelsBack = null!;
    public GameObject BtnBack = null!;
    public TextLabel Title = null!;
    public TextLabel PageIndicator = null!;
    public GameObject? Focus;
    /// <summary>
    /// Indexed from zero, so level number n sits at n - 1. A null entry is a button not built yet.
    /// </summary>
    public LevelElement?[] levels = Array.Empty<LevelElement?>();
    public int nLevel = 200;
    public int nRow = 5, nCol = 4;
    public int nPage;
    public float x0 = -4f, dx = 2.6f;
    public float y0 = 6f, dy = -2.6f;
    public int currentPage;
    public float pageWidth = 12.8f;
    /// <summary>
    /// A level number counted from 1, not an index; InitLevels keeps it at 1 or more, so the first
    /// level is open.
    /// </summary>
    public int maxLevelForThisMode = 1;
    public int loadedPage = 1;
    public int lastTouchCount;
    public bool lastMouseOn;
    public Vector2 lastPos;
    public bool clickCleared = true;
    public float touchScale = 0.025f;
    public float timeSpace = 1f;
    public float lastXPos = -1, lastYPos = -1;
    public bool isTouchDraging;
    public double touchBeginTime;
    public int maxY = 65;
    public bool isDragEffect;
    public GameObject? PopBuyCoin;

    private static readonly Vector2 TabletBackdrop = new(3, 3), TallBackdrop = new(2.3f, 2.52f);
    private static readonly Vector3 DesignTitle = new(0, 850, 0), TallTitle = new(37, 850, 0);

    private Camera? sceneCamera;
    private bool leaving;

    public override void Start()
    {
        var config = Config.SharedConfig;
        if (!config.IsLoaded()) config.LoadAll();
        sceneCamera = GameObject.Scene?.Camera;
        LayOut(Screen.Width, Screen.Height);
        var mode = config.Mode;
        var title = LevelModeTable.Title(mode);
        if (title != null) Title.Text = title;
        // Must be set before InitLevels, which sizes the pages and the levels array from it.
        nLevel = LevelModeTable.LevelCount(mode);
        LevelModeTable.StoreCount(mode);
        InitLevels();
        SoundEffect.Instance.Init();
        if (config.AdStatus != 0 && !Config.IsFirst) AdsManager.InitBanner();
    }

    public override void OnScreenSizeChanged(int width, int height) => LayOut(width, height);

    /// <summary>The design whole in the window, the backdrop over all of it; very tall screens move the title.</summary>
    private void LayOut(int width, int height)
    {
        float size = OnetLayout.MenuCameraSize(width, height);
        if (sceneCamera != null) sceneCamera.OrthographicSize = size;
        // The width test avoids dividing by a zero width.
        bool tall = width > 0 && (float)height / width > OnetLayout.TallRatio;
        Title.GameObject.LocalPosition = tall ? TallTitle : DesignTitle;
        var bg = GameObject.Find("bg");
        if (bg == null) return;
        // The tablet shape is tested first, so it wins if a window counts as both tablet and tall.
        var shape = OnetLayout.IsTablet(width, height) ? TabletBackdrop : tall ? TallBackdrop : Vector2.One;
        bg.LocalScale = OnetLayout.Cover(shape, size, width, height);
    }

    public void InitLevels()
    {
        var config = Config.SharedConfig;
        currentPage = 0;
        // Centres four columns on the page: with dx 2.6 they stand at -3.9, -1.3, 1.3 and 3.9. The
        // field's initial value is replaced here.
        x0 = dx * -1.5f;
        // Rounds up, so 45 levels need 3 pages, the last with 5 buttons.
        nPage = (nLevel + PerPage - 1) / PerPage;
        maxLevelForThisMode = Math.Max(1, LevelModeTable.MaxUnlocked(config.Mode, maxLevelForThisMode));
        if (config.IsDebug) maxLevelForThisMode = nLevel;
        levels = new LevelElement?[nLevel];
        // The page, counted from 1, that holds the highest unlocked level: level 20 gives 1 and
        // level 21 gives 2. The cap keeps it on a real page when the unlocked number exceeds the
        // level count.
        loadedPage = Math.Min(nPage, (maxLevelForThisMode - 1) / PerPage + 1);
        config.CurrentLevel = maxLevelForThisMode;
        currentPage = loadedPage - 1;
        LoadMorePage();
        // Set directly rather than through UpdatePage, so the screen opens on its page without a
        // slide.
        LevelsBack.Position = new Vector3(currentPage * -pageWidth, 0, 0);
        PageIndicator.Text = OnetTexts.Page(Math.Min(currentPage + 1, nPage), nPage);
        focusIndex = Math.Min(maxLevelForThisMode, nLevel) - 1;
        // Opened from the keys, the screen shows at once which level Enter opens.
        ShowFocus(Input.KeysLast);
    }

    /// <summary>Builds the buttons of the current page that are not built yet.</summary>
    public void LoadMorePage() => LoadPage(currentPage);

    private void LoadPage(int page)
    {
        // Pages off either end are ignored, so a drag may ask for a neighbour without checking
        // that there is one.
        if (page < 0 || page >= nPage) return;
        var mode = Config.SharedConfig.Mode;
        int end = Math.Min(nLevel, (page + 1) * PerPage);
        for (int i = page * PerPage; i < end; i++)
        {
            if (levels[i] != null) continue;
            var o = GameObject.Instantiate(LevelElementPath, LevelsBack);
            // Leaves the rest of the page null, so a later call tries those buttons again.
            if (o == null) return;
            o.Name = "level" + OnetTexts.Number(i + 1);
            var e = o.GetComponent<LevelElement>()!;
            // i is an index and the unlocked limit a level number, hence the + 1. A locked button
            // keeps level and star at 0, which do not show because UpdateLevelElement hides both.
            e.locked = i + 1 > maxLevelForThisMode;
            if (!e.locked)
            {
                e.level = LevelModeTable.LevelNumber(mode, i);
                e.star = LevelModeTable.Stars(mode, i + 1);
            }
            e.UpdateLevelElement();
            o.LocalScale = Vector3.One;
            // Local positions are 100 times the world units used for clicks. Index 26 on page 1 is
            // column 2, row 1, so it lands at (1410, 340). i % nCol gives the column on any page
            // because 20 is a multiple of 4.
            o.LocalPosition = 100 * new Vector3(x0 + pageWidth * page + dx * (i % nCol), y0 + dy * ((i - page * PerPage) / nCol), 0);
            if (i + 1 == maxLevelForThisMode) Animator.Of(o).Play(OnetAnimations.LevelActive);
            levels[i] = e;
        }
    }

    public void UpdatePage()
    {
        // An earlier slide still running would pull LevelsBack towards its old page.
        LevelsBack.StopTweens();
        LevelsBack.MoveTo(new Vector3(-pageWidth * currentPage, 0, 0), PageMoveSeconds, EaseType.OutQuad);
        PageIndicator.Text = OnetTexts.Page(currentPage + 1, nPage);
    }

    public static string GetLevelKey(int number) => LevelModeTable.GetLevelKey(number);

    /// <summary>A click at a world point: the level under it starts unless it is locked or outside the grid.</summary>
    public void HandleClickLevel(Vector2 pos)
    {
        // Picks the nearest button centre, so the gaps between buttons count too. On page 1, a
        // click at (-1, 3) gives column 1 and row 1, hence index 1 + 4 * (1 + 5) = 25. More than
        // half a step outside the grid rounds to a column or row that is refused.
        int column = (int)Math.Round((pos.X - x0) / dx, MidpointRounding.ToEven);
        int row = (int)Math.Round((pos.Y - y0) / dy, MidpointRounding.ToEven);
        if (column < 0 || column >= nCol || row < 0 || row >= nRow) return;
        OpenLevel(column + nCol * (row + nRow * currentPage));
    }

    private void OpenLevel(int index)
    {
        if (index < 0 || index >= nLevel) return;
        var element = levels[index];
        // leaving refuses a second start once a scene change is under way.
        if (element == null || element.locked || leaving) return;
        timeSpace = 0;
        Animator.Of(element.GameObject).Play(HubAssets.ButtonClickedState);
        var mode = Config.SharedConfig.Mode;
        // Set before GoPlayground starts. Fruit modes store the table's own level number, the
        // others the position counted from 1.
        Config.SharedConfig.CurrentLevel = LevelModeTable.IsFruit(mode) ? LevelModeTable.LevelNumber(mode, index) : index + 1;
        PlayClick();
        StartCoroutine(GoPlayground());
    }

    private static void PlayClick() => SoundEffect.Instance.PlaySound(SoundEffect.Click, 0);

    public IEnumerator GoPlayground()
    {
        var mode = Config.SharedConfig.Mode;
        string scene = LevelModeTable.IsOnet(mode) ? PlaygroundScene.Name
            : mode == GameMode.FruitLine ? FruitLineStartScene : Fruit3PlaygroundScene;
        var load = Scenes.LoadInBackground(scene);
        // leaving is still false here, so if the scene cannot load, the screen takes input again
        // once OpenLevel's one-second pause is over.
        if (load == null) yield break;
        leaving = true;
        // The scene loads during this wait, while the button's click animation plays.
        yield return Wait.Seconds(StartWaitSeconds);
        load.Activate();
        if (mode != GameMode.FruitLine) LevelData.Instance.currentLevelIndex = 0;
    }

    public IEnumerator GoBack()
    {
        leaving = true;
        yield return Wait.Seconds(BackWaitSeconds);
        var mode = Config.SharedConfig.Mode;
        string scene = LevelModeTable.IsFruit(mode) ? HubAssets.Fruit3ModeSceneName
            : mode == GameMode.FruitLine ? MainMenuScene.Name : ModeSelectScene.Name;
        // A failed load gives the screen its input back; otherwise leaving would block it for
        // good.
        if (Scenes.Load(scene) == null) leaving = false;
    }

    public IEnumerator GoStorePage()
    {
        yield return Wait.Seconds(StoreWaitSeconds);
        // Loaded on top of this screen, and only if no store page is there already.
        if (!StorePage.Valid) Scenes.LoadAdditive(StorePage.SceneName);
    }

    /// <summary>Asks for a rating (no coins here).</summary>
    public void GoRate()
    {
        var config = Config.SharedConfig;
        config.Rated = true;
        config.RateDate = OnetClock.MinutesSince2017();
        AdsManager.GoRate();
    }

    public void showPopBuyCoin()
    {
        StorePage.ShowByCoinPage = true;
        Scenes.LoadAdditive(StorePage.SceneName);
        Config.SharedConfig.AskBought = true;
    }

    /// <summary>
    /// Falls back to the main camera, then to the origin, so without a camera every press reads as
    /// (0, 0).
    /// </summary>
    private Vector3 WorldPoint(Vector2 screen) => (sceneCamera ?? Camera.Main)?.ScreenToWorldPoint(screen) ?? Vector3.Zero;
}
