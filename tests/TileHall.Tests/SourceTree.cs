namespace TileHall.Tests;

/// <summary>The repository's root folder, found above the test assembly by its solution file.</summary>
internal static class SourceTree
{
    private const string SolutionFile = "TileHall.slnx";

    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile))) return dir.FullName;
        throw new InvalidOperationException("the source tree was not found above " + AppContext.BaseDirectory);
    }
}
