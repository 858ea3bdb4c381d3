using System.Numerics;
using TileHall.Platform;

namespace block1010;

public sealed partial class Create
{
    private int keySlot = -1;
    private int keyRow = GridSize / 2, keyCol = GridSize / 2;

    /// <summary>A piece is held by the keyboard (picked with 1, 2, 3 or Tab, not yet dropped).</summary>
    public bool IsKeyboardHolding => keySlot >= 0;

    /// <summary>The cell the held piece's first block is over.</summary>
    public (int Row, int Col) KeyboardCell => (keyRow, keyCol);

    /// <summary>Keyboard play: 1, 2, 3 (or Tab for the next) pick a piece, the arrows move it over the grid with
    /// its landing light, Enter or Space drops it; Escape (read by the screen) sends it home. True when a key acted.</summary>
    private bool UpdateKeys()
    {
        int pick = Input.GetKeyDown(Key.Digit1) ? 0 : Input.GetKeyDown(Key.Digit2) ? 1 : Input.GetKeyDown(Key.Digit3) ? 2 : -1;
        if (Input.GetKeyDown(Key.Tab)) pick = NextSlotWithPiece(keySlot);
        int dc = (Input.GetKeyDown(Key.Right) ? 1 : 0) - (Input.GetKeyDown(Key.Left) ? 1 : 0);
        // Row 0 is the grid's top row.
        int dr = (Input.GetKeyDown(Key.Down) ? 1 : 0) - (Input.GetKeyDown(Key.Up) ? 1 : 0);
        return PieceKey(pick, dr, dc, Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space));
    }

    /// <summary>One press of the piece keys: pick slot <paramref name="pick"/> (−1: none), else move the held piece a
    /// cell, else drop it. The demo player plays through this, so the screen answers it as it answers a person.</summary>
    public bool PieceKey(int pick, int dr, int dc, bool drop)
    {
        if (pick >= 0 && DicBoxPrefab.TryGetValue(pick, out var chosen) && chosen.HasPiece)
        {
            if (keySlot >= 0 && keySlot != pick) SendKeyboardPieceHome();
            keySlot = pick;
            uiManager.NowClick = (ClickType)(pick + 1);
            MusicMgr.OnPlayerMusic(MusicMgr.effect_click, false);
            MoveHeldPiece();
            return true;
        }
        if (keySlot < 0) return false;
        if (dr != 0 || dc != 0)
        {
            keyRow = Math.Clamp(keyRow + dr, 0, GridSize - 1);
            keyCol = Math.Clamp(keyCol + dc, 0, GridSize - 1);
            MoveHeldPiece();
            return true;
        }
        if (!drop) return false;
        keySlot = -1;
        OnMouseUp();
        return true;
    }

    /// <summary>The grid takes a piece now: no window over it, no tool armed, nothing held.</summary>
    public bool ReadyForPiece => !uiManager.BlocksBoard && toolType == toolsType.None && uiManager.NowClick == ClickType.None;

    /// <summary>Puts the held piece back in its slot.</summary>
    public void SendKeyboardPieceHome()
    {
        if (keySlot < 0) return;
        if (DicBoxPrefab.TryGetValue(keySlot, out var piece) && piece.HasPiece) piece.OnReturnPos();
        keySlot = -1;
        uiManager.NowClick = ClickType.None;
        ClearHighlights();
    }

    private int NextSlotWithPiece(int after)
    {
        for (int step = 1; step <= SlotCount; step++)
        {
            int s = ((after < 0 ? -1 : after) + step + SlotCount) % SlotCount;
            if (DicBoxPrefab.TryGetValue(s, out var p) && p.HasPiece) return s;
        }
        return -1;
    }

    /// <summary>Places the held piece so its first block is over the keyboard's cell, and lights where it would land.</summary>
    private void MoveHeldPiece()
    {
        if (!DicBoxPrefab.TryGetValue(keySlot, out var piece) || !piece.HasPiece) return;
        var first = piece.boxList[0].LocalPosition * BoxPrefab.DraggedPieceScale;
        piece.OnUpdatePos(CellPosition(keyRow, keyCol) - piece.offset - new Vector3(first.X, first.Y, 0));
        HighlightLanding(piece);
    }
}
