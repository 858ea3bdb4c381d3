using System.Numerics;
using TileHall.Platform;

namespace onet;

/// <summary>The Onet board of one stage in the scene: wraps the plain <see cref="OnetBoard"/> and gives its cells
/// tile objects, squares, the link display, hint, bomb and the timed shift, moving objects as the data moves.</summary>
public sealed partial class Map
{
    public const string FruitPrefabPath = "Prefabs/FruitItem";
    public const string StakePrefabPath = "Prefabs/stake";
    public const string SegPrefabPath = "Prefabs/BackSeg";
    public const string FruitBackName = "FruitBack";
    /// <summary>The parent of the board's background squares (at the origin, unscaled).</summary>
    public const string SegsName = "Segs";

    /// <summary>Pitch the tile art is drawn at, screen units.</summary>
    public const float ArtPitch = 192;

    /// <summary>Extra scale of the tiles' parent over the pitch.</summary>
    public const float FruitBackGrow = 1.05f;

    public static readonly Vector3 WaitingPosition = new(-10, 12, 0);

    /// <summary>The most recently created board.</summary>
    public static Map? Instance;

    public readonly OnetBoard Board;
    public readonly Slot[] Slots;
    public readonly Slot[] SlotsAdd;

    /// <summary>Parent of the tiles and link pieces ("FruitBack"); found by name when the game flow sets none.</summary>
    public GameObject? FruitBack;

    /// <summary>The game flow's selected cell; a shift moves it with its tile.</summary>
    public Slot? selected;

    /// <summary>The selection marker the timed shift puts back on the selected cell.</summary>
    public GameObject? SelectSprite;

    private GameObject?[] fruits = [];
    private GameObject?[] segs = [];
    private GameObject? segsParent;

    /// <summary>A board for the current stage of <see cref="LevelData"/>, drawing from the engine's random source.</summary>
    public Map() : this(LevelData.Instance.CurrentLevel, Engine.Current.Random) { }

    public Map(AtomLevel stage, IRandomSource random)
    {
        Board = new OnetBoard(stage, random);
        int cells = Board.CellCount;
        Slots = new Slot[cells];
        for (int i = 0; i < cells; i++)
        {
            int x = i % Board.XMax, y = i / Board.XMax;
            Slots[i] = new Slot(this, i, x, y, CellPosition(x, y));
        }
        SlotsAdd = new Slot[Board.AddNumber];
        for (int q = 0; q < SlotsAdd.Length; q++) SlotsAdd[q] = new Slot(this, cells + q, 0, 0, WaitingPosition);
        Instance = this;
    }

    public static void ResetProcessState() => Instance = null;

    public int XMax => Board.XMax;
    public int YMax => Board.YMax;
    public float FruitSize => Board.FruitSize;
    public float XOffset => Board.XOffset;
    public float YOffset => Board.YOffset;
    public int AddNumber => Board.AddNumber;
    public int RepeatNumber => Board.RepeatNumber;
    public int[] MapType => Board.MapType;
    public MoveType MoveType => Board.MoveType;
    public int StakeNumber => Board.StakeNumber;
    public int HideNumber => Board.HideNumber;
    public int IceNumber => Board.IceNumber;
    public float Time1 => Board.Time1;
    public float Time2 => Board.Time2;
    public float Time3 => Board.Time3;
    public int TotalWait => Board.TotalWait;
    public int TotalBlocks => Board.TotalBlocks;
    public int RemainingWait => Board.RemainingWait;
    public int linkSteps => Board.linkSteps;
    public int hotPoint1x => Board.hotPoint1x;
    public int hotPoint1y => Board.hotPoint1y;
    public int hotPoint2x => Board.hotPoint2x;
    public int hotPoint2y => Board.hotPoint2y;

    /// <summary>Board tiles still to remove as the stage counts them (stakes not counted; waiting tiles as they enter).</summary>
    public int remainingBlocks { get => Board.remainingBlocks; set => Board.remainingBlocks = value; }

    /// <summary>Every tile still to clear, on the board and waiting, stakes excluded: the win test.</summary>
    public int TilesLeft => Board.TilesLeft;

    public Slot? lastLink1 => Board.lastLink1 >= 0 ? Slots[Board.lastLink1] : null;
    public Slot? lastLink2 => Board.lastLink2 >= 0 ? Slots[Board.lastLink2] : null;

    /// <summary>World position of the centre of cell (x, y); cells outside the board continue the grid.</summary>
    public Vector3 CellPosition(int x, int y) =>
        new((Board.XOffset + Board.FruitSize * x) / AtomLevel.ScreenUnitsPerWorld,
            (Board.YOffset + Board.FruitSize * y) / AtomLevel.ScreenUnitsPerWorld, 0);

    /// <summary>The cell, or none outside the board.</summary>
    public Slot? GetSlot(int xIndex, int yIndex)
    {
        int i = Board.Index(xIndex, yIndex);
        return i < 0 ? null : Slots[i];
    }

    /// <summary>The slot of a board slot number (cell or waiting slot).</summary>
    public Slot SlotAt(int index) => index < Board.CellCount ? Slots[index] : SlotsAdd[index - Board.CellCount];

    internal GameObject? FruitObject(int id) => id >= 0 && id < fruits.Length ? fruits[id] : null;

    internal GameObject? SegObject(int id) => id >= 0 && id < segs.Length ? segs[id] : null;

    public bool canLink(Slot x, Slot y) => !x.IsWaiting && !y.IsWaiting && Board.canLink(x.Index, y.Index);

    public bool canLink(int x1, int y1, int x2, int y2) => Board.canLink(x1, y1, x2, y2);

    public bool canLinkOne(int x1, int y1, int x2, int y2) => Board.canLinkOne(x1, y1, x2, y2);

    public bool canLinkTwo(int x1, int y1, int x2, int y2) => Board.canLinkTwo(x1, y1, x2, y2);

    public bool canLinkThree(int x1, int y1, int x2, int y2) => Board.canLinkThree(x1, y1, x2, y2);

    public bool FindCanLink() => Board.FindCanLink();

    public bool IsTypeCouple() => Board.IsTypeCouple();

    public int IsSameType(int index) => Board.IsSameType(index);

    public void BombSort(int index) => Board.BombSort(index);
}
