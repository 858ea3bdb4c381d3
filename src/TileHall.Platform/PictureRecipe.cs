namespace TileHall.Platform;

/// <summary>How one picture is drawn: its size in pixels and the drawing calls, run once into a texture at start.</summary>
public sealed record PictureRecipe(int Width, int Height, Action<ICanvas> Draw);
