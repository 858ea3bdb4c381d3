/*
 * Parses one stage's text into the record's fields and reports the first problem as an error text.
 * LoadFromString runs ReadLines, which finds the header and hands the later lines to ReadLine;
 * that picks a keyword or falls back to a map row. The helpers return null for a good line and a
 * reason otherwise. Line order matters: SIZE allocates the map, so rows and SQ codes must follow
 * it, and SQ is checked against the MOVE rule read before it. The path reversal and Layout come
 * last, once the board size is known.
 */
using System.Globalization;

namespace onet;

public sealed partial class AtomLevel
{
    public const string HeaderWord = "Level ";

    private static readonly char[] RowTrim = [' ', '\r', ','];
    private static readonly char[] CodeSeparators = [' ', ',', '\t'];

    /// <summary>Fills the record from one stage text, with the pitch of the current screen shape.</summary>
    public OnetLoadResult LoadFromString(string str, string filter) =>
        LoadFromString(str, filter, Config.SharedConfig.IsFullScreen);

    /// <summary>Fills the record from one stage text; on failure the record is partly filled and must be dropped.</summary>
    public OnetLoadResult LoadFromString(string str, string filter, bool fullScreen)
    {
        Filter = filter;
        string? error = ReadLines(str);
        if (error != null) return OnetLoadResult.Fail(StageName() + ": " + error);
        // The path is kept back to front: 12, 13, 14 in the text become 14, 13, 12. The reversal
        // stops at SequenceLength because the array has room for every cell and its tail may be
        // unused.
        if (SequenceLength >= 2) Array.Reverse(Sequence!, 0, SequenceLength);
        Layout(fullScreen);
        return OnetLoadResult.Success;
    }

    /// <summary>
    /// Filter is set before reading starts so that errors can name the stage; on a fresh record the
    /// number is still 0 if the header was not read.
    /// </summary>
    private string StageName() => "stage " + Filter + LevelNumber.ToString(CultureInfo.InvariantCulture);

    private string? ReadLines(string str)
    {
        bool header = false, sized = false;
        // rows: map row lines so far (a blank one counts); mapRows: up to the last that is not blank.
        int row = 0, mapRows = 0;
        var lines = str.Split('\n');
        // The break that ends the last line opens no new one.
        int count = lines.Length > 0 && lines[^1].Length == 0 ? lines.Length - 1 : lines.Length;
        for (int i = 0; i < count; i++)
        {
            string raw = lines[i];
            string line = raw.EndsWith('\r') ? raw[..^1] : raw;
            if (!header)
            {
                if (!line.StartsWith(HeaderWord, StringComparison.Ordinal)) continue;
                // Dashes go first, so "Level 12-----" gives 12, and a minus sign cannot make the
                // number negative.
                if (!TryWhole(line[HeaderWord.Length..].Replace("-", ""), out LevelNumber))
                    return "the header \"" + line + "\" has no stage number";
                header = true;
                continue;
            }
            string? error = ReadLine(line, ref sized, ref row, ref mapRows);
            if (error != null) return error;
        }
        if (!header) return "no \"Level\" header";
        if (!sized) return "no SIZE line";
        // No rows at all is a full board; some rows but not all is a cut or damaged map.
        if (mapRows > 0 && mapRows < YMax) return "the map has " + mapRows + " rows for a board of " + YMax;
        return null;
    }

    /// <summary>
    /// Keywords are matched before map rows, and a line that matches none counts as a row. A
    /// misspelt keyword after SIZE is therefore reported as a map error, not as an unknown word.
    /// </summary>
    private string? ReadLine(string line, ref bool sized, ref int row, ref int mapRows)
    {
        if (Starts(line, "Mode", out _)) return null;
        if (Starts(line, "FS", out var v)) return Whole(v, "FS", out FruitSize);
        if (Starts(line, "FN", out v)) return WholeInt(v, "FN", out Repeate);
        if (Starts(line, "MOVE", out v)) return TryMoveType(v, out Move) ? null : "MOVE \"" + v + "\" names no rule";
        if (Starts(line, "ADD", out v)) return WholeInt(v, "ADD", out AddNumber);
        if (Starts(line, "STAR1", out v)) return Whole(v, "STAR1", out Time1);
        if (Starts(line, "STAR2", out v)) return Whole(v, "STAR2", out Time2);
        if (Starts(line, "STAR3", out v)) return Whole(v, "STAR3", out Time3);
        if (Starts(line, "STAKE", out v)) return WholeInt(v, "STAKE", out NStake);
        if (Starts(line, "SIZE", out v))
        {
            sized = true;
            return ReadSize(v);
        }
        if (Starts(line, "SQ", out v)) return sized ? ReadCodes(v) : "an SQ line before SIZE";
        if (Starts(line, "HIDE", out v)) return WholeInt(v, "HIDE", out NHide);
        if (Starts(line, "ICE", out v)) return WholeInt(v, "ICE", out NIce);
        if (!sized) return "a map row before SIZE";
        int y = row++;
        string? rowError = ReadRow(line, y, out bool blank);
        // A blank line uses up a row index but does not raise mapRows. On a board of 8 rows, five
        // filled rows and three blank ones give mapRows 5, which ReadLines refuses.
        if (!blank) mapRows = y + 1;
        return rowError;
    }

    private string? ReadSize(string v)
    {
        int at = v.IndexOf('X');
        if (at < 0) return "SIZE \"" + v + "\" has no X";
        if (!TryWhole(v[..at], out int x) || !TryWhole(v[(at + 1)..], out int y))
            return "SIZE \"" + v + "\" is not two whole numbers";
        // The product is taken as long because 65536 X 65536 would wrap to 0 in int and pass the
        // limit.
        if (x < 1 || y < 1 || (long)x * y > MaxBoardCells) return "SIZE " + v + " is not a usable board";
        XMax = x;
        YMax = y;
        TypeMap = new int[x * y];
        // Cells start as 1, so a map row with fewer pieces than columns leaves its remaining cells
        // with tiles.
        Array.Fill(TypeMap, 1);
        Sequence = IsPathRule(Move) ? new int[x * y] : null;
        SequenceLength = 0;
        return null;
    }

    private string? ReadCodes(string v)
    {
        if (!IsPathRule(Move)) return "an SQ line in a stage whose rule is " + Move;
        // SIZE makes the array only if a path rule was already read; when MOVE comes between SIZE
        // and SQ it is made here. Further SQ lines append to the same path.
        Sequence ??= new int[XMax * YMax];
        foreach (var piece in v.Split(CodeSeparators, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!TryWhole(piece, out int code)) return "SQ code \"" + piece + "\" is not a whole number";
            if (SequenceLength >= Sequence.Length) return "more SQ codes than board cells";
            // On a board 8 wide and 9 high, code 23 is column 3, row 9 - 1 - 2 = 6, while code 90
            // gives row -1 and is refused.
            if (code < 0 || CodeColumn(code) >= XMax || CodeRow(code, YMax) < 0)
                return "SQ code " + piece + " names no cell of the board";
            // A path through a cell twice would move its tile twice in one shift.
            if (Array.IndexOf(Sequence, code, 0, SequenceLength) >= 0) return "SQ code " + piece + " repeats a cell of the path";
            // The repeat search covers just the filled part, since the zeros in the unused tail
            // would make a first code 0 look repeated.
            Sequence[SequenceLength++] = code;
        }
        return null;
    }

    private string? ReadRow(string line, int y, out bool blank)
    {
        var pieces = line.Trim(RowTrim).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        blank = pieces.Length == 0;
        if (blank) return null;
        if (y >= YMax) return "more map rows than the board has";
        for (int k = 0; k < pieces.Length; k++)
        {
            int at = k + XMax * y;
            if (at >= TypeMap!.Length) return "map row " + y + " runs past the last cell";
            if (!TryPiece(pieces[k], out TypeMap[at])) return "map piece \"" + pieces[k] + "\" has no value";
            // A cell either starts with a tile or without; any other value (a letter reads 10 and up) is damage.
            if (TypeMap[at] is not (0 or 1)) return "map piece \"" + pieces[k] + "\" is neither 0 nor 1";
        }
        return null;
    }

    /// <summary>
    /// With a colon, the number before it counts, so "1:5" gives 1. Otherwise trailing dots and
    /// underscores are dropped and the first character alone decides: "0_" gives 0 and "A" gives 65
    /// - 55 = 10. An empty piece or a character below '0' fails.
    /// </summary>
    private static bool TryPiece(string piece, out int value)
    {
        value = 0;
        int colon = piece.IndexOf(':');
        if (colon >= 0) return TryWhole(piece[..colon], out value);
        piece = piece.TrimEnd('.', '_');
        if (piece.Length == 0) return false;
        char c = piece[0];
        if (c >= '0' && c <= '9') value = c - '0';
        else if (c > '9') value = c - 55;
        else return false;
        return true;
    }

    public static bool IsPathRule(MoveType m) => m == MoveType.Sequence || m == MoveType.SequenceAdd;

    /// <summary>A rule by its name in any letter case, or by its number.</summary>
    public static bool TryMoveType(string value, out MoveType move)
    {
        move = MoveType.None;
        if (TryWhole(value, out int n))
        {
            // A cast accepts any number, so one that matches no member has to be refused here.
            if (!Enum.IsDefined((MoveType)n)) return false;
            move = (MoveType)n;
            return true;
        }
        foreach (MoveType m in Enum.GetValues<MoveType>())
        {
            if (!string.Equals(m.ToString(), value, StringComparison.OrdinalIgnoreCase)) continue;
            move = m;
            return true;
        }
        return false;
    }

    /// <summary>
    /// No space is needed after the keyword: "SIZE8X9" and "SIZE 8X9" both give "8X9".
    /// </summary>
    private static bool Starts(string line, string keyword, out string value)
    {
        value = "";
        if (!line.StartsWith(keyword, StringComparison.Ordinal)) return false;
        value = line[keyword.Length..].Trim();
        return true;
    }

    private static string? WholeInt(string v, string keyword, out int field) =>
        TryWhole(v, out field) ? null : keyword + " \"" + v + "\" is not a whole number";

    /// <summary>
    /// The field is a float but the text must be whole, so "1.5" is refused.
    /// </summary>
    private static string? Whole(string v, string keyword, out float field)
    {
        field = 0;
        if (!TryWhole(v, out int n)) return keyword + " \"" + v + "\" is not a whole number";
        field = n;
        return null;
    }

    /// <summary>
    /// A sign is accepted, so callers must check the range themselves. Empty text, decimals,
    /// thousands separators and values beyond int return false with value 0.
    /// </summary>
    public static bool TryWhole(string s, out int value) =>
        int.TryParse(s.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
