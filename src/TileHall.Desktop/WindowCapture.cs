using Raylib_cs;

namespace TileHall.Desktop;

/// <summary>Saves the kept frame (what the window shows once the frame is presented) as a PNG.</summary>
internal sealed class WindowCapture(KeptFrame frame) : IScreenCapture
{
    public bool SavePng(string path)
    {
        var image = frame.Read();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
