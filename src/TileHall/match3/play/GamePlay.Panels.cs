/*
 * Runs the panels that interrupt play (pause, settings and the rate prompt) and the ways out of a
 * level. Panels are created to the left by OpenPanel, then slid by Enter and Leave, while the
 * fields PauseBanner, SettingsPanel and GoRateIt tell the keyboard code which one is open. Those
 * fields are cleared as soon as a panel starts to close, though its object lives on until the
 * animation ends. Pause stores the running state in resumeState and ContinueSequence restores it.
 * Going back, retrying and moving on share the leaving flag, so the first of them to start blocks
 * the others.
 */
using System.Collections;
using System.Numerics;
using TileHall.Platform;

namespace fruit3;

public sealed partial class GamePlay
{
    public const string PauseBannerPath = "Fruit3/Prefabs/Panels/PauseBanner";
    public const string SettingsPanelPath = "Fruit3/Prefabs/Panels/SettingsPanel";
    public const string RateItPath = "Prefabs/RateIt";
    public const string RateItName = "RateIt";
    public const string MusicMarkName = "musicOff", AudioMarkName = "audioOff";
    public const string PauseAdPlace = "GamePauseFruit3";
    public const int RateTaps = 10;
    public const int RateChancePercent = 10, RateFromLevel = 6, RateCoins = 500;
    /// <summary>
    /// PauseSequence and the button lock in Pause are timed to this half-second delay, so changing
    /// it affects when the board hides and when buttons answer.
    /// </summary>
    public const float PanelMoveSeconds = 1f, PanelMoveDelay = 0.5f;
    public const float BackWaitSeconds = 0.5f, RetryWaitSeconds = 0.5f, NextWaitSeconds = 1.5f, ContinueWaitSeconds = 0.3f;
    public const float SettingsScale = 0.66f;
    /// <summary>
    /// Zero point for RateDate, which counts whole minutes of local time from here: a day and a
    /// half later is 2160.
    /// </summary>
    private static readonly DateTime RateEpoch = new(2017, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Shows a panel from the left: created off screen, it enters after 0.5 s.</summary>
    private GameObject? OpenPanel(string path, Vector3 scale)
    {
        // Leaves the panel parked at −OffX; the caller fills in its texts and then calls Enter to
        // bring it in. The result is null when the prefab cannot be created.
        var panel = GameObject.Instantiate(path, uiRoot);
        if (panel == null) return null;
        panel.Position = new Vector3(-OffX, 0, 0);
        Fit(panel, scale);
        return panel;
    }

    /// <summary>
    /// Accepts null or an already destroyed panel, so callers can pass their panel fields
    /// unchecked.
    /// </summary>
    private static void Enter(GameObject? panel)
    {
        if (panel != null && !panel.IsDestroyed) panel.MoveTo(Vector3.Zero, PanelMoveSeconds).Delay(PanelMoveDelay);
    }

    /// <summary>
    /// Only slides the panel away: a negative x sends it left, a positive one right. Destroying it
    /// is up to the caller, and the pause banner survives so that it can return.
    /// </summary>
    private static void Leave(GameObject? panel, float x)
    {
        if (panel != null && !panel.IsDestroyed) panel.MoveTo(new Vector3(x, 0, 0), PanelMoveSeconds).Delay(PanelMoveDelay);
    }

    /// <summary>The pause button (or the back key, or losing the window in a timed level).</summary>
    public void Pause()
    {
        // Ignores calls outside running play, so a second pause cannot overwrite resumeState with
        // Paused.
        if (currentState is not (GameState.Playing or GameState.Guiding)) return;
        resumeState = currentState;
        currentState = GameState.Paused;
        ClearSelection();
        toolBar?.HideBuyPannel();
        guidePanel?.SetActive(false);
        // The banner's buttons answer as soon as it slides into view.
        timeSpace = ButtonLockSeconds - PanelMoveDelay;
        StartCoroutine(PauseSequence());
    }

    private IEnumerator PauseSequence()
    {
        bool zh = Config.SharedConfig.IsChinese != 2;
        PauseBanner = OpenPanel(PauseBannerPath, Vector3.One);
        if (PauseBanner != null)
        {
            SetText(PauseBanner, "PauseBannerLabel", zh ? "暂停中..." : "Paused");
            SetText(PauseBanner, "levelNumber", zh ? "第" + currentLevel + "关" : "Level " + currentLevel);
            Enter(PauseBanner);
        }
        // Matches the delay in Enter, so the pieces stay visible until the banner starts to move.
        yield return Wait.Seconds(0.5f);
        map.HideAll();
        if (Audio) SoundEffect.Instance.PlaySound(SoundEffect.ButtonClick, 0);
        // The ad needs AdStatus 2 and is skipped while Config.IsFirst is set.
        if (Config.SharedConfig.AdStatus == 2 && !Config.IsFirst) AdsManager.SHowIntl(PauseAdPlace);
    }

    private IEnumerator ContinueSequence()
    {
        PlaySoundRandom(SoundEffect.WindowsShow);
        if (PauseBanner != null && !PauseBanner.IsDestroyed)
        {
            PauseBanner.MoveTo(new Vector3(-OffX, 0, 0), PanelMoveSeconds);
            GameObject.Destroy(PauseBanner, 0.8f);
        }
        // Cleared while the object is still sliding out, so the keyboard no longer finds a pause
        // panel to resume from.
        PauseBanner = null;
        yield return Wait.Seconds(ContinueWaitSeconds);
        isBlockedInput = false;
        // Returns to Playing or Guiding, whichever was interrupted. The state stays Paused through
        // the 0.3 s wait, so board keys do nothing until now.
        currentState = resumeState;
        // Starts the touch count afresh, as StartSequence does, so the press on the continue
        // button does not carry over to the board.
        lastTouchCount = 0;
        map.ReShowAll();
        if (currentState == GameState.Guiding) guidePanel?.SetActive(true);
    }

    private IEnumerator BackSequence()
    {
        if (leaving) yield break;
        leaving = true;
        // Loading begins before the wait, so the half second is used for it; the new scene appears
        // at Activate.
        var load = Scenes.LoadInBackground(LevelSelectScene);
        if (Audio) SoundEffect.Instance.PlaySound(SoundEffect.ButtonClick, 0);
        yield return Wait.Seconds(BackWaitSeconds);
        // With no load to activate the player stays here, so the flag is released and leaving can
        // be tried again.
        if (load == null) leaving = false;
        else load.Activate();
    }

    private IEnumerator RetrySequence()
    {
        if (leaving) yield break;
        leaving = true;
        if (Audio) SoundEffect.Instance.PlaySound(SoundEffect.ButtonClick, 0);
        yield return Wait.Seconds(RetryWaitSeconds);
        // Written before the scene loads again, and skipped while DemoGuard.KeepsSave is set.
        if (!DemoGuard.KeepsSave) Prefs.SetInt(RetryLevelKey, currentLevel);
        Scenes.Load(Set.SceneName);
    }

    private IEnumerator NextSequence()
    {
        if (leaving) yield break;
        leaving = true;
        if (Audio) SoundEffect.Instance.PlaySound(SoundEffect.ButtonClick, 0);
        yield return Wait.Seconds(NextWaitSeconds);
        // Must precede the load, because StartLevel takes its level from this value: after level
        // 12 it holds 13.
        Config.SharedConfig.CurrentLevel = currentLevel + 1;
        Scenes.Load(Set.SceneName);
    }

    private void OpenSettings(GameObject button)
    {
        Bounce(button);
        // The pause banner goes out to the right as the settings come in from the left;
        // CloseSettings reverses both moves.
        Leave(PauseBanner, OffX);
        if (SettingsPanel != null && !SettingsPanel.IsDestroyed) GameObject.Destroy(SettingsPanel);
        SettingsPanel = OpenPanel(SettingsPanelPath, new Vector3(SettingsScale, SettingsScale, 1));
        Enter(SettingsPanel);
        // Back closes the settings alone and brings the pause panel back.
        if (SettingsPanel != null) Back.Opened(SettingsPanel, () => CloseSettings(SettingsPanel?.FindDeep(SettingsCloseName)));
        // Needs the new SettingsPanel, since the marks are looked up inside it.
        ShowSwitchMarks();
        if (Audio) SoundEffect.Instance.PlaySound(SoundEffect.ButtonClick, 0);
    }

    private void CloseSettings(GameObject? button)
    {
        // Takes the panel off the back key's handling first, while the field still refers to it.
        Back.Closed(SettingsPanel);
        // The button may be null, because the back key passes the result of a lookup.
        Bounce(button);
        Enter(PauseBanner);
        Leave(SettingsPanel, -OffX);
        GameObject.Destroy(SettingsPanel, 0.6f);
        // HandleKeys resumes from pause by key only while this is null, so it is cleared now and
        // not when the object is destroyed 0.6 s later.
        SettingsPanel = null;
        PlaySound(SoundEffect.WindowsShow, 0);
    }

    private void ToggleMusic(GameObject button)
    {
        Bounce(button);
        var config = Config.SharedConfig;
        config.MusicOn = !config.MusicOn;
        ShowSwitchMarks();
        if (Audio) SoundEffect.Instance.PlaySound(SoundEffect.ButtonClick, 0);
        // Receives the flipped setting, so it has to come after the change.
        SoundEffect.Instance.PlayBgm(config.MusicOn);
    }

    private void ToggleAudio(GameObject button)
    {
        Bounce(button);
        var config = Config.SharedConfig;
        config.AudioOn = !config.AudioOn;
        // Stored as 1 or 0 and saved at once, so the choice does not depend on a later save.
        Prefs.SetInt(AudioOnKey, config.AudioOn ? 1 : 0);
        Prefs.Save();
        ShowSwitchMarks();
        if (Audio) SoundEffect.Instance.PlaySound(SoundEffect.ButtonClick, 0);
    }

    // The marks over the two switches show which one is off.
    private void ShowSwitchMarks()
    {
        // Both switches call this after a change and OpenSettings calls it on opening; with no
        // panel there is nothing to mark.
        if (SettingsPanel == null) return;
        var config = Config.SharedConfig;
        SettingsPanel.FindDeep(MusicMarkName)?.SetActive(!config.MusicOn);
        SettingsPanel.FindDeep(AudioMarkName)?.SetActive(!config.AudioOn);
    }

    /// <summary>At scene start, one time in ten from level 6 on, for a player who neither rated nor bought.</summary>
    private void AskRate()
    {
        var config = Config.SharedConfig;
        // A roll of 0 to 9 lets the prompt through and 10 or more stops it. The level tested is
        // the stored one, so a stored 0 counts as below level 6.
        if (config.Rated || Rand.Range(0, 100) > RateChancePercent - 1 || config.CurrentLevel < RateFromLevel || config.AskBought) return;
        OpenRate();
    }

    private void OpenRate()
    {
        GoRateIt = GameObject.Instantiate(RateItPath, uiRoot);
        if (GoRateIt == null) return;
        // IsPanel recognises panels by name, so without this one the prompt would not be rescaled
        // when the window changes.
        GoRateIt.Name = RateItName;
        Back.Opened(GoRateIt, CloseRate);
        GoRateIt.LocalPosition = Vector3.Zero;
        Fit(GoRateIt, new Vector3(PlayAssets.ForeignPanelScale, PlayAssets.ForeignPanelScale, 1));
        if (GoRateIt.GetChild(0) is { } first)
        {
            // The first child pops up from a tenth of its size to full size in 0.3 s; the root
            // keeps the scale set by Fit.
            first.LocalScale = new Vector3(0.1f, 0.1f, 1);
            first.ScaleTo(1, 0.3f);
        }
    }

    private void CloseRate()
    {
        // Restarts the button lock, so a panel key pressed right after closing is not dispatched
        // until ButtonLockSeconds have passed.
        timeSpace = 0;
        ClearSelection();
        PlaySound(SoundEffect.Click, 0);
        // Requires an open prompt. The local keeps the object for its closing animation while the
        // field is cleared at once.
        var prompt = GoRateIt!;
        Back.Closed(prompt);
        prompt.ScaleBy(1.1f, 0.3f);
        // The target is worked out now, before the growth has played, so the factor 1.1 is
        // included: a scale of 1 swells to 1.1 and then shrinks to 0.0011. The two steps take 0.3
        // + 0.2 s, which is when the object is destroyed.
        prompt.ScaleTo(prompt.LocalScale * 1.1f * 0.001f, 0.2f).Delay(0.3f);
        GameObject.Destroy(prompt, 0.5f);
        GoRateIt = null;
    }

    private static void Rate()
    {
        var config = Config.SharedConfig;
        // Stops AskRate from showing the prompt at later scene starts.
        config.Rated = true;
        config.RateDate = (int)(Time.LocalNow - RateEpoch).TotalMinutes;
        config.MyCoin += RateCoins;
        AdsManager.GoRate();
    }

    /// <summary>
    /// Does nothing when the named object or its label is missing, so a panel may lack one of the
    /// texts.
    /// </summary>
    private static void SetText(GameObject root, string name, string text)
    {
        var label = root.FindDeep(name)?.GetComponent<TextLabel>();
        if (label != null) label.Text = text;
    }
}
