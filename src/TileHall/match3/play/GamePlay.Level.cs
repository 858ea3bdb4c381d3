/*
 * Takes a match-3 level from loading to the first playable moment. StartLevel reads the level,
 * lays the screen out around its board, fills in missions, limit and stars, preloads the map and
 * waits in WaitConfirm behind the start panel. PressPlay then moves the state to Ready and starts
 * StartSequence, which drops the pieces in and hands over to the guide or to Playing. A level that
 * cannot be read ends in GameOver instead and returns through BackSequence. The steps lean on
 * order: LevelData must be loaded before anything that reads it, and mission slots must be placed
 * before their positions are recorded.
 */
using System.Collections;
using System.Numerics;
using TileHall.Platform;

namespace fruit3;

public sealed partial class GamePlay
{
    public const string StartPanelName = "startPanel", PlayButtonName = "btnPlay", HelpSpriteName = "helpSprite";
    public const string StartLevelLabelName = "StartLevelLable", SelectionName = "sel2", FrameName = "frame";
    /// <summary>
    /// The two mission names get a slot number from 1 to 3 appended when slots are looked up, and
    /// MissionCollect without a number is the parent holding them.
    /// </summary>
    public const string MissionCollectName = "MissionCollect", MissionScoreName = "MissionScore", MissionTextPrefix = "MissionText";
    public const string ToolBarName = "ToolBar", SquaresLayerName = "SquaresLayer";
    public const float StartPanelSeconds = 1f;
    /// <summary>
    /// Shorter than StartDelaySeconds, so the start panel is gone before LoadMap drops the board
    /// in.
    /// </summary>
    public const float StartPanelDestroySeconds = 0.6f;
    public const float StartDelaySeconds = 0.8f;
    /// <summary>
    /// The wait for the falling board grows with its cells: 81 map entries take 81 × 0.01 + 0.7 =
    /// 1.51 s.
    /// </summary>
    public const float FillSecondsPerCell = 0.01f, FillExtraSeconds = 0.7f;
    /// <summary>
    /// The cell size at which the selection picture needs no scaling of its own; a cell of 36 would
    /// halve it.
    /// </summary>
    public const float SelectionPicturePitch = 72f;
    public const float ToolBarSlideSeconds = 0.2f;
    public const float StarEmptyClip = -60f;
    public const int StartPictures = 6;
    /// <summary>
    /// How far past the limit the clock texts are made ahead: a limit of 90 prepares 0 to 150, and
    /// nothing above 999 is prepared.
    /// </summary>
    public const int TimeLabelSpare = 60;
    public const float LoadFailedBackSeconds = 1.5f;

    private static readonly WaitInstruction WaitStart = Wait.Seconds(StartDelaySeconds);

    /// <summary>Loads the level, lays out its missions and limit, builds the board (hidden) and shows the start panel.</summary>
    public void StartLevel(int level)
    {
        // The level number comes from config.CurrentLevel further down, so callers must set that
        // before the scene starts.
        var config = Config.SharedConfig;
        sel2 = Find(SelectionName);
        startPanel = Find(StartPanelName);
        if (startPanel != null)
        {
            // A roll beyond the end of startSprites, or a panel without the help sprite, keeps the
            // picture the panel came with.
            var help = startPanel.FindDeep(HelpSpriteName)?.GetComponent<Sprite>();
            int r = Rand.Range(0, StartPictures);
            if (help != null && r < startSprites.Length) help.Picture = startSprites[r];
            startPanel.MoveTo(Vector3.Zero, StartPanelSeconds);
        }
        // Zero counts as no level chosen yet and plays level 1.
        currentLevel = config.CurrentLevel == 0 ? 1 : config.CurrentLevel;
        var title = startPanel?.FindDeep(StartLevelLabelName)?.GetComponent<TextLabel>();
        // An IsChinese value of 2 selects English. Otherwise the label's own text serves as a
        // template in which each "1" is replaced, so at level 12 a "1" becomes "12".
        if (title != null)
            title.Text = config.IsChinese == 2 ? "Level " + currentLevel : title.Text.Replace("1", currentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // FocusPanel offers the start panel to the keyboard in this state alone, so it has to be
        // set for the play button to answer keys. LoadFailed overwrites it when the level cannot
        // be read.
        currentState = GameState.WaitConfirm;
        if (!LoadLevel(currentLevel))
        {
            LoadFailed();
            return;
        }
        // The board is known now: the bars and the camera go around it.
        fit?.LayOut(Screen.Width, Screen.Height);
        missionManager.InitScore(LevelData.requestMissions);
        reminingTime = LevelData.limitAmount;
        // The clock label shows a new number every second: make their texts now, not in the frames of play.
        if (LevelData.mode == GameMode.TimeLimit)
            for (int n = 0; n <= LevelData.limitAmount + TimeLabelSpare && n < 1000; n++) Number(n);
        bool moves = LevelData.mode == GameMode.MoveLimit;
        limitTypeLabel.Text = config.IsChinese == 2 ? (moves ? "MOVES" : "TIME") : (moves ? "步数" : "时间");
        if (config.IsChinese == 2) limitTypeLabel.FontSize = 25;
        progressBar = Find(ProgressBarName)?.GetComponent<ProgressBar>();
        MissionDisplay();
        DisplayScore();
        SetStarClip(Star1, StarEmptyClip);
        SetStarClip(Star2, StarEmptyClip);
        SetStarClip(Star3, StarEmptyClip);
        // Taken after LayOut so that the touch scale matches the new layout; without a fit object
        // it falls back to the window height over LayoutHeight.
        scaleHeight = fit?.Layout.ScaleHeight(Screen.Height) ?? Screen.Height / LayoutHeight;
        PlaySoundRandom(SoundEffect.WindowsShow);
        if (config.MusicOn) SoundEffect.Instance.PlayBgm(true);
        // The last level played is not recorded while DemoGuard.KeepsSave is set.
        if (!DemoGuard.KeepsSave) Prefs.SetInt(LastLevelKey, currentLevel);
        map.Controller = this;
        map.PreLoadMap(LevelData.map, LevelData.mapData);
        // Reads map.Board, so it has to follow PreLoadMap.
        BuildFrame();
    }

    /// <summary>Reads the level (Vedev Irez from its own set); false when it cannot be read.</summary>
    private bool LoadLevel(int level)
    {
        // Ordinary sets load by number. A line set goes through its text file, and a missing text
        // counts as a failed load without being parsed.
        if (!Set.IsLine) return LevelData.LoadDataFromLocal(level);
        string? text = Engine.Current.Texts.Load(PlaySet.LinePath(level));
        return text != null && LevelData.LoadDataFromText(level, text);
    }

    /// <summary>A level that cannot be read: a notice, and the way back instead of a board.</summary>
    private void LoadFailed()
    {
        Log.Warn("match-3 level " + currentLevel + " cannot be read: " + LevelData.LoadError);
        LoadFailedShown = true;
        // GameOver keeps HandleKeys from treating the board as playable while the notice is up.
        currentState = GameState.GameOver;
        startPanel?.SetActive(false);
        AdsManager.ShowRemind(Lang.Pick("关卡数据读取失败，请返回", "This level could not be loaded; going back"));
        StartCoroutine(BackAfterFailedLoad());
    }

    /// <summary>
    /// Leaves the notice up for 1.5 s, then goes back by the same route as the back button,
    /// including its guard against leaving twice.
    /// </summary>
    private IEnumerator BackAfterFailedLoad()
    {
        yield return Wait.Seconds(LoadFailedBackSeconds);
        yield return BackSequence();
    }

    /// <summary>The Score target, or up to three mission slots with their pictures and "0/amount".</summary>
    private void MissionDisplay()
    {
        var collect = Find(MissionCollectName);
        var scorePanel = Find(MissionScoreName);
        // A Score mission takes over the whole display: the collect slots are hidden and other
        // missions in the level get no slot here.
        if (LevelData.missionType.Contains(MissionType.Score))
        {
            var m = LevelData.GetMission(MissionType.Score);
            TargetScoreLabel.Text = m == null ? "" : m.amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            collect?.SetActive(false);
            return;
        }
        TargetScoreLabel.Text = "";
        scorePanel?.SetActive(false);
        int n = Math.Min(3, LevelData.requestMissions.Count);
        for (int i = 0; i < n; i++)
        {
            var mission = LevelData.requestMissions[i];
            int k = i + 1;
            // Spreads the slots by count: one sits at −25, two at −55 and 45, three at −115, −25
            // and 65.
            float x = n == 1 ? -25 : n == 2 ? -55 + 100 * i : -115 + 90 * i;
            var text = collect?.FindDeep(MissionTextPrefix + k);
            if (text != null)
            {
                text.LocalPosition = new Vector3(x, -35, 0);
                text.GetComponent<TextLabel>()!.Text = "0/" + mission.amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            var icon = collect?.FindDeep(MissionCollectName + k);
            if (icon == null) continue;
            icon.LocalPosition = new Vector3(x, 15, 0);
            // Pads narrow the icon to nine tenths of its width; the height stays.
            if (IsPad) icon.LocalScale = new Vector3(icon.LocalScale.X * 0.9f, icon.LocalScale.Y, icon.LocalScale.Z);
            var sprite = icon.GetComponent<Sprite>()!;
            sprite.Picture = MissionPicture(mission);
            // Comes after the pad adjustment and replaces it, so mud has the same scale on every
            // device.
            if (mission.type == MissionType.mud) icon.LocalScale = new Vector3(60, 60, 60);
        }
        // Needs the final icon positions, so it follows the loop that sets them.
        RecordMissionSlots();
        // Switches off the slots past the mission count, from the last one down: with one mission,
        // slots 3 and 2 lose their icon and text.
        for (int k = 3; k > LevelData.missionType.Count; k--)
        {
            var icon = collect?.FindDeep(MissionCollectName + k);
            if (icon?.GetComponent<Sprite>() is { } sp) sp.Enabled = false;
            if (collect?.FindDeep(MissionTextPrefix + k)?.GetComponent<TextLabel>() is { } label) label.Enabled = false;
        }
    }

    /// <summary>Where pieces fly when they count for a mission: the slots' places now (again after a layout).</summary>
    private void RecordMissionSlots()
    {
        // Runs again from FollowLayout, since world positions shift when the bar moves. A slot
        // that is not found leaves its earlier position in place, and a scale is kept for the
        // first slot alone.
        var collect = Find(MissionCollectName);
        if (collect?.FindDeep(MissionCollectName + 1) is { } s1)
        {
            Mission1Pos = s1.Position;
            Mission1Scale = s1.LocalScale;
        }
        if (collect?.FindDeep(MissionCollectName + 2) is { } s2) Mission2Pos = s2.Position;
        if (collect?.FindDeep(MissionCollectName + 3) is { } s3) Mission3Pos = s3.Position;
    }

    /// <summary>
    /// The names do not line up one to one: the stake mission shows carrot5, while stake1 shows the
    /// stake picture. A fruit number past FruitSprites, or a type not listed, gives an empty
    /// picture name.
    /// </summary>
    private string MissionPicture(Mission m) => m.type switch
    {
        MissionType.fruit => (int)m.FruitType < FruitSprites.Length ? FruitSprites[(int)m.FruitType] : "",
        MissionType.mud => Mud,
        MissionType.stake => carrot5,
        MissionType.sun => sun,
        MissionType.stake1 => stake,
        MissionType.vine => vine,
        MissionType.fruitSpecial => fruitEffect,
        MissionType.bombSpecial => bombEffect,
        MissionType.solidThing => solidSprite,
        MissionType.ladyBug => ladyBugSprite,
        MissionType.vase => vaseSprite,
        MissionType.worm => wormSprite,
        MissionType.bubble => bubbleSprite,
        MissionType.countDown => countDownSprite,
        MissionType.flower => flowerSprite,
        _ => "",
    };

    /// <summary>The white frame around the board's open cells, once per level.</summary>
    private void BuildFrame()
    {
        var frame = Find(FrameName);
        if (frame == null) return;
        // Clears the pieces of an earlier build, so building again does not stack a second frame
        // on the first.
        foreach (var child in frame.Children) GameObject.Destroy(child);
        var pieces = BoardFrame.Build(map.Board, LevelData.FruitSize);
        // Pieces are measured in board units; scaling the parent by LayoutUnit converts them all
        // at once.
        frame.LocalScale = new Vector3(LayoutUnit, LayoutUnit, 1);
        // Shifts the origin by half a cell plus the frame's thickness, so that the frame lies
        // outside the first cell instead of over it.
        frame.LocalPosition = new Vector3((LevelData.MAP_START_X - LevelData.FruitSize / 2 - BoardFrame.Thickness) * LayoutUnit,
            (LevelData.MAP_START_Y - LevelData.FruitSize / 2 - BoardFrame.Thickness) * LayoutUnit, 0);
        foreach (var p in pieces)
        {
            var o = new GameObject(p.Corner ? "corner" : "strip", frame);
            if (p.Corner)
            {
                // A disc on the cell's corner: the cell covers its inner quarters, the outer one rounds the frame.
                Sprite.On(o, PlayArt.FrameCorner, new Vector2(2 * BoardFrame.Thickness, 2 * BoardFrame.Thickness), PlayArt.FrameOrder);
                o.LocalPosition = new Vector3(p.CornerX, p.CornerY, 0);
                continue;
            }
            Sprite.On(o, PlayArt.FrameStrip, new Vector2(p.W, p.H), PlayArt.FrameOrder);
            // A strip is described by its corner and size, while the sprite is placed by its
            // middle, hence the half width and half height.
            o.LocalPosition = new Vector3(p.X + p.W / 2, p.Y + p.H / 2, 0);
        }
    }

    /// <summary>"btnPlay": the start panel leaves and the board drops in.</summary>
    private void PressPlay(GameObject button)
    {
        Animator.Of(button).Play("ButtonPlay");
        // Must be set before the coroutine starts, because StartSequence gives up at once in any
        // other state.
        currentState = GameState.Ready;
        if (startPanel != null)
        {
            startPanel.MoveTo(new Vector3(-OffX, 0, 0), StartPanelSeconds).Delay(0.5f);
            GameObject.Destroy(startPanel, StartPanelDestroySeconds);
        }
        if (Audio) SoundEffect.Instance.PlaySound(SoundEffect.ButtonClick, 0);
        StartCoroutine(StartSequence());
    }

    private IEnumerator StartSequence()
    {
        if (currentState != GameState.Ready) yield break;
        yield return WaitStart;
        map.LoadMap(LevelData.map, LevelData.mapData);
        yield return Wait.Seconds(LevelData.map.Length * FillSecondsPerCell + FillExtraSeconds);
        // The state may have changed during the waits; without this second check the sequence
        // would force such a game back into play.
        if (currentState != GameState.Ready) yield break;
        if (ShouldGuide()) BeginGuide();
        else
        {
            currentState = GameState.Playing;
            FindHintItems();
        }
        // The press on "btnPlay" was counted by the buttons; the board starts from no touch.
        lastTouchCount = 0;
        // Fits the selection mark to this level's cell size, which is known only once the level is
        // loaded.
        float s = LevelData.FruitSize / SelectionPicturePitch;
        if (sel2 != null) sel2.LocalScale = new Vector3(s, s, 1) * LayoutUnit;
        // Lets one frame pass before the tool bar slides in.
        yield return null;
        fit?.ShowToolBar(ToolBarSlideSeconds);
    }

    /// <summary>A star panel's fill: its clip offset, −60 empty, 0 full.</summary>
    public static void SetStarClip(GameObject star, float y)
    {
        // The fill is the star's first child; moving it sets x and z back to 0. A star without a
        // child is left alone here, and StarClip reports it as empty.
        var fill = star.GetChild(0);
        if (fill != null) fill.LocalPosition = new Vector3(0, y, 0);
    }

    /// <summary>A star panel's clip offset (−60 empty, 0 full).</summary>
    public static float StarClip(GameObject star) => star.GetChild(0)?.LocalPosition.Y ?? StarEmptyClip;
}
