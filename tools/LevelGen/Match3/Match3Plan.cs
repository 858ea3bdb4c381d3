
namespace LevelGen.Match3;

using fruit3;

/// <summary>One planned match-3 level before its limit and stars are known: board, first pieces, missions, guide.</summary>
public sealed class Match3Plan
{
    public required Match3SetInfo Set { get; init; }
    public required int Number { get; init; }
    public required Match3Band Band { get; init; }
    public required ulong Seed { get; init; }
    public required int Attempt { get; init; }
    public required double Target { get; set; }

    /// <summary>The curve's pass rate p(n), before a mission's cap lowers the target.</summary>
    public double Curve;

    /// <summary>Suns or carrots are collected at the bottom: no blocker or vine rests on a column's lowest cell.</summary>
    public bool BottomFree;
    public Match3Intro? Intro { get; init; }

    public int Cols, Rows;

    /// <summary>Cell codes, index col + row × Cols, row 0 at the bottom.</summary>
    public int[] Codes = [];

    /// <summary>First piece per cell (an ItemType number, 0: the board chooses).</summary>
    public int[] Pieces = [];

    /// <summary>The first mission's kind, as drawn (the file orders missions by kind).</summary>
    public string Lead = "";

    public bool Timed;
    public int Limit = 999;
    public int Star1, Star2, Star3;

    /// <summary>The missions in file order (field order of the missions line).</summary>
    public readonly List<Match3Mission> Missions = new();

    /// <summary>Worm obstacle (field 12 = 101).</summary>
    public bool WormObstacle;

    /// <summary>Count-down obstacle pieces and start count (0 pieces: none).</summary>
    public int CountDownPieces, CountDownStart;

    /// <summary>The GUIDE line's content after "GUIDE ", or null.</summary>
    public string? Guide;

    /// <summary>Whether every piece is fixed (a guide board).</summary>
    public bool FixedBoard;

    /// <summary>Shape and obstacle features, for the summary.</summary>
    public readonly SortedSet<string> Features = new(StringComparer.Ordinal);

    public string Reference => Set.Series + Number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public int Index(int row, int col) => col + row * Cols;

    public SquareType TypeAt(int cell) => BoardState.DecodeCell(Codes[cell]).Type;

    public bool Has(MissionType kind) => Missions.Any(m => m.Kind == kind);

    public Match3Plan Copy()
    {
        var p = new Match3Plan
        {
            Set = Set, Number = Number, Band = Band, Seed = Seed, Attempt = Attempt, Target = Target, Intro = Intro,
            Cols = Cols, Rows = Rows, Codes = (int[])Codes.Clone(), Pieces = (int[])Pieces.Clone(), Timed = Timed, Limit = Limit,
            Star1 = Star1, Star2 = Star2, Star3 = Star3, WormObstacle = WormObstacle, CountDownPieces = CountDownPieces,
            CountDownStart = CountDownStart, Guide = Guide, FixedBoard = FixedBoard, BottomFree = BottomFree, Lead = Lead, Curve = Curve,
        };
        p.Missions.AddRange(Missions);
        foreach (var f in Features) p.Features.Add(f);
        return p;
    }
}
