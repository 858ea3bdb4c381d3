/*
 * Draws one board cell and keeps its game objects in step with the cell the rules hold. The kind,
 * walls and ladybug are read from the BoardState at each access, while the pictures are built from
 * them by LoadObjects and LoadLayers and stay as they are until one of the layer methods runs.
 * SetParent has to come before LoadObjects, because new objects are hung under the parent known at
 * that moment. Hits go to the board first and then to the map, which is asked to play the
 * resulting events. RemoveAllObjects clears the visuals and the piece but leaves the board's cell
 * alone.
 */
using System.Numerics;
using TileHall.Platform;

namespace fruit3;

/// <summary>One board cell on screen: its background tile, wall markers and obstacle layers, over the rules' cell.</summary>
public sealed class Square
{
    public const float LayoutToWorld = 0.00176f;
    public const string StakeLayer = "Stake1";
    public const string FlowerLayer = "TreeObject";

    private readonly BoardState board;
    public readonly int row, col;
    public Item? item;
    public readonly List<GameObject> blockObjects = new();
    public GameObject? squareBackground;
    public GameObject? parent;
    public float Scale = 64;
    /// <summary>
    /// Kept apart from blockObjects so that rebuilding the layers leaves the walls standing; they
    /// go only with the whole cell.
    /// </summary>
    private readonly List<GameObject> markers = new();

    /// <summary>
    /// May be null: the cell then reports no neighbours, and hits change the board without any
    /// events being played.
    /// </summary>
    private readonly Map? map;

    public Square(BoardState board, int pRow, int pCol, Map? map = null)
    {
        this.board = board;
        this.map = map;
        row = pRow;
        col = pCol;
    }

    public int Cell => board.Index(row, col);
    public SquareType type => board.Cells[Cell].Type;
    public bool CanDrop => board.Cells[Cell].CanDrop;
    public bool CanRight => board.Cells[Cell].CanRight;
    public bool isCant => board.Cells[Cell].IsCant;
    public bool ladyBug => board.Cells[Cell].LadyBug;

    /// <summary>
    /// MAP_START_X and MAP_START_Y are the centre of cell (0, 0), so this is a cell centre; column
    /// 2 lies two FruitSize to the right of it, and rows count upwards.
    /// </summary>
    public float PositionX => (LevelData.MAP_START_X + LevelData.FruitSize * col) * LayoutToWorld;
    public float PositionY => (LevelData.MAP_START_Y + LevelData.FruitSize * row) * LayoutToWorld;
    public float PositionZ => 0;
    public Vector3 Position => new(PositionX, PositionY, PositionZ);

    public bool CanMoveItemIn() => board.CanMoveItemIn(Cell);
    public bool CanDropItemIn() => board.CanDropItemIn(Cell);
    public bool CanMoveItemOut() => board.CanMoveItemOut(Cell);
    public bool CanMoveItemThrough() => board.CanMoveItemThrough(Cell);
    public bool CanEliminate() => board.CanEliminate(Cell);

    public void SetParent(GameObject? tf) => parent = tf;

    /// <summary>The existing cells above, below, left and right (walls not considered).</summary>
    public List<Square> GetNeighbors()
    {
        // The bounds are tested before indexing, so a corner of a board with several rows and
        // columns gives two cells; at row 0, column 0 these are the one above, then the one to the
        // right.
        var list = new List<Square>(4);
        if (map == null) return list;
        if (row + 1 < board.Rows) list.Add(map.squares[board.Index(row + 1, col)]);
        if (row > 0) list.Add(map.squares[board.Index(row - 1, col)]);
        if (col > 0) list.Add(map.squares[board.Index(row, col - 1)]);
        if (col + 1 < board.Cols) list.Add(map.squares[board.Index(row, col + 1)]);
        return list;
    }

    /// <summary>One hit on the cell (its ladybug, else its top layer; a stuck carrot on it grows).</summary>
    public void RemoveBlock()
    {
        board.RemoveBlock(Cell);
        map?.PlayEvents();
    }

    /// <summary>The ladybug on the cell takes one step.</summary>
    public void LadybugMove()
    {
        board.LadybugMove(Cell);
        map?.PlayEvents();
    }

    /// <summary>
    /// Only swaps the reference: the former piece keeps its visual, and null marks the cell as
    /// holding none.
    /// </summary>
    public void AddItem(Item? pItem) => item = pItem;

    private GameObject Make(string name, string picture)
    {
        var o = new GameObject(name, parent);
        Sprite.On(o, picture, Vector2.One, 1);
        o.LocalPosition = Position;
        o.LocalScale = new Vector3(Scale, Scale, 1);
        return o;
    }

    public void AddBackground(GameObject obj, bool isBackground)
    {
        obj.LocalPosition = Position;
        if (isBackground) squareBackground = obj;
        else markers.Add(obj);
    }

    /// <summary>
    /// Call from bottom to top, since the last object added is the one TakeTopLayer removes first.
    /// </summary>
    public void AddObject(GameObject obj)
    {
        obj.LocalPosition = Position;
        blockObjects.Add(obj);
    }

    /// <summary>The background tile, the wall markers and the layers of the cell's kind (none for holes and glass).</summary>
    public void LoadObjects()
    {
        // Holes and glass get no tile, so squareBackground stays null for them.
        if (type is SquareType.empty or SquareType.glass) return;
        var bg = Make("seg", Match3Art.CellBackground(row, col));
        bg.GetComponent<Sprite>()!.SortingOrder = 0;
        AddBackground(bg, true);
        if (!CanDrop) AddBackground(Make("voidDrop", Match3Art.VoidDrop), false);
        if (!CanRight) AddBackground(Make("voidRight", Match3Art.VoidRight), false);
        LoadLayers();
    }

    /// <summary>Builds the layers of the current kind, bottom to top, and the ladybug on top.</summary>
    public void LoadLayers()
    {
        // The old layers go before the kind is checked, so a cell that has turned into a hole or
        // glass ends up with none.
        foreach (var o in blockObjects) GameObject.Destroy(o);
        blockObjects.Clear();
        var t = type;
        if (t is SquareType.empty or SquareType.glass) return;
        // The range tests rely on the stack and flower kinds standing in consecutive order in
        // SquareType. Double mud also counts as mud below, so mud2Stack2 gets "mud", then "mud2",
        // then a stake picture for 2 hits.
        bool mud2 = t is SquareType.mud2 or SquareType.mud2Vine || (t >= SquareType.mud2Stack && t <= SquareType.mud2Stack3)
            || (t >= SquareType.mud2Flower && t <= SquareType.mud2Flower4);
        bool mud = mud2 || t is SquareType.mud or SquareType.mudVine || (t >= SquareType.mudStack && t <= SquareType.mudStack3)
            || (t >= SquareType.mudFlower && t <= SquareType.mudFlower4);
        if (mud) AddObject(Make("mud", Match3Art.Mud));
        if (mud2) AddObject(Make("mud2", Match3Art.Mud2));
        if (SquareKinds.IsStake(t)) AddObject(Make(StakeLayer, Match3Art.Stake(StakeHits(t))));
        else if (SquareKinds.IsFlower(t)) AddObject(Make(FlowerLayer, Match3Art.Flower(SquareKinds.FlowerStage(t))));
        else if (t is SquareType.vine or SquareType.mudVine or SquareType.mud2Vine) AddObject(Make("vine1", Match3Art.Vine1));
        else if (t == SquareType.vine2) AddObject(Make("vine2", Match3Art.Vine2));
        else if (t == SquareType.fixed1) AddObject(Make("fixed1", Match3Art.Fixed1));
        else if (t == SquareType.fixed2)
        {
            // Both pictures are added, so taking off the top one leaves the look of fixed1.
            AddObject(Make("fixed1", Match3Art.Fixed1));
            AddObject(Make("fixed2", Match3Art.Fixed2));
        }
        else if (t == SquareType.monster) AddObject(Make("monster", Match3Art.Monster));
        // Added last so that it comes off first, as a hit on the cell takes the ladybug before any
        // layer.
        if (ladyBug) AddObject(Make("ladyBug", Match3Art.LadyBug));
        // Obstacles over the piece, mud under it.
        foreach (var o in blockObjects)
            o.GetComponent<Sprite>()!.SortingOrder = o.Name is "mud" or "mud2" ? 1 : 6;
    }

    /// <summary>
    /// Expects a stake kind, as every other value falls through to 3.
    /// </summary>
    private static int StakeHits(SquareType t) => t switch
    {
        SquareType.stake or SquareType.mudStack or SquareType.mud2Stack => 1,
        SquareType.stake2 or SquareType.mudStack2 or SquareType.mud2Stack2 => 2,
        _ => 3,
    };

    /// <summary>Takes the top layer off for its effect (the caller animates and destroys it); null when none.</summary>
    public GameObject? TakeTopLayer()
    {
        if (blockObjects.Count == 0) return null;
        var top = blockObjects[^1];
        // Once off the list, the object is no longer destroyed by LoadLayers or RemoveAllObjects.
        blockObjects.RemoveAt(blockObjects.Count - 1);
        return top;
    }

    public void RemoveAllObjects()
    {
        if (squareBackground != null) GameObject.Destroy(squareBackground);
        foreach (var o in markers) GameObject.Destroy(o);
        foreach (var o in blockObjects) GameObject.Destroy(o);
        markers.Clear();
        blockObjects.Clear();
        squareBackground = null;
        if (item != null) item.DestroyVisual(0);
        item = null;
    }
}
