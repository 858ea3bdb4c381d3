/*
 * Sells one gift pack at a time, chosen by the saved IsFirstGift flag. Update takes hits from
 * OverlayPage, and a buy press sets coin2buy and starts Buy, which waits half a second and opens
 * HostPayPanel. On confirmation the panel calls Credit, and reports the payment to the host only
 * if that returns true. A stored credit sets the flag and switches the page to the later pack.
 */
using System.Collections;
using System.Globalization;
using TileHall.Platform;

/// <summary>The gift page over the hub: one coin pack, a first-purchase gift and, once that was taken, a bigger pack.</summary>
public sealed class GiftPage : Behaviour, IHostPaymentReceiver
{
    public const string SceneName = "GiftPage";
    public const string CameraName = "GiftPageCamera";
    public const string BackName = "GiftBack";
    public const string UiRootName = "GiftUIRoot";
    public const string HomeHit = "GiftBtnHomePng";
    public const string HomeButton = "BtnHomeGift";
    public const string BuyHit = "GiftBtnPng";
    public const string BuyButton = "GiftBtn";

    /// <summary>
    /// Amounts are hundredths of a yuan, so 6666 is ¥66.66. Credit finds the coins from the amount
    /// alone, so the two amounts must differ.
    /// </summary>
    public const int FirstPackAmount = 6666, FirstPackCoins = 6666;
    public const int LaterPackAmount = 8889, LaterPackCoins = 8888;

    private const float TallScreenFraction = 0.7f;
    private const float PayDelaySeconds = 0.5f;

    // Set by the scene builder, like editor-set fields.
    public Camera PageCamera = null!;
    public Sprite GiftLevelBack = null!;
    public TextLabel HeadText = null!;
    public TextLabel PackCoins = null!;
    public TextLabel PackPrice = null!;
    public GameObject BtnHomeGift = null!;
    public GameObject GiftBtn = null!;

    /// <summary>The picture shown once the first gift pack was bought.</summary>
    public string rmb6 = PageAssets.GiftChest;

    /// <summary>
    /// Holds the price of the pack being bought, not its coins; UpdateCoin reads it too.
    /// </summary>
    public int coin2buy;

    private OverlayPage page = null!;

    public override void OnScreenSizeChanged(int width, int height) => PageBuild.FitTallScreen(GameObject, TallScreenFraction);

    public override void Start()
    {
        page = new OverlayPage(this, PageCamera, CameraName, BackName, UiRootName);
        PageBuild.FitTallScreen(GameObject, TallScreenFraction);
        // Without the flag, the pictures and texts set by the scene builder stay.
        if (Config.SharedConfig.IsFirstGift == 1) ShowLaterPack();
    }

    public override void Update()
    {
        var hit = page.Poll();
        if (hit == null) return;
        Log.Info("name=" + hit.Name);
        if (hit.Name == HomeHit)
        {
            OverlayPage.Press(BtnHomeGift);
            page.GoBack();
        }
        else if (hit.Name == BuyHit)
        {
            OverlayPage.Press(GiftBtn);
            coin2buy = Config.SharedConfig.IsFirstGift == 1 ? LaterPackAmount : FirstPackAmount;
            StartCoroutine(Buy());
        }
    }

    private IEnumerator Buy()
    {
        yield return Wait.Seconds(PayDelaySeconds);
        // Copied so that the panel's price and the amount it credits stay the same even if
        // coin2buy changes later.
        int amount = coin2buy;
        // The last argument makes the panel drop the payment once this page has begun to close.
        if (SaveGuard.MayBuy()) HostPayPanel.Open(amount, this, () => Credit(amount), () => page.IsClosing);
    }

    /// <summary>The host's word that the gift payment went through; the message is ignored.</summary>
    public void UpdateCoin(string msg) => Credit(coin2buy);

    /// <summary>The pack's coins with its flags, in one commit; true when stored.</summary>
    private bool Credit(int amount)
    {
        // 6666 gives 6666 coins, 8889 gives 8888, and another amount gives 0.
        int coins = amount == FirstPackAmount ? FirstPackCoins : amount == LaterPackAmount ? LaterPackCoins : 0;
        bool kept = SaveGuard.Credit(config =>
        {
            config.AddCoins(coins);
            config.Bought = true;
            config.IsFirstGift = 1;
        });
        // A failed commit leaves the offer on screen unchanged.
        if (kept) ShowLaterPack();
        return kept;
    }

    private void ShowLaterPack()
    {
        GiftLevelBack.Picture = rmb6;
        HeadText.Text = Lang.Pick("超值大礼包", "Super Value Pack");
        PackCoins.Text = LaterPackCoins.ToString(CultureInfo.InvariantCulture);
        PackPrice.Text = CoinPack.PriceText(LaterPackAmount);
    }
}
