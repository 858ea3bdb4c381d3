/*
 * Ends a stage of the Onet game, by a win or by the clock. A win either moves on to the level's
 * next stage or settles coins, record and unlock at once and shows the panel a second later. A
 * failure opens the panel with one offer of extra time, which the extra-time code of this class
 * then serves. Both endings change State first, since touches, rewards and the granting of time
 * all depend on it.
 */
using System.Collections;
using System.Numerics;
using TileHall.Platform;

namespace onet;

public sealed partial class Playground
{
    public const string WinPanelPath = "Prefabs/WinPanelFrame";
    public const string FailedPanelPath = "Prefabs/FailedPanel";
    public const string UpgradePath = "Prefabs/UpgradeCon";
    public const int CoinsPerStar = 5;
    public const int ExtraTimeCoins = 900;
    public const int ExtraTimePayAmount = 888;
    public const int PurchaseGiftCoins = 500;
    public const float ExtraTimeSeconds = 10f;
    public const int ClassicLevels = 200;
    /// <summary>The record keeps time left in hundredths in four digits; more would spill into the stars.</summary>
    public const int RecordTimeMax = 9999;

    /// <summary>
    /// A null failPanel also means that no extra time can be granted: GrantTime clears it before
    /// the object is destroyed, so a second answer finds nothing to act on.
    /// </summary>
    private GameObject? winPanel, failPanel;

    /// <summary>The last pair is gone: the next stage of the level, or the win with its panel, record and unlock.</summary>
    public void StageWon()
    {
        var data = LevelData.Instance;
        // With three stages, indexes 0 and 1 lead to another stage and index 2 falls through to
        // the win; a missing or single-entry list is won at once.
        if (data.Levels != null && data.Levels.Length >= 2 && data.currentLevelIndex < data.Levels.Length - 1)
        {
            // Leaving Playing makes TouchBegun ignore presses until the next stage starts.
            State = GameState.WaitingForStart;
            Play(SoundEffect.Win);
            StartCoroutine(NextStage());
            return;
        }
        var config = Config.SharedConfig;
        Play(SoundEffect.Win);
        SoundEffect.Instance.PlayBgm(false, config.Mode);
        State = GameState.GameOver;
        var result = SettleWin();
        StartCoroutine(ShowWinPanel(result));
    }

    /// <summary>
    /// The index moves on before StageStart is called, two seconds after the win. The banner lives
    /// two seconds from its own creation, so it overlaps the new stage by about half a second.
    /// </summary>
    private IEnumerator NextStage()
    {
        yield return Wait.Seconds(0.5f);
        var banner = Fitted(GameObject.Instantiate(UpgradePath, UiRoot));
        if (banner != null) GameObject.Destroy(banner, 2f);
        LevelData.Instance.currentLevelIndex++;
        yield return Wait.Seconds(1.5f);
        StageStart();
    }

    /// <summary>What a win pays and stores, worked out the moment the stage is won so that leaving at once loses nothing.</summary>
    public WinResult SettleWin()
    {
        // The level is read before anything is stored, so the record and the unlock refer to the
        // stage just won.
        var config = Config.SharedConfig;
        int level = config.CurrentLevel;
        // Time used is cut down to hundredths, and both star limits are strict: a time equal to
        // Time3 earns two stars, one equal to Time2 earns one.
        float timeUsed = MathF.Floor((Time1 - TimeLeft) * 100) / 100;
        int stars = timeUsed < Time3 ? 3 : timeUsed < Time2 ? 2 : 1;
        Log.Info("nstar=" + stars);
        int secondsLeft = (int)MathF.Floor(TimeLeft);
        // Whole seconds left count squared: 3 stars, a TotalCombo of 4 and 12.8 seconds left give
        // 15 + 4 + 144 = 163 coins.
        var result = new WinResult(timeUsed, TotalCombo, stars * CoinsPerStar + TotalCombo + secondsLeft * secondsLeft, stars, stars * CoinsPerStar);
        // The coins, the record and the unlock of one win reach the disk together or not at all; coins that were
        // not stored are neither counted nor shown as won.
        int record = RecordOf(stars, TimeLeft, nCombo);
        if (!config.Commit(c =>
            {
                c.MyCoin += result.Coins;
                StoreRecordAndUnlock(c, level, record);
            }))
        {
            Log.Warn("the win of level " + level + " could not be saved");
            // Only the coins are zeroed; the panel still shows the stars, time and combo.
            result = result with { Coins = 0 };
        }
        SettleLabels();
        // The counter goes back to zero only when the ad call is made, so while ads are off it
        // keeps growing and the next multiple of three triggers one.
        config.successNum++;
        if (config.AdStatus == 2 && !Config.IsFirst && config.successNum % 3 == 0)
        {
            AdsManager.SHowIntl("GameWinLLK");
            config.successNum = 0;
        }
        return result;
    }

    /// <summary>stars × 1000000 + hundredths of a second left (at most 9999) × 100 + the running chain.</summary>
    public static int RecordOf(int stars, float timeLeft, int combo)
    {
        // Negative time counts as zero. Two stars with 45.5 seconds left and a chain of 3 give
        // 2000000 + 455000 + 3 = 2455003, so records compare by stars first, then time, then
        // chain.
        int hundredths = (int)Math.Min(RecordTimeMax, Math.Floor(Math.Max(0, (double)timeLeft) * 100));
        return stars * LevelModeTable.StarUnit + hundredths * 100 + combo;
    }

    /// <summary>
    /// Runs inside the Commit of SettleWin and changes the config it is given. A record is replaced
    /// only by a higher one; modes without a record array skip that step but still reach
    /// SaveRecord.
    /// </summary>
    private static void StoreRecordAndUnlock(Config config, int level, int record)
    {
        var mode = config.Mode;
        int[]? records = mode switch
        {
            GameMode.OnetLevels => config.RecordMode1,
            GameMode.OnetCreative => config.RecordMode2,
            GameMode.OnetEasy => config.RecordMode3,
            _ => null,
        };
        if (records != null && level >= 1 && level <= records.Length && record > records[level - 1]) records[level - 1] = record;
        config.SaveRecord(mode);
        switch (mode)
        {
            // Only a win at or beyond the highest open level unlocks more: with 12 open, winning
            // 12 opens 13 and replaying 5 changes nothing. On the last level the value stays at
            // that level.
            case GameMode.OnetLevels when level >= config.MaxLevelMode1:
                config.MaxLevelMode1 = level < config.SumLevelMode1 ? level + 1 : level;
                break;
            case GameMode.OnetCreative when level >= config.MaxLevelMode2:
                config.MaxLevelMode2 = level < config.SumLevelMode2 ? level + 1 : level;
                break;
            case GameMode.OnetEasy when level >= config.MaxLevelMode3:
                config.MaxLevelMode3 = level < config.SumLevelMode3 ? level + 1 : level;
                break;
        }
    }

    /// <summary>
    /// Only displays what SettleWin has already stored, so leaving during the wait costs the player
    /// nothing.
    /// </summary>
    private IEnumerator ShowWinPanel(WinResult result)
    {
        yield return Wait.Seconds(1f);
        var config = Config.SharedConfig;
        var frame = Fitted(GameObject.Instantiate(WinPanelPath, UiRoot));
        if (frame == null) yield break;
        frame.Name = "WinPanelFrame";
        winPanel = frame;
        var panel = frame.FindDeep("WinPanel") ?? frame;
        int level = config.CurrentLevel;
        SetLabel(panel, "LevelLabel", "关卡 " + OnetTexts.Number(level));
        // Stars go out from the right number down: two stars dim star3, one star dims star3 and
        // star2.
        if (result.Stars <= 2) SetPicture(panel, "star3", starOff);
        if (result.Stars <= 1) SetPicture(panel, "star2", starOff);
        if (Lang.IsEnglish)
        {
            SetLabel(panel, "HeadText", "Victory");
            SetLabel(panel, "LevelLabel", "Level " + OnetTexts.Number(level));
            SetLabel(panel, "LabelComboText", "Combo:");
            SetLabel(panel, "LabelTimeText", "Time:");
            SetLabel(panel, "LabelScoreText", "Score:");
            if (config.IsIpad)
                foreach (var name in new[] { "HeadText", "LabelComboText", "LabelTimeText", "LabelScoreText" })
                    SetFontSize(panel, name, WinPanel.IpadLabelFontSize);
        }
        // There is no level to go on to, so the button is hidden; a mode without a level total
        // never counts as being on its last level.
        if (IsLastLevel(config)) panel.FindDeep(NextName)?.SetActive(false);
        panel.GetComponent<WinPanel>()?.Show(result);
        ShowCoins();
    }

    private static bool IsLastLevel(Config config) => config.Mode switch
    {
        GameMode.OnetLevels => config.CurrentLevel == config.SumLevelMode1,
        GameMode.OnetCreative => config.CurrentLevel == config.SumLevelMode2,
        GameMode.OnetEasy => config.CurrentLevel == config.SumLevelMode3,
        _ => false,
    };

    /// <summary>The clock ran out: the fail panel with its offer of extra time, and the tiles fall.</summary>
    public void StageFailed()
    {
        var config = Config.SharedConfig;
        Play(SoundEffect.Failed);
        SoundEffect.Instance.PlayBgm(false, config.Mode);
        // CanGrantTime requires this state together with a live failPanel, so both must be in
        // place before an offer can be answered.
        State = GameState.GameOver;
        ClearSelection();
        SettleLabels();
        var panel = Fitted(GameObject.Instantiate(FailedPanelPath, UiRoot));
        if (panel != null)
        {
            panel.Name = "FailedPanel";
            failPanel = panel;
            var mask = panel.FindDeep("FailedPanelMask") ?? panel;
            if (config.IsFullScreen) mask.LocalScale *= 0.88f;
            SetLabel(mask, "LevelLabel", "第" + OnetTexts.Number(config.CurrentLevel) + "关");
            if (Lang.IsEnglish)
            {
                SetLabel(mask, "PanelHead", "FAILED");
                SetLabel(mask, "LevelLabel", "Level " + OnetTexts.Number(config.CurrentLevel));
                SetLabel(mask, "RockLabel", "+10 s");
            }
        }
        // When this flag is set it overrules the video and purchase offers, leaving coins.
        // Otherwise video comes before purchase, and coins are the fallback.
        if (config.ChannelString == "huawei") isReviveByCoin = AdsManager.GetVideoState();
        // SetOffer looks for the buttons inside failPanel, so it has to follow the panel's
        // creation; without a panel it only remembers the form.
        if (config.IsSupportVideo && !isReviveByCoin) SetOffer(1);
        else if (config.IsSupportIAP && !isReviveByCoin) SetOffer(0);
        else SetOffer(2);
        DropTiles();
        config.failNum++;
        if (config.AdStatus == 2 && !Config.IsFirst && config.failNum % 3 == 0)
        {
            AdsManager.SHowIntl("LLKFail");
            config.failNum = 0;
        }
    }

    /// <summary>
    /// A child or component that is not found is skipped silently, so a renamed prefab part keeps
    /// its old picture without an error.
    /// </summary>
    private static void SetPicture(GameObject root, string name, string picture)
    {
        var sprite = root.FindDeep(name)?.GetComponent<Sprite>();
        if (sprite != null) sprite.Picture = picture;
    }

    private static void SetFontSize(GameObject root, string name, float size)
    {
        var label = root.FindDeep(name)?.GetComponent<TextLabel>();
        if (label != null) label.FontSize = size;
    }
}
