using System.Collections;
using System.Globalization;
using TileHall.Platform;

/// <summary>The coin store over the current screen: four coin packs bought through the host and a free button.</summary>
public sealed partial class StorePage : IHostPaymentReceiver
{
    public const string CameraName = "StorePageCamera";
    public const string BackName = "StoreBack";
    public const string UiRootName = "StoreUIRoot";
    public const string HomeButton = "btnHomeStore";

    private const float TallScreenFraction = 0.85f;
    private const float PayDelaySeconds = 0.5f;

    // Set by the scene builder, like editor-set fields.
    public TextLabel CoinLabel = null!;
    public GameObject BuyCoinPanel = null!;
    public GameObject BuyPropPanel = null!;
    public Camera PageCamera = null!;

    /// <summary>The amount of the pack last chosen; 0 after the free button.</summary>
    public int coin2buy;

    // Kept from the earlier prop store; nothing reads them.
    public int nHintBought, nBombBought, nRefreshBought;

    private OverlayPage page = null!;

    public override void OnScreenSizeChanged(int width, int height) => PageBuild.FitTallScreen(GameObject, TallScreenFraction);

    public override void Start()
    {
        page = new OverlayPage(this, PageCamera, CameraName, BackName, UiRootName);
        PageBuild.FitTallScreen(GameObject, TallScreenFraction);
        ShowCoins();
        Valid = true;
    }

    /// <summary>A page that goes with its scene (the screen below left) is no longer open.</summary>
    public override void OnDestroy() => Valid = false;

    public override void Update()
    {
        var hit = page.Poll();
        if (hit == null) return;
        if (hit.Name == HomeButton)
        {
            OverlayPage.Press(hit);
            page.GoBack();
            return;
        }
        foreach (var pack in CoinPack.Table)
        {
            if (hit.Name != pack.Button) continue;
            Choose(hit, pack.PayAmount);
            return;
        }
        if (hit.Name == CoinPack.FreeButton) Choose(hit, 0);
    }

    private void Choose(GameObject button, int amount)
    {
        OverlayPage.Press(button);
        coin2buy = amount;
        StartCoroutine(Buy());
    }

    private IEnumerator Buy()
    {
        yield return Wait.Seconds(PayDelaySeconds);
        if (coin2buy != 0)
        {
            int amount = coin2buy;
            // The test payment belongs to this page: closing the page drops it unpaid.
            if (SaveGuard.MayBuy()) HostPayPanel.Open(amount, this, () => Credit(amount), () => page.IsClosing);
        }
        // The free button pays nothing in; the desktop host answers with its video stand-in, or says there is none.
        else AdsManager.ShowVideo();
    }

    /// <summary>The host's word that the payment started here went through; the message is ignored.</summary>
    public void UpdateCoin(string msg) => Credit(coin2buy);

    /// <summary>The pack's coins with the bought flag, in one commit; true when stored. The label shows what is stored.</summary>
    private bool Credit(int amount)
    {
        var pack = CoinPack.ForAmount(amount);
        bool kept = SaveGuard.Credit(config =>
        {
            if (pack is CoinPack p) config.AddCoins(p.Coins);
            config.Bought = true;
        });
        ShowCoins();
        return kept;
    }

    private void ShowCoins() => CoinLabel.Text = Config.SharedConfig.MyCoin.ToString(CultureInfo.InvariantCulture);
}
