/*
 * Lays out the daily sign-in overlay and hands it to RegisterPage, which decides what is shown and
 * handles taps. Build makes the camera, shade and root, then the seven cards and the banner, and
 * attaches the page last, once the objects it needs exist. BuildDay takes button names and coin
 * amounts from RegisterPage.Rewards, so a card shows the amount the page pays out. The page finds
 * cards and buttons by name and their parts by child index, so both must change together with it.
 */
using System.Globalization;
using TileHall.Platform;

/// <summary>Builds the sign-in scene "RegisterPage": seven day panels (sign button, reward, "signed" mark, day), the banner.</summary>
/// <remarks>Every sign button and mark starts hidden; the page shows the ones the stored cycle calls for.</remarks>
public static class RegisterPageScene
{
    private const int Order = PageBuild.BaseOrder;
    private const float CardWidth = 220, CardHeight = 310, WideCardWidth = 450, CardPitch = 230;
    private const float FirstRowY = 170, SecondRowY = -170;

    // Bigger piles for later days: two days a size, the seventh the biggest.
    private static readonly string[] piles = { PageAssets.Coins1, PageAssets.Coins2, PageAssets.Coins3, PageAssets.Coins4 };

    public static void Build(Scene scene)
    {
        var camera = PageBuild.OverlayCamera(RegisterPage.CameraName);
        PageBuild.Shade(RegisterPage.BackName);
        var root = PageBuild.UiRoot(RegisterPage.UiRootName);
        TileHall.Platform.Build.Picture("RegisterCard", root, UiSkin.Panel, 0, 70, 1000, 980, Order + 1);
        PageBuild.Ribbon(root, Lang.Pick("每日签到", "Daily Sign-in"), 560, Order + 2);
        PageBuild.InkLabel("Hint", root, Lang.Pick("每天签到一次，第七天奖励最多", "Sign in once a day; day 7 gives the most"),
            0, 420, 38, Order + 2);

        var panel = TileHall.Platform.Build.Object(RegisterPage.PanelName, root);
        for (int day = 1; day <= RegisterPage.CycleDays; day++) BuildDay(panel, day);

        TileHall.Platform.Build.Button(RegisterPage.HomeButton, root, UiSkin.Close, 450, 540, 120, 120, order: Order + 10);
        var success = TileHall.Platform.Build.Picture("Success", root, PageAssets.SuccessZh, 0, -20, 820, 280, Order + 30);
        // Hidden until a sign-in: the page then shows it and destroys it 1.5 seconds later.
        success.SetActive(false);

        var page = root.AddComponent<RegisterPage>();
        page.PageCamera = camera;
        page.RegisterPanel = panel;
        page.Success = success;
    }

    private static void BuildDay(GameObject parent, int day)
    {
        bool last = day == RegisterPage.CycleDays;
        int column = (day - 1) % 4;
        // Days 1 to 4 stand at x -345, -115, 115 and 345, and days 5 and 6 reuse the first two
        // columns one row down. Day 7 is centred at 230, so its 450 width runs from 5 to 455,
        // exactly under columns three and four.
        float x = last ? CardPitch : (column - 1.5f) * CardPitch;
        float y = day <= 4 ? FirstRowY : SecondRowY;
        float width = last ? WideCardWidth : CardWidth;
        string number = day.ToString(CultureInfo.InvariantCulture);
        var reward = RegisterPage.Rewards[day - 1];

        var card = TileHall.Platform.Build.Picture(RegisterPage.DayPrefix + number, parent,
            last ? PageAssets.DayCardWide : PageAssets.DayCard, x, y, width, CardHeight, Order + 3);
        // The order of the children is what the page relies on: sign button, reward, mark.
        var sign = TileHall.Platform.Build.Button(reward.Button, card, UiSkin.ButtonGreen, 0, -105, 180, 72, "签到", 36, Order + 6);
        sign.SetActive(false);
        var prize = TileHall.Platform.Build.Object("Reward", card, 0, 10);
        // Integer division pairs the days: 1 and 2 give pile 0, 5 and 6 give pile 2, day 7 gives
        // pile 3.
        TileHall.Platform.Build.Picture("Pile", prize, piles[Math.Min(piles.Length - 1, (day - 1) / 2)], 0, last ? 30 : 25, last ? 150 : 130, last ? 120 : 104, Order + 4);
        TileHall.Platform.Build.Label("Amount", prize, reward.Coins.ToString(CultureInfo.InvariantCulture), 0, -58, 40, UiSkin.Gold, Order + 5);
        var mark = TileHall.Platform.Build.Picture("Signed", card, PageAssets.SignedMark, 0, 0, 170, 170, Order + 7);
        // Must stay the mark's first child: the page replaces the text of child 0 when it switches
        // to English.
        PageBuild.InkLabel("Label", mark, "已签到", 0, -105, 34, Order + 8);
        mark.SetActive(false);
        PageBuild.InkLabel("Day", card, Lang.Pick("第" + number + "天", "Day " + number), 0, 115, 36, Order + 5);
    }
}
