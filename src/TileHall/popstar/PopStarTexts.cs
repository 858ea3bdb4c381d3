/*
 * Builds each text at the moment it is asked for: Lang.Pick chooses between the Chinese and
 * English versions on every call or property read. A string already given to a label therefore
 * stays as it was until it is assigned again. Whole phrases are written per language because the
 * number's place differs. The group preview repeats the scoring rule as 5·n², which must agree
 * with the sum of PopStarSlot.PopPoints: three stars give 5 + 15 + 25 = 45.
 */
using System.Globalization;

namespace popstar;

/// <summary>Every text the PopStar screen shows, in Chinese and English.</summary>
public static class PopStarTexts
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Invariant culture keeps digits and minus sign the same whatever the system's regional
    /// settings.
    /// </summary>
    private static string N(int n) => n.ToString(Inv);

    /// <summary>
    /// The sign is put in front unconditionally, so it suits amounts of zero or more;
    /// PopStarSlot.Pop passes at least 5.
    /// </summary>
    public static string Plus(int points) => "+" + N(points);

    /// <summary>The end-of-level count after each of the first ten remaining stars.</summary>
    public static string Bonus(int remaining, int bonus) => Lang.Pick(
        "剩余" + N(remaining) + "个星星 " + N(bonus) + "分",
        N(remaining) + " star" + (remaining > 1 ? "s" : "") + " left, Add score = " + N(bonus));

    /// <summary>The preview of a selected group in double-tap mode.</summary>
    public static string Preview(int stars) => Lang.Pick(
        N(stars) + "个星星" + N(5 * stars * stars) + "分",
        N(stars) + " Stars, Score = " + N(5 * stars * stars));

    public static string Level(int level) => Lang.Pick("第" + N(level) + "关", "Level " + N(level));

    public static string LevelShort(int level) => Lang.Pick("关卡:" + N(level), "Level:" + N(level));

    public static string Target(int target) => Lang.Pick("目标:" + N(target), "Target:" + N(target));

    public static string CoinsAdded(int coins) => Lang.Pick("金币+" + N(coins), "Coin add " + N(coins));

    public static string Number(int n) => N(n);

    public static string NotEnoughCoins => Lang.Pick("金币不足,您可以通过玩游戏、签到赚取金币。", "You can earn more coins by playing the game.");

    public static string DoubleTapMode => Lang.Pick("单击选择，双击消除", "Double Tap to Pop");

    public static string SingleTapMode => Lang.Pick("单击消除", "Tap to Pop");

    public static string Paused => Lang.Pick("暂停", "Paused");

    /// <summary>
    /// Ends in a colon and holds no number, unlike Target, which includes its value.
    /// </summary>
    public static string Highest => Lang.Pick("最高分:", "highest:");

    public static string Continue => Lang.Pick("继续", "Continue");
    /// <summary>
    /// Names actual keys, so it has to change together with the key handling.
    /// </summary>
    public static string PauseKeys => Lang.Pick("空格／Ｐ 继续 · Ｅｓｃ 返回大厅", "Space/P resume · Esc main menu");

    public static string Retry => Lang.Pick("重新开始", "Restart");

    public static string Exit => Lang.Pick("返回菜单", "Menu");

    public static string GameOver => Lang.Pick("游戏结束", "Game Over");

    public static string TapToPlayAgain => Lang.Pick("点击屏幕再玩一局", "Tap to play again");

    public static string Score => Lang.Pick("得分", "Score");

    public static string ChooseColour => Lang.Pick("选择新的颜色", "Pick a new colour");

    public static string Hammer => Lang.Pick("锤子", "Hammer");

    public static string Paint => Lang.Pick("画笔", "Paint");

    public static string Refresh => Lang.Pick("刷新", "Shuffle");
}
