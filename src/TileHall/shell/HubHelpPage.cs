using TileHall.Platform;

/// <summary>The help page template: how each game is played, in both languages, with the home button.</summary>
public static class HubHelpPage
{
    /// <summary>The page sits under the hub's UI root, in hundredths of a world unit.</summary>
    private const float UiUnitsPerWorld = 100f;

    private static readonly (string ChineseTitle, string EnglishTitle, string Chinese, string English)[] sections =
    {
        ("消灭星星", "Pop Star", "点击两个以上相连的同色星星将其消除，一次消得越多分越高；达到目标分数即可过关。",
            "Tap two or more touching stars of one colour to pop them; bigger groups score far more. Reach the target to pass."),
        ("1010方块", "Ruri 1010", "把方块拖到棋盘上，填满一整行或一整列就会消除；没有方块放得下时游戏结束。",
            "Drag the pieces onto the board; a full row or column clears. The game ends when no piece fits."),
        ("连连看", "Quillnest", "用不超过两次转弯的线连接两张相同的牌，把牌全部消完。",
            "Link two equal tiles with a line of at most two turns until the board is empty."),
        ("水果消消乐", "Vodad Uravuz", "交换相邻的水果，连成三个或更多即可消除，完成关卡任务。",
            "Swap neighbouring fruits to line up three or more and complete each level's missions."),
        (HubAssets.FruitLineChinese, HubAssets.FruitLineEnglish, "交换相邻的水果，连成三个或更多即可消除，达成每一关的目标。",
            "Swap neighbouring fruits to line up three or more and reach each level's goal."),
    };

    public static GameObject Create(GameObject? parent)
    {
        var page = Build.Object(HubAssets.HelpPageName, parent);
        // The hub's tiles and captions would show around the card and take taps meant for it.
        Build.Shade("HelpShade", page, 399, UiUnitsPerWorld);
        Build.Tappable(Build.Picture("Card", page, UiSkin.Panel, 0, 0, 960, 1640, 400), 960, 1640).SortingOrder = 400;
        Build.Ink(Build.Label("Title", page, Lang.Pick("玩法说明", "How to play"), 0, 700, 64, UiSkin.Ink, 401));
        float y = 560;
        foreach (var (chineseTitle, englishTitle, chinese, english) in sections)
        {
            Build.Ink(Build.Label("SectionTitle", page, Lang.Pick(chineseTitle, englishTitle), 0, y, 42, UiSkin.Brown, 401));
            var body = Build.Label("SectionText", page, Lang.Pick(chinese, english), 0, y - 90, 32, UiSkin.Ink, 401);
            Build.Ink(body);
            body.GetComponent<TextLabel>()!.MaxWidth = 840;
            y -= 250;
        }
        Build.Button("btnHome", page, UiSkin.ButtonGreen, 0, -650, 300, 100, Lang.Pick("返回", "Back"), 44, 402);
        return page;
    }
}
