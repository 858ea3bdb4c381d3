/*
 * Assembles the gift scene in code: camera, shade and UI root first, then the pictures and labels
 * under that root, and last the GiftPage controller, which is handed the parts it changes or
 * animates. Positions and sizes under the root are hundredths of a world unit, so the 900 wide
 * panel spans 9 world units. The hit areas and root objects take their names from GiftPage's
 * constants, because the controller finds them by name.
 */
using System.Numerics;
using TileHall.Platform;

/// <summary>Builds the gift scene "GiftPage": the shade, the panel with its heading, the gift picture, the coins and the buy button.</summary>
public static class GiftPageScene
{
    private const int Order = PageBuild.BaseOrder;
    private const float ButtonWidth = 540, ButtonHeight = 150, HomeSize = 120;

    public static void Build(Scene scene)
    {
        var camera = PageBuild.OverlayCamera(GiftPage.CameraName);
        PageBuild.Shade(GiftPage.BackName);
        var root = PageBuild.UiRoot(GiftPage.UiRootName);
        TileHall.Platform.Build.Picture("GiftPanel", root, UiSkin.Panel, 0, 0, 900, 1240, Order + 1);
        var ribbon = PageBuild.Ribbon(root, Lang.Pick("首充大礼包", "First Purchase Pack"), 590, Order + 2);
        // The controller's heading is looked up by this new name further down, so the rename has
        // to come before that lookup.
        ribbon.FindChild("Title")!.Name = "HeadText";
        var picture = TileHall.Platform.Build.Picture("GiftLevelBack", root, PageAssets.GiftBox, 0, 170, 560, 460, Order + 3);
        Animator.Of(picture).Play(PageAssets.GiftIdleState);
        var coins = PageBuild.CoinAmount("GiftCoins", root, GiftPage.FirstPackCoins, -30, -140, 80, Order + 3);
        PageBuild.InkLabel("GiftNote", root, Lang.Pick("一次购买，金币立即到账", "One payment, coins at once"), 0, -250, 36, Order + 3);

        var buy = TileHall.Platform.Build.Picture(GiftPage.BuyButton, root, UiSkin.ButtonOrange, 0, -420, ButtonWidth, ButtonHeight, Order + 5);
        // PriceText turns 6666 cents into "¥66.66"; GiftPage overwrites this label when it shows
        // the later pack.
        var price = TileHall.Platform.Build.Label("Label", buy, CoinPack.PriceText(GiftPage.FirstPackAmount), 0, 0, 62, Color.White, Order + 6);
        HitArea(GiftPage.BuyHit, buy, ButtonWidth, ButtonHeight);
        var home = TileHall.Platform.Build.Picture(GiftPage.HomeButton, root, UiSkin.Close, 400, 560, HomeSize, HomeSize, Order + 10);
        HitArea(GiftPage.HomeHit, home, HomeSize, HomeSize);

        var gift = root.AddComponent<GiftPage>();
        gift.PageCamera = camera;
        gift.GiftLevelBack = picture.GetComponent<Sprite>()!;
        gift.HeadText = ribbon.FindChild("HeadText")!.GetComponent<TextLabel>()!;
        gift.PackCoins = coins;
        gift.PackPrice = price.GetComponent<TextLabel>()!;
        gift.BtnHomeGift = home;
        gift.GiftBtn = buy;
    }

    /// <summary>The tappable part of a button: the picture animates, this child takes the touch.</summary>
    private static void HitArea(string name, GameObject button, float w, float h)
    {
        var area = TileHall.Platform.Build.Object(name, button);
        var collider = area.AddComponent<Collider2D>();
        collider.Size = new Vector2(w, h);
        // This gives 500 + 20 = 520, above the shade's 500, as the shade covers the whole view and
        // would otherwise compete for the same touch.
        collider.SortingOrder = Order + 20;
    }
}
