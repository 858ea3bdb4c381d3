using System.Numerics;
using TileHall.Platform;

namespace fruit3;

public sealed partial class GamePlay
{
    public const string KeyCursorName = "KeyCursor";

    public GameObject? KeyCursor;
    private int cursorRow = -1, cursorCol = -1;
    private int boosterFocus = -1;
    private bool cursorWanted;
    private readonly PanelFocus panelFocus = new(IsPanelButton);

    /// <summary>The keyboard cursor's cell (row, column), or (−1, −1) before the first key.</summary>
    public (int Row, int Col) CursorCell => (cursorRow, cursorCol);

    /// <summary>The button the ring of the open panel is on, if it shows.</summary>
    public GameObject? PanelFocused => panelFocus.Focused;

    /// <summary>Keyboard play (a pad plays through the same keys). On the board: arrows move the cursor, Space or
    /// Enter picks the piece under it (or applies an armed booster), an arrow then swaps it with that neighbour,
    /// Escape drops the pick; B, Tab or a pad's X walk the boosters and Enter uses the one in focus. On a panel the
    /// ring walks its buttons and Enter presses; on the pause panel Space, P or Start resumes; R retries.</summary>
    private bool HandleKeys()
    {
        var panel = FocusPanel();
        var pressed = panelFocus.Poll(panel, FirstButton(panel));
        ShowBoardCursor(panel == null);
        if (pressed != null)
        {
            if (timeSpace >= ButtonLockSeconds || panel == toolBar?.goBuyPannel) Dispatch(pressed, true);
            return true;
        }
        if (Input.GetKeyDown(Key.R)) return RetryKey();
        bool resume = Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.P) || Input.GetKeyDown(Key.Pause);
        if (currentState == GameState.Paused && resume && PauseBanner != null && SettingsPanel == null)
        {
            PressContinue();
            return true;
        }
        bool board = currentState is GameState.Playing or GameState.Guiding && (GoRateIt == null || GoRateIt.IsDestroyed);
        if (!board) return panel != null && KeyFocusRing.AnyKeyDown;
        if (Input.GetKeyDown(Key.Pause))
        {
            Pause();
            return true;
        }
        int dc = Input.GetKeyDown(Key.Right) ? 1 : Input.GetKeyDown(Key.Left) ? -1 : 0;
        int dr = Input.GetKeyDown(Key.Up) ? 1 : Input.GetKeyDown(Key.Down) ? -1 : 0;
        bool pick = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space);
        bool step = Input.GetKeyDown(Key.Tab) || Input.GetKeyDown(Key.B) || Input.GetKeyDown(Key.PadX);
        if (dc == 0 && dr == 0 && !pick && !step) return false;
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
            // Any other key closes the buy panel, as a touch beside it does.
            toolBar.HideBuyPannel();
            return true;
        }
        BoardKeys(dr, dc, pick);
        return true;
    }

    /// <summary>The back key on a running board: a pick or a booster in focus is dropped first; true when one was.</summary>
    private bool DropPick()
    {
        if (selectedItem == null && boosterFocus < 0) return false;
        boosterFocus = -1;
        ClearSelection();
        PlaceCursor();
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
            cursorWanted = true;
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
        cursorWanted = true;
    }

    /// <summary>The board cursor steps aside while a panel is open and comes back, where it was, once it is gone.</summary>
    private void ShowBoardCursor(bool noPanel)
    {
        if (KeyCursor == null) return;
        bool want = noPanel && cursorWanted && currentState is GameState.Playing or GameState.Guiding;
        if (want == KeyCursor.ActiveSelf) return;
        if (want) PlaceCursor();
        else KeyCursor.SetActive(false);
    }

    /// <summary>A touch hides the board cursor until a key is used again.</summary>
    private void PointerUsed()
    {
        cursorWanted = false;
        if (KeyCursor != null && KeyCursor.ActiveSelf) KeyCursor.SetActive(false);
    }

    /// <summary>The panel the keys work: the rate prompt, then the settings, pause, win and fail panels, the buy panel
    /// and the start panel.</summary>
    private GameObject? FocusPanel()
    {
        if (Live(GoRateIt) is { } rate) return rate;
        return Live(SettingsPanel) ?? Live(PauseBanner) ?? Live(WinBanner) ?? Live(FailBanner) ?? Live(toolBar?.goBuyPannel)
            ?? (currentState == GameState.WaitConfirm ? Live(startPanel) : null);
    }

    private static GameObject? Live(GameObject? p) => p != null && !p.IsDestroyed && p.ActiveInHierarchy ? p : null;

    /// <summary>Where a panel's ring starts: play, continue, next, retry, buy.</summary>
    private string? FirstButton(GameObject? panel)
    {
        if (panel == null) return null;
        if (panel == startPanel) return PlayButtonName;
        if (panel == PauseBanner) return ContinueButtonName;
        if (panel == WinBanner) return NextButtonName;
        if (panel == FailBanner) return RetryButtonName;
        if (panel == toolBar?.goBuyPannel) return ToolBar.BuyButtonName;
        return null;
    }

    private static bool IsPanelButton(GameObject o) =>
        o.Name.StartsWith("btn", StringComparison.Ordinal) || o.Name is RateYesName or RateNoName or ToolBar.BuyButtonName;
}
