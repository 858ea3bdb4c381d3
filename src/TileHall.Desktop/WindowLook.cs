using Raylib_cs;

namespace TileHall.Desktop;

/// <summary>The window's title in the screen's language and the app's icon, set once the window is open.</summary>
/// <remarks>The window opens under the English title, which stays its X11 class (what a desktop entry's
/// StartupWMClass names), and is then retitled.</remarks>
internal static unsafe class WindowLook
{
    public const string Title = "Tile Hall";
    public const string ChineseTitle = "Tile Hall 游戏厅";

    /// <summary>Large enough for a task bar on a dense screen; the system scales it down.</summary>
    public const int IconPixels = 128;

    public static string TitleFor(string language) => language == "zh" ? ChineseTitle : Title;

    /// <summary>Draws the icon beside the opening window (a dozen milliseconds, not worth waiting for).</summary>
    public static Task<byte[]> DrawIcon() => Task.Run(() => AppIcon.Rgba(IconPixels));

    public static void Apply(string language, Task<byte[]> icon)
    {
        string title = TitleFor(language);
        if (title != Title) Raylib.SetWindowTitle(title);
        // macOS windows have no icon of their own; the library ignores it there.
        byte[] pixels = icon.GetAwaiter().GetResult();
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = IconPixels,
                Height = IconPixels,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetWindowIcon(image);
        }
    }
}
