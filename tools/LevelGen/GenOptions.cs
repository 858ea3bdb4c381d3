using System.Globalization;

namespace LevelGen;

/// <summary>The generator's command line: worker threads, repository root, an optional list of levels to make alone.</summary>
public sealed class GenOptions
{
    /// <summary>The machine is shared: at most this many workers.</summary>
    public const int MaxThreads = 6;

    public int Threads { get; init; } = Math.Min(MaxThreads, Environment.ProcessorCount);

    public string Root { get; init; } = FindRoot(Directory.GetCurrentDirectory());

    /// <summary>Levels to make and print without writing files ("A12"), or empty for everything.</summary>
    public IReadOnlyList<string> Only { get; init; } = [];

    /// <summary>Check the shipped files only, without generating.</summary>
    public bool CheckOnly { get; init; }

    /// <summary>Play the human model on the shipped data as it stands and print its tables, without generating.</summary>
    public bool MeasureOnly { get; init; }

    /// <summary>Print the planned structures without the bots and without writing.</summary>
    public bool PlanOnly { get; init; }

    /// <summary>Human model plays per skill and stage for --measure (0: the generator's own count).</summary>
    public int Plays { get; init; }

    public static GenOptions? Parse(string[] args)
    {
        int threads = Math.Min(MaxThreads, Environment.ProcessorCount);
        string? root = null;
        var only = new List<string>();
        bool check = false, plan = false, measure = false;
        int plays = 0;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--threads" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var t) && t >= 1:
                    threads = Math.Min(MaxThreads, t); i++; break;
                case "--root" when i + 1 < args.Length: root = args[++i]; break;
                case "--only" when i + 1 < args.Length: only.AddRange(args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries)); break;
                case "--check": check = true; break;
                case "--plan": plan = true; break;
                case "--measure": measure = true; break;
                case "--plays" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1:
                    plays = n; i++; break;
                default:
                    Console.Error.WriteLine($"unknown argument '{args[i]}'");
                    return null;
            }
        }
        return new GenOptions { Threads = threads, Root = root ?? FindRoot(Directory.GetCurrentDirectory()), Only = only, CheckOnly = check, PlanOnly = plan, MeasureOnly = measure, Plays = plays };
    }

    /// <summary>The repository root: the nearest folder upward holding TileHall.slnx.</summary>
    public static string FindRoot(string start)
    {
        for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "TileHall.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("no TileHall.slnx above " + start);
    }
}
