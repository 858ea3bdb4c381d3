using System.Collections;
using System.Numerics;
using TileHall.Platform;

namespace block1010;

public sealed partial class Create
{
    private readonly List<Box> clearCells = new();

    /// <summary>The nearest cell of a world position in screen pixels, when it lies within the snapping radius.</summary>
    /// <remarks>Starts from a 100-pixel bound; on equal distances the later cell (second index inner) wins.</remarks>
    public bool CheckBosIndex(Vector3 pos, out int first, out int second)
    {
        updateTime = 0;
        // The window may have been resized since the scene started.
        xscal = WindowScale();
        var p = uiCamera.WorldToScreenPoint(pos);
        float best = SearchBoundPixels;
        first = -1;
        second = -1;
        for (int r = 0; r < GridSize; r++)
        {
            for (int c = 0; c < GridSize; c++)
            {
                float d = Vector2.Distance(p, uiCamera.WorldToScreenPoint(cellWorld[r * GridSize + c]));
                if (d > best) continue;
                best = d;
                first = r;
                second = c;
            }
        }
        if (first >= 0 && best < SnapRadiusPixels) return true;
        first = -1;
        second = -1;
        return false;
    }

    /// <summary>Every cell on a full row (in row order), then on a full column; a crossing cell comes twice.</summary>
    public void CheckIsClear(List<Box> into)
    {
        into.Clear();
        for (int i = 0; i < GridSize; i++)
        {
            bool full = true;
            for (int j = 0; j < GridSize && full; j++) full = Grid[i][j].typeNow != BoxType.NONE;
            if (full) for (int j = 0; j < GridSize; j++) into.Add(Grid[i][j]);
        }
        for (int j = 0; j < GridSize; j++)
        {
            bool full = true;
            for (int i = 0; i < GridSize && full; i++) full = Grid[i][j].typeNow != BoxType.NONE;
            if (full) for (int i = 0; i < GridSize; i++) into.Add(Grid[i][j]);
        }
    }

    /// <summary>A release: drop the dragged piece, clear full lines and score them, deal when the tray is empty, test the end.</summary>
    public void OnMouseUp()
    {
        ClearHighlights();
        int slot = (int)uiManager.NowClick - 1;
        bool placed = false;
        if (slot >= 0 && DicBoxPrefab.TryGetValue(slot, out var dragged) && dragged.HasPiece)
        {
            dragged.OnRelease();
            placed = dragged.isAdd;
        }
        uiManager.NowClick = ClickType.None;
        // The move, its cleared lines, the new deal and a best score at the end are saved together once settled.
        using var move = Prefs.Batch();
        Settle();
        if (placed || toolType != toolsType.None) OnSerializable();
        move.Commit();
    }

    private void Settle()
    {
        CheckIsClear(clearCells);
        if (clearCells.Count > 0)
        {
            Score += clearCells.Count;
            MusicMgr.OnPlayerMusic(MusicMgr.effect_elimination, false);
            baozhaReard.Clear();
            foreach (var cell in clearCells) baozhaReard.Add((int)cell.typeNow);
            // The cells are empty for the rules from now on; the effect works from its own copy of the list and
            // starts after the marking, so a cell it finds filled again has taken a new block since.
            foreach (var cell in clearCells) cell.typeNow = BoxType.NONE;
            StartCoroutine(ClearBox(clearCells.ToArray(), baozhaReard.ToArray()));
        }

        if (AllSlotsUsed()) OnAddBoxPrefab();
        if (OnCheckIsEnd()) return;
        uiManager.ShowScore(Score);
        uiManager.btnDel.Interactable = AnyCellFilled() && delTime > 0;
    }

    private bool AllSlotsUsed()
    {
        for (int s = 0; s < SlotCount; s++)
            if (DicBoxPrefab.TryGetValue(s, out var p) && !p.isAdd) return false;
        return true;
    }

    /// <summary>Tints each waiting piece by whether it fits; when none fits the game is over (true).</summary>
    public bool OnCheckIsEnd()
    {
        bool anyFits = false;
        for (int s = 0; s < SlotCount; s++)
        {
            if (!DicBoxPrefab.TryGetValue(s, out var p) || !p.HasPiece) continue;
            bool fits = p.isCanAdd();
            p.SetColor(fits ? BoxPrefab.FitsTint : BoxPrefab.NoFitTint);
            anyFits |= fits;
        }
        if (anyFits) return false;
        if (!DemoGuard.KeepsSave) Prefs.SetInt(MaxScoreKey, Math.Max(Prefs.GetInt(MaxScoreKey, 0), Score));
        // The last release may have cleared lines: the label must show the final score, not the one before.
        uiManager.ShowScore(Score);
        uiManager.OnShowLose();
        return true;
    }

    /// <summary>The clear effect: an explosion and the shrink, cell after cell; the explosions go after 3 s.</summary>
    private IEnumerator ClearBox(Box[] cells, int[] colours)
    {
        int game = gameNumber;
        for (int k = 0; k < cells.Length && game == gameNumber; k++)
        {
            var cell = cells[k];
            var fx = GameObject.Instantiate(baozhaPrefablist.TryGetValue(colours[k], out var path) ? path : ExplosionPrefix + 1, explosionLayer);
            if (fx != null)
            {
                fx.Position = CellPosition(cell.row, cell.col);
                baozhalist.Add(fx);
            }
            // A cell that took a new block since the release keeps it.
            if (cell.typeNow == BoxType.NONE) cell.ReSetMateral();
            yield return Wait.Seconds(ClearStepSeconds);
        }
        yield return Wait.Seconds(ExplosionLifeSeconds);
        foreach (var fx in baozhalist) GameObject.Destroy(fx);
        baozhalist.Clear();
    }
}
