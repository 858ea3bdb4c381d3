namespace fruit3;

public sealed partial class BoardState
{
    private AllColorJob[] jobs = new AllColorJob[8];
    private int jobHead, jobCount;

    /// <summary>All-colour sequences waiting to run.</summary>
    public int PendingAllColor => jobCount - jobHead;

    /// <summary>Queues the all-colour sequence of a piece (once per piece); it runs after the current pass.</summary>
    public void QueueAllColor(int id, bool dontRemoveAll)
    {
        if (pieces[id].Firing) return;
        pieces[id].Firing = true;
        if (jobCount == jobs.Length) Array.Resize(ref jobs, jobs.Length * 2);
        jobs[jobCount++] = new AllColorJob { Piece = id, DontRemoveAll = dontRemoveAll, Cell = pieces[id].Cell };
    }

    /// <summary>Starts the next waiting sequence: picks its colour (a random one for an all-colour piece) and shows
    /// the beams; false when none waits.</summary>
    public bool BeginAllColor()
    {
        if (jobHead >= jobCount)
        {
            jobHead = jobCount = 0;
            return false;
        }
        ref var j = ref jobs[jobHead];
        ref var p = ref pieces[j.Piece];
        Sound(BoardSound.Special, 2);
        var it = p.Kind;
        if (it == ItemType.SpecialAllColor) it = (ItemType)(int)MathF.Floor(Random.Range(0f, 1f) * 6);
        j.Colour = it;
        j.Pass = j.DontRemoveAll ? SpecialType.none : p.Special;
        if (p.Cell >= 0) j.Cell = p.Cell;
        if (RecordEvents)
            for (int c = 0; c < Cols; c++)
                for (int r = 0; r < Rows; r++)
                {
                    int cell = Index(r, c), id = Cells[cell].Piece;
                    if (id >= 0 && pieces[id].Kind == it && !pieces[id].HasMark)
                        Emit(BoardEventKind.Beam, cell, j.Cell, id, 0, 0);
                }
        return true;
    }

    /// <summary>The sequence's main step, after its beams: clear the board, hand out the power, or remove the colour.</summary>
    public void ApplyAllColor()
    {
        var j = jobs[jobHead];
        var sp = j.Pass;
        if (sp is SpecialType.worm or SpecialType.bubble or SpecialType.countDown) return;
        for (int c = 0; c < Cols; c++)
            for (int r = 0; r < Rows; r++)
            {
                int id = Cells[Index(r, c)].Piece;
                if (id < 0) continue;
                ref var p = ref pieces[id];
                if (sp == SpecialType.allcolor)
                {
                    if (p.Kind == ItemType.sun) continue;
                    Destroy(id, false);
                    AddScore(AllColorClearScore);
                    continue;
                }
                if (p.Kind != j.Colour) continue;
                // The power goes where the beams went: a marked piece keeps its mark, which its mission still counts.
                if (sp != SpecialType.none) { if (!p.HasMark) SetSpecial(id, sp, false, false); }
                else if (p.HasPower || p.Special is SpecialType.worm or SpecialType.countDown) HandleSpecial(id, false, false);
                else Destroy(id, false);
            }
    }

    /// <summary>Whether the sequence waits again before its last step (it handed a power on).</summary>
    public bool AllColorWaitsAgain => jobs[jobHead].Pass != SpecialType.none;

    /// <summary>The last step: every piece of the colour fires (power handed on) or the all-colour piece goes;
    /// then the sequence's own removal pass counts in the combo.</summary>
    public void FinishAllColor()
    {
        var j = jobs[jobHead++];
        if (j.Pass != SpecialType.none)
        {
            for (int c = 0; c < Cols; c++)
                for (int r = 0; r < Rows; r++)
                {
                    int id = Cells[Index(r, c)].Piece;
                    if (id >= 0 && pieces[id].Kind == j.Colour) HandleSpecial(id, false, false);
                }
        }
        else Destroy(j.Piece, false);
        if (pieces[j.Piece].Alive) pieces[j.Piece].Firing = false;
        EndRemovalPass();
    }

    /// <summary>Runs every waiting sequence (and those they start) with no waits.</summary>
    public void RunAllColorJobs()
    {
        while (BeginAllColor())
        {
            ApplyAllColor();
            bool again = AllColorWaitsAgain;
            FinishAllColor();
            ModelSeconds += again ? AllColorSeconds * 2 + RemovalSeconds : AllColorSeconds + RemovalSeconds;
        }
    }
}
