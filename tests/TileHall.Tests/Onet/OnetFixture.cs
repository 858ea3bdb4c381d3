using onet;

namespace TileHall.Tests.Onet;

/// <summary>Boards written as text, top row first, rows split by "/": "." empty, "#" a stake, 1-9 and a-z kinds 1-35.
/// Specials use the same shape: "F" frozen, "H" hidden, "L" lawn, anything else plain.</summary>
public static class OnetFixture
{
    public static OnetBoard Board(string rows, MoveType move = MoveType.None, string? specials = null, int[]? queue = null,
        int seed = 1, int[]? sequence = null)
    {
        var r = rows.Split('/');
        int yMax = r.Length, xMax = r[0].Length;
        var cells = new int[xMax * yMax];
        var sp = new int[xMax * yMax];
        var s = specials?.Split('/');
        for (int row = 0; row < yMax; row++)
        {
            if (r[row].Length != xMax) throw new ArgumentException("ragged board: " + rows);
            int y = yMax - 1 - row;
            for (int x = 0; x < xMax; x++)
            {
                cells[x + y * xMax] = Cell(r[row][x]);
                if (s != null) sp[x + y * xMax] = Special(s[row][x]);
            }
        }
        return OnetBoard.FromCells(xMax, yMax, cells, sp, queue, move, new BoardRandom((ulong)seed), sequence);
    }

    public static int Cell(char c) => c switch
    {
        '.' => 0,
        '#' => OnetBoard.StakeStatus,
        >= '1' and <= '9' => c - '0',
        >= 'a' and <= 'z' => c - 'a' + 10,
        _ => throw new ArgumentException("no cell '" + c + "'"),
    };

    private static int Special(char c) => c switch
    {
        'F' => OnetBoard.Frozen,
        'H' => OnetBoard.Hidden,
        'L' => OnetBoard.Lawn,
        _ => OnetBoard.Plain,
    };

    public static char Char(int s) => s switch
    {
        0 => '.',
        OnetBoard.StakeStatus => '#',
        < 10 => (char)('0' + s),
        _ => (char)('a' + s - 10),
    };

    /// <summary>The board as text in the fixture's form.</summary>
    public static string Text(OnetBoard b)
    {
        var rows = new List<string>();
        for (int y = b.YMax - 1; y >= 0; y--)
            rows.Add(string.Concat(Enumerable.Range(0, b.XMax).Select(x => Char(b.status[x + y * b.XMax]))));
        return string.Join("/", rows);
    }

    /// <summary>Specials as text: F, H, L or "." per cell.</summary>
    public static string SpecialText(OnetBoard b)
    {
        var rows = new List<string>();
        for (int y = b.YMax - 1; y >= 0; y--)
            rows.Add(string.Concat(Enumerable.Range(0, b.XMax).Select(x => b.isSpecial[x + y * b.XMax] switch
            {
                OnetBoard.Frozen => 'F',
                OnetBoard.Hidden => 'H',
                OnetBoard.Lawn => 'L',
                _ => '.',
            })));
        return string.Join("/", rows);
    }

    /// <summary>A stage read from keyword lines, e.g. "FN 4", "SIZE 8X10".</summary>
    public static AtomLevel Stage(params string[] lines)
    {
        var a = new AtomLevel();
        var r = a.LoadFromString("Level 1---\n" + string.Join("\n", lines) + "\n", "T", false);
        if (!r.Ok) throw new ArgumentException(r.Error);
        return a;
    }

    public static int Cell(OnetBoard b, int x, int y) => x + y * b.XMax;
}
