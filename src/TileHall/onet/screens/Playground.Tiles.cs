using System.Numerics;
using TileHall.Platform;

namespace onet;

public sealed partial class Playground
{
    /// <summary>Lost: every tile and stake on the board hides its square, stops and falls.</summary>
    private void DropTiles()
    {
        if (map == null) return;
        foreach (var s in map.Slots)
        {
            var tile = s.Fruit;
            if (tile == null) continue;
            s.Seg?.SetActive(false);
            tile.StopTweens();
            tile.GetComponent<FruitItem>()?.Drop();
        }
    }

    /// <summary>The squares of the occupied cells come back (after the extra time).</summary>
    private void ShowSquares()
    {
        if (map == null) return;
        foreach (var s in map.Slots)
            if (s.status > 0) s.Seg?.SetActive(true);
    }

    /// <summary>Paused: the tiles are hidden so the board cannot be studied, and nothing moves under the panel.</summary>
    private void HideTiles()
    {
        FruitBack.SetActive(false);
        SelectSprite.SetActive(false);
    }

    /// <summary>Every tile and stake goes back to its cell.</summary>
    private void GatherTiles()
    {
        FruitBack.SetActive(true);
        if (selected != null) SelectSprite.SetActive(true);
        if (map == null) return;
        foreach (var s in map.Slots)
        {
            var tile = s.Fruit;
            if (tile == null) continue;
            tile.GetComponent<FruitItem>()?.StopDrop();
            tile.StopTweens();
            tile.MoveTo(s.Position, GatherSeconds, EaseType.OutQuad);
        }
    }
}
