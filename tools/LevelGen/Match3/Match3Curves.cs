/*
 * Reads four tab-separated tables into lists and answers, for a set and a level number, which band
 * applies, whether a mechanic is introduced there and what pass rate to aim for. Load builds the
 * object once; the lookups then scan the lists without changing them. They take the first matching
 * row, so file order decides where ranges overlap. A missing set, band or pass segment throws,
 * while a missing introduction is an ordinary null.
 */
using System.Globalization;

namespace LevelGen.Match3;

/// <summary>The match-3 curve tables: level sets, bands, the target pass-rate curve and the introductions.</summary>
public sealed class Match3Curves
{
    public const string SetsFile = "match3-sets.tsv", BandsFile = "match3-bands.tsv", PassFile = "match3-pass.tsv", IntrosFile = "match3-intros.tsv";

    /// <summary>Offsets of the pass-rate curve within each ten (…1, …5, …0) and on introductions.</summary>
    public const double FirstOfTen = 0.04, FifthOfTen = -0.06, LastOfTen = -0.10, IntroBonus = 0.08;
    /// <summary>
    /// Applied last in Target, after the offsets and the introduction rise, so no sum of them
    /// leaves this range.
    /// </summary>
    public const double MinTarget = 0.65, MaxTarget = 1.0;

    /// <summary>An introduction is won nearly always: it aims at least this high.</summary>
    public const double IntroTarget = 0.97;

    public required List<Match3SetInfo> Sets { get; init; }
    public required List<Match3Band> Bands { get; init; }
    /// <summary>
    /// From and To are inclusive; the rate runs in a straight line from Start at From to End at To.
    /// </summary>
    public required List<(string Set, int From, int To, double Start, double End)> Pass { get; init; }
    public required List<Match3Intro> Intros { get; init; }

    public static Match3Curves Load(string folder)
    {
        var sets = Tsv.Read(Path.Combine(folder, SetsFile));
        var bands = Tsv.Read(Path.Combine(folder, BandsFile));
        var pass = Tsv.Read(Path.Combine(folder, PassFile));
        var intros = Tsv.Read(Path.Combine(folder, IntrosFile));
        // ToList makes each row parse here, so a malformed cell fails the load and not some later
        // lookup. A "-" for tablet becomes null and for pinned the range 0 to 0, below the first
        // level number, 1. Sizes such as "7x8,9x9" become pairs, and a mix such as "40/30/30"
        // becomes whole numbers.
        return new Match3Curves
        {
            Sets = sets.Rows.Select(r => new Match3SetInfo(sets.Text(r, "set"), sets.Text(r, "game"), sets.Text(r, "series"),
                sets.Int(r, "levels"), sets.Text(r, "phone"), sets.Text(r, "tablet") == "-" ? null : sets.Text(r, "tablet"),
                sets.Text(r, "pinned") == "-" ? new IntRange(0, 0) : sets.Range(r, "pinned"), sets.Int(r, "maxfs"))).ToList(),
            Bands = bands.Rows.Select(r => new Match3Band(bands.Text(r, "set"), bands.Text(r, "band"), bands.Int(r, "from"), bands.Int(r, "to"),
                bands.Int(r, "mode"),
                bands.Text(r, "sizes").Split(',').Select(s => s.Split('x')).Select(p => (int.Parse(p[0], CultureInfo.InvariantCulture), int.Parse(p[1], CultureInfo.InvariantCulture))).ToArray(),
                bands.Text(r, "mix").Split('/').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray(),
                bands.Double(r, "timed"), bands.Double(r, "two"), bands.Double(r, "three"), bands.Double(r, "twofeat"), bands.Double(r, "threefeat"),
                bands.Double(r, "monsters"), bands.Double(r, "lethal"), bands.Range(r, "fruit"), bands.Range(r, "obstacles"))).ToList(),
            Pass = pass.Rows.Select(r => (pass.Text(r, "set"), pass.Int(r, "from"), pass.Int(r, "to"), pass.Double(r, "start"), pass.Double(r, "end"))).ToList(),
            Intros = intros.Rows.Select(r => new Match3Intro(intros.Text(r, "set"), intros.Int(r, "level"), intros.Text(r, "kind"),
                intros.Text(r, "guide"), intros.Text(r, "en"), intros.Text(r, "zh"))).ToList(),
        };
    }

    public static string FolderIn(string root) => Path.Combine(root, "tools", "LevelGen", "curves");

    public Match3SetInfo SetOf(string name) => Sets.First(s => s.Name == name);

    /// <summary>
    /// Both ends of a band count as inside it, and a gap between bands stops the run with the set
    /// and level named.
    /// </summary>
    public Match3Band BandOf(string set, int level) =>
        Bands.FirstOrDefault(b => b.Set == set && level >= b.From && level <= b.To) ?? throw new InvalidDataException($"{set} level {level}: no band");

    /// <summary>The first introduction row of each kind in a set.</summary>
    public Dictionary<string, int> IntroLevels(string set)
    {
        var d = new Dictionary<string, int>();
        // TryAdd keeps the row that stands first in the file, even if a later row of the same kind
        // has a lower level.
        foreach (var i in Intros.Where(i => i.Set == set)) d.TryAdd(i.Kind, i.Level);
        return d;
    }

    /// <summary>The introduction that carries a level's guide, or null.</summary>
    public Match3Intro? IntroAt(string set, int level) => Intros.FirstOrDefault(i => i.Set == set && i.Level == level);

    /// <summary>The target bot pass rate of a level.</summary>
    public double Target(string set, int level)
    {
        var seg = Pass.First(p => p.Set == set && level >= p.From && level <= p.To);
        // A one-level segment would divide zero by zero, so it takes Start directly. For a segment
        // 1 to 100 from 0.95 to 0.75, level 45 gives 0.95 - 0.2 × 44 / 99 = 0.861; its last digit
        // 5 takes off 0.06, and the result is 0.801.
        double t = seg.To == seg.From ? seg.Start : seg.Start + (seg.End - seg.Start) * (level - seg.From) / (seg.To - seg.From);
        int digit = level % 10;
        if (digit == 1) t += FirstOfTen;
        else if (digit == 5) t += FifthOfTen;
        else if (digit == 0) t += LastOfTen;
        // Comes after the digit offsets so that it can outweigh them: an introduction at 0.70 on
        // the last of ten would reach only 0.78 with the bonus, and is lifted to 0.97.
        if (IntroAt(set, level) != null) t = Math.Max(t + IntroBonus, IntroTarget);
        return Math.Round(Math.Clamp(t, MinTarget, MaxTarget), 3);
    }
}
