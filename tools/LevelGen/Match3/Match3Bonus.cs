
namespace LevelGen.Match3;

using fruit3;

/// <summary>The bonus time after a win, on a copy of the winning board: the specials on the board fire, then each unit
/// left (a move, or ten seconds) turns a plain fruit into a line piece, and those fire. Returns the final score.</summary>
public static class Match3Bonus
{
    public const int SecondsPerUnit = 10;

    public static int FinalScore(BoardState win, int units)
    {
        var b = win.Clone();
        b.RecordEvents = false;
        FireAll(b, allColourOnly: true);
        FireAll(b, allColourOnly: false);
        var converted = new List<int>();
        var plain = new List<int>();
        for (int u = 0; u < units; u++)
        {
            plain.Clear();
            for (int i = 0; i < b.Cells.Length; i++)
            {
                int id = b.PieceAt(i);
                if (id >= 0 && b.Piece(id).Special == SpecialType.none && b.Piece(id).IsFruit && !converted.Contains(i)) plain.Add(i);
            }
            if (plain.Count == 0) break;
            int cell = plain[b.Random.Range(0, plain.Count)];
            b.SetSpecial(b.PieceAt(cell), b.Random.Range(0, 2) == 0 ? SpecialType.row : SpecialType.column, false, false);
            converted.Add(cell);
        }
        bool any = false;
        foreach (int cell in converted)
        {
            int id = b.PieceAt(cell);
            if (id < 0 || !b.Piece(id).HasPower) continue;
            b.ComboCount = 0;
            b.HandleSpecial(id, false, false);
            any = true;
        }
        if (any) Settle(b);
        return b.Score;
    }

    private static void FireAll(BoardState b, bool allColourOnly)
    {
        bool any = false;
        for (int i = 0; i < b.Cells.Length; i++)
        {
            int id = b.PieceAt(i);
            if (id < 0) continue;
            var s = b.Piece(id).Special;
            if (allColourOnly ? s != SpecialType.allcolor : !b.Piece(id).HasPower) continue;
            b.ComboCount = 0;
            b.HandleSpecial(id, false, false);
            any = true;
        }
        if (any) Settle(b);
    }

    private static void Settle(BoardState b)
    {
        b.RunAllColorJobs();
        b.SettleCascade();
    }
}
