/*
 * Checks one match-3 level twice over: its raw text, line by line, and the board the game's loader
 * read from it. Level is the way in; it sorts the text into keyed lines, guides and board rows,
 * then hands one shared fault list to the private checks for missions, amounts, placements, stars,
 * guides and fixed pieces. Rule breaches are collected rather than thrown, so one call can report
 * several, and an empty list means the level passed. The start of a fault's wording matters,
 * because IsGeneratorPolicy sorts faults by prefix.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace LevelGen.Match3;

using fruit3;

/// <summary>The hard rules of a shipped match-3 level, checked on its text and on what the game's loader read.</summary>
public static partial class Match3Checks
{
    public const int MaxMissions = 3, MaxCountDownPieces = 12, MinCountDownStart = 2, MaxLit = 10;

    /// <summary>A count-down mission's pieces (each starting at that number): more make it easier up to about 30 on
    /// a 9×9 board, and M10 keeps twice as many fruit cells for them.</summary>
    public const int MaxCountDownMissionPieces = 36;
    /// <summary>
    /// The generator clamps its limits to these and builds its play caps on them, so a change here
    /// moves both: 50 moves gives CapMoves 50 + 4 + 2 = 56, and 150 seconds gives CapSeconds 150 +
    /// 5 × 4 + 10 = 180.
    /// </summary>
    public const int MinMoves = 12, MaxMoves = 50, MinSeconds = 45, MaxSeconds = 150;

    /// <summary>
    /// Each must begin exactly one line. Level also uses the list to find the board: a line that
    /// starts with none of these, nor with GUIDE, counts as a board row, so a misspelt key shows up
    /// as row and token faults too.
    /// </summary>
    private static readonly string[] Keys = ["GM", "LMT", "MNS", "FS", "STAR1", "STAR2", "STAR3", "SIZE"];

    /// <summary>
    /// One symbol with at most one suffix: "7", "A*" and "A._" match, while "X" and "7_." do not.
    /// </summary>
    [GeneratedRegex(@"^[0-9A-W](\.|_|\._|\*)?$")]
    private static partial Regex ShortToken();

    [GeneratedRegex(@"^\d+:\d+$")]
    private static partial Regex PairToken();

    /// <summary>Faults that only hold the generator to its own choices (cell pitch, limit range, the Score levels'
    /// STAR1), which hand-made levels need not follow.</summary>
    public static bool IsGeneratorPolicy(string fault) =>
        fault.StartsWith("M14", StringComparison.Ordinal) || fault.StartsWith("LMT", StringComparison.Ordinal)
        || fault.StartsWith("M2 one blank line", StringComparison.Ordinal)
        || fault.StartsWith("M9 Score level STAR1", StringComparison.Ordinal);

    /// <summary>Every fault of one level's text (its own section, header first), with the FS it must carry.</summary>
    public static List<string> Level(int n, string text, Match3Loaded l, bool tablet, int maxFruitSize = 0)
    {
        var f = new List<string>();
        var inv = CultureInfo.InvariantCulture;
        var lines = text.Split('\n');
        if (lines[0] != "Level " + n.ToString(inv)) f.Add("M1 header");
        if (!text.EndsWith("\n\n", StringComparison.Ordinal) || text.EndsWith("\n\n\n", StringComparison.Ordinal)) f.Add("M2 one blank line after the level");
        // The closing blank line leaves empty strings at the end of the split; they are dropped
        // here so that the next check sees only blanks inside the level.
        var body = lines.Skip(1).ToList();
        while (body.Count > 0 && body[^1].Length == 0) body.RemoveAt(body.Count - 1);
        if (body.Any(s => s.Length == 0 || s.Contains('\r'))) f.Add("M2 empty line or CR inside the level");
        foreach (var key in Keys)
        {
            int count = body.Count(s => s.StartsWith(key, StringComparison.Ordinal));
            if (count != 1) f.Add($"M3 {count} {key} lines");
        }
        var b = l.Level;
        int sizeAt = body.FindIndex(s => s.StartsWith("SIZE", StringComparison.Ordinal));
        var rows = body.Where(s => !Keys.Any(k => s.StartsWith(k, StringComparison.Ordinal)) && !s.StartsWith("GUIDE", StringComparison.Ordinal)).ToList();
        // Rows keep the text's order, so the first one stands for all: if it comes after SIZE, so
        // do the rest.
        int firstRow = rows.Count == 0 ? -1 : body.IndexOf(rows[0]);
        if (firstRow >= 0 && firstRow < sizeAt) f.Add("M2 board row before SIZE");
        if (rows.Count != b.Rows) f.Add($"M4 {rows.Count} rows for {b.Rows}");
        foreach (var row in rows)
        {
            // Splitting on single spaces keeps empty tokens, which is how a doubled or trailing
            // space is caught.
            var tokens = row.Split(' ');
            if (tokens.Length != b.Cols || tokens.Any(t => t.Length == 0)) f.Add("M4 row of " + tokens.Length + " tokens");
            foreach (var t in tokens)
                if (!ShortToken().IsMatch(t) && !PairToken().IsMatch(t)) f.Add("M5 token " + t);
        }
        // Counts open and vine cells. CheckPlacements uses the total to bound its search, and the
        // playable-cell minimum below is tested against it.
        int created = 0;
        for (int i = 0; i < b.Map.Length; i++)
        {
            var d = BoardState.DecodeCell(b.Map[i]);
            if (d.LadyBug && !SquareKinds.IsOpen(d.Type)) f.Add("M5 ladybug off open ground");
            if (d.Type == SquareType.through || (int)d.Type > 32) f.Add("M5 through cell");
            if (SquareKinds.IsOpen(d.Type) || SquareKinds.IsVine(d.Type)) created++;
        }
        CheckMissions(f, body.First(s => s.StartsWith("MNS", StringComparison.Ordinal)), b);
        CheckAmounts(f, b);
        CheckPlacements(f, b, created);
        CheckStars(f, l);
        CheckGuides(f, body, l);
        int fs = Match3Text.FruitSize(b.Cols, b.Rows, tablet, maxFruitSize);
        if ((int)l.FruitSize != fs) f.Add($"M14 FS {l.FruitSize} for {fs}");
        if (created < Match3Planner.MinPlayableCells) f.Add($"only {created} playable cells");
        // Both limit faults must go on starting with "LMT", or IsGeneratorPolicy would hold
        // hand-made levels to them.
        if (b.Mode == GameMode.MoveLimit && (b.LimitAmount < MinMoves || b.LimitAmount > MaxMoves)) f.Add($"LMT {b.LimitAmount} moves");
        if (b.Mode == GameMode.TimeLimit && (b.LimitAmount < MinSeconds || b.LimitAmount > MaxSeconds)) f.Add($"LMT {b.LimitAmount} s");
        CheckFixedPieces(f, b);
        return f;
    }

    private static void CheckMissions(List<string> f, string line, BoardLevel b)
    {
        var fields = line["MNS".Length..].Trim().Split('/');
        if (fields.Length != LevelData.MissionFields || fields.Any(x => x.Trim().Length == 0)) f.Add("M6 missions line has " + fields.Length + " fields");
        // A lone "0" means no fruit mission. Otherwise the field holds kind:count pairs parted by
        // spaces, kinds 1 to 5, none repeated: "1:20 3:15" passes, and in "1:20 1:5" the second
        // pair is a fault.
        if (fields.Length > 1 && fields[1] != "0")
        {
            var kinds = new HashSet<string>();
            foreach (var piece in fields[1].Split(' '))
            {
                var tn = piece.Split(':');
                if (tn.Length != 2 || !int.TryParse(tn[0], out int t) || t < 1 || t > 5 || !kinds.Add(tn[0]) || !int.TryParse(tn[1], out int c) || c < 1)
                    f.Add("M6 fruit mission " + piece);
            }
        }
        // One number carries two forms. Above the base it is an obstacle: the hundreds over the
        // base are the pieces and the last two digits the starting number. Otherwise it is a
        // mission in whole hundreds: 1200 means 12 pieces and passes, 1250 fails on its remainder,
        // and 3700 fails because 37 is over the limit of 36.
        if (fields.Length > 14 && int.TryParse(fields[14], out int cd) && cd > 0)
        {
            if (cd > LevelData.CountDownObstacleBase)
            {
                int pieces = (cd - LevelData.CountDownObstacleBase) / 100, start = cd % 100;
                if (pieces < 1 || pieces > MaxCountDownPieces || start < MinCountDownStart) f.Add("M11 count-down obstacle " + cd);
            }
            else if (cd % 100 != 0 || cd / 100 < MinCountDownStart || cd / 100 > MaxCountDownMissionPieces) f.Add("M6/M11 count-down mission " + cd);
        }
        if (fields.Length > 12 && int.TryParse(fields[12], out int worm) && worm > LevelData.WormMissionMax + 1) f.Add("M6 worm field " + worm);
        if (b.MissionKinds.Length > MaxMissions) f.Add("M7 " + b.MissionKinds.Length + " missions");
        if (b.MissionKinds.Length == 0) f.Add("no mission");
        if (b.Has(MissionType.Score) && b.MissionKinds.Length > 1) f.Add("M7 Score with another mission");
    }

    private static void CheckAmounts(List<string> f, BoardLevel b)
    {
        int Sum(Func<SquareType, int> per) => b.Map.Sum(c => per(BoardState.DecodeCell(c).Type));
        int Pieces(ItemType k) => b.MapData?.Count(x => x == (int)k) ?? 0;
        // What the starting board supplies for each mission kind that can be counted on it. A kind
        // missing from this table is not compared with the board at all.
        var present = new Dictionary<MissionType, int>
        {
            [MissionType.mud] = Sum(Match3Planner.MudLayers),
            [MissionType.stake1] = Sum(t => SquareKinds.IsStake(t) ? 1 : 0),
            [MissionType.vine] = Sum(Match3Planner.VineLayers),
            [MissionType.flower] = Sum(SquareKinds.FlowerStage),
            [MissionType.solidThing] = Sum(t => t == SquareType.fixed2 ? 1 : 0),
            [MissionType.ladyBug] = b.Map.Count(c => c > LevelData.LadybugFlag),
            [MissionType.vase] = Pieces(ItemType.vase),
            [MissionType.stake] = Pieces(ItemType.carrot),
        };
        // Asking for less than the board holds is fine; asking for more is a fault, such as 12 mud
        // layers where there are only 10.
        for (int i = 0; i < b.MissionKinds.Length; i++)
            if (present.TryGetValue(b.MissionKinds[i], out int have) && b.MissionAmounts[i] > have)
                f.Add($"M8 {b.MissionKinds[i]} {b.MissionAmounts[i]} of {have}");
        if (b.MissionAmounts.Any(a => a <= 0)) f.Add("mission amount 0");
    }

    /// <summary>
    /// True for open ground whose piece is either left unset (0, or no piece map at all) or a fixed
    /// fruit, 1 to 5. Vine cells and cells with other fixed pieces are false.
    /// </summary>
    private static bool FruitCell(BoardLevel b, int i)
    {
        var d = BoardState.DecodeCell(b.Map[i]);
        if (!SquareKinds.IsOpen(d.Type)) return false;
        int piece = b.MapData == null ? 0 : b.MapData[i];
        return piece is 0 or >= 1 and <= 5;
    }

    private static void CheckPlacements(List<string> f, BoardLevel b, int created)
    {
        bool worm = b.Has(MissionType.worm) || b.IsWormObstacle;
        if (worm)
        {
            int ok = 0;
            // Cells are indexed column + row × Cols with row 0 at the bottom, so the plain column
            // number addresses the bottom row. The last column is left out here and in the scan
            // below.
            for (int c = 0; c < b.Cols - 1; c++) if (FruitCell(b, c)) ok++;
            if (ok < 2) f.Add("M10 worm has " + ok + " bottom cells");
            for (int c = 0; c < b.Cols - 1; c++)
                for (int r = 0; r < b.Rows; r++)
                {
                    var d = BoardState.DecodeCell(b.Map[c + r * b.Cols]);
                    // Pushing both counters to their ends leaves both loops, so only the first
                    // blocker is reported.
                    if (!SquareKinds.IsOpen(d.Type) || d.LadyBug) { f.Add($"worm column {c} holds a blocker"); r = b.Rows; c = b.Cols; }
                }
        }
        // Adds up the pieces that need a fruit cell to sit on: bubble and count-down mission
        // amounts, plus the hundreds of BombMove (305 adds 3).
        int marks = 0;
        int bi = b.LastIndexOf(MissionType.bubble);
        if (bi >= 0) marks += b.MissionAmounts[bi];
        int ci = b.LastIndexOf(MissionType.countDown);
        if (ci >= 0) marks += b.MissionAmounts[ci];
        if (b.IsBombObstacle) marks += b.BombMove / 100;
        if (marks > 0)
        {
            // Only the first created - 1 cells in index order are searched, bottom row first. With
            // 70 playable cells that is indexes 0 to 68, and 10 marks need 20 fruit cells among
            // them; fruit cells at later indexes do not count.
            int span = Math.Min(created - 1, b.Map.Length), ok = 0;
            for (int i = 0; i < span; i++) if (FruitCell(b, i)) ok++;
            if (ok < 2 * marks) f.Add($"M10 {marks} marks on {ok} cells");
        }
        if (b.Has(MissionType.sun) || b.Has(MissionType.stake))
        {
            if (worm) f.Add("M12 worm in a sun or carrot level");
            // Walks each column upwards to its lowest non-empty cell and judges that one only; a
            // column that is empty throughout passes.
            for (int c = 0; c < b.Cols; c++)
            {
                for (int r = 0; r < b.Rows; r++)
                {
                    var t = BoardState.DecodeCell(b.Map[c + r * b.Cols]).Type;
                    if (t == SquareType.empty) continue;
                    if (t is not (SquareType.normal or SquareType.mud or SquareType.mud2)) f.Add($"M12 column {c} rests on {t}");
                    break;
                }
            }
        }
    }

    private static void CheckStars(List<string> f, Match3Loaded l)
    {
        if (!(l.Star1 < l.Star2 && l.Star2 < l.Star3)) f.Add($"M9 stars {l.Star1} {l.Star2} {l.Star3}");
        if (l.Star2 - l.Star1 < 10 || l.Star3 - l.Star2 < 10) f.Add("stars closer than 10");
        // Going by the test below, a slot of 0 means the level has no Score mission. With one, an
        // amount of 5000 needs STAR1 at 4990 and STAR2 above 5000.
        int si = l.Level.SlotOf(MissionType.Score) - 1;
        if (si >= 0)
        {
            int amount = l.Level.MissionAmounts[si];
            if (amount >= l.Star2) f.Add($"M9 Score {amount} not below STAR2 {l.Star2}");
            if (l.Star1 != amount - 10) f.Add("M9 Score level STAR1 is not amount - 10");
        }
        if (l.Star1 < 0) f.Add("negative STAR1");
        // Holds for every mission mix: a first star at or above the least winning score would let
        // a win go without a star.
        if (!WinScore.FirstStarBelowEveryWin(l.Level.MissionKinds, l.Level.MissionAmounts, l.Star1))
            f.Add($"STAR1 {l.Star1} not below the least winning score {WinScore.Least(l.Level.MissionKinds, l.Level.MissionAmounts)}");
    }

    private static void CheckGuides(List<string> f, List<string> body, Match3Loaded l)
    {
        // The piece count can only be judged on the raw line; the lit cells are judged below on
        // the guides as loaded.
        foreach (var g in body.Where(s => s.StartsWith("GUIDE", StringComparison.Ordinal)))
        {
            var pieces = g["GUIDE".Length..].Trim().Split('/');
            if (pieces.Length < 2 || pieces.Length > 6) f.Add("M13 guide has " + pieces.Length + " pieces");
        }
        foreach (var g in l.Guides)
        {
            if (g.EffectedLength > MaxLit) f.Add("M13 guide lights " + g.EffectedLength);
            // EffectedLength says how many entries of the two arrays are in use, so the loop stops
            // there and not at the arrays' own lengths.
            for (int i = 0; i < g.EffectedLength; i++)
                if (g.EffectedColumn[i] < 0 || g.EffectedColumn[i] >= l.Level.Cols || g.EffectedRow[i] < 0 || g.EffectedRow[i] >= l.Level.Rows) f.Add("M13 guide cell outside");
        }
    }

    /// <summary>Fixed fruit only on a fully fixed board without a line of three.</summary>
    private static void CheckFixedPieces(List<string> f, BoardLevel b)
    {
        if (b.MapData == null) return;
        bool anyFruit = b.MapData.Any(x => x is >= 1 and <= 5);
        if (!anyFruit) return;
        for (int i = 0; i < b.Map.Length; i++)
        {
            var d = BoardState.DecodeCell(b.Map[i]);
            // One unset open or vine cell is enough to fail, and the return keeps such a
            // half-fixed board away from the line test below.
            if ((SquareKinds.IsOpen(d.Type) || SquareKinds.IsVine(d.Type)) && b.MapData[i] == 0) { f.Add("fixed fruit on a board not fully fixed"); return; }
        }
        // Sets the board up as at the start of play and looks for runs before any move is made.
        var s = new BoardState(b, 1);
        s.PlaceFirstPieces();
        if (s.FindRuns(-1, -1) > 0) f.Add("fixed board starts with a line");
    }
}
