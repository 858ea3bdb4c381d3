using TileHall.Platform;

namespace onet;

public sealed partial class OnetBoard
{
    /// <summary>Reshuffles a dead board at most this many times per check.</summary>
    public const int MaxRefreshes = 100;

    /// <summary>The reshuffle after which the debug log is told.</summary>
    public const int RefreshLogAt = 11;

    /// <summary>Reshuffles the last dead-board checks of one DoMove made.</summary>
    public int LastMoveRefreshes;

    /// <summary>Applies the stage's rule once after a removal, then the dead-board check; the log holds what moved.</summary>
    public void DoMove()
    {
        ClearLog();
        LastMoveRefreshes = 0;
        switch (MoveType)
        {
            case MoveType.DownAdd:
            case MoveType.ZigzagAdd:
            case MoveType.RollInAdd:
                Shift();
                DeadBoardCheck();
                FillRows();
                break;
            case MoveType.DownAdd2:
                Shift();
                DeadBoardCheck();
                DropIntoColumns();
                break;
            case MoveType.SequenceAdd:
                Shift();
                DeadBoardCheck();
                FillPath();
                break;
            case MoveType.NoneAdd1:
                AddAtRandom(1, pairFix: true);
                break;
            case MoveType.NoneAdd2:
                AddAtRandom(2, pairFix: false);
                break;
            default:
                Shift();
                break;
        }
        DeadBoardCheck();
    }

    /// <summary>While no pair links, reshuffle; gives up after 100 reshuffles.</summary>
    public void DeadBoardCheck()
    {
        int n = 0;
        while (!FindCanLink())
        {
            if (n == MaxRefreshes)
            {
                GaveUp = true;
                return;
            }
            DoRefresh();
            n++;
            LastMoveRefreshes++;
            DeadBoardRefreshes++;
            if (n == RefreshLogAt) Log.Info("Refreshed 100 times!");
        }
    }

    /// <summary>The rule's compaction alone (no tiles brought in, no dead-board check); appends to the log.</summary>
    public void DoShift() => Shift();

    // Compacts every line of the rule toward its start.
    private void Shift()
    {
        foreach (var line in lines)
        {
            int i = 0;
            foreach (int c in line)
            {
                if (status[c] <= 0) continue;
                int to = line[i++];
                if (to != c) MoveSlot(c, to, Bend(c, to), OnetMoveKind.Shift);
            }
        }
    }

    private int Bend(int from, int to)
    {
        int sx = X(from), sy = Y(from), dx = X(to), dy = Y(to);
        return OnetPaths.BaseRule(MoveType) switch
        {
            MoveType.Zigzag or MoveType.Zigzag2 => OnetPaths.SnakeBend(XMax, sx, sy, dx, dy),
            MoveType.RollIn => OnetPaths.RollInBend(XMax, YMax, sx, sy, dx, dy),
            MoveType.RollOut => OnetPaths.RollOutBend(XMax, YMax, sx, sy, dx, dy),
            _ => -1,
        };
    }

    /// <summary>Moves the content of slot from (a cell or a waiting slot) to cell to and clears from.</summary>
    public void MoveSlot(int from, int to, int via, OnetMoveKind kind)
    {
        if (from == to) return;
        int s, sp, f, g;
        if (from < CellCount)
        {
            (s, sp, f, g) = (status[from], isSpecial[from], fruit[from], seg[from]);
            status[from] = 0;
            isSpecial[from] = Plain;
            fruit[from] = seg[from] = -1;
        }
        else
        {
            int q = from - CellCount;
            (s, sp, f, g) = (addStatus[q], addSpecial[q], addFruit[q], addSeg[q]);
            addStatus[q] = 0;
            addSpecial[q] = Plain;
            addFruit[q] = addSeg[q] = -1;
        }
        (status[to], isSpecial[to], fruit[to], seg[to]) = (s, sp, f, g);
        Record(kind, from, to, via, f, g, sp);
    }

    /// <summary>Brings the queue head onto an empty cell; false when nothing waits.</summary>
    public bool BringIn(int cell, OnetMoveKind style, bool pairFix)
    {
        if (RemainingWait <= 0) return false;
        int head = Head;
        if (pairFix && !IsTypeCouple())
        {
            int j = IsSameType(head);
            if (j != head)
            {
                (addStatus[head], addStatus[j]) = (addStatus[j], addStatus[head]);
                (addSpecial[head], addSpecial[j]) = (addSpecial[j], addSpecial[head]);
                (addFruit[head], addFruit[j]) = (addFruit[j], addFruit[head]);
                (addSeg[head], addSeg[j]) = (addSeg[j], addSeg[head]);
            }
        }
        MoveSlot(QueueSlot(head), cell, -1, style);
        RemainingWait--;
        remainingBlocks++;
        return true;
    }

    // Every empty cell, row by row from row 0 and left to right, drop-in style with the pair fix.
    private void FillRows()
    {
        for (int c = 0; c < CellCount && RemainingWait > 0; c++)
            if (status[c] == 0) BringIn(c, OnetMoveKind.DropIn, pairFix: true);
    }

    private void FillPath()
    {
        foreach (var line in lines)
            foreach (int c in line)
                if (status[c] == 0 && RemainingWait > 0) BringIn(c, OnetMoveKind.DropIn, pairFix: true);
    }

    // Random empty cells; a full board takes nothing instead of drawing for ever.
    private void AddAtRandom(int most, bool pairFix)
    {
        for (int t = 0; t < most; t++)
        {
            if (RemainingWait <= 0 || Array.IndexOf(status, 0) < 0) return;
            int r;
            do r = random.NextInt(0, CellCount);
            while (status[r] != 0);
            BringIn(r, OnetMoveKind.Appear, pairFix);
        }
    }

    // Up to two tiles into random columns, each onto the lowest empty cell; stops when every column is full.
    private void DropIntoColumns()
    {
        int entered = 0;
        while (entered < 2 && Array.IndexOf(status, 0) >= 0)
        {
            int c = random.NextInt(0, XMax);
            if (RemainingWait <= 0) return;
            for (int y = 0; y < YMax; y++)
            {
                int cell = c + y * XMax;
                if (status[cell] != 0) continue;
                BringIn(cell, OnetMoveKind.DropIn, pairFix: false);
                entered++;
                break;
            }
        }
    }
}
