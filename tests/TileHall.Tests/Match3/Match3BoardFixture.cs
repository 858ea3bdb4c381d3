using System.Text;
using fruit3;

namespace TileHall.Tests.Match3;

/// <summary>Boards written as text for the rules' tests: rows top to bottom, one token a cell.</summary>
/// <remarks>A token is a piece, then an optional power or mark, then an optional ":" and the cell in the level
/// format's short form (default "1"). Pieces: a..e the five fruits, S sun, V vase, K carrot (stuck, stage 1),
/// F a free carrot, * an all-colour piece, . none. Marks: | column, - row, o bomb, w worm, b bubble, c1..c9
/// count-down with its counter. Examples: "a", "b|", "c:2" (peach on mud), ".:3" (a stake), ".:0" (a hole),
/// "a:1*" (apple under a ladybug), "d:1_" (a wall below).</remarks>
internal static class Match3BoardFixture
{
    public static BoardLevel Level(string[] rows, params (MissionType kind, int amount, ItemType fruit)[] missions)
    {
        int rowCount = rows.Length;
        int cols = Split(rows[0]).Length;
        var level = new BoardLevel { Rows = rowCount, Cols = cols, Map = new int[rowCount * cols], LevelNumber = 1 };
        for (int line = 0; line < rowCount; line++)
        {
            var tokens = Split(rows[line]);
            if (tokens.Length != cols) throw new ArgumentException("row " + line + " has " + tokens.Length + " cells");
            int r = rowCount - 1 - line;
            for (int c = 0; c < cols; c++)
            {
                int colon = tokens[c].IndexOf(':');
                string cell = colon < 0 ? "1" : tokens[c][(colon + 1)..];
                level.Map[c + r * cols] = fruit3.LevelData.ShortFormCode(cell) ?? throw new ArgumentException("cell " + cell);
            }
        }
        level.MissionKinds = missions.Select(m => m.kind).ToArray();
        level.MissionAmounts = missions.Select(m => m.amount).ToArray();
        level.MissionFruits = missions.Select(m => m.fruit).ToArray();
        return level;
    }

    /// <summary>A board with exactly the written pieces (the seed drives refills and random choices).</summary>
    public static BoardState Board(string[] rows, int seed = 1, params (MissionType kind, int amount, ItemType fruit)[] missions) =>
        Board(Level(rows, missions), rows, seed);

    public static BoardState Board(BoardLevel level, string[] rows, int seed = 1)
    {
        var b = new BoardState(level, seed);
        for (int line = 0; line < rows.Length; line++)
        {
            var tokens = Split(rows[line]);
            int r = rows.Length - 1 - line;
            for (int c = 0; c < tokens.Length; c++)
            {
                string t = tokens[c];
                int colon = t.IndexOf(':');
                string piece = colon < 0 ? t : t[..colon];
                if (piece.Length == 0 || piece[0] == '.') continue;
                var kind = piece[0] switch
                {
                    >= 'a' and <= 'e' => (ItemType)(piece[0] - 'a' + 1),
                    'S' => ItemType.sun,
                    'V' => ItemType.vase,
                    'K' or 'F' => ItemType.carrot,
                    '*' => ItemType.SpecialAllColor,
                    _ => throw new ArgumentException("piece " + piece),
                };
                var special = piece[0] switch { 'K' => SpecialType.carrot1, '*' => SpecialType.allcolor, _ => SpecialType.none };
                int counter = 0;
                if (piece.Length > 1)
                {
                    special = piece[1] switch
                    {
                        '|' => SpecialType.column, '-' => SpecialType.row, 'o' => SpecialType.bomb, 'w' => SpecialType.worm,
                        'b' => SpecialType.bubble, 'c' => SpecialType.countDown,
                        '2' => SpecialType.carrot2, '3' => SpecialType.carrot3,
                        _ => throw new ArgumentException("mark " + piece),
                    };
                    if (special == SpecialType.countDown) counter = piece[2] - '0';
                }
                b.Put(b.Index(r, c), kind, special, counter);
            }
        }
        return b;
    }

    private static string[] Split(string row) => row.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The pieces as text, rows top to bottom: kind letter (and power mark), '.' for none, '#' for a blocker.</summary>
    public static string Pieces(BoardState b)
    {
        var sb = new StringBuilder();
        for (int r = b.Rows - 1; r >= 0; r--)
        {
            for (int c = 0; c < b.Cols; c++)
            {
                if (c > 0) sb.Append(' ');
                int cell = b.Index(r, c);
                if (b.PieceAt(cell) < 0)
                {
                    sb.Append(SquareKinds.IsBlocker(b.Cells[cell].Type) ? "#" : ".");
                    continue;
                }
                sb.Append(Letter(b.KindAt(cell)));
                sb.Append(b.SpecialAt(cell) switch
                {
                    SpecialType.column => "|", SpecialType.row => "-", SpecialType.bomb => "o", SpecialType.worm => "w",
                    SpecialType.bubble => "b", SpecialType.countDown => "c", _ => "",
                });
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    public static char Letter(ItemType k) => k switch
    {
        >= ItemType.apple and <= ItemType.blueberry => (char)('a' + (int)k - 1),
        ItemType.sun => 'S', ItemType.vase => 'V', ItemType.carrot => 'K', ItemType.SpecialAllColor => '*', _ => '?',
    };

    /// <summary>The cell at (row, col) counted from the bottom-left.</summary>
    public static int Cell(BoardState b, int row, int col) => b.Index(row, col);

    /// <summary>Swap and first removal pass only (what the bot scores), no gravity.</summary>
    public static SwapOutcome SwapAndRemove(BoardState b, int from, int to)
    {
        if (!b.BeginSwap(from, to)) return SwapOutcome.Refused;
        int a = b.PieceAt(to), other = b.PieceAt(from);
        var outcome = b.DecideSwap(a, other, from, to);
        if (outcome is not (SwapOutcome.Undone or SwapOutcome.Refused)) b.FirstPass(outcome, a, other);
        return outcome;
    }
}
