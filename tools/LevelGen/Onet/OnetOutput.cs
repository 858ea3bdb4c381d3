/*
 * Turns finished stage results into the files of the Maps folder. Files builds all the texts in
 * memory: an index and the series files per mode, then the tables from Summary and LevelTable.
 * WriteAll calls Files first, deletes series files this run does not produce, and writes the rest.
 * The levels list and the results array run in parallel, so results[i] must hold the stages of
 * levels[i]. Numbers are formatted with the invariant culture, so the machine's locale does not
 * change the output.
 */
using onet;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace LevelGen.Onet;

/// <summary>Writes the index texts, the series files and the summary: UTF-8 without BOM, "\n" line ends, fixed order.</summary>
public static partial class OnetOutput
{
    public const string MapsFolder = "assets/Maps";
    public const string SummaryFile = "summary.tsv";
    public const string LevelsFile = "levels.tsv";

    /// <summary>Series whose clock never fails a stage (Easy): no star-share target applies to how often it is beaten.</summary>
    public static readonly IReadOnlySet<string> WithoutClock = new HashSet<string> { "E" };
    public const string TextExtension = ".txt";

    public static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Decides what WriteAll may delete: one capital letter, at least two digits and ".txt". The
    /// two tables do not match and are simply overwritten.
    /// </summary>
    [GeneratedRegex(@"^[A-Z]\d{2,}\.txt$")]
    private static partial Regex SeriesFileName();

    /// <summary>Every file's name (inside Maps) and text, in writing order.</summary>
    public static List<(string Name, string Text)> Files(OnetCurves curves, IReadOnlyList<OnetLevelPlan> levels, OnetStageResult[][] results)
    {
        var files = new List<(string, string)>();
        foreach (var mode in curves.Modes)
        {
            // Keeps positions rather than levels, because the same position is needed to look up
            // results.
            var idx = Enumerable.Range(0, levels.Count).Where(i => levels[i].Series == mode.Series).ToList();
            var index = new StringBuilder();
            if (mode.IsRun)
                index.Append("1,").Append(string.Join("+", idx.SelectMany(i => results[i]).Select(r => r.Plan.Reference))).Append('\n');
            else
                foreach (var i in idx)
                    index.Append(levels[i].Level.ToString(CultureInfo.InvariantCulture)).Append(',')
                        .Append(string.Join("+", results[i].Select(r => r.Plan.Reference))).Append('\n');
            files.Add((mode.Index + TextExtension, index.ToString()));

            // Files are cut by position in this list, while StageText finds a stage by its number.
            // The two agree only if a series is numbered from 1 without gaps.
            var stages = idx.SelectMany(i => results[i]).OrderBy(r => r.Plan.Number).ToList();
            // 23 stages give files of 10, 10 and 3, named after stages 1, 11 and 21.
            for (int f = 0; f * OnetLevelChecks.StagesPerFile < stages.Count; f++)
            {
                var chunk = stages.Skip(f * OnetLevelChecks.StagesPerFile).Take(OnetLevelChecks.StagesPerFile);
                // SeriesPath includes the loader's folder prefix; it is cut off because names here
                // are relative to the Maps folder.
                string name = LevelData.SeriesPath(mode.Series[0], f * OnetLevelChecks.StagesPerFile + 1)[LevelData.MapsFolder.Length..];
                // Nothing is put between the stages, so each text must bring its own header and
                // final line break, as OnetLevelChecks.Stage demands.
                files.Add((name + TextExtension, string.Concat(chunk.Select(r => r.Text))));
            }
        }
        files.Add((SummaryFile, Summary(levels, results)));
        files.Add((LevelsFile, LevelTable(levels, results)));
        return files;
    }

    /// <summary>
    /// All texts are built before a file is deleted, so a failure while building them leaves the
    /// old files in place.
    /// </summary>
    public static void WriteAll(string mapsFolder, OnetCurves curves, IReadOnlyList<OnetLevelPlan> levels, OnetStageResult[][] results)
    {
        Directory.CreateDirectory(mapsFolder);
        var files = Files(curves, levels, results);
        var names = files.Select(f => f.Name).ToHashSet();
        // Series files of an older, longer run would still be read: remove what this run does not write.
        foreach (var stale in Directory.GetFiles(mapsFolder).Select(Path.GetFileName).Where(n => n != null && SeriesFileName().IsMatch(n) && !names.Contains(n)))
            File.Delete(Path.Combine(mapsFolder, stale!));
        foreach (var (name, text) in files) File.WriteAllText(Path.Combine(mapsFolder, name), text, Utf8);
    }

    /// <summary>
    /// The columns must stay in the order in which Summary appends its values; nothing ties the two
    /// together at compile time.
    /// </summary>
    public const string SummaryHeader =
        "stage\tlevel\tseed\tattempt\tshrink\tband\trule\tsize\tcells\tholes\tfn\tkinds\tstakes\thidden\tice\tadd\tdealt\tstar3\tstar2\tstar1\th\t" +
        "oneply_clear\trandom_clear\tmax_reshuffles\tdead_deals\tdeals\t" +
        "newcomer_median\tregular_median\texpert_median\tnewcomer_within\tregular_within\texpert_within\thash";

    /// <summary>One row per stage, sorted by series and number.</summary>
    public static string Summary(IReadOnlyList<OnetLevelPlan> levels, OnetStageResult[][] results)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder(SummaryHeader).Append('\n');
        // Medians come from the calibration plays that set the times, the within shares from the
        // separate confirmation plays. The shares apply STAR1 in every series, while the level
        // table counts any finished play as a clear for series in WithoutClock.
        foreach (var r in results.SelectMany(x => x).OrderBy(r => r.Plan.Series, StringComparer.Ordinal).ThenBy(r => r.Plan.Number))
        {
            var p = r.Plan;
            var b = r.Bots;
            sb.AppendJoin('\t',
                p.Reference, p.Series + p.Level.Level.ToString(inv) + "." + (p.StageIndex + 1).ToString(inv), p.Seed.ToString("x16", inv),
                p.Attempt.ToString(inv), p.Shrink.ToString(inv), p.Level.Band.Id, p.Rule, p.X.ToString(inv) + "x" + p.Y.ToString(inv),
                p.TileCells.ToString(inv), p.Holes.ToString(inv), p.Repeat.ToString(inv), p.Kinds.ToString(inv),
                p.Stakes.ToString(inv), p.Hidden.ToString(inv), p.Ice.ToString(inv), p.Add.ToString(inv), (p.TileCells + p.Add).ToString(inv),
                r.Times.Time3.ToString(inv), r.Times.Time2.ToString(inv), r.Times.Time1.ToString(inv), r.H.ToString("F1", inv),
                Cleared(b.OnePly), Cleared(b.Random),
                b.MaxReshuffles.ToString(inv), b.DeadDeals.ToString(inv), b.Deals.ToString(inv),
                Seconds(r.Calibration.Median(OnetSkills.Newcomer)), Seconds(r.Calibration.Median(OnetSkills.Regular)), Seconds(r.Calibration.Median(OnetSkills.Expert)),
                Rate(r.Confirmation.Within(OnetSkills.Newcomer, r.Times.Time1)), Rate(r.Confirmation.Within(OnetSkills.Regular, r.Times.Time1)),
                Rate(r.Confirmation.Within(OnetSkills.Expert, r.Times.Time1)), Seeds.TextHash(r.Text));
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>
    /// Early wins and plays given up do not count as cleared but stay in the total: 15 clears of
    /// 20, 2 of them early wins, give "13/20".
    /// </summary>
    private static string Cleared(IReadOnlyList<OnetPlayResult> plays) =>
        plays.Count(p => p.Cleared && !p.EarlyWin && !p.GaveUp).ToString(CultureInfo.InvariantCulture) + "/" + plays.Count.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The median is infinite when fewer than half of the plays cleared: of 400 it is the 200th
    /// fastest, so 199 clears give "-".
    /// </summary>
    private static string Seconds(double v) => double.IsInfinity(v) ? "-" : v.ToString("F1", CultureInfo.InvariantCulture);

    private static string Rate(double v) => v.ToString("F3", CultureInfo.InvariantCulture);

    /// <summary>
    /// OnetLevelFigure.Recorded reads this table back by column name, including the skill names, so
    /// a renamed column must change there too. The order must match the values LevelTable appends.
    /// </summary>
    public const string LevelsHeader = "level\tband\tintro\tstages\tmost_tiles\tnewcomer\tregular\texpert\texpert_3star\tregular_2star\tfloor_newcomer\tfloor_regular\tfloor_expert\tceiling_regular\tgrowth_cap";

    /// <summary>One row per level: the modelled clear rates per skill (confirmation plays, stages multiplied), the star
    /// shares and the level's targets.</summary>
    public static string LevelTable(IReadOnlyList<OnetLevelPlan> levels, OnetStageResult[][] results)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder(LevelsHeader).Append('\n');
        for (int i = 0; i < levels.Count; i++)
        {
            // Figures are computed afresh from the confirmation plays. The intro flag is the
            // plan's Teaches, so it is also 1 for a level that brings a new obstacle.
            var f = OnetLevelFigure.Of(levels[i], results[i]);
            // The clear rates are indexed newcomer, regular, expert, in step with the header.
            // Rates are rounded to three decimals, so figures read back from the table are
            // slightly coarser; the growth cap keeps its full precision, and "-" marks a level
            // that was not capped.
            sb.AppendJoin('\t', f.Name, f.Band, f.Intro ? "1" : "0", f.Stages.ToString(inv), f.MostTiles.ToString(inv),
                Rate(f.Clear[0]), Rate(f.Clear[1]), Rate(f.Clear[2]), Rate(f.Expert3), Rate(f.Regular2),
                Rate(f.Target.Newcomer), Rate(f.Target.Regular), Rate(f.Target.Expert), Rate(f.Target.RegularCeiling),
                levels[i].GrowthCap is { } cap ? cap.ToString("R", inv) : "-").Append('\n');
        }
        return sb.ToString();
    }
}
