using System.Numerics;
using TileHall.Platform;

namespace fruit3;

public sealed partial class GamePlay
{
    public const string KeyCursorName = "KeyCursor";

    public GameObject? KeyCursor;
    private int cursorRow = -1, cursorCol = -1;
    private int boosterFocus = -1, panelFocus = -1;
    private readonly List<GameObject> focusButtons = new();

    /// <summary>The keyboard cursor's cell (row, column), or (−1, −1) before the first key.</summary>
    public (int Row, int Col) CursorCell => (cursorRow, cursorCol);

    /// <summary>Keyboard play. On the board: arrows move the cursor, Space or Enter picks the piece under it (or applies
    /// an armed booster), an arrow then swaps it with that neighbour, Escape drops the pick; B or Tab walk the boosters
    /// and Enter uses the one in focus. On a panel: arrows or Tab walk its buttons and Enter presses.</summary>
    private bool HandleKeys()
    {
        int dc = Input.GetKeyDown(Key.Right) ? 1 : Input.GetKeyDown(Key.Left) ? -1 : 0;
        int dr = Input.GetKeyDown(Key.Up) ? 1 : Input.GetKeyDown(Key.Down) ? -1 : 0;
        bool pick = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space);
        bool step = Input.GetKeyDown(Key.Tab) || Input.GetKeyDown(Key.B);
        bool escape = Input.GetKeyDown(Key.Back);
        if (dc == 0 && dr == 0 && !pick && !step && !escape) return false;
        bool board = (currentState is GameState.Playing or GameState.Guiding) && (GoRateIt == null || GoRateIt.IsDestroyed);
        if (!board) return !escape && PanelKeys(dc + dr + (step ? 1 : 0), pick);
        if (escape)
        {
            if (selectedItem == null && boosterFocus < 0) return false;
            // The back key also pauses while held: buttons wait a moment so dropping the pick does not pause too.
            timeSpace = 0;
            boosterFocus = -1;
            ClearSelection();
            PlaceCursor();
            return true;
        }
        if (step && currentState == GameState.Playing) return StepBooster();
        if (boosterFocus >= 0)
        {
            if (pick && toolBar != null) toolBar.ButtonClicked(toolBar.Button((PropType)boosterFocus));
            if (pick || dc != 0 || dr != 0) boosterFocus = -1;
            PlaceCursor();
            return true;
        }
        if (toolBar?.IsBuyPanelOpen == true)
        {
            // The buy panel takes the next key as it takes the next touch: Enter buys, anything else closes it.
            toolBar.ButtonClicked(pick ? toolBar.BuyButtonObject : null);
            return true;
        }
        BoardKeys(dr, dc, pick);
        return true;
    }

    private void BoardKeys(int dr, int dc, bool pick)
    {
        if (cursorRow < 0)
        {
            cursorRow = selectedItem?.staySquare?.row ?? LevelData.MaxRow / 2;
            cursorCol = selectedItem?.staySquare?.col ?? LevelData.MaxColumn / 2;
            dr = dc = 0;
        }
        if (selectedItem?.staySquare is { } from && (dr != 0 || dc != 0))
        {
            int row = from.row + dr, col = from.col + dc;
            if (row >= 0 && row < LevelData.MaxRow && col >= 0 && col < LevelData.MaxColumn && GuideAccepts(row, col)
                && map.GetSquare(row, col).item is { } target)
            {
                cursorRow = row;
                cursorCol = col;
                SwapOrReselect(target);
            }
            PlaceCursor();
            return;
        }
        cursorRow = Math.Clamp(cursorRow + dr, 0, LevelData.MaxRow - 1);
        cursorCol = Math.Clamp(cursorCol + dc, 0, LevelData.MaxColumn - 1);
        if (pick && GuideAccepts(cursorRow, cursorCol))
        {
            var piece = map.GetSquare(cursorRow, cursorCol).item;
            if (piece != null && !ApplyArmedBooster(piece) && piece.CanSelect())
            {
                selectedItem = piece;
                PlaySound(SoundEffect.Click, 0);
                UpdateSelection();
            }
        }
        PlaceCursor();
    }

    private bool StepBooster()
    {
        boosterFocus = (boosterFocus + 1) % ToolBar.PropCount;
        PlaceCursor();
        return true;
    }

    private void PlaceCursor()
    {
        if (KeyCursor == null) return;
        if (boosterFocus >= 0 && toolBar?.Button((PropType)boosterFocus) is { } button)
        {
            KeyCursor.Position = button.Position;
            float s = ToolBar.ButtonSize * LayoutUnit * 1.1f;
            KeyCursor.LocalScale = new Vector3(s, s, 1);
            KeyCursor.SetActive(true);
            return;
        }
        if (cursorRow < 0)
        {
            KeyCursor.SetActive(false);
            return;
        }
        var layer = Find(SquaresLayerName);
        var at = new Vector3(LevelData.CellX(cursorCol), LevelData.CellY(cursorRow), 0) * LayoutUnit + (layer?.Position ?? Vector3.Zero);
        KeyCursor.Position = at;
        float cell = LevelData.FruitSize * LayoutUnit;
        KeyCursor.LocalScale = new Vector3(cell, cell, 1);
        KeyCursor.SetActive(true);
    }

    /// <summary>Arrows or Tab walk the buttons of what is open (the rate prompt, a banner, the start panel); Enter presses.</summary>
    private bool PanelKeys(int step, bool pick)
    {
        var panel = FocusPanel();
        if (panel == null || KeyCursor == null) return false;
        focusButtons.Clear();
        Collect(panel, focusButtons);
        if (focusButtons.Count == 0) return false;
        if (panelFocus < 0 || panelFocus >= focusButtons.Count) panelFocus = 0;
        else panelFocus = (panelFocus + step + focusButtons.Count) % focusButtons.Count;
        var button = focusButtons[panelFocus];
        var size = (button.GetComponent<Sprite>()?.Size ?? Vector2.One) * new Vector2(button.LossyScale.X, button.LossyScale.Y) * 1.1f;
        KeyCursor.Position = button.Position;
        KeyCursor.LocalScale = new Vector3(size.X, size.Y, 1);
        KeyCursor.SetActive(true);
        if (!pick) return true;
        KeyCursor.SetActive(false);
        panelFocus = -1;
        if (timeSpace < ButtonLockSeconds) return true;
        Dispatch(button, true);
        return true;
    }

    private GameObject? FocusPanel()
    {
        if (GoRateIt != null && !GoRateIt.IsDestroyed) return GoRateIt;
        foreach (var p in new[] { SettingsPanel, PauseBanner, WinBanner, FailBanner, startPanel })
            if (p != null && !p.IsDestroyed && p.ActiveInHierarchy) return p;
        return null;
    }

    private static void Collect(GameObject o, List<GameObject> into)
    {
        if (!o.ActiveSelf) return;
        if (o.GetComponent<Collider2D>() != null && (o.Name.StartsWith("btn", StringComparison.Ordinal) || o.Name is RateYesName or RateNoName))
            into.Add(o);
        foreach (var c in o.Children) Collect(c, into);
    }
}
