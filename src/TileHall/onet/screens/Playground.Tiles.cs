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

    /// <summary>Paused: the tiles fly to random points so the board cannot be studied, all inside the window.</summary>
    private void ScatterTiles()
    {
        if (map == null) return;
        var half = TileHalf;
        float across = ScatterAcross();
        scatterAcross = across;
        foreach (var s in map.Slots)
        {
            var tile = s.Fruit;
            if (tile == null) continue;
            tile.GetComponent<FruitItem>()?.StopDrop();
            tile.StopTweens();
            var to = new Vector3(Rand.Range(-ScatterHalfWidth, ScatterHalfWidth) * across, Rand.Range(ScatterLow, ScatterHigh), 0);
            tile.MoveTo(InsideView(to, half), ScatterSeconds, EaseType.OutQuad);
        }
    }

    private float scatterAcross = 1;

    private Vector2 TileHalf => new(map!.FruitSize / AtomLevel.ScreenUnitsPerWorld / 2);

    // Narrower windows draw the spread narrower, so no tile hangs over the edge.
    private float ScatterAcross() => Math.Min(1, (Layout.ViewWidth / 2 - TileHalf.X - StageLayout.Margin) / ScatterHalfWidth);

    /// <summary>The window changed while the tiles lie scattered: the spread narrows or widens with it.</summary>
    private void KeepScatterInside()
    {
        if (map == null) return;
        float across = ScatterAcross(), k = across / scatterAcross;
        scatterAcross = across;
        foreach (var s in map.Slots)
        {
            var tile = s.Fruit;
            if (tile == null || tile.IsDestroyed) continue;
            tile.StopTweens();
            var p = tile.Position;
            tile.Position = InsideView(new Vector3(p.X * k, p.Y, p.Z), TileHalf);
        }
    }

    /// <summary>Every tile and stake goes back to its cell.</summary>
    private void GatherTiles()
    {
        if (map == null) return;
        foreach (var s in map.Slots)
        {
            var tile = s.Fruit;
            if (tile == null) continue;
            tile.GetComponent<FruitItem>()?.StopDrop();
            tile.StopTweens();
            tile.MoveTo(s.Position, ScatterSeconds, EaseType.OutQuad);
        }
    }
}
