/*
 * Takes a stage from its level data to a playable board and runs its clock. StageStart loads the
 * level and sets up the bar while State is WaitingForStart, then starts EntrySequence, which
 * clears the old board, deals a new map, reveals the tiles in waves and only then sets Playing.
 * FixedUpdate counts TimeLeft down in that state alone, so the deal costs the player no time. A
 * failure in loading or dealing goes through LoadFailed, which ends the stage and leaves the
 * screen after a short wait.
 */
using System.Collections;
using System.Numerics;
using TileHall.Platform;

namespace onet;

public sealed partial class Playground
{
    public const string StageIndicatorPath = "Prefabs/StageIndicator";
    /// <summary>
    /// Star mark positions run leftwards: time 0 sits at 568 and a time equal to Time1 at 568 -
    /// 1132 = -564.
    /// </summary>
    public const float MarkOrigin = 568f, MarkSpan = 1132f;
    /// <summary>
    /// BarHalf has to stay half of BarWidth, or the left end of the bar drifts as it shrinks.
    /// </summary>
    public const float BarHalf = 762f, BarWidth = 1524f, BarHeight = 40f;
    // A portrait tablet (3:4) is the widest screen the bar is stretched for; wider windows show it unstretched.
    public const float ToolbarMaxStretch = 4f / 3f;
    /// <summary>
    /// Each wave covers one unit of the random entry times, so this count must reach EntryMaxTime;
    /// with fewer waves, tiles that drew a later time would stay inactive.
    /// </summary>
    public const int EntryWaves = 10;
    public const float EntryMaxTime = 10f;
    public const float WaveSeconds = 0.05f;
    public const float MarkerPicturePitch = 192f;
    public const float LoadFailedBackSeconds = 1.5f;
    private static readonly WaitInstruction Wave = Wait.Seconds(WaveSeconds);

    /// <summary>
    /// One random entry time per cell, at x + y * XMax. The array is reused and only grows, so it
    /// can be longer than the current board needs.
    /// </summary>
    private float[] entryTimes = Array.Empty<float>();
    private Coroutine? entry;

    /// <summary>Starts the current stage: loads the level, sets the clock, the bar and the toolbar, then deals the board.</summary>
    public void StageStart()
    {
        var config = Config.SharedConfig;
        if (!config.IsLoaded()) config.LoadAll();
        var mode = config.Mode;
        // Set before the label and the load below, which both read CurrentLevel.
        if (mode == GameMode.OnetClassic) config.CurrentLevel = 1;
        levelString = (mode == GameMode.OnetEasy ? EasyPrefix : mode == GameMode.OnetLevels ? NormalPrefix : ChallengePrefix)
            + OnetTexts.Number(config.CurrentLevel);
        Instance = this;
        // The component check keeps a repeated stage start on the same object from adding a second
        // demo player.
        if (OnetDemoStart.Requested && GameObject.GetComponent<OnetDemo>() == null) GameObject.AddComponent<OnetDemo>();
        IsShowingStorePage = false;
        State = GameState.WaitingForStart;
        var data = LevelData.Instance;
        var result = data.LoadDataFromLocal(config.CurrentLevel);
        // A load can succeed and still have no stage at the current index, so both cases are
        // turned away before CurrentLevel is read.
        if (!result.Ok || !data.HasCurrentLevel)
        {
            LoadFailed(result.Ok ? "no stage " + data.currentLevelIndex : result.Error!);
            return;
        }
        var stage = data.CurrentLevel;
        Time1 = stage.Time1;
        Time2 = stage.Time2;
        Time3 = stage.Time3;
        TimeLeft = Time1;
        SetTimeBar();
        if (Time1 > 0)
        {
            // A Time2 of half Time1 gives 568 - 0.5 * 1132 = 2, close to the middle. The enclosing
            // test keeps a stage without a time limit from dividing by zero.
            float star2 = MarkOrigin - Time2 / Time1 * MarkSpan, star3 = MarkOrigin - Time3 / Time1 * MarkSpan;
            ToolBar.PlaceMark(toolbar.Star2, star2);
            ToolBar.PlaceMark(toolbar.Star3, star3);
            // The marks are in their own units (MarkSpan of them span the bar); the label is in the bar's.
            float toBar = PlaygroundScene.TimeBarWidth / MarkSpan;
            toolbar.PlaceTimeLabel(star2 * toBar, star3 * toBar);
        }
        toolbar.Level = config.CurrentLevel;
        ShowCoins();
        // The new stage's data must be loaded by now: with no map dealt yet, BoardSize takes the
        // board's measurements from it.
        LayOut(Screen.Width, Screen.Height);
        SoundEffect.Instance.PlayBgm(true, mode);
        AskRating();
        XMax = stage.XMax;
        YMax = stage.YMax;
        entry = StartCoroutine(EntrySequence());
        ModeTypeForDebug.GameObject.SetActive(config.IsDebug);
        if (config.AdStatus != 0 && !Config.IsFirst) AdsManager.InitBanner();
    }

    /// <summary>A level that cannot be read: a notice, and the way back instead of a board.</summary>
    private void LoadFailed(string why)
    {
        Log.Warn("Onet stage not started: " + why);
        // GameOver keeps the clock and the board keys from running while the notice shows.
        // EntrySequence also comes here when the deal fails.
        State = GameState.GameOver;
        AdsManager.ShowRemind(OnetTexts.LoadFailed);
        StartCoroutine(BackAfterFailedLoad());
    }

    private IEnumerator BackAfterFailedLoad()
    {
        yield return Wait.Seconds(LoadFailedBackSeconds);
        GoBackNow();
    }

    private IEnumerator EntrySequence()
    {
        yield return Wait.Seconds(0.1f);
        // Must run before map is replaced, because it finds the old segments through the old map's
        // slots.
        ClearBoardObjects();
        var data = LevelData.Instance;
        map = new Map { FruitBack = FruitBack, SelectSprite = SelectSprite };
        // The stage number is announced only for levels of several stages; a single-stage level
        // skips this extra second.
        if (data.Levels!.Length >= 2)
        {
            var indicator = Fitted(GameObject.Instantiate(StageIndicatorPath, UiRoot));
            if (indicator != null)
            {
                SetLabel(indicator, "Label", OnetTexts.Stage(data.currentLevelIndex + 1));
                GameObject.Destroy(indicator, 2f);
            }
            yield return Wait.Seconds(1f);
        }
        var dealt = map.InitMap();
        if (!dealt.Ok)
        {
            LoadFailed(dealt.Error!);
            yield break;
        }
        map.InitSeg();
        map.InitFruits();
        nIce = map.IceNumber;
        ModeTypeForDebug.Text = map.MoveType.ToString();
        yield return Wait.Seconds(0.5f);

        int cells = map.XMax * map.YMax;
        if (entryTimes.Length < cells) entryTimes = new float[cells];
        for (int i = 0; i < cells; i++) entryTimes[i] = Rand.Range(0f, EntryMaxTime);
        for (int w = 0; w < EntryWaves; w++)
        {
            for (int x = map.XMax - 1; x >= 0; x--)
                for (int y = 0; y < map.YMax; y++)
                {
                    float t = entryTimes[x + y * map.XMax];
                    // A tile that drew 3.7 appears in wave 3, after three waits of 0.05 s. One
                    // that drew a whole number matches two waves and is merely shown twice.
                    if (t < w || t > w + 1) continue;
                    ShowTile(map.GetSlot(x, y));
                }
            yield return Wave;
        }
        // These extra slots lie outside the grid loop above, so they appear together once the
        // waves are done.
        foreach (var w in map.SlotsAdd) w.Fruit?.SetActive(true);
        // Fits the markers to the tile size: a FruitSize of 96 gives a scale of 96 / 192 = 0.5.
        float s = map.FruitSize / MarkerPicturePitch;
        SelectSprite.LocalScale = new Vector3(s, s, 1);
        KeyCursor.LocalScale = new Vector3(s, s, 1);
        State = GameState.Playing;
        // Has to follow the change to Playing, since it does nothing in another state.
        PauseWhileAway();
        yield return Wait.Seconds(1f);
        ShineIce();
        var config = Config.SharedConfig;
        if (!config.EnterFirstLevel && config.CurrentLevel == 1) config.EnterFirstLevel = true;
    }

    /// <summary>
    /// Empty slots and destroyed tiles are passed over. A hidden tile is activated first and then
    /// put into its hide state.
    /// </summary>
    private static void ShowTile(Slot? slot)
    {
        var fruit = slot?.Fruit;
        if (fruit == null || fruit.IsDestroyed) return;
        fruit.SetActive(true);
        if (slot!.isSpecial == OnetBoard.Hidden) PlayState(fruit, Map.HideState);
    }

    /// <summary>Frozen tiles shine one after another along the diagonals.</summary>
    private void ShineIce()
    {
        if (map == null) return;
        for (int x = 0; x < map.XMax; x++)
            for (int y = 0; y < map.YMax; y++)
            {
                var slot = map.GetSlot(x, y);
                // Play has been open for a second by now, so a slot may already have lost its
                // tile.
                if (slot == null || slot.isSpecial != OnetBoard.Frozen || slot.Fruit == null) continue;
                var animator = Animator.Of(slot.Fruit);
                animator.SetFloat("CycleOffset", IceCycleOffset(x, y));
                animator.Play(IceShineState);
            }
    }

    /// <summary>((n mod 450) / 100) / 4.5 with n the integer nearest to (450 + 4.5 − 0.3528 (x − y)) × 100.</summary>
    public static float IceCycleOffset(int x, int y)
    {
        // Only x - y counts, so tiles on one diagonal shine together. Cell (0,0) gives n = 45450
        // and offset 0; (1,0) gives 45415, remainder 415, offset about 0.922; (0,1) gives 45485,
        // remainder 35, offset about 0.078.
        int n = (int)Math.Round((450 + 4.5 - 0.3528 * (x - y)) * 100, MidpointRounding.ToEven);
        // Adding 450 before the second remainder keeps m within 0 to 449 even for a negative n, so
        // the offset stays below 1.
        int m = ((n % 450) + 450) % 450;
        return m / 100f / 4.5f;
    }

    /// <summary>Every fixed step while playing: the clock runs down, never below 0, and the bar shrinks from its right end.</summary>
    public override void FixedUpdate()
    {
        // An open store page stops the clock although State is still Playing.
        if (State != GameState.Playing || IsShowingStorePage) return;
        TimeLeft = Math.Max(0f, TimeLeft - Time.DeltaTime);
        SetTimeBar();
        // In OnetEasy the clock may reach 0 without ending the stage.
        if (TimeLeft <= 0 && State == GameState.Playing && Config.SharedConfig.Mode != GameMode.OnetEasy) StageFailed();
    }

    private void SetTimeBar()
    {
        if (ProgressBarMask == null) return;
        float r = Time1 > 0 ? TimeLeft / Time1 : 0;
        // The centre moves left by half the lost width, which holds the left end at -762. With a
        // quarter of the time left, the centre is -571.5 and the width 381, so the bar spans -762
        // to -381.
        float cx = (1 - r) * -BarHalf;
        ProgressBarMask.GameObject.LocalPosition = new Vector3(cx, 0, 0);
        ProgressBarMask.Size = new Vector2(r * BarWidth, BarHeight);
        toolbar.ShowSeconds(TimeLeft, Time1);
        // The picture stays put while the window over it narrows.
        if (progressFill != null) progressFill.LocalPosition = new Vector3(-cx, 0, 0);
    }

    /// <summary>Removes what a finished stage left under the board's parent before the next one is dealt.</summary>
    private void ClearBoardObjects()
    {
        var children = FruitBack.Children;
        // Walks backwards so that a child leaving the list would not shift those still to be
        // visited.
        for (int i = children.Count - 1; i >= 0; i--) GameObject.Destroy(children[i]);
        if (map != null)
        {
            foreach (var s in map.Slots) GameObject.Destroy(s.Seg);
            foreach (var s in map.SlotsAdd) GameObject.Destroy(s.Seg);
        }
        // The selection belongs to the old map, and BoardKeys would otherwise start the cursor
        // from its cell.
        selected = null;
        SelectSprite.SetActive(false);
        // The next key shows the cursor again, in the middle of the new board.
        KeyCursor.SetActive(false);
        cursorWanted = false;
    }

    /// <summary>
    /// Does nothing when the named child or its text label is missing.
    /// </summary>
    private static void SetLabel(GameObject root, string name, string text)
    {
        var label = root.FindDeep(name)?.GetComponent<TextLabel>();
        if (label != null) label.Text = text;
    }
}
