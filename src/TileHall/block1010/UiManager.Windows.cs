using System.Collections;
using System.Globalization;
using TileHall.Platform;

namespace block1010;

public sealed partial class UiManager
{
    public const string PausePlacement = "Pause1010";
    public const string GameOverPlacement = "GameOver1010";

    public static string ContinueText => Lang.Pick("继续游戏", "Continue");
    public static string ReplayText => Lang.Pick("点击任意位置重新开始", "Click anywhere to replay");
    public static string PauseKeysText => Lang.Pick("空格／Ｐ 继续 · Ｅｓｃ 返回大厅", "Space/P resume · Esc main menu");
    public static string ReviveTitle => Lang.Pick("复活", "Revive");
    public static string ReviveDescription => Lang.Pick("马上死亡复活", "Come back to life and play on");

    public static string ReviveTimes(int left) =>
        Lang.Pick("剩余" + left.ToString(CultureInfo.InvariantCulture) + "次", "Revives left: " + left.ToString(CultureInfo.InvariantCulture));

    private void OnBackKey()
    {
        if (stopUi.ActiveSelf) StartBack();
        else OnPlayerSetting();
    }

    /// <summary>The pause window, over a layer that stops the board.</summary>
    public void OnPlayerSetting()
    {
        board.CancelDrag();
        CloseUi();
        stopUi.SetActive(true);
        PauseUi.SetActive(true);
        MainUi.SetActive(true);
        if (Lang.IsEnglish) Get(ContinueLabelPath).GetComponent<TextLabel>()!.Text = ContinueText;
        loseObj.SetActive(false);
        // The coin reward belongs to the lose display; it lies on the same layer and would show over the pause window.
        AddCoinObject.SetActive(false);
        MusicMgr.OnPlayerMusic(MusicMgr.effect_click, false);
        if (AdvertsAllowed) AdsManager.SHowIntl(PausePlacement);
    }

    public void OnbtnContinue()
    {
        MusicMgr.OnPlayerMusic(MusicMgr.effect_click, false);
        CloseUi();
    }

    public void OnbtnRetry()
    {
        MusicMgr.OnPlayerMusic(MusicMgr.effect_click, false);
        Animator.Of(btnRetry).Play(ClickedState);
        StartRetry();
    }

    private void StartRetry()
    {
        if (retrying != null && !retrying.IsDone) return;
        retrying = StartCoroutine(Retry());
    }

    /// <summary>A new game after a short wait; the game being dropped pays nothing and sets no best score.</summary>
    private IEnumerator Retry()
    {
        yield return Wait.Seconds(RetryDelaySeconds);
        CloseUi();
        Mask.SetActive(false);
        ShowCoins();
        board.OnRestart(true);
    }

    public void OnBackButton()
    {
        MusicMgr.OnPlayerMusic(MusicMgr.effect_click, false);
        Animator.Of(btnBack).Play(ClickedState);
        StartBack();
    }

    private void StartBack()
    {
        if (leaving != null && !leaving.IsDone) return;
        leaving = StartCoroutine(GoBack());
    }

    /// <summary>Back to the hub: the game is saved just before the hub takes over.</summary>
    private IEnumerator GoBack()
    {
        var load = Scenes.LoadInBackground(HubScene);
        yield return Wait.Seconds(BackDelaySeconds);
        board.OnSerializable();
        load?.Activate();
    }

    public void CloseUi()
    {
        stopUi.SetActive(false);
        PauseUi.SetActive(false);
        AdWinUi.SetActive(false);
    }

    /// <summary>The sound switch shows its state; pressing it changes nothing here.</summary>
    public void OnResetData()
    {
        bool on = Config.SharedConfig.AudioOn;
        mainWinMusicOn.SetActive(on);
        mainWinMusicOff.SetActive(!on);
    }

    private void OnSoundButton() => OnResetData();

    /// <summary>Game over: the lose screen with its coin reward, the sound, the best score and the filled revive window.</summary>
    public void OnShowLose()
    {
        CloseUi();
        stopUi.SetActive(true);
        // The sound strip belongs to the pause window.
        MainUi.SetActive(false);
        onSetWin(false);
        MusicMgr.OnPlayerMusic(MusicMgr.effect_level_win, false);
        ShowBest(Prefs.GetInt(Create.MaxScoreKey, 0));
        FillRevive();
    }

    public void onSetWin(bool isWin)
    {
        winObj.SetActive(false);
        loseObj.SetActive(true);
        if (Lang.IsEnglish)
        {
            loseObj.FindChild("Label")!.GetComponent<TextLabel>()!.Text = ReplayText;
            loseObj.GetComponent<Sprite>()!.Picture = loseSprite;
        }
        int reward = board.Score / 10;
        // Only coins that were stored are shown as won; a demo's game pays nothing, the coins are the person's.
        if (DemoGuard.KeepsSave || !Config.SharedConfig.Commit(c => c.AddCoins(reward))) reward = 0;
        AddCoinObject.SetActive(true);
        AddCoinLabel.Text = "+" + reward.ToString(CultureInfo.InvariantCulture);
        StartCoroutine(ShowCoinsLater());
        Mask.SetActive(true);
        if (AdvertsAllowed) AdsManager.SHowIntl(GameOverPlacement);
    }

    private IEnumerator ShowCoinsLater()
    {
        yield return Wait.Seconds(CoinLabelDelaySeconds);
        ShowCoins();
    }

    /// <summary>Fills the revive window; the lose screen offers it only while a revive is left.</summary>
    private void FillRevive()
    {
        adTitle.Text = ReviveTitle;
        adDes.Text = ReviveDescription;
        adTimes.Text = ReviveTimes(board.RestartTime);
        btnRevive.GameObject.SetActive(board.RestartTime > 0);
    }

    /// <summary>Opens the revive window; the lose screen's own offer button hides beneath it (one Revive at a time).</summary>
    private void OnReviveOffer()
    {
        AdWinUi.SetActive(true);
        btnRevive.GameObject.SetActive(false);
    }

    /// <summary>The revive window's button revives: free, no host call, and only while this game is still over.</summary>
    private void OnWatch() => Revive();

    private void Revive()
    {
        if (IsDestroyed || !IsLoseShown) return;
        AdWinUi.SetActive(false);
        stopUi.SetActive(false);
        Mask.SetActive(false);
        board.Showabs(AdCallback.Restart);
        FillRevive();
    }

    /// <summary>Closing the revive window goes back to the lose screen it was opened from.</summary>
    private void OnReviveClose()
    {
        AdWinUi.SetActive(false);
        btnRevive.GameObject.SetActive(IsLoseShown && board.RestartTime > 0);
    }
}
