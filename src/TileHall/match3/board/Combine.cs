namespace fruit3;

/// <summary>One match: its pieces in scan order and its direction; it removes itself and names the piece that stays
/// to become a special.</summary>
public sealed class Combine
{
    public readonly List<int> items = new(16);
    public CombineMethod methord;

    public int Count => items.Count;

    public void AddItems(List<int> list) => items.AddRange(list);

    /// <summary>Removes the match from the last piece to the first: powers fire, the others go with their neighbour
    /// effects, except the survivor (the most recently moved piece of a match of 4 or more, never a carrot nor a
    /// piece with a worm, bubble or count-down mark, or a plain except1/except2 in it), which is returned (−1 when none).
    /// A marked piece made special would lose its mark, and its mission could no longer be met. With <paramref name="plainOnly"/> the most
    /// recently moved piece is looked for among the plain ones only (a special one would fire, not survive).</summary>
    public int Destroy(BoardState board, int except1, int except2, bool plainOnly = false)
    {
        int candidate = -1;
        if (items.Count >= 4)
        {
            int best = int.MinValue;
            foreach (int id in items)
            {
                ref var p = ref board.Piece(id);
                if (!p.Alive || !CanSurvive(p) || (plainOnly && p.Special != SpecialType.none)) continue;
                if (p.LastMoveTick >= best) { best = p.LastMoveTick; candidate = id; }
            }
        }
        for (int i = items.Count - 1; i >= 0; i--)
        {
            int id = items[i];
            items.RemoveAt(i);
            ref var p = ref board.Piece(id);
            if (!p.Alive || p.Cell < 0) continue;
            bool except = id == except1 || id == except2;
            if (p.HasPower && !except) board.HandleSpecial(id, false, false);
            else if (!except && id != candidate) board.Destroy(id, true);
            else if (except && p.Special == SpecialType.none) candidate = id;
        }
        return candidate;
    }

    private static bool CanSurvive(in BoardPiece p) =>
        p.Kind != ItemType.carrot && !p.HasMark;
}
