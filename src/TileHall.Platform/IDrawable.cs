namespace TileHall.Platform;

/// <summary>A component the renderer draws, ordered by its sorting order (then by tree order).</summary>
public interface IDrawable
{
    int SortingOrder { get; }
}
