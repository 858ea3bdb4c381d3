/*
 * Turns finished levels into the shipped text files plus one tab-separated summary per set, and
 * later reads those files back to check them. WriteSet merges generated and hand-made texts in
 * level order, then stores a hash of each generated text in the summary. CheckShipped cuts each
 * file into sections again, loads every section through the game's loader and compares its hash
 * with the stored one. Both directions share the same path and hash helpers, so a change to the
 * layout must suit the writer and the checker alike. BandFigures stands apart and only reports
 * averages from results in memory.
 */
using System.Globalization;
using System.Text;
using TileHall.Platform;

namespace LevelGen.Match3;

using fruit3;

/// <summary>Writes a set's level files and its summary (UTF-8 without BOM, "\n", fixed order), and checks the shipped files.</summary>
public static class Match3Output
{
    public const string SummaryFile = "summary.tsv";
    public const string TextExtension = ".txt";

    public static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The file of level n under a prefix ("Fruit3/Maps/A" + f).</summary>
    public static string FilePath(string prefix, int n) =>
        prefix + ((n + LevelData.LevelsPerFile - 1) / LevelData.LevelsPerFile).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Swaps the last part of the phone prefix for the summary's name: "Fruit3/Maps/A" gives
    /// "Fruit3/Maps/summary.tsv". The prefix must hold a slash, or the range throws.
    /// </summary>
    public static string SummaryPath(Match3SetInfo set) => set.Phone[..set.Phone.LastIndexOf('/')] + "/" + SummaryFile;

    /// <summary>The hand-made levels of a set as shipped (phone text), or null when one is missing.</summary>
    public static Dictionary<int, string>? PinnedSections(string assets, Match3SetInfo set)
    {
        var d = new Dictionary<int, string>();
        // A Max of 0 means the set has no hand-made levels. The empty result differs from null,
        // which tells the caller that a wanted level is missing.
        if (set.Pinned.Max == 0) return d;
        var texts = new TextResources(assets);
        for (int n = set.Pinned.Min; n <= set.Pinned.Max; n++)
        {
            var file = texts.Load(FilePath(set.Phone, n));
            var section = file == null ? null : Section(file, n);
            // One missing level discards the whole result, so a caller can't write a set with a
            // gap among its hand-made levels.
            if (section == null) return null;
            d[n] = section;
        }
        return d;
    }

    /// <summary>
    /// The results and the pinned texts must not share a level number: a shared one would be
    /// written twice in the level file, while the summary would keep only the generated row. Files
    /// are replaced whole, so both inputs together must cover every level of each file touched.
    /// </summary>
    public static void WriteSet(string assets, Match3SetInfo set, List<Match3LevelResult> results, Dictionary<int, string> pinned)
    {
        var ordered = results.OrderBy(r => r.Plan.Number).ToList();
        foreach (var (prefix, tablet) in new[] { (set.Phone, false), (set.Tablet, true) })
        {
            if (prefix == null) continue;
            // A hand-made level has a single text, which goes unchanged into the phone and the
            // tablet files. Generated levels need a TabletText whenever the set has a tablet
            // prefix.
            var texts = ordered.Select(r => (r.Plan.Number, Text: tablet ? r.TabletText! : r.PhoneText))
                .Concat(pinned.Select(p => (Number: p.Key, Text: p.Value))).OrderBy(x => x.Number).ToList();
            // Grouping keeps the sorted order, so the sections of a file stay in level order,
            // which CheckShipped demands.
            foreach (var g in texts.GroupBy(x => FilePath(prefix, x.Number)))
            {
                string file = Path.Combine(assets, g.Key + TextExtension);
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                // Nothing is put between the sections, so each text must end with its own newline;
                // Section finds a later header only right after one.
                File.WriteAllText(file, string.Concat(g.Select(x => x.Text)), Utf8);
            }
        }
        File.WriteAllText(Path.Combine(assets, SummaryPath(set)), Summary(set, ordered, pinned), Utf8);
    }

    /// <summary>
    /// ReadSummary looks values up by these names, so the order here must match both row builders,
    /// the one for hand-made levels in Summary and the one in AppendRow. A column added here needs
    /// a value in both.
    /// </summary>
    public const string SummaryHeader =
        "level\tseed\tattempt\ttries\tband\tcurve\ttarget\tmode\tlmt\tsize\tplayable\tfeatures\tlead\tmissions\tguide\tstar1\tstar2\tstar3\t" +
        "calibrate\tconfirm\twins\trate\tstar2_share\tstar3_share\tadjust\treshuffled_starts\tstarved\tmedian_to_win\tmiss\thash_phone\thash_tablet";

    /// <summary>One row per level: generated ones with their bot figures, hand-made ones as they read, figures "-".</summary>
    public static string Summary(Match3SetInfo set, List<Match3LevelResult> ordered, Dictionary<int, string> pinned)
    {
        var inv = CultureInfo.InvariantCulture;
        // Sorted by level number, so hand-made and generated rows interleave correctly although
        // they are filled in by two separate loops.
        var rows = new SortedDictionary<int, string>();
        foreach (var (n, text) in pinned)
        {
            // PinnedSections only cuts the text out and doesn't parse it; a section the loader
            // rejects would make the next line throw.
            var l = Match3Loaded.Read(n, text, out _)!;
            var b = l.Level;
            var missions = Enumerable.Range(0, b.MissionKinds.Length).Select(i => b.MissionKinds[i] == MissionType.fruit
                ? $"fruit{(int)b.MissionFruits[i]}:{b.MissionAmounts[i].ToString(inv)}" : $"{b.MissionKinds[i]}:{b.MissionAmounts[i].ToString(inv)}");
            // The seed is worked out again from the level key, since a hand-made level has no plan
            // to take it from. Figures that only the bots or a plan supply become "-", which keeps
            // the column count equal to the header's.
            rows[n] = string.Join('\t', n.ToString(inv), Seeds.Of(Match3Planner.LevelKey(set, n)).ToString("x16", inv), "pinned", "-", "-", "-", "-",
                b.Mode == GameMode.TimeLimit ? "time" : "moves", b.LimitAmount.ToString(inv), b.Cols.ToString(inv) + "x" + b.Rows.ToString(inv), "-", "hand-made", "-",
                string.Join("+", missions), l.Guides.Count == 0 ? "-" : l.Guides[0].HasSwap ? "S" : "T",
                l.Star1.ToString(inv), l.Star2.ToString(inv), l.Star3.ToString(inv), "-", "-", "-", "-", "-", "-", "-", "-", "-", "-", "-", Seeds.TextHash(text), "-");
        }
        // Judged over the whole ordered list at once and then looked up by level number, so it
        // must come before the rows are built.
        var misses = Match3Targets.LevelMisses(ordered.Select(Match3Targets.Of).ToList());
        foreach (var r in ordered)
        {
            var sbRow = new StringBuilder();
            AppendRow(sbRow, r, misses[r.Plan.Number]);
            rows[r.Plan.Number] = sbRow.ToString();
        }
        var sb = new StringBuilder(SummaryHeader).Append('\n');
        foreach (var row in rows.Values) sb.Append(row).Append('\n');
        return sb.ToString();
    }

    private static void AppendRow(StringBuilder sb, Match3LevelResult r, string miss)
    {
        var inv = CultureInfo.InvariantCulture;
        {
            var p = r.Plan;
            var v = r.Verdict;
            // Numbers are formatted with the invariant culture, so the decimal separator, and with
            // it the file's bytes, don't depend on the machine's language.
            sb.AppendJoin('\t',
                p.Number.ToString(inv), p.Seed.ToString("x16", inv), p.Attempt.ToString(inv), v.Tries.ToString(inv), p.Band.Id,
                p.Curve.ToString("F3", inv), p.Target.ToString("F3", inv), p.Timed ? "time" : "moves", p.Limit.ToString(inv),
                p.Cols.ToString(inv) + "x" + p.Rows.ToString(inv), Match3Planner.Playable(p).ToString(inv),
                p.Features.Count == 0 ? "-" : string.Join(",", p.Features), p.Lead, MissionText(p),
                p.Guide == null ? "-" : p.FixedBoard ? "S" : "T",
                p.Star1.ToString(inv), p.Star2.ToString(inv), p.Star3.ToString(inv),
                v.CalibratePlays.ToString(inv), v.ConfirmPlays.ToString(inv), v.ConfirmWins.ToString(inv), v.Rate.ToString("F2", inv),
                v.TwoStarShare.ToString("F2", inv), v.ThreeStarShare.ToString("F2", inv),
                v.Adjustments.ToString(inv), v.ReshuffledStarts.ToString(inv), v.StarvedPlays.ToString(inv), v.MedianToWin.ToString("F1", inv),
                miss.Length == 0 ? "-" : miss, Seeds.TextHash(r.PhoneText), r.TabletText == null ? "-" : Seeds.TextHash(r.TabletText));
        }
    }

    /// <summary>
    /// Joins missions and obstacles with "+", a fruit being named by its enum number. Fruit number
    /// 2 with amount 15, the worm obstacle and 3 count-down pieces starting at 9 give
    /// "fruit2:15+wormObstacle+countDownObstacle:3x9".
    /// </summary>
    public static string MissionText(Match3Plan p)
    {
        var inv = CultureInfo.InvariantCulture;
        var parts = p.Missions.Select(m => m.Kind == MissionType.fruit ? $"fruit{(int)m.Fruit}:{m.Amount.ToString(inv)}" : $"{m.Kind}:{m.Amount.ToString(inv)}").ToList();
        if (p.WormObstacle) parts.Add("wormObstacle");
        if (p.CountDownPieces > 0) parts.Add($"countDownObstacle:{p.CountDownPieces.ToString(inv)}x{p.CountDownStart.ToString(inv)}");
        return string.Join("+", parts);
    }

    /// <summary>Per band: levels, mean target and mean confirmed pass rate, tries, and the largest gap between the
    /// 10-level moving averages of rate and target.</summary>
    public static IEnumerable<string> BandFigures(IReadOnlyList<Match3LevelResult> results)
    {
        var inv = CultureInfo.InvariantCulture;
        yield return "set\tband\tlevels\ttarget\trate\ttries\tmax_ma10_gap";
        // Keyed by set and band together, so bands with the same id in two sets stay apart.
        foreach (var g in results.GroupBy(r => (r.Plan.Set.Name, r.Plan.Band.Id)))
        {
            var list = g.OrderBy(r => r.Plan.Number).ToList();
            yield return string.Join('\t', g.Key.Name, g.Key.Id, list.Count.ToString(inv), list.Average(r => r.Plan.Target).ToString("F3", inv),
                list.Average(r => r.Verdict.Rate).ToString("F3", inv), list.Sum(r => r.Verdict.Tries).ToString(inv), MaxMovingGap(list).ToString("F3", inv));
        }
    }

    public const int MovingWindow = 10;

    /// <summary>Largest |moving average of rate − moving average of target| over windows of ten consecutive levels.</summary>
    public static double MaxMovingGap(IReadOnlyList<Match3LevelResult> ordered) =>
        MaxMovingGap(ordered.Select(r => (r.Plan.Target, r.Verdict.Rate)).ToList());

    /// <summary>
    /// Fewer than ten rows form no window and give 0. Windows run over neighbouring rows, even
    /// where the level numbers have a gap.
    /// </summary>
    public static double MaxMovingGap(IReadOnlyList<(double Target, double Rate)> rows)
    {
        double max = 0;
        // Twelve rows give three windows, starting at 0, 1 and 2.
        for (int i = 0; i + MovingWindow <= rows.Count; i++)
        {
            double t = 0, r = 0;
            for (int k = i; k < i + MovingWindow; k++) { t += rows[k].Target; r += rows[k].Rate; }
            // The difference of the sums over the window length equals the difference of the
            // averages: targets adding up to 6.0 and rates to 5.2 give 0.08.
            max = Math.Max(max, Math.Abs(t - r) / MovingWindow);
        }
        return max;
    }

    /// <summary>The section of level n in a file's text (header to the blank line), or null.</summary>
    public static string? Section(string fileText, int n)
    {
        // The closing newline is part of the search, so level 1 doesn't match the header of level
        // 10.
        string header = LevelData.HeaderPrefix + n.ToString(CultureInfo.InvariantCulture) + "\n";
        // The added 1 steps over the newline before the header. It also turns a failed search, -1,
        // into 0, which the next line tells apart from a real match at the start.
        int start = fileText.StartsWith(header, StringComparison.Ordinal) ? 0 : fileText.IndexOf("\n" + header, StringComparison.Ordinal) + 1;
        if (start < 0 || (start == 0 && !fileText.StartsWith(header, StringComparison.Ordinal))) return null;
        // The search starts on the header's own newline, so a header directly after it still ends
        // the section. The cut keeps the newline before the next header, and the last section runs
        // to the end of the text.
        int end = fileText.IndexOf("\n" + LevelData.HeaderPrefix, start + header.Length - 1, StringComparison.Ordinal);
        return end < 0 ? fileText[start..] : fileText[start..(end + 1)];
    }

    /// <summary>Every fault of the shipped match-3 files: each level's rules, the file layout, the tablet set, the
    /// summary's hashes, and that every mission and obstacle kind is used.</summary>
    public static List<string> CheckShipped(string assets, Match3Curves curves)
    {
        var faults = new List<string>();
        var texts = new TextResources(assets);
        foreach (var set in curves.Sets)
        {
            var summary = ReadSummary(Path.Combine(assets, SummaryPath(set)));
            // The hashes and the row count both need the summary, so the set's other checks are
            // skipped without it.
            if (summary == null) { faults.Add(set.Name + ": no summary"); continue; }
            if (summary.Count != set.Levels) faults.Add($"{set.Name}: summary has {summary.Count} rows");
            var seen = new Kinds();
            foreach (var (prefix, tablet) in new[] { (set.Phone, false), (set.Tablet, true) })
            {
                if (prefix == null) continue;
                for (int f = 1; f * LevelData.LevelsPerFile <= set.Levels; f++)
                {
                    string path = Path.Combine(assets, prefix + f.ToString(CultureInfo.InvariantCulture) + TextExtension);
                    if (!File.Exists(path)) { faults.Add("missing " + path); continue; }
                    // Read as raw bytes so that a byte order mark is still there to be found.
                    var bytes = File.ReadAllBytes(path);
                    if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) faults.Add(path + ": BOM");
                    string file = Utf8.GetString(bytes);
                    if (file.Contains('\r')) faults.Add(path + ": CR");
                    var expected = new StringBuilder();
                    // With ten levels per file, file 2 covers levels 11 to 20.
                    for (int n = (f - 1) * LevelData.LevelsPerFile + 1; n <= f * LevelData.LevelsPerFile; n++)
                    {
                        var section = Section(file, n);
                        if (section == null) { faults.Add($"{prefix}{f}: no level {n}"); continue; }
                        expected.Append(section);
                        var l = Match3Loaded.Read(n, section, out var err);
                        if (l == null) { faults.Add($"{set.Name} {n}: {err}"); continue; }
                        // Hand-made levels are excused from faults that are only generator policy,
                        // but must meet the other rules.
                        foreach (var x in Match3Checks.Level(n, section, l, tablet, set.MaxFruitSize))
                            if (!set.IsPinned(n) || !Match3Checks.IsGeneratorPolicy(x)) faults.Add($"{prefix}{f} level {n}: {x}");
                        // The game's own resolution of the path finds the same text.
                        string? viaLoader = texts.Load(FilePath(prefix, n));
                        if (viaLoader != file) faults.Add($"{set.Name} {n}: the resource path does not resolve to {path}");
                        // The comparison of both versions runs in the phone pass alone, so a
                        // difference isn't reported twice.
                        if (!tablet)
                        {
                            seen.Add(l.Level);
                            if (summary.TryGetValue(n, out var row) && row["hash_phone"] != Seeds.TextHash(section)) faults.Add($"{set.Name} {n}: phone hash differs from the summary");
                            if (set.Tablet != null)
                            {
                                string? tabletFile = texts.Load(FilePath(set.Tablet, n));
                                var tsec = tabletFile == null ? null : Section(tabletFile, n);
                                if (tsec == null) faults.Add($"{set.Name} {n}: no tablet level");
                                else
                                {
                                    if (WithoutFs(tsec) != WithoutFs(section)) faults.Add($"{set.Name} {n}: tablet level differs beyond FS");
                                    if (summary.TryGetValue(n, out var row2) && row2["hash_tablet"] != Seeds.TextHash(tsec)) faults.Add($"{set.Name} {n}: tablet hash differs from the summary");
                                }
                            }
                        }
                    }
                    // The sections joined in number order must rebuild the file exactly. This
                    // catches text before the first header, levels out of order, a second copy of
                    // a level and levels that belong elsewhere.
                    if (expected.ToString() != file) faults.Add($"{path}: holds more than its ten levels in order");
                }
            }
            // Only this set has to use every kind, and only its phone levels are counted.
            if (set.Name == "fruit3") faults.AddRange(seen.Missing().Select(m => set.Name + ": never used: " + m));
        }
        return faults;
    }

    /// <summary>
    /// Drops the lines starting with "FS", the one difference allowed between a phone level and its
    /// tablet version.
    /// </summary>
    public static string WithoutFs(string section) =>
        string.Join('\n', section.Split('\n').Where(l => !l.StartsWith("FS", StringComparison.Ordinal)));

    public static Dictionary<int, Dictionary<string, string>>? ReadSummary(string path)
    {
        if (!File.Exists(path)) return null;
        var lines = File.ReadAllLines(path, Utf8);
        var header = lines[0].Split('\t');
        // Each row becomes a lookup from column name to text. A level number listed twice throws,
        // and a row shorter than the header lacks its last columns.
        return lines.Skip(1).Where(l => l.Length > 0).Select(l => l.Split('\t'))
            .ToDictionary(c => int.Parse(c[0], CultureInfo.InvariantCulture), c => header.Zip(c).ToDictionary(p => p.First, p => p.Second));
    }

    /// <summary>Mission kinds, cell kinds and board features a set uses.</summary>
    private sealed class Kinds
    {
        /// <summary>
        /// Holds plain labels; Add and Missing must spell them identically, or a used kind is
        /// reported as never used.
        /// </summary>
        private readonly HashSet<string> seen = new();

        public void Add(BoardLevel l)
        {
            foreach (var k in l.MissionKinds) seen.Add("mission " + k);
            foreach (int code in l.Map)
            {
                var d = BoardState.DecodeCell(code);
                seen.Add("cell " + d.Type);
                if (d.LadyBug) seen.Add("ladybug");
                if (!d.CanRight) seen.Add("right wall");
                if (!d.CanDrop) seen.Add("lower wall");
            }
            // Zero marks a cell without a preset piece, and a level may have no piece map at all.
            if (l.MapData != null) foreach (int k in l.MapData) if (k != 0) seen.Add("piece " + (ItemType)k);
            if (l.IsWormObstacle) seen.Add("worm obstacle");
            if (l.IsBombObstacle) seen.Add("count-down obstacle");
            if (l.Mode == GameMode.TimeLimit) seen.Add("time limit");
        }

        public IEnumerable<string> Missing()
        {
            // Mission and cell kinds come from the enums, so a new member is required at once; the
            // pieces, walls and obstacles are listed by hand and need a new entry here.
            var all = Enum.GetValues<MissionType>().Select(k => "mission " + k)
                .Concat(Enum.GetValues<SquareType>().Where(t => t != SquareType.through).Select(t => "cell " + t))
                .Concat(["ladybug", "right wall", "lower wall", "piece vase", "piece carrot", "piece sun", "worm obstacle", "count-down obstacle", "time limit"]);
            return all.Where(a => !seen.Contains(a));
        }
    }
}
