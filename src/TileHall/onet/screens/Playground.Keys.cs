using System.Numerics;
using TileHall.Platform;

namespace onet;

public sealed partial class Playground
{
    private readonly List<GameObject> panelButtons = new();
    private int cursorX = -1, cursorY = -1;
    private int panelFocus = -1;

    /// <summary>Arrows move a visible cursor over the board (or between a panel's buttons), Space or Enter picks what
    /// is under it as a tap would, H asks for a hint.</summary>
    private void Keyboard()
    {
        int dx = Input.GetKeyDown(Key.Right) ? 1 : Input.GetKeyDown(Key.Left) ? -1 : 0;
        int dy = Input.GetKeyDown(Key.Up) ? 1 : Input.GetKeyDown(Key.Down) ? -1 : 0;
        bool pick = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space);
        bool hint = Input.GetKeyDown(Key.H);
        if (dx == 0 && dy == 0 && !pick && !hint) return;
        if (State == GameState.Playing && (GoRateIt == null || GoRateIt.IsDestroyed))
        {
            panelFocus = -1;
            BoardKeys(dx, dy, pick, hint);
            return;
        }
        PanelKeys(dx + dy, pick);
    }

    private void BoardKeys(int dx, int dy, bool pick, bool hint)
    {
        if (hint)
        {
            ToolTap(HintName, GameObject.Find(HintName));
            return;
        }
        if (map == null) return;
        if (cursorX < 0 || !KeyCursor.ActiveSelf)
        {
            cursorX = selected?.X ?? map.XMax / 2;
            cursorY = selected?.Y ?? map.YMax / 2;
        }
        else
        {
            cursorX = Math.Clamp(cursorX + dx, 0, map.XMax - 1);
            cursorY = Math.Clamp(cursorY + dy, 0, map.YMax - 1);
        }
        var at = ShowCursorAt(cursorX, cursorY);
        if (pick) TouchBegun(at);
    }

    /// <summary>Puts the keyboard cursor on a cell (the demo's player points with it too); returns the cell's world point.</summary>
    public Vector3 ShowCursorAt(int x, int y)
    {
        var at = CellWorld(x, y);
        if (map == null) return at;
        float s = map.FruitSize / MarkerPicturePitch;
        KeyCursor.LocalScale = new Vector3(s, s, 1);
        KeyCursor.Position = at;
        CursorOrder(PlaygroundScene.MarkerOrder + 1);
        KeyCursor.SetActive(true);
        return at;
    }

    /// <summary>The focus walks the open panel's buttons (or the rating prompt's) and Enter presses the focused one.</summary>
    private void PanelKeys(int step, bool pick)
    {
        var panel = GoRateIt != null && !GoRateIt.IsDestroyed ? GoRateIt : OpenPanel();
        if (panel == null) return;
        panelButtons.Clear();
        Collect(panel, panelButtons);
        if (panelButtons.Count == 0) return;
        if (panelFocus < 0 || panelFocus >= panelButtons.Count) panelFocus = 0;
        else panelFocus = (panelFocus + step + panelButtons.Count) % panelButtons.Count;
        var button = panelButtons[panelFocus];
        var sprite = button.GetComponent<Sprite>();
        var size = (sprite?.Size ?? Vector2.One) * new Vector2(button.LossyScale.X, button.LossyScale.Y);
        KeyCursor.Position = button.Position;
        CursorOrder(OnetAssets.PanelOrder + 50);
        KeyCursor.LocalScale = new Vector3(size.X / 1.92f * 1.1f, size.Y / 1.92f * 1.1f, 1);
        KeyCursor.SetActive(true);
        if (pick)
        {
            KeyCursor.SetActive(false);
            panelFocus = -1;
            Press(button, button.Position);
        }
    }

    private void CursorOrder(int order)
    {
        var sprite = KeyCursor.GetComponent<Sprite>();
        if (sprite != null) sprite.SortingOrder = order;
    }

    private GameObject? OpenPanel()
    {
        foreach (var panel in new[] { pausePanel, failPanel, winPanel })
            if (panel != null && !panel.IsDestroyed && panel.ActiveInHierarchy) return panel;
        return null;
    }

    private static void Collect(GameObject o, List<GameObject> into)
    {
        if (!o.ActiveSelf) return;
        if (o.GetComponent<Collider2D>() != null && o.GetComponent<Sprite>() != null && o.Name.StartsWith("btn", StringComparison.Ordinal)
            || o.Name is RateYesName or RateNoName) into.Add(o);
        foreach (var c in o.Children) Collect(c, into);
    }

    private Vector3 CellWorld(int x, int y) =>
        map == null ? Vector3.Zero : new Vector3((map.XOffset + map.FruitSize * x) / 100f, (map.YOffset + map.FruitSize * y) / 100f, 0);
}
