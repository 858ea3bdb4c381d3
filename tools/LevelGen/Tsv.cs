/*
 * Loads a tab-separated file through Read as string rows, which callers pass back with a column
 * name to Text or the typed getters, so a malformed number fails only when its cell is asked for.
 */
using System.Globalization;

namespace LevelGen;

/// <summary>A tab-separated table with a header row; lines starting with "#" are comments.</summary>
public sealed class Tsv
{
    private readonly string[] header;

    private Tsv(string name, string[] header, List<string[]> rows)
    {
        Name = name;
        this.header = header;
        Rows = rows;
    }

    public string Name { get; }

    public IReadOnlyList<string[]> Rows { get; }

    public static Tsv Read(string path)
    {
        // Only a "#" in the first position drops a line; one holding just spaces stays and becomes
        // a row.
        var lines = File.ReadAllLines(path, System.Text.Encoding.UTF8)
            .Where(l => l.Length > 0 && !l.StartsWith('#')).ToList();
        if (lines.Count == 0) throw new InvalidDataException($"{path}: no header");
        var header = lines[0].Split('\t');
        var rows = new List<string[]>();
        for (int i = 1; i < lines.Count; i++)
        {
            var cells = lines[i].Split('\t');
            // Here i counts kept lines after the header, so skipped comments and blanks make it
            // differ from the file's line number.
            if (cells.Length > header.Length) throw new InvalidDataException($"{path}: row {i} has {cells.Length} cells, header {header.Length}");
            // Pads short rows so every header index is valid: under four columns, two cells gain
            // two empty ones.
            if (cells.Length < header.Length) cells = [.. cells, .. Enumerable.Repeat("", header.Length - cells.Length)];
            rows.Add(cells);
        }
        return new Tsv(Path.GetFileName(path), header, rows);
    }

    public string Text(string[] row, string column)
    {
        // Exact, case-sensitive match on untrimmed header names; the first of any duplicates wins.
        int i = Array.IndexOf(header, column);
        if (i < 0) throw new InvalidDataException($"{Name}: no column '{column}'");
        return row[i].Trim();
    }

    /// <summary>
    /// An empty or padded cell throws FormatException here, not zero.
    /// </summary>
    public int Int(string[] row, string column) => int.Parse(Text(row, column), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public double Double(string[] row, string column) => double.Parse(Text(row, column), NumberStyles.Float, CultureInfo.InvariantCulture);

    public IntRange Range(string[] row, string column) => IntRange.Parse(Text(row, column));
}
