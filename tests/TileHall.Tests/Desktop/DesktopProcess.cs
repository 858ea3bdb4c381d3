/*
 * Starts the built desktop program through `dotnet`, waits for it and hands back its exit code and
 * both output streams. ProgramPath works out where the program lies from the test assembly's own
 * output folder, and Run launches that path with the caller's arguments and environment changes. A
 * run longer than Timeout is killed and ends in an exception, so a Result is returned only for a
 * program that ended in time.
 */
using System.Diagnostics;

namespace TileHall.Tests.Desktop;

/// <summary>Runs the built window program as a child process and collects its exit code and output.</summary>
internal static class DesktopProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>The program built beside this test assembly's configuration (Debug or Release).</summary>
    public static string ProgramPath
    {
        get
        {
            // The last two folder names carry the build: bin/Release/F gives configuration Release
            // and framework F, so the tests start the program from the matching build.
            var testFolder = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string framework = testFolder.Name;
            string configuration = testFolder.Parent!.Name;
            return Path.Combine(SourceTree.Root, "src", "TileHall.Desktop", "bin", configuration, framework, "TileHall.Desktop.dll");
        }
    }

    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProgramPath);
        foreach (string a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        // Both pipes are read while the program runs; a child that fills an unread pipe blocks on
        // its next write and would never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the window program did not end within {Timeout.TotalSeconds} s");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
