using System.Diagnostics;

namespace TileHall.Tests.Store;

/// <summary>Runs the StoreWriter helper as a real second process and follows the commits it reports.</summary>
internal sealed class StoreWriterProcess : IDisposable
{
    public const string CommittedPrefix = "committed ";
    public const string SavedPrefix = "saved ";
    public const string OpeningLine = "opening";
    public const string HoldingLine = "holding";

    private static readonly Lazy<string> WriterDll = new(BuildWriter);
    private readonly Process process;
    private readonly List<string> lines = new();
    private readonly Task pump;
    private int lastCommitted = -1;
    private int lastSaved;

    public StoreWriterProcess(string folder, int count, int baseValue, bool hold = false)
        : this(hold ? [folder, count.ToString(), baseValue.ToString(), "--hold"] : [folder, count.ToString(), baseValue.ToString()])
    {
    }

    private StoreWriterProcess(string[] arguments)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterDll.Value);
        foreach (string arg in arguments)
            start.ArgumentList.Add(arg);
        process = Process.Start(start) ?? throw new InvalidOperationException("could not start StoreWriter");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        pump = Task.Run(Pump);
    }

    /// <summary>A writer of multi-key saved games that kills itself after step <paramref name="stopStep"/> of save
    /// <paramref name="stopSave"/> (steps: each key's write, then the commit); <paramref name="lone"/> commits each key alone.</summary>
    public static StoreWriterProcess SavedGames(string folder, int saves, int stopSave, int stopStep, bool lone) =>
        new(lone
            ? [folder, "--saves", saves.ToString(), stopSave.ToString(), stopStep.ToString(), "--lone"]
            : [folder, "--saves", saves.ToString(), stopSave.ToString(), stopStep.ToString()]);

    /// <summary>Waits for the writer to end by itself; false on timeout.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit((int)timeout.TotalMilliseconds))
            return false;
        pump.Wait();
        return true;
    }

    /// <summary>The highest i for which the writer said "committed i", or -1.</summary>
    public int LastCommitted => Volatile.Read(ref lastCommitted);

    /// <summary>The highest saved game the writer reported as committed, or 0.</summary>
    public int LastSaved => Volatile.Read(ref lastSaved);

    public bool HasExited => process.HasExited;

    public static void EnsureBuilt() => _ = WriterDll.Value;

    /// <summary>Waits until the writer prints the line or exits; false on exit or timeout.</summary>
    public bool WaitForLine(string line, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            lock (lines)
            {
                if (lines.Contains(line))
                    return true;
            }
            if (pump.IsCompleted)
                return false;
            Thread.Sleep(1);
        }
        return false;
    }

    /// <summary>Kills the writer at once, then reads every line it had printed before it died.</summary>
    public int KillAndCollect()
    {
        try
        {
            process.Kill();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        process.WaitForExit();
        pump.Wait();
        return LastCommitted;
    }

    public void Release()
    {
        process.StandardInput.WriteLine();
        process.StandardInput.Close();
        if (!process.WaitForExit(30_000))
            throw new TimeoutException("StoreWriter did not exit");
        pump.Wait();
    }

    public string Output()
    {
        lock (lines)
            return string.Join("\n", lines);
    }

    public void Dispose()
    {
        if (!process.HasExited)
            KillAndCollect();
        process.Dispose();
    }

    private void Pump()
    {
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(CommittedPrefix, StringComparison.Ordinal))
                Volatile.Write(ref lastCommitted, int.Parse(line.AsSpan(CommittedPrefix.Length)));
            else if (line.StartsWith(SavedPrefix, StringComparison.Ordinal))
                Volatile.Write(ref lastSaved, int.Parse(line.AsSpan(SavedPrefix.Length)));
            lock (lines)
                lines.Add(line);
        }
    }

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
            return host;
        string? self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    /// <summary>Builds the helper with the tests' configuration, so it never runs stale store code.</summary>
    private static string BuildWriter()
    {
        string testDir = AppContext.BaseDirectory;
        string root = testDir;
        while (!File.Exists(Path.Combine(root, "TileHall.slnx")))
            root = Path.GetDirectoryName(root.TrimEnd(Path.DirectorySeparatorChar)) ?? throw new DirectoryNotFoundException("no TileHall.slnx above " + testDir);
        string configuration = new DirectoryInfo(testDir).Parent!.Name;
        string project = Path.Combine(root, "tests", "StoreWriter", "StoreWriter.csproj");
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in new[] { "build", project, "-c", configuration, "-nologo", "-v", "q", "-nodeReuse:false" })
            start.ArgumentList.Add(arg);
        using var build = Process.Start(start)!;
        var output = build.StandardOutput.ReadToEndAsync();
        string errors = build.StandardError.ReadToEnd();
        build.WaitForExit();
        if (build.ExitCode != 0)
            throw new InvalidOperationException($"building StoreWriter failed:\n{output.Result}\n{errors}");
        string dll = Path.Combine(root, "tests", "StoreWriter", "bin", configuration, "net10.0", "StoreWriter.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("StoreWriter was built but not found", dll);
    }
}
