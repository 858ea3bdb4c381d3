/*
 * Reads one level's section out of a text holding many and puts it into the class-wide level
 * fields. A Draft starts from the current settings; Read skips to the level's header, hands the
 * lines after it to ReadLine, and ends at the next header or the end of the text, where Unsound
 * judges the whole. ReadLine picks a reader by the key a line starts with and takes a line without
 * a key as a board row. Errors travel up as text, with null for success. Apply belongs after a
 * Read that returned null; until then nothing outside the draft has changed.
 */
using System.Globalization;

namespace fruit3;

/// <summary>The level text reader: lines of settings, missions, tutorial steps and board rows.</summary>
public static partial class LevelData
{
    public const string HeaderPrefix = "Level ";

    /// <summary>Cell-code flags (the board takes them off in this order).</summary>
    public const int LadybugFlag = 10000, WallRightFlag = 1000, WallBelowFlag = 100;

    /// <summary>The missions line has one field per <see cref="MissionType"/>; later fields are ignored.</summary>
    public const int MissionFields = 16;
    /// <summary>
    /// From 1 up to this the worm field is a mission amount; above it, it adds no mission and just
    /// switches worm obstacles on.
    /// </summary>
    public const int WormMissionMax = 100;
    /// <summary>
    /// Two ranges share one field: 1500 is a mission for 15 with a start count of 15, while 10015
    /// is no mission but an obstacle with bombMove 15.
    /// </summary>
    public const int CountDownMissionMin = 100, CountDownMissionMax = 9999, CountDownObstacleBase = 10000;

    /// <summary>Largest board side a level may ask for; the levels use at most 10.</summary>
    public const int MaxBoardSide = 32;

    /// <summary>
    /// Neither separators, decimals nor hex digits pass, so "1,000" is an error rather than a
    /// guess.
    /// </summary>
    private const NumberStyles IntStyle = NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite;

    /// <summary>The cell code of one short-form token ("3_", "1.", "E", "1*"), or null when the token has no base character.</summary>
    public static int? ShortFormCode(string token)
    {
        // "3_" gives 3 + 100 = 103, "1._" gives 1 + 1000 + 100 = 1101 and "1*" gives 10001. The
        // "._" test has to come first, because such a token also ends with '_' and would lose its
        // right wall.
        token = token.Trim();
        int added = token.EndsWith("._", StringComparison.Ordinal) ? WallRightFlag + WallBelowFlag
            : token.EndsWith('.') ? WallRightFlag
            : token.EndsWith('_') ? WallBelowFlag
            : token.EndsWith('*') ? LadybugFlag
            : 0;
        // A token of wall marks alone becomes empty here and is refused. A '*' may stay, as the
        // base is read from the first character.
        token = token.TrimEnd('.', '_');
        if (token.Length == 0) return null;
        char c = token[0];
        // Capital letters carry on after the digits: 'A' is 65 − 55 = 10, 'E' is 14.
        int baseCode = c is >= '0' and <= '9' ? c - '0' : c - 55;
        return baseCode + added;
    }

    private static bool TryInt(string s, out int value) => int.TryParse(s.Trim(), IntStyle, CultureInfo.InvariantCulture, out value);

    /// <summary>A level being read; copied into the class-wide fields only when the whole level read well.</summary>
    private sealed class Draft
    {
        private GameMode draftMode;
        /// <summary>
        /// boardRows counts the rows read so far, so it is also the index of the next row.
        /// </summary>
        private int limit, columns, rows, star1, star2, star3, bombMove, boardRows;
        private float fruitSize;
        private int[] cells = Array.Empty<int>();
        private int[] pieces = Array.Empty<int>();
        /// <summary>
        /// sized and fruitSizeRead record that the section had its own SIZE and FS lines; the value
        /// alone can't tell, since it starts from the current level's. anyPair is set once a cell
        /// names its piece.
        /// </summary>
        private bool sized, fruitSizeRead, anyPair, missionsRead, wormObstacle, bombObstacle;
        private readonly List<Mission> missions = new();
        private readonly List<Guide> guides = new();

        /// <summary>
        /// A setting the section leaves out keeps its current value: without an LMT line the limit
        /// stays limitAmount. Cells, missions and tutorial steps start empty.
        /// </summary>
        public static Draft FromCurrent() => new()
        {
            draftMode = mode, limit = limitAmount, columns = MaxColumn, rows = MaxRow, star1 = Star1, star2 = Star2, star3 = Star3,
            fruitSize = writtenFruitSize, bombMove = BombMove, wormObstacle = isWormObstacle, bombObstacle = isBombObstacle,
        };

        /// <summary>Reads the section of one level; returns why it failed, or null.</summary>
        public string? Read(string text, int level)
        {
            string header = HeaderPrefix + level.ToString(CultureInfo.InvariantCulture);
            bool inLevel = false;
            foreach (var line in text.Split('\n'))
            {
                // A blank line (also "\r" alone, from a file saved with CRLF) is an empty line, not an empty board row.
                if (string.IsNullOrWhiteSpace(line)) continue;
                if (!inLevel)
                {
                    inLevel = line.StartsWith(header, StringComparison.Ordinal);
                    continue;
                }
                // The next level's header closes this section, so the checks run here just as they
                // do at the end of the text.
                if (line.StartsWith(HeaderPrefix, StringComparison.Ordinal)) return Unsound();
                string? error = ReadLine(line);
                if (error != null) return error;
            }
            return inLevel ? Unsound() : $"no \"{header}\" section";
        }

        /// <summary>Why a level that read line by line still cannot be played (a cut or hand-damaged text), or null.</summary>
        private string? Unsound()
        {
            // This goes first: without a SIZE line, rows still holds the current level's height
            // and the row count below would be measured against it.
            if (!sized) return "no SIZE line";
            if (!fruitSizeRead) return "no FS line";
            // Too few rows are caught here; one too many has already failed in ReadBoardRow, where
            // its index passes the end of the cells.
            if (boardRows < rows) return $"{boardRows} board rows for a board of {rows}";
            if (draftMode is not (GameMode.TimeLimit or GameMode.MoveLimit)) return $"GM {(int)draftMode} is neither 0 (time) nor 1 (moves)";
            if (limit <= 0) return $"LMT {limit} gives no moves or time";
            if (fruitSize <= 0) return $"FS {fruitSize} gives no cell size";
            if (star1 <= 0 || star2 <= 0 || star3 <= 0) return $"STAR1..STAR3 {star1} {star2} {star3} are not all above 0";
            // Equal thresholds pass; a falling one does not.
            if (star1 > star2 || star2 > star3) return $"STAR1..STAR3 {star1} {star2} {star3} do not rise";
            return null;
        }

        private string? ReadLine(string line)
        {
            // The number can't be read straight into an enum or a float, so GM and FS go through a
            // local; ?? runs Set only when Number returned null, meaning the number was good.
            if (line.StartsWith("GM", StringComparison.Ordinal))
                return Number(line, "GM", out int m) ?? Set(() => draftMode = (GameMode)m);
            if (line.StartsWith("LMT", StringComparison.Ordinal)) return Number(line, "LMT", out limit);
            if (line.StartsWith("MNS", StringComparison.Ordinal)) return ReadMissions(line.Replace("MNS", "", StringComparison.Ordinal).Trim());
            if (line.StartsWith("FS", StringComparison.Ordinal))
                return Number(line, "FS", out int fs) ?? Set(() => { fruitSize = fs; fruitSizeRead = true; });
            if (line.StartsWith("STAR1", StringComparison.Ordinal)) return Number(line, "STAR1", out star1);
            if (line.StartsWith("STAR2", StringComparison.Ordinal)) return Number(line, "STAR2", out star2);
            if (line.StartsWith("STAR3", StringComparison.Ordinal)) return Number(line, "STAR3", out star3);
            if (line.StartsWith("SIZE", StringComparison.Ordinal)) return ReadSize(line.Replace("SIZE", "", StringComparison.Ordinal).Trim());
            if (line.StartsWith("GUIDE", StringComparison.Ordinal)) return ReadGuide(line.Replace("GUIDE", "", StringComparison.Ordinal).Trim());
            // A misspelt key also lands here and is reported as a bad cell or a misplaced row.
            return ReadBoardRow(line);
        }

        /// <summary>
        /// Returns null so that an assignment can end a ?? chain as a success.
        /// </summary>
        private static string? Set(Action apply)
        {
            apply();
            return null;
        }

        private static string? Number(string line, string key, out int value) =>
            TryInt(line.Replace(key, "", StringComparison.Ordinal), out value) ? null : $"bad number in \"{line.Trim()}\"";

        /// <summary>
        /// Columns come first: "7X9" is 7 wide and 9 high, 63 cells. The sides are checked before
        /// the arrays are made, which bounds their size.
        /// </summary>
        private string? ReadSize(string rest)
        {
            var parts = rest.Split('X');
            if (parts.Length < 2 || !TryInt(parts[0], out int c) || !TryInt(parts[1], out int r)) return $"bad SIZE \"{rest}\"";
            if (c < 1 || r < 1 || c > MaxBoardSide || r > MaxBoardSide) return $"SIZE {c}X{r} is outside 1..{MaxBoardSide}";
            columns = c;
            rows = r;
            cells = new int[c * r];
            pieces = new int[c * r];
            sized = true;
            return null;
        }

        /// <summary>
        /// Cells lie row after row: with 7 columns, token 3 of row 2 goes to 3 + 2 × 7 = 17. Cells
        /// a short row doesn't reach stay 0.
        /// </summary>
        private string? ReadBoardRow(string line)
        {
            if (!sized) return "a board row comes before SIZE";
            var tokens = line.Trim('\r').Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int k = 0; k < tokens.Length; k++)
            {
                string token = tokens[k].Trim();
                if (token.Length == 0) continue;
                int index = k + boardRows * columns;
                if (index >= cells.Length) return $"cell ({k},{boardRows}) is outside the {columns}X{rows} board";
                if (token.Contains(':'))
                {
                    // In "code:piece" the code is stored as written, so wall and ladybug flags
                    // must already be added in: "1101:3" is base 1 with both walls and piece 3.
                    var pair = token.Split(':');
                    if (pair.Length != 2 || !TryInt(pair[0], out int code) || !TryInt(pair[1], out int piece))
                        return $"bad cell \"{token}\" in board row {boardRows}";
                    cells[index] = code;
                    pieces[index] = piece;
                    anyPair = true;
                }
                else
                {
                    int? code = ShortFormCode(token);
                    if (code == null) return $"bad cell \"{token}\" in board row {boardRows}";
                    // The short form names no piece, so this cell's entry in pieces stays 0.
                    cells[index] = code.Value;
                }
            }
            boardRows++;
            return null;
        }

        private string? ReadMissions(string rest)
        {
            // A second MNS line replaces the first. missionsRead makes Apply replace the old
            // missions even when this list ends up empty.
            missions.Clear();
            missionsRead = true;
            // A field's position is its MissionType number. Empty fields are dropped and would
            // shift the later ones down, so an unused mission must be written as 0.
            var fields = rest.Split('/', StringSplitOptions.RemoveEmptyEntries);
            for (int k = 0; k < fields.Length && k < MissionFields; k++)
            {
                string field = fields[k].Trim();
                if (k == (int)MissionType.fruit)
                {
                    string? fruitError = ReadFruitMissions(field);
                    if (fruitError != null) return fruitError;
                    continue;
                }
                if (!TryInt(field, out int v)) return $"bad missions field {k} \"{field}\"";
                if (v <= 0) continue;
                var type = (MissionType)k;
                // With v = 250 the flag is set and no mission is added; with v = 20 the last
                // branch adds a mission of 20.
                if (type == MissionType.worm && v > WormMissionMax) wormObstacle = true;
                else if (type == MissionType.countDown) { if (ReadCountDown(v) is { } e) return e; }
                else missions.Add(new Mission(v, type, ItemType.unkown));
            }
            return null;
        }

        private string? ReadFruitMissions(string field)
        {
            // "1:20 3:15" asks for 20 of kind 1 and 15 of kind 3. A part without a colon is passed
            // over, so a plain 0 can hold the field's place.
            foreach (var piece in field.Split(' '))
            {
                var parts = piece.Split(':');
                if (parts.Length != 2) continue;
                if (!TryInt(parts[0], out int fruit) || !TryInt(parts[1], out int count)) return $"bad fruit mission \"{piece}\"";
                missions.Add(new Mission(count, MissionType.fruit, (ItemType)fruit));
            }
            return null;
        }

        // A count-down mission's amount and the pieces' start count are both the hundreds of the field; a field
        // without hundreds would ask for no pieces, and 10000 for a count no piece shows, so both are refused.
        private string? ReadCountDown(int v)
        {
            if (v > CountDownObstacleBase)
            {
                bombObstacle = true;
                bombMove = v - CountDownObstacleBase;
                return null;
            }
            if (v < CountDownMissionMin || v > CountDownMissionMax)
                return $"count-down field {v}: a mission is written as count × 100 with count 1..99";
            missions.Add(new Mission(v / 100, MissionType.countDown, ItemType.unkown));
            bombMove = v / 100 % 100;
            return null;
        }

        /// <summary>
        /// Pieces are split by '/': the swap's two cells, the lit cells, then up to four texts,
        /// which therefore can't contain '/' themselves.
        /// </summary>
        private string? ReadGuide(string rest)
        {
            var pieces = rest.Split('/');
            if (pieces.Length < 2) return $"GUIDE \"{rest}\" has no highlighted cells piece";
            var guide = new Guide();
            var swap = pieces[0].Split(';');
            // Cell may fill one coordinate before failing on the other, so both go back to −1. An
            // unreadable first cell makes HasSwap false and the step text-only, not an error.
            if (!Cell(swap[0], out guide.ActiveColumn1, out guide.ActiveRow1)) guide.ActiveColumn1 = guide.ActiveRow1 = -1;
            if (swap.Length < 2 || !Cell(swap[1], out guide.ActiveColumn2, out guide.ActiveRow2)) guide.ActiveColumn2 = guide.ActiveRow2 = -1;
            var lit = pieces[1].Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            // Checked before the loop because the guide's arrays have exactly MaxEffected places.
            // Unlike a swap cell, a bad lit cell fails the level.
            if (lit.Length > Guide.MaxEffected) return $"GUIDE lights {lit.Length} cells, at most {Guide.MaxEffected}";
            for (int i = 0; i < lit.Length; i++)
                if (!Cell(lit[i], out guide.EffectedColumn[i], out guide.EffectedRow[i])) return $"bad GUIDE cell \"{lit[i]}\"";
            guide.EffectedLength = lit.Length;
            if (pieces.Length > 2) guide.TextBefore = pieces[2];
            if (pieces.Length > 3) guide.TextBefore1 = pieces[3];
            if (pieces.Length > 4) guide.TextAfter = pieces[4];
            if (pieces.Length > 5) guide.TextAfter1 = pieces[5];
            guides.Add(guide);
            return null;
        }

        /// <summary>"(c,r)": column first.</summary>
        private static bool Cell(string part, out int col, out int row)
        {
            // Both are set first because && may stop before either is parsed; the values count
            // only when the result is true.
            col = row = -1;
            var xy = part.Trim().TrimStart('(').TrimEnd(')').Split(',');
            return xy.Length == 2 && TryInt(xy[0], out col) && TryInt(xy[1], out row);
        }

        public void Apply()
        {
            mode = draftMode;
            limitAmount = limit;
            writtenFruitSize = fruitSize;
            MaxColumn = columns;
            MaxRow = rows;
            Star1 = star1;
            Star2 = star2;
            Star3 = star3;
            // The array itself is handed over, not a copy, so a draft should not be read into
            // again after this.
            if (sized) map = cells;
            // Null says that no cell of the level named a piece.
            mapData = sized && anyPair ? pieces : null;
            if (missionsRead)
            {
                requestMissions.Clear();
                missionType.Clear();
                foreach (var m in missions)
                {
                    requestMissions.Add(m);
                    // missionType runs parallel to requestMissions, the same index being the same
                    // mission, so both are cleared and filled together.
                    missionType.Add(m.type);
                }
            }
            Guides.AddRange(guides);
            isWormObstacle = wormObstacle;
            isBombObstacle = bombObstacle;
            BombMove = bombMove;
        }
    }
}
