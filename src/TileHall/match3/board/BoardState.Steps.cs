using TileHall.Platform;

namespace fruit3;

public sealed partial class BoardState
{
    /// <summary>After a matching move: a monster eats a random fruit next to one; the flag stays up when none can.</summary>
    public bool MonsterAdd()
    {
        if (!isMonsterAdd) return false;
        Span<int> found = stackalloc int[Cells.Length];
        Span<int> nb = stackalloc int[4];
        int n = 0;
        for (int i = 0; i < Cells.Length; i++)
        {
            if (Cells[i].Type != SquareType.monster) continue;
            Neighbours(i, nb);
            for (int k = 0; k < 4; k++)
            {
                int x = nb[k];
                if (x < 0 || Cells[x].Piece < 0 || !pieces[Cells[x].Piece].IsFruit) continue;
                bool seen = false;
                for (int j = 0; j < n && !seen; j++) seen = found[j] == x;
                if (!seen) found[n++] = x;
            }
        }
        if (n == 0) return false;
        isMonsterAdd = false;
        int cell = found[Random.Range(0, n)];
        int id = Cells[cell].Piece;
        Emit(BoardEventKind.Removed, cell, -1, id, 0, 2);
        RemoveBlock(cell);
        FreePiece(id);
        Cells[cell].Type = SquareType.monster;
        Emit(BoardEventKind.MonsterSpread, cell, -1, -1, 0, 0);
        return true;
    }

    /// <summary>After a matching move the first worm climbs once; with no worm left a new one is placed.</summary>
    public bool CheckWormMove()
    {
        if (!isWormMove) return false;
        isWormMove = false;
        for (int i = 0; i < Cells.Length; i++)
        {
            int id = Cells[i].Piece;
            if (id < 0 || pieces[id].Special != SpecialType.worm) continue;
            WormMoveUp(id);
            return true;
        }
        PlaceWorm();
        return false;
    }

    /// <summary>After a matching move every count-down piece counts one down; at 0 the level is lost.</summary>
    public void HandleCountDown()
    {
        if (!isDecreaseTime) return;
        isDecreaseTime = false;
        for (int i = 0; i < Cells.Length; i++)
        {
            int id = Cells[i].Piece;
            if (id < 0 || pieces[id].Special != SpecialType.countDown) continue;
            if (pieces[id].Counter - 1 <= 0)
            {
                Lose();
                return;
            }
            pieces[id].Counter--;
            Emit(BoardEventKind.Counter, i, -1, id, pieces[id].Counter, 0);
        }
    }

    /// <summary>The once-per-move steps at a still board; the worm and count-down only where the level has them.</summary>
    public void OncePerMoveSteps()
    {
        MonsterAdd();
        if (Level.Has(MissionType.worm) || Level.IsWormObstacle) CheckWormMove();
        if (Lost) return;
        if (Level.Has(MissionType.countDown) || Level.IsBombObstacle) HandleCountDown();
    }

    /// <summary>The end of the first fill, as the scene's fill sequence runs it: a sun or free carrot dealt onto its
    /// column's bottom is collected (and the board falls again), else the first matches go.</summary>
    public void SettleFirstFill()
    {
        UpdateSquaresCant();
        if (CollectAtBottom() > 0)
        {
            SettleCascade();
            return;
        }
        if (FindRuns(-1, -1) == 0) return;
        RemovePass();
        RunAllColorJobs();
        SettleCascade();
    }

    /// <summary>Gravity, steps and match checks until no match is left; the cascade's end. Stops when the level is lost.</summary>
    public void SettleCascade()
    {
        for (int guard = 0; guard < 10000; guard++)
        {
            MoveDownAll();
            OncePerMoveSteps();
            if (Lost) return;
            if (FindRuns(-1, -1) > 0)
            {
                RemovePass();
                RunAllColorJobs();
                continue;
            }
            if (EndCascade(out _) && FindRuns(-1, -1) > 0)
            {
                RemovePass();
                RunAllColorJobs();
                continue;
            }
            return;
        }
        Log.Warn("match-3 board: cascade did not end");
    }
}
