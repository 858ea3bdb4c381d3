using System.Globalization;

namespace LevelGen.Match3;

using fruit3;

/// <summary>Guide boards: every piece fixed, no line at the start, and a swap that shows the level's new kind, proven
/// on the rules' board.</summary>
public static class Match3Guides
{
    public const int BoardTries = 400;
    public const string AfterEn = "Well done!", AfterZh = "做得好！";

    /// <summary>Fixes the plan's pieces from a seeded start and adds its guide step; false when no start shows the kind.</summary>
    public static bool FixBoard(Match3Plan plan, out string why)
    {
        why = "";
        var probe = plan.Copy();
        probe.Limit = 30; probe.Star1 = 10; probe.Star2 = 20; probe.Star3 = 30;
        probe.Guide = null;
        var loaded = Match3Loaded.Read(plan.Number, Match3Text.Write(probe, false), out var err);
        if (loaded == null) { why = "unreadable: " + err; return false; }
        string kind = plan.Intro!.Kind;
        for (int t = 0; t < BoardTries; t++)
        {
            var b = new BoardState(loaded.Level, Seeds.IntOf(Match3Planner.AttemptKey(plan.Set, plan.Number, plan.Attempt) + "/board/" + t.ToString(CultureInfo.InvariantCulture)));
            b.PlaceFirstPieces();
            Plant(b, kind, 1 + t % 5);
            if (b.FindRuns(-1, -1) > 0) continue;
            var pieces = (int[])plan.Pieces.Clone();
            for (int i = 0; i < b.Cells.Length; i++)
                if (b.PieceAt(i) >= 0) pieces[i] = (int)b.KindAt(i);
            var swap = BestSwap(b, kind, out var lit);
            if (swap == null) continue;
            plan.Pieces = pieces;
            plan.FixedBoard = true;
            var (from, to) = swap.Value;
            string Cell(int c) => "(" + b.ColOf(c).ToString(CultureInfo.InvariantCulture) + "," + b.RowOf(c).ToString(CultureInfo.InvariantCulture) + ")";
            plan.Guide = Cell(from) + ";" + Cell(to) + "/" + string.Join(";", lit.Select(Cell)) + "/" + plan.Intro.En + "/" + plan.Intro.Zh + "/" + AfterEn + "/" + AfterZh;
            return true;
        }
        why = $"no fixed board shows {kind} in {BoardTries} starts";
        return false;
    }

    /// <summary>The swap (scan order, best first) that shows the kind, with the cells to light: the pair and its runs.</summary>
    private static (int From, int To)? BestSwap(BoardState b, string kind, out List<int> lit)
    {
        lit = [];
        (int, int)? best = null;
        int bestValue = 0;
        for (int i = 0; i < b.Cells.Length; i++)
        {
            foreach (int j in new[] { b.At(b.RowOf(i) + 1, b.ColOf(i)), b.At(b.RowOf(i), b.ColOf(i) + 1) })
            {
                if (j < 0 || !b.CanSwap(i, j) || !b.HasAcceptedSwap(i, j)) continue;
                var s = b.Clone();
                int need = s.MissionUnitsNeeded(), monsters = Monsters(s), carrots = CarrotStages(s);
                if (!s.BeginSwap(i, j)) continue;
                int a = s.PieceAt(j), o = s.PieceAt(i);
                if (s.DecideSwap(a, o, i, j) != SwapOutcome.Matched) continue;
                var cells = new List<int> { i, j };
                for (int k = 0; k < s.RunCount; k++)
                    foreach (int id in s.RunAt(k).items)
                        if (s.Piece(id).Cell >= 0 && !cells.Contains(s.Piece(id).Cell)) cells.Add(s.Piece(id).Cell);
                s.FirstPass(SwapOutcome.Matched, a, o);
                int value = kind switch
                {
                    "line" => s.LinesMade,
                    "bomb" => s.BombsMade,
                    "allcolor" => s.AllColorsMade,
                    "score" => 1,
                    "monster" => monsters - Monsters(s),
                    "carrot" => CarrotStages(s) - carrots,
                    _ => need - s.MissionUnitsNeeded(),
                };
                if (value > bestValue && cells.Count <= Match3Checks.MaxLit)
                {
                    bestValue = value;
                    best = (i, j);
                    lit = cells;
                }
            }
        }
        return best;
    }

    /// <summary>Lays out the move a special needs, two rows up from the bottom and one column in: four in a row
    /// for a line piece, an L for a bomb, five for an all-colour piece; the moved fruit waits one row above.</summary>
    private static void Plant(BoardState b, string kind, int fruit)
    {
        int r = 2, c = 1;
        var k = (ItemType)fruit;
        var other = (ItemType)(fruit % 5 + 1);
        int[] row = kind switch
        {
            "line" => [0, 1, 3],
            "allcolor" => [0, 1, 3, 4],
            "bomb" => [0, 1],
            _ => [],
        };
        if (row.Length == 0 || c + 4 >= b.Cols || r + 2 >= b.Rows) return;
        foreach (int dc in row) Put(b, r, c + dc, k);
        Put(b, r, c + 2, other);
        if (kind == "bomb")
        {
            Put(b, r + 1, c + 2, k);
            Put(b, r + 2, c + 2, k);
            Put(b, r, c + 3, k);
        }
        else Put(b, r + 1, c + 2, k);
    }

    private static void Put(BoardState b, int r, int c, ItemType k)
    {
        int cell = b.At(r, c);
        if (cell >= 0 && b.PieceAt(cell) >= 0 && b.KindAt(cell) is >= ItemType.apple and <= ItemType.blueberry) b.Put(cell, k);
    }

    /// <summary>Growth of the carrots: 1 per stage, 4 once free.</summary>
    private static int CarrotStages(BoardState b)
    {
        int n = 0;
        for (int i = 0; i < b.Cells.Length; i++)
        {
            int id = b.PieceAt(i);
            if (id < 0 || b.Piece(id).Kind != ItemType.carrot) continue;
            var s = b.Piece(id).Special;
            n += s == SpecialType.carrot1 ? 1 : s == SpecialType.carrot2 ? 2 : s == SpecialType.carrot3 ? 3 : 4;
        }
        return n;
    }

    private static int Monsters(BoardState b)
    {
        int n = 0;
        for (int i = 0; i < b.Cells.Length; i++) if (b.Cells[i].Type == SquareType.monster) n++;
        return n;
    }

    /// <summary>On the level as the game reads it: the fixed board has no line, and the guide's swap is accepted.</summary>
    public static bool Proven(int number, string text, out string why)
    {
        why = "";
        var l = Match3Loaded.Read(number, text, out var err);
        if (l == null || l.Guides.Count == 0) { why = "guide level unreadable: " + err; return false; }
        var b = new BoardState(l.Level, 1);
        b.PlaceFirstPieces();
        if (b.FindRuns(-1, -1) > 0) { why = "guide board starts with a line"; return false; }
        var g = l.Guides[0];
        int from = b.At(g.ActiveRow1, g.ActiveColumn1), to = b.At(g.ActiveRow2, g.ActiveColumn2);
        if (!b.CanSwap(from, to)) { why = "guide swap not allowed"; return false; }
        var outcome = b.PlayMove(from, to);
        if (outcome is SwapOutcome.Undone or SwapOutcome.Refused) { why = "guide swap makes no match"; return false; }
        return true;
    }
}
