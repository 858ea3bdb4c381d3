using System.Numerics;
using TileHall.Platform;

namespace fruit3;

/// <summary>The match-3 board on screen: builds the cells and first pieces of a level, and runs the rules' steps
/// (swaps, removal passes, gravity, cascades, per-move steps, reshuffles, boosters) as timed sequences.</summary>
/// <remarks>The rules live in <see cref="BoardState"/>; this component waits between their steps and shows what each
/// step recorded.</remarks>
public sealed partial class Map : Behaviour
{
    public const string SquaresLayerName = "SquaresLayer";
    public const string UiRootName = "UI Root (2D)";
    public const int FirstDropOffset = 600;
    public const float PieceScaleDivisor = 104f;
    public const float NewPieceScaleDivisor = 100f;

    public static Map? Instance { get; private set; }

    /// <summary>Move stamp, one per completed move-in.</summary>
    public static int Tick;

    public static void ResetProcessState()
    {
        Instance = null;
        Tick = 0;
        Item.SoundNumber = 0;
    }

    public BoardState Board { get; private set; } = new(new BoardLevel(), 0);
    public readonly List<Square> squares = new();
    public Item?[] items = [];
    private Item?[] views = [];
    public int[] map = [], mapData = [];
    public IMapController? Controller;
    public GameObject? squaresLayer;
    private GameObject? uiRoot;
    public bool isHoldingMoveDown;
    public bool PendingRemove, PendingCross, PendingBomb;
    public GameObject? goodGo;
    public Item? targetActiveItem, currentActiveItem;

    public int CurrentSun { get => Board.CurrentSun; set => Board.CurrentSun = value; }
    public int ComboCount { get => Board.ComboCount; set => Board.ComboCount = value; }
    public bool isWormMove { get => Board.isWormMove; set => Board.isWormMove = value; }
    public bool isDecreaseTime { get => Board.isDecreaseTime; set => Board.isDecreaseTime = value; }
    public bool isMonsterAdd { get => Board.isMonsterAdd; set => Board.isMonsterAdd = value; }
    public bool TargetMakeBomb => Board.TargetMakeBomb;
    public bool CurrentMakeBomb => Board.CurrentMakeBomb;

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public Square GetSquare(int row, int col) => squares[col + row * LevelData.MaxColumn];

    /// <summary>The view of a rules piece, if it has one.</summary>
    public Item? View(int id) => id >= 0 && id < views.Length ? views[id] : null;

    /// <summary>Builds the cells and the first pieces (hidden) of the level that <see cref="LevelData"/> holds, with a
    /// board random seeded from the engine's.</summary>
    public void PreLoadMap(int[] pMap, int[]? pMapData)
    {
        map = pMap;
        mapData = pMapData ?? [];
        RemoveMap();
        var level = BoardLevel.FromLevelData();
        level.Map = (int[])pMap.Clone();
        level.MapData = pMapData == null ? null : (int[])pMapData.Clone();
        if (LevelData.isBombObstacle) LevelData.BombMove %= 100;
        Board = new BoardState(level, Rand.Range(0, int.MaxValue)) { RecordEvents = true };
        if (MissionManager.Instance is { } missions && !Board.CountIn(missions))
            Log.Warn("match-3 board: the mission progress was started for another level; the board counts for itself");
        views = new Item?[Board.PieceCapacity];
        squaresLayer = GameObject.Find(SquaresLayerName) ?? new GameObject(SquaresLayerName, GameObject);
        uiRoot = GameObject.Find(UiRootName);
        float scale = LevelData.FruitSize * Square.LayoutToWorld;
        for (int r = 0; r < Board.Rows; r++)
            for (int c = 0; c < Board.Cols; c++)
            {
                var s = new Square(Board, r, c, this) { Scale = scale };
                s.SetParent(squaresLayer);
                s.LoadObjects();
                squares.Add(s);
            }
        Controller?.BlockInput(true, "Gen Items");
        Board.PlaceFirstPieces();
        PlayEvents();
        var first = new List<Item>();
        foreach (var s in squares)
            if (s.item != null) { s.item.SetScale(0); first.Add(s.item); }
        items = first.ToArray();
    }

    /// <summary>Clears the per-move flags and drops the first pieces in.</summary>
    public void LoadMap(int[] pMap, int[]? pMapData)
    {
        isWormMove = isDecreaseTime = isMonsterAdd = false;
        StartCoroutine(GenItems());
    }

    /// <summary>Finds matches; true when a removal pass was started (always with <paramref name="isSpecalAllColor"/>).
    /// Without one the cascade is over: praise, ladybug steps, and the input or the win check.</summary>
    public bool CheckCombine(Item? targetItem, Item? currentItem, bool isSpecalAllColor)
    {
        int n = Board.FindRuns(targetItem?.Id ?? -1, currentItem?.Id ?? -1);
        targetActiveItem = targetItem;
        currentActiveItem = currentItem;
        if (n > 0 || isSpecalAllColor)
        {
            Controller?.CountExplosion();
            Controller?.UnHint();
            StartCoroutine(RemoveCombines());
            return true;
        }
        Board.IsPlaying = Controller?.IsPlaying ?? true;
        bool stepped = Board.EndCascade(out bool hadPass);
        PlayEvents();
        if (stepped) CheckCombine(null, null, false);
        Controller?.ClearSelection();
        if (!hadPass) Controller?.BlockInput(false, "");
        else Controller?.CheckWin();
        return false;
    }

    /// <summary>The hint: the pieces of one possible move, or an empty list.</summary>
    public List<Item> FindNextMove()
    {
        var result = new List<Item>(4);
        Span<int> ids = stackalloc int[4];
        int n = Board.FindNextMove(ids);
        for (int i = 0; i < n; i++)
            if (View(ids[i]) is { } v) result.Add(v);
        return result;
    }

    public void UpdateSquaresCant() => Board.UpdateSquaresCant();

    /// <summary>The once-per-move monster spread (after a matching swap).</summary>
    public void MonsterAdd()
    {
        Board.MonsterAdd();
        PlayEvents();
    }

    /// <summary>The once-per-move worm climb (or a new worm), then a match check.</summary>
    public void CheckWormMove()
    {
        Board.CheckWormMove();
        PlayEvents();
        if (!Board.Lost) CheckCombine(null, null, false);
    }

    /// <summary>The once-per-move count-down of every count-down piece.</summary>
    public void HandleCountDown()
    {
        Board.HandleCountDown();
        PlayEvents();
    }

    /// <summary>A new piece for the cell (kind <paramref name="it"/>, or a fruit that completes no line), placed
    /// <paramref name="DropOffset"/> layout units above it.</summary>
    public Item? GenItem(Square square, ItemType it, int DropOffset)
    {
        int id = Board.GenItem(square.Cell, it, DropOffset);
        PlayEvents();
        return View(id);
    }

    /// <summary>Adds points (the Score mission and the controller's score).</summary>
    public void AddScore(int score2add)
    {
        Board.AddScore(score2add);
        PlayEvents();
    }

    /// <summary>Every piece's picture to scale 0 (pause, end).</summary>
    public void HideAll()
    {
        foreach (var v in views)
            v?.SetScale(0);
    }

    /// <summary>Every piece's picture back to its board size.</summary>
    public void ReShowAll()
    {
        float s = LevelData.FruitSize / PieceScaleDivisor * Square.LayoutToWorld * 100;
        foreach (var v in views)
            v?.SetScale(s);
    }

    public void RemoveMap()
    {
        foreach (var s in squares) s.RemoveAllObjects();
        squares.Clear();
        foreach (var v in views) v?.DestroyVisual(0);
        Array.Clear(views);
    }

    public void CheckSunMission(Square square)
    {
        if (Board.CheckSunMission(square.Cell))
        {
            PlayEvents();
            StartCoroutine(MoveDownAll());
        }
    }

    /// <summary>A player swap in a direction; refused without a piece that can leave on both sides.</summary>
    public void Swap(Item a, Vector2 direction)
    {
        if (direction == Vector2.Zero || a.staySquare == null || !a.staySquare.CanMoveItemOut()) return;
        Board.AnnounceSwap();
        PlayEvents();
        int r = a.staySquare.row + (int)direction.Y, c = a.staySquare.col + (int)direction.X;
        if (!Board.Inside(r, c)) return;
        var dest = GetSquare(r, c);
        if (dest.item == null || !dest.CanMoveItemOut()) return;
        a.isSwaping = true;
        StartCoroutine(OnSwap(a, dest.item));
    }
}
