namespace TileHall.Desktop;

/// <summary>Saves what the window shows after the frame is drawn; the script runner's only way to the screen.</summary>
internal interface IScreenCapture
{
    /// <summary>Writes the picture as a PNG file; false when it could not be written.</summary>
    bool SavePng(string path);
}
