using TileHall.Platform;

namespace onet;

/// <summary>The rules of one Onet stage as plain, copyable data: cells, the waiting queue, the deal, the link search,
/// the tools and the shifting rules. It knows no scene objects; the scene's `Map` animates what it logs.</summary>
public sealed partial class OnetBoard
{
    public const int StakeStatus = 1000;
    public const int Plain = 0, Lawn = 1, Frozen = 2, Hidden = 3;
    public const int SortKeyMax = 65536;

    public readonly AtomLevel Stage;
    public readonly int XMax, YMax, AddNumber, RepeatNumber, StakeNumber, HideNumber, IceNumber;
    public readonly float FruitSize, XOffset, YOffset, Time1, Time2, Time3;
    public readonly int[] MapType;
    public readonly MoveType MoveType;
    public readonly int[] Sequence;
    public readonly int SequenceLength;

    /// <summary>Cell content, cell (x, y) at x + y·XMax: 0 empty, 1 … K a kind, 1000 a stake.</summary>
    public readonly int[] status;

    /// <summary>Cell state: 0 plain, 1 lawn, 2 frozen, 3 hidden.</summary>
    public readonly int[] isSpecial;

    /// <summary>The tile object and the square on each cell, by the number dealt to them; −1 none.</summary>
    public readonly int[] fruit, seg;

    /// <summary>The waiting queue, in queue order; the head is index TotalWait − RemainingWait.</summary>
    public readonly int[] addStatus, addSpecial, addFruit, addSeg;

    public int TotalWait, TotalBlocks, RemainingWait, linkSteps, remainingBlocks;
    public int hotPoint1x, hotPoint1y, hotPoint2x, hotPoint2y;

    /// <summary>The remembered linkable pair (cell indexes), −1 none.</summary>
    public int lastLink1 = -1, lastLink2 = -1;

    /// <summary>Reshuffles made for a dead board so far (the deal's one included), and whether a check gave up.</summary>
    public int DeadBoardRefreshes;
    public bool GaveUp;

    private IRandomSource random;
    private OnetMove[] log = new OnetMove[64];
    private int logCount;
    private readonly int[] perm, keys, listed;
    private readonly int[][] lines;

    public OnetBoard(AtomLevel stage, IRandomSource random)
    {
        Stage = stage;
        this.random = random;
        XMax = stage.XMax;
        YMax = stage.YMax;
        FruitSize = stage.FruitSize;
        XOffset = stage.XOffset;
        YOffset = stage.YOffset;
        AddNumber = Math.Max(0, stage.AddNumber);
        RepeatNumber = stage.Repeate;
        MoveType = stage.Move;
        StakeNumber = stage.NStake;
        HideNumber = stage.NHide;
        IceNumber = stage.NIce;
        Time1 = stage.Time1;
        Time2 = stage.Time2;
        Time3 = stage.Time3;
        int cells = Math.Max(0, XMax * YMax);
        MapType = stage.TypeMap != null && stage.TypeMap.Length == cells ? (int[])stage.TypeMap.Clone() : Filled(cells, 1);
        Sequence = stage.Sequence != null ? (int[])stage.Sequence.Clone() : [];
        SequenceLength = Math.Min(stage.SequenceLength, Sequence.Length);
        status = new int[cells];
        isSpecial = new int[cells];
        fruit = Filled(cells, -1);
        seg = Filled(cells, -1);
        addStatus = new int[AddNumber];
        addSpecial = new int[AddNumber];
        addFruit = Filled(AddNumber, -1);
        addSeg = Filled(AddNumber, -1);
        TotalWait = RemainingWait = AddNumber;
        int dealt = cells + AddNumber;
        perm = new int[dealt];
        keys = new int[dealt];
        listed = new int[cells];
        lines = OnetPaths.Lines(this);
    }

    private OnetBoard(OnetBoard o)
    {
        Stage = o.Stage;
        random = o.random is BoardRandom br ? br.Clone() : o.random;
        (XMax, YMax, AddNumber, RepeatNumber, StakeNumber, HideNumber, IceNumber) =
            (o.XMax, o.YMax, o.AddNumber, o.RepeatNumber, o.StakeNumber, o.HideNumber, o.IceNumber);
        (FruitSize, XOffset, YOffset, Time1, Time2, Time3) = (o.FruitSize, o.XOffset, o.YOffset, o.Time1, o.Time2, o.Time3);
        (MapType, MoveType, Sequence, SequenceLength, lines) = (o.MapType, o.MoveType, o.Sequence, o.SequenceLength, o.lines);
        status = (int[])o.status.Clone();
        isSpecial = (int[])o.isSpecial.Clone();
        fruit = (int[])o.fruit.Clone();
        seg = (int[])o.seg.Clone();
        addStatus = (int[])o.addStatus.Clone();
        addSpecial = (int[])o.addSpecial.Clone();
        addFruit = (int[])o.addFruit.Clone();
        addSeg = (int[])o.addSeg.Clone();
        (TotalWait, TotalBlocks, RemainingWait, linkSteps, remainingBlocks) =
            (o.TotalWait, o.TotalBlocks, o.RemainingWait, o.linkSteps, o.remainingBlocks);
        (hotPoint1x, hotPoint1y, hotPoint2x, hotPoint2y) = (o.hotPoint1x, o.hotPoint1y, o.hotPoint2x, o.hotPoint2y);
        (lastLink1, lastLink2, DeadBoardRefreshes, GaveUp, DealtDead) = (o.lastLink1, o.lastLink2, o.DeadBoardRefreshes, o.GaveUp, o.DealtDead);
        perm = new int[o.perm.Length];
        keys = new int[o.keys.Length];
        listed = new int[o.listed.Length];
    }

    /// <summary>An independent copy; a <see cref="BoardRandom"/> is copied too, any other source is shared.</summary>
    public OnetBoard Clone() => new(this);

    public IRandomSource Random => random;

    public int CellCount => status.Length;

    /// <summary>Index of cell (x, y), or −1 outside the board.</summary>
    public int Index(int x, int y) => x < 0 || y < 0 || x >= XMax || y >= YMax ? -1 : x + y * XMax;

    public int X(int cell) => cell % XMax;

    public int Y(int cell) => cell / XMax;

    /// <summary>The slot number of waiting slot q (board cells come first).</summary>
    public int QueueSlot(int q) => CellCount + q;

    /// <summary>Index of the next waiting tile to come in.</summary>
    public int Head => TotalWait - RemainingWait;

    public static bool IsTile(int s) => s > 0 && s != StakeStatus;

    /// <summary>Tiles still to clear: board tiles and waiting tiles, stakes excluded. The stage is won at 0.</summary>
    public int TilesLeft
    {
        get
        {
            int n = 0;
            foreach (int s in status)
                if (IsTile(s)) n++;
            for (int q = Head; q < TotalWait; q++)
                if (IsTile(addStatus[q])) n++;
            return n;
        }
    }

    /// <summary>Upper bound of the numbers given to tile objects and squares (cells plus waiting slots).</summary>
    public int ObjectIds => status.Length + AddNumber;

    /// <summary>Tiles and stakes on the board.</summary>
    public int OccupiedCells
    {
        get
        {
            int n = 0;
            foreach (int s in status)
                if (s > 0) n++;
            return n;
        }
    }

    /// <summary>What the data did since the last <see cref="ClearLog"/>, in order.</summary>
    public ReadOnlySpan<OnetMove> Moves => log.AsSpan(0, logCount);

    public void ClearLog() => logCount = 0;

    private void Record(OnetMoveKind kind, int from, int to, int via, int fruitId, int segId, int special)
    {
        if (logCount == log.Length) Array.Resize(ref log, log.Length * 2);
        log[logCount++] = new OnetMove { Kind = kind, From = from, To = to, Via = via, Fruit = fruitId, Seg = segId, Special = special };
    }

    private static int[] Filled(int n, int v)
    {
        var a = new int[n];
        Array.Fill(a, v);
        return a;
    }
}
