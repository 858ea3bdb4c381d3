using Raylib_cs;

namespace TileHall.Desktop;

/// <summary>The window's title in the screen's language, set once the window is open, and the app's icon, set a
/// few frames later.</summary>
/// <remarks>The window opens under the English title, which stays its X11 class (what a desktop entry's
/// StartupWMClass names), and is then retitled.</remarks>
internal static unsafe class WindowLook
{
    public const string Title = "Tile Hall";
    public const string ChineseTitle = "Tile Hall 游戏厅";

    /// <summary>Large enough for a task bar on a dense screen; the system scales it down.</summary>
    public const int IconPixels = 128;

    public static string TitleFor(string language) => language == "zh" ? ChineseTitle : Title;

    /// <summary>Draws the icon on a worker (a dozen milliseconds); started once the first frame is shown, as
    /// drawing it beside the opening window slowed the window.</summary>
    public static Task<byte[]> DrawIcon() => Task.Run(() => AppIcon.Rgba(IconPixels));

    /// <summary>The title in the screen's language (the window opened under the English one).</summary>
    public static void ApplyTitle(string language)
    {
        string title = TitleFor(language);
        if (title != Title) Raylib.SetWindowTitle(title);
    }

    /// <summary>Gives the window its icon once drawn; false (nothing done) while it is still being drawn.</summary>
    public static bool TryApplyIcon(Task<byte[]> icon)
    {
        if (!icon.IsCompleted) return false;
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
        return true;
    }
}
