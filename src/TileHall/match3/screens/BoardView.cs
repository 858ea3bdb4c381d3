using System.Numerics;
using TileHall.Platform;

namespace fruit3;

/// <summary>The board-only view: loads a level (or the sample board when its text is missing) onto the match-3 board
/// and plays swaps picked with a cursor (arrows, Space or Enter, then an arrow) or with two clicks.</summary>
/// <remarks>It stands in for the level screen as the board's controller, without missions, limits or a level end.</remarks>
public sealed partial class BoardView : Behaviour
{
    public const string ShowcasePath = "Fruit3/BoardView/showcase";
    public const string BoardName = "Board";
    public const int CursorOrder = 40;
    public const int LastLevel = 600;

    /// <summary>The level the view opens on; Tab steps to the next.</summary>
    public static int Level = 1;

    public TextLabel Status = null!, Help = null!;
    public GameObject Cursor = null!, Picked = null!;

    /// <summary>The board on show.</summary>
    public Map? Map { get; private set; }

    public BoardState? Board => Map?.Board;

    public int CursorRow { get; private set; }
    public int CursorCol { get; private set; }

    /// <summary>The cell picked for a swap, or −1.</summary>
    public int PickedCell { get; private set; } = -1;

    public bool IsShowcase { get; private set; }

    /// <summary>The board is filling or playing a move; keys and clicks wait.</summary>
    public bool InputBlocked { get; private set; } = true;

    /// <summary>A worm reached the top or a count-down ran out; only Tab and Escape still act.</summary>
    public bool Failed { get; private set; }

    private bool pointerWasDown;

    public static void ResetProcessState() => Level = 1;

    public override void Start()
    {
        var config = Config.SharedConfig;
        if (!config.IsLoaded()) config.LoadAll();
        Help.Text = Lang.Pick("方向键移动，空格或回车选取，方向键交换；Esc 取消；Tab 下一关",
            "Arrows move, Space or Enter picks, an arrow swaps; Esc cancels; Tab: next level");
        Open(Level);
    }

    /// <summary>Deals a level's board afresh; its pieces drop in before the first pick.</summary>
    public void Open(int level)
    {
        Level = level;
        IsShowcase = !LevelData.LoadDataFromLocal(level);
        if (IsShowcase)
        {
            string? sample = Engine.Current.Texts.Load(ShowcasePath);
            if (sample == null || !LevelData.LoadDataFromText(1, sample))
            {
                Log.Warn("match-3 board view: no level " + level + " and no sample board");
                return;
            }
        }
        new MissionManager().InitScore(LevelData.requestMissions);
        if (Map == null)
        {
            // A scene root, so the board's scene units are not scaled by the layout.
            Map = new GameObject(BoardName).AddComponent<Map>();
            Map.Controller = new Controller(this);
        }
        Failed = false;
        InputBlocked = true;
        PickedCell = -1;
        Map.PreLoadMap(LevelData.map, LevelData.mapData);
        Map.LoadMap(LevelData.map, LevelData.mapData);
        CursorRow = Map.Board.Rows / 2;
        CursorCol = Map.Board.Cols / 2;
        ShowStatus();
        PlaceCursor();
    }

    public override void Update()
    {
        Pointer();
        if (Input.GetKeyDown(Key.Back))
        {
            if (PickedCell >= 0) Unpick();
            else Scenes.Load(MainMenuScene.Name);
            return;
        }
        if (Map == null || InputBlocked) return;
        if (Input.GetKeyDown(Key.Tab))
        {
            Open(Level % LastLevel + 1);
            return;
        }
        if (Failed) return;
        int dr = Input.GetKeyDown(Key.Up) ? 1 : Input.GetKeyDown(Key.Down) ? -1 : 0;
        int dc = Input.GetKeyDown(Key.Right) ? 1 : Input.GetKeyDown(Key.Left) ? -1 : 0;
        if (dr != 0 || dc != 0)
        {
            Arrow(dr, dc);
            return;
        }
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter)) Pick(Map.Board.At(CursorRow, CursorCol));
    }

    // An arrow moves the cursor, or with a piece picked swaps it with that neighbour (as a swipe does).
    private void Arrow(int dr, int dc)
    {
        var board = Board!;
        if (PickedCell < 0)
        {
            CursorRow = Math.Clamp(CursorRow + dr, 0, board.Rows - 1);
            CursorCol = Math.Clamp(CursorCol + dc, 0, board.Cols - 1);
            PlaceCursor();
            return;
        }
        int to = board.At(board.RowOf(PickedCell) + dr, board.ColOf(PickedCell) + dc);
        TrySwap(PickedCell, to);
    }

    /// <summary>Picks the piece on a cell for a swap; a cell whose piece cannot leave changes nothing.</summary>
    public void Pick(int cell)
    {
        var board = Board!;
        if (cell < 0 || !board.CanSelect(cell) || !board.CanMoveItemOut(cell)) return;
        PickedCell = cell;
        CursorRow = board.RowOf(cell);
        CursorCol = board.ColOf(cell);
        PlaceCursor();
    }

    public void Unpick()
    {
        PickedCell = -1;
        PlaceCursor();
    }

    /// <summary>Starts the board's swap of two side-by-side cells unless a wall or a stuck piece is in the way; the
    /// pick ends either way, and the cursor follows the moved piece.</summary>
    public void TrySwap(int from, int to)
    {
        var board = Board!;
        PickedCell = -1;
        if (!board.CanSwap(from, to) || Map!.GetSquare(board.RowOf(from), board.ColOf(from)).item is not { } piece)
        {
            PlaceCursor();
            return;
        }
        var direction = new Vector2(board.ColOf(to) - board.ColOf(from), board.RowOf(to) - board.RowOf(from));
        InputBlocked = true;
        Map.Swap(piece, direction);
        CursorRow = board.RowOf(to);
        CursorCol = board.ColOf(to);
        PlaceCursor();
    }

    // A click picks a piece; a click on a neighbour of the picked piece swaps the two.
    private void Pointer()
    {
        bool down = Input.TouchCount > 0 || Input.GetMouseButton(0);
        bool pressed = down && !pointerWasDown;
        pointerWasDown = down;
        if (!pressed || Map == null || InputBlocked || Failed) return;
        var camera = GameObject.Scene?.Camera;
        if (camera == null) return;
        var screen = Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition;
        var world = camera.ScreenToWorldPoint(screen);
        int col = (int)MathF.Round((world.X / BoardViewScene.LayoutUnit - LevelData.MAP_START_X) / LevelData.FruitSize);
        int row = (int)MathF.Round((world.Y / BoardViewScene.LayoutUnit - LevelData.MAP_START_Y) / LevelData.FruitSize);
        var board = Map.Board;
        int cell = board.At(row, col);
        if (cell < 0) return;
        if (PickedCell >= 0 && Math.Abs(row - board.RowOf(PickedCell)) + Math.Abs(col - board.ColOf(PickedCell)) == 1)
        {
            TrySwap(PickedCell, cell);
            return;
        }
        Pick(cell);
    }

    private void ShowStatus()
    {
        var board = Board;
        if (board == null) return;
        string moves = board.MovesLeft.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string score = board.Score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string name = IsShowcase ? Lang.Pick("示例棋盘", "Sample board")
            : Lang.Pick("第 " + Level + " 关", "Level " + Level);
        string text = Lang.Pick(name + "  分数 " + score + "  步数 " + moves, name + "  Score " + score + "  Moves " + moves);
        if (Failed) text += Lang.Pick("  失败", "  Lost");
        Status.Text = text;
    }

    private void PlaceCursor()
    {
        if (Board == null) return;
        float size = LevelData.FruitSize;
        Cursor.LocalPosition = new Vector3(LevelData.CellX(CursorCol), LevelData.CellY(CursorRow), 0);
        Cursor.GetComponent<Sprite>()!.Size = new Vector2(size, size);
        Picked.SetActive(PickedCell >= 0);
        if (PickedCell < 0) return;
        Picked.LocalPosition = new Vector3(LevelData.CellX(Board.ColOf(PickedCell)), LevelData.CellY(Board.RowOf(PickedCell)), 0);
        Picked.GetComponent<Sprite>()!.Size = new Vector2(size * 1.08f, size * 1.08f);
    }
}
