namespace fruit3;

/// <summary>The match-3 board as plain rules: cells, pieces, missions and score, with every step of a move as a method
/// that runs with no frames; copyable, so a bot can try a swap on a copy.</summary>
/// <remarks>The scene's board runs the same steps with waits between them and shows the recorded events.</remarks>
public sealed partial class BoardState
{
    public const int PieceScore = 10;
    public const int CollectScore = 50;
    public const int CollectScoreNoMission = 30;
    public const int MudBonus = 20;
    public const int LineSpecialScore = 50;
    public const int BombSpecialScore = 80;
    public const int AllColorSpecialScore = 100;
    public const int AllColorClearScore = 100;
    public const int PraiseCombo = 3;

    public readonly BoardLevel Level;
    public readonly int Rows, Cols;
    public readonly BoardCell[] Cells;
    private BoardPiece[] pieces;
    private int[] freeIds;
    private int freeCount;

    /// <summary>Progress per mission, in level order, while the board counts for itself (a bot's or a test's board);
    /// read it through <see cref="ProgressOf"/>, which also serves a board that counts in <see cref="Missions"/>.</summary>
    public readonly int[] Progress;

    /// <summary>The level screen's mission progress, when the board plays there: then it is the one count, and what
    /// others add to it counts for the board as well.</summary>
    public MissionManager? Missions { get; private set; }

    public BoardRandom Random;
    public int Score;
    public int MovesLeft;
    public int Tick;
    public int ComboCount;
    public int CurrentSun;
    public bool isWormMove, isDecreaseTime, isMonsterAdd;
    public bool TargetMakeBomb, CurrentMakeBomb;
    public int targetActiveItem = -1, currentActiveItem = -1;

    /// <summary>A worm passed the top row or a count-down reached 0.</summary>
    public bool Lost;

    /// <summary>Modelled seconds the moves took (swaps, passes, waits), for time-limited plays without frames.</summary>
    public float ModelSeconds;

    /// <summary>Count of pieces removed, specials made by kind, threats removed in danger: what the bot scores.</summary>
    public int PiecesRemoved, LinesMade, BombsMade, AllColorsMade, DangerRemoved;

    /// <summary>Events are recorded only when set (the view's board); copies for look-ahead leave it off.</summary>
    public bool RecordEvents;
    public readonly List<BoardEvent> Events = new(256);

    /// <summary>Whether a praise should only show while the level is being played (the controller's state).</summary>
    public bool IsPlaying = true;

    public BoardState(BoardLevel level, int seed)
    {
        Level = level;
        Rows = level.Rows;
        Cols = level.Cols;
        Cells = new BoardCell[Rows * Cols];
        int capacity = Rows * Cols * 2 + 8;
        pieces = new BoardPiece[capacity];
        freeIds = new int[capacity];
        for (int i = 0; i < capacity; i++) freeIds[i] = capacity - 1 - i;
        freeCount = capacity;
        Progress = new int[level.MissionKinds.Length];
        Random = new BoardRandom(seed);
        MovesLeft = level.LimitAmount;
        runs = new Combine[MaxRuns];
        for (int i = 0; i < MaxRuns; i++) runs[i] = new Combine();
        BuildCells();
    }

    /// <summary>Makes this board an exact copy of another of the same level (no events copied).</summary>
    public void CopyFrom(BoardState o)
    {
        Array.Copy(o.Cells, Cells, Cells.Length);
        if (pieces.Length != o.pieces.Length)
        {
            pieces = new BoardPiece[o.pieces.Length];
            freeIds = new int[o.freeIds.Length];
        }
        Array.Copy(o.pieces, pieces, pieces.Length);
        Array.Copy(o.freeIds, freeIds, freeIds.Length);
        freeCount = o.freeCount;
        // A copy is a look-ahead: it counts for itself, whoever the original counts in.
        Missions = null;
        for (int i = 0; i < Progress.Length; i++) Progress[i] = o.ProgressOf(i);
        Random = o.Random;
        Score = o.Score; MovesLeft = o.MovesLeft; Tick = o.Tick; ComboCount = o.ComboCount; CurrentSun = o.CurrentSun;
        isWormMove = o.isWormMove; isDecreaseTime = o.isDecreaseTime; isMonsterAdd = o.isMonsterAdd;
        TargetMakeBomb = o.TargetMakeBomb; CurrentMakeBomb = o.CurrentMakeBomb;
        targetActiveItem = o.targetActiveItem; currentActiveItem = o.currentActiveItem;
        Lost = o.Lost; ModelSeconds = o.ModelSeconds; TimeBonusSeconds = o.TimeBonusSeconds; IsPlaying = o.IsPlaying;
        PiecesRemoved = o.PiecesRemoved; LinesMade = o.LinesMade; BombsMade = o.BombsMade;
        AllColorsMade = o.AllColorsMade; DangerRemoved = o.DangerRemoved;
        jobCount = 0;
        Events.Clear();
    }

    public BoardState Clone()
    {
        var b = new BoardState(Level, 0);
        b.CopyFrom(this);
        return b;
    }

    // ---- addressing ----

    public int Index(int row, int col) => col + row * Cols;
    public int RowOf(int cell) => cell / Cols;
    public int ColOf(int cell) => cell % Cols;
    public bool Inside(int row, int col) => row >= 0 && row < Rows && col >= 0 && col < Cols;

    /// <summary>The cell at (row, col), −1 outside the board.</summary>
    public int At(int row, int col) => Inside(row, col) ? col + row * Cols : -1;

    public ref BoardPiece Piece(int id) => ref pieces[id];
    public int PieceAt(int cell) => Cells[cell].Piece;
    public ItemType KindAt(int cell) => Cells[cell].Piece < 0 ? ItemType.unkown : pieces[Cells[cell].Piece].Kind;
    public SpecialType SpecialAt(int cell) => Cells[cell].Piece < 0 ? SpecialType.none : pieces[Cells[cell].Piece].Special;
    public int PieceCapacity => pieces.Length;

    // ---- the cell predicates ----

    public bool CanMoveItemIn(int cell)
    {
        ref var c = ref Cells[cell];
        return c.Piece < 0 && (SquareKinds.IsOpen(c.Type) || SquareKinds.IsVine(c.Type));
    }

    public bool CanDropItemIn(int cell) => CanMoveItemIn(cell);

    public bool CanMoveItemOut(int cell)
    {
        ref var c = ref Cells[cell];
        return c.Piece >= 0 && SquareKinds.IsOpen(c.Type) && !pieces[c.Piece].IsStuckCarrot && !c.LadyBug;
    }

    public bool CanMoveItemThrough(int cell)
    {
        ref var c = ref Cells[cell];
        return SquareKinds.IsPassable(c.Type) && (c.Piece < 0 || !pieces[c.Piece].IsStuckCarrot);
    }

    public bool CanEliminate(int cell)
    {
        ref var c = ref Cells[cell];
        return c.Piece >= 0 && (SquareKinds.IsOpen(c.Type) || SquareKinds.IsVine(c.Type))
            && !pieces[c.Piece].IsStuckCarrot && !c.LadyBug;
    }

    /// <summary>The piece can be picked by the player: not a stuck carrot, no ladybug, no vine.</summary>
    public bool CanSelect(int cell)
    {
        ref var c = ref Cells[cell];
        return c.Piece >= 0 && !pieces[c.Piece].IsStuckCarrot && !c.LadyBug && !SquareKinds.IsVine(c.Type);
    }

    /// <summary>The two cells are side by side with no wall between them and both pieces can leave.</summary>
    public bool CanSwap(int a, int b)
    {
        if (a < 0 || b < 0 || !CanMoveItemOut(a) || !CanMoveItemOut(b)) return false;
        int ra = RowOf(a), ca = ColOf(a), rb = RowOf(b), cb = ColOf(b);
        if (ca == cb && Math.Abs(ra - rb) == 1) return Cells[ra > rb ? a : b].CanDrop;
        if (ra == rb && Math.Abs(ca - cb) == 1) return Cells[ca < cb ? a : b].CanRight;
        return false;
    }

    /// <summary>The neighbours above, below, left, right (walls not considered); −1 where outside.</summary>
    public void Neighbours(int cell, Span<int> into)
    {
        int r = RowOf(cell), c = ColOf(cell);
        into[0] = At(r + 1, c);
        into[1] = At(r - 1, c);
        into[2] = At(r, c - 1);
        into[3] = At(r, c + 1);
    }

    /// <summary>The lowest row of the column whose cell can hold a piece (neither a hole nor glass), 0 when none.</summary>
    public int BottomRow(int col)
    {
        for (int r = 0; r < Rows; r++)
            if (SquareKinds.IsFloor(Cells[Index(r, col)].Type)) return r;
        return 0;
    }

    // ---- pieces ----

    private int NewPiece(ItemType kind, int cell)
    {
        if (freeCount == 0) Grow();
        int id = freeIds[--freeCount];
        pieces[id] = new BoardPiece
        {
            Kind = kind, Cell = cell, Alive = true,
            Special = kind == ItemType.carrot ? SpecialType.carrot1 : SpecialType.none,
        };
        Cells[cell].Piece = id;
        return id;
    }

    private void Grow()
    {
        int old = pieces.Length, n = old * 2;
        Array.Resize(ref pieces, n);
        var ids = new int[n];
        for (int i = 0; i < n - old; i++) ids[i] = n - 1 - i;
        freeIds = ids;
        freeCount = n - old;
    }

    private void FreePiece(int id)
    {
        ref var p = ref pieces[id];
        if (p.Cell >= 0 && Cells[p.Cell].Piece == id) Cells[p.Cell].Piece = -1;
        p.Cell = -1;
        p.Alive = false;
        p.Firing = false;
        freeIds[freeCount++] = id;
    }

    /// <summary>Puts the piece on the cell at once (the cell it left is the caller's).</summary>
    private void Place(int id, int cell)
    {
        pieces[id].Cell = cell;
        Cells[cell].Piece = id;
    }

    /// <summary>A move-in (swap, climb, reshuffle): places the piece and stamps it with the next move tick.</summary>
    private void MoveIn(int id, int cell, float seconds)
    {
        int from = pieces[id].Cell;
        Place(id, cell);
        pieces[id].LastMoveTick = ++Tick;
        Emit(BoardEventKind.MoveIn, cell, from, id, (int)MathF.Round(seconds * 10), 0);
    }

    private void DropIn(int id, int cell, bool fast)
    {
        int from = pieces[id].Cell;
        if (from >= 0 && Cells[from].Piece == id) Cells[from].Piece = -1;
        Place(id, cell);
        Emit(BoardEventKind.DropIn, cell, from, id, 0, fast ? 1 : 0);
    }
}
