namespace TileHall.Desktop;

/// <summary>What a script may ask of the window itself: a new size, as a drag of its edge gives, and full screen.</summary>
internal interface IWindowControl
{
    void Resize(int width, int height);

    void ToggleFullScreen();
}
