/*
 * Collects the wording of the Onet screens as members that build their string on each read, so a
 * language change shows at the next read but not in labels already filled. Nearly all of them
 * choose between a Chinese and an English text through Lang.Pick, and whole numbers go through one
 * formatter. ModeName tests the language setting itself, because it has an empty result for other
 * values.
 */
using System.Globalization;

namespace onet;

/// <summary>The Onet screens' texts in both languages, and numbers in invariant digits.</summary>
public static class OnetTexts
{
    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The mode's name, "" for modes that are not Onet (and for a language that is neither).</summary>
    public static string ModeName(GameMode mode)
    {
        // The setting is a number despite its name: 1 gives Chinese, 2 English, anything else the
        // empty string.
        int lang = Config.SharedConfig.IsChinese;
        if (lang != 1 && lang != 2) return "";
        bool zh = lang == 1;
        return mode switch
        {
            GameMode.OnetClassic => zh ? "经典模式" : "Classic Mode",
            GameMode.OnetLevels => zh ? "闯关模式" : "Adventure Mode",
            GameMode.OnetCreative => zh ? "梦魇模式" : "Crazy Mode",
            GameMode.OnetEasy => zh ? "休闲模式" : "Easy Mode",
            _ => "",
        };
    }

    public static string Grade(int n) => Lang.Pick("第" + Number(n) + "级", "GRADE " + Number(n));

    public static string LevelOf(int n) => Lang.Pick("第" + Number(n) + "关", "LEVEL " + Number(n));

    /// <summary>
    /// Shares its Chinese wording with Grade and its English wording with LevelOf: for 3 it reads
    /// "第3级" or "LEVEL 3".
    /// </summary>
    public static string Stage(int n) => Lang.Pick("第" + Number(n) + "级", "LEVEL " + Number(n));

    public static string Page(int page, int pages) => Number(page) + "/" + Number(pages);

    public static string NotEnoughCoinsTool => Lang.Pick("金币不足,您可以通过玩游戏赚取金币。", "You can earn more coins by playing the game.");

    public static string NotEnoughCoinsTime => Lang.Pick("金币不足,您可以通过玩游戏、签到赚取金币。", "You can earn more coins by playing the game.");

    /// <summary>
    /// The ten seconds and 500 coins are written out here, so they must be changed together with
    /// ExtraTimeSeconds and PurchaseGiftCoins.
    /// </summary>
    public static string TimeBoughtWithGift => Lang.Pick("您已获得加时十秒，额外送您500金币, 游戏已为您暂停，预祝您通关成功!",
        "You got 10 more seconds and 500 bonus coins. The game is paused; good luck!");

    public static string TimeBought => Lang.Pick("您已获得加时十秒, 游戏已为您暂停，预祝您通关成功!",
        "You got 10 more seconds. The game is paused; good luck!");

    /// <summary>
    /// Takes the chain length, not the payout: a chain of 3 reads "Combo +3" while ComboPayout pays
    /// 2 coins.
    /// </summary>
    public static string ComboCaption(int n) => Lang.Pick("连击" + Number(n) + "次", "Combo +" + Number(n));

    public static string LawnCaption => Lang.Pick("消除草坪", "Lawn Bonus");

    public static string Plus(int n) => "+" + Number(n);

    public static string StakeNote => Lang.Pick("木桩不能消除，它会挡住连线", "A stake never goes away and blocks links");

    public static string IceNote => Lang.Pick("冰冻的图块要等冰块碎了才能消除", "A frozen tile links only after its ice breaks");

    public static string Upgrade => Lang.Pick("恭喜升级", "Congratulations upgrade");

    public static string LoadFailed => Lang.Pick("关卡数据读取失败，请返回", "This level could not be loaded; going back");

    public static string RateTitle => Lang.Pick("喜欢这个游戏吗？", "Enjoying the game?");

    public static string RateBody => Lang.Pick("给个好评，送您500金币", "Rate it and get 500 coins");

    public static string RateYes => Lang.Pick("去评价", "Rate");

    public static string RateNo => Lang.Pick("以后再说", "Later");

    public static string Hint => Lang.Pick("提示", "Hint");

    public static string Refresh => Lang.Pick("重排", "Shuffle");

    public static string Bomb => Lang.Pick("炸弹", "Bomb");

    public static string Paused => Lang.Pick("暂停", "Paused");

    public static string Continue => Lang.Pick("继续游戏", "Continue");

    public static string Retry => Lang.Pick("重新开始", "Retry");

    public static string Back => Lang.Pick("返回", "Back");

    public static string Next => Lang.Pick("下一关", "Next");

    /// <summary>Whole seconds left on the clock: "12 秒", "12 s".</summary>
    public static string Seconds(int n) => Number(n) + Lang.Pick(" 秒", " s");

    /// <summary>
    /// Rounds to at most two decimals and drops trailing zeros, so 12.5 gives "12.5 Sec" and 12
    /// gives "12 Sec".
    /// </summary>
    public static string Sec(float seconds) =>
        seconds.ToString("0.##", CultureInfo.InvariantCulture) + Lang.Pick("秒", " Sec");
}
