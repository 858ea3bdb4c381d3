/*
 * Lays out the chooser under a root scaled by 0.01, so positions there are in hundredths of a
 * world unit. Choice makes each game button, and the MoreGame component added to the root handles
 * the taps.
 */
using System.Numerics;
using TileHall.Platform;

/// <summary>Builds the chooser scene "MoreGameScene".</summary>
public static class MoreGameScene
{
    public const string Name = "MoreGameScene";

    public static void Build(Scene scene)
    {
        var camera = TileHall.Platform.Build.Camera(MainMenuScene.CameraSize);
        camera.AddComponent<InitCamera>().cameraSize = MainMenuScene.CameraSize * 1.1f;
        TileHall.Platform.Build.Picture("bg", null, UiSkin.Background, 0, 0, 12f, 20f, -100);
        var root = TileHall.Platform.Build.Object(HubAssets.UiRootName);
        root.LocalScale = new Vector3(0.01f, 0.01f, 1);
        TileHall.Platform.Build.Label("Title", root, Lang.Pick("更多游戏", "More games"), 0, 700, 80, UiSkin.Gold, 10);
        // MoreGame finds and routes these buttons by name, so a rename has to be made there too.
        Choice(root, "BtnLLK", HubAssets.TileOnet, Lang.Pick("连连看", "Quillnest"), 330);
        Choice(root, "BtnPopFruit", HubAssets.TilePopStar, Lang.Pick("消灭星星", "Pop Star"), -60);
        Choice(root, "BtnFruitLine", HubAssets.TileFruitLine, Lang.Pick(HubAssets.FruitLineChinese, HubAssets.FruitLineEnglish), -450);
        TileHall.Platform.Build.Button("BtnBack", root, UiSkin.ButtonPink, 0, -800, 360, 110, Lang.Pick("返回", "Back"), 44, 20);
        root.AddComponent<MoreGame>();
    }

    /// <summary>
    /// Buttons are 360 high and the callers place them 390 apart, which leaves 30 units between
    /// neighbours.
    /// </summary>
    private static void Choice(GameObject root, string name, string picture, string text, float y)
    {
        var b = TileHall.Platform.Build.Button(name, root, picture, 0, y, 520, 360, order: 10);
        TileHall.Platform.Build.Label("Label", b, text, 0, -120, 56, Color.White, 12);
    }
}
