/*
 * Builds the mode screen as a tree of objects under a root scaled to UI units, then hands the
 * finished parts to a ModeSelect component. The backdrop stays outside that root, so it is sized
 * in world units. One table row per card drives the loop, and the card labels are passed on in the
 * same order.
 */
using System.Numerics;
using TileHall.Platform;
using B = TileHall.Platform.Build;

namespace onet;

/// <summary>Builds the Onet mode screen "ModeSelect": backdrop, logo, the four mode cards, the back button, the
/// version line and the keyboard focus frame.</summary>
public static class ModeSelectScene
{
    public const string Name = HubAssets.OnetModeSceneName;
    public const float CameraSize = OnetLayout.CameraSize;
    /// <summary>
    /// Layers stack from this base: backdrop -100, cards and logo 10, their texts 11, focus frame
    /// 14, back button 15.
    /// </summary>
    private const int CardOrder = 10;

    /// <summary>The cards: object, label, picture, Chinese text, y in UI units.</summary>
    public static readonly (string Button, string Label, string Picture, string Chinese, float Y)[] Cards =
    {
        (ModeSelect.ClassicName, "LabeOnetClassic", OnetArt.ModeClassic, "经典模式", 330),
        (ModeSelect.LevelName, "LabeOnetLevel", OnetArt.ModeLevels, "闯关模式", 40),
        (ModeSelect.CreativeName, "LabeOnetCreative", OnetArt.ModeCreative, "梦魇模式", -250),
        (ModeSelect.UnlimitedName, "LabeOnetUnlimited", OnetArt.ModeEasy, "休闲模式", -540),
    };

    public static void Build(Scene scene)
    {
        B.Camera(CameraSize);
        B.Picture("bg", null, OnetArt.ModeBackground, 0, 0, OnetLayout.BackgroundWidth, OnetLayout.BackgroundHeight, -100);
        var ui = B.Object("UI Root");
        // At 0.01, a card at y 330 sits 3.3 world units above the middle.
        ui.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var logo = B.Button(ModeSelect.LogoName, ui, OnetArt.Logo, 0, 720, 720, 280, order: CardOrder);
        B.Label("Title", ui, Lang.Pick("连连看", "Quillnest"), 0, 540, 80, Color.White, CardOrder + 1);
        var labels = new TextLabel[Cards.Length];
        // Rows are 290 apart and cards 260 high, which leaves a gap of 30; a fifth row needs room
        // below.
        for (int i = 0; i < Cards.Length; i++)
        {
            var (button, label, picture, chinese, y) = Cards[i];
            var card = B.Button(button, ui, picture, 0, y, 860, 260, order: CardOrder);
            labels[i] = B.Label(label, card, chinese, 60, 0, 75, Color.White, CardOrder + 1).GetComponent<TextLabel>()!;
        }
        var back = B.Button(ModeSelect.BackName, ui, OnetArt.BackButton, -470, 900, 130, 130, order: CardOrder + 5);
        var version = B.Label("VersionString", ui, "", 0, -900, 38, UiSkin.Cream, CardOrder);
        var focus = B.Picture("Focus", ui, OnetArt.FocusFrame, 0, 0, 900, 300, CardOrder + 4);
        focus.SetActive(false);
        Animator.Of(focus).Play(OnetAnimations.CursorBlink);

        // The component is attached before its fields are set, so code that runs on attaching
        // cannot rely on them.
        var mode = B.Object("ModeSelect").AddComponent<ModeSelect>();
        mode.BackButton = back;
        mode.VersionString = version.GetComponent<TextLabel>()!;
        mode.Logo = logo;
        mode.Focus = focus;
        mode.CardLabels = labels;
    }
}
