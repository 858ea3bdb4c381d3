/*
 * Checks the shipped Onet index and series texts and gathers what is wrong as messages, so one run
 * can report many faults. All goes through the modes: it compares the index lines with the
 * planner's numbering, loads a level through the game's own LevelData, then hands the raw text and
 * the loaded record of its stages to Stage. StageText cuts that raw text out of the series file,
 * and FileFaults checks that the files hold the right stages in the right order. Stage can be
 * called alone, but its text and record must belong to the same stage.
 */
using onet;
using TileHall.Platform;
using System.Globalization;

namespace LevelGen.Onet;

/// <summary>The hard rules of the shipped Onet data, checked on the texts and on the records the game's loader reads.</summary>
public static class OnetLevelChecks
{
    /// <summary>
    /// Counts board cells plus waiting tiles, so a board of 200 cells has room for 56 waiting ones.
    /// </summary>
    public const int MaxDealt = 256;
    public const int MaxBoardCells = 200;
    public const int MaxRecordTime1 = 99;
    public const int HeaderDashes = 47;
    /// <summary>
    /// Same unit as the FS pitch: at pitch 192 a board of 5 columns is 960 wide, and 8 rows (1536)
    /// fit where 9 (1728) do not.
    /// </summary>
    public const int MaxWidthUnits = 1125;
    public const int MaxHeightUnits = 1640;
    /// <summary>
    /// OnetOutput cuts its files by this number too, and LevelData.SeriesPath has to place stages
    /// in files the same way.
    /// </summary>
    public const int StagesPerFile = 10;

    /// <summary>
    /// The order matters: Stage expects these words on consecutive lines right after the header.
    /// </summary>
    private static readonly string[] Keywords = ["Mode", "FS", "FN", "MOVE", "SIZE", "ADD", "STAR1", "STAR2", "STAR3", "STAKE", "HIDE", "ICE"];

    /// <summary>Faults of one stage text and its record; empty when it is sound.</summary>
    public static List<string> Stage(string text, AtomLevel s, OnetCurves curves, bool lastOfNumbered)
    {
        var faults = new List<string>();
        void Fault(string f) => faults.Add(f);
        var lines = text.Split('\n');
        if (lines[^1].Length != 0) Fault("text does not end with a line break");
        // An empty text leaves no lines at all here, which is why the header check tests the
        // length first.
        lines = lines[..^1];

        // Header and keyword lines in the writer's order, then the path, then the map rows.
        string header = "Level " + s.LevelNumber.ToString(CultureInfo.InvariantCulture) + new string('-', HeaderDashes);
        if (lines.Length == 0 || lines[0] != header) Fault("header is not \"Level n\" + 47 \"-\"");
        int k = 1;
        foreach (var word in Keywords)
        {
            // A missing word puts the later lines out of step, so checking stops here. Past this
            // loop lines[1] is sure to exist.
            if (k >= lines.Length || !lines[k].StartsWith(word + " ", StringComparison.Ordinal)) { Fault($"line {k + 1} is not {word}"); return faults; }
            if (word != "MOVE" && word != "SIZE" && word != "Mode" && !IsWhole(lines[k][(word.Length + 1)..])) Fault($"{word} is not a whole number");
            k++;
        }
        if (lines[1] != "Mode 1") Fault("Mode line is not \"Mode 1\"");
        int sq = 0;
        while (k < lines.Length && lines[k].StartsWith("SQ ", StringComparison.Ordinal)) { k++; sq++; }
        // What remains after the SQ lines is taken as the map: YMax rows when the type map has a
        // 0, no rows otherwise.
        int rows = lines.Length - k;
        bool holes = s.TypeMap != null && Array.IndexOf(s.TypeMap, 0) >= 0;
        if (holes ? rows != s.YMax : rows != 0) Fault($"{rows} map rows for a board {(holes ? "with" : "without")} holes");
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Trim().Length == 0) Fault($"blank line {i + 1}");
            // Series files are split at this word, so a second one would cut the stage in two and
            // shift the pieces after it.
            if (i > 0 && lines[i].Contains("Level", StringComparison.Ordinal)) Fault($"\"Level\" outside the header, line {i + 1}");
        }

        // With 60 cells, 10 waiting tiles and 4 stakes, dealt is 70 and tiles is 66.
        int cells = s.TileCells, dealt = cells + s.AddNumber, tiles = dealt - s.NStake;
        // Below 6 columns the pitch is fixed, from 6 to 12 it comes from the curves, and wider
        // boards share a width of 1008: 14 columns give 72.
        float fs = s.XMax < 6 ? 192 : s.XMax <= 12 ? curves.PitchFor(s.XMax) : 1008 / s.XMax;
        if (s.FruitSize != fs) Fault($"FS {s.FruitSize} where {fs} belongs");
        if (s.XMax * fs > MaxWidthUnits || s.YMax * fs > MaxHeightUnits) Fault("board wider or taller than the screen");
        if (dealt > MaxDealt) Fault($"{dealt} dealt positions");
        if (s.XMax * s.YMax > MaxBoardCells) Fault($"{s.XMax}x{s.YMax} board holds more than {MaxBoardCells} cells");
        if (s.Repeate % 2 != 0 || tiles % 2 != 0) Fault("FN or tile count odd");
        // Rounds up: 66 tiles with an FN of 4 make (66 + 3) / 4 = 17 kinds. The lower bound of 1
        // avoids a division by zero when FN is 0.
        int kinds = (tiles + s.Repeate - 1) / Math.Max(1, s.Repeate);
        string rule = s.Move.ToString();
        bool adding = OnetRuleFacts.IsAdding(rule);
        if (kinds > OnetRuleFacts.MaxKinds(rule)) Fault($"{kinds} kinds");
        int eligible = 0;
        for (int i = 0; i < cells; i++) if (s.TypeMap![i] == 1) eligible++;
        // At least two tile cells must remain after stakes, hidden and frozen tiles: 4 stakes, 10
        // hidden and 5 ice need 21 eligible cells.
        if (eligible - s.NStake < s.NHide + s.NIce + 2) Fault("too few tile cells for the hidden and frozen tiles");
        if (OnetRuleFacts.IsSpiral(rule) && !OnetRuleFacts.SpiralSizes.Contains((s.XMax, s.YMax))) Fault("spiral on an unlisted size");
        if (OnetRuleFacts.IsSequence(rule))
        {
            // A path code keeps its column in the last decimal digit, so a column past 9 could not
            // be written.
            if (s.XMax > OnetRuleFacts.SequenceMaxSide || s.YMax > OnetRuleFacts.SequenceMaxSide) Fault("path board wider than 10");
            var codes = s.Sequence!.Take(s.SequenceLength).ToList();
            if (codes.Count == 0 || codes.Distinct().Count() != codes.Count) Fault("path codes missing or repeated");
            // Code 37 means column 7 and row 3, so it needs at least 8 columns and 4 rows.
            foreach (var c in codes)
                if (c % 10 >= s.XMax || s.YMax - 1 - c / 10 < 0) Fault($"path code {c} off the board");
        }
        else if (sq > 0) Fault("SQ lines under a rule without a path");
        if (!(0 < s.Time3 && s.Time3 < s.Time2 && s.Time2 < s.Time1)) Fault("times not 0 < STAR3 < STAR2 < STAR1");
        if (lastOfNumbered && s.Time1 > MaxRecordTime1) Fault($"STAR1 {s.Time1} above {MaxRecordTime1} on a level's last stage");
        // Tests what waiting tiles require; the next check tests the reverse, that an adding rule
        // has them. One waiting tile under an adding rule reports both.
        if (s.AddNumber > 0 && (!adding || s.AddNumber < 2 || s.NStake != 0)) Fault("waiting tiles without an adding rule, fewer than 2, or with stakes");
        if (adding && s.AddNumber < 2) Fault("adding rule with fewer than 2 waiting tiles");
        // With 60 cells and no stakes, at most 58 tiles may wait.
        if (rule == "NoneAdd1" && s.AddNumber > cells - s.NStake - 2) Fault("NoneAdd1 waits more tiles than the board can take");
        if (holes && !OnetRuleFacts.KeepsShape(rule)) Fault("holes under a shifting rule");
        if (rule == "Round") Fault("Round is not used");
        return faults;
    }

    /// <summary>
    /// NumberStyles.None accepts digits alone: signs, spaces, decimal points and values beyond int
    /// fail.
    /// </summary>
    private static bool IsWhole(string v) => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out _);

    /// <summary>Faults of the index texts and series files of every mode, read as the game reads them.</summary>
    public static List<string> All(TextResources texts, OnetCurves curves, OnetPlanner planner)
    {
        var faults = new List<string>();
        foreach (var mode in curves.Modes)
        {
            string? index = texts.Load(LevelData.MapsFolder + mode.Index);
            if (index == null) { faults.Add($"no index {mode.Index}"); continue; }
            var lines = index.Split('\n');
            if (lines[^1].Length != 0) faults.Add($"{mode.Index}: no final line break");
            lines = lines[..^1];
            if (lines.Length != mode.Lines) faults.Add($"{mode.Index}: {lines.Length} lines, not {mode.Lines}");
            var plans = planner.Levels(mode.Series);
            var gameMode = Enum.Parse<GameMode>(mode.Mode);
            for (int n = 1; n <= lines.Length; n++)
            {
                // A run lists the first stage of each plan on its single line. Other modes list
                // consecutive numbers: level 5 of series C, starting at 12 with 3 stages, gives
                // "5,C12+C13+C14".
                var refs = mode.IsRun
                    ? plans.Select(p => mode.Series + p.FirstNumber)
                    : Enumerable.Range(plans[n - 1].FirstNumber, plans[n - 1].StageCount).Select(i => mode.Series + i);
                string expected = n + "," + string.Join("+", refs);
                if (lines[n - 1] != expected) faults.Add($"{mode.Index} line {n} is not \"{expected}\"");
                var data = new LevelData();
                var r = data.LoadDataFromLocal(n, gameMode, texts, false);
                // Without a loaded record there is nothing to compare the stage texts with, so
                // only this level is skipped.
                if (!r.Ok) { faults.Add($"{mode.Index} level {n}: {r.Error}"); continue; }
                for (int j = 0; j < data.Levels!.Length; j++)
                {
                    var s = data.Levels[j];
                    // A stage that cannot be cut out becomes an empty text, which Stage reports as
                    // a bad header and a missing keyword.
                    string piece = StageText(texts, mode.Series, s.LevelNumber) ?? "";
                    bool lastOfNumbered = !mode.IsRun && j == data.Levels.Length - 1;
                    foreach (var f in Stage(piece, s, curves, lastOfNumbered)) faults.Add($"{mode.Series}{s.LevelNumber}: {f}");
                    if (mode.Series is not ("C" or "G") && s.NIce > 0) faults.Add($"{mode.Series}{s.LevelNumber}: ice outside Creative and Classic");
                    // The combined bits are 0 only when all four counts are 0.
                    if (mode.Series == "E" && (s.NIce | s.NHide | s.NStake | s.AddNumber) != 0) faults.Add($"E{s.LevelNumber}: obstacles in Easy");
                }
            }
            faults.AddRange(FileFaults(texts, mode, plans.Sum(p => p.StageCount)));
        }
        return faults;
    }

    // Ten stages per file, in order, each cut out by the word "Level".
    private static IEnumerable<string> FileFaults(TextResources texts, OnetModeInfo mode, int stages)
    {
        // With 23 stages this visits three files, expecting 10, 10 and 3 stages.
        for (int f = 1; (f - 1) * StagesPerFile < stages; f++)
        {
            string path = LevelData.SeriesPath(mode.Series[0], (f - 1) * StagesPerFile + 1);
            string? text = texts.Load(path);
            if (text == null) { yield return $"no series file {path}"; continue; }
            // The first piece is what precedes the first stage word and must be empty, hence one
            // piece more than there are stages.
            var pieces = text.Split(LevelData.StageWord);
            int expect = Math.Min(StagesPerFile, stages - (f - 1) * StagesPerFile);
            if (pieces[0].Length != 0 || pieces.Length != expect + 1) yield return $"{path}: {pieces.Length - 1} stages, not {expect}";
            for (int i = 1; i < pieces.Length; i++)
            {
                int number = (f - 1) * StagesPerFile + i;
                // The dash ends the number, so stage 1 does not match the text of stage 12.
                if (!pieces[i].StartsWith(" " + number.ToString(CultureInfo.InvariantCulture) + "-", StringComparison.Ordinal))
                    yield return $"{path}: piece {i} is not stage {number}";
            }
        }
    }

    /// <summary>The text of stage n of a series, as the loader cuts it, with its header word put back.</summary>
    public static string? StageText(TextResources texts, string series, int n)
    {
        string? file = texts.Load(LevelData.SeriesPath(series[0], n));
        if (file == null) return null;
        var pieces = file.Split(LevelData.StageWord);
        // Piece 0 lies before the first stage word, so pieces count from 1: stage 20 is piece 10
        // and stage 21 is piece 1.
        int piece = (n - 1) % StagesPerFile + 1;
        return piece < pieces.Length ? LevelData.StageWord + pieces[piece] : null;
    }
}
