using System.Numerics;
using TileHall.Platform;
using B = TileHall.Platform.Build;

namespace fruit3;

/// <summary>Builds the match-3 mode screen "Fruit3ModeSelect": backdrop, logo, the four group cards with their progress
/// texts, the back button and the keyboard focus frame.</summary>
public static class Fruit3ModeScene
{
    public const string Name = HubAssets.Fruit3ModeSceneName;
    public const float CameraSize = 9.6f;
    public const float CardWidth = 860, CardHeight = 260;
    public const string BackgroundName = "bg";
    public const float BackgroundWidth = 18f, BackgroundHeight = 26f;
    private const int CardOrder = 10;

    /// <summary>The cards top to bottom: object, Chinese and English caption, y in UI units.</summary>
    private static readonly (string Button, string Chinese, string English, float Y)[] cards =
    {
        (Mode.Mode1Name, "第 1-200 关", "Levels 1-200", 330),
        (Mode.Mode2Name, "第 201-400 关", "Levels 201-400", 40),
        (Mode.Mode3Name, "第 401-600 关", "Levels 401-600", -250),
        (Mode.Mode4Name, "即将推出", "Coming soon", -540),
    };

    public static void Build(Scene scene)
    {
        B.Camera(CameraSize);
        B.Picture(BackgroundName, null, Match3Art.Background, 0, 0, BackgroundWidth, BackgroundHeight, -100);
        var ui = B.Object("UI Root");
        ui.LocalScale = new Vector3(0.01f, 0.01f, 1);
        B.Picture("logo", ui, Match3Art.ModeLogo, 0, 700, 800, 320, CardOrder);
        English(B.Label("Title", ui, "水果消消乐", 0, 660, 84, Color.White, CardOrder + 1), "Vodad Uravuz");
        var mode = B.Object("Mode").AddComponent<Mode>();
        mode.unLockSprite1 = Match3Art.ModeCard(2);
        mode.unLockSprite2 = Match3Art.ModeCard(3);
        for (int i = 0; i < cards.Length; i++)
        {
            var (button, chinese, english, y) = cards[i];
            // Group 1 is laid out open; the others are laid out locked and opened by the screen.
            string picture = i == 0 ? Match3Art.ModeCard(1) : Match3Art.ModeCardLocked(i + 1);
            var card = B.Button(button, ui, picture, 0, y, CardWidth, CardHeight, order: CardOrder);
            // The closed fourth card has no progress line, so its caption sits in the middle.
            float captionY = button == Mode.Mode4Name ? 0 : 40;
            English(B.Label("Caption", card, chinese, 70, captionY, 64, Color.White, CardOrder + 1), english);
            B.Label(Mode.LevelTextName, card, "", 70, -60, 54, UiSkin.Cream, CardOrder + 1);
            mode.Buttons[i] = card;
        }
        B.Button(Mode.BackName, ui, Match3Art.ModeBack, -440, 880, 130, 130, order: CardOrder + 5);
        var focus = B.Picture("Focus", ui, Match3Art.ModeFocus, 0, 0, CardWidth * 1.05f, CardHeight * 1.1f, CardOrder + 4);
        focus.SetActive(false);
        mode.Focus = focus;
    }

    private static void English(GameObject label, string text) => label.AddComponent<LabelEn>().text = text;
}
