using TileHall.Platform;

namespace onet;

/// <summary>A modelled person looking for the next pair: scans tiles outward from where they last looked, keeps a few
/// recent tiles in mind, checks a path when two equal tiles meet, and points at both; every step costs its seconds.</summary>
public sealed class HumanPlayer
{
    /// <summary>Full passes over the board before the player stumbles on a pair by chance (a safety net, rarely reached).</summary>
    public const int MaxPasses = 4;

    private readonly HumanSkill skill;
    private readonly IRandomSource random;
    private readonly List<(int Cell, int Kind)> memory = new();
    private int[] order = [];
    private int[] keys = [];
    private double gazeX, gazeY, pointerX, pointerY;

    public HumanPlayer(HumanSkill skill, IRandomSource random)
    {
        this.skill = skill;
        this.random = random;
    }

    public HumanSkill Skill => skill;

    /// <summary>Tiles looked at in the last search (for tests and the demo's cursor).</summary>
    public int LastLooks { get; private set; }

    /// <summary>A new board (stage start or reshuffle): memory empties, the eyes and hand start at its middle; returns the first look's cost.</summary>
    public double NewBoard(OnetBoard board)
    {
        memory.Clear();
        gazeX = pointerX = (board.XMax - 1) / 2.0;
        gazeY = pointerY = (board.YMax - 1) / 2.0;
        return skill.FirstLookSeconds;
    }

    /// <summary>Tiles moved or entered: what was remembered of the cells they left or reached no longer holds; returns
    /// the re-read's cost.</summary>
    public double BoardMoved(ReadOnlySpan<OnetMove> moves)
    {
        foreach (var m in moves) memory.RemoveAll(e => e.Cell == m.From || e.Cell == m.To);
        return skill.RereadSeconds;
    }

    /// <summary>The pair is gone: forget its tiles (others stay where they were under a rule that keeps shapes).</summary>
    public void Linked(int a, int b) => memory.RemoveAll(m => m.Cell == a || m.Cell == b);

    /// <summary>Finds the next pair to link and the seconds spent finding it and pointing at both (wrong picks included).
    /// False when the board holds no linkable pair.</summary>
    public bool Next(OnetBoard board, out int a, out int b, out double seconds)
    {
        seconds = 0;
        a = b = -1;
        if (!board.FindCanLink()) return false;
        LastLooks = 0;
        if (!FromMemory(board, ref seconds, out a, out b) && !Scan(board, ref seconds, out a, out b))
        {
            // Seen everything several times without the pair standing out: take the first one in reading order.
            if (!FirstPair(board, out a, out b)) return false;
            seconds += skill.PathSeconds;
        }
        if (random.NextFloat(0, 1) < skill.ErrorRate)
            seconds += skill.Point(1) * 2 + HumanSkill.WrongPickSeconds;
        seconds += PointAt(board, a) + PointAt(board, b);
        return true;
    }

    private bool FromMemory(OnetBoard board, ref double seconds, out int a, out int b)
    {
        for (int i = 1; i < memory.Count; i++)
            for (int j = 0; j < i; j++)
                if (memory[i].Kind == memory[j].Kind && Check(board, memory[i].Cell, memory[j].Cell, ref seconds))
                {
                    (a, b) = (memory[i].Cell, memory[j].Cell);
                    return true;
                }
        a = b = -1;
        return false;
    }

    // Nearest tiles first from the gaze (ties at random), then further passes in fresh random orders.
    private bool Scan(OnetBoard board, ref double seconds, out int a, out int b)
    {
        int n = Candidates(board);
        for (int pass = 0; pass < MaxPasses; pass++)
        {
            for (int k = 0; k < n; k++)
            {
                int closed = skill.FreeSidesFirst && Enclosed(board, board.X(order[k]), board.Y(order[k])) ? 1 << 29 : 0;
                keys[k] = closed + (pass == 0 ? (int)(Distance(board, order[k], gazeX, gazeY) * 100) * 1024 + random.NextInt(0, 1024) : random.NextInt(0, 1 << 28));
            }
            Array.Sort(keys, order, 0, n);
            for (int k = 0; k < n; k++)
            {
                int cell = order[k];
                if (Look(board, cell, ref seconds, out a, out b)) return true;
            }
        }
        a = b = -1;
        return false;
    }

    // One tile looked at: its cost, an equal neighbour seen with it, or an equal tile in memory with a free path.
    private bool Look(OnetBoard board, int cell, ref double seconds, out int a, out int b)
    {
        a = b = -1;
        LastLooks++;
        int x = board.X(cell), y = board.Y(cell);
        gazeX = x; gazeY = y;
        if (board.isSpecial[cell] == OnetBoard.Frozen)
        {
            seconds += skill.LookSeconds * HumanSkill.FrozenLookShare;
            return false;
        }
        int kind = board.status[cell];
        if (board.isSpecial[cell] == OnetBoard.Hidden)
            seconds += PointAt(board, cell); // its picture shows only while it is selected
        seconds += skill.LookSeconds * (Enclosed(board, x, y) ? skill.EnclosedFactor : 1);
        if (Around(board, cell, kind, ref seconds, out b)) { a = cell; return true; }
        for (int i = memory.Count - 1; i >= 0; i--)
            if (memory[i].Cell != cell && memory[i].Kind == kind && Check(board, cell, memory[i].Cell, ref seconds))
            {
                (a, b) = (cell, memory[i].Cell);
                return true;
            }
        Remember(cell, kind);
        return false;
    }

    // Equal tiles within the span around the fixated one stand out; each is checked for a path, nearer rings first.
    private bool Around(OnetBoard board, int cell, int kind, ref double seconds, out int twin)
    {
        int x = board.X(cell), y = board.Y(cell), reach = (int)skill.Span;
        for (int ring = 1; ring <= reach; ring++)
            for (int dy = -ring; dy <= ring; dy++)
                for (int dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dy)) != ring || dx * dx + dy * dy > skill.Span * skill.Span) continue;
                    int s = board.Index(x + dx, y + dy);
                    if (s < 0 || board.status[s] != kind) continue;
                    if (board.isSpecial[s] == OnetBoard.Hidden || board.isSpecial[s] == OnetBoard.Frozen) continue;
                    // A practised eye does not trace a path out of a tile closed in on all sides, unless the two touch.
                    if (skill.FreeSidesFirst && ring > 1 && (Enclosed(board, x, y) || Enclosed(board, x + dx, y + dy))) continue;
                    if (Check(board, cell, s, ref seconds)) { twin = s; return true; }
                }
        twin = -1;
        return false;
    }

    private void Remember(int cell, int kind)
    {
        memory.RemoveAll(m => m.Cell == cell);
        memory.Add((cell, kind));
        if (memory.Count > skill.Memory) memory.RemoveAt(0);
    }

    // A path check costs its base and a share per corner of the path found; a blocked pair is given up halfway.
    private bool Check(OnetBoard board, int p, int q, ref double seconds)
    {
        if (!board.canLink(p, q))
        {
            seconds += skill.PathSeconds * HumanSkill.BlockedShare;
            return false;
        }
        seconds += skill.PathSeconds + skill.CornerSeconds * (board.linkSteps - 1);
        return true;
    }

    private int Candidates(OnetBoard board)
    {
        if (order.Length < board.CellCount) { order = new int[board.CellCount]; keys = new int[board.CellCount]; }
        int n = 0;
        for (int c = 0; c < board.CellCount; c++)
            if (OnetBoard.IsTile(board.status[c])) order[n++] = c;
        return n;
    }

    private static bool FirstPair(OnetBoard board, out int a, out int b)
    {
        for (int i = 0; i < board.CellCount; i++)
        {
            if (!OnetBoard.IsTile(board.status[i]) || board.isSpecial[i] == OnetBoard.Frozen) continue;
            for (int j = i + 1; j < board.CellCount; j++)
                if (board.status[j] == board.status[i] && board.isSpecial[j] != OnetBoard.Frozen && board.canLink(i, j)) { (a, b) = (i, j); return true; }
        }
        a = b = -1;
        return false;
    }

    private double PointAt(OnetBoard board, int cell)
    {
        int x = board.X(cell), y = board.Y(cell);
        double t = skill.Point(Distance(board, cell, pointerX, pointerY));
        pointerX = x; pointerY = y;
        gazeX = x; gazeY = y;
        return t;
    }

    private static double Distance(OnetBoard board, int cell, double x, double y)
    {
        double dx = board.X(cell) - x, dy = board.Y(cell) - y;
        return Math.Sqrt(dx * dx + dy * dy);
    }

    private static bool Enclosed(OnetBoard board, int x, int y) =>
        !board.IsOpen(x - 1, y) && !board.IsOpen(x + 1, y) && !board.IsOpen(x, y - 1) && !board.IsOpen(x, y + 1);
}
