namespace onet;

/// <summary>The lines each shifting rule compacts (columns, rows, halves, snakes, spirals, the designer path) as cell
/// indexes from the line's target end, and the checks that a stage's path rule fits its board.</summary>
public static partial class OnetPaths
{
    /// <summary>Why the stage's rule has no usable path on its board, or null.</summary>
    public static string? CheckRule(AtomLevel s)
    {
        switch (s.Move)
        {
            case MoveType.RollIn:
            case MoveType.RollInAdd:
                return CoversBoard(RollIn(s.XMax, s.YMax), s.XMax, s.YMax) ? null
                    : "the inner spiral does not fit a " + s.XMax + " × " + s.YMax + " board";
            case MoveType.RollOut:
                return CoversBoard(RollOut(s.XMax, s.YMax), s.XMax, s.YMax) ? null
                    : "the outer spiral does not fit a " + s.XMax + " × " + s.YMax + " board";
            case MoveType.Sequence:
            case MoveType.SequenceAdd:
                if (s.SequenceLength > s.XMax * s.YMax) return "more path codes than board cells";
                for (int j = 0; j < s.SequenceLength; j++)
                    if (CodeCell(s.Sequence![j], s.XMax, s.YMax) < 0) return "path code " + s.Sequence[j] + " is off the board";
                return null;
            default:
                return null;
        }
    }

    /// <summary>The cell index a path code names, or −1 when it lies off the board.</summary>
    public static int CodeCell(int code, int xMax, int yMax)
    {
        if (code < 0) return -1;
        int x = AtomLevel.CodeColumn(code), y = AtomLevel.CodeRow(code, yMax);
        return x < xMax && y >= 0 && y < yMax ? x + y * xMax : -1;
    }

    private static bool CoversBoard(int[]? path, int xMax, int yMax)
    {
        if (path == null || path.Length != xMax * yMax) return false;
        var seen = new bool[path.Length];
        foreach (int c in path)
        {
            if (seen[c]) return false;
            seen[c] = true;
        }
        return true;
    }

    /// <summary>The rule a compaction follows, for the adding rules their base rule.</summary>
    public static MoveType BaseRule(MoveType m) => m switch
    {
        MoveType.DownAdd or MoveType.DownAdd2 => MoveType.Down,
        MoveType.ZigzagAdd => MoveType.Zigzag,
        MoveType.RollInAdd => MoveType.RollIn,
        MoveType.SequenceAdd => MoveType.Sequence,
        _ => m,
    };

    /// <summary>The lines the board's rule compacts, each from its target end.</summary>
    public static int[][] Lines(OnetBoard b)
    {
        int X = b.XMax, Y = b.YMax;
        if (X < 1 || Y < 1) return [];
        var lines = new List<int[]>();
        switch (BaseRule(b.MoveType))
        {
            case MoveType.Down:
                for (int x = 0; x < X; x++) lines.Add(Column(X, x, 0, Y - 1, false));
                break;
            case MoveType.Up:
                for (int x = 0; x < X; x++) lines.Add(Column(X, x, 0, Y - 1, true));
                break;
            case MoveType.Left:
                for (int y = 0; y < Y; y++) lines.Add(Row(X, y, 0, X - 1, false));
                break;
            case MoveType.Right:
                for (int y = 0; y < Y; y++) lines.Add(Row(X, y, 0, X - 1, true));
                break;
            case MoveType.UpDown:
                for (int x = 0; x < X; x++) { lines.Add(Column(X, x, 0, Y / 2 - 1, false)); lines.Add(Column(X, x, Y / 2, Y - 1, true)); }
                break;
            case MoveType.LeftRight:
                for (int y = 0; y < Y; y++) { lines.Add(Row(X, y, 0, X / 2 - 1, false)); lines.Add(Row(X, y, X / 2, X - 1, true)); }
                break;
            case MoveType.Up1Down2:
                for (int x = 0; x < X; x++) lines.Add(Column(X, x, 0, Y - 1, x % 2 == 1));
                break;
            case MoveType.Left1Right2:
                for (int y = 0; y < Y; y++) lines.Add(Row(X, y, 0, X - 1, y % 2 == 1));
                break;
            case MoveType.UpperLeftlowerRight:
                for (int y = 0; y < Y; y++) lines.Add(Row(X, y, 0, X - 1, y >= Y / 2));
                break;
            case MoveType.UpperRightlowerLeft:
                for (int y = 0; y < Y; y++) lines.Add(Row(X, y, 0, X - 1, y < Y / 2));
                break;
            case MoveType.LeftDownRightUp:
                for (int x = 0; x < X; x++) lines.Add(Column(X, x, 0, Y - 1, x >= X / 2));
                break;
            case MoveType.Triangle:
                for (int x = 0; x < X; x++) { lines.Add(Column(X, x, 0, Math.Min(x, Y - 1), false)); lines.Add(Column(X, x, x + 1, Y - 1, true)); }
                break;
            case MoveType.leftRightCombine:
                for (int y = 0; y < Y; y++) { lines.Add(Row(X, y, 0, X / 2 - 1, true)); lines.Add(Row(X, y, X / 2, X - 1, false)); }
                break;
            case MoveType.Zigzag:
                lines.Add(Snake(X, 0, Y - 1));
                break;
            case MoveType.Zigzag2:
                if (Y >= 2) lines.Add(Snake(X, 0, Y / 2 - 1));
                lines.Add(Snake(X, Y - 1, Y / 2));
                break;
            case MoveType.RollIn:
                if (RollIn(X, Y) is { } inner && CoversBoard(inner, X, Y)) lines.Add(inner);
                break;
            case MoveType.RollOut:
                if (RollOut(X, Y) is { } outer && CoversBoard(outer, X, Y)) lines.Add(outer);
                break;
            case MoveType.Sequence:
                lines.Add(DesignerPath(b));
                break;
        }
        lines.RemoveAll(l => l.Length == 0);
        return lines.ToArray();
    }

    /// <summary>Cells of column x in rows lo … hi (none when lo > hi), from the low end or from the high end.</summary>
    public static int[] Column(int xMax, int x, int lo, int hi, bool fromHigh)
    {
        if (lo > hi) return [];
        var a = new int[hi - lo + 1];
        for (int k = 0; k < a.Length; k++) a[k] = x + (fromHigh ? hi - k : lo + k) * xMax;
        return a;
    }

    /// <summary>Cells of row y in columns lo … hi (none when lo > hi), from the low end or from the high end.</summary>
    public static int[] Row(int xMax, int y, int lo, int hi, bool fromHigh)
    {
        if (lo > hi) return [];
        var a = new int[hi - lo + 1];
        for (int k = 0; k < a.Length; k++) a[k] = (fromHigh ? hi - k : lo + k) + y * xMax;
        return a;
    }

    /// <summary>The snake from row `from` to row `to`; each row runs left to right when its number is even.</summary>
    public static int[] Snake(int xMax, int from, int to)
    {
        var cells = new List<int>();
        int step = to >= from ? 1 : -1;
        for (int y = from; ; y += step)
        {
            for (int k = 0; k < xMax; k++) cells.Add((y % 2 == 0 ? k : xMax - 1 - k) + y * xMax);
            if (y == to) break;
        }
        return cells.ToArray();
    }

    /// <summary>The column where row y of a snake begins.</summary>
    public static int SnakeRowStart(int xMax, int y) => y % 2 == 0 ? 0 : xMax - 1;

    private static int[] DesignerPath(OnetBoard b)
    {
        var cells = new List<int>(b.SequenceLength);
        for (int j = 0; j < b.SequenceLength; j++)
        {
            int c = CodeCell(b.Sequence[j], b.XMax, b.YMax);
            if (c >= 0) cells.Add(c);
        }
        return cells.ToArray();
    }
}
