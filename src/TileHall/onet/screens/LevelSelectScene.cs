using System.Numerics;
using TileHall.Platform;
using B = TileHall.Platform.Build;

namespace onet;

/// <summary>Builds the shared level screen "LevelSelect": backdrop, title, the sliding parent of the level buttons,
/// page buttons and indicator, the back button and the keyboard focus frame.</summary>
public static class LevelSelectScene
{
    public const string Name = HubAssets.LevelSceneName;
    private const int Order = 10;
    // One page of buttons in UI units: 12.8 world units wide, rows from 700 down to −540 with a margin.
    private const float PageClipWidth = 1280f, PageClipHeight = 1340f, PageClipCentreY = 80f;

    public static void Build(Scene scene)
    {
        B.Camera(OnetLayout.CameraSize);
        B.Picture("bg", null, OnetArt.LevelBackground, 0, 0, OnetLayout.BackgroundWidth, OnetLayout.BackgroundHeight, -100);
        var ui = B.Object("UI Root");
        ui.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var title = B.Label("Title", ui, Lang.Pick("选择关卡", "Levels"), 0, 850, 80, Color.White, Order);
        // Only one page shows: a wide window would otherwise show the pages either side, which no click reaches.
        var pages = B.Object("Pages", ui);
        pages.AddComponent<ClipPanel>().Size = new Vector2(PageClipWidth, PageClipHeight);
        pages.LocalPosition = new Vector3(0, PageClipCentreY, 0);
        var levelsBack = B.Object("LevelsBack", pages);
        levelsBack.LocalPosition = new Vector3(0, -PageClipCentreY, 0);
        var focus = B.Picture("Focus", levelsBack, OnetArt.FocusFrame, 0, 0, 230, 230, Order + 6);
        Animator.Of(focus).Play(OnetAnimations.CursorBlink);
        var back = B.Button(LevelSelect.BackName, ui, OnetArt.BackButton, -470, 900, 130, 130, order: Order + 5);
        B.Button(LevelSelect.LastPageName, ui, OnetArt.PagePrevious, -330, -820, 150, 150, order: Order + 5);
        B.Button(LevelSelect.NextPageName, ui, OnetArt.PageNext, 330, -820, 150, 150, order: Order + 5);
        var indicator = B.Label("PageIndicator", ui, "1/1", 0, -820, 64, Color.White, Order + 5);

        var select = B.Object("LevelSelect").AddComponent<LevelSelect>();
        select.LevelsBack = levelsBack;
        select.BtnBack = back;
        select.Title = title.GetComponent<TextLabel>()!;
        select.PageIndicator = indicator.GetComponent<TextLabel>()!;
        select.Focus = focus;
        B.Object("SelectLevels").AddComponent<SelectLevels>();
    }

    /// <summary>"Prefabs/LevelElement": the card, its number, its row of stars.</summary>
    public static GameObject LevelElementPrefab(GameObject? parent)
    {
        var root = new GameObject("LevelElement", parent);
        var e = root.AddComponent<LevelElement>();
        e.BackSprite = Sprite.On(root, OnetArt.LevelButton, new Vector2(200, 200), Order);
        e.LevelLabel = B.Label("LevelLabel", root, "", 0, 15, 80, Color.White, Order + 1).GetComponent<TextLabel>()!;
        e.StarSprite = Sprite.On(B.Object("StarSprite", root, 0, -62), OnetArt.StarsPicture(0), new Vector2(150, 56), Order + 2);
        root.AddComponent<Animator>();
        return root;
    }
}
