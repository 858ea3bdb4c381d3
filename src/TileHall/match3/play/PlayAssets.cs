/*
 * Builds the level screen's panels and notices as object trees, and defines the animation states
 * used with them. RegisterPrefabs ties each resource path to a builder method; a builder creates a
 * root under the given parent, adds pictures, labels and buttons with fixed positions and draw
 * orders, and returns the root. Most text goes through Text, and the larger panels start from
 * Root. The builders attach no click handlers: buttons carry name constants, many shared with
 * GamePlay and ToolBar, so those names tie the layout to the code that reacts.
 */
using System.Numerics;
using TileHall.Platform;
using B = TileHall.Platform.Build;

namespace fruit3;

/// <summary>The level screen's object templates (pause, settings, win and fail banners, buy panel, notices, tutorial
/// panel, the flying "+5") and its animation states. Panels are laid out in layout units (1136 to the screen height).</summary>
public static class PlayAssets
{
    /// <summary>
    /// Base of the panel layers: the shade lies at one below, the back at the base, then labels at
    /// +1, buttons at +2 and marks on buttons at +3. Notices start at 90, so a panel's shade at 99
    /// covers them.
    /// </summary>
    public const int PanelOrder = 100;
    public const int NoticeOrder = 90;

    /// <summary>Scale for a panel of the shared resources, laid out in world units for a screen 19.2 units high.</summary>
    public const float ForeignPanelScale = 60f;

    /// <summary>
    /// Hands over builder methods, not finished objects, so nothing is built here and language
    /// choices wait until a builder runs.
    /// </summary>
    public static void RegisterPrefabs(PrefabRegistry prefabs)
    {
        prefabs.Register(GamePlay.PauseBannerPath, PauseBanner);
        prefabs.Register(GamePlay.SettingsPanelPath, SettingsPanel);
        prefabs.Register(GamePlay.WinBannerPath, WinBanner);
        prefabs.Register(GamePlay.FailBannerPath, FailBanner);
        prefabs.Register(ToolBar.BuyPanelPath, BuyPanel);
        prefabs.Register(GamePlay.Add5TextPath, Add5Text);
        prefabs.Register(GamePlay.FinishNotePath, FinishNote);
        prefabs.Register(GamePlay.FruitVanishPath, FruitVanish);
        // The two no-match notices share one builder and differ in text, so the language is
        // settled by which path is requested and not by Pick.
        prefabs.Register(GamePlay.NoMoreMatchPath, p => NoMoreMatch(p, "No more matches! Shuffling..."));
        prefabs.Register(GamePlay.NoMoreMatchChinesePath, p => NoMoreMatch(p, "没有可以消除的水果了，重新排列..."));
        prefabs.Register(GamePlay.GuidePanelPath, GuidePanel);
    }

    public static void DefineAnimations()
    {
        Animations.Define("ButtonPlay", AnimationClip.Pulse(0.2f, 0.3f));
        Animations.Define("PropArmed", AnimationClip.Breathe(0.12f, 0.8f));
        // Ignores its time argument: the pose is a steady alpha of 0.35, not a gradual fade.
        Animations.Define("Fade", new AnimationClip(1f, true, _ => new VisualPose { Scale = 1, Alpha = 0.35f, Visible = true }));
        Animations.Define("NoMatchMore", new AnimationClip(GamePlay.NoMoveNoticeSeconds, false, t =>
        {
            // Slides in, rests, then slides on the same way. With t from 0 to 1, the offset goes
            // from 0 to -1.6 by 0.15, holds until 0.85 and ends at -3.2. Both joins meet at -1.6,
            // so there is no jump; the object must therefore start 1.6 to the right of where it
            // should rest.
            float dx = t < 0.15f ? -1.6f * Ease.Apply(EaseType.OutQuad, t / 0.15f)
                : t < 0.85f ? -1.6f : -1.6f - 1.6f * Ease.Apply(EaseType.InQuad, (t - 0.85f) / 0.15f);
            return new VisualPose { Scale = 1, Alpha = 1, Visible = true, Offset = new Vector2(dx, 0) };
        }));
    }

    /// <summary>
    /// Only the value 2 selects English; any other gives Chinese. It is read while a panel is being
    /// built, so the text follows the setting at that moment.
    /// </summary>
    private static string Pick(string zh, string en) => Config.SharedConfig.IsChinese == 2 ? en : zh;

    /// <summary>
    /// Returns the label component, not its object, so callers can set MaxWidth or hand it to a
    /// panel component. ink is left on for the dark and orange text and turned off for white and
    /// gold.
    /// </summary>
    private static TextLabel Text(GameObject parent, string name, string text, float x, float y, float size, Color colour, int order, bool ink = true)
    {
        var o = B.Label(name, parent, text, x, y, size, colour, order);
        if (ink) B.Ink(o);
        return o.GetComponent<TextLabel>()!;
    }

    private static GameObject Root(GameObject? parent, string name, bool shade)
    {
        var root = new GameObject(name, parent);
        // Far larger than the 1136 layout height, so the dimming still reaches the screen edges on
        // other aspect ratios.
        if (shade) B.Picture("Shade", root, UiSkin.Shade, 0, 0, 1400, 2400, PanelOrder - 1);
        return root;
    }

    private static GameObject PauseBanner(GameObject? parent)
    {
        var root = Root(parent, "PauseBanner", true);
        B.Picture("Back", root, PlayArt.Banner, 0, 0, 560, 640, PanelOrder);
        Text(root, "PauseBannerLabel", "", 0, 240, 50, UiSkin.Brown, PanelOrder + 1);
        Text(root, "levelNumber", "", 0, 170, 38, UiSkin.Ink, PanelOrder + 1);
        B.Button(GamePlay.ContinueButtonName, root, UiSkin.ButtonGreen, 0, 70, 340, 92, Pick("继续", "Continue"), 40, PanelOrder + 2);
        // Only a named position, matching the Continue button's (0, 70); move both together.
        B.Object("btnContinueMask", root, 0, 70);
        B.Button(GamePlay.RetryButtonName, root, UiSkin.ButtonOrange, 0, -40, 340, 92, Pick("重玩", "Retry"), 40, PanelOrder + 2);
        B.Button(GamePlay.SettingsButtonName, root, UiSkin.ButtonBlue, 0, -150, 340, 92, Pick("设置", "Settings"), 40, PanelOrder + 2);
        B.Button(GamePlay.BackButtonName, root, UiSkin.ButtonPink, 0, -260, 340, 92, Pick("返回选关", "Levels"), 40, PanelOrder + 2);
        return root;
    }

    private static GameObject SettingsPanel(GameObject? parent)
    {
        // Built without a shade of its own, unlike the pause, win and fail banners, so it does not
        // dim what lies behind it.
        var root = Root(parent, "SettingsPanel", false);
        B.Picture("Back", root, PlayArt.Banner, 0, 0, 560, 640, PanelOrder);
        Text(root, "Title", Pick("设置", "Settings"), 0, 240, 56, UiSkin.Brown, PanelOrder + 1);
        var music = B.Button(GamePlay.MusicButtonName, root, PlayArt.MusicIcon, -120, 50, 150, 150, order: PanelOrder + 2);
        // Child of the button, so (0, 0) is the button's own centre and the mark moves with it;
        // the same holds for the audio mark.
        B.Picture(GamePlay.MusicMarkName, music, PlayArt.OffMark, 0, 0, 150, 150, PanelOrder + 3);
        Text(root, "MusicLabel", Pick("音乐", "Music"), -120, -60, 36, UiSkin.Ink, PanelOrder + 1);
        var audio = B.Button(GamePlay.AudioButtonName, root, PlayArt.AudioIcon, 120, 50, 150, 150, order: PanelOrder + 2);
        B.Picture(GamePlay.AudioMarkName, audio, PlayArt.OffMark, 0, 0, 150, 150, PanelOrder + 3);
        Text(root, "AudioLabel", Pick("音效", "Sound"), 120, -60, 36, UiSkin.Ink, PanelOrder + 1);
        B.Button(GamePlay.SettingsCloseName, root, UiSkin.ButtonGreen, 0, -210, 340, 92, Pick("返回", "Back"), 40, PanelOrder + 2);
        return root;
    }

    private static GameObject WinBanner(GameObject? parent)
    {
        var root = Root(parent, "WinBanner", true);
        B.Picture("Back", root, PlayArt.Banner, 0, -20, 560, 640, PanelOrder);
        B.Picture("Head", root, PlayArt.WinHead, 0, 290, 480, 120, PanelOrder + 1);
        Text(root, "winTitle", "", 0, 300, 50, Color.White, PanelOrder + 2, ink: false);
        Text(root, "CompleteLevel", "", 0, 190, 40, UiSkin.Brown, PanelOrder + 1);
        // All three stars are laid out lit because SetStars can only darken: SetStars(2) changes
        // just the third. They take their names from StarNames, which is what the component
        // searches by.
        B.Picture(OpenWinBanner.StarNames[0], root, PlayArt.StarOn, -140, 70, 120, 120, PanelOrder + 1);
        B.Picture(OpenWinBanner.StarNames[1], root, PlayArt.StarOn, 0, 100, 150, 150, PanelOrder + 1);
        B.Picture(OpenWinBanner.StarNames[2], root, PlayArt.StarOn, 140, 70, 120, 120, PanelOrder + 1);
        B.Picture("Coin", root, UiSkin.Coin, -60, -50, 60, 60, PanelOrder + 1);
        Text(root, "CoinAddLabel", "", 30, -50, 48, UiSkin.Orange, PanelOrder + 1);
        B.Button(GamePlay.BackCompletedName, root, UiSkin.ButtonPink, -170, -220, 160, 90, Pick("选关", "Levels"), 34, PanelOrder + 2);
        B.Button(GamePlay.RetryCompleteName, root, UiSkin.ButtonOrange, 0, -220, 160, 90, Pick("重玩", "Retry"), 34, PanelOrder + 2);
        B.Button(GamePlay.NextButtonName, root, UiSkin.ButtonGreen, 170, -220, 160, 90, Pick("下一关", "Next"), 34, PanelOrder + 2);
        var banner = root.AddComponent<OpenWinBanner>();
        // LitStars counts stars whose picture equals starOn, so this must stay the same picture
        // the three stars above were laid out with.
        banner.starOn = PlayArt.StarOn;
        banner.starOff = PlayArt.StarOff;
        return root;
    }

    private static GameObject FailBanner(GameObject? parent)
    {
        var root = Root(parent, "FailBanner", true);
        B.Picture("Back", root, PlayArt.Banner, 0, -20, 560, 640, PanelOrder);
        B.Picture("Head", root, PlayArt.FailHead, 0, 290, 480, 120, PanelOrder + 1);
        Text(root, "FailedText", "", 0, 300, 50, Color.White, PanelOrder + 2, ink: false);
        Text(root, "FailedTitle", "", 0, 180, 44, UiSkin.Brown, PanelOrder + 1);
        // Always dark, at x -140, 0 and 140. No OpenWinBanner is added here, and the names differ
        // from StarNames.
        for (int i = 0; i < 3; i++) B.Picture("Star" + i, root, PlayArt.StarOff, -140 + 140 * i, 60, 110, 110, PanelOrder + 1);
        Text(root, "Hint", Pick("再试一次吧!", "Try again!"), 0, -60, 38, UiSkin.Ink, PanelOrder + 1);
        B.Button(GamePlay.RetryButtonName, root, UiSkin.ButtonOrange, -120, -220, 210, 92, Pick("重玩", "Retry"), 38, PanelOrder + 2);
        B.Button(GamePlay.BackCompletedName, root, UiSkin.ButtonPink, 120, -220, 210, 92, Pick("选关", "Levels"), 38, PanelOrder + 2);
        return root;
    }

    private static GameObject BuyPanel(GameObject? parent)
    {
        var root = new GameObject("buyPanel", parent);
        // Raises the bubble above the other panels, whose layers end at PanelOrder + 3.
        const int o = PanelOrder + 20;
        // The bubble is centred on y 128 and 220 high, so its lower edge is at 18, just where the
        // pointer (centre 3, height 30) ends. The root's origin thus lies within the pointer, and
        // placing the root aims the panel.
        B.Tappable(B.Picture("Bubble", root, PlayArt.Bubble, 0, 128, 300, 220, o), 300, 220);
        var bp = root.AddComponent<BuyPannel>();
        bp.goPointer = B.Picture("Pointer", root, PlayArt.Pointer, 6.5f, 3, 40, 30, o);
        bp.PropNameLabel = Text(root, "PropName", "", 0, 212, 32, UiSkin.Brown, o + 1);
        bp.PropDescritionLabel = Text(root, "PropDescrition", "", 0, 166, 20, UiSkin.Ink, o + 1);
        bp.PropDescritionLabel.MaxWidth = 270;
        B.Picture("PriceCoin", root, UiSkin.Coin, -40, 120, 34, 34, o + 1);
        bp.PropPriceLabel = Text(root, "PropPrice", "", 10, 120, 30, UiSkin.Orange, o + 1);
        B.Picture("MyCoin", root, UiSkin.Coin, -120, 62, 26, 26, o + 1);
        bp.CoinLabel = Text(root, "CoinLabel", "", -78, 62, 22, UiSkin.Ink, o + 1);
        bp.BuyButton = B.Button(ToolBar.BuyButtonName, root, UiSkin.ButtonGreen, 60, 62, 150, 52, order: o + 2);
        // Parented to the button, so it is centred on it and follows when the button moves.
        bp.labelBuy = Text(bp.BuyButton, ToolBar.LabelBuyName, "", 0, 0, 28, Color.White, o + 3, ink: false);
        return root;
    }

    private static GameObject Add5Text(GameObject? parent)
    {
        var root = new GameObject("Add5Text", parent);
        Text(root, "Label", "+5", 0, 0, 64, UiSkin.Gold, NoticeOrder + 5, ink: false);
        return root;
    }

    private static GameObject FinishNote(GameObject? parent)
    {
        var root = new GameObject("FinishNote", parent);
        B.Picture("Check", root, PlayArt.Check, 0, 0, 40, 40, NoticeOrder - 60);
        return root;
    }

    private static GameObject FruitVanish(GameObject? parent)
    {
        var root = new GameObject("FruitVanish", parent);
        B.Picture("Flash", root, Match3Art.Vanish, 0, 0, 300, 300, NoticeOrder - 55);
        // Playback starts during the build, so the flash is already running when the caller
        // receives the object.
        Animator.Of(root).Play("LadyBugVanish");
        return root;
    }

    private static GameObject NoMoreMatch(GameObject? parent, string text)
    {
        var root = new GameObject("NoMoreMatch", parent);
        B.Picture("Back", root, UiSkin.Toast, 0, 0, 560, 130, NoticeOrder);
        var label = Text(root, "Label", text, 0, 0, 34, Color.White, NoticeOrder + 1, ink: false);
        // Wraps within the 560 wide back, leaving 20 on each side; GuidePanel keeps the same
        // margin with 560 in 600.
        label.MaxWidth = 520;
        return root;
    }

    private static GameObject GuidePanel(GameObject? parent)
    {
        var root = new GameObject("GuidePannel", parent);
        B.Picture("Back", root, UiSkin.Toast, 0, -250, 600, 170, NoticeOrder);
        var panel = root.AddComponent<GuidePannel>();
        panel.GuideText = Text(root, "GuideText", "", 0, -230, 30, Color.White, NoticeOrder + 1, ink: false);
        panel.GuideText.MaxWidth = 560;
        panel.ContinueText = Text(root, "ContinueText", "", 0, -305, 22, UiSkin.Gold, NoticeOrder + 1, ink: false);
        return root;
    }
}
