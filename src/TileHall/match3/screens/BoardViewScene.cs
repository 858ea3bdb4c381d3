using System.Numerics;
using TileHall.Platform;
using B = TileHall.Platform.Build;

namespace fruit3;

/// <summary>Builds "Fruit3BoardView": one level's board alone in the window, played from the keyboard or the mouse,
/// for looking at levels and taking screenshots (no top bar, missions or level end).</summary>
public static class BoardViewScene
{
    public const string Name = "Fruit3BoardView";

    /// <summary>Scene units per layout unit (the layout is 1136 units high).</summary>
    public const float LayoutUnit = 0.00176f;
    public const float CameraSize = 568 * LayoutUnit;

    public static void Build(Scene scene)
    {
        var camera = B.Camera(CameraSize);
        camera.GetComponent<Camera>()!.Background = Color.Rgb(0x7EC8F0);
        B.Picture("bg", null, Match3Art.Background, 0, 0, 2.4f, 2.2f, -100);
        var layout = B.Object("Layout");
        layout.LocalScale = new Vector3(LayoutUnit, LayoutUnit, 1);
        var view = B.Object("BoardView", layout).AddComponent<BoardView>();
        view.Status = Label("Status", layout, 520, 34);
        view.Help = Label("Help", layout, -500, 24);
        view.Cursor = B.Picture("Cursor", layout, Match3Art.Selection, 0, 0, 100, 100, BoardView.CursorOrder);
        view.Picked = B.Picture("Picked", layout, Match3Art.Selection, 0, 0, 100, 100, BoardView.CursorOrder + 1);
        view.Picked.GetComponent<Sprite>()!.Tint = UiSkin.Gold;
        view.Picked.SetActive(false);
    }

    private static TextLabel Label(string name, GameObject parent, float y, float size)
    {
        var label = B.Label(name, parent, "", 0, y, size, Color.White, BoardView.CursorOrder + 2).GetComponent<TextLabel>()!;
        label.MaxWidth = 600;
        return label;
    }
}
