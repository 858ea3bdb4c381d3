using System.Collections;
using TileHall.Platform;

namespace block1010;

public sealed partial class UiManager
{
    public const string StoreScene = "StorePage";

    public static string CoinsShortText => Lang.Pick("金币不足，您可以通过玩游戏赚取金币", "Not enough coins. You can earn coins by playing.");

    /// <summary>Refresh: closes the windows, then three new pieces for its price.</summary>
    public void OnBtnRefresh()
    {
        CloseUi();
        Buy(RefreshPrice, AdCallback.Refresh);
    }

    /// <summary>Delete one block: closes the windows, then arms the hammer for its price.</summary>
    public void OnBtnDel()
    {
        CloseUi();
        Buy(HammerPrice, AdCallback.Clear);
    }

    /// <summary>Add one block: arms the tool for its price; an open window stays open.</summary>
    public void OnBtnAdd() => Buy(AddOnePrice, AdCallback.Add);

    private void Buy(int price, AdCallback effect)
    {
        var config = Config.SharedConfig;
        if (config.MyCoin < price)
        {
            ShowCoinNotEnough();
            return;
        }
        // The price and what it bought (new pieces, a revive) are stored in one commit.
        using (var paid = Prefs.Batch())
        {
            config.TrySpendCoins(price);
            board.Showabs(effect);
            paid.Commit();
        }
        ShowCoins();
    }

    /// <summary>Coins ran short: the coin store where it is offered, else a notice.</summary>
    public void ShowCoinNotEnough()
    {
        if (!Config.SharedConfig.IsSupportIAP)
        {
            AdsManager.ShowRemind(CoinsShortText);
            return;
        }
        if (StorePage.Valid || IsShowingStore) return;
        StorePage.ShowByCoinPage = true;
        // The store may not be part of this build; then the screen simply stays as it is.
        if (Scenes.LoadAdditive(StoreScene) == null) return;
        IsShowingStore = true;
        goCamera.SetActive(false);
    }

    /// <summary>The coin store closed: new coins shown, the camera back after a moment.</summary>
    public void BackFromStore()
    {
        IsShowingStore = false;
        ShowCoins();
        StartCoroutine(CameraBackLater());
    }

    private IEnumerator CameraBackLater()
    {
        yield return Wait.Seconds(CameraBackDelaySeconds);
        goCamera.SetActive(true);
    }
}
