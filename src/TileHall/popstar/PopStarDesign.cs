using System.Numerics;
using TileHall.Platform;

namespace popstar;

/// <summary>The PopStar HUD as the scene builds it (the normal phone shape): every layout starts again from it, so a
/// resize never builds on the layout before.</summary>
public sealed class PopStarDesign
{
    private readonly List<(GameObject Object, Vector3 Position, Vector3 Scale)> places = new();
    private readonly List<(Sprite Sprite, Vector2 Size, bool Visible)> sprites = new();
    private readonly List<(TextLabel Label, float FontSize)> labels = new();

    /// <summary>Notes the places of the HUD's objects and their children, the HUD bar's size and the preview's font.</summary>
    public PopStarDesign(PopStarGamePlay game)
    {
        Note(game.ToolBar, children: true);
        var tools = game.UiRoot.FindChild("Tools");
        if (tools != null) Note(tools, children: true);
        foreach (var name in new[] { "BlockState", "StageClear" })
            if (game.UiRoot.FindChild(name) is { } o) Note(o, children: false);
        var bar = game.ToolBar.FindChild("TopBar")?.GetComponent<Sprite>();
        if (bar != null) sprites.Add((bar, bar.Size, bar.Visible));
        labels.Add((game.ScoreState, game.ScoreState.FontSize));
    }

    private void Note(GameObject o, bool children)
    {
        places.Add((o, o.LocalPosition, o.LocalScale));
        if (!children) return;
        foreach (var c in o.Children) places.Add((c, c.LocalPosition, c.LocalScale));
    }

    public void Restore()
    {
        foreach (var (o, position, scale) in places)
        {
            o.LocalPosition = position;
            o.LocalScale = scale;
        }
        foreach (var (s, size, visible) in sprites)
        {
            s.Size = size;
            s.Visible = visible;
        }
        foreach (var (l, fontSize) in labels) l.FontSize = fontSize;
    }
}
