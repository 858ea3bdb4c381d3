/*
 * Runs the pause panel and the ways out of the game screen. PauseNow starts DoPause, which builds
 * the panel after a short wait; PausePanelTap then takes button names from taps and from the
 * keyboard ring and resumes, switches the tap mode, leaves or retries. Leaving and retrying share
 * the leaving flag, so only the first request starts a scene load. GoStore is separate: it answers
 * a lack of coins and locks input through IsShowingStorePage.
 */
using System.Collections;
using System.Numerics;
using TileHall.Platform;

namespace popstar;

public sealed partial class PopStarGamePlay
{
    public const string PausePanelPath = PopStarSlot.PrefabFolder + "PausePanel";
    public const float PauseOpenSeconds = 0.3f;
    public const float PauseCloseSeconds = 0.5f;
    public const float BackToMenuSeconds = 0.3f;
    public const float RetrySeconds = 0.2f;
    public const float StoreWaitSeconds = 0.5f;

    /// <summary>
    /// The open panel, or null once resumed. Other code also tests IsDestroyed, because the object
    /// can be gone while the reference remains.
    /// </summary>
    private GameObject? pausePanel;

    /// <summary>Opens the pause panel with the record, the tap mode and, where adverts run, an interstitial.</summary>
    private IEnumerator DoPause()
    {
        isPaused = true;
        yield return Wait.Seconds(PauseOpenSeconds);
        // The state may have changed during the wait: a game already resumed must get no panel,
        // and an existing panel must not get a second one on top.
        if (!isPaused || (pausePanel != null && !pausePanel.IsDestroyed)) yield break;
        var panel = GameObject.Instantiate(PausePanelPath, UiRoot);
        if (panel == null) yield break;
        pausePanel = panel;
        panel.LocalScale = new Vector3(PanelScale, PanelScale, 1);
        if (Lang.IsEnglish)
        {
            SetText(panel, "RecordText", "highest:");
            SetText(panel, "Title", "Paused");
        }
        ShowTapMode(panel);
        SetText(panel, "labelRecord", PopStarTexts.Number(BestRecord));
        if (Config.SharedConfig.AdStatus == 2) AdsManager.SHowIntl("PuasePopStar");
    }

    private void ShowTapMode(GameObject panel)
    {
        bool twice = DoubleClick;
        SetText(panel, "LabelClick", twice ? PopStarTexts.DoubleTapMode : PopStarTexts.SingleTapMode);
        var icon = panel.FindDeep("btnClick")?.GetChild(0)?.GetComponent<Sprite>();
        if (icon != null) icon.Picture = twice ? PopStarArt.DoubleClick : PopStarArt.OneClick;
    }

    private static void SetText(GameObject panel, string name, string text)
    {
        // A label missing from the prefab is skipped, so a changed panel layout loses a text but
        // does not stop the pause.
        var label = panel.FindDeep(name)?.GetComponent<TextLabel>();
        if (label != null) label.Text = text;
    }

    private void PausePanelTap(string name, GameObject? hit)
    {
        // A tap beside the panel's buttons may hit nothing; past this line the cases can rely on
        // an object to animate.
        if (hit == null) return;
        switch (name)
        {
            case "PauseClose":
            case "btnContinue":
                ResumeFromPause(hit);
                break;
            case "btnClick":
                // Flipped before ShowTapMode, which reads it to choose the label and icon. CellTap
                // uses the new mode from the next tap, and WriteSave stores it.
                DoubleClick = !DoubleClick;
                Clicked(hit);
                if (pausePanel != null) ShowTapMode(pausePanel);
                break;
            case "btnExit":
                isPaused = false;
                Clicked(hit);
                LeaveToMenu();
                break;
            case "btnRetry":
                isPaused = false;
                Clicked(hit);
                DoRetry();
                break;
        }
    }

    /// <summary>Closes the pause panel (its continue button, its close button, or Space or P).</summary>
    private void ResumeFromPause(GameObject? button)
    {
        isPaused = false;
        if (button != null) PlayAnimation(button, "btnClicked");
        PlayClick();
        // The object lives on for 0.5 s so that the click animation can play, but the reference is
        // dropped at once, so a new pause within that time builds its own panel.
        if (pausePanel != null) GameObject.Destroy(pausePanel, PauseCloseSeconds);
        pausePanel = null;
    }

    private static void Clicked(GameObject button)
    {
        PlayAnimation(button, "btnClicked");
        PlayClick();
    }

    /// <summary>Saves the game and goes back to the hub.</summary>
    public void LeaveToMenu()
    {
        if (leaving) return;
        leaving = true;
        StartCoroutine(GoBack());
    }

    private IEnumerator GoBack()
    {
        // Saved before the load is tried, so the game is stored even if the load fails. On a board
        // with no move left this also settles the level, with its bonus and any coins.
        SaveGameState();
        var load = Scenes.LoadInBackground(MainMenuScene);
        // Without this reset Update would go on ignoring input on a screen that is not going away.
        if (load == null)
        {
            leaving = false;
            yield break;
        }
        // The scene loads during this wait and is shown only by Activate, which leaves time for
        // the button's animation.
        yield return Wait.Seconds(BackToMenuSeconds);
        load.Activate();
    }

    /// <summary>Starts the screen afresh; the saved game is kept.</summary>
    public void DoRetry()
    {
        if (leaving) return;
        leaving = true;
        StartCoroutine(Retry());
    }

    private IEnumerator Retry()
    {
        // Nothing is saved here, unlike in GoBack: the fresh screen can recall only what was last
        // stored.
        var load = Scenes.LoadInBackground(PopStarScene.Name);
        yield return Wait.Seconds(RetrySeconds);
        load?.Activate();
    }

    /// <summary>Too few coins for a tool: the coin store, or a notice where in-app purchase is not offered.</summary>
    private IEnumerator GoStore()
    {
        // The notice comes after 0.5 s, the store after a second wait, 1 s in all.
        yield return Wait.Seconds(StoreWaitSeconds);
        if (!Config.SharedConfig.IsSupportIAP)
        {
            AdsManager.ShowRemind(PopStarTexts.NotEnoughCoins);
            yield break;
        }
        yield return Wait.Seconds(StoreWaitSeconds);
        // From here Update returns early, so the board takes no taps or keys while the store scene
        // is being added.
        IsShowingStorePage = true;
        if (StorePage.Valid) yield break;
        StorePage.ShowByCoinPage = true;
        // Without a store scene the input must not stay locked behind a page that never opened.
        if (Scenes.LoadAdditive(StorePage.SceneName) == null) IsShowingStorePage = false;
    }
}
