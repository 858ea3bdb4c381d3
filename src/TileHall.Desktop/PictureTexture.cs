using Raylib_cs;

namespace TileHall.Desktop;

/// <summary>Where a picture's pixels are on the graphics card: a texture of its own, or a cell of an atlas page
/// shared with other small pictures.</summary>
/// <param name="Source">The picture's rectangle in the texture, in texels of the full-size level.</param>
internal readonly record struct PictureTexture(Texture2D Texture, Rectangle Source);
