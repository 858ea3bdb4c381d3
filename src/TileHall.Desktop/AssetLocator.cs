namespace TileHall.Desktop;

/// <summary>Finds the shipped assets folder: beside the program when the build copied it, else in the source tree.</summary>
internal static class AssetLocator
{
    public const string AssetsFolderName = "assets";
    private const string SolutionFileName = "TileHall.slnx";

    public static string? Find(string programFolder)
    {
        string beside = Path.Combine(programFolder, AssetsFolderName);
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(programFolder); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, AssetsFolderName);
            if (File.Exists(Path.Combine(dir.FullName, SolutionFileName)) && Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
