/*
 * Lays out the coin store overlay and wires it to StorePage, which handles taps, payment and the
 * coin count. Build makes the camera, shade and root, then the coin bar, one row per
 * CoinPack.Table entry, the free and close buttons, and attaches the page last with its
 * references. The page tells taps apart by object name, so each button carries the constant or
 * table name that StorePage.Update compares.
 */
using System.Globalization;
using TileHall.Platform;

/// <summary>Builds the coin store scene "StorePage": the shade, the panel with the coin count, the four packs and the free button.</summary>
public static class StorePageScene
{
    public const string CoinLabelName = "StoreCoinLabel";
    private const int Order = PageBuild.BaseOrder;
    private const float PackWidth = 800, PackHeight = 160, PackPitch = 185, FirstPackY = 340;

    private static readonly string[] piles = { PageAssets.Coins1, PageAssets.Coins2, PageAssets.Coins3, PageAssets.Coins4 };

    public static void Build(Scene scene)
    {
        var camera = PageBuild.OverlayCamera(StorePage.CameraName);
        PageBuild.Shade(StorePage.BackName);
        var root = PageBuild.UiRoot(StorePage.UiRootName);
        TileHall.Platform.Build.Picture("StorePanel", root, UiSkin.Panel, 0, -20, 940, 1420, Order + 1);
        PageBuild.Ribbon(root, Lang.Pick("金币商店", "Coin Store"), 690, Order + 2);
        var bar = TileHall.Platform.Build.Picture("CoinBar", root, UiSkin.Toast, 0, 545, 380, 90, Order + 2);
        // The 0 is only a starting text; the page writes the real balance in Start and again after
        // each credited payment.
        var coins = PageBuild.CoinAmount("Coins", bar, 0, -20, 0, 60, Order + 3);
        coins.GameObject.Name = CoinLabelName;

        var packs = TileHall.Platform.Build.Object("BuyCoinPanel", root);
        // Rows stand at y 340, 155, -30 and -215. The last ends at -295, above the free button's
        // top edge at -355; a fifth would overlap that button and run past the end of piles.
        for (int i = 0; i < CoinPack.Table.Length; i++) BuildPack(packs, CoinPack.Table[i], piles[i], FirstPackY - i * PackPitch);
        TileHall.Platform.Build.Button(CoinPack.FreeButton, root, UiSkin.ButtonGreen, 0, -420, 540, 130,
            Lang.Pick("免费金币", "Free coins"), 52, Order + 5);
        PageBuild.InkLabel("Note", root, Lang.Pick("购买成功后金币立即到账", "Coins arrive as soon as the payment succeeds"),
            0, -560, 34, Order + 2);
        TileHall.Platform.Build.Button(StorePage.HomeButton, root, UiSkin.Close, 420, 650, 120, 120, order: Order + 10);
        var props = TileHall.Platform.Build.Object("BuyPropPanel", root);
        props.SetActive(false);

        var store = root.AddComponent<StorePage>();
        store.PageCamera = camera;
        store.CoinLabel = coins;
        store.BuyCoinPanel = packs;
        store.BuyPropPanel = props;
    }

    private static void BuildPack(GameObject parent, CoinPack pack, string pile, float y)
    {
        // Only PayAmount travels on from a tap, and UpdateCoin finds the pack again by that
        // amount, so no two packs may share a price.
        var button = TileHall.Platform.Build.Button(pack.Button, parent, UiSkin.ButtonOrange, 0, y, PackWidth, PackHeight, order: Order + 5);
        TileHall.Platform.Build.Picture("Pile", button, pile, -305, 4, 150, 120, Order + 7);
        var amount = TileHall.Platform.Build.Label("Amount", button,
            pack.Coins.ToString(CultureInfo.InvariantCulture) + Lang.Pick(" 金币", " coins"), -40, 4, 56, Color.White, Order + 7);
        amount.GetComponent<TextLabel>()!.Align = TextAlign.Center;
        var pill = TileHall.Platform.Build.Picture("PricePill", button, PageAssets.PricePill, 265, 4, 230, 100, Order + 7);
        PageBuild.InkLabel("Price", pill, CoinPack.PriceText(pack.PayAmount), 0, 0, 48, Order + 8);
    }
}
