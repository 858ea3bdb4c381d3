/*
 * Loads four tab-separated tables from one folder and answers lookups on them by series, level or
 * column count. Load is the way in from disk: it reads the tables, groups the rules by series and
 * fills the init-only properties. The lookups then work on those properties alone, so the files
 * are not read again. OnetGenerator.Run loads one instance and shares it with the planner and the
 * level checks.
 */
namespace LevelGen.Onet;

/// <summary>The Onet curve tables of tools/LevelGen/curves, read once.</summary>
public sealed class OnetCurves
{
    public const string BandsFile = "onet-bands.tsv";
    public const string RulesFile = "onet-rules.tsv";
    public const string PitchFile = "onet-fs.tsv";
    public const string ModesFile = "onet-modes.tsv";

    public required IReadOnlyList<OnetModeInfo> Modes { get; init; }
    public required IReadOnlyList<OnetBand> Bands { get; init; }

    /// <summary>Series letter → (level → rule introduced there).</summary>
    public required IReadOnlyDictionary<string, SortedDictionary<int, string>> Introductions { get; init; }

    /// <summary>Columns → tile pitch, for the columns the loader fixes.</summary>
    public required IReadOnlyDictionary<int, int> Pitch { get; init; }

    public static OnetCurves Load(string folder)
    {
        var modes = Tsv.Read(Path.Combine(folder, ModesFile));
        var bands = Tsv.Read(Path.Combine(folder, BandsFile));
        var rules = Tsv.Read(Path.Combine(folder, RulesFile));
        var pitch = Tsv.Read(Path.Combine(folder, PitchFile));

        var intro = new Dictionary<string, SortedDictionary<int, string>>();
        foreach (var row in rules.Rows)
        {
            var series = rules.Text(row, "series");
            if (!intro.TryGetValue(series, out var byLevel)) intro[series] = byLevel = new SortedDictionary<int, string>();
            // Add throws when a series lists the same level twice, so a level introduces at most
            // one rule; the sorted dictionary keeps levels ascending whatever the row order.
            byLevel.Add(rules.Int(row, "level"), rules.Text(row, "rule"));
        }

        // Rows keep their file order in Modes and Bands, and AllLevels takes its output order from
        // Modes. A repeated xmax makes ToDictionary throw.
        return new OnetCurves
        {
            Modes = modes.Rows.Select(r => new OnetModeInfo(modes.Text(r, "mode"), modes.Text(r, "index"),
                modes.Text(r, "series"), modes.Int(r, "levels"), modes.Int(r, "lines"))).ToList(),
            Bands = bands.Rows.Select(r => new OnetBand(
                bands.Text(r, "band"), bands.Text(r, "series"), bands.Int(r, "from"), bands.Int(r, "to"), bands.Int(r, "stages"),
                bands.Text(r, "tiles") == "ramp", bands.Range(r, "last"), bands.Range(r, "other"),
                bands.Range(r, "stakes"), bands.Int(r, "stakesfrom"), bands.Range(r, "hidden"), bands.Int(r, "hiddenfrom"),
                bands.Range(r, "ice"), bands.Int(r, "icefrom"), bands.Range(r, "waiting"),
                bands.Double(r, "g3"), bands.Double(r, "g2"), bands.Double(r, "g1"),
                bands.Double(r, "g3end"), bands.Double(r, "g2end"), bands.Double(r, "g1end"),
                bands.Int(r, "time1"),
                bands.Text(r, "pool").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))).ToList(),
            Introductions = intro,
            Pitch = pitch.Rows.ToDictionary(r => pitch.Int(r, "xmax"), r => pitch.Int(r, "fs")),
        };
    }

    /// <summary>The curves folder next to the generator's sources, found from a repository root.</summary>
    public static string FolderIn(string repoRoot) => Path.Combine(repoRoot, "tools", "LevelGen", "curves");

    /// <summary>
    /// Both ends of a band are inclusive. If bands of a series overlap, the earlier row wins.
    /// </summary>
    public OnetBand BandOf(string series, int level) =>
        Bands.FirstOrDefault(b => b.Series == series && level >= b.From && level <= b.To)
        ?? throw new InvalidDataException($"no Onet band holds {series}{level}");

    /// <summary>
    /// An unknown series throws here, since First has no fallback.
    /// </summary>
    public OnetModeInfo ModeOf(string series) => Modes.First(m => m.Series == series);

    /// <summary>Tile pitch of a board of this many columns (the loader's own table, 192 below it, 1008 / columns above).</summary>
    public int PitchFor(int columns)
    {
        if (Pitch.TryGetValue(columns, out var fs)) return fs;
        int least = Pitch.Keys.Min();
        // Reached only when the table has no entry for this count, so a gap between listed columns
        // also takes the division. It rounds down: 10 columns give 100, not 100.8. An empty table
        // throws at Min above.
        return columns < least ? 192 : 1008 / columns;
    }
}
