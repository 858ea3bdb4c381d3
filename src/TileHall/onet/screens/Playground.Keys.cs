using System.Numerics;
using TileHall.Platform;

namespace onet;

public sealed partial class Playground
{
    private readonly PanelFocus panelFocus = new(IsPanelButton);
    private int cursorX = -1, cursorY = -1;
    private bool cursorWanted;

    /// <summary>Arrows move a visible cursor over the board (or the ring between a panel's buttons), Space or Enter
    /// picks what is under it as a tap would, H (a pad's X) asks for a hint; on the pause panel Space, P or Start
    /// resumes; R retries.</summary>
    private void Keyboard()
    {
        var panel = GoRateIt != null && !GoRateIt.IsDestroyed ? GoRateIt : OpenPanel();
        var pressed = panelFocus.Poll(panel, FirstButton(panel));
        // The board cursor steps aside for a panel's ring and comes back when the panel has gone.
        if (panel != null) KeyCursor.SetActive(false);
        else if (cursorWanted && !KeyCursor.ActiveSelf && State == GameState.Playing) PlaceCursor();
        if (pressed != null)
        {
            Press(pressed, pressed.Position);
            return;
        }
        if (Input.GetKeyDown(Key.R))
        {
            RetryKey();
            return;
        }
        bool resume = Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.P) || Input.GetKeyDown(Key.Pause);
        if (State == GameState.Paused && resume && pausePanel != null)
        {
            Resume();
            return;
        }
        if (panel != null) return;
        if (State == GameState.Playing && Input.GetKeyDown(Key.Pause))
        {
            PauseNow();
            return;
        }
        int dx = Input.GetKeyDown(Key.Right) ? 1 : Input.GetKeyDown(Key.Left) ? -1 : 0;
        int dy = Input.GetKeyDown(Key.Up) ? 1 : Input.GetKeyDown(Key.Down) ? -1 : 0;
        bool pick = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space);
        bool hint = Input.GetKeyDown(Key.H) || Input.GetKeyDown(Key.PadX);
        if (dx == 0 && dy == 0 && !pick && !hint) return;
        if (State == GameState.Playing) BoardKeys(dx, dy, pick, hint);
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
        PlaceCursor();
        if (pick) TouchBegun(CellWorld(cursorX, cursorY));
    }

    /// <summary>Puts the keyboard cursor on a cell (the demo's player points with it too); returns the cell's world point.</summary>
    public Vector3 ShowCursorAt(int x, int y)
    {
        cursorX = x;
        cursorY = y;
        PlaceCursor();
        return CellWorld(x, y);
    }

    private void PlaceCursor()
    {
        if (map == null || cursorX < 0) return;
        float s = map.FruitSize / MarkerPicturePitch;
        KeyCursor.LocalScale = new Vector3(s, s, 1);
        KeyCursor.Position = CellWorld(Math.Min(cursorX, map.XMax - 1), Math.Min(cursorY, map.YMax - 1));
        CursorOrder(PlaygroundScene.MarkerOrder + 1);
        KeyCursor.SetActive(true);
        cursorWanted = true;
    }

    private void CursorOrder(int order)
    {
        var sprite = KeyCursor.GetComponent<Sprite>();
        if (sprite != null) sprite.SortingOrder = order;
    }

    private GameObject? OpenPanel() => Open(pausePanel) ?? Open(failPanel) ?? Open(winPanel);

    private static GameObject? Open(GameObject? panel) => panel != null && !panel.IsDestroyed && panel.ActiveInHierarchy ? panel : null;

    /// <summary>Where a panel's ring starts: continue on the pause panel, the next level after a win, a retry after
    /// the clock ran out (never the paid extra time nobody chose).</summary>
    private string? FirstButton(GameObject? panel) =>
        panel == null ? null : panel == pausePanel ? ContinueName : panel == winPanel ? NextName : panel == failPanel ? RetryName : null;

    private static bool IsPanelButton(GameObject o) =>
        o.GetComponent<Sprite>() != null && o.Name.StartsWith("btn", StringComparison.Ordinal) || o.Name is RateYesName or RateNoName;

    private Vector3 CellWorld(int x, int y) =>
        map == null ? Vector3.Zero : new Vector3((map.XOffset + map.FruitSize * x) / 100f, (map.YOffset + map.FruitSize * y) / 100f, 0);
}
