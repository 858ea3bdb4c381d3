using System.Globalization;

namespace TileHall.Desktop;

/// <summary>The window program's entry: checks the command line, the script and the display, then runs the app.</summary>
public static class Program
{
    public const string Name = "TileHall.Desktop";

    public static int Main(string[] args)
    {
        NativeHeap.Tune();
        // Screen texts follow the app's own language choice; numbers in stored texts and labels never follow the
        // system's number formats.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        return Run(args, Environment.GetEnvironmentVariable, Console.Out, Console.Error);
    }

    /// <summary>Everything Main does, with the environment and the output streams passed in (for tests).</summary>
    internal static int Run(IReadOnlyList<string> args, Func<string, string?> environment, TextWriter stdout, TextWriter stderr)
    {
        var options = CommandLine.Parse(args, environment, unchecked((int)DateTime.UtcNow.Ticks));
        if (options.Error != null)
        {
            stderr.WriteLine($"{Name}: {options.Error} (try --help)");
            return ExitCodes.Usage;
        }
        if (options.ShowHelp)
        {
            stdout.Write(CommandLine.Usage);
            return ExitCodes.Ok;
        }
        ParsedScript? script = null;
        if (options.ScriptPath != null)
        {
            try
            {
                script = ScriptParser.Parse(File.ReadAllText(options.ScriptPath));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stderr.WriteLine($"{Name}: cannot read the script {options.ScriptPath}: {e.Message} (try --help)");
                return ExitCodes.Usage;
            }
        }
        string? noDisplay = DisplayProbe.Problem(environment);
        if (noDisplay != null)
        {
            stderr.WriteLine(noDisplay);
            return ExitCodes.NoDisplay;
        }
        return new DesktopApp(options, script, stdout, stderr).Run();
    }
}
