using System.Numerics;
using TileHall.Platform;

namespace fruit3;

/// <summary>The bubble over a booster button that offers one more of it for coins: name, description, price, the
/// player's coins and the buy button, with a pointer toward the button.</summary>
public sealed class BuyPannel : Behaviour
{
    public PropType type;
    public TextLabel PropNameLabel = null!, PropDescritionLabel = null!, PropPriceLabel = null!, CoinLabel = null!, labelBuy = null!;
    public GameObject BuyButton = null!, goPointer = null!;

    private static readonly string[] ChineseNames = { "步数+5", "移除", "十字消除", "炸弹", "重排" };
    private static readonly string[] ChineseTexts = { "本关移动步数+5。", "点击移除一个水果。", "消除所在行列的所有水果。", "消除所有同类水果。", "将屏幕上所有的水果重新排列。" };
    private static readonly string[] EnglishNames = { "+5 Moves", "Remove", "Cross", "Bomb", "Refresh" };
    private static readonly string[] EnglishTexts =
    {
        "Add 5 more moves to the limitation of this level.", "Click to remove one fruit.",
        "Remove all fruits in this row and this column.", "Remove all fruits of this type.", "Reorder all the fruits in the screen.",
    };
    private static readonly string[] Prices = { "900", "100", "300", "900", "300" };

    public static string Name(PropType t, bool chinese) => (chinese ? ChineseNames : EnglishNames)[(int)t];

    public static string Description(PropType t, bool chinese) => (chinese ? ChineseTexts : EnglishTexts)[(int)t];

    public void initType(PropType t)
    {
        type = t;
        bool zh = Config.SharedConfig.IsChinese != 2;
        PropNameLabel.Text = Name(t, zh);
        PropDescritionLabel.Text = Description(t, zh);
        PropPriceLabel.Text = Prices[(int)t];
        labelBuy.Text = zh ? "购买" : "BUY";
    }

    /// <summary>The pointer under the bubble: left for "+5", right for refresh, middle otherwise.</summary>
    public void setPointerMode(int mode) =>
        goPointer.LocalPosition = mode switch
        {
            -1 => new Vector3(-108, 3, 0),
            1 => new Vector3(95, 3, 0),
            _ => new Vector3(6.5f, 3, 0),
        };

    public void UpdateCoin(int myCoin) => CoinLabel.Text = myCoin.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
