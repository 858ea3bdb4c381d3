using System.Numerics;
using TileHall.Platform;

namespace onet;

/// <summary>One cell of the Onet board, or one waiting slot: a view on the board's data with the cell's scene objects.</summary>
public sealed class Slot
{
    private readonly Map map;

    internal Slot(Map map, int index, int x, int y, Vector3 position)
    {
        this.map = map;
        Index = index;
        X = x;
        Y = y;
        Position = position;
    }

    public int X { get; }
    public int Y { get; }
    public SlotType type = SlotType.Normal;

    /// <summary>The slot number on the board: a cell index, or XMax·YMax + queue index for a waiting slot.</summary>
    public int Index { get; }

    public bool IsWaiting => Index >= map.Board.CellCount;

    /// <summary>World position of the cell's centre; waiting slots lie off screen.</summary>
    public Vector3 Position { get; }

    /// <summary>0 empty, 1 … K a kind, 1000 a stake.</summary>
    public int status
    {
        get => IsWaiting ? map.Board.addStatus[Index - map.Board.CellCount] : map.Board.status[Index];
        set { if (IsWaiting) map.Board.addStatus[Index - map.Board.CellCount] = value; else map.Board.status[Index] = value; }
    }

    /// <summary>0 plain, 1 lawn, 2 frozen, 3 hidden.</summary>
    public int isSpecial
    {
        get => IsWaiting ? map.Board.addSpecial[Index - map.Board.CellCount] : map.Board.isSpecial[Index];
        set { if (IsWaiting) map.Board.addSpecial[Index - map.Board.CellCount] = value; else map.Board.isSpecial[Index] = value; }
    }

    /// <summary>The tile object on the slot, or none.</summary>
    public GameObject? Fruit => map.FruitObject(IsWaiting ? map.Board.addFruit[Index - map.Board.CellCount] : map.Board.fruit[Index]);

    /// <summary>The background square on the slot, or none.</summary>
    public GameObject? Seg => map.SegObject(IsWaiting ? map.Board.addSeg[Index - map.Board.CellCount] : map.Board.seg[Index]);

    public override string ToString() => "(" + X + "," + Y + ")";
}
