using onet;

namespace LevelGen.Onet;

/// <summary>Finds the linkable pairs of a board, in the board's own scan order (later cell first, then earlier cell).</summary>
/// <remarks>Cells are grouped by kind first, so only equal tiles are path-searched. One per worker thread.</remarks>
public sealed class PairScan
{
    private readonly List<(int A, int B)> pairs = new();
    private readonly Dictionary<int, List<int>> byKind = new();

    /// <summary>Collects the linkable pairs, sorted in scan order; returns how many.</summary>
    public int Collect(OnetBoard board)
    {
        pairs.Clear();
        Group(board);
        foreach (var cells in byKind.Values)
            for (int i = 1; i < cells.Count; i++)
                for (int j = 0; j < i; j++)
                    if (board.canLink(cells[i], cells[j])) pairs.Add((cells[i], cells[j]));
        pairs.Sort((p, q) => p.A != q.A ? p.A.CompareTo(q.A) : p.B.CompareTo(q.B));
        return pairs.Count;
    }

    public (int A, int B) Pair(int k) => pairs[k];

    public (int A, int B)[] Snapshot(int count) => pairs.GetRange(0, count).ToArray();

    /// <summary>How many pairs link, without keeping them.</summary>
    public int Count(OnetBoard board)
    {
        Group(board);
        int n = 0;
        foreach (var cells in byKind.Values)
            for (int i = 1; i < cells.Count; i++)
                for (int j = 0; j < i; j++)
                    if (board.canLink(cells[i], cells[j])) n++;
        return n;
    }

    private void Group(OnetBoard board)
    {
        foreach (var list in byKind.Values) list.Clear();
        for (int c = 0; c < board.CellCount; c++)
        {
            int s = board.status[c];
            if (!OnetBoard.IsTile(s) || board.isSpecial[c] == OnetBoard.Frozen) continue;
            if (!byKind.TryGetValue(s, out var list)) byKind[s] = list = new List<int>();
            list.Add(c);
        }
    }
}
