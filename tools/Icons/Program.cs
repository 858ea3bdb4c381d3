using TileHall.Desktop;

namespace Icons;

/// <summary>Writes the app's icon as PNG files in the desktop's icon-theme layout: FOLDER/hicolor/NxN/apps/tilehall.png.</summary>
public static class Program
{
    public const string IconName = "tilehall";
    public static readonly int[] Sizes = [48, 128, 256];

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Icons FOLDER   (writes FOLDER/hicolor/NxN/apps/" + IconName + ".png)");
            return 2;
        }
        foreach (int size in Sizes)
        {
            string folder = Path.Combine(args[0], "hicolor", $"{size}x{size}", "apps");
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, IconName + ".png"), PngFile.Encode(size, size, AppIcon.Rgba(size)));
        }
        return 0;
    }
}
