using System.Collections;
using System.Numerics;
using TileHall.Platform;

namespace onet;

public sealed partial class Playground
{
    /// <summary>Shows the icon of one offer form on the extra-time button: 0 purchase, 1 video, 2 coins.</summary>
    private void SetOffer(int form)
    {
        reviveType = form;
        if (failPanel == null) return;
        ShowFirstChild("btnTimeIAP", form == 0);
        // Without videos on the channel the button says only what it gives: ten more seconds.
        ShowFirstChild("btnTimeVideo", form == 1 && AdsManager.ShowsVideos);
        ShowFirstChild("btnTimeCoin", form == 2);
    }

    private void ShowFirstChild(string name, bool on) => failPanel?.FindDeep(name)?.GetChild(0)?.SetActive(on);

    /// <summary>Switches the offer to coins (for a host that has no video to show).</summary>
    public void UpdateGameFailPanel() => SetOffer(2);

    private IEnumerator ExtraTimeSequence()
    {
        yield return Wait.Seconds(0.5f);
        var config = Config.SharedConfig;
        switch (reviveType)
        {
            case 0:
                // The purchase belongs to the fail panel: leaving it or the screen drops it unpaid.
                if (SaveGuard.MayBuy()) HostPayPanel.Open(ExtraTimePayAmount, this, GrantBoughtTime, () => failPanel == null || leaving);
                break;
            case 1:
                AdsManager.ShowVideo(AddTimeBought);
                break;
            default:
                if (config.MyCoin > ExtraTimeCoins)
                {
                    config.MyCoin -= ExtraTimeCoins;
                    AddTimeBought();
                    ShowCoins();
                }
                else AdsManager.ShowRemind(OnetTexts.NotEnoughCoinsTime);
                break;
        }
    }

    /// <summary>The purchased extra time with its gift coins; false (nothing granted) when the coins could not be stored.</summary>
    private bool GrantBoughtTime()
    {
        if (!CanGrantTime) return false;
        if (!Config.SharedConfig.Commit(c => c.MyCoin += PurchaseGiftCoins)) return false;
        GrantTime();
        return true;
    }

    // A late answer (the panel gone, the screen left) grants nothing.
    private bool CanGrantTime => State == GameState.GameOver && failPanel != null && !failPanel.IsDestroyed && !leaving;

    /// <summary>The host's answer to the extra time (the video watched, or the purchase through the host).</summary>
    public void AddTimeBought()
    {
        if (!CanGrantTime) return;
        if (reviveType == 0)
        {
            GrantBoughtTime();
            return;
        }
        GrantTime();
    }

    /// <summary>The extra time was granted: 10 s on the clock, the board back, paused until the player continues.</summary>
    private void GrantTime()
    {
        ShowCoins();
        AdsManager.ShowRemind(reviveType == 0 ? OnetTexts.TimeBoughtWithGift : OnetTexts.TimeBought);
        State = GameState.Paused;
        TimeLeft = ExtraTimeSeconds;
        SetTimeBar();
        var panel = failPanel!;
        failPanel = null;
        panel.MoveTo(new Vector3(0, -16, 0), 0.1f);
        GameObject.Destroy(panel, 0.2f);
        ShowSquares();
        StartCoroutine(PauseSequence());
    }
}
