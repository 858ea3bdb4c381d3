using TileHall.Platform;

namespace fruit3;

public sealed partial class GamePlay
{
    /// <summary>One back rule in every game: the start panel and the banners leave to the level screen, a running
    /// board (a guide step too) drops its pick or pauses, the pause panel leaves to the level screen.</summary>
    private void BackKey()
    {
        switch (currentState)
        {
            case GameState.WaitConfirm:
            case GameState.GameOver:
            case GameState.Paused:
                timeSpace = 0;
                StartCoroutine(BackSequence());
                break;
            case GameState.Playing:
            case GameState.Guiding:
                if (!DropPick()) Pause();
                break;
        }
    }

    private void PressContinue()
    {
        timeSpace = 0;
        currentState = resumeState;
        if (Find("btnContinueMask") is { } mask) Animator.Of(mask).Play("ButtonPlay");
        StartCoroutine(ContinueSequence());
    }

    /// <summary>R: a level that is over starts again at once; one under way asks first, paused meanwhile.</summary>
    private bool RetryKey()
    {
        if (leaving) return true;
        switch (currentState)
        {
            case GameState.GameOver:
                timeSpace = RetryLockStart;
                Leave(WinBanner ?? FailBanner, -OffX);
                StartCoroutine(RetrySequence());
                return true;
            case GameState.Playing:
            case GameState.Guiding:
            case GameState.Paused:
                if (currentState != GameState.Paused) Pause();
                AskPanel.AskRetry(() =>
                {
                    if (IsDestroyed || leaving) return;
                    Leave(PauseBanner, -OffX);
                    StartCoroutine(RetrySequence());
                });
                return true;
        }
        return false;
    }
}
