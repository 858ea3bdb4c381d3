/*
 * Turns the command line into icon files: Main checks the two arguments, then either packs four
 * sizes into one file through IcoFile or writes one PNG per theme size. Both paths get each
 * picture from Png, which encodes the pixels AppIcon gives for that size. Main returns 2 after
 * printing the usage and 0 after writing.
 */
using TileHall.Desktop;

namespace Icons;

/// <summary>Writes the app's icon files: PNGs in the desktop's icon-theme layout for the Linux menu, or one
/// Windows icon file for the program itself.</summary>
public static class Program
{
    public const string IconName = "tilehall";
    public const string Usage =
        "usage: Icons png FOLDER   (writes FOLDER/hicolor/NxN/apps/" + IconName + ".png at 48, 128 and 256 px)\n" +
        "       Icons ico FILE     (writes a Windows icon file with 16, 32, 48 and 256 px pictures)\n";

    private static readonly int[] ThemeSizes = [48, 128, 256];
    private static readonly int[] WindowsSizes = [16, 32, 48, 256];

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] is not ("png" or "ico"))
        {
            Console.Error.Write(Usage);
            return 2;
        }
        if (args[0] == "ico")
        {
            // A bare file name has no folder part, so the path is made absolute first; the folder
            // is null only for a root path.
            string? folder = Path.GetDirectoryName(Path.GetFullPath(args[1]));
            if (folder != null) Directory.CreateDirectory(folder);
            File.WriteAllBytes(args[1], IcoFile.Encode(WindowsSizes.Select(size => (size, Png(size))).ToList()));
            return 0;
        }
        foreach (int size in ThemeSizes)
        {
            string folder = Path.Combine(args[1], "hicolor", $"{size}x{size}", "apps");
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, IconName + ".png"), Png(size));
        }
        return 0;
    }

    private static byte[] Png(int size) => PngFile.Encode(size, size, AppIcon.Rgba(size));
}
