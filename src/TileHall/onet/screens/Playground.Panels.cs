/*
 * Runs the pause panel and the ways out of a stage as coroutines that wait half a second before
 * they act. Pausing relies on the caller having set State to Paused; continuing keeps it Paused
 * until the wait is over, then sets Playing and gathers the tiles. Retry, next and back share the
 * leaving flag, which makes Update ignore presses and stops a second exit from starting. The flag
 * stays set once a scene loads and is cleared when Scenes.Load returns null, so the player can try
 * again.
 */
using System.Collections;
using System.Numerics;
using TileHall.Platform;

namespace onet;

public sealed partial class Playground
{
    public const string PausedPanelPath = "Prefabs/PausedPanel";
    /// <summary>
    /// PauseNow derives its input lock from this too: timeSpace starts at 1 - 0.5 = 0.5, so presses
    /// count again about when the panel appears.
    /// </summary>
    public const float SequenceWaitSeconds = 0.5f;
    public const float GatherSeconds = 0.6f;

    /// <summary>
    /// Null whenever no pause is showing. The keyboard code reads it to choose between panel
    /// buttons and the board.
    /// </summary>
    private GameObject? pausePanel;

    /// <summary>Opens the pause panel and hides the tiles so the board cannot be studied while paused.</summary>
    private IEnumerator PauseSequence()
    {
        SettleLabels();
        yield return Wait.Seconds(SequenceWaitSeconds);
        // Checked after the wait because play may have resumed meanwhile, or an overlapping pause
        // sequence may already have opened its panel.
        if (State != GameState.Paused || (pausePanel != null && !pausePanel.IsDestroyed)) yield break;
        var config = Config.SharedConfig;
        var panel = Fitted(GameObject.Instantiate(PausedPanelPath, UiRoot));
        if (panel == null) yield break;
        panel.Name = "PausedPanel";
        pausePanel = panel;
        if (Screen.Ratio > OnetLayout.TallRatio)
        {
            var htp = panel.FindDeep("HTP");
            if (htp != null) htp.LocalScale = new Vector3(1.88f, 1.88f, 1);
        }
        if (Lang.IsEnglish)
        {
            SetLabel(panel, "LabelContinue", "Continue");
            var buttons = panel.FindDeep("Buttons");
            if (buttons != null) buttons.LocalPosition = new Vector3(0, -3.5f, 0);
        }
        HideTiles();
        ShowSwitches();
        if (config.AdStatus == 2 && !Config.IsFirst) AdsManager.SHowIntl("LLKPause");
    }

    /// <summary>
    /// Redraws both switches from the saved settings, so it serves a newly opened panel as well as
    /// each toggle. The picture changed is on the button's first child, not on the button itself.
    /// </summary>
    private void ShowSwitches()
    {
        if (pausePanel == null || pausePanel.IsDestroyed) return;
        var config = Config.SharedConfig;
        var audio = pausePanel.FindDeep(AudioName)?.GetChild(0)?.GetComponent<Sprite>();
        if (audio != null) audio.Picture = config.AudioOn ? AudioOnSprite : AudioOffSprite;
        var music = pausePanel.FindDeep(MusicName)?.GetChild(0)?.GetComponent<Sprite>();
        if (music != null) music.Picture = config.MusicOn ? MusicOnSprite : MusicOffSprite;
    }

    /// <summary>Closes the pause panel and brings the tiles back to their cells.</summary>
    private IEnumerator ContinueSequence()
    {
        yield return Wait.Seconds(SequenceWaitSeconds);
        var panel = pausePanel;
        // Cleared before the hide animation ends: the old panel lives one more second, and a new
        // pause in that time must neither be refused by PauseSequence nor find the old one.
        pausePanel = null;
        if (panel != null && !panel.IsDestroyed)
        {
            PlayState(panel, OnetAnimations.PanelHide);
            GameObject.Destroy(panel, 1f);
        }
        State = GameState.Playing;
        GatherTiles();
    }

    /// <summary>Hides the notice and goes on playing.</summary>
    public void HideRemind()
    {
        remind.SetActive(false);
        StartCoroutine(ContinueSequence());
    }

    /// <summary>R: a stage that is over starts again at once; one under way asks first, paused meanwhile so the
    /// clock does not run while the player answers.</summary>
    private void RetryKey()
    {
        if (leaving) return;
        if (State == GameState.GameOver)
        {
            StartCoroutine(RetrySequence());
            return;
        }
        if (State is not (GameState.Playing or GameState.Paused)) return;
        if (State == GameState.Playing) PauseNow();
        AskPanel.AskRetry(() =>
        {
            // The answer can come after this screen was destroyed or another exit has begun, so
            // both are checked when the callback runs.
            if (this is { IsDestroyed: false } && !leaving) StartCoroutine(RetrySequence());
        });
    }

    private IEnumerator RetrySequence()
    {
        if (leaving) yield break;
        leaving = true;
        yield return Wait.Seconds(SequenceWaitSeconds);
        // A level can hold several stages; index 0 restarts it from the first, whichever one was
        // being played.
        LevelData.Instance.currentLevelIndex = 0;
        if (Scenes.Load(PlaygroundScene.Name) == null) leaving = false;
    }

    private IEnumerator NextSequence()
    {
        if (leaving) yield break;
        leaving = true;
        yield return Wait.Seconds(SequenceWaitSeconds);
        var config = Config.SharedConfig;
        Log.Info("play currlevel=" + config.CurrentLevel);
        int limit = config.Mode switch
        {
            GameMode.OnetLevels => config.SumLevelMode1,
            GameMode.OnetCreative => config.SumLevelMode2,
            GameMode.OnetEasy => config.SumLevelMode3,
            _ => ClassicLevels,
        };
        string scene = LevelSelectScene.Name;
        // With a limit of 20, level 19 moves on to 20, while level 20 leaves CurrentLevel alone
        // and opens the level screen.
        if (config.CurrentLevel < limit)
        {
            config.CurrentLevel++;
            LevelData.Instance.currentLevelIndex = 0;
            scene = PlaygroundScene.Name;
        }
        if (Scenes.Load(scene) == null) leaving = false;
    }

    private IEnumerator BackSequence()
    {
        if (leaving) yield break;
        leaving = true;
        yield return Wait.Seconds(SequenceWaitSeconds);
        GoBackNow();
    }

    /// <summary>
    /// Does not test leaving, since BackSequence has already set it; the failed-load path arrives
    /// without it and gets it set here.
    /// </summary>
    private void GoBackNow()
    {
        leaving = true;
        string scene = Config.SharedConfig.Mode == GameMode.OnetClassic ? ModeSelectScene.Name : LevelSelectScene.Name;
        if (Scenes.Load(scene) == null) leaving = false;
    }
}
