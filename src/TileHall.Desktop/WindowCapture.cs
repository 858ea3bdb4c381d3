using Raylib_cs;

namespace TileHall.Desktop;

/// <summary>Saves the window's drawn frame as a PNG; call after drawing and before the frame is shown.</summary>
internal sealed class WindowCapture : IScreenCapture
{
    public bool SavePng(string path)
    {
        // Pending quads are still in the batch until the frame ends; draw them before reading the pixels.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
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
