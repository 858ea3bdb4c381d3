using System.Numerics;
using TileHall.Platform;

namespace onet;

public sealed partial class Playground
{
    public const string PauseName = "btnPause";
    public const string BuyCoinName = "BuyCoin";
    public const string HintName = "btnHint";
    public const string RefreshName = "btnRefresh";
    public const string BombName = "btnBomb";
    public const string RateName = "rate";
    public const string ContinueName = "btnContinue";
    public const string BackName = "btnBack";
    public const string RetryName = "btnRetry";
    public const string AudioName = "btnAudio";
    public const string MusicName = "btnMusic";
    public const string NextName = "btnNext";
    public const string TimeName = "btnTime";
    public const string RateYesName = "RateYes";
    public const string RateNoName = "RateNo";
    public const string ClickedState = HubAssets.ButtonClickedState;
    public const float InputLockSeconds = 1f;
    public const int RatePressesForTest = 10;

    private bool inBackground;

    /// <summary>Presses and the back key, by state; the keyboard (and a pad, through it) plays alongside.</summary>
    public override void Update()
    {
        timeSpace += Time.DeltaTime;
        // Open panels (the store, a payment, a notice) take the back key first.
        bool backDown = Back.Pressed();
        lastBackKey = Input.GetKey(Key.Back);
        int touches = Input.TouchCount;
        bool pressed = touches > 0 ? lastTouchCount == 0 : Input.GetMouseButtonDown(0);
        var point = touches > 0 ? Input.GetTouch(0).Position : Input.MousePosition;
        lastTouchCount = touches;
        if (timeSpace < InputLockSeconds || IsShowingStorePage || remind.ActiveSelf || leaving || HostModal.Blocks) return;
        if (backDown)
        {
            BackKey();
            return;
        }
        if (pressed)
        {
            var world = WorldPoint(point);
            var hit = Physics2D.Raycast(world);
            // Host cards (adverts, payment) lie over every scene and answer their own taps.
            if (hit != null && hit.Scene == Engine.Current.Scenes.Overlay) return;
            KeyCursor.SetActive(false);
            cursorWanted = false;
            Press(hit, world);
            return;
        }
        Keyboard();
    }

    /// <summary>One back rule in every game: a running board pauses, the pause panel leaves to the level screen,
    /// an ended stage leaves too.</summary>
    private void BackKey()
    {
        switch (State)
        {
            case GameState.Playing:
                PauseNow();
                break;
            case GameState.Paused:
                StartCoroutine(BackSequence());
                break;
            case GameState.GameOver:
                StartCoroutine(BackSequence());
                break;
        }
    }

    /// <summary>Pauses from a key: the panel's buttons answer as soon as it shows, not a second later.</summary>
    private void PauseNow()
    {
        State = GameState.Paused;
        timeSpace = InputLockSeconds - SequenceWaitSeconds;
        StartCoroutine(PauseSequence());
    }

    private void Resume()
    {
        PlayState(pausePanel?.FindDeep(ContinueName), ClickedState);
        Play(SoundEffect.Click);
        StartCoroutine(ContinueSequence());
    }

    /// <summary>One press: the rating prompt first, then the table of the current state.</summary>
    public void Press(GameObject? hit, Vector3 world)
    {
        string name = hit?.Name ?? "";
        if (GoRateIt != null && !GoRateIt.IsDestroyed)
        {
            if (name != RateYesName && name != RateNoName) return;
            AnswerRating(name == RateYesName);
        }
        switch (State)
        {
            case GameState.Playing: PressPlaying(name, hit, world); break;
            case GameState.Paused: PressPaused(name, hit); break;
            case GameState.GameOver: PressGameOver(name, hit); break;
        }
    }

    private void PressPlaying(string name, GameObject? hit, Vector3 world)
    {
        switch (name)
        {
            case PauseName:
                State = GameState.Paused;
                Play(SoundEffect.Click);
                PlayState(hit, ClickedState);
                Play(SoundEffect.Click);
                StartCoroutine(PauseSequence());
                break;
            case BuyCoinName:
                Play(SoundEffect.Click);
                StartCoroutine(StoreSequence(wait: false));
                break;
            case HintName:
            case RefreshName:
            case BombName:
                ToolTap(name, hit);
                break;
            case RateName:
                count++;
                if (count == RatePressesForTest) OpenRating(test: true);
                TouchBegun(world);
                break;
            default:
                TouchBegun(world);
                break;
        }
    }

    private void PressPaused(string name, GameObject? hit)
    {
        var config = Config.SharedConfig;
        switch (name)
        {
            case ContinueName:
                PlayState(hit, ClickedState);
                Play(SoundEffect.Click);
                StartCoroutine(ContinueSequence());
                break;
            case BackName:
                PlayState(hit, ClickedState);
                Play(SoundEffect.Click);
                StartCoroutine(BackSequence());
                break;
            case RetryName:
                PlayState(hit, ClickedState);
                Play(SoundEffect.Click);
                StartCoroutine(RetrySequence());
                break;
            case AudioName:
                PlayState(hit, ClickedState);
                config.AudioOn = !config.AudioOn;
                ShowSwitches();
                break;
            case MusicName:
                PlayState(hit, ClickedState);
                config.MusicOn = !config.MusicOn;
                ShowSwitches();
                SoundEffect.Instance.PlayBgm(true, config.Mode);
                break;
        }
    }

    private void PressGameOver(string name, GameObject? hit)
    {
        switch (name)
        {
            case BackName:
            case RetryName:
            case NextName:
                PlayState(hit, ClickedState);
                Play(SoundEffect.Click);
                StartCoroutine(name == BackName ? BackSequence() : name == RetryName ? RetrySequence() : NextSequence());
                break;
            case TimeName:
                timeSpace = 0.2f;
                PlayState(hit, ClickedState);
                Play(SoundEffect.Click);
                StartCoroutine(ExtraTimeSequence());
                break;
        }
    }

    /// <summary>The app went to the background (the window lost focus or was minimised): a running timed stage
    /// pauses as on the pause button and stays paused when the app comes back.</summary>
    public override void OnApplicationPause(bool paused)
    {
        inBackground = paused;
        if (paused) PauseWhileAway();
    }

    /// <summary>Also runs when a stage becomes playable, so one dealt while the window was away waits for the player.</summary>
    private void PauseWhileAway()
    {
        if (!inBackground || State != GameState.Playing || !Timed || leaving) return;
        State = GameState.Paused;
        StartCoroutine(PauseSequence());
    }
}
