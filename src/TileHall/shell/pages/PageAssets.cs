using TileHall.Platform;

/// <summary>The pages' picture names and animation states; the drawings are in the art half of this class.</summary>
public static partial class PageAssets
{
    public const string Ribbon = "pages/ribbon";
    public const string Coins1 = "pages/coins_1";
    public const string Coins2 = "pages/coins_2";
    public const string Coins3 = "pages/coins_3";
    public const string Coins4 = "pages/coins_4";
    public const string PricePill = "pages/price_pill";
    public const string GiftBox = "pages/gift_box";
    public const string GiftChest = "pages/gift_chest";
    public const string DayCard = "pages/day_card";
    public const string DayCardWide = "pages/day_card_wide";
    public const string SignedMark = "pages/signed_mark";
    public const string SuccessZh = "pages/success_zh";
    public const string SuccessEn = "pages/success_en";
    public const string Field = "pages/field";
    public const string FieldFocused = "pages/field_focused";
    public const string Caret = "pages/caret";

    public const string SuccessState = "success";
    public const string GiftIdleState = "GiftIdle";
    public const string CaretBlinkState = "CaretBlink";

    /// <summary>"btnClicked" is the hub's; the pages play it and define only their own states.</summary>
    public static void DefineAnimations()
    {
        Animations.Define(SuccessState, AnimationClip.PopIn(0.45f));
        Animations.Define(GiftIdleState, AnimationClip.Breathe(0.04f, 1.8f));
        Animations.Define(CaretBlinkState, new AnimationClip(1f, true, t => new VisualPose
        {
            Scale = 1, Alpha = 1, Visible = t < 0.5f,
        }));
    }
}
