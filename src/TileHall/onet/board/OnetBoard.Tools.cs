using TileHall.Platform;

namespace onet;

public sealed partial class OnetBoard
{
    /// <summary>Kinds counted by the pair check of the adding rules.</summary>
    public const int TypeCoupleKinds = 25;

    /// <summary>Mixes the occupied cells (stakes too): kind, state and tile travel, the squares stay.</summary>
    public void DoRefresh()
    {
        int n = 0;
        for (int x = 0; x < XMax; x++)
            for (int y = 0; y < YMax; y++)
                if (status[x + y * XMax] > 0) listed[n++] = x + y * XMax;
        for (int i = 0; i < n; i++)
        {
            perm[i] = i;
            keys[i] = random.NextInt(1, SortKeyMax);
        }
        SortByKeys(keys, perm, n);
        for (int i = 0; i < n; i++)
        {
            if (perm[i] <= i) continue;
            int a = listed[i], b = listed[perm[i]];
            (status[a], status[b]) = (status[b], status[a]);
            (isSpecial[a], isSpecial[b]) = (isSpecial[b], isSpecial[a]);
            (fruit[a], fruit[b]) = (fruit[b], fruit[a]);
            Record(OnetMoveKind.Reshuffle, b, a, -1, fruit[a], -1, isSpecial[a]);
            Record(OnetMoveKind.Reshuffle, a, b, -1, fruit[b], -1, isSpecial[b]);
        }
    }

    /// <summary>Sorts the first n keys ascending, carrying the values along; equal keys keep their order, so the
    /// result is the bubble sort's.</summary>
    public static void SortByKeys(int[] keys, int[] values, int n)
    {
        for (int i = 1; i < n; i++)
        {
            int k = keys[i], v = values[i], j = i - 1;
            while (j >= 0 && keys[j] > k)
            {
                keys[j + 1] = keys[j];
                values[j + 1] = values[j];
                j--;
            }
            keys[j + 1] = k;
            values[j + 1] = v;
        }
    }

    /// <summary>Removes every tile of the kind on the cell, on the board (frozen ones too) and in the queue.</summary>
    public void DoBomb(int cell)
    {
        int k = status[cell];
        if (!IsTile(k)) return;
        for (int c = 0; c < CellCount; c++)
        {
            if (status[c] != k) continue;
            Record(OnetMoveKind.Removed, c, c, -1, fruit[c], seg[c], isSpecial[c]);
            ClearCell(c);
            remainingBlocks--;
        }
        for (int q = Head; q < TotalWait; q++)
        {
            if (addStatus[q] != k) continue;
            int head = Head;
            if (q == head) RemainingWait--;
            else BombSort(q);
            Record(OnetMoveKind.Discarded, QueueSlot(head), QueueSlot(head), -1, addFruit[head], addSeg[head], addSpecial[head]);
            addStatus[head] = 0;
            addSpecial[head] = Plain;
            addFruit[head] = addSeg[head] = -1;
        }
    }

    /// <summary>Moves waiting slot index to the head of the queue and consumes it; the others keep their order.</summary>
    public void BombSort(int index)
    {
        int head = Head;
        if (index < head || index >= TotalWait) return;
        int s = addStatus[index], sp = addSpecial[index], f = addFruit[index], g = addSeg[index];
        for (int q = index; q > head; q--)
        {
            addStatus[q] = addStatus[q - 1];
            addSpecial[q] = addSpecial[q - 1];
            addFruit[q] = addFruit[q - 1];
            addSeg[q] = addSeg[q - 1];
        }
        (addStatus[head], addSpecial[head], addFruit[head], addSeg[head]) = (s, sp, f, g);
        RemainingWait--;
    }

    /// <summary>Clears a linked pair off the board.</summary>
    public void RemovePair(int a, int b)
    {
        Record(OnetMoveKind.Removed, a, a, -1, fruit[a], seg[a], isSpecial[a]);
        Record(OnetMoveKind.Removed, b, b, -1, fruit[b], seg[b], isSpecial[b]);
        ClearCell(a);
        ClearCell(b);
        remainingBlocks -= 2;
    }

    /// <summary>Makes the first frozen tile in column order plain; its cell, or −1 when none is frozen.</summary>
    public int BreakIce()
    {
        for (int x = 0; x < XMax; x++)
            for (int y = 0; y < YMax; y++)
            {
                int c = x + y * XMax;
                if (isSpecial[c] != Frozen || status[c] <= 0) continue;
                isSpecial[c] = Plain;
                return c;
            }
        return -1;
    }

    /// <summary>Whether a tile brought in can still pair: a link exists or some kind up to 25 has two tiles.</summary>
    public bool IsTypeCouple()
    {
        if (FindCanLink()) return true;
        Span<int> counts = stackalloc int[TypeCoupleKinds + 1];
        counts.Clear();
        foreach (int s in status)
        {
            if (s < 1 || s > TypeCoupleKinds) continue;
            if (++counts[s] >= 2) return true;
        }
        return false;
    }

    /// <summary>The first waiting slot from index on whose kind some board cell shows (empty cells too), else index.</summary>
    public int IsSameType(int index)
    {
        for (int q = Math.Max(index, 0); q < TotalWait; q++)
            if (Array.IndexOf(status, addStatus[q]) >= 0) return q;
        Log.Info("no same fruit");
        return index;
    }

    private void ClearCell(int c)
    {
        status[c] = 0;
        isSpecial[c] = Plain;
        fruit[c] = seg[c] = -1;
    }
}
