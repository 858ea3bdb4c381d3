namespace onet;

public sealed partial class OnetBoard
{
    /// <summary>Whether the tiles on two cells may be linked; sets linkSteps and the corner cells.</summary>
    public bool canLink(int a, int b)
    {
        int s = status[a];
        if (s != status[b] || s <= 0 || s == StakeStatus) return false;
        if (isSpecial[a] == Frozen || isSpecial[b] == Frozen) return false;
        return canLink(X(a), Y(a), X(b), Y(b));
    }

    /// <summary>The path search from (x1, y1) to (x2, y2): one, two, then three straight pieces.</summary>
    public bool canLink(int x1, int y1, int x2, int y2) =>
        canLinkOne(x1, y1, x2, y2) || canLinkTwo(x1, y1, x2, y2) || canLinkThree(x1, y1, x2, y2);

    /// <summary>A cell outside the board or without content.</summary>
    public bool IsOpen(int x, int y) => x < 0 || y < 0 || x >= XMax || y >= YMax || status[x + y * XMax] == 0;

    /// <summary>Two cells of one column or row with only open cells strictly between them.</summary>
    public bool IsClear(int x1, int y1, int x2, int y2)
    {
        if (x1 == x2)
        {
            int lo = Math.Min(y1, y2) + 1, hi = Math.Max(y1, y2);
            for (int y = lo; y < hi; y++)
                if (!IsOpen(x1, y)) return false;
            return true;
        }
        if (y1 == y2)
        {
            int lo = Math.Min(x1, x2) + 1, hi = Math.Max(x1, x2);
            for (int x = lo; x < hi; x++)
                if (!IsOpen(x, y1)) return false;
            return true;
        }
        return false;
    }

    public bool canLinkOne(int x1, int y1, int x2, int y2)
    {
        if (!IsClear(x1, y1, x2, y2)) return false;
        linkSteps = 1;
        return true;
    }

    public bool canLinkTwo(int x1, int y1, int x2, int y2)
    {
        if (Corner(x1, y1, x2, y2, x1, y2) || Corner(x1, y1, x2, y2, x2, y1))
        {
            linkSteps = 2;
            return true;
        }
        return false;
    }

    private bool Corner(int x1, int y1, int x2, int y2, int cx, int cy)
    {
        if (!IsOpen(cx, cy) || !IsClear(x1, y1, cx, cy) || !IsClear(cx, cy, x2, y2)) return false;
        hotPoint1x = cx;
        hotPoint1y = cy;
        return true;
    }

    public bool canLinkThree(int x1, int y1, int x2, int y2)
    {
        if (x1 == x2) return DetourColumns(x1, y1, x2, y2, skip: int.MinValue);
        if (y1 == y2) return DetourRows(x1, y1, x2, y2, skip: int.MinValue);
        return DetourColumns(x1, y1, x2, y2, skip: x2) || DetourRows(x1, y1, x2, y2, skip: y2);
    }

    // Detour columns nearest first on the low side (x1 − 1 … −1), then the high side (x1 + 1 … XMax).
    private bool DetourColumns(int x1, int y1, int x2, int y2, int skip)
    {
        for (int c = x1 - 1; c >= -1; c--)
            if (c != skip && Column(x1, y1, x2, y2, c)) return true;
        for (int c = x1 + 1; c <= XMax; c++)
            if (c != skip && Column(x1, y1, x2, y2, c)) return true;
        return false;
    }

    private bool DetourRows(int x1, int y1, int x2, int y2, int skip)
    {
        for (int r = y1 - 1; r >= -1; r--)
            if (r != skip && Row(x1, y1, x2, y2, r)) return true;
        for (int r = y1 + 1; r <= YMax; r++)
            if (r != skip && Row(x1, y1, x2, y2, r)) return true;
        return false;
    }

    private bool Column(int x1, int y1, int x2, int y2, int c)
    {
        if (!IsOpen(c, y1) || !IsOpen(c, y2)) return false;
        if (!IsClear(x1, y1, c, y1) || !IsClear(c, y2, x2, y2) || !IsClear(c, y1, c, y2)) return false;
        return Three(c, y1, c, y2);
    }

    private bool Row(int x1, int y1, int x2, int y2, int r)
    {
        if (!IsOpen(x1, r) || !IsOpen(x2, r)) return false;
        if (!IsClear(x1, y1, x1, r) || !IsClear(x2, r, x2, y2) || !IsClear(x1, r, x2, r)) return false;
        return Three(x1, r, x2, r);
    }

    private bool Three(int ax, int ay, int bx, int by)
    {
        (hotPoint1x, hotPoint1y, hotPoint2x, hotPoint2y) = (ax, ay, bx, by);
        linkSteps = 3;
        return true;
    }

    /// <summary>Whether any pair links; the remembered pair is tried first, else the first pair of the full search
    /// (later cell first) is remembered.</summary>
    public bool FindCanLink()
    {
        if (lastLink1 >= 0 && lastLink2 >= 0 && lastLink1 != lastLink2 && status[lastLink1] > 0 && status[lastLink2] > 0
            && canLink(lastLink1, lastLink2)) return true;
        if (remainingBlocks == 2 && StakeNumber == 0) return true;
        int n = CellCount;
        for (int i = 0; i < n; i++)
        {
            if (status[i] <= 0) continue;
            for (int j = 0; j < i; j++)
            {
                if (status[j] <= 0 || !canLink(i, j)) continue;
                lastLink1 = i;
                lastLink2 = j;
                return true;
            }
        }
        return false;
    }

    /// <summary>The cells of the last path found, from B through the corners to A (2, 3 or 4 points).</summary>
    public int PathPoints(int ax, int ay, int bx, int by, Span<(int X, int Y)> points)
    {
        points[0] = (bx, by);
        int k = 1;
        if (linkSteps == 3) points[k++] = (hotPoint2x, hotPoint2y);
        if (linkSteps >= 2) points[k++] = (hotPoint1x, hotPoint1y);
        points[k++] = (ax, ay);
        return k;
    }
}
