using TileHall.Platform;

namespace fruit3;

/// <summary>The board-only view: loads a level (or the sample board when its text is missing), shows the rules board,
/// and plays swaps picked with a cursor (arrows, Space or Enter, then an arrow) or with two clicks.</summary>
public sealed partial class BoardView : Behaviour
{
    public const string ShowcasePath = "Fruit3/BoardView/showcase";
    public const int CursorOrder = 40;
    public const int LastLevel = 600;

    /// <summary>The level the view opens on; Tab steps to the next.</summary>
    public static int Level = 1;

    public TextLabel Status = null!, Help = null!;
    public GameObject Cursor = null!, Picked = null!;

    /// <summary>The rules board on show.</summary>
    public BoardState? Board { get; private set; }

    public int CursorRow { get; private set; }
    public int CursorCol { get; private set; }

    /// <summary>The cell picked for a swap, or −1.</summary>
    public int PickedCell { get; private set; } = -1;

    public bool IsShowcase { get; private set; }
    public SwapOutcome LastOutcome { get; private set; } = SwapOutcome.Refused;

    private GameObject? cells;
    private bool pointerWasDown;

    public static void ResetProcessState() => Level = 1;

    public override void Start()
    {
        var config = Config.SharedConfig;
        if (!config.IsLoaded()) config.LoadAll();
        Help.Text = Lang.Pick("方向键移动，空格或回车选取，再按方向键交换；Esc 取消；Tab 下一关",
            "Arrows move, Space or Enter picks, an arrow swaps; Esc cancels; Tab: next level");
        Open(Level);
    }

    /// <summary>Shows a level's board with fresh pieces.</summary>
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
        var board = new BoardState(BoardLevel.FromLevelData(), Rand.Range(0, int.MaxValue));
        board.PlaceFirstPieces();
        Span<int> move = stackalloc int[8];
        if (board.FindNextMove(move) == 0) board.Reshuffle(Rand.Range(0, int.MaxValue));
        Board = board;
        PickedCell = -1;
        CursorRow = board.Rows / 2;
        CursorCol = board.Cols / 2;
        Redraw();
    }

    public override void Update()
    {
        if (Board == null)
        {
            if (Input.GetKeyDown(Key.Back)) Scenes.Load(MainMenuScene.Name);
            return;
        }
        Pointer();
        if (Input.GetKeyDown(Key.Back))
        {
            if (PickedCell >= 0) Unpick();
            else Scenes.Load(MainMenuScene.Name);
            return;
        }
        if (Input.GetKeyDown(Key.Tab))
        {
            Open(Level % LastLevel + 1);
            return;
        }
        int dr = Input.GetKeyDown(Key.Up) ? 1 : Input.GetKeyDown(Key.Down) ? -1 : 0;
        int dc = Input.GetKeyDown(Key.Right) ? 1 : Input.GetKeyDown(Key.Left) ? -1 : 0;
        if (dr != 0 || dc != 0)
        {
            Arrow(dr, dc);
            return;
        }
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter)) Pick(Board.At(CursorRow, CursorCol));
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

    /// <summary>Picks the piece on a cell for a swap; a cell whose piece cannot be picked changes nothing.</summary>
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

    /// <summary>Plays the swap of two cells when no wall or stuck piece stands in the way; the pick ends either way.</summary>
    public void TrySwap(int from, int to)
    {
        var board = Board!;
        PickedCell = -1;
        if (!board.CanSwap(from, to))
        {
            LastOutcome = SwapOutcome.Refused;
            PlaceCursor();
            return;
        }
        LastOutcome = board.PlayMove(from, to);
        CursorRow = board.RowOf(to);
        CursorCol = board.ColOf(to);
        Span<int> move = stackalloc int[8];
        if (!board.Lost && board.FindNextMove(move) == 0) board.Reshuffle(Rand.Range(0, int.MaxValue));
        Redraw();
    }

    // A click picks a piece; a click on a neighbour of the picked piece swaps the two.
    private void Pointer()
    {
        bool down = Input.TouchCount > 0 || Input.GetMouseButton(0);
        bool pressed = down && !pointerWasDown;
        pointerWasDown = down;
        if (!pressed) return;
        var camera = GameObject.Scene?.Camera;
        if (camera == null) return;
        var screen = Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition;
        var world = camera.ScreenToWorldPoint(screen);
        int col = (int)MathF.Round((world.X / BoardViewScene.LayoutUnit - LevelData.MAP_START_X) / LevelData.FruitSize);
        int row = (int)MathF.Round((world.Y / BoardViewScene.LayoutUnit - LevelData.MAP_START_Y) / LevelData.FruitSize);
        int cell = Board!.At(row, col);
        if (cell < 0) return;
        if (PickedCell >= 0 && cell != PickedCell && Math.Abs(row - Board.RowOf(PickedCell)) + Math.Abs(col - Board.ColOf(PickedCell)) == 1)
        {
            TrySwap(PickedCell, cell);
            return;
        }
        Pick(cell);
    }
}
