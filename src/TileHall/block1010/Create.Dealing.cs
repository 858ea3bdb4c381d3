using TileHall.Platform;

namespace block1010;

public sealed partial class Create
{
    /// <summary>A new game: fresh pieces, counters, an empty grid; at scene start the saved game is then restored.</summary>
    public void OnRestart(bool isRestart)
    {
        gameNumber++;
        OnAddBoxPrefab();
        Score = 0;
        RefreshTime = StartRefreshTimes;
        RestartTime = StartRestartTimes;
        delTime = StartDelTimes;
        addTime = StartAddTimes;
        FindGrid();
        for (int r = 0; r < GridSize; r++)
            for (int c = 0; c < GridSize; c++)
            {
                Grid[r][c].StopClear();
                Grid[r][c].SetType(BoxType.NONE);
            }
        if (!isRestart) OnReSerializable();
        uiManager.btnAdd.Interactable = true;
        uiManager.btnDel.Interactable = true;
        uiManager.btnRefresh.Interactable = true;
        DisarmTool();
        uiManager.animAdd.SetActive(false);
        uiManager.animDel.SetActive(false);
        uiManager.btnDel.Interactable = false;
        uiManager.ShowBest(Prefs.GetInt(MaxScoreKey, 0));
        // A retried game would otherwise show the dropped game's score until its first release.
        uiManager.ShowScore(Score);
        uiManager.stopUi.SetActive(false);
        uiManager.OnResetData();
    }

    /// <summary>Binds the cells to their scene objects once; their positions never move.</summary>
    private void FindGrid()
    {
        if (gridFound) return;
        var scene = GameObject.Scene!;
        for (int r = 0; r < GridSize; r++)
        {
            var row = scene.Find(RowPrefix + r, activeOnly: false) ?? throw new InvalidOperationException("no row " + RowPrefix + r);
            for (int c = 0; c < GridSize; c++)
            {
                var cell = row.FindChild(CellPrefix + c + ")") ?? throw new InvalidOperationException("no cell " + r + "," + c);
                Grid[r][c].SetInfo(cell, r, c);
                cellWorld[r * GridSize + c] = cell.Position;
            }
        }
        gridFound = true;
    }

    /// <summary>Deals a random template in a random colour into each slot, replacing what was there.</summary>
    public void OnAddBoxPrefab()
    {
        for (int s = 0; s < SlotCount; s++)
        {
            int t = Rand.Range(0, Cubes.Length);
            int colour = Rand.Range(1, 7);
            PutPiece(s, t, (BoxType)colour);
        }
    }

    /// <summary>The revive: every slot gets the first template in a random colour.</summary>
    public void OnReLife()
    {
        for (int s = 0; s < SlotCount; s++)
        {
            if (DicBoxPrefab.TryGetValue(s, out var old) && old.HasPiece) old.ResetData();
            PutPiece(s, 0, (BoxType)Rand.Range(1, 7));
        }
    }

    /// <summary>Puts a copy of template t with a colour into a slot; the slot's old piece goes.</summary>
    public BoxPrefab PutPiece(int slot, int templateIndex, BoxType colour)
    {
        var slotObj = uiManager.imgList[slot];
        var copy = PieceTemplates.Copy(Cubes[templateIndex], slotObj);
        var piece = new BoxPrefab(this);
        piece.OnPrefabSetValue(templateIndex, copy, slotObj.Position, colour);
        if (DicBoxPrefab.TryGetValue(slot, out var old) && old.HasPiece) old.ResetData();
        DicBoxPrefab[slot] = piece;
        return piece;
    }

    /// <summary>Applies a paid tool or the revive; each counts down its uses and greys its button after the last.</summary>
    public void Showabs(AdCallback callback)
    {
        switch (callback)
        {
            case AdCallback.Refresh:
                uiManager.btnRefresh.Interactable = RefreshTime > 1;
                if (RefreshTime <= 0) return;
                RefreshTime--;
                OnAddBoxPrefab();
                OnSerializable();
                break;
            case AdCallback.Restart:
                if (RestartTime <= 0) return;
                RestartTime--;
                OnReLife();
                OnSerializable();
                break;
            case AdCallback.Clear:
                uiManager.btnDel.Interactable = delTime > 1;
                if (delTime <= 0) return;
                delTime--;
                uiManager.animDel.Position = CellPosition(4, 4);
                uiManager.animDel.SetActive(true);
                Grid[4][4].SetNotice(true);
                ArmTool(toolsType.del);
                break;
            case AdCallback.Add:
                uiManager.btnAdd.Interactable = addTime > 1;
                if (addTime <= 0) return;
                addTime--;
                uiManager.animAdd.Position = CellPosition(4, 4);
                uiManager.animAdd.SetActive(true);
                ArmTool(toolsType.add);
                break;
        }
    }

    private void ArmTool(toolsType tool)
    {
        DisarmTool();
        toolType = tool;
        // Arming one tool puts the other's marker away.
        (tool == toolsType.del ? uiManager.animAdd : uiManager.animDel).SetActive(false);
    }
}
