using System.Numerics;
using TileHall.Platform;

namespace popstar;

public sealed partial class PopStarGamePlay
{
    public const string CursorName = "KeyboardCursor";
    public const int CursorOrder = PopStarAssets.EffectOrder + 5;
    private const float CursorOfCell = 1.08f;

    private GameObject? cursor;
    private int cursorX = 4, cursorY = 5;

    /// <summary>The keyboard cursor's cell (column, row from the top).</summary>
    public (int X, int Y) CursorCell => (cursorX, cursorY);

    /// <summary>Keyboard play: arrows move a cursor over the board, Space or Enter taps the star under it (preview
    /// and pop as with the mouse), 1 (or a pad's Y), 2 and 3 take the hammer, the brush and the shuffle. True when a key acted.</summary>
    private bool HandleKeys()
    {
        if (isPaused) return false;
        if (isPendingSelectColor) return PaintPanelKeys();
        int dx = (Input.GetKeyDown(Key.Right) ? 1 : 0) - (Input.GetKeyDown(Key.Left) ? 1 : 0);
        int dy = (Input.GetKeyDown(Key.Down) ? 1 : 0) - (Input.GetKeyDown(Key.Up) ? 1 : 0);
        bool tap = Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter);
        if (dx != 0 || dy != 0 || tap)
        {
            CursorKey(dx, dy, tap);
            return true;
        }
        string? tool = Input.GetKeyDown(Key.Digit1) || Input.GetKeyDown(Key.PadY) ? HummerName
            : Input.GetKeyDown(Key.Digit2) ? PaintName
            : Input.GetKeyDown(Key.Digit3) ? RefreshName : null;
        if (tool == null) return false;
        ToolTap(tool);
        return true;
    }

    /// <summary>One press of the board keys: the cursor moves a cell, or the star under it is tapped. The demo
    /// player plays through this, so the screen answers it as it answers a person.</summary>
    public void CursorKey(int dx, int dy, bool tap)
    {
        cursorX = Math.Clamp(cursorX + dx, 0, PopStarMap.xMax - 1);
        cursorY = Math.Clamp(cursorY + dy, 0, PopStarMap.yMax - 1);
        ShowCursor();
        if (tap) HandleTap(PopStarSlot.CellPosition(cursorX, cursorY));
    }

    /// <summary>The board takes a tap now: a level is under way, no panel, no pop running, no tool armed.</summary>
    public bool ReadyForTap =>
        isInit && !leaving && !isPaused && !isGameOver && !isLevelUp && !isPendingSelectColor && !pendingHummer && !pendingPaint
        && !IsShowingStorePage && timeSpace >= InputLockSeconds && map is { isPoping: false };

    private int paintKey;

    /// <summary>The brush's colour panel from the keys: Left and Right walk the colours, Space or Enter paints.</summary>
    private bool PaintPanelKeys()
    {
        int step = (Input.GetKeyDown(Key.Right) ? 1 : 0) - (Input.GetKeyDown(Key.Left) ? 1 : 0);
        int count = PaintSelectPanel.ButtonNames.Length;
        if (step != 0)
        {
            paintKey = (paintKey + step + count) % count;
            var button = PaintSelect.FindDeep(PaintSelectPanel.ButtonNames[paintKey]);
            if (button != null) ShowCursorAt(button.Position, PaintSelect.GetComponent<Sprite>()?.SortingOrder ?? CursorOrder);
            return true;
        }
        if (!Input.GetKeyDown(Key.Space) && !Input.GetKeyDown(Key.Enter)) return false;
        HideCursor();
        PaintPanelTap(PaintSelectPanel.ButtonNames[paintKey]);
        return true;
    }

    /// <summary>Escape while the colour panel is open closes it, as its close button does.</summary>
    private void CancelPaintPanel() => PaintPanelTap(PaintSelectPanel.CloseName);

    private void ShowCursorAt(Vector3 world, int belowOrder)
    {
        ShowCursor();
        cursor!.Position = world + new Vector3(0, 0, -0.1f);
        var sprite = cursor.GetComponent<Sprite>();
        if (sprite != null) sprite.SortingOrder = Math.Max(CursorOrder, belowOrder + 10);
    }

    private void ShowCursor()
    {
        if (cursor == null || cursor.IsDestroyed)
        {
            float size = PopStarMap.delta * CursorOfCell;
            cursor = Build.Picture(CursorName, null, UiSkin.FocusRing, 0, 0, size, size, CursorOrder);
        }
        cursor.SetActive(true);
        cursor.Position = PopStarSlot.CellPosition(cursorX, cursorY) + new Vector3(0, 0, -0.1f);
        var ring = cursor.GetComponent<Sprite>();
        if (ring != null) ring.SortingOrder = CursorOrder;
    }

    /// <summary>A mouse tap hides the cursor until a key is used again.</summary>
    private void HideCursor()
    {
        if (cursor != null && !cursor.IsDestroyed) cursor.SetActive(false);
    }
}
