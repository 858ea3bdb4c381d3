/*
 * Builds the banners, note bubbles and full-screen panels in code and registers each under its
 * Playground path. A factory makes a root, adds pictures, labels and buttons with rising draw
 * orders, starts the show animation and returns the root. Values not known at build time are left
 * as empty labels or switched-off children, to be filled in after creation. Object names and child
 * order are therefore part of the contract with the code that uses the panels.
 */
using System.Numerics;
using TileHall.Platform;
using B = TileHall.Platform.Build;

namespace onet;

public static partial class OnetAssets
{
    /// <summary>
    /// Base of the panel layers. The win, failed and paused panels use offsets 0 to 6, while the
    /// rating dialog starts at 20, so it lies over any of them: its shade is at 220, above their
    /// topmost text at 206.
    /// </summary>
    public const int PanelOrder = 200;
    /// <summary>The dimming square behind a panel, wide enough for a 21:9 landscape window.</summary>
    public const float ShadeSize = 48f;
    public const int BannerOrder = 180;
    public const int NoteOrder = 120;
    /// <summary>
    /// Cancels the UI Root's 1/100 scale: 100 × 0.01 = 1, so a card given as 9 wide is 9 world
    /// units wide.
    /// </summary>
    public const float PanelScale = 100f;
    /// <summary>The smallest panel text, world units: 12 pixels on a window 720 pixels high.</summary>
    public const float SmallText = 0.38f;

    private static void RegisterPanelPrefabs(PrefabRegistry prefabs)
    {
        // The stage banner starts with an empty "Label", so its text has to be set after creation;
        // the upgrade banner's text is fixed here.
        prefabs.Register(Playground.StageIndicatorPath, p => Banner(p, "StageIndicator", ""));
        prefabs.Register(Playground.UpgradePath, p => Banner(p, "UpgradeCon", OnetTexts.Upgrade));
        prefabs.Register(Playground.NoteStakePath, p => Note(p, "noteStake"));
        prefabs.Register(Playground.NoteIcePath, p => Note(p, "noteIce"));
        prefabs.Register(Playground.RateItPath, RateIt);
        prefabs.Register(Playground.WinPanelPath, WinPanelFrame);
        prefabs.Register(Playground.FailedPanelPath, FailedPanel);
        prefabs.Register(Playground.PausedPanelPath, PausedPanel);
    }

    /// <summary>A panel root in world units under the UI Root (which is at 1/100).</summary>
    private static GameObject PanelRoot(GameObject? parent, string name)
    {
        var root = new GameObject(name, parent) { LocalScale = new Vector3(PanelScale, PanelScale, 1) };
        return root;
    }

    /// <summary>
    /// Adds a label and returns its TextLabel, so callers can keep it or set more on it. The result
    /// relies on B.Label putting a TextLabel on the object it returns. White captions pass ink:
    /// false; labels in the other colours keep the default and go through B.Ink.
    /// </summary>
    private static TextLabel Text(GameObject parent, string name, string text, float x, float y, float size, Color colour, int order, bool ink = true)
    {
        var o = B.Label(name, parent, text, x, y, size, colour, order);
        if (ink) B.Ink(o);
        return o.GetComponent<TextLabel>()!;
    }

    /// <summary>
    /// Unlike the panels, a banner has no shade and no tappable area; it is a picture and a label,
    /// centred 1.5 units above the root's origin.
    /// </summary>
    private static GameObject Banner(GameObject? parent, string name, string text)
    {
        var root = PanelRoot(parent, name);
        B.Picture("Back", root, OnetArt.Banner, 0, 1.5f, 8.5f, 2.1f, BannerOrder);
        Text(root, "Label", text, 0, 1.6f, 0.75f, Color.White, BannerOrder + 1, ink: false);
        Animator.Of(root).Play(OnetAnimations.BannerShow);
        return root;
    }

    private static GameObject Note(GameObject? parent, string name)
    {
        // Built without PanelRoot, so there is no 100 times scale and the sizes count in the
        // parent's own units.
        var root = new GameObject(name, parent);
        B.Picture("Bubble", root, OnetArt.NoteBubble, 0, 0, 5.6f, 2.8f, NoteOrder);
        var label = Text(root, "Label", "", 0, 0.3f, SmallText, UiSkin.Ink, NoteOrder + 1);
        // Wrapping at 5 leaves 0.3 free on each side of the 5.6 wide bubble.
        label.MaxWidth = 5f;
        Animator.Of(root).Play(OnetAnimations.NoteShow);
        return root;
    }

    private static GameObject RateIt(GameObject? parent)
    {
        var root = PanelRoot(parent, "RateIt");
        // The shade is tappable over its whole 48 × 48 area, so a tap beside the card lands on the
        // shade. It has the lowest order in the dialog, which keeps the card and buttons in front
        // of it.
        B.Tappable(B.Picture("Shade", root, UiSkin.Shade, 0, 0, ShadeSize, ShadeSize, PanelOrder + 20), ShadeSize, ShadeSize);
        B.Picture("Panel", root, OnetArt.PanelCard, 0, 0, 8.4f, 6.2f, PanelOrder + 21);
        B.Picture("Head", root, OnetArt.RateHead, 0, 3.1f, 7.4f, 1.8f, PanelOrder + 22);
        Text(root, "Title", OnetTexts.RateTitle, 0, 3.15f, 0.55f, Color.White, PanelOrder + 23, ink: false);
        Text(root, "Body", OnetTexts.RateBody, 0, 1.0f, 0.5f, UiSkin.Brown, PanelOrder + 23);
        // Five stars 1.2 apart, centred on the card: x runs -2.4, -1.2, 0, 1.2, 2.4.
        for (int i = 0; i < 5; i++)
            B.Picture("Star" + i, root, OnetArt.StarOn, -2.4f + 1.2f * i, -0.3f, 1f, 1f, PanelOrder + 23);
        // The two buttons are 3.3 wide at x = ±1.9, so each spans 0.25 to 3.55 from the middle: a
        // gap of 0.5 between them, and inside the card's half width of 4.2.
        B.Button(Playground.RateYesName, root, UiSkin.ButtonGreen, -1.9f, -2f, 3.3f, 1.2f, OnetTexts.RateYes, 0.48f, PanelOrder + 24);
        B.Button(Playground.RateNoName, root, UiSkin.ButtonOrange, 1.9f, -2f, 3.3f, 1.2f, OnetTexts.RateNo, 0.48f, PanelOrder + 24);
        Animator.Of(root).Play(OnetAnimations.PanelShow);
        return root;
    }

    /// <summary>
    /// Two levels: the root holds the shade and the animation, and its child "WinPanel" holds the
    /// card, the labels, the buttons and the WinPanel component. Code looking for the component
    /// must go to the child, not the root.
    /// </summary>
    private static GameObject WinPanelFrame(GameObject? parent)
    {
        var root = PanelRoot(parent, "WinPanelFrame");
        B.Tappable(B.Picture("Shade", root, UiSkin.Shade, 0, 0, ShadeSize, ShadeSize, PanelOrder), ShadeSize, ShadeSize);
        var panel = B.Object("WinPanel", root);
        B.Picture("Panel", panel, OnetArt.PanelCard, 0, 0, 9f, 10.4f, PanelOrder + 1);
        B.Picture("Head", panel, OnetArt.WinHead, 0, 5.1f, 8.2f, 2f, PanelOrder + 2);
        Text(panel, "HeadText", "胜利", 0, 5.2f, 0.75f, Color.White, PanelOrder + 3, ink: false);
        // Left empty and not handed to the WinPanel component, unlike the result values below, so
        // it has to be reached by its name.
        Text(panel, "LevelLabel", "", 0, 3.6f, 0.55f, UiSkin.Brown, PanelOrder + 3);
        // The three stars all start with the StarOn picture, so a result with fewer stars has to
        // change them after creation. The middle one is larger and 0.4 higher.
        B.Picture("star1", panel, OnetArt.StarOn, -2.3f, 2.1f, 1.9f, 1.9f, PanelOrder + 3);
        B.Picture("star2", panel, OnetArt.StarOn, 0, 2.5f, 2.2f, 2.2f, PanelOrder + 3);
        B.Picture("star3", panel, OnetArt.StarOn, 2.3f, 2.1f, 1.9f, 1.9f, PanelOrder + 3);
        // The component is added before the value labels exist; each one is assigned to its field
        // as it is built, so all four are set when the factory returns.
        var w = panel.AddComponent<WinPanel>();
        Text(panel, "LabelTimeText", "用时:", -1.5f, 0.6f, 0.5f, UiSkin.Brown, PanelOrder + 3);
        w.timeUsed = Text(panel, "timeUsed", "", 1.4f, 0.6f, 0.5f, UiSkin.Ink, PanelOrder + 3);
        Text(panel, "LabelComboText", "连击:", -1.5f, -0.2f, 0.5f, UiSkin.Brown, PanelOrder + 3);
        w.ComboNumber = Text(panel, "ComboNumber", "", 1.4f, -0.2f, 0.5f, UiSkin.Ink, PanelOrder + 3);
        Text(panel, "LabelScoreText", "得分:", -1.5f, -1.0f, 0.5f, UiSkin.Brown, PanelOrder + 3);
        w.Score = Text(panel, "Score", "", 1.4f, -1.0f, 0.5f, UiSkin.Ink, PanelOrder + 3);
        B.Picture("Coin", panel, UiSkin.Coin, -0.5f, -1.9f, 0.6f, 0.6f, PanelOrder + 3);
        w.AddCoinText = Text(panel, "AddCoinText", "", 0.5f, -1.9f, 0.55f, UiSkin.Orange, PanelOrder + 3);
        PanelButton(panel, Playground.BackName, OnetArt.BackButton, -2.6f, -3.3f, OnetTexts.Back);
        PanelButton(panel, Playground.RetryName, OnetArt.RefreshButton, 0, -3.3f, OnetTexts.Retry);
        PanelButton(panel, Playground.NextName, OnetArt.PageNext, 2.6f, -3.3f, OnetTexts.Next);
        Animator.Of(root).Play(OnetAnimations.PanelShow);
        return root;
    }

    /// <summary>
    /// The caption is a child of the button, so it moves and hides with it. At 1.05 below the
    /// centre it sits under the 1.5 high picture, whose lower edge is at 0.75; rows of these
    /// buttons need that extra space below.
    /// </summary>
    private static GameObject PanelButton(GameObject parent, string name, string picture, float x, float y, string caption)
    {
        var b = B.Button(name, parent, picture, x, y, 1.5f, 1.5f, order: PanelOrder + 4);
        Text(b, "Caption", caption, 0, -1.05f, 0.36f, UiSkin.Brown, PanelOrder + 5);
        return b;
    }

    private static GameObject FailedPanel(GameObject? parent)
    {
        var root = PanelRoot(parent, "FailedPanel");
        B.Tappable(B.Picture("Shade", root, UiSkin.Shade, 0, 0, ShadeSize, ShadeSize, PanelOrder), ShadeSize, ShadeSize);
        var mask = B.Object("FailedPanelMask", root);
        B.Picture("Panel", mask, OnetArt.PanelCard, 0, 0, 9f, 8.4f, PanelOrder + 1);
        B.Picture("Head", mask, OnetArt.FailHead, 0, 4.1f, 8.2f, 2f, PanelOrder + 2);
        Text(mask, "PanelHead", "时间到", 0, 4.2f, 0.75f, Color.White, PanelOrder + 3, ink: false);
        Text(mask, "LevelLabel", "", 0, 2.6f, 0.55f, UiSkin.Brown, PanelOrder + 3);
        // The button gets no caption of its own; its face is one of the three offers plus the "+10
        // 秒" label they share.
        var time = B.Button(Playground.TimeName, mask, UiSkin.ButtonGreen, 0, 0.9f, 5.6f, 1.9f, order: PanelOrder + 3);
        // The three offers occupy the same place and all start switched off. Exactly one should be
        // turned on, or icons and prices overlap.
        Offer(time, "btnTimeVideo", OnetArt.TimeVideo, Lang.Pick("看视频", "Video"));
        Offer(time, "btnTimeIAP", OnetArt.TimeIap, "¥8.88");
        // The price shown is made from the ExtraTimeCoins constant, so changing that constant
        // changes the text too.
        Offer(time, "btnTimeCoin", OnetArt.TimeCoin, OnetTexts.Number(Playground.ExtraTimeCoins));
        Text(time, "RockLabel", "+10 秒", 1.0f, 0, 0.7f, Color.White, PanelOrder + 6, ink: false);
        PanelButton(mask, Playground.BackName, OnetArt.BackButton, -1.6f, -2.1f, OnetTexts.Back);
        PanelButton(mask, Playground.RetryName, OnetArt.RefreshButton, 1.6f, -2.1f, OnetTexts.Retry);
        Animator.Of(root).Play(OnetAnimations.PanelShow);
        return root;
    }

    /// <summary>One form of the extra-time offer: its first child (icon and price) is shown for the form in use.</summary>
    private static void Offer(GameObject button, string name, string icon, string price)
    {
        // The holder stays active and only its child is switched. "Icon" must remain the holder's
        // first child, since the form in use is shown by that position.
        var holder = B.Object(name, button);
        var shown = B.Object("Icon", holder);
        B.Picture("Picture", shown, icon, -1.7f, 0, 1.3f, 1.3f, PanelOrder + 5);
        Text(shown, "Price", price, -0.6f, -0.55f, SmallText, Color.White, PanelOrder + 6, ink: false);
        shown.SetActive(false);
    }

    private static GameObject PausedPanel(GameObject? parent)
    {
        var root = PanelRoot(parent, "PausedPanel");
        B.Tappable(B.Picture("Shade", root, UiSkin.Shade, 0, 0, ShadeSize, ShadeSize, PanelOrder), ShadeSize, ShadeSize);
        B.Picture("Panel", root, OnetArt.PanelCard, 0, 0.1f, 9f, 10.8f, PanelOrder + 1);
        Text(root, "Title", OnetTexts.Paused, 0, 4.6f, 0.8f, UiSkin.Ink, PanelOrder + 3);
        // The text stays out of "HTP": tall screens blow that up 1.88 times, which only the picture has room for.
        Text(root, "HowTo", Lang.Pick("连接两个相同的图块，连线最多拐两个弯", "Link two equal tiles with a line of at most two turns"),
            0, 2.9f, 0.36f, UiSkin.Brown, PanelOrder + 3).MaxWidth = 8f;
        // Example of a link: two tiles of kind 1 joined by a link piece. The tiles' inner edges
        // are at ±0.95 and the 1.8 wide piece ends at ±0.9, so they nearly touch without
        // overlapping.
        var htp = B.Object("HTP", root, 0, 2.2f);
        B.Picture("Sample1", htp, OnetArt.TilePicture(1), -1.5f, -0.6f, 1.1f, 1.1f, PanelOrder + 3);
        B.Picture("Link", htp, OnetArt.LinkPiece, 0, -0.6f, 1.8f, 0.3f, PanelOrder + 3);
        B.Picture("Sample2", htp, OnetArt.TilePicture(1), 1.5f, -0.6f, 1.1f, 1.1f, PanelOrder + 3);
        // Positions below are relative to this group at y = -3.3: the continue button at 2.2 lands
        // at -1.1 on the panel, and the small buttons at 0.2 land at -3.1.
        var buttons = B.Object("Buttons", root, 0, -3.3f);
        var go = B.Button(Playground.ContinueName, buttons, UiSkin.ButtonGreen, 0, 2.2f, 5.4f, 1.3f, order: PanelOrder + 4);
        Text(go, "LabelContinue", OnetTexts.Continue, 0, 0, 0.55f, Color.White, PanelOrder + 5, ink: false);
        PanelButton(buttons, Playground.BackName, OnetArt.BackButton, -2.9f, 0.2f, OnetTexts.Back);
        PanelButton(buttons, Playground.RetryName, OnetArt.RefreshButton, -1f, 0.2f, OnetTexts.Retry);
        // Both switches are built with their "on" picture whatever the current setting is, so a
        // muted state has to be applied after creation.
        Switch(buttons, Playground.AudioName, HubAssets.AudioOnPicture, 1f, 0.2f, Lang.Pick("音效", "Sound"));
        Switch(buttons, Playground.MusicName, HubAssets.MusicOnPicture, 2.9f, 0.2f, Lang.Pick("音乐", "Music"));
        Animator.Of(root).Play(OnetAnimations.PanelShow);
        return root;
    }

    /// <summary>
    /// Same size and caption offset as PanelButton, so both kinds line up in one row. The symbol is
    /// a separate "Icon" child, which lets it be exchanged while the round button behind it stays.
    /// </summary>
    private static void Switch(GameObject parent, string name, string picture, float x, float y, string caption)
    {
        var b = B.Button(name, parent, UiSkin.RoundButton, x, y, 1.5f, 1.5f, order: PanelOrder + 4);
        B.Picture("Icon", b, picture, 0, 0, 1.3f, 1.3f, PanelOrder + 5);
        Text(b, "Caption", caption, 0, -1.05f, 0.36f, UiSkin.Brown, PanelOrder + 5);
    }
}
