using TileHall.Platform;

namespace block1010;

public sealed partial class Create
{
    public override void Update()
    {
        if (uiManager.BlocksBoard) return;
        if (toolType == toolsType.None && UpdateKeys()) return;
        if (toolType == toolsType.None) UpdateDrag();
        else UpdateTool();
    }

    /// <summary>The dragged piece follows the pointer, its landing cells lit every 0.3 s; a release drops it.</summary>
    private void UpdateDrag()
    {
        int slot = (int)uiManager.NowClick - 1;
        if (slot >= 0 && Input.GetMouseButton(0) && DicBoxPrefab.TryGetValue(slot, out var piece) && piece.HasPiece)
        {
            piece.OnUpdatePos(PointerWorld());
            updateTime += Time.DeltaTime;
            if (updateTime > HighlightRefreshSeconds) HighlightLanding(piece);
        }
        if (Input.GetMouseButtonUp(0)) OnMouseUp();
    }

    /// <summary>A window opened over a drag: the piece goes back to its slot, so no later release drops it.</summary>
    public void CancelDrag()
    {
        int slot = (int)uiManager.NowClick - 1;
        if (slot >= 0 && DicBoxPrefab.TryGetValue(slot, out var piece) && piece.HasPiece) piece.OnReturnPos();
        uiManager.NowClick = ClickType.None;
        keySlot = -1;
        ClearHighlights();
    }

    /// <summary>Lights the landing cells only where a release now would be taken, so the light never promises a
    /// drop that is refused (a piece hanging off the edge lit its cells on the grid).</summary>
    private void HighlightLanding(BoxPrefab piece)
    {
        ClearHighlights();
        Span<int> keys = stackalloc int[piece.boxList.Count];
        if (!piece.TryLanding(keys)) return;
        for (int i = 0; i < piece.boxList.Count; i++) Grid[keys[i] / GridSize][keys[i] % GridSize].SetNotice(true);
    }

    /// <summary>An armed tool: after a short guard time the marker follows the pointer's cell; two presses on one cell apply it.</summary>
    private void UpdateTool()
    {
        delaytime += Time.DeltaTime;
        if (delaytime <= ToolArmSeconds) return;
        ClearHighlights();
        if (!CheckBosIndex(PointerWorld(), out int r, out int c)) return;
        var cell = Grid[r][c];
        cell.SetNotice(true);
        var marker = toolType == toolsType.del ? uiManager.animDel : uiManager.animAdd;
        marker.Position = CellPosition(r, c);
        if (!Input.GetMouseButtonDown(0)) return;
        bool wanted = toolType == toolsType.del ? cell.typeNow != BoxType.NONE : cell.typeNow == BoxType.NONE;
        if (!wanted) return;
        if (cashX != r || cashY != c)
        {
            cashX = r;
            cashY = c;
            return;
        }
        ApplyTool(cell);
    }

    private void ApplyTool(Box cell)
    {
        if (toolType == toolsType.del)
        {
            cell.SetType(BoxType.NONE);
            uiManager.animDel.SetActive(false);
        }
        else
        {
            cell.SetType(BoxType.TYPE1);
            uiManager.animAdd.SetActive(false);
        }
        OnMouseUp();
        DisarmTool();
    }

    private void DisarmTool()
    {
        toolType = toolsType.None;
        delaytime = 0;
        cashX = -1;
        cashY = -1;
    }
}
