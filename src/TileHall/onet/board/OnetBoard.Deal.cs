using TileHall.Platform;

namespace onet;

public sealed partial class OnetBoard
{
    /// <summary>Deals the stage: kinds and stakes over the tile cells and the queue, hidden and frozen picks, and one
    /// reshuffle when no pair links. Refuses a stage outside the board's limits.</summary>
    public OnetLoadResult Deal()
    {
        string? limit = OnetStageLimits.Check(Stage);
        if (limit != null) return OnetLoadResult.Fail("stage " + Stage.Filter + Stage.LevelNumber + ": " + limit);
        int count = 0;
        foreach (int v in MapType)
            if (v == 1) count++;
        int n = count + AddNumber;
        for (int i = 0; i < n; i++)
        {
            keys[i] = random.NextInt(1, SortKeyMax);
            perm[i] = i >= n - StakeNumber ? StakeStatus : i;
        }
        SortByKeys(keys, perm, n);

        int next = 0;
        for (int c = 0; c < CellCount; c++)
        {
            if (MapType[c] == 0) continue;
            status[c] = KindOf(perm[next]);
            fruit[c] = seg[c] = next++;
        }
        for (int q = 0; q < AddNumber; q++)
        {
            addStatus[q] = KindOf(perm[next]);
            addFruit[q] = addSeg[q] = next++;
        }
        TotalBlocks = count;
        TotalWait = RemainingWait = AddNumber;
        remainingBlocks = count - StakeNumber;
        linkSteps = hotPoint1x = hotPoint1y = hotPoint2x = hotPoint2y = 0;

        if (!Pick(HideNumber, Hidden) || !Pick(IceNumber, Frozen))
            return OnetLoadResult.Fail("too few tile cells for the hidden and frozen tiles");
        DealtDead = !FindCanLink();
        if (DealtDead)
        {
            DoRefresh();
            DeadBoardRefreshes++;
        }
        ClearLog();
        return OnetLoadResult.Success;
    }

    /// <summary>The deal had no linkable pair and was reshuffled once.</summary>
    public bool DealtDead;

    private int KindOf(int code) => code == StakeStatus ? StakeStatus : code / RepeatNumber + 1;

    // Draws cells below TotalBlocks until a plain tile comes up; stops short when none is left to draw.
    private bool Pick(int times, int special)
    {
        for (int t = 0; t < times; t++)
        {
            if (!AnyPlainTileBelow(TotalBlocks)) return false;
            int r;
            do r = random.NextInt(0, TotalBlocks);
            while (!IsTile(status[r]) || isSpecial[r] != Plain);
            isSpecial[r] = special;
        }
        return true;
    }

    private bool AnyPlainTileBelow(int end)
    {
        for (int i = 0; i < end && i < CellCount; i++)
            if (IsTile(status[i]) && isSpecial[i] == Plain) return true;
        return false;
    }

    /// <summary>A board with the given content and no deal, for tests and tools. Cells are x + y·xMax; the queue is
    /// in queue order; specials may be null.</summary>
    public static OnetBoard FromCells(int xMax, int yMax, int[] cells, int[]? specials = null, int[]? queue = null,
        MoveType move = MoveType.None, IRandomSource? random = null, int[]? sequence = null)
    {
        if (cells.Length != xMax * yMax) throw new ArgumentException("cells must hold xMax × yMax values", nameof(cells));
        var stage = new AtomLevel
        {
            XMax = xMax, YMax = yMax, Move = move, Repeate = 2, FruitSize = 100, AddNumber = queue?.Length ?? 0,
            TypeMap = new int[cells.Length],
        };
        Array.Fill(stage.TypeMap, 1);
        if (sequence != null)
        {
            stage.Sequence = (int[])sequence.Clone();
            stage.SequenceLength = sequence.Length;
        }
        int stakes = 0, tiles = 0, occupied = 0, id = 0;
        foreach (int s in cells) { if (s == StakeStatus) stakes++; else if (s > 0) tiles++; if (s > 0) occupied++; }
        foreach (int s in queue ?? []) if (s == StakeStatus) stakes++;
        stage.NStake = stakes;
        var b = new OnetBoard(stage, random ?? new BoardRandom(1));
        for (int i = 0; i < cells.Length; i++)
        {
            b.status[i] = cells[i];
            b.isSpecial[i] = specials?[i] ?? Plain;
            if (cells[i] > 0) b.fruit[i] = b.seg[i] = id++;
        }
        for (int q = 0; q < b.AddNumber; q++)
        {
            b.addStatus[q] = queue![q];
            b.addFruit[q] = b.addSeg[q] = id++;
        }
        b.TotalBlocks = occupied;
        b.remainingBlocks = tiles;
        return b;
    }
}
