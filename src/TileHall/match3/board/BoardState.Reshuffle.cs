using TileHall.Platform;

namespace fruit3;

public sealed partial class BoardState
{
    public const int MaxReshuffleDraws = 200;
    public const float ReshuffleSeconds = 0.5f;

    private int[] shuffleCells = [];
    private int[] shufflePieces = [];
    private int[] shuffleKeys = [];
    private int[] shuffleOrder = [];

    private bool Shuffles(int cell)
    {
        int id = Cells[cell].Piece;
        if (id < 0 || SquareKinds.IsVine(Cells[cell].Type)) return false;
        ref var p = ref pieces[id];
        return p.Kind != ItemType.carrot && p.Kind != ItemType.sun && p.Kind != ItemType.vase
            && p.Special != SpecialType.worm;
    }

    /// <summary>Reshuffles the loose pieces with a generator seeded by <paramref name="seed"/> (the clock's
    /// milliseconds): permutations are drawn until none makes a line of three and, in a sun level, no sun sits on
    /// the bottom of its column; after <see cref="MaxReshuffleDraws"/> draws the last one is kept. Returns the draws.</summary>
    public int Reshuffle(int seed)
    {
        int n = 0;
        EnsureShuffleBuffers();
        for (int i = 0; i < Cells.Length; i++)
            if (Shuffles(i)) { shuffleCells[n] = i; shufflePieces[n] = Cells[i].Piece; n++; }
        if (n == 0) return 0;
        var rng = new BoardRandom(seed);
        bool sunLevel = Level.Has(MissionType.sun);
        int draws = 0;
        for (; draws < MaxReshuffleDraws;)
        {
            draws++;
            for (int i = 0; i < n; i++) { shuffleKeys[i] = rng.NextKey(); shuffleOrder[i] = i; }
            for (int pass = 0; pass < n; pass++)
                for (int i = 0; i + 1 < n; i++)
                    if (shuffleKeys[shuffleOrder[i]] > shuffleKeys[shuffleOrder[i + 1]])
                        (shuffleOrder[i], shuffleOrder[i + 1]) = (shuffleOrder[i + 1], shuffleOrder[i]);
            for (int i = 0; i < n; i++) Cells[shuffleCells[i]].Piece = shufflePieces[shuffleOrder[i]];
            if (sunLevel) KeepSunsOffBottom(n);
            if (!HasShuffleLine()) break;
        }
        if (draws >= MaxReshuffleDraws) Log.Info("match-3 board: reshuffle kept its last draw after " + draws);
        for (int i = 0; i < n; i++)
        {
            int cell = shuffleCells[i], id = Cells[cell].Piece;
            int from = pieces[id].Cell;
            pieces[id].Cell = cell;
            pieces[id].LastMoveTick = ++Tick;
            Emit(BoardEventKind.MoveIn, cell, from, id, (int)(ReshuffleSeconds * 10), 0);
        }
        ModelSeconds += ReshuffleSeconds;
        return draws;
    }

    private void EnsureShuffleBuffers()
    {
        if (shuffleCells.Length >= Cells.Length) return;
        shuffleCells = new int[Cells.Length];
        shufflePieces = new int[Cells.Length];
        shuffleKeys = new int[Cells.Length];
        shuffleOrder = new int[Cells.Length];
    }

    /// <summary>The lowest cell of the column that can hold a piece, or row 0.</summary>
    private int ShuffleBottom(int col)
    {
        for (int r = 0; r < Rows; r++)
        {
            var t = Cells[Index(r, col)].Type;
            if (SquareKinds.IsOpen(t) || SquareKinds.IsVine(t)) return r;
        }
        return 0;
    }

    /// <summary>A sun drawn onto the bottom of its column trades places with another piece of the list.</summary>
    /// <remarks>Suns are not among the shuffled pieces, so this only acts if that list ever takes them in.</remarks>
    private void KeepSunsOffBottom(int n)
    {
        for (int i = 0; i < n; i++)
        {
            int cell = shuffleCells[i];
            if (pieces[Cells[cell].Piece].Kind != ItemType.sun || RowOf(cell) != ShuffleBottom(ColOf(cell))) continue;
            for (int tries = 0; tries < 100; tries++)
            {
                int other = shuffleCells[Random.Range(0, n - 1)];
                if (pieces[Cells[other].Piece].Kind == ItemType.sun) continue;
                (Cells[cell].Piece, Cells[other].Piece) = (Cells[other].Piece, Cells[cell].Piece);
                break;
            }
        }
    }

    private int ShuffleKind(int row, int col)
    {
        int cell = At(row, col);
        if (cell < 0 || Cells[cell].Piece < 0 || SquareKinds.IsVine(Cells[cell].Type)) return NoKind;
        ref var p = ref pieces[Cells[cell].Piece];
        if (p.Kind is ItemType.carrot or ItemType.vase or ItemType.sun || p.Special == SpecialType.worm) return NoKind;
        return (int)p.Kind;
    }

    /// <summary>Three of a kind in a line, tested for each cell against the two to its left and the two below.</summary>
    public bool HasShuffleLine()
    {
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Cols; c++)
            {
                int k = ShuffleKind(r, c);
                if (k == NoKind) continue;
                if (ShuffleKind(r, c - 1) == k && ShuffleKind(r, c - 2) == k) return true;
                if (ShuffleKind(r - 1, c) == k && ShuffleKind(r - 2, c) == k) return true;
            }
        return false;
    }
}
