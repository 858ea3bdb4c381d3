namespace fruit3;

public sealed partial class BoardState
{
    public const float RemovalSeconds = 0.7f;
    public const float AllColorSeconds = 0.7f;
    public const float PraiseTimeBonusSeconds = 3f;
    private const int MaxRuns = 64;

    /// <summary>Seconds a time-limited level won by praises.</summary>
    public float TimeBonusSeconds;
    private const int NoKind = -1;

    private Combine[] runs;
    private int runCount;
    private Combine[] sorted = new Combine[MaxRuns];
    private int[] runKind = new int[MaxRuns];

    /// <summary>The matches found by the last <see cref="FindRuns"/>, in the order they were found.</summary>
    public int RunCount => runCount;
    public Combine RunAt(int i) => runs[i];

    private static bool MatchKind(ItemType k) => k != ItemType.sun && k != ItemType.vase;

    private int MatchableKind(int cell) => CanEliminate(cell) && MatchKind(KindAt(cell)) ? (int)KindAt(cell) : NoKind;

    /// <summary>Finds every run of 3 or more (kinds in order; rows left to right, then columns bottom up) and
    /// whether each moved piece lies where two runs cross; returns the number of runs.</summary>
    public int FindRuns(int targetItem, int currentItem)
    {
        int n = 0;
        for (int r = 0; r < Rows; r++)
        {
            int start = 0;
            for (int c = 1; c <= Cols; c++)
            {
                int k0 = MatchableKind(Index(r, start));
                if (c < Cols && k0 != NoKind && MatchableKind(Index(r, c)) == k0) continue;
                if (k0 != NoKind && c - start >= 3) n = AddRun(n, k0, CombineMethod.LeftRight, Index(r, start), 1, c - start);
                start = c;
            }
        }
        for (int c = 0; c < Cols; c++)
        {
            int start = 0;
            for (int r = 1; r <= Rows; r++)
            {
                int k0 = MatchableKind(Index(start, c));
                if (r < Rows && k0 != NoKind && MatchableKind(Index(r, c)) == k0) continue;
                if (k0 != NoKind && r - start >= 3) n = AddRun(n, k0, CombineMethod.UpDown, Index(start, c), Cols, r - start);
                start = r;
            }
        }
        // Kind order first, keeping rows before columns within a kind.
        int m = 0;
        for (int kind = 0; kind <= (int)ItemType.carrot; kind++)
            for (int i = 0; i < n; i++)
                if (runKind[i] == kind) sorted[m++] = runs[i];
        for (int i = 0; i < n; i++) runs[i] = sorted[i];
        runCount = n;
        int inTarget = 0, inCurrent = 0;
        for (int i = 0; i < n; i++)
        {
            if (targetItem >= 0 && runs[i].items.Contains(targetItem)) inTarget++;
            if (currentItem >= 0 && runs[i].items.Contains(currentItem)) inCurrent++;
        }
        targetActiveItem = n > 0 ? targetItem : targetActiveItem;
        currentActiveItem = n > 0 ? currentItem : currentActiveItem;
        TargetMakeBomb = inTarget > 1;
        CurrentMakeBomb = inCurrent > 1;
        return n;
    }

    private int AddRun(int n, int kind, CombineMethod method, int first, int step, int length)
    {
        if (n >= runs.Length)
        {
            // A board with more runs than ever expected: make room once.
            int old = runs.Length;
            Array.Resize(ref runs, old * 2);
            Array.Resize(ref sorted, old * 2);
            Array.Resize(ref runKind, old * 2);
            for (int i = old; i < runs.Length; i++) runs[i] = new Combine();
        }
        var run = runs[n];
        run.items.Clear();
        run.methord = method;
        for (int i = 0; i < length; i++) run.items.Add(Cells[first + i * step].Piece);
        runKind[n] = kind;
        return n + 1;
    }

    /// <summary>Removes the runs of the last search, from the last to the first, turning long runs and crossings into
    /// specials; waiting all-colour sequences are left queued.</summary>
    public void RemovePass()
    {
        for (int i = runCount - 1; i >= 0; i--)
        {
            var run = runs[i];
            int size = run.Count;
            var method = run.methord;
            if (size < 4 || TargetMakeBomb || CurrentMakeBomb)
            {
                if (!TargetMakeBomb && !CurrentMakeBomb)
                {
                    run.Destroy(this, -1, -1);
                    continue;
                }
                int e1 = TargetMakeBomb && NotCarrot(targetActiveItem) ? targetActiveItem : -1;
                int e2 = CurrentMakeBomb && NotCarrot(currentActiveItem) ? currentActiveItem : -1;
                int s = run.Destroy(this, e1, e2);
                if (s < 0) continue;
                if (size > 3) SetSpecial(s, SpecialType.allcolor, false, true);
                else if (pieces[s].Special != SpecialType.allcolor) SetSpecial(s, SpecialType.bomb, false, true);
            }
            else
            {
                int e1 = Plain(targetActiveItem) ? targetActiveItem : -1;
                int e2 = Plain(currentActiveItem) ? currentActiveItem : -1;
                int s = run.Destroy(this, e1, e2, true);
                if (s < 0) continue;
                var sp = size >= 5 ? SpecialType.allcolor
                    : method == CombineMethod.LeftRight ? SpecialType.column : SpecialType.row;
                SetSpecial(s, sp, false, true);
            }
        }
        runCount = 0;
        EndRemovalPass();
    }

    private bool NotCarrot(int id) => id >= 0 && pieces[id].Alive && pieces[id].Kind != ItemType.carrot;

    private bool Plain(int id) => id >= 0 && pieces[id].Alive && pieces[id].Special == SpecialType.none;

    /// <summary>The end of a removal pass: its sound, and one more in the combo.</summary>
    private void EndRemovalPass()
    {
        Sound(BoardSound.Explosion, Math.Min(ComboCount, 4));
        ComboCount++;
        ModelSeconds += RemovalSeconds;
    }

    /// <summary>The end of a cascade (no match left): praise for a long one, the combo reset, and after a cascade
    /// the ladybugs step; true when they did, so the board is checked for matches again.</summary>
    public bool EndCascade(out bool hadPass)
    {
        hadPass = ComboCount != 0;
        if (ComboCount >= PraiseCombo && IsPlaying)
        {
            Emit(BoardEventKind.Praise, -1, -1, -1, ComboCount, 0);
            if (Level.Mode == GameMode.TimeLimit) TimeBonusSeconds += PraiseTimeBonusSeconds;
        }
        ComboCount = 0;
        if (!hadPass) return false;
        Span<int> bugs = stackalloc int[Cells.Length];
        int n = 0;
        for (int i = 0; i < Cells.Length; i++)
            if (Cells[i].LadyBug && Cells[i].Piece >= 0) bugs[n++] = i;
        for (int i = 0; i < n; i++) LadybugMove(bugs[i]);
        return n > 0;
    }

    /// <summary>The praise picture for a combo: good1 for 3 up to good5 for 7 or more (0 below 3).</summary>
    public static int PraiseLevel(int combo) => combo < PraiseCombo ? 0 : Math.Min(combo - 2, 5);
}
