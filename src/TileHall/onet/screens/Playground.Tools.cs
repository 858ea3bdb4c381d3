/*
 * Handles presses on the three paid tools and the two prompts that can open over the game, the
 * coin store and the rating request. A tool press reaches ToolTap, which compares the price with
 * the shared MyCoin and either does the work or starts StoreSequence. A rating runs from AskRating
 * through OpenRating to AnswerRating and, on yes, RateAction. PendingBomb, IsShowingStorePage,
 * GoRateIt and isTest carry state between calls. ShowCoins has to follow a change of MyCoin,
 * because the toolbar keeps its own copy of the number.
 */
using System.Collections;
using System.Numerics;
using TileHall.Platform;

namespace onet;

public sealed partial class Playground
{
    public const string RateItPath = "Prefabs/RateIt";
    public const int HintPrice = 100;
    public const int RefreshPrice = 300;
    public const int BombPrice = 300;
    public const float ToolLockSeconds = 0.3f;
    public const float StoreWaitSeconds = 0.5f;
    public const int RateCoins = 500;
    public const int RateAskPercent = 10;
    public const int RateFromLevel = 6;

    /// <summary>Hint, refresh and bomb: each press locks input for 0.7 s; too few coins open the store.</summary>
    private void ToolTap(string name, GameObject? button)
    {
        if (State != GameState.Playing || map == null) return;
        timeSpace = ToolLockSeconds;
        Play(SoundEffect.Click);
        var config = Config.SharedConfig;
        switch (name)
        {
            case HintName:
                bool hintOk = config.MyCoin >= HintPrice;
                if (!PendingBomb) PlayState(button, ClickedState);
                if (!hintOk) { StartCoroutine(StoreSequence(wait: true)); break; }
                // With a bomb armed the press ends here, with no hint and no charge. The coin
                // check comes first, so a player holding 99 coins gets the store sequence even
                // then.
                if (PendingBomb) break;
                Play(SoundEffect.Hint);
                map.DoHint();
                config.MyCoin -= HintPrice;
                ShowCoins();
                break;
            case RefreshName:
                bool refreshOk = config.MyCoin >= RefreshPrice;
                if (!PendingBomb) PlayState(button, ClickedState);
                if (!refreshOk) { StartCoroutine(StoreSequence(wait: true)); break; }
                if (PendingBomb) break;
                Play(SoundEffect.Refresh);
                map.DoRefresh();
                config.MyCoin -= RefreshPrice;
                ShowCoins();
                break;
            case BombName:
                // A second press disarms the bomb at no cost: arming only requires BombPrice in
                // hand and takes no coins here.
                if (PendingBomb)
                {
                    PendingBomb = false;
                    toolbar.Play(OnetAnimations.Idle);
                    break;
                }
                if (config.MyCoin < BombPrice)
                {
                    toolbar.Play(OnetAnimations.SelectBomb);
                    StartCoroutine(StoreSequence(wait: true));
                    break;
                }
                Play(SoundEffect.Click);
                PendingBomb = true;
                toolbar.Play(OnetAnimations.PendingBomb);
                break;
        }
    }

    /// <summary>Too few coins: the coin store where purchases are offered (after a moment for a tool), else a notice.</summary>
    private IEnumerator StoreSequence(bool wait)
    {
        var config = Config.SharedConfig;
        if (!config.IsSupportIAP)
        {
            if (wait) AdsManager.ShowRemind(OnetTexts.NotEnoughCoinsTool);
            yield break;
        }
        if (wait) yield return Wait.Seconds(StoreWaitSeconds);
        IsShowingStorePage = true;
        // When StorePage.Valid already holds, the scene is not loaded again and the flag stays set
        // until BackFromStore clears it.
        if (StorePage.Valid) yield break;
        // Without a store scene the input must not stay locked behind a page that never opened.
        if (Scenes.LoadAdditive(StorePage.SceneName) == null) IsShowingStorePage = false;
    }

    public void showPopBuyCoin()
    {
        StorePage.ShowByCoinPage = true;
        IsShowingStorePage = true;
        if (Scenes.LoadAdditive(StorePage.SceneName) == null) IsShowingStorePage = false;
        // From here on AskRating returns early; this is set even if the store scene did not load.
        Config.SharedConfig.AskBought = true;
    }

    /// <summary>At each stage start: one time in ten from level 6, unless rated or a purchase was asked for.</summary>
    private void AskRating()
    {
        var config = Config.SharedConfig;
        if (config.Rated || Rand.Range(0, 100) >= RateAskPercent || config.CurrentLevel < RateFromLevel || config.AskBought) return;
        OpenRating(test: false);
    }

    private void OpenRating(bool test)
    {
        // One prompt at a time: a second request is dropped while the current one exists. If the
        // prefab gives no object, GoRateIt and isTest stay as they were.
        if (GoRateIt != null && !GoRateIt.IsDestroyed) return;
        var prompt = Fitted(GameObject.Instantiate(RateItPath, UiRoot));
        if (prompt == null) return;
        prompt.Name = "RateIt";
        GoRateIt = prompt;
        isTest = test;
    }

    private void AnswerRating(bool yes)
    {
        // Needs an open prompt. Both fields are cleared before the closing animation, so
        // OpenRating can work again while the old panel is still shrinking; the test flag is
        // copied first for RateAction.
        var prompt = GoRateIt!;
        GoRateIt = null;
        timeSpace = 0;
        bool test = isTest;
        isTest = false;
        Play(SoundEffect.Click);
        prompt.ScaleBy(1.1f, 0.3f);
        // The shrink waits out the 0.3 s swell and takes 0.2 s, which adds up to the 0.5 s before
        // Destroy; change the three times together.
        prompt.ScaleBy(0.001f, 0.2f).Delay(0.3f);
        GameObject.Destroy(prompt, 0.5f);
        if (yes) RateAction(test);
    }

    /// <summary>The rating pays 500 coins; only a real prompt marks the game as rated.</summary>
    private void RateAction(bool test)
    {
        var config = Config.SharedConfig;
        if (!test)
        {
            config.Rated = true;
            config.RateDate = OnetClock.MinutesSince2017();
        }
        config.MyCoin += RateCoins;
        ShowCoins();
        AdsManager.GoRate();
    }
}
